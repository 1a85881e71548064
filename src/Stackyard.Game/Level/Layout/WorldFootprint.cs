using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level.Layout;

/// <summary>A box in world units (y up), grown corner by corner.</summary>
public struct WorldBox
{
    public Vector2 Min;
    public Vector2 Max;
    public bool IsEmpty;

    public static WorldBox Empty => new() { Min = new(float.MaxValue), Max = new(float.MinValue), IsEmpty = true };

    public void Add(Vector2 p)
    {
        Min = Vector2.Min(Min, p);
        Max = Vector2.Max(Max, p);
        IsEmpty = false;
    }

    public void Add(WorldBox other)
    {
        if (other.IsEmpty) return;
        Add(other.Min);
        Add(other.Max);
    }

    public readonly Vector2 Centre => (Min + Max) / 2;
    public readonly Vector2 Size => IsEmpty ? Vector2.Zero : Max - Min;
}

/// <summary>
/// Where an object shows: the box around the solid colliders of the object and of everything under it (trigger areas,
/// such as a bed's checking area, left out), and that box on the canvas as the camera shows it. Walks the hierarchy
/// with an index loop: nothing is allocated.
/// </summary>
public static class WorldFootprint
{
    /// <summary>The world box of the object's solid colliders; empty when it has none or is not active.</summary>
    public static WorldBox Of(GameObject? root)
    {
        var box = WorldBox.Empty;
        if (root != null && !root.IsDestroyed && root.ActiveInHierarchy) Grow(root.Transform, ref box);
        return box;
    }

    static void Grow(Transform t, ref WorldBox box)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Collider2D c || c.IsTrigger || !c.Enabled) continue;
            switch (c)
            {
                case BoxCollider2D b:
                {
                    var h = b.Size / 2;
                    box.Add(t.TransformPoint(b.Offset + new Vector2(-h.X, -h.Y)));
                    box.Add(t.TransformPoint(b.Offset + new Vector2(h.X, -h.Y)));
                    box.Add(t.TransformPoint(b.Offset + new Vector2(-h.X, h.Y)));
                    box.Add(t.TransformPoint(b.Offset + new Vector2(h.X, h.Y)));
                    break;
                }
                case CircleCollider2D circle:
                {
                    var centre = t.TransformPoint(circle.Offset);
                    var s = t.LossyScale;
                    float r = circle.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
                    box.Add(centre - new Vector2(r));
                    box.Add(centre + new Vector2(r));
                    break;
                }
                case PointListCollider2D list:
                {
                    var points = list.Points;
                    for (int p = 0; p < points.Length; p++) box.Add(t.TransformPoint(list.Offset + points[p]));
                    break;
                }
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Grow(t.GetChild(i), ref box);
    }

    /// <summary>
    /// The world box on the canvas (800 × 480 reference units, y up) as a camera at <paramref name="cameraPosition"/>
    /// with half-height <paramref name="orthographicSize"/> shows it on a canvas of <paramref name="canvas"/>.
    /// </summary>
    public static CanvasRect OnCanvas(WorldBox box, Vector2 cameraPosition, float orthographicSize, CanvasRect canvas)
    {
        float k = canvas.Height / (2f * MathF.Max(orthographicSize, 0.01f));
        float x0 = canvas.Width / 2 + (box.Min.X - cameraPosition.X) * k;
        float y0 = canvas.Height / 2 + (box.Min.Y - cameraPosition.Y) * k;
        var size = box.Size * k;
        return new CanvasRect(x0, y0, size.X, size.Y);
    }

    /// <summary>The world box on the canvas as the scene's camera shows it now.</summary>
    public static CanvasRect OnCanvas(WorldBox box, Camera2D camera, GameContext game) =>
        OnCanvas(box, camera.Transform.Position, camera.OrthographicSize, game.Ui.CanvasBounds);

    /// <summary>The overlapping area of two canvas rectangles (0 when they do not overlap).</summary>
    public static float Overlap(CanvasRect a, CanvasRect b)
    {
        float w = MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X);
        float h = MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y);
        return w > 0 && h > 0 ? w * h : 0f;
    }

    public static CanvasRect Grown(CanvasRect r, float margin) =>
        new(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
}
