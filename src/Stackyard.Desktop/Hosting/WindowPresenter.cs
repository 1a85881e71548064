using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Shows every frame in the window: the world and the UI, then, on the last frame, the screenshot if one was asked for
/// (a screenshot that cannot be written is said once on standard error and kept in <see cref="CaptureError"/>).
/// <paramref name="beforeShow"/> runs first each frame (a replay sets the pace of the frame it shows);
/// <paramref name="afterDraw"/> runs once the frame is drawn (the layout log).
/// </summary>
public sealed class WindowPresenter(GameWindow window, string? screenshotPath = null, Action? beforeShow = null,
    Action<GameContext>? afterDraw = null) : IFramePresenter
{
    public string? CaptureError { get; private set; }

    public void Present(GameContext game, long frame, bool last)
    {
        beforeShow?.Invoke();
        window.Submit(game);
        afterDraw?.Invoke(game);
        if (last && screenshotPath != null)
        {
            CaptureError = GameWindow.Capture(screenshotPath);
            if (CaptureError != null) Console.Error.WriteLine("Stackyard: " + CaptureError);
        }
        GameWindow.Present();
    }
}
