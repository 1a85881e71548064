using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The big truck (id 0): a heavy dumper whose loader (the bed) tips on a hinge to the chassis. Drives with the shared
/// driving step, with the handbrake; the right up/down pair (or W / S) tips the loader up and lowers it.
/// </summary>
public sealed class BigTruckScript : BaseCarScript
{
    public GameObject? Loader;
    public GameObject? RimFrontWheel;
    public GameObject? RimRearWheel;
    public bool LoaderUp;
    public bool LoaderDown;
    public bool Left;
    public bool Right;
    public bool Handbrake;
    public int TouchIdCheckHandbrake;
    public HingeJoint2D? hingeLoader;
    /// <summary>Loader motor speed in degrees per second.</summary>
    public float LoaderSpeed = VehicleBaseValueTable.BigTruck.ToolSpeed;

    VehicleHint? hint;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.BigTruck);
        LoaderSpeed = VehicleBaseValueTable.BigTruck.ToolSpeed;
        hingeLoader = Loader?.GetComponent<HingeJoint2D>();
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        LoaderSpeed = VehicleSetup.ApplyLevelOverride(this, LoaderSpeed);
        hint = VehicleSetup.FindHint(this);
    }

    public override void FixedUpdate()
    {
        if (!DrivingStep.HasInput(this)) return;
        LoaderUp = DrivingStep.Flag(this, ControlButton.RightPanelUp, DrivingStep.ToolUpKey);
        LoaderDown = DrivingStep.Flag(this, ControlButton.RightPanelDown, DrivingStep.ToolDownKey);
        Left = DrivingStep.Flag(this, ControlButton.Left, DrivingStep.LeftKey);
        Right = DrivingStep.Flag(this, ControlButton.Right, DrivingStep.RightKey);
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake, DrivingStep.HandbrakeKey);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref TouchIdCheckHandbrake);
        DrivingStep.Drive(this, Left, Right, hasHandbrake: true);

        // The loader hinges at its rear end; this truck faces +x, so tipping up turns the loader counter-clockwise
        // against the chassis: a positive hinge speed. Both buttons held: the second assignment (down) wins.
        float speed = 0f;
        if (LoaderUp) speed = LoaderSpeed;
        if (LoaderDown) speed = -LoaderSpeed;
        if (hingeLoader != null) hingeLoader.MotorSpeed = speed;
    }

    /// <summary>Holds the truck still and stops the loader in the same step.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (hingeLoader != null) hingeLoader.MotorSpeed = 0f;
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
