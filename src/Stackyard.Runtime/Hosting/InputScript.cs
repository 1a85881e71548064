using System.Globalization;
using System.Text;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;

namespace Stackyard.Runtime.Hosting;

/// <summary>
/// Scripted input: a small text format, one command a line, run from top to bottom on a timeline of frames.
/// <code>
/// # a comment; blank lines are ignored
/// wait 1.5          wait seconds (frames of the host's length)
/// frames 3          wait frames
/// down d            start holding a key (keeps going)
/// up d              release it
/// hold d 2          hold a key for seconds (down, wait, up)
/// press r           tap a key for one frame, then go on in the next frame
/// click BtnPlay     pointer down on the named UI element, up in the next frame
/// uidown BtnRight   hold a pointer on the named UI element (keeps going)
/// uiup BtnRight     lift that pointer
/// holdui BtnRight 2 hold a pointer on the element for seconds
/// type 12           type text into the focused input field
/// </code>
/// Key names: a letter or digit, or left, right, up, down, escape, enter, space, backspace, f11 ...
/// </summary>
public sealed class InputScript
{
    public InputScript(string name, IReadOnlyList<ScriptCommand> commands)
    {
        Name = name;
        Commands = commands;
    }

    public string Name { get; }
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>The largest script read: a level's solution is a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;
    /// <summary>The longest wait of one command, and of the whole script: a day.</summary>
    public const double MaxSeconds = 24 * 60 * 60;
    /// <summary>Frames are counted at the host's 1/30 s when the length of a script is checked.</summary>
    const double CheckFrameSeconds = 1.0 / 30;

    /// <summary>Loads a script file. Besides <see cref="ScriptParseException"/>, a file that cannot be read gives an
    /// <see cref="IOException"/>, and one that is not a regular file of at most <see cref="MaxFileBytes"/>, an
    /// <see cref="InvalidDataException"/> saying what it is instead (the caller names the file).</summary>
    public static InputScript Load(string path)
    {
        byte[] bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes, "a script");
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new InvalidDataException("it is not UTF-8 text");
        }
        return Parse(text, Path.GetFileName(path));
    }

    /// <summary>Parses a script; every bad line is reported in one exception, each as "name:line: message".</summary>
    public static InputScript Parse(string text, string name = "script")
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Replace("\r", "").Split('\n');
        double total = 0;
        bool tooLong = false;
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string where = $"{name}:{n + 1}";
            try
            {
                var command = ParseLine(parts, n + 1, line.Trim());
                commands.Add(command);
                total += command.Seconds + command.Frames * CheckFrameSeconds;
                if (total > MaxSeconds && !tooLong)
                {
                    tooLong = true;
                    errors.Add($"{where}: the script runs longer than a day here ({total:0} s); a script waits at most {MaxSeconds:0} s in all");
                }
            }
            catch (FormatException e)
            {
                errors.Add($"{where}: {e.Message}");
            }
        }
        if (errors.Count > 0) throw new ScriptParseException(errors);
        return new InputScript(name, commands);
    }

    static ScriptCommand ParseLine(string[] p, int line, string raw)
    {
        string verb = p[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait": Need(p, 2, "wait SECONDS"); return new(ScriptVerb.Wait, line, raw) { Seconds = Seconds(p[1]) };
            case "frames": Need(p, 2, "frames COUNT"); return new(ScriptVerb.Frames, line, raw) { Frames = Count(p[1]) };
            case "down": Need(p, 2, "down KEY"); return new(ScriptVerb.KeyDown, line, raw) { Key = KeyOf(p[1]) };
            case "up": Need(p, 2, "up KEY"); return new(ScriptVerb.KeyUp, line, raw) { Key = KeyOf(p[1]) };
            case "press": Need(p, 2, "press KEY"); return new(ScriptVerb.Press, line, raw) { Key = KeyOf(p[1]) };
            case "hold": Need(p, 3, "hold KEY SECONDS"); return new(ScriptVerb.Hold, line, raw) { Key = KeyOf(p[1]), Seconds = Seconds(p[2]) };
            case "click": Need(p, 2, "click NAME"); return new(ScriptVerb.Click, line, raw) { Target = p[1] };
            case "uidown": Need(p, 2, "uidown NAME"); return new(ScriptVerb.UiDown, line, raw) { Target = p[1] };
            case "uiup": Need(p, 2, "uiup NAME"); return new(ScriptVerb.UiUp, line, raw) { Target = p[1] };
            case "holdui": Need(p, 3, "holdui NAME SECONDS"); return new(ScriptVerb.HoldUi, line, raw) { Target = p[1], Seconds = Seconds(p[2]) };
            case "type":
                if (p.Length < 2) throw new FormatException("type needs text: type TEXT");
                return new(ScriptVerb.Type, line, raw) { Text = raw[p[0].Length..].Trim() };
            default: throw new FormatException($"unknown command '{Shown(p[0])}'");
        }
    }

    static void Need(string[] p, int count, string usage)
    {
        if (p.Length != count) throw new FormatException($"expected '{usage}'");
    }

    static float Seconds(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v < 0 || float.IsNaN(v) || float.IsInfinity(v))
            throw new FormatException($"'{Shown(s)}' is not a number of seconds (0 or more)");
        if (v > MaxSeconds) throw new FormatException($"{Shown(s)} seconds is longer than a day ({MaxSeconds:0} s)");
        return v;
    }

    static int Count(string s)
    {
        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < 0)
            throw new FormatException($"'{Shown(s)}' is not a count (0 or more)");
        if (v * CheckFrameSeconds > MaxSeconds) throw new FormatException($"{v} frames is longer than a day ({MaxSeconds / CheckFrameSeconds:0} frames)");
        return v;
    }

    static Key KeyOf(string s) => KeyNames.TryParse(s, out var k) ? k : throw new FormatException($"unknown key '{Shown(s)}'");

    static string Shown(string s) => s.Length <= 40 ? s : s[..37] + "...";

    /// <summary>How long the script runs, in frames of the given length.</summary>
    public int TotalFrames(float frameSeconds) => new ScriptPlayer(this, frameSeconds).TotalFrames;
}

public enum ScriptVerb { Wait, Frames, KeyDown, KeyUp, Press, Hold, Click, UiDown, UiUp, HoldUi, Type }

public sealed record ScriptCommand(ScriptVerb Verb, int Line, string Raw)
{
    public Key Key { get; init; }
    public float Seconds { get; init; }
    public int Frames { get; init; }
    public string Target { get; init; } = "";
    public string Text { get; init; } = "";
}

public sealed class ScriptParseException(IReadOnlyList<string> errors) : Exception(string.Join("\n", errors))
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
