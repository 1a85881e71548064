/*
 * Drives the level panel in a headless game and checks its objective cards, level timer, records,
 * goal and fail dialogs, exits and pause card. A test loads a scene through LevelFixture, calls
 * the panel's handlers directly or plays an input script, then reads panel fields, the key-value
 * store and the current scene name. Start must run first, because it loads the scene and runs the
 * first frame, in which the objective opens. A scene change shows only after a further frame, so
 * tests run one before they compare scene names. FakeAds takes the place of the ad controller
 * where the hand-over itself is checked.
 */
using Stackyard.Game.Ads;
using Stackyard.Game.Level;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Tests.Level;

/// <summary>Stands in for the ad controller: records the scenes handed to it.</summary>
public sealed class FakeAds : Behaviour
{
    /// <summary>
    /// Kept in call order, so a test can compare the whole list and catch a missing, extra or
    /// swapped hand-over.
    /// </summary>
    public List<string> Scenes = new();
    /// <summary>
    /// Only records and loads nothing, so the level stays loaded after a hand-over and further
    /// buttons can be pressed in the same scene. It shares no interface with the game; the object
    /// name and this method's name and parameter are what tie the two together.
    /// </summary>
    public void GetNextScene(string scene) => Scenes.Add(scene);
}

public class DialogTests
{
    /// <summary>
    /// Builds a level that can be left: the world menu and "2-4" are registered as empty scenes, so
    /// a change to either succeeds. "2-5" stays unregistered, which the test for a missing next
    /// level depends on. The caller still has to call Start.
    /// </summary>
    static LevelFixture Level(int world = 1, int level = 1, int items = 0) =>
        new(r =>
        {
            r.Register(SceneNames.MenuWorlds, _ => { });
            r.Register("2-4", _ => { });
        })
        { World = world, Level = level, ItemCount = items };

    // ---- objective dialog ----

    [Theory]
    [InlineData("Build the bridge.", 1)]
    [InlineData("Load objects to the truck and the trailer and drive to the goal.", 2)]
    [InlineData("one\ntwo\nthree", 3)]
    [InlineData("one\ntwo\nthree\nfour", 4)]
    [InlineData("one\ntwo\nthree\nfour\nfive", 0)]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen fourteen fifteen sixteen seventeen eighteen nineteen twenty twenty-one twenty-two twenty-three twenty-four twenty-five twenty-six", 0)]
    public void The_objective_dialog_is_the_version_that_fits_the_wrapped_line_count(string text, int expectedRows)
    {
        // The level's own objective is already open after Start, so the checks below also prove
        // that the earlier card gives way to the new text.
        var f = new LevelFixture().Start();
        var p = f.Panel!;
        p.LoadProperDlgWithText(text);
        var dialogs = new[] { p.DlgLevelInfoOneRow, p.DlgLevelInfoTwoRow, p.DlgLevelInfoThreeRow, p.DlgLevelInfoFourRow };
        var labels = new[] { p.LblLevelInfoOneRow, p.LblLevelInfoTwoRow, p.LblLevelInfoThreeRow, p.LblLevelInfoFourRow };
        // Compares all four cards, so a second one left open fails too. With expectedRows 2 only
        // index 1 may be active; with 0, for text of more than four lines, none may be.
        for (int i = 0; i < 4; i++) Assert.Equal(i + 1 == expectedRows, dialogs[i]!.ActiveSelf);
        if (expectedRows > 0) Assert.Equal(text, labels[expectedRows - 1]!.Text);
        // The text is remembered even when no card is large enough to show it.
        Assert.Equal(text, p.DlgCurrentText);
    }

    [Fact]
    public void Every_objective_fits_a_dialog()
    {
        var f = new LevelFixture().Start();
        // Worlds and levels count from 1 while PerWorld is indexed from 0, hence w - 1. An
        // objective that wraps to five lines would open no card at all, so this guards the texts
        // when one is added or reworded.
        for (int w = 1; w <= 9; w++)
            for (int l = 1; l <= WorldLevels.PerWorld[w - 1]; l++)
                Assert.InRange(f.Panel!.CalculateNumberOfLines(ObjectiveTexts.For(w, l)!), 1, 4);
    }

