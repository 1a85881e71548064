using System.Numerics;
using Stackyard.Game.Menus.Scenes;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Runs;

/// <summary>
/// Builds the bar drawn over a run being watched: a dark band across the top (over the recorded level's own top row of
/// buttons, which the recording presses, not the player) with what is shown on the left and Pause, the speed and Back
/// on the right, each with its key in the corner. It lives in a game of its own that gets the
/// player's live input, so the recorded input never presses it.
/// </summary>
public static class WatchBar
{
    public const string CanvasName = "CanvasWatchBar";
    const float Height = 84;
    static readonly Vector2 ButtonSize = new(100, 50);

    public static WatchControls Build(GameContext game)
    {
        var canvas = MenuUi.Canvas(game, CanvasName, 100);
        var controls = canvas.AddComponent<WatchControls>();
        MenuUi.Panel(canvas, "ImgWatchBand", MenuUi.Top, new Vector2(0, -Height / 2), new Vector2(4000, Height), MenuUi.Ink.WithAlpha(0.94f),
            catchesPointer: true);
        controls.TxtTitle = MenuUi.Text(canvas, "TxtWatchTitle", "", 22, MenuUi.TopLeft, new Vector2(230, -Height / 2), new Vector2(420, 40),
            bold: true, colour: Rgba.White, align: TextAlign.Left);
        controls.TxtPause = Button(canvas, "BtnWatchPause", new Vector2(-288, -Height / 2), controls.BtnPause, WatchControls.PauseKey);
        controls.TxtSpeed = Button(canvas, "BtnWatchSpeed", new Vector2(-176, -Height / 2), controls.BtnSpeed, WatchControls.SpeedKey);
        Button(canvas, "BtnWatchBack", new Vector2(-64, -Height / 2), controls.BtnBack, WatchControls.BackKey).Text = "Back";
        controls.Refresh();
        return controls;
    }

    static UiText Button(GameObject canvas, string name, Vector2 position, Action click, Key key)
    {
        var button = MenuUi.Button(canvas, name, "", MenuUi.TopRight, position, ButtonSize, click, fontSize: 20);
        button.KeyHint = KeyNames.Label(key);
        return button.GameObject.Transform.Find("Txt" + name)!.GameObject.GetComponent<UiText>()!;
    }
}
