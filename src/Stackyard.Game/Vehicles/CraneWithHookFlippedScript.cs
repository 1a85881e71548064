namespace Stackyard.Game.Vehicles;

/// <summary>The mirrored tower crane (id 16), its jib pointing to -x; its buttons move the trolley and wire the same way.</summary>
public sealed class CraneWithHookFlippedScript : CraneWithHookBaseScript
{
    protected override WireVehicleBaseValues BaseValues => WireVehicleValueTable.CraneFlipped;
}
