using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The telescope excavator's mirrored twin (id 19), boom towards -x. Its boom moves at the constant
/// <see cref="BoomSpeed"/> (up is a positive speed: it mirrors the boom by the sign of its motor), the left circle button
/// extends the telescope. It has the handbrake.
/// </summary>
public sealed class ExcavatorWithTelescopeFlippedScript : TelescopeExcavatorBaseScript
{
    /// <summary>The boom's motor speed in degrees per second.</summary>
    public const float BoomSpeed = 10f;

    public bool Handbrake;
    public int TouchIdCheckHandbrake;

    protected override TelescopeExcavatorValues Values => TelescopeExcavatorValueTable.TelescopeFlipped;
    protected override float BoomUpSpeed => BoomSpeed;
    protected override bool Mirrored => true;
    protected override float SlackThreshold => 0.025f;
    protected override bool HasHandbrake => true;

    protected override void HandbrakeStep()
    {
        Handbrake = DrivingStep.Flag(this, ControlButton.Handbrake);
        DrivingStep.ToggleHandbrake(this, Handbrake, ref TouchIdCheckHandbrake);
    }
}
