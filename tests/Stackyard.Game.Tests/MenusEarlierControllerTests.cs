/*
 * Covers the menu scenes that exist beside the current ones, such as the Classic, Info and
 * per-world variants. One theory runs each registered scene whose name starts with "Menu"; the
 * other tests click through a single variant and check where it leads and what it stores. They
 * start from AnsweredStore, so no first-start screen holds the buttons back. World number, passed
 * levels and best times are put into the store before Start, because the lists take their locks
 * and totals from it.
 */
using Stackyard.Game.Ads;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.UI;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Game.Tests;

public class MenusEarlierControllerTests
{
    /// <summary>
    /// Taken from the registered names, so a new menu scene is covered without a change here. Level
    /// scenes such as "1-1" do not match the prefix.
    /// </summary>
    public static TheoryData<string> MenuScenes()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameSetup.Create().Scenes.RegisteredNames)
            if (name.StartsWith("Menu", StringComparison.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(MenuScenes))]
    public void Every_menu_scene_builds_on_its_own_and_runs_without_errors(string scene)
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start(scene);
        g.Seconds(1);
        // After a second the scene must still be the current one, so a menu that sends the player
        // elsewhere by itself fails.
        Assert.Equal(scene, g.Scene);
        Assert.Empty(g.Log.Errors);
        Assert.Empty(g.Log.Warnings);
        // A menu needs a way on or a way back: Play in a main menu, Back in the others.
        Assert.True(g.IsShown(MenuObjectNames.BtnBack) || g.IsShown(MenuObjectNames.BtnPlay));
        Assert.False(LoadingScreenBase.IsShown(g.Game));
    }

    [Fact]
    public void The_earlier_main_menu_goes_to_the_worlds_with_a_turn_of_schedule_one_and_leaves_the_ads_alone()
    {
        var store = MenusGame.AnsweredStore();
        store.SetInt(StoreKeys.MusicOn, 2); // any non-zero value is "on" here
        var g = new MenusGame(store).Start(SceneNames.MenuMainClassic);
        var ui = g.Only<UIManagerMain>();
        // The toggle is off while the music plays, so IsOn must not be read as "music on".
        Assert.False(ui.TglMusic!.IsOn);
        Assert.True(MusicPlayerBase.Instance(g.Game)!.AudioSourceMenuBackgroundMusic!.IsPlaying);
        Assert.IsType<Jukebox>(MusicPlayerBase.Instance(g.Game));

        g.Click(MenuObjectNames.BtnOptions);
        g.Click(MenuObjectNames.BtnOptionsPrivacyPolicy);
        Assert.Equal([AdSettings.PartnersPrivacyAddress], g.Platform.Opened);
        g.Click(MenuObjectNames.BtnOptionsClose);

        g.Click(MenuObjectNames.BtnPlay);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        // Play advances this counter, yet the ad controller below stays uninitialised: counting
        // does not depend on the ads having started.
        Assert.Equal(2, InterstitialAndRating.Instance(g.Game)!.InterstitialCounter1);
        Assert.False(g.Only<AdController>().initialized);
        Assert.False(LoadingScreenBase.IsShown(g.Game)); // the earlier picture is the kept one and the world selection hid it

        // Back to the current main menu: still one music player, one loading screen.
        g.Click(MenuObjectNames.BtnBack);
        g.Frames(1);
        // The player and the loading screen outlive a scene change. If the newly loaded menu kept
        // a copy of its own beside them, the count would be 2.
        Assert.Equal(1, g.Count<MusicPlayerBase>());
        Assert.Equal(1, g.Count<LoadingScreenBase>());
        Assert.False(LoadingScreenBase.IsShown(g.Game));
    }

    [Fact]
    public void The_earliest_main_menu_has_an_information_dialog()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start(SceneNames.MenuMainInfo);
        g.Click(MenuObjectNames.BtnInfo);
        Assert.True(g.IsShown(MenuObjectNames.DlgInfo));
        g.Click(MenuObjectNames.BtnInfoClose);
        Assert.False(g.IsShown(MenuObjectNames.DlgInfo));
        g.Click(MenuObjectNames.TglMusic);
        Assert.Equal(0, g.Store.GetInt(StoreKeys.MusicOn));
        g.Click(MenuObjectNames.BtnPlay);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
    }

    [Fact]
    public void The_earlier_world_selection_stores_the_world_and_opens_the_level_selection()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start(SceneNames.MenuWorldsClassic);
        g.Click(MenuObjectNames.BtnWorld(3));
        Assert.Equal(SceneNames.MenuLevels, g.Scene);
        Assert.Equal(3, g.Store.GetInt(StoreKeys.WorldNumber));
        Assert.False(LoadingScreenBase.IsShown(g.Game));
        // The click above left this scene, so it is loaded again for the Back button, which leads
        // to the current main menu, not to the classic one.
        g.Game.Scenes.LoadNow(SceneNames.MenuWorldsClassic);
        g.Click(MenuObjectNames.BtnBack);
        Assert.Equal(SceneNames.MenuMain, g.Scene);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(7)]
    public void The_earliest_world_selection_opens_the_lists_of_each_world(int world)
    {
        var store = MenusGame.AnsweredStore();
        // World 1 is none of the cases, so the world number found at the end must come from the
        // click.
        store.SetInt(StoreKeys.WorldNumber, 1);
        store.SetInt(StoreKeys.HighestLevelPassed(world), 2);
        // Registers an empty scene for level 3 of this world, so the last click has somewhere to
        // go without a level file.
        var g = new MenusGame(store, define: d => d.Scenes.Register(SceneNames.Level(world, 3), game => game.CreateObject("LevelStub"))).Start(SceneNames.MenuWorldsPerWorld);
        g.Click(MenuObjectNames.BtnWorld(world));
        Assert.Equal(SceneNames.MenuWorld(world), g.Scene);
        Assert.False(LoadingScreenBase.IsShown(g.Game));
        Assert.Equal("World " + world, g.Text(MenuObjectNames.TxtWorldNumber).Text);

        // Worlds 1 to 5 share the PerWorldLevelListBase list; the cases above 5 use
        // UIManagerWorld6, world 7 included.
        var buttons = world <= 5 ? g.Only<PerWorldLevelListBase>().ListOfLevelBtns : g.Only<UIManagerWorld6>().ListOfLevelBtns;
        Assert.Equal(world == 5 ? 11 : 12, buttons.Count);
        for (int i = 0; i < buttons.Count; i++)
        {
            // Two levels passed open the next one as well: indexes 0 to 2 are levels 1 to 3. Index
            // 3, level 4, is locked and drawn half transparent.
            Assert.Equal(i <= 2, buttons[i].Interactable);
            Assert.Equal(i <= 2 ? 1f : 0.5f, buttons[i].GetComponent<UiImage>()!.Color.A, 3);
        }

        // The locked button is still shown, so Click reports no error; the press just must not
        // change the scene.
        g.Click(MenuObjectNames.BtnLevel(4)); // locked
        Assert.Equal(SceneNames.MenuWorld(world), g.Scene);
        g.Click(MenuObjectNames.BtnLevel(3));
        Assert.Equal(SceneNames.Level(world, 3), g.Scene);
        Assert.Equal(world, g.Store.GetInt(StoreKeys.WorldNumber));
        Assert.Equal(3, g.Store.GetInt(StoreKeys.LevelNumber));
    }

    [Fact]
    public void The_list_that_reads_the_stored_world_drops_the_twelfth_button_for_world_five()
    {
        var store = MenusGame.AnsweredStore();
        // The stored world is 5 but the scene opened is the one for world 6. Title and button
        // count must follow the store, not the scene.
        store.SetInt(StoreKeys.WorldNumber, 5);
        var g = new MenusGame(store).Start(SceneNames.MenuWorld(6));
        var ui = g.Only<UIManagerWorld6>();
        Assert.Equal(5, ui.WorldNumber);
        Assert.Equal(11, ui.ListOfLevelBtns.Count);
        Assert.Null(g.Game.Find(MenuObjectNames.BtnLevel(12)));
        Assert.Equal("World 5", g.Text(MenuObjectNames.TxtWorldNumber).Text);
        g.Click(MenuObjectNames.BtnBack);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
    }

    [Fact]
    public void The_earlier_level_selection_shows_the_same_locks_times_and_total()
    {
        var store = MenusGame.AnsweredStore();
        store.SetInt(StoreKeys.WorldNumber, 1);
        // One level passed, so indexes 0 and 1 are open and index 2 is the first locked button.
        store.SetInt(StoreKeys.HighestLevelPassed(1), 1);
        store.SetFloat(StoreKeys.BestTime(1, 1), 75.3f);
        store.SetFloat(StoreKeys.BestTime(1, 2), 48.7f);
        var g = new MenusGame(store).Start(SceneNames.MenuLevelsClassic);
        var ui = g.Only<UIManagerLevels>();
        Assert.True(ui.ListOfLevelBtns[1].Interactable);
        Assert.False(ui.ListOfLevelBtns[2].Interactable);
        // 75.3 + 48.7 = 124.0 seconds, which is 2 minutes, 4 seconds and 0 tenths.
        Assert.Equal("Total time: 2:04:0", g.Text(MenuObjectNames.TxtTotalTime).Text);
        g.Click(MenuObjectNames.BtnLevel(1));
        // This is the stub scene that MenusGame registers, so no level content is loaded.
        Assert.Equal("1-1", g.Scene);
        Assert.Equal(1, g.Store.GetInt(StoreKeys.LevelNumber));
    }
}
