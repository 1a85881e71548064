/*
 * Turns the windowed game's arguments into an immutable set of options, or into one error message
 * for the user. Parse walks the arguments once, from left to right, and replaces its
 * DesktopOptions by a changed copy for each option it recognises. The first argument it can't
 * accept ends the walk through Fail, and whatever was gathered until then is dropped. Rules that
 * concern several options are checked after the walk, so their order on the command line doesn't
 * matter. Nothing here touches the disk or the window: names and paths are checked as text only.
 */
using System.Globalization;

namespace Stackyard.Desktop;

/// <summary>The options of the windowed game, as the command line gives them.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// HelpText and the --windowed error message spell out 1280x720 as text, so a change to these
    /// two constants has to be made there too.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// Null when --scene was not given. Parse refuses a blank name but does not check that such a
    /// scene exists.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Parse keeps each side within 200 to 16384; the record itself checks nothing, so options
    /// built elsewhere can hold any size.
    /// </summary>
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The size came from <c>--windowed</c> (a replay otherwise opens at the size the run was recorded in).</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Exit after this many frames (0: run until closed).</summary>
    public int Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Setting this makes FixedFrameLength true even while Frames is 0.
    /// </summary>
    public string? InputPath { get; init; }
    /// <summary>A recorded run to watch (<c>--replay</c>).</summary>
    public string? ReplayPath { get; init; }
    public bool LogScenes { get; init; }
    public bool PrintTiming { get; init; }
    /// <summary>The local ad provider behaves as with no network: every interstitial fails to load.</summary>
    public bool AdsOffline { get; init; }
    /// <summary>Where to write each frame's vehicle and card rectangles (<c>--layout-log</c>).</summary>
    public string? LayoutLogPath { get; init; }
    /// <summary>Start with the physics debug view on (F3 toggles it).</summary>
    public bool DebugDraw { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Scripted or counted runs use a fixed frame length so that they replay exactly.</summary>
    public bool FixedFrameLength => Frames > 0 || InputPath != null;
}

/// <summary>What parsing the command line gave: options, or a message for the user and an exit code.</summary>
public sealed record ParseResult(DesktopOptions? Options, string? Error)
{
    /// <summary>
    /// Parse fills exactly one of Options and Error. A request for help counts as Ok too, so
    /// ShowHelp has to be looked at separately.
    /// </summary>
    public bool Ok => Options != null;
}

