using Stackyard.Desktop.Hosting;
using Stackyard.Game;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>verify [W-L ...]</c>: replays the shipped solution of each named level (of every level, when none is named)
/// headless, one line per level, then "verified N of M levels". Exit code 0 only when every level is verified.
/// </summary>
public static class VerifyCommand
{
    public const string Usage = "usage: verify [W-L ...]   (no names: every level file)";

    public static int Run(string[] args, TextWriter output, GameDefinition? definition = null)
    {
        foreach (var a in args)
        {
            if (!a.StartsWith('-')) continue;
            if (a is "--help" or "-h")
            {
                output.WriteLine(Usage);
                return ExitCodes.Ok;
            }
            Console.Error.WriteLine($"Stackyard verify: unknown option '{a}'; {Usage}");
            return ExitCodes.Usage;
        }
        definition ??= GameSetup.Create();
        if (ContentCheck.Problem(definition) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return ExitCodes.Failed;
        }
        var verifier = new LevelVerifier(definition);
        var levels = args.Length > 0 ? args : verifier.DefaultLevels();
        int verified = 0;
        foreach (var level in levels)
        {
            var verdict = verifier.Verify(level);
            output.WriteLine(verdict.Line);
            output.Flush();
            if (verdict.Verified) verified++;
        }
        output.WriteLine($"verified {verified} of {levels.Count} levels");
        return verified == levels.Count && levels.Count > 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }
}
