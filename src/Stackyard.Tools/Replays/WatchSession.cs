using Stackyard.Game;
using Stackyard.Game.Runs;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Platform;
using Stackyard.Runtime.Store;

namespace Stackyard.Tools.Replays;

/// <summary>
/// A recorded run watched inside the running game: the replay game (<see cref="ReplayGame"/>: its own store, scene
/// loads refused, no sound) plays the recording, and a small game of its own holds the bar over it
/// (<see cref="WatchBar"/>: Pause, 1× / 2× / 4×, Back), which gets the player's live input, so the recorded input never
/// touches it. Each shown frame the bar ticks, then the run plays as many recorded frames as the speed says (none while
/// paused). After the last frame asked for, the picture stays <see cref="EndHoldFrames"/> shown frames, then the session
/// has <see cref="Ended"/> and the host goes back to the game it was started from, which did not run meanwhile.
/// </summary>
public sealed class WatchSession
{
    /// <summary>Shown frames the end of the run stays on screen (1.5 s at the usual 30 frames a second).</summary>
    public const int EndHoldFrames = 45;

    readonly RecordingPlayback playback;
    readonly FrameDriver driver;
    readonly int frames;
    int held;

    WatchSession(GameContext game, RecordingPlayback playback, int frames, GameContext bar, WatchControls controls)
    {
        Game = game;
        this.playback = playback;
        this.frames = frames;
        driver = new FrameDriver(game, playback) { Source = playback };
        Bar = bar;
        Controls = controls;
        BarDriver = new FrameDriver(bar, new FixedClock(1f / 30f));
    }

    /// <summary>The game the run plays in (draw its world and UI).</summary>
    public GameContext Game { get; }
    /// <summary>The bar's game (draw its UI over the run); give <see cref="BarDriver"/> the live input as its source.</summary>
    public GameContext Bar { get; }
    public FrameDriver BarDriver { get; }
    public WatchControls Controls { get; }
    /// <summary>Recorded frames played so far.</summary>
    public int Position => playback.Position;
    /// <summary>All the frames asked for have been played (the end is being shown).</summary>
    public bool AtEnd { get; private set; }
    /// <summary>Back was pressed, or the end has been shown: the host returns.</summary>
    public bool Ended { get; private set; }
    /// <summary>The recorded length of the last frame played (the host shows frames at this pace), 0 before the first.</summary>
    public float LastFrameSeconds { get; private set; }

    /// <summary>Starts watching; null and the problem when the run's level does not load.</summary>
    public static WatchSession? Start(GameDefinition definition, WatchRequest request, ILog log, out string? problem)
    {
        var game = ReplayGame.Start(definition, request.Recording, audio: null, log, out problem);
        if (game == null) return null;
        var bar = GameFactory.Create(definition, null, new HeadlessPlatform { PlatformName = "Desktop" }, new MemoryStore(), log);
        var controls = WatchBar.Build(bar);
        controls.SetTitle(request.Title);
        int frames = Math.Clamp(request.Frames, 0, request.Recording.FrameCount);
        return new WatchSession(game, new RecordingPlayback(request.Recording), frames, bar, controls);
    }

    /// <summary>One shown frame: the bar, then the run's frames.</summary>
    public void RunFrame()
    {
        if (Ended) return;
        BarDriver.RunFrame();
        if (Controls.BackPressed)
        {
            Ended = true;
            return;
        }
        if (AtEnd)
        {
            if (++held >= EndHoldFrames) Ended = true;
            return;
        }
        if (Controls.Paused) return;
        for (int i = 0; i < Controls.Speed && !AtEnd; i++)
        {
            if (playback.Position >= frames || !driver.RunFrame()) AtEnd = true;
            else LastFrameSeconds = driver.LastFrameSeconds;
            if (playback.Position >= frames) AtEnd = true;
        }
    }
}
