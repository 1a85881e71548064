using System.Numerics;

namespace Stackyard.Runtime.Physics3D;

/// <summary>A 3D sphere: <see cref="Radius"/> in the object's own units, scaled by the larger of its x and y scale.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float Radius { get; set; } = 0.5f;

    internal override Shape3D WorldShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        float r = MathF.Abs(Radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new Shape3D
        {
            IsSphere = true,
            Centre = t.TransformPoint(new Vector2(Center.X, Center.Y)),
            Half = new Vector2(r, r),
            AxisX = Vector2.UnitX,
            ZMin = Center.Z - r,
            ZMax = Center.Z + r,
        };
    }
}
