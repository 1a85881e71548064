/*
 * Checks ContentWarmup.Run by comparing a library that was warmed up with a fresh one over the
 * same folder. Broken content is compared by the load failure message, from LoadErrors, and good
 * content by a hash of the game state after 30 frames, from PlayedState. Both helpers load level
 * "1-1" in a new host, so the library is what carries effects of the warm-up into the load.
 */
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Runtime.Tests;

/// <summary>The loader's warm-up at start-up: it must never fail, and loads after it must be exactly what they are without it.</summary>
public class ContentWarmupTests
{
    /// <summary>
    /// After the null case come a missing comma between "name" and "tag", an array at the root, a
    /// component member spelt "Mas", and script values given as the texts "fast" and "Nobody".
    /// </summary>
    public static TheoryData<string?> FirstLevels => new()
    {
        null, // no level file at all
        "{\n  \"objects\": [\n    { \"name\": \"A\" \"tag\": \"x\" }\n  ]\n}",
        """[ { "name": "A" } ]""",
        """{ "objects": [ { "name": "A", "components": [ { "type": "Rigidbody2D", "Mas": 2 } ] } ] }""",
        """{ "objects": [ { "name": "A", "components": [ { "type": "FixtureCarScript", "TopSpeed": "fast", "Partner": "Nobody" } ] } ] }""",
    };

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void The_warm_up_survives_broken_content_and_the_load_reports_what_it_would_without_it(string? level)
    {
        using var c = new ScratchContent();
        if (level != null) c.Level("1-1", level);
        var warmed = ContentTestKit.Library(c.Root);

        ContentWarmup.Run(warmed);

        // The fresh library supplies the expected message, so no wording is fixed here; a change
        // of wording in the loader does not break this test.
        Assert.Equal(LoadErrors(ContentTestKit.Library(c.Root)), LoadErrors(warmed));
    }

    [Fact]
    public void The_warm_up_of_a_library_without_a_content_folder_does_nothing()
    {
        // The random name makes sure that no such folder exists.
        var library = ContentTestKit.Library(Path.Combine(Path.GetTempPath(), "stackyard-no-content-" + Guid.NewGuid().ToString("N")));
        ContentWarmup.Run(library);
        Assert.Empty(library.ListLevels());
    }

    [Fact]
    public void A_level_loaded_after_the_warm_up_is_the_same_scene_and_runs_the_same()
    {
        var warmed = ContentTestKit.Library(ContentTestKit.FixtureRoot("good"));
        ContentWarmup.Run(warmed);

        Assert.Equal(PlayedState(ContentTestKit.Library(ContentTestKit.FixtureRoot("good"))), PlayedState(warmed));
    }

    static string LoadErrors(ContentLibrary library)
    {
        var log = new MemoryLog();
        var host = ContentTestKit.Host(library, log);
        string message = "";
        // The handler has to be attached before LoadNow, which reports a failure while it runs;
        // without one the message stays empty.
        host.Game.Scenes.LoadFailed += (_, m) => message = m;
        host.Game.Scenes.LoadNow("1-1");
        return message;
    }

    static ulong PlayedState(ContentLibrary library)
    {
        var log = new MemoryLog();
        var host = ContentTestKit.Host(library, log);
        host.Game.MarkPersistent(host.Game.CreateObject("Jukebox")); // as the menus leave it
        // The log lines become the assertion message, so a failed load shows its reason instead of
        // a differing hash.
        Assert.True(host.Game.Scenes.LoadNow("1-1"), string.Join("\n", log.Lines));
        // Running 30 frames lets the hash cover behaviour over time as well as the freshly loaded
        // scene.
        host.RunFrames(30);
        return GameStateHash.Compute(host.Game);
    }
}
