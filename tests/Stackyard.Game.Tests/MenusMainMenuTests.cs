/*
 * Checks the main menu and the objects that outlive a scene change: music, click sound, loading
 * picture, ads and the quit key. Each test starts a MenusGame, usually on a store from
 * AnsweredStore, drives it by clicks, input scripts or direct calls, and reads the result from
 * components, the store or the test's platform object. Click returns with the next scene already
 * in place, while a direct call to a button's method leaves the change to the next frame.
 * Components of a menu scene have to be fetched again after a scene change, but the music source
 * stays the same throughout a game.
 */
using Stackyard.Game.Ads;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Audio;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Game.Tests;

public class MenusMainMenuTests
{
    [Fact]
    public void Many_returns_to_the_main_menu_leave_exactly_one_of_each_kept_controller()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        // Each round builds the main menu scene again. A controller that did not give way to the
        // kept one would be counted up to seven times below.
        for (int i = 0; i < 6; i++)
        {
            g.Click(MenuObjectNames.BtnPlay);
            Assert.Equal(SceneNames.MenuWorlds, g.Scene);
            g.Click(MenuObjectNames.BtnBack);
            Assert.Equal(SceneNames.MenuMain, g.Scene);
        }
        g.Frames(2);
        Assert.Equal(1, g.Count<AdController>());
        Assert.Equal(1, g.Count<InterstitialAndRating>());
        Assert.Equal(1, g.Count<LoadingScreenC>());
        Assert.Equal(1, g.Count<JukeboxC>());
        Assert.Equal(1, g.Count<DeviceBackBtn>());
        Assert.Equal(1, g.Count<LevelLoadFailureHandler>());
        Assert.Equal(1, g.Count<MenuClickSound>());
        Assert.Equal(2, g.Count<AudioSource>()); // the music and the button click
        // The count alone would not show which one survived: Instance has to be the component on
        // the object that Find returns by name, or callers would reach two different controllers.
        Assert.Same(g.Game.Find(ObjectNames.Ads)!.GetComponent<AdController>(), AdController.Instance(g.Game));
        // The kept player still drives its own source.
        Assert.Same(g.Game.Find(ObjectNames.Jukebox)!.GetComponent<AudioSource>(), MusicPlayerBase.Instance(g.Game)!.AudioSourceMenuBackgroundMusic);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_menu_click_follows_the_music_switch(int musicOn, bool heard)
    {
        var store = MenusGame.AnsweredStore();
        // Set before Start, so the game comes up with the switch already in this position.
        store.SetInt(StoreKeys.MusicOn, musicOn);
        var g = new MenusGame(store).Start();
        MenuClickSound.Play(g.Game);
        var click = MenuClickSound.Instance(g.Game)?.GetComponent<AudioSource>();
        // The pattern is also false when click is null, so the silent case holds whether no click
        // player exists or it exists and does not play.
        Assert.Equal(heard, click is { IsPlaying: true });
    }

    [Fact]
    public void The_loading_picture_covers_play_and_back_and_is_gone_once_the_next_screen_is_set_up()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        Assert.False(LoadingScreenBase.IsShown(g.Game));
        // Called directly instead of through Click, which would finish the scene change and leave
        // no moment in which the picture can be seen.
        g.Only<UIManagerMainC>().BtnPlay();
        Assert.True(LoadingScreenBase.IsShown(g.Game));
        g.Frames(1);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        Assert.False(LoadingScreenBase.IsShown(g.Game));

