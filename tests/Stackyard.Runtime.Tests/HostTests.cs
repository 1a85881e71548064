/*
 * Tests that a headless game keeps its state to itself, repeats exactly from the same seed and
 * script, and reads input, quitting and the store correctly. NewGame registers a menu scene
 * holding one Driver, loads it at once and returns the host; scripts then feed keys to that Driver
 * while frames run. Driver touches input, time, store, platform and random numbers, so a leak
 * between two games would show in its counters. The last two tests use hosts without a Driver.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Platform;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Store;
using Stackyard.Runtime.Tests.Kit;

namespace Stackyard.Runtime.Tests;

public class HostTests
{
    /// <summary>Drives by the keys, pauses on P, counts, stores and draws random numbers: everything that is per game.</summary>
    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Changes by one per fixed step, so it measures game time: 1 s held gives 50, which means
        /// steps of 0.02 s.
        /// </summary>
        public float X;
        public int Presses;
        public readonly List<float> Rolls = new();
        public static Driver Instance(GameContext g) => g.Instances.Get<Driver>()!;
        /// <summary>
        /// The Driver claims the per-game slot that Instance reads. In the first test its count
        /// survives a second load of the scene, so the one from the reload does not take its place.
        /// </summary>
        public override void Awake() => Game.Instances.ClaimOrDestroy(this);
        public override void FixedUpdate()
        {
            if (Game.Input.GetKey(Key.Right)) X += 1;
            if (Game.Input.GetKey(Key.Left)) X -= 1;
        }
        public override void Update()
        {
            // Update keeps running at time scale 0 while fixed steps stop, which is what lets a
            // second P end the pause.
            if (Game.Input.GetKeyDown(Key.P)) Game.Time.TimeScale = Game.Time.TimeScale == 0 ? 1 : 0;
            // Counts frames in which some key went down, not keys: two keys going down in one
            // frame add one.
            if (Game.Input.AnyKeyDown) Game.Store.SetInt("Presses", ++Presses);
            if (Game.Input.BackPressed) Game.Platform.Quit();
            // One number per frame, so the list depends on both the seed and the number of frames
            // run.
            Rolls.Add(Game.Random.NextFloat());
        }
    }

    static HeadlessHost NewGame(ulong seed, MemoryLog log)
    {
        var scenes = new SceneRegistry();
        scenes.Register("MenuMain", g => g.CreateObject("Driver").AddComponent<Driver>());
        var host = new HeadlessHost(new GameServices { SceneRegistry = scenes, Log = log, RandomSeed = seed });
        // LoadNow builds the scene before it returns, so Driver.Instance works straight after
        // NewGame.
        host.Game.Scenes.LoadNow("MenuMain");
        return host;
    }

    [Fact]
    public void Two_hosts_in_one_process_do_not_touch_each_other()
    {
        var logA = new MemoryLog();
        var logB = new MemoryLog();
        var a = NewGame(1, logA);
        var b = NewGame(2, logB);
        a.Play(InputScript.Parse("hold right 1\npress p\nwait 1\ndown leftcontrol\npress q"));
        b.Play(InputScript.Parse("wait 0.5\nhold left 0.5"));
        // The frames of the two games alternate, so state shared through statics would mix while
        // both are running.
        for (int i = 0; i < 90; i++)
        {
            a.RunFrame();
            b.RunFrame();
            if (i == 40) b.Game.Scenes.Load("MenuMain"); // a reload in one game only
        }

        var da = Driver.Instance(a.Game);
        var db = Driver.Instance(b.Game);
        Assert.NotSame(da, db);
        Assert.Equal(50, da.X);      // 1 s of steps; then paused
        // The full -25 (0.5 s / 0.02 s) is still there although the scene was loaded a second
        // time.
        Assert.Equal(-25, db.X);     // 0.5 s of steps, never paused
        Assert.Equal(0, a.Game.Time.TimeScale);
        Assert.Equal(1, b.Game.Time.TimeScale);
        Assert.Equal(3, a.Game.Store.GetInt("Presses")); // right, p, control+q
        Assert.Equal(1, b.Game.Store.GetInt("Presses"));
        Assert.True(((HeadlessPlatform)a.Game.Platform).QuitRequested);
        Assert.False(((HeadlessPlatform)b.Game.Platform).QuitRequested);
        Assert.Equal(1, a.Game.Scenes.LoadCount);
        Assert.Equal(2, b.Game.Scenes.LoadCount);
        Assert.NotEqual(da.Rolls.Take(5), db.Rolls.Take(5));
        // Failing callbacks are written to the log, so an empty log also shows that no callback
        // threw.
        Assert.Empty(logA.Lines);
        Assert.Empty(logB.Lines);
    }

    [Fact]
    public void The_same_script_gives_the_same_run_in_two_games()
    {
        var runs = new List<(float, int, string)>();
        for (int n = 0; n < 2; n++)
        {
            var host = NewGame(7, new MemoryLog());
            host.RunScript(InputScript.Parse("hold right 0.7\npress p\nwait 0.3\npress p\nhold left 0.2\npress q"), extraFrames: 3);
            var d = Driver.Instance(host.Game);
            // The rolls are joined into a string because tuple equality would compare two lists by
            // reference and fail.
            runs.Add((d.X, d.Presses, string.Join(",", d.Rolls)));
        }
        Assert.Equal(runs[0], runs[1]);
        // 0.7 s right gives 35 steps and 0.2 s left takes back 10; the 0.3 s between the two P
        // presses adds none, because the game is paused.
        Assert.Equal(35 - 10, runs[0].Item1);
    }

    [Fact]
    public void The_input_state_tells_keys_pointers_touches_and_the_back_key()
    {
        var host = Hosts.New();
        var input = host.Game.Input;
        host.Input.Held[(int)Key.Space] = true;
        // Pointer 0 is read as the mouse and pointer 3 as a touch, which is why the touch count
        // below is 1.
        host.Input.SetPointer(0, new Vector2(10, 20), down: true);
        host.Input.SetPointer(3, new Vector2(30, 40), down: true);
        host.RunFrame();
        Assert.True(input.GetKey(Key.Space) && input.GetKeyDown(Key.Space) && input.AnyKeyDown);
        Assert.True(input.GetMouseButton(0) && input.GetMouseButtonDown(0) && input.AnyPointerPressed);
        Assert.Equal(new Vector2(10, 20), input.MousePosition);
        Assert.Equal(1, input.TouchCount); // the mouse is no touch

        // Clear releases Space and both pointers, so the next frame sees Space go up and no
        // pointer down.
        host.Input.Clear();
        host.Input.Tapped[(int)Key.Escape] = true;
        host.RunFrame();
        Assert.True(input.GetKeyUp(Key.Space) && !input.GetKey(Key.Space));
        Assert.False(input.BackPressed); // Escape is an ordinary key
        host.Input.Clear();
        host.Input.Held[(int)Key.LeftControl] = true;
        host.Input.Tapped[(int)Key.Q] = true;
        host.RunFrame();
        Assert.True(input.BackPressed); // Ctrl+Q is the device back key
        Assert.False(input.GetMouseButton(0));
        Assert.Equal(0, input.TouchCount);
        host.Input.Clear();
        host.RunFrame();
        Assert.False(input.BackPressed);
        Assert.True(input.GetKeyUp(Key.LeftControl));
    }

    [Fact]
    public void Quitting_writes_the_store_and_opened_links_are_only_recorded()
    {
        var store = new CountingStore();
        var host = new HeadlessHost(new GameServices { Store = store, Log = new MemoryLog() });
        Assert.True(host.Game.Platform.OpenUrl("https://example.org/privacy"));
        Assert.Equal(["https://example.org/privacy"], ((HeadlessPlatform)host.Game.Platform).OpenedUrls);
        host.Game.Platform.ScreenSleep = ScreenSleep.NeverSleep;
        host.RunFrames(3);
        Assert.Equal(0, store.Flushes); // nothing written, nothing flushed
        // Shutdown flushes once even though this test stored nothing.
        host.Shutdown();
        Assert.Equal(1, store.Flushes);
    }

    /// <summary>
    /// Counts flushes and still passes them to the base store, so the host works with it as usual.
    /// </summary>
    sealed class CountingStore : MemoryStore
    {
        public int Flushes;
        public override void Flush()
        {
            Flushes++;
            base.Flush();
        }
    }
}
