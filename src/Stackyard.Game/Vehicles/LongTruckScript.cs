namespace Stackyard.Game.Vehicles;

/// <summary>
/// The long truck (id 9): a long flat bed on three axles (two at the back). Drives with the shared driving step, with
/// the handbrake; reports cargo corners in its bed to the registry.
/// </summary>
public sealed class LongTruckScript : LongTruckBaseScript
{
    public int TouchIdCheckHandbrake;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.LongTruck;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
}