    [Fact]
    public void The_level_opens_with_its_objective_and_its_world_and_level_label()
    {
        var f = new LevelFixture { World = 3, Level = 7 }.Start();
        Assert.Equal("Build the bridge and load all stones to the truck.", f.Panel!.DlgCurrentText);
        Assert.Equal("World 3 Level 7", f.Panel.txtWorldLevel!.Text);
        Assert.True(f.Panel.DlgLevelInfoTwoRow!.ActiveSelf);
        // The script clicks the real close button by its object name; the extra frame lets the
        // panel act on the click before the state is read.
        f.Host.RunScript(InputScript.Parse("click BtnDlgInfoClose"), extraFrames: 1);
        Assert.False(f.Panel.DlgLevelInfoTwoRow.ActiveSelf);
        Assert.True(f.Panel.levelStarted); // the click that closed it started the timer
    }

    // ---- timer ----

    [Theory]
    [InlineData(12.25f, 12.2f)]
    [InlineData(12.35f, 12.4f)]
    [InlineData(12.15f, 12.2f)]
    [InlineData(12.45f, 12.4f)]
    [InlineData(12.26f, 12.3f)]
    [InlineData(0.04f, 0f)]
    [InlineData(0.05f, 0f)]
    [InlineData(0.15f, 0.2f)]
    [InlineData(599.95f, 600f)]
    [InlineData(-1f, 0f)]
    public void Level_time_rounds_to_tenths_with_halves_to_even(float raw, float expected) =>
        Assert.Equal(expected, LevelTime.RoundToTenths(raw));

    /// <summary>
    /// Minutes run on past an hour (6000.5 gives 100:00:5) and only the seconds are padded. Tenths
    /// are cut, not rounded: 59.99 shows 0:59:9 rather than turning into a minute. Float error must
    /// still not cost a tenth: 3599.9f is stored slightly below 3599.9, yet has to show a 9.
    /// </summary>
    [Theory]
    [InlineData(75.3f, "1:15:3")]
    [InlineData(9.0f, "0:09:0")]
    [InlineData(59.99f, "0:59:9")]
    [InlineData(0f, "0:00:0")]
    [InlineData(60f, "1:00:0")]
    [InlineData(0.1f, "0:00:1")]
    [InlineData(12.3f, "0:12:3")]
    [InlineData(3599.9f, "59:59:9")]
    [InlineData(6000.5f, "100:00:5")]
    public void Time_text_is_minutes_seconds_and_tenths(float seconds, string expected) =>
        Assert.Equal(expected, LevelTime.Format(seconds));

    [Fact]
    public void Every_whole_tenth_up_to_an_hour_shows_its_own_digits()
    {
        // 36000 is 60 minutes of 60 seconds of 10 tenths, so the loop stops just short of 60:00:0.
        for (int tenths = 0; tenths < 36000; tenths++)
        {
            float t = LevelTime.RoundToTenths(tenths / 10f);
            // The expected text comes from whole numbers only, so it carries no float error of its
            // own: 753 tenths give 753 / 600 = 1, 753 / 10 % 60 = 15 and 753 % 10 = 3, or
            // "1:15:3".
            Assert.Equal($"{tenths / 600}:{tenths / 10 % 60:00}:{tenths % 10}", LevelTime.Format(t));
        }
    }

