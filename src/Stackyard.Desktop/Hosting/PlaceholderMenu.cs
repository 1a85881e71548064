/*
 * Hands the scene registry a builder for the main menu's name, and that builder makes the whole
 * scene in code: a camera, then a canvas that parents two labels and a button. Label makes each
 * text, and a click on the button loads the Sandbox scene by name.
 */
using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.UI;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// A stand-in main menu, registered only while the game itself registers none, so that the window always
/// has somewhere to start: the title and a button into the Sandbox.
/// </summary>
public static class PlaceholderMenu
{
    public static void RegisterIfMissing(SceneRegistry scenes)
    {
        // The check happens once, during this call, so the game's own scenes must be registered
        // before it.
        if (scenes.Exists(SceneNames.MenuMain)) return;
        scenes.Register(SceneNames.MenuMain, Build);
    }

    static void Build(GameContext game)
    {
        var cam = game.CreateObject(ObjectNames.MainCamera);
        cam.AddComponent<Camera2D>().Background = Rgba.Hex("#6FC3F0");

        var canvas = game.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        var title = Label(game, canvas, "LblTitle", "Stackyard", 48, new Vector2(0, 90));
        title.Bold = true;
        title.Color = Rgba.White;
        Label(game, canvas, "LblNote", "The menus are on their way.", 20, new Vector2(0, 30)).Color = Rgba.Hex("#2B2B2B");

        // Read while the menu is built, so a Sandbox registered later leaves this button disabled
        // until the menu is built again.
        bool sandbox = game.Scenes.Registry.Exists(SceneNames.Sandbox);
        var btn = game.CreateObject("BtnSandbox", canvas);
        var rect = btn.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(200, 56);
        rect.AnchoredPosition = new Vector2(0, -50);
        btn.AddComponent<UiImage>().Color = Rgba.White;
        var button = btn.AddComponent<UiButton>();
        button.Interactable = sandbox;
        button.KeyHint = "Enter";
        button.Clicked += () => game.Scenes.Load(SceneNames.Sandbox);
        var text = Label(game, btn, "LblSandbox", "Sandbox", 24, Vector2.Zero);
        // Replaces the 600 by 36 box that Label gives size 24 text with the button's own size, so
        // the two match.
        text.GameObject.GetComponent<UiRect>()!.SizeDelta = new Vector2(200, 56);
    }

    /// <summary>
    /// The box height follows the font size: 48 gives 72, 20 gives 30.
    /// </summary>
    static UiText Label(GameContext game, GameObject parent, string name, string value, float size, Vector2 at)
    {
        var go = game.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(600, size * 1.5f);
        rect.AnchoredPosition = at;
        var t = go.AddComponent<UiText>();
        t.Text = value;
        t.FontSize = size;
        return t;
    }
}
