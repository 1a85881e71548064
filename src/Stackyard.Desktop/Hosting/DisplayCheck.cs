namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Tells before raylib starts whether a window can be opened at all: drawing without a window crashes inside
/// the native library, so the host checks first and says so in one line.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display is there (or cannot be told before trying), else the message to print.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland
            ? null
            : "Stackyard: no display (DISPLAY and WAYLAND_DISPLAY are not set), so no window can be opened; run it on a desktop, or under xvfb-run for a virtual display";
    }

    public const string WindowFailed =
        "Stackyard: the window could not be opened (the display refused it or has no OpenGL 3.3); run it on a desktop, or under xvfb-run for a virtual display";
}
