using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The forklifts: a short machine whose fork carriage slides up and down its mast on a slider joint. Drives with the
/// handbrake; after the drive, the right up/down pair (or W / S) moves the carriage at <see cref="CarriageSpeed"/>
/// (both held: down wins), and losing input stops the carriage in the same step. The forks' checking area
/// (<see cref="ColliderForCheckingForkliftScript"/>) reports cargo corners to the registry.
/// </summary>
public abstract class ForkliftBaseScript : HandbrakeVehicleScript
{
    public GameObject? Lift;
    public bool LiftUp;
    public bool LiftDown;
    public SliderJoint2D? sliderLift;

    /// <summary>The carriage's motor speed in metres per second.</summary>
    protected abstract float CarriageSpeed { get; }

    public override void Awake()
    {
        base.Awake();
        sliderLift = Lift?.GetComponent<SliderJoint2D>();
    }

    /// <summary>The slider's axis points down the mast: a negative speed raises the carriage. Both twins use the same signs.</summary>
    protected override void ToolStep()
    {
        LiftUp = DrivingStep.Flag(this, ControlButton.RightPanelUp);
        LiftDown = DrivingStep.Flag(this, ControlButton.RightPanelDown);
        if (sliderLift != null) sliderLift.MotorSpeed = DrivingStep.ToolMotorSpeed(LiftUp, LiftDown, -CarriageSpeed);
    }

    /// <summary>Holds the forklift still and stops the carriage in the same step.</summary>
    public override void DisableAllMovements()
    {
        base.DisableAllMovements();
        if (sliderLift != null) sliderLift.MotorSpeed = 0f;
    }
}
