using Stackyard.Game;
using Stackyard.Game.Settings;
using System.Diagnostics;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Input;
using Stackyard.Game.Menus;
using Stackyard.Game.Runs;
using Stackyard.Desktop.Replays;
using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;
using Stackyard.Tools;
using Stackyard.Tools.Replays;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// The windowed game, run by the frame driver with the window's parts: the devices (and a script over them) as its
/// input, raylib's frame time as its clock, the window as its presenter and the run recorder and the best run's ghost
/// as its observers. A run the game asks to watch (the goal dialog's Watch, a level's play mark) is shown in the same
/// window by a <see cref="WatchSession"/> while the game waits; the same input source (devices and script) drives the
/// session's bar. Scripted and counted runs (<c>--input</c>, <c>--frames</c>) use frames of exactly 1/30 s so they
/// replay the same.
/// </summary>
public static class WindowRun
{
    public const float FixedFrameSeconds = 1f / 30f;
    const int DefaultFrameRate = 60;

    public static int Run(DesktopOptions o)
    {
        InputScript? script = null;
        if (o.InputPath != null)
        {
            var loaded = LoadScript(o.InputPath);
            if (loaded.Error != null)
            {
                Console.Error.WriteLine(loaded.Error);
                return ExitCodes.Usage;
            }
            script = loaded.Script;
        }

        var definition = GameFactory.Definition();
        if (ContentCheck.Problem(definition) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return ExitCodes.Failed;
        }
        string first = o.Scene ?? SceneNames.MenuMain;
        if (!definition.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"Stackyard: there is no scene named '{first}' (known: {string.Join(", ", definition.Scenes.RegisteredNames.Order())})");
            return ExitCodes.Usage;
        }
        LoaderWarmup.Start(definition.Content);

        string? dataDir = DataFolder.TryFind(o.DataDir, out string? noFolder);
        if (dataDir == null)
        {
            Console.Error.WriteLine("Stackyard: " + noFolder);
            return ExitCodes.Usage;
        }
        using var window = GameWindow.Open(o.Width, o.Height, o.Fullscreen);
        if (window == null) return ExitCodes.NoDisplay;
        window.DebugDraw = o.DebugDraw;

        var platform = new DesktopPlatform();
        var log = new ConsoleLog();
        // Saving waits for the disk (two flushes on the winning frame): the writes run on a thread of their own.
        using var writes = new DurableWriteQueue(background: true);
        var store = new JsonFileStore(dataDir, log, writes: writes);
        using var audio = RaylibAudioBackend.Open(dataDir, definition.Sounds, line => Console.Error.WriteLine("Stackyard: " + line));
        var game = GameFactory.Create(definition, audio, platform, store, log,
            b => { if (o.AdsOffline) b.Extras.Set(new AdProviderSettings { Offline = true }); });
        // The player's settings: volumes and key hints always, the window's size and full screen unless the command line
        // chose them (or the run is a scripted one, which must play the same whatever the player has set).
        GameSettings.Load(store, log).ApplyTo(game, window: !o.SizeGiven && !o.Fullscreen && !o.FixedFrameLength);
        if (o.LogScenes) game.Scenes.SceneLoaded += name => Console.Out.WriteLine("scene " + name);
        // Every run of a level is kept in replays/ (the last one, and the best one); the best one races the player.
        Action<string> report = line => Console.Error.WriteLine("Stackyard: " + line);
        var runs = new RunLibrary(definition.Content, ReplayFiles.Folder(dataDir), report);
        game.Extras.Set<IRecordedRuns>(runs);
        var recorder = new LevelRunRecorder(game, definition.Content, runs.Folder, report, writes: writes);
        runs.Recorder = recorder;
        var ghost = new BestRunGhost(game, definition, runs);

        // A level that cannot be loaded says so and goes to the world selection (the failure handler asks for it at
        // the end of the first frame), also when the game starts in it.
        LevelLoadFailureHandler.Install(game);
        SceneLoadCollector.Install(game);
        if (!game.Scenes.LoadNow(first) && game.Scenes.PendingSceneName == null) return ExitCodes.Failed;

