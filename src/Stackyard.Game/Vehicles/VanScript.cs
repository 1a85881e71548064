namespace Stackyard.Game.Vehicles;

/// <summary>
/// The van (id 12): small, quick, a low box bed behind the cab. Drives with the shared driving step; it has no handbrake
/// (the handbrake button does nothing while a van is selected) and shows no follow-up hint (the hint table has none).
/// </summary>
public sealed class VanScript : DrivenVehicleScript
{
    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.Van;
}
