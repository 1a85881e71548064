using System.Diagnostics;

namespace Stackyard.Bench;

/// <summary>
/// "soak --minutes N [--ads-offline]": the window playing every shipped level by its solution and Again, round and
/// round, with the memory printed each minute. The window part runs in the desktop binary (<c>soak-bench</c>), so the
/// process is the game's, with its runtime settings; under Xvfb when there is no display.
/// </summary>
public static class SoakBenchmark
{
    public static int Run(string[] args)
    {
        if (!FrameBenchmark.HasDisplay()) return FrameBenchmark.RunUnderXvfb(args);
        string? dll = FrameBenchmark.DesktopDll();
        if (dll == null)
        {
            Console.Error.WriteLine("soak benchmark: the desktop binary was not found next to the sources; build src/Stackyard.Desktop in Release");
            return 2;
        }
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        psi.ArgumentList.Add("soak-bench");
        foreach (var a in args.Skip(1)) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        return p.ExitCode;
    }
}
