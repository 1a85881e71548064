using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Input;
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;
using Stackyard.Tools;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>frame-bench [LEVEL ...]</c>: the window part of the frame benchmark (<c>bench -- frame</c> starts it). Real levels
/// in the real window, run by the frame driver as fast as it goes with fixed frames of 1/30 s. First every shipped level
/// (a numbered level with a solution) and every level named is played by its solution at 1280×720 for its first ten
/// seconds to find the busiest, by triangles drawn a frame; that play also warms the code up. Then the busiest level, the named ones and
/// the Sandbox are played at 1280×720 and at 1920×1080, one line each:
/// <c>frame LEVEL WxH cpu-median A cpu-p99 B present-median C present-p99 D total-median E total-p99 F triangles N bytes-per-frame M</c>
/// (milliseconds). CPU is input polling, the game loop and building the frame's triangles; present is the GL driver:
/// the batch's upload and draw calls (in which a software driver transforms and bins every triangle, on this thread)
/// and the swap. Then <c>frame-ms-median</c>, <c>frame-ms-p99</c> (CPU) and <c>bytes-per-frame</c> of the busiest level
/// at 1280×720. The first frames of each play (the load, start callbacks, cargo settling) are left out.
/// Options: <c>--all</c> measures every shipped level at both sizes (no separate search: the busiest is the one of
/// them that drew the most at 1280×720); <c>--frames N</c> measures at most N frames of each play after the first
/// ones; <c>--only</c> measures the named levels alone (no search, no summary of the busiest); <c>--breakdown</c> prints, for each play, the sprites that sent the most triangles (on standard error).
/// </summary>
public static class FrameBenchCommand
{
    static readonly (int Width, int Height)[] Resolutions = [(1280, 720), (1920, 1080)];
    const float FrameSeconds = 1f / 30f;
    const int StartFrames = 15;
    /// <summary>The search for the busiest level plays this many frames of each solution (unless --frames asks for fewer):
    /// what a level draws a frame is set by its scenery and machines, which its first ten seconds show.</summary>
    const int SearchFrames = 300;
    /// <summary>The Sandbox has no solution: it runs this many frames after as many again to warm up.</summary>
    const int SandboxFrames = 900;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Draws the frame and times the submission and the hand-over to the driver apart.</summary>
    sealed class TimedPresenter(GameWindow window) : IFramePresenter
    {
        public long TickedAt, SubmittedAt, PresentedAt;
        public long DrawBytes;

        public void Present(GameContext game, long frame, bool last)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            TickedAt = Stopwatch.GetTimestamp();
            window.Submit(game);
            SubmittedAt = Stopwatch.GetTimestamp();
            GameWindow.Present();
            PresentedAt = Stopwatch.GetTimestamp();
            DrawBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
    }

    /// <summary>The measured frames of one play.</summary>
    sealed class Samples
    {
        public readonly List<double> Cpu = new(), Present = new(), Total = new(), Driver = new();
        public long Triangles, Bytes, DrawBytes, Drawn, Reused;
        public int Frames => Cpu.Count;

        public void Clear()
        {
            Cpu.Clear();
            Present.Clear();
            Total.Clear();
            Driver.Clear();
            Triangles = Bytes = DrawBytes = Drawn = Reused = 0;
        }
    }

