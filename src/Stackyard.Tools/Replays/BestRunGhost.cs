using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Game.Settings;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Tools.Replays;

/// <summary>
/// Races the player against their best run of a level. When a level is built and it has a best run this build can play
/// (and "Race your best run" is on), a second game plays that run in lock-step with the player's: it is put where the
/// recorded game stood, its frames up to the recorded timer start are played at once, and from the player's timer
/// start on it plays as many recorded frames after each of the player's frames as bring its timer level with the
/// player's. It is a game of its own (its own physics world, store and clock, no sound), so nothing of it meets
/// anything of the player's; the host draws <see cref="Drawn"/>, its vehicles and cargo, behind the player's. When the
/// recording runs out the ghost is gone. Both runs' checkpoints (<see cref="RaceCheckpoints"/>) give the gap label
/// under the world-and-level label: the player's time minus the best run's at the last checkpoint both reached.
/// Watch it as an observer of the player's frame driver; it only reads the player's game, and writes only that label.
/// </summary>
public sealed class BestRunGhost : IFrameObserver
{
    /// <summary>The ghost's opacity.</summary>
    public const float Alpha = 0.35f;
    /// <summary>Recorded frames the ghost may play after one frame of the player's (it catches up after a stall).</summary>
    const int MaxFramesPerFrame = 8;
    /// <summary>Timer values this close count as level (far less than a frame).</summary>
    const float Tolerance = 0.001f;
    public static readonly Rgba Behind = Rgba.Hex("#C0392B");
    public static readonly Rgba Ahead = Rgba.Hex("#1E8C45");

    readonly GameContext player;
    readonly GameDefinition definition;
    readonly RunLibrary runs;
    readonly RaceCheckpoints mine = new();
    readonly RaceCheckpoints theirs = new();
    readonly List<Component> drawn = new();
    readonly QuietLog quiet = new();
    GameContext? ghost;
    FrameDriver? driver;
    RecordingPlayback? playback;
    TouchManagerScript? ghostPanel, playerPanel;
    LapTimeManagerScript? ghostRegistry, playerRegistry;
    UiText? gapLabel;
    int gapShownAt;

    public BestRunGhost(GameContext player, GameDefinition definition, RunLibrary runs)
    {
        this.player = player;
        this.definition = definition;
        this.runs = runs;
        player.Scenes.SceneBuilding += _ => Stop();
        player.Scenes.SceneLoaded += Begin;
    }

    /// <summary>The ghost's game while it races, else null.</summary>
    public GameContext? Game => ghost;
    /// <summary>The renderers of the ghost's vehicles and cargo (their sprites and wires), found once as it starts.</summary>
    public IReadOnlyList<Component> Drawn => drawn;
    /// <summary>Where the ghost goes in the drawing order: the lowest sorting layer and order of the player's vehicles and cargo.</summary>
    public int BehindLayer { get; private set; }
    public int BehindOrder { get; private set; }
    /// <summary>The ghost's timer, in game seconds since its timer started.</summary>
    public float Seconds => ghost != null && ghostPanel != null ? ghost.Time.Time - ghostPanel.levelStartTime : 0;
    /// <summary>The gap label's text ("" until the runs share a checkpoint).</summary>
    public string GapText => gapLabel?.Text ?? "";

    void IFrameObserver.BeforeTick(float frameSeconds, InputFrame input) { }

    void IFrameObserver.AfterTick()
    {
        if (playerPanel == null || playerPanel.IsDestroyed || !playerPanel.levelStartTimeIsSet) return;
        float target = player.Time.Time - playerPanel.levelStartTime;
        // The registry knows the level's cargo once the level has started, which is before the timer can.
        if (mine.Count == 0) mine.Reset(playerRegistry);
        if (ghost != null)
        {
            for (int n = 0; n < MaxFramesPerFrame && !playback!.Finished && Seconds + Tolerance < target; n++)
            {
                driver!.RunFrame();
                theirs.Update(ghostRegistry, ghostPanel, Seconds);
            }
            if (playback!.Finished) Vanish();
        }
        mine.Update(playerRegistry, playerPanel, target);
        ShowGap();
    }

