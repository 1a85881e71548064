/*
 * Builds the current main menu, and supplies the canvas, music switch and credits dialog that the
 * older main menus reuse. Build creates the persistent objects, the canvas and the controller,
 * then the buttons wired to that controller, then the dialogs that open over them. The options,
 * settings and credits dialogs go on the menu canvas, while the consent and age screens are built
 * from the game context. The controller receives references to the dialogs and screens as they are
 * made, apart from the settings menu, which the Settings button reaches directly.
 */
using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>"MenuMain": the persistent controllers, the main menu with its options and credits, and the consent and age screens.</summary>
public static class MainMenuScene
{
    /// <summary>
    /// Seven lines counting the blank ones, so at size 19 they need at least 133 units of the 220
    /// that the box in Credits offers. Check that height when adding lines.
    /// </summary>
    public const string CreditsText =
        "Stackyard - a construction puzzle game.\n\n" +
        "Design, code, pictures and music: the Stackyard team.\n" +
        "Physics: Aether.Physics2D. Window, drawing and sound: raylib.\n" +
        "Lettering: the DejaVu Sans typeface.\n\n" +
        "Thanks for playing!";

    public static void Build(GameContext game)
    {
        PersistentObjects.BuildCurrent(game);
        var canvas = MenuCanvas(game, "CanvasMenuMain");
        var ui = game.CreateObject("UIManagerMainC").AddComponent<UIManagerMainC>();

        MenuUi.Button(canvas, MenuObjectNames.BtnPlay, "Play", MenuUi.Center, new Vector2(0, 18), new Vector2(250, 74), ui.BtnPlay, MenuUi.MachineYellow, 36);
        MenuUi.Button(canvas, MenuObjectNames.BtnOptions, "Options", MenuUi.Center, new Vector2(-96, -72), new Vector2(176, 54), ui.BtnOptions);
        MenuUi.Button(canvas, MenuObjectNames.BtnCredits, "Credits", MenuUi.Center, new Vector2(96, -72), new Vector2(176, 54), ui.BtnCredits);
        MenuUi.Button(canvas, MenuObjectNames.BtnQuit, "Quit", MenuUi.Center, new Vector2(0, -136), new Vector2(176, 54), ui.BtnQuit);

        // Declared before the Settings button because the menu it opens is built later. The lambda
        // captures the variable, not its present null, and so finds the menu assigned further
        // down.
        SettingsMenu? settings = null;
        var options = MenuUi.Dialog(canvas, MenuObjectNames.DlgOptions, new Vector2(460, 460), "Options", out var card);
        (ui.TglMusic, ui.TglMusicDefaultImage) = MusicSwitch(card, new Vector2(0, 146), ui.TglMusicPressed);
        // A lambda is needed here: passing settings.BtnSettings directly, as the other buttons do,
        // would bind to the variable while it is still null.
        MenuUi.Button(card, MenuObjectNames.BtnOptionsSettings, "Settings", MenuUi.Center, new Vector2(0, 80), new Vector2(280, 50), () => settings?.BtnSettings());
        // The four wide buttons lie 60 units apart and are 50 tall, leaving 10 between them.
        // Another row would need a taller card or a new place for Close.
        MenuUi.Button(card, MenuObjectNames.BtnOptionsAge, "Change age", MenuUi.Center, new Vector2(0, 20), new Vector2(280, 50), ui.BtnOptionsAge);
        MenuUi.Button(card, MenuObjectNames.BtnOptionsData, "Ad choices", MenuUi.Center, new Vector2(0, -40), new Vector2(280, 50), ui.BtnOptionsData);
        MenuUi.Button(card, MenuObjectNames.BtnOptionsPrivacyPolicy, "Privacy policy", MenuUi.Center, new Vector2(0, -100), new Vector2(280, 50), ui.BtnOptionsPrivacyPolicy);
        MenuUi.Button(card, MenuObjectNames.BtnOptionsClose, "Close", MenuUi.Center, new Vector2(0, -180), new Vector2(170, 48), ui.BtnOptionsClose, MenuUi.MachineYellow);
        // Switched off after its contents are in place; left on, its veil would catch the clicks
        // meant for the menu.
        options.SetActive(false);
        ui.DlgOptions = options;
        settings = SettingsDialogs.Build(canvas); // after the options card, so its cards open over it

        ui.DlgCredits = Credits(canvas, MenuObjectNames.DlgCredits, MenuObjectNames.BtnCreditsClose, ui.BtnCreditsClose);

        var (consent, consent2, age) = ConsentScreens.Build(game);
        ui.consent = consent;
        ui.consent2 = consent2;
        ui.ageScreen2 = age;
    }

