/*
 * Drives the game's ad controller through the menus and scene changes, with a local provider in
 * place of a real ad service. The tests cover what a request carries, when an interstitial may
 * show, and how a scene change waits for the ad to close. Most start from Playing, because
 * pressing Play is what sets the ads up. From there game time runs the 85-second interval, and
 * either a menu click or a GetNextScene message asks for an ad. The provider's shown and closed
 * counts tell what really reached the screen.
 */
using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Store;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Game.Tests;

public class AdsControllerTests
{
    /// <summary>A game past the first-start questions, with Play pressed and the first ad loaded.</summary>
    static MenusGame Playing(AdProviderSettings? ads = null)
    {
        // The scene 1-2 is registered as a stub with one object, so a hand-over has a cheap target
        // to load.
        var g = new MenusGame(MenusGame.AnsweredStore(), ads, d => d.Scenes.Register("1-2", game => game.CreateObject("LevelStub"))).Start();
        g.Click(MenuObjectNames.BtnPlay);
        // One second is enough for the provider's load delay, so the interstitial is loaded when
        // the test begins.
        g.Seconds(1);
        return g;
    }

    /// <summary>
    /// The ages sit on both sides of each step: 6 gives G, 7 and 11 give PG, 12 and 15 give T, 16
    /// gives MA. Only the exact text Personal leaves the npa extra out.
    /// </summary>
    [Theory]
    [InlineData(null, null, "1", "T")]           // nothing stored: non-personalised, age 13
    [InlineData("NonPersonal", 16, "1", "MA")]
    [InlineData("Personal", 6, null, "G")]
    [InlineData("Personal", 7, null, "PG")]
    [InlineData("Personal", 11, null, "PG")]
    [InlineData("Personal", 12, null, "T")]
    [InlineData("Personal", 15, null, "T")]
    [InlineData("Personal", 16, null, "MA")]
    [InlineData("Personal", 0, null, "G")]
    [InlineData("personal", 30, "1", "MA")]       // not the exact answer: no personalised ads
    [InlineData("", 30, "1", "MA")]
    public void Requests_carry_the_consent_and_age_extras(string? adType, int? age, string? npa, string rating)
    {
        var store = new MemoryStore();
        // Null leaves the key out of the store altogether, which is a different case from the
        // empty string tested in the last row.
        if (adType != null) store.SetString(StoreKeys.ConsentAdType, adType);
        if (age != null) store.SetInt(StoreKeys.Age, age.Value);
        var g = new MenusGame(store).Start();
        var request = g.Only<AdController>().BuildAdRequest();
        Assert.Equal(npa, request.GetExtra("npa"));
        Assert.Equal(rating, request.GetExtra("max_ad_content_rating"));
        // The rating is sent each time, and npa is the second extra when personalised ads aren't
        // allowed.
        Assert.Equal(npa == null ? 1 : 2, request.Extras.Count);
    }

    [Fact]
    public void No_ad_within_the_first_85_seconds_of_game_time_and_the_interval_stands_still_while_paused()
    {
        var g = Playing();
        var ads = g.Only<AdController>();
        Assert.True(ads.interstitial!.IsLoaded());
        Assert.Equal(0, g.Provider.ShownCount);
        // The timer counts down to zero, and its value now is the wait still ahead.
        float before = ads.timer;

        g.Game.Time.TimeScale = 0;
        // 200 seconds would outlast the interval twice over if paused time counted.
        g.Seconds(200);
        Assert.Equal(before, ads.timer);
        ads.ShowInterstitial();
        Assert.Equal(0, g.Provider.ShownCount);

        g.Game.Time.TimeScale = 1;
        // Leaves about one second on the timer, so the next click asks just too early.
        g.Seconds(before - 1);
        g.Click(MenuObjectNames.BtnWorld(1)); // the level list asks: still a second to go
        Assert.Equal(0, g.Provider.ShownCount);
        Assert.False(ads.isNextInterstitialReady());

        // A little more than the remaining second, so that rounding over many frames can't leave
        // the ad short of due.
        g.Seconds(1.2f);
        Assert.True(ads.isNextInterstitialReady());
        g.Click(MenuObjectNames.BtnBack); // the world selection asks: now it shows
        Assert.Equal(1, g.Provider.ShownCount);
        Assert.True(g.IsShown(MenuObjectNames.BtnCloseAd));
        // The show itself restarts the interval, not the close.
        Assert.Equal(85f, ads.timer, 1);
        Assert.True(ads.adIsVisible);

        // Nothing under the ad can be pressed; closing it gives the screen back.
        g.TryClick(MenuObjectNames.BtnWorld(2));
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
        g.Click(MenuObjectNames.BtnCloseAd);
        Assert.False(g.IsShown(MenuObjectNames.BtnCloseAd));
        Assert.Equal(1, g.Provider.ClosedCount);
    }

