using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// Finds which colliders overlap each trigger, after every step.
/// Aether's own sensor contacts allocate on every step (its overlap test builds new shape proxies each time), so the
/// wrapper keeps trigger fixtures out of Aether's contacts and asks the broad phase itself: for every trigger, the
/// fixtures whose boxes meet its box, then an exact test with Aether's allocation-free manifold functions.
/// The rules are those of Aether's contacts: layers must collide, bodies joined without
/// <see cref="Joint2D.EnableCollision"/> do not meet, and at least one of the two bodies must be dynamic (a kinematic
/// body meets neither static nor kinematic ones).
/// </summary>
internal sealed class TriggerScanner
{
    readonly World world;
    readonly ContactTracker tracker;
    readonly QueryReportFixtureDelegate query;
    /// <summary>Built trigger colliders, in build order.</summary>
    readonly List<Collider2D> triggers = new();

    // The trigger child being scanned (queries are not re-entrant).
    Collider2D current = null!;
    Fixture currentFixture = null!;
    int currentChild;
    Transform currentTransform;
    AABB currentBox;

    public TriggerScanner(World world, ContactTracker tracker)
    {
        this.world = world;
        this.tracker = tracker;
        query = OnCandidate;
    }

    public void Add(Collider2D trigger) => triggers.Add(trigger);
    public void Remove(Collider2D trigger) => triggers.Remove(trigger);

    public void Scan()
    {
        tracker.BeginTriggerScan();
        for (int i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            current = t;
            for (int f = 0; f < t.Fixtures.Count; f++)
            {
                var fixture = t.Fixtures[f];
                if (!fixture.Body.Enabled) continue;
                currentFixture = fixture;
                fixture.Body.GetTransform(out currentTransform);
                for (int c = 0; c < fixture.ProxyCount; c++)
                {
                    currentChild = c;
                    // Not Fixture.GetAABB: Aether never updates the box it keeps there after the fixture was made.
                    fixture.Shape.ComputeAABB(out currentBox, ref currentTransform, c);
                    world.QueryAABB(query, ref currentBox);
                }
            }
        }
        current = null!;
        currentFixture = null!;
        tracker.EndTriggerScan();
    }

    bool OnCandidate(Fixture other)
    {
        if (other.Tag is not Collider2D collider || collider == current) return true;
        var a = currentFixture;
        var bodyA = a.Body;
        var bodyB = other.Body;
        if (bodyA == bodyB) return true;
        // Two triggers meet once: in the scan of the one built first.
        if (collider.IsTrigger && collider.Id < current.Id) return true;
        // As for Aether's contacts: at least one of the two bodies is dynamic.
        if (bodyA.BodyType != AetherBodyType.Dynamic && bodyB.BodyType != AetherBodyType.Dynamic) return true;
        if ((a.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & a.CollisionCategories) == 0) return true;
        if (tracker.TriggerSeen(current, collider)) return true;
        for (var j = bodyA.JointList; j != null; j = j.Next)
            if (j.Other == bodyB && !j.Joint.CollideConnected) return true;

        var shapeA = ChildShape(current, a, currentChild);
        bodyB.GetTransform(out var transformB);
        for (int c = 0; c < other.ProxyCount; c++)
        {
            other.Shape.ComputeAABB(out var box, ref transformB, c);
            if (!AABB.TestOverlap(ref currentBox, ref box)) continue;
            if (Overlap(shapeA, ref currentTransform, ChildShape(collider, other, c), ref transformB))
            {
                tracker.MarkTriggerOverlap(current, collider);
                break;
            }
        }
        return true;
    }

    static Shape ChildShape(Collider2D collider, Fixture fixture, int child) =>
        fixture.Shape is ChainShape && collider.ChainEdges is { } edges ? edges[child] : fixture.Shape;

    /// <summary>Whether two convex shapes (or edges) touch, by Aether's contact manifolds (skins included).</summary>
    static bool Overlap(Shape a, ref Transform xa, Shape b, ref Transform xb)
    {
        var m = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref m, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref m, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref m, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref m, pa, ref xa, pb, ref xb); break;
            case (EdgeShape ea, CircleShape cb): Collision.CollideEdgeAndCircle(ref m, ea, ref xa, cb, ref xb); break;
            case (CircleShape ca, EdgeShape eb): Collision.CollideEdgeAndCircle(ref m, eb, ref xb, ca, ref xa); break;
            case (EdgeShape ea, PolygonShape pb): Collision.CollideEdgeAndPolygon(ref m, ea, ref xa, pb, ref xb); break;
            case (PolygonShape pa, EdgeShape eb): Collision.CollideEdgeAndPolygon(ref m, eb, ref xb, pa, ref xa); break;
            default: return false; // edges do not overlap edges
        }
        return m.PointCount > 0;
    }
}
