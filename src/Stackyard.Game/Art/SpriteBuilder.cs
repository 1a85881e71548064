using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// Collects the shapes of one sprite. Coordinates are given in a drawing frame of the caller's choice (for vehicle
/// parts: the vehicle frame, ground at y = 0) and moved so that <c>origin</c> becomes the sprite's (0, 0).
/// <see cref="Push"/> rotates, moves, scales or mirrors everything drawn until the matching <see cref="Pop"/>.
/// Polygons are stored counter-clockwise whatever order they were given in.
/// </summary>
internal sealed class SpriteBuilder
{
    readonly List<Shape> shapes = new();
    readonly Stack<Matrix3x2> saved = new();
    Matrix3x2 place;

    public SpriteBuilder(float originX = 0, float originY = 0) => place = Matrix3x2.CreateTranslation(-originX, -originY);

    public SpriteBuilder(Vector2 origin) : this(origin.X, origin.Y) { }

    public int Count => shapes.Count;

    /// <summary>From here to <see cref="Pop"/>: coordinates are scaled by <paramref name="scale"/> (negative x scale
    /// mirrors), then rotated by <paramref name="degrees"/> about (0, 0), then moved to <paramref name="at"/>.</summary>
    public void Push(Vector2 at, float degrees = 0, float scale = 1, bool mirrorX = false)
    {
        saved.Push(place);
        float rad = degrees * MathF.PI / 180f;
        var local = Matrix3x2.CreateScale(mirrorX ? -scale : scale, scale)
            * Matrix3x2.CreateRotation(rad)
            * Matrix3x2.CreateTranslation(at);
        place = local * place;
    }

    /// <summary>Rotates what follows about <paramref name="pivot"/> (given in the current frame).</summary>
    public void PushRotation(Vector2 pivot, float degrees)
    {
        saved.Push(place);
        place = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot) * place;
    }

    public void Pop() => place = saved.Pop();

    // Primitives ---------------------------------------------------------------------------------------------

    /// <summary>A polygon from x, y pairs.</summary>
    public void Poly(Rgba fill, params float[] xy) => Poly(fill, true, xy);

    /// <summary>A polygon without the outline.</summary>
    public void PolyFlat(Rgba fill, params float[] xy) => Poly(fill, false, xy);

    public void Poly(Rgba fill, bool outline, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Poly(fill, outline, pts);
    }

    public void Poly(Rgba fill, bool outline, IReadOnlyList<Vector2> points) =>
        shapes.Add(ShapeTransform.Apply(new PolygonShape(points.ToArray()) { Fill = fill, Outline = outline }, place));

    /// <summary>A box from its corners (x0, y0) and (x1, y1), optionally with rounded corners.</summary>
    public void Rect(float x0, float y0, float x1, float y1, Rgba fill, float radius = 0, bool outline = true)
    {
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var s = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        shapes.Add(ShapeTransform.Apply(new RoundedBoxShape(c, s, MathF.Min(radius, MathF.Min(s.X, s.Y) / 2)) { Fill = fill, Outline = outline }, place));
    }

    public void RectFlat(float x0, float y0, float x1, float y1, Rgba fill, float radius = 0) => Rect(x0, y0, x1, y1, fill, radius, false);

    public void Circle(float x, float y, float r, Rgba fill, bool outline = true) =>
        shapes.Add(ShapeTransform.Apply(new CircleShape(new Vector2(x, y), r) { Fill = fill, Outline = outline }, place));

    /// <summary>A faint dot without outline or soft edge: for specks a shade off the colour they lie on.</summary>
    public void Speck(float x, float y, float r, Rgba fill) =>
        shapes.Add(ShapeTransform.Apply(new CircleShape(new Vector2(x, y), r) { Fill = fill, Outline = false, SoftEdge = false }, place));

    /// <summary>A stroke-only circle of <paramref name="width"/> around radius <paramref name="r"/>, built from short
    /// round-ended strokes: first all their dark rims (when outlined), then all their fills, so the joints stay clean.</summary>
    public void Ring(float x, float y, float r, float width, Rgba fill, bool outline = true)
    {
        const int segments = 28;
        var pts = Geometry.CirclePoints(new Vector2(x, y), r, segments);
        if (outline)
            for (int i = 0; i < segments; i++)
                Line(pts[i].X, pts[i].Y, pts[(i + 1) % segments].X, pts[(i + 1) % segments].Y, width + 2 * Palette.OutlineWidth, Palette.Outline.WithAlpha(fill.A));
        for (int i = 0; i < segments; i++)
            Line(pts[i].X, pts[i].Y, pts[(i + 1) % segments].X, pts[(i + 1) % segments].Y, width, fill);
    }

    /// <summary>A straight stroke (no outline unless asked).</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Rgba fill, bool outline = false) =>
        shapes.Add(ShapeTransform.Apply(new LineShape(new Vector2(x0, y0), new Vector2(x1, y1), width) { Fill = fill, Outline = outline }, place));

    /// <summary>A vertical gradient box from its corners, <paramref name="top"/> above, <paramref name="bottom"/> below, no outline.</summary>
    public void Gradient(float x0, float y0, float x1, float y1, Rgba top, Rgba bottom)
    {
        var c = new Vector2((x0 + x1) / 2, (y0 + y1) / 2);
        var s = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        shapes.Add(ShapeTransform.Apply(new GradientBoxShape(c, s, bottom) { Fill = top, Outline = false }, place));
    }

    /// <summary>A thick path (a bar along the points, mitred at the bends) as one polygon.</summary>
    public void Path(Rgba fill, float width, params float[] xy) => Path(fill, width, true, xy);

    public void Path(Rgba fill, float width, bool outline, params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Poly(fill, outline, Geometry.ThickPath(pts, width));
    }

    /// <summary>Draws every shape of another sprite (in its own units) at the given place.</summary>
    public void Sprite(VectorSprite sprite, Vector2 at, float degrees = 0, float scale = 1, bool mirrorX = false)
    {
        Push(at, degrees, scale, mirrorX);
        foreach (var s in sprite.Shapes) shapes.Add(ShapeTransform.Apply(s, place));
        Pop();
    }

    /// <summary>
    /// Replaces the renderer's outline by a drawn one of the given width: every outlined shape gets a dark copy,
    /// grown by <paramref name="width"/>, right behind it. For small pictures (the selection buttons), whose
    /// renderer outline would scale with the picture and smother its details.
    /// </summary>
    public void BakeOutlines(float width)
    {
        var baked = new List<Shape>(shapes.Count * 2);
        foreach (var s in shapes)
        {
            if (s.Outline)
            {
                baked.Add(ShapeTransform.Grown(s, width) with { Fill = Palette.Outline.WithAlpha(s.Fill.A), Outline = false });
                baked.Add(s with { Outline = false });
            }
            else baked.Add(s);
        }
        shapes.Clear();
        shapes.AddRange(baked);
    }

    public VectorSprite Build(string name, float width, float height) => new(name, shapes.ToArray(), new Vector2(width, height));

    public VectorSprite Build(string name, Vector2 size) => Build(name, size.X, size.Y);
}

