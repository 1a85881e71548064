/*
 * Holds a colour as four floats and derives new ones by copying, so shared values such as White
 * cannot be altered; hex text enters through TryParseHex, which Hex wraps to throw on failure.
 */
using System.Globalization;

namespace Stackyard.Runtime.Rendering;

/// <summary>A colour with straight alpha, each channel 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex, float alpha = 1f)
    {
        if (!TryParseHex(hex, out var c)) throw new FormatException($"'{hex}' is not a colour like #RRGGBB");
        // The alpha argument counts only for the six-digit form; with eight digits the text's own
        // alpha wins.
        return c with { A = hex.Length == 9 ? c.A : alpha };
    }

    public static bool TryParseHex(string? hex, out Rgba colour)
    {
        // On failure the caller still gets white, along with false.
        colour = White;
        if (hex == null || hex.Length is not (7 or 9) || hex[0] != '#') return false;
        if (!uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Appends an opaque alpha byte so one unpacking serves both lengths: 6FC3F0 becomes
        // 6FC3F0FF, and red is 0x6F / 255, about 0.435.
        if (hex.Length == 7) v = (v << 8) | 0xFF;
        colour = new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Channel-wise product (a tint).</summary>
    public Rgba Times(Rgba o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    /// <summary>Darker by the factor (0.85 = 15 % darker), alpha kept.</summary>
    public Rgba Shade(float factor) => new(R * factor, G * factor, B * factor, A);

    /// <summary>
    /// t is not clamped here, so values outside 0..1 extrapolate past the end colours.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
