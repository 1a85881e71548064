using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Stackyard.Runtime.Core;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using DebugDrawing = Stackyard.Runtime.Rendering.DebugDrawing;
using IDebugDrawn = Stackyard.Runtime.Rendering.IDebugDrawn;
using Rgba = Stackyard.Runtime.Rendering.Rgba;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// The physics as the solver sees it, as marks over the scene: every collider's shape as simulated (static green,
/// moving bodies pink, sleeping ones grey, kinematic blue, trigger areas yellow), each moving body's centre of mass
/// (a white cross), every joint (cyan: body to anchor to anchor to body; a hinge's limits as two orange rays and its
/// current angle as a white one; a slider's or wheel's travel along its axis), the contact points of the last step
/// (red, with their normal), and whatever behaviours add of their own (<see cref="IDebugDrawn"/>). Filling the drawing
/// allocates nothing once it has grown to the scene.
/// </summary>
public sealed class PhysicsDebugView
{
    public static readonly Rgba StaticColour = Rgba.Hex("#3CFF6E");
    public static readonly Rgba DynamicColour = Rgba.Hex("#FF5FD2");
    public static readonly Rgba SleepingColour = Rgba.Hex("#A8A8A8");
    public static readonly Rgba KinematicColour = Rgba.Hex("#4FA3FF");
    public static readonly Rgba TriggerColour = Rgba.Hex("#FFE14F");
    public static readonly Rgba JointColour = Rgba.Hex("#33E0FF");
    public static readonly Rgba LimitColour = Rgba.Hex("#FF9F1C");
    public static readonly Rgba AngleColour = Rgba.White;
    public static readonly Rgba ContactColour = Rgba.Hex("#FF3030");
    public static readonly Rgba CentreColour = Rgba.White;

    const float RayLength = 0.7f, AxisHalf = 0.5f, TickHalf = 0.15f, NormalLength = 0.35f, CentreHalf = 0.18f;
    const float AnchorPixels = 3.5f, ContactPixels = 4f;

    public DebugDrawing Drawing { get; } = new();

    /// <summary>Fills <see cref="Drawing"/> with the game's physics as it stands now.</summary>
    public DebugDrawing Collect(GameContext game)
    {
        var d = Drawing;
        d.Clear();
        var world = game.Physics.AetherWorld;
        var bodies = world.BodyList;
        for (int i = 0; i < bodies.Count; i++) AddBody(d, bodies[i]);
        var joints = world.JointList;
        for (int i = 0; i < joints.Count; i++) AddJoint(d, joints[i]);
        AddContacts(d, world);
        var behaviours = game.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b is IDebugDrawn drawn && b.IsActiveAndEnabled) drawn.AddDebugShapes(d);
        }
        return d;
    }

    static void AddBody(DebugDrawing d, Body body)
    {
        if (!body.Enabled) return;
        var colour = body.BodyType switch
        {
            AetherBodyType.Static => StaticColour,
            AetherBodyType.Kinematic => KinematicColour,
            _ => body.Awake ? DynamicColour : SleepingColour,
        };
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            AddShape(d, body, f.Shape, f.IsSensor ? TriggerColour : colour);
        }
        if (body.BodyType == AetherBodyType.Dynamic && fixtures.Count > 0) d.Cross(body.WorldCenter.ToNumerics(), CentreHalf, CentreColour);
    }

    static void AddShape(DebugDrawing d, Body body, nkast.Aether.Physics2D.Collision.Shapes.Shape shape, Rgba colour)
    {
        switch (shape)
        {
            case PolygonShape p:
                Loop(d, body, p.Vertices, closed: true, colour);
                break;
            case ChainShape c:
                Loop(d, body, c.Vertices, closed: false, colour);
                break;
            case EdgeShape e:
                d.Segment(World(body, e.Vertex1), World(body, e.Vertex2), colour);
                break;
            case CircleShape c:
                var centre = World(body, c.Position);
                d.Circle(centre, c.Radius, colour);
                // A spoke shows the circle turning.
                d.Segment(centre, centre + body.GetWorldVector(new nkast.Aether.Physics2D.Common.Vector2(c.Radius, 0)).ToNumerics(), colour);
                break;
        }
    }

    static void Loop(DebugDrawing d, Body body, Vertices points, bool closed, Rgba colour)
    {
        int n = points.Count;
        if (n < 2) return;
        var first = World(body, points[0]);
        var previous = first;
        for (int i = 1; i < n; i++)
        {
            var next = World(body, points[i]);
            d.Segment(previous, next, colour);
            previous = next;
        }
        if (closed) d.Segment(previous, first, colour);
    }

    static Vector2 World(Body body, nkast.Aether.Physics2D.Common.Vector2 local) => body.GetWorldPoint(local).ToNumerics();

    static void AddJoint(DebugDrawing d, Joint joint)
    {
        if (!joint.Enabled) return;
        var a = joint.WorldAnchorA.ToNumerics();
        var b = joint.WorldAnchorB.ToNumerics();
        var bodyA = joint.BodyA;
        var bodyB = joint.BodyB;
        if (bodyA.BodyType != AetherBodyType.Static) d.Segment(bodyA.Position.ToNumerics(), a, JointColour);
        d.Segment(a, b, JointColour);
        if (bodyB.BodyType != AetherBodyType.Static) d.Segment(b, bodyB.Position.ToNumerics(), JointColour);
        d.Dot(a, AnchorPixels, JointColour);
        d.Dot(b, AnchorPixels, JointColour);

        switch (joint)
        {
            case RevoluteJoint r:
                // Angles are B's turn relative to A, from the reference pose.
                float zero = bodyA.Rotation + r.ReferenceAngle;
                if (r.LimitEnabled)
                {
                    d.Segment(b, b + Direction(zero + r.LowerLimit) * RayLength, LimitColour);
                    d.Segment(b, b + Direction(zero + r.UpperLimit) * RayLength, LimitColour);
                }
                d.Segment(b, b + Direction(zero + r.JointAngle) * RayLength, AngleColour);
                break;
            case PrismaticJoint p:
                var axis = bodyA.GetWorldVector(p.LocalXAxis).ToNumerics();
                if (p.LimitEnabled) Travel(d, a, axis, p.LowerLimit, p.UpperLimit);
                else d.Segment(a - axis * AxisHalf, a + axis * AxisHalf, LimitColour);
                break;
            case WheelJoint w:
                var along = bodyA.GetWorldVector(w.LocalXAxis).ToNumerics();
                d.Segment(b - along * AxisHalf, b + along * AxisHalf, LimitColour);
                break;
        }
    }

    /// <summary>A slider's travel: the stretch between its limits along the axis, with a tick at each end.</summary>
    static void Travel(DebugDrawing d, Vector2 origin, Vector2 axis, float lower, float upper)
    {
        var across = new Vector2(-axis.Y, axis.X) * TickHalf;
        var from = origin + axis * lower;
        var to = origin + axis * upper;
        d.Segment(from, to, LimitColour);
        d.Segment(from - across, from + across, LimitColour);
        d.Segment(to - across, to + across, LimitColour);
    }

    static void AddContacts(DebugDrawing d, World world)
    {
        var head = world.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            int n = c.Manifold.PointCount;
            if (n == 0) continue;
            c.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
            var nrm = normal.ToNumerics();
            for (int i = 0; i < n; i++)
            {
                var p = points[i].ToNumerics();
                d.Dot(p, ContactPixels, ContactColour);
                d.Segment(p, p + nrm * NormalLength, ContactColour);
            }
        }
    }

    static Vector2 Direction(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
