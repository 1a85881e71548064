using Stackyard.Desktop.Hosting;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Lab;

namespace Stackyard.Desktop.Tools;

/// <summary>
/// The pictures of <c>lab ... --shots DIR</c>: a window at the default size in which every N-th frame and the last is
/// drawn and written as <c>DIR/W-L-FFFFF.png</c>, with the physics debug view over it when asked; the frames between
/// are not drawn at all.
/// </summary>
public sealed class LabPictures : IFramePresenter, IDisposable
{
    readonly GameWindow window;
    readonly LabOptions options;

    LabPictures(GameWindow window, LabOptions options)
    {
        this.window = window;
        this.options = options;
    }

    /// <summary>Opens the window; null (it says why on standard error) when there is no display.</summary>
    public static LabPictures? Open(LabOptions options)
    {
        var window = GameWindow.Open(DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight, false, "Stackyard lab");
        if (window == null) return null;
        window.DebugDraw = options.DebugDraw;
        return new LabPictures(window, options);
    }

    public void Present(GameContext game, long frame, bool last)
    {
        if (!options.Shoots(frame, last)) return;
        window.Submit(game);
        string? error = GameWindow.Capture(options.ShotPath(frame));
        GameWindow.Present();
        if (error != null) Console.Error.WriteLine("Stackyard lab: " + error);
    }

    public void Dispose() => window.Dispose();
}
