using Stackyard.Game.Settings;
using System.Diagnostics;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Input;
using Stackyard.Game.Menus;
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
/// input, raylib's frame time as its clock, the window as its presenter and the run recorder as its observer.
/// Scripted and counted runs (<c>--input</c>, <c>--frames</c>) use frames of exactly 1/30 s so they replay the same.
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
        string first = o.Scene ?? SceneNames.MenuMain;
        if (!definition.Scenes.Exists(first))
        {
            Console.Error.WriteLine($"Stackyard: there is no scene named '{first}' (known: {string.Join(", ", definition.Scenes.RegisteredNames.Order())})");
            return ExitCodes.Usage;
        }
        LoaderWarmup.Start(definition.Content);

        string dataDir = DataFolder.Find(o.DataDir);
        using var window = GameWindow.Open(o.Width, o.Height, o.Fullscreen);
        if (window == null) return ExitCodes.NoDisplay;
        window.DebugDraw = o.DebugDraw;

        var platform = new DesktopPlatform();
        var log = new ConsoleLog();
        var store = new JsonFileStore(dataDir, log);
        using var audio = RaylibAudioBackend.Open(dataDir, definition.Sounds, line => Console.Error.WriteLine("Stackyard: " + line));
        var game = GameFactory.Create(definition, audio, platform, store, log,
            b => { if (o.AdsOffline) b.Extras.Set(new AdProviderSettings { Offline = true }); });
        // The player's settings: volumes and key hints always, the window's size and full screen unless the command line
        // chose them (or the run is a scripted one, which must play the same whatever the player has set).
        GameSettings.Load(store, log).ApplyTo(game, window: !o.SizeGiven && !o.Fullscreen && !o.FixedFrameLength);
        if (o.LogScenes) game.Scenes.SceneLoaded += name => Console.Out.WriteLine("scene " + name);
        // Every run of a level is kept in replays/ (the last one, and the best one).
        var recorder = new LevelRunRecorder(game, definition.Content, ReplayFiles.Folder(dataDir), line => Console.Error.WriteLine("Stackyard: " + line));

        // A level that cannot be loaded says so and goes to the world selection (the failure handler asks for it at
        // the end of the first frame), also when the game starts in it.
        LevelLoadFailureHandler.Install(game);
        if (!game.Scenes.LoadNow(first) && game.Scenes.PendingSceneName == null) return ExitCodes.Failed;

        var player = script != null ? new ScriptPlayer(script, FixedFrameSeconds) : null;
        using var layoutLog = LayoutLog.Open(window, o.LayoutLogPath);
        var presenter = new WindowPresenter(window, o.ScreenshotPath, afterDraw: layoutLog == null ? null : layoutLog.Write);
        var driver = new FrameDriver(game, o.FixedFrameLength ? new FixedClock(FixedFrameSeconds) : new RaylibClock())
        {
            Source = new WindowInput(new RaylibInput(), player),
            Presenter = presenter,
        };
        driver.Observe(recorder);
        int appliedRate = 0;
        int afterScript = -1;

        while (true)
        {
            bool closing = window.CloseRequested || platform.QuitRequested;
            int rate = o.FixedFrameLength ? 30 : game.Time.TargetFrameRate > 0 ? game.Time.TargetFrameRate : DefaultFrameRate;
            if (rate != appliedRate) { Raylib.SetTargetFPS(rate); appliedRate = rate; }

            bool last = closing || (o.Frames > 0 && driver.Frame + 1 >= o.Frames);
            if (player != null && o.Frames == 0)
            {
                if (player.Finished && afterScript < 0) afterScript = 29; // one more second to show the result
                if (afterScript >= 0 && afterScript-- == 0) last = true;
            }

            driver.RunFrame(tick: !closing, last);
            if (driver.Input.Tapped[(int)Key.F11]) GameWindow.ToggleFullscreen(); // the key, or a script's press
            if (driver.Input.Tapped[(int)Key.F3]) window.DebugDraw = !window.DebugDraw; // the physics debug view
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"Stackyard: cannot read the input script '{path}': {e.Message}");
        }
    }
}
