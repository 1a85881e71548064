using System.Diagnostics;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.UI;

namespace Stackyard.Bench;

/// <summary>
/// "levelload": builds a level of realistic size from its file many times through the scene manager (the old scene
/// destroyed, the file read and parsed, prefabs placed and overridden, references resolved, created and enabled
/// callbacks) and prints the median time of one build. The fixture is the loader tests' bench level (three trucks,
/// twelve crates, a bridge, ground and scenery) plus a code-built canvas like the level panel.
/// "levelload game [LEVEL] [--warmup]" builds a level of the game's own content instead (default TestLevel), with the
/// game's code prefabs (the real level canvas); with --warmup the content warm-up that the desktop host starts at
/// start-up runs first (to its end, as it has by the time a player picks a level), and its time is printed too.
/// The first build is the one to read in a fresh process: it includes the just-in-time compilation.
/// </summary>
public static class LevelLoadBenchmark
{
    const int Warmup = 20;
    const int Runs = 200;

    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[1] == "game")
        {
            bool warmup = args.Contains("--warmup");
            var rest = args.Skip(2).Where(a => a != "--warmup").ToList();
            return RunGameLevel(rest.Count > 0 ? rest[0] : "TestLevel", warmup);
        }
        string? root = args.Length > 1 ? args[1] : FindFixture();
        if (root == null || !Directory.Exists(root))
        {
            Console.Error.WriteLine("levelload: bench content not found; pass its folder: levelload <content folder>");
            return 2;
        }
        var library = new ContentLibrary(root);
        library.Prefabs.RegisterCode("BenchCanvas", BuildCanvas);
        var registry = new SceneRegistry();
        LevelScenes.AddResolver(registry, library);
        var host = new HeadlessHost(new GameServices { SceneRegistry = registry, Log = new MemoryLog() });
        return Measure(host, "1-1");
    }

    static int RunGameLevel(string level, bool warmup)
    {
        var definition = Stackyard.Game.GameSetup.Create();
        var host = new HeadlessHost(Stackyard.Game.GameSetup.Services(definition, b => b.Log = new MemoryLog()));
        Console.WriteLine($"level {level} from {definition.Content.DisplayPath(definition.Content.LevelPath(level) ?? level)}");
        if (warmup)
        {
            long start = Stopwatch.GetTimestamp();
            ContentWarmup.Run(definition.Content);
            Console.WriteLine($"level-warmup-ms {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F2}");
        }
        return Measure(host, level);
    }

    static int Measure(HeadlessHost host, string level)
    {
        var scenes = host.Game.Scenes;
        string? failure = null;
        scenes.LoadFailed += (_, message) => failure = message;

        long first = Stopwatch.GetTimestamp();
        scenes.LoadNow(level);
        double firstMs = Stopwatch.GetElapsedTime(first).TotalMilliseconds;
        if (failure != null)
        {
            Console.Error.WriteLine(failure);
            return 1;
        }
        int objects = host.Game.Objects.Count;

        var times = new double[Runs];
        long allocated = 0;
        for (int i = -Warmup; i < Runs; i++)
        {
            // Each build replaces the previous level, as playing Again does.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            scenes.LoadNow(level);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i < 0) continue;
            times[i] = ms;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(times);
        Console.WriteLine($"level-objects {objects}");
        Console.WriteLine($"level-build-ms-first {firstMs:F2}");
        Console.WriteLine($"level-build-ms-median {times[Runs / 2]:F2}");
        Console.WriteLine($"level-build-ms-p95 {times[Runs * 95 / 100]:F2}");
        Console.WriteLine($"level-build-ms-min {times[0]:F2}");
        Console.WriteLine($"level-build-kb-allocated {allocated / Runs / 1024}");
        return 0;
    }

    /// <summary>Stands in for the level canvas: control and vehicle buttons, each with a picture and a label.</summary>
    static GameObject BuildCanvas(GameContext game)
    {
        var canvas = game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        for (int i = 0; i < 40; i++)
        {
            var button = game.CreateObject("Btn" + i, canvas);
            var rect = button.AddComponent<UiRect>();
            rect.AnchoredPosition = new(40 + i * 10, 40);
            button.AddComponent<UiImage>();
            button.AddComponent<UiButton>();
            var label = game.CreateObject("Text", button);
            label.AddComponent<UiRect>();
            label.AddComponent<UiText>().Text = "Btn" + i;
        }
        return canvas;
    }

    static string? FindFixture()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "tests", "Stackyard.Runtime.Tests", "ContentFixtures", "bench");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
