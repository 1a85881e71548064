using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Draws text in the system's TrueType font, loaded at a few pixel sizes so that every size on screen is drawn
/// from a nearby one; raylib's built-in font when no TrueType font loads. Glyphs go into the frame's
/// <see cref="FrameBatch"/> as textured quads placed exactly as raylib's <c>DrawTextEx</c> places them; measuring goes
/// through a reused UTF-8 buffer. Drawing allocates nothing.
/// </summary>
public sealed unsafe class TextPainter : IDisposable
{
    static readonly int[] Sizes = [22, 56];

    /// <summary>raylib's space between lines of one text, for a line break inside it.</summary>
    const float LineSpacing = 2;

    readonly Font[] regular;
    readonly Font[]? bold;
    readonly bool trueType;
    readonly Dictionary<int, int>[] regularGlyphs;
    readonly Dictionary<int, int>[]? boldGlyphs;
    FrameBatch? batch;
    byte[] utf8 = new byte[512];

    TextPainter(Font[] regular, Font[]? bold, bool trueType)
    {
        this.regular = regular;
        this.bold = bold;
        this.trueType = trueType;
        regularGlyphs = Array.ConvertAll(regular, GlyphTable);
        boldGlyphs = bold == null ? null : Array.ConvertAll(bold, GlyphTable);
    }

    /// <summary>Where drawn text goes; set once by the window.</summary>
    public FrameBatch Batch
    {
        set => batch = value;
    }

    /// <summary>Codepoint to glyph index, as raylib's <c>GetGlyphIndex</c> finds it (the first glyph with the value).</summary>
    static Dictionary<int, int> GlyphTable(Font font)
    {
        var table = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) table.TryAdd(font.Glyphs[i].Value, i);
        return table;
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

    Font Pick(float pixelSize, bool wantBold) => Pick(pixelSize, wantBold, out _);

    Font Pick(float pixelSize, bool wantBold, out Dictionary<int, int> glyphs)
    {
        bool useBold = wantBold && bold != null;
        var set = useBold ? bold! : regular;
        var tables = useBold ? boldGlyphs! : regularGlyphs;
        int k = set.Length - 1;
        if (!trueType) k = 0;
        else
            for (int i = 0; i < set.Length; i++)
                if (Sizes[i] >= pixelSize * 0.9f) { k = i; break; }
        glyphs = tables[k];
        return set[k];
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
        if (text.IsEmpty || colour.A == 0 || batch == null) return;
        var font = Pick(pixelSize, wantBold, out var glyphs);
        float spacing = Spacing(pixelSize);
        DrawLine(text, font, glyphs, topLeft, pixelSize, spacing, colour);
        if (wantBold && bold == null) DrawLine(text, font, glyphs, topLeft + new Vector2(MathF.Max(1, pixelSize / 28), 0), pixelSize, spacing, colour);
    }

    /// <summary>The glyphs of a text as raylib's <c>DrawTextEx</c> and <c>DrawTextCodepoint</c> place them.</summary>
    void DrawLine(ReadOnlySpan<char> text, Font font, Dictionary<int, int> glyphs, Vector2 position, float fontSize, float spacing, Color colour)
    {
        var b = batch!;
        uint rgba = FrameBatch.Pack(colour);
        uint texture = font.Texture.Id;
        float width = font.Texture.Width, height = font.Texture.Height;
        float scale = fontSize / font.BaseSize;
        float pad = font.GlyphPadding;
        float offsetX = 0, offsetY = 0;
        int fallback = glyphs.TryGetValue('?', out int q) ? q : 0;
        for (int i = 0; i < text.Length;)
        {
            int codepoint = System.Text.Rune.DecodeFromUtf16(text[i..], out var rune, out int used) == System.Buffers.OperationStatus.Done ? rune.Value : '?';
            i += Math.Max(1, used);
            if (codepoint == '\n')
            {
                offsetY += fontSize + LineSpacing;
                offsetX = 0;
                continue;
            }
            int index = glyphs.TryGetValue(codepoint, out int found) ? found : fallback;
            ref readonly var glyph = ref font.Glyphs[index];
            ref readonly var rec = ref font.Recs[index];
            if (codepoint != ' ' && codepoint != '\t')
            {
                float x = position.X + offsetX + glyph.OffsetX * scale - pad * scale;
                float y = position.Y + offsetY + glyph.OffsetY * scale - pad * scale;
                float w = (rec.Width + 2.0f * pad) * scale, h = (rec.Height + 2.0f * pad) * scale;
                float sx = rec.X - pad, sy = rec.Y - pad, sw = rec.Width + 2.0f * pad, sh = rec.Height + 2.0f * pad;
                float u0 = sx / width, v0 = sy / height, u1 = (sx + sw) / width, v1 = (sy + sh) / height;
                int v = b.Reserve(texture, 4, 6);
                b.Add(x, y, u0, v0, rgba);
                b.Add(x, y + h, u0, v1, rgba);
                b.Add(x + w, y + h, u1, v1, rgba);
                b.Add(x + w, y, u1, v0, rgba);
                b.Triangle(v, v + 1, v + 2);
                b.Triangle(v, v + 2, v + 3);
            }
            offsetX += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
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
