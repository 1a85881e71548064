using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>Small pieces that many drawings share: wheels, rims, bolts, windows, lamps, ribs, planks, tracks.</summary>
internal static class ArtParts
{
    static readonly Rgba TreadMark = Rgba.Hex("#4A4A4A");

    /// <summary>A tyre with tread marks and its rim: the marks and the bolts show the wheel turning.</summary>
    public static void Wheel(SpriteBuilder b, float x, float y, float r)
    {
        b.Circle(x, y, r, Palette.Tyre);
        const int marks = 10;
        for (int i = 0; i < marks; i++)
        {
            float a = i * MathF.Tau / marks;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            b.Line(x + d.X * r * 0.74f, y + d.Y * r * 0.74f, x + d.X * r * 0.9f, y + d.Y * r * 0.9f, r * 0.09f, TreadMark);
        }
        Rim(b, x, y, r * 0.6f);
    }

    /// <summary>A steel rim of radius <paramref name="rr"/>: disc, hub and five bolts, one of them marked.</summary>
    public static void Rim(SpriteBuilder b, float x, float y, float rr)
    {
        b.Circle(x, y, rr, Palette.Rim);
        b.Circle(x, y, rr * 0.78f, Palette.SteelLight, outline: false);
        b.Circle(x, y, rr * 0.4f, Palette.Steel);
        Bolts(b, x, y, rr * 0.6f, 5, rr * 0.1f, 90);
        b.Circle(x, y, rr * 0.16f, Palette.Rim, outline: false);
    }

    /// <summary>Bolt heads on a circle, starting at <paramref name="startDeg"/>.</summary>
    public static void Bolts(SpriteBuilder b, float x, float y, float radius, int count, float boltR, float startDeg = 0)
    {
        for (int i = 0; i < count; i++)
        {
            float a = (startDeg + i * 360f / count) * MathF.PI / 180f;
            b.Circle(x + radius * MathF.Cos(a), y + radius * MathF.Sin(a), boltR, Palette.SteelDark, outline: false);
        }
    }

    /// <summary>A joint pin: steel disc with a dark centre.</summary>
    public static void Pin(SpriteBuilder b, float x, float y, float r = 0.1f)
    {
        b.Circle(x, y, r, Palette.Rim);
        b.Circle(x, y, r * 0.4f, Palette.SteelDark, outline: false);
    }

    /// <summary>A glass pane (convex, counter-clockwise points) with two light bands across it.</summary>
    public static void Window(SpriteBuilder b, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        pts = Geometry.CounterClockwise(pts);
        b.Poly(Palette.Glass, true, pts);
        var (min, max) = Geometry.Bounds(pts);
        float w = max.X - min.X, h = max.Y - min.Y;
        // Two slanted bands, a wide one and a thin one, clipped to the pane.
        Band(b, pts, min.X + w * 0.18f, w * 0.22f, h, min.Y);
        Band(b, pts, min.X + w * 0.5f, w * 0.08f, h, min.Y);
    }

    static void Band(SpriteBuilder b, Vector2[] pane, float x, float width, float h, float y0)
    {
        float slant = h * 0.55f;
        var band = new[]
        {
            new Vector2(x, y0 - 0.01f), new Vector2(x + width, y0 - 0.01f),
            new Vector2(x + width + slant, y0 + h + 0.01f), new Vector2(x + slant, y0 + h + 0.01f),
        };
        var clipped = Geometry.ClipConvex(band, pane);
        if (clipped.Count >= 3) b.Poly(Palette.GlassHighlight, false, clipped);
    }

    /// <summary>A mudguard: a half disc of the body's shade above a wheel.</summary>
    public static void Arch(SpriteBuilder b, Vector2 wheel, float r, Rgba fill)
    {
        var pts = Geometry.Arc(wheel, r, 0, 180, 14);
        b.Poly(fill, true, pts);
    }

    /// <summary>Vertical ribs inside a box, one shade darker than <paramref name="body"/>.</summary>
    public static void Ribs(SpriteBuilder b, float x0, float y0, float x1, float y1, int count, Rgba body, float width = 0.07f)
    {
        var rib = body.Shade(Palette.OneShade);
        for (int i = 1; i <= count; i++)
        {
            float x = x0 + (x1 - x0) * i / (count + 1);
            b.Line(x, y0, x, y1, width, rib);
        }
    }

    /// <summary>Horizontal plank seams inside a box.</summary>
    public static void PlankSeams(SpriteBuilder b, float x0, float y0, float x1, float y1, int planks, Rgba line, float width = 0.045f)
    {
        for (int i = 1; i < planks; i++)
        {
            float y = y0 + (y1 - y0) * i / planks;
            b.Line(x0, y, x1, y, width, line);
        }
    }

    /// <summary>A hydraulic ram from <paramref name="from"/> (the barrel) to <paramref name="to"/> (the rod's end).</summary>
    public static void Ram(SpriteBuilder b, Vector2 from, Vector2 to, float width)
    {
        var mid = Vector2.Lerp(from, to, 0.58f);
        b.Line(from.X, from.Y, to.X, to.Y, width * 0.45f, Palette.Rim, outline: true);
        b.Line(from.X, from.Y, mid.X, mid.Y, width, Palette.Steel, outline: true);
    }

