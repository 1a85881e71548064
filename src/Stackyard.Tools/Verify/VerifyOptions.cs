namespace Stackyard.Tools.Verify;

/// <summary>The runs that verify plays for each level.</summary>
[Flags]
public enum VerifyRuns
{
    None = 0,
    /// <summary>The shipped solution must win, and its recorded run must replay to the same state.</summary>
    Solution = 1,
    /// <summary>No input for as long as the solution must not win.</summary>
    Idle = 2,
    /// <summary>Only one drive key held (forward, then backward) must not win, except where a level allows it.</summary>
    Drive = 4,
    /// <summary>The solution with its timing varied (see <see cref="SolutionVariation"/>) must win often enough.</summary>
    Robust = 8,
    All = Solution | Idle | Drive | Robust,
}

/// <summary>What verify plays and how: the runs, the number of varied runs and their seed, the worker threads.</summary>
public sealed record VerifyOptions
{
    public const int DefaultRobustCount = 20;
    public const ulong DefaultSeed = 1;
    /// <summary>How far each wait and hold of a varied run may shift, in seconds either way.</summary>
    public const float DefaultShiftSeconds = 0.1f;
    /// <summary>The share of varied runs a level must win.</summary>
    public const double RobustShare = 0.8;

    public VerifyRuns Runs { get; init; } = VerifyRuns.All;
    public int RobustCount { get; init; } = DefaultRobustCount;
    public ulong Seed { get; init; } = DefaultSeed;
    public float ShiftSeconds { get; init; } = DefaultShiftSeconds;
    /// <summary>Runs are played in this many worker processes at once (where the host can start them; else all in one).</summary>
    public int Jobs { get; init; } = Environment.ProcessorCount;

    public static VerifyOptions Default { get; } = new();

    /// <summary>The varied runs of <paramref name="count"/> that must be won.</summary>
    public static int RobustNeeded(int count) => (int)Math.Ceiling(count * RobustShare - 1e-9);

    /// <summary>Parses a list of run names (solution, idle, drive, robust; "all"), separated by commas.</summary>
    public static bool TryParseRuns(string text, out VerifyRuns runs)
    {
        runs = VerifyRuns.None;
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (part.ToLowerInvariant())
            {
                case "solution": runs |= VerifyRuns.Solution; break;
                case "idle": runs |= VerifyRuns.Idle; break;
                case "drive": runs |= VerifyRuns.Drive; break;
                case "robust": runs |= VerifyRuns.Robust; break;
                case "all": runs |= VerifyRuns.All; break;
                default: return false;
            }
        }
        return runs != VerifyRuns.None;
    }
}
