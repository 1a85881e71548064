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
            painter.FillCircle(new Vector2(i % 40 * 30, i / 40 * 30), 400, colour);
            if (i == 600)
            {
                int v = batch.Reserve(texture: 12345, 4, 6);
                for (int k = 0; k < 4; k++) batch.Add(k, k, 0, 0, 0xFFFFFFFF);
                batch.Triangle(v, v + 1, v + 2);
                batch.Triangle(v, v + 2, v + 3);
            }
        }

        Assert.True(batch.VertexCount > 2 * 65536);
        int nextIndex = 0;
        long triangles = 0;
        for (int r = 0; r < batch.RunCount; r++)
        {
            var (texture, baseVertex, first, count) = batch.RunAt(r);
            Assert.Equal(nextIndex, first); // runs follow each other: the order of drawing is kept
            int end = r + 1 < batch.RunCount ? batch.RunAt(r + 1).BaseVertex : batch.VertexCount;
            for (int i = first; i < first + count; i++)
                Assert.True(baseVertex + batch.IndexAt(i) < end, $"run {r}: index {batch.IndexAt(i)} reaches past its vertices");
            Assert.True(end - baseVertex <= 65536);
            nextIndex += count;
            triangles += count / 3;
        }
        Assert.Equal(batch.IndexCount, nextIndex);
        Assert.Equal(batch.Triangles, triangles);
        Assert.Contains(Enumerable.Range(0, batch.RunCount), r => batch.RunAt(r).Texture == 12345);
    }
}
