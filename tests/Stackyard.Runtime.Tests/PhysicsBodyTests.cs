/*
 * Runs small 2D scenes and checks where bodies end up, how fast they move and what is logged when
 * a shape or a number is unusable. Most tests build a PhysicsTestScene, set up bodies and
 * colliders, advance it by steps or seconds and compare the result with a value worked out by
 * hand. A step is 0.02 s, so one second is 50 steps, and tolerances allow for the solver's small
 * errors. One test builds its scene through a registry and a HeadlessHost instead, to cover
 * components added in an awkward order. Exact comparisons are kept for values that must not change
 * at all.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Runtime.Tests;

public class PhysicsBodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void A_body_falls_with_its_gravity_scale_and_its_transform_follows(float scale)
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Crate", new Vector2(0, 50), Vector2.One);
        rb.GravityScale = scale;
        s.Seconds(1f);
        // 50 steps of Aether's integrator: v grows by g dt each step, then moves the body.
        float expected = 50 - 9.81f * scale * 0.02f * 0.02f * (50 * 51 / 2);
        // For a scale of 1 the fall is 9.81 * 0.0004 * 1275 = 5.003 m, so y should be 44.997. The
        // continuous formula gives 4.905 m, which this tolerance would reject. A negative scale
        // makes the body rise.
        Assert.InRange(rb.Position.Y, expected - 0.01f, expected + 0.01f);
        Assert.Equal(rb.Position, rb.Transform.Position);
        Assert.InRange(rb.Velocity.Y, -9.81f * scale - 0.01f, -9.81f * scale + 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frozen_rotation_keeps_a_body_upright_when_pushed_off_centre(bool frozen)
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Crate", new Vector2(0, 5), new Vector2(1, 1));
        rb.GravityScale = 0;
        rb.FreezeRotation = frozen;
        s.Steps(1);
        // The push acts 0.5 to the right of the centre, an angular impulse of 0.5 * 5 = 2.5, and
        // the torque adds 3 in the same direction. A body free to turn therefore spins clearly.
        rb.AddForceAtPosition(new Vector2(0, 5), new Vector2(0.5f, 5), ForceMode2D.Impulse);
        rb.AddTorque(3, ForceMode2D.Impulse);
        rb.AngularVelocity = frozen ? 90 : rb.AngularVelocity; // ignored while frozen
        s.Seconds(1f);
        if (frozen)
        {
            // Exact zeros: a frozen body must not turn even by a rounding error.
            Assert.Equal(0f, rb.Rotation);
            Assert.Equal(0f, rb.Transform.Rotation);
            Assert.Equal(0f, rb.AngularVelocity);
        }
        else
        {
            Assert.True(MathF.Abs(rb.Rotation) > 30f, $"rotation {rb.Rotation}");
            Assert.True(MathF.Abs(rb.AngularVelocity) > 30f);
        }
        Assert.InRange(rb.Velocity.Y, 4.9f, 5.1f); // the impulse still moves it
    }

    [Fact]
    public void Unfreezing_rotation_gives_the_inertia_back()
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Wheel", new Vector2(0, 5), new Vector2(1, 1), mass: 6f);
        rb.GravityScale = 0;
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        s.Steps(1);
        Assert.Equal(0f, rb.Inertia);
        // The inertia is read right after this with no step between, so lifting the constraint has
        // to restore it at once.
        rb.Constraints = RigidbodyConstraints2D.None;
        Assert.InRange(rb.Inertia, 0.99f, 1.01f); // 6 kg * (1 + 1) / 12
        // An angular impulse of 1 on an inertia of 1 gives 1 rad/s. AngularVelocity is in degrees
        // per second, hence the 57.3 below.
        rb.AddTorque(1f, ForceMode2D.Impulse);
        s.Steps(1);
        Assert.InRange(rb.AngularVelocity, 57.29578f * 0.97f, 57.29578f * 1.03f); // 1 rad/s
    }

    /// <summary>
    /// The two numbers serve only as flags: zero means the coordinate must keep its exact starting
    /// value, anything else that it must have changed. The body gets a sideways speed and also
    /// falls, so both axes have a reason to move.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints2D.FreezePositionX, 0f, -1f)]
    [InlineData(RigidbodyConstraints2D.FreezePositionY, 1f, 0f)]
    [InlineData(RigidbodyConstraints2D.FreezePosition, 0f, 0f)]
    public void Frozen_axes_do_not_move(RigidbodyConstraints2D constraints, float movesX, float movesY)
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Crate", new Vector2(0, 10), Vector2.One);
        rb.Constraints = constraints;
        rb.Velocity = new Vector2(3, 0);
        s.Seconds(1f);
        Assert.Equal(movesX == 0, rb.Position.X == 0f);
        Assert.Equal(movesY == 0, rb.Position.Y == 10f);
    }

    /// <summary>
    /// The expected inertia is mass * (w * w + h * h) / 12: for the 2 x 1 box of mass 3 that is 3 *
    /// 5 / 12 = 1.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f, 0.3333f)]
    [InlineData(2f, 1f, 3f, 1.25f)]
    [InlineData(1f, 1f, 12f, 2f)]
    public void Mass_is_explicit_and_inertia_follows_the_shape(float w, float h, float mass, float inertia)
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Crate", new Vector2(0, 5), new Vector2(w, h), mass: mass);
        rb.GetComponent<BoxCollider2D>()!.Density = 7f; // density spreads the mass; it does not change it
        s.Steps(1);
        Assert.Equal(mass, rb.Mass);
        Assert.InRange(rb.Inertia, inertia * 0.99f, inertia * 1.01f);
        // An impulse of twice the mass gives 2 m/s whatever the mass is, so a wrong mass in the
        // solver shows in the speed.
        rb.AddForce(new Vector2(mass * 2, 0), ForceMode2D.Impulse);
        s.Steps(1);
        Assert.InRange(rb.Velocity.X, 1.99f, 2.01f);
    }

    [Fact]
    public void The_centre_of_mass_can_be_set_and_moves_where_forces_act()
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Truck", new Vector2(10, 5), new Vector2(2, 1));
        rb.GravityScale = 0;
        s.Steps(1);
        Assert.Equal(Vector2.Zero, rb.CenterOfMass);
        // Given in the body's own frame: for a body standing unturned at (10, 5) it comes to
        // (10.5, 4.75) in the world.
        rb.CenterOfMass = new Vector2(0.5f, -0.25f);
        Assert.InRange(Vector2.Distance(rb.CenterOfMass, new Vector2(0.5f, -0.25f)), 0, 1e-5f);
        Assert.InRange(Vector2.Distance(rb.WorldCenterOfMass, new Vector2(10.5f, 4.75f)), 0, 1e-5f);
        // A push through the new centre does not turn the body.
        rb.AddForceAtPosition(new Vector2(0, 1), rb.WorldCenterOfMass, ForceMode2D.Impulse);
        s.Steps(10);
        // Taken about the old centre, the same push would have a lever arm of 0.5 and spin the
        // body well out of this band.
        Assert.InRange(rb.AngularVelocity, -1e-3f, 1e-3f);
    }

    [Fact]
    public void A_transform_moved_by_code_teleports_its_body_even_asleep_and_the_body_falls_from_there()
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var rb = s.Box("Crate", new Vector2(0, 0.5f), Vector2.One);
        s.Seconds(2f); // comes to rest and falls asleep
        // A precondition for the rest of the test: the body has to be asleep before its transform
        // is moved.
        Assert.False(rb.IsAwake);

        rb.Transform.Position = new Vector2(20, 3);
        rb.Transform.Rotation = 30;
        s.Steps(1);
        Assert.True(rb.IsAwake);
        Assert.InRange(rb.Position.X, 19.99f, 20.01f);
        // One step of falling takes 9.81 * 0.02 * 0.02 = 0.004 m off the height of 3, so the body
        // both took the new place and fell from it.
        Assert.InRange(rb.Position.Y, 2.9f, 3f);
        Assert.InRange(rb.Rotation, 29.9f, 30.1f);
        s.Seconds(2f);
        // The box comes down tilted, so the range takes in lying on a side, centre at 0.5, and
        // standing on a corner, centre at 0.71.
        Assert.InRange(rb.Position.Y, 0.4f, 0.8f); // landed again
    }

    /// <summary>
    /// At 60 m/s the ball covers 1.2 m in a step while it is only 0.1 m across, and at 80 m/s 1.6 m
    /// against 0.4 m. Testing for overlap only at the end of a step could miss the line altogether.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 60f)]
    [InlineData(0.2f, 80f)]
    public void A_small_fast_body_does_not_pass_through_a_thin_static_edge(float radius, float speed)
    {
        var s = new PhysicsTestScene();
        var line = s.Object("Line", Vector2.Zero);
        line.AddComponent<EdgeCollider2D>().Points = [new(-5, 0), new(5, 0)];
        var ball = s.Ball("Shot", new Vector2(0, 3), radius);
        ball.Velocity = new Vector2(0, -speed);
        ball.GetComponent<CircleCollider2D>()!.Bounciness = 0;
        s.Seconds(1f);
        Assert.True(ball.Position.Y > 0, $"the ball went through the line to y = {ball.Position.Y}");
    }

    [Fact]
    public void Moving_a_parent_without_a_body_moves_the_bodies_below_it_and_poses_come_back_parents_first()
    {
        var s = new PhysicsTestScene();
        var root = s.Object("Vehicle", new Vector2(0, 10));
        var chassis = s.Box("Chassis", new Vector2(0, 10), new Vector2(2, 0.5f), parent: root);
        var wheel = s.Ball("Wheel", new Vector2(0, 9), 0.3f);
        // The wheel has a body of its own although it hangs below another body. Its pose must be
        // written after the chassis's: written before, it would be dragged along by the 1 m the
        // chassis moves.
        wheel.Transform.SetParent(chassis.Transform);
        chassis.GravityScale = 0;
        wheel.GravityScale = 0;
        chassis.Velocity = new Vector2(1, 0);
        wheel.Velocity = new Vector2(-1, 0);
        s.Seconds(1f);
        Assert.InRange(Vector2.Distance(chassis.Transform.Position, new Vector2(1, 10)), 0, 1e-3f);
        Assert.InRange(Vector2.Distance(wheel.Transform.Position, new Vector2(-1, 9)), 0, 1e-3f);

        root.Transform.Position = new Vector2(100, 10);
        s.Steps(1);
        // The root's move shifts both bodies by 100, and the step then adds 0.02 m of their own
        // motion: 1 + 100 + 0.02 = 101.02 for the chassis and -1 + 100 - 0.02 = 98.98 for the
        // wheel.
        Assert.InRange(chassis.Position.X, 100.99f, 101.05f);
        Assert.InRange(wheel.Position.X, 98.95f, 99.01f);
    }

    [Fact]
    public void A_collider_without_a_body_is_static_and_follows_its_transform()
    {
        var s = new PhysicsTestScene();
        var shelf = s.Object("Shelf", new Vector2(0, 0));
        shelf.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        var crate = s.Box("Crate", new Vector2(0, 1.5f), Vector2.One);
        s.Seconds(1f);
        // The shelf's top is at 0.5 and the crate is 1 high, so its centre rests at 1.
        Assert.InRange(crate.Position.Y, 0.98f, 1.03f);
        Assert.Equal(Vector2.Zero, shelf.Transform.Position); // never written back

        // Puts the top at -2.5. The resting crate has to lose its support, fall after the shelf
        // and settle with its centre at -2.
        shelf.Transform.Position = new Vector2(0, -3);
        s.Seconds(1.5f);
        Assert.InRange(crate.Position.Y, -2.05f, -1.95f);
    }

    [Fact]
    public void A_concave_outline_is_split_into_convex_parts()
    {
        var s = new PhysicsTestScene();
        var cup = s.Object("Cup", Vector2.Zero);
        // A U shape 4 wide, 2 high, with a notch 2 wide and 1.5 deep: a ball dropped in rests on the notch's floor.
        cup.AddComponent<PolygonCollider2D>().Points =
            [new(-2, 0), new(2, 0), new(2, 2), new(1, 2), new(1, 0.5f), new(-1, 0.5f), new(-1, 2), new(-2, 2)];
        var ball = s.Ball("Ball", new Vector2(0, 4), 0.3f);
        s.Seconds(2f);
        // The floor of the notch at 0.5 plus the radius of 0.3 gives 0.8. Were the notch filled in
        // by a convex hull, the ball would rest at 2.3.
        Assert.InRange(ball.Position.Y, 0.75f, 0.85f);
        Assert.Empty(s.Log.Errors);
    }

    /// <summary>
    /// Mirroring one axis reverses the order in which the points run round the outline, mirroring
    /// both does not. Either way the shape must be accepted without an error.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-2f, -0.5f)]
    public void Shapes_follow_the_objects_scale_and_mirror_with_it(float sx, float sy)
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var go = s.Object("Ramp", new Vector2(0, 5));
        go.Transform.LocalScale = new Vector2(sx, sy);
        var rb = go.AddComponent<Rigidbody2D>();
        // A right triangle, its right angle at the origin: mirrored in x it points the other way.
        go.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(1, 0), new(0, 1)];
        // Kept from tipping over, so that the corner worked out below is the one that rests on the
        // ground.
        rb.FreezeRotation = true;
        s.Seconds(3f);
        Assert.Empty(s.Log.Errors);
        // Resting on the ground: the lowest corner of the scaled triangle touches y = 0.
        float lowest = MathF.Min(0, sy);
        // With sy = -1 the tip hangs 1 below the origin, so the body rests at y = 1 and the sum is
        // 0. With a positive sy the origin itself is lowest.
        Assert.InRange(rb.Position.Y + lowest, -0.02f, 0.03f);
    }

    /// <summary>
    /// The outlines are a bow tie, a line of two points and three points in a row. They come as
    /// flat x, y pairs because an attribute argument cannot hold a Vector2.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 1, 1, 0, 0, 1 }, "crosses itself")]
    [InlineData(new float[] { 0, 0, 1, 0 }, "at least 3")]
    [InlineData(new float[] { 0, 0, 1, 1, 2, 2 }, "no area")]
    public void A_bad_outline_is_left_out_with_a_message_naming_the_object_and_field(float[] xy, string reason)
    {
        var s = new PhysicsTestScene();
        var go = s.Object("Crate7", Vector2.Zero);
        go.AddComponent<Rigidbody2D>();
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        var poly = go.AddComponent<PolygonCollider2D>();
        poly.Points = points;
        // Two steps, so that an error repeated on every step would break the check for a single
        // message.
        s.Steps(2);
        var error = Assert.Single(s.Log.Errors);
        Assert.Contains("PolygonCollider2D on 'Crate7'", error);
        Assert.Contains("Points", error);
        Assert.Contains(reason, error);
        Assert.False(poly.IsInSimulation);
    }

    [Fact]
    public void A_body_that_is_not_simulated_stays_put_and_comes_back_with_its_velocity()
    {
        var s = new PhysicsTestScene();
        var rb = s.Box("Crate", new Vector2(0, 10), Vector2.One);
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(2, 0);
        s.Seconds(0.5f);
        rb.Simulated = false;
        var at = rb.Position;
        s.Seconds(0.5f);
        Assert.Equal(at, rb.Position);
        rb.Simulated = true;
        s.Seconds(0.5f);
        // The speed of 2 kept through the pause carries the body 2 * 0.5 = 1 m on. Had it been
        // lost, the body would still be at the old place.
        Assert.InRange(rb.Position.X, at.X + 0.95f, at.X + 1.05f);
    }

    [Fact]
    public void Friction_changed_while_sliding_acts_at_once()
    {
        var s = new PhysicsTestScene();
        var ground = s.Ground();
        var crate = s.Box("Crate", new Vector2(0, 0.5f), Vector2.One);
        s.Seconds(0.5f);
        crate.Velocity = new Vector2(5, 0);
        s.Steps(5);
        var skid = crate.GetComponent<BoxCollider2D>()!;
        skid.Friction = 0;
        // Both surfaces are set to zero, so neither can still contribute friction. The crate has
        // been touching the ground since before the change, and a value remembered from when the
        // contact began would go on slowing it.
        ground.GetComponent<BoxCollider2D>()!.Friction = 0;
        float v = crate.Velocity.X;
        s.Seconds(0.5f);
        Assert.InRange(crate.Velocity.X, v - 0.01f, v + 0.01f); // on ice now
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_what_it_meets()
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var pusher = s.Box("Pusher", new Vector2(-3, 0.5f), new Vector2(1, 1), type: BodyType.Kinematic);
        var crate = s.Box("Crate", new Vector2(0, 0.5f), Vector2.One);
        s.Steps(2);
        for (int i = 0; i < 100; i++)
        {
            // Asked for anew before each step: 0.03 m in 0.02 s is 1.5 m/s, and 100 moves bring
            // the pusher from -3 to 0.
            pusher.MovePosition(new Vector2(-3 + 0.03f * (i + 1), 0.5f));
            s.Steps(1);
        }
        Assert.InRange(pusher.Position.X, -0.01f, 0.01f);
        Assert.InRange(pusher.Velocity.X, -1e-3f, 1e-3f); // the move's velocity does not stay
        // The pusher's right side ends at 0.5, so a crate 1 wide that was pushed has its centre at
        // about 1.
        Assert.True(crate.Position.X > 0.9f, $"crate at {crate.Position.X}");
    }

    [Fact]
    public void Bodies_and_colliders_join_after_a_scene_build_in_any_component_order()
    {
        var registry = new Scenes.SceneRegistry();
        registry.Register("S", g =>
        {
            var ground = g.CreateObject("Ground");
            ground.Transform.Position = new Vector2(0, -0.5f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(50, 1);
            var crate = g.CreateObject("Crate");
            crate.Transform.Position = new Vector2(0, 3);
            crate.AddComponent<BoxCollider2D>(); // before its body
            // The lid has a collider but no body, so its shape goes to the body of its parent,
            // which is added only afterwards. That is why two bodies are counted below and not
            // three.
            var child = g.CreateObject("Lid", crate);
            child.Transform.LocalPosition = new Vector2(0, 0.6f);
            child.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.2f);
            crate.AddComponent<Rigidbody2D>().Mass = 3;
        });
        var host = new Hosting.HeadlessHost(new GameServices { SceneRegistry = registry, Log = new MemoryLog() }, 0.02f);
        host.Game.Scenes.LoadNow("S");
        host.RunFrames(100);
        var crateGo = host.Game.Find("Crate")!;
        Assert.InRange(crateGo.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(2, host.Game.Physics.BodyCount); // the crate with both shapes, and the ground
        // The crate's centre rests at 0.5 and the lid keeps its local offset of 0.6, which gives
        // 1.1.
        Assert.InRange(host.Game.Find("Lid")!.Transform.Position.Y, 1.05f, 1.15f);
    }
}

/// <summary>
/// Covers a body whose velocity turns NaN: the world halts, keeps the body's name in BrokenBody,
/// raises BodyBroke and logs one error. Loading a scene clears that state.
/// </summary>
public class PhysicsBreakdownTests
{
    [Fact]
    public void A_body_whose_numbers_run_out_stops_the_physics_once_with_its_name_until_the_next_scene()
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var crate = s.Box("Crate", new Vector2(0, 2), Vector2.One);
        var other = s.Box("Other", new Vector2(5, 2), Vector2.One);
        var broke = new List<string>();
        s.Game.Physics.BodyBroke += broke.Add;
        s.Steps(5);
        Assert.Null(s.Game.Physics.BrokenBody);

        crate.Velocity = new Vector2(float.NaN, 0);
        s.Steps(1);
        Assert.Equal("Crate", s.Game.Physics.BrokenBody);
        // The other box is still in the air here, having fallen only about 0.08 m from a height of
        // 2. Standing still through 30 more steps shows that the whole world stopped, not just the
        // broken body.
        var otherAt = other.Position;
        s.Steps(30); // nothing moves any more, and nothing is said again
        Assert.Equal(otherAt, other.Position);
        Assert.Equal(["Crate"], broke);
        Assert.Single(s.Log.Errors, e => e.Contains("'Crate'") && e.Contains("not finite"));

        s.Game.Scenes.Registry.Register("Next", _ => { });
        s.Game.Scenes.LoadNow("Next");
        Assert.Null(s.Game.Physics.BrokenBody);
    }
}
