namespace Stackyard.Game.Vehicles;

/// <summary>The caterpillar (id 2), facing +x: arm 14 and bucket 25 degrees per second (or the level's), up counter-clockwise.</summary>
public sealed class CaterpillarScript : CaterpillarBaseScript
{
    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.Caterpillar;
    protected override float UpSign => 1f;
}
