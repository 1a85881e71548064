using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The van (id 12): small, quick, a low box bed behind the cab. Drives with the shared driving step; it has no handbrake
/// (the handbrake button does nothing while a van is selected) and shows no follow-up hint.
/// </summary>
public sealed class VanScript : BaseCarScript
{
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool Left;
    public bool Right;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.Van);
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        VehicleSetup.ApplyLevelOverride(this, 0f);
    }

    public override void FixedUpdate()
    {
        if (!DrivingStep.HasInput(this)) return;
        Left = DrivingStep.Flag(this, ControlButton.Left, DrivingStep.LeftKey);
        Right = DrivingStep.Flag(this, ControlButton.Right, DrivingStep.RightKey);
        DrivingStep.Drive(this, Left, Right, hasHandbrake: false);
    }

    public override void Update()
    {
        VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);
        VehicleSetup.FollowWheel(RimRearWheel, Wheels, 1);
    }

    public override void OnTriggerStay2D(Collider2D other) => VehicleSetup.ReportStay(this, other);
    public override void OnTriggerExit2D(Collider2D other) => VehicleSetup.ReportExit(this, other);
}
