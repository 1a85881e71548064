using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stackyard.Runtime.Physics;

/// <summary>A circle of <see cref="Radius"/> (scaled by the object's larger scale factor) centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value) return;
            radius = value;
            ShapeChanged();
        }
    }

    internal override string? BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        float r = radius * frame.MaxScale;
        if (!(r > 0f) || float.IsInfinity(r)) return $"Radius {radius}: must be positive (at this object's scale)";
        into.Add(new CircleShape(r, Density) { Position = frame.ToBody(Offset).ToAether() });
        return null;
    }
}
