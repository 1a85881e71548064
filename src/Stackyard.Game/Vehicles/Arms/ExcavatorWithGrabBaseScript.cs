using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The grab excavators: a claw at the stick's tip, and the handbrake (toggled once per press, released by driving, as
/// the truck's). Boom, stick and claw speeds are fields (the level's row may change them).
/// </summary>
public abstract class ExcavatorWithGrabBaseScript : ExcavatorArmScript
{
    public bool Handbrake;
    public float SpeedArm1;
    public float SpeedArm2;
    public float SpeedGrab;

    /// <summary>The class's handbrake press-counter field.</summary>
    protected abstract ref int HandbrakePressCounter { get; }

    protected override bool HasHandbrake => true;

    protected override void HandbrakeStep()
    {
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref HandbrakePressCounter);
    }

    protected override void SetToolSpeeds(float speed1, float speed2, float speed3) => (SpeedArm1, SpeedArm2, SpeedGrab) = (speed1, speed2, speed3);
    protected override float ToolSpeed(int index) => index switch { 0 => SpeedArm1, 1 => SpeedArm2, _ => SpeedGrab };
}
