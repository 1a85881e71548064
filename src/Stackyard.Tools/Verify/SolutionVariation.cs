using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Tools.Verify;

/// <summary>
/// A solution played as a person would vary it: every wait and every hold length shifted by a random amount of up to
/// <c>maxShift</c> seconds either way (never below zero). The amounts come from a seed, the level's name and the run's
/// number alone, so a varied run is the same on every machine and in whatever order the runs are made.
/// </summary>
public static class SolutionVariation
{
    public static InputScript Shift(InputScript script, float maxShift, ulong seed, string level, int run)
    {
        var random = new GameRandom(SeedFor(seed, level, run));
        var commands = new List<ScriptCommand>(script.Commands.Count);
        foreach (var c in script.Commands)
        {
            if (c.Verb is ScriptVerb.Wait or ScriptVerb.Hold or ScriptVerb.HoldUi)
                commands.Add(c with { Seconds = MathF.Max(0, c.Seconds + random.Range(-maxShift, maxShift)) });
            else
                commands.Add(c);
        }
        return new InputScript($"{script.Name} (varied, run {run})", commands);
    }

    /// <summary>
    /// The script as text in the solution's format, a command a line (the lab plays it with <c>--input</c>): the
    /// commands as written, the waits and holds with their shifted lengths.
    /// </summary>
    public static string Text(InputScript script)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("# ").Append(script.Name).Append('\n');
        foreach (var c in script.Commands)
        {
            string seconds = c.Seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture);
            var words = c.Raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            sb.Append(c.Verb switch
            {
                ScriptVerb.Wait => "wait " + seconds,
                ScriptVerb.Hold or ScriptVerb.HoldUi => $"{words[0]} {words[1]} {seconds}",
                _ => c.Raw,
            }).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>A seed of its own for each level and run (FNV-1a over the name, mixed with SplitMix64).</summary>
    public static ulong SeedFor(ulong seed, string level, int run)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in level)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        ulong z = seed ^ h ^ ((ulong)(uint)run * 0x9E3779B97F4A7C15UL);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
