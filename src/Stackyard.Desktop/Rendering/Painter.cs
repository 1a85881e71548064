using System.Numerics;
using Raylib_cs;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Fills and strokes in window pixels (x right, y down), written as indexed triangles into the frame's
/// <see cref="FrameBatch"/>. Edges are smoothed by a one-pixel ring that fades to transparent; the ring shares the
/// shape's edge vertices. Scratch buffers are reused, so drawing allocates nothing.
/// </summary>
public sealed class Painter
{
    /// <summary>Edges fade out over this many pixels, so that they look smooth without multisampling.</summary>
    public const float Feather = 1f;
    readonly FrameBatch batch;
    readonly uint white;
    Vector2[] miters = new Vector2[256];
    Vector2[] ring = new Vector2[256];
    uint current;

    public Painter(FrameBatch batch)
    {
        this.batch = batch;
        white = batch.WhiteTexture;
    }

    public FrameBatch Batch => batch;

    /// <summary>Triangles sent since the counter was reset (for the benchmark).</summary>
    public long Triangles
    {
        get => batch.Triangles;
        set => batch.Triangles = value;
    }

    public static Color ToColor(Stackyard.Runtime.Rendering.Rgba c) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    /// <summary>A buffer of at least <paramref name="count"/> points for callers that build outlines.</summary>
    public Span<Vector2> Scratch(int count)
    {
        if (ring.Length < count) ring = new Vector2[Math.Max(count, ring.Length * 2)];
        return ring.AsSpan(0, count);
    }

    /// <summary>Sets the colour of the triangles that <see cref="Tri"/> adds until <see cref="End"/>.</summary>
    public void Begin(Color c) => current = FrameBatch.Pack(c);

    public static void End() { }

