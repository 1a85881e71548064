/*
 * Measures one headless game, over a store filled in advance, as it is taken through the menu
 * screens. Run brings up a screen and then calls Steady, which steps the same host and prints that
 * screen's averages. Each screen starts from the state the previous one left, so the order of the
 * steps matters. Afterwards each menu scene is loaded repeatedly and its median load time printed.
 */
using System.Diagnostics;
using System.Globalization;
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Ads;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Bench;

/// <summary>
/// "menus": the menu screens in steady state, headless with frames of 1/30 s. For the main menu, the world selection,
/// the level selection and an interstitial on screen it prints <c>menus-bytes-per-frame SCREEN N</c> (allocated on this
/// thread per frame after warm-up) and <c>menus-us-per-frame SCREEN X</c>; and the time to build each menu scene.
/// </summary>
public static class MenusBenchmark
{
    /// <summary>
    /// Frames run unmeasured on each screen first: 120 at 1/30 s is 4 s of game time.
    /// </summary>
    const int Warmup = 120;
    const int Frames = 3000;
    const int Builds = 200;

    public static int Run()
    {
        // Filled before the host is created, so the first scene load already finds these values.
        var store = new MemoryStore();
        store.SetInt(StoreKeys.ConsentIsSet, 1);
        store.SetInt(StoreKeys.IsAgeSet, 1);
        store.SetInt(StoreKeys.HighestLevelPassed(1), 4);
        store.SetFloat(StoreKeys.BestTime(1, 1), 24.3f);
        var host = new HeadlessHost(GameSetup.Services(GameSetup.Create(), b =>
        {
            b.Store = store;
            b.Log = new MemoryLog();
            b.Extras.Set(new AdProviderSettings { Creatives = [new AdCreative("bench", "Bench", "", Runtime.Rendering.Rgba.White, Runtime.Rendering.Rgba.Black, Runtime.Rendering.Rgba.Black, AdContentRating.G)] });
        }));
        var game = host.Game;
        var inv = CultureInfo.InvariantCulture;

        game.Scenes.LoadNow(SceneNames.MenuMain);
        host.RunFrames(2);
        Steady(host, "MenuMain", inv);
        AdController.Instance(game)!.InitAds();
        game.Scenes.LoadNow(SceneNames.MenuWorlds);
        Steady(host, "MenuWorlds", inv);
        game.Scenes.LoadNow(SceneNames.MenuLevels);
        Steady(host, "MenuLevels", inv);
        AdController.Instance(game)!.timer = 0;
        AdController.Instance(game)!.ShowInterstitial();
        // No scene is loaded since the level selection, so without this check a missing
        // interstitial would print that menu's figures under the wrong name.
        if (game.Extras.Get<LocalAdProvider>()!.Showing == null) throw new InvalidOperationException("the interstitial did not go on screen");
        Steady(host, "Interstitial", inv);

        foreach (var scene in new[] { SceneNames.MenuMain, SceneNames.MenuWorlds, SceneNames.MenuLevels })
        {
            var times = new double[Builds];
            var watch = new Stopwatch();
            for (int i = 0; i < Builds; i++)
            {
                watch.Restart();
                game.Scenes.LoadNow(scene);
                times[i] = watch.Elapsed.TotalMilliseconds;
                // Runs after the time is taken, so each new scene gets a frame that the build time
                // leaves out.
                host.RunFrame();
            }
            Array.Sort(times);
            // With 200 sorted times this is index 100, the upper of the middle two.
            Console.WriteLine(string.Format(inv, "menus-build-ms {0} {1:F3}", scene, times[Builds / 2]));
        }
        return 0;
    }

    static void Steady(HeadlessHost host, string screen, CultureInfo inv)
    {
        host.RunFrames(Warmup);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(Frames);
        double us = watch.Elapsed.TotalMicroseconds / Frames;
        // Whole-number division: 2,999 bytes over 3,000 frames prints 0, so rare small
        // allocations, the stopwatch's own included, can vanish.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        Console.WriteLine(string.Format(inv, "menus-bytes-per-frame {0} {1}", screen, perFrame));
        Console.WriteLine(string.Format(inv, "menus-us-per-frame {0} {1:F1}", screen, us));
    }
}
