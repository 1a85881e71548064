/*
 * Turns the command line into a VerifyOptions and a list of level names, has LevelVerifier play
 * them, and prints the verdicts. Run goes through parsing, the content checks and the verifier's
 * creation before it either serves as a worker process or verifies the levels itself. VerifyAll
 * hands back each verdict through a callback in list order, which prints it, counts it and may
 * call SaveLost. A verdict holds only how a varied run ended, so SaveLost builds the lost scripts
 * again from the same seed, shift, level and run number.
 */
using System.Globalization;
using Stackyard.Game;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Tools.Verify;

/// <summary>
/// <c>verify [W-L ...] [options]</c>: plays the shipped solution of each named level (of every level, when none is
/// named) headless, with the idle, drive-only and varied runs, the levels and runs spread over the machine's cores;
/// prints the lines of each level in order, then "verified N of M levels". Exit code 0 only when every level is verified.
/// </summary>
public static class VerifyCommand
{
    /// <summary>
    /// Printed for help and after a usage error. The text is fixed: the defaults and limits it
    /// quotes are held by VerifyOptions, LevelVerifier and the switch in Run, so a change there has
    /// to be made here too.
    /// </summary>
    public const string Usage =
        """
        usage: verify [W-L ...] [--runs LIST] [--count N] [--seed N] [--shift S] [--jobs N] [--show-runs] [--save-lost DIR] [--content DIR]
          no names: every level file
          --runs LIST   the runs to play, separated by commas (default all):
                          solution  the solution wins, and its recorded run replays to the same state
                          idle      no input for as long does not win
                          drive     holding only the drive key (d, then a) for the solution's length, 60 s at least,
                                    does not win (1-12 may be won so)
                          robust    the solution with every wait and hold shifted by up to 0.1 s either way wins
                                    at least 80 % of N runs: prints "W-L robust K of N"
          --count N     varied runs per level (default 20)
          --seed N      the seed of the varied runs (default 1); the same seed varies them the same
          --shift S     how far each wait and hold of a varied run may shift, in seconds (default 0.1)
          --jobs N      processes to play in at once (default: the machine's cores; 1 plays all in this one)
          --show-runs   print each varied run: won or lost, its frames and the state it ended in
          --save-lost DIR  write each varied run that lost as DIR/W-L-run-N.txt, to play it in the lab (--input)
          --content DIR the content folder (default: the one next to the game)
        """;

