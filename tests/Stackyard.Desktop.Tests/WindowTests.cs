/*
 * Starts the desktop binary with a scene, lets it save a screenshot, and judges the run by its
 * exit code, printed lines and pixels. Input comes from small script files written to a temp
 * folder, since no person is at the window. The tests need a display, so they carry the window
 * attributes that skip them without one. Pixel checks count exact colours, which makes them depend
 * on flat fills: a changed palette colour or blending over it breaks them.
 */
namespace Stackyard.Desktop.Tests;

/// <summary>The real binary in a real window (under Xvfb on CI).</summary>
public sealed class WindowTests
{
    static string TempDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stackyard-window-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Pixels hold alpha in the lowest byte. Setting that byte to 0xFF on both sides ignores alpha,
    /// so grass 0x5DA130 is compared as 0x5DA130FF.
    /// </summary>
    static int Count(PngImage png, uint rgb) => png.Pixels.Count(p => (p | 0xFF) == ((rgb << 8) | 0xFF));

    [WindowFact]
    public void Sandbox_screenshot_is_the_window_in_the_game_palette()
    {
        string dir = TempDir();
        // A relative screenshot path is taken from the working directory, folders created as needed.
        var r = DesktopBinary.Run(["--scene", "Sandbox", "--frames", "90", "--screenshot", "shots/sandbox.png", "--log-scenes"], dir);
        Assert.True(r.ExitCode == 0, r.ToString());
        // The list is compared whole, so any extra line printed by the binary fails the test.
        Assert.Equal(["scene Sandbox"], r.StdoutLines);

        var png = PngImage.Load(Path.Combine(dir, "shots", "sandbox.png"));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 400, $"only {png.DistinctColours()} colours");
        // Flat fills of the palette are there in quantity: ground, grass, machine yellow, crate wood.
        Assert.True(Count(png, 0x8B5A2B) > 5000, "ground");
        Assert.True(Count(png, 0x5DA130) > 1000, "grass");
        Assert.True(Count(png, 0xF2B233) > 1000, "machine yellow");
        Assert.True(Count(png, 0xC68642) > 300, "crates");
    }

    [WindowFact]
    public void Scripted_clicks_reach_the_sandbox_buttons_and_switch_in_a_smaller_window()
    {
        string dir = TempDir();
        string script = Path.Combine(dir, "clicks.txt");
        // Covers clicks by object name, typed text and a key: press 3 has the same effect as
        // clicking BtnThree. Typing into InputName prints nothing, so three output lines are
        // expected.
        File.WriteAllText(script, """
            wait 0.3
            click BtnTwo
            click InputName
            type Ann
            frames 1
            click ToggleMotor
            press 3
            wait 0.2
            """);
        string shot = Path.Combine(dir, "small.png");
        var r = DesktopBinary.Run(["--scene", "Sandbox", "--windowed", "960x540", "--input", script, "--screenshot", shot]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Equal(["sandbox button BtnTwo pressed", "sandbox switch ToggleMotor off", "sandbox button BtnThree pressed"], r.StdoutLines);
        var png = PngImage.Load(shot);
        // The screenshot takes the window's size, and the named buttons were still hit although
        // the layout is smaller than 1280x720.
        Assert.Equal((960, 540), (png.Width, png.Height));
    }

    /// <summary>
    /// F3 inverts whatever the flag set, so the view is seen when exactly one of the two is true.
    /// </summary>
    public static TheoryData<bool, bool, bool> DebugViews() => new()
    {
        // --debug-draw, F3 pressed, debug view seen
        { true, false, true },
        { true, true, false },
        { false, true, true },
        { false, false, false },
    };

    [WindowTheory]
    [MemberData(nameof(DebugViews))]
    public void The_physics_debug_view_starts_with_debug_draw_and_F3_toggles_it(bool flag, bool pressF3, bool seen)
    {
        string dir = TempDir();
        string script = Path.Combine(dir, "f3.txt");
        // The scripts wait 1.2 and 1.3 seconds in all, so the level has run about equally long in
        // both cases.
        File.WriteAllText(script, pressF3 ? "wait 0.2\npress f3\nwait 1\n" : "wait 1.3\n");
        string shot = Path.Combine(dir, "debug.png");
        // The data folder lies inside this case's temp folder, so cases share no saved data.
        string[] args = ["--scene", "1-1", "--frames", "45", "--input", script, "--data-dir", Path.Combine(dir, "data"), "--screenshot", shot];
        var r = DesktopBinary.Run(flag ? [.. args, "--debug-draw"] : args);
        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Load(shot);
        // Joints cyan, moving colliders pink, trigger areas yellow, cargo corners ringed or dotted: their exact colours.
        int joints = Count(png, 0x33E0FF), moving = Count(png, 0xFF5FD2), triggers = Count(png, 0xFFE14F);
        // When on, each overlay colour needs over 100 pixels. When off, the three counts must be
        // exactly zero, which works only as long as the scene itself doesn't draw those colours.
        if (seen)
        {
            Assert.True(joints > 100, $"joint lines: {joints} pixels");
            Assert.True(triggers > 100, $"trigger areas: {triggers} pixels");
            // Either colour may supply the outlines, so the two counts are added.
            Assert.True(moving + Count(png, 0xA8A8A8) > 100, "collider outlines");
        }
        else Assert.Equal((0, 0, 0), (joints, moving, triggers));
    }
}
