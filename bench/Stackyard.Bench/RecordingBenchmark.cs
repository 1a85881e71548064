using System.Diagnostics;
using System.Globalization;
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;
using Stackyard.Tools.Replays;

namespace Stackyard.Bench;

/// <summary>
/// "record [LEVEL]": what recording a run costs the window host. A level (default 1-1) is played headless by its
/// solution, again and again in one game, with the window host's recorder attached (its files go to a temporary data
/// folder); only the recorder's calls around each frame are measured, not the frame. Prints
/// <c>record-bytes-per-frame N</c> (allocated per frame, the buffer's doublings included),
/// <c>record-frames-allocating K of M</c> (frames in which the recorder allocated at all), <c>record-us-per-frame X</c>
/// and <c>record-file-bytes-per-second N</c> (the size of the saved last run per second of play).
/// </summary>
public static class RecordingBenchmark
{
    const int WarmupPlays = 3;
    const int MeasuredPlays = 8;

    public static int Run(string[] args)
    {
        string level = args.Length > 1 ? args[1] : "1-1";
        var definition = GameSetup.Create();
        string path = Path.Combine(definition.Content.Root, "solutions", level + ".txt");
        if (!File.Exists(path) || !definition.Content.LevelExists(level))
        {
            Console.Error.WriteLine($"record: level '{level}' needs content/levels/{level}.json and content/solutions/{level}.txt");
            return 2;
        }
        var script = InputScript.Load(path);
        string data = Path.Combine(Path.GetTempPath(), "stackyard-bench-record-" + Guid.NewGuid().ToString("N")[..8]);
        var store = new MemoryStore();
        if (ContentNames.TryParseLevel(level, out int w, out int l))
        {
            store.SetInt(StoreKeys.WorldNumber, w);
            store.SetInt(StoreKeys.LevelNumber, l);
        }
        var host = new HeadlessHost(GameSetup.Services(definition, b => { b.Store = store; b.Log = new Stackyard.Runtime.Core.MemoryLog(); }));
        var reports = new List<string>();
        var recorder = new LevelRunRecorder(host.Game, definition.Content, ReplayFiles.Folder(data), reports.Add);

        long bytes = 0, frames = 0, allocating = 0, ticks = 0;
        double seconds = 0;
        for (int play = 0; play < WarmupPlays + MeasuredPlays; play++)
        {
            host.Game.Scenes.LoadNow(level);
            var player = new ScriptPlayer(script, host.FrameSeconds);
            bool measured = play >= WarmupPlays;
            while (!player.Finished)
            {
                player.Fill(host.Input, host.Game);
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                recorder.BeforeTick(host.FrameSeconds, host.Input);
                long middle = Stopwatch.GetTimestamp();
                long between = GC.GetAllocatedBytesForCurrentThread();
                host.Loop.Tick(host.FrameSeconds, host.Input);
                long after = GC.GetAllocatedBytesForCurrentThread();
                long resume = Stopwatch.GetTimestamp();
                recorder.AfterTick();
                long end = Stopwatch.GetTimestamp();
                long own = (between - before) + (GC.GetAllocatedBytesForCurrentThread() - after);
                if (!measured) continue;
                bytes += own;
                if (own > 0) allocating++;
                ticks += (middle - start) + (end - resume);
                frames++;
            }
            if (measured) seconds += player.TotalFrames * host.FrameSeconds;
        }
        recorder.End();
        // The last play's file (the best run is written inside a frame, so frames with a save allocate).
        long fileBytes = new FileInfo(ReplayFiles.LastPath(ReplayFiles.Folder(data), level)).Length;
        double playSeconds = seconds / MeasuredPlays;
        Directory.Delete(data, true);
        foreach (var r in reports) Console.Error.WriteLine("record: " + r);

        var inv = CultureInfo.InvariantCulture;
        Console.Error.WriteLine(string.Format(inv, "record {0}: {1} measured plays of {2:F1} s, {3} frames", level, MeasuredPlays, playSeconds, frames));
        Console.WriteLine(string.Format(inv, "record-bytes-per-frame {0}", frames > 0 ? bytes / frames : 0));
        Console.WriteLine(string.Format(inv, "record-frames-allocating {0} of {1}", allocating, frames));
        Console.WriteLine(string.Format(inv, "record-us-per-frame {0:F2}", frames > 0 ? Stopwatch.GetElapsedTime(0, ticks).TotalMicroseconds / frames : 0));
        Console.WriteLine(string.Format(inv, "record-file-bytes-per-second {0:F0}", fileBytes / playSeconds));
        return 0;
    }
}
