namespace Stackyard.Game.Vehicles;

/// <summary>The caterpillar's mirrored twin (id 15), facing -x: the same speeds, up clockwise.</summary>
public sealed class CaterpillarFlippedScript : CaterpillarBaseScript
{
    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.CaterpillarFlipped;
    protected override float UpSign => -1f;
}