/// <summary>Moves shapes by an affine placement (rotation, uniform scale, optional mirror, offset).</summary>
internal static class ShapeTransform
{
    /// <summary>The shape grown outwards by <paramref name="by"/> on every side.</summary>
    public static Shape Grown(Shape s, float by) => s switch
    {
        PolygonShape p => p with { Points = Geometry.OffsetPolygon(p.Points, by) },
        CircleShape c => c with { Radius = c.Radius + by },
        RoundedBoxShape b => b with { Size = b.Size + new Vector2(2 * by), Radius = b.Radius + by },
        LineShape l => l with { Width = l.Width + 2 * by },
        GradientBoxShape g => new RoundedBoxShape(g.Center, g.Size + new Vector2(2 * by), by) { Fill = g.Fill, Outline = g.Outline },
        _ => s,
    };

    const float Tiny = 1e-5f;

    public static Shape Apply(Shape s, Matrix3x2 m)
    {
        float det = m.M11 * m.M22 - m.M12 * m.M21;
        float scale = MathF.Sqrt(MathF.Abs(det));
        bool axisAligned = MathF.Abs(m.M12) < Tiny && MathF.Abs(m.M21) < Tiny;
        bool quarterTurn = MathF.Abs(m.M11) < Tiny && MathF.Abs(m.M22) < Tiny;
        switch (s)
        {
            case PolygonShape p:
                return p with { Points = Geometry.CounterClockwise(p.Points.Select(v => Vector2.Transform(v, m)).ToArray()) };
            case CircleShape c:
                return c with { Center = Vector2.Transform(c.Center, m), Radius = c.Radius * scale };
            case LineShape l:
                return l with { From = Vector2.Transform(l.From, m), To = Vector2.Transform(l.To, m), Width = l.Width * scale };
            case RoundedBoxShape b when axisAligned || quarterTurn:
                var size = quarterTurn ? new Vector2(b.Size.Y, b.Size.X) : b.Size;
                return b with { Center = Vector2.Transform(b.Center, m), Size = size * scale, Radius = b.Radius * scale };
            case RoundedBoxShape b:
                return new PolygonShape(Geometry.CounterClockwise(Geometry.RoundedBox(b.Center, b.Size, b.Radius).Select(v => Vector2.Transform(v, m)).ToArray()))
                { Fill = b.Fill, Outline = b.Outline };
            case GradientBoxShape g when axisAligned && m.M22 > 0:
                return g with { Center = Vector2.Transform(g.Center, m), Size = g.Size * scale };
            case GradientBoxShape g:
                // A turned gradient has no exact form: keep its top colour as a flat box.
                return new PolygonShape(Geometry.CounterClockwise(Geometry.RoundedBox(g.Center, g.Size, 0).Select(v => Vector2.Transform(v, m)).ToArray()))
                { Fill = g.Fill, Outline = g.Outline };
            default:
                throw new ArgumentException($"unknown shape {s.GetType().Name}");
        }
    }
}
