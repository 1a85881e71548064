/*
 * Runs the real binary under bad conditions and checks that it ends with the expected exit code
 * and message. Most cases go through DesktopBinary.Run; those that need shell redirection, a
 * copied program or a kill at a chosen moment start their own process. The last class kills a
 * running game once its store file holds an answer, then reads that file back with JsonFileStore.
 * Temporary folders get a random name, so runs do not share data.
 */
using System.Diagnostics;

namespace Stackyard.Desktop.Tests;

/// <summary>What a player's machine can throw at the binary: a display that is not there, closed or full output
/// streams, devices where files should be, no content folder, a window larger than the screen.
/// Each gives one clear line and an exit code, never a crash or a hang.</summary>
public sealed class HostileEnvironmentTests
{
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Theory]
    [InlineData(":9999")]
    [InlineData("garbage$$!")]
    [InlineData("/tmp/no-such-socket:0")]
    public void A_display_that_cannot_be_opened_is_one_line_and_exit_3(string display)
    {
        if (!OperatingSystem.IsLinux()) return;
        var r = DesktopBinary.Run(["--scene", "Sandbox", "--frames", "2"], environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 3, r.ToString());
        // Single also fails on a second line, so the message must stand alone, and it must quote
        // the value that was tried.
        Assert.Contains($"the display '{display}' (from DISPLAY) cannot be opened", Assert.Single(r.StderrLines));
    }

    [Theory]
    [InlineData("--help >&-")]
    [InlineData("--help > /dev/full")]
    [InlineData("--bogus 2>&-")]
    [InlineData("verify 1-1 > /dev/full")]
    public void A_closed_or_full_output_stream_never_aborts_the_game(string shell)
    {
        if (!OperatingSystem.IsLinux()) return;
        // Bash is needed for the redirections: ">&-" closes a stream, and every write to /dev/full
        // fails as on a full disk. The redirection covers only the dotnet command, so the echoed
        // exit code still reaches stderr when the game's own is closed.
        var psi = new ProcessStartInfo("bash", ["-c", $"dotnet '{DesktopBinary.Path}' {shell}; echo \"exit $?\" >&2"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        // Only stderr is redirected, so reading it to the end cannot leave another pipe to fill
        // up.
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.DoesNotContain("Unhandled exception", stderr);
        // The lost output must not change the code: the unknown option still gives 2, the other
        // commands 0.
        Assert.Contains(shell.StartsWith("--bogus") ? "exit 2" : "exit 0", stderr);
    }

    [Theory]
    [InlineData("--input|/dev/zero", 2, "a device, not a file")]
    [InlineData("--replay|/dev/zero", 2, "a device, not a file")]
    [InlineData("lab|1-1|--input|/dev/zero", 2, "a device, not a file")]
    [InlineData("--input|/tmp", 2, "a folder")]
    public void A_device_or_folder_given_as_a_file_is_refused_without_reading_it(string args, int exit, string message)
    {
        if (!OperatingSystem.IsLinux()) return;
        // /dev/zero has no end, so a program that read it whole would not finish; the timeout
        // turns that into a failure.
        var r = DesktopBinary.Run(args.Split('|'), environment: NoDisplay, timeoutSeconds: 60);
        Assert.True(r.ExitCode == exit, r.ToString());
        Assert.Contains(message, r.Stderr);
    }

    [Fact]
    public void Without_its_content_folder_the_game_and_verify_say_so_and_fail()
    {
        // A copy of the program without content/ beside it, started where no content/ lies above.
        string from = Path.GetDirectoryName(DesktopBinary.Path)!;
        string copy = Path.Combine(Path.GetTempPath(), "stackyard-nocontent-" + Guid.NewGuid().ToString("N"));
        try
        {
            foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(from, f);
                // The separator limits the skip to the folder itself; a file beside it whose name
                // merely starts with "content" is still copied.
                if (rel.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
                // File.Copy does not create folders, so the target's folder must exist first.
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, rel))!);
                File.Copy(f, Path.Combine(copy, rel));
            }
            string program = Path.Combine(copy, "Stackyard.dll");
            // Both ways in are tried: the verify command and the game itself.
            foreach (var args in new[] { new[] { "verify" }, new[] { "--frames", "1" } })
            {
                var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false, WorkingDirectory = "/" };
                psi.ArgumentList.Add(program);
                foreach (var a in args) psi.ArgumentList.Add(a);
                using var p = Process.Start(psi)!;
                string stdout = p.StandardOutput.ReadToEnd(), stderr = p.StandardError.ReadToEnd();
                p.WaitForExit();
                Assert.True(p.ExitCode == 1, $"{string.Join(' ', args)}: exit {p.ExitCode}\n{stdout}\n{stderr}");
                Assert.Contains("content folder was not found", stderr);
                // Finding no levels must not pass for a successful check of zero levels.
                Assert.DoesNotContain("verified 0 of 0", stdout);
            }
        }
        finally
        {
            // A failed clean-up is ignored, so it cannot hide the test's own result.
            try { Directory.Delete(copy, recursive: true); } catch (IOException) { }
        }
    }

    [WindowFact]
    public void A_window_larger_than_the_display_opens_at_the_display_size()
    {
        var r = DesktopBinary.Run(["--scene", "Sandbox", "--windowed", "16384x16384", "--frames", "3", "--print-timing",
            "--data-dir", Path.Combine(Path.GetTempPath(), "stackyard-big-" + Guid.NewGuid().ToString("N"))]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("a 16384x16384 window does not fit the", r.Stderr);
        // Single throws unless exactly one such line was printed.
        string peak = r.StdoutLines.Single(l => l.StartsWith("peak-memory-mb ", StringComparison.Ordinal));
        // At 4 bytes a pixel, one 16384x16384 buffer takes 1024 MB, so a peak of at most 500 shows
        // that none was held at the requested size.
        Assert.InRange(double.Parse(peak["peak-memory-mb ".Length..], System.Globalization.CultureInfo.InvariantCulture), 1, 500);
    }
}

