using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Input;
using Stackyard.Game.Names;
using Stackyard.Game.Runs;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;
using Stackyard.Tools;
using Stackyard.Tools.Replays;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>race-bench W-L [--no-ghost]</c>: a level's frames in the real window at 1280×720 while the player races the
/// best run's ghost, the window part of the race benchmark (<c>bench -- race</c>). The game is set up as the window
/// has it (recorder, recorded runs, ghost), with a data folder of its own. The level's solution is played once, which
/// records the best run and warms up; then the level is built again and the solution played again, measured frame by
/// frame, against the ghost of the first run (with <c>--no-ghost</c>, without it). Frames of 1/30 s as fast as they
/// go; per frame the CPU side (input, the player's game loop, the ghost's frames, the draw submission) and the bytes
/// allocated on the main thread, and how many frames allocated at all.
/// </summary>
public static class RaceBenchCommand
{
    const int Width = 1280, Height = 720;

    sealed class TimedPresenter(GameWindow window, BestRunGhost ghost) : IFramePresenter
    {
        public long SubmittedAt;

        public void Present(GameContext game, long frame, bool last)
        {
            window.Submit(game, WindowPresenter.Drawing(ghost));
            SubmittedAt = Stopwatch.GetTimestamp();
            GameWindow.Present();
        }
    }

    public static int Run(string[] args)
    {
        string level = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "1-7";
        bool raceGhost = !args.Contains("--no-ghost");
        var definition = GameFactory.Definition();
        if (!ContentNames.TryParseLevel(level, out int w, out int l) || !definition.Content.LevelExists(level))
        {
            Console.Error.WriteLine($"race-bench: '{level}' is not a level of the game");
            return ExitCodes.Usage;
        }
        string solution = Path.Combine(definition.Content.Root, "solutions", level + ".txt");
        var script = InputScript.Load(solution);

        using var window = GameWindow.Open(Width, Height, fullscreen: false, title: "Stackyard race benchmark");
        if (window == null) return ExitCodes.NoDisplay;
        Raylib.SetTargetFPS(0);
        string data = Path.Combine(Path.GetTempPath(), "stackyard-race-bench-" + Environment.ProcessId);
        using var audio = RaylibAudioBackend.Open(data, definition.Sounds, _ => { });
        var log = new MemoryLog();
        var store = new MemoryStore();
        store.SetInt(StoreKeys.WorldNumber, w);
        store.SetInt(StoreKeys.LevelNumber, l);
        if (!raceGhost) store.SetInt(StoreKeys.SettingsRaceBestRun, 0);
        var game = GameFactory.Create(definition, audio, new DesktopPlatform(), store, log);
        var reports = new List<string>();
        var runs = new RunLibrary(definition.Content, ReplayFiles.Folder(data), reports.Add);
        game.Extras.Set<IRecordedRuns>(runs);
        var recorder = new LevelRunRecorder(game, definition.Content, runs.Folder, reports.Add);
        runs.Recorder = recorder;
        var ghost = new BestRunGhost(game, definition, runs);
        var presenter = new TimedPresenter(window, ghost);
        var driver = new FrameDriver(game, new FixedClock(1f / 30f)) { Presenter = presenter };
        var ghostCost = new GhostCost();
        driver.Observe(recorder);
        driver.Observe(ghostCost.Before);
        driver.Observe(ghost);
        driver.Observe(ghostCost.After);

        try
        {
            Play(game, driver, script, level, null); // records the best run, and warms up
            var cpu = new List<double>();
            var ghostMs = new List<double>();
            long allocated = 0, ghostBytes = 0, items = 0;
            int allocating = 0, raced = 0, ghostAllocating = 0;
            Play(game, driver, script, level, (start, bytes) =>
            {
                cpu.Add(Stopwatch.GetElapsedTime(start, presenter.SubmittedAt).TotalMilliseconds);
                allocated += bytes;
                if (bytes > 0) allocating++;
                if (ghost.Game != null) raced++;
                ghostMs.Add(ghostCost.Milliseconds);
                ghostBytes += ghostCost.Bytes;
                if (ghostCost.Bytes > 0) ghostAllocating++;
                items += window.World.LastDrawn;
            });
            cpu.Sort();
            ghostMs.Sort();
            Console.WriteLine($"level {level}, ghost {(raceGhost ? "on" : "off")}, frames {cpu.Count} (the ghost raced in {raced}), window {window.Width}x{window.Height}, world-items-per-frame {items / Math.Max(1, cpu.Count)}");
            Console.WriteLine(F("frame-ms-median", cpu[cpu.Count / 2]));
            Console.WriteLine(F("frame-ms-p99", cpu[(int)(cpu.Count * 0.99)]));
            Console.WriteLine($"bytes-per-frame {allocated / Math.Max(1, cpu.Count)} (frames that allocated: {allocating}, bytes in all: {allocated})");
            Console.WriteLine(F("ghost-ms-median", ghostMs[ghostMs.Count / 2]) + F(", ghost-ms-p99", ghostMs[(int)(ghostMs.Count * 0.99)]) +
                $", ghost-bytes-per-frame {ghostBytes / Math.Max(1, cpu.Count)} (frames in which the ghost allocated: {ghostAllocating}; its frames and checkpoints are part of the frame)");
            foreach (var line in reports) Console.WriteLine("report: " + line);
            return raceGhost && raced == 0 ? ExitCodes.Failed : ExitCodes.Ok;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Times and weighs what the ghost does after a frame of the player's (observers just before and after it).</summary>
    sealed class GhostCost
    {
        long startedAt, bytesAt;
        public double Milliseconds { get; private set; }
        public long Bytes { get; private set; }
        public IFrameObserver Before => new Mark(() => { bytesAt = GC.GetAllocatedBytesForCurrentThread(); startedAt = Stopwatch.GetTimestamp(); });
        public IFrameObserver After => new Mark(() =>
        {
            Milliseconds = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds;
            Bytes = GC.GetAllocatedBytesForCurrentThread() - bytesAt;
        });

        sealed class Mark(Action afterTick) : IFrameObserver
        {
            public void BeforeTick(float frameSeconds, Stackyard.Runtime.Input.InputFrame input) { }
            public void AfterTick() => afterTick();
        }
    }

    /// <summary>Builds the level and plays the script into it; <paramref name="measured"/> sees each frame's start and bytes.</summary>
    static void Play(GameContext game, FrameDriver driver, InputScript script, string level, Action<long, long>? measured)
    {
        game.Scenes.LoadNow(level);
        var player = new ScriptPlayer(script, 1f / 30f);
        driver.Source = new WindowInput(new RaylibInput(), player);
        while (!player.Finished)
        {
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            driver.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
            measured?.Invoke(start, bytes);
        }
    }

    static string F(string name, double v) => name + " " + v.ToString("F3", CultureInfo.InvariantCulture);
}
