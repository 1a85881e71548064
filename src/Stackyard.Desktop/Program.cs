using Stackyard.Desktop.Hosting;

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
            case "verify": return Tools.VerifyCommand.Run(rest, Console.Out);
            case "lab": return Tools.LabCommand.Run(rest, Console.Out);
            default:
                Console.Error.WriteLine($"Stackyard: unknown command '{name}' (see --help)");
                return ExitCodes.Usage;
        }
    }
}
