using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// Escape in the menus works as their Back: it clicks the close button of the topmost open card (keys, settings,
/// credits, info, options), else the screen's Back button. The main menu with no card open has no Back, so Escape
/// does nothing there (its Quit button and the window's close button quit). In a level the panel gives Escape its own
/// meaning (pause), and while Settings waits for a key Escape cancels the wait, so nothing happens here then. One kept instance per game, with <see cref="DeviceBackBtn"/>.
/// </summary>
public sealed class EscapeKeyBack : Behaviour
{
    /// <summary>The buttons Escape clicks, the first one shown wins: topmost cards first.</summary>
    static readonly string[] BackButtons =
    [
        "BtnKeysClose", "BtnSettingsClose", MenuObjectNames.BtnCreditsClose, MenuObjectNames.BtnInfoClose,
        MenuObjectNames.BtnOptionsClose, MenuObjectNames.BtnNotnow, MenuObjectNames.BtnBack,
    ];

    public override void Awake() => Game.Instances.ClaimOrDestroy(this);

    public override void Update()
    {
        if (!Game.Input.GetKeyDown(Key.Escape)) return;
        if (Game.Find(ObjectNames.TouchManager) != null) return;
        var settings = Game.FindComponent<SettingsMenu>("SettingsMenu");
        if (settings != null && settings.HoldsEscape) return;
        foreach (var name in BackButtons)
        {
            if (Game.Ui.FindInteractive(name) is not UiButton button || !button.IsVisible || !button.Interactable) continue;
            button.SimulateClick();
            return;
        }
    }
}
