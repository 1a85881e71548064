/*
 * Builds two older main menu scenes from the shared menu pieces. Each builder creates the
 * persistent objects, then the canvas from MainMenuScene, then a controller component, because the
 * buttons take the controller's methods as click handlers. The music switch and the dialogs are
 * assigned to members of the controller. Dialogs are built after the main buttons so that their
 * veil lies over them, and they start hidden.
 */
using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>The earlier main menus, kept beside the current one: "MenuMainClassic" and "MenuMainInfo".</summary>
public static class EarlierMainMenuScenes
{
    const string InfoText =
        "Drive the machines with the on-screen buttons, the mouse or the keyboard. Bring every piece of cargo into a " +
        "truck bed or into its marked outline, or drive to the flag - and don't let anything explode!";

    /// <summary>"MenuMainClassic": <see cref="UIManagerMain"/> with options and credits, no consent screens.</summary>
    public static void BuildClassic(GameContext game)
    {
        PersistentObjects.BuildEarlier(game, withEarlierRatingPair: false);
        var canvas = MainMenuScene.MenuCanvas(game, "CanvasMenuMain");
        var ui = game.CreateObject("UIManagerMain").AddComponent<UIManagerMain>();

        MenuUi.Button(canvas, MenuObjectNames.BtnPlay, "Play", MenuUi.Center, new Vector2(0, 18), new Vector2(250, 74), ui.OpenMenuWorlds, MenuUi.MachineYellow, 36);
        MenuUi.Button(canvas, MenuObjectNames.BtnOptions, "Options", MenuUi.Center, new Vector2(-96, -72), new Vector2(176, 54), ui.BtnOptions);
        MenuUi.Button(canvas, MenuObjectNames.BtnCredits, "Credits", MenuUi.Center, new Vector2(96, -72), new Vector2(176, 54), ui.BtnCredits);
        MenuUi.Button(canvas, MenuObjectNames.BtnQuit, "Quit", MenuUi.Center, new Vector2(0, -136), new Vector2(176, 54), ui.QuitGame);

        // Dialog returns the veil and hands out the card inside it. The switch and the buttons
        // below go on the card, so switching the veil off hides them with it.
        var options = MenuUi.Dialog(canvas, MenuObjectNames.DlgOptions, new Vector2(460, 300), "Options", out var card);
        (ui.TglMusic, ui.TglMusicDefaultImage) = MainMenuScene.MusicSwitch(card, new Vector2(0, 60), ui.TglMusicPressed);
        MenuUi.Button(card, MenuObjectNames.BtnOptionsPrivacyPolicy, "Partners and privacy", MenuUi.Center, new Vector2(0, -12), new Vector2(300, 50), ui.BtnOptionsPrivacy);
        MenuUi.Button(card, MenuObjectNames.BtnOptionsClose, "Close", MenuUi.Center, new Vector2(0, -100), new Vector2(170, 48), ui.BtnOptionsClose, MenuUi.MachineYellow);
        // The veil fills the canvas and catches the pointer, so a dialog left on here would block
        // Play and the other buttons as soon as the scene opens.
        options.SetActive(false);
        ui.DlgOptions = options;
        // Credits returns its dialog already switched off, so no SetActive is needed here as it is
        // for the options.
        ui.DlgCredits = MainMenuScene.Credits(canvas, MenuObjectNames.DlgCredits, MenuObjectNames.BtnCreditsClose, ui.BtnCreditsClose);
    }

    /// <summary>"MenuMainInfo": <see cref="UIManager_Main"/> with an information dialog, and the earlier rating pair.</summary>
    public static void BuildInfo(GameContext game)
    {
        PersistentObjects.BuildEarlier(game, withEarlierRatingPair: true);
        var canvas = MainMenuScene.MenuCanvas(game, "CanvasMenuMain");
        var ui = game.CreateObject("UIManager_Main").AddComponent<UIManager_Main>();

        MenuUi.Button(canvas, MenuObjectNames.BtnPlay, "Play", MenuUi.Center, new Vector2(0, 18), new Vector2(250, 74), ui.OpenMenuSelectLevelFirst, MenuUi.MachineYellow, 36);
        ui.BtnInfo = MenuUi.Button(canvas, MenuObjectNames.BtnInfo, "How to play", MenuUi.Center, new Vector2(0, -72), new Vector2(220, 54), ui.OpenInfo);
        MenuUi.Button(canvas, MenuObjectNames.BtnQuit, "Quit", MenuUi.Center, new Vector2(0, -136), new Vector2(176, 54), ui.QuitGame);
        // Under the buttons, clear of the truck on the right and of the key hint in the corner.
        (ui.TglMusic, ui.TglMusicDefaultImage) = MainMenuScene.MusicSwitch(canvas, new Vector2(-40, -205), ui.TglMusicPressed);

        // Built after the music switch, which sits on the canvas itself in this menu, so that the
        // veil covers it too.
        var info = MenuUi.Dialog(canvas, MenuObjectNames.DlgInfo, new Vector2(540, 320), "How to play", out var card);
        // The text box spans y -66 to 94 on the card, which leaves 28 units above the top edge of
        // Close at -94.
        MenuUi.Text(card, "TxtInfo", InfoText, 20, MenuUi.Center, new Vector2(0, 14), new Vector2(480, 160));
        MenuUi.Button(card, MenuObjectNames.BtnInfoClose, "Close", MenuUi.Center, new Vector2(0, -118), new Vector2(170, 48), ui.CloseInfo, MenuUi.MachineYellow);
        info.SetActive(false);
        ui.DlgInfo = info;
    }
}
