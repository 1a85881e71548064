using Stackyard.Runtime.Input;

namespace Stackyard.Game.Level;

/// <summary>The thirteen control buttons of the panel and the handbrake: the buttons a vehicle reads while it has input.</summary>
public enum ControlButton
{
    Left, Right,
    CircleDown, CircleLeft, CircleRight, CircleUp,
    GrabItem,
    LeftPanelDown, LeftPanelUp,
    RightPanelDown, RightPanelUp,
    RightPanelDown2, RightPanelUp2,
    Handbrake,
}

/// <summary>
/// The keyboard map of the level panel, one table. A control key works like holding its button; a button key works like
/// clicking it. Each on-screen button shows its key in its corner. Escape is the device back key (it quits the game).
/// <code>
/// button                          key          kind
/// BtnLeft / BtnRight              A / D        drive (hold)
/// BtnLeftPanelUp / Down           W / S        left up/down pair (hold)
/// BtnCircleUp/Down/Left/Right     arrow keys   circle pad (hold)
/// BtnRightPanelUp / Down          I / K        right up/down pair (hold)
/// BtnRightPanelUp2 / Down2        O / L        second right pair (hold)
/// BtnGrabItem                     Space        grab / release (once per press)
/// BtnHandbrake                    H            handbrake (once per press)
/// selection buttons, slots 1..4   1 .. 4       select that vehicle
/// BtnDestroy                      X            remove the current vehicle
/// BtnPaused                       P            pause / resume
/// BtnInfo                         F1           show the objective again
/// BtnAgain                        R            restart the level
/// BtnBack                         B            back to the world menu
/// objective dialog close          Enter        close it
/// goal dialog Next/Again/Back     Enter/R/B
/// fail dialog Again / Exit        R / B
/// </code>
/// </summary>
public static class ControlKeys
{
    public const int ControlCount = (int)ControlButton.Handbrake + 1;

    /// <summary>The key of each control button, indexed by <see cref="ControlButton"/>.</summary>
    static readonly Key[] ControlKeyOf =
    [
        Key.A, Key.D,
        Key.Down, Key.Left, Key.Right, Key.Up,
        Key.Space,
        Key.S, Key.W,
        Key.K, Key.I,
        Key.L, Key.O,
        Key.H,
    ];

    public static Key Of(ControlButton button) => ControlKeyOf[(int)button];

    public const Key Destroy = Key.X;
    public const Key Pause = Key.P;
    public const Key Info = Key.F1;
    public const Key Again = Key.R;
    public const Key Back = Key.B;
    public const Key CloseDialog = Key.Enter;
    public const Key Next = Key.Enter;

    /// <summary>The key that selects the vehicle in slot <paramref name="slot"/> (0-based).</summary>
    public static Key Slot(int slot) => Key.Digit1 + slot;

    /// <summary>The small label a button shows for its key ("" for none).</summary>
    public static string Hint(Key key) => key == Key.None ? "" : KeyNames.Label(key);
}
