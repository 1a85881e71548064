namespace Stackyard.Game.Vehicles;

/// <summary>
/// The driving constants a vehicle class sets when its object is created. <see cref="ToolSpeed"/> is the big trucks'
/// loader speed (degrees per second) and the forklifts' carriage speed (metres per second); 0 for the others.
/// The trailer has an id only: it has no motor.
/// </summary>
public sealed record VehicleBaseValues(string ClassName, int Id, float TopSpeed, float Torque, float BrakeForce, float ToolSpeed = 0f)
{
    public bool HasDrive => Torque != 0f;
}

/// <summary>The base values of the wheeled vehicles, the forklifts and the trailer, one row per class.</summary>
public static class VehicleBaseValueTable
{
    public static readonly VehicleBaseValues BigTruck = new("BigTruckScript", 0, TopSpeed: 6.5f, Torque: 200f, BrakeForce: 0.75f, ToolSpeed: 25f);
    public static readonly VehicleBaseValues Forklift = new("ForkliftScript", 8, TopSpeed: 4.5f, Torque: 80f, BrakeForce: 0.8f, ToolSpeed: 1f);
    public static readonly VehicleBaseValues LongTruck = new("LongTruckScript", 9, TopSpeed: 6f, Torque: 80f, BrakeForce: 0.925f);
    public static readonly VehicleBaseValues Truck = new("TruckScript", 11, TopSpeed: 6f, Torque: 65f, BrakeForce: 0.9f);
    public static readonly VehicleBaseValues Van = new("VanScript", 12, TopSpeed: 7f, Torque: 65f, BrakeForce: 0.85f);
    public static readonly VehicleBaseValues BigTruckFlipped = new("BigTruckFlippedScript", 13, TopSpeed: 6.5f, Torque: 200f, BrakeForce: 0.75f, ToolSpeed: 25f);
    public static readonly VehicleBaseValues ForkliftFlipped = new("ForkliftFlippedScript", 21, TopSpeed: 4.5f, Torque: 80f, BrakeForce: 0.8f, ToolSpeed: 1f);
    public static readonly VehicleBaseValues LongTruckFlipped = new("LongTruckFlippedScript", 22, TopSpeed: 6f, Torque: 80f, BrakeForce: 0.925f);
    public static readonly VehicleBaseValues TruckFlipped = new("TruckFlippedScript", 24, TopSpeed: 6f, Torque: 70f, BrakeForce: 0.9f);
    public static readonly VehicleBaseValues VanFlipped = new("VanFlippedScript", 25, TopSpeed: 7f, Torque: 65f, BrakeForce: 0.85f);
    /// <summary>The trailer: id 27, no selection button, no speed, torque or brake values.</summary>
    public static readonly VehicleBaseValues Trailer = new("TrailerScript", 27, TopSpeed: 0f, Torque: 0f, BrakeForce: 0f);

    public static readonly IReadOnlyList<VehicleBaseValues> All =
    [
        BigTruck, Forklift, LongTruck, Truck, Van, BigTruckFlipped, ForkliftFlipped, LongTruckFlipped, TruckFlipped, VanFlipped, Trailer,
    ];
}
