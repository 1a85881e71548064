using System.Diagnostics;

namespace Stackyard.Bench;

/// <summary>
/// "race [LEVEL] [--no-ghost]": a level (default 1-7) played by its solution in the real window (under Xvfb when there is
/// no display) against the ghost of the solution's first run, measured by the desktop binary's <c>race-bench</c>: the
/// frame's CPU time (median and p99), the bytes per frame, and what the ghost's own part of the frame costs.
/// </summary>
public static class RaceBenchmark
{
    public static int Run(string[] args)
    {
        if (!FrameBenchmark.HasDisplay()) return FrameBenchmark.RunUnderXvfb(args);
        string? dll = FrameBenchmark.DesktopDll();
        if (dll == null)
        {
            Console.Error.WriteLine("race benchmark: the desktop binary was not found next to the sources; build src/Stackyard.Desktop in Release");
            return 2;
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("race-bench");
        foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
