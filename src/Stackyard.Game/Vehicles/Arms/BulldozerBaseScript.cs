using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The bulldozers: a blade in front and a hook behind, each on a hinge, on tracks whose gear wheels turn with the
/// chassis speed. The hook follows the plain motor rule. The blade is locked where it was released: while a blade button
/// is held its limits open to -25..25 degrees and the motor runs; in the first step with neither held (and input), both
/// limits close on the current angle (<see cref="CurrentGrabAngle"/>) and the motor stops, so the blade holds its angle
/// under load until a blade button is pressed again. Losing input leaves both motors as they were.
/// </summary>
public abstract class BulldozerBaseScript : ArmVehicleScript
{
    /// <summary>The blade's range while a blade button is held, degrees.</summary>
    public const float BladeLowerAngle = -25f;
    public const float BladeUpperAngle = 25f;

    public GameObject? Grab;
    public GameObject? Hook;
    public bool GrabUp;
    public bool GrabDown;
    public bool HookUp;
    public bool HookDown;
    public GameObject? GearFront;
    public GameObject? GearRear;
    public GameObject? GearUp;
    public float CurrentGrabAngle;
    public bool ComeHereOnlyOnce;
    public float HookRotDir = 1f;
    public float GrabRotDir = 1f;
    public float GearRotDir = 1f;
    public HingeJoint2D? hingeHook;
    public HingeJoint2D? hingeGrab;

    /// <summary>Buttons of the hook pair and the blade pair (up, down).</summary>
    protected abstract (ControlButton Up, ControlButton Down) HookButtons { get; }
    protected abstract (ControlButton Up, ControlButton Down) GrabButtons { get; }

    /// <summary>Up speeds, degrees per second (down is the negation).</summary>
    protected abstract float HookUpSpeed { get; }
    protected abstract float GrabUpSpeed { get; }

    protected override void FindTools()
    {
        hingeHook = FindHinge(Hook, nameof(Hook));
        hingeGrab = FindHinge(Grab, nameof(Grab));
        if (GearFront == null) ReportMissing(nameof(GearFront), "a gear object");
        if (GearRear == null) ReportMissing(nameof(GearRear), "a gear object");
        if (GearUp == null) ReportMissing(nameof(GearUp), "a gear object");
    }

    protected override void ToolStep()
    {
        HookUp = DrivingStep.Flag(this, HookButtons.Up);
        HookDown = DrivingStep.Flag(this, HookButtons.Down);
        GrabUp = DrivingStep.Flag(this, GrabButtons.Up);
        GrabDown = DrivingStep.Flag(this, GrabButtons.Down);
        SetMotor(hingeHook, HookUp, HookDown, HookUpSpeed * HookRotDir, -HookUpSpeed * HookRotDir);
        BladeStep();
    }

    void BladeStep()
    {
        var blade = hingeGrab;
        if (blade == null) return;
        if (GrabUp || GrabDown)
        {
            ComeHereOnlyOnce = false;
            blade.LowerAngle = BladeLowerAngle;
            blade.UpperAngle = BladeUpperAngle;
            SetMotor(blade, GrabUp, GrabDown, GrabUpSpeed * GrabRotDir, -GrabUpSpeed * GrabRotDir);
        }
        else if (!ComeHereOnlyOnce)
        {
            ComeHereOnlyOnce = true;
            CurrentGrabAngle = blade.JointAngle;
            blade.LowerAngle = CurrentGrabAngle;
            blade.UpperAngle = CurrentGrabAngle;
            blade.MotorSpeed = 0f;
        }
    }

    /// <summary>Each gear turns by the chassis's negated horizontal speed (m/s, taken as degrees) every physics step.</summary>
    protected override void TurnGears()
    {
        float degrees = -(rb?.Velocity.X ?? 0f) * GearRotDir;
        Turn(GearUp, degrees);
        Turn(GearFront, degrees);
        Turn(GearRear, degrees);
    }
}
