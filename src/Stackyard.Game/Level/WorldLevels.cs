namespace Stackyard.Game.Level;

/// <summary>The one table of the game's worlds and their levels: nine worlds of 12 levels, world 5 of 11; 107 in all.</summary>
public static class WorldLevels
{
    public const int WorldCount = 9;

    /// <summary>Levels per world, world 1 first.</summary>
    public static readonly IReadOnlyList<int> PerWorld = [12, 12, 12, 12, 11, 12, 12, 12, 12];

    /// <summary>The most levels a world has (the buttons a level list holds).</summary>
    public const int MostInAWorld = 12;

    public static bool IsWorld(int world) => world >= 1 && world <= WorldCount;

    /// <summary>The levels of a world; 0 for a number that is not a world.</summary>
    public static int InWorld(int world) => IsWorld(world) ? PerWorld[world - 1] : 0;

    /// <summary>Whether world and level name a level of the game.</summary>
    public static bool IsLevel(int world, int level) => level >= 1 && level <= InWorld(world);
}
