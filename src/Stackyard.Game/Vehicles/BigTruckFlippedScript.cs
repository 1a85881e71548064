using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The big truck's mirrored twin (id 13), facing left. Its loader speed is the constant <see cref="LoaderSpeedFlipped"/>;
/// the loader tips the other way round.
/// </summary>
public sealed class BigTruckFlippedScript : BaseCarScript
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
    /// <summary>Loader motor speed in degrees per second (a constant for the twin).</summary>
    public const float LoaderSpeedFlipped = 25f;

    VehicleHint? hint;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.BigTruckFlipped);
        hingeLoader = Loader?.GetComponent<HingeJoint2D>();
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        VehicleSetup.ApplyLevelOverride(this, LoaderSpeedFlipped);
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

        // Mirrored: this truck faces -x, so tipping up turns the loader clockwise against the chassis (a negative
        // hinge speed). Both buttons held: the second assignment (down) wins.
        float speed = 0f;
        if (LoaderUp) speed = -LoaderSpeedFlipped;
        if (LoaderDown) speed = LoaderSpeedFlipped;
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
