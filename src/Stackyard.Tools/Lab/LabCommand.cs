/*
 * Turns a command line into one run of a level with a set number of frames, and a text report of
 * it. Run leads: Parse makes the options, the script is loaded if one is named, a LevelSession
 * starts, and its driver gets input and an optional presenter before the first frame. Describe
 * reports the starting state once, then Trace reads the live session at chosen frames. Each early
 * failure returns a code from ExitCodes, and the window is opened last, so a bad argument, script
 * or level never opens one.
 */
using System.Globalization;
using System.Text;
using Stackyard.Game;
using Stackyard.Game.Level;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Sessions;

namespace Stackyard.Tools.Lab;

/// <summary>
/// <c>lab W-L [--input FILE] [--trace N] [--frames N] [--shots DIR --every N --debug-draw]</c>: plays a level headless for level
/// authors and prints, every N frames, the active vehicle's position and speed, each cargo item's corners (bed id and
/// outline flag) and the goal state; with <c>--shots</c> it also draws the run in a window and writes every N-th frame
/// as a PNG into DIR, with the physics debug view over it if asked. Frames are 1/30 s, as in <c>verify</c>. The pictures are the host's part: it hands in what opens
/// a window for them (<c>openPictures</c>), which the frame driver then presents every frame to.
/// </summary>
public static class LabCommand
{
    public const string Usage =
        """
        usage: lab W-L [--input FILE] [--trace N] [--frames N] [--shots DIR --every N --debug-draw]
          --input FILE   scripted input (the format of content/solutions/*.txt); without it the level runs with no input
          --trace N      print the state every N frames (default 30, one second; 0 prints only the end)
          --frames N     run N frames (default: the script's length and one second more, or 300 without a script)
          --shots DIR    draw the run in a window and write frame PNGs into DIR (needs a display, or xvfb-run)
          --every N      write every N-th frame with --shots (default 30)
          --debug-draw   draw the physics debug view into the --shots pictures: colliders, trigger areas, joints,
                         contact points, centres of mass and cargo corners
        """;

