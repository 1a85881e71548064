/*
 * Turns a sprite's shapes into fill and stroke calls on a shared Painter, mapping points to pixels
 * before they are handed over. Draw passes the shapes in list order to DrawShape, which works out
 * the fill and rim colours once and then branches on the shape's type. Extents and triangulations
 * depend only on sprite geometry, so they are cached and hold for any map, tint or outline width.
 * Polygon drawing reuses one buffer held by the instance, so two threads must not draw through the
 * same instance at once.
 */
using System.Numerics;
using Raylib_cs;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Desktop.Rendering;

/// <summary>
/// Draws the shapes of a vector sprite through a map to pixels, tinted, each with the game's dark outline.
/// Polygon triangulations and sprite extents are worked out once per shape and kept.
/// </summary>
public sealed class SpritePainter
{
    public static readonly Rgba OutlineColour = Rgba.Hex("#2B2B2B");

    readonly Painter painter;
    /// <summary>
    /// Keyed by object identity, so a shape whose points change in place keeps its old
    /// triangulation. Entries are never removed.
    /// </summary>
    readonly Dictionary<PolygonShape, int[]> triangulations = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<VectorSprite, float> extents = new(ReferenceEqualityComparer.Instance);
    Vector2[] polygon = new Vector2[64];

    public SpritePainter(Painter painter) => this.painter = painter;

    public Painter Painter => painter;

    /// <summary>The distance from the sprite's origin to the farthest point of any shape, in its own units.</summary>
    public float ExtentOf(VectorSprite sprite)
    {
        if (extents.TryGetValue(sprite, out float r)) return r;
        r = 0;
        foreach (var s in sprite.Shapes)
        {
            switch (s)
            {
                case PolygonShape p: foreach (var v in p.Points) r = MathF.Max(r, v.Length()); break;
                case CircleShape c: r = MathF.Max(r, c.Center.Length() + c.Radius); break;
                // Centre distance plus half the diagonal is an upper bound whatever way the box
                // lies: centre (3, 4) and size (6, 8) give 5 + 5 = 10.
                case RoundedBoxShape b: r = MathF.Max(r, b.Center.Length() + b.Size.Length() / 2); break;
                case GradientBoxShape g: r = MathF.Max(r, g.Center.Length() + g.Size.Length() / 2); break;
                case LineShape l: r = MathF.Max(r, MathF.Max(l.From.Length(), l.To.Length()) + l.Width); break;
            }
        }
        r += 0.1f; // the outline
        extents[sprite] = r;
        return r;
    }

    /// <summary>Draws every shape, back to front. <paramref name="outlinePixels"/> is the outline's width on screen.</summary>
    public void Draw(VectorSprite sprite, in Affine map, Rgba tint, float outlinePixels)
    {
        var shapes = sprite.Shapes;
        for (int i = 0; i < shapes.Count; i++) DrawShape(shapes[i], map, tint, outlinePixels);
    }

    /// <summary>
    /// A shape type without a case draws nothing. The outline width is in pixels already, so the
    /// map does not scale it.
    /// </summary>
    public void DrawShape(Shape shape, in Affine map, Rgba tint, float outlinePixels)
    {
        var fill = Painter.ToColor(shape.Fill.Times(tint));
        // The rim takes only alpha from the tint and fill, so it fades with the shape but keeps
        // its hue.
        var rim = Painter.ToColor(OutlineColour.WithAlpha(OutlineColour.A * tint.A * shape.Fill.A));
        // Edge smoothing is asked for only without an outline, because the stroke otherwise covers
        // the fill's edge.
        bool outline = shape.Outline && outlinePixels > 0.2f;
        switch (shape)
        {
            case PolygonShape p:
            {
                int n = p.Points.Length;
                if (n < 3) return;
                if (polygon.Length < n) polygon = new Vector2[n * 2];
                for (int i = 0; i < n; i++) polygon[i] = map.Apply(p.Points[i]);
                var pts = polygon.AsSpan(0, n);
                // Triangulated from the unmapped points; the indices fit the mapped ones because
                // both arrays share the same order.
                if (!triangulations.TryGetValue(p, out var tris)) triangulations[p] = tris = Triangulator.Triangulate(p.Points);
                painter.FillIndexed(pts, tris, fill, smooth: !outline && shape.SoftEdge);
                if (outline) painter.StrokeClosed(pts, outlinePixels, rim);
                break;
            }
            case CircleShape c:
            {
                var pts = painter.CirclePoints(map, c.Center, c.Radius);
                painter.FillConvex(pts, fill, smooth: !outline && shape.SoftEdge);
                if (outline) painter.StrokeClosed(pts, outlinePixels, rim);
                break;
            }
            case RoundedBoxShape b:
            {
                var pts = painter.RoundedBoxPoints(map, b.Center, b.Size, b.Radius);
                painter.FillConvex(pts, fill, smooth: !outline && shape.SoftEdge);
                if (outline) painter.StrokeClosed(pts, outlinePixels, rim);
                break;
            }
            case GradientBoxShape g:
            {
                float hw = g.Size.X / 2, hh = g.Size.Y / 2;
                // Corners run round the perimeter, top left first in y-up sprite units, so the
                // closed stroke below does not cross itself.
                var a = map.Apply(g.Center + new Vector2(-hw, hh));
                var b2 = map.Apply(g.Center + new Vector2(hw, hh));
                var c2 = map.Apply(g.Center + new Vector2(hw, -hh));
                var d = map.Apply(g.Center + new Vector2(-hw, -hh));
                painter.FillGradientQuad(a, b2, c2, d, fill, Painter.ToColor(g.Bottom.Times(tint)));
                if (outline)
                {
                    var pts = painter.Scratch(4);
                    pts[0] = a; pts[1] = b2; pts[2] = c2; pts[3] = d;
                    painter.StrokeClosed(pts, outlinePixels, rim);
                }
                break;
            }
            case LineShape l:
            {
                var a = map.Apply(l.From);
                var b3 = map.Apply(l.To);
                // A map may stretch its axes differently, so the width uses the mean scale.
                float w = l.Width * map.MeanScale;
                // The rim line must come first: with w = 6 and a 2 pixel outline it is 10 wide,
                // and the fill drawn over it leaves 2 showing on each side.
                if (outline) painter.Line(a, b3, w + 2 * outlinePixels, rim);
                painter.Line(a, b3, w, fill);
                break;
            }
        }
    }

    /// <summary>The stand-in for a sprite name that is not in the library: a magenta box with a cross.</summary>
    public void DrawMissing(in Affine map, float outlinePixels)
    {
        var magenta = new Color(255, 0, 255, 255);
        // A unit box centred on the origin, so the caller's map alone sets its size and place.
        var a = map.Apply(new Vector2(-0.5f, -0.5f));
        var b = map.Apply(new Vector2(0.5f, -0.5f));
        var c = map.Apply(new Vector2(0.5f, 0.5f));
        var d = map.Apply(new Vector2(-0.5f, 0.5f));
        painter.FillQuad(a, b, c, d, magenta);
        var rim = Painter.ToColor(OutlineColour);
        var pts = painter.Scratch(4);
        pts[0] = a; pts[1] = b; pts[2] = c; pts[3] = d;
        // At least one pixel wide, so the marker keeps its border and cross even when the caller
        // passes 0.
        painter.StrokeClosed(pts, MathF.Max(outlinePixels, 1), rim);
        painter.Line(a, c, MathF.Max(outlinePixels, 1), rim, roundEnds: false);
        painter.Line(b, d, MathF.Max(outlinePixels, 1), rim, roundEnds: false);
    }
}