    public static int Run(string[] args)
    {
        bool all = false, breakdown = false, only = false;
        int cap = int.MaxValue;
        var named = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--all": all = true; break;
                case "--breakdown": breakdown = true; break;
                case "--only": only = true; break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, Inv, out int n) && n > 0:
                    cap = n;
                    i++;
                    break;
                case var a when a.StartsWith("--", StringComparison.Ordinal):
                    Console.Error.WriteLine($"frame-bench: unknown option or bad value '{a}' (--all, --only, --frames N, --breakdown)");
                    return ExitCodes.Usage;
                default: named.Add(args[i]); break;
            }
        }
        var definition = GameFactory.Definition();
        var scripts = new Dictionary<string, InputScript>(StringComparer.Ordinal);
        var candidates = new List<string>();
        foreach (var level in definition.Content.ListLevels())
            if (ContentNames.TryParseLevel(level, out _, out _) && File.Exists(SolutionPath(definition, level))) candidates.Add(level);
        foreach (var level in named)
        {
            if (!definition.Content.LevelExists(level)) { Console.Error.WriteLine($"frame-bench: there is no level '{level}'"); return ExitCodes.Usage; }
            if (!File.Exists(SolutionPath(definition, level))) { Console.Error.WriteLine($"frame-bench: level '{level}' has no solution {SolutionPath(definition, level)}"); return ExitCodes.Usage; }
            if (!candidates.Contains(level)) candidates.Add(level);
        }
        foreach (var level in candidates)
        {
            try
            {
                scripts[level] = InputScript.Load(SolutionPath(definition, level));
            }
            catch (ScriptParseException e)
            {
                Console.Error.WriteLine(e.Message);
                return ExitCodes.Usage;
            }
        }
        if (candidates.Count == 0) { Console.Error.WriteLine("frame-bench: no shipped level has a solution"); return ExitCodes.Failed; }

        using var window = GameWindow.Open(Resolutions[0].Width, Resolutions[0].Height, fullscreen: false, title: "Stackyard frame benchmark");
        if (window == null) return ExitCodes.NoDisplay;
        Raylib.SetTargetFPS(0); // as fast as it goes: the time measured is the frame's own
        using var audio = RaylibAudioBackend.Open(Path.Combine(Path.GetTempPath(), "stackyard-bench-data"), definition.Sounds, _ => { });
        var log = new MemoryLog();
        var game = GameFactory.Create(definition, audio, new DesktopPlatform(), new MemoryStore(), log);
        var presenter = new TimedPresenter(window);
        var devices = new RaylibInput();
        var driver = new FrameDriver(game, new FixedClock(FrameSeconds)) { Presenter = presenter };
        var samples = new Samples();

        // The busiest level, by triangles a frame; this play warms the code up too. With --all every level is measured
        // anyway, so one unmeasured play warms up and the busiest is found among the measured ones.
        string busiest = candidates[0];
        double most = -1;
        if (only && named.Count == 0) { Console.Error.WriteLine("frame-bench: --only needs the levels to measure"); return ExitCodes.Usage; }
        foreach (var level in all || only ? candidates.GetRange(0, 1) : candidates)
        {
            if (Fail(LoadLevel(game, level), level) || Fail(Play(driver, window, presenter, devices, scripts[level], 0, samples, Math.Min(cap, SearchFrames)), level)) return ExitCodes.Failed;
            double mean = samples.Frames > 0 ? (double)samples.Triangles / samples.Frames : 0;
            Console.Error.WriteLine(string.Format(Inv, "frame-bench: {0} draws {1:F0} triangles a frame", level, mean));
            if (mean > most) { most = mean; busiest = level; }
            samples.Clear();
        }

        if (only) busiest = named[0]; // the summary lines are the first named level's
        var order = new List<string>();
        if (all) order.AddRange(candidates);
        else if (!only) order.Add(busiest);
        foreach (var level in named) if (!order.Contains(level)) order.Add(level);
        order.Add(SceneNames.Sandbox);
        var tally = breakdown ? new Dictionary<string, long>(StringComparer.Ordinal) : null;
        window.World.TriangleTally = tally;
        (List<double> Cpu, long Bytes, int Frames)? summary = null;
        if (all) most = -1;
        foreach (var (w, h) in Resolutions)
        {
            if (!Resize(w, h))
            {
                Console.Error.WriteLine($"frame-bench: the window did not become {w}x{h} (it is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}); run under a display at least that large");
                return ExitCodes.Failed;
            }
            foreach (var level in order)
            {
                samples.Clear();
                tally?.Clear();
                if (level == SceneNames.Sandbox)
                {
                    if (!game.Scenes.LoadNow(SceneNames.Sandbox)) { Console.Error.WriteLine("frame-bench: the Sandbox did not load"); return ExitCodes.Failed; }
                    if (Fail(Play(driver, window, presenter, devices, null, SandboxFrames, null), level)) return ExitCodes.Failed;
                    tally?.Clear();
                    if (Fail(Play(driver, window, presenter, devices, null, SandboxFrames, samples, cap), level)) return ExitCodes.Failed;
                }
                else if (Fail(LoadLevel(game, level), level) || Fail(Play(driver, window, presenter, devices, scripts[level], 0, samples, cap), level)) return ExitCodes.Failed;
                if (tally != null) PrintBreakdown(level, w, h, tally, samples.Frames);
                if (all && level != SceneNames.Sandbox && w == Resolutions[0].Width && samples.Frames > 0 && (double)samples.Triangles / samples.Frames > most)
                {
                    most = (double)samples.Triangles / samples.Frames;
                    busiest = level;
                }
                bool summarised = level == busiest && w == Resolutions[0].Width;
                var cpuCopy = summarised ? new List<double>(samples.Cpu) : null;
                Console.WriteLine(Line(level, w, h, samples));
                if (summarised) summary = (cpuCopy!, samples.Bytes, samples.Frames);
            }
        }
        window.World.TriangleTally = null;
        if (all) Console.Error.WriteLine($"frame-bench: the busiest level is {busiest}");

        var (cpu, bytes, frames) = summary!.Value;
        cpu.Sort();
        Console.WriteLine(string.Format(Inv, "frame-ms-median {0:F3}", Percentile(cpu, 50)));
        Console.WriteLine(string.Format(Inv, "frame-ms-p99 {0:F3}", Percentile(cpu, 99)));
        Console.WriteLine($"bytes-per-frame {(frames > 0 ? bytes / frames : 0)}");
        foreach (var line in log.Lines) Console.WriteLine("log: " + line);
        return ExitCodes.Ok;
    }

    /// <summary>Loads a level as the level selection does (its world and number in the store first). Null, or the problem.</summary>
    static string? LoadLevel(GameContext game, string level)
    {
        if (ContentNames.TryParseLevel(level, out int w, out int l))
        {
            game.Store.SetInt(StoreKeys.WorldNumber, w);
            game.Store.SetInt(StoreKeys.LevelNumber, l);
        }
        return game.Scenes.LoadNow(level) && game.Scenes.CurrentSceneName == level ? null : $"'{level}' does not load";
    }

    /// <summary>
    /// Plays the script (or, without one, <paramref name="frames"/> frames of no input) from the current scene's start;
    /// measured frames go into <paramref name="into"/> when it is given. Null, or what went wrong.
    /// </summary>
    static string? Play(FrameDriver driver, GameWindow window, TimedPresenter presenter, RaylibInput devices, InputScript? script, int frames, Samples? into, int cap = int.MaxValue)
    {
        var player = script != null ? new ScriptPlayer(script, FrameSeconds) : null;
        driver.Source = new WindowInput(devices, player);
        int total = player?.TotalFrames ?? frames;
        if (cap < int.MaxValue - StartFrames) total = Math.Min(total, StartFrames + cap);
        for (int f = 0; f < total; f++)
        {
            window.Painter.Triangles = 0;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            driver.RunFrame();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (player != null && player.Errors.Count > 0) return "the solution could not be played: " + string.Join("; ", player.Errors);
            if (into == null || f < StartFrames) continue;
            double driverMs = window.Painter.Batch.LastFlushTicks * 1000.0 / Stopwatch.Frequency;
            double cpu = Stopwatch.GetElapsedTime(start, presenter.SubmittedAt).TotalMilliseconds - driverMs;
            double present = Stopwatch.GetElapsedTime(presenter.SubmittedAt, presenter.PresentedAt).TotalMilliseconds + driverMs;
            into.Cpu.Add(cpu);
            into.Driver.Add(driverMs);
            into.Present.Add(present);
            into.Total.Add(cpu + present);
            into.Triangles += window.Painter.Triangles;
            into.Drawn += window.World.LastDrawn;
            into.Reused += window.World.LastReused;
            into.Bytes += bytes;
            into.DrawBytes += presenter.DrawBytes;
        }
        return null;
    }

    /// <summary>Makes the window this size and waits until the window system has applied it.</summary>
    static bool Resize(int width, int height)
    {
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return true;
        Raylib.SetWindowSize(width, height);
        for (int i = 0; i < 120; i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return true;
        }
        return false;
    }

    static string Line(string level, int w, int h, Samples s)
    {
        s.Cpu.Sort();
        s.Present.Sort();
        s.Total.Sort();
        s.Driver.Sort();
        int n = Math.Max(1, s.Frames);
        Console.Error.WriteLine(string.Format(Inv,
            "frame {0} {1}x{2}: of the present, the batch's upload and draw calls take median {3:F3} p99 {4:F3}; of the bytes a frame, {5} in drawing; of {6} world items drawn a frame, {7} sprites copied from kept triangles",
            level, w, h, Percentile(s.Driver, 50), Percentile(s.Driver, 99), s.DrawBytes / n, s.Drawn / n, s.Reused / n));
        return string.Format(Inv,
            "frame {0} {1}x{2} cpu-median {3:F3} cpu-p99 {4:F3} present-median {5:F3} present-p99 {6:F3} total-median {7:F3} total-p99 {8:F3} triangles {9} bytes-per-frame {10}",
            level, w, h, Percentile(s.Cpu, 50), Percentile(s.Cpu, 99), Percentile(s.Present, 50), Percentile(s.Present, 99),
            Percentile(s.Total, 50), Percentile(s.Total, 99), s.Triangles / n, s.Bytes / n);
    }

    /// <summary>The sprites that sent the most triangles a frame in the play just measured.</summary>
    static void PrintBreakdown(string level, int w, int h, Dictionary<string, long> tally, int frames)
    {
        if (frames == 0) return;
        var top = tally.OrderByDescending(kv => kv.Value).Take(15)
            .Select(kv => string.Format(Inv, "{0} {1:F0}", kv.Key, (double)kv.Value / frames));
        Console.Error.WriteLine($"frame {level} {w}x{h} triangles by sprite: {string.Join(", ", top)}");
    }

    static bool Fail(string? problem, string level)
    {
        if (problem == null) return false;
        Console.Error.WriteLine($"frame-bench: {level}: {problem}");
        return true;
    }

    static string SolutionPath(GameDefinition definition, string level) => Path.Combine(definition.Content.Root, "solutions", level + ".txt");

    static double Percentile(List<double> sorted, int p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, sorted.Count * p / 100)];
}