    /// <summary>The main menus' canvas: the outdoor backdrop, the title and a key hint.</summary>
    public static GameObject MenuCanvas(GameContext game, string name)
    {
        // The canvas is filled from back to front: backdrop, machines, title, and then whatever
        // the caller adds to the returned object.
        var canvas = MenuUi.Canvas(game, name, 0);
        MenuUi.Backdrop(canvas, WorldTints.ForWorld(2));
        // Two machines at work on the grass.
        MenuUi.Picture(canvas, "ImgMenuCrane", SpriteNames.IconCrane, MenuUi.BottomLeft, new Vector2(120, 112), new Vector2(220, 154));
        MenuUi.Picture(canvas, "ImgMenuTruck", SpriteNames.IconBigTruck, MenuUi.BottomRight, new Vector2(-130, 94), new Vector2(200, 140));
        // The shadow is the same text moved 3 units right and 3 down. It is created before the
        // title so that the title is drawn over it, and the two strings must stay equal.
        MenuUi.Text(canvas, "TxtTitleShadow", "STACKYARD", 68, MenuUi.Center, new Vector2(3, 147), new Vector2(700, 80), bold: true, colour: MenuUi.Ink.WithAlpha(0.55f));
        MenuUi.Text(canvas, "TxtTitle", "STACKYARD", 68, MenuUi.Center, new Vector2(0, 150), new Vector2(700, 80), bold: true, colour: MenuUi.MachineYellow);
        MenuUi.Text(canvas, "TxtTagline", "Load it. Haul it. Don't drop it.", 21, MenuUi.Center, new Vector2(0, 100), new Vector2(600, 30), colour: MenuUi.Ink);
        // Size 14 is the smallest MenuUi.Text allows. The box spans heights 6 to 26, inside the 32
        // unit ground band of the backdrop.
        MenuUi.Text(canvas, "TxtKeyHint", "Ctrl+Q quits", 14, MenuUi.BottomRight, new Vector2(-60, 16), new Vector2(110, 20), colour: Rgba.White);
        return canvas;
    }

    /// <summary>
    /// The music row: "Mute music" and the switch, whose "on" state means music off; the note beside it (the
    /// switch's music-on picture) shows while music plays.
    /// </summary>
    public static (UiToggle toggle, UiImage musicOnImage) MusicSwitch(GameObject parent, Vector2 position, Action onChanged)
    {
        // Offsets are taken from the row's position: the label covers x -163 to 7 and the switch
        // 22 to 102.
        MenuUi.Text(parent, "TxtMusic", "Mute music", 22, MenuUi.Center, position + new Vector2(-78, 0), new Vector2(170, 40), bold: true, align: TextAlign.Left);
        var go = parent.Game.CreateObject(MenuObjectNames.TglMusic, parent);
        MenuUi.Place(go, MenuUi.Center, position + new Vector2(62, 0), new Vector2(80, 44));
        var toggle = go.AddComponent<UiToggle>();
        // The new value is dropped, so a handler that needs the state has to read it from the
        // toggle.
        toggle.ValueChanged += _ => onChanged();
        // Anchored to the middle of the switch's right edge, the note is centred 34 units beyond
        // it and covers x 114 to 158 of the row. As a child of the switch, it moves along with it.
        var note = MenuUi.Panel(go, MenuObjectNames.TglMusicDefaultImage, new Vector2(1, 0.5f), new Vector2(34, 0), new Vector2(44, 44), Rgba.White);
        note.Sprite = SpriteNames.UiMusicOn;
        return (toggle, note);
    }

    /// <summary>
    /// The names and the close action are parameters so that different menu controllers can use the
    /// same dialog. The returned veil is already hidden; the caller keeps it to show the credits
    /// later.
    /// </summary>
    public static GameObject Credits(GameObject canvas, string name, string closeName, Action close)
    {
        var credits = MenuUi.Dialog(canvas, name, new Vector2(560, 380), "Credits", out var card);
        MenuUi.Text(card, "TxtCredits", CreditsText, 19, MenuUi.Center, new Vector2(0, 10), new Vector2(500, 220));
        MenuUi.Button(card, closeName, "Close", MenuUi.Center, new Vector2(0, -145), new Vector2(170, 48), close, MenuUi.MachineYellow);
        credits.SetActive(false);
        return credits;
    }
}
