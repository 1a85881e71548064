using Stackyard.Game.Level;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// A motorised bed vehicle with a front and a rear rim (trucks, vans, big and long trucks, forklifts). Before the first
/// frame it puts the chassis mass centre at its marker, applies its level overrides and finds its follow-up hint; every
/// physics step it runs the shared driving step (<see cref="DrivingStep"/>): no input holds it still; else it reads
/// <see cref="Left"/> and <see cref="Right"/>, toggles the handbrake (<see cref="HandbrakeStep"/>, classes that have
/// one), drives, and then moves its tool (<see cref="ToolStep"/>, classes that have one). Every frame it follows its
/// rims and shows its hint once the cargo is in its bed.
/// </summary>
public abstract class DrivenVehicleScript : BedVehicleScript
{
    public GameObject? RimRearWheel;
    public bool Left;
    public bool Right;

    VehicleHint? hint;

    /// <summary>True for the classes that toggle the handbrake in <see cref="HandbrakeStep"/>.</summary>
    protected virtual bool HasHandbrake => false;

    public override void Awake()
    {
        base.Awake();
        SetToolSpeed(BaseValues.ToolSpeed);
    }

    public override void Start()
    {
        VehicleSetup.SetCenterOfMass(this);
        if (VehicleSetup.ApplyLevelOverride(this) is float toolSpeed) SetToolSpeed(toolSpeed);
        hint = VehicleSetup.FindHint(this);
    }

    public override void FixedUpdate()
    {
        if (!DrivingStep.HasInput(this)) return;
        Left = DrivingStep.Flag(this, ControlButton.Left);
        Right = DrivingStep.Flag(this, ControlButton.Right);
        HandbrakeStep();
        DrivingStep.Drive(this, Left, Right, HasHandbrake);
        ToolStep();
    }

    public override void Update()
    {
        FollowRims();
        VehicleSetup.ShowHintWhenLoaded(this, hint);
    }

    /// <summary>The front rim follows <c>Wheels[0]</c>, the rear rim <c>Wheels[1]</c>.</summary>
    protected override void FollowRims()
    {
        base.FollowRims();
        VehicleSetup.FollowWheel(RimRearWheel, Wheels, 1);
    }

    /// <summary>Reads the handbrake flag and toggles the handbrake once per press; nothing for the classes without one.</summary>
    protected virtual void HandbrakeStep() { }

    /// <summary>Reads the tool flags and sets the tool motor after the drive; nothing for the classes without a tool.</summary>
    protected virtual void ToolStep() { }

    /// <summary>
    /// Takes the tool speed of the base values (when created) or of the level's override row (before the first frame);
    /// a class that keeps its tool speed in a field stores it there. The others keep their constant.
    /// </summary>
    protected virtual void SetToolSpeed(float speed) { }
}