    [Theory]
    [InlineData(12.25f, 12.2f)]
    [InlineData(12.35f, 12.4f)]
    public void Stopping_the_timer_stores_the_rounded_time_since_it_started(float raw, float expected)
    {
        var f = new LevelFixture().Start();
        var p = f.Panel!;
        // Puts the timer by hand into the state of a running level that has just ended, so no
        // input has to be played and the elapsed time is exactly the one the case asks for.
        p.levelStarted = p.levelStartTimeIsSet = p.levelEnded = true;
        p.levelStartTime = f.Game.Time.Time - raw; // started `raw` game seconds ago
        p.StopTimer();
        Assert.Equal(expected, p.levelTime);
        // Moves the start so that a second measurement would give a different time; an unchanged
        // levelTime then proves that the second call measured nothing.
        p.levelStartTime = 0;
        p.StopTimer(); // stops once
        Assert.Equal(expected, p.levelTime);
    }

    [Theory]
    [InlineData("click BtnLeft", true)]
    [InlineData("holdui BtnRight 0.2", true)]
    [InlineData("press d", true)]
    [InlineData("press left", false)] // the truck shows no circle pad: its keys do nothing
    [InlineData("press h", false)] // no handbrake button in this level
    [InlineData("press w", false)] // no up/down pair
    [InlineData("press q", false)]
    [InlineData("wait 1", false)]
    public void The_timer_starts_at_the_first_click_touch_or_control_key(string script, bool starts)
    {
        var f = new LevelFixture().Start();
        // The half second of waiting comes first so that the start time can be told from zero and
        // from the moment the level was loaded.
        f.Host.RunScript(InputScript.Parse("wait 0.5\n" + script), extraFrames: 1);
        Assert.Equal(starts, f.Panel!.levelStarted);
        Assert.Equal(starts, f.Panel.levelStartTimeIsSet);
        // The clock must be stamped at the input, about 0.5 s in. The range leaves room for the
        // frames the script itself takes.
        if (starts) Assert.InRange(f.Panel.levelStartTime, 0.4f, 0.8f);
    }

    [Fact]
    public void The_timer_counts_game_time_and_stands_still_while_paused()
    {
        var f = new LevelFixture().Start();
        // The key press starts the timer; 2 s before the pause and 1 s after it should count, the
        // 5 s in between should not. A timer that ignored the pause would store about 8 instead of
        // 3.
        f.Host.RunScript(InputScript.Parse("press d\nwait 2"));
        f.Panel!.BtnPausePressed();
        f.Host.RunSeconds(5);
        f.Panel.BtnPausePressed();
        f.Host.RunSeconds(1);
        // Opening the goal dialog is what stops the timer and fills levelTime, so it has to come
        // before the check.
        f.Panel.LoadGoalDlg();
        Assert.Equal(3.0f, f.Panel.levelTime, 1);
    }

    // ---- records ----

