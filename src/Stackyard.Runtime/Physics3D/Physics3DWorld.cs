using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Physics3D;

/// <summary>
/// The 3D collider world: after every physics step it tests every pair of live 3D colliders and tells the behaviours
/// on both objects of each overlapping pair, once per pair and step (a persisting contact). Colliders of one object,
/// and siblings under one parent (the many small colliders a wave line lays out), are never tested against each
/// other. Pairs are tested directly: the levels hold a few dozen such colliders. Allocates nothing per step.
/// </summary>
public sealed class Physics3DWorld
{
    readonly GameContext game;
    readonly List<Collider3D> colliders = new();
    Shape3D[] shapes = new Shape3D[64];

    public Physics3DWorld(GameContext game) => this.game = game;

    /// <summary>Live 3D colliders.</summary>
    public int Count => colliders.Count;

    internal void Add(Collider3D c)
    {
        if (c.WorldIndex >= 0) return;
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void Remove(Collider3D c)
    {
        int i = c.WorldIndex;
        if (i < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[i] = moved;
        moved.WorldIndex = i;
        colliders.RemoveAt(last);
        c.WorldIndex = -1;
    }

    /// <summary>Whether the two colliders overlap now.</summary>
    public static bool Overlap(Collider3D a, Collider3D b)
    {
        var sa = a.WorldShape();
        var sb = b.WorldShape();
        return Overlap(in sa, in sb);
    }

    /// <summary>Tests every pair and sends the stay notices. Called by the frame loop after each physics step.</summary>
    public void DeliverStays()
    {
        int n = colliders.Count;
        if (n < 2) return;
        if (shapes.Length < n) shapes = new Shape3D[Math.Max(n, shapes.Length * 2)];
        for (int i = 0; i < n; i++) shapes[i] = colliders[i].WorldShape();
        for (int i = 0; i < n; i++)
        {
            for (int j = i + 1; j < n && j < colliders.Count; j++)
            {
                if (i >= colliders.Count) return;
                var a = colliders[i];
                var b = colliders[j];
                if (a.GameObject == b.GameObject) continue;
                var pa = a.Transform.Parent;
                if (pa != null && pa == b.Transform.Parent) continue;
                if (!Overlap(in shapes[i], in shapes[j])) continue;
                Notify(a.GameObject, b);
                Notify(b.GameObject, a);
            }
        }
    }

    void Notify(GameObject receiver, Collider3D other)
    {
        if (receiver.IsDestroyed || !receiver.ActiveInHierarchy) return;
        var list = receiver.Components;
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k] is Behaviour b && b.IsActiveAndEnabled && b.Started)
                game.Guard(b, "3D contact", static (x, o) => x.OnCollisionStay3D(o), other);
        }
    }

    internal static bool Overlap(in Shape3D a, in Shape3D b)
    {
        if (a.ZMax < b.ZMin || b.ZMax < a.ZMin) return false;
        if (a.IsSphere && b.IsSphere)
        {
            float r = a.Half.X + b.Half.X;
            return Vector2.DistanceSquared(a.Centre, b.Centre) <= r * r;
        }
        if (a.IsSphere) return CircleBox(in a, in b);
        if (b.IsSphere) return CircleBox(in b, in a);
        return BoxBox(in a, in b);
    }

    static bool CircleBox(in Shape3D circle, in Shape3D box)
    {
        var d = circle.Centre - box.Centre;
        var ax = box.AxisX;
        var ay = new Vector2(-ax.Y, ax.X);
        float lx = Math.Clamp(Vector2.Dot(d, ax), -box.Half.X, box.Half.X);
        float ly = Math.Clamp(Vector2.Dot(d, ay), -box.Half.Y, box.Half.Y);
        var closest = box.Centre + ax * lx + ay * ly;
        float r = circle.Half.X;
        return Vector2.DistanceSquared(circle.Centre, closest) <= r * r;
    }

    static bool BoxBox(in Shape3D a, in Shape3D b)
    {
        var aY = new Vector2(-a.AxisX.Y, a.AxisX.X);
        var bY = new Vector2(-b.AxisX.Y, b.AxisX.X);
        var d = b.Centre - a.Centre;
        return ProjectionsOverlap(d, a.AxisX, in a, a.AxisX, aY, in b, b.AxisX, bY)
            && ProjectionsOverlap(d, aY, in a, a.AxisX, aY, in b, b.AxisX, bY)
            && ProjectionsOverlap(d, b.AxisX, in a, a.AxisX, aY, in b, b.AxisX, bY)
            && ProjectionsOverlap(d, bY, in a, a.AxisX, aY, in b, b.AxisX, bY);
    }

    /// <summary>True when the boxes' projections on the axis overlap (so the axis does not separate them).</summary>
    static bool ProjectionsOverlap(Vector2 d, Vector2 axis, in Shape3D a, Vector2 aX, Vector2 aY, in Shape3D b, Vector2 bX, Vector2 bY)
    {
        float ra = a.Half.X * MathF.Abs(Vector2.Dot(aX, axis)) + a.Half.Y * MathF.Abs(Vector2.Dot(aY, axis));
        float rb = b.Half.X * MathF.Abs(Vector2.Dot(bX, axis)) + b.Half.Y * MathF.Abs(Vector2.Dot(bY, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) <= ra + rb;
    }
}