    /// <summary>One triangle in the colour given to <see cref="Begin"/>.</summary>
    public void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        int v = batch.Reserve(white, 3, 3);
        batch.Add(a, current);
        batch.Add(b, current);
        batch.Add(c, current);
        batch.Triangle(v, v + 1, v + 2);
    }

    /// <summary>A convex outline filled as a fan; <paramref name="smooth"/> fades its edge (for shapes drawn without an outline).</summary>
    public void FillConvex(ReadOnlySpan<Vector2> p, Color c, bool smooth = false)
    {
        int n = p.Length;
        if (n < 3 || c.A == 0) return;
        uint rgba = FrameBatch.Pack(c);
        int v = batch.Reserve(white, smooth ? 2 * n : n, 3 * (n - 2) + (smooth ? 6 * n : 0));
        for (int i = 0; i < n; i++) batch.Add(p[i], rgba);
        for (int i = 1; i + 1 < n; i++) batch.Triangle(v, v + i, v + i + 1);
        if (smooth) FeatherRing(p, rgba, v);
    }

    /// <summary>Triangles given as index triples into the points (the outline in order).</summary>
    public void FillIndexed(ReadOnlySpan<Vector2> p, int[] triangles, Color c, bool smooth = false)
    {
        int n = p.Length;
        if (c.A == 0 || n == 0) return;
        uint rgba = FrameBatch.Pack(c);
        int v = batch.Reserve(white, smooth ? 2 * n : n, triangles.Length + (smooth ? 6 * n : 0));
        for (int i = 0; i < n; i++) batch.Add(p[i], rgba);
        for (int i = 0; i + 2 < triangles.Length; i += 3) batch.Triangle(v + triangles[i], v + triangles[i + 1], v + triangles[i + 2]);
        if (smooth) FeatherRing(p, rgba, v);
    }

    /// <summary>
    /// A ring just outside a closed outline that fades from the colour to nothing. The outline's own vertices are
    /// the <paramref name="n"/> starting at <paramref name="first"/>; room for as many more was reserved after them.
    /// </summary>
    void FeatherRing(ReadOnlySpan<Vector2> p, uint rgba, int first)
    {
        int n = p.Length;
        var m = Miters(p, closed: true);
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            var u = p[i];
            var v = p[(i + 1) % n];
            area += u.X * v.Y - v.X * u.Y;
        }
        // The miters point to the left of the outline's direction: inwards when it winds positively.
        float outwards = area > 0 ? -Feather : Feather;
        uint clear = rgba & 0x00FFFFFFu;
        for (int i = 0; i < n; i++) batch.Add(p[i] + m[i] * outwards, clear);
        int f = first + n;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            batch.Triangle(first + i, first + j, f + j);
            batch.Triangle(first + i, f + j, f + i);
        }
    }

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        if (col.A == 0) return;
        uint rgba = FrameBatch.Pack(col);
        int v = batch.Reserve(white, 4, 6);
        batch.Add(a, rgba);
        batch.Add(b, rgba);
        batch.Add(c, rgba);
        batch.Add(d, rgba);
        batch.Triangle(v, v + 1, v + 2);
        batch.Triangle(v, v + 2, v + 3);
    }

    /// <summary>A quad a-b-c-d (a, b on top) with one colour at the top and another at the bottom.</summary>
    public void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color top, Color bottom)
    {
        uint t = FrameBatch.Pack(top), u = FrameBatch.Pack(bottom);
        int v = batch.Reserve(white, 4, 6);
        batch.Add(a, t);
        batch.Add(b, t);
        batch.Add(c, u);
        batch.Add(d, u);
        batch.Triangle(v, v + 1, v + 2);
        batch.Triangle(v, v + 2, v + 3);
    }

    /// <summary>Points of a circle (an ellipse after the map) in the drawing's own units, mapped to pixels.</summary>
    public Span<Vector2> CirclePoints(in Affine map, Vector2 center, float radius)
    {
        float px = radius * map.MeanScale;
        int n = SegmentsFor(px);
        var pts = Scratch(n);
        float step = MathF.Tau / n;
        for (int i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * step);
            pts[i] = map.Apply(new Vector2(center.X + c * radius, center.Y + s * radius));
        }
        return pts;
    }

    /// <summary>The outline of a box with rounded corners, in the drawing's own units, mapped to pixels.</summary>
    public Span<Vector2> RoundedBoxPoints(in Affine map, Vector2 center, Vector2 size, float radius)
    {
        float hw = MathF.Abs(size.X) / 2, hh = MathF.Abs(size.Y) / 2;
        radius = Math.Clamp(radius, 0, MathF.Min(hw, hh));
        if (radius * map.MeanScale < 0.75f)
        {
            var box = Scratch(4);
            box[0] = map.Apply(center + new Vector2(-hw, -hh));
            box[1] = map.Apply(center + new Vector2(hw, -hh));
            box[2] = map.Apply(center + new Vector2(hw, hh));
            box[3] = map.Apply(center + new Vector2(-hw, hh));
            return box;
        }
        int perCorner = Math.Clamp(SegmentsFor(radius * map.MeanScale) / 4, 2, 16);
        var pts = Scratch(4 * (perCorner + 1));
        int k = 0;
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = center + new Vector2(hw - radius, -hh + radius);  // bottom right, from -90°
        corners[1] = center + new Vector2(hw - radius, hh - radius);   // top right, from 0°
        corners[2] = center + new Vector2(-hw + radius, hh - radius);  // top left, from 90°
        corners[3] = center + new Vector2(-hw + radius, -hh + radius); // bottom left, from 180°
        for (int q = 0; q < 4; q++)
        {
            float a0 = -MathF.PI / 2 + q * (MathF.PI / 2);
            for (int i = 0; i <= perCorner; i++)
            {
                var (s, c) = MathF.SinCos(a0 + i * (MathF.PI / 2) / perCorner);
                pts[k++] = map.Apply(corners[q] + new Vector2(c * radius, s * radius));
            }
        }
        return pts;
    }

    /// <summary>A filled circle straight in pixels (particles, knobs, caps).</summary>
    public void FillCircle(Vector2 center, float radius, Color c)
    {
        if (radius <= 0 || c.A == 0) return;
        // The rim from angle 0 round to 2π (both ends computed, as the fan meets itself there).
        Fan(center, new Vector2(1, 0), new Vector2(0, 1), MathF.Tau, SegmentsFor(radius), radius, c);
    }

    /// <summary>
    /// A fan from <paramref name="center"/> over an arc of <paramref name="sweep"/> radians in <paramref name="n"/>
    /// steps, from the direction <paramref name="from"/> towards <paramref name="towards"/> (unit vectors at right
    /// angles), with a soft edge along the arc when the disc is large enough for it to show.
    /// </summary>
    void Fan(Vector2 center, Vector2 from, Vector2 towards, float sweep, int n, float radius, Color c)
    {
        bool soft = radius >= 2.5f; // smaller, the soft edge would not show
        uint rgba = FrameBatch.Pack(c);
        float step = sweep / n;
        // The centre, the arc's n + 1 points, then the soft edge's outer arc in the same way.
        int v = batch.Reserve(white, soft ? 2 * n + 3 : n + 2, 3 * n + (soft ? 6 * n : 0));
        batch.Add(center, rgba);
        for (int i = 0; i <= n; i++)
        {
            var (s0, c0) = MathF.SinCos(i * step);
            batch.Add(center + (from * c0 + towards * s0) * radius, rgba);
        }
        for (int i = 1; i <= n; i++) batch.Triangle(v, v + i, v + i + 1);
        if (!soft) return;
        uint clear = rgba & 0x00FFFFFFu;
        float r2 = radius + Feather;
        for (int i = 0; i <= n; i++)
        {
            var (s0, c0) = MathF.SinCos(i * step);
            batch.Add(center + (from * c0 + towards * s0) * r2, clear);
        }
        int rim = v + 1, outer = v + n + 2;
        for (int i = 0; i < n; i++)
        {
            batch.Triangle(rim + i, rim + i + 1, outer + i + 1);
            batch.Triangle(rim + i, outer + i + 1, outer + i);
        }
    }

    /// <summary>
    /// Segments for a circle of this many pixels: smooth at any zoom, cheap when small (a dot under two pixels across
    /// takes six or seven, as the eye cannot tell them from more).
    /// </summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)(MathF.Sqrt(MathF.Max(radiusPixels, 0)) * 3.2f) + 4, 6, 64);

    /// <summary>A stroke of the given width centred on a closed outline, with mitred corners.</summary>
    public void StrokeClosed(ReadOnlySpan<Vector2> p, float width, Color c) => Stroke(p, width, c, closed: true);

    /// <summary>A stroke along an open polyline, with mitred joints and flat ends.</summary>
    public void StrokeOpen(ReadOnlySpan<Vector2> p, float width, Color c) => Stroke(p, width, c, closed: false);

    void Stroke(ReadOnlySpan<Vector2> p, float width, Color c, bool closed)
    {
        int n = p.Length;
        if (n < 2 || width <= 0 || c.A == 0) return;
        var m = Miters(p, closed);
        float hw = width / 2, hf = hw + Feather;
        uint rgba = FrameBatch.Pack(c), clear = rgba & 0x00FFFFFFu;
        int segments = closed ? n : n - 1;
        // Per point: the band's left and right edge, then the soft edges just outside them, which fade to nothing.
        int v = batch.Reserve(white, 4 * n, 18 * segments);
        for (int i = 0; i < n; i++)
        {
            batch.Add(p[i] + m[i] * hw, rgba);
            batch.Add(p[i] - m[i] * hw, rgba);
            batch.Add(p[i] + m[i] * hf, clear);
            batch.Add(p[i] - m[i] * hf, clear);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = v + 4 * i, b = v + 4 * ((i + 1) % n);
            batch.Triangle(a, b, b + 1);
            batch.Triangle(a, b + 1, a + 1);
        }
        for (int i = 0; i < segments; i++)
        {
            int a = v + 4 * i, b = v + 4 * ((i + 1) % n);
            batch.Triangle(a, b, b + 2);
            batch.Triangle(a, b + 2, a + 2);
            batch.Triangle(a + 1, b + 1, b + 3);
            batch.Triangle(a + 1, b + 3, a + 3);
        }
    }

    /// <summary>
    /// For each point, the offset of a unit perpendicular distance to the left of the outline, mitred at corners
    /// (and limited at sharp ones). Reused buffer.
    /// </summary>
    Span<Vector2> Miters(ReadOnlySpan<Vector2> p, bool closed)
    {
        int n = p.Length;
        if (miters.Length < n) miters = new Vector2[n * 2];
        for (int i = 0; i < n; i++)
        {
            Vector2 cur = p[i];
            Vector2 prev = i > 0 ? p[i - 1] : closed ? p[n - 1] : cur;
            Vector2 next = i < n - 1 ? p[i + 1] : closed ? p[0] : cur;
            Vector2 d0 = Direction(prev, cur), d1 = Direction(cur, next);
            if (d0 == Vector2.Zero) d0 = d1;
            if (d1 == Vector2.Zero) d1 = d0;
            var n0 = new Vector2(-d0.Y, d0.X);
            var n1 = new Vector2(-d1.Y, d1.X);
            var m = n0 + n1;
            float ml = m.Length();
            if (ml < 1e-4f) { m = n1; ml = 1; }
            m /= ml;
            miters[i] = m / MathF.Max(Vector2.Dot(m, n1), 0.35f); // limit the miter at sharp corners
        }
        return miters.AsSpan(0, n);
    }

    /// <summary>A thick straight line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c, bool roundEnds = true)
    {
        if (width <= 0 || c.A == 0) return;
        var d = Direction(a, b);
        if (d == Vector2.Zero) { if (roundEnds) FillCircle(a, width / 2, c); return; }
        var n = new Vector2(-d.Y, d.X) * (width / 2);
        FillQuad(a + n, b + n, b - n, a - n, c);
        if (!roundEnds || width <= 2.5f) return;
        if (c.A == 255)
        {
            // Opaque: the inner half of a round end would lie on the band itself, so only the outer half is drawn,
            // from the band's one edge round the end to the other.
            int half = Math.Max(2, (SegmentsFor(width / 2) + 1) / 2);
            Fan(a, new Vector2(d.Y, -d.X), -d, MathF.PI, half, width / 2, c);
            Fan(b, new Vector2(-d.Y, d.X), d, MathF.PI, half, width / 2, c);
        }
        else
        {
            FillCircle(a, width / 2, c);
            FillCircle(b, width / 2, c);
        }
    }

    static Vector2 Direction(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float l = d.Length();
        return l < 1e-5f ? Vector2.Zero : d / l;
    }
}
