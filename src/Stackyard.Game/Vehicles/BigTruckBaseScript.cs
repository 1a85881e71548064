using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The big trucks: a heavy dumper whose loader (the bed) tips on a hinge to the chassis. Drives with the handbrake; after
/// the drive, the right up/down pair (or W / S) sets the loader's hinge motor to <see cref="LoaderUpSpeed"/> or its
/// negation (both held: down wins), and losing input stops the loader in the same step.
/// </summary>
public abstract class BigTruckBaseScript : HandbrakeVehicleScript
{
    public GameObject? Loader;
    public bool LoaderUp;
    public bool LoaderDown;
    public HingeJoint2D? hingeLoader;

    /// <summary>
    /// The hinge speed (degrees per second) that tips the loader up. The loader hinges at its rear end, so a truck
    /// facing +x tips it counter-clockwise against the chassis (a positive speed) and its mirrored twin clockwise.
    /// </summary>
    protected abstract float LoaderUpSpeed { get; }

    public override void Awake()
    {
        base.Awake();
        hingeLoader = Loader?.GetComponent<HingeJoint2D>();
    }

    protected override void ToolStep()
    {
        LoaderUp = DrivingStep.Flag(this, ControlButton.RightPanelUp);
        LoaderDown = DrivingStep.Flag(this, ControlButton.RightPanelDown);
        if (hingeLoader != null) hingeLoader.MotorSpeed = DrivingStep.ToolMotorSpeed(LoaderUp, LoaderDown, LoaderUpSpeed);
    }

    /// <summary>Holds the truck still and stops the loader in the same step.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (hingeLoader != null) hingeLoader.MotorSpeed = 0f;
    }
}
