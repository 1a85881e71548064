/*
 * Runs a headless host frame by frame and checks its clock: fixed steps per frame, scaled and
 * unscaled time, and the waits that coroutines yield. Small behaviours count or log their
 * callbacks, and the tests compare those records with numbers worked out by hand. Unless a test
 * passes frameSeconds, a frame lasts 1/30 s, and the fixed step is 0.02 s. Time settings are
 * changed between frames, so they apply from the next RunFrame on.
 */
using System.Collections;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Tests.Kit;

namespace Stackyard.Runtime.Tests;

public class TimeTests
{
    /// <summary>
    /// Keeps the DeltaTime seen inside the latest FixedUpdate, which lets a test check that it
    /// reads as the fixed step there and not as the frame's length.
    /// </summary>
    sealed class StepCounter : Behaviour
    {
        public int Steps;
        public float StepLength;
        public override void FixedUpdate()
        {
            Steps++;
            StepLength = Game.Time.DeltaTime;
        }
    }

    /// <summary>
    /// Ninety frames make 3 s of real time. At scale 0.8 that is 2.4 s of game time, and 2.4 / 0.02
    /// = 120 steps.
    /// </summary>
    [Theory]
    [InlineData(1f, 150)]
    [InlineData(0.8f, 120)]
    [InlineData(0.5f, 75)]
    [InlineData(0f, 0)]
    public void Frames_of_a_thirtieth_of_a_second_fill_fixed_steps_by_the_time_scale(float timeScale, int stepsIn3Seconds)
    {
        var host = Hosts.New();
        var counter = host.Game.CreateObject("c").AddComponent<StepCounter>();
        host.Game.Time.TimeScale = timeScale;
        var perFrame = new List<int>();
        for (int i = 0; i < 90; i++)
        {
            host.RunFrame();
            perFrame.Add(host.Loop.LastFrameSteps);
        }
        Assert.Equal(stepsIn3Seconds, counter.Steps);
        Assert.Equal(stepsIn3Seconds, perFrame.Sum());
        // Steady: every frame runs the whole steps its time holds, never more than one beyond that.
        double perFrameSteps = (1 / 30.0) * timeScale / 0.02;
        // At scale 1 a frame holds 1.67 steps, so 1 or 2 may run; at 0.5 it holds 0.83, so 0 or 1;
        // at 0 both bounds are 0.
        Assert.All(perFrame, n => Assert.InRange(n, Math.Floor(perFrameSteps), Math.Ceiling(perFrameSteps)));
        Assert.Equal(3f * timeScale, host.Game.Time.Time, 3);
        Assert.Equal(3f, host.Game.Time.UnscaledTime, 3);
        Assert.Equal(stepsIn3Seconds * 0.02f, host.Game.Time.FixedTime, 3);
        // With no step run, StepLength still has its initial 0, so there is nothing to compare.
        if (stepsIn3Seconds > 0) Assert.Equal(0.02f, counter.StepLength);
    }

    [Fact]
    public void A_scene_steps_at_the_same_moments_of_its_frames_however_many_frames_ran_before_it()
    {
        // Spends framesBefore frames in an empty scene, then records the steps of the level's
        // first six frames. A part of a step left over from the menu would shift the pattern if
        // the load did not clear it.
        List<int> StepsOfFirstFrames(int framesBefore)
        {
            var scenes = new SceneRegistry();
            scenes.Register("Menu", _ => { });
            scenes.Register("Level", g => g.CreateObject("c").AddComponent<StepCounter>());
            var host = Hosts.New(scenes);
            host.Game.Scenes.LoadNow("Menu");
            host.RunFrames(framesBefore);
            host.Game.Scenes.LoadNow("Level");
            var steps = new List<int>();
            for (int i = 0; i < 6; i++)
            {
                host.RunFrame();
                steps.Add(host.Loop.LastFrameSteps);
            }
            return steps;
        }

        var fresh = StepsOfFirstFrames(0);
        // The first frame runs 1 step and leaves 0.0133 s; the second has 0.0467 s, runs 2 and
        // leaves 0.0067 s; the third has 0.04 s, runs 2 and leaves nothing. The cycle then
        // repeats: 5 steps in 0.1 s.
        Assert.Equal([1, 2, 2, 1, 2, 2], fresh); // frames of 1/30 s: 1.67 steps each
        // One to five earlier frames stop at each of the three points of that cycle, so a leftover
        // of any size would show.
        for (int before = 1; before <= 5; before++) Assert.Equal(fresh, StepsOfFirstFrames(before));
    }

