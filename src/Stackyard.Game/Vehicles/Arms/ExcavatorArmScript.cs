using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The wheeled excavators with two boom segments and a tool at the tip (the grab excavators' claw, the hook excavators'
/// hook holder), each on a hinge: the left pair works the boom, the circle pad's up/down the stick and its right/left
/// the tool (both held: down, or left, wins). Losing input stops all three in the same step. The rims are pictures that
/// this class does not move.
/// </summary>
public abstract class ExcavatorArmScript : ArmVehicleScript
{
    public GameObject? Arm1;
    public GameObject? Arm2;
    public GameObject? Grab;
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool Arm1Up;
    public bool Arm1Down;
    public bool Arm2Up;
    public bool Arm2Down;
    public bool GrabUp;
    public bool GrabDown;
    public HingeJoint2D? hingeArm1;
    public HingeJoint2D? hingeArm2;
    public HingeJoint2D? hingeGrab;
    public float torqueMult = 1f;

    /// <summary>Up speeds of the boom, the stick and the tool, degrees per second (down is the negation).</summary>
    protected abstract float Arm1UpSpeed { get; }
    protected abstract float Arm2UpSpeed { get; }
    protected abstract float GrabUpSpeed { get; }

    protected override float TorqueMultiplier => torqueMult;

    protected override void FindTools()
    {
        hingeArm1 = FindHinge(Arm1, nameof(Arm1));
        hingeArm2 = FindHinge(Arm2, nameof(Arm2));
        hingeGrab = FindHinge(Grab, nameof(Grab));
    }

    protected override void ToolStep()
    {
        Arm1Up = DrivingStep.Flag(this, ControlButton.LeftPanelUp);
        Arm1Down = DrivingStep.Flag(this, ControlButton.LeftPanelDown);
        Arm2Up = DrivingStep.Flag(this, ControlButton.CircleUp);
        Arm2Down = DrivingStep.Flag(this, ControlButton.CircleDown);
        GrabUp = DrivingStep.Flag(this, ControlButton.CircleRight);
        GrabDown = DrivingStep.Flag(this, ControlButton.CircleLeft);
        SetMotor(hingeArm1, Arm1Up, Arm1Down, Arm1UpSpeed, -Arm1UpSpeed);
        SetMotor(hingeArm2, Arm2Up, Arm2Down, Arm2UpSpeed, -Arm2UpSpeed);
        SetMotor(hingeGrab, GrabUp, GrabDown, GrabUpSpeed, -GrabUpSpeed);
    }

    /// <summary>Holds the excavator still and stops the boom, the stick and the tool.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (hingeArm1 != null) hingeArm1.MotorSpeed = 0f;
        if (hingeArm2 != null) hingeArm2.MotorSpeed = 0f;
        if (hingeGrab != null) hingeGrab.MotorSpeed = 0f;
    }
}
