using System.Numerics;
using Stackyard.Game.Menus.Scenes;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// A short message at the top of the screen for a few seconds ("Level 3-7 is not built yet.", "Could not open ...").
/// One kept object per game, created on first use; it survives scene loads, so a message given just before a scene
/// switch is read on the next screen. It never catches the pointer.
/// </summary>
public sealed class ScreenMessage : Behaviour
{
    public const float DefaultSeconds = 4f;
    /// <summary>Over the menus, the loading picture and the rating prompt; under an ad.</summary>
    public const int SortOrder = 900;
    const float Width = 640, FontSize = 18, Padding = 14;

    GameObject? box;
    UiImage? panel;
    UiText? label;
    double hideAt;

    public static ScreenMessage? Instance(GameContext game) => game.Instances.Get<ScreenMessage>();

    /// <summary>The text on screen, or "" when no message shows.</summary>
    public string Text => IsShowing ? label!.Text : "";
    public bool IsShowing => box != null && box.ActiveSelf;

    /// <summary>Shows the message (replacing one on screen) and writes it to the log.</summary>
    public static void Show(GameContext game, string text, float seconds = DefaultSeconds)
    {
        var message = Instance(game) ?? Create(game);
        message.Display(text, seconds);
        game.Log.Info("message: " + text);
    }

    static ScreenMessage Create(GameContext game)
    {
        var root = MenuUi.Canvas(game, MenuObjectNames.ScreenMessage, SortOrder);
        var message = root.AddComponent<ScreenMessage>();
        game.Instances.ClaimOrDestroy(message);
        message.panel = MenuUi.Panel(root, "PnlScreenMessage", MenuUi.Top, new Vector2(0, -60), new Vector2(Width, 60),
            MenuUi.Ink.WithAlpha(0.9f), radius: 12, shadow: true);
        message.box = message.panel.GameObject;
        message.label = MenuUi.Text(message.box, MenuObjectNames.TxtScreenMessage, "", FontSize, MenuUi.Center, Vector2.Zero,
            new Vector2(Width - 2 * Padding, 40), colour: Rgba.White);
        message.box.SetActive(false);
        return message;
    }

    void Display(string text, float seconds)
    {
        label!.Text = text;
        box!.SetActive(true);
        label.ForceLayoutUpdate();
        float height = label.LineCount * FontSize * label.LineSpacing + 2 * Padding;
        label.Rect.SizeDelta = new Vector2(Width - 2 * Padding, height - 2 * Padding);
        panel!.Rect.SizeDelta = new Vector2(Width, height);
        panel.Rect.AnchoredPosition = new Vector2(0, -24 - height / 2);
        hideAt = Game.Time.UnscaledTime + seconds;
    }

    public override void Update()
    {
        if (IsShowing && Game.Time.UnscaledTime >= hideAt) box!.SetActive(false);
    }
}
