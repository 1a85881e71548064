/*
 * Tests the vehicle scripts on a rig built in code, where a script type, a world and a level are
 * enough to start one. A test presses panel buttons, runs frames and then reads motor speeds,
 * limits or chassis values straight from the joints and the script. World and Level must be set
 * before Start, because the scripts choose their values then. The tables hold the expected numbers
 * per class, so a change of tuning in a vehicle has to be matched there.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Core;
using static Stackyard.Game.Level.ControlButton;

namespace Stackyard.Game.Tests;

/// <summary>
/// The hinged-arm vehicles: their values, the motor table (down wins, a released joint stops in the same step), the
/// bulldozer blade lock, the gears, what losing input does, the grab excavators' handbrake and the set-up errors.
/// </summary>
public class VehiclesArmTests
{
    /// <summary>
    /// A pressed button stays down over any number of frames until it is released here, which is
    /// how the tests hold two buttons at once.
    /// </summary>
    static void Hold(VehiclesRig r, ControlButton b, bool down)
    {
        if (down) r.Panel.BtnControlPressed(b); else r.Panel.BtnControlReleased(b);
    }

    /// <summary>Each tool joint of each class: its buttons and its up speed (counter-clockwise positive; down is its negation, except the flipped tractor's bucket).</summary>
    public static TheoryData<Type, string, ControlButton, ControlButton, float, float> MotorRows => new()
    {
        { typeof(TractorScript), "Arm", RightPanelUp2, RightPanelDown2, 20f, -20f },
        { typeof(TractorScript), "Grab", RightPanelUp, RightPanelDown, 30f, -30f },
        { typeof(TractorFlippedScript), "Arm", RightPanelUp, RightPanelDown, -20f, 20f },
        { typeof(TractorFlippedScript), "Grab", RightPanelUp2, RightPanelDown2, -35f, 25f },
        { typeof(BulldozerScript), "Hook", LeftPanelUp, LeftPanelDown, -40f, 40f },
        { typeof(BulldozerFlippedScript), "Hook", RightPanelUp, RightPanelDown, 40f, -40f },
        { typeof(CaterpillarScript), "Arm", LeftPanelUp, LeftPanelDown, 14f, -14f },
        { typeof(CaterpillarScript), "Grab", RightPanelUp, RightPanelDown, 25f, -25f },
        { typeof(CaterpillarFlippedScript), "Arm", LeftPanelUp, LeftPanelDown, -14f, 14f },
        { typeof(CaterpillarFlippedScript), "Grab", RightPanelUp, RightPanelDown, -25f, 25f },
        { typeof(ExcavatorWithGrabScript), "Arm1", LeftPanelUp, LeftPanelDown, 12f, -12f },
        { typeof(ExcavatorWithGrabScript), "Arm2", CircleUp, CircleDown, 20f, -20f },
        { typeof(ExcavatorWithGrabScript), "Grab", CircleRight, CircleLeft, 30f, -30f },
        { typeof(ExcavatorWithGrabFlippedScript), "Arm1", LeftPanelUp, LeftPanelDown, -12f, 12f },
        { typeof(ExcavatorWithGrabFlippedScript), "Arm2", CircleUp, CircleDown, -20f, 20f },
        { typeof(ExcavatorWithGrabFlippedScript), "Grab", CircleRight, CircleLeft, 30f, -30f },
        { typeof(ExcavatorWithHookScript), "Arm1", LeftPanelUp, LeftPanelDown, 9f, -9f },
        { typeof(ExcavatorWithHookScript), "Arm2", CircleUp, CircleDown, 15f, -15f },
        { typeof(ExcavatorWithHookScript), "Grab", CircleRight, CircleLeft, 25f, -25f },
        { typeof(ExcavatorWithHookFlippedScript), "Arm1", LeftPanelUp, LeftPanelDown, -15f, 15f },
        { typeof(ExcavatorWithHookFlippedScript), "Arm2", CircleUp, CircleDown, -15f, 15f },
        { typeof(ExcavatorWithHookFlippedScript), "Grab", CircleRight, CircleLeft, 25f, -25f },
    };

    [Theory, MemberData(nameof(MotorRows))]
    public void Each_tool_motor_follows_its_buttons_down_wins_and_a_released_joint_stops_in_the_same_step(Type type, string tool, ControlButton up, ControlButton down, float upSpeed, float downSpeed)
    {
        var r = new VehiclesRig(type).Start();
        var hinge = r.ToolHinge(tool);
        // Read before any input, so the last check can show that the motor is stopped through its
        // speed while its torque, which holds the joint in place, stays unchanged.
        float maxTorque = hinge.MaxMotorTorque;
        Hold(r, up, true);
        r.Host.RunFrame();
        Assert.Equal(upSpeed, hinge.MotorSpeed);
        // Both buttons are down now. The speed has to switch to the down value, and letting go of
        // up afterwards must make no difference.
        Hold(r, down, true);
        r.Host.RunFrame();
        Assert.Equal(downSpeed, hinge.MotorSpeed);
        Hold(r, up, false);
        r.Host.RunFrame();
        Assert.Equal(downSpeed, hinge.MotorSpeed);
        Hold(r, down, false);
        r.Host.RunFrame();
        Assert.Equal(0f, hinge.MotorSpeed);
        Assert.Equal(maxTorque, hinge.MaxMotorTorque);
    }

    [Theory]
    [InlineData(typeof(BulldozerScript), RightPanelUp, 60f)]
    [InlineData(typeof(BulldozerFlippedScript), LeftPanelUp, -60f)]
    public void The_blade_opens_to_plus_minus_25_degrees_while_moved_and_locks_where_it_was_released(Type type, ControlButton up, float upSpeed)
    {
        var r = new VehiclesRig(type).Start();
        var dozer = r.Get<BulldozerBaseScript>();
        var blade = r.ToolHinge("Grab");
        // The first step with input and no blade button locks the blade at its starting angle.
        Assert.True(dozer.ComeHereOnlyOnce);
        // Equal limits leave the hinge no room to turn; this is what locks the blade.
        Assert.Equal(blade.LowerAngle, blade.UpperAngle);

        Hold(r, up, true);
        r.Host.RunFrame();
        Assert.False(dozer.ComeHereOnlyOnce);
        // The range has to open before the motor can move the blade, as a hinge with equal limits
        // would stay put at any motor speed.
        Assert.Equal((-25f, 25f), (blade.LowerAngle, blade.UpperAngle));
        Assert.Equal(upSpeed, blade.MotorSpeed);
        r.Host.RunFrames(10);
        Hold(r, up, false);
        r.Host.RunFrame();
        float locked = blade.JointAngle;
        // Without a clear movement, a lock at the starting angle would pass as a lock at the angle
        // of release.
        Assert.True(MathF.Abs(locked) > 3f, $"the blade moved only to {locked}");
        Assert.True(dozer.ComeHereOnlyOnce);
        // Both limits must be the angle stored in CurrentGrabAngle at the release; a gap between
        // them would let the blade sag.
        Assert.Equal(dozer.CurrentGrabAngle, blade.LowerAngle);
        Assert.Equal(dozer.CurrentGrabAngle, blade.UpperAngle);
        Assert.Equal(0f, blade.MotorSpeed);

        // Under a 500 N load at its edge the locked blade holds its angle.
        var body = blade.AttachedRigidbody!;
        for (int i = 0; i < 50; i++)
        {
            // Applied anew before each frame, as a force pushes only for the time it is added.
            body.AddForceAtPosition(new Vector2(0, -500f), body.Transform.TransformPoint(new Vector2(0.3f, 0)));
            r.Host.RunFrame();
        }
        // The lock is allowed half a degree either way, since a physics joint gives a little under
        // load.
        Assert.InRange(blade.JointAngle, locked - 0.5f, locked + 0.5f);

        // Either button reopens the range first.
        Hold(r, up, true);
        r.Host.RunFrame();
        Assert.Equal((-25f, 25f), (blade.LowerAngle, blade.UpperAngle));
    }

    [Theory]
    [InlineData(typeof(BulldozerScript))]
    [InlineData(typeof(BulldozerFlippedScript))]
    [InlineData(typeof(CaterpillarScript))]
    [InlineData(typeof(CaterpillarFlippedScript))]
    public void The_gears_turn_with_the_chassis_speed_also_without_input(Type type)
    {
        var r = new VehiclesRig(type).Start();
        // Input is off, so any turning of the gears has to come from the chassis speed and not
        // from a drive button.
        r.Car.InputEnabled = false;
        var gears = VehiclesRig.GearFields.Select(f => (GameObject)type.GetField(f)!.GetValue(r.Car)!).ToArray();
        float before = gears[0].Transform.LocalRotation;
        r.Car.rb!.Velocity = new Vector2(3f, 0);
        r.Host.RunFrame(); // the step turns the gears by the speed it starts with: 3 degrees
        // A speed of +3, to the right, turns the gears clockwise, so the angle falls by 3. They
        // are all compared with the first gear's old angle, which requires them to start at the
        // same rotation.
        foreach (var gear in gears) Assert.Equal(before - 3f, gear.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// The last column says whether the tool stops. It is false for the bulldozers' hook, whose
    /// motor keeps the speed it had when input was lost.
    /// </summary>
    [Theory]
    [InlineData(typeof(TractorScript), "Arm", RightPanelUp2, true)]
    [InlineData(typeof(TractorFlippedScript), "Grab", RightPanelUp2, true)]
    [InlineData(typeof(CaterpillarScript), "Arm", LeftPanelUp, true)]
    [InlineData(typeof(ExcavatorWithGrabFlippedScript), "Arm2", CircleUp, true)]
    [InlineData(typeof(ExcavatorWithHookScript), "Grab", CircleRight, true)]
    [InlineData(typeof(BulldozerScript), "Hook", LeftPanelUp, false)]
    [InlineData(typeof(BulldozerFlippedScript), "Hook", RightPanelUp, false)]
    public void Losing_input_stops_every_tool_in_the_same_step_except_the_bulldozers(Type type, string tool, ControlButton up, bool stops)
    {
        var r = new VehiclesRig(type).Start();
        var hinge = r.ToolHinge(tool);
        Hold(r, up, true);
        r.Host.RunFrames(3);
        float speed = hinge.MotorSpeed;
        Assert.NotEqual(0f, speed);
        // The tool button is still held here, so a stop can only come from the loss of input.
        r.Registry.SetAllCarInputEnablesFalse();
        r.Host.RunFrame();
        Assert.Equal(stops ? 0f : speed, hinge.MotorSpeed);
        // Holds for the bulldozers too: their wheels lock although the hook's motor runs on.
        Assert.True(r.Wheel(0).FreezeRotation);
    }

    [Theory]
    [InlineData(typeof(ExcavatorWithGrabScript), 3, 12, true)]
    [InlineData(typeof(ExcavatorWithGrabFlippedScript), 3, 9, true)]
    [InlineData(typeof(ExcavatorWithHookScript), 4, 9, false)]
    public void The_grab_excavators_toggle_the_handbrake_and_driving_releases_it_the_hook_excavators_have_none(Type type, int world, int level, bool has)
    {
        var r = new VehiclesRig(type) { World = world, Level = level }.Start();
        Hold(r, Handbrake, true);
        r.Host.RunFrame();
        Hold(r, Handbrake, false);
        Assert.Equal(has, r.Car.HandbrakeIsOn);
        // The hook excavator has now shown that the button does nothing, and there is no brake
        // left to release.
        if (!has) return;
        // The handbrake works by freezing the wheel, so the flag alone would not prove that the
        // vehicle is held.
        Assert.True(r.Wheel(0).FreezeRotation);
        // The drive button must clear the brake by itself, without a second press of the
        // handbrake.
        Hold(r, Right, true);
        r.Host.RunFrame();
        Assert.False(r.Car.HandbrakeIsOn);
    }

    /// <summary>
    /// The columns are class, id, top speed, torque and brake force, as they stand when no level
    /// changes them. In these rows a flipped class differs from its plain one in the id alone.
    /// </summary>
    public static TheoryData<Type, int, float, float, float> BaseRows => new()
    {
        { typeof(BulldozerScript), 1, 4f, 40f, 0.8f }, { typeof(CaterpillarScript), 2, 5f, 35f, 0.85f },
        { typeof(ExcavatorWithGrabScript), 4, 6f, 90f, 0.75f }, { typeof(ExcavatorWithHookScript), 5, 6f, 100f, 0.75f },
        { typeof(TractorScript), 10, 6f, 100f, 0.8f }, { typeof(BulldozerFlippedScript), 14, 4f, 40f, 0.8f },
        { typeof(CaterpillarFlippedScript), 15, 5f, 35f, 0.85f }, { typeof(ExcavatorWithGrabFlippedScript), 17, 6f, 90f, 0.75f },
        { typeof(ExcavatorWithHookFlippedScript), 18, 6f, 100f, 0.75f }, { typeof(TractorFlippedScript), 23, 6f, 100f, 0.8f },
    };

    [Theory, MemberData(nameof(BaseRows))]
    public void Each_class_starts_with_its_row_its_mass_centre_at_the_marker_and_the_chassis_as_camera_target(Type type, int id, float top, float torque, float brake)
    {
        var r = new VehiclesRig(type).Start();
        Assert.Equal((id, top, torque, brake), (r.Car.Id, r.Car.TopSpeed, r.Car.Torque, r.Car.BrakeForce));
        Assert.Same(r.Car.Car, r.Car.CameraTarget);
        // The mass centre is in chassis space, where the marker is expected at (0.2, -0.1).
        Assert.Equal(0.2f, r.Car.rb!.CenterOfMass.X, 4);
        Assert.Equal(-0.1f, r.Car.rb.CenterOfMass.Y, 4);
        Assert.Empty(r.Log.Errors);
    }

    [Fact]
    public void Level_rows_replace_only_the_values_they_name_and_the_excavators_torque_is_multiplied()
    {
        // The usual tractor values are 6, 100, 0.8, 20 and 30. Level 6-9 changes them to 5, 100,
        // 0.75, 16 and 24, so the torque is the one value here that stays.
        var tractor = new VehiclesRig(typeof(TractorScript)) { World = 6, Level = 9 }.Start().Get<TractorScript>();
        Assert.Equal((5f, 100f, 0.75f, 16f, 24f), (tractor.TopSpeed, tractor.Torque, tractor.BrakeForce, tractor.ArmSpeed, tractor.GrabSpeed));

        // For this class the torque drops from 35 to 30 and the tools from 14 and 25 to 12 and 18,
        // while top speed and brake force keep their usual 5 and 0.85.
        var cat = new VehiclesRig(typeof(CaterpillarFlippedScript)) { World = 6, Level = 8 }.Start().Get<CaterpillarFlippedScript>();
        Assert.Equal((5f, 30f, 0.85f, 12f, 18f), (cat.TopSpeed, cat.Torque, cat.BrakeForce, cat.ArmSpeed, cat.GrabSpeed));

        var rig = new VehiclesRig(typeof(ExcavatorWithHookFlippedScript)) { World = 7, Level = 10 };
        var hook = rig.Start().Get<ExcavatorWithHookFlippedScript>();
        // Torque falls from 100 to 90 and the tool speeds from 15, 15 and 25 to 12, 12 and 22; the
        // top speed of 6 remains.
        Assert.Equal((6f, 90f, 12f, 12f, 22f), (hook.TopSpeed, hook.Torque, hook.SpeedArm1, hook.SpeedArm2, hook.SpeedGrab));

        var grab = new VehiclesRig(typeof(ExcavatorWithGrabScript)) { World = 3, Level = 12 };
        grab.Start();
        Assert.Equal((5f, 200f), (grab.Car.TopSpeed, grab.Car.Torque));

        // Level 6-8 changes the caterpillar above but not the tractor's tools, which keep 20 and
        // 30. Level values therefore depend on the class as well as on the level.
        var plain = new VehiclesRig(typeof(TractorScript)) { World = 6, Level = 8 }.Start().Get<TractorScript>();
        Assert.Equal((20f, 30f), (plain.ArmSpeed, plain.GrabSpeed));
    }

    [Fact]
    public void A_tool_or_gear_field_that_names_nothing_is_reported_once_by_name_and_the_vehicle_still_drives()
    {
        // The arm object has no hinge and the top gear is not set.
        var broken = new VehiclesRig(typeof(CaterpillarScript)) { BreakTools = true }.Start();
        // The message must name the field and the missing component, so that whoever sets up the
        // prefab can find the gap.
        Assert.Contains(broken.Log.Errors, l => l.Contains("field 'Arm'") && l.Contains("HingeJoint2D"));
        Assert.Contains(broken.Log.Errors, l => l.Contains("field 'GearUp'"));
        Hold(broken, Right, true);
        // Holding the arm's button makes the script deal with the missing hinge while it drives.
        Hold(broken, LeftPanelUp, true);
        broken.Host.RunFrames(3);
        Assert.NotEqual(0f, broken.Wheel(0).AngularVelocity);
        // Still two errors after three more frames: the problems are reported at the start and not
        // again in every step.
        Assert.Equal(2, broken.Log.Errors.Count());
    }
}
