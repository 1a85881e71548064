namespace Stackyard.Game.Vehicles;

/// <summary>
/// Driving constants that differ in some levels, applied before the first frame after the centre of mass is set.
/// A null value keeps the base value. <see cref="ToolSpeed"/> is the big truck's <c>LoaderSpeed</c> and the flipped
/// forklift's <c>LiftSpeed</c>.
/// </summary>
public sealed record VehicleLevelOverride(int Id, LevelKey[] Levels, float? TopSpeed = null, float? Torque = null, float? BrakeForce = null, float? ToolSpeed = null);

/// <summary>The level overrides of the wheeled vehicles and the forklifts. The vans, the trailer and the plain forklift have none.</summary>
public static class VehicleLevelOverrideTable
{
    static LevelKey L(int world, int level) => new(world, level);

    public static readonly IReadOnlyList<VehicleLevelOverride> Rows =
    [
        // TruckScript (11)
        new(11, [L(1, 2), L(3, 2)], Torque: 60f),
        new(11, [L(3, 12)], TopSpeed: 5.5f, Torque: 90f),
        new(11, [L(4, 11)], Torque: 90f),
        new(11, [L(5, 6)], Torque: 57f),
        new(11, [L(7, 1), L(8, 2)], Torque: 75f),
        new(11, [L(9, 5)], Torque: 50f, BrakeForce: 0.9f),
        new(11, [L(9, 6)], Torque: 110f),
        // TruckFlippedScript (24)
        new(24, [L(4, 7), L(4, 10)], Torque: 55f, BrakeForce: 0.925f),
        new(24, [L(4, 12)], Torque: 50f),
        new(24, [L(9, 8)], Torque: 150f),
        // BigTruckScript (0)
        new(0, [L(4, 3)], Torque: 250f),
        new(0, [L(6, 4)], Torque: 225f),
        new(0, [L(9, 12)], ToolSpeed: 10f),
        // BigTruckFlippedScript (13)
        new(13, [L(5, 4), L(8, 4)], Torque: 250f),
        // LongTruckScript (9)
        new(9, [L(1, 4), L(1, 8)], TopSpeed: 8f, Torque: 85f),
        // LongTruckFlippedScript (22)
        new(22, [L(3, 7), L(7, 4)], TopSpeed: 6f, Torque: 90f),
        new(22, [L(5, 5)], Torque: 150f),
        new(22, [L(9, 10)], TopSpeed: 6f, Torque: 115f),
        // ForkliftFlippedScript (21)
        new(21, [L(4, 7), L(4, 10)], Torque: 60f, BrakeForce: 0.85f),
        new(21, [L(9, 12)], Torque: 70f, ToolSpeed: 1f),
    ];

    /// <summary>The override row of this vehicle in this level, or null.</summary>
    public static VehicleLevelOverride? Find(int id, int world, int level)
    {
        foreach (var row in Rows)
            if (row.Id == id && LevelKey.Contains(row.Levels, world, level)) return row;
        return null;
    }
}
