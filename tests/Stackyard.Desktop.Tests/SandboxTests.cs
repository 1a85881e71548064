/*
 * Drives the Sandbox scene in a headless host and checks its panel: flag buttons, dialog, name
 * field and arm motor. The constructor loads the scene, sends the panel's output to a string
 * writer and runs two frames; each test then plays a short input script and reads the panel's
 * state, its labels or the written lines.
 */
using Stackyard.Game;
using Stackyard.Game.Names;
using Stackyard.Game.Sandbox;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Desktop.Tests;

/// <summary>The Sandbox scene without a window.</summary>
public sealed class SandboxTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the log, the output and the host
    /// start fresh each time.
    /// </summary>
    readonly MemoryLog log = new();
    readonly StringWriter output = new();
    readonly HeadlessHost host;
    readonly SandboxPanel panel;

    public SandboxTests()
    {
        host = new HeadlessHost(GameSetup.Services(GameSetup.Create(), b => b.Log = log));
        Assert.True(host.Game.Scenes.LoadNow(SceneNames.Sandbox));
        panel = host.Game.FindComponent<SandboxPanel>("Canvas")!;
        // Set before any frame or script runs here, so that the lines the tests expect land in
        // this writer.
        panel.Output = output;
        host.RunFrames(2);
    }

    /// <summary>
    /// Splits the text written so far on every read. Trimming removes the carriage return that
    /// WriteLine adds on Windows.
    /// </summary>
    string[] Lines => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void It_builds_and_runs_without_a_complaint()
    {
        host.RunSeconds(3);
        Assert.Empty(log.Lines);
        // OfType drops the nulls of objects that have no SpriteRenderer.
        foreach (var sprite in host.Game.Objects.Select(o => o.GetComponent<Stackyard.Runtime.Rendering.SpriteRenderer>()).OfType<Stackyard.Runtime.Rendering.SpriteRenderer>())
            Assert.True(host.Game.Sprites.Contains(sprite.Sprite), $"'{sprite.Name}' draws '{sprite.Sprite}', which is not in the library");
    }

    [Fact]
    public void The_flag_buttons_toggle_their_flags_shown_in_the_label_and_say_so()
    {
        // BtnOne is clicked twice and ends off again, while key 2 has to act as a press of BtnTwo,
        // down to the line it writes.
        host.RunScript(InputScript.Parse("click BtnOne\nclick BtnThree\nclick BtnOne\npress 2"));
        Assert.Equal(["sandbox button BtnOne pressed", "sandbox button BtnThree pressed", "sandbox button BtnOne pressed", "sandbox button BtnTwo pressed"], Lines);
        Assert.Equal((false, true, true), (panel.GetFlag(0), panel.GetFlag(1), panel.GetFlag(2)));
        Assert.Equal("One: off  ·  Two: on  ·  Three: on", panel.FlagsLabel!.Text);
    }

    [Fact]
    public void The_dialog_counts_its_wrapped_lines_greets_the_name_and_switches_the_arm_motor()
    {
        // The expected count comes from the body itself, so another font or width does not break
        // the test; the next check makes sure that the text really wraps.
        Assert.Equal($"This text wraps to {panel.DialogBody!.LineCount} lines.", panel.LinesLabel!.Text);
        Assert.True(panel.DialogBody.LineCount > 1);
        host.RunScript(InputScript.Parse("click InputName\ntype Ann\nframes 1\nclick ToggleMotor"));
        Assert.Equal("Hello, Ann!", panel.HelloLabel!.Text);
        // One click switches the motor off, so it has to be on when the scene starts.
        Assert.False(panel.Arm!.MotorOn);
        Assert.Contains("sandbox switch ToggleMotor off", Lines);
    }

    [Fact]
    public void Close_hides_the_dialog_and_info_brings_it_back()
    {
        host.RunScript(InputScript.Parse("click BtnClose"));
        Assert.False(panel.DlgSandbox!.ActiveSelf);
        // The name field sits in the dialog, and a hidden element has no screen position.
        Assert.Null(host.Game.Ui.ScreenCenterOf("InputName"));
        host.RunScript(InputScript.Parse("click BtnInfo"));
        Assert.True(panel.DlgSandbox.ActiveSelf);
    }
}
