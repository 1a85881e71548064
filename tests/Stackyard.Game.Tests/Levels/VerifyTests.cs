/*
 * Checks the level verifier against the shipped content, where each default level becomes a theory
 * case, and against temporary content folders with levels broken on purpose. Folder copies the
 * shipped prefabs and takes level and solution texts; GameSetup.Create then uses it as the content
 * root. The last test runs the verify command on such a folder and checks its printed lines and
 * exit code.
 */
using Stackyard.Desktop.Tools;
using Stackyard.Runtime.Content;

namespace Stackyard.Game.Tests.Levels;

/// <summary>Every shipped level is won by its solution, and not by doing nothing; the verifier reports what is wrong.</summary>
public class VerifyTests
{
    static readonly string ContentRoot = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("no content folder above the test folder");

    /// <summary>
    /// The cases come from the content folder, so a new level is tested without a change here.
    /// Levels lacking a solution are listed too (see 9-4 below), so they fail instead of being
    /// skipped.
    /// </summary>
    public static TheoryData<string> ShippedLevels()
    {
        var d = new TheoryData<string>();
        foreach (var level in new LevelVerifier(GameSetup.Create(ContentRoot)).DefaultLevels()) d.Add(level);
        return d;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_level_is_won_by_its_solution_and_not_by_doing_nothing(string level)
    {
        var verdict = new LevelVerifier(GameSetup.Create(ContentRoot)).Verify(level);
        Assert.True(verdict.Verified, verdict.Line);
        // The whole line must match: a name without spaces and a time with exactly one decimal,
        // for example "1-5 won in 7.3 s".
        Assert.Matches(@"^\S+ won in \d+\.\d s$", verdict.Line);
    }

    /// <summary>A content folder of its own: the shipped prefabs, the test level as level 9-3, and changes to it.</summary>
    sealed class Folder : IDisposable
    {
        /// <summary>
        /// The Guid gives each instance its own path, so tests running side by side do not touch
        /// each other's files.
        /// </summary>
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "stackyard-verify-" + Guid.NewGuid().ToString("N"));

        public Folder()
        {
            Directory.CreateDirectory(Path.Combine(Root, "levels"));
            Directory.CreateDirectory(Path.Combine(Root, "solutions"));
            Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
            // GetFiles without a search option lists the top folder only, so prefabs in subfolders
            // would not be copied.
            foreach (var f in Directory.GetFiles(Path.Combine(ContentRoot, "prefabs")))
                File.Copy(f, Path.Combine(Root, "prefabs", Path.GetFileName(f)));
        }

        public string TestLevel => File.ReadAllText(Path.Combine(ContentRoot, "levels", "TestLevel.json"));
        public string TestSolution => File.ReadAllText(Path.Combine(ContentRoot, "solutions", "TestLevel.txt"));

        public void Level(string name, string json) => File.WriteAllText(Path.Combine(Root, "levels", name + ".json"), json);
        public void Solution(string name, string text) => File.WriteAllText(Path.Combine(Root, "solutions", name + ".txt"), text);
        public LevelVerifier Verifier() => new(GameSetup.Create(Root));

        /// <summary>
        /// Reached through "using", so the folder is removed even when an assertion fails.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }

    [Fact]
    public void The_verifier_names_what_is_wrong_with_a_level()
    {
        using var f = new Folder();
        // The control case: level and solution unchanged, so the failures below come from the
        // changes made to them.
        f.Level("9-3", f.TestLevel);
        f.Solution("9-3", f.TestSolution);
        f.Level("9-4", f.TestLevel.Replace("\"LevelNumber\": 3", "\"LevelNumber\": 4"));
        // Replace returns the text unchanged when it finds no match, so the spelling and spacing
        // must follow TestLevel.json exactly. A miss here would leave the goal where it was, and
        // 9-5 would no longer be won without input.
        f.Level("9-5", f.TestLevel.Replace("\"position\": [30, 2.5]", "\"position\": [0, 2.5]")); // the goal on the truck
        f.Solution("9-5", f.TestSolution);
        f.Level("9-6", f.TestLevel);
        // Valid commands, but d is held for one second only, which is too short to reach the goal.
        f.Solution("9-6", "wait 0.5\nclick BtnDlgInfoClose\nhold d 1\n");
        f.Level("9-7", f.TestLevel);
        f.Solution("9-7", "wait 1\nclick BtnNoSuchButton\nhold d 7\nwait 3\n");
        f.Level("9-8", "{ \"objects\": [ { \"name\": \"A\", \"layer\": \"NoSuchLayer\" } ] }");
        f.Solution("9-8", "wait 1\n");
        f.Solution("9-9", "wait 1\nfly away\n");
        f.Level("9-9", f.TestLevel);

        var v = f.Verifier();
        // The list holds all the level files written above, including 9-4 without a solution and
        // 9-8, which cannot load.
        Assert.Equal(["9-3", "9-4", "9-5", "9-6", "9-7", "9-8", "9-9"], v.DefaultLevels());
        Assert.True(v.Verify("9-3").Verified, v.Verify("9-3").Line);
        Assert.Equal("9-4 NOT WON: there is no solution content/solutions/9-4.txt", v.Verify("9-4").Line);
        Assert.StartsWith("9-5 NOT WON: the level is won with no input", v.Verify("9-5").Line);
        Assert.StartsWith("9-6 NOT WON: the goal dialog did not open within the solution's", v.Verify("9-6").Line);
        Assert.Contains("BtnNoSuchButton", v.Verify("9-7").Line);
        string broken = v.Verify("9-8").Line;
        Assert.True(broken.StartsWith("9-8 NOT WON: the level does not load") && broken.Contains("NoSuchLayer"), broken);
        Assert.Contains("unknown command 'fly'", v.Verify("9-9").Line);
        // 9-1 has the right form but no file; "Menu" below does not have the form W-L and gets a
        // message of its own.
        Assert.Equal("9-1 NOT WON: there is no level file content/levels/9-1.json", v.Verify("9-1").Line);
        Assert.Equal("Menu NOT WON: not a level name (W-L, for example 1-5)", v.Verify("Menu").Line);
    }

    [Fact]
    public void The_verify_command_prints_a_line_per_level_then_the_count_and_fails_unless_all_are_verified()
    {
        using var f = new Folder();
        f.Level("9-3", f.TestLevel);
        f.Solution("9-3", f.TestSolution);
        // Written without a solution, so it is the one level of the two that fails.
        f.Level("9-4", f.TestLevel);
        var output = new StringWriter();
        // With no arguments the command takes the default levels, here 9-3 and 9-4.
        int exit = VerifyCommand.Run([], output, GameSetup.Create(f.Root));
        // Cutting the '\r' makes the comparisons hold with either kind of line ending.
        var lines = output.ToString().TrimEnd().Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("9-3 won in ", lines[0]);
        Assert.StartsWith("9-4 NOT WON: ", lines[1]);
        Assert.Equal("verified 1 of 2 levels", lines[2]);
        Assert.NotEqual(0, exit);

        // A new writer keeps the first run's text out. Naming 9-3 limits the run to that level, so
        // the exit code is 0 although 9-4 still has no solution.
        output = new StringWriter();
        Assert.Equal(0, VerifyCommand.Run(["9-3"], output, GameSetup.Create(f.Root)));
        Assert.EndsWith("verified 1 of 1 levels", output.ToString().TrimEnd());
    }
}
