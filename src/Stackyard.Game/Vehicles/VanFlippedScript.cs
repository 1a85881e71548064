using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The van's mirrored twin (id 25), facing left. Drives with the shared driving step; it has no handbrake.
/// Shows its follow-up hint in the levels of the hint table.
/// </summary>
public sealed class VanFlippedScript : BaseCarScript
{
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool Left;
    public bool Right;

    VehicleHint? hint;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.VanFlipped);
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
        DrivingStep.Drive(this, Left, Right, hasHandbrake: false);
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
