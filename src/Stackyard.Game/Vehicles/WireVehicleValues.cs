namespace Stackyard.Game.Vehicles;

/// <summary>
/// The constants a crane or the drone sets when its object is created. <see cref="HorizontalSpeed"/> and
/// <see cref="HorizontalSpeedInc"/> are the cranes' trolley limit and step (metres per second); <see cref="TopSpeed"/>
/// and <see cref="Acc"/> the drone's speed and flight force. <see cref="WireDistance"/> is the longest wire in metres,
/// <see cref="HookMovementSpeed"/> the change of wire length per physics step.
/// </summary>
public sealed record WireVehicleBaseValues(string ClassName, int Id, int WireDistance, float HookMovementSpeed,
    float HorizontalSpeed = 0f, float HorizontalSpeedInc = 0f, float TopSpeed = 0f, float Acc = 0f);

/// <summary>A level's replacement of some of a crane's or the drone's values; a null value keeps the base value.</summary>
public sealed record WireVehicleLevelOverride(int Id, LevelKey[] Levels, int? WireDistance = null, float? HookMovementSpeed = null,
    float? TopSpeed = null, float? Acc = null);

/// <summary>The base values of the cranes and the drone, and their level overrides.</summary>
public static class WireVehicleValueTable
{
    /// <summary>Both cranes set their longest wire to this before the first frame.</summary>
    public const int CraneWireDistance = 21;

    public static readonly WireVehicleBaseValues Crane = new("CraneWithHookScript", 3, CraneWireDistance, HookMovementSpeed: 0.06f,
        HorizontalSpeed: 5f, HorizontalSpeedInc: 0.2f);
    public static readonly WireVehicleBaseValues CraneFlipped = new("CraneWithHookFlippedScript", 16, CraneWireDistance, HookMovementSpeed: 0.06f,
        HorizontalSpeed: 5f, HorizontalSpeedInc: 0.2f);
    public static readonly WireVehicleBaseValues Drone = new("DroneScript", 26, WireDistance: 4, HookMovementSpeed: 0.025f,
        TopSpeed: 4.5f, Acc: 100f);

    public static readonly IReadOnlyList<WireVehicleBaseValues> All = [Crane, CraneFlipped, Drone];

    static LevelKey L(int world, int level) => new(world, level);

    public static readonly IReadOnlyList<WireVehicleLevelOverride> Overrides =
    [
        // CraneWithHookScript (3)
        new(3, [L(2, 12)], WireDistance: 16),
        new(3, [L(6, 12), L(8, 11)], HookMovementSpeed: 0.025f),
        new(3, [L(7, 9)], HookMovementSpeed: 0.04f),
        // CraneWithHookFlippedScript (16)
        new(16, [L(6, 12)], HookMovementSpeed: 0.025f),
        // DroneScript (26)
        new(26, [L(7, 5), L(7, 7), L(7, 12), L(8, 2)], TopSpeed: 4f, Acc: 90f),
    ];

    /// <summary>The override row of this vehicle in this level, or null.</summary>
    public static WireVehicleLevelOverride? Find(int id, int world, int level)
    {
        foreach (var row in Overrides)
            if (row.Id == id && LevelKey.Contains(row.Levels, world, level)) return row;
        return null;
    }
}
