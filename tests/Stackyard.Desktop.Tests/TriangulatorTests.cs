/*
 * Checks Triangulator on convex and concave polygons through properties of the result, not fixed
 * index lists. Each polygon runs in both point orders, and the triangles must have the right
 * count, turn counter-clockwise and add up to the polygon's area.
 */
using System.Numerics;
using Stackyard.Desktop.Rendering;

namespace Stackyard.Desktop.Tests;

public sealed class TriangulatorTests
{
    public static TheoryData<string, Vector2[]> Polygons => new()
    {
        { "square", [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] },
        { "L shape", [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)] },
        { "arrow", [new(-0.18f, 0.5f), new(0.18f, 0.5f), new(0.18f, 0), new(0.42f, 0), new(0, -0.5f), new(-0.42f, 0), new(-0.18f, 0)] },
        { "comb", [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Triangles_cover_the_polygon_exactly_in_either_winding(string name, Vector2[] points)
    {
        foreach (var pts in new[] { points, points.Reverse().ToArray() })
        {
            var tris = Triangulator.Triangulate(pts);
            // A simple polygon of n points splits into n - 2 triangles: the L shape has 6 points,
            // so 4 triangles and 12 indices.
            Assert.Equal((pts.Length - 2) * 3, tris.Length);
            float area = 0;
            for (int i = 0; i < tris.Length; i += 3)
            {
                Vector2 a = pts[tris[i]], b = pts[tris[i + 1]], c = pts[tris[i + 2]];
                float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
                // Without this check a flipped triangle's negative area could cancel an overlap in
                // the sum.
                Assert.True(cross > 0, $"{name}: triangle {i / 3} is not counter-clockwise or is flat");
                area += cross / 2;
            }
            // SignedArea changes sign with the winding, so only its size is compared.
            Assert.Equal(MathF.Abs(Triangulator.SignedArea(pts)), area, 3);
        }
    }

    [Fact]
    public void Too_few_points_give_no_triangles()
    {
        Assert.Empty(Triangulator.Triangulate([new(0, 0), new(1, 1)]));
    }
}
