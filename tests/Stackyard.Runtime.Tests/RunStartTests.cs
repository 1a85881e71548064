using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Runtime.Tests;

/// <summary>A new game given the start of another stands where that one stood, as a recorded run needs.</summary>
public class RunStartTests
{
    [Fact]
    public void A_new_game_given_the_start_has_the_clocks_random_sequence_held_input_and_store_of_the_first()
    {
        var first = new HeadlessHost(new GameServices { Store = new MemoryStore(), RandomSeed = 77 }, 1f / 45);
        first.Game.Time.TimeScale = 0.5f;
        first.Game.Store.SetInt("Level", 3);
        first.Game.Store.SetFloat("Best", 12.5f);
        first.Game.Store.SetString("Name", "Ann");
        first.HoldKey(Key.Space, true);
        first.Input.SetPointer(0, new Vector2(100, 200), down: true);
        first.Input.ScreenSize = new Vector2(1600, 900);
        first.RunFrames(7);
        first.Game.Random.NextULong();

        var start = RunStart.Capture(first.Game);
        var second = new HeadlessHost(new GameServices { Store = new MemoryStore() }, 1f / 45);
        start.ApplyTo(second.Game);

        var (a, b) = (first.Game, second.Game);
        Assert.Equal((a.Time.FrameCount, a.Time.Time, a.Time.UnscaledTime, a.Time.FixedTime, a.Time.TimeScale, a.Time.DeltaTime),
            (b.Time.FrameCount, b.Time.Time, b.Time.UnscaledTime, b.Time.FixedTime, b.Time.TimeScale, b.Time.DeltaTime));
        Assert.Equal(a.Random.NextULong(), b.Random.NextULong());
        Assert.Equal((3, 12.5f, "Ann"), (b.Store.GetInt("Level"), b.Store.GetFloat("Best"), b.Store.GetString("Name")));
        Assert.Equal(a.Ui.ScreenSize, b.Ui.ScreenSize);

        // The next frame with the same input: the key and the button were already down, so neither is a new press,
        // and the part of a fixed step left over gives both games the same number of steps.
        first.RunFrame();
        second.HoldKey(Key.Space, true);
        second.Input.SetPointer(0, new Vector2(100, 200), down: true);
        second.Input.ScreenSize = new Vector2(1600, 900);
        second.RunFrame();
        Assert.False(b.Input.GetKeyDown(Key.Space));
        Assert.False(b.Input.GetMouseButtonDown(0));
        Assert.Equal(first.Loop.LastFrameSteps, second.Loop.LastFrameSteps);
        Assert.Equal(a.Time.FixedTime, b.Time.FixedTime);

        // Without the start the same frame would have been a press.
        var third = new HeadlessHost();
        third.HoldKey(Key.Space, true);
        third.RunFrame();
        Assert.True(third.Game.Input.GetKeyDown(Key.Space));
    }
}
