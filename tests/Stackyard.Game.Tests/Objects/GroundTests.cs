/*
 * Checks the ground's layout as plain geometry and then the behaviour that turns it into child
 * sprites in a headless host. Covers works out for itself whether a piece's picture contains a
 * point, and DistanceToLine tells how far a point is from the surface; the main theory samples
 * every line from Lines with both. Other tests pin tile scale, the clearance at walls and the
 * number of pieces. The last two run GroundScript itself: a line that Check refuses must end in a
 * logged error and no children, and a tint must select the sprite names.
 */
using System.Numerics;
using Stackyard.Game.Art;
using Stackyard.Game.Objects;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Objects;

/// <summary>
/// The ground's pictures: below the line only earth, down to the floor, with grass only in the band just under the
/// line; above the line nothing. Checked point by point over lines like the shipped levels' (flat, humps and hills,
/// small bumps, a pit with vertical walls, a steep ramp, a line shorter than one tile).
/// </summary>
public class GroundTests
{
    /// <summary>
    /// Measured from the lowest point of the line, not from the surface above each spot: the pit at
    /// -1.7 puts its floor at -21.7 everywhere.
    /// </summary>
    const float Depth = 20f;

    /// <summary>
    /// Points run left to right, and a vertical wall is two neighbours with the same x, as at -9
    /// and -4 in the pit.
    /// </summary>
    public static TheoryData<string, Vector2[]> Lines() => new()
    {
        { "flat", [new(-55, 0), new(70, 0)] },
        { "hump and ramp", [new(-55, 0), new(-6, 0), new(-2.5f, 0.9f), new(0.5f, 0.9f), new(4, 0), new(27, 0), new(32, 1.3f), new(85, 1.3f)] },
        { "hills and bumps", [new(-50, 0), new(6, 0), new(14, 2.2f), new(20, 2.2f), new(26, 0), new(30, 0), new(30.6f, 0.35f), new(31.2f, 0),
            new(33.2f, 0), new(33.8f, 0.4f), new(34.4f, 0), new(42, 0), new(50, 3), new(54, 3.4f), new(57, 3), new(64, 0.5f), new(66, 0.3f), new(115, 0.3f)] },
        { "pit", [new(-55, 0), new(-9, 0), new(-9, -1.7f), new(-4, -1.7f), new(-4, 0), new(75, 0)] },
        { "steep ramp", [new(-20, 0), new(0, 0), new(3, 4), new(20, 4)] },
        { "short", [new(-3, 0), new(3, 0.5f)] },
    };

    /// <summary>Whether a piece's picture covers the point (the rim as its box, without the tufts' overhang).</summary>
    static bool Covers(GroundPiece piece, Vector2 p)
    {
        // The point is turned back by the piece's angle so that it can be compared with an upright
        // box. For a piece at 90 degrees, a point one unit above its centre becomes local (1, 0),
        // which lies along the piece's own width.
        float turn = -piece.Degrees * MathF.PI / 180f;
        var d = p - piece.Center;
        var local = new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
        // The scale means something different for each kind: a plain piece's scale is its full
        // size, a fill tile has a fixed size, and a rim stretches in width only. The rim's box is
        // also not centred; it hangs from RimTop, with 0.1 of slack above.
        var (half, bottom, top) = piece.Kind switch
        {
            GroundPieceKind.Plain => (piece.Scale.X / 2, -piece.Scale.Y / 2, piece.Scale.Y / 2),
            GroundPieceKind.Fill => (GroundLayout.TileWidth / 2, -GroundLayout.TileHeight / 2, GroundLayout.TileHeight / 2),
            _ => (GroundLayout.TileWidth * piece.Scale.X / 2, GroundLayout.RimTop - GroundLayout.RimDepth, GroundLayout.RimTop + 0.1f),
        };
        // The edges count as covered, so two pieces that share an edge leave no hole at the seam.
        return MathF.Abs(local.X) <= half && local.Y >= bottom && local.Y <= top;
    }

