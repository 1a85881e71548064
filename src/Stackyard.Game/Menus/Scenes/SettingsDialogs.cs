/*
 * Builds the Settings and Keys dialogs and wires them to one SettingsMenu, which holds the state
 * and does the work. Buttons call the menu's methods, and the menu writes back through the labels
 * stored in its fields here. Value, switch and key labels are created empty and get their text
 * when the menu refreshes, as it does each time BtnSettings or BtnKeys opens a dialog. Both
 * dialogs start hidden.
 */
using System.Numerics;
using Stackyard.Game.Settings;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>The Settings card and the Keys card of the main menu's Options (<see cref="SettingsMenu"/>).</summary>
public static class SettingsDialogs
{
    public static SettingsMenu Build(GameObject canvas)
    {
        // Created first, since the handlers below bind to it, and on an object of its own, so
        // hiding a dialog does not switch the menu off.
        var menu = canvas.Game.CreateObject("SettingsMenu").AddComponent<SettingsMenu>();

        var dlg = MenuUi.Dialog(canvas, "DlgSettings", new Vector2(560, 470), "Settings", out var card);
        float y = 136;
        // The buttons pass only a direction; the menu multiplies it by its step of 0.1 and clamps,
        // so + turns 0.6 into 0.7 and leaves 1.0 as it is.
        menu.TxtMusicVolume = StepperRow(card, "Music volume", y, () => menu.BtnMusicVolume(-1), () => menu.BtnMusicVolume(1), "BtnMusicVolume");
        y -= 52;
        menu.TxtEffectsVolume = StepperRow(card, "Effects volume", y, () => menu.BtnEffectsVolume(-1), () => menu.BtnEffectsVolume(1), "BtnEffectsVolume");
        y -= 52;
        menu.TxtFullscreen = SwitchRow(card, "Full screen", y, menu.BtnFullscreen, "BtnFullscreen");
        y -= 52;
        // The sizes form a ring: > on the last one goes on to the first.
        menu.TxtWindowSize = StepperRow(card, "Window size", y, () => menu.BtnWindowSize(-1), () => menu.BtnWindowSize(1), "BtnWindowSize", "<", ">");
        y -= 52;
        menu.TxtKeyHints = SwitchRow(card, "Keys on buttons", y, menu.BtnKeyHints, "BtnKeyHints");
        y -= 52;
        menu.TxtRaceBestRun = SwitchRow(card, "Race your best run", y, menu.BtnRaceBestRun, "BtnRaceBestRun");
        MenuUi.Button(card, "BtnSettingsKeys", "Keys…", MenuUi.Center, new Vector2(-100, -184), new Vector2(170, 48), menu.BtnKeys);
        MenuUi.Button(card, "BtnSettingsClose", "Close", MenuUi.Center, new Vector2(100, -184), new Vector2(170, 48), menu.BtnSettingsClose, MenuUi.MachineYellow);
        dlg.SetActive(false);
        menu.DlgSettings = dlg;

        var keys = MenuUi.Dialog(canvas, "DlgKeys", new Vector2(640, 452), "Keys", out var keyCard);
        for (int i = 0; i < KeyBindings.SlotCount; i++)
        {
            // Declared inside the loop so that each click handler keeps its own slot; a handler
            // that captured i would see its final value.
            var slot = (KeySlot)i;
            // Two columns of seven: slot 9 goes right, in row 2, at y = 140 - 80 = 60. There is
            // room for 14 slots; index 14 would land on top of slot 7.
            bool right = i >= 7;
            float x = right ? 160 : -150;
            float rowY = 140 - (i % 7) * 40;
            MenuUi.Text(keyCard, "TxtKeyName" + slot, SettingsMenu.SlotLabel(slot), 17, MenuUi.Center, new Vector2(x - 60, rowY), new Vector2(170, 34), align: TextAlign.Left);
            var button = MenuUi.Button(keyCard, "BtnKey" + slot, "", MenuUi.Center, new Vector2(x + 80, rowY), new Vector2(84, 34), () => menu.BtnKeySlot(slot), fontSize: 18);
            // Relies on MenuUi.Button naming its label "Txt" plus the button's name. A label that
            // is not found stays null, and the menu's refresh skips it.
            menu.TxtKeys[i] = button.GameObject.Transform.Find("TxtBtnKey" + slot)?.GameObject.GetComponent<UiText>();
        }
        menu.TxtKeysMessage = MenuUi.Text(keyCard, "TxtKeysMessage", "", 17, MenuUi.Center, new Vector2(0, -146), new Vector2(600, 30), colour: MenuUi.Ink);
        MenuUi.Button(keyCard, "BtnResetKeys", "Reset keys", MenuUi.Center, new Vector2(-100, -192), new Vector2(170, 44), menu.BtnResetKeys);
        MenuUi.Button(keyCard, "BtnKeysClose", "Close", MenuUi.Center, new Vector2(100, -192), new Vector2(170, 44), menu.BtnKeysClose, MenuUi.MachineYellow);
        keys.SetActive(false);
        menu.DlgKeys = keys;
        return menu;
    }

    /// <summary>A row: its name on the left, and - value + on the right; returns the value's label.</summary>
    static UiText StepperRow(GameObject card, string name, float y, Action less, Action more, string buttonName, string lessLabel = "-", string moreLabel = "+")
    {
        // buttonName is the stem of every name in the row, so it must differ between rows:
        // "BtnMusicVolume" gives "BtnMusicVolumeLess", "BtnMusicVolumeMore" and the value
        // "TxtBtnMusicVolume".
        MenuUi.Text(card, "Txt" + buttonName + "Name", name, 22, MenuUi.Center, new Vector2(-130, y), new Vector2(220, 40), bold: true, align: TextAlign.Left);
        MenuUi.Button(card, buttonName + "Less", lessLabel, MenuUi.Center, new Vector2(40, y), new Vector2(48, 44), less);
        var value = MenuUi.Text(card, "Txt" + buttonName, "", 21, MenuUi.Center, new Vector2(130, y), new Vector2(124, 40));
        MenuUi.Button(card, buttonName + "More", moreLabel, MenuUi.Center, new Vector2(220, y), new Vector2(48, 44), more);
        return value;
    }

    /// <summary>A row: its name on the left and an On / Off button on the right; returns the button's label.</summary>
    static UiText SwitchRow(GameObject card, string name, float y, Action toggle, string buttonName)
    {
        MenuUi.Text(card, "Txt" + buttonName + "Name", name, 22, MenuUi.Center, new Vector2(-130, y), new Vector2(220, 40), bold: true, align: TextAlign.Left);
        var button = MenuUi.Button(card, buttonName, "", MenuUi.Center, new Vector2(130, y), new Vector2(140, 44), toggle);
        // The same naming rule as for the key buttons, but here a missing label throws while the
        // menu is being built.
        return button.GameObject.Transform.Find("Txt" + buttonName)!.GameObject.GetComponent<UiText>()!;
    }
}
