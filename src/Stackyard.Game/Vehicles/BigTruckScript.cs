namespace Stackyard.Game.Vehicles;

/// <summary>
/// The big truck (id 0), facing +x: up tips the loader counter-clockwise at <see cref="LoaderSpeed"/> (25 degrees per
/// second, or the level's value). Reports cargo corners in its bed to the registry.
/// </summary>
public sealed class BigTruckScript : BigTruckBaseScript
{
    public int TouchIdCheckHandbrake;
    /// <summary>Loader motor speed in degrees per second.</summary>
    public float LoaderSpeed = VehicleBaseValueTable.BigTruck.ToolSpeed;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.BigTruck;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
    protected override float LoaderUpSpeed => LoaderSpeed;
    protected override void SetToolSpeed(float speed) => LoaderSpeed = speed;
}
