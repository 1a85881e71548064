using System.Globalization;
using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Tools.Sessions;

namespace Stackyard.Tools.Verify;

/// <summary>How one varied run of a solution ended: won or not, and the state it ended in.</summary>
public readonly record struct VariedRun(int Run, bool Won, ulong StateHash, int Frames);

/// <summary>What one run of a level found: the main run's problem (null for none) and time, or a varied run's end.</summary>
public sealed record RunResult(string? Problem, float Seconds, VariedRun Varied);

/// <summary>
/// Checks a level against its shipped solution, headless: the solution script (content/solutions/W-L.txt) must open
/// the goal dialog, and the recorded run of it, played again into a fresh game, must end in exactly the same state;
/// the same number of frames with no input must not win; holding one drive key alone must not win either (only the
/// levels in <see cref="DriveOnlyAllowed"/> may be won so, and the special levels, which are fixtures of
/// the tools, are not asked); and the solution with its timing varied as a person's
/// would vary (<see cref="SolutionVariation"/>) must win at least <see cref="VerifyOptions.RobustShare"/> of its runs.
/// Each level's main run and each varied run is an independent game, so they may be played in any order or place.
/// </summary>
public sealed class LevelVerifier
{
    /// <summary>The first drive-to-the-goal level teaches driving: holding the drive key is its solution.</summary>
    public static readonly IReadOnlySet<string> DriveOnlyAllowed = new HashSet<string>(StringComparer.Ordinal) { "1-12" };

    /// <summary>The drive-only runs last as long as the solution, and at least this long.</summary>
    public const float DriveOnlyMinSeconds = 60;

    readonly GameDefinition definition;

    public LevelVerifier(GameDefinition definition) => this.definition = definition;

    public string SolutionsFolder => Path.Combine(definition.Content.Root, "solutions");

    public string SolutionPath(string level) => Path.Combine(SolutionsFolder, level + ".txt");

    /// <summary>
    /// The levels to verify when none are named: every numbered level file, and the special levels that have a solution.
    /// </summary>
    public IReadOnlyList<string> DefaultLevels()
    {
        var list = new List<string>();
        foreach (var level in definition.Content.ListLevels())
        {
            bool numbered = Stackyard.Runtime.Content.ContentNames.IsNumberedLevel(level);
            if (numbered || File.Exists(SolutionPath(level))) list.Add(level);
        }
        return list;
    }

    /// <summary>Verifies one level with every run (or the runs the options pick).</summary>
    public LevelVerdict Verify(string level, VerifyOptions? options = null) => VerifyAll([level], options ?? VerifyOptions.Default)[0];