    /// <summary>
    /// The picture is tested on a grid of points. Misses are gathered in lists instead of failing
    /// at the first one, so the message can give their number and the first five places.
    /// </summary>
    [Theory, MemberData(nameof(Lines))]
    public void Below_the_line_there_is_earth_down_to_the_floor_grass_only_at_the_top_and_above_it_nothing(string name, Vector2[] line)
    {
        Assert.Null(GroundLayout.Check(line));
        var pieces = GroundLayout.Build(line, Depth);
        float floor = line.Min(p => p.Y) - Depth;
        var holes = new List<Vector2>();
        var strayGrass = new List<Vector2>();
        var above = new List<Vector2>();
        // Starting 0.05 in and stepping 0.1 keeps the samples off the vertical walls: near the
        // pit's wall at -9 they fall at about -9.05 and -8.95, where the surface height is
        // unambiguous.
        for (float x = line[0].X + 0.05f; x < line[^1].X; x += 0.1f)
        {
            float surface = GroundLayout.HeightAt(line, x);
            // Steps are fine (0.05) in the top 1.5 units, where grass and the earth's upper edge
            // lie, and coarse (0.25) below that, which keeps the number of points down.
            for (float y = surface - 0.03f; y > floor + 0.05f; y -= surface - y < 1.5f ? 0.05f : 0.25f)
            {
                var p = new Vector2(x, y);
                // Rims do not count as earth here, so a gap hidden behind grass is still a hole.
                if (!pieces.Any(piece => piece.Kind != GroundPieceKind.Rim && Covers(piece, p))) holes.Add(p);
                // The distance goes to the nearest part of the line, not straight up. On the steep
                // ramp (3 across, 4 up) a point 0.8 below the surface is only 0.48 from it, so
                // grass is still allowed there.
                if (DistanceToLine(line, p) > 0.5f && pieces.Any(piece => piece.Kind == GroundPieceKind.Rim && Covers(piece, p))) strayGrass.Add(p);
            }
            // The first 0.3 above the surface is left out because the rim's own top may rise
            // slightly over the line.
            for (float y = surface + 0.3f; y < surface + 4f; y += 0.1f)
                if (pieces.Any(piece => Covers(piece, new Vector2(x, y)))) above.Add(new Vector2(x, y));
        }
        // Under the floor the earth goes on, plain, for a view zoomed far out.
        for (float x = line[0].X + 0.05f; x < line[^1].X; x += 0.5f)
            for (float y = floor; y > floor - GroundLayout.BedrockDepth + 0.05f; y -= 2f)
                if (!pieces.Any(piece => piece.Kind == GroundPieceKind.Plain && Covers(piece, new Vector2(x, y)))) holes.Add(new Vector2(x, y));
        Assert.True(holes.Count == 0, $"{name}: {holes.Count} points under the line without earth, first {string.Join(" ", holes.Take(5))}");
        Assert.True(strayGrass.Count == 0, $"{name}: grass deep under the line at {string.Join(" ", strayGrass.Take(5))}");
        Assert.True(above.Count == 0, $"{name}: pictures above the line at {string.Join(" ", above.Take(5))}");
    }