    void Begin(string scene)
    {
        if (!definition.Content.IsLevelName(scene)) return;
        playerPanel = LevelStanding.FindPanel(player);
        playerRegistry = playerPanel?.LapTimeManager;
        gapLabel = playerPanel?.Transform.Find(LevelCanvasBuilder.GhostGapLabelName)?.GameObject.GetComponent<UiText>();
        gapShownAt = 0;
        mine.Clear();
        theirs.Clear();
        // A damaged setting reads as on; the settings menu says so when it reads the settings, not every level.
        if (!GameSettings.Load(player.Store, quiet).RaceBestRun) return;
        var recording = runs.OpenBest(scene);
        if (recording == null) return;
        var game = ReplayGame.Start(definition, recording, audio: null, quiet, out _);
        if (game == null) return;
        var play = new RecordingPlayback(recording);
        var run = new FrameDriver(game, play) { Source = play };
        var panel = LevelStanding.FindPanel(game);
        // The frames before the recorded timer start are not raced: they are played now.
        while (panel != null && !panel.levelStartTimeIsSet && !play.Finished) run.RunFrame();
        if (panel == null || !panel.levelStartTimeIsSet || play.Finished) return;
        (ghost, driver, playback, ghostPanel, ghostRegistry) = (game, run, play, panel, panel.LapTimeManager);
        theirs.Reset(ghostRegistry);
        // The player's own vehicles and cargo first, for the lowest of their places in the drawing order.
        CollectDrawn(player);
        (BehindLayer, BehindOrder) = Lowest(drawn);
        CollectDrawn(game);
        if (BehindLayer == int.MaxValue) (BehindLayer, BehindOrder) = Lowest(drawn);
    }

    static (int Layer, int Order) Lowest(List<Component> renderers)
    {
        (int Layer, int Order) low = (int.MaxValue, int.MaxValue);
        foreach (var c in renderers)
        {
            var at = c switch
            {
                SpriteRenderer r => (r.SortingLayer, r.SortingOrder),
                LineRenderer l => (l.SortingLayer, l.SortingOrder),
                _ => low,
            };
            if (at.Item1 < low.Layer || (at.Item1 == low.Layer && at.Item2 < low.Order)) low = at;
        }
        return low;
    }

    void Stop()
    {
        Vanish();
        playerPanel = null;
        playerRegistry = null;
        gapLabel = null;
    }

    void Vanish()
    {
        ghost = null;
        driver = null;
        playback = null;
        ghostPanel = null;
        ghostRegistry = null;
        drawn.Clear();
    }

    void ShowGap()
    {
        int shared = Math.Min(Math.Min(mine.Reached, theirs.Reached), Math.Min(mine.Count, theirs.Count));
        if (shared <= gapShownAt || gapLabel == null) return;
        gapShownAt = shared;
        float gap = LevelTime.RoundToTenths(mine.TimeOf(shared - 1) - theirs.TimeOf(shared - 1));
        gapLabel.Text = FormatGap(gap);
        gapLabel.Color = gap > 0 ? Behind : Ahead;
    }

    /// <summary>The gap in the game's time format with its sign: "+0:01:2" behind the best run, "-0:00:4" ahead.</summary>
    public static string FormatGap(float gap) => (gap > 0 ? "+" : gap < 0 ? "-" : "±") + LevelTime.Format(MathF.Abs(gap)) + " best";

    /// <summary>Every sprite and line of an object that is, or belongs to, a vehicle or a cargo item.</summary>
    void CollectDrawn(GameContext game)
    {
        drawn.Clear();
        var objects = game.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !IsVehicleOrCargo(go)) continue;
            foreach (var c in go.Components)
                if (c is SpriteRenderer or LineRenderer) drawn.Add(c);
        }
    }

    static bool IsVehicleOrCargo(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<BaseCarScript>() != null || t.GameObject.GetComponent<BaseItemScript>() != null) return true;
        return false;
    }

    /// <summary>The ghost's game says nothing: whatever it could say, the player's game has said already.</summary>
    sealed class QuietLog : ILog
    {
        public void Info(string line) { }
        public void Warn(string line) { }
        public void Error(string line) { }
    }
}
