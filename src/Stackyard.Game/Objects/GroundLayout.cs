using System.Numerics;

namespace Stackyard.Game.Objects;

/// <summary>The three pictures the ground is made of.</summary>
public enum GroundPieceKind
{
    /// <summary>The earth colour alone (ground_plain, 1 × 1), stretched to any strip.</summary>
    Plain,
    /// <summary>Earth with stones (ground_fill, 10 × 5), never stretched.</summary>
    Fill,
    /// <summary>The grass rim (ground_rim, 10 × 0.5), stretched along a segment of the line.</summary>
    Rim,
}

/// <summary>One sprite of the ground: where its centre goes, its turn in degrees and its draw scale.</summary>
public readonly record struct GroundPiece(GroundPieceKind Kind, Vector2 Center, float Degrees, Vector2 Scale);

/// <summary>
/// Lays out the pictures of the ground under a line that runs left to right (vertical steps allowed), so that below the
/// line there is only earth, down to <c>depth</c> below its lowest point, and above it nothing but grass tufts:
/// <list type="bullet">
/// <item>earth tiles with stones, unscaled, in 10 m columns; each column starts just under the lowest point of the line
/// over it (the rim hides the seam) and goes down to the floor;</item>
/// <item>a plain earth strip under each segment, as deep as the gap down to those tiles, lengthened at the inner
/// corners (valleys, the foot of a wall) where two strips would leave a wedge open between them;</item>
/// <item>plain earth under the tiles, <see cref="BedrockDepth"/> deeper still, across the whole line;</item>
/// <item>the grass rim along each segment flatter than <see cref="MaxRimDegrees"/>, its top edge on the line;
/// steeper faces such as pit walls show bare earth.</item>
/// </list>
/// </summary>
public static class GroundLayout
{
    public const float TileWidth = 10f, TileHeight = 5f;
    /// <summary>How deep the plain earth goes on under the stone tiles.</summary>
    public const float BedrockDepth = 100f;
    /// <summary>How far the top of a column of tiles stays under the lowest point of the line above it.</summary>
    public const float TileInset = 0.3f;
    /// <summary>The rim sprite's top edge above its centre, and the grass band's depth.</summary>
    public const float RimTop = 0.15f, RimDepth = 0.42f;
    /// <summary>How far the rim's round tufts stick out past its ends.</summary>
    public const float TuftRadius = 0.14f;
    public const float MaxRimDegrees = 60f;
    const float MinStrip = 0.6f, StripMargin = 0.3f;
    /// <summary>How far from the origin a point of the line may lie: far beyond any level. The layout is bounded
    /// however the line lies: at most <see cref="MaxColumns"/> columns and <see cref="MaxTiles"/> tiles in all.</summary>
    public const float MaxExtent = 10_000f;
    /// <summary>The most stone tiles a ground may take: a level 1 km wide and 500 m deep (the shipped ones take a few dozen).</summary>
    public const int MaxTiles = 10_000;
    const int MaxColumns = (int)(2 * MaxExtent / TileWidth) + 2;

    /// <summary>Null when the line can be drawn with earth <paramref name="depth"/> below its lowest point; otherwise
    /// what is wrong with it.</summary>
    public static string? Check(IReadOnlyList<Vector2> line, float depth = 0f)
    {
        if (line.Count < 2) return $"the line needs at least 2 points (has {line.Count})";
        for (int i = 0; i < line.Count; i++)
            if (!float.IsFinite(line[i].X) || !float.IsFinite(line[i].Y)) return $"point {i} is not a finite number";
            else if (MathF.Abs(line[i].X) > MaxExtent || MathF.Abs(line[i].Y) > MaxExtent)
                return $"point {i} ({line[i].X}, {line[i].Y}) lies farther than {MaxExtent:N0} m from the origin";
        for (int i = 1; i < line.Count; i++)
            if (line[i].X < line[i - 1].X) return $"the line must run left to right, but point {i} ({line[i].X}) lies left of point {i - 1} ({line[i - 1].X})";
        if (line[^1].X - line[0].X <= 0) return "the line has no width";
        float lowest = float.MaxValue, highest = float.MinValue;
        foreach (var p in line) (lowest, highest) = (MathF.Min(lowest, p.Y), MathF.Max(highest, p.Y));
        double columns = Math.Ceiling((line[^1].X - line[0].X) / TileWidth);
        double rows = Math.Ceiling((highest - lowest + Math.Max(depth, 1f)) / TileHeight);
        if (!float.IsFinite(depth) || columns * rows > MaxTiles)
            return $"the earth under the line would take {columns * rows:N0} tiles, more than the {MaxTiles:N0} a ground may take (the line is {line[^1].X - line[0].X:0} m wide and {highest - lowest:0} m high, with {depth:0} m of earth below)";
        return null;
    }

