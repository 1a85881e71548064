/*
 * Checks the geometry that Painter writes into a FrameBatch by reading back its vertices, indices
 * and runs. One test overfills the batch and walks its runs to see that 16-bit indices still reach
 * the right vertices. The other draws a thick line and compares its triangles, point by point on a
 * grid, with the exact distance to the segment, using the two helpers at the end.
 */
using System.Numerics;
using Raylib_cs;
using Stackyard.Desktop.Rendering;

namespace Stackyard.Desktop.Tests;

/// <summary>The frame's batch as it is built (no window: nothing is sent to a driver here).</summary>
public sealed class FrameBatchTests
{
    [Fact]
    public void A_frame_of_more_vertices_than_16_bit_indices_reach_is_split_into_runs_that_each_index_their_own_vertices()
    {
        var batch = new FrameBatch();
        var painter = new Painter(batch);
        var colour = new Color(200, 120, 40, 255);
        // Soft-edged circles (about 130 vertices each) well past 65,536 vertices, a texture change in the middle.
        for (int i = 0; i < 1200; i++)
        {
            // The circles stand in rows of 40, 30 units apart.
            painter.FillCircle(new Vector2(i % 40 * 30, i / 40 * 30), 400, colour);
            if (i == 600)
            {
                // The quad needs another texture than the circles, which forces a new run in the
                // middle. The number is only an id to look for afterwards.
                int v = batch.Reserve(texture: 12345, 4, 6);
                for (int k = 0; k < 4; k++) batch.Add(k, k, 0, 0, 0xFFFFFFFF);
                batch.Triangle(v, v + 1, v + 2);
                batch.Triangle(v, v + 2, v + 3);
            }
        }

        // About 1200 * 130 = 156,000 vertices are expected; more than 131,072 cannot fit in two
        // runs, so at least three are needed.
        Assert.True(batch.VertexCount > 2 * 65536);
        int nextIndex = 0;
        long triangles = 0;
        for (int r = 0; r < batch.RunCount; r++)
        {
            var (texture, baseVertex, first, count) = batch.RunAt(r);
            Assert.Equal(nextIndex, first); // runs follow each other: the order of drawing is kept
            // A run's vertices end where the next run's begin, or at the end of the batch for the
            // last.
            int end = r + 1 < batch.RunCount ? batch.RunAt(r + 1).BaseVertex : batch.VertexCount;
            for (int i = first; i < first + count; i++)
                Assert.True(baseVertex + batch.IndexAt(i) < end, $"run {r}: index {batch.IndexAt(i)} reaches past its vertices");
            Assert.True(end - baseVertex <= 65536);
            nextIndex += count;
            triangles += count / 3;
        }
        // Together with the check that runs follow each other, this shows that no index is left
        // out or drawn twice.
        Assert.Equal(batch.IndexCount, nextIndex);
        Assert.Equal(batch.Triangles, triangles);
        Assert.Contains(Enumerable.Range(0, batch.RunCount), r => batch.RunAt(r).Texture == 12345);
    }

    [Theory]
    [InlineData(255)]
    [InlineData(160)]
    public void A_round_ended_line_covers_its_band_and_both_round_ends_and_nothing_beyond_them(byte alpha)
    {
        var batch = new FrameBatch();
        var painter = new Painter(batch);
        Vector2 a = new(100, 100), b = new(180, 140);
        const float width = 20;
        painter.Line(a, b, width, new Color((byte)90, (byte)90, (byte)90, alpha));

        // Every triangle, and which of them are the solid part (all three corners at the line's own alpha).
        var solid = new List<(Vector2, Vector2, Vector2)>();
        var any = new List<(Vector2, Vector2, Vector2)>();
        for (int i = 0; i < batch.IndexCount; i += 3)
        {
            // The index is used without a base vertex, so the line must lie in a run whose base is
            // 0.
            var v0 = batch.VertexAt(batch.IndexAt(i));
            var v1 = batch.VertexAt(batch.IndexAt(i + 1));
            var v2 = batch.VertexAt(batch.IndexAt(i + 2));
            var t = (new Vector2(v0.X, v0.Y), new Vector2(v1.X, v1.Y), new Vector2(v2.X, v2.Y));
            any.Add(t);
            // Alpha is the top byte of the packed colour; a triangle with a fainter corner belongs
            // to the soft edge.
            if ((v0.Rgba >> 24) == alpha && (v1.Rgba >> 24) == alpha && (v2.Rgba >> 24) == alpha) solid.Add(t);
        }

        // The grid leaves 30 units around the segment, more than the half width of 10, so points
        // beyond both ends are tested too.
        for (float x = 70; x <= 210; x += 0.5f)
        {
            for (float y = 70; y <= 170; y += 0.5f)
            {
                var p = new Vector2(x, y);
                float d = DistanceToSegment(p, a, b);
                // Within 9.7 of the segment a point must be solid. From there to just past the
                // feather nothing is checked, since the edge fades there.
                if (d < width / 2 - 0.3f) Assert.True(solid.Exists(t => Inside(p, t)), $"({x}, {y}), {d:F2} from the line, is not filled");
                if (d > width / 2 + Painter.Feather + 0.05f) Assert.False(any.Exists(t => Inside(p, t)), $"({x}, {y}), {d:F2} from the line, is drawn");
            }
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment, which makes the ends round: for p =
        // (70, 100), t = -2400 / 8000 = -0.3 becomes 0 and the distance is 30. The ends must
        // differ, or this divides by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    static bool Inside(Vector2 p, (Vector2 A, Vector2 B, Vector2 C) t)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(t.A, t.B, p), d2 = Cross(t.B, t.C, p), d3 = Cross(t.C, t.A, p);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Mixed signs mean the point is outside. Either winding is accepted, and a point on an
        // edge counts as inside, so shared edges leave no gaps.
        return !(neg && pos);
    }
}
