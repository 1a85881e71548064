/*
 * Plays many turns of the schedules that decide when an interstitial falls due and when the rating
 * prompt appears. Each schedule has its own counters, which start at 1 and go up by one a turn; a
 * turn is due when the counter divides by the frequency. Where both fall on one turn, the
 * interstitial wins and the prompt is skipped. Counters live as long as the game object, while the
 * player's rating is kept in the store and so survives a restart. The last test covers an earlier
 * pair of classes that split the same work.
 */
using Stackyard.Game.Ads;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Tests;

public class AdsSchedulerTests
{
    /// <summary>Runs turns of a schedule and lists the turns on which the prompt came up (it is dismissed each time).</summary>
    static List<int> PromptTurns(GameContext game, int schedule, int turns)
    {
        // The scheduler must exist already, so the game has to be started on a scene that has one.
        var scheduler = InterstitialAndRating.Instance(game)!;
        var shown = new List<int>();
        for (int turn = 1; turn <= turns; turn++)
        {
            InterstitialAndRating.ShowInterstitialOrRatingScreen(game, schedule);
            if (scheduler.RatingScreenImage!.ActiveSelf)
            {
                Assert.True(scheduler.RatingScreenIsVisible);
                shown.Add(turn);
                // Hiding it each time means an active prompt on a later turn was raised by that
                // turn and isn't left over.
                InterstitialAndRating.HideRatingScreen(game);
            }
        }
        return shown;
    }

