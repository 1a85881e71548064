using Stackyard.Runtime.Core;

namespace Stackyard.Game.Vehicles;

/// <summary>The long trucks: a long flat bed on three axles (two at the back), so a third rim, and the handbrake.</summary>
public abstract class LongTruckBaseScript : HandbrakeVehicleScript
{
    public GameObject? RimMiddleWheel;

    /// <summary>Front rim on <c>Wheels[0]</c>, middle rim on <c>Wheels[1]</c>, rear rim on <c>Wheels[2]</c>.</summary>
    protected override void FollowRims()
    {
        VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);
        VehicleSetup.FollowWheel(RimMiddleWheel, Wheels, 1);
        VehicleSetup.FollowWheel(RimRearWheel, Wheels, 2);
    }
}
