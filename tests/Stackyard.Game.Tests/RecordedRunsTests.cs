/*
 * Checks the wiring between the game and whatever plays recorded runs, without recording or
 * playing any. A fake is put into the game's Extras under the interface IRecordedRuns, and the
 * tests then click marks, press W or run frames and read the fake's list of requests. The menu
 * tests must fill the store before the game starts, since the level list is built from it. The
 * last test uses no runs and follows the option through button, store and reload.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Game.Runs;
using Stackyard.Game.Settings;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Tests;

/// <summary>Where the game reaches the player's recorded runs: the level selection's play marks, Watch on the goal dialog, the option.</summary>
public class RecordedRunsTests
{
    /// <summary>
    /// Says yes only for the scenes passed to its constructor, and logs watch requests in order, so
    /// a test can prove both that a request came and that no other did.
    /// </summary>
    sealed class FakeRuns(params string[] best) : IRecordedRuns
    {
        public List<string> Asked { get; } = new();
        public bool HasBestRun(string scene) => best.Contains(scene);
        public void WatchBest(string scene) => Asked.Add("best " + scene);
        public void WatchCurrent() => Asked.Add("current");
    }

    static GameObject PlayMark(UiButton level) => level.Transform.GetChild(LevelButtons.PlayMarkChild).GameObject;

    [Fact]
    public void Only_passed_levels_whose_best_run_can_be_played_show_a_play_mark_and_it_watches_that_run()
    {
        var store = MenusGame.AnsweredStore();
        store.SetInt(StoreKeys.WorldNumber, 2);
        // Levels 2-1 to 2-3 count as passed. Of these the fake has runs for 2-1 and 2-3, which
        // gives true, false, true and then nine times false.
        store.SetInt(StoreKeys.HighestLevelPassed(2), 3);
        var g = new MenusGame(store);
        // 2-4 is open but not passed; 2-6 is locked: neither shows a mark whatever the runs say.
        var runs = new FakeRuns("2-1", "2-3", "2-4", "2-6");
        g.Game.Extras.Set<IRecordedRuns>(runs);
        g.Start(SceneNames.MenuLevels);
        var ui = g.Only<UIManagerLevelsC>();
        bool[] shown = ui.ListOfLevelBtns.Select(b => PlayMark(b).ActiveSelf).ToArray();
        Assert.Equal([true, false, true, false, false, false, false, false, false, false, false, false], shown);

        PlayMark(ui.ListOfLevelBtns[2]).GetComponent<UiButton>()!.SimulateClick();
        g.Frames(1);
        Assert.Equal(["best 2-3"], runs.Asked);
        Assert.Equal(SceneNames.MenuLevels, g.Scene); // the list stays; the host shows the run over it
        // The argument is the level number, not the list index: 2 means 2-2, while index 2 above
        // was 2-3.
        ui.BtnWatchLevel(2); // no best run: nothing
        Assert.Single(runs.Asked);
    }

    [Fact]
    public void Without_recorded_runs_no_level_shows_a_play_mark()
    {
        var store = MenusGame.AnsweredStore();
        // With twelve levels passed, progress hides no mark, so the missing runs must be the
        // reason.
        store.SetInt(StoreKeys.HighestLevelPassed(1), 12);
        var g = new MenusGame(store).Start(SceneNames.MenuLevels);
        Assert.All(g.Only<UIManagerLevelsC>().ListOfLevelBtns, b => Assert.False(PlayMark(b).ActiveSelf));
    }

    [Fact]
    public void W_on_the_goal_dialog_watches_the_run_just_played_and_does_nothing_before_it()
    {
        var f = new LevelFixture().Start();
        var runs = new FakeRuns();
        f.Game.Extras.Set<IRecordedRuns>(runs);
        f.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press w"), extraFrames: 1);
        Assert.Empty(runs.Asked);
        // This call wins the level but does not yet open the card, so W must still do nothing
        // until ShowGoalDialog.
        f.Panel!.LoadGoalDlg();
        f.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press w"), extraFrames: 1);
        Assert.Empty(runs.Asked); // the card opens a moment after the win
        f.Panel.ShowGoalDialog();
        Assert.True(f.Panel.DlgGoalBtnWatch!.ActiveSelf);
        Assert.Equal("W", f.Panel.DlgGoalBtnWatch.GetComponent<UiButton>()!.KeyHint);
        f.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press w"), extraFrames: 1);
        Assert.Equal(["current"], runs.Asked);
        Assert.True(LevelStanding.Of(f.Game).Won);
    }

    [Fact]
    public void Race_your_best_run_is_on_by_default_and_its_switch_is_kept_under_its_own_key()
    {
        Assert.True(new GameSettings().RaceBestRun);
        var store = MenusGame.AnsweredStore();
        var first = new MenusGame(store).Start();
        first.Click(MenuObjectNames.BtnOptions);
        first.Click(MenuObjectNames.BtnOptionsSettings);
        Assert.Equal("On", first.Text("TxtBtnRaceBestRun").Text);
        first.Click("BtnRaceBestRun");
        Assert.Equal("Off", first.Text("TxtBtnRaceBestRun").Text);
        // The fallback of -1 tells a stored 0 (off) from a key that was never written.
        Assert.Equal(0, store.GetInt(StoreKeys.SettingsRaceBestRun, -1));
        Assert.False(new MenusGame(store).Start().Only<SettingsMenu>().Current.RaceBestRun);

        // 7 is neither on nor off, so loading returns the default and logs one line naming the
        // key.
        store.SetInt(StoreKeys.SettingsRaceBestRun, 7);
        var log = new MemoryLog();
        Assert.True(GameSettings.Load(store, log).RaceBestRun);
        Assert.Contains(StoreKeys.SettingsRaceBestRun, Assert.Single(log.Lines));
    }
}
