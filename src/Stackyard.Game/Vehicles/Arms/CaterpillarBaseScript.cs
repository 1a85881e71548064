using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The caterpillars (tracked diggers): an arm with a bucket, each on a hinge; the left pair works the arm at
/// <see cref="ArmSpeed"/>, the right pair the bucket at <see cref="GrabSpeed"/> (both held: down wins). The track gears
/// turn with the chassis speed every physics step, also without input; losing input stops both tools in the same step.
/// </summary>
public abstract class CaterpillarBaseScript : ArmVehicleScript
{
    public GameObject? Arm;
    public GameObject? Grab;
    public bool ArmUp;
    public bool ArmDown;
    public bool GrabUp;
    public bool GrabDown;
    public GameObject? GearFront;
    public GameObject? GearRear;
    public GameObject? GearUp;
    public float ArmSpeed;
    public float GrabSpeed;
    public HingeJoint2D? hingeArm;
    public HingeJoint2D? hingeGrab;

    /// <summary>+1 for the plain caterpillar (facing +x, up counter-clockwise), -1 for its twin.</summary>
    protected abstract float UpSign { get; }

    protected override void FindTools()
    {
        hingeArm = FindHinge(Arm, nameof(Arm));
        hingeGrab = FindHinge(Grab, nameof(Grab));
        if (GearFront == null) ReportMissing(nameof(GearFront), "a gear object");
        if (GearRear == null) ReportMissing(nameof(GearRear), "a gear object");
        if (GearUp == null) ReportMissing(nameof(GearUp), "a gear object");
    }

    protected override void ToolStep()
    {
        ArmUp = DrivingStep.Flag(this, ControlButton.LeftPanelUp);
        ArmDown = DrivingStep.Flag(this, ControlButton.LeftPanelDown);
        GrabUp = DrivingStep.Flag(this, ControlButton.RightPanelUp);
        GrabDown = DrivingStep.Flag(this, ControlButton.RightPanelDown);
        SetMotor(hingeArm, ArmUp, ArmDown, UpSign * ArmSpeed, -UpSign * ArmSpeed);
        SetMotor(hingeGrab, GrabUp, GrabDown, UpSign * GrabSpeed, -UpSign * GrabSpeed);
    }

    protected override void TurnGears()
    {
        float degrees = -(rb?.Velocity.X ?? 0f);
        Turn(GearUp, degrees);
        Turn(GearFront, degrees);
        Turn(GearRear, degrees);
    }

    protected override void SetToolSpeeds(float speed1, float speed2, float speed3) => (ArmSpeed, GrabSpeed) = (speed1, speed2);
    protected override float ToolSpeed(int index) => index == 0 ? ArmSpeed : GrabSpeed;

    /// <summary>Holds the caterpillar still and stops the arm and the bucket.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (hingeArm != null) hingeArm.MotorSpeed = 0f;
        if (hingeGrab != null) hingeGrab.MotorSpeed = 0f;
    }
}
