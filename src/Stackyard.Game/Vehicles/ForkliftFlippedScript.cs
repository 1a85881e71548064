namespace Stackyard.Game.Vehicles;

/// <summary>
/// The forklift's mirrored twin (id 21), facing left. Like its twin, with the carriage speed in <see cref="LiftSpeed"/>
/// (1 m/s, or the level's value) and the same motor signs.
/// </summary>
public sealed class ForkliftFlippedScript : ForkliftBaseScript
{
    public int TouchIdCheckHandbrake;
    /// <summary>Carriage motor speed in metres per second.</summary>
    public float LiftSpeed = VehicleBaseValueTable.ForkliftFlipped.ToolSpeed;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.ForkliftFlipped;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
    protected override float CarriageSpeed => LiftSpeed;
    protected override void SetToolSpeed(float speed) => LiftSpeed = speed;
}
