using Stackyard.Game.Settings;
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
/// The keyboard map of the level panel, the only one. A control key works like holding its button, and only while its
/// button is shown in the current vehicle's layout; a button key works like clicking it. Each on-screen button shows its
/// key in its corner. Escape closes the objective card, else pauses and resumes, and is Back on the goal and fail cards;
/// the device back key (the window's close request, Ctrl+Q) quits the game.
/// <code>
/// button                          key          kind
/// BtnLeft / BtnRight              A / D        drive (hold)
/// BtnCircleUp/Down/Left/Right     arrow keys   circle pad (hold)
/// up/down pairs shown             W / S, then I / K, then O / L (hold)
/// (the control keys are the defaults: the player can give them other keys in Options > Settings > Keys)
/// BtnGrabItem                     Space        grab / release (once per press)
/// BtnHandbrake                    H            handbrake (once per press), only in the levels that show the button
/// selection buttons, slots 1..4   1 .. 4       select that vehicle
/// BtnDestroy                      X            remove the current vehicle
/// BtnPaused                       P, Escape    pause / resume (the pause card: Resume P, Again R, Back B)
/// BtnInfo                         F1           show the objective again
/// BtnAgain                        R            restart the level
/// BtnBack                         B            back to the world menu
/// objective dialog close          Enter        close it
/// goal dialog Next/Again/Back     Enter/R/B
/// goal dialog Watch               W            watch the run just played (a dialog key: the vehicle keys are off then)
/// fail dialog Again / Exit        R / B
/// </code>
/// The up/down pairs take their keys from the shown layout, not from the vehicle: the shown pairs get W / S, I / K and
/// O / L in the order left pair, right pair, second right pair. So a forklift's only pair is W / S, a tractor's two are
/// W / S and I / K, a bulldozer's (left and right pair) W / S and I / K, and no key ever works two shown buttons.
/// Vehicles never read keys: they ask the panel whether a control button is held (<see cref="TouchManagerScript.IsHeld"/>).
/// </summary>
public static class ControlKeys
{
    public const int ControlCount = (int)ControlButton.Handbrake + 1;

    /// <summary>
    /// Fills <paramref name="keys"/> (indexed by <see cref="ControlButton"/>) with the map for a layout: the player's
    /// key of every shown button, <see cref="Key.None"/> for every hidden one (the handbrake counts as shown only when
    /// <paramref name="handbrakeShown"/>). The shown pairs take the first, second and third pair keys in order.
    /// </summary>
    public static void ForLayout(ControlGroups groups, bool handbrakeShown, KeyBindings bindings, Key[] keys)
    {
        for (int i = 0; i < ControlCount; i++) keys[i] = Key.None;
        if (groups.HasFlag(ControlGroups.Drive))
        {
            keys[(int)ControlButton.Left] = bindings[KeySlot.DriveLeft];
            keys[(int)ControlButton.Right] = bindings[KeySlot.DriveRight];
        }
        if (groups.HasFlag(ControlGroups.CirclePad))
        {
            keys[(int)ControlButton.CircleUp] = bindings[KeySlot.CircleUp];
            keys[(int)ControlButton.CircleDown] = bindings[KeySlot.CircleDown];
            keys[(int)ControlButton.CircleLeft] = bindings[KeySlot.CircleLeft];
            keys[(int)ControlButton.CircleRight] = bindings[KeySlot.CircleRight];
        }
        if (groups.HasFlag(ControlGroups.Grab)) keys[(int)ControlButton.GrabItem] = bindings[KeySlot.Grab];
        if (handbrakeShown) keys[(int)ControlButton.Handbrake] = bindings[KeySlot.Handbrake];
        int pair = 0;
        if (groups.HasFlag(ControlGroups.LeftPair)) Assign(keys, bindings, ControlButton.LeftPanelUp, ControlButton.LeftPanelDown, pair++);
        if (groups.HasFlag(ControlGroups.RightPair)) Assign(keys, bindings, ControlButton.RightPanelUp, ControlButton.RightPanelDown, pair++);
        if (groups.HasFlag(ControlGroups.SecondRightPair)) Assign(keys, bindings, ControlButton.RightPanelUp2, ControlButton.RightPanelDown2, pair++);
    }

    /// <summary>The map of a layout with the keys the game ships with.</summary>
    public static void ForLayout(ControlGroups groups, bool handbrakeShown, Key[] keys) =>
        ForLayout(groups, handbrakeShown, KeyBindings.Default(), keys);

    /// <summary>The key a button is drawn with when the canvas is built, before any vehicle has input (pairs in the full layout).</summary>
    public static Key Default(ControlButton button)
    {
        var keys = new Key[ControlCount];
        ForLayout(ControlGroups.Drive | ControlGroups.CirclePad | ControlGroups.Grab | ControlGroups.LeftPair
            | ControlGroups.RightPair | ControlGroups.SecondRightPair, handbrakeShown: true, keys);
        return keys[(int)button];
    }

    static readonly (KeySlot Up, KeySlot Down)[] PairSlots =
        [(KeySlot.FirstPairUp, KeySlot.FirstPairDown), (KeySlot.SecondPairUp, KeySlot.SecondPairDown), (KeySlot.ThirdPairUp, KeySlot.ThirdPairDown)];

    static void Assign(Key[] keys, KeyBindings bindings, ControlButton up, ControlButton down, int pair)
    {
        keys[(int)up] = bindings[PairSlots[pair].Up];
        keys[(int)down] = bindings[PairSlots[pair].Down];
    }

    public const Key Destroy = Key.X;
    public const Key Pause = Key.P;
    public const Key Info = Key.F1;
    public const Key Again = Key.R;
    public const Key Back = Key.B;
    public const Key CloseDialog = Key.Enter;
    /// <summary>Closes the objective card, else pauses and resumes; Back on the goal and fail cards.</summary>
    public const Key Escape = Key.Escape;
    public const Key Next = Key.Enter;
    public const Key Watch = Key.W;

    /// <summary>The key that selects the vehicle in slot <paramref name="slot"/> (0-based).</summary>
    public static Key Slot(int slot) => Key.Digit1 + slot;

    /// <summary>The small label a button shows for its key ("" for none).</summary>
    public static string Hint(Key key) => key == Key.None ? "" : KeyNames.Label(key);
}
