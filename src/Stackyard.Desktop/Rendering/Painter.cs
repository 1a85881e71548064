using System.Numerics;
using Raylib_cs;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Fills and strokes in window pixels (x right, y down) through raylib's batch. Every triangle is sent
/// counter-clockwise as seen on the screen, since raylib culls the other winding (and the y flip from the
/// world reverses it). Edges are smoothed by a one-pixel ring that fades to transparent. Scratch buffers are reused,
/// so drawing allocates nothing.
/// </summary>
public sealed class Painter
{
    const int TrianglesMode = 0x0004;
    /// <summary>Edges fade out over this many pixels, so that they look smooth without multisampling.</summary>
    public const float Feather = 1f;
    Vector2[] miters = new Vector2[256];
    Vector2[] ring = new Vector2[256];

    /// <summary>Triangles sent since the counter was reset (for the benchmark).</summary>
    public long Triangles;

    public static Color ToColor(Stackyard.Runtime.Rendering.Rgba c) =>
        new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => v <= 0 ? (byte)0 : v >= 1 ? (byte)255 : (byte)(v * 255f + 0.5f);

    /// <summary>A buffer of at least <paramref name="count"/> points for callers that build outlines.</summary>
    public Span<Vector2> Scratch(int count)
    {
        if (ring.Length < count) ring = new Vector2[Math.Max(count, ring.Length * 2)];
        return ring.AsSpan(0, count);
    }

    public void Begin(Color c)
    {
        Rlgl.Begin(TrianglesMode);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    public static void End() => Rlgl.End();

    /// <summary>One triangle, inside <see cref="Begin"/>/<see cref="End"/>.</summary>
    public void Tri(Vector2 a, Vector2 b, Vector2 c)
    {
        // Counter-clockwise on a y-down screen means a negative cross product.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        Rlgl.Vertex2f(a.X, a.Y);
        if (cross <= 0)
        {
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(c.X, c.Y);
        }
        else
        {
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(b.X, b.Y);
        }
        Triangles++;
    }

    /// <summary>A convex outline filled as a fan; <paramref name="smooth"/> fades its edge (for shapes drawn without an outline).</summary>
    public void FillConvex(ReadOnlySpan<Vector2> p, Color c, bool smooth = false)
    {
        if (p.Length < 3 || c.A == 0) return;
        Begin(c);
        for (int i = 1; i + 1 < p.Length; i++) Tri(p[0], p[i], p[i + 1]);
        End();
        if (smooth) FeatherRing(p, c);
    }

    /// <summary>Triangles given as index triples into the points (the outline in order).</summary>
    public void FillIndexed(ReadOnlySpan<Vector2> p, int[] triangles, Color c, bool smooth = false)
    {
        if (c.A == 0) return;
        Begin(c);
        for (int i = 0; i + 2 < triangles.Length; i += 3) Tri(p[triangles[i]], p[triangles[i + 1]], p[triangles[i + 2]]);
        End();
        if (smooth) FeatherRing(p, c);
    }

    /// <summary>A ring just outside a closed outline that fades from the colour to nothing.</summary>
    void FeatherRing(ReadOnlySpan<Vector2> p, Color c)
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
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        Rlgl.Begin(TrianglesMode);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var fi = p[i] + m[i] * outwards;
            var fj = p[j] + m[j] * outwards;
            GradientTri(p[i], c, p[j], c, fj, clear);
            GradientTri(p[i], c, fj, clear, fi, clear);
        }
        Rlgl.End();
    }

    public void FillQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        if (col.A == 0) return;
        Begin(col);
        Tri(a, b, c);
        Tri(a, c, d);
        End();
    }

    /// <summary>A quad a-b-c-d (a, b on top) with one colour at the top and another at the bottom.</summary>
    public void FillGradientQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color top, Color bottom)
    {
        Rlgl.Begin(TrianglesMode);
        GradientTri(a, top, b, top, c, bottom);
        GradientTri(a, top, c, bottom, d, bottom);
        Rlgl.End();
    }

    void GradientTri(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) { (b, c) = (c, b); (cb, cc) = (cc, cb); }
        Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.Color4ub(cc.R, cc.G, cc.B, cc.A); Rlgl.Vertex2f(c.X, c.Y);
        Triangles++;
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
        int n = SegmentsFor(radius);
        Begin(c);
        var (s0, c0) = (0f, 1f);
        float step = MathF.Tau / n;
        var prev = new Vector2(center.X + radius, center.Y);
        for (int i = 1; i <= n; i++)
        {
            (s0, c0) = MathF.SinCos(i * step);
            var p = new Vector2(center.X + c0 * radius, center.Y + s0 * radius);
            Tri(center, prev, p);
            prev = p;
        }
        End();
        if (radius < 2.5f) return; // too small for the soft edge to show
        // The soft edge.
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        float r2 = radius + Feather;
        Rlgl.Begin(TrianglesMode);
        var a0 = new Vector2(center.X + radius, center.Y);
        var b0 = new Vector2(center.X + r2, center.Y);
        for (int i = 1; i <= n; i++)
        {
            (s0, c0) = MathF.SinCos(i * step);
            var a1 = new Vector2(center.X + c0 * radius, center.Y + s0 * radius);
            var b1 = new Vector2(center.X + c0 * r2, center.Y + s0 * r2);
            GradientTri(a0, c, a1, c, b1, clear);
            GradientTri(a0, c, b1, clear, b0, clear);
            a0 = a1;
            b0 = b1;
        }
        Rlgl.End();
    }

    /// <summary>Segments for a circle of this many pixels: smooth at any zoom, cheap when small.</summary>
    public static int SegmentsFor(float radiusPixels) => Math.Clamp((int)(MathF.Sqrt(MathF.Max(radiusPixels, 0)) * 3.2f) + 4, 8, 64);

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
        var clear = new Color(c.R, c.G, c.B, (byte)0);
        int segments = closed ? n : n - 1;
        Begin(c);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            Tri(p[i] + m[i] * hw, p[j] + m[j] * hw, p[j] - m[j] * hw);
            Tri(p[i] + m[i] * hw, p[j] - m[j] * hw, p[i] - m[i] * hw);
        }
        End();
        // Both edges fade out over a pixel.
        Rlgl.Begin(TrianglesMode);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            Vector2 oi = p[i] + m[i] * hw, oj = p[j] + m[j] * hw, fi = p[i] + m[i] * hf, fj = p[j] + m[j] * hf;
            GradientTri(oi, c, oj, c, fj, clear);
            GradientTri(oi, c, fj, clear, fi, clear);
            oi = p[i] - m[i] * hw; oj = p[j] - m[j] * hw; fi = p[i] - m[i] * hf; fj = p[j] - m[j] * hf;
            GradientTri(oi, c, oj, c, fj, clear);
            GradientTri(oi, c, fj, clear, fi, clear);
        }
        Rlgl.End();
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
        if (roundEnds && width > 2.5f)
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
