/*
 * Runs a single level for inspection: Run parses the arguments, loads the optional script, checks
 * the content, starts a LevelSession and steps it frame by frame, then prints script errors, the
 * game log and the result. Each frame fills the host's input first and then runs the session, so
 * the text and pictures show the state after that input was applied. Usage and setup problems go
 * to standard error with their own exit codes, while the trace goes to the given writer. Describe
 * and Trace only read the session and build text.
 */
using System.Globalization;
using System.Text;
using Stackyard.Desktop.Hosting;
using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// <c>lab W-L [--input FILE] [--trace N] [--frames N] [--shots DIR --every N]</c>: plays a level headless for level
/// authors and prints, every N frames, the active vehicle's position and speed, each cargo item's corners (bed id and
/// outline flag) and the goal state; with <c>--shots</c> it also draws the run in a window and writes every N-th frame
/// as a PNG into DIR. Frames are 1/30 s, as in <c>verify</c>.
/// </summary>
public static class LabCommand
{
    public const string Usage =
        """
        usage: lab W-L [--input FILE] [--trace N] [--frames N] [--shots DIR --every N]
          --input FILE   scripted input (the format of content/solutions/*.txt); without it the level runs with no input
          --trace N      print the state every N frames (default 30, one second; 0 prints only the end)
          --frames N     run N frames (default: the script's length and one second more, or 300 without a script)
          --shots DIR    draw the run in a window and write frame PNGs into DIR (needs a display, or xvfb-run)
          --every N      write every N-th frame with --shots (default 30)
        """;

    /// <summary>
    /// Frames is 0 when the option was not given, which Run turns into a default length. Trace may
    /// be 0, for the end only, but Every is at least 1 because Parse refuses less. Shots is null
    /// when no pictures are wanted.
    /// </summary>
    sealed record Options(string Level, string? Input, int Trace, int Frames, string? Shots, int Every);

    public static int Run(string[] args, TextWriter output, GameDefinition? definition = null)
    {
        // A null Options means stop: without an error help was asked for and the exit code is Ok,
        // with one it is Usage.
        var (o, error) = Parse(args);
        if (o == null)
        {
            if (error == null) { output.WriteLine(Usage); return ExitCodes.Ok; }
            Console.Error.WriteLine($"Stackyard lab: {error}\n{Usage}");
            return ExitCodes.Usage;
        }

        ScriptPlayer? player = null;
        if (o.Input != null)
        {
            // The script is loaded before the game is set up, so a bad path or a syntax error ends
            // the command early. Both kinds of failure return the Usage code.
            try
            {
                player = new ScriptPlayer(InputScript.Load(o.Input), LevelSession.FrameSeconds);
            }
            catch (ScriptParseException e)
            {
                Console.Error.WriteLine($"Stackyard lab: the input script '{o.Input}' has errors:\n" + string.Join("\n", e.Errors));
                return ExitCodes.Usage;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.Error.WriteLine($"Stackyard lab: cannot read the input script '{o.Input}': {e.Message}");
                return ExitCodes.Usage;
            }
        }

        definition ??= GameSetup.Create();
        if (ContentCheck.Problem(definition) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return ExitCodes.Failed;
        }
        var session = LevelSession.Start(definition, o.Level, out string? problem);
        if (session == null)
        {
            Console.Error.WriteLine($"Stackyard lab: {o.Level}: {problem}");
            return ExitCodes.Failed;
        }
        // Counts in frames of 1/30 s, so the added 30 is one second for the game to settle after
        // the script: a script of 90 frames runs 120. Count refuses 0 for --frames, so 0 here can
        // only mean it was not given.
        int frames = o.Frames > 0 ? o.Frames : player != null ? player.TotalFrames + 30 : 300;

        // Opened only once the level has loaded, so a wrong level name shows no window. A null
        // window is normal without --shots; the next check separates that from a failed open.
        using var window = o.Shots != null ? GameWindow.Open(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, false, "Stackyard lab") : null;
        if (o.Shots != null && window == null) return ExitCodes.NoDisplay;

        output.WriteLine(Describe(session));
        // Counts from 1 so that f equals session.Frame once RunFrame has returned, and picture
        // names match the trace.
        for (int f = 1; f <= frames; f++)
        {
            // Once the script has finished, the input is cleared every frame, otherwise its last
            // touches or keys would stay in the host's input.
            if (player != null && !player.Finished) player.Fill(session.Host.Input, session.Game);
            else ClearInput(session.Host.Input);
            session.RunFrame();
            bool last = f == frames;
            // The test for 0 comes before the modulo, which would divide by zero. The last frame
            // is printed once even if it is also a multiple: 100 frames with a trace of 30 print
            // 30, 60, 90 and 100.
            if ((o.Trace > 0 && f % o.Trace == 0) || last) output.WriteLine(Trace(session));
            if (window != null && (f % o.Every == 0 || last))
            {
                window.Submit(session.Game);
                // Captures between drawing and Present, so the picture is of the frame just
                // submitted. The number has five digits, which keeps files in frame order by name:
                // frame 30 of 1-5 gives 1-5-00030.png. An error is reported and the run goes on.
                string? shotError = GameWindow.Capture(Path.Combine(o.Shots!, $"{o.Level}-{f:D5}.png"));
                GameWindow.Present();
                if (shotError != null) Console.Error.WriteLine("Stackyard lab: " + shotError);
            }
        }
        foreach (var e in player?.Errors ?? []) output.WriteLine("script: " + e);
        foreach (var line in session.Log.Lines) output.WriteLine("log: " + line);
        // Winning is tested first, so a run that is both won and failed reads as won. The outcome
        // is told only in this text; the exit code is Ok in each case.
        output.WriteLine(session.Won ? $"result: won in {F(session.LevelTime)} s" : session.Failed ? "result: failed" : "result: not won");
        return ExitCodes.Ok;
    }

