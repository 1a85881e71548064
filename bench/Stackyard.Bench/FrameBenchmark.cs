using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Stackyard.Desktop.Audio;
using Stackyard.Desktop.Hosting;
using Stackyard.Desktop.Input;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Bench;

/// <summary>
/// "frame": the Sandbox in the real window at 1280×720 (under Xvfb when there is no display: the benchmark starts
/// itself again under xvfb-run). Per frame it times the CPU side, input polling, the game loop and the draw submission
/// (everything before the frame is handed to the GL driver), and counts the bytes allocated in steady state.
/// Then it starts the real binary a few times for the time to the first drawn frame and the peak memory.
/// </summary>
public static class FrameBenchmark
{
    const int Width = 1280, Height = 720;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 1800;
    const string ChildMarker = "STACKYARD_FRAME_BENCH_CHILD";

    public static int Run(string[] args)
    {
        if (DisplayCheck.Problem() != null) return RunUnderXvfb(args);

        int frameExit = MeasureFrames();
        if (frameExit != 0) return frameExit;
        MeasureStartup();
        return 0;
    }

    static int MeasureFrames()
    {
        using var window = GameWindow.Open(Width, Height, fullscreen: false, title: "Stackyard frame benchmark");
        if (window == null) return 3;
        Raylib.SetTargetFPS(0); // as fast as it goes: the time measured is the frame's own
        using var audio = RaylibAudioBackend.Open(Path.Combine(Path.GetTempPath(), "stackyard-bench-data"), _ => { });
        var log = new MemoryLog();
        var game = GameFactory.Create(GameFactory.Definition(), audio, new DesktopPlatform(), new MemoryStore(), log);
        if (!game.Scenes.LoadNow(SceneNames.Sandbox)) { Console.Error.WriteLine("the Sandbox did not load"); return 1; }

        var loop = new GameLoop(game);
        var input = new InputFrame();
        var raylibInput = new RaylibInput();
        var cpu = new double[MeasuredFrames];
        var present = new double[MeasuredFrames];
        long allocated = 0;
        long triangles = 0;
        int drawn = 0;
        var sw = new Stopwatch();
        double tickTotal = 0;

        for (int f = 0; f < WarmupFrames + MeasuredFrames; f++)
        {
            bool measured = f >= WarmupFrames;
            long bytes0 = GC.GetAllocatedBytesForCurrentThread();
            window.Painter.Triangles = 0;
            sw.Restart();
            raylibInput.Poll(input);
            loop.Tick(1f / 30f, input);
            double ticked = sw.Elapsed.TotalMilliseconds;
            window.Submit(game);
            double submitted = sw.Elapsed.TotalMilliseconds;
            GameWindow.Present();
            double whole = sw.Elapsed.TotalMilliseconds;
            long bytes1 = GC.GetAllocatedBytesForCurrentThread();
            if (!measured) continue;
            int i = f - WarmupFrames;
            cpu[i] = submitted;
            tickTotal += ticked;
            present[i] = whole - submitted;
            allocated += bytes1 - bytes0;
            triangles += window.Painter.Triangles;
            drawn += window.World.LastDrawn;
        }

        Array.Sort(cpu);
        Array.Sort(present);
        Console.WriteLine($"frames {MeasuredFrames} after {WarmupFrames} warm-up, window {window.Width}x{window.Height}");
        Console.WriteLine(F("frame-ms-median", cpu[MeasuredFrames / 2]));
        Console.WriteLine(F("frame-ms-p99", cpu[(int)(MeasuredFrames * 0.99)]));
        Console.WriteLine($"bytes-per-frame {allocated / MeasuredFrames}");
        Console.WriteLine(F("tick-ms-mean", tickTotal / MeasuredFrames) + " (input and game loop; the rest of the frame is drawing)");
        Console.WriteLine(F("present-ms-median", present[MeasuredFrames / 2]) + " (GL flush and swap, not part of the frame's CPU time)");
        Console.WriteLine($"triangles-per-frame {triangles / MeasuredFrames}, world-items-per-frame {drawn / MeasuredFrames}");
        foreach (var line in log.Lines) Console.WriteLine("log: " + line);
        return 0;
    }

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

    internal static int RunUnderXvfb(string[] args)
    {
        if (Environment.GetEnvironmentVariable(ChildMarker) != null || !File.Exists("/usr/bin/xvfb-run"))
        {
            Console.Error.WriteLine("frame benchmark: no display, and xvfb-run is not installed (apt-get install xvfb xauth)");
            return 3;
        }
        var psi = new ProcessStartInfo("/usr/bin/xvfb-run") { UseShellExecute = false };
        psi.ArgumentList.Add("-a");
        psi.ArgumentList.Add("-s");
        psi.ArgumentList.Add($"-screen 0 {Width}x{Height}x24");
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
