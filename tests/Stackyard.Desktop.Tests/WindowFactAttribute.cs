namespace Stackyard.Desktop.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped with the reason, except when the environment
/// variable <c>CI</c> is set: there a missing display is a broken install, so the test runs and fails.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.Available || Display.OnCi) return;
        Skip = "no display: DISPLAY and WAYLAND_DISPLAY are not set (run the tests under xvfb-run; with CI set these tests fail instead)";
    }
}

/// <summary>The same for a table of cases.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (Display.Available || Display.OnCi) return;
        Skip = "no display: DISPLAY and WAYLAND_DISPLAY are not set (run the tests under xvfb-run; with CI set these tests fail instead)";
    }
}

public static class Display
{
    public static bool Available =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool OnCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
}
