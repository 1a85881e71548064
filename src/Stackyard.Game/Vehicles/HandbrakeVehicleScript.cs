using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// A driven vehicle with the handbrake: it reads <see cref="Handbrake"/> each physics step and toggles the handbrake once
/// per press, keeping the panel's press counter in the class's own counter field (<see cref="HandbrakePressCounter"/>).
/// </summary>
public abstract class HandbrakeVehicleScript : DrivenVehicleScript
{
    public bool Handbrake;

    /// <summary>The class's press-counter field: the panel's handbrake counter at the last toggle.</summary>
    protected abstract ref int HandbrakePressCounter { get; }

    protected override bool HasHandbrake => true;

    protected override void HandbrakeStep()
    {
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref HandbrakePressCounter);
    }
}