        g.Only<UIManagerWorldsC>().BtnBack();
        Assert.True(LoadingScreenBase.IsShown(g.Game));
        g.Frames(1);
        Assert.Equal(SceneNames.MenuMain, g.Scene);
        Assert.False(LoadingScreenBase.IsShown(g.Game));
    }

    [Fact]
    public void Play_initialises_the_ads_once()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var ads = g.Only<AdController>();
        // Starting the menu does not set up the ads; the first press of Play does, so the flag has
        // to be read before that click.
        Assert.False(ads.initialized);
        g.Click(MenuObjectNames.BtnPlay);
        Assert.True(ads.initialized);
        // Kept to compare by reference later: a second set-up or a new load would put another
        // object in this field.
        var first = ads.interstitial;
        Assert.NotNull(first);
        g.Click(MenuObjectNames.BtnBack);
        g.Seconds(1); // the first ad has loaded
        Assert.True(first!.IsLoaded());
        g.Click(MenuObjectNames.BtnPlay);
        Assert.Same(first, ads.interstitial); // no second initialisation, no new load while one is loaded
    }

    [Fact]
    public void The_music_plays_on_a_first_start_and_the_switch_keeps_it_off_across_scenes_and_restarts()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var ui = g.Only<UIManagerMainC>();
        var music = MusicPlayerBase.Instance(g.Game)!.AudioSourceMenuBackgroundMusic!;
        // The toggle works the other way round from the stored value: IsOn means the music is off
        // and goes with MusicOn = 0. The default image is shown while the music plays.
        Assert.False(ui.TglMusic!.IsOn);
        Assert.True(ui.TglMusicDefaultImage!.Enabled);
        Assert.True(music.IsPlaying);
        // The default of 1 lets this hold both when the key was never written and when it was
        // stored as 1.
        Assert.Equal(1, g.Store.GetInt(StoreKeys.MusicOn, 1));

        g.Click(MenuObjectNames.BtnOptions);
        g.Click(MenuObjectNames.TglMusic);
        Assert.True(ui.TglMusic.IsOn);
        Assert.False(music.IsPlaying);
        Assert.False(ui.TglMusicDefaultImage.Enabled);
        Assert.Equal(0, g.Store.GetInt(StoreKeys.MusicOn));

        // Into a level and back: still paused.
        g.Click(MenuObjectNames.BtnOptionsClose);
        g.Click(MenuObjectNames.BtnPlay);
        g.Click(MenuObjectNames.BtnWorld(1));
        g.Click(MenuObjectNames.BtnLevel(1));
        Assert.Equal("1-1", g.Scene);
        Assert.False(music.IsPlaying);
        g.Game.Scenes.LoadNow(SceneNames.MenuMain);
        g.Frames(1);
        Assert.False(music.IsPlaying);
        // The manager is fetched again, because ui belongs to the main menu scene that was left.
        // The toggle of the new scene has to take its position from the store.
        Assert.True(g.Only<UIManagerMainC>().TglMusic!.IsOn);

        // A restart keeps it off.
        var again = new MenusGame(g.Store).Start();
        var music2 = MusicPlayerBase.Instance(again.Game)!.AudioSourceMenuBackgroundMusic!;
        Assert.False(music2.IsPlaying);
        Assert.True(again.Only<UIManagerMainC>().TglMusic!.IsOn);
        Assert.False(again.Only<UIManagerMainC>().TglMusicDefaultImage!.Enabled);

        // Switching it on again after the returns still works on the one kept player.
        again.Click(MenuObjectNames.BtnOptions);
        again.Click(MenuObjectNames.TglMusic);
        Assert.True(music2.IsPlaying);
        Assert.Equal(1, again.Store.GetInt(StoreKeys.MusicOn));
    }

    [Fact]
    public void Escape_does_not_quit_and_Ctrl_Q_the_device_back_key_quits_from_a_level_too()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        g.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press escape"), extraFrames: 1);
        Assert.False(g.Platform.QuitRequested);
        g.Game.Scenes.LoadNow("1-1");
        g.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press escape"), extraFrames: 1);
        Assert.False(g.Platform.QuitRequested);
        // The first script line holds the control key down, so that q arrives together with it.
        // Level 1-1 is still the scene, which shows that the key works outside the menus.
        g.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("down leftcontrol\npress q"), extraFrames: 1);
        Assert.True(g.Platform.QuitRequested);
    }

    [Fact]
    public void Credits_open_and_close_and_quit_quits()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        g.Click(MenuObjectNames.BtnCredits);
        Assert.True(g.IsShown(MenuObjectNames.DlgCredits));
        Assert.Contains("Stackyard team", g.Text("TxtCredits").Text);
        g.Click(MenuObjectNames.BtnCreditsClose);
        Assert.False(g.IsShown(MenuObjectNames.DlgCredits));
        // The test's platform just records the request and the process goes on, so the flag can be
        // read after the click.
        g.Click(MenuObjectNames.BtnQuit);
        Assert.True(g.Platform.QuitRequested);
    }

    [Fact]
    public void An_address_that_cannot_be_opened_gives_a_short_message()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        // Makes the platform refuse to open addresses. The message then has to carry the address
        // itself, so that the player can still read it.
        g.Platform.OpenSucceeds = false;
        g.Click(MenuObjectNames.BtnOptions);
        g.Click(MenuObjectNames.BtnOptionsPrivacyPolicy);
        var message = ScreenMessage.Instance(g.Game)!;
        Assert.True(message.IsShowing);
        Assert.Contains(AdSettings.PrivacyPolicyAddress, message.Text);
        // Half a second more than the display time, so that the end of the message does not hang
        // on a single frame.
        g.Seconds(ScreenMessage.DefaultSeconds + 0.5f);
        Assert.False(message.IsShowing);
    }

    [Theory]
    [InlineData(true, "https://play.google.com/store/apps/details?id=com.brenmor.stackyard")]
    [InlineData(false, "market://details?id=com.brenmor.stackyard")]
    public void The_store_page_opens_on_the_web_on_a_desktop(bool desktop, string opened)
    {
        var g = new MenusGame().Start();
        // Set after Start, so Links.Open has to ask for the kind of platform at the moment of the
        // call. The same RateAddress is passed in both cases and only its form changes.
        g.Platform.IsDesktop = desktop;
        Assert.True(Links.Open(g.Game, AdSettings.RateAddress));
        // Compares the whole list, so opening both forms, or one of them twice, fails as well.
        Assert.Equal([opened], g.Platform.Opened);
    }
}