/// <summary>Parses the desktop command line. Every option is listed in <see cref="HelpText"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line, so text placed further
    /// left than them does not compile. The option list is kept by hand: a new case in Parse needs
    /// its own entry here.
    /// </summary>
    public const string HelpText =
        """
        Usage: Stackyard [options]

        Starts the game in a window (1280x720, resizable), in the main menu.

        Options:
          --scene NAME         start in the named scene (for example Sandbox or 1-5)
          --windowed WxH       window size in pixels, for example 1600x900
          --fullscreen         start full screen (F11 toggles while the game runs)
          --data-dir DIR       keep saved data in DIR instead of the user's data folder
          --frames N           exit after N frames (frames of 1/30 s, for repeatable runs)
          --screenshot PATH    write a PNG of the last frame to PATH
          --input FILE         play scripted input from FILE into the window (frames of 1/30 s);
                               without --frames the game exits one second after the script ends
          --replay FILE        watch a recorded run: the game keeps each level's last and best run in
                               replays/ in the data folder (1-1-last.run, 1-1-best.run); frames play at their
                               recorded lengths, then the window stays on the last one until closed (or Escape)
          --log-scenes         print "scene NAME" on standard output whenever a scene is loaded
          --print-timing       print the time to the first drawn frame and the peak memory on exit
          --ads-offline        run the ads as with no network: no interstitial ever loads
          --layout-log FILE    write, for every frame, the window rectangles of the vehicle with input and of
                               the level's cards on screen to FILE
          --debug-draw         start with the physics debug view on: colliders, trigger areas, joints,
                               contact points, centres of mass and cargo corners (F3 toggles it)
          --help               show this text

        Commands (headless tools; "COMMAND --help" for their options):
          verify [W-L ...]     replay the levels' shipped solutions and check that each wins, also with its timing
                               varied, and not by doing nothing or only driving
          lab W-L ...          play a level headless and trace vehicles, cargo corners and the goal, for level authors
          icon FILE.png        write the game's icon as a PNG (for a desktop entry)
          frame-bench [W-L]    time real levels' frames in the window (the frame benchmark's window part)
          race-bench W-L       time a level's frames in the window while its solution races its best run's ghost
          debugdraw-bench W-L  time the physics debug view over a level in the window (the debugdraw benchmark's part)

        Exit codes: 0 done, 1 failed, 2 bad command line or input script, 3 no display to open a window on.
        """;

    /// <summary>
    /// A repeated option overwrites the earlier one: "--frames 5 --frames 9" gives 9. The headless
    /// commands in the help, such as verify, have no case here and would come back as an unexpected
    /// argument, so they must be handled before this is called.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            // Takes the argument after the current option and moves i onto it, so the loop does
            // not read it again as an option. Gives null, leaving i alone, at the end of the list
            // or before something starting with "--": "--scene --fullscreen" reports a missing
            // scene name. A single dash is let through, so "-5" reaches the option's own check.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
                return args[++i];
            }
            switch (a)
            {
                case "--help" or "-h" or "-?":
                    // Parsing goes on after this, so "--help --nonsense" is still an error.
                    o = o with { ShowHelp = true };
                    break;
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--scene needs a scene name, for example --scene Sandbox");
                    o = o with { Scene = v };
                    break;
                }
                case "--windowed":
                {
                    var v = Value();
                    if (v == null || !TryParseSize(v, out int w, out int h))
                        return Fail($"--windowed needs a size like 1280x720 (each side 200 to 16384), not '{v}'");
                    // SizeGiven is set even for 1280x720, which could not otherwise be told from
                    // the default.
                    o = o with { Width = w, Height = h, SizeGiven = true };
                    break;
                }
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--data-dir needs a folder");
                    o = o with { DataDir = v };
                    break;
                }
                case "--frames":
                {
                    var v = Value();
                    // NumberStyles.None takes digits only, so "-5", "+5", "1,000" and numbers
                    // beyond the int range are refused. Zero is refused because Frames uses it for
                    // running until closed.
                    if (v == null || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                        return Fail($"--frames needs a whole number of frames, 1 or more, not '{v}'");
                    o = o with { Frames = n };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--screenshot needs a file path, for example --screenshot shot.png");
                    // Letter case is ignored, so "shot.PNG" passes.
                    if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Fail($"--screenshot writes a PNG: the path must end in .png, not '{v}'");
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--input":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--input needs a script file");
                    o = o with { InputPath = v };
                    break;
                }
                case "--replay":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--replay needs a recorded run, for example --replay 1-1-best.run");
                    o = o with { ReplayPath = v };
                    break;
                }
                case "--log-scenes":
                    o = o with { LogScenes = true };
                    break;
                case "--print-timing":
                    o = o with { PrintTiming = true };
                    break;
                case "--layout-log":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return Fail("--layout-log needs a file path");
                    o = o with { LayoutLogPath = v };
                    break;
                }
                case "--ads-offline":
                    o = o with { AdsOffline = true };
                    break;
                case "--debug-draw":
                    o = o with { DebugDraw = true };
                    break;
                default:
                    // Options match as whole, case-sensitive arguments: "--scene=Sandbox" ends
                    // here as an unknown option, and the "yes" in "--fullscreen yes" as an
                    // unexpected argument.
                    return Fail(a.StartsWith('-') ? $"unknown option '{a}'" : $"unexpected argument '{a}'");
            }
        }
        // Checked after the loop so that it holds whichever option came first. Other options, such
        // as --windowed and --frames, may accompany --replay.
        if (o.ReplayPath != null && (o.Scene != null || o.InputPath != null))
            return Fail("--replay plays a recorded run in the level it was recorded in, with its own input: leave out --scene and --input");
        return new ParseResult(o, null);
    }

    static ParseResult Fail(string message) => new(null, message + " (see --help)");

    /// <summary>
    /// Reads two whole numbers around a single x or X. "1600x900" gives 1600 and 900; "1600x" fails
    /// on its empty second part and "1x2x3" on having three.
    /// </summary>
    static bool TryParseSize(string text, out int w, out int h)
    {
        // Both outputs need a value because the && chain can stop before either TryParse runs.
        // After a failure they may be half filled ("1600x" leaves 1600 and 0), so use them only
        // when the result is true.
        w = h = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 200 and <= 16384 && h is >= 200 and <= 16384;
    }
}
