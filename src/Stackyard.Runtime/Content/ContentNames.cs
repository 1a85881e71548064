namespace Stackyard.Runtime.Content;

/// <summary>
/// The names that may become file names under the content folder. Only plain names pass: no separators, no "..",
/// so a scene or prefab name can never reach a file outside its folder.
/// </summary>
public static class ContentNames
{
    /// <summary>A numbered level: world and level as decimal integers without leading zeros joined by "-" ("1-5").</summary>
    public static bool IsNumberedLevel(string? name) => TryParseLevel(name, out _, out _);

    public static bool TryParseLevel(string? name, out int world, out int level)
    {
        world = level = 0;
        if (name == null) return false;
        int dash = name.IndexOf('-');
        if (dash <= 0 || dash == name.Length - 1) return false;
        return TryParsePlainNumber(name.AsSpan(0, dash), out world) && TryParsePlainNumber(name.AsSpan(dash + 1), out level);
    }

    /// <summary>A name for a special level or a prefab: a letter or digit first, then letters, digits, '_' or '-'.</summary>
    public static bool IsPlainName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 100 || !char.IsAsciiLetterOrDigit(name[0])) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    static bool TryParsePlainNumber(ReadOnlySpan<char> s, out int value)
    {
        value = 0;
        if (s.Length == 0 || s.Length > 4 || s[0] == '0') return false;
        foreach (char c in s)
        {
            if (!char.IsAsciiDigit(c)) return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
