/*
 * Runs the built game in a child process and hands back its exit code and output as a RunResult.
 * Run starts dotnet with the path that Locate finds by walking up from the test's own output
 * folder, and that path is looked up once and shared by all runs. A run that outlasts its timeout
 * is killed and reported as a TimeoutException.
 */
using System.Diagnostics;

namespace Stackyard.Desktop.Tests;

/// <summary>What one run of the desktop binary did.</summary>
public sealed record RunResult(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>
    /// Blank lines are dropped and ends trimmed, so a count of lines ignores spacing and a carriage
    /// return.
    /// </summary>
    public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

/// <summary>Runs the game's real binary (the build of src/Stackyard.Desktop) with <c>dotnet</c>.</summary>
public static class DesktopBinary
{
    /// <summary>
    /// The search runs at first use; if it throws, later uses get the same exception without a new
    /// search.
    /// </summary>
    static readonly Lazy<string> Dll = new(Locate);

    /// <summary>
    /// This name hides System.IO.Path inside the class, which is why the code here spells that one
    /// out in full.
    /// </summary>
    public static string Path => Dll.Value;

    /// <summary>Runs the binary with the arguments; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static RunResult Run(IEnumerable<string> args, string? workingDirectory = null,
        IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? System.IO.Path.GetTempPath(),
        };
        // The assembly must come first: dotnet passes what follows it on to the program.
        psi.ArgumentList.Add(Path);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep the developer's saved data out of the tests.
        psi.Environment["XDG_DATA_HOME"] = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stackyard-tests-data");
        // Applied after the default data folder, so a caller can override or remove that too.
        if (environment != null)
            foreach (var kv in environment)
            {
                if (kv.Value == null) psi.Environment.Remove(kv.Key);
                else psi.Environment[kv.Key] = kv.Value;
            }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("dotnet did not start");
        p.StandardInput.Close();
        // Both streams are read while the game runs; a full pipe would otherwise block the child
        // until the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        p.WaitForExit();
        return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    static string Locate()
    {
        // tests/Stackyard.Desktop.Tests/bin/<Configuration>/<tfm>/ → src/Stackyard.Desktop/bin/<Configuration>/<tfm>/Stackyard.dll
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(System.IO.Path.DirectorySeparatorChar));
        // The last two folder names give the framework and configuration, so both projects must be
        // built with the same pair.
        string tfm = here.Name;
        string configuration = here.Parent!.Name;
        for (var d = here; d != null; d = d.Parent)
        {
            if (!File.Exists(System.IO.Path.Combine(d.FullName, "Stackyard.slnx"))) continue;
            string dll = System.IO.Path.Combine(d.FullName, "src", "Stackyard.Desktop", "bin", configuration, tfm, "Stackyard.dll");
            if (File.Exists(dll)) return dll;
            // The first folder with the solution file settles the search; a missing build there is
            // an error.
            throw new FileNotFoundException($"the desktop binary is not built: {dll}");
        }
        throw new DirectoryNotFoundException($"no Stackyard.slnx above {here.FullName}");
    }
}
