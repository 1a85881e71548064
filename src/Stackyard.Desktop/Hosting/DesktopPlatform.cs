using System.Diagnostics;
using Raylib_cs;
using Stackyard.Runtime.Platform;

namespace Stackyard.Desktop.Hosting;

/// <summary>The machine's services for the windowed game: quitting closes the window; links open in the browser.</summary>
public sealed class DesktopPlatform : IPlatformServices
{
    public string PlatformName => "Desktop";
    public bool IsDesktop => true;
    /// <summary>Kept for the game; a desktop window does not stop the screen from sleeping.</summary>
    public ScreenSleep ScreenSleep { get; set; } = ScreenSleep.SystemSetting;
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Full screen is a borderless window over the whole monitor (the same as F11).</summary>
    public bool IsFullscreen => Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void SetFullscreen(bool fullscreen)
    {
        if (Raylib.IsWindowReady() && fullscreen != IsFullscreen) GameWindow.ToggleFullscreen();
    }

    public void SetWindowSize(int width, int height)
    {
        if (!Raylib.IsWindowReady() || IsFullscreen) return;
        int monitor = Raylib.GetCurrentMonitor();
        int w = Math.Clamp(width, 400, Math.Max(400, Raylib.GetMonitorWidth(monitor)));
        int h = Math.Clamp(height, 240, Math.Max(240, Raylib.GetMonitorHeight(monitor)));
        Raylib.SetWindowSize(w, h);
    }

    /// <summary>Opens web addresses only (http and https), handed to the system's opener as one argument, never through a shell.</summary>
    public bool OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Console.Error.WriteLine($"Stackyard: not opening '{address}': only http and https addresses are opened");
            return false;
        }
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(uri.AbsoluteUri);
            }
            using var p = Process.Start(psi);
            return p != null || OperatingSystem.IsWindows();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Console.Error.WriteLine($"Stackyard: could not open '{uri.AbsoluteUri}': {e.Message}");
            return false;
        }
    }
}
