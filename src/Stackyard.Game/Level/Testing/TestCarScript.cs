
namespace Stackyard.Game.Level.Testing;

/// <summary>
/// The test level's stand-in vehicle: a chassis on wheel joints, driven by the drive buttons (or A and D), with the
/// handbrake once per press. Its id comes from the level file, so it can stand in for any vehicle kind.
/// </summary>
public sealed class TestCarScript : BaseCarScript
{
    int keptHandbrakePress;

    public override void Awake()
    {
        base.Awake();
        if (rb != null && CenterOfMass != null && Car != null)
            rb.CenterOfMass = Car.Transform.InverseTransformPoint(CenterOfMass.Transform.Position);
    }

    public override void FixedUpdate()
    {
        var panel = TouchManager;
        if (!InputEnabled || panel == null)
        {
            DisableAllMovements();
            return;
        }
        if (panel.HandbrakePressedOnce(ref keptHandbrakePress))
        {
            HandbrakeIsOn = !HandbrakeIsOn;
            panel.SetHandbrakeSourceImage(this);
        }
        if (HandbrakeIsOn)
        {
            LockWheels(true);
            return;
        }
        float speed = rb?.Velocity.X ?? 0f;
        bool left = panel.IsHeld(ControlButton.Left), right = panel.IsHeld(ControlButton.Right);
        // A clockwise (negative) torque rolls the wheels towards +x.
        if (right && !left && speed < TopSpeed) AddTorqueToWheels(-Torque);
        else if (left && !right && speed > -TopSpeed) AddTorqueToWheels(Torque);
        else SlowDown(BrakeForce);
    }
}
