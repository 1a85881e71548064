using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The tractors: a front loader arm with a bucket at its tip, each on a hinge. The arm pair and the bucket pair each set
/// their hinge's motor (both held: down wins); losing input stops both in the same step. The rims follow the wheels
/// every frame.
/// </summary>
public abstract class TractorBaseScript : ArmVehicleScript
{
    public GameObject? Arm;
    public GameObject? Grab;
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool ArmUp;
    public bool ArmDown;
    public bool GrabUp;
    public bool GrabDown;

    /// <summary>The buttons of the arm pair and the bucket pair (up, down).</summary>
    protected abstract (ControlButton Up, ControlButton Down) ArmButtons { get; }
    protected abstract (ControlButton Up, ControlButton Down) GrabButtons { get; }

    /// <summary>Motor speeds, degrees per second, up then down.</summary>
    protected abstract (float Up, float Down) ArmSpeeds { get; }
    protected abstract (float Up, float Down) GrabSpeeds { get; }

    public HingeJoint2D? hingeArm;
    public HingeJoint2D? hingeGrab;

    protected override void FindTools()
    {
        hingeArm = FindHinge(Arm, nameof(Arm));
        hingeGrab = FindHinge(Grab, nameof(Grab));
    }

    protected override void ToolStep()
    {
        ArmUp = DrivingStep.Flag(this, ArmButtons.Up);
        ArmDown = DrivingStep.Flag(this, ArmButtons.Down);
        GrabUp = DrivingStep.Flag(this, GrabButtons.Up);
        GrabDown = DrivingStep.Flag(this, GrabButtons.Down);
        SetMotor(hingeArm, ArmUp, ArmDown, ArmSpeeds.Up, ArmSpeeds.Down);
        SetMotor(hingeGrab, GrabUp, GrabDown, GrabSpeeds.Up, GrabSpeeds.Down);
    }

    public override void Update()
    {
        VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);
        VehicleSetup.FollowWheel(RimRearWheel, Wheels, 1);
    }

    /// <summary>Holds the tractor still and stops the arm and the bucket.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (hingeArm != null) hingeArm.MotorSpeed = 0f;
        if (hingeGrab != null) hingeGrab.MotorSpeed = 0f;
    }
}