    /// <param name="openPictures">Opens the window that draws the pictures of <c>--shots</c>; null when it cannot be
    /// opened (it says why). Without it <c>--shots</c> is refused.</param>
    public static int Run(string[] args, TextWriter output, GameDefinition? definition = null, Func<LabOptions, IFramePresenter?>? openPictures = null,
        TextWriter? errors = null)
    {
        errors ??= Console.Error;
        var (o, error) = Parse(args);
        if (o == null)
        {
            // Parse returns neither options nor an error when help was asked for: the usage text
            // is then the normal output and the code is Ok. With an error, the same text goes to
            // the error writer and the code is Usage.
            if (error == null) { output.WriteLine(Usage); return ExitCodes.Ok; }
            errors.WriteLine($"Stackyard lab: {error}\n{Usage}");
            return ExitCodes.Usage;
        }
        if (o.Shots != null && openPictures == null)
        {
            errors.WriteLine("Stackyard lab: --shots needs the game's window, which this program does not have");
            return ExitCodes.Usage;
        }

        ScriptPlayer? player = null;
        if (o.Input != null)
        {
            try
            {
                // The player is built at the session's frame length, so the script's times and the
                // simulated frames share one clock.
                player = new ScriptPlayer(InputScript.Load(o.Input), LevelSession.FrameSeconds);
            }
            catch (ScriptParseException e)
            {
                errors.WriteLine($"Stackyard lab: the input script '{o.Input}' has errors:\n" + string.Join("\n", e.Errors));
                return ExitCodes.Usage;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                errors.WriteLine($"Stackyard lab: cannot read the input script '{o.Input}': {e.Message}");
                return ExitCodes.Usage;
            }
        }

        definition ??= GameSetup.Create();
        if (ContentCheck.Problem(definition) is { } noContent)
        {
            Console.Error.WriteLine(noContent);
            return ExitCodes.Failed;
        }
        // A null session means the level did not start; the reason comes back through the out
        // parameter and is reported with the level's name.
        var session = LevelSession.Start(definition, o.Level, out string? problem);
        if (session == null)
        {
            errors.WriteLine($"Stackyard lab: {o.Level}: {problem}");
            return ExitCodes.Failed;
        }
        // Zero stands for "not given", since Parse refuses --frames 0. A script of 90 frames thus
        // runs for 120; without a script the 300 frames make ten seconds.
        int frames = o.Frames > 0 ? o.Frames : player != null ? player.TotalFrames + 30 : 300;

        // The null-forgiving call relies on the check above, which has already returned when
        // --shots came without a window opener. A null result here means the opener has reported
        // its own reason.
        var pictures = o.Shots != null ? openPictures!(o) : null;
        if (o.Shots != null && pictures == null) return ExitCodes.NoDisplay;
        try
        {
            // Without a script the player is null, and the level runs with no input.
            session.Driver.Source = new LabInput(player);
            session.Driver.Presenter = pictures;
            output.WriteLine(Describe(session));
            for (int f = 1; f <= frames; f++)
            {
                bool last = f == frames;
                session.RunFrame(last);
                // The test for a positive Trace also keeps the remainder from dividing by zero.
                // With --trace 40 --frames 100 the state is printed at frames 40, 80 and 100; a
                // last frame that is also a multiple is printed once. Winning does not end the
                // loop.
                if ((o.Trace > 0 && f % o.Trace == 0) || last) output.WriteLine(Trace(session));
            }
        }
        finally
        {
            (pictures as IDisposable)?.Dispose();
        }
        // Script errors met during play are only listed: the exit code stays Ok, as it does for a
        // level that was failed or not won. Callers that need the outcome must read the result
        // line.
        foreach (var e in player?.Errors ?? []) output.WriteLine("script: " + e);
        foreach (var line in session.Log.Lines) output.WriteLine("log: " + line);
        output.WriteLine(session.Won ? $"result: won in {F(session.LevelTime)} s" : session.Failed ? "result: failed" : "result: not won");
        return ExitCodes.Ok;
    }

    static (LabOptions?, string?) Parse(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h") return (null, args.Length == 0 ? "name a level" : null);
        string level = args[0];
        string? input = null, shots = null;
        int trace = 30, frames = 0, every = 30;
        bool debugDraw = false;
        for (int i = 1; i < args.Length; i++)
        {
            string a = args[i];
            // Looks one argument ahead; a case that uses the value also advances i, so the value
            // is not read again as an option.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (a)
            {
                case "--debug-draw": debugDraw = true; break;
                case "--input" when value != null: input = value; i++; break;
                case "--shots" when value != null: shots = value; i++; break;
                // When Count refuses the value, the guard fails and control falls to the default
                // case, which returns an error, so the zero left in trace by a failed parse is
                // never used.
                case "--trace" when Count(value, out trace, allowZero: true): i++; break;
                case "--frames" when Count(value, out frames, allowZero: false): i++; break;
                case "--every" when Count(value, out every, allowZero: false): i++; break;
                default: return (null, value == null || !a.StartsWith("--") ? $"unexpected '{a}'" : $"'{a}' needs a {(a is "--input" or "--shots" ? "path" : "whole number")}");
            }
        }
        if (debugDraw && shots == null) return (null, "--debug-draw draws into the --shots pictures: give --shots DIR too");
        return (new LabOptions(level, input, trace, frames, shots, every, debugDraw), null);
    }

