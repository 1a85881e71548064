using System.Globalization;

namespace Stackyard.Tools.Verify;

/// <summary>
/// What verifying one level found: the first problem of its solution, idle and drive-only runs ("" for none), the
/// level time its solution won in, and how many of its varied runs won (<see cref="RobustRuns"/> 0: none were played).
/// </summary>
public sealed record LevelVerdict(string Level, string Problem, float Seconds = 0, bool SolutionPlayed = true, int RobustWins = 0, int RobustRuns = 0)
{
    /// <summary>Each varied run, in run order.</summary>
    public IReadOnlyList<VariedRun> Runs { get; init; } = [];

    /// <summary>Enough varied runs won (or none were played).</summary>
    public bool Robust => RobustRuns == 0 || RobustWins >= VerifyOptions.RobustNeeded(RobustRuns);

    public bool Verified => Problem.Length == 0 && Robust;

    /// <summary>The first line verify prints for the level: the solution's time, or the problem.</summary>
    public string Line => Problem.Length > 0
        ? $"{Level} NOT WON: {Problem}"
        : SolutionPlayed ? $"{Level} won in {Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s" : $"{Level} checked";

    /// <summary>The robustness line (<c>W-L robust K of N</c>), or null when no varied run was played.</summary>
    public string? RobustLine => RobustRuns == 0
        ? null
        : $"{Level} robust {RobustWins} of {RobustRuns}" + (Robust ? "" : $": NOT ROBUST, at least {VerifyOptions.RobustNeeded(RobustRuns)} must win");

    /// <summary>Every line verify prints for the level.</summary>
    public IEnumerable<string> Lines
    {
        get
        {
            if (Problem.Length > 0 || SolutionPlayed || RobustRuns == 0) yield return Line;
            if (RobustLine is { } robust) yield return robust;
        }
    }
}