    /// <summary>The pieces for a line that passes <see cref="Check"/>, in drawing order within each kind.</summary>
    public static List<GroundPiece> Build(IReadOnlyList<Vector2> line, float depth)
    {
        var pieces = new List<GroundPiece>();
        float left = line[0].X, right = line[^1].X;
        float lowest = float.MaxValue;
        foreach (var p in line) lowest = MathF.Min(lowest, p.Y);
        float floor = lowest - MathF.Max(depth, 1f);

        // Columns of unscaled tiles; the last one is moved left so that it ends with the line.
        int columns = Math.Clamp((int)MathF.Ceiling((right - left) / TileWidth - 1e-4f), 1, MaxColumns);
        var tops = new float[columns];
        var starts = new float[columns];
        for (int c = 0; c < columns; c++)
        {
            float x0 = MathF.Min(left + c * TileWidth, right - TileWidth);
            if (right - left < TileWidth) x0 = (left + right - TileWidth) / 2;
            starts[c] = x0;
            tops[c] = LowestOver(line, x0, x0 + TileWidth) - TileInset;
            // Counted rather than stepped down by TileHeight: far from the origin a float minus 5 can stay the same.
            int rows = Math.Clamp((int)MathF.Ceiling((tops[c] - floor) / TileHeight), 0, Math.Max(1, MaxTiles / columns));
            for (int r = 0; r < rows; r++)
                pieces.Add(new GroundPiece(GroundPieceKind.Fill, new Vector2(x0 + TileWidth / 2, tops[c] - r * TileHeight - TileHeight / 2), 0f, Vector2.One));
        }
        // Plain earth on down under the tiles, one stretched piece: a view zoomed out to frame a win never sees where
        // the earth ends, and it costs two triangles.
        pieces.Add(new GroundPiece(GroundPieceKind.Plain, new Vector2((left + right) / 2, floor - BedrockDepth / 2 + TileInset), 0f,
            new Vector2(right - left, BedrockDepth)));

        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            float length = Vector2.Distance(a, b);
            if (length < 1e-4f) continue;
            var dir = (b - a) / length;
            var normal = new Vector2(dir.Y, -dir.X); // into the ground, on the right of the way the line runs
            float degrees = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;

            float tileTop = float.MaxValue;
            for (int c = 0; c < columns; c++)
                if (starts[c] <= b.X && starts[c] + TileWidth >= a.X) tileTop = MathF.Min(tileTop, tops[c]);
            float gap = MathF.Max(a.Y, b.Y) - tileTop;
            float stripDepth = MathF.Max(MinStrip, gap * MathF.Abs(dir.X) + StripMargin);

            float before = InnerCornerReach(line, i, atEnd: false, stripDepth);
            float after = InnerCornerReach(line, i, atEnd: true, stripDepth);
            float stripLength = length + before + after;
            var stripMid = a + dir * ((length + after - before) / 2) + normal * (stripDepth / 2);
            pieces.Add(new GroundPiece(GroundPieceKind.Plain, stripMid, degrees, new Vector2(stripLength, stripDepth)));
        }

        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            float length = Vector2.Distance(a, b);
            if (length < 1e-4f || !HasRim(a, b)) continue;
            var dir = (b - a) / length;
            var normal = new Vector2(dir.Y, -dir.X);
            float degrees = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
            float before = i > 0 ? RimEnd(line[i - 1], a, b, HasRim(line[i - 1], a)) : 0f;
            float after = i + 2 < line.Count ? RimEnd(a, b, line[i + 2], HasRim(b, line[i + 2])) : 0f;
            float total = length + before + after;
            int count = Math.Clamp((int)MathF.Round(total / TileWidth), 1, MaxColumns);
            float piece = total / count;
            var start = a - dir * before;
            for (int k = 0; k < count; k++)
            {
                var topMid = start + dir * (piece * (k + 0.5f));
                pieces.Add(new GroundPiece(GroundPieceKind.Rim, topMid + normal * RimTop, degrees, new Vector2(piece / TileWidth, 1f)));
            }
        }
        return pieces;
    }

    /// <summary>The line's height at <paramref name="x"/>; at a vertical step, the higher of the two.</summary>
    public static float HeightAt(IReadOnlyList<Vector2> line, float x)
    {
        if (x <= line[0].X) return line[0].Y;
        float best = float.MinValue;
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (x < a.X || x > b.X) continue;
            float y = b.X - a.X < 1e-6f ? MathF.Max(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
            best = MathF.Max(best, y);
        }
        return best == float.MinValue ? line[^1].Y : best;
    }

    /// <summary>The lowest height of the line anywhere between <paramref name="x0"/> and <paramref name="x1"/>.</summary>
    public static float LowestOver(IReadOnlyList<Vector2> line, float x0, float x1)
    {
        float low = MathF.Min(HeightAt(line, x0), HeightAt(line, x1));
        for (int i = 0; i + 1 < line.Count; i++)
        {
            var a = line[i];
            var b = line[i + 1];
            if (b.X < x0 || a.X > x1) continue;
            if (a.X >= x0) low = MathF.Min(low, a.Y);
            if (b.X <= x1) low = MathF.Min(low, b.Y);
        }
        return low;
    }

    static bool HasRim(Vector2 a, Vector2 b)
    {
        var d = b - a;
        return d.X > 1e-6f && MathF.Abs(MathF.Atan2(d.Y, d.X)) * 180f / MathF.PI <= MaxRimDegrees;
    }

    /// <summary>
    /// How far the strip of segment <paramref name="segment"/> reaches past its end (or its start): at an inner corner,
    /// far enough to close the wedge between its strip and the neighbour's, as long as the lengthened top edge stays
    /// under the line; at a straight run, an outer corner or an end of the line, 0.
    /// </summary>
    static float InnerCornerReach(IReadOnlyList<Vector2> line, int segment, bool atEnd, float stripDepth)
    {
        Vector2 a = line[segment], b = line[segment + 1];
        var dir = Vector2.Normalize(b - a);
        Vector2 corner, way, toOther;
        float turn;
        if (atEnd)
        {
            if (segment + 2 >= line.Count) return 0f;
            corner = b;
            way = dir;
            toOther = line[segment + 2] - b;
            if (toOther.Length() < 1e-4f) return 0f;
            turn = Cross(dir, Vector2.Normalize(toOther));
        }
        else
        {
            if (segment == 0) return 0f;
            corner = a;
            way = -dir;
            toOther = line[segment - 1] - a;
            if (toOther.Length() < 1e-4f) return 0f;
            turn = Cross(Vector2.Normalize(-toOther), dir);
        }
        if (turn <= 1e-4f) return 0f; // the strips overlap there already
        for (float reach = MathF.Min(MathF.Min(stripDepth, toOther.Length()), 3f); reach > 0.05f; reach /= 2)
            if (StaysUnder(line, corner, way, reach)) return reach;
        return 0f;
    }

    static bool StaysUnder(IReadOnlyList<Vector2> line, Vector2 from, Vector2 way, float reach)
    {
        for (int k = 1; k <= 8; k++)
        {
            var p = from + way * (reach * k / 8);
            if (p.X < line[0].X || p.X > line[^1].X || p.Y > HeightAt(line, p.X) - 0.01f) return false;
        }
        return true;
    }

    /// <summary>
    /// How far a rim goes on past a corner (negative: stops short of it). At an inner corner it reaches under the
    /// neighbour's rim, so that the grass band has no notch, or, where the neighbour is a bare wall, stops a tuft short
    /// of it, so that no grass grows into the wall.
    /// </summary>
    static float RimEnd(Vector2 a, Vector2 corner, Vector2 c, bool neighbourHasRim)
    {
        var d1 = Vector2.Normalize(corner - a);
        var d2 = Vector2.Normalize(c - corner);
        if (Cross(d1, d2) <= 1e-4f) return 0f;
        if (!neighbourHasRim) return -TuftRadius;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(d1, d2), -1f, 1f));
        return MathF.Min(RimDepth * MathF.Tan(angle / 2), 0.4f);
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
