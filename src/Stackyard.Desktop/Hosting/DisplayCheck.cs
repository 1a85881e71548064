using System.Runtime.InteropServices;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Tells before raylib starts whether a window can be opened at all, and how large the display is: raylib crashes
/// inside the native library when the display named by <c>DISPLAY</c> cannot be reached, so the host opens it once
/// itself first (through Xlib, which raylib loads anyway) and says so in one line.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What the check found: the message to print when no window can be opened, and the display's size in
    /// pixels when it could be told (0 when not).</summary>
    public readonly record struct Result(string? Problem, int Width, int Height);

    /// <summary>Null when a display is there (or cannot be told before trying), else the message to print.</summary>
    public static string? Problem() => Probe().Problem;

    public static Result Probe()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new(null, 0, 0);
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (string.IsNullOrEmpty(x11))
            return wayland
                ? new(null, 0, 0)
                : new("Stackyard: no display (DISPLAY and WAYLAND_DISPLAY are not set), so no window can be opened; run it on a desktop, or under xvfb-run for a virtual display", 0, 0);
        return OpenX11(x11);
    }

    static Result OpenX11(string name)
    {
        nint display;
        try
        {
            // The window's library calls XInitThreads, which must come before any other Xlib call in the process;
            // calling it here first (it may be called again) keeps this probe from breaking the window later.
            XInitThreads();
            display = XOpenDisplay(null);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new($"Stackyard: the X11 library (libX11.so.6) is not installed, so no window can be opened on the display '{Shown(name)}'", 0, 0);
        }
        if (display == 0)
            return new($"Stackyard: the display '{Shown(name)}' (from DISPLAY) cannot be opened, so no window can be opened; check DISPLAY, or run it under xvfb-run for a virtual display", 0, 0);
        // The connection stays open until the process ends: closing it just before the window opens its own made
        // about one window start in three crash inside the native library here (20 starts each way, measured).
        int screen = XDefaultScreen(display);
        return new(null, XDisplayWidth(display, screen), XDisplayHeight(display, screen));
    }

    static string Shown(string name) => name.Length <= 40 ? name : name[..37] + "...";

    public const string WindowFailed =
        "Stackyard: the window could not be opened (the display refused it or has no OpenGL 3.3); run it on a desktop, or under xvfb-run for a virtual display";

    /// <summary>The window size to ask for: at most the display's size (when it is known), so a typing slip cannot
    /// ask the graphics driver for gigabytes.</summary>
    public static (int Width, int Height, string? Note) Fit(int width, int height, Result display)
    {
        if (display.Width <= 0 || display.Height <= 0 || (width <= display.Width && height <= display.Height)) return (width, height, null);
        int w = Math.Min(width, display.Width), h = Math.Min(height, display.Height);
        return (w, h, $"Stackyard: a {width}x{height} window does not fit the {display.Width}x{display.Height} display; it opens at {w}x{h}");
    }

    [DllImport("libX11.so.6")]
    static extern int XInitThreads();

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    static extern int XDefaultScreen(nint display);

    [DllImport("libX11.so.6")]
    static extern int XDisplayWidth(nint display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XDisplayHeight(nint display, int screen);
}
