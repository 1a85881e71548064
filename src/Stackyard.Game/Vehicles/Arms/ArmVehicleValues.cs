namespace Stackyard.Game.Vehicles;

/// <summary>
/// The driving constants and tool speeds (degrees per second) a hinged-arm vehicle class sets when its object is created.
/// <see cref="Speed1"/> to <see cref="Speed3"/> are the class's speed fields in their declaration order (arm and bucket;
/// boom, stick and grab); a class whose speeds are constants of its motor table has none.
/// </summary>
public sealed record ArmVehicleBaseValues(string ClassName, int Id, float TopSpeed, float Torque, float BrakeForce,
    float Speed1 = 0f, float Speed2 = 0f, float Speed3 = 0f);

/// <summary>The base values of the hinged-arm vehicles, one row per class.</summary>
public static class ArmVehicleBaseValueTable
{
    public static readonly ArmVehicleBaseValues Bulldozer = new("BulldozerScript", 1, TopSpeed: 4f, Torque: 40f, BrakeForce: 0.8f);
    public static readonly ArmVehicleBaseValues Caterpillar = new("CaterpillarScript", 2, TopSpeed: 5f, Torque: 35f, BrakeForce: 0.85f, Speed1: 14f, Speed2: 25f);
    public static readonly ArmVehicleBaseValues ExcavatorWithGrab = new("ExcavatorWithGrabScript", 4, TopSpeed: 6f, Torque: 90f, BrakeForce: 0.75f, Speed1: 12f, Speed2: 20f, Speed3: 30f);
    public static readonly ArmVehicleBaseValues ExcavatorWithHook = new("ExcavatorWithHookScript", 5, TopSpeed: 6f, Torque: 100f, BrakeForce: 0.75f);
    public static readonly ArmVehicleBaseValues Tractor = new("TractorScript", 10, TopSpeed: 6f, Torque: 100f, BrakeForce: 0.8f, Speed1: 20f, Speed2: 30f);
    public static readonly ArmVehicleBaseValues BulldozerFlipped = new("BulldozerFlippedScript", 14, TopSpeed: 4f, Torque: 40f, BrakeForce: 0.8f);
    public static readonly ArmVehicleBaseValues CaterpillarFlipped = new("CaterpillarFlippedScript", 15, TopSpeed: 5f, Torque: 35f, BrakeForce: 0.85f, Speed1: 14f, Speed2: 25f);
    public static readonly ArmVehicleBaseValues ExcavatorWithGrabFlipped = new("ExcavatorWithGrabFlippedScript", 17, TopSpeed: 6f, Torque: 90f, BrakeForce: 0.75f, Speed1: 12f, Speed2: 20f, Speed3: 30f);
    public static readonly ArmVehicleBaseValues ExcavatorWithHookFlipped = new("ExcavatorWithHookFlippedScript", 18, TopSpeed: 6f, Torque: 100f, BrakeForce: 0.75f, Speed1: 15f, Speed2: 15f, Speed3: 25f);
    public static readonly ArmVehicleBaseValues TractorFlipped = new("TractorFlippedScript", 23, TopSpeed: 6f, Torque: 100f, BrakeForce: 0.8f);

    public static readonly IReadOnlyList<ArmVehicleBaseValues> All =
    [
        Bulldozer, Caterpillar, ExcavatorWithGrab, ExcavatorWithHook, Tractor,
        BulldozerFlipped, CaterpillarFlipped, ExcavatorWithGrabFlipped, ExcavatorWithHookFlipped, TractorFlipped,
    ];
}

/// <summary>
/// A hinged-arm vehicle's values in some levels, applied before the first frame after the mass centre is set; a null
/// keeps the value. <see cref="Torque"/> is multiplied by the class's <c>torqueMult</c> for the excavators
/// (<see cref="TorqueTimesMult"/>). Speeds as in <see cref="ArmVehicleBaseValues"/>.
/// </summary>
public sealed record ArmVehicleLevelOverride(int Id, LevelKey[] Levels, float? TopSpeed = null, float? Torque = null, float? BrakeForce = null,
    float? Speed1 = null, float? Speed2 = null, float? Speed3 = null, bool TorqueTimesMult = false);

