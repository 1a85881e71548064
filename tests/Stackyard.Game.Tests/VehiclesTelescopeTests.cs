/*
 * Drives the telescope and wrecking-ball excavators through headless levels and reads the result
 * back from their joints. Make loads one prefab into a VehiclesLab, a test presses buttons on the
 * panel and advances the host, and the assertions compare joint limits, translations, motor speeds
 * and wire length with expected numbers. A press or release reaches the vehicle only when frames
 * run, so the order of button calls and frame runs is part of what is tested. The second class
 * works at load time instead: it writes a small level with one overridden setting to a temporary
 * file and inspects the load errors.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Tests;

/// <summary>
/// The telescope and wrecking-ball excavators on their real prefabs: the values they start with, the boom that locks
/// where it stops, the two-stage telescope, the wire's bounds, the lift lock and the slack test while lowering.
/// </summary>
public class VehiclesTelescopeTests
{
    public static TheoryData<string> Prefabs => new() { "ExcavatorWithTelescope", "ExcavatorWithWreckingBall", "ExcavatorWithTelescopeFlipped", "ExcavatorWithWreckingBallFlipped" };

    /// <summary>
    /// Columns are the prefab, the name the car must carry, its exact script type and the Id of its
    /// row in TelescopeExcavatorValueTable. The names must agree with NameOf, which Make uses to
    /// name the object.
    /// </summary>
    public static TheoryData<string, string, Type, int> Classes => new()
    {
        { "ExcavatorWithTelescope", "excavatorWithTelescope", typeof(ExcavatorWithTelescopeScript), 6 },
        { "ExcavatorWithWreckingBall", "excavatorWithWreckingBall", typeof(ExcavatorWithWreckingBallScript), 7 },
        { "ExcavatorWithTelescopeFlipped", "vFlippedExcavatorWithTelescope", typeof(ExcavatorWithTelescopeFlippedScript), 19 },
        { "ExcavatorWithWreckingBallFlipped", "vFlippedExcavatorWithWreckingBall", typeof(ExcavatorWithWreckingBallFlippedScript), 20 },
    };

    /// <summary>
    /// The last arm takes any string not matched above, so a further prefab needs its own arm or it
    /// is given the flipped wrecking ball's name.
    /// </summary>
    internal static string NameOf(string prefab) => prefab switch
    {
        "ExcavatorWithTelescope" => "excavatorWithTelescope",
        "ExcavatorWithTelescopeFlipped" => "vFlippedExcavatorWithTelescope",
        "ExcavatorWithWreckingBall" => "excavatorWithWreckingBall",
        _ => "vFlippedExcavatorWithWreckingBall",
    };

    /// <summary>
    /// Checks the log before handing the car over, so a test never starts from a load that reported
    /// an error. World and level matter because some levels override torque, boom speed or wire
    /// speed.
    /// </summary>
    internal static (VehiclesLab Lab, TelescopeExcavatorBaseScript Car) Make(string prefab, int world = 1, int level = 1, (float, float)[]? ground = null)
    {
        var lab = new VehiclesLab(prefab, name: NameOf(prefab), world: world, level: level, ground: ground);
        Assert.Empty(lab.Log.Errors);
        return (lab, (TelescopeExcavatorBaseScript)lab.Car);
    }

    static bool Flipped(string prefab) => prefab.EndsWith("Flipped");
    /// <summary>
    /// The flipped twin's boom points the other way, so the outward button is the left one there
    /// and the right one on the plain machine.
    /// </summary>
    static ControlButton Extend(string prefab) => Flipped(prefab) ? ControlButton.CircleLeft : ControlButton.CircleRight;
    static ControlButton Retract(string prefab) => Flipped(prefab) ? ControlButton.CircleRight : ControlButton.CircleLeft;

    /// <summary>
    /// Returns straight after the release without running another frame. The vehicle has not yet
    /// reacted to it, so callers that check the boom lock or stopped motors run two or three frames
    /// first.
    /// </summary>
    static void Hold(VehiclesLab lab, float seconds, params ControlButton[] buttons)
    {
        foreach (var b in buttons) lab.Panel.BtnControlPressed(b);
        lab.Host.RunSeconds(seconds);
        foreach (var b in buttons) lab.Panel.BtnControlReleased(b);
    }

    [Theory, MemberData(nameof(Classes))]
    public void Each_class_sets_its_row_of_values_and_its_joints(string prefab, string name, Type type, int id)
    {
        var (lab, car) = Make(prefab);
        // Single also fails the test if the Id is missing from the table or appears twice.
        var row = TelescopeExcavatorValueTable.All.Single(r => r.Id == id);
        Assert.IsType(type, car);
        Assert.Equal(name, car.Name);
        Assert.Equal(row.ClassName, type.Name);
        Assert.Equal((row.TopSpeed, row.Torque, row.BrakeForce), (car.TopSpeed, car.Torque, car.BrakeForce));
        Assert.Equal((row.Arm1LowerAngle, row.Arm1UpperAngle), (car.Arm1LowerAngle, car.Arm1UpperAngle));
        // These two limits are the same for the four machines, so they are written out here and
        // not taken from the row.
        Assert.Equal((5.3f, 2.4f), (car.Arm2UpperTranslationMax, car.Arm3UpperTranslationMax));
        Assert.Equal(row.HookMovementSpeed, car.HookMovementSpeed);
        Assert.Equal(row.TorqueMult, car.torqueMult);
        Assert.Equal(car.Car, car.CameraTarget);
        Assert.NotNull(car.hingeArm1);
        Assert.NotNull(car.sliderArm2);
        Assert.NotNull(car.sliderArm3);
        Assert.NotNull(car.DJ2D);
        if (car is ExcavatorWithTelescopeScript plain) Assert.Equal(10f, plain.Arm1Speed);
        // It stands still without input and its wire picture joins the sheave to the tool.
        lab.Host.RunSeconds(1);
        Assert.InRange(lab.Body.Position.X, -0.1f, 0.1f);
        Assert.Equal(car.WireStartPosition!.Transform.Position, car.LRWire!.GetPosition(0));
        Assert.Equal(car.WireEndPosition!.Transform.Position, car.LRWire.GetPosition(1));
    }

    [Theory]
    [InlineData("ExcavatorWithTelescope", 6, 3, 7f, 85f, 0.05f)]
    [InlineData("ExcavatorWithTelescope", 9, 6, 10f, 80f, 0.05f)]
    [InlineData("ExcavatorWithTelescopeFlipped", 4, 6, 0f, 70f, 0.05f)]
    [InlineData("ExcavatorWithTelescopeFlipped", 5, 11, 0f, 85f, 0.035f)]
    [InlineData("ExcavatorWithWreckingBall", 6, 3, 0f, 150f, 0.06f)]
    public void Level_overrides_apply_before_the_first_frame(string prefab, int world, int level, float boomSpeed, float torque, float hook)
    {
        // No frame is run between Make and the assertions, so an override applied only in a later
        // update would fail here.
        var (_, car) = Make(prefab, world, level);
        Assert.Equal(torque, car.Torque);
        Assert.Equal(hook, car.HookMovementSpeed);
        // Boom speed is compared only when the car is an ExcavatorWithTelescopeScript; otherwise
        // the row's boomSpeed is not looked at.
        if (car is ExcavatorWithTelescopeScript plain) Assert.Equal(boomSpeed, plain.Arm1Speed);
    }

    [Theory]
    [InlineData("ExcavatorWithTelescope")]
    [InlineData("ExcavatorWithWreckingBallFlipped")]
    public void The_boom_raises_locks_where_it_is_released_and_reopens_its_range_on_either_button(string prefab)
    {
        var (lab, car) = Make(prefab);
        var hinge = car.hingeArm1!;
        float start = hinge.JointAngle;
        var tip0 = car.WireStartPosition!.Transform.Position.Y;
        Hold(lab, 1.5f, ControlButton.LeftPanelUp);
        Assert.True(car.WireStartPosition.Transform.Position.Y > tip0 + 1f, "up raises the boom's tip");
        // Gives the script time to see the release and close the hinge limits onto the current
        // angle.
        lab.Host.RunFrames(2);
        Assert.True(car.ExecuteThisOnlyOnce1);
        // Equal limits leave the hinge no range to move in; this is what holds the boom, and the
        // three-second wait below tests it under load.
        Assert.Equal(hinge.LowerAngle, hinge.UpperAngle);
        float held = hinge.JointAngle;
        // The absolute value is needed because the flipped boom turns the opposite way when it
        // rises.
        Assert.True(MathF.Abs(held - start) > 8f);
        // Held under the tool's weight for a while: it does not sag.
        lab.Host.RunSeconds(3);
        Assert.InRange(hinge.JointAngle, held - 0.5f, held + 0.5f);
        // Either button first reopens the whole range.
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelDown);
        // One frame is enough for the press to put the full limits back. Without that the motor
        // would push against a locked hinge and the boom could not come down.
        lab.Host.RunFrame();
        Assert.False(car.ExecuteThisOnlyOnce1 && lab.Panel.IsHeld(ControlButton.LeftPanelUp));
        Assert.Equal((car.Arm1LowerAngle, car.Arm1UpperAngle), (hinge.LowerAngle, hinge.UpperAngle));
        lab.Host.RunSeconds(0.5f);
        lab.Panel.BtnControlReleased(ControlButton.LeftPanelDown);
        Assert.True(MathF.Abs(hinge.JointAngle - held) > 2f, "down lowers it again");
        // Released after down, it locks again where it stopped.
        lab.Host.RunFrames(2);
        float lowered = hinge.JointAngle;
        Assert.True(car.ExecuteThisOnlyOnce1);
        lab.Host.RunSeconds(2);
        Assert.InRange(hinge.JointAngle, lowered - 0.5f, lowered + 0.5f);
    }

    [Theory, MemberData(nameof(Prefabs))]
    public void One_button_pair_drives_both_segments_the_outer_at_half_speed(string prefab)
    {
        var (lab, car) = Make(prefab);
        lab.Host.RunSeconds(0.5f);
        // Read after half a second of settling, so the movement of the load at the start does not
        // count as travel.
        float s2 = car.sliderArm2!.JointTranslation, s3 = car.sliderArm3!.JointTranslation;
        float reach0 = MathF.Abs(car.WireStartPosition!.Transform.Position.X);
        Hold(lab, 1.5f, Extend(prefab));
        // Translation falls as a segment extends, so start minus current gives a positive travel.
        float d2 = s2 - car.sliderArm2.JointTranslation, d3 = s3 - car.sliderArm3.JointTranslation;
        Assert.True(d2 > 0.8f, $"inner segment moved {d2}");
        // The ratio is tested, not the distance: if the inner segment travels 1.2, the outer one
        // must travel between 0.54 and 0.66.
        Assert.InRange(d3 / d2, 0.45f, 0.55f);
        // The tip must gain more than the inner segment's own travel, because the outer segment
        // adds to it. Absolute X serves booms on either side.
        Assert.True(MathF.Abs(car.WireStartPosition.Transform.Position.X) > reach0 + d2, "extending reaches further out, towards the boom's side");
        // Released, both stand; the other button brings them back.
        lab.Host.RunFrames(3);
        Assert.Equal(0f, car.sliderArm2.MotorSpeed);
        Assert.Equal(0f, car.sliderArm3.MotorSpeed);
        Hold(lab, 1f, Retract(prefab));
        // s2 - d2 is the inner translation at the moment extending ended, so retracting must have
        // brought it back by more than 0.5.
        Assert.True(car.sliderArm2.JointTranslation > s2 - d2 + 0.5f);
    }

    [Theory]
    [InlineData("ExcavatorWithTelescope")]
    [InlineData("ExcavatorWithWreckingBall")]
    public void The_wire_stays_between_its_bounds(string prefab)
    {
        var (lab, car) = Make(prefab);
        Hold(lab, 1.5f, ControlButton.LeftPanelUp);
        Hold(lab, 3f, Extend(prefab));
        Hold(lab, 6f, ControlButton.CircleUp);
        // The wire may pass its bound by at most one step. With a step of 0.05 it may end anywhere
        // from WireMin - 0.05 to WireMin.
        Assert.InRange(car.DJ2D!.Distance, TelescopeExcavatorBaseScript.WireMin - car.HookMovementSpeed, TelescopeExcavatorBaseScript.WireMin);
        // Lowered from a high boom over a pit, the wire stops at its longest.
        var (deep, carDeep) = Make(prefab, ground: [(-30, 0), (3, 0), (3, -20), (30, -20), (30, 0), (300, 0)]);
        // The ground drops to -20 between x = 3 and x = 30. On level ground the tool would land
        // and the slack test would stop the wire before its maximum.
        Hold(deep, 8f, ControlButton.CircleDown);
        Assert.InRange(carDeep.DJ2D!.Distance, TelescopeExcavatorBaseScript.WireMax, TelescopeExcavatorBaseScript.WireMax + carDeep.HookMovementSpeed);
    }

    [Fact]
    public void Both_wire_buttons_in_one_step_shorten_then_lengthen_and_release_the_lift_lock()
    {
        var (lab, car) = Make("ExcavatorWithTelescope");
        lab.Host.RunSeconds(0.5f);
        float before = car.DJ2D!.Distance;
        // Both presses come before the same frame, so the script meets them together and not one
        // after the other.
        lab.Panel.BtnControlPressed(ControlButton.CircleUp);
        lab.Panel.BtnControlPressed(ControlButton.CircleDown);
        lab.Host.RunFrame();
        // In the first 0.05 s of lowering each step takes a step of wire in and pays one out again.
        Assert.Equal(before, car.DJ2D.Distance, 3);
        Assert.False(car.LiftingStarted);
        // The pairs are upper then lower limit. Full ranges show that the lowering button undid
        // the lock which lifting alone would have set.
        Assert.Equal((5.3f, 0f), (car.sliderArm2!.UpperTranslation, car.sliderArm2.LowerTranslation));
        Assert.Equal((2.4f, 0f), (car.sliderArm3!.UpperTranslation, car.sliderArm3.LowerTranslation));
    }

    [Fact]
    public void Lifting_locks_the_telescope_where_it_stands_and_lowering_or_letting_go_frees_it()
    {
        var (lab, car) = Make("ExcavatorWithTelescope");
        // Moves the telescope off its starting position first, so the lock has to follow the
        // current translation and not a fixed value.
        Hold(lab, 1.5f, ControlButton.CircleRight);
        lab.Panel.BtnControlPressed(ControlButton.CircleUp);
        lab.Host.RunFrame();
        float at2 = car.sliderArm2!.JointTranslation;
        Assert.True(car.LiftingStarted);
        // While lifting, the upper limit sits at the current translation and the lower one 0.25
        // below it, both kept within 0 to 5.3. A segment at 3.0 gets 3.0 and 2.75; one at 0.1 gets
        // 0.1 and 0. One decimal of precision allows for movement during the frame.
        Assert.Equal(Math.Clamp(at2, 0, 5.3f), car.sliderArm2.UpperTranslation, 1);
        Assert.Equal(Math.Clamp(at2 - 0.25f, 0, 5.3f), car.sliderArm2.LowerTranslation, 1);
        lab.Panel.BtnControlReleased(ControlButton.CircleUp);
        lab.Host.RunFrame();
        Assert.False(car.LiftingStarted);
        Assert.Equal((5.3f, 0f), (car.sliderArm2.UpperTranslation, car.sliderArm2.LowerTranslation));
        // Locks a second time, so that the lock can now be undone by lowering, where above it was
        // undone by letting go.
        lab.Panel.BtnControlPressed(ControlButton.CircleUp);
        lab.Host.RunFrame();
        Assert.True(car.LiftingStarted);
        lab.Panel.BtnControlReleased(ControlButton.CircleUp);
        lab.Panel.BtnControlPressed(ControlButton.CircleDown);
        lab.Host.RunFrame();
        Assert.False(car.LiftingStarted);
        Assert.Equal((2.4f, 0f), (car.sliderArm3!.UpperTranslation, car.sliderArm3.LowerTranslation));
    }

    [Theory]
    [InlineData("ExcavatorWithTelescope")]
    [InlineData("ExcavatorWithWreckingBallFlipped")]
    public void Lowering_onto_the_ground_stops_paying_out_and_goes_on_once_the_tool_hangs_free(string prefab)
    {
        var (lab, car) = Make(prefab);
        // This button stays down until the end of the test. The loop below stops once the hook tip
        // is within 0.1 of the ground, or after 30 * 4 = 120 frames if it never gets there.
        lab.Panel.BtnControlPressed(ControlButton.CircleDown);
        // Free fall of the tool to the ground, then a while resting there with the button held.
        for (int i = 0; i < 30 * 4 && car.HookTip!.Transform.Position.Y > 0.1f; i++) lab.Host.RunFrame();
        lab.Host.RunSeconds(1);
        float resting = car.DJ2D!.Distance;
        lab.Host.RunSeconds(2);
        // Two more seconds with the button held may add at most two steps of wire, which allows
        // for a brief moment of tension while the tool rests.
        Assert.InRange(car.DJ2D.Distance, resting, resting + 2 * car.HookMovementSpeed);
        // Raising the boom lifts the tool off the ground: lowering resumes without letting go of the button.
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelUp);
        lab.Host.RunSeconds(1.5f);
        lab.Panel.BtnControlReleased(ControlButton.LeftPanelUp);
        // The boom stands still again; this time lets the tool travel back down to the ground,
        // where the last assertion expects it.
        lab.Host.RunSeconds(1.5f);
        Assert.True(car.DJ2D.Distance > resting + 1f, $"wire {car.DJ2D.Distance} after resting at {resting}");
        Assert.InRange(car.HookTip!.Transform.Position.Y, -0.1f, 0.3f);
    }

    [Fact]
    public void A_tool_swinging_sideways_keeps_paying_out_even_on_the_ground()
    {
        var (lab, car) = Make("ExcavatorWithTelescope");
        lab.Panel.BtnControlPressed(ControlButton.CircleDown);
        lab.Host.RunSeconds(3);
        float resting = car.DJ2D!.Distance;
        var grab = car.Grab!.GetComponent<Rigidbody2D>()!;
        for (int i = 0; i < 15; i++)
        {
            // Set again before each frame, because friction and the wire would slow the tool and
            // the slack test could then stop the wire.
            grab.Velocity = new System.Numerics.Vector2(1.5f, 0);
            lab.Host.RunFrame();
        }
        // The same tool at rest is allowed only two steps of growth in the test above, so 0.3 in
        // 15 frames can only come from continued paying out.
        Assert.True(car.DJ2D.Distance > resting + 0.3f, $"wire {car.DJ2D.Distance} after resting at {resting}");
    }

    [Theory, MemberData(nameof(Prefabs))]
    public void Losing_input_stops_every_motor_and_keeps_the_boom_limits(string prefab)
    {
        var (lab, car) = Make(prefab);
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelUp);
        lab.Panel.BtnControlPressed(Extend(prefab));
        lab.Host.RunSeconds(0.5f);
        // Taken while the boom button is held, when the limits are open. Losing input must not
        // close them onto the current angle, as releasing the button does.
        var (lo, hi) = (car.hingeArm1!.LowerAngle, car.hingeArm1.UpperAngle);
        car.InputEnabled = false;
        lab.Host.RunFrame();
        Assert.Equal(0f, car.hingeArm1.MotorSpeed);
        Assert.Equal(0f, car.sliderArm2!.MotorSpeed);
        Assert.Equal(0f, car.sliderArm3!.MotorSpeed);
        Assert.Equal((lo, hi), (car.hingeArm1.LowerAngle, car.hingeArm1.UpperAngle));
    }

    [Fact]
    public void The_telescopes_toggle_the_handbrake_and_the_wrecking_balls_have_none()
    {
        // Both machines are loaded at the same world and level, so the different handbrake result
        // comes from the machine and not from the level.
        var (lab, car) = Make("ExcavatorWithTelescope", 3, 7);
        lab.Panel.BtnControlPressed(ControlButton.Handbrake);
        lab.Host.RunFrame();
        lab.Panel.BtnControlReleased(ControlButton.Handbrake);
        Assert.True(car.HandbrakeIsOn);
        var (ball, ballCar) = Make("ExcavatorWithWreckingBall", 3, 7);
        ball.Panel.BtnControlPressed(ControlButton.Handbrake);
        ball.Host.RunFrame();
        Assert.False(ballCar.HandbrakeIsOn);
    }
}

/// <summary>A telescope excavator placed with a part or the wire joint missing, or a bad wire length, is refused at load.</summary>
public class VehiclesTelescopeContentTests
{
    /// <summary>
    /// Returns an empty list when the level loads and the collected errors when it is refused; any
    /// other exception passes through and fails the test. The Guid keeps tests running side by side
    /// off each other's file, and the finally block deletes it on either way out.
    /// </summary>
    static IReadOnlyList<Stackyard.Runtime.Content.ContentError> Load(string prefab, string overrides)
    {
        string path = Path.Combine(Path.GetTempPath(), $"stackyard-telescope-{Guid.NewGuid():N}.json");
        // With two dollar signs, single braces are plain JSON and only double braces insert a
        // value. The override text lands inside the excavator's "set" object, so it must be
        // written as JSON members.
        File.WriteAllText(path, $$"""
            { "objects": [
              { "prefab": "MainCamera" }, { "prefab": "LevelCanvas" }, { "prefab": "LapTimeManager" },
              { "prefab": "{{prefab}}", "name": "Excavator", "position": [0, 0], "set": { {{overrides}} } }
            ] }
            """);
        var d = GameSetup.Create(VehiclesLab.ContentRoot);
        var host = new Stackyard.Runtime.Hosting.HeadlessHost(GameSetup.Services(d, b => b.Log = new Stackyard.Runtime.Core.MemoryLog()));
        try
        {
            Stackyard.Runtime.Content.LevelLoader.LoadFile(host.Game, d.Content, path);
            return [];
        }
        catch (Stackyard.Runtime.Content.ContentLoadException e)
        {
            return e.Errors;
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("ExcavatorWithTelescope", "\"ExcavatorWithTelescopeScript.Arm2\": null", "Arm2", "missing: the inner telescope segment")]
    [InlineData("ExcavatorWithTelescopeFlipped", "\"ExcavatorWithTelescopeFlippedScript.Arm3\": \"Arm1\"", "Arm3", "has no SliderJoint2D")]
    [InlineData("ExcavatorWithWreckingBall", "\"ExcavatorWithWreckingBallScript.DJ2D\": null", "DJ2D", "missing: the wire's DistanceJoint2D")]
    [InlineData("ExcavatorWithWreckingBallFlipped", "\"Grab/DistanceJoint2D.Distance\": -1", "DJ2D", "must be a number of 0 or more")]
    public void A_missing_part_or_a_negative_wire_is_one_error_naming_the_file_the_object_and_the_field(string prefab, string overrides, string field, string message)
    {
        // Arm3 is pointed at Arm1, which exists but has no slider, so a wrong part is covered as
        // well as a missing one. The negative length is set on the joint under Grab, yet the error
        // must name the script's field DJ2D.
        var errors = Load(prefab, overrides);
        // Single also rejects follow-on errors: one mistake in the level must be reported once.
        var e = Assert.Single(errors);
        Assert.Equal(field, e.Field);
        Assert.Contains(message, e.Message);
        Assert.NotNull(e.ObjectPath);
        Assert.EndsWith(".json", e.File);
    }

    [Fact]
    public void The_prefabs_as_shipped_load_without_a_problem()
    {
        // Shows that the errors expected above come from the overrides, since the same level
        // around the unchanged prefabs gives none.
        foreach (var prefab in new[] { "ExcavatorWithTelescope", "ExcavatorWithTelescopeFlipped", "ExcavatorWithWreckingBall", "ExcavatorWithWreckingBallFlipped" })
            Assert.Empty(Load(prefab, ""));
    }
}
