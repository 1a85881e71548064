using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Level;

/// <summary>How a level stands.</summary>
public enum LevelOutcome
{
    /// <summary>Neither dialog has opened (or the scene is not a level).</summary>
    Running,
    /// <summary>The goal dialog has opened.</summary>
    Won,
    /// <summary>The fail dialog has opened (a crash, an explosion).</summary>
    Failed,
}

/// <summary>
/// The one answer to "did the level end, and how", read from the level's panel: the outcome, the level time the goal
/// dialog shows and whether it is a new record. Verify, the lab, replays and the recorder all ask this.
/// </summary>
public readonly record struct LevelStanding(LevelOutcome Outcome, float Seconds, bool NewRecord)
{
    public bool Won => Outcome == LevelOutcome.Won;
    public bool Failed => Outcome == LevelOutcome.Failed;

    /// <summary>The standing that <paramref name="panel"/> shows (a level without a panel is always running).</summary>
    public static LevelStanding Of(TouchManagerScript? panel)
    {
        if (panel == null || panel.IsDestroyed) return default;
        // Won first: a vehicle that crashes after the goal dialog opened does not undo the win.
        var outcome = panel.LevelCompleted ? LevelOutcome.Won : panel.LoadThisOnlyOnce1 ? LevelOutcome.Failed : LevelOutcome.Running;
        return new LevelStanding(outcome, panel.levelTime, panel.LevelCompleted && panel.newRecord);
    }

    /// <summary>The standing of the level the game shows now.</summary>
    public static LevelStanding Of(GameContext game) => Of(FindPanel(game));

    /// <summary>The level's panel (it may be inactive), or null outside a level.</summary>
    public static TouchManagerScript? FindPanel(GameContext game) =>
        game.FindIncludingInactive(ObjectNames.TouchManager)?.GetComponent<TouchManagerScript>();
}
