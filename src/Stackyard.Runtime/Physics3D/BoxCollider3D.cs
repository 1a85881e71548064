using System.Numerics;

namespace Stackyard.Runtime.Physics3D;

/// <summary>A 3D box: <see cref="Size"/> in the object's own units, scaled by the object's scale (z by its x scale).</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Shape3D WorldShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        float depth = MathF.Abs(Size.Z) * sx * 0.5f;
        return new Shape3D
        {
            IsSphere = false,
            Centre = t.TransformPoint(new Vector2(Center.X, Center.Y)),
            Half = new Vector2(MathF.Abs(Size.X) * sx * 0.5f, MathF.Abs(Size.Y) * sy * 0.5f),
            AxisX = t.Right,
            ZMin = Center.Z - depth,
            ZMax = Center.Z + depth,
        };
    }
}
