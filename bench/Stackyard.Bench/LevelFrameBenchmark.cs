using System.Diagnostics;
using System.Globalization;
using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Store;

namespace Stackyard.Bench;

/// <summary>
/// "level [LEVEL [SCRIPT]]": a real level of the game's content (default TestLevel) played headless by its shipped
/// solution (content/solutions/LEVEL.txt, or the given script), so vehicles drive, cargo moves and triggers fire. The
/// level is played again and again in one game, each play a fresh load as Again gives. Warm-up: whole plays for at
/// least <see cref="WarmupSeconds"/> (the runtime needs a few seconds of play before its hot code is fully compiled),
/// then <see cref="MeasuredPlays"/> measured plays, each without its first <see cref="StartFrames"/> frames. Loads are
/// not measured, and neither is the script player: only the game's frame (<see cref="GameLoop.Tick"/>), no drawing.
/// Prints <c>level-bytes-per-frame N</c> (allocated on this thread per frame), <c>level-bytes-per-step N</c> (allocated
/// in the fixed-step part of the frame, fixed-step callbacks to notices, per step), <c>level-frame-us-median X</c> and
/// <c>level-frame-us-p99 Y</c>. Standard error gets where the bytes go: the same plays in a second game through a
/// <see cref="ProfiledTick"/> that takes the frame apart phase by phase and behaviour by behaviour.
/// </summary>
public static class LevelFrameBenchmark
{
    const double WarmupSeconds = 8;
    const int MeasuredPlays = 8;
    /// <summary>Frames at the start of each play left out: start callbacks, cargo settling into place, first contacts.</summary>
    const int StartFrames = 15;

