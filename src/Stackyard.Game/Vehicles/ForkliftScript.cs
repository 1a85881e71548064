using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The forklift (id 8): a short machine whose fork carriage slides up and down its mast on a slider joint. Drives with
/// the shared driving step, with the handbrake; the right up/down pair (or W / S) moves the carriage at 1 m/s. The
/// forks' checking area (<see cref="ColliderForCheckingForkliftScript"/>) reports cargo corners to the registry.
/// </summary>
public sealed class ForkliftScript : BaseCarScript
{
    /// <summary>Carriage motor speed in metres per second.</summary>
    public const float LiftSpeedConstant = 1f;

    public GameObject? Lift;
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool LiftUp;
    public bool LiftDown;
    public bool Left;
    public bool Right;
    public bool Handbrake;
    public int TouchIdCheckHandbrake;
    public SliderJoint2D? sliderLift;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.Forklift);
        sliderLift = Lift?.GetComponent<SliderJoint2D>();
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        VehicleSetup.ApplyLevelOverride(this, LiftSpeedConstant);
    }

    public override void FixedUpdate()
    {
        if (!DrivingStep.HasInput(this)) return;
        LiftUp = DrivingStep.Flag(this, ControlButton.RightPanelUp, DrivingStep.ToolUpKey);
        LiftDown = DrivingStep.Flag(this, ControlButton.RightPanelDown, DrivingStep.ToolDownKey);
        Left = DrivingStep.Flag(this, ControlButton.Left, DrivingStep.LeftKey);
        Right = DrivingStep.Flag(this, ControlButton.Right, DrivingStep.RightKey);
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake, DrivingStep.HandbrakeKey);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref TouchIdCheckHandbrake);
        DrivingStep.Drive(this, Left, Right, hasHandbrake: true);

        // The slider's axis points down the mast: a negative speed raises the carriage. Both held: down wins.
        float speed = 0f;
        if (LiftUp) speed = -LiftSpeedConstant;
        if (LiftDown) speed = LiftSpeedConstant;
        if (sliderLift != null) sliderLift.MotorSpeed = speed;
    }

    /// <summary>Holds the forklift still and stops the carriage in the same step.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (sliderLift != null) sliderLift.MotorSpeed = 0f;
    }

    public override void Update()
    {
        VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);
        VehicleSetup.FollowWheel(RimRearWheel, Wheels, 1);
    }

    public override void OnTriggerStay2D(Collider2D other) => VehicleSetup.ReportStay(this, other);
    public override void OnTriggerExit2D(Collider2D other) => VehicleSetup.ReportExit(this, other);
}