    /// <summary>
    /// Projects the point onto each segment and keeps the shortest distance; clamping t makes the
    /// segment's end count when the foot would fall outside. For (3, 0) and the segment (0, 0) to
    /// (3, 4), t is 9 / 25 = 0.36 and the distance 2.4. Neighbouring points must differ, since the
    /// squared length is the divisor.
    /// </summary>
    static float DistanceToLine(Vector2[] line, Vector2 p)
    {
        float best = float.MaxValue;
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var ab = line[i + 1] - line[i];
            float t = Math.Clamp(Vector2.Dot(p - line[i], ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, line[i] + ab * t));
        }
        return best;
    }

    [Fact]
    public void The_stone_tiles_are_never_stretched_and_walls_get_no_grass()
    {
        var line = new Vector2[] { new(-30, 0), new(-9, 0), new(-9, -1.7f), new(-4, -1.7f), new(-4, 0), new(30, 0) };
        var pieces = GroundLayout.Build(line, Depth);
        // Scale and turn are compared together: a fill tile that was shrunk to fit or tilted with
        // the slope would fail.
        Assert.All(pieces.Where(p => p.Kind == GroundPieceKind.Fill), p => Assert.Equal((Vector2.One, 0f), (p.Scale, p.Degrees)));
        Assert.DoesNotContain(pieces, p => p.Kind == GroundPieceKind.Rim && MathF.Abs(p.Degrees) > GroundLayout.MaxRimDegrees);
        // The rims of the pit's floor stop a tuft short of its walls.
        var floorRims = pieces.Where(p => p.Kind == GroundPieceKind.Rim && p.Center.Y < -1f).ToList();
        // A rim's centre plus or minus half its scaled width gives its ends, so these are the
        // outermost ends of the grass on the pit's floor. The filter at -1 separates that floor,
        // at -1.7, from the grass at 0.
        float left = floorRims.Min(p => p.Center.X - GroundLayout.TileWidth * p.Scale.X / 2);
        float right = floorRims.Max(p => p.Center.X + GroundLayout.TileWidth * p.Scale.X / 2);
        Assert.Equal((-9 + GroundLayout.TuftRadius, -4 - GroundLayout.TuftRadius), (left, right), new ToleranceComparer(1e-3f));
    }

    /// <summary>
    /// The third value is a fragment of the message Check returns, so rewording a message means
    /// changing it here too. In the last case both points are within 10,000 m; it is refused for
    /// the amount of earth beneath it.
    /// </summary>
    public static TheoryData<string, Vector2[], string> BadLines() => new()
    {
        { "one point", [new(0, 0)], "at least 2 points" },
        { "backwards", [new(0, 0), new(5, 0), new(4, 1)], "left to right" },
        { "no width", [new(2, 0), new(2, 3)], "no width" },
        { "not a number", [new(0, 0), new(float.NaN, 1)], "finite" },
        { "far up", [new(0, 0), new(10, 2147483648f)], "farther than 10,000 m" },
        { "far right", [new(0, 0), new(1e30f, 0)], "farther than 10,000 m" },
        { "too much earth", [new(-5000, 0), new(5000, -1000)], "more than the 10,000 a ground may take" },
    };

    [Fact]
    public void The_layout_stays_bounded_for_lines_far_from_the_origin()
    {
        // Far from the origin a float stepped down by the tile height stays the same: the rows are counted instead.
        var far = new Vector2[] { new(9_000, 9_990), new(9_100, 9_990) };
        Assert.Null(GroundLayout.Check(far, Depth));
        var pieces = GroundLayout.Build(far, Depth);
        Assert.Equal(10 * 4, pieces.Count(p => p.Kind == GroundPieceKind.Fill)); // 10 columns, each 19.7 m of earth deep: 4 tiles
        // Even a line that Check refuses builds a bounded layout.
        var huge = new Vector2[] { new(-1e30f, 1e30f), new(1e30f, -1e30f) };
        // Build is called without a Check before it, so it must bound its own work. The lower
        // limit of 1 means it still has to return something.
        Assert.InRange(GroundLayout.Build(huge, Depth).Count, 1, 20_000);
    }

    /// <summary>
    /// The refusal is checked twice: as the text Check returns, and as the log entry GroundScript
    /// writes with the object's name. No children may be left behind, so a refused line is not
    /// drawn in part.
    /// </summary>
    [Theory, MemberData(nameof(BadLines))]
    public void A_line_that_cannot_be_drawn_is_named_and_the_level_goes_on_without_ground_art(string name, Vector2[] line, string message)
    {
        Assert.Contains(message, GroundLayout.Check(line));
        var log = new MemoryLog();
        var host = new HeadlessHost(new GameServices { Log = log, Layers = GameLayers.Create(), Sprites = Sprites() });
        var ground = host.Game.CreateObject("Ground");
        ground.AddComponent<EdgeCollider2D>().Points = line;
        ground.AddComponent<GroundScript>();
        host.RunFrame();
        Assert.Equal(0, ground.Transform.ChildCount);
        Assert.Contains(log.Errors, e => e.Contains("GroundScript on 'Ground'") && e.Contains(message));
        _ = name;
    }

    /// <summary>
    /// An unknown tint gives the same names as no tint at all, so the ground is still drawn, and
    /// the error names both the field and the value.
    /// </summary>
    [Theory]
    [InlineData("desert", "_desert", false)]
    [InlineData("", "", false)]
    [InlineData("lava", "", true)]
    public void The_pictures_come_in_the_named_world_tint_and_an_unknown_tint_is_reported(string tint, string suffix, bool reported)
    {
        var log = new MemoryLog();
        var host = new HeadlessHost(new GameServices { Log = log, Layers = GameLayers.Create(), Sprites = Sprites() });
        var ground = host.Game.CreateObject("Ground");
        ground.Transform.Position = new Vector2(0, -5);
        var box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(40, 10);
        ground.SetActive(false); // as a level file does: the field is set before the behaviour wakes
        ground.AddComponent<GroundScript>().Tint = tint;
        ground.SetActive(true);
        host.RunFrame();
        var sprites = Enumerable.Range(0, ground.Transform.ChildCount)
            .Select(i => ground.Transform.GetChild(i).GameObject.GetComponent<SpriteRenderer>()!).ToList();
        // The distinct names must be exactly these three, so a single piece in another tint fails.
        // Both sides are sorted because the order of the children does not matter.
        Assert.Equal(
            new[] { SpriteNames.GroundPlain, SpriteNames.GroundFill, SpriteNames.GroundRim }.Select(s => s + suffix).Order().ToArray(),
            sprites.Select(s => s.Sprite).Distinct().Order().ToArray());
        // The box's top edge is the line: the rim's top sits on it.
        var rim = sprites.First(s => s.Sprite.StartsWith(SpriteNames.GroundRim));
        // The box is 10 high and centred at -5, so its top edge is at 0. A rim whose picture
        // reaches RimTop above its centre must then sit at -RimTop.
        Assert.Equal(-GroundLayout.RimTop, rim.Transform.Position.Y, 3);
        Assert.Equal(reported, log.Errors.Any(e => e.Contains("field 'Tint'") && e.Contains("lava")));
    }

    static SpriteLibrary Sprites()
    {
        var lib = new SpriteLibrary();
        GameArt.Register(lib);
        return lib;
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so one constant
        /// hash keeps the two methods consistent.
        /// </summary>
        public int GetHashCode((float, float) v) => 0;
    }
}
