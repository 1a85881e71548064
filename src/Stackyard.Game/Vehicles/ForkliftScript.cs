namespace Stackyard.Game.Vehicles;

/// <summary>The forklift (id 8): its carriage moves at the constant <see cref="LiftSpeedConstant"/>, 1 m/s.</summary>
public sealed class ForkliftScript : ForkliftBaseScript
{
    /// <summary>Carriage motor speed in metres per second.</summary>
    public const float LiftSpeedConstant = 1f;

    public int TouchIdCheckHandbrake;

    protected override VehicleBaseValues BaseValues => VehicleBaseValueTable.Forklift;
    protected override ref int HandbrakePressCounter => ref TouchIdCheckHandbrake;
    protected override float CarriageSpeed => LiftSpeedConstant;
}
