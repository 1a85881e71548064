using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.UI;

/// <summary>An axis-aligned rectangle in canvas units, y up, origin at the canvas's bottom-left corner.</summary>
public readonly record struct CanvasRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public float Right => X + Width;
    public float Top => Y + Height;
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The place of a UI element within its parent's rectangle, the usual anchored layout: the anchors are fractions of
/// the parent's rectangle (0,0 bottom-left, 1,1 top-right); with equal anchors, <see cref="AnchoredPosition"/> is the
/// offset of the element's pivot from the anchor point and <see cref="SizeDelta"/> its size, in canvas units.
/// With anchors apart, the element stretches between them and SizeDelta adds to that.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 30);

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor
    {
        set { AnchorMin = value; AnchorMax = value; }
    }

    /// <summary>The rectangle in canvas units.</summary>
    public CanvasRect GetCanvasRect()
    {
        var parentRect = ParentRect();
        float ax0 = parentRect.X + parentRect.Width * AnchorMin.X;
        float ay0 = parentRect.Y + parentRect.Height * AnchorMin.Y;
        float ax1 = parentRect.X + parentRect.Width * AnchorMax.X;
        float ay1 = parentRect.Y + parentRect.Height * AnchorMax.Y;
        float w = ax1 - ax0 + SizeDelta.X;
        float h = ay1 - ay0 + SizeDelta.Y;
        // The pivot sits at the anchors' reference point plus the anchored position.
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y;
        return new CanvasRect(px - w * Pivot.X, py - h * Pivot.Y, w, h);
    }

    CanvasRect ParentRect()
    {
        var parent = Transform.Parent?.GameObject;
        if (parent == null) return Game.Ui.CanvasBounds;
        var pr = parent.GetComponent<UiRect>();
        if (pr != null) return pr.GetCanvasRect();
        var canvas = parent.GetComponent<Canvas>();
        if (canvas != null) return Game.Ui.CanvasBounds;
        return parent.GetComponentInParent<UiRect>()?.GetCanvasRect() ?? Game.Ui.CanvasBounds;
    }
}
