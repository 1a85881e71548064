namespace Stackyard.Game.Vehicles;

/// <summary>The wrecking-ball excavator (id 7), boom towards +x: up raises the boom (a negative hinge speed), the right circle button extends the telescope.</summary>
public sealed class ExcavatorWithWreckingBallScript : WreckingBallExcavatorBaseScript
{
    protected override TelescopeExcavatorValues Values => TelescopeExcavatorValueTable.WreckingBall;
    protected override float BoomUpSpeed => -BoomSpeed;
    protected override bool Mirrored => false;
}