    [Fact]
    public void A_hand_over_with_an_ad_due_and_loaded_loads_the_scene_only_after_the_close()
    {
        var g = Playing();
        var ads = g.Only<AdController>();
        g.Game.Scenes.LoadNow("1-1");
        // 86 seconds run past the 85-second interval, so an ad is both due and loaded.
        g.Seconds(86);
        Assert.True(ads.interstitial!.IsLoaded());
        int loads = g.Game.Scenes.LoadCount;

        // The scene name travels with the message, and the controller has to keep it until the ad
        // is closed.
        g.Game.Find(ObjectNames.Ads)!.SendMessage("GetNextScene", "1-2");
        g.Seconds(5);
        // The old scene stays for as long as the ad is open, here five seconds.
        Assert.Equal("1-1", g.Scene);
        Assert.True(ads.touchManagerScriptBtnIsPressed);
        Assert.Equal(1, g.Provider.ShownCount);

        g.Click(MenuObjectNames.BtnCloseAd);
        Assert.Equal("1-2", g.Scene);
        // Exactly one more load: the close must not trigger the scene change twice.
        Assert.Equal(loads + 1, g.Game.Scenes.LoadCount);
        Assert.False(ads.touchManagerScriptBtnIsPressed);
        Assert.Equal(1, g.Provider.ClosedCount);
        // Five seconds passed with the ad open, plus a few frames for the click, so the timer may
        // have dropped to about 80.
        Assert.InRange(ads.timer, 79f, 85f); // the interval restarted at the show
        Assert.Equal(InterstitialState.Loading, ads.interstitial!.State); // a fresh ad is on its way
        g.Seconds(1);
        Assert.True(ads.interstitial.IsLoaded());
    }

    [Fact]
    public void A_hand_over_with_no_ad_loaded_loads_at_once_and_starts_a_new_load()
    {
        // Offline makes the load fail, so the interval runs out with nothing to show.
        var g = Playing(new AdProviderSettings { Creatives = MenusGame.TestCreatives, Offline = true });
        var ads = g.Only<AdController>();
        g.Game.Scenes.LoadNow("1-1");
        g.Seconds(86);
        var failed = ads.interstitial!;
        Assert.Equal(InterstitialState.FailedToLoad, failed.State);

        g.Game.Find(ObjectNames.Ads)!.SendMessage("GetNextScene", "1-2");
        g.Frames(1);
        Assert.Equal("1-2", g.Scene);
        // A failed interstitial isn't loaded again. The hand-over replaces it with a new object,
        // and the scene doesn't wait for that load.
        Assert.NotSame(failed, ads.interstitial);
        Assert.Equal(InterstitialState.Loading, ads.interstitial!.State);
        Assert.Equal(0, g.Provider.ShownCount);
    }

    [Fact]
    public void A_hand_over_before_the_interval_has_run_out_loads_at_once_without_a_new_load()
    {
        var g = Playing();
        var ads = g.Only<AdController>();
        // Only about a second has passed since Play, so this ad is loaded but not due.
        var held = ads.interstitial;
        g.Game.Scenes.LoadNow("1-1");
        g.Game.Find(ObjectNames.Ads)!.SendMessage(MessageNames.GetNextScene, "1-2"); // as Again and Next hand it over
        g.Frames(1);
        Assert.Equal("1-2", g.Scene);
        // The loaded ad is kept for a later turn, not thrown away and requested again.
        Assert.Same(held, ads.interstitial);
    }

    [Fact]
    public void A_consent_or_age_change_applies_to_the_next_ad_loaded_not_the_one_already_loaded()
    {
        var g = Playing();
        var ads = g.Only<AdController>();
        var loaded = ads.interstitial!;
        Assert.Equal("T", loaded.Request!.GetExtra("max_ad_content_rating"));
        g.Store.SetInt(StoreKeys.Age, 6);
        g.Store.SetString(StoreKeys.ConsentAdType, "Personal");
        // The extras were fixed when the request was built, so later store changes don't reach it.
        Assert.Equal("T", loaded.Request.GetExtra("max_ad_content_rating"));
        Assert.True(loaded.Creative!.Rating <= AdContentRating.T);

        // Builds a new request from the store as it is now, and destroys the interstitial held
        // until then.
        ads.CreateAndLoadInterstitial();
        g.Seconds(1);
        Assert.Equal("G", ads.interstitial!.Request!.GetExtra("max_ad_content_rating"));
        Assert.Null(ads.interstitial.Request.GetExtra("npa"));
        Assert.Equal(AdContentRating.G, ads.interstitial.Creative!.Rating);
        Assert.Equal(InterstitialState.Destroyed, loaded.State);
    }

    [Fact]
    public void No_ad_is_requested_before_play_has_initialised_the_ads()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start(SceneNames.MenuWorlds);
        var ads = g.Game.Extras.Get<LocalAdProvider>();
        Assert.Null(ads); // "MenuWorlds" on its own has no ad controller, and nothing was created
        // The main menu alone, before Play is pressed, has a controller but no interstitial.
        // Asking for one then must not create it.
        var main = new MenusGame().Start();
        main.Only<AdController>().ShowInterstitial();
        Assert.Null(main.Only<AdController>().interstitial);
    }
}
