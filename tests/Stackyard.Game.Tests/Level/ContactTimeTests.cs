/*
 * Checks the triggers that restart a level once contact with them has lasted long enough in total.
 * The Toucher helper stands in for the physics engine by calling the stay handler once per fixed
 * step, which makes contact time exact; the last test uses real colliders instead. Contact time
 * adds up over separate touches, and reaching TimeToGameOver loads the level whose numbers are in
 * the store and shows a message. Physics steps last 0.02 s and frames 1/30 s, so a frame holds one
 * or two steps.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Tests.Level;

public class ContactTimeTests
{
    /// <summary>Reports a persisting contact to the trigger in each of the next <see cref="StepsLeft"/> physics steps.</summary>
    sealed class Toucher : Behaviour
    {
        public ContactTimeTrigger? Trigger;
        public int StepsLeft;

        public override void FixedUpdate()
        {
            if (StepsLeft == 0 || Trigger == null) return;
            StepsLeft--;
            // The handlers get null for the collision, so they must count time without reading the
            // contact.
            if (Trigger is CheckForGameOver2D t2) t2.OnCollisionStay2D(null!);
            else ((CheckForGameOver)Trigger).OnCollisionStay3D(null!);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Five_separate_one_second_touches_restart_the_stored_level_when_the_sum_reaches_five_seconds(bool threeD)
    {
        bool restarted = false;
        var f = new LevelFixture(r => r.Register("2-7", _ => restarted = true)) { World = 1, Level = 1 };
        // The stored level differs from the fixture's own 1-1, which proves that the trigger
        // restarts the level from the store. It has to be written before the trigger wakes and
        // reads it.
        f.Game.Store.SetInt(StoreKeys.WorldNumber, 2);
        f.Game.Store.SetInt(StoreKeys.LevelNumber, 7);
        f.Load();
        var go = f.Game.CreateObject("Spikes");
        ContactTimeTrigger trigger = threeD ? go.AddComponent<CheckForGameOver>() : go.AddComponent<CheckForGameOver2D>();
        var toucher = f.Game.CreateObject("Toucher").AddComponent<Toucher>();
        toucher.Trigger = trigger;
        f.Host.RunFrame();
        Assert.Equal((2, 7), (trigger.WorldNumber, trigger.LevelNumber));

        // Five touches of 50 physics steps (one second) each, apart; the last one step short of the limit first.
        for (int touch = 0; touch < 5; touch++)
        {
            // Four touches of 50 steps and one of 49 make 249 steps, or 4.98 s, one step short of
            // the limit of five seconds.
            toucher.StepsLeft = touch == 4 ? 49 : 50;
            // Fifty frames hold about 83 steps, so each touch is followed by a stretch without
            // contact, during which the sum must neither grow nor reset.
            f.Host.RunFrames(50);
            Assert.False(trigger.IsGameOver, $"restarted after touch {touch + 1}");
        }
        Assert.InRange(trigger.CollisionDuration, 4.97f, 4.99f);
        // The 250th step brings the sum to 5.00 s, and the restart must come within that same
        // frame.
        toucher.StepsLeft = 1;
        f.Host.RunFrame();
        Assert.True(trigger.IsGameOver);
        Assert.True(restarted);
        Assert.Equal("2-7", f.Game.Scenes.CurrentSceneName);
        Assert.Contains("GameOver!", f.Log.Lines);
        // The restarted level says why it started again.
        Assert.Equal(threeD ? CheckForGameOver.InTheWater : CheckForGameOver2D.AgainstTheHazard,
            Stackyard.Game.Menus.ScreenMessage.Instance(f.Game)!.Text);
    }

    [Fact]
    public void A_limit_set_in_the_scene_replaces_the_default()
    {
        var f = new LevelFixture(r => r.Register("1-1", _ => { })).Load();
        var trigger = f.Game.CreateObject("Spikes").AddComponent<CheckForGameOver2D>();
        // The limit is reached after five steps of 0.02 s: four make 0.08 s and must not restart
        // the level, and the fifth does.
        trigger.TimeToGameOver = 0.1f;
        trigger.RestartMessage = "The truck rolled into the pit.";
        var toucher = f.Game.CreateObject("Toucher").AddComponent<Toucher>();
        toucher.Trigger = trigger;
        toucher.StepsLeft = 4;
        f.Host.RunFrames(10);
        Assert.False(trigger.IsGameOver);
        toucher.StepsLeft = 1;
        f.Host.RunFrame();
        Assert.True(trigger.IsGameOver);
        Assert.Equal("The truck rolled into the pit.", Stackyard.Game.Menus.ScreenMessage.Instance(f.Game)!.Text);
    }

    [Theory]
    [InlineData(false, 1.5f, 1.7f)]  // a crate resting on it: its collision contact counts
    [InlineData(true, 0f, 0f)]      // the same crate inside it when it is a trigger area: trigger stays do not count
    public void The_2D_trigger_counts_collision_contacts_and_not_trigger_stays(bool triggerArea, float least, float most)
    {
        var f = new LevelFixture(r => r.Register("1-1", _ => { })).Load();
        var spikes = f.Game.CreateObject("Spikes");
        spikes.SetActive(false);
        spikes.Transform.Position = new System.Numerics.Vector2(0, -0.5f);
        var box = spikes.AddComponent<BoxCollider2D>();
        // As a solid, the box reaches from y = -1 to 0, and the crate's lower edge starts exactly
        // on top of it. As an area it reaches from -2.5 to 1.5 and encloses the crate, which spans
        // 0 to 1.
        box.Size = new System.Numerics.Vector2(10, triggerArea ? 4 : 1);
        box.IsTrigger = triggerArea;
        var trigger = spikes.AddComponent<CheckForGameOver2D>();
        spikes.SetActive(true);
        var crate = f.Game.CreateObject("Crate");
        crate.Transform.Position = new System.Numerics.Vector2(0, 0.5f);
        crate.AddComponent<Rigidbody2D>().GravityScale = triggerArea ? 0 : 1; // inside the area it floats
        crate.AddComponent<BoxCollider2D>().Size = new System.Numerics.Vector2(1, 1);
        f.Host.RunFrames(50); // 1.67 s of game time
        // The solid case may miss a few steps of the 1.67 s before contact is reported, hence the
        // lower bound of 1.5; the area must count exactly nothing.
        Assert.InRange(trigger.CollisionDuration, least, most);
    }
}
