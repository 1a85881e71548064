/*
 * Runs the driving code of ten vehicle types on a VehiclesRig and reads the result from the
 * wheels' spin and rotation locks. Tests set input through the panel or a key, then either run
 * whole frames or give the wheels a known spin with StepWithSpin. The expected spin is built from
 * SpinFromOneStep, the change one step of torque makes, so the figures follow each vehicle's own
 * torque. Handbrake, spin limit, top speed, braking and the state after the goal are each checked
 * apart.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Input;

namespace Stackyard.Game.Tests;

/// <summary>The driving step shared by the wheeled vehicles and the forklifts, run on a floating vehicle (no gravity).</summary>
public class VehiclesDrivingStepTests
{
    public static TheoryData<Type> Driving => new()
    {
        typeof(TruckScript), typeof(TruckFlippedScript), typeof(VanScript), typeof(VanFlippedScript),
        typeof(BigTruckScript), typeof(BigTruckFlippedScript), typeof(LongTruckScript), typeof(LongTruckFlippedScript),
        typeof(ForkliftScript), typeof(ForkliftFlippedScript),
    };

    /// <summary>
    /// The Driving list without the two vans, which have no handbrake. A new vehicle type belongs
    /// in both lists if it has one.
    /// </summary>
    public static TheoryData<Type> WithHandbrake => new()
    {
        typeof(TruckScript), typeof(TruckFlippedScript), typeof(BigTruckScript), typeof(BigTruckFlippedScript),
        typeof(LongTruckScript), typeof(LongTruckFlippedScript), typeof(ForkliftScript), typeof(ForkliftFlippedScript),
    };

    /// <summary>
    /// The two long trucks get three wheels, the others two. Start comes last because the wheel
    /// count has to be set before the rig is built.
    /// </summary>
    static VehiclesRig Rig(Type type) => new VehiclesRig(type) { WheelCount = type == typeof(LongTruckScript) || type == typeof(LongTruckFlippedScript) ? 3 : 2 }.Start();

    /// <summary>
    /// True only when all wheels are frozen. A false result therefore proves that at least one
    /// wheel is free, not that all are.
    /// </summary>
    static bool Locked(VehiclesRig r)
    {
        for (int i = 0; i < r.Car.Wheels.Length; i++)
            if (!r.Wheel(i).FreezeRotation) return false;
        return true;
    }

    [Theory, MemberData(nameof(WithHandbrake))]
    public void The_handbrake_toggles_once_per_press_however_long_it_is_held(Type type)
    {
        var r = Rig(type);
        r.Panel.BtnControlPressed(ControlButton.Handbrake);
        // Ten frames with the button down: a brake that toggled again while held would flip back
        // and forth instead of staying on.
        r.Host.RunFrames(10);
        Assert.True(r.Car.HandbrakeIsOn);
        Assert.True(Locked(r));
        Assert.Equal(r.Panel.TextureHandbrakeOn, r.Panel.BtnHandbrakeSourceImage!.Sprite);

        r.Panel.BtnControlReleased(ControlButton.Handbrake);
        // Letting go must not toggle; only the next press does.
        r.Host.RunFrames(3);
        Assert.True(r.Car.HandbrakeIsOn);

        r.Panel.BtnControlPressed(ControlButton.Handbrake);
        r.Host.RunFrames(10);
        Assert.False(r.Car.HandbrakeIsOn);
        Assert.False(Locked(r));
        Assert.Equal(r.Panel.TextureHandbrakeOff, r.Panel.BtnHandbrakeSourceImage.Sprite);
    }

    /// <summary>
    /// World 3, level 12 shows the handbrake button, and the key follows it. The test below uses
    /// world 1, level 12, where the button is hidden and the key is dead.
    /// </summary>
    [Fact]
    public void The_handbrake_key_toggles_like_its_button_where_the_button_is_shown()
    {
        var r = new VehiclesRig(typeof(TruckScript)) { World = 3, Level = 12 }.Start();
        r.Host.HoldKey(Key.H, true);
        r.Host.RunFrames(5);
        Assert.True(r.Car.HandbrakeIsOn);
        r.Host.HoldKey(Key.H, false);
        // A frame with the key up is needed between the presses, or the second one would look like
        // the first still being held.
        r.Host.RunFrame();
        r.Host.HoldKey(Key.H, true);
        r.Host.RunFrames(5);
        Assert.False(r.Car.HandbrakeIsOn);
    }

    [Fact]
    public void The_handbrake_key_does_nothing_where_the_button_is_hidden()
    {
        var r = new VehiclesRig(typeof(TruckScript)) { World = 1, Level = 12 }.Start();
        r.Host.HoldKey(Key.H, true);
        r.Host.RunFrames(5);
        Assert.False(r.Car.HandbrakeIsOn);
        Assert.False(Locked(r));
    }

    [Theory]
    [InlineData(typeof(VanScript))]
    [InlineData(typeof(VanFlippedScript))]
    public void The_vans_have_no_handbrake(Type type)
    {
        var r = Rig(type);
        r.Panel.BtnControlPressed(ControlButton.Handbrake);
        r.Host.RunFrames(5);
        Assert.False(r.Car.HandbrakeIsOn);
        Assert.False(Locked(r));
    }

    [Theory]
    [InlineData(typeof(TruckScript), true)]
    [InlineData(typeof(TruckScript), false)]
    [InlineData(typeof(BigTruckFlippedScript), true)]
    [InlineData(typeof(ForkliftScript), false)]
    public void Driving_releases_the_handbrake_with_no_torque_in_that_step_and_drives_from_the_next(Type type, bool left)
    {
        var r = Rig(type);
        r.Panel.BtnControlPressed(ControlButton.Handbrake);
        r.Host.RunFrame();
        r.Panel.BtnControlReleased(ControlButton.Handbrake);
        // The brake outlasts its button, so the drive press below meets a brake that is on with no
        // handbrake input.
        Assert.True(r.Car.HandbrakeIsOn);

        if (left) r.Panel.BtnControlPressed(ControlButton.Left); else r.Panel.BtnControlPressed(ControlButton.Right);
        r.Host.RunFrame();
        Assert.False(r.Car.HandbrakeIsOn);
        Assert.Equal(r.Panel.TextureHandbrakeOff, r.Panel.BtnHandbrakeSourceImage!.Sprite);
        // The flag and the picture change at once, but the wheels stay frozen for this step, so
        // the spin is still exactly 0.
        Assert.True(Locked(r));
        Assert.Equal(0f, r.Wheel(0).AngularVelocity);

        r.Host.RunFrame();
        Assert.False(Locked(r));
        // The wheel starts from 0, so its spin is one step of torque: positive for Left, negative
        // for Right.
        float expected = r.SpinFromOneStep(0, left ? r.Car.Torque : -r.Car.Torque);
        Assert.Equal(expected, r.Wheel(0).AngularVelocity, 2);
    }

    // Spins just under, at and over the 1200 °/s limit: exactly 1200 gets no torque (the physics keeps radians, and the
    // conversion must give back 1200, not 1199.9999).
    [Theory]
    [InlineData(1200f, 100f, false, true)]
    [InlineData(100f, -1200f, true, false)]
    [InlineData(100f, 100f, true, true)]
    [InlineData(1201f, 100f, false, true)]
    [InlineData(100f, -1201f, true, false)]
    [InlineData(1500f, -1500f, false, false)]
    [InlineData(-1199f, 1199f, true, true)]
    public void A_wheel_at_the_spin_limit_gets_no_torque_while_the_others_still_do(float spin0, float spin1, bool torque0, bool torque1)
    {
        var r = Rig(typeof(TruckScript));
        r.Panel.BtnControlPressed(ControlButton.Left);
        // The limit goes by the size of the spin, not its direction: with Left held, a wheel at
        // -1200 gets nothing, although the torque would slow it. Each wheel is judged alone, so at
        // 1200 and 100 only the second gains spin.
        r.StepWithSpin(spin0, spin1);
        Assert.Equal(spin0 + (torque0 ? r.SpinFromOneStep(0, r.Car.Torque) : 0f), r.Wheel(0).AngularVelocity, 2);
        Assert.Equal(spin1 + (torque1 ? r.SpinFromOneStep(1, r.Car.Torque) : 0f), r.Wheel(1).AngularVelocity, 2);
    }

    // Truck top speed 6 m/s. Left adds +Torque (towards -x) while vx > -6; Right adds -Torque while vx < 6.
    [Theory]
    [InlineData(-6f, true, false, 0)]
    [InlineData(-6f, false, true, -1)]
    [InlineData(-6f, true, true, -1)]
    [InlineData(-5.9f, true, false, 1)]
    [InlineData(-8f, true, false, 0)]
    [InlineData(6f, false, true, 0)]
    [InlineData(6f, true, false, 1)]
    [InlineData(6f, true, true, 1)]
    [InlineData(0f, true, true, 0)]
    public void The_top_speed_only_stops_torque_in_the_direction_already_driven(float vx, bool left, bool right, int netTorques)
    {
        var r = Rig(typeof(TruckScript));
        if (left) r.Panel.BtnControlPressed(ControlButton.Left);
        if (right) r.Panel.BtnControlPressed(ControlButton.Right);
        r.Car.rb!.Velocity = new System.Numerics.Vector2(vx, 0);
        r.StepWithSpin(100f, 100f);
        // At -6 with both held, Left is blocked and Right still acts, giving -1; at 0 both act and
        // cancel. A blocked drive does not brake either: at -6 with only Left the wheels keep
        // their 100.
        Assert.Equal(100f + netTorques * r.SpinFromOneStep(0, r.Car.Torque), r.Wheel(0).AngularVelocity, 2);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_drive_the_wheels_slow_by_the_brake_factor_and_both_drive_controls_drive_both_ways(bool left, bool right)
    {
        var r = Rig(typeof(LongTruckScript));
        if (left) r.Panel.BtnControlPressed(ControlButton.Left);
        if (right) r.Panel.BtnControlPressed(ControlButton.Right);
        r.StepWithSpin(100f, 100f, 100f);
        float d = r.SpinFromOneStep(0, r.Car.Torque);
        // With no input 100 falls to 92.5. With both held the torques cancel, yet the wheels count
        // as driven, so they stay at 100 and are not braked.
        float expected = (left, right) switch
        {
            (false, false) => 100f * 0.925f,
            (true, true) => 100f,
            (true, false) => 100f + d,
            _ => 100f - d,
        };
        for (int i = 0; i < 3; i++) Assert.Equal(expected, r.Wheel(i).AngularVelocity, 2);
    }

    /// <summary>
    /// A stands for Left and D for Right, hence the signs of the torque.
    /// </summary>
    [Theory]
    [InlineData(Key.A, 1)]
    [InlineData(Key.D, -1)]
    public void A_drive_key_works_like_its_button(Key key, int sign)
    {
        var r = Rig(typeof(VanScript));
        r.Host.HoldKey(key, true);
        r.StepWithSpin(0f, 0f);
        Assert.Equal(sign * r.SpinFromOneStep(0, r.Car.Torque), r.Wheel(0).AngularVelocity, 2);
    }

    [Theory, MemberData(nameof(Driving))]
    public void A_vehicle_without_input_locks_its_wheels_and_after_the_goal_coasts_out(Type type)
    {
        var r = Rig(type);
        r.Panel.BtnControlPressed(ControlButton.Right);
        r.Host.RunFrames(3);
        // Right is still pressed here, so the lock shows that disabled input wins over a held
        // button.
        r.Registry.SetAllCarInputEnablesFalse();
        r.Host.RunFrame();
        Assert.True(Locked(r));

        r.Panel.LevelCompleted = true;
        // The wheels were frozen by the step above and have to be freed by hand. With
        // LevelCompleted set, the next step must not lock them again but only scale the spin by
        // BrakeForce, with no torque from the held button.
        r.Car.LockWheels(false);
        r.StepWithSpin(200f, 200f);
        Assert.False(Locked(r));
        Assert.Equal(200f * r.Car.BrakeForce, r.Wheel(0).AngularVelocity, 2);
    }
}
