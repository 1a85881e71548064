namespace Stackyard.Game.Vehicles;

/// <summary>The tower crane (id 3), its jib pointing to +x.</summary>
public sealed class CraneWithHookScript : CraneWithHookBaseScript
{
    protected override WireVehicleBaseValues BaseValues => WireVehicleValueTable.Crane;
}
