/*
 * Runs the verify command of the real binary with one job and with several, and expects the same
 * standard output from both. The first test uses shipped levels whose runs succeed; the second
 * builds a temporary content folder with four levels that each fail in another way. The single-job
 * run is the reference, so its text is checked in detail and the other run is only compared with
 * it. The output order must therefore not depend on which worker finishes first.
 */
using Stackyard.Runtime.Content;

namespace Stackyard.Desktop.Tests;

/// <summary>verify spreads its runs over worker processes: they end exactly as the same runs played in one process.</summary>
public sealed class VerifyProcessTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");

    [Fact]
    public void Varied_runs_in_worker_processes_end_in_the_same_states_as_in_one_process()
    {
        string[] args = ["verify", "1-1", "TestLevel", "--runs", "solution,robust", "--count", "6", "--seed", "11", "--show-runs"];
        var alone = DesktopBinary.Run([.. args, "--jobs", "1"]);
        var spread = DesktopBinary.Run([.. args, "--jobs", "4"]);
        Assert.True(alone.ExitCode == 0, alone.ToString());
        Assert.Equal(alone.Stdout, spread.Stdout);
        Assert.True(spread.Stderr.Length == 0, spread.Stderr); // every worker process answered
        // Two levels with eight lines each and one closing line make 17.
        Assert.Equal(2 * 8 + 1, alone.StdoutLines.Length);
        Assert.Contains("1-1 robust 6 of 6", alone.StdoutLines);
    }

    [Fact]
    public void Problems_found_in_worker_processes_read_as_in_one_process()
    {
        // The random suffix gives each run its own content folder, so leftovers or parallel runs
        // don't mix.
        string root = Path.Combine(Path.GetTempPath(), "stackyard-verify-workers-" + Guid.NewGuid().ToString("N")[..8]);
        foreach (var sub in new[] { "levels", "solutions", "prefabs" }) Directory.CreateDirectory(Path.Combine(root, sub));
        foreach (var f in Directory.GetFiles(Path.Combine(ContentRoot, "prefabs"))) File.Copy(f, Path.Combine(root, "prefabs", Path.GetFileName(f)));
        string testLevel = File.ReadAllText(Path.Combine(ContentRoot, "levels", "TestLevel.json"));
        string solution = File.ReadAllText(Path.Combine(ContentRoot, "solutions", "TestLevel.txt"));
        // Writes one level and, unless script is null, its solution under the same name, which is
        // how verify pairs them.
        void Level(string name, string json, string? script)
        {
            File.WriteAllText(Path.Combine(root, "levels", name + ".json"), json);
            if (script != null) File.WriteAllText(Path.Combine(root, "solutions", name + ".txt"), script);
        }
        Level("9-3", testLevel, solution); // a straight drive: won by holding D alone
        // The same level with a script that holds D for only one second, so the goal dialog
        // doesn't open.
        Level("9-4", testLevel, "wait 0.5\nclick BtnDlgInfoClose\nhold d 1\n");
        // The unknown layer name makes loading fail before any solution can play.
        Level("9-8", "{ \"objects\": [ { \"name\": \"A\", \"layer\": \"NoSuchLayer\" } ] }", "wait 1\n");
        Level("9-9", testLevel, null);
        try
        {
            string[] args = ["verify", "--content", root, "--count", "3"];
            var alone = DesktopBinary.Run([.. args, "--jobs", "1"]);
            // Six jobs for four levels also covers having more workers than levels.
            var spread = DesktopBinary.Run([.. args, "--jobs", "6"]);
            // Failed levels show up in the exit code too, not just in the text.
            Assert.Equal(1, alone.ExitCode);
            Assert.Equal(alone.Stdout, spread.Stdout);
            Assert.True(spread.Stderr.Length == 0, spread.Stderr);
            var lines = alone.StdoutLines;
            Assert.StartsWith("9-3 NOT WON: the level is won by holding D alone", lines[0]);
            // The varied runs all win here, yet the level still counts as not verified because
            // holding D alone wins it.
            Assert.Equal("9-3 robust 3 of 3", lines[1]);
            Assert.StartsWith("9-4 NOT WON: the goal dialog did not open within the solution's", lines[2]);
            Assert.Equal("9-4 robust 0 of 3: NOT ROBUST, at least 3 must win", lines[3]);
            Assert.StartsWith("9-8 NOT WON: the level does not load", lines[4]);
            // 9-3, 9-4 and 9-8 take two lines each, so 9-9 starts at index 6.
            Assert.Equal("9-9 NOT WON: there is no solution content/solutions/9-9.txt", lines[6]);
            Assert.Equal("verified 0 of 4 levels", lines[^1]);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