/// <summary>The level overrides of the hinged-arm vehicles. The bulldozers, the flipped tractor and the plain hook excavator have none.</summary>
public static class ArmVehicleLevelOverrideTable
{
    static LevelKey L(int world, int level) => new(world, level);

    public static readonly IReadOnlyList<ArmVehicleLevelOverride> Rows =
    [
        // TractorScript (10): arm, bucket
        new(10, [L(6, 9)], TopSpeed: 5f, Torque: 100f, BrakeForce: 0.75f, Speed1: 16f, Speed2: 24f),
        // CaterpillarScript (2): arm, bucket
        new(2, [L(4, 10)], Torque: 35f, BrakeForce: 0.85f),
        new(2, [L(6, 12), L(7, 10)], Torque: 35f, BrakeForce: 0.85f, Speed1: 12f, Speed2: 18f),
        new(2, [L(6, 11)], Torque: 25f, BrakeForce: 0.85f, Speed1: 12f, Speed2: 18f),
        new(2, [L(6, 8)], Torque: 30f, BrakeForce: 0.85f, Speed1: 12f, Speed2: 18f),
        new(2, [L(7, 1)], Torque: 35f, BrakeForce: 0.85f, Speed1: 13f, Speed2: 19f),
        new(2, [L(9, 9)], Torque: 35f, BrakeForce: 0.85f, Speed1: 13f, Speed2: 22f),
        new(2, [L(9, 7)], Torque: 28f, BrakeForce: 0.85f, Speed1: 13f, Speed2: 22f),
        // CaterpillarFlippedScript (15)
        new(15, [L(4, 7)], Torque: 20f, BrakeForce: 0.85f, Speed1: 10f, Speed2: 18f),
        new(15, [L(6, 11)], Torque: 25f, BrakeForce: 0.85f, Speed1: 12f, Speed2: 18f),
        new(15, [L(6, 8)], Torque: 30f, Speed1: 12f, Speed2: 18f),
        new(15, [L(9, 9)], Torque: 35f, Speed1: 13f, Speed2: 20f),
        new(15, [L(9, 5)], Torque: 35f, Speed1: 12f, Speed2: 18f),
        // ExcavatorWithGrabScript (4): boom, stick, grab
        new(4, [L(3, 12)], TopSpeed: 5f, Torque: 200f, Speed1: 12f, Speed2: 20f, Speed3: 30f, TorqueTimesMult: true),
        // ExcavatorWithGrabFlippedScript (17)
        new(17, [L(4, 10)], Torque: 75f, Speed1: 9f, Speed2: 13f, Speed3: 30f, TorqueTimesMult: true),
        new(17, [L(5, 6)], Torque: 80f, Speed1: 10f, Speed2: 15f, Speed3: 35f, TorqueTimesMult: true),
        new(17, [L(7, 11)], Torque: 80f, Speed1: 12f, Speed2: 17f, Speed3: 37f, TorqueTimesMult: true),
        new(17, [L(9, 11)], Torque: 90f, Speed1: 11f, Speed2: 17f, Speed3: 35f, TorqueTimesMult: true),
        new(17, [L(9, 3)], Torque: 75f, Speed1: 10f, Speed2: 15f, Speed3: 35f, TorqueTimesMult: true),
        // ExcavatorWithHookFlippedScript (18)
        new(18, [L(7, 10)], Torque: 90f, Speed1: 12f, Speed2: 12f, Speed3: 22f, TorqueTimesMult: true),
    ];

    /// <summary>The override row of this vehicle in this level, or null.</summary>
    public static ArmVehicleLevelOverride? Find(int id, int world, int level)
    {
        foreach (var row in Rows)
            if (row.Id == id && LevelKey.Contains(row.Levels, world, level)) return row;
        return null;
    }
}
