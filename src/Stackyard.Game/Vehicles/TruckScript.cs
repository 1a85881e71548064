namespace Stackyard.Game.Vehicles;

/// <summary>
/// The truck (id 11): a cab and an open bed on two axles.
/// Drives with the shared driving step, with the handbrake; reports cargo corners in its bed to the registry.
/// </summary>
public sealed class TruckScript : HandbrakeVehicleScript
{
    public int TouchIdCheckHandbrake;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.Truck;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
}
