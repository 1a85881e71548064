using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>
/// The back-and-forth drive of the moving decks, the sliding road and the swing: the motor turns to -speed once the
/// joint lies more than 0.1 beyond its upper limit - 0.1 (strictly greater), to +speed once it lies below the lower
/// limit + 0.1 (strictly less), and is left alone in between. Only the motor's speed changes, never its force.
/// </summary>
public static class BackAndForthDrive
{
    /// <summary>How close to a limit the drive reverses (metres for sliders, degrees for hinges).</summary>
    public const float Margin = 0.1f;

    /// <summary>The speed the motor should run at now, given its position, limits and current speed.</summary>
    public static float NextSpeed(float position, float lower, float upper, float current, float speed)
    {
        float lo = MathF.Min(lower, upper), hi = MathF.Max(lower, upper);
        if (position > hi - Margin) return -speed;
        if (position < lo + Margin) return speed;
        return current;
    }

    /// <summary>
    /// Keeps the driven body awake for good: at the swing's 2 degrees a second the body turns no faster than the
    /// physics engine's sleep threshold, and a sleeping body stops following its motor.
    /// </summary>
    public static void KeepAwake(Runtime.Physics.Joint2D joint)
    {
        var body = joint.AttachedRigidbody;
        if (body != null) body.SleepingAllowed = false;
    }

    public static void Step(SliderJoint2D slider, float speed)
    {
        float next = NextSpeed(slider.JointTranslation, slider.LowerTranslation, slider.UpperTranslation, slider.MotorSpeed, speed);
        if (next != slider.MotorSpeed) slider.MotorSpeed = next;
    }

    public static void Step(HingeJoint2D hinge, float speed)
    {
        float next = NextSpeed(hinge.JointAngle, hinge.LowerAngle, hinge.UpperAngle, hinge.MotorSpeed, speed);
        if (next != hinge.MotorSpeed) hinge.MotorSpeed = next;
    }
}
