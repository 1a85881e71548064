namespace Stackyard.Runtime.Input;

/// <summary>Keyboard keys the game reads. Ctrl+Q is the device back key (see <see cref="InputState.BackPressed"/>).</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Left, Right, Up, Down,
    Space, Enter, Escape, Backspace, Tab, Delete, Home, End,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Count,
}

public static class KeyNames
{
    /// <summary>Parses a key name as scripts write it: a letter or digit, or a name like left, escape, f11 (any case).</summary>
    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrEmpty(text)) return false;
        if (text.Length == 1)
        {
            char c = char.ToUpperInvariant(text[0]);
            if (c >= 'A' && c <= 'Z') { key = Key.A + (c - 'A'); return true; }
            if (c >= '0' && c <= '9') { key = Key.Digit0 + (c - '0'); return true; }
            return false;
        }
        switch (text.ToLowerInvariant())
        {
            case "esc": case "back": key = Key.Escape; return true;
            case "return": key = Key.Enter; return true;
            case "left": key = Key.Left; return true;
            case "right": key = Key.Right; return true;
            case "up": key = Key.Up; return true;
            case "down": key = Key.Down; return true;
        }
        if (Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && key != Key.Count) return true;
        key = Key.None;
        return false;
    }

    /// <summary>The short label a control button shows for its key.</summary>
    public static string Label(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };
}
