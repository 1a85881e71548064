namespace Stackyard.Game.Vehicles;

/// <summary>A world and level pair, as the vehicles' level tables name them ("3-12" is world 3, level 12).</summary>
public readonly record struct LevelKey(int World, int Level)
{
    public override string ToString() => $"{World}-{Level}";

    /// <summary>True when one of the keys is this world and level (no allocation).</summary>
    public static bool Contains(LevelKey[] keys, int world, int level)
    {
        for (int i = 0; i < keys.Length; i++)
            if (keys[i].World == world && keys[i].Level == level) return true;
        return false;
    }
}
