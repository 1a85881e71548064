using System.Numerics;
using Stackyard.Game.Menus.Scenes;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Runs;

/// <summary>
/// Builds the bar drawn over a run being watched: a dark band across the top with what is shown on the left and
/// Pause, the speed and Back on the right, each with its key in the corner. It lives in a game of its own that gets the
/// player's live input, so the recorded input never presses it.
/// </summary>
public static class WatchBar
{
    public const string CanvasName = "CanvasWatchBar";
    static readonly Vector2 ButtonSize = new(96, 44);

    public static WatchControls Build(GameContext game)
    {
        var canvas = MenuUi.Canvas(game, CanvasName, 100);
        var controls = canvas.AddComponent<WatchControls>();
        MenuUi.Panel(canvas, "ImgWatchBand", MenuUi.Top, new Vector2(0, -32), new Vector2(4000, 64), Rgba.Black.WithAlpha(0.55f));
        controls.TxtTitle = MenuUi.Text(canvas, "TxtWatchTitle", "", 20, MenuUi.TopLeft, new Vector2(230, -32), new Vector2(420, 40),
            bold: true, colour: Rgba.White, align: TextAlign.Left);
        controls.TxtPause = Button(canvas, "BtnWatchPause", new Vector2(-276, -32), controls.BtnPause, WatchControls.PauseKey);
        controls.TxtSpeed = Button(canvas, "BtnWatchSpeed", new Vector2(-168, -32), controls.BtnSpeed, WatchControls.SpeedKey);
        Button(canvas, "BtnWatchBack", new Vector2(-60, -32), controls.BtnBack, WatchControls.BackKey).Text = "Back";
        return controls;
    }

    static UiText Button(GameObject canvas, string name, Vector2 position, Action click, Key key)
    {
        var button = MenuUi.Button(canvas, name, "", MenuUi.TopRight, position, ButtonSize, click, fontSize: 20);
        button.KeyHint = KeyNames.Label(key);
        return button.GameObject.Transform.Find("Txt" + name)!.GameObject.GetComponent<UiText>()!;
    }
}