    [Theory]
    [InlineData(0f, 12.3f, true, 12.3f)]      // first win: no stored time
    [InlineData(12.3f, 12.3f, false, 12.3f)]  // equal time: no blink, nothing stored
    [InlineData(12.3f, 12.2f, true, 12.2f)]   // better time
    [InlineData(12.3f, 15.0f, false, 12.3f)]  // worse time
    [InlineData(float.NaN, 15.0f, true, 15.0f)]               // a damaged stored time is no record
    [InlineData(float.NegativeInfinity, 15.0f, true, 15.0f)]
    [InlineData(float.PositiveInfinity, 15.0f, true, 15.0f)]
    [InlineData(-4f, 15.0f, true, 15.0f)]
    public void The_goal_dialog_tests_for_a_record_before_it_stores_the_time(float stored, float time, bool record, float storedAfter)
    {
        var f = Level(world: 3, level: 7).Start();
        string key = StoreKeys.BestTime(3, 7);
        Assert.Equal("BestTimeWorld3Level7", key);
        // A stored value of 0 stands for "no record yet": the key is left out of the store
        // altogether, as it is before a first win.
        if (stored != 0) f.Game.Store.SetFloat(key, stored);
        var p = f.Panel!;
        // With the end already marked as set, LoadGoalDlg keeps the levelTime given on the next
        // line instead of measuring one.
        p.levelEnded = p.levelEndTimeIsSet = true; // the time is set by hand
        p.levelTime = time;
        // The level still counts as Running although levelEnded is true: the outcome changes when
        // the goal dialog is loaded, not with that flag.
        Assert.Equal(new LevelStanding(LevelOutcome.Running, time, false), LevelStanding.Of(f.Game));
        p.LoadGoalDlg();
        // The order inside LoadGoalDlg matters here. If the time were stored before the
        // comparison, it would be compared with itself, and an equal time is no record, so
        // newRecord could never become true.
        Assert.Equal(record, p.newRecord);
        Assert.Equal(new LevelStanding(LevelOutcome.Won, time, record), LevelStanding.Of(f.Game));
        Assert.Equal(storedAfter, f.Game.Store.GetFloat(key));
        // Opens the card at once, without waiting out the delay that follows a win, so the time
        // label can be read and the blinking watched from here.
        p.ShowGoalDialog();
        Assert.Equal(LevelTime.Format(time), p.DlgGoalLblTimeDigitsText!.Text);

        // The label blinks 20 frames on, 20 off, only for a record.
        var label = p.DlgGoalLblTimeNewRecordText!;
        var seen = new List<bool>();
        for (int i = 0; i < 80; i++) { f.Host.RunFrame(); seen.Add(label.ActiveSelf); }
        if (!record) Assert.All(seen, Assert.False);
        else
        {
            Assert.Contains(true, seen);
            Assert.Contains(false, seen);
            // Counts the changes between neighbouring frames. In 80 frames with a change every 20
            // there are 3 if the first stretch is a full 20 frames, and 4 if sampling begins
            // partway through one.
            int switches = seen.Zip(seen.Skip(1)).Count(x => x.First != x.Second);
            Assert.InRange(switches, 3, 4);
        }
    }

