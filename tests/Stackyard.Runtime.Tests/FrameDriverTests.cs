/*
 * Tests the order in which FrameDriver calls its parts and when it stops ticking. Parts plays
 * source, clock, observer and presenter at once and writes to a single list, so the list shows the
 * order across the four roles. The second test records three frames, plays them through a driver
 * and lets a second recording observe them, which shows that recorded times reach the observers
 * and that the driver gets its own parts back.
 */
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Runtime.Tests;

/// <summary>The one frame driver: each part is asked in its place, and a source with nothing left stops the ticks.</summary>
public class FrameDriverTests
{
    /// <summary>Writes down, in order, what each part saw.</summary>
    sealed class Parts(List<string> log, int frames) : IInputSource, IFrameClock, IFramePresenter, IFrameObserver
    {
        /// <summary>
        /// Counts the frames handed out; once it equals the limit, Fill returns false and leaves
        /// the input untouched.
        /// </summary>
        int filled;

        public bool Fill(InputFrame input, GameContext game)
        {
            if (filled == frames) { log.Add("source: none left"); return false; }
            filled++;
            // D is held on odd frames and released on even ones, so "d=True" then "d=False" in the
            // log proves that the observer saw the input filled for that same frame.
            input.Held[(int)Key.D] = filled % 2 == 1;
            log.Add($"source {filled}");
            return true;
        }

        public float NextFrameSeconds()
        {
            log.Add("clock");
            return 0.04f;
        }

        public void BeforeTick(float frameSeconds, InputFrame input) => log.Add($"before {frameSeconds} d={input.Held[(int)Key.D]}");
        public void AfterTick() => log.Add("after");
        public void Present(GameContext game, long frame, bool last) => log.Add($"present {frame}{(last ? " last" : "")} at t={game.Time.UnscaledTime:0.00}");
    }

    [Fact]
    public void A_frame_asks_the_source_then_the_clock_then_ticks_between_the_observers_and_presents_and_stops_ticking_when_the_source_is_empty()
    {
        var game = new GameContext(new GameServices { SceneRegistry = new SceneRegistry() });
        var log = new List<string>();
        var parts = new Parts(log, frames: 2);
        var driver = new FrameDriver(game, parts) { Source = parts, Presenter = parts };
        driver.Observe(parts);

        Assert.True(driver.RunFrame());
        Assert.True(driver.RunFrame());
        // RunFrame returns whether it ticked. With the source empty it returns false, yet the
        // frame is still presented and carries the last flag.
        Assert.False(driver.RunFrame(last: true));
        Assert.False(driver.RunFrame(tick: false)); // a closing window: shown, not asked for input

        // Frames without a tick ask neither the clock nor the observers, so the time stays at 2 ×
        // 0.04 = 0.08 while the presented frame number goes on to 4.
        Assert.Equal([
            "source 1", "clock", "before 0.04 d=True", "after", "present 1 at t=0.04",
            "source 2", "clock", "before 0.04 d=False", "after", "present 2 at t=0.08",
            "source: none left", "present 3 last at t=0.08",
            "present 4 at t=0.08",
        ], log);
        // Four frames were run and two of them ticked; the last frame length reads 0 after a frame
        // without a tick.
        Assert.Equal((4L, 2L, 0f), (driver.Frame, driver.Ticks, driver.LastFrameSeconds));
        Assert.Equal(2, game.Time.FrameCount);
    }

    [Fact]
    public void A_recording_played_through_the_driver_gives_its_observers_the_recorded_frames()
    {
        var game = new GameContext(new GameServices { SceneRegistry = new SceneRegistry() });
        var recording = new RunRecording("Scene");
        var input = new InputFrame();
        foreach (var (seconds, held) in new[] { (0.01f, true), (0.05f, false), (0.02f, true) })
        {
            input.Held[(int)Key.A] = held;
            recording.Record(seconds, input);
        }

        var copy = new RunRecording("Scene");
        // This clock would give 3 × 1/30 = 0.1 s for three frames. The 0.08 s expected below (0.01
        // + 0.05 + 0.02) therefore shows that playback used the recorded times.
        var driver = new FrameDriver(game, new FixedClock(1f / 30));
        driver.Observe(copy);
        var frames = new List<int>();
        recording.Play(driver, frames.Add);

        Assert.Equal([0, 1, 2], frames);
        Assert.Equal(3, copy.FrameCount);
        Assert.Equal(0.08, copy.Seconds, 5);
        Assert.Equal(0.08f, game.Time.UnscaledTime, 5);
        Assert.IsType<FixedClock>(driver.Clock); // the driver's own parts come back after the playback
        Assert.Null(driver.Source);
    }
}
