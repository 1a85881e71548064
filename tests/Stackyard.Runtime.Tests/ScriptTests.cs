/*
 * Checks input scripts from text to effect: InputScript.Parse turns lines into commands or throws
 * with the bad ones listed, and a host plays the commands as keys, pointers and typed text. The
 * expected numbers rest on frames of 1/30 s, so 0.1 s is 3 frames, and on frame counts that start
 * at 1. Waits, holds, presses and clicks move the timeline on; down, up, uidown, uiup and type
 * take no time, so several can share a frame. KeyPerFrame samples input after each frame, and
 * Panel supplies buttons that log their events with the frame.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Tests.Kit;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Tests;

public class ScriptTests
{
    [Fact]
    public void Every_command_parses_with_its_line_number()
    {
        var script = InputScript.Parse("""
            # a level solution
            wait 1.5
            frames 3

            DOWN d        # verbs and keys in any case
            up D
            hold left 0.5
            press escape
            click BtnPlay
            uidown BtnRight
            uiup BtnRight
            holdui BtnGrab 2
            """ + "\ntype\t12 34", "1-1.solution");
        Assert.Equal("1-1.solution", script.Name);
        Assert.Equal(
            [(ScriptVerb.Wait, 2), (ScriptVerb.Frames, 3), (ScriptVerb.KeyDown, 5), (ScriptVerb.KeyUp, 6), (ScriptVerb.Hold, 7),
             (ScriptVerb.Press, 8), (ScriptVerb.Click, 9), (ScriptVerb.UiDown, 10), (ScriptVerb.UiUp, 11), (ScriptVerb.HoldUi, 12),
             (ScriptVerb.Type, 13)],
            script.Commands.Select(c => (c.Verb, c.Line)));
        var c = script.Commands;
        Assert.Equal(1.5f, c[0].Seconds);
        Assert.Equal(3, c[1].Frames);
        Assert.Equal(Key.D, c[2].Key);
        Assert.Equal((Key.Left, 0.5f), (c[4].Key, c[4].Seconds));
        Assert.Equal(Key.Escape, c[5].Key);
        Assert.Equal("BtnPlay", c[6].Target);
        Assert.Equal(("BtnGrab", 2f), (c[9].Target, c[9].Seconds));
        Assert.Equal("12 34", c[10].Text);
    }

    /// <summary>
    /// The two huge counts fail in different ways: 99999999999 is not accepted as a count at all,
    /// while 2147483647, the largest int, is read and then refused as longer than a day, which is
    /// 86400 s x 30 = 2592000 frames.
    /// </summary>
    [Theory]
    [InlineData("jump 2", "unknown command 'jump'")]
    [InlineData("wait", "expected 'wait SECONDS'")]
    [InlineData("wait 1 2", "expected 'wait SECONDS'")]
    [InlineData("wait soon", "'soon' is not a number of seconds (0 or more)")]
    [InlineData("wait -1", "'-1' is not a number of seconds (0 or more)")]
    [InlineData("wait NaN", "'NaN' is not a number of seconds (0 or more)")]
    [InlineData("wait 1,5", "'1,5' is not a number of seconds (0 or more)")]
    [InlineData("frames 1.5", "'1.5' is not a count (0 or more)")]
    [InlineData("down", "expected 'down KEY'")]
    [InlineData("down shift", "unknown key 'shift'")]
    [InlineData("press count", "unknown key 'count'")]
    [InlineData("hold d", "expected 'hold KEY SECONDS'")]
    [InlineData("click", "expected 'click NAME'")]
    [InlineData("holdui BtnRight", "expected 'holdui NAME SECONDS'")]
    [InlineData("type", "type needs text: type TEXT")]
    [InlineData("wait 1e30", "1e30 seconds is longer than a day (86400 s)")]
    [InlineData("wait 86401", "86401 seconds is longer than a day (86400 s)")]
    [InlineData("hold d 1e9", "1e9 seconds is longer than a day (86400 s)")]
    [InlineData("frames 2147483647", "2147483647 frames is longer than a day (2592000 frames)")]
    [InlineData("frames 99999999999", "'99999999999' is not a count (0 or more)")]
    public void A_bad_line_is_reported_with_its_file_and_line(string line, string message)
    {
        // The tested line stands third, after a good line and a blank one, and a good line
        // follows, so exactly one error is due.
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse("wait 1\n\n" + line + "\npress a", "run.txt"));
        Assert.Equal($"run.txt:3: {message}", Assert.Single(e.Errors));
    }

    [Fact]
    public void Every_bad_line_of_a_script_is_reported_at_once()
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse("wait x\npress a\nfly\r\nhold q -2\n"));
        Assert.Equal(["script:1: 'x' is not a number of seconds (0 or more)", "script:3: unknown command 'fly'",
            "script:4: '-2' is not a number of seconds (0 or more)"], e.Errors);
        Assert.Equal(string.Join("\n", e.Errors), e.Message);
    }

    [Fact]
    public void A_script_longer_than_a_day_in_all_is_refused_at_the_line_that_passes_it()
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse("frames 2000000\nwait 1\nframes 2000000\nframes 2000000\npress a"));
        Assert.Equal(["script:3: the script runs longer than a day here (133334 s); a script waits at most 86400 s in all"], e.Errors);
        Assert.Equal(2_592_000, InputScript.Parse("frames 2592000").TotalFrames(1f / 30));
    }

    [Fact]
    public void A_script_file_is_read_only_when_it_is_a_small_regular_file()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-script-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string big = Path.Combine(dir, "big.txt");
            // SetLength gives the file its size without writing the content; one byte above the
            // limit is the smallest size that must be refused.
            using (var f = File.Create(big)) f.SetLength(InputScript.MaxFileBytes + 1L);
            string latin = Path.Combine(dir, "latin.txt");
            // In UTF-8 0xE9 opens a three-byte sequence, and the t after it is no continuation
            // byte, so the text is invalid.
            File.WriteAllBytes(latin, [(byte)'w', (byte)'a', 0xE9, (byte)'t']);
            // This device yields zeros without end, so the refusal has to come from the kind of
            // file, not from reading it through.
            Assert.Contains("a device, not a file", Assert.Throws<InvalidDataException>(() => InputScript.Load("/dev/zero")).Message);
            Assert.Contains("more than the 1,048,576 a script can be", Assert.Throws<InvalidDataException>(() => InputScript.Load(big)).Message);
            Assert.Contains("a folder", Assert.Throws<InvalidDataException>(() => InputScript.Load(dir)).Message);
            Assert.Contains("not UTF-8", Assert.Throws<InvalidDataException>(() => InputScript.Load(latin)).Message);
            Assert.Contains("a device", Assert.Throws<InvalidDataException>(() => RunRecording.Load("/dev/zero")).Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static List<bool> KeyPerFrame(string text, Key key, int frames, Func<InputState, bool>? read = null)
    {
        var host = Hosts.New();
        host.Play(InputScript.Parse(text));
        var seen = new List<bool>();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            // The invoke gives null only when no reader was passed, so a false from the reader is
            // kept and does not fall back to GetKey. The key argument matters only without a
            // reader.
            seen.Add(read?.Invoke(host.Game.Input) ?? host.Game.Input.GetKey(key));
        }
        return seen;
    }

    /// <summary>
    /// One letter stands for one frame, H for held. The up in the third row acts in frame 4, after
    /// 3 waited frames, so that row looks the same as hold d 0.1.
    /// </summary>
    [Theory]
    [InlineData("hold d 0.1", "HHH....")]
    [InlineData("wait 0.1\nhold d 0.05", "...HH..")]       // 1.5 frames round to 2
    [InlineData("down d\nwait 0.1\nup d", "HHH....")]
    [InlineData("press d\npress d", "HH.....")]
    [InlineData("frames 2\ndown d", "..HHHHH")]
    public void Held_keys_follow_the_timeline_of_the_script(string text, string expected)
    {
        var seen = KeyPerFrame(text, Key.D, expected.Length);
        Assert.Equal(expected, string.Concat(seen.Select(h => h ? 'H' : '.')));
    }

    [Fact]
    public void Two_presses_in_a_row_are_two_presses()
    {
        // The presses fall in frames 1, 2 and 6. GetKey shows two adjacent presses as an unbroken
        // HH, so GetKeyDown has to report the second as new although the key was also down in the
        // frame before.
        var downs = KeyPerFrame("press r\npress r\nwait 0.1\npress r", Key.R, 7, input => input.GetKeyDown(Key.R));
        Assert.Equal([true, true, false, false, false, true, false], downs);
    }

    [Fact]
    public void Commands_of_one_frame_take_effect_in_the_order_of_the_script()
    {
        // Enough commands in one frame that an unstable sort would mix them up.
        var lines = new List<string>();
        // The 24 commands for a to l and the down of z all fall in frame 1. Were an up played
        // before its down, that key would still be held at the check.
        foreach (var k in "abcdefghijkl") { lines.Add($"down {k}"); lines.Add($"up {k}"); }
        lines.Add("down z");
        var host = Hosts.New();
        host.Play(InputScript.Parse(string.Join("\n", lines)));
        host.RunFrames(3);
        for (var k = Key.A; k < Key.Z; k++) Assert.False(host.Game.Input.GetKey(k), k.ToString());
        Assert.True(host.Game.Input.GetKey(Key.Z));
    }

    sealed class Panel
    {
        public readonly List<string> Log = new();
        public readonly UiButton Left, Right, Play;

        public Panel(GameContext game)
        {
            var canvas = game.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            // Centres 120 apart and a width of 80 leave a gap of 40 between left and right, so a
            // pointer on one does not touch the other.
            Left = Button(game, canvas, "BtnLeft", new Vector2(-300, -180));
            Right = Button(game, canvas, "BtnRight", new Vector2(-180, -180));
            Play = Button(game, canvas, "BtnPlay", new Vector2(0, 0));
        }

        UiButton Button(GameContext game, GameObject canvas, string name, Vector2 at)
        {
            var go = game.CreateObject(name, canvas);
            var rect = go.AddComponent<UiRect>();
            rect.AnchoredPosition = at;
            rect.SizeDelta = new Vector2(80, 80);
            var b = go.AddComponent<UiButton>();
            b.Pressed += () => Log.Add($"{game.Time.FrameCount}:{name}Pressed");
            b.Released += () => Log.Add($"{game.Time.FrameCount}:{name}Released");
            b.Clicked += () => Log.Add($"{game.Time.FrameCount}:{name}Clicked");
            return b;
        }
    }

    [Fact]
    public void A_click_presses_and_releases_the_named_button_through_the_ui()
    {
        var host = Hosts.New();
        var panel = new Panel(host.Game);
        host.RunScript(InputScript.Parse("wait 0.1\nclick BtnPlay"), extraFrames: 2);
        Assert.Equal(["4:BtnPlayPressed", "5:BtnPlayReleased", "5:BtnPlayClicked"], panel.Log);
        Assert.Empty(host.Player!.Errors);
    }

    [Fact]
    public void Two_buttons_are_held_at_once_and_each_is_released_by_its_own_pointer()
    {
        var host = Hosts.New();
        var panel = new Panel(host.Game);
        var held = new List<string>();
        // Left goes down in frame 1 and up in 5, right down in 2 and up in 7. holdui starts in
        // that same frame 7, and its 0.05 s is 1.5 frames, rounded to 2, so it ends in 9.
        host.Play(InputScript.Parse("uidown BtnLeft\nframes 1\nuidown BtnRight\nwait 0.1\nuiup BtnLeft\nframes 2\nuiup BtnRight\nholdui BtnPlay 0.05"));
        while (!host.Player!.Finished)
        {
            host.RunFrame();
            held.Add((panel.Left.IsPressed ? "L" : ".") + (panel.Right.IsPressed ? "R" : ".") + (panel.Play.IsPressed ? "P" : "."));
        }
        host.RunFrame();
        Assert.Equal(["L..", "LR.", "LR.", "LR.", ".R.", ".R.", "..P", "..P", "..."], held);
        Assert.Equal(["1:BtnLeftPressed", "2:BtnRightPressed", "5:BtnLeftReleased", "5:BtnLeftClicked", "7:BtnRightReleased",
            "7:BtnRightClicked", "7:BtnPlayPressed", "9:BtnPlayReleased", "9:BtnPlayClicked"], panel.Log);
    }

    [Fact]
    public void A_click_on_an_element_that_is_not_shown_is_reported_and_the_script_goes_on()
    {
        var log = new MemoryLog();
        var host = Hosts.New(log: log);
        var panel = new Panel(host.Game);
        panel.Play.GameObject.SetActive(false);
        host.RunScript(InputScript.Parse("click BtnPlay\nclick BtnNowhere\nclick BtnLeft", "menu.txt"), extraFrames: 1);
        Assert.Equal(["menu.txt:1: no UI element 'BtnPlay' is shown", "menu.txt:2: no UI element 'BtnNowhere' is shown"], host.Player!.Errors);
        Assert.Equal(host.Player.Errors.Select(e => "warning: " + e), log.Lines);
        // A click that finds no target still takes its 2 frames, so the two failed ones fill
        // frames 1 to 4 and BtnLeft is pressed in frame 5.
        Assert.Equal(["5:BtnLeftPressed", "6:BtnLeftReleased", "6:BtnLeftClicked"], panel.Log);
    }

    [Fact]
    public void Typed_text_reaches_the_focused_field()
    {
        var host = Hosts.New();
        var canvas = host.Game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = host.Game.CreateObject("InputAge", canvas);
        go.AddComponent<UiRect>().SizeDelta = new Vector2(200, 40);
        var field = go.AddComponent<UiInputField>();
        host.RunScript(InputScript.Parse("click InputAge\ntype 12"), extraFrames: 1);
        Assert.Equal("12", field.Text);
    }

    [Fact]
    public void Text_typed_in_the_frame_of_a_click_elsewhere_belongs_to_the_field_that_had_the_focus()
    {
        var host = Hosts.New();
        var canvas = host.Game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var go = host.Game.CreateObject("InputAge", canvas);
        go.AddComponent<UiRect>().SizeDelta = new Vector2(200, 40);
        var field = go.AddComponent<UiInputField>();
        var ok = host.Game.CreateObject("BtnOK", canvas);
        var okRect = ok.AddComponent<UiRect>();
        okRect.SizeDelta = new Vector2(80, 40);
        okRect.AnchoredPosition = new Vector2(0, -100);
        ok.AddComponent<UiImage>();
        string seen = "";
        // Reads the field while the press is handled. The click on InputAge takes frames 1 and 2,
        // then the typing and this press share frame 3, so the text must go in before the press
        // moves the focus.
        ok.AddComponent<UiButton>().Pressed += () => seen = field.Text;
        host.RunScript(InputScript.Parse("click InputAge\ntype 12\nclick BtnOK"), extraFrames: 1);
        Assert.Equal("12", seen);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_length_of_a_script_is_known_before_it_runs()
    {
        var script = InputScript.Parse("wait 1\nhold a 0.5\npress b\nclick BtnPlay\ndown c");
        // 1 s is 30 frames, 0.5 s is 15, a press 1 and a click 2. The down takes no time, but one
        // more frame must run to apply it, hence the last 1.
        Assert.Equal(30 + 15 + 1 + 2 + 1, script.TotalFrames(1f / 30));
    }
}
