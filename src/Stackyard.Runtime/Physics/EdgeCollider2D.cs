using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>An open chain of edges in the object's local coordinates (terrain lines). It has no area, so it adds no mass.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = [];

    /// <summary>The chain's corners. Assign a new array to change it (changing the array's items in place is not noticed).</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            points = value ?? [];
            ShapeChanged();
        }
    }

    internal override string? BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        var v = new Vertices(points.Length);
        var o = Offset;
        for (int i = 0; i < points.Length; i++)
        {
            var p = frame.ToBody(points[i] + o);
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return $"Points[{i}] is not a finite number";
            if (v.Count > 0 && Vector2.DistanceSquared(v[^1].ToNumerics(), p) < 1e-6f) continue;
            v.Add(p.ToAether());
        }
        if (v.Count < 2) return $"Points: an edge chain needs at least 2 distinct points (has {v.Count})";
        into.Add(new ChainShape(v, false));
        return null;
    }
}
