namespace Stackyard.Runtime.Platform;

public enum ScreenSleep
{
    /// <summary>The system decides when the screen dims.</summary>
    SystemSetting,
    /// <summary>The screen never dims or sleeps (while a level runs).</summary>
    NeverSleep,
}

/// <summary>Services of the machine the game runs on.</summary>
public interface IPlatformServices
{
    /// <summary>"Desktop", "Android", "Headless", ...</summary>
    string PlatformName { get; }
    bool IsDesktop { get; }
    ScreenSleep ScreenSleep { get; set; }
    bool QuitRequested { get; }
    void Quit();
    /// <summary>Opens an address with the system's handler; false when it could not be opened.</summary>
    bool OpenUrl(string address);
    /// <summary>True while the game fills the screen.</summary>
    bool IsFullscreen { get; }
    /// <summary>Fills the screen or returns to a window.</summary>
    void SetFullscreen(bool fullscreen);
    /// <summary>Resizes the window (in pixels; ignored while full screen, and capped to what the screen can show).</summary>
    void SetWindowSize(int width, int height);
}

/// <summary>The services of a game with no window: quitting and opened addresses are only recorded.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    readonly List<string> openedUrls = new();

    public string PlatformName { get; init; } = "Headless";
    public bool IsDesktop { get; init; } = true;
    public ScreenSleep ScreenSleep { get; set; } = ScreenSleep.SystemSetting;
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void Quit() => QuitRequested = true;

    public bool OpenUrl(string address)
    {
        openedUrls.Add(address);
        return true;
    }

    public bool IsFullscreen { get; private set; }
    public (int Width, int Height)? WindowSize { get; private set; }
    public void SetFullscreen(bool fullscreen) => IsFullscreen = fullscreen;
    public void SetWindowSize(int width, int height) => WindowSize = (width, height);
}
