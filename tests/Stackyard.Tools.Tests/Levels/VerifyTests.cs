/*
 * Checks LevelVerifier, SolutionVariation and VerifyCommand against two kinds of content. The
 * shared content folder supplies the levels that must pass, while the nested Folder class builds a
 * temporary content folder in which a test writes good and deliberately broken levels. Those tests
 * write their files first, then create a game definition on the folder and compare the reported
 * lines word for word, so a change to a message in the tools has to be matched here.
 */
using Stackyard.Game;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Verify;

namespace Stackyard.Tools.Tests.Levels;

/// <summary>Every shipped level is won by its solution, and not by doing nothing; the verifier reports what is wrong.</summary>
public class VerifyTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");

    /// <summary>
    /// LevelStartTests takes its cases from here as well, so a change to this list changes both
    /// theories. The names come from the verifier itself, which means a new level joins without an
    /// edit here.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var d = new TheoryData<string>();
        foreach (var level in new LevelVerifier(GameSetup.Create(ContentRoot)).DefaultLevels()) d.Add(level);
        return d;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_level_is_won_by_its_solution_and_by_most_varied_runs_and_not_by_doing_nothing_or_only_driving(string level)
    {
        var verdict = new LevelVerifier(GameSetup.Create(ContentRoot)).Verify(level);
        // The verdict's lines are the failure message, so a failed case shows which check was
        // lost.
        Assert.True(verdict.Verified, string.Join("\n", verdict.Lines));
        Assert.Matches(@"^\S+ won in \d+\.\d s$", verdict.Line);
        // The pattern admits no text after the count, so a line ending in NOT ROBUST fails here
        // too. The 20 is the number of varied runs made when no options are given.
        Assert.Matches(@"^\S+ robust \d+ of 20$", verdict.RobustLine);
    }

    /// <summary>The checks of a fixture level that is won by its solution: no varied runs, no drive-only run.</summary>
    static readonly VerifyOptions SolutionAndIdle = new() { Runs = VerifyRuns.Solution | VerifyRuns.Idle };

    /// <summary>A content folder of its own: the shipped prefabs, the test level as level 9-3, and changes to it.</summary>
    sealed class Folder : IDisposable
    {
        /// <summary>
        /// The new Guid gives each instance its own folder, so tests running at the same time do
        /// not write into each other's content.
        /// </summary>
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "stackyard-verify-" + Guid.NewGuid().ToString("N"));

        public Folder()
        {
            Directory.CreateDirectory(Path.Combine(Root, "levels"));
            Directory.CreateDirectory(Path.Combine(Root, "solutions"));
            Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
            // Levels refer to prefabs, so a folder without them could not stand in for the shipped
            // content. The copies also keep the shared folder untouched.
            foreach (var f in Directory.GetFiles(Path.Combine(ContentRoot, "prefabs")))
                File.Copy(f, Path.Combine(Root, "prefabs", Path.GetFileName(f)));
        }

        public string TestLevel => File.ReadAllText(Path.Combine(ContentRoot, "levels", "TestLevel.json"));
        public string TestSolution => File.ReadAllText(Path.Combine(ContentRoot, "solutions", "TestLevel.txt"));

        public void Level(string name, string json) => File.WriteAllText(Path.Combine(Root, "levels", name + ".json"), json);
        public void Solution(string name, string text) => File.WriteAllText(Path.Combine(Root, "solutions", name + ".txt"), text);
        /// <summary>
        /// Each call creates a new definition on the folder, so call it after the level and
        /// solution files are written.
        /// </summary>
        public LevelVerifier Verifier() => new(GameSetup.Create(Root));

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }

    [Fact]
    public void The_verifier_names_what_is_wrong_with_a_level()
    {
        using var f = new Folder();
        f.Level("9-3", f.TestLevel);
        f.Solution("9-3", f.TestSolution);
        // This level gets no solution file, which is the fault its line must name.
        f.Level("9-4", f.TestLevel.Replace("\"LevelNumber\": 3", "\"LevelNumber\": 4"));
        f.Level("9-5", f.TestLevel.Replace("\"position\": [30, 2.5]", "\"position\": [0, 2.5]")); // the goal on the truck
        f.Solution("9-5", f.TestSolution);
        f.Level("9-6", f.TestLevel);
        // The same level as 9-3, but D is held for only 1 second, so the script ends before the
        // goal is reached.
        f.Solution("9-6", "wait 0.5\nclick BtnDlgInfoClose\nhold d 1\n");
        f.Level("9-7", f.TestLevel);
        // The script parses, since a button name is only looked up when the click is played. The
        // fault therefore shows up in the run, not in the loading.
        f.Solution("9-7", "wait 1\nclick BtnNoSuchButton\nhold d 7\nwait 3\n");
        f.Level("9-8", "{ \"objects\": [ { \"name\": \"A\", \"layer\": \"NoSuchLayer\" } ] }");
        f.Solution("9-8", "wait 1\n");
        // The first line is valid and the second is not, so the message has to come from the
        // unknown verb.
        f.Solution("9-9", "wait 1\nfly away\n");
        f.Level("9-9", f.TestLevel);

        var v = f.Verifier();
        // The list follows the level files: 9-4 is in it without a solution, and 9-8 although it
        // does not load. Neither may be dropped silently, or its fault would go unreported.
        Assert.Equal(["9-3", "9-4", "9-5", "9-6", "9-7", "9-8", "9-9"], v.DefaultLevels());
        // Each call verifies the level anew. The message argument in the next line is evaluated
        // even when the assert passes, so 9-3 is played twice there.
        string Line(string level) => v.Verify(level, SolutionAndIdle).Line;
        Assert.True(v.Verify("9-3", SolutionAndIdle).Verified, Line("9-3"));
        Assert.Equal("9-4 NOT WON: there is no solution content/solutions/9-4.txt", Line("9-4"));
        Assert.StartsWith("9-5 NOT WON: the level is won with no input", Line("9-5"));
        Assert.StartsWith("9-6 NOT WON: the goal dialog did not open within the solution's", Line("9-6"));
        Assert.Contains("BtnNoSuchButton", Line("9-7"));
        string broken = Line("9-8");
        Assert.True(broken.StartsWith("9-8 NOT WON: the level does not load") && broken.Contains("NoSuchLayer"), broken);
        Assert.Contains("unknown command 'fly'", Line("9-9"));
        // 9-1 was never written, so asking for it by name must give a verdict that names the
        // missing file, not an exception.
        Assert.Equal("9-1 NOT WON: there is no level file content/levels/9-1.json", Line("9-1"));
        Assert.Equal("Menu NOT WON: not a level name (W-L, for example 1-5)", Line("Menu"));

        // The test level is a straight drive to the goal: as a numbered level, holding the drive key alone wins it.
        var driven = v.Verify("9-3", new VerifyOptions { Runs = VerifyRuns.Drive });
        // Only the drive run is asked for, because 9-3 passes the solution and idle checks above
        // and would hide this result.
        Assert.StartsWith("9-3 NOT WON: the level is won by holding D alone, after ", driven.Line);
        Assert.False(driven.Verified);
    }

    [Fact]
    public void Varied_runs_shift_waits_and_holds_by_up_to_the_shift_the_same_for_a_seed_and_count_against_the_share()
    {
        var script = InputScript.Parse("wait 0.5\nclick BtnDlgInfoClose\nhold d 2\nholdui BtnRight 1\npress space\nwait 0.05\n");
        var a = SolutionVariation.Shift(script, 0.1f, 1, "1-1", 3);
        // The same seed, level and run number must give the same lengths, so a lost run can be
        // made again. The next two asserts change the run number and then the seed, and each must
        // change the lengths.
        Assert.Equal(a.Commands.Select(c => c.Seconds), SolutionVariation.Shift(script, 0.1f, 1, "1-1", 3).Commands.Select(c => c.Seconds));
        Assert.NotEqual(a.Commands.Select(c => c.Seconds), SolutionVariation.Shift(script, 0.1f, 1, "1-1", 4).Commands.Select(c => c.Seconds));
        Assert.NotEqual(a.Commands.Select(c => c.Seconds), SolutionVariation.Shift(script, 0.1f, 2, "1-1", 3).Commands.Select(c => c.Seconds));
        for (int run = 1; run <= 50; run++)
        {
            var varied = SolutionVariation.Shift(script, 0.1f, 7, "2-4", run).Commands;
            for (int i = 0; i < script.Commands.Count; i++)
            {
                // The expected command is the original with only its length replaced, so a changed
                // verb, key, target or order fails here.
                Assert.Equal(script.Commands[i] with { Seconds = varied[i].Seconds }, varied[i]);
                // The lower bound stops at zero, since a length cannot be negative. With a shift
                // of 0.1, "hold d 2" may become 1.9 to 2.1 seconds, while "wait 0.05" may become 0
                // to 0.15 and not -0.05.
                Assert.InRange(varied[i].Seconds, Math.Max(0, script.Commands[i].Seconds - 0.1f), script.Commands[i].Seconds + 0.1f);
            }
        }

        // Written out, a varied run reads back as the same commands (the lab plays it).
        var again = InputScript.Parse(SolutionVariation.Text(a), "again").Commands;
        // The lengths are compared exactly, so the text must keep enough digits to read back as
        // the same floats.
        Assert.Equal(a.Commands.Select(c => (c.Verb, c.Key, c.Target, c.Seconds)), again.Select(c => (c.Verb, c.Key, c.Target, c.Seconds)));

        // The share is four in five: 20 runs need 16 wins and 5 runs need 4.
        Assert.Equal(16, VerifyOptions.RobustNeeded(20));
        Assert.Equal(4, VerifyOptions.RobustNeeded(5));
        // 15 of 20 is one short of the 16 needed and 16 is just enough, so these three asserts
        // hold the limit from both sides, in the text and in Verified.
        Assert.Equal("3-5 robust 15 of 20: NOT ROBUST, at least 16 must win", new LevelVerdict("3-5", "", 9, true, 15, 20).RobustLine);
        Assert.False(new LevelVerdict("3-5", "", 9, true, 15, 20).Verified);
        Assert.True(new LevelVerdict("3-5", "", 9, true, 16, 20).Verified);
    }

    [Fact]
    public void The_verify_command_prints_a_line_per_level_then_the_count_and_fails_unless_all_are_verified()
    {
        using var f = new Folder();
        f.Level("9-3", f.TestLevel);
        f.Solution("9-3", f.TestSolution);
        f.Level("9-4", f.TestLevel);
        var output = new StringWriter();
        // No level is named, so both levels in the folder are verified. 9-4 has no solution yet,
        // which gives 1 of 2 and a failing exit code.
        int exit = VerifyCommand.Run(["--runs", "solution,idle"], output, GameSetup.Create(f.Root));
        var lines = output.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("9-3 won in ", lines[0]);
        Assert.StartsWith("9-4 NOT WON: ", lines[1]);
        Assert.Equal("verified 1 of 2 levels", lines[2]);
        Assert.NotEqual(0, exit);

        output = new StringWriter();
        // Naming 9-3 leaves the failing 9-4 out, so the command succeeds. The solution and robust
        // checks print a line each before the count.
        Assert.Equal(0, VerifyCommand.Run(["9-3", "--runs", "solution,robust", "--count", "4", "--seed", "5"], output, GameSetup.Create(f.Root)));
        lines = output.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.StartsWith("9-3 won in ", lines[0]);
        Assert.Equal("9-3 robust 4 of 4", lines[1]);
        Assert.Equal("verified 1 of 1 levels", lines[2]);

        // The lost varied runs of a level, written out to be looked at in the lab.
        f.Level("9-4", f.TestLevel);
        // Holding D for 1 second is far too short to win, so both varied runs are lost and both
        // must be saved.
        f.Solution("9-4", "wait 0.5\nclick BtnDlgInfoClose\nhold d 1\n");
        string lostFolder = Path.Combine(f.Root, "lost");
        output = new StringWriter();
        VerifyCommand.Run(["9-4", "--runs", "robust", "--count", "2", "--save-lost", lostFolder], output, GameSetup.Create(f.Root));
        Assert.Contains($"  9-4 run 2 lost: {Path.Combine(lostFolder, "9-4-run-2.txt")}", output.ToString());
        // The names are sorted because the file system promises no order. An exact list also shows
        // that nothing else is written to the folder.
        Assert.Equal(["9-4-run-1.txt", "9-4-run-2.txt"], Directory.GetFiles(lostFolder).Select(Path.GetFileName).Order());
        // The saved script loads again with its wait, click and hold, so it can be played as it
        // stands.
        Assert.Equal(3, InputScript.Load(Path.Combine(lostFolder, "9-4-run-1.txt")).Commands.Count);
    }

    [Theory]
    [InlineData("--runs|fast", "'--runs' needs a list")]
    [InlineData("--count|0", "'--count' needs a whole number, 1 or more")]
    [InlineData("--seed|-1", "'--seed' needs a whole number")]
    [InlineData("--shift|lots", "'--shift' needs a number of seconds")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    public void Bad_verify_options_exit_2_and_name_the_option(string args, string message)
    {
        var errors = new StringWriter();
        // The bar separates arguments: "--count|0" becomes the option and its value, while
        // "--bogus" stands alone. The message must arrive in the error writer, as the normal
        // output is thrown away.
        Assert.Equal(2, VerifyCommand.Run(args.Split('|'), new StringWriter(), GameSetup.Create(ContentRoot), errors: errors));
        Assert.Contains(message, errors.ToString());
    }
}
