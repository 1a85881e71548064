using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Game.Objects;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;

namespace Stackyard.Tools.Sessions;

/// <summary>
/// One level played headless for the tools, as a player would start it from the level selection (the stored world and
/// level keys set, an empty store otherwise), in frames of exactly 1/30 s through the headless host's frame driver
/// (plug a script in as its <see cref="FrameDriver.Source"/>, a recording as an observer, a window as its presenter).
/// Knows how the level stands: won, failed, left.
/// </summary>
public sealed class LevelSession
{
    public const float FrameSeconds = HeadlessHost.DefaultFrameSeconds;

    readonly List<GoalScript> goals = new();
    readonly List<BetoniHarkkoExplodingScript> blocks = new();
    TouchManagerScript? panel;

    LevelSession(HeadlessHost host, MemoryLog log, string level)
    {
        Host = host;
        Log = log;
        Level = level;
    }

    public HeadlessHost Host { get; }
    public FrameDriver Driver => Host.Driver;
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
        if (!host.Game.Scenes.LoadNow(level))
        {
            problem = "the level does not load: " + FirstLines(log.Errors.Any() ? log.Errors : log.Lines);
            return null;
        }
        problem = null;
        var session = new LevelSession(host, log, level);
        host.Game.FindAll(session.goals);
        host.Game.FindAll(session.blocks);
        return session;
    }

    /// <summary>The first messages of the log on one line (a message of several lines, such as the loader's report, joined up).</summary>
    static string FirstLines(IEnumerable<string> lines) =>
        lines.Any() ? string.Join("; ", lines.Take(3).Select(l => string.Join(" ", l.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)))) : "no message";

    public LapTimeManagerScript? Registry => Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    /// <summary>The level's panel; found again when the level was built anew (a restart).</summary>
    public TouchManagerScript? Panel
    {
        get
        {
            if (panel == null || panel.IsDestroyed) panel = LevelStanding.FindPanel(Game);
            return panel;
        }
    }

    public IReadOnlyList<GoalScript> Goals => goals;

    /// <summary>The level's concrete blocks (a stone wall), as the level was first built.</summary>
    public IReadOnlyList<BetoniHarkkoExplodingScript> Blocks => blocks;

    /// <summary>How the level stands (the game's one answer to it).</summary>
    public LevelStanding Standing => LevelStanding.Of(Panel);

    /// <summary>The goal dialog has opened.</summary>
    public bool Won => Standing.Won;

    /// <summary>The fail dialog has opened (a crash or an explosion).</summary>
    public bool Failed => Standing.Failed;

    /// <summary>Another scene was loaded (a contact-time restart, or a dialog button).</summary>
    public bool LeftLevel => Game.Scenes.CurrentSceneName != Level;

    /// <summary>The level time the goal dialog shows, in seconds.</summary>
    public float LevelTime => Standing.Seconds;

    /// <summary>
    /// Runs one frame through the driver: its source's input (or the input as set by hand), its observers, its
    /// presenter (told whether this is the <paramref name="last"/> frame).
    /// </summary>
    public void RunFrame(bool last = false)
    {
        Driver.RunFrame(last: last);
        Frame++;
    }
}
