using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Desktop.Tools;

/// <summary>What verifying one level found.</summary>
public sealed record LevelVerdict(string Level, bool Verified, float Seconds, string Problem)
{
    /// <summary>The line the verify command prints for the level.</summary>
    public string Line => Verified
        ? $"{Level} won in {Seconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} s"
        : $"{Level} NOT WON: {Problem}";
}

/// <summary>
/// Checks a level against its shipped solution, headless: the solution script (content/solutions/W-L.txt) must open
/// the goal dialog; the same number of frames with no input must not; and the recorded run of the solution, played
/// again into a fresh game, must end in exactly the same state.
/// </summary>
public sealed class LevelVerifier
{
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

    public LevelVerdict Verify(string level)
    {
        if (!definition.Content.IsLevelName(level)) return Fail(level, "not a level name (W-L, for example 1-5)");
        if (!definition.Content.LevelExists(level)) return Fail(level, $"there is no level file content/levels/{level}.json");
        string path = SolutionPath(level);
        if (!File.Exists(path)) return Fail(level, $"there is no solution content/solutions/{level}.txt");

        InputScript script;
        try
        {
            script = InputScript.Load(path);
        }
        catch (ScriptParseException e)
        {
            return Fail(level, "the solution has errors: " + string.Join("; ", e.Errors));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return Fail(level, $"cannot read the solution: {e.Message}");
        }

        // The solution, recorded as it plays.
        var solved = LevelSession.Start(definition, level, out string? problem);
        if (solved == null) return Fail(level, problem!);
        var recording = new RunRecording(level);
        var player = new ScriptPlayer(script, LevelSession.FrameSeconds);
        int frames = player.TotalFrames;
        string? ended = null;
        while (!player.Finished)
        {
            player.Fill(solved.Host.Input, solved.Game);
            solved.RunFrame(recording);
            ended = EndOf(solved);
            if (ended != null) break;
        }
        if (player.Errors.Count > 0) return Fail(level, "the solution could not be played: " + string.Join("; ", player.Errors));
        if (ended != "won")
            return Fail(level, ended ?? $"the goal dialog did not open within the solution's {Seconds(frames)} s{Stuck(solved)}");
        float time = solved.LevelTime;
        ulong solvedHash = GameStateHash.Compute(solved.Game);

        // Doing nothing for as long must not win.
        var idle = LevelSession.Start(definition, level, out problem);
        if (idle == null) return Fail(level, problem!);
        for (int f = 0; f < frames; f++)
        {
            idle.RunFrame();
            if (idle.Won) return Fail(level, $"the level is won with no input, after {Seconds(idle.Frame)} s");
        }

        // The recorded run replays to the identical state.
        var replay = LevelSession.Start(definition, level, out problem);
        if (replay == null) return Fail(level, problem!);
        recording.Play(replay.Host.Loop);
        ulong replayHash = GameStateHash.Compute(replay.Game);
        if (replayHash != solvedHash || !replay.Won)
            return Fail(level, $"the recorded run of the solution does not replay to the same result (state {solvedHash:x16}, replayed {replayHash:x16})");

        return new LevelVerdict(level, true, time, "");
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

    static string Seconds(int frames) => (frames * LevelSession.FrameSeconds).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    static LevelVerdict Fail(string level, string problem) => new(level, false, 0, problem);
}
