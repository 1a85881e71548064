/*
 * Checks the 2D joints by simulation: each test builds a small scene, sets a joint's properties,
 * runs fixed steps and compares the resulting angles, positions and speeds with values worked out
 * by hand. Hinge, slider, wheel and distance joints are covered, then adding, removing and
 * deactivating joints or bodies while the scene runs. HingedBar and Cart build the scenes that
 * several tests share, and Winch changes a wire's length from inside the step loop. Expected
 * values are ranges, because the solver only comes near the exact result. Positive angles are
 * counter-clockwise, and 50 steps make one second.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Runtime.Tests;

public class PhysicsJointTests
{
    /// <summary>A bar that floats (no gravity) with a hinge to the world at its centre.</summary>
    static (PhysicsTestScene s, Rigidbody2D bar, HingeJoint2D hinge) HingedBar(float startRotation = 0f)
    {
        var s = new PhysicsTestScene();
        var bar = s.Box("Arm", new Vector2(2, 3), new Vector2(2, 0.2f));
        // The rotation is set before the hinge exists, so the joint angle counts from this pose: a
        // bar started at 10 degrees still begins with a joint angle of 0.
        bar.Transform.Rotation = startRotation;
        bar.GravityScale = 0;
        // With no connected body and no anchor set, the hinge pins the bar's own centre to the
        // world point where it stands, here (2, 3).
        var hinge = bar.GameObject.AddComponent<HingeJoint2D>();
        return (s, bar, hinge);
    }

    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(-45f, 2f, -90f)]
    [InlineData(30f, 0.5f, 15f)]
    public void A_hinge_motor_turns_its_body_at_the_speed_in_degrees_counter_clockwise_when_positive(float speed, float seconds, float angle)
    {
        // Starting at 10 degrees keeps the two readings apart: after 1 s at 90 degrees a second
        // the joint angle is about 90 while the body's rotation is about 100.
        var (s, bar, hinge) = HingedBar(startRotation: 10f);
        hinge.UseMotor = true;
        hinge.MotorSpeed = speed;
        hinge.MaxMotorTorque = 1000;
        s.Seconds(seconds);
        Assert.InRange(hinge.JointAngle, angle - 1.5f, angle + 1.5f);
        Assert.InRange(bar.Transform.Rotation, 10 + angle - 1.5f, 10 + angle + 1.5f);
        Assert.InRange(hinge.JointSpeed, speed - 0.5f, speed + 0.5f);
        Assert.InRange(Vector2.Distance(bar.Position, new Vector2(2, 3)), 0f, 0.01f); // turns about its anchor
    }

    [Theory]
    [InlineData(60f, -20f, 35f, 35f)]
    [InlineData(-60f, -20f, 35f, -20f)]
    [InlineData(60f, 35f, -20f, 35f)] // bounds given the wrong way round still work
    public void Hinge_limits_in_degrees_stop_the_motor(float speed, float lower, float upper, float stopsAt)
    {
        // Without limits the motor would turn 60 * 3 = 180 degrees, far past either bound, so
        // stopping at 35 or -20 can only come from the limits. MaxMotorTorque stays at its
        // default, which therefore has to be enough to turn the bar.
        var (s, _, hinge) = HingedBar();
        hinge.UseMotor = true;
        hinge.MotorSpeed = speed;
        hinge.UseLimits = true;
        hinge.LowerAngle = lower;
        hinge.UpperAngle = upper;
        s.Seconds(3f);
        Assert.InRange(hinge.JointAngle, stopsAt - 1f, stopsAt + 1f);
    }

    [Fact]
    public void A_hinge_to_a_connected_body_measures_this_body_against_it_and_limits_can_hold_it_where_it_stopped()
    {
        var s = new PhysicsTestScene();
        var chassis = s.Box("Chassis", new Vector2(0, 2), new Vector2(3, 0.5f), mass: 50, type: BodyType.Kinematic);
        var arm = s.Box("Arm", new Vector2(2, 2), new Vector2(2, 0.2f), mass: 2);
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = chassis;
        // The anchor is in the arm's own frame: centre x 2 minus 1 puts the pivot at world x 1.
        hinge.Anchor = new Vector2(-1, 0); // the arm's left end, on the chassis' right end
        hinge.UseMotor = true;
        hinge.MotorSpeed = 45;
        hinge.MaxMotorTorque = 500;
        s.Seconds(1f);
        Assert.InRange(hinge.JointAngle, 43f, 47f);
        // The pivot at world x 1 is also 1 in the chassis' frame, since the chassis is centred at
        // x 0 and not yet turned.
        Assert.InRange(hinge.ConnectedAnchor.X, 0.99f, 1.01f); // worked out from the anchor

        // Turning the chassis turns the arm with it: the joint angle stays.
        chassis.AngularVelocity = -30;
        // A motor left on at speed 0 works as a brake, and the equal limits below lock the joint
        // as well.
        hinge.MotorSpeed = 0;
        hinge.UseLimits = true;
        // Both bounds and the held value are read with no step in between, so they are the same
        // angle and the permitted range has zero width.
        hinge.LowerAngle = hinge.JointAngle;
        hinge.UpperAngle = hinge.JointAngle;
        float held = hinge.JointAngle;
        s.Seconds(1f);
        Assert.InRange(chassis.Rotation, -31f, -29f);
        Assert.InRange(hinge.JointAngle, held - 1f, held + 1f);
        // The arm's rotation in the world is the chassis' plus the joint angle: about -30 + 45 =
        // 15 degrees.
        Assert.InRange(arm.Rotation, held - 30 - 1.5f, held - 30 + 1.5f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, false, 1f, 1f, 0f)]
    [InlineData(0f, 0f, -0.5f, false, -1f, -1f, 0f)]
    [InlineData(90f, 0f, 1f, false, 1f, 0f, 1f)]
    [InlineData(0f, 90f, 1f, false, 1f, 0f, 1f)] // the axis lies in the object's frame
    [InlineData(0f, 0f, 1f, true, 0.5f, 0.5f, 0f)]
    [InlineData(0f, 0f, -1f, true, -0.25f, -0.25f, 0f)]
    public void A_slider_motor_moves_its_body_along_the_axis_in_metres_per_second_up_to_its_limits(
        float axisAngle, float objectRotation, float speed, bool limits, float translation, float dx, float dy)
    {
        var s = new PhysicsTestScene();
        var block = s.Box("Carriage", new Vector2(1, 1), new Vector2(0.5f, 0.5f));
        block.GravityScale = 0;
        // Set before the slider is added, so the axis starts out turned with the object: axis 0 on
        // an object at 90 degrees moves the block along world y, just as axis 90 on an unturned
        // one does.
        block.Transform.Rotation = objectRotation;
        var slider = block.GameObject.AddComponent<SliderJoint2D>();
        slider.Angle = axisAngle;
        slider.UseMotor = true;
        slider.MotorSpeed = speed;
        slider.MaxMotorForce = 1000;
        slider.UseLimits = limits;
        // The bounds are set in every case but count only with UseLimits: the first case travels 1
        // m, well past the upper bound of 0.5.
        slider.LowerTranslation = -0.25f;
        slider.UpperTranslation = 0.5f;
        // Runs for exactly the travel time, for example -1 / -0.5 = 2 s. With limits one more
        // second is added, so the motor keeps pushing against the stop and the block has to hold
        // there.
        s.Seconds(MathF.Abs(translation / speed) + (limits ? 1f : 0f));
        Assert.InRange(slider.JointTranslation, translation - 0.03f, translation + 0.03f);
        Assert.InRange(block.Position.X, 1 + dx - 0.03f, 1 + dx + 0.03f);
        Assert.InRange(block.Position.Y, 1 + dy - 0.03f, 1 + dy + 0.03f);
        // A slider leaves only movement along its axis free, so the block must not turn.
        Assert.InRange(block.Rotation, objectRotation - 0.1f, objectRotation + 0.1f);
        // Checked only without limits, because a block held at its stop no longer moves at the
        // motor's speed.
        if (!limits) Assert.InRange(slider.JointSpeed, speed - 0.02f, speed + 0.02f);
    }

    /// <summary>A chassis on two wheels, each on a wheel joint, standing on flat ground.</summary>
    static (PhysicsTestScene s, Rigidbody2D chassis, WheelJoint2D[] joints, Rigidbody2D[] wheels) Cart()
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var chassis = s.Box("Chassis", new Vector2(0, 1), new Vector2(2, 0.4f), mass: 10);
        var joints = new WheelJoint2D[2];
        var wheels = new Rigidbody2D[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.8f : 0.8f;
            // The centre is one radius above the ground, so the wheels start out just touching it.
            wheels[i] = s.Ball("Wheel" + i, new Vector2(x, 0.4f), 0.4f, mass: 1);
            var j = chassis.GameObject.AddComponent<WheelJoint2D>();
            j.ConnectedBody = wheels[i];
            // In the chassis' frame: 1 - 0.6 = 0.4 is the height of the wheel centre, so joint and
            // wheel line up from the start and the spring is not stretched by the set-up.
            j.Anchor = new Vector2(x, -0.6f);
            j.Frequency = 6;
            j.DampingRatio = 0.8f;
            j.MaxMotorTorque = 200;
            joints[i] = j;
        }
        return (s, chassis, joints, wheels);
    }

    [Theory]
    [InlineData(-360f, 1)]
    [InlineData(360f, -1)]
    public void A_wheel_driven_by_its_motor_moves_its_body(float motorSpeed, int direction)
    {
        var (s, chassis, joints, wheels) = Cart();
        s.Seconds(1f); // settle on the springs
        // Measured after settling, so that any small shift while the springs take the weight does
        // not count as driving.
        float x0 = chassis.Position.X;
        Assert.InRange(x0, -0.05f, 0.05f);
        foreach (var j in joints)
        {
            j.UseMotor = true;
            j.MotorSpeed = motorSpeed;
        }
        s.Seconds(2f);
        // 360 degrees a second on wheels of radius 0.4 rolls at about 2.5 m/s.
        float moved = chassis.Position.X - x0;
        // At a steady 2.5 m/s the cart would cover about 5 m in 2 s; the lower bound leaves room
        // for speeding up. Multiplying by the direction makes the distance positive in both cases,
        // since a negative, clockwise motor speed drives to the right.
        Assert.InRange(moved * direction, 3.5f, 5.5f);
        Assert.InRange(joints[0].JointSpeed, motorSpeed - 10, motorSpeed + 10);
        Assert.InRange(MathF.Abs(chassis.Rotation), 0f, 3f);
        Assert.InRange(wheels[0].Position.Y, 0.35f, 0.45f);
    }

    [Fact]
    public void The_wheel_suspension_gives_under_load_and_the_wheel_spins_freely_without_a_motor()
    {
        var (s, chassis, joints, wheels) = Cart();
        s.Seconds(1f);
        // Travel is positive when the wheel is pushed up towards the chassis, here by the chassis'
        // weight alone.
        Assert.True(joints[0].JointTranslation > 0.01f, $"the spring should be compressed, travel {joints[0].JointTranslation}");
        // Only the chassis gets the push; the joints pull the wheels along and the ground's
        // friction has to spin them up. Rolling at the full 2 m/s would be 2 / 0.4 = 5 rad/s,
        // about 286 degrees a second, so the bound of 100 allows for the speed lost on the way.
        chassis.Velocity = new Vector2(2, 0);
        s.Seconds(0.5f);
        Assert.True(wheels[0].AngularVelocity < -100f, $"wheel spin {wheels[0].AngularVelocity}"); // rolling right turns clockwise
    }

    /// <summary>Shortens or lengthens a distance joint by a fixed amount in every fixed step, between two frames.</summary>
    sealed class Winch : Behaviour
    {
        public DistanceJoint2D Joint = null!;
        public float PerStep;
        public int StepsLeft;
        public override void FixedUpdate()
        {
            // StepsLeft starts at 0, so the winch does nothing, and does not touch the unset
            // Joint, until the test has filled in its fields.
            if (StepsLeft <= 0) return;
            StepsLeft--;
            // Only the length changes here and nothing wakes the load, so a sleeping body has to
            // react to the new distance by itself.
            Joint.Distance += PerStep;
        }
    }

    [Theory]
    [InlineData(false, -0.01f)]
    [InlineData(false, 0.01f)]
    [InlineData(true, -0.01f)]
    [InlineData(true, 0.01f)]
    public void A_load_on_a_wire_follows_a_distance_changed_step_by_step_even_after_it_fell_asleep(bool rope, float perStep)
    {
        var s = new PhysicsTestScene();
        var hook = s.Object("Jib", new Vector2(0, 10));
        hook.AddComponent<BoxCollider2D>().Size = new Vector2(0.2f, 0.2f);
        var load = s.Box("Load", new Vector2(0, 7), new Vector2(0.5f, 0.5f), mass: 20);
        var wire = load.GameObject.AddComponent<DistanceJoint2D>();
        // The wire ends at a world point, not at a body: 9.9 is the underside of the jib, 10 -
        // 0.1.
        wire.ConnectedAnchor = new Vector2(0, 9.9f);
        wire.AutoConfigureConnectedAnchor = false;
        wire.Anchor = new Vector2(0, 0.25f);
        // Matches the starting gap exactly: 9.9 down to the load's top at 7 + 0.25 is 2.65, so the
        // load hangs from the first step without a jerk or a drop.
        wire.Distance = 2.65f;
        wire.MaxDistanceOnly = rope;
        s.Seconds(2f); // hangs still well past the time to fall asleep
        // This is the precondition for the rest of the test: the winch must begin with a load that
        // is really asleep.
        Assert.False(load.IsAwake);
        Assert.InRange(load.Position.Y, 6.95f, 7.05f);

        var winch = load.GameObject.AddComponent<Winch>();
        winch.Joint = wire;
        winch.PerStep = perStep;
        winch.StepsLeft = 200; // 4 seconds, 2 m
        for (int i = 0; i < 200; i++)
        {
            s.Steps(1);
            // The wire's actual length, from the jib's underside to the load's top. Checking it
            // after every single step catches a load that lags and then catches up, which a check
            // at the end would miss.
            float hanging = 9.9f - (load.Position.Y + 0.25f);
            Assert.InRange(hanging, wire.Distance - 0.06f, wire.Distance + 0.06f);
        }
        // The final length is 0.65 or 4.65; the small tolerance covers the rounding of 200 float
        // additions.
        Assert.InRange(wire.Distance, 2.65f + 200 * perStep - 0.001f, 2.65f + 200 * perStep + 0.001f);
        s.Seconds(1f);
        // With the winch idle the load must settle closer to the exact height, 9.0 after winding
        // in or 5.0 after paying out.
        Assert.InRange(load.Position.Y, 9.9f - wire.Distance - 0.25f - 0.03f, 9.9f - wire.Distance - 0.25f + 0.03f);
    }

    [Fact]
    public void A_rope_goes_slack_when_the_load_is_closer_and_a_rigid_distance_pushes_it_away()
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var a = s.Box("A", new Vector2(-3, 0.25f), new Vector2(0.5f, 0.5f));
        var b = s.Box("B", new Vector2(3, 0.25f), new Vector2(0.5f, 0.5f));
        foreach (var (rb, rope) in new[] { (a, true), (b, false) })
        {
            var j = rb.GameObject.AddComponent<DistanceJoint2D>();
            j.AutoConfigureConnectedAnchor = false;
            // A at -3 is tied to -2.5 and B at 3 to 2.5. Both start 0.5 m from their anchors with
            // a length of 1, which a rope accepts and a rigid joint corrects by pushing B out to
            // 3.5.
            j.ConnectedAnchor = new Vector2(rb.Position.X * 5f / 6f, 0.25f); // 0.5 m towards the middle
            j.Distance = 1f;
            j.MaxDistanceOnly = rope;
        }
        s.Seconds(2f);
        Assert.InRange(a.Position.X, -3.02f, -2.98f); // slack: it stays where it was
        Assert.InRange(b.Position.X, 3.45f, 3.55f); // rigid: pushed out to 1 m from the anchor
    }

    [Fact]
    public void A_joint_added_and_removed_at_run_time_holds_and_then_lets_go()
    {
        var s = new PhysicsTestScene();
        var crate = s.Box("Crate", new Vector2(0, 20), Vector2.One);
        s.Seconds(0.5f);
        float fallingAt = crate.Position.Y;
        // Half a second of free fall is about 1.2 m, so the hinge is added to a crate that is
        // already moving at about 5 m/s and has to stop it.
        Assert.True(fallingAt < 19f);

        var hinge = crate.GameObject.AddComponent<HingeJoint2D>(); // pins it to the world where it is
        // The pivot is at the middle of the top edge, straight above the centre of mass, so the
        // crate hangs still instead of swinging.
        hinge.Anchor = new Vector2(0, 0.5f);
        s.Seconds(1f);
        Assert.InRange(crate.Position.Y, fallingAt - 0.2f, fallingAt + 0.05f);
        Assert.InRange(MathF.Abs(crate.Velocity.Y), 0f, 0.5f);

        s.Game.Destroy(hinge);
        s.Seconds(0.5f);
        // Free again, the crate drops about 1.2 m in half a second; a joint that still held would
        // keep it within the range checked above.
        Assert.True(crate.Position.Y < fallingAt - 1f);
        Assert.True(hinge.IsDestroyed);
    }

    [Fact]
    public void A_joint_waits_for_its_bodies_and_comes_back_with_them()
    {
        var s = new PhysicsTestScene();
        var anchor = s.Box("Anchor", new Vector2(0, 10), new Vector2(0.2f, 0.2f), type: BodyType.Static);
        var load = s.Box("Load", new Vector2(0, 8), new Vector2(0.5f, 0.5f));
        // Deactivated before the wire is added, so the joint starts out with a connected body that
        // is not in the world.
        anchor.GameObject.SetActive(false);
        var wire = load.GameObject.AddComponent<DistanceJoint2D>();
        wire.ConnectedBody = anchor;
        wire.AutoConfigureDistance = true;
        s.Seconds(0.5f);
        Assert.True(load.Position.Y < 7.5f); // no anchor in the world yet: it falls

        // Puts the load back 2 m below the anchor, the same gap as when the wire was added, and
        // clears its falling speed, so it should simply hang at 8 once the anchor returns.
        load.Transform.Position = new Vector2(0, 8);
        load.Velocity = Vector2.Zero;
        anchor.GameObject.SetActive(true);
        s.Seconds(1f);
        Assert.InRange(load.Position.Y, 7.9f, 8.05f);

        anchor.GameObject.SetActive(false); // the anchor leaves: the joint goes with it
        s.Seconds(0.5f);
        Assert.True(load.Position.Y < 7f);
        // Waiting for an inactive body is a normal state and must not be reported, unlike a joint
        // whose own object has no body.
        Assert.Empty(s.Log.Errors);
    }

    [Fact]
    public void A_joint_on_an_object_without_a_body_says_so_once()
    {
        var s = new PhysicsTestScene();
        s.Object("Loose", Vector2.Zero).AddComponent<HingeJoint2D>();
        // Ten steps give the message ten chances to repeat; Assert.Single below fails if it comes
        // more than once.
        s.Steps(10);
        var error = Assert.Single(s.Log.Errors);
        Assert.Contains("HingeJoint2D on 'Loose'", error);
        Assert.Contains("no Rigidbody2D", error);
    }
}
