using static Stackyard.Game.Level.ControlGroups;

namespace Stackyard.Game.Level;

/// <summary>Groups of the thirteen control buttons that a vehicle's layout shows.</summary>
[Flags]
public enum ControlGroups
{
    None = 0,
    /// <summary><c>BtnLeft</c>, <c>BtnRight</c>.</summary>
    Drive = 1,
    /// <summary><c>BtnCircleDown</c>, <c>BtnCircleLeft</c>, <c>BtnCircleRight</c>, <c>BtnCircleUp</c>.</summary>
    CirclePad = 2,
    /// <summary><c>BtnGrabItem</c>.</summary>
    Grab = 4,
    /// <summary><c>BtnLeftPanelDown</c>, <c>BtnLeftPanelUp</c>.</summary>
    LeftPair = 8,
    /// <summary><c>BtnRightPanelDown</c>, <c>BtnRightPanelUp</c>.</summary>
    RightPair = 16,
    /// <summary><c>BtnRightPanelDown2</c>, <c>BtnRightPanelUp2</c>.</summary>
    SecondRightPair = 32,
}

/// <summary>A camera framing: orthographic size, then the camera's horizontal and vertical offsets from the target.</summary>
public readonly record struct Framing(float Size, float OffsetX, float OffsetY);

/// <summary>A world and level pair.</summary>
public readonly record struct WorldLevel(int World, int Level);

/// <summary>A framing that replaces the default one in one world and level.</summary>
public readonly record struct FramingOverride(WorldLevel At, Framing Framing);

/// <summary>One row of the layout table: what the panel shows and how the camera frames one vehicle kind.</summary>
public sealed record VehicleLayout(
    int Id,
    string VehicleClass,
    ControlGroups Controls,
    bool Ring,
    bool GrabPicture,
    Framing Framing,
    FramingOverride[] Overrides,
    WorldLevel[] Handbrake)
{
    /// <summary>The framing for this world and level: the override when one names it, else the default.</summary>
    public Framing? OverrideFor(int world, int level)
    {
        foreach (var o in Overrides)
            if (o.At.World == world && o.At.Level == level) return o.Framing;
        return null;
    }

    public bool HasHandbrake(int world, int level)
    {
        foreach (var h in Handbrake)
            if (h.World == world && h.Level == level) return true;
        return false;
    }
}

/// <summary>
/// The per-vehicle control layout and camera framing, keyed by vehicle id, with its per-level exceptions.
/// Data only: the control panel applies a row whenever a vehicle gets the player's input.
/// </summary>
public static class VehicleLayoutTable
{
    static FramingOverride At(int world, int level, float size, float x, float y) => new(new(world, level), new(size, x, y));
    static WorldLevel W(int world, int level) => new(world, level);
    static Framing F(float size, float x, float y) => new(size, x, y);