    static void ClearInput(Stackyard.Runtime.Input.InputFrame input)
    {
        // The screen size is kept across Clear because it describes the display, not what the
        // player does.
        var size = input.ScreenSize;
        input.Clear();
        input.ScreenSize = size;
    }

    static (Options?, string?) Parse(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h") return (null, args.Length == 0 ? "name a level" : null);
        string level = args[0];
        string? input = null, shots = null;
        int trace = 30, frames = 0, every = 30;
        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--input" when value != null: input = value; i++; break;
                case "--shots" when value != null: shots = value; i++; break;
                // Count writes trace even when it refuses the value, but the default case then
                // returns an error, so the overwritten number is not used. The same holds for
                // --frames and --every.
                case "--trace" when Count(value, out trace, allowZero: true): i++; break;
                case "--frames" when Count(value, out frames, allowZero: false): i++; break;
                case "--every" when Count(value, out every, allowZero: false): i++; break;
                default: return (null, value == null || !a.StartsWith("--") ? $"unexpected '{a}'" : $"'{a}' needs a {(a is "--input" or "--shots" ? "path" : "whole number")}");
            }
        }
        return (new Options(level, input, trace, frames, shots, every), null);
    }

    /// <summary>
    /// A sign is accepted by the parse and then judged by range, so "-5" is refused like "abc". A
    /// null string, from an option at the end of the line, is refused too.
    /// </summary>
    static bool Count(string? s, out int value, bool allowZero) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && (value > 0 || (allowZero && value == 0));

    static string Describe(LevelSession s)
    {
        var r = s.Registry;
        var sb = new StringBuilder();
        sb.Append($"{s.Level}: world {r?.WorldNumber} level {r?.LevelNumber}");
        foreach (var g in s.Goals)
        {
            string kind = g.TestKind.ToString();
            sb.Append($"; goal '{g.Name}' {kind} at {P(g.Transform.Position)}, GO {Car(g.scriptForGoalTriggerGO)}");
            // GO1 decides for both: a missing GO2 is then printed as "none".
            if (g.scriptForGoalTriggerGO1 != null) sb.Append($", GO1 {Car(g.scriptForGoalTriggerGO1)}, GO2 {Car(g.scriptForGoalTriggerGO2)}");
            if (g.scriptForGoalTriggerGO3 != null) sb.Append($", GO3 {Car(g.scriptForGoalTriggerGO3)}");
        }
        if (r != null)
            foreach (var car in r.ListOfActiveCarScripts) sb.Append($"\n  vehicle {Car(car)} at {P(car.Car?.Transform.Position ?? car.Transform.Position)}");
        return sb.ToString();
    }

    /// <summary>One block of the trace: time, the active vehicle, each item's corners, the goal.</summary>
    public static string Trace(LevelSession s)
    {
        var sb = new StringBuilder();
        sb.Append($"frame {s.Frame} t {F(s.Frame * LevelSession.FrameSeconds)} s");
        var r = s.Registry;
        var car = r?.CurrentlyActiveAndInputEnabledCarScript;
        if (car != null)
        {
            var body = car.rb;
            // Takes the position of the vehicle's Car object when there is one, and of the
            // script's own object otherwise.
            var at = car.Car?.Transform.Position ?? car.Transform.Position;
            // A vehicle without a body counts as standing still. Speed is the length of the
            // velocity: vx 3 and vy 4 print 5.00.
            var v = body?.Velocity ?? default;
            sb.Append($"  active {Car(car)} at {P(at)} speed {F(v.Length())} m/s (vx {F(v.X)}, vy {F(v.Y)})");
            if (car.HandbrakeIsOn) sb.Append(" handbrake");
            if (car.ItemIsGrabbed) sb.Append(" grabbing");
        }
        if (r != null)
            foreach (var other in r.ListOfActiveCarScripts)
            {
                // The active vehicle already has its own entry above.
                if (other == car) continue;
                var at = other.Car?.Transform.Position ?? other.Transform.Position;
                sb.Append($"\n  vehicle {Car(other)} at {P(at)} speed {F(other.rb?.Velocity.Length() ?? 0)} m/s");
            }
        if (r != null)
            foreach (var item in r.ListOfActiveItemScripts)
            {
                sb.Append($"\n  item {item.Name} at {P(item.Transform.Position)} beds [{string.Join(",", item.ListOfCarIdsWhereCornersAreInside)}]");
                sb.Append($" outline [{string.Join(",", item.ListOfTriggerBooleans.Select(b => b ? "in" : "-"))}]");
                if (item.IsInside) sb.Append(" INSIDE");
                if (item.IsGrabbed) sb.Append(" grabbed");
            }
        foreach (var g in s.Goals) sb.Append($"\n  goal {g.TestKind}: {(g.LevelCompleted ? "REACHED" : "not reached")}");
        var p = s.Panel;
        // Continues the last line instead of starting a new one. An ended level is tested before a
        // started one, so the stopped time wins over "running". FAILED comes from the same flag as
        // LevelSession.Failed.
        if (p != null) sb.Append($"; timer {(p.levelEnded ? $"stopped at {F(p.levelTime)} s" : p.levelStarted ? "running" : "waiting")}{(p.LoadThisOnlyOnce1 ? ", FAILED" : "")}");
        return sb.ToString();
    }

    static string Car(BaseCarScript? c) => c == null ? "none" : $"{c.Name} (id {c.Id})";
    static string P(System.Numerics.Vector2 v) => $"({F(v.X)}, {F(v.Y)})";
    /// <summary>
    /// The invariant culture keeps a decimal point on every system, so the comma in P's pairs stays
    /// a separator.
    /// </summary>
    static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