    /// <summary>
    /// Verifies the levels; <paramref name="done"/> is called on the calling thread for each level in the list's order
    /// as soon as that level and all before it are done. Games in one process step their physics one at a time (see
    /// <see cref="Stackyard.Runtime.Physics.PhysicsWorld"/>), so a second thread in this process would only wait: with
    /// <paramref name="workers"/> and more than one job, the runs are spread over that many worker processes instead.
    /// </summary>
    /// <param name="report">Hears what went wrong with the worker processes (the runs are then played here).</param>
    public IReadOnlyList<LevelVerdict> VerifyAll(IReadOnlyList<string> levels, VerifyOptions options, Action<LevelVerdict>? done = null,
        VerifyWorkerLauncher? workers = null, Action<string>? report = null)
    {
        var plans = new LevelPlan[levels.Count];
        var work = new List<(int Plan, int Run)>();
        for (int i = 0; i < levels.Count; i++)
        {
            var plan = plans[i] = new LevelPlan(levels[i], options);
            plan.Problem = Prepare(levels[i], out plan.Script);
            if (plan.Script == null) continue;
            int before = work.Count;
            // The longest runs first, so that no worker is left with one at the end.
            if ((options.Runs & VerifyRuns.Drive) != 0 && DrivesAreChecked(levels[i])) work.Add((i, DriveRun));
            if ((options.Runs & VerifyRuns.Solution) != 0) work.Add((i, SolutionRun));
            if ((options.Runs & VerifyRuns.Idle) != 0) work.Add((i, IdleRun));
            for (int r = 1; r <= plan.Varied.Length; r++) work.Add((i, r));
            plan.Remaining = work.Count - before;
        }
        foreach (var plan in plans)
            if (plan.Remaining == 0) plan.Ready.Set();

        int next = 0;
        void Serve(VerifyWorker? worker)
        {
            int k;
            while ((k = Interlocked.Increment(ref next) - 1) < work.Count)
            {
                var (p, run) = work[k];
                var plan = plans[p];
                RunResult result;
                RunResult? remote = null;
                try
                {
                    remote = worker?.Run(plan.Level, run, options.Runs);
                }
                catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException)
                {
                    // the worker is gone: as when it does not answer
                }
                if (remote != null) result = remote;
                else
                {
                    if (worker != null)
                    {
                        // A worker that failed is not asked again; its share is played here, one run at a time.
                        report?.Invoke($"a worker process stopped answering (at {plan.Level}, run {run}); its runs are played in this process");
                        worker.Dispose();
                        worker = null;
                    }
                    result = RunSafely(plan.Level, plan.Script!, run, options);
                }
                plan.Record(run, result);
                if (Interlocked.Decrement(ref plan.Remaining) == 0) plan.Ready.Set();
            }
            worker?.Dispose();
        }

        int processes = workers != null && options.Jobs > 1 ? Math.Min(options.Jobs, work.Count) : 0;
        var threads = new List<Thread>();
        if (processes == 0) threads.Add(new Thread(() => Serve(null)) { IsBackground = true, Name = "verify" });
        for (int w = 0; w < processes; w++)
        {
            var worker = VerifyWorker.Start(workers!, definition.Content.Root, options);
            threads.Add(new Thread(() => Serve(worker)) { IsBackground = true, Name = "verify worker " + w });
        }
        foreach (var t in threads) t.Start();

