/*
 * Builds and reshapes 2D outlines as lists of points, with y upwards and counter-clockwise as the
 * positive sense. Nothing is kept between calls, so the methods need no set order, but some feed
 * others. Arc supplies the corners of RoundedBox and the rings of CirclePoints, HullOfCircles
 * wraps such rings with ConvexHull, and Dashes measures an outline and asks PointAt for the ends
 * of each dash. A closed outline needs no repeated first point, because the loops join the last
 * point to the first by an index modulo the count. ClipConvex and OffsetPolygon tell inside from
 * outside by the winding.
 */
using System.Numerics;

namespace Stackyard.Game.Art;

/// <summary>Point-list helpers for the drawings: arcs, rounded boxes, thick paths, hulls and dashes.</summary>
internal static class Geometry
{
    /// <summary>
    /// Shoelace sum: positive for counter-clockwise, negative for clockwise, 0 for an empty list.
    /// The unit square (0,0), (1,0), (1,1), (0,1) adds 0 + 1 + 1 + 0, so its area is 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> pts)
    {
        float a = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i];
            var q = pts[(i + 1) % pts.Count];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a / 2;
    }

    /// <summary>The same points, reversed when they run clockwise.</summary>
    public static Vector2[] CounterClockwise(Vector2[] pts)
    {
        // Reverses in place and returns the same array, so the caller's own array changes too. An
        // area of exactly 0 is left as it is.
        if (SignedArea(pts) < 0) Array.Reverse(pts);
        return pts;
    }

    /// <summary>Points on a circle arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (both included).</summary>
    public static List<Vector2> Arc(Vector2 c, float r, float fromDeg, float toDeg, int segments)
    {
        var list = new List<Vector2>(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            // Segments must be at least 1, since it divides here. From 0 to 90 degrees in 4
            // segments gives 5 points, 22.5 degrees apart; a toDeg below fromDeg runs clockwise.
            float a = (fromDeg + (toDeg - fromDeg) * i / segments) * MathF.PI / 180f;
            list.Add(new Vector2(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a)));
        }
        return list;
    }

    /// <summary>
    /// Arc includes both ends, and 360 degrees lands on the 0 degree point again. The last point is
    /// dropped so that the closed ring has no zero-length edge.
    /// </summary>
    public static List<Vector2> CirclePoints(Vector2 c, float r, int segments)
    {
        var list = Arc(c, r, 0, 360, segments);
        list.RemoveAt(list.Count - 1);
        return list;
    }

    /// <summary>The outline of a rounded box, counter-clockwise from the bottom-right corner.</summary>
    public static List<Vector2> RoundedBox(Vector2 center, Vector2 size, float radius, int cornerSegments = 4)
    {
        float hx = size.X / 2, hy = size.Y / 2;
        // A corner can't be rounder than half the shorter side: a 3 × 0.5 box asked for radius 0.4
        // gets 0.25, which makes its short ends half circles.
        radius = MathF.Min(radius, MathF.Min(hx, hy));
        var pts = new List<Vector2>();
        if (radius <= 0)
        {
            pts.Add(center + new Vector2(-hx, -hy));
            pts.Add(center + new Vector2(hx, -hy));
            pts.Add(center + new Vector2(hx, hy));
            pts.Add(center + new Vector2(-hx, hy));
            return pts;
        }
        pts.AddRange(Arc(center + new Vector2(hx - radius, -hy + radius), radius, -90, 0, cornerSegments));
        pts.AddRange(Arc(center + new Vector2(hx - radius, hy - radius), radius, 0, 90, cornerSegments));
        pts.AddRange(Arc(center + new Vector2(-hx + radius, hy - radius), radius, 90, 180, cornerSegments));
        pts.AddRange(Arc(center + new Vector2(-hx + radius, -hy + radius), radius, 180, 270, cornerSegments));
        return pts;
    }

    /// <summary>A bar of <paramref name="width"/> along an open polyline, mitred at the bends, as a closed polygon.</summary>
    public static Vector2[] ThickPath(IReadOnlyList<Vector2> pts, float width)
    {
        float h = width / 2;
        int n = pts.Count;
        var left = new Vector2[n];
        var right = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The path needs two points or more, and neighbours must differ, because normalizing a
            // zero vector gives NaN. The first point has no edge before it and the last none after
            // it, so each uses its one edge for both directions and gets a square end.
            Vector2 dirIn = i > 0 ? Vector2.Normalize(pts[i] - pts[i - 1]) : Vector2.Normalize(pts[1] - pts[0]);
            Vector2 dirOut = i < n - 1 ? Vector2.Normalize(pts[i + 1] - pts[i]) : dirIn;
            var nIn = new Vector2(-dirIn.Y, dirIn.X);
            var nOut = new Vector2(-dirOut.Y, dirOut.X);
            var miter = Vector2.Normalize(nIn + nOut);
            // The dot product is the cosine of half the turn, so this length keeps both sides h
            // away from the line. A 90 degree bend gives h / 0.707, about 1.41 h. The floor of 0.3
            // limits the spike of a very sharp bend to about 3.3 h.
            float len = h / MathF.Max(0.3f, Vector2.Dot(miter, nOut));
            left[i] = pts[i] + miter * len;
            right[i] = pts[i] - miter * len;
        }
        var poly = new Vector2[2 * n];
        for (int i = 0; i < n; i++) poly[i] = left[i];
        for (int i = 0; i < n; i++) poly[n + i] = right[n - 1 - i];
        return CounterClockwise(poly);
    }

    /// <summary>The convex hull of the points (Andrew's monotone chain), counter-clockwise.</summary>
    public static Vector2[] ConvexHull(IEnumerable<Vector2> points)
    {
        // The chain needs points sorted by x, then y. Duplicates go first, so that the count below
        // is of different points; fewer than three come back as they are, not as a polygon.
        var p = points.Distinct().OrderBy(v => v.X).ThenBy(v => v.Y).ToList();
        if (p.Count < 3) return p.ToArray();
        var hull = new List<Vector2>();
        static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
        foreach (var v in p)
        {
            while (hull.Count >= 2 && Cross(hull[^2], hull[^1], v) <= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(v);
        }
        // Keeps the finished lower chain, with its last point, from being popped while the upper
        // chain is built back over it from right to left.
        int lower = hull.Count + 1;
        for (int i = p.Count - 2; i >= 0; i--)
        {
            while (hull.Count >= lower && Cross(hull[^2], hull[^1], p[i]) <= 0) hull.RemoveAt(hull.Count - 1);
            hull.Add(p[i]);
        }
        // The upper chain ends on the leftmost point, which already opens the hull.
        hull.RemoveAt(hull.Count - 1);
        return hull.ToArray();
    }

    /// <summary>The hull of circles (a belt around wheels), as a polygon.</summary>
    public static Vector2[] HullOfCircles(IEnumerable<(Vector2 c, float r)> circles, int segments = 28) =>
        ConvexHull(circles.SelectMany(k => CirclePoints(k.c, k.r, segments)));

    /// <summary>Dashes along a closed outline, each as an open polyline that follows the outline round its corners.</summary>
    public static List<List<Vector2>> Dashes(IReadOnlyList<Vector2> closed, float dash, float gap)
    {
        int n = closed.Count;
        // Entry i is the distance along the outline to corner i, and entry n is the full way
        // round, back to corner 0.
        var cumulative = new float[n + 1];
        for (int i = 0; i < n; i++) cumulative[i + 1] = cumulative[i] + Vector2.Distance(closed[i], closed[(i + 1) % n]);
        float perimeter = cumulative[n];
        // Stretch the pattern so that it closes evenly.
        int count = Math.Max(3, (int)MathF.Round(perimeter / (dash + gap)));
        // With a perimeter of 10, dash 0.6 and gap 0.3, 11.1 patterns round to 11, so the period
        // becomes 0.909 and the dash 0.606, in the same proportion as asked.
        float period = perimeter / count;
        float dashLen = period * dash / (dash + gap);
        var result = new List<List<Vector2>>();
        for (int k = 0; k < count; k++)
        {
            float s0 = k * period, s1 = s0 + dashLen;
            var path = new List<Vector2> { PointAt(closed, cumulative, s0) };
            // Corners strictly within the dash become its bends. The margin keeps a corner that
            // coincides with a dash end from being added twice. Corner 0 needs no test, as the
            // first dash starts there.
            for (int i = 1; i < n; i++)
                if (cumulative[i] > s0 + 1e-4f && cumulative[i] < s1 - 1e-4f) path.Add(closed[i]);
            path.Add(PointAt(closed, cumulative, s1));
            result.Add(path);
        }
        return result;
    }

    /// <summary>
    /// Finds the edge that holds distance s by walking the running lengths, then interpolates along
    /// it. An edge without length returns its start, which avoids a division by zero.
    /// </summary>
    static Vector2 PointAt(IReadOnlyList<Vector2> closed, float[] cumulative, float s)
    {
        int n = closed.Count;
        s = Math.Clamp(s, 0, cumulative[n]);
        for (int i = 0; i < n; i++)
        {
            if (s <= cumulative[i + 1])
            {
                float len = cumulative[i + 1] - cumulative[i];
                return len <= 0 ? closed[i] : Vector2.Lerp(closed[i], closed[(i + 1) % n], (s - cumulative[i]) / len);
            }
        }
        return closed[0];
    }

    /// <summary>The part of <paramref name="subject"/> inside the convex, counter-clockwise <paramref name="clip"/> (Sutherland-Hodgman).</summary>
    public static List<Vector2> ClipConvex(IReadOnlyList<Vector2> subject, IReadOnlyList<Vector2> clip)
    {
        var output = new List<Vector2>(subject);
        // Each pass trims the previous result by the line through one clip edge, so what survives
        // them all is inside the whole clip. It stops early once nothing is left.
        for (int i = 0; i < clip.Count && output.Count > 0; i++)
        {
            var a = clip[i];
            var b = clip[(i + 1) % clip.Count];
            var input = output;
            output = new List<Vector2>();
            // Zero or more means on the edge or to its left, which is the inner side only while
            // the clip runs counter-clockwise.
            bool Inside(Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) >= 0;
            for (int j = 0; j < input.Count; j++)
            {
                var p = input[j];
                var q = input[(j + 1) % input.Count];
                bool pin = Inside(p), qin = Inside(q);
                if (pin) output.Add(p);
                if (pin != qin)
                {
                    var d = q - p;
                    var e = b - a;
                    float den = d.X * e.Y - d.Y * e.X;
                    if (MathF.Abs(den) > 1e-9f)
                    {
                        // Solves for the point p + d * t on the line through a and b. The test
                        // above skips edges almost parallel to that line, where the division would
                        // blow up.
                        float t = ((a.X - p.X) * e.Y - (a.Y - p.Y) * e.X) / den;
                        output.Add(p + d * t);
                    }
                }
            }
        }
        return output;
    }

    /// <summary>
    /// Without points the result is an inverted box, with min at the largest float and max at the
    /// smallest, so callers must pass at least one point to get real bounds.
    /// </summary>
    public static (Vector2 min, Vector2 max) Bounds(IEnumerable<Vector2> pts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>A counter-clockwise polygon moved outwards by <paramref name="by"/> (mitred, the mitres kept short).</summary>
    public static Vector2[] OffsetPolygon(IReadOnlyList<Vector2> pts, float by)
    {
        int n = pts.Count;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = pts[(i + n - 1) % n];
            var cur = pts[i];
            var next = pts[(i + 1) % n];
            var e0 = cur - prev;
            var e1 = next - cur;
            // A repeated point gives an edge without direction, so this corner stays where it is.
            if (e0.LengthSquared() < 1e-12f || e1.LengthSquared() < 1e-12f) { result[i] = cur; continue; }
            e0 = Vector2.Normalize(e0);
            e1 = Vector2.Normalize(e1);
            // Outward normals of a counter-clockwise outline point to the right of each edge.
            var n0 = new Vector2(e0.Y, -e0.X);
            var n1 = new Vector2(e1.Y, -e1.X);
            var sum = n0 + n1;
            // The outline folds straight back here and the normals cancel out, which leaves no
            // mitre direction; the first edge's normal is used alone.
            if (sum.LengthSquared() < 1e-8f) { result[i] = cur + n0 * by; continue; }
            var miter = Vector2.Normalize(sum);
            // A square corner moves by / 0.707, which shifts it by the full distance along both
            // axes. The floor of 0.5 holds the mitre to twice the distance.
            float len = by / MathF.Max(0.5f, Vector2.Dot(miter, n1));
            result[i] = cur + miter * len;
        }
        return result;
    }
}