/// <summary>The game killed at once (no quit, no flush) keeps every store value whose background write had completed.</summary>
public sealed class KilledGameTests
{
    [WindowFact]
    public void A_value_saved_in_the_background_survives_a_kill_right_after()
    {
        string data = Path.Combine(Path.GetTempPath(), "stackyard-kill-" + Guid.NewGuid().ToString("N"));
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Stackyard.slnx"))) root = root.Parent!;
        string script = Path.Combine(root.FullName, "tests", "scripts", "first-start.txt");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // The high frame count keeps the game from ending by itself before the save is seen.
        foreach (var a in new[] { DesktopBinary.Path, "--data-dir", data, "--input", script, "--frames", "100000" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // The output is not used, but both pipes must be drained or the game could block on a full
        // one.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        string store = Path.Combine(data, "store.json");
        var waited = Stopwatch.StartNew();
        try
        {
            // The answers to the first questions are saved as soon as they are given; kill the game the moment they are on disk.
            while (!(File.Exists(store) && File.ReadAllText(store).Contains("\"IsAgeSet\": { \"int\": 1 }")))
            {
                // The time limit and the exit check below turn an endless wait into a failure with
                // a reason.
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "the game never saved the answers");
                Assert.False(p.HasExited, "the game ended before it saved");
                Thread.Sleep(5);
            }
            p.Kill();
            // Wait until the process is gone, so nothing can write to the store while it is read
            // back.
            p.WaitForExit();
            var log = new Stackyard.Runtime.Core.MemoryLog();
            var reread = new Stackyard.Runtime.Store.JsonFileStore(data, log);
            Assert.Equal(1, reread.GetInt("IsAgeSet"));
            // The loop waited only for IsAgeSet, so the age must have reached the disk no later
            // than that flag.
            Assert.Equal(12, reread.GetInt("Age"));
            // An empty log shows that the store was read back without a complaint.
            Assert.Empty(log.Lines);
        }
        finally
        {
            // After a failed check in the loop the game still runs; it is stopped before its
            // folder is deleted.
            if (!p.HasExited) p.Kill();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
