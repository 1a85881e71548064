namespace Stackyard.Game.Vehicles;

/// <summary>
/// The long truck's mirrored twin (id 22), facing left. Like its twin; its handbrake press counter is named
/// <see cref="TouchIdCheck"/>.
/// </summary>
public sealed class LongTruckFlippedScript : LongTruckBaseScript
{
    public int TouchIdCheck;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.LongTruckFlipped;
    protected override ref int HandbrakePressCounter => ref TouchIdCheck;
}
