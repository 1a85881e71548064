using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>The ball of the wrecking-ball excavator: reports its contacts to the vehicle named "excavatorWithWreckingBall".</summary>
public sealed class ExcavatorWithWreckingBallGrabScript : WreckingBallContact
{
    protected override string VehicleName => ObjectNames.ExcavatorWithWreckingBall;
}