    /// <summary>Row i is the vehicle with id i (0 to 26).</summary>
    public static readonly IReadOnlyList<VehicleLayout> Rows =
    [
        new(0, "BigTruckScript", Drive | RightPair, false, false, F(9.5f, 2, 2),
            [At(4, 8, 9.5f, 2, 0), At(5, 1, 9.5f, 2, 1), At(6, 8, 9.5f, -3, -1), At(8, 10, 11, 2, -3), At(9, 12, 9.5f, -2, 3)],
            [W(3, 9), W(4, 3), W(4, 8)]),
        new(1, "BulldozerScript", Drive | LeftPair | RightPair, false, false, F(9.5f, 3, 2),
            [],
            []),
        new(2, "CaterpillarScript", Drive | LeftPair | RightPair, false, false, F(9, 3, 2),
            [At(5, 10, 8.5f, 5, 2), At(6, 8, 9, 0, 3)],
            []),
        new(3, "CraneWithHookScript", Drive | Grab | RightPair, false, true, F(11, 2, -6),
            [At(1, 4, 10, 0, -6), At(1, 5, 10.5f, 0, -6), At(2, 6, 10, 2, -6), At(3, 10, 10, 2, -6), At(4, 5, 9.5f, 2, -7),
             At(6, 5, 9.5f, 0, -5), At(6, 12, 10.5f, -1, -8), At(7, 6, 9.5f, 2, -7), At(7, 9, 10.5f, -1, -7), At(8, 11, 9.5f, 2, -7)],
            []),
        new(4, "ExcavatorWithGrabScript", Drive | CirclePad | LeftPair, true, false, F(10, 8, 2),
            [At(1, 8, 12, 5, 0), At(4, 3, 10, 10, 0), At(5, 4, 12, 5, -5), At(5, 10, 11, 5, -2), At(6, 10, 10, 10, -1)],
            [W(3, 12), W(4, 8), W(5, 4)]),
        new(5, "ExcavatorWithHookScript", Drive | CirclePad | Grab | LeftPair, true, true, F(11, 8, 2),
            [At(4, 9, 10.5f, 10, -0.5f), At(6, 2, 9.5f, 9, 2)],
            []),
        new(6, "ExcavatorWithTelescopeScript", Drive | CirclePad | Grab | LeftPair, true, true, F(11, 8, 1),
            [At(2, 2, 11, 10, 0), At(5, 7, 11, 10, -1), At(6, 3, 10.5f, 11, 3.5f), At(8, 12, 10.5f, 8, -3)],
            [W(3, 7), W(5, 7)]),
        new(7, "ExcavatorWithWreckingBallScript", Drive | CirclePad | LeftPair, true, false, F(10, 7, 3),
            [],
            []),
        new(8, "ForkliftScript", Drive | RightPair, false, false, F(9, 4, 2),
            [At(1, 7, 9, 4, 1), At(6, 9, 9, 4, -1)],
            []),
        new(9, "LongTruckScript", Drive, false, false, F(9.5f, 2, 2),
            [At(1, 8, 9.5f, 2, 5), At(6, 10, 9.5f, 2, 0)],
            [W(5, 7)]),
        new(10, "TractorScript", Drive | RightPair | SecondRightPair, false, false, F(9, 5, 2),
            [At(6, 9, 9, 7, 3)],
            []),
        new(11, "TruckScript", Drive, false, false, F(9.5f, 3, 2),
            [At(3, 12, 10, 2, 0), At(4, 11, 9.5f, 3, 1), At(6, 2, 9.5f, 1, 1)],
            [W(3, 12), W(4, 5), W(4, 9), W(5, 11)]),
        new(12, "VanScript", Drive, false, false, F(9.5f, 2, 2),
            [At(3, 2, 10, 2, 0)],
            []),
        new(13, "BigTruckFlippedScript", Drive | RightPair, false, false, F(9.5f, -2, 2),
            [At(2, 8, 9.5f, 2, 2), At(7, 6, 10.5f, -2, 2)],
            [W(5, 4)]),
        new(14, "BulldozerFlippedScript", Drive | LeftPair | RightPair, false, false, F(9.5f, -3, 2),
            [At(6, 9, 9.5f, -4, 0), At(9, 8, 9, -3, -3)],
            []),
        new(15, "CaterpillarFlippedScript", Drive | LeftPair | RightPair, false, false, F(9, -3, 2),
            [At(6, 8, 9, 0, 3)],
            []),
        new(16, "CraneWithHookFlippedScript", Drive | Grab | RightPair, false, true, F(11, -2, -6),
            [At(1, 11, 10, -2, -6), At(2, 8, 10, -2, -6), At(3, 10, 10, -2, -6), At(6, 5, 10.5f, 0, -5), At(6, 12, 11.5f, -1, -5),
             At(7, 11, 10, -2, -5), At(8, 7, 10, -2, -9), At(9, 10, 10, -2, -7)],
            []),
        new(17, "ExcavatorWithGrabFlippedScript", Drive | CirclePad | LeftPair, true, false, F(11, -5, 2),
            [At(1, 8, 13, -5, 2), At(3, 7, 10, -9, -2), At(3, 9, 10, -8, 0), At(9, 11, 10, -9.5f, -1)],
            [W(3, 9)]),
        new(18, "ExcavatorWithHookFlippedScript", Drive | CirclePad | Grab | LeftPair, true, true, F(11, -5, 2),
            [],
            []),
        new(19, "ExcavatorWithTelescopeFlippedScript", Drive | CirclePad | Grab | LeftPair, true, true, F(10, -8, 2),
            [At(2, 9, 10, -6, 2), At(3, 4, 10, -10, -4), At(3, 12, 11, -8, -4), At(4, 6, 9.5f, -8, 0), At(5, 11, 9, -8, 2),
             At(6, 11, 10, -8, -3), At(7, 8, 10, -8, -3), At(8, 12, 10.5f, -8, -3), At(9, 7, 10.5f, -11, -4)],
            [W(4, 6)]),
        new(20, "ExcavatorWithWreckingBallFlippedScript", Drive | CirclePad | LeftPair, true, false, F(10, -5, 3),
            [At(2, 9, 10, -6, 2), At(6, 7, 10.5f, -10, 0)],
            []),
        new(21, "ForkliftFlippedScript", Drive | RightPair, false, false, F(9, -4, 1),
            [At(5, 10, 8.5f, -6, 2)],
            [W(4, 7)]),
        new(22, "LongTruckFlippedScript", Drive, false, false, F(9.5f, -2, 2),
            [],
            [W(3, 7), W(5, 5)]),
        new(23, "TractorFlippedScript", Drive | RightPair | SecondRightPair, false, false, F(9.5f, -3, 2),
            [At(4, 2, 9.5f, -5, 2), At(8, 11, 9.5f, -5, 3.5f)],
            []),
        new(24, "TruckFlippedScript", Drive, false, false, F(9, -2, 2),
            [At(6, 8, 9.5f, -3, 0), At(9, 8, 9, 2, 2)],
            []),
        new(25, "VanFlippedScript", Drive, false, false, F(9.5f, -2, 2),
            [],
            []),
        new(26, "DroneScript", Drive | Grab | LeftPair | RightPair, false, false, F(9.5f, -2, -1),
            [],
            []),
    ];

    /// <summary>The row of a vehicle id, or null for ids without one (the trailer's 27, anything out of range).</summary>
    public static VehicleLayout? For(int id) => id >= 0 && id < Rows.Count ? Rows[id] : null;
}
