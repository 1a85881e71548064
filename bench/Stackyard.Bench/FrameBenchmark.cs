using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Game;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Store;

namespace Stackyard.Bench;

/// <summary>
/// "frame [LEVEL ...]": real levels in the real window (under Xvfb when there is no display: the benchmark starts
/// itself again under xvfb-run), no frame cap, frames of 1/30 s. First every shipped level (a numbered level with a
/// solution) and every level named is played once at 1280×720 to find the busiest, by triangles drawn a frame; that
/// play also warms the code up. Then the busiest level, the named ones and the Sandbox are played at 1280×720 and at
/// 1920×1080, one line each:
/// <c>frame LEVEL WxH cpu-median A cpu-p99 B present-median C present-p99 D total-median E total-p99 F triangles N bytes-per-frame M</c>
/// (milliseconds; CPU is input polling, the game loop and building the frame's triangles; present is the GL driver:
/// the batch's upload and draw calls, then the swap; see <see cref="WindowPlay"/>). Then the summary lines <c>frame-ms-median</c>, <c>frame-ms-p99</c> (CPU) and
/// <c>bytes-per-frame</c> of the busiest level at 1280×720, and the real binary's time to its first frame and peak memory.
/// </summary>
public static class FrameBenchmark
{
    static readonly (int Width, int Height)[] Resolutions = [(1280, 720), (1920, 1080)];
    /// <summary>The Sandbox has no solution: it runs this many frames after as many again to warm up.</summary>
    const int SandboxFrames = 900;
    const string ChildMarker = "STACKYARD_FRAME_BENCH_CHILD";

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() != null) return RunUnderXvfb(args);

        int frameExit = MeasureFrames(args.Skip(1).ToList());
        if (frameExit != 0) return frameExit;
        MeasureStartup();
        return 0;
    }

    static int MeasureFrames(List<string> named)
    {
        var definition = GameFactory.Definition();
        var scripts = new Dictionary<string, InputScript>(StringComparer.Ordinal);
        var candidates = new List<string>();
        foreach (var level in definition.Content.ListLevels())
            if (ContentNames.TryParseLevel(level, out _, out _) && File.Exists(SolutionPath(definition, level))) candidates.Add(level);
        foreach (var level in named)
        {
            if (!definition.Content.LevelExists(level)) { Console.Error.WriteLine($"frame: there is no level '{level}'"); return 2; }
            if (!File.Exists(SolutionPath(definition, level))) { Console.Error.WriteLine($"frame: level '{level}' has no solution {SolutionPath(definition, level)}"); return 2; }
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
                return 2;
            }
        }
        if (candidates.Count == 0) { Console.Error.WriteLine("frame: no shipped level has a solution"); return 1; }

        using var window = GameWindow.Open(Resolutions[0].Width, Resolutions[0].Height, fullscreen: false, title: "Stackyard frame benchmark");
        if (window == null) return 3;
        Raylib.SetTargetFPS(0); // as fast as it goes: the time measured is the frame's own
        using var audio = RaylibAudioBackend.Open(Path.Combine(Path.GetTempPath(), "stackyard-bench-data"), _ => { });
        var log = new MemoryLog();
        var game = GameFactory.Create(definition, audio, new DesktopPlatform(), new MemoryStore(), log);
        var play = new WindowPlay(window, game);
        var samples = new WindowPlay.Samples();

        // The busiest level, by triangles a frame; this play warms the code up too.
        string busiest = candidates[0];
        double most = -1;
        foreach (var level in candidates)
        {
            if (Fail(play.LoadLevel(level), level) || Fail(play.Play(scripts[level], 0, samples), level)) return 1;
            double mean = samples.Frames > 0 ? (double)samples.Triangles / samples.Frames : 0;
            Console.Error.WriteLine(string.Format(Inv, "frame: {0} draws {1:F0} triangles a frame", level, mean));
            if (mean > most) { most = mean; busiest = level; }
            samples.Clear();
        }

        var order = new List<string> { busiest };
        foreach (var level in named) if (!order.Contains(level)) order.Add(level);
        order.Add(SceneNames.Sandbox);
        (List<double> Cpu, long Bytes, int Frames)? summary = null;
        foreach (var (w, h) in Resolutions)
        {
            if (!WindowPlay.Resize(w, h))
            {
                Console.Error.WriteLine($"frame: the window did not become {w}x{h} (it is {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}); run under a display at least that large");
                return 1;
            }
            foreach (var level in order)
            {
                samples.Clear();
                if (level == SceneNames.Sandbox)
                {
                    if (!game.Scenes.LoadNow(SceneNames.Sandbox)) { Console.Error.WriteLine("frame: the Sandbox did not load"); return 1; }
                    if (Fail(play.Play(null, SandboxFrames, null), level) || Fail(play.Play(null, SandboxFrames, samples), level)) return 1;
                }
                else if (Fail(play.LoadLevel(level), level) || Fail(play.Play(scripts[level], 0, samples), level)) return 1;
                Console.WriteLine(Line(level, w, h, samples));
                if (level == busiest && w == Resolutions[0].Width) summary = (new List<double>(samples.Cpu), samples.Bytes, samples.Frames);
            }
        }

        var (cpu, bytes, frames) = summary!.Value;
        cpu.Sort();
        Console.WriteLine(string.Format(Inv, "frame-ms-median {0:F3}", Percentile(cpu, 50)));
        Console.WriteLine(string.Format(Inv, "frame-ms-p99 {0:F3}", Percentile(cpu, 99)));
        Console.WriteLine($"bytes-per-frame {(frames > 0 ? bytes / frames : 0)}");
        foreach (var line in log.Lines) Console.WriteLine("log: " + line);
        return 0;
    }

    static string Line(string level, int w, int h, WindowPlay.Samples s)
    {
        s.Cpu.Sort();
        s.Present.Sort();
        s.Total.Sort();
        s.Driver.Sort();
        Console.Error.WriteLine(string.Format(Inv, "frame {0} {1}x{2}: of the present, the batch's upload and draw calls take median {3:F3} p99 {4:F3}",
            level, w, h, Percentile(s.Driver, 50), Percentile(s.Driver, 99)));
        int n = Math.Max(1, s.Frames);
        return string.Format(Inv,
            "frame {0} {1}x{2} cpu-median {3:F3} cpu-p99 {4:F3} present-median {5:F3} present-p99 {6:F3} total-median {7:F3} total-p99 {8:F3} triangles {9} bytes-per-frame {10}",
            level, w, h, Percentile(s.Cpu, 50), Percentile(s.Cpu, 99), Percentile(s.Present, 50), Percentile(s.Present, 99),
            Percentile(s.Total, 50), Percentile(s.Total, 99), s.Triangles / n, s.Bytes / n);
    }

    static bool Fail(string? problem, string level)
    {
        if (problem == null) return false;
        Console.Error.WriteLine($"frame: {level}: {problem}");
        return true;
    }

    static string SolutionPath(GameDefinition definition, string level) => Path.Combine(definition.Content.Root, "solutions", level + ".txt");

    static double Percentile(List<double> sorted, int p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, sorted.Count * p / 100)];

    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>Starts the real binary five times: the median time to its first drawn frame, and its peak memory.</summary>
    static void MeasureStartup()
    {
        string? dll = DesktopDll();
        if (dll == null)
        {
            Console.WriteLine("first-frame-ms (the desktop binary was not found next to the sources; build src/Stackyard.Desktop in Release)");
            return;
        }
        var firsts = new List<double>();
        var peaks = new List<double>();
        for (int run = 0; run < 5; run++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--scene", "Sandbox", "--frames", "90", "--print-timing", "--data-dir", Path.Combine(Path.GetTempPath(), "stackyard-bench-data") })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            foreach (var line in output.Split('\n'))
            {
                var parts = line.Trim().Split(' ');
                if (parts.Length < 2 || !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double v)) continue;
                if (parts[0] == "first-frame-ms") firsts.Add(v);
                if (parts[0] == "peak-memory-mb") peaks.Add(v);
            }
        }
        firsts.Sort();
        peaks.Sort();
        if (firsts.Count > 0) Console.WriteLine(F("first-frame-ms", firsts[firsts.Count / 2]) + $" (median of {firsts.Count} starts: {string.Join(", ", firsts)})");
        if (peaks.Count > 0) Console.WriteLine(F("peak-memory-mb", peaks[peaks.Count / 2]) + $" (median of {peaks.Count}: {string.Join(", ", peaks)})");
    }

    /// <summary>The built desktop binary of the same configuration as this benchmark.</summary>
    static string? DesktopDll()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, configuration = here.Parent?.Name ?? "Release";
        for (var d = here; d != null; d = d.Parent)
        {
            string dll = Path.Combine(d.FullName, "src", "Stackyard.Desktop", "bin", configuration, tfm, "Stackyard.dll");
            if (File.Exists(dll)) return dll;
        }
        return null;
    }

    static int RunUnderXvfb(string[] args)
    {
        if (Environment.GetEnvironmentVariable(ChildMarker) != null || !File.Exists("/usr/bin/xvfb-run"))
        {
            Console.Error.WriteLine("frame benchmark: no display, and xvfb-run is not installed (apt-get install xvfb xauth)");
            return 3;
        }
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run") { UseShellExecute = false };
        psi.ArgumentList.Add("-a");
        psi.ArgumentList.Add("-s");
        psi.ArgumentList.Add($"-screen 0 {Resolutions[^1].Width}x{Resolutions[^1].Height}x24");
        psi.ArgumentList.Add(Environment.ProcessPath!);
        // Under "dotnet Stackyard.Bench.dll" the program is dotnet and the entry assembly its first argument.
        string entry = Environment.GetCommandLineArgs()[0];
        bool viaDotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet";
        if (viaDotnet && entry.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) psi.ArgumentList.Add(entry);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment[ChildMarker] = "1";
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    static string F(string name, double v) => name + " " + v.ToString("F3", CultureInfo.InvariantCulture);
}
