using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A closed outline in the object's local coordinates (plus <see cref="Collider2D.Offset"/>), in either winding.
/// A concave outline, or one with more corners than one Aether polygon holds, is split into convex parts;
/// an outline that crosses itself or has no area is refused with a message.
/// </summary>
public sealed class PolygonCollider2D : PointListCollider2D
{
    internal override string? BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        string? bad = CollectPoints(frame, out var v);
        if (bad != null) return bad;
        if (v.Count > 1 && Vector2.DistanceSquared(v[0].ToNumerics(), v[^1].ToNumerics()) < 1e-6f) v.RemoveAt(v.Count - 1);
        if (v.Count < 3) return $"Points: an outline needs at least 3 distinct corners (has {v.Count})";
        if (!v.IsSimple()) return "Points: the outline crosses itself";
        if (MathF.Abs(v.GetSignedArea()) < 1e-6f) return "Points: the outline has no area";
        // A mirrored object turns the winding over; Aether wants counter-clockwise either way.
        v.ForceCounterClockWise();
        if (v.IsConvex() && v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(v, Density));
            return null;
        }
        var parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit);
        int added = 0;
        foreach (var part in parts)
        {
            if (part.Count < 3 || MathF.Abs(part.GetSignedArea()) < 1e-8f) continue;
            into.Add(new PolygonShape(part, Density));
            added++;
        }
        return added > 0 ? null : "Points: the concave outline could not be split into convex parts";
    }
}
