/*
 * Tests tools that move on a motorised joint: the truck's loader, the forklift's carriage with its
 * checking area, and the trailer's back door. The vehicle tests start a VehiclesRig, set the
 * buttons, run frames and read the joint's motor speed or the part's position. The door tests use
 * DoorRig, a small scene holding only a fixed trailer and a hinged door, so the latch can be
 * tested at exact angles. In both, input or velocity is set first and has its effect in the frames
 * run afterwards.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Game.Tests;

/// <summary>The big trucks' loader, the forklifts' carriage and checking area, and the trailer back door.</summary>
public class VehiclesToolTests
{
    /// <summary>
    /// Sets both buttons to the given state, releasing the ones not asked for, so a later call
    /// replaces an earlier one. It runs no frames itself.
    /// </summary>
    static void Hold(VehiclesRig r, bool up, bool down)
    {
        if (up) r.Panel.BtnControlPressed(ControlButton.RightPanelUp); else r.Panel.BtnControlReleased(ControlButton.RightPanelUp);
        if (down) r.Panel.BtnControlPressed(ControlButton.RightPanelDown); else r.Panel.BtnControlReleased(ControlButton.RightPanelDown);
    }

    // Up tips the loader (counter-clockwise for the plain truck, which faces +x), down lowers it; both held: down wins.
    [Theory]
    [InlineData(typeof(BigTruckScript), 1, 1, true, false, 25f)]
    [InlineData(typeof(BigTruckScript), 1, 1, false, true, -25f)]
    [InlineData(typeof(BigTruckScript), 1, 1, true, true, -25f)]
    [InlineData(typeof(BigTruckScript), 1, 1, false, false, 0f)]
    [InlineData(typeof(BigTruckScript), 9, 12, true, false, 10f)]
    [InlineData(typeof(BigTruckFlippedScript), 1, 1, true, false, -25f)]
    [InlineData(typeof(BigTruckFlippedScript), 1, 1, false, true, 25f)]
    [InlineData(typeof(BigTruckFlippedScript), 1, 1, true, true, 25f)]
    [InlineData(typeof(BigTruckFlippedScript), 9, 12, false, false, 0f)]
    public void The_loader_motor_follows_its_buttons_and_down_wins_when_both_are_held(Type type, int world, int level, bool up, bool down, float speed)
    {
        // World and Level are set before Start because the expected loader speed depends on them:
        // 25 at world 1 level 1, but 10 at world 9 level 12.
        var r = new VehiclesRig(type) { World = world, Level = level }.Start();
        Hold(r, up, down);
        r.Host.RunFrame();
        var hinge = r.Loader!.GetComponent<HingeJoint2D>()!;
        Assert.Equal(speed, hinge.MotorSpeed);
    }

    [Theory]
    [InlineData(typeof(BigTruckScript), 1f)]
    [InlineData(typeof(BigTruckFlippedScript), -1f)]
    public void Up_raises_the_front_of_the_loader_and_the_W_key_works_like_the_button(Type type, float frontSide)
    {
        var r = new VehiclesRig(type).Start();
        var loader = r.Loader!.Transform;
        // Follows a point 1.4 from the loader's origin towards its front, fixed in the loader's
        // own frame, so its world height changes as the loader tilts.
        float FrontHeight() => loader.TransformPoint(new Vector2(1.4f * frontSide, 0)).Y;
        float before = FrontHeight();
        // Goes through the host's keyboard and not the panel, which tests the key binding along
        // with the movement.
        r.Host.HoldKey(Key.W, true);
        r.Host.RunFrames(50);
        Assert.True(FrontHeight() > before + 0.5f, $"front rose from {before} to {FrontHeight()}");
    }

    [Theory]
    [InlineData(typeof(BigTruckScript))]
    [InlineData(typeof(BigTruckFlippedScript))]
    [InlineData(typeof(ForkliftScript))]
    [InlineData(typeof(ForkliftFlippedScript))]
    public void Losing_input_stops_the_tool_motor_in_the_same_step(Type type)
    {
        var r = new VehiclesRig(type).Start();
        Hold(r, true, false);
        // Lets the motor run first, so the zero read below is a real stop and not the starting
        // value.
        r.Host.RunFrames(5);
        r.Registry.SetAllCarInputEnablesFalse();
        r.Host.RunFrame();
        // A truck has a Loader and its hinge is read; on a forklift Loader is null, the left side
        // becomes null and the carriage's slider is read instead.
        float motor = r.Loader?.GetComponent<HingeJoint2D>()!.MotorSpeed ?? r.Lift!.GetComponent<SliderJoint2D>()!.MotorSpeed;
        Assert.Equal(0f, motor);
        // Losing input also brakes: the wheel's rotation is frozen in the same step.
        Assert.True(r.Wheel(0).FreezeRotation);
    }

    // The carriage's slider points down the mast: -1 m/s raises it. Both twins use the same signs.
    [Theory]
    [InlineData(typeof(ForkliftScript), true, false, -1f)]
    [InlineData(typeof(ForkliftScript), false, true, 1f)]
    [InlineData(typeof(ForkliftScript), true, true, 1f)]
    [InlineData(typeof(ForkliftScript), false, false, 0f)]
    [InlineData(typeof(ForkliftFlippedScript), true, false, -1f)]
    [InlineData(typeof(ForkliftFlippedScript), true, true, 1f)]
    public void The_carriage_motor_follows_its_buttons_and_down_wins_when_both_are_held(Type type, bool up, bool down, float speed)
    {
        var r = new VehiclesRig(type).Start();
        Hold(r, up, down);
        r.Host.RunFrame();
        Assert.Equal(speed, r.Lift!.GetComponent<SliderJoint2D>()!.MotorSpeed);
    }

    [Fact]
    public void The_checking_area_rises_and_falls_with_the_carriage_and_stays_put_when_input_is_lost()
    {
        var r = new VehiclesRig(typeof(ForkliftScript)).Start();
        r.Car.rb!.BodyType = BodyType.Static; // the floating chassis would tip a little as the carriage rises
        var lift = r.Lift!.Transform;
        var forks = r.Forks!;
        // The two start heights are the ones the checking area's script recorded for itself. They
        // are the base for its later heights, so the next assertion first checks one of them
        // against the real carriage.
        float liftStart = forks.InitialYPosForLift, areaStart = forks.InitialYPosForThis, areaX = forks.Transform.Position.X;
        Assert.Equal(lift.Position.Y, liftStart, 3);

        Hold(r, true, false);
        r.Host.RunFrames(40);
        float rise = lift.Position.Y - liftStart;
        Assert.True(rise > 0.5f, $"carriage rose {rise}");
        // The area's height is its own start plus the carriage's rise: a start of 0.4 and a rise
        // of 0.8 would put it at 1.2. Its x must not change.
        Assert.Equal(areaStart + rise, forks.Transform.Position.Y, 3);
        Assert.Equal(areaX, forks.Transform.Position.X, 3);

        r.Registry.SetAllCarInputEnablesFalse();
        r.Host.RunFrames(10);
        Assert.Equal(rise, lift.Position.Y - liftStart, 2);
        // The formula uses the carriage's present height and not the earlier rise, so it holds
        // even if the carriage settles slightly after the motor stops.
        Assert.Equal(areaStart + (lift.Position.Y - liftStart), forks.Transform.Position.Y, 3);

        r.Car.InputEnabled = true;
        // Up is still pressed from before; this call releases it as well as pressing down.
        Hold(r, false, true);
        r.Host.RunFrames(20);
        Assert.True(lift.Position.Y - liftStart < rise - 0.2f);
        Assert.Equal(areaStart + (lift.Position.Y - liftStart), forks.Transform.Position.Y, 3);
    }

    // ---- trailer back door ----

    sealed class DoorRig
    {
        public HeadlessHost Host { get; }
        public TrailerBackDoorScript Door = null!;
        public HingeJoint2D Hinge = null!;
        public Rigidbody2D DoorBody = null!;

        /// <summary>
        /// The scene is only registered here; its delegate runs in LoadNow at the end, and that is
        /// when Door, Hinge and DoorBody get their values.
        /// </summary>
        public DoorRig(BackDoorType type, float lower, float upper)
        {
            var scenes = new SceneRegistry();
            scenes.Register("Door", g =>
            {
                // Without gravity the door moves only by its motor or by the velocity a test gives
                // it.
                g.Physics.Gravity = Vector2.Zero;
                var trailer = g.CreateObject("Trailer");
                var tb = trailer.AddComponent<Rigidbody2D>();
                tb.BodyType = BodyType.Static;
                trailer.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 0.5f);
                var door = g.CreateObject("BackDoor");
                door.Transform.LocalPosition = new Vector2(-2f, 0.75f);
                DoorBody = door.AddComponent<Rigidbody2D>();
                DoorBody.Mass = 2f;
                door.AddComponent<BoxCollider2D>().Size = new Vector2(0.15f, 1f);
                Hinge = door.AddComponent<HingeJoint2D>();
                Hinge.ConnectedBody = tb;
                // The anchor is the door's bottom edge. With the door centred at (-2, 0.75) and 1
                // high, that is (-2, 0.25), the top left corner of the 4 by 0.5 trailer.
                Hinge.Anchor = new Vector2(0f, -0.5f);
                Hinge.UseLimits = true;
                Hinge.LowerAngle = lower;
                Hinge.UpperAngle = upper;
                // The sign is the closing direction of each type. UseMotor is not set here,
                // because the tests expect the script to switch it on when the door latches.
                Hinge.MotorSpeed = type == BackDoorType.Normal ? 30f : -30f;
                Hinge.MaxMotorTorque = 500f;
                Door = door.AddComponent<TrailerBackDoorScript>();
                Door.backDoorType = type;
            });
            Host = new HeadlessHost(new GameServices { SceneRegistry = scenes, Log = new MemoryLog() }, 0.02f);
            // Stops the test here if the scene did not load, before a null field is used.
            Assert.True(Host.Game.Scenes.LoadNow("Door"));
        }
    }

    // The door is built at joint angle 0. Normal doors close towards a greater angle, flipped ones towards a smaller one.
    [Theory]
    [InlineData(BackDoorType.Normal, -90f, 2.9f, true, -2.1f)]
    [InlineData(BackDoorType.Normal, -90f, 3.1f, false, 0f)]
    [InlineData(BackDoorType.Flipped, 90f, -2.9f, true, 2.1f)]
    [InlineData(BackDoorType.Flipped, 90f, -3.1f, false, 0f)]
    public void A_door_within_3_degrees_of_its_upper_limit_latches_in_its_first_frame(BackDoorType type, float lower, float upper, bool latches, float newLower)
    {
        // The joint reads 0, so upper is also the distance to the closed position: 2.9 is inside
        // the 3 degrees and 3.1 is not. Latching moves the lower limit to 5 degrees short of the
        // upper one, 2.9 - 5 = -2.1, with signs reversed for the flipped door.
        var d = new DoorRig(type, lower, upper);
        d.Host.RunFrame();
        Assert.Equal(latches, d.Door.closed);
        Assert.Equal(latches, d.Hinge.UseMotor);
        Assert.Equal(latches ? newLower : lower, d.Hinge.LowerAngle, 3);
        Assert.Equal(upper, d.Hinge.UpperAngle);
    }

    [Theory]
    [InlineData(BackDoorType.Normal, 0f, 90f, 1f)]
    [InlineData(BackDoorType.Flipped, 0f, -90f, -1f)]
    public void A_swinging_door_latches_once_as_it_shuts_and_never_opens_again(BackDoorType type, float lower, float upper, float closing)
    {
        // Built open: the joint angle reads 0 at the lower limit, 90 degrees from the upper (closed) one.
        var d = new DoorRig(type, lower, upper);
        float closedAt = upper;
        // Shows that a door 90 degrees from its closed position is left unlatched while nobody
        // pushes it.
        d.Host.RunFrames(5);
        Assert.False(d.Door.closed);

        for (int i = 0; i < 200 && !d.Door.closed; i++)
        {
            // Renewed each frame so the door keeps swinging shut at an even speed. The loop gives
            // up after 200 frames of 0.02 s, four seconds.
            d.DoorBody.AngularVelocity = closing * 150f;
            d.Host.RunFrame();
        }
        Assert.True(d.Door.closed);
        Assert.True(d.Hinge.UseMotor);
        // The limit is moved 5 degrees back from the closed angle, against the closing direction:
        // 90 gives 85, and -90 gives -85.
        float latchedLower = closedAt - closing * 5f;
        Assert.Equal(latchedLower, d.Hinge.LowerAngle, 3);

        // Pushed open hard, it stays in the 5-degree band by its closed position, and the latch is never undone.
        for (int i = 0; i < 30; i++)
        {
            d.DoorBody.AngularVelocity = -closing * 400f;
            d.Host.RunFrame();
        }
        // Frames without a push let the door come to rest before its angle is measured.
        d.Host.RunFrames(30);
        Assert.True(d.Door.closed);
        Assert.Equal(latchedLower, d.Hinge.LowerAngle, 3);
        float angle = d.Hinge.JointAngle;
        // The latch leaves 5 degrees of play; the extra 0.5 allows for the joint giving slightly
        // at its limit.
        Assert.True(MathF.Abs(angle - closedAt) <= 5.5f, $"door at {angle}, closed at {closedAt}");
    }
}