    [Fact]
    public void Schedule_two_prompts_on_multiples_of_eight_that_are_not_interstitial_turns()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var turns = PromptTurns(g.Game, 2, 64);
        // Turns 24 and 48 are missing from the multiples of eight because they also divide by 3
        // and by 6, the interstitial frequencies.
        Assert.Equal([8, 16, 32, 40, 56, 64], turns);
        Assert.DoesNotContain(24, turns);
        var scheduler = InterstitialAndRating.Instance(g.Game)!;
        // Both counters begin at 1 and move on each turn, whether or not anything was shown, so 64
        // turns end at 65.
        Assert.Equal(65, scheduler.InterstitialCounter2);
        Assert.Equal(65, scheduler.RateCounter2);
    }

    [Fact]
    public void After_rate_the_prompt_never_shows_again_also_after_a_restart()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        Assert.Equal([8], PromptTurns(g.Game, 2, 8));
        InterstitialAndRating.ShowInterstitialOrRatingScreen(g.Game, 2); // turn 9: nothing
        g.Frames(1);
        // Goes on to turn 16 by hand instead of through PromptTurns, which would hide the prompt
        // before its button could be clicked.
        for (int turn = 10; turn <= 16; turn++) InterstitialAndRating.ShowInterstitialOrRatingScreen(g.Game, 2);
        Assert.True(g.IsShown(ObjectNames.ImgRatingScreen));
        // Pressing the button hides the prompt, stores the rating and opens the store page, and
        // the next lines check each of these.
        g.Click(MenuObjectNames.BtnRateNow);
        Assert.False(g.IsShown(ObjectNames.ImgRatingScreen));
        Assert.Equal(1, g.Store.GetInt(StoreKeys.PlayerHasRated));
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.brenmor.stackyard"], g.Platform.Opened);
        Assert.Empty(PromptTurns(g.Game, 2, 64));
        // Asking for the prompt directly, past the combined turn method, must respect the stored
        // rating as well.
        InterstitialAndRating.ShowRatingScreen(g.Game, 1);
        InterstitialAndRating.ShowRatingScreen(g.Game, 2);
        Assert.False(InterstitialAndRating.Instance(g.Game)!.RatingScreenImage!.ActiveSelf);

        // A second game on the same store stands for a restart: new objects and counters, but the
        // same saved rating.
        var restarted = new MenusGame(g.Store).Start();
        Assert.Equal(1, InterstitialAndRating.Instance(restarted.Game)!.PlayerHasPressedRateButton);
        Assert.Empty(PromptTurns(restarted.Game, 2, 64));
    }

    [Fact]
    public void Not_now_only_hides_the_prompt_and_the_counters_start_again_after_a_restart()
    {
        var store = MenusGame.AnsweredStore();
        var g = new MenusGame(store).Start();
        for (int turn = 1; turn <= 8; turn++) InterstitialAndRating.ShowInterstitialOrRatingScreen(g.Game, 2);
        g.Frames(1);
        g.Click(MenuObjectNames.BtnNotnow);
        Assert.False(g.IsShown(ObjectNames.ImgRatingScreen));
        Assert.Equal(0, store.GetInt(StoreKeys.PlayerHasRated));
        // Counters carried on from turn 8 would give only [8] here, since the 16th turn would then
        // be counter 24, an interstitial turn. Getting [8, 16] shows they started again.
        Assert.Equal([8, 16], PromptTurns(new MenusGame(store).Start().Game, 2, 16));
    }

    [Fact]
    public void Schedule_one_never_prompts()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        Assert.Empty(PromptTurns(g.Game, 1, 100));
        var scheduler = InterstitialAndRating.Instance(g.Game)!;
        Assert.True(scheduler.InterstitialShownInThisLoop1); // frequency 1: every turn is due
        // 100 turns from a start of 1. Every one of them was an interstitial turn, which leaves
        // none for the prompt.
        Assert.Equal(101, scheduler.InterstitialCounter1);
        Assert.Empty(PromptTurns(g.Game, 3, 10)); // an unknown schedule does nothing
    }

    [Fact]
    public void Counting_shown_interstitials_on_schedule_two_slows_it_after_the_twelfth()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var s = InterstitialAndRating.Instance(g.Game)!;
        // Eleven shows bring the counter from 1 to 12 with the frequency still at 3.
        for (int i = 0; i < 11; i++) InterstitialAndRating.ShowInterstitial(g.Game, 2);
        Assert.Equal(12, s.InterstitialCounter2);
        Assert.Equal(3, s.InterstitialPoppingFrequency2);
        // The show made at counter 12 is the one that doubles the frequency from 3 to 6.
        InterstitialAndRating.ShowInterstitial(g.Game, 2);
        Assert.Equal(6, s.InterstitialPoppingFrequency2);
        // Schedule 1 goes from 1 to 2 on its first show, untouched by the twelve on schedule 2.
        InterstitialAndRating.ShowInterstitial(g.Game, 1);
        Assert.Equal(2, s.InterstitialCounter1);
    }

    [Fact]
    public void Rating_turns_of_schedule_one_ask_every_second_turn_without_marking_the_prompt_visible()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start();
        var s = InterstitialAndRating.Instance(g.Game)!;
        var asked = new List<int>();
        for (int turn = 1; turn <= 6; turn++)
        {
            InterstitialAndRating.ShowRatingScreen(g.Game, 1);
            if (s.RatingScreenImage!.ActiveSelf) asked.Add(turn);
            // Switched off directly, as this path never set the visible flag that HideRatingScreen
            // goes with.
            s.RatingScreenImage.SetActive(false);
        }
        Assert.Equal([2, 4, 6], asked);
        Assert.False(s.RatingScreenIsVisible);
    }

    [Fact]
    public void Without_a_scheduler_the_rating_operations_do_nothing()
    {
        // This scene started on its own has no scheduler, so each call must cope with a missing
        // instance and log no error.
        var g = new MenusGame().Start(SceneNames.MenuWorlds);
        InterstitialAndRating.ShowInterstitialOrRatingScreen(g.Game, 2);
        InterstitialAndRating.ShowRatingScreen(g.Game, 1);
        InterstitialAndRating.HideRatingScreen(g.Game);
        InterstitialAndRating.ShowBanner(g.Game);
        Assert.False(InterstitialAndRating.InstanceExists(g.Game));
        Assert.Empty(g.Log.Errors);
    }

    [Fact]
    public void The_earlier_pair_splits_the_same_work_with_schedules_of_four()
    {
        var g = new MenusGame(MenusGame.AnsweredStore()).Start(SceneNames.MenuMainInfo);
        var prompt = RatingScreen.Instance(g.Game)!;
        var asked = new List<int>();
        var due = new List<int>();
        for (int turn = 1; turn <= 24; turn++)
        {
            // The interstitial has to go first: RatingScreen looks at whether this turn's
            // interstitial fell due before it decides to ask.
            Interstitial.Show(g.Game, 2);
            if (Interstitial.Instance(g.Game)!.InterstitialShownInThisLoop2) due.Add(turn);
            RatingScreen.Show(g.Game, 2);
            if (prompt.RatingScreenImage!.ActiveSelf) asked.Add(turn);
            RatingScreen.Hide(g.Game);
        }
        // Interstitial turns: counters 4, 8, 12 (turns 4, 8, 12), then every 6 (counter 18, 24 at turns 18, 24).
        Assert.Equal([4, 8, 12, 18, 24], due);
        // Rating turns every 4th, skipped where an interstitial fell due.
        Assert.Equal([16, 20], asked);
        g.Only<InterstitialAndRating>(); // the current scheduler is there as well

        // Two turns of schedule 1 are enough to bring the prompt up. The same two calls after
        // rating must leave it hidden.
        RatingScreen.Show(g.Game, 1);
        RatingScreen.Show(g.Game, 1);
        g.Frames(1);
        g.Click(MenuObjectNames.BtnRateNow);
        Assert.Equal(1, g.Store.GetInt(StoreKeys.PlayerHasRated));
        Assert.Single(g.Platform.Opened);
        RatingScreen.Show(g.Game, 1);
        RatingScreen.Show(g.Game, 1);
        Assert.False(prompt.RatingScreenImage!.ActiveSelf);
    }
}
