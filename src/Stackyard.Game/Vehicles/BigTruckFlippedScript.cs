namespace Stackyard.Game.Vehicles;

/// <summary>
/// The big truck's mirrored twin (id 13), facing left. Its loader speed is the constant <see cref="LoaderSpeedFlipped"/>;
/// the loader tips the other way round (up is a negative hinge speed).
/// </summary>
public sealed class BigTruckFlippedScript : BigTruckBaseScript
{
    /// <summary>Loader motor speed in degrees per second (a constant for the twin).</summary>
    public const float LoaderSpeedFlipped = 25f;

    public int TouchIdCheckHandbrake;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.BigTruckFlipped;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
    protected override float LoaderUpSpeed => -LoaderSpeedFlipped;
}
