using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>The ball of the mirrored wrecking-ball excavator: reports its contacts to the vehicle named "vFlippedExcavatorWithWreckingBall".</summary>
public sealed class ExcavatorWithWreckingBallGrabFlippedScript : WreckingBallContact
{
    protected override string VehicleName => ObjectNames.ExcavatorWithWreckingBallFlipped;
}
