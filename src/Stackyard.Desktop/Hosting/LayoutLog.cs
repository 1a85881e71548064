using System.Globalization;
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Level.Layout;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// <c>--layout-log FILE</c>: after each frame is drawn, one line per frame with the window rectangle (pixels, y down) of
/// the vehicle with input as the world renderer drew it, and of every level card on screen (objective and hint card,
/// goal, fail and pause cards): <c>frame N vehicle X Y W H card NAME X Y W H ...</c>. Lets a test check that no card
/// hides the action.
/// </summary>
public sealed class LayoutLog(GameWindow window, TextWriter output) : IDisposable
{
    static readonly string[] CardNames =
        ["DlgLevelInfoOneRow", "DlgLevelInfoTwoRow", "DlgLevelInfoThreeRow", "DlgLevelInfoFourRow"];
    static readonly string[] VeiledCardNames = ["DlgGoalBGImg", "DlgFailBGImg", "ImgPaused"];
    long frame;

    public static LayoutLog? Open(GameWindow window, string? path)
    {
        if (path == null) return null;
        try
        {
            return new LayoutLog(window, new StreamWriter(path) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Stackyard: cannot write the layout log '{path}': {e.Message}");
            return null;
        }
    }

    public void Write(GameContext game)
    {
        var line = new System.Text.StringBuilder();
        line.Append("frame ").Append(frame++);
        var registry = game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        var box = WorldFootprint.Of(registry?.CurrentlyActiveAndInputEnabledCar);
        if (!box.IsEmpty)
        {
            float ppu = window.World.PixelsPerUnit;
            var cam = window.World.CameraPosition;
            var topLeft = new Vector2(window.Width / 2f + (box.Min.X - cam.X) * ppu, window.Height / 2f - (box.Max.Y - cam.Y) * ppu);
            Append(line, "vehicle", topLeft, box.Size * ppu);
        }
        foreach (var name in CardNames) AppendCard(game, line, name, game.Find(name));
        foreach (var name in VeiledCardNames)
        {
            var veil = game.Find(name);
            var card = veil?.Transform.Find("Card")?.GameObject;
            if (card != null) AppendCard(game, line, name, veil!.ActiveInHierarchy ? card : null);
        }
        output.WriteLine(line.ToString());
    }

    static void AppendCard(GameContext game, System.Text.StringBuilder line, string name, GameObject? card)
    {
        if (card == null || !card.ActiveInHierarchy) return;
        var rect = card.GetComponent<UiRect>();
        if (rect == null) return;
        var r = rect.GetCanvasRect();
        var topLeft = game.Ui.CanvasToScreen(new Vector2(r.X, r.Top));
        Append(line, "card " + name, topLeft, new Vector2(r.Width, r.Height) * game.Ui.Scale);
    }

    static void Append(System.Text.StringBuilder line, string what, Vector2 at, Vector2 size) =>
        line.Append(' ').Append(what).Append(' ').Append(string.Join(' ',
            new[] { at.X, at.Y, size.X, size.Y }.Select(v => v.ToString("F1", CultureInfo.InvariantCulture))));

    public void Dispose() => output.Dispose();
}
