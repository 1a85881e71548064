using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stackyard.Runtime.Physics;

/// <summary>An open chain of edges in the object's local coordinates (terrain lines). It has no area, so it adds no mass.</summary>
public sealed class EdgeCollider2D : PointListCollider2D
{
    internal override string? BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        string? bad = CollectPoints(frame, out var v);
        if (bad != null) return bad;
        if (v.Count < 2) return $"Points: an edge chain needs at least 2 distinct points (has {v.Count})";
        into.Add(new ChainShape(v, false));
        return null;
    }
}
