using System.Diagnostics;
using System.Globalization;
using Stackyard.Tools.Replays;
using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;

namespace Stackyard.Bench;

/// <summary>
/// "winframe [LEVEL]": the frame on which a level is won writes the store (the record) and the best run's file, each
/// flushed to the disk. The level (default 1-1) is played by its solution headless, with the file store and the run
/// recorder in a temporary data folder, once with the writes on the background writer (as the window does) and once
/// with them on the frame's own thread; after two plays to warm up, each of <see cref="Plays"/> plays times its
/// winning frame (the game loop's tick and the recorder's look at it). Prints
/// <c>winning-frame-ms-median background A inline B</c> and <c>winning-frame-ms-max background C inline D</c>.
/// </summary>
public static class WinningFrameBenchmark
{
    const int Plays = 12, WarmupPlays = 2;

    public static int Run(string[] args)
    {
        string level = args.Length > 1 ? args[1] : "1-1";
        var definition = GameSetup.Create();
        var script = InputScript.Load(Path.Combine(definition.Content.Root, "solutions", level + ".txt"));
        var background = Measure(definition, level, script, inBackground: true);
        var inline = Measure(definition, level, script, inBackground: false);
        if (background == null || inline == null) return 1;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "winning-frame-ms-median background {0:F2} inline {1:F2}", Median(background), Median(inline)));
        Console.WriteLine(string.Format(inv, "winning-frame-ms-max background {0:F2} inline {1:F2}", background.Max(), inline.Max()));
        return 0;
    }

    static List<double>? Measure(GameDefinition definition, string level, InputScript script, bool inBackground)
    {
        string data = Path.Combine(Path.GetTempPath(), "stackyard-winframe-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var writes = new DurableWriteQueue(inBackground);
            var log = new MemoryLog();
            var store = new JsonFileStore(data, log, writes: writes);
            var host = new HeadlessHost(GameSetup.Services(definition, b => { b.Log = log; b.Store = store; }));
            var recorder = new LevelRunRecorder(host.Game, definition.Content, ReplayFiles.Folder(data), _ => { }, writes: inBackground ? writes : null);
            ContentNames.TryParseLevel(level, out int w, out int l);
            var times = new List<double>();
            for (int play = 0; play < WarmupPlays + Plays; play++)
            {
                store.SetInt(StoreKeys.WorldNumber, w);
                store.SetInt(StoreKeys.LevelNumber, l);
                store.DeleteKey(StoreKeys.BestTime(w, l)); // every play sets a new record: the store and the best run are written
                store.Flush();
                if (!host.Game.Scenes.LoadNow(level)) { Console.Error.WriteLine($"winframe: {level} did not load"); return null; }
                host.Play(script);
                double? winning = null;
                for (int f = 0; f < 30 * 120 && winning == null; f++)
                {
                    host.Player!.Fill(host.Input, host.Game);
                    recorder.BeforeTick(host.FrameSeconds, host.Input);
                    long start = Stopwatch.GetTimestamp();
                    host.Loop.Tick(host.FrameSeconds, host.Input);
                    recorder.AfterTick();
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (Panel(host.Game) is { LevelCompleted: true }) winning = ms;
                }
                if (winning == null) { Console.Error.WriteLine($"winframe: {level} was not won"); return null; }
                if (play >= WarmupPlays) times.Add(winning.Value);
                writes.WaitAll();
            }
            recorder.End();
            store.Flush();
            return times;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static TouchManagerScript? Panel(GameContext game) => game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);

    static double Median(List<double> v)
    {
        var s = v.Order().ToList();
        return s[s.Count / 2];
    }
}
