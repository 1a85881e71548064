using System.Diagnostics;

namespace Stackyard.Bench;

/// <summary>
/// "debugdraw [LEVEL]": the physics debug view over a level (default 1-1) played by its solution in the real window
/// (under Xvfb when there is no display), measured by the desktop binary's <c>debugdraw-bench</c>: the bytes and the
/// time the debug view costs per frame, and the bytes of the whole drawn frame with it on.
/// </summary>
public static class DebugDrawBenchmark
{
    public static int Run(string[] args)
    {
        if (!FrameBenchmark.HasDisplay()) return FrameBenchmark.RunUnderXvfb(args);
        string? dll = FrameBenchmark.DesktopDll();
        if (dll == null)
        {
            Console.Error.WriteLine("debugdraw benchmark: the desktop binary was not found next to the sources; build src/Stackyard.Desktop in Release");
            return 2;
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("debugdraw-bench");
        foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