    [Fact]
    public void A_level_stands_failed_once_the_fail_dialog_opens_and_won_if_the_goal_dialog_opened_first()
    {
        var failed = Level(world: 1, level: 2).Start();
        Assert.Equal(LevelOutcome.Running, LevelStanding.Of(failed.Game).Outcome);
        failed.Panel!.LoadFailDlg();
        Assert.Equal(LevelOutcome.Failed, LevelStanding.Of(failed.Game).Outcome);

        var won = Level(world: 1, level: 2).Start();
        won.Panel!.LoadGoalDlg();
        // The first result stands: a fail dialog asked for after the goal dialog must not turn the
        // win into a loss.
        won.Panel.LoadFailDlg(); // a crash after the win
        Assert.Equal(LevelOutcome.Won, LevelStanding.Of(won.Game).Outcome);

        // A level without a panel has no standing to report, so the default value comes back
        // instead of an exception.
        Assert.Equal(default, LevelStanding.Of(new LevelFixture { WithPanel = false }.Start().Game));
    }

    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(3, 4, 4)]
    [InlineData(9, 4, 9)]
    [InlineData(4, 4, 4)]
    public void The_highest_level_passed_is_raised_never_lowered(int before, int won, int after)
    {
        var f = Level(world: 2, level: won).Start();
        // For 0 nothing is written, so that case also covers a world in which no level has been
        // passed and the key does not exist. With 9 stored, winning level 4 again must leave 9, or
        // replaying an early level would take back later progress.
        if (before > 0) f.Game.Store.SetInt(StoreKeys.HighestLevelPassed(2), before);
        f.Panel!.LoadGoalDlg();
        Assert.Equal(after, f.Game.Store.GetInt(StoreKeys.HighestLevelPassed(2)));
    }

    [Fact]
    public void The_goal_dialog_shows_its_parts_takes_all_input_and_ignores_info_back_pause_and_rate()
    {
        var f = Level().Start();
        var p = f.Panel!;
        // A control is pressed before the win, so the dialog opens over a vehicle that is being
        // driven, not an idle one.
        p.BtnControlPressed(ControlButton.Right);
        p.LoadGoalDlg();
        // The card opens a moment after the win, so the player sees the result first.
        Assert.False(p.DlgGoalBGImg!.ActiveSelf);
        Assert.True(p.GoalDialogPending);
        // Turns the delay into frames at 30 a second, rounds up, and adds one so the card is open
        // even if the delay ends exactly on a frame boundary. A delay of 0.5 s would give 15 + 1 =
        // 16 frames.
        f.Host.RunFrames((int)MathF.Ceiling(TouchManagerScript.GoalDialogDelay * 30) + 1);
        Assert.False(p.GoalDialogPending);
        Assert.All(new[] { p.DlgGoalBGImg, p.DlgGoalLblText, p.DlgGoalLblTimeText, p.DlgGoalLblTimeDigitsText!.GameObject, p.DlgGoalBtnBack, p.DlgGoalBtnAgain, p.DlgGoalBtnNext },
            part => Assert.True(part!.ActiveSelf));
        Assert.True(p.LevelCompleted);
        Assert.All(f.Cars, c => Assert.False(c.InputEnabled));
        Assert.True(p.CarButtonsDisabled && p.VehicleControlButtonsDisabled && p.GameLogicButtonsDisabled);
        // The key for Left is held down after the win; the panel must not report it as held while
        // the dialog is open.
        f.Host.HoldKey(Key.A, true);
        f.Host.RunFrame();
        Assert.False(p.IsHeld(ControlButton.Left));

        // The handlers are called directly, not through button clicks, so each one has to refuse
        // by itself; hiding or disabling the buttons would not be enough to pass.
        p.BtnInfoPressed();
        p.BtnPausePressed();
        p.BtnRatePressed();
        p.BtnBackPressed();
        f.Host.RunFrame();
        Assert.False(p.DlgLevelInfoOneRow!.ActiveSelf);
        Assert.False(p.Paused);
        Assert.Empty(((Stackyard.Runtime.Platform.HeadlessPlatform)f.Game.Platform).OpenedUrls);
        Assert.Equal(LevelFixture.SceneName, f.Game.Scenes.CurrentSceneName);
    }

    [Fact]
    public void The_fail_dialog_opens_once_and_the_timer_stores_nothing()
    {
        var f = Level().Start();
        var p = f.Panel!;
        p.LoadFailDlg();
        // Hides one part by hand as a marker: opening the dialog again would switch it back on, so
        // its staying hidden shows that the second call did nothing.
        p.DlgFailBtnAgain!.SetActive(false);
        p.LoadFailDlg();
        Assert.False(p.DlgFailBtnAgain.ActiveSelf); // not opened a second time
        Assert.True(p.DlgFailBGImg!.ActiveSelf);
        Assert.True(p.GameLogicButtonsDisabled);
        Assert.All(f.Cars, c => Assert.False(c.InputEnabled));
        Assert.False(f.Game.Store.HasKey(StoreKeys.BestTime(1, 1)));
    }

    // ---- leaving ----

    [Theory]
    [InlineData(1, 12)]
    [InlineData(5, 11)]
    [InlineData(9, 12)]
    [InlineData(2, 4)] // 2-5 is not built in this fixture: no error, the world menu
    public void Next_after_the_last_level_of_a_world_goes_back_to_the_world_menu(int world, int level)
    {
        var f = Level(world, level).Start();
        f.Panel!.LoadGoalDlg();
        // Both ways to have no next scene end here: the level is the last of its world, or the
        // next one (2-5 after 2-4) is not registered.
        f.Panel.BtnDlgGoalNextPressed();
        f.Host.RunFrame();
        Assert.Equal(SceneNames.MenuWorlds, f.Game.Scenes.CurrentSceneName);
        // The level number must stay unwritten, or the store would name a next level that cannot
        // be loaded.
        Assert.False(f.Game.Store.HasKey(StoreKeys.LevelNumber));
    }

    [Fact]
    public void Next_otherwise_stores_the_next_level_and_hands_its_scene_to_the_ad_controller()
    {
        var f = Level(2, 3).Start();
        var ads = f.Game.CreateObject(ObjectNames.Ads).AddComponent<FakeAds>();
        f.Panel!.LoadGoalDlg();
        f.Panel.BtnDlgGoalNextPressed();
        Assert.Equal(["2-4"], ads.Scenes);
        Assert.Equal(2, f.Game.Store.GetInt(StoreKeys.WorldNumber));
        Assert.Equal(4, f.Game.Store.GetInt(StoreKeys.LevelNumber));
        // The registry in the running scene moves on together with the store, so both name level 4
        // before the next scene loads.
        Assert.Equal(4, f.Registry.LevelNumber);
        f.Host.RunFrame();
        Assert.Equal(LevelFixture.SceneName, f.Game.Scenes.CurrentSceneName); // the ad controller loads it, not the level
    }

    [Fact]
    public void Without_an_ad_controller_Next_and_Again_load_the_scene_at_once()
    {
        // No ads object is created here, so the panel has to load "2-4" itself instead of handing
        // the name over.
        var f = Level(2, 3).Start();
        f.Panel!.LoadGoalDlg();
        f.Panel.BtnDlgGoalNextPressed();
        f.Host.RunFrame();
        Assert.Equal("2-4", f.Game.Scenes.CurrentSceneName);
    }

    [Fact]
    public void Again_restarts_the_current_level_through_the_ad_controller()
    {
        var f = Level(2, 3).Start();
        var ads = f.Game.CreateObject(ObjectNames.Ads).AddComponent<FakeAds>();
        f.Panel!.BtnAgainPressed();
        f.Panel.LoadFailDlg();
        f.Panel.BtnDlgFailAgainPressed();
        // One entry comes from the panel's own Again button and one from the fail dialog's; both
        // must hand over the scene that is running, not the next level.
        Assert.Equal([LevelFixture.SceneName, LevelFixture.SceneName], ads.Scenes);
    }

    [Theory]
    [InlineData("goal")]
    [InlineData("fail")]
    [InlineData("back")]
    public void Back_and_exit_hide_the_dialog_and_load_the_world_menu(string which)
    {
        var f = Level().Start();
        var p = f.Panel!;
        switch (which)
        {
            case "goal": p.LoadGoalDlg(); p.BtnDlgGoalBackPressed(); Assert.False(p.DlgGoalBGImg!.ActiveSelf); break;
            case "fail": p.LoadFailDlg(); p.BtnDlgFailExitPressed(); Assert.False(p.DlgFailBGImg!.ActiveSelf); break;
            default: p.BtnBackPressed(); break;
        }
        // The objective card opened with the level, so leaving has to close it as well as the
        // dialog the player left from.
        Assert.False(p.DlgLevelInfoOneRow!.ActiveSelf);
        f.Host.RunFrame();
        Assert.Equal(SceneNames.MenuWorlds, f.Game.Scenes.CurrentSceneName);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Rate_opens_the_games_store_page_through_the_link_service_and_says_so_when_it_cannot(bool desktop, bool fails)
    {
        // OpenSucceeds makes the link service report failure when the case asks for it, which is
        // the only way to reach the error message.
        var platform = new TestPlatform { IsDesktop = desktop, OpenSucceeds = !fails };
        var f = new LevelFixture(platform: platform).Start();
        f.Panel!.BtnRatePressed();
        // The rating prompt's address; a desktop, which has no app store, gets the same page on the web.
        string page = desktop ? "https://play.google.com/store/apps/details?id=com.brenmor.stackyard" : AdSettings.RateAddress;
        Assert.Equal([page], platform.Opened);
        // On success there may be no ScreenMessage at all; a missing one is read as empty text, so
        // the same line checks both that the error appears and that it does not.
        Assert.Equal(fails ? "Could not open " + page : "", ScreenMessage.Instance(f.Game)?.Text ?? "");
        Assert.Equal(0, f.Game.Store.GetInt(StoreKeys.PlayerHasRated, 0)); // the panel's Rate stores nothing
    }

    [Fact]
    public void The_dialog_keys_click_the_dialog_buttons()
    {
        var f = Level(2, 3).Start();
        var ads = f.Game.CreateObject(ObjectNames.Ads).AddComponent<FakeAds>();
        f.Panel!.LoadGoalDlg();
        // Two presses of r may give only one restart: the first comes while the goal card is still
        // pending. The wait lets the card open, then r clicks Again and enter clicks Next, which
        // gives the two scenes below in that order.
        f.Host.RunScript(InputScript.Parse("press r\nwait 0.9\npress r\npress enter"), extraFrames: 1);
        Assert.Equal([LevelFixture.SceneName, "2-4"], ads.Scenes);
    }

    [Fact]
    public void Escape_closes_the_objective_then_pauses_and_resumes_and_is_Back_on_the_goal_card()
    {
        var f = Level().Start();
        var p = f.Panel!;
        Assert.NotNull(p.ShownObjectiveCard());
        f.Host.RunScript(InputScript.Parse("press escape"), extraFrames: 1);
        Assert.Null(p.ShownObjectiveCard());
        // One press does one thing: the escape that closes the objective must not pause the game
        // as well.
        Assert.False(p.Paused);
        f.Host.RunScript(InputScript.Parse("press escape"), extraFrames: 1);
        Assert.True(p.Paused);
        Assert.True(p.ImgPaused!.ActiveInHierarchy);
        Assert.True(p.BtnPauseResume!.ActiveInHierarchy && p.BtnPauseAgain!.ActiveInHierarchy && p.BtnPauseBack!.ActiveInHierarchy);
        f.Host.RunScript(InputScript.Parse("press escape"), extraFrames: 1);
        Assert.False(p.Paused);
        Assert.Equal(1f, f.Game.Time.TimeScale);

        p.LoadGoalDlg();
        // The wait lets the delayed goal card open first, because Escape means Back only once that
        // card is showing.
        f.Host.RunScript(InputScript.Parse("wait 1\npress escape"), extraFrames: 1);
        Assert.Equal(SceneNames.MenuWorlds, f.Game.Scenes.CurrentSceneName);
    }

    [Fact]
    public void The_pause_card_resumes_restarts_and_goes_back()
    {
        var f = Level().Start();
        var p = f.Panel!;
        p.DeactivateLevelInfoDialogs();
        p.BtnPausePressed();
        // Clicks through the UiButton component, so the wiring of the card's button is tested
        // along with the handler behind it.
        p.BtnPauseResume!.GetComponent<UiButton>()!.SimulateClick();
        Assert.False(p.Paused);
        p.BtnPausePressed();
        p.BtnPauseBack!.GetComponent<UiButton>()!.SimulateClick();
        f.Host.RunFrame();
        Assert.Equal(SceneNames.MenuWorlds, f.Game.Scenes.CurrentSceneName);
        Assert.Equal(1f, f.Game.Time.TimeScale); // leaving a paused level gives the game its speed back
    }

    [Fact]
    public void A_hint_for_a_vehicle_without_input_says_how_to_switch_and_none_is_added_for_the_active_one()
    {
        // The fixture gives input to the car at index 0, the forklift, which leaves the truck at
        // index 1 as the one the player must switch to.
        var f = new LevelFixture { CarIds = [VehicleIds.Forklift, VehicleIds.Truck] }.Start();
        var p = f.Panel!;
        p.LoadProperDlgWithText("Drive the truck to the goal.");
        p.AddSwitchLine(f.Cars[0]); // the forklift has input
        Assert.Equal("Drive the truck to the goal.", p.DlgCurrentText);
        p.AddSwitchLine(f.Cars[1]);
        // The number in the hint is the vehicle's place counted from 1, so index 1 reads "press
        // 2".
        Assert.Equal("Drive the truck to the goal.\nTap its card or press 2.", p.DlgCurrentText);
        // The added line makes the text two rows long, so the card has to be chosen again and not
        // just have its label changed.
        Assert.Same(p.DlgLevelInfoTwoRow, p.ShownObjectiveCard());
    }
}