    /// <summary>
    /// Refuses null, text that is no number, numbers too large for an int, and negatives; zero
    /// passes only with allowZero.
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
            if (g.scriptForGoalTriggerGO1 != null) sb.Append($", GO1 {Car(g.scriptForGoalTriggerGO1)}, GO2 {Car(g.scriptForGoalTriggerGO2)}");
            if (g.scriptForGoalTriggerGO3 != null) sb.Append($", GO3 {Car(g.scriptForGoalTriggerGO3)}");
        }
        // The position is that of the script's Car object when it has one, else of the script's
        // own object; Trace chooses in the same way.
        if (r != null)
            foreach (var car in r.ListOfActiveCarScripts) sb.Append($"\n  vehicle {Car(car)} at {P(car.Car?.Transform.Position ?? car.Transform.Position)}");
        return sb.ToString();
    }

    /// <summary>One block of the trace: time, the active vehicle, each item's corners, the goal.</summary>
    public static string Trace(LevelSession s)
    {
        var sb = new StringBuilder();
        // Time is counted in frames, not read from a clock, so it is the same on a slow machine:
        // frame 45 is 1.50 s.
        sb.Append($"frame {s.Frame} t {F(s.Frame * LevelSession.FrameSeconds)} s");
        var r = s.Registry;
        // Without a registry the vehicle and item parts are left out, while blocks, goals and
        // timer still print from the session.
        var car = r?.CurrentlyActiveAndInputEnabledCarScript;
        if (car != null)
        {
            var body = car.rb;
            var at = car.Car?.Transform.Position ?? car.Transform.Position;
            var v = body?.Velocity ?? default;
            sb.Append($"  active {Car(car)} at {P(at)} speed {F(v.Length())} m/s (vx {F(v.X)}, vy {F(v.Y)})");
            if (car.HandbrakeIsOn) sb.Append(" handbrake");
            if (car.ItemIsGrabbed) sb.Append(" grabbing");
            if (car is Stackyard.Game.Vehicles.IGrabToolVehicle { GrabTool: { } tool }) sb.Append($" tool at {P(tool.Transform.Position)}");
        }
        if (r != null)
            foreach (var other in r.ListOfActiveCarScripts)
            {
                if (other == car) continue;
                var at = other.Car?.Transform.Position ?? other.Transform.Position;
                sb.Append($"\n  vehicle {Car(other)} at {P(at)} speed {F(other.rb?.Velocity.Length() ?? 0)} m/s");
            }
        if (r != null)
            foreach (var item in r.ListOfActiveItemScripts)
            {
                sb.Append($"\n  item {item.Name} at {P(item.Transform.Position)} beds [{string.Join(",", item.ListOfCarIdsWhereCornersAreInside)}]");
                // One mark for each trigger flag, in list order: true, false, true prints as
                // [in,-,in].
                sb.Append($" outline [{string.Join(",", item.ListOfTriggerBooleans.Select(b => b ? "in" : "-"))}]");
                if (item.IsInside) sb.Append(" INSIDE");
                if (item.IsGrabbed) sb.Append(" grabbed");
            }
        foreach (var b in s.Blocks)
        {
            if (b.IsDestroyed) continue;
            // Broken is tested first, so a block that has also passed Phase1 reads as broken, not
            // cracked.
            string state = b.ItemIsDestroyed ? "broken" : b.Phase1 ? "cracked" : "whole";
            sb.Append($"\n  block {b.Name} at {P(b.Transform.Position)} {state}, hardest blow {F(b.HardestBlowSpeed)} m/s");
        }
        foreach (var g in s.Goals) sb.Append($"\n  goal {g.TestKind}: {(g.LevelCompleted ? "REACHED" : "not reached")}");
        var p = s.Panel;
        // An ended level is tested before a started one, so the final time is shown once the timer
        // stops.
        if (p != null) sb.Append($"; timer {(p.levelEnded ? $"stopped at {F(p.levelTime)} s" : p.levelStarted ? "running" : "waiting")}{(s.Failed ? ", FAILED" : "")}");
        return sb.ToString();
    }

    static string Car(BaseCarScript? c) => c == null ? "none" : $"{c.Name} (id {c.Id})";
    static string P(System.Numerics.Vector2 v) => $"({F(v.X)}, {F(v.Y)})";
    /// <summary>
    /// The invariant culture keeps the decimal point on every machine, so traces can be compared as
    /// text.
    /// </summary>
    static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
