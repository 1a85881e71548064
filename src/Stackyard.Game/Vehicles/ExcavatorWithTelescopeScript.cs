using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The telescope excavator (id 6), boom towards +x: its wire ends in a grab that catches cargo. Up raises the boom at
/// <see cref="Arm1Speed"/> (10 degrees per second, or the level's value), the right circle button extends the telescope.
/// It has the handbrake (its button shows in the levels of the layout table).
/// </summary>
public sealed class ExcavatorWithTelescopeScript : TelescopeExcavatorBaseScript
{
    public bool Handbrake;
    public int TouchIdCheckHandbrake;
    /// <summary>The boom's motor speed in degrees per second.</summary>
    public float Arm1Speed;

    protected override TelescopeExcavatorValues Values => TelescopeExcavatorValueTable.Telescope;
    protected override float BoomUpSpeed => -Arm1Speed;
    protected override bool Mirrored => false;
    protected override float SlackThreshold => 0.025f;
    protected override bool HasHandbrake => true;
    protected override void SetBoomSpeed(float speed) => Arm1Speed = speed;

    protected override void HandbrakeStep()
    {
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref TouchIdCheckHandbrake);
    }
}
