namespace Stackyard.Game.Vehicles;

/// <summary>The wrecking-ball excavator's mirrored twin (id 20), boom towards -x: up is a positive hinge speed, the left circle button extends the telescope.</summary>
public sealed class ExcavatorWithWreckingBallFlippedScript : WreckingBallExcavatorBaseScript
{
    protected override TelescopeExcavatorValues Values => TelescopeExcavatorValueTable.WreckingBallFlipped;
    protected override float BoomUpSpeed => BoomSpeed;
    protected override bool Mirrored => true;
}
