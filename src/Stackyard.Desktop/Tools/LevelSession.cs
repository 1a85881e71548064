using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// One level played headless for the tools, as a player would start it from the level selection (the stored world and
/// level keys set, an empty store otherwise), in frames of exactly 1/30 s. Knows how the level stands: won, failed,
/// restarted.
/// </summary>
public sealed class LevelSession
{
    public const float FrameSeconds = HeadlessHost.DefaultFrameSeconds;

    readonly List<GoalScript> goals = new();

    LevelSession(HeadlessHost host, MemoryLog log, string level)
    {
        Host = host;
        Log = log;
        Level = level;
    }

    public HeadlessHost Host { get; }
    public GameContext Game => Host.Game;
    public MemoryLog Log { get; }
    public string Level { get; }
    public int Frame { get; private set; }

    /// <summary>
    /// Loads the level; null and a message naming the problem when it does not load. With <paramref name="menuFrames"/>
    /// the game first shows the main menu for that many frames, as when a player comes to the level through the menus.
    /// </summary>
    public static LevelSession? Start(GameDefinition definition, string level, out string? problem, int menuFrames = 0)
    {
        var log = new MemoryLog();
        var store = new MemoryStore();
        if (ContentNames.TryParseLevel(level, out int w, out int l))
        {
            store.SetInt(StoreKeys.WorldNumber, w);
            store.SetInt(StoreKeys.LevelNumber, l);
        }
        var host = new HeadlessHost(GameSetup.Services(definition, b => { b.Log = log; b.Store = store; }), FrameSeconds);
        if (menuFrames > 0 && host.Game.Scenes.LoadNow(SceneNames.MenuMain)) host.RunFrames(menuFrames);
        // LoadNow reports an unknown name; a file that fails to build leaves no scene and says why in the log.
        if (!host.Game.Scenes.LoadNow(level) || host.Game.Scenes.CurrentSceneName != level)
        {
            problem = "the level does not load: " + FirstLines(log.Errors.Any() ? log.Errors : log.Lines);
            return null;
        }
        problem = null;
        var session = new LevelSession(host, log, level);
        host.Game.FindAll(session.goals);
        return session;
    }

    static string FirstLines(IEnumerable<string> lines) => lines.Any() ? string.Join("; ", lines.Take(3)) : "no message";

    public LapTimeManagerScript? Registry => Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    public TouchManagerScript? Panel => Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);
    public IReadOnlyList<GoalScript> Goals => goals;

    /// <summary>The goal dialog has opened.</summary>
    public bool Won
    {
        get
        {
            foreach (var g in goals)
                if (!g.IsDestroyed && g.LevelCompleted) return true;
            return false;
        }
    }

    /// <summary>The fail dialog has opened (a crash or an explosion).</summary>
    public bool Failed => Panel is { LoadThisOnlyOnce1: true };

    /// <summary>Another scene was loaded (a contact-time restart, or a dialog button).</summary>
    public bool LeftLevel => Game.Scenes.CurrentSceneName != Level;

    /// <summary>The level time the goal dialog shows, in seconds.</summary>
    public float LevelTime => Panel?.levelTime ?? 0;

    /// <summary>Runs one frame with the host's current input, recording it first when asked.</summary>
    public void RunFrame(RunRecording? recording = null)
    {
        recording?.Record(FrameSeconds, Host.Input);
        Host.Loop.Tick(FrameSeconds, Host.Input);
        Frame++;
    }
}
