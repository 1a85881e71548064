using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The truck's mirrored twin (id 24), facing left. It has the handbrake of its twin, with the same press counter.
/// Drives with the shared driving step, with the handbrake; reports cargo corners in its bed to the registry.
/// </summary>
public sealed class TruckFlippedScript : BaseCarScript
{
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool Left;
    public bool Right;
    public bool Handbrake;
    public int TouchIdCheckHandbrake;

    VehicleHint? hint;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.TruckFlipped);
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        VehicleSetup.ApplyLevelOverride(this, 0f);
        hint = VehicleSetup.FindHint(this);
    }

    public override void FixedUpdate()
    {
        if (!DrivingStep.HasInput(this)) return;
        Left = DrivingStep.Flag(this, ControlButton.Left, DrivingStep.LeftKey);
        Right = DrivingStep.Flag(this, ControlButton.Right, DrivingStep.RightKey);
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake, DrivingStep.HandbrakeKey);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref TouchIdCheckHandbrake);
        DrivingStep.Drive(this, Left, Right, hasHandbrake: true);
    }

    public override void Update()
    {
        VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);
        VehicleSetup.FollowWheel(RimRearWheel, Wheels, 1);
        VehicleSetup.ShowHintWhenLoaded(this, hint);
    }

    public override void OnTriggerStay2D(Collider2D other) => VehicleSetup.ReportStay(this, other);
    public override void OnTriggerExit2D(Collider2D other) => VehicleSetup.ReportExit(this, other);
}
