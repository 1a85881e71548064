namespace Stackyard.Game.Vehicles;

/// <summary>
/// The truck's mirrored twin (id 24), facing left. It has the handbrake of its twin, with the same press counter.
/// Drives with the shared driving step, with the handbrake; reports cargo corners in its bed to the registry.
/// </summary>
public sealed class TruckFlippedScript : HandbrakeVehicleScript
{
    public int TouchIdCheckHandbrake;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.TruckFlipped;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
}
