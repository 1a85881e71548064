using System.Diagnostics;
using System.Globalization;

namespace Stackyard.Bench;

/// <summary>
/// "frame [LEVEL ...]": real levels in the real window at 1280×720 and 1920×1080 (under Xvfb when there is no display:
/// the benchmark starts itself again under xvfb-run with a 1920×1080 screen), measured by the desktop binary's
/// <c>frame-bench</c>: the busiest shipped level by triangles drawn, the levels named and the Sandbox, played by their
/// solutions with no frame cap; per level and size the CPU side, the GL driver's side and the bytes allocated (see
/// <c>FrameBenchCommand</c> in the desktop project for the lines it prints). Then it starts the real binary a few times
/// for the time to the first drawn frame and the peak memory.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>The screen of the virtual display: the largest window measured fits.</summary>
    const int Width = 1920, Height = 1080;
    const string ChildMarker = "STACKYARD_FRAME_BENCH_CHILD";

    public static int Run(string[] args)
    {
        if (!HasDisplay()) return RunUnderXvfb(args);

        int frameExit = MeasureFrames(args.Skip(1).ToArray());
        if (frameExit != 0) return frameExit;
        MeasureStartup();
        return 0;
    }

    /// <summary>The window part runs in the desktop binary (<c>frame-bench</c>): the benchmarks know no window.</summary>
    static int MeasureFrames(string[] levels)
    {
        string? dll = DesktopDll();
        if (dll == null)
        {
            Console.Error.WriteLine("frame benchmark: the desktop binary was not found next to the sources; build src/Stackyard.Desktop in Release");
            return 2;
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("frame-bench");
        foreach (var level in levels) psi.ArgumentList.Add(level);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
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
    internal static string? DesktopDll()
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

    /// <summary>Whether a window can be opened here (on Linux: DISPLAY or WAYLAND_DISPLAY is set).</summary>
    internal static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    static string F(string name, double v) => name + " " + v.ToString("F3", CultureInfo.InvariantCulture);
}
