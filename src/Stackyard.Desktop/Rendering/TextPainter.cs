using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Draws text in the system's TrueType font, loaded at a few pixel sizes so that every size on screen is drawn
/// from a nearby one; raylib's built-in font when no TrueType font loads. Text goes through a reused UTF-8
/// buffer, so drawing allocates nothing.
/// </summary>
public sealed unsafe class TextPainter : IDisposable
{
    static readonly int[] Sizes = [22, 56];

    readonly Font[] regular;
    readonly Font[]? bold;
    readonly bool trueType;
    byte[] utf8 = new byte[512];

    TextPainter(Font[] regular, Font[]? bold, bool trueType)
    {
        this.regular = regular;
        this.bold = bold;
        this.trueType = trueType;
    }

    /// <summary>The font file in use, or null for raylib's built-in font.</summary>
    public string? FontFile { get; private init; }

    /// <summary>Loads the fonts; needs the window. Reports which font is used through <paramref name="report"/>.</summary>
    public static TextPainter Load(string? regularPath, string? boldPath, Action<string> report)
    {
        int[] codepoints = Codepoints();
        var reg = TryLoad(regularPath, codepoints);
        if (reg == null)
        {
            report(regularPath == null
                ? "no TrueType font found (fontconfig and the usual folders); using raylib's built-in font"
                : $"font '{regularPath}' could not be loaded; using raylib's built-in font");
            return new TextPainter([Raylib.GetFontDefault()], null, trueType: false);
        }
        var b = TryLoad(boldPath, codepoints);
        return new TextPainter(reg, b, trueType: true) { FontFile = regularPath };
    }

    static Font[]? TryLoad(string? path, int[] codepoints)
    {
        if (path == null || !File.Exists(path)) return null;
        var fonts = new Font[Sizes.Length];
        fixed (int* cp = codepoints)
        {
            var name = Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* n = name)
            {
                for (int i = 0; i < Sizes.Length; i++)
                {
                    if (LoadPacked((sbyte*)n, Sizes[i], cp, codepoints.Length) is not { } font)
                    {
                        for (int k = 0; k < i; k++) Raylib.UnloadFont(fonts[k]);
                        return null;
                    }
                    fonts[i] = font;
                    Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                }
            }
        }
        return fonts;
    }

    /// <summary>
    /// Space around each glyph in the atlas. Two pixels keep bilinear sampling (which reads one texel past the
    /// glyph's padded box) clear of the neighbours; raylib's own four make the bold large atlas twice the size.
    /// </summary>
    const int AtlasPadding = 2;

    /// <summary>
    /// Loads one size of a TrueType file as raylib's <c>LoadFontEx</c> does, with <see cref="AtlasPadding"/>, and
    /// keeps only the atlas texture and the glyph metrics: text is drawn and measured from those alone, so the CPU
    /// copies of the glyphs are freed (unloading the font skips the emptied images). Null when the file does not load.
    /// </summary>
    static Font? LoadPacked(sbyte* path, int size, int* codepoints, int count)
    {
        int dataSize = 0;
        byte* data = Raylib.LoadFileData(path, &dataSize);
        if (data == null) return null;
        var glyphs = Raylib.LoadFontData(data, dataSize, size, codepoints, count, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs == null) return null;

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, AtlasPadding, 0);
        var font = new Font { BaseSize = size, GlyphCount = count, GlyphPadding = AtlasPadding, Glyphs = glyphs, Recs = recs };
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        for (int g = 0; g < count; g++)
        {
            Raylib.UnloadImage(glyphs[g].Image);
            glyphs[g].Image = default;
        }
        if (recs == null || font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            return null;
        }
        return font;
    }

    /// <summary>The characters the game shows: printable ASCII, Latin-1, dashes, quotes, bullets and arrows.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x00D7, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B6]);
        return [.. list];
    }

    Font Pick(float pixelSize, bool wantBold)
    {
        var set = wantBold && bold != null ? bold : regular;
        if (!trueType) return set[0];
        for (int i = 0; i < set.Length; i++)
            if (Sizes[i] >= pixelSize * 0.9f) return set[i];
        return set[^1];
    }

    /// <summary>Whether bold is drawn from a bold face (otherwise it is thickened by a second pass).</summary>
    public bool HasBoldFace => bold != null;

    int Encode(ReadOnlySpan<char> text)
    {
        int need = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < need) utf8 = new byte[Math.Max(need, utf8.Length * 2)];
        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        return n;
    }

    /// <summary>Width and height of one line at a pixel size.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize, bool wantBold = false)
    {
        if (text.IsEmpty) return new Vector2(0, pixelSize);
        Encode(text);
        var font = Pick(pixelSize, wantBold);
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(font, (sbyte*)p, pixelSize, Spacing(pixelSize));
    }

    /// <summary>One line with its top-left corner at <paramref name="topLeft"/> (pixels).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color colour, bool wantBold = false)
    {
        if (text.IsEmpty || colour.A == 0) return;
        Encode(text);
        var font = Pick(pixelSize, wantBold);
        float spacing = Spacing(pixelSize);
        fixed (byte* p = utf8)
        {
            Raylib.DrawTextEx(font, (sbyte*)p, topLeft, pixelSize, spacing, colour);
            if (wantBold && bold == null) Raylib.DrawTextEx(font, (sbyte*)p, topLeft + new Vector2(MathF.Max(1, pixelSize / 28), 0), pixelSize, spacing, colour);
        }
    }

    // TrueType advances already space the glyphs; the built-in font needs a little.
    float Spacing(float pixelSize) => trueType ? 0 : pixelSize / 10;

    public void Dispose()
    {
        if (!trueType) return;
        foreach (var f in regular) Raylib.UnloadFont(f);
        if (bold != null) foreach (var f in bold) Raylib.UnloadFont(f);
    }
}
