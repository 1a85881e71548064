/*
 * Runs the real binary on an empty data folder with the first-start input script, then judges the
 * run from outside: by its exit code, the scene lines on its standard output, its error lines and
 * the store.json it leaves behind. The expected path depends on whether the content folder holds
 * level 1-1.
 */
namespace Stackyard.Desktop.Tests;

/// <summary>The first start in the real window: consent, age, Play, world 1, level 1 and back, from an empty data folder.</summary>
public sealed class MenusFirstStartTests
{
    static string RepositoryRoot()
    {
        // Climbs from the test binary's folder until a parent holds the solution file; Parent is
        // null above the drive root, which ends the loop.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Stackyard.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("no Stackyard.slnx above the test binary");
    }

    [WindowFact]
    public void The_first_start_script_answers_the_questions_and_walks_to_a_level_and_back()
    {
        string root = RepositoryRoot();
        string data = Path.Combine(Path.GetTempPath(), "stackyard-first-start-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(data);
        string script = Path.Combine(root, "tests", "scripts", "first-start.txt");

        var r = DesktopBinary.Run(["--data-dir", data, "--input", script, "--log-scenes"]);

        Assert.True(r.ExitCode == 0, r.ToString());
        var scenes = r.StdoutLines.Where(l => l.StartsWith("scene ", StringComparison.Ordinal)).ToArray();
        // Without the level's file, the scene 1-1 must be missing from the list and the run goes
        // from MenuLevels straight to MenuWorlds.
        bool levelBuilt = File.Exists(Path.Combine(root, "content", "levels", "1-1.json"));
        string[] expected = levelBuilt
            ? ["scene MenuMain", "scene MenuWorlds", "scene MenuLevels", "scene 1-1", "scene MenuWorlds"]
            : ["scene MenuMain", "scene MenuWorlds", "scene MenuLevels", "scene MenuWorlds"];
        Assert.True(expected.SequenceEqual(scenes), $"scenes: {string.Join(", ", scenes)}\n{r}");
        Assert.DoesNotContain(r.StderrLines, l => l.Contains("no UI element", StringComparison.Ordinal));
        // A level that is not built yet is named on screen (and in the log) instead of being entered.
        if (!levelBuilt) Assert.Contains(r.StderrLines, l => l.Contains("Level 1-1 is not built yet", StringComparison.Ordinal));

        string store = File.ReadAllText(Path.Combine(data, "store.json"));
        // The store is matched as plain text, spaces included, so a change in how the JSON is laid
        // out fails here even if the values are right.
        Assert.Contains("\"ConsentIsSet\": { \"int\": 1 }", store);
        Assert.Contains("\"ConsentAdType\": { \"text\": \"NonPersonal\" }", store);
        Assert.Contains("\"Age\": { \"int\": 12 }", store);
        Assert.Contains("\"WorldNumber\": { \"int\": 1 }", store);
        // Reached only when every check passed; after a failure the folder stays behind.
        Directory.Delete(data, true);
    }
}
