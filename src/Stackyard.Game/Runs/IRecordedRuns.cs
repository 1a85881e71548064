namespace Stackyard.Game.Runs;

/// <summary>
/// The player's recorded runs as the game's screens reach them: a best run of a level that this build can play back,
/// and watching one. A host that keeps recordings puts one into the game's extras; without one the level selection
/// shows no play marks and the goal dialog's Watch does nothing. Watching happens in the host, outside this game: when it
/// ends the game carries on where it was.
/// </summary>
public interface IRecordedRuns
{
    /// <summary>True when the level's best run exists and this build can play it back as it was recorded.</summary>
    bool HasBestRun(string scene);

    /// <summary>Asks the host to show the level's best run.</summary>
    void WatchBest(string scene);

    /// <summary>Asks the host to show the run of the level being played, up to where it was won.</summary>
    void WatchCurrent();
}
