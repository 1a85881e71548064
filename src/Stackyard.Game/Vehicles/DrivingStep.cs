using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The driving step that every motorised wheeled vehicle runs in each physics step, kept in one place.
/// <see cref="DrivenVehicleScript.FixedUpdate"/> runs it in this order:
/// <code>
/// if (!DrivingStep.HasInput(this)) return;                       // no input: hold still (or coast after the goal)
/// Left = DrivingStep.Flag(this, ControlButton.Left); ...                      // read the flags
/// DrivingStep.ToggleHandbrake(this, Handbrake, ref HandbrakePressCounter);      // vehicles with a handbrake
/// DrivingStep.Drive(this, Left, Right, HasHandbrake);
/// </code>
/// and the vehicle sets its tool motor after that (<see cref="ToolMotorSpeed"/>). Positive torque turns the wheels
/// counter-clockwise and drives the vehicle towards negative x (left). The speed limit is one-sided: it only stops adding
/// torque in the direction in which the vehicle already moves at or beyond <see cref="BaseCarScript.TopSpeed"/>.
/// </summary>
public static class DrivingStep
{
    /// <summary>
    /// True when the vehicle has the player's input. Without it the vehicle holds still through its
    /// <see cref="BaseCarScript.DisableAllMovements"/> (wheels locked; after the goal it rolls out) and its step ends.
    /// </summary>
    public static bool HasInput(BaseCarScript car)
    {
        if (car.InputEnabled) return true;
        car.DisableAllMovements();
        return false;
    }

    /// <summary>
    /// A control flag: true while the control's on-screen button, or the key printed on it, is held. A vehicle class
    /// names the button of each of its flags in exactly one such call; the key, and whether it works at all (only where
    /// its button is shown, never while the panel's vehicle controls are switched off), come from the panel's one map.
    /// Without a panel nothing is held.
    /// </summary>
    public static bool Flag(BaseCarScript car, ControlButton button) => car.TouchManager?.IsHeld(button) ?? false;

    /// <summary>
    /// The handbrake toggle: acts once per press of the handbrake button (or its key), when <paramref name="handbrake"/>
    /// is set and the panel's press counter differs from <paramref name="touchIdCheck"/>, which then keeps the counter.
    /// On: wheels locked. Off: wheels released and nudged with a torque of 1.
    /// </summary>
    public static void ToggleHandbrake(BaseCarScript car, bool handbrake, ref int touchIdCheck)
    {
        var panel = car.TouchManager;
        if (!handbrake || panel == null || touchIdCheck == panel.TouchIdHandbrake) return;
        if (car.HandbrakeIsOn)
        {
            car.HandbrakeIsOn = false;
            car.LockWheels(false);
            car.AddTorqueToWheels(1f);
        }
        else
        {
            car.HandbrakeIsOn = true;
            car.LockWheels(true);
        }
        panel.SetHandbrakeSourceImage(car);
        touchIdCheck = panel.TouchIdHandbrake;
    }

    /// <summary>
    /// Drive left, right, or slow down. A pressed drive control first releases an engaged handbrake (no torque in that
    /// step; the next step's torque unlocks the wheels). Both controls held: both torques, each under its own speed test,
    /// and no slowing down.
    /// </summary>
    public static void Drive(BaseCarScript car, bool left, bool right, bool hasHandbrake)
    {
        float vx = car.rb?.Velocity.X ?? 0f;
        if (left)
        {
            if (hasHandbrake && car.HandbrakeIsOn) ReleaseHandbrake(car);
            else if (vx > -car.TopSpeed) car.AddTorqueToWheels(car.Torque);
        }
        if (right)
        {
            if (hasHandbrake && car.HandbrakeIsOn) ReleaseHandbrake(car);
            else if (vx < car.TopSpeed) car.AddTorqueToWheels(-car.Torque);
        }
        if (!left && !right) car.SlowDown(car.BrakeForce);
    }

    static void ReleaseHandbrake(BaseCarScript car)
    {
        car.HandbrakeIsOn = false;
        car.TouchManager?.SetHandbrakeSourceImage(car);
    }

    /// <summary>
    /// The motor speed of a tool worked by an up/down pair: <paramref name="upSpeed"/> while up is held, its negation
    /// while down is (both held: down wins), 0 while neither is.
    /// </summary>
    public static float ToolMotorSpeed(bool up, bool down, float upSpeed)
    {
        float speed = 0f;
        if (up) speed = upSpeed;
        if (down) speed = -upSpeed;
        return speed;
    }
}
