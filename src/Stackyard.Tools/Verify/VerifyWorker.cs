using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Stackyard.Tools.Verify;

/// <summary>How to start this program's <c>verify</c> command in another process: the executable and the arguments before the command's own.</summary>
public sealed record VerifyWorkerLauncher(string FileName, IReadOnlyList<string> Arguments)
{
    /// <summary>The running program itself (its apphost, or <c>dotnet</c> with its assembly), or null when it cannot tell.</summary>
    public static VerifyWorkerLauncher? Self(string command)
    {
        string? exe = Environment.ProcessPath;
        if (exe == null) return null;
        string name = Path.GetFileNameWithoutExtension(exe);
        if (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            // "dotnet Program.dll": the program is the entry assembly.
            string? assembly = System.Reflection.Assembly.GetEntryAssembly()?.Location;
            return string.IsNullOrEmpty(assembly) ? null : new VerifyWorkerLauncher(exe, [assembly, command]);
        }
        return new VerifyWorkerLauncher(exe, [command]);
    }
}

/// <summary>
/// A worker process that plays runs of levels for <see cref="LevelVerifier"/>: each physics step of Aether must run
/// alone in its process, so runs in separate processes are the way to use the machine's cores. One request a line on
/// its standard input, <c>RUN TAB RUNS TAB LEVEL</c>, one answer a line on its standard output,
/// <c>SECONDS TAB WON TAB HASH TAB FRAMES TAB PROBLEM</c> (the problem with backslash, tab and line breaks escaped).
/// A worker that does not answer is given up: <see cref="Run"/> returns null.
/// </summary>
public sealed class VerifyWorker : IDisposable
{
    readonly Process? process;

    VerifyWorker(Process? process) => this.process = process;

    public static VerifyWorker Start(VerifyWorkerLauncher launcher, string contentRoot, VerifyOptions options)
    {
        var psi = new ProcessStartInfo(launcher.FileName)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        foreach (var a in launcher.Arguments) psi.ArgumentList.Add(a);
        foreach (var a in new[] { WorkerOption, "--content", contentRoot, "--seed", options.Seed.ToString(CultureInfo.InvariantCulture),
                     "--shift", options.ShiftSeconds.ToString("R", CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        try
        {
            return new VerifyWorker(Process.Start(psi));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return new VerifyWorker(null);
        }
    }

    public const string WorkerOption = "--worker";

    /// <summary>Plays one run in the worker; null when the worker is gone or answers nonsense.</summary>
    public RunResult? Run(string level, int run, VerifyRuns runs)
    {
        if (process == null) return null;
        try
        {
            process.StandardInput.WriteLine($"{run}\t{(int)runs}\t{level}");
            process.StandardInput.Flush();
            string? answer = process.StandardOutput.ReadLine();
            return answer == null ? null : Parse(answer, run);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The worker's side: answers requests from <paramref name="input"/> until it ends.</summary>
    public static int Serve(LevelVerifier verifier, VerifyOptions options, TextReader input, TextWriter output)
    {
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            var parts = line.Split('\t', 3);
            if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int run)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int runs))
            {
                output.WriteLine(Format(new RunResult("the worker got a request it cannot read", 0, default)));
                output.Flush();
                continue;
            }
            var result = verifier.RunByName(parts[2], run, options with { Runs = (VerifyRuns)runs });
            output.WriteLine(Format(result));
            output.Flush();
        }
        return 0;
    }

    static string Format(RunResult r) => string.Join('\t',
        r.Seconds.ToString("R", CultureInfo.InvariantCulture), r.Varied.Won ? "1" : "0", r.Varied.StateHash.ToString("x16", CultureInfo.InvariantCulture),
        r.Varied.Frames.ToString(CultureInfo.InvariantCulture), r.Problem == null ? "-" : "+" + Escape(r.Problem));

    static RunResult? Parse(string line, int run)
    {
        var p = line.Split('\t', 5);
        if (p.Length != 5
            || !float.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)
            || !ulong.TryParse(p[2], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong hash)
            || !int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out int frames)
            || p[4].Length == 0)
            return null;
        string? problem = p[4][0] == '+' ? Unescape(p[4][1..]) : null;
        return new RunResult(problem, seconds, new VariedRun(run, p[1] == "1", hash, frames));
    }

    static string Escape(string s) => s.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\r", "\\r").Replace("\n", "\\n");

    static string Unescape(string s)
    {
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] != '\\' || i + 1 == s.Length) { sb.Append(s[i]); continue; }
            char c = s[++i];
            sb.Append(c switch { 't' => '\t', 'r' => '\r', 'n' => '\n', _ => c });
        }
        return sb.ToString();
    }

    public void Dispose()
    {
        if (process == null) return;
        try
        {
            process.StandardInput.Close(); // the worker ends at the end of its input
            if (!process.WaitForExit(5000)) process.Kill();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // already gone
        }
        process.Dispose();
    }
}