    /// <param name="workers">How to start this command in another process; without it every run is played in this one.</param>
    public static int Run(string[] args, TextWriter output, GameDefinition? definition = null, VerifyWorkerLauncher? workers = null,
        TextWriter? errors = null)
    {
        errors ??= Console.Error;
        var levels = new List<string>();
        var options = VerifyOptions.Default;
        bool worker = false, showRuns = false;
        string? content = null, saveLost = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Null when the option is the last argument. The guards below then fail and the option
            // ends in the default case, which reports it.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--help" or "-h":
                    output.WriteLine(Usage);
                    return ExitCodes.Ok;
                // A guard that fails lets a known option fall through to the default case, where
                // its own message is picked. The extra i++ steps over the value, which would
                // otherwise be read as a level name.
                case "--runs" when value != null && VerifyOptions.TryParseRuns(value, out var runs):
                    options = options with { Runs = runs };
                    i++;
                    break;
                case "--count" when Whole(value, min: 1, out int count):
                    options = options with { RobustCount = count };
                    i++;
                    break;
                case "--jobs" when Whole(value, min: 1, out int jobs):
                    options = options with { Jobs = jobs };
                    i++;
                    break;
                case VerifyWorker.WorkerOption:
                    worker = true;
                    break;
                case "--show-runs":
                    showRuns = true;
                    break;
                case "--save-lost" when value != null:
                    saveLost = value;
                    i++;
                    break;
                case "--content" when value != null:
                    content = value;
                    i++;
                    break;
                // The invariant culture reads 0.1 the same under every locale, and the two range
                // tests also turn down NaN, since it compares false with any number.
                case "--shift" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float shift) && shift >= 0 && shift <= 10:
                    options = options with { ShiftSeconds = shift };
                    i++;
                    break;
                case "--seed" when ulong.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed):
                    options = options with { Seed = seed };
                    i++;
                    break;
                default:
                    // Names are taken unchecked: a wrong one such as 1-x becomes a verdict with a
                    // problem from the verifier, so the other levels are still played.
                    if (!a.StartsWith('-'))
                    {
                        levels.Add(a);
                        break;
                    }
                    string problem = a switch
                    {
                        "--runs" => $"'--runs' needs a list of solution, idle, drive, robust (or all), not '{value}'",
                        "--count" or "--jobs" => $"'{a}' needs a whole number, 1 or more, not '{value}'",
                        "--seed" => $"'--seed' needs a whole number, 0 or more, not '{value}'",
                        "--shift" => $"'--shift' needs a number of seconds from 0 to 10, not '{value}'",
                        "--content" or "--save-lost" => $"'{a}' needs a folder",
                        _ => $"unknown option '{a}'",
                    };
                    errors.WriteLine($"Stackyard verify: {problem}\n{Usage}");
                    return ExitCodes.Usage;
            }
        }

        // A mistyped folder is a usage error, while a definition whose content fails ContentCheck
        // below ends with the Failed code.
        if (content != null && !Directory.Exists(content))
        {
            errors.WriteLine($"Stackyard verify: there is no content folder '{content}'");
            return ExitCodes.Usage;
        }
        definition ??= GameSetup.Create(content);
        if (ContentCheck.Problem(definition) is { } noContent)
        {
            errors.WriteLine(noContent);
            return ExitCodes.Failed;
        }
        var verifier = new LevelVerifier(definition);
        // Level names on the command line play no part in this mode; the content folder and
        // options parsed above do.
        if (worker) return VerifyWorker.Serve(verifier, options, Console.In, output);
        IReadOnlyList<string> names = levels.Count > 0 ? levels : verifier.DefaultLevels();
        // A plain counter is enough, as VerifyAll calls the verdict callback on this thread.
        int verified = 0;
        verifier.VerifyAll(names, options, verdict =>
        {
            foreach (var line in verdict.Lines) output.WriteLine(line);
            if (showRuns)
                foreach (var r in verdict.Runs)
                    output.WriteLine($"  {verdict.Level} run {r.Run}: {(r.Won ? "won" : "lost")} after {r.Frames} frames, state {r.StateHash:x16}");
            if (saveLost != null) SaveLost(verifier, verdict, options, saveLost, output, errors);
            // Shows a finished level at once, even when the writer buffers and later levels take
            // long.
            output.Flush();
            if (verdict.Verified) verified++;
        }, workers, line =>
        {
            // Reports come from the verifier's serving threads, so two workers stopping together
            // could otherwise write at the same time.
            lock (errors) errors.WriteLine("Stackyard verify: " + line);
        });
        output.WriteLine($"verified {verified} of {names.Count} levels");
        // With no levels at all, 0 of 0 would count as success; the second test makes that a
        // failure.
        return verified == names.Count && names.Count > 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    /// <summary>Writes the lost varied runs of a level as scripts, and says where.</summary>
    static void SaveLost(LevelVerifier verifier, LevelVerdict verdict, VerifyOptions options, string folder, TextWriter output, TextWriter errors)
    {
        // Runs is empty when no varied runs were played, so the folder is not created for such a
        // level.
        var lost = verdict.Runs.Where(r => !r.Won).ToList();
        if (lost.Count == 0) return;
        try
        {
            Directory.CreateDirectory(folder);
            // Shift depends only on its arguments, so the same five give the script that was
            // played: run 7 of level 1-5 is written to 1-5-run-7.txt, replacing an earlier file of
            // that name.
            var solution = InputScript.Load(verifier.SolutionPath(verdict.Level));
            foreach (var r in lost)
            {
                string path = Path.Combine(folder, $"{verdict.Level}-run-{r.Run}.txt");
                File.WriteAllText(path, SolutionVariation.Text(SolutionVariation.Shift(solution, options.ShiftSeconds, options.Seed, verdict.Level, r.Run)));
                output.WriteLine($"  {verdict.Level} run {r.Run} lost: {path}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ScriptParseException)
        {
            // A failed write is only reported: files already written stay, and the level still
            // counts by its verdict.
            errors.WriteLine($"Stackyard verify: cannot write the lost runs of {verdict.Level} to '{folder}': {e.Message}");
        }
    }

    /// <summary>
    /// NumberStyles.None takes digits alone, so -3, +3 and 1.5 are refused, as are null and numbers
    /// too large for an int; with min 1, 0 parses but is turned down.
    /// </summary>
    static bool Whole(string? s, int min, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min;
}
