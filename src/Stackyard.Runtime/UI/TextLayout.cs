namespace Stackyard.Runtime.UI;

/// <summary>
/// Measures and wraps text the same way in every host, so a wrapped line count never depends on the window.
/// Advances are those of the game's sans-serif font (DejaVu Sans), in fractions of the font size.
/// </summary>
public static class TextLayout
{
    // Advance widths of printable ASCII 32..126 in em.
    static readonly float[] Advance =
    [
        0.318f, 0.401f, 0.460f, 0.838f, 0.636f, 0.950f, 0.780f, 0.275f, 0.390f, 0.390f, 0.500f, 0.838f, 0.318f, 0.361f, 0.318f, 0.337f,
        0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.636f, 0.337f, 0.337f, 0.838f, 0.838f, 0.838f, 0.531f,
        1.000f, 0.684f, 0.686f, 0.698f, 0.770f, 0.632f, 0.575f, 0.775f, 0.752f, 0.295f, 0.295f, 0.656f, 0.557f, 0.863f, 0.748f, 0.787f,
        0.603f, 0.787f, 0.695f, 0.635f, 0.611f, 0.732f, 0.684f, 0.989f, 0.685f, 0.611f, 0.685f, 0.390f, 0.337f, 0.390f, 0.838f, 0.500f,
        0.500f, 0.613f, 0.635f, 0.550f, 0.635f, 0.615f, 0.352f, 0.635f, 0.634f, 0.278f, 0.278f, 0.579f, 0.278f, 0.974f, 0.634f, 0.612f,
        0.635f, 0.635f, 0.411f, 0.521f, 0.392f, 0.634f, 0.592f, 0.818f, 0.592f, 0.592f, 0.525f, 0.636f, 0.337f, 0.636f, 0.838f,
    ];

    public static float CharWidth(char c, float fontSize)
    {
        if (c >= 32 && c <= 126) return Advance[c - 32] * fontSize;
        return 0.65f * fontSize;
    }

    public static float Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (char c in text) w += CharWidth(c, fontSize);
        return w;
    }

    /// <summary>
    /// Wraps at spaces (a word longer than the width is broken); explicit newlines always break. A paragraph never ends
    /// in a line of one word under a longer one when a word can move down to keep it company.
    /// </summary>
    public static void Wrap(string text, float fontSize, float width, List<string> into)
    {
        into.Clear();
        if (text.Length == 0) return;
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            if (float.IsPositiveInfinity(width) || Measure(paragraph, fontSize) <= width)
            {
                into.Add(paragraph);
                continue;
            }
            int first = into.Count;
            var line = new System.Text.StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (Measure(candidate, fontSize) <= width) { line.Clear().Append(candidate); continue; }
                if (line.Length > 0) { into.Add(line.ToString()); line.Clear(); }
                // Break a word that alone is too wide.
                var w = word;
                while (w.Length > 1 && Measure(w, fontSize) > width)
                {
                    int n = 1;
                    while (n < w.Length && Measure(w.AsSpan(0, n + 1), fontSize) <= width) n++;
                    into.Add(w[..n]);
                    w = w[n..];
                }
                line.Append(w);
            }
            if (line.Length > 0) into.Add(line.ToString());
            AvoidOrphan(into, first, fontSize, width);
        }
    }

    /// <summary>
    /// A paragraph's last line of one word takes the last word of the line above as company, when that line keeps at
    /// least two words and the two still fit: no word stands alone under a full line.
    /// </summary>
    static void AvoidOrphan(List<string> lines, int first, float fontSize, float width)
    {
        int last = lines.Count - 1;
        if (last - first < 1 || lines[last].Contains(' ')) return;
        string above = lines[last - 1];
        int cut = above.LastIndexOf(' ');
        if (cut <= 0 || above.IndexOf(' ') == cut) return; // the line above would be left with one word
        string moved = above[(cut + 1)..] + " " + lines[last];
        if (Measure(moved, fontSize) > width) return;
        lines[last - 1] = above[..cut];
        lines[last] = moved;
    }
}
