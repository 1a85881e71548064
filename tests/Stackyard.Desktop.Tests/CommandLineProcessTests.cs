/*
 * Starts the real binary through DesktopBinary.Run and checks its exit code and printed text. The
 * display variables are removed for each run, so an answer must come before a window is needed.
 * Exit code 3 stands for a missing display, 2 for a bad command line or input script, and 0 for
 * help.
 */
namespace Stackyard.Desktop.Tests;

/// <summary>The binary's answers that need no window: no display, bad options, bad scripts, help.</summary>
public sealed class CommandLineProcessTests
{
    /// <summary>
    /// A null value makes DesktopBinary.Run remove the variable from the child's environment.
    /// </summary>
    static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_non_zero()
    {
        if (!OperatingSystem.IsLinux()) return; // other systems always have a desktop
        var r = DesktopBinary.Run(["--scene", "Sandbox", "--frames", "5"], environment: NoDisplay);
        Assert.Equal(3, r.ExitCode);
        Assert.Empty(r.Stdout);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("no display", line);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames|ten", "--frames needs a whole number")]
    [InlineData("--windowed|big", "--windowed needs a size like 1280x720")]
    [InlineData("--scene|NoSuchScene", "there is no scene named 'NoSuchScene'")]
    public void Bad_command_lines_exit_2_with_a_clear_message(string args, string message)
    {
        // The bar separates arguments, so "--frames|ten" becomes two. Exit code 2 rather than 3
        // shows that the options are judged before the display.
        var r = DesktopBinary.Run(args.Split('|'), environment: NoDisplay);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Stderr);
    }

    [Fact]
    public void A_bad_input_script_prints_every_error_with_its_line_and_exits_2()
    {
        string script = Path.Combine(Path.GetTempPath(), $"bad-{Guid.NewGuid():N}.txt");
        File.WriteAllText(script, "wait 1\njump high\nhold d\n");
        var r = DesktopBinary.Run(["--input", script], environment: NoDisplay);
        Assert.Equal(2, r.ExitCode);
        string name = Path.GetFileName(script);
        Assert.Contains($"{name}:2: unknown command 'jump'", r.Stderr);
        Assert.Contains($"{name}:3: expected 'hold KEY SECONDS'", r.Stderr);
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var r = DesktopBinary.Run(["--help"], environment: NoDisplay);
        Assert.Equal(0, r.ExitCode);
        foreach (var option in new[] { "--scene", "--windowed", "--fullscreen", "--data-dir", "--frames", "--screenshot", "--input", "--replay", "--log-scenes", "--help" })
            Assert.Contains(option, r.Stdout);
    }
}
