namespace Stackyard.Game.Vehicles;

/// <summary>
/// The trailer (id 27): a bed on one axle, towed by another vehicle; no motor, no selection button, never selected.
/// Its wheel rolls freely and its one rim follows it. It reports cargo corners in its bed to the registry like the trucks.
/// </summary>
public sealed class TrailerScript : BedVehicleScript
{
    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.Trailer;
}
