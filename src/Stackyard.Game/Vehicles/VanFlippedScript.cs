namespace Stackyard.Game.Vehicles;

/// <summary>
/// The van's mirrored twin (id 25), facing left. Drives with the shared driving step; it has no handbrake.
/// Shows its follow-up hint in the levels of the hint table.
/// </summary>
public sealed class VanFlippedScript : DrivenVehicleScript
{
    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.VanFlipped;
}
