using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The forklift's mirrored twin (id 21), facing left. Like its twin, with the carriage speed in <see cref="LiftSpeed"/>
/// (1 m/s, or the level's value) and the same motor signs.
/// </summary>
public sealed class ForkliftFlippedScript : BaseCarScript
{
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
    /// <summary>Carriage motor speed in metres per second.</summary>
    public float LiftSpeed = VehicleBaseValueTable.ForkliftFlipped.ToolSpeed;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.ForkliftFlipped);
        LiftSpeed = VehicleBaseValueTable.ForkliftFlipped.ToolSpeed;
        sliderLift = Lift?.GetComponent<SliderJoint2D>();
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        LiftSpeed = VehicleSetup.ApplyLevelOverride(this, LiftSpeed);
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
        if (LiftUp) speed = -LiftSpeed;
        if (LiftDown) speed = LiftSpeed;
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