        var player = script != null ? new ScriptPlayer(script, FixedFrameSeconds) : null;
        using var layoutLog = LayoutLog.Open(window, o.LayoutLogPath);
        var presenter = new WindowPresenter(window, o.ScreenshotPath, afterDraw: layoutLog == null ? null : layoutLog.Write) { Ghost = ghost };
        var driver = new FrameDriver(game, o.FixedFrameLength ? new FixedClock(FixedFrameSeconds) : new RaylibClock())
        {
            Source = new WindowInput(new RaylibInput(), player),
            Presenter = presenter,
        };
        driver.Observe(recorder);
        driver.Observe(ghost);
        int appliedRate = 0;
        int afterScript = -1;
        long shown = 0;
        WatchSession? watching = null;

        while (true)
        {
            // Escape quits from every screen; while a run is watched the game's own back key does not run, so it is here.
            bool closing = window.CloseRequested || platform.QuitRequested || (watching != null && Raylib.IsKeyPressed(KeyboardKey.Escape));
            int rate = o.FixedFrameLength ? 30
                : watching != null ? ReplayRun.RateFor(watching.LastFrameSeconds)
                : game.Time.TargetFrameRate > 0 ? game.Time.TargetFrameRate : DefaultFrameRate;
            if (rate != appliedRate) { Raylib.SetTargetFPS(rate); appliedRate = rate; }

            bool last = closing || (o.Frames > 0 && shown + 1 >= o.Frames);
            if (player != null && o.Frames == 0)
            {
                if (player.Finished && afterScript < 0) afterScript = 29; // one more second to show the result
                if (afterScript >= 0 && afterScript-- == 0) last = true;
            }

            shown++;
            if (watching != null)
            {
                Watch(watching, driver, presenter, audio, closing, last);
                if (watching.Ended) watching = null;
                if (last) break;
                continue;
            }
            driver.RunFrame(tick: !closing, last);
            if (writes.TakeFailureToShow() is { } failure) ScreenMessage.Show(game, failure);
            if (driver.Input.Tapped[(int)Key.F11]) GameWindow.ToggleFullscreen(); // the key, or a script's press
            if (driver.Input.Tapped[(int)Key.F3]) window.DebugDraw = !window.DebugDraw; // the physics debug view
            if (runs.TakeRequest() is { } request && !closing && !last)
            {
                watching = WatchSession.Start(definition, request, log, out string? problem);
                if (watching == null) report($"cannot show the run of {request.Recording.Scene}: {problem}");
                else
                {
                    watching.Bar.Ui.ShowKeyHints = game.Ui.ShowKeyHints;
                    watching.BarDriver.Source = driver.Source;
                }
            }
            if (driver.Frame == 1 && o.PrintTiming)
            {
                var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.Out.WriteLine($"first-frame-ms {since.TotalMilliseconds:F0}");
            }
            if (last) break;
        }
        int exit = presenter.CaptureError == null ? ExitCodes.Ok : ExitCodes.Failed;

        recorder.End();
        store.Flush();
        writes.WaitAll();
        if (player != null)
            foreach (var e in player.Errors) Console.Error.WriteLine("Stackyard: " + e);
        if (o.PrintTiming)
        {
            using var self = Process.GetCurrentProcess();
            Console.Out.WriteLine($"peak-memory-mb {self.PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
            Console.Out.WriteLine($"audio-device {(audio.HasDevice ? "on" : "off")}");
        }
        return exit;
    }

    /// <summary>One shown frame of a watched run: its bar and frames, the music kept going, the run with the bar drawn.</summary>
    static void Watch(WatchSession watching, FrameDriver driver, WindowPresenter presenter, RaylibAudioBackend audio, bool closing, bool last)
    {
        if (!closing) watching.RunFrame();
        if (watching.BarDriver.Input.Tapped[(int)Key.F11]) GameWindow.ToggleFullscreen();
        audio.Update(); // the game that plays the music does not run while a run is watched
        presenter.Overlay = watching.Bar;
        presenter.Present(watching.Game, driver.Frame, last);
        presenter.Overlay = null;
    }

    static (InputScript? Script, string? Error) LoadScript(string path)
    {
        try
        {
            return (InputScript.Load(path), null);
        }
        catch (ScriptParseException e)
        {
            return (null, $"Stackyard: the input script '{path}' has errors:\n" + string.Join("\n", e.Errors));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return (null, $"Stackyard: cannot read the input script '{path}': {e.Message}");
        }
    }
}
