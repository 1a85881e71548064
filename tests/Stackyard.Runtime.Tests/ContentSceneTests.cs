/*
 * Checks how level files become scenes by name, how they are listed and located, how persistent
 * objects fare across loads, and how component types are registered. LevelScenes.AddResolver joins
 * a content library to a scene registry, and the first test asks that registry directly. The tests
 * with a host go through Scenes.LoadNow, whose result can be checked without running a frame.
 */
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Tests.ContentFixtures;

namespace Stackyard.Runtime.Tests;

public class ContentSceneTests
{
    const string OneObject = """{ "objects": [ { "name": "Here" } ] }""";

    [Theory]
    [InlineData("1-1", true)]
    [InlineData("5-11", true)]
    [InlineData("9-12", true)]
    [InlineData("TestLevel", true)]
    [InlineData("01-1", false)] // the naming rule has no leading zeros
    [InlineData("1-1.json", false)]
    [InlineData("1-", false)]
    [InlineData("-1", false)]
    [InlineData("Other", false)] // not a listed special level
    [InlineData("../secret", false)]
    [InlineData("..\\secret", false)]
    [InlineData("1-1/../../secret", false)]
    [InlineData("levels/1-1", false)]
    [InlineData("/tmp/1-1", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    public void Only_level_names_with_a_file_resolve_to_scenes_and_never_a_path(string name, bool resolves)
    {
        using var c = new ScratchContent();
        // "01-1" and "Other" get files as well, so their refusal must come from the naming rule
        // and not from a missing file.
        foreach (string level in new[] { "1-1", "5-11", "9-12", "TestLevel", "01-1", "Other" }) c.Level(level, OneObject);
        // Files a path could reach if names were trusted.
        c.Write("secret.json", OneObject);
        // The same name lies at several levels of the folder tree, so a name that climbs upwards
        // would find a real file and wrongly resolve.
        c.Write("content/secret.json", OneObject);
        c.Write("1-1.json", OneObject);
        var registry = new SceneRegistry();
        LevelScenes.AddResolver(registry, ContentTestKit.Library(c.Root));

        Assert.Equal(resolves, registry.Exists(name));
    }

    [Fact]
    public void A_level_scene_builds_from_its_file_and_an_unknown_level_is_an_unknown_scene()
    {
        using var c = new ScratchContent();
        c.Level("2-3", OneObject);
        var host = ContentTestKit.Host(ContentTestKit.Library(c.Root));
        string? failed = null;
        host.Game.Scenes.LoadFailed += (scene, _) => failed = scene;

        Assert.True(host.Game.Scenes.LoadNow("2-3"));
        Assert.Equal("2-3", host.Game.Scenes.CurrentSceneName);
        Assert.NotNull(host.Game.Find("Here"));

        // The refusal is immediate: Load returns false and LoadFailed has already been raised,
        // with no frame in between.
        Assert.False(host.Game.Scenes.Load("2-4"));
        Assert.Equal("2-4", failed);
    }

    [Fact]
    public void The_listing_gives_the_level_files_in_world_and_level_order_then_the_special_ones()
    {
        using var c = new ScratchContent();
        // World and level are compared as numbers: 1-10 follows 1-3 and 10-1 follows 2-1, where
        // sorting as text would put them earlier. "1-01" and "Notes" are left out because they are
        // not level names, although their files exist.
        foreach (string level in new[] { "2-1", "1-10", "TestLevel", "1-2", "10-1", "1-01", "Notes", "1-3" }) c.Level(level, OneObject);
        File.WriteAllText(Path.Combine(c.Root, "levels", "1-4.txt"), "");
        Assert.Equal(["1-2", "1-3", "1-10", "2-1", "10-1", "TestLevel"], ContentTestKit.Library(c.Root).ListLevels());
        // A content folder that does not exist gives an empty list, not an exception.
        Assert.Empty(new ContentLibrary(Path.Combine(c.Root, "nothing-here")).ListLevels());
    }

    [Fact]
    public void The_content_folder_is_the_hosts_choice_else_the_one_beside_the_executable()
    {
        // The expected side uses GetFullPath because on Windows the full form of this path gains a
        // drive letter.
        Assert.Equal(Path.GetFullPath("/some/where"), ContentLibrary.FindRoot("/some/where"));
        // The test project copies the game's content next to its assembly, as the desktop project does.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), ContentLibrary.FindRoot());
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "content", "README.md")));
    }

    [Fact]
    public void References_prefer_the_new_scene_objects_over_persistent_ones_of_the_same_name()
    {
        // Returning to a menu builds a second "Ads" next to the kept one (which the duplicate's own code then handles).
        using var c = new ScratchContent();
        c.Level("1-1", """
            { "objects": [
              { "name": "Ads" },
              { "name": "Menu", "components": [ { "type": "FixtureRegistryScript", "Music": "Ads", "Target": "Jukebox" } ] }
            ] }
            """);
        var host = ContentTestKit.Host(ContentTestKit.Library(c.Root));
        // Created and marked before the load, so that two objects named "Ads" are alive when the
        // references are resolved. "Jukebox" exists only here, which forces the fallback to
        // persistent objects.
        var keptAds = host.Game.CreateObject("Ads");
        var jukebox = host.Game.CreateObject("Jukebox");
        host.Game.MarkPersistent(keptAds);
        host.Game.MarkPersistent(jukebox);

        Assert.True(host.Game.Scenes.LoadNow("1-1"));

        var menu = host.Game.FindComponent<FixtureRegistryScript>("Menu")!;
        // Being a different object with the right name proves that the reference went to the
        // level's own "Ads". The pair does not count as ambiguous, as two "Crate" objects within
        // one level would.
        Assert.NotSame(keptAds, menu.Music);
        Assert.Equal("Ads", menu.Music!.Name);
        Assert.Same(jukebox.Transform, menu.Target);
    }

    [Fact]
    public void A_persistent_object_of_a_level_survives_the_next_scene()
    {
        using var c = new ScratchContent();
        // Picture has no mark of its own, and only a top-level object may carry one; it must
        // survive through its parent.
        c.Level("1-1", """{ "objects": [ { "name": "Keeper", "persistent": true, "children": [ { "name": "Picture" } ] }, { "name": "Plain" } ] }""");
        c.Level("1-2", OneObject);
        var host = ContentTestKit.Host(ContentTestKit.Library(c.Root));
        host.Game.Scenes.LoadNow("1-1");
        host.Game.Scenes.LoadNow("1-2");
        Assert.NotNull(host.Game.Find("Keeper"));
        Assert.NotNull(host.Game.Find("Picture"));
        Assert.Null(host.Game.Find("Plain"));
    }

    /// <summary>
    /// Nesting allows two distinct types with the same short name, Dup. Level files name components
    /// by short name, so the registry could not tell them apart.
    /// </summary>
    sealed class First { public sealed class Dup : Component { } }
    sealed class Second { public sealed class Dup : Component { } }

    [Fact]
    public void Two_component_types_with_one_short_name_are_refused_when_registered()
    {
        var types = new ComponentTypes();
        types.Add(typeof(First.Dup));
        types.Add(typeof(First.Dup)); // the same type again is harmless
        var e = Assert.Throws<InvalidOperationException>(() => types.Add(typeof(Second.Dup)));
        Assert.Contains("'Dup' is ambiguous", e.Message);
        // Found without being added here, so a new ComponentTypes already knows the runtime's own
        // components.
        Assert.True(types.TryGet("Rigidbody2D", out _));
        Assert.False(types.TryGet("Component", out _)); // abstract
        Assert.False(types.TryGet(nameof(FixtureCarScript), out _)); // only once its assembly is added
    }
}
