using Stackyard.Desktop.Hosting;
using Stackyard.Tools;
using Stackyard.Tools.Lab;
using Stackyard.Tools.Verify;

namespace Stackyard.Desktop;

/// <summary>
/// The desktop binary. With no subcommand it opens the game window; a first argument that is not an option names a
/// subcommand (tools that run headless, with no window, go in <see cref="RunSubcommand"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        QuietConsoleWriter.Install();
        if (args.Length > 0 && !args[0].StartsWith('-')) return RunSubcommand(args[0], args[1..]);

        var parsed = CommandLine.Parse(args);
        if (!parsed.Ok)
        {
            Console.Error.WriteLine("Stackyard: " + parsed.Error);
            return ExitCodes.Usage;
        }
        if (parsed.Options!.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.HelpText);
            return ExitCodes.Ok;
        }
        return parsed.Options.ReplayPath != null ? Replays.ReplayRun.Run(parsed.Options) : WindowRun.Run(parsed.Options);
    }

    static int RunSubcommand(string name, string[] rest)
    {
        switch (name)
        {
            case "verify": return VerifyCommand.Run(rest, Console.Out, workers: VerifyWorkerLauncher.Self("verify"));
            case "lab": return LabCommand.Run(rest, Console.Out, openPictures: Tools.LabPictures.Open);
            case "icon": return IconCommand(rest);
            case "frame-bench": return Tools.FrameBenchCommand.Run(rest);
            case "race-bench": return Tools.RaceBenchCommand.Run(rest);
            case "soak-bench": return Tools.SoakBenchCommand.Run(rest);
            case "debugdraw-bench": return Tools.DebugDrawBenchCommand.Run(rest);
            default:
                Console.Error.WriteLine($"Stackyard: unknown command '{name}' (see --help)");
                return ExitCodes.Usage;
        }
    }

    /// <summary><c>icon FILE.png</c>: writes the game's icon (256 pixels) for a desktop entry; needs no display.</summary>
    static int IconCommand(string[] rest)
    {
        if (rest.Length != 1 || !rest[0].EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine("Stackyard: usage: icon FILE.png");
            return ExitCodes.Usage;
        }
        if (WindowIcon.Export(rest[0])) return ExitCodes.Ok;
        Console.Error.WriteLine($"Stackyard: could not write the icon to '{rest[0]}'");
        return ExitCodes.Failed;
    }
}
