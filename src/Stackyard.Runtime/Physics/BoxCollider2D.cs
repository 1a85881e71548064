/*
 * Builds a box as one polygon in the host body's coordinates, and has the fixtures rebuilt when
 * the size changes on an attached collider.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, in the object's local coordinates.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            ShapeChanged();
        }
    }

    internal override string? BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        // The sign is dropped, so -2x1 gives half sides 1 and 0.5, just as 2x1 does.
        float hx = MathF.Abs(size.X) * 0.5f, hy = MathF.Abs(size.Y) * 0.5f;
        // The negated test also refuses NaN, which fails every comparison.
        if (!(hx > 0f && hy > 0f) || float.IsInfinity(hx) || float.IsInfinity(hy))
            return $"Size {size.X}x{size.Y}: both sides must be positive";
        var o = Offset;
        var v = new Vertices(4)
        {
            frame.ToBody(o + new Vector2(-hx, -hy)).ToAether(),
            frame.ToBody(o + new Vector2(hx, -hy)).ToAether(),
            frame.ToBody(o + new Vector2(hx, hy)).ToAether(),
            frame.ToBody(o + new Vector2(-hx, hy)).ToAether(),
        };
        // Corners are listed counter-clockwise; a scale of (-1, 1) turns them clockwise, and
        // reversing restores the order.
        if (frame.Mirrored) v.Reverse();
        // Measured after scaling: a 1x1 box scaled by (1, 0) passes the side check but has no area
        // here.
        if (MathF.Abs(v.GetSignedArea()) < 1e-8f) return $"Size {size.X}x{size.Y}: the box has no area at this object's scale";
        into.Add(new PolygonShape(v, Density));
        return null;
    }
}