    public static int Run(string[] args)
    {
        string level = args.Length > 1 ? args[1] : SceneNames.TestLevel;
        var definition = GameSetup.Create();
        string path = args.Length > 2 ? args[2] : Path.Combine(definition.Content.Root, "solutions", level + ".txt");
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"level: there is no script {path}; pass one: level LEVEL SCRIPT");
            return 2;
        }
        InputScript script;
        try
        {
            script = InputScript.Load(path);
        }
        catch (ScriptParseException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        // The real frame loop: allocation and time per frame.
        var timed = new LevelPlay(definition, level, script);
        if (timed.Problem != null) return Fail(timed);
        var frameUs = new List<double>();
        long frameBytes = 0, frames = 0, steps = 0;
        int warmupPlays = 0;
        ulong firstPlayHash = 0;
        long began = Stopwatch.GetTimestamp();
        while (warmupPlays == 0 || Stopwatch.GetElapsedTime(began).TotalSeconds < WarmupSeconds)
        {
            if (!timed.Restart()) return Fail(timed);
            while (timed.Next()) timed.Host.Loop.Tick(timed.Host.FrameSeconds, timed.Host.Input);
            if (timed.Problem != null) return Fail(timed);
            if (warmupPlays == 0) firstPlayHash = GameStateHash.Compute(timed.Host.Game);
            warmupPlays++;
        }
        using var sampler = new AllocationSampler();
        for (int play = 0; play < MeasuredPlays; play++)
        {
            if (!timed.Restart()) return Fail(timed);
            while (timed.Next())
            {
                sampler.Sampling = timed.Frame >= StartFrames;
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                timed.Host.Loop.Tick(timed.Host.FrameSeconds, timed.Host.Input);
                double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (timed.Frame < StartFrames) continue;
                frameUs.Add(us);
                frameBytes += bytes;
                frames++;
                steps += timed.Host.Loop.LastFrameSteps;
            }
            sampler.Sampling = false;
            if (timed.Problem != null) return Fail(timed);
        }
        bool won = timed.Won;

        // The same plays in a new game, taken apart; one play to warm up its pools (the code is warm by now).
        var profiled = new LevelPlay(definition, level, script);
        var tick = new ProfiledTick(profiled.Host.Game);
        for (int play = 0; play < 1 + MeasuredPlays; play++)
        {
            if (!profiled.Restart()) return Fail(profiled);
            while (profiled.Next())
            {
                tick.Measuring = play > 0 && profiled.Frame >= StartFrames;
                tick.Tick(profiled.Host.FrameSeconds, profiled.Host.Input);
            }
            if (profiled.Problem != null) return Fail(profiled);
            if (play > 0) continue;
            ulong hash = GameStateHash.Compute(profiled.Host.Game);
            if (hash != firstPlayHash)
            {
                Console.Error.WriteLine($"level: a play through the profiled frames ended in another state ({hash:x16}) than through the game loop ({firstPlayHash:x16}); the profiled tick no longer follows GameLoop.Tick");
                return 1;
            }
        }

        frameUs.Sort();
        var inv = CultureInfo.InvariantCulture;
        Console.Error.WriteLine(string.Format(inv, "level {0}: {1} objects, {2} bodies; plays of {3} frames of {4}: {5} to warm up, {6} measured ({7} frames, {8} fixed steps); the script {9}",
            level, timed.Host.Game.Objects.Count, timed.Host.Game.Physics.BodyCount, timed.FramesPerPlay, script.Name, warmupPlays, MeasuredPlays, frames, steps, won ? "won the level" : "did not win the level"));
        tick.Report(Console.Error, frames, steps);
        sampler.Report(Console.Error);
        Console.WriteLine(string.Format(inv, "level-bytes-per-frame {0}", frames > 0 ? frameBytes / frames : 0));
        Console.WriteLine(string.Format(inv, "level-bytes-per-step {0}", steps > 0 ? tick.FixedStepBytes / steps : 0));
        Console.WriteLine(string.Format(inv, "level-frame-us-median {0:F1}", Percentile(frameUs, 50)));
        Console.WriteLine(string.Format(inv, "level-frame-us-p99 {0:F1}", Percentile(frameUs, 99)));
        return 0;
    }

    static int Fail(LevelPlay play)
    {
        Console.Error.WriteLine(play.Problem);
        return 1;
    }

    static double Percentile(List<double> sorted, int p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, sorted.Count * p / 100)];

    /// <summary>One level in one game, started as from the level selection and played again and again by its solution.</summary>
    sealed class LevelPlay
    {
        readonly string level;
        readonly InputScript script;
        readonly MemoryLog log = new();
        readonly List<GoalScript> goals = new();
        ScriptPlayer? player;

        public LevelPlay(GameDefinition definition, string level, InputScript script)
        {
            this.level = level;
            this.script = script;
            var store = new MemoryStore();
            if (ContentNames.TryParseLevel(level, out int w, out int l))
            {
                store.SetInt(StoreKeys.WorldNumber, w);
                store.SetInt(StoreKeys.LevelNumber, l);
            }
            Host = new HeadlessHost(GameSetup.Services(definition, b => { b.Log = log; b.Store = store; }));
            if (!definition.Content.LevelExists(level)) Problem = $"level: there is no level '{level}'";
        }

        public HeadlessHost Host { get; }
        public string? Problem { get; private set; }
        /// <summary>Frames played since the last load.</summary>
        public int Frame { get; private set; }
        public int FramesPerPlay => player?.TotalFrames ?? 0;

        public bool Won
        {
            get
            {
                foreach (var g in goals)
                    if (!g.IsDestroyed && g.LevelCompleted) return true;
                return false;
            }
        }

        /// <summary>Loads the level afresh and rewinds the solution.</summary>
        public bool Restart()
        {
            var scenes = Host.Game.Scenes;
            if (!scenes.LoadNow(level))
            {
                Problem = $"level: '{level}' does not load: {string.Join("; ", log.Errors.Take(3))}";
                return false;
            }
            goals.Clear();
            Host.Game.FindAll(goals);
            player = new ScriptPlayer(script, Host.FrameSeconds);
            Frame = -1;
            return true;
        }

        /// <summary>Fills the input of the next frame; false when the solution has been played.</summary>
        public bool Next()
        {
            if (Frame >= 0 && player!.Errors.Count > 0)
            {
                Problem = "level: the solution could not be played: " + string.Join("; ", player.Errors);
                return false;
            }
            if (player!.Finished) return false;
            player.Fill(Host.Input, Host.Game);
            Frame++;
            return true;
        }
    }
}
