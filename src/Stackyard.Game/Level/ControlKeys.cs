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
/// BtnCircleUp/Down/Left/Right     arrow keys   circle pad (hold)
/// up/down pairs shown             W / S, then I / K, then O / L, in the order left pair, right pair, second right
///                                              pair (hold); a forklift's only pair is W / S, a tractor's two are
///                                              W / S and I / K, a bulldozer's W / S and I / K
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

    /// <summary>The key of each control button when every pair is shown, indexed by <see cref="ControlButton"/>.</summary>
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

    /// <summary>The key of a control with every pair shown (the panel's map follows the layout: <see cref="ForLayout"/>).</summary>
    public static Key Of(ControlButton button) => ControlKeyOf[(int)button];

    /// <summary>The keys of the up/down pairs, handed out in order to the pairs a layout shows.</summary>
    static readonly (Key Up, Key Down)[] PairKeys = [(Key.W, Key.S), (Key.I, Key.K), (Key.O, Key.L)];

    /// <summary>Fills <paramref name="keys"/> (indexed by <see cref="ControlButton"/>) with the map for a layout's groups.</summary>
    public static void ForLayout(ControlGroups groups, Key[] keys)
    {
        for (int i = 0; i < ControlCount; i++) keys[i] = ControlKeyOf[i];
        int pair = 0;
        if (groups.HasFlag(ControlGroups.LeftPair)) Assign(keys, ControlButton.LeftPanelUp, ControlButton.LeftPanelDown, pair++);
        if (groups.HasFlag(ControlGroups.RightPair)) Assign(keys, ControlButton.RightPanelUp, ControlButton.RightPanelDown, pair++);
        if (groups.HasFlag(ControlGroups.SecondRightPair)) Assign(keys, ControlButton.RightPanelUp2, ControlButton.RightPanelDown2, pair++);
    }

    static void Assign(Key[] keys, ControlButton up, ControlButton down, int pair)
    {
        keys[(int)up] = PairKeys[pair].Up;
        keys[(int)down] = PairKeys[pair].Down;
    }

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
