using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Game.Settings;

/// <summary>The keys the player can give the vehicle controls, one slot each.</summary>
public enum KeySlot
{
    DriveLeft, DriveRight,
    CircleUp, CircleDown, CircleLeft, CircleRight,
    Grab, Handbrake,
    FirstPairUp, FirstPairDown,
    SecondPairUp, SecondPairDown,
    ThirdPairUp, ThirdPairDown,
}

/// <summary>
/// The player's keys for the vehicle controls: the drive buttons, the circle pad, grab, handbrake and the keys handed to
/// the first, second and third up/down pair that a layout shows (<see cref="ControlKeys.ForLayout"/> turns them into
/// the panel's map). No key is ever on two slots: giving a slot a key that another slot has swaps the two. Keys that
/// the panel uses for its own buttons (vehicle slots, pause, restart, back, the dialogs) cannot be taken.
/// Kept in the store as key names under "SettingsKey" + the slot's name.
/// </summary>
public sealed class KeyBindings
{
    public const int SlotCount = (int)KeySlot.ThirdPairDown + 1;

    static readonly Key[] Defaults =
    [
        Key.A, Key.D,
        Key.Up, Key.Down, Key.Left, Key.Right,
        Key.Space, Key.H,
        Key.W, Key.S,
        Key.I, Key.K,
        Key.O, Key.L,
    ];

    readonly Key[] keys = (Key[])Defaults.Clone();

    /// <summary>The key of a slot.</summary>
    public Key this[KeySlot slot] => keys[(int)slot];

    /// <summary>The keys as the game ships them.</summary>
    public static KeyBindings Default() => new();

    /// <summary>The default key of a slot.</summary>
    public static Key DefaultOf(KeySlot slot) => Defaults[(int)slot];

    /// <summary>
    /// What the panel keeps for itself, or null when <paramref name="key"/> may be given to a control.
    /// </summary>
    public static string? Reserved(Key key) => key switch
    {
        Key.None or Key.Count => "no key",
        Key.Escape => "Esc pauses and goes back",
        Key.Backspace => "Backspace cancels",
        Key.Enter => "Enter closes the dialogs",
        >= Key.Digit1 and <= Key.Digit4 => "1 to 4 pick a vehicle",
        ControlKeys.Destroy => "X removes the vehicle",
        ControlKeys.Pause => "P pauses",
        ControlKeys.Info => "F1 shows the objective",
        ControlKeys.Again => "R restarts the level",
        ControlKeys.Back => "B goes back",
        Key.F3 => "F3 shows the physics view",
        Key.F11 => "F11 switches full screen",
        _ => null,
    };

    /// <summary>
    /// Gives <paramref name="slot"/> the key; a slot that had it takes this slot's old key. Returns null when done, or
    /// a message for the player when the key is refused (and nothing changes).
    /// </summary>
    public string? Assign(KeySlot slot, Key key)
    {
        if (Reserved(key) is { } why) return $"{KeyNames.Label(key)} cannot be used: {why}";
        int other = Array.IndexOf(keys, key);
        if (other >= 0 && other != (int)slot) keys[other] = keys[(int)slot];
        keys[(int)slot] = key;
        return null;
    }

    public void Reset() => Array.Copy(Defaults, keys, SlotCount);

    public static string StoreKey(KeySlot slot) => StoreKeys.SettingsKeyPrefix + slot;

    /// <summary>
    /// The player's keys from the store. A stored name that is not a key, a reserved key, or a key already taken by an
    /// earlier slot keeps the slot's default, with one line in the log; if that leaves one key on two slots, all keys
    /// go back to the defaults (a map never holds a key twice).
    /// </summary>
    public static KeyBindings Load(IKeyValueStore store, ILog log)
    {
        var b = new KeyBindings();
        for (int i = 0; i < SlotCount; i++)
        {
            var slot = (KeySlot)i;
            string name = StoreKey(slot);
            if (!store.HasKey(name)) continue;
            string text = store.GetString(name, "\0");
            if (!KeyNames.TryParse(text, out var key) || Reserved(key) != null)
            {
                log.Warn($"settings: '{name}' holds '{Cut(text)}', which is not a key the controls can use; it stays {DefaultOf(slot)}");
                continue;
            }
            b.keys[i] = key;
        }
        for (int i = 0; i < SlotCount; i++)
        {
            if (Array.IndexOf(b.keys, b.keys[i]) == i) continue;
            log.Warn($"settings: the stored keys give {b.keys[i]} to two controls; the default keys are used");
            b.Reset();
            break;
        }
        return b;
    }

    /// <summary>Writes every slot's key to the store.</summary>
    public void Save(IKeyValueStore store)
    {
        for (int i = 0; i < SlotCount; i++) store.SetString(StoreKey((KeySlot)i), keys[i].ToString());
    }

    static string Cut(string text) => text.Length <= 24 ? text : text[..24] + "...";
}