        var verdicts = new List<LevelVerdict>(plans.Length);
        foreach (var plan in plans)
        {
            plan.Ready.Wait();
            var verdict = plan.Verdict();
            verdicts.Add(verdict);
            done?.Invoke(verdict);
        }
        foreach (var t in threads) t.Join();
        return verdicts;
    }

    /// <summary>The numbers of a level's own runs; the varied runs are numbered from 1.</summary>
    public const int SolutionRun = -1, IdleRun = -2, DriveRun = -3;

    /// <summary>Whether holding a drive key alone is tried in the level (numbered levels, except where it may win).</summary>
    public static bool DrivesAreChecked(string level) => ContentNames.IsNumberedLevel(level) && !DriveOnlyAllowed.Contains(level);

    /// <summary>
    /// One run of a level: <see cref="SolutionRun"/> (the solution and its replay), <see cref="IdleRun"/>,
    /// <see cref="DriveRun"/> (both drive keys), or the varied run of that number. A run that throws is reported as a problem.
    /// </summary>
    public RunResult RunSafely(string level, InputScript solution, int run, VerifyOptions options)
    {
        try
        {
            if (run > 0) return new RunResult(null, 0, PlayVaried(level, solution, options, run));
            int frames = new ScriptPlayer(solution, LevelSession.FrameSeconds).TotalFrames;
            float seconds = 0;
            string? problem = run switch
            {
                SolutionRun => CheckSolution(level, solution, out seconds),
                IdleRun => CheckIdle(level, frames),
                DriveRun => CheckDrives(level, frames),
                _ => $"there is no run {run}",
            };
            return new RunResult(problem, seconds, default);
        }
        catch (Exception e)
        {
            return new RunResult($"run {run} threw {e.GetType().Name}: {e.Message}", 0, new VariedRun(run, false, 0, 0));
        }
    }

    /// <summary>A run of a level by its number, the solution read from the level's file (for a worker process).</summary>
    public RunResult RunByName(string level, int run, VerifyOptions options)
    {
        string? problem = Prepare(level, out var script);
        return script == null ? new RunResult(problem, 0, new VariedRun(run, false, 0, 0)) : RunSafely(level, script, run, options);
    }

    /// <summary>One level's runs and what they found so far.</summary>
    sealed class LevelPlan(string level, VerifyOptions options)
    {
        public readonly string Level = level;
        public readonly VerifyOptions Options = options;
        public readonly ManualResetEventSlim Ready = new(false);
        public readonly VariedRun[] Varied = new VariedRun[(options.Runs & VerifyRuns.Robust) != 0 ? Math.Max(0, options.RobustCount) : 0];
        public InputScript? Script;
        public string? Problem;
        /// <summary>The problems of the solution, idle and drive runs, in that order.</summary>
        public readonly string?[] OwnProblems = new string?[3];
        public string? VariedProblem;
        public float Seconds;
        public int Remaining;

        public void Record(int run, RunResult result)
        {
            if (run < 0)
            {
                OwnProblems[-run - 1] = result.Problem;
                if (run == SolutionRun) Seconds = result.Seconds;
                return;
            }
            Varied[run - 1] = result.Varied;
            if (result.Problem != null) Interlocked.CompareExchange(ref VariedProblem, result.Problem, null);
        }

        public LevelVerdict Verdict()
        {
            string problem = Problem ?? OwnProblems.FirstOrDefault(p => p != null) ?? VariedProblem ?? "";
            int wins = Varied.Count(v => v.Won);
            bool played = (Options.Runs & VerifyRuns.Solution) != 0;
            return Script == null
                ? new LevelVerdict(Level, problem, SolutionPlayed: played)
                : new LevelVerdict(Level, problem, Seconds, played, wins, Varied.Length) { Runs = Varied };
        }
    }

    /// <summary>Reads the level's solution; the problem when the level cannot be verified at all.</summary>
    string? Prepare(string level, out InputScript? script)
    {
        script = null;
        if (!definition.Content.IsLevelName(level)) return "not a level name (W-L, for example 1-5)";
        if (!definition.Content.LevelExists(level)) return $"there is no level file content/levels/{level}.json";
        string path = SolutionPath(level);
        if (!File.Exists(path)) return $"there is no solution content/solutions/{level}.txt";
        try
        {
            script = InputScript.Load(path);
            return null;
        }
        catch (ScriptParseException e)
        {
            return "the solution has errors: " + string.Join("; ", e.Errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return $"cannot read the solution: {e.Message}";
        }
    }

    /// <summary>Holding each drive key alone, for as long as the solution and at least <see cref="DriveOnlyMinSeconds"/>, must not win.</summary>
    string? CheckDrives(string level, int solutionFrames)
    {
        int frames = Math.Max(solutionFrames, (int)MathF.Round(DriveOnlyMinSeconds / LevelSession.FrameSeconds));
        return CheckDriveOnly(level, ControlKeys.Default(ControlButton.Right), frames)
            ?? CheckDriveOnly(level, ControlKeys.Default(ControlButton.Left), frames);
    }

    string? CheckSolution(string level, InputScript script, out float seconds)
    {
        seconds = 0;
        // The solution, recorded as it plays.
        var solved = LevelSession.Start(definition, level, out string? problem);
        if (solved == null) return problem!;
        var recording = new RunRecording(level);
        var player = new ScriptPlayer(script, LevelSession.FrameSeconds);
        string? ended = Play(solved, player, recording);
        if (player.Errors.Count > 0) return "the solution could not be played: " + string.Join("; ", player.Errors);
        if (ended != "won")
            return ended ?? $"the goal dialog did not open within the solution's {Seconds(player.TotalFrames)} s{Stuck(solved)}";
        seconds = solved.LevelTime;
        ulong solvedHash = GameStateHash.Compute(solved.Game);

        // The recorded run replays to the identical state.
        var replay = LevelSession.Start(definition, level, out problem);
        if (replay == null) return problem!;
        recording.Play(replay.Driver);
        ulong replayHash = GameStateHash.Compute(replay.Game);
        if (replayHash != solvedHash || !replay.Won)
            return $"the recorded run of the solution does not replay to the same result (state {solvedHash:x16}, replayed {replayHash:x16})";
        return null;
    }

    /// <summary>Doing nothing for as long as the solution must not win.</summary>
    string? CheckIdle(string level, int frames)
    {
        var idle = LevelSession.Start(definition, level, out string? problem);
        if (idle == null) return problem!;
        for (int f = 0; f < frames; f++)
        {
            idle.RunFrame();
            if (idle.Won) return $"the level is won with no input, after {Seconds(idle.Frame)} s";
        }
        return null;
    }

    /// <summary>Closing the objective and then holding one drive key must not win.</summary>
    string? CheckDriveOnly(string level, Key drive, int frames)
    {
        var s = LevelSession.Start(definition, level, out string? problem);
        if (s == null) return problem!;
        const int CloseAt = 15; // half a second in, as a player reads and closes the objective
        for (int f = 0; f < frames; f++)
        {
            var input = s.Host.Input;
            Array.Clear(input.Tapped);
            input.Tapped[(int)ControlKeys.CloseDialog] = f == CloseAt;
            input.Held[(int)drive] = f > CloseAt;
            s.RunFrame();
            if (s.Won) return $"the level is won by holding {KeyNames.Label(drive)} alone, after {Seconds(s.Frame)} s";
            if (s.Failed || s.LeftLevel) return null;
        }
        return null;
    }

    /// <summary>One varied run of the solution: the same script with its waits and holds shifted.</summary>
    public VariedRun PlayVaried(string level, InputScript solution, VerifyOptions options, int run)
    {
        var script = SolutionVariation.Shift(solution, options.ShiftSeconds, options.Seed, level, run);
        var s = LevelSession.Start(definition, level, out _);
        if (s == null) return new VariedRun(run, false, 0, 0);
        var player = new ScriptPlayer(script, LevelSession.FrameSeconds);
        string? ended = Play(s, player, null);
        return new VariedRun(run, ended == "won", GameStateHash.Compute(s.Game), s.Frame);
    }

    /// <summary>Plays the script to its end or until the run ends; how it ended ("won", or why it cannot be won), or null.</summary>
    static string? Play(LevelSession s, ScriptPlayer player, RunRecording? recording)
    {
        s.Driver.Source = player;
        if (recording != null) s.Driver.Observe(recording);
        while (!player.Finished)
        {
            s.RunFrame();
            if (EndOf(s) is { } ended) return ended;
        }
        return null;
    }

    /// <summary>How the run ended, if it did: "won", or why it cannot be won any more.</summary>
    static string? EndOf(LevelSession s)
    {
        if (s.Won) return "won";
        if (s.Failed) return $"the fail dialog opened after {Seconds(s.Frame)} s";
        if (s.LeftLevel) return $"the level was left for '{s.Game.Scenes.CurrentSceneName}' after {Seconds(s.Frame)} s";
        return null;
    }

    static string Stuck(LevelSession s)
    {
        var r = s.Registry;
        if (r?.CurrentlyActiveAndInputEnabledCarScript?.Car is not { } car) return "";
        return $" (the active vehicle ended at x {car.Transform.Position.X:0.0}, y {car.Transform.Position.Y:0.0}; try the lab)";
    }

    static string Seconds(int frames) => (frames * LevelSession.FrameSeconds).ToString("0.0", CultureInfo.InvariantCulture);
}
