using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>A collider given as a list of points in the object's local coordinates (plus <see cref="Collider2D.Offset"/>).</summary>
public abstract class PointListCollider2D : Collider2D
{
    Vector2[] points = [];

    /// <summary>The points. Assign a new array to change them (changing the array's items in place is not noticed).</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            ShapeChanged();
        }
    }

    /// <summary>
    /// The points in the body's frame, without repeats closer than a few millimetres (they make degenerate edges);
    /// a message naming the bad point, or null.
    /// </summary>
    internal string? CollectPoints(in ShapeFrame frame, out Vertices vertices)
    {
        vertices = new Vertices(points.Length);
        var o = Offset;
        for (int i = 0; i < points.Length; i++)
        {
            var p = frame.ToBody(points[i] + o);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return $"Points[{i}] is not a finite number";
            if (vertices.Count > 0 && Vector2.DistanceSquared(vertices[^1].ToNumerics(), p) < 1e-6f) continue;
            vertices.Add(p.ToAether());
        }
        return null;
    }
}
