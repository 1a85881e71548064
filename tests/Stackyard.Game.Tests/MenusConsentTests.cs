/*
 * Plays the consent and age screens through MenusGame: the first start, the age field, return
 * visits, the options dialog and the privacy links. The tests move time with Frames and Seconds,
 * press buttons by name, then read the screens' visibility, the stored keys and the ad request.
 * The starting store decides the course: on a new one the consent screen comes up by itself after
 * a delay, while AnsweredStore stands for a player who has answered. A second MenusGame on the
 * same store is a restart.
 */
using Stackyard.Game.Ads;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Game.Tests;

public class MenusConsentTests
{
    [Fact]
    public void A_fresh_start_asks_consent_after_a_fifth_of_a_second_then_age_and_keeps_play_back_until_both_are_answered()
    {
        var g = new MenusGame().Start();
        var consent = g.Only<Consent>();
        var age = g.Only<AgeScreen2>();

        // Start has already run one frame, so four have passed here, still short of the delay.
        g.Frames(3); // 0.13 s of game time
        Assert.False(consent.isVisible);
        // TryClick, because the button is not shown yet and Click would fail the test on the
        // script error.
        Assert.False(g.TryClick(MenuObjectNames.BtnPersonalAds));
        // Pressed while the screen is on its way: nothing happens.
        g.Click(MenuObjectNames.BtnPlay);
        Assert.Equal(SceneNames.MenuMain, g.Scene);

        g.Seconds(0.2f);
        Assert.True(consent.isVisible);
        Assert.True(g.IsShown(MenuObjectNames.CanvConsent));
        g.TryClick(MenuObjectNames.BtnPlay); // under the consent veil: the click lands on the veil
        Assert.Equal(SceneNames.MenuMain, g.Scene);

        g.Click(MenuObjectNames.BtnPersonalAds);
        Assert.False(consent.isVisible);
        Assert.Equal(1, g.Store.GetInt(StoreKeys.ConsentIsSet));
        Assert.Equal("Personal", g.Store.GetString(StoreKeys.ConsentAdType));
        Assert.NotEqual("", g.Store.GetString(StoreKeys.ConsentIsSetDate));
        // The age screen has a delay of its own after the answer, which leaves a gap in which Play
        // must still be refused.
        Assert.False(age.isVisible);
        g.Click(MenuObjectNames.BtnPlay); // between the two screens: still held back
        Assert.Equal(SceneNames.MenuMain, g.Scene);

        g.Seconds(0.25f);
        Assert.True(age.isVisible);
        g.Type("10");
        g.Click(MenuObjectNames.BtnOK);
        Assert.False(age.isVisible);
        Assert.Equal(1, g.Store.GetInt(StoreKeys.IsAgeSet));
        Assert.Equal(10, g.Store.GetInt(StoreKeys.Age));

        // The request follows the stored answers: age 10 gives "PG", and the personal choice
        // leaves npa unset, where the non-personal one gives "1".
        var request = g.Only<AdController>().BuildAdRequest();
        Assert.Equal("PG", request.GetExtra("max_ad_content_rating"));
        Assert.Null(request.GetExtra("npa"));

        g.Click(MenuObjectNames.BtnPlay);
        Assert.Equal(SceneNames.MenuWorlds, g.Scene);
    }

    [Theory]
    [InlineData("abc", "", true, false)]      // not a number: cleared, the screen stays
    [InlineData("-5", "-5", true, false)]     // negative: ignored, the text stays
    [InlineData("0", "", false, true)]        // 0 is an age
    [InlineData("130", "", false, true)]      // no upper bound
    [InlineData("", "", true, false)]
    [InlineData("99999999999", "", true, false)] // too large for a number: cleared
    public void The_age_field_accepts_only_whole_numbers_of_zero_or_more(string text, string textAfter, bool stays, bool stored)
    {
        // AnsweredStore holds age 12, so finding 12 afterwards shows that a refused text was not
        // stored.
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var age = g.Only<AgeScreen2>();
        age.ShowThisCanvas();
        // Set directly, because typed letters do not get into the field (see the next test) and
        // "abc" would never reach the OK handler.
        age.fieldAge!.Text = text;
        g.Click(MenuObjectNames.BtnOK);
        // An empty field alone does not tell accepted from refused: "0" and "abc" both end empty.
        // The next two checks separate them.
        Assert.Equal(textAfter, age.fieldAge.Text);
        Assert.Equal(stays, age.isVisible);
        if (stored) Assert.Equal(int.Parse(text), g.Store.GetInt(StoreKeys.Age));
        else Assert.Equal(12, g.Store.GetInt(StoreKeys.Age));
    }

