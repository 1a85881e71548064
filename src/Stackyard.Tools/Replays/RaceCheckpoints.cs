using Stackyard.Game.Level;

namespace Stackyard.Tools.Replays;

/// <summary>
/// When one run of a level reached its checkpoints, on the level's timer: the first moment 1, 2, … n of its cargo items
/// were in place at once (in a vehicle's bed with all four corners, or inside their outline), then the goal. Two runs of
/// the same level have the same checkpoints, so their times at a checkpoint both reached compare the runs there.
/// Made once a level; <see cref="Update"/> allocates nothing.
/// </summary>
public sealed class RaceCheckpoints
{
    float[] times = [];

    /// <summary>Checkpoints reached so far (the goal is the last, at index <see cref="Count"/> - 1).</summary>
    public int Reached { get; private set; }
    public int Count => times.Length;

    /// <summary>The timer's seconds when checkpoint <paramref name="index"/> was reached.</summary>
    public float TimeOf(int index) => times[index];

    /// <summary>Starts over for a level with these cargo items (and a goal).</summary>
    public void Reset(LapTimeManagerScript? registry)
    {
        times = new float[(registry?.ListOfActiveItemScripts.Count ?? 0) + 1];
        Reached = 0;
    }

    /// <summary>No level: no checkpoints.</summary>
    public void Clear()
    {
        times = [];
        Reached = 0;
    }

    /// <summary>Notes the checkpoints reached by now, <paramref name="seconds"/> on the timer; true when one was.</summary>
    public bool Update(LapTimeManagerScript? registry, TouchManagerScript? panel, float seconds)
    {
        if (registry == null || panel == null || Reached >= times.Length) return false;
        int before = Reached;
        int goal = times.Length - 1;
        float at = LevelTime.RoundToTenths(seconds);
        int inPlace = Math.Min(CargoInPlace(registry), goal);
        while (Reached < inPlace) times[Reached++] = at;
        if (LevelStanding.Of(panel).Won)
        {
            // The goal stops the timer; cargo the goal test did not need counts as reached there too.
            while (Reached <= goal) times[Reached++] = panel.levelTime;
        }
        return Reached > before;
    }

    /// <summary>Cargo items in place now: all four corners in one vehicle's bed, or the item inside its outline.</summary>
    public static int CargoInPlace(LapTimeManagerScript registry)
    {
        int count = 0;
        var items = registry.ListOfActiveItemScripts;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item == null || item.IsDestroyed) continue;
            if (item.IsInside || InOneBed(item.ListOfCarIdsWhereCornersAreInside)) count++;
        }
        return count;
    }

    static bool InOneBed(List<int> corners)
    {
        if (corners.Count == 0 || corners[0] < 0) return false;
        for (int k = 1; k < corners.Count; k++)
            if (corners[k] != corners[0]) return false;
        return true;
    }
}
