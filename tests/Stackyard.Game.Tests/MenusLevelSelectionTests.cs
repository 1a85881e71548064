/*
 * Checks the level selection screen of a world, and what the player sees when a level is missing,
 * fails to build or breaks down while running. Most tests go through LevelsOf, which fills a
 * store, registers stub scenes for levels that have none and starts a MenusGame on the level menu;
 * the test then reads UIManagerLevelsC or clicks buttons by object name. Progress has to be in the
 * store before the menu scene is built, because the buttons are set up from it. Tests that need a
 * level to be absent run on a temporary copy of the content folder, which Dispose deletes.
 */
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Store;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Tests;

public class MenusLevelSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this holds just the folders that one
    /// case has made.
    /// </summary>
    readonly List<string> copies = new();

    public void Dispose()
    {
        // Recursive, because each copy keeps the subfolders of the content folder, such as levels.
        foreach (string dir in copies) Directory.Delete(dir, recursive: true);
    }

    /// <summary>The level selection of a world whose levels are all built (as stubs) but <paramref name="notBuilt"/>.</summary>
    MenusGame LevelsOf(int world, Action<MemoryStore>? progress = null, Action<GameDefinition>? define = null, int[]? notBuilt = null)
    {
        var store = MenusGame.AnsweredStore();
        // Written before progress runs, so a test's own action sees the world already chosen and
        // could still replace it.
        store.SetInt(StoreKeys.WorldNumber, world);
        progress?.Invoke(store);
        // Copying the content folder is slow work, so it is done just for tests that name unbuilt
        // levels; the others pass null as the content root.
        string? content = notBuilt == null ? null : ContentWithout(world, notBuilt);
        return new MenusGame(store, contentRoot: content, define: d =>
        {
            // The test's own scenes go in first: the loop below finds them with Exists and leaves
            // them alone, as with "3-7" in the test of the level button.
            define?.Invoke(d);
            for (int level = 1; level <= 12; level++)
            {
                string name = SceneNames.Level(world, level);
                // Two reasons to skip: a level in notBuilt must stay without a scene, and a name
                // that is already registered keeps its scene. With notBuilt null the first
                // comparison is null == true, which is false.
                if (notBuilt?.Contains(level) == true || d.Scenes.Exists(name)) continue;
                d.Scenes.Register(name, game => game.CreateObject("LevelStub"));
            }
        }).Start(SceneNames.MenuLevels);
    }

    /// <summary>A copy of the game's content folder without the named levels of one world, so that a test's level is
    /// not built whichever levels ship.</summary>
    string ContentWithout(int world, int[] levels)
    {
        // Without this check a missing folder would surface later as an unclear path error.
        string source = ContentLibrary.FindRoot() ?? throw new InvalidOperationException("the game's content folder is not found");
        // The fresh Guid keeps test classes that run at the same time out of each other's folders.
        string copy = Path.Combine(Path.GetTempPath(), "stackyard-menus-" + Guid.NewGuid().ToString("N"));
        // Remembered before the first file is copied, so that Dispose also removes a copy that
        // failed halfway.
        copies.Add(copy);
        foreach (string file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(source, file);
            // Both sides use the platform's separator, so they compare as plain strings. For world
            // 9 and level 11 the file left out is 9-11.json in levels.
            if (levels.Any(l => relative == Path.Combine("levels", SceneNames.Level(world, l) + ".json"))) continue;
            string target = Path.Combine(copy, relative);
            // File.Copy does not create folders. CreateDirectory does nothing when the folder is
            // already there, so it can run for each file.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    /// <summary>
    /// Picks a part of the button by its child index, so the LevelButtons constants must match the
    /// order in which the children were added. A child without the component gives null here in
    /// spite of the "!", and the test fails at its first use.
    /// </summary>
    static UiText Child(UiButton b, int i) => b.Transform.GetChild(i).GameObject.GetComponent<UiText>()!;
    static UiImage ChildImage(UiButton b, int i) => b.Transform.GetChild(i).GameObject.GetComponent<UiImage>()!;

    /// <summary>
    /// The number of open levels is highestPassed + 1, held between 1 and 12: 3 gives 4, 11 gives
    /// 12, 40 is cut to 12 and -2 is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(11, 12)]
    [InlineData(40, 12)]
    [InlineData(-2, 1)]
    public void Levels_up_to_one_past_the_highest_passed_are_open_the_rest_locked(int highestPassed, int open)
    {
        var g = LevelsOf(2, s => s.SetInt(StoreKeys.HighestLevelPassed(2), highestPassed));
        var ui = g.Only<UIManagerLevelsC>();
        Assert.Equal(12, ui.ListOfLevelBtns.Count);
        for (int i = 0; i < 12; i++)
        {
            var b = ui.ListOfLevelBtns[i];
            // The index starts at 0 and levels at 1. With open = 4, index 3 is level 4 and open,
            // while index 4 is level 5 and locked.
            bool locked = i >= open;
            Assert.Equal(!locked, b.Interactable);
            Assert.Equal(locked ? 0.5f : 1f, b.GetComponent<UiImage>()!.Color.A, 3); // the opaque face is drawn paler, not see-through, when locked
            Assert.Equal(!locked, ChildImage(b, LevelButtons.PlateChild).Enabled);
            Assert.Equal(!locked, Child(b, LevelButtons.TimeChild).Enabled);
            Assert.Equal(locked, b.Transform.GetChild(LevelButtons.PadlockChild).GameObject.ActiveSelf);
            // No best time is stored here, so an open level reads as zero. The time label of a
            // locked level is disabled, so its text is not checked.
            if (!locked) Assert.Equal("0:00:0", Child(b, LevelButtons.TimeChild).Text);
        }
    }

    /// <summary>
    /// Tenths are cut, not rounded: 59.99 stays at 0:59:9 instead of becoming 1:00:0. As a float
    /// 12.2 lies slightly below 12.2, yet it has to show 2 tenths and not 1. Negative times and NaN
    /// read as zero.
    /// </summary>
    [Theory]
    [InlineData(75.3f, "1:15:3")]
    [InlineData(9.0f, "0:09:0")]
    [InlineData(59.99f, "0:59:9")]
    [InlineData(60.0f, "1:00:0")]
    [InlineData(12.2f, "0:12:2")]
    [InlineData(3599.9f, "59:59:9")]
    [InlineData(0f, "0:00:0")]
    [InlineData(-4f, "0:00:0")]
    [InlineData(float.NaN, "0:00:0")]
    public void Best_times_show_minutes_seconds_and_tenths(float stored, string shown)
    {
        var g = LevelsOf(3, s =>
        {
            // Passing level 1 opens level 2, the level whose time is stored next and whose button
            // has index 1.
            s.SetInt(StoreKeys.HighestLevelPassed(3), 1);
            s.SetFloat(StoreKeys.BestTime(3, 2), stored);
        });
        var ui = g.Only<UIManagerLevelsC>();
        Assert.Equal(shown, Child(ui.ListOfLevelBtns[1], LevelButtons.TimeChild).Text);
        Assert.Equal(shown, ui.GetBestTimeString(3, 2));
    }

    /// <summary>
    /// The sums are taken before formatting: 60.1 + 30.2 + 33.7 = 124.0 seconds, shown as 2:04:0,
    /// and twelve times 0.1 gives 1.2 seconds. Cutting each time to whole seconds first would lose
    /// these tenths.
    /// </summary>
    [Theory]
    [InlineData(new float[0], "Total time: 0:00:0")]
    [InlineData(new[] { 124.0f }, "Total time: 2:04:0")]
    [InlineData(new[] { 60.1f, 30.2f, 33.7f }, "Total time: 2:04:0")]
    [InlineData(new[] { 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f }, "Total time: 0:01:2")]
    public void The_total_is_the_sum_of_every_best_time_of_the_world_locked_or_not(float[] times, string total)
    {
        // Only level 1 is open: the total still counts the records of locked levels.
        var g = LevelsOf(4, s =>
        {
            for (int i = 0; i < times.Length; i++) s.SetFloat(StoreKeys.BestTime(4, i + 1), times[i]);
        });
        Assert.Equal(total, g.Text(MenuObjectNames.TxtTotalTime).Text);
        Assert.Equal("World 4", g.Text(MenuObjectNames.TxtWorldNumber).Text);
    }

    [Fact]
    public void World_five_has_eleven_buttons_and_its_lists_and_total_cover_levels_one_to_eleven()
    {
        // Counting the 500 seconds of level 12 would give 510 seconds and a total of 8:30:0
        // instead of 0:10:0.
        var g = LevelsOf(5, s =>
        {
            s.SetInt(StoreKeys.HighestLevelPassed(5), 11);
            s.SetFloat(StoreKeys.BestTime(5, 11), 10f);
            s.SetFloat(StoreKeys.BestTime(5, 12), 500f); // no such level: not counted
        });
        var ui = g.Only<UIManagerLevelsC>();
        Assert.Equal(11, ui.ListOfLevelBtns.Count);
        Assert.Equal(11, ui.ListOfLevelBestTimes.Count);
        Assert.Null(g.Game.Find(MenuObjectNames.BtnLevel(12)));
        Assert.NotNull(g.Game.Find(MenuObjectNames.BtnLevel(11)));
        Assert.Equal("Total time: 0:10:0", g.Text(MenuObjectNames.TxtTotalTime).Text);
    }

    [Fact]
    public void A_level_button_stores_the_level_and_loads_its_scene_keeping_the_world()
    {
        // Passing level 12 opens the whole list, so the press on level 7 is not stopped by a lock.
        var g = LevelsOf(3, s => s.SetInt(StoreKeys.HighestLevelPassed(3), 12),
            d => d.Scenes.Register("3-7", game => game.CreateObject("LevelStub")));
        g.Click(MenuObjectNames.BtnLevel(7));
        Assert.Equal("3-7", g.Scene);
        Assert.Equal(7, g.Store.GetInt(StoreKeys.LevelNumber));
        Assert.Equal(3, g.Store.GetInt(StoreKeys.WorldNumber));
    }

    [Fact]
    public void An_open_level_that_is_not_built_yet_reads_coming_soon_and_takes_no_press()
    {
        // Passing level 10 opens level 11 as far as progress goes, so the missing scene is the one
        // thing left that can block the button.
        var g = LevelsOf(9, s => s.SetInt(StoreKeys.HighestLevelPassed(9), 10), notBuilt: [11]);
        var button = g.Game.Find(MenuObjectNames.BtnLevel(11))!.GetComponent<UiButton>()!;
        Assert.False(button.Interactable);
        Assert.Equal(LevelButtons.ComingSoonText, button.Transform.GetChild(LevelButtons.TimeChild).GameObject.GetComponent<UiText>()!.Text);
        g.TryClick(MenuObjectNames.BtnLevel(11));
        Assert.Equal(SceneNames.MenuLevels, g.Scene);
        Assert.False(LoadingScreenBase.IsShown(g.Game));
        // A press that got through would have stored the level number, as the button test above
        // shows, so the absent key proves that nothing was started.
        Assert.False(g.Store.HasKey(StoreKeys.LevelNumber));
    }

    [Fact]
    public void Starting_a_level_that_is_not_built_says_so_and_stays_in_the_menu()
    {
        var g = LevelsOf(9, s => s.SetInt(StoreKeys.HighestLevelPassed(9), 10), notBuilt: [11]);
        // The query does more than answer: when it returns false it has also put the message on
        // the screen. Calling it directly goes past the button, which could not be pressed.
        Assert.False(MenuNavigation.LevelIsAvailable(g.Game, 9, 11));
        Assert.Contains("9-11 is not built yet", ScreenMessage.Instance(g.Game)!.Text);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        // No progress is stored, so level 1 alone is open. The locked button has to be tried
        // first, since a successful press leaves the menu.
        var g = LevelsOf(1);
        g.Click(MenuObjectNames.BtnLevel(2));
        Assert.Equal(SceneNames.MenuLevels, g.Scene);
        g.Click(MenuObjectNames.BtnLevel(1));
        Assert.Equal("1-1", g.Scene);
    }

    /// <summary>
    /// The three shapes of a report: with several lines, the heading and the file path are dropped;
    /// without a path, the whole text is kept; on a single line, the path and the closing full stop
    /// are dropped.
    /// </summary>
    [Theory]
    [InlineData("level '2-1' could not be loaded (1 problem):\ncontent/levels/2-1.json: object 'Truck', field 'prefab': unknown prefab 'Truckk'",
        "object 'Truck', field 'prefab': unknown prefab 'Truckk'")]
    [InlineData("scene '2-1' does not exist", "scene '2-1' does not exist")]
    [InlineData("levels/1-2.json: object 'Truck': field 'mass': not a number.", "object 'Truck': field 'mass': not a number")]
    public void The_on_screen_message_names_the_first_problem_of_the_report(string report, string shown) =>
        Assert.Equal(shown, LevelLoadFailureHandler.Detail(report));

    [Fact]
    public void A_level_that_fails_to_load_shows_a_message_on_the_world_selection()
    {
        var store = MenusGame.AnsweredStore();
        var g = new MenusGame(store, define: d => d.Scenes.Register("1-2", _ => throw new SceneBuildException("levels/1-2.json: object 'Truck': field 'mass': not a number"))).Start();
        g.Click(MenuObjectNames.BtnPlay);
        g.Click(MenuObjectNames.BtnWorld(1));
        // The level menu that the click on world 1 opened was built with level 2 locked. The new
        // progress shows once the scene is loaded again, which the next line does.
        store.SetInt(StoreKeys.HighestLevelPassed(1), 1);
        g.Game.Scenes.LoadNow(SceneNames.MenuLevels);
        g.Click(MenuObjectNames.BtnLevel(2));
        // Gives the failed load and the change to the world selection frames to run in.
        g.Frames(2);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        var message = ScreenMessage.Instance(g.Game)!;
        Assert.True(message.IsShowing);
        Assert.Contains("Level 1-2 could not be loaded", message.Text);
        Assert.Contains("field 'mass'", message.Text);
        Assert.False(LoadingScreenBase.IsShown(g.Game));

        // A hand-over to a scene that does not exist does the same.
        g.Game.Scenes.LoadNow("1-1");
        // Sends the scene name to the ads object by message, a route that involves no level
        // button. The message variable was fetched after the first failure, so the last check also
        // shows that the same ScreenMessage takes the new text.
        g.Game.Find(ObjectNames.Ads)!.SendMessage(MessageNames.GetNextScene, "1-99");
        g.Frames(2);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        Assert.Contains("Level 1-99", message.Text);
    }

    [Fact]
    public void A_level_whose_physics_breaks_down_ends_with_a_message_on_the_world_selection()
    {
        var g = new MenusGame(MenusGame.AnsweredStore(), define: d => d.Scenes.Register("1-3", game =>
        {
            var go = game.CreateObject("Runaway");
            go.AddComponent<Stackyard.Runtime.Physics.Rigidbody2D>();
            go.AddComponent<Stackyard.Runtime.Physics.BoxCollider2D>();
        })).Start();
        g.Game.Scenes.LoadNow("1-3");
        g.Frames(2);
        // An infinite velocity carries the body to a position that is not finite at the next
        // physics step, which is the breakdown the game has to notice.
        g.Game.FindComponent<Stackyard.Runtime.Physics.Rigidbody2D>("Runaway")!.Velocity = new System.Numerics.Vector2(float.PositiveInfinity, 0);
        g.Frames(3);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        Assert.Contains("Level 1-3 stopped: the physics of 'Runaway' broke down", ScreenMessage.Instance(g.Game)!.Text);
        // The record of the broken body must be gone after the scene change, or the next scene
        // would start with a fault left over from the last one.
        Assert.Null(g.Game.Physics.BrokenBody);
    }

    [Fact]
    public void A_game_that_starts_in_a_level_that_fails_to_build_hears_so_and_goes_to_the_world_selection()
    {
        // As the window host does with --scene: the handler first, then the level built at once.
        var g = new MenusGame(MenusGame.AnsweredStore(), define: d => d.Scenes.Register("1-2", _ => throw new SceneBuildException("levels/1-2.json: object 'Truck': field 'mass': not a number")));
        LevelLoadFailureHandler.Install(g.Game);
        // The exception thrown by the scene's builder does not reach the caller: LoadNow answers
        // false, and the handler has merely requested the world selection. The frame below carries
        // out that change.
        Assert.False(g.Game.Scenes.LoadNow("1-2"));
        Assert.Equal(SceneNames.MenuWorlds, g.Game.Scenes.PendingSceneName);
        g.Frames(1);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        Assert.Contains("Level 1-2 could not be loaded", ScreenMessage.Instance(g.Game)!.Text);
    }

    /// <summary>
    /// World 5 stands for the short list of 11 levels, 1 and 9 for the first and last world with
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void Every_world_opens_its_list_even_with_no_progress(int world)
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start(SceneNames.MenuWorlds);
        g.Click(MenuObjectNames.BtnWorld(world));
        Assert.Equal(SceneNames.MenuLevels, g.Scene);
        Assert.Equal(world, g.Store.GetInt(StoreKeys.WorldNumber));
        Assert.Equal(world == 5 ? 11 : 12, g.Only<UIManagerLevelsC>().ListOfLevelBtns.Count);
        g.Click(MenuObjectNames.BtnBack);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
    }

    /// <summary>
    /// 0 and 10 lie just outside the worlds 1 to 9. The screen falls back to world 1, and the
    /// warning names the stored key so that the bad value can be traced.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public void A_stored_world_that_does_not_exist_shows_world_one_with_a_warning(int stored)
    {
        var g = LevelsOf(stored);
        Assert.Equal(1, g.Only<UIManagerLevelsC>().WorldNumber);
        Assert.Contains(g.Log.Warnings, w => w.Contains("'WorldNumber'"));
    }
}