    [Fact]
    public void Typing_letters_into_the_age_field_leaves_nothing_to_accept()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var age = g.Only<AgeScreen2>();
        age.ShowThisCanvas();
        g.Type("abc");
        Assert.Equal("", age.fieldAge!.Text);
        g.Click(MenuObjectNames.BtnOK);
        Assert.True(age.isVisible);
        g.Type("7");
        g.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press enter"), extraFrames: 1); // Enter answers like OK
        Assert.False(age.isVisible);
        Assert.Equal(7, g.Store.GetInt(StoreKeys.Age));
    }

    [Fact]
    public void After_an_answer_the_consent_screen_never_comes_back_and_leaving_before_the_age_screen_skips_it()
    {
        var g = new MenusGame().Start();
        g.Seconds(0.3f);
        g.Click(MenuObjectNames.BtnNonPersonalAds);
        // Leave before the age screen comes up (the test reloads the menu at once).
        g.Game.Scenes.LoadNow(SceneNames.MenuWorlds);
        // Loading the main menu again does not bring the age screen back, because the consent is
        // already stored. The age stays unset: skipping the screen does not count as an answer.
        g.Game.Scenes.LoadNow(SceneNames.MenuMain);
        g.Seconds(1);
        Assert.False(g.Only<Consent>().isVisible);
        Assert.False(g.Only<AgeScreen2>().isVisible);
        Assert.Equal(0, g.Store.GetInt(StoreKeys.IsAgeSet));
        Assert.Equal("T", g.Only<AdController>().BuildAdRequest().GetExtra("max_ad_content_rating")); // age 13 by default

        // A restart after the answer: no screen either.
        var again = new MenusGame(g.Store).Start();
        again.Seconds(1);
        Assert.False(again.Only<Consent>().isVisible);
    }

    [Fact]
    public void Without_an_answer_the_consent_screen_comes_back_on_every_visit()
    {
        var g = new MenusGame().Start();
        g.Seconds(0.3f);
        Assert.True(g.Only<Consent>().isVisible);
        g.Game.Scenes.LoadNow(SceneNames.MenuWorlds);
        g.Game.Scenes.LoadNow(SceneNames.MenuMain);
        // One frame after the return the screen is still hidden, so the delay starts afresh with
        // the visit.
        g.Frames(1);
        Assert.False(g.Only<Consent>().isVisible);
        g.Seconds(0.3f);
        Assert.True(g.Only<Consent>().isVisible);
    }

    [Fact]
    public void The_options_data_button_rewrites_the_consent_without_asking_the_age()
    {
        var store = MenusGame.AnsweredStore("Personal");
        // A text that is no date, so any rewrite of the key shows.
        store.SetString(StoreKeys.ConsentIsSetDate, "long ago");
        var g = new MenusGame(store).Start();
        g.Click(MenuObjectNames.BtnOptions);
        g.Click(MenuObjectNames.BtnOptionsData);
        Assert.True(g.Only<Consent2>().isVisible);
        g.Click(MenuObjectNames.BtnNonPersonalAds2);
        // Half a second is longer than the age screen needed on a first start, so its absence
        // below means it is not coming.
        g.Seconds(0.5f);
        Assert.False(g.Only<Consent2>().isVisible);
        Assert.False(g.Only<AgeScreen2>().isVisible);
        Assert.Equal("NonPersonal", g.Store.GetString(StoreKeys.ConsentAdType));
        Assert.NotEqual("long ago", g.Store.GetString(StoreKeys.ConsentIsSetDate));
        Assert.Equal("1", g.Only<AdController>().BuildAdRequest().GetExtra("npa"));
    }

    [Fact]
    public void Options_and_credits_are_held_back_while_the_consent_screen_is_up_and_their_close_buttons_always_work()
    {
        var g = new MenusGame().Start();
        g.Seconds(0.3f);
        // The handlers are called directly, since a click would land on the veil and never test
        // whether they hold back by themselves.
        var ui = g.Only<UIManagerMainC>();
        ui.BtnOptions();
        ui.BtnCredits();
        Assert.False(ui.DlgOptions!.ActiveSelf);
        Assert.False(ui.DlgCredits!.ActiveSelf);

        // Opened by hand, because BtnOptions has just refused to; the close handler needs an open
        // dialog to act on.
        ui.DlgOptions.SetActive(true);
        ui.BtnOptionsClose();
        Assert.False(ui.DlgOptions.ActiveSelf);
        // The age and data buttons are not held back.
        ui.BtnOptionsAge();
        Assert.True(g.Only<AgeScreen2>().isVisible);
        ui.BtnOptionsData();
        Assert.True(g.Only<Consent2>().isVisible);
    }

    [Fact]
    public void Learn_buttons_open_the_two_privacy_pages()
    {
        var g = new MenusGame().Start();
        g.Seconds(0.3f);
        g.Click(MenuObjectNames.BtnLearn);
        // Brings up the second consent form without going through the options, so that its own
        // learn button can be clicked.
        g.Only<Consent2>().ShowConsentForm();
        g.Click(MenuObjectNames.BtnLearn2);
        // The test platform only records addresses, in click order: the first button opens the
        // policy page, the second the partners page.
        Assert.Equal([AdSettings.PrivacyPolicyAddress, AdSettings.PartnersPrivacyAddress], g.Platform.Opened);
    }
}
