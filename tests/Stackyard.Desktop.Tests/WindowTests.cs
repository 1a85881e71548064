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

    static int Count(PngImage png, uint rgb) => png.Pixels.Count(p => (p | 0xFF) == ((rgb << 8) | 0xFF));

    [WindowFact]
    public void Sandbox_screenshot_is_the_window_in_the_game_palette()
    {
        string dir = TempDir();
        // A relative screenshot path is taken from the working directory, folders created as needed.
        var r = DesktopBinary.Run(["--scene", "Sandbox", "--frames", "90", "--screenshot", "shots/sandbox.png", "--log-scenes"], dir);
        Assert.True(r.ExitCode == 0, r.ToString());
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
        Assert.Equal((960, 540), (png.Width, png.Height));
    }
}