    [Theory]
    [InlineData(0.1f, 8, 5)]      // five steps fit under the cap
    [InlineData(0.25f, 8, 8)]     // 12.5 steps: capped, the rest dropped
    [InlineData(3f, 8, 8)]        // a hitch counts as the longest frame accepted
    [InlineData(0.25f, 3, 3)]
    public void A_long_frame_runs_at_most_the_capped_steps_and_drops_the_rest(float frameSeconds, int cap, int expected)
    {
        var host = Hosts.New(frameSeconds: frameSeconds);
        host.Game.Time.MaxFixedStepsPerFrame = cap;
        host.RunFrame();
        Assert.Equal(expected, host.Loop.LastFrameSteps);
        host.RunFrame();
        Assert.Equal(expected, host.Loop.LastFrameSteps); // nothing carried over to spiral
    }

    /// <summary>
    /// NaN compares false with everything, so a setter that only tested for "&lt;= 0" would let it
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void A_fixed_step_length_that_is_not_positive_is_refused(float length)
    {
        var time = Hosts.New().Game.Time;
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = length);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.MaxFixedStepsPerFrame = 0);
        // The refused value must not have been stored: the default length is still there after the
        // throw.
        Assert.Equal(0.02f, time.FixedDeltaTime);
    }

    [Fact]
    public void Frame_counter_target_rate_and_negative_time_scale()
    {
        var host = Hosts.New();
        host.Game.Time.TargetFrameRate = 30;
        // A negative scale is clamped to 0, not refused. The four frames below therefore raise
        // FrameCount while game time stays at 0.
        host.Game.Time.TimeScale = -1;
        Assert.Equal(0, host.Game.Time.TimeScale);
        host.RunFrames(4);
        Assert.Equal(4, host.Game.Time.FrameCount);
        Assert.Equal(30, host.Game.Time.TargetFrameRate);
        Assert.Equal(0, host.Game.Time.Time);
    }

    /// <summary>
    /// Runs whatever routine a test hands it. Start calls Body without a null check, so Body has to
    /// be set before Start runs.
    /// </summary>
    sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();
        public Func<IEnumerator>? Body;
        public override void Start() => StartCoroutine(Body!());
        /// <summary>
        /// Stamps an entry with game time, then unscaled time, so one line shows both clocks.
        /// </summary>
        public void Note(string what) => Log.Add($"{what} at {Game.Time.Time:0.00}/{Game.Time.UnscaledTime:0.00}");
    }

    static Waiter Wait(HeadlessHost host, Func<Waiter, IEnumerator> body)
    {
        var w = host.Game.CreateObject("w").AddComponent<Waiter>();
        // Set only after AddComponent has returned, which relies on Start being called later, when
        // the host runs a frame.
        w.Body = () => body(w);
        return w;
    }

    /// <summary>
    /// The routine begins within the first frame, so the wait counts from that frame's time. At
    /// scale 1 it needs 30 more frames and ends in frame 31; at 0.8 it needs 38 more and ends in
    /// frame 39.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0.8f, 38)] // 1 s of game time takes 1.25 s: 37.5 frames, the first whole frame past it
    [InlineData(2f, 15)]
    public void A_timed_wait_counts_game_seconds(float timeScale, int frames)
    {
        var host = Hosts.New();
        host.Game.Time.TimeScale = timeScale;
        var w = Wait(host, self => Body(self));
        static IEnumerator Body(Waiter self)
        {
            self.Note("begin");
            yield return new WaitForSeconds(1f);
            self.Note("end");
        }
        host.RunFrames(frames);
        // Only "begin" is logged so far; the single frame that follows must bring "end", which
        // pins the wait to the exact frame.
        Assert.Single(w.Log);
        host.RunFrame();
        Assert.Equal(2, w.Log.Count);
    }

    [Fact]
    public void A_timed_wait_stands_still_at_time_scale_zero_and_resumes_after()
    {
        var host = Hosts.New();
        var w = Wait(host, self => Body(self));
        static IEnumerator Body(Waiter self)
        {
            yield return new WaitForSeconds(0.5f);
            self.Note("game");
        }
        var r = Wait(host, self => Real(self));
        static IEnumerator Real(Waiter self)
        {
            yield return new WaitForSecondsRealtime(1f);
            self.Note("real");
        }
        host.RunFrames(9); // 0.3 s
        host.Game.Time.TimeScale = 0;
        host.RunFrames(150); // 5 s paused
        Assert.Empty(w.Log);
        // The real-time wait began at 0.03 s and ends at 1.03 s, in the middle of the pause, while
        // game time stands at 0.30.
        Assert.Equal(["real at 0.30/1.03"], r.Log);
        host.Game.Time.TimeScale = 1;
        // The game wait began at 0.03 s and is due at 0.53 s, which is frame 16 of unpaused time.
        // Nine ran before the pause, so six more are one short and the seventh ends it.
        host.RunFrames(6);
        Assert.Empty(w.Log);
        host.RunFrame();
        Assert.Equal(["game at 0.53/5.53"], w.Log);
    }

    /// <summary>
    /// Logs the fixed step, the routine resumed after it and the frame update into one list, so the
    /// order of the three can be compared directly.
    /// </summary>
    sealed class FixedWaiter : Behaviour
    {
        public readonly List<string> Log = new();
        public override void Start() => StartCoroutine(Body());
        public override void FixedUpdate() => Log.Add("fixed");
        public override void Update() => Log.Add("update");
        IEnumerator Body()
        {
            while (true)
            {
                yield return WaitForFixedUpdate.Instance;
                Log.Add("after step");
            }
        }
    }

    [Fact]
    public void A_wait_for_the_fixed_step_resumes_after_each_step_and_not_while_paused()
    {
        var host = Hosts.New(frameSeconds: 0.04f);
        var w = host.Game.CreateObject("w").AddComponent<FixedWaiter>();
        host.RunFrame();
        // A frame of 0.04 s holds two steps. The routine resumes after each of them, before the
        // next step begins, and Update comes once at the end.
        Assert.Equal(["fixed", "after step", "fixed", "after step", "update"], w.Log);
        w.Log.Clear();
        // At scale 0 no step runs, so the routine keeps waiting while Update goes on once a frame.
        host.Game.Time.TimeScale = 0;
        host.RunFrames(3);
        Assert.Equal(["update", "update", "update"], w.Log);
    }

    /// <summary>
    /// Ticks once when started and once each time it is resumed, so Ticks stops growing as soon as
    /// the routine ends.
    /// </summary>
    sealed class Counting : Behaviour
    {
        public int Ticks;
        public override void Start() => StartCoroutine(Body());
        IEnumerator Body()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("stopped")]
    public void A_routine_ends_with_its_behaviour(string how)
    {
        var host = Hosts.New();
        var c = host.Game.CreateObject("c").AddComponent<Counting>();
        host.RunFrames(3);
        Assert.Equal(3, c.Ticks); // started in Start, then once a frame
        switch (how)
        {
            case "disabled": c.Enabled = false; break;
            case "deactivated": c.GameObject.SetActive(false); break;
            case "destroyed": host.Game.Destroy(c.GameObject); break;
            case "stopped": c.StopAllCoroutines(); break;
        }
        host.RunFrames(3);
        Assert.Equal(3, c.Ticks);
        // The routine must be gone from the host's list, not merely skipped while its behaviour is
        // off.
        Assert.Equal(0, host.Game.Routines.Count);
        // Enabling again must not call Start a second time either, or a new routine would count on
        // from 3.
        if (how == "disabled")
        {
            c.Enabled = true; // a routine does not come back by itself
            host.RunFrames(3);
            Assert.Equal(3, c.Ticks);
        }
    }
}
