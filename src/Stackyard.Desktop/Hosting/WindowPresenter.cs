using Stackyard.Desktop.Rendering;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Tools.Replays;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Shows every frame in the window: the world and the UI, then, on the last frame, the screenshot if one was asked for
/// (a screenshot that cannot be written is said once on standard error and kept in <see cref="CaptureError"/>).
/// <paramref name="beforeShow"/> runs first each frame (a replay sets the pace of the frame it shows);
/// <paramref name="afterDraw"/> runs once the frame is drawn (the layout log).
/// While there is an <see cref="Overlay"/> (the bar over a run being watched) its UI is drawn over the frame; otherwise
/// the best run's <see cref="Ghost"/>, while it races, is drawn in the world.
/// </summary>
public sealed class WindowPresenter(GameWindow window, string? screenshotPath = null, Action? beforeShow = null,
    Action<GameContext>? afterDraw = null) : IFramePresenter
{
    public string? CaptureError { get; private set; }
    public BestRunGhost? Ghost { get; set; }
    public GameContext? Overlay { get; set; }

    /// <summary>How the best run's ghost is drawn while it races, else null.</summary>
    public static GhostDrawing? Drawing(BestRunGhost? ghost) =>
        ghost?.Game != null ? new GhostDrawing(ghost.Drawn, ghost.BehindLayer, ghost.BehindOrder, BestRunGhost.Alpha) : null;

    public void Present(GameContext game, long frame, bool last)
    {
        beforeShow?.Invoke();
        window.Submit(game, Overlay == null ? Drawing(Ghost) : null, Overlay);
        afterDraw?.Invoke(game);
        if (last && screenshotPath != null)
        {
            CaptureError = GameWindow.Capture(screenshotPath);
            if (CaptureError != null) Console.Error.WriteLine("Stackyard: " + CaptureError);
        }
        GameWindow.Present();
    }
}