    /// <summary>A lamp lens.</summary>
    public static void Lamp(SpriteBuilder b, float x0, float y0, float x1, float y1, Rgba colour) => b.Rect(x0, y0, x1, y1, colour, 0.04f);

    /// <summary>A crawler track belt around gear circles: rubber belt, steel inner plate and grousers across the belt.</summary>
    public static void TrackBelt(SpriteBuilder b, params (Vector2 c, float r)[] gears)
    {
        float belt = VehicleGeometry.TrackBelt;
        var outer = Geometry.HullOfCircles(gears.Select(g => (g.c, g.r + belt)), 40);
        var inner = Geometry.HullOfCircles(gears.Select(g => (g.c, g.r - 0.02f)), 40);
        b.Poly(Palette.Tyre, true, outer);
        b.Poly(Palette.SteelDark, false, inner);
        // Grousers: short marks across the belt.
        var ring = Geometry.HullOfCircles(gears.Select(g => (g.c, g.r + belt * 0.5f)), 40);
        foreach (var dash in Geometry.Dashes(ring, 0.02f, 0.2f))
        {
            var p = dash[0];
            var d = dash[^1] - p;
            if (d.LengthSquared() < 1e-8f) continue;
            d = Vector2.Normalize(d);
            var n = new Vector2(d.Y, -d.X) * (belt * 0.55f);
            b.Line(p.X - n.X, p.Y - n.Y, p.X + n.X, p.Y + n.Y, 0.05f, TreadMark);
        }
        // A frame bar between the gears.
        var lo = gears.OrderBy(g => g.c.Y).First();
        float minX = gears.Min(g => g.c.X), maxX = gears.Max(g => g.c.X);
        b.Rect(minX, lo.c.Y - 0.12f, maxX, lo.c.Y + 0.12f, Palette.Steel, 0.05f);
    }

    /// <summary>A toothed sprocket: the teeth show it turning.</summary>
    public static void Sprocket(SpriteBuilder b, float x, float y, float r)
    {
        const int teeth = 10;
        var pts = new List<Vector2>();
        for (int i = 0; i < teeth; i++)
        {
            float a0 = i * MathF.Tau / teeth;
            float step = MathF.Tau / teeth;
            foreach (var (f, rad) in new[] { (0.0f, 0.8f), (0.22f, 1.0f), (0.5f, 1.0f), (0.72f, 0.8f) })
            {
                float a = a0 + step * f;
                pts.Add(new Vector2(x + r * rad * MathF.Cos(a), y + r * rad * MathF.Sin(a)));
            }
        }
        b.Poly(Palette.Steel, true, pts);
        b.Circle(x, y, r * 0.62f, Palette.Rim);
        b.Circle(x, y, r * 0.25f, Palette.Steel);
        Bolts(b, x, y, r * 0.44f, 4, r * 0.07f, 45);
    }

    /// <summary>A plain idler wheel with a spoke cross and bolts.</summary>
    public static void Idler(SpriteBuilder b, float x, float y, float r)
    {
        b.Circle(x, y, r, Palette.Steel);
        b.Circle(x, y, r * 0.75f, Palette.Rim);
        b.Line(x - r * 0.7f, y, x + r * 0.7f, y, r * 0.16f, Palette.Steel);
        b.Line(x, y - r * 0.7f, x, y + r * 0.7f, r * 0.16f, Palette.Steel);
        b.Circle(x, y, r * 0.26f, Palette.Steel);
        b.Circle(x, y, r * 0.1f, Palette.SteelDark, outline: false);
    }

    /// <summary>A lattice beam between two chords: top and bottom bars with zig-zag diagonals.</summary>
    public static void Lattice(SpriteBuilder b, float x0, float x1, float yBottom, float yTop, int bays, Rgba fill, float chord = 0.14f, float web = 0.08f)
    {
        float step = (x1 - x0) / bays;
        for (int i = 0; i < bays; i++)
        {
            float a = x0 + i * step;
            b.Line(a, yBottom, a + step / 2, yTop, web, fill, outline: true);
            b.Line(a + step / 2, yTop, a + step, yBottom, web, fill, outline: true);
        }
        b.Rect(x0, yTop - chord / 2, x1, yTop + chord / 2, fill);
        b.Rect(x0, yBottom - chord / 2, x1, yBottom + chord / 2, fill);
    }

    /// <summary>The same, standing: a vertical mast between two uprights.</summary>
    public static void LatticeMast(SpriteBuilder b, float xLeft, float xRight, float y0, float y1, int bays, Rgba fill, float chord = 0.16f, float web = 0.09f)
    {
        float step = (y1 - y0) / bays;
        for (int i = 0; i < bays; i++)
        {
            float a = y0 + i * step;
            b.Line(xLeft, a, xRight, a + step / 2, web, fill, outline: true);
            b.Line(xRight, a + step / 2, xLeft, a + step, web, fill, outline: true);
        }
        b.Rect(xLeft - chord / 2, y0, xLeft + chord / 2, y1, fill);
        b.Rect(xRight - chord / 2, y0, xRight + chord / 2, y1, fill);
    }
}
