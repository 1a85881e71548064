using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Platform;
using Stackyard.Runtime.Store;

namespace Stackyard.Tools.Replays;

/// <summary>
/// The game a recorded run is played into: a new game put where the recorded one stood when the level was built, with
/// a store of its own (watching a run never changes the player's saved data, records included), a platform that opens
/// no links and quits nothing, and the level loaded. It stays in that level: a button that would leave it does nothing.
/// </summary>
public static class ReplayGame
{
    public static GameContext? Start(GameDefinition definition, RunRecording recording, IAudioBackend? audio, ILog log, out string? problem)
    {
        if (recording.Start == null)
        {
            problem = "the recorded run does not say how the game stood when it began";
            return null;
        }
        var game = GameFactory.Create(definition, audio, new HeadlessPlatform { PlatformName = "Desktop" }, new MemoryStore(), log);
        recording.Start.ApplyTo(game);
        if (!game.Scenes.LoadNow(recording.Scene))
        {
            problem = $"the level '{recording.Scene}' does not load";
            return null;
        }
        game.Scenes.StaysInScene = true;
        problem = null;
        return game;
    }

    /// <summary>How the level stands: "won" (the goal dialog is open), "failed" (the fail dialog) or "not finished".</summary>
    public static string Outcome(GameContext game) => LevelStanding.Of(game).Outcome switch
    {
        LevelOutcome.Won => "won",
        LevelOutcome.Failed => "failed",
        _ => "not finished",
    };
}
