/*
 * Checks the sprite library that GameArt.Register fills from two sides: the names the game refers
 * to must resolve to a sprite, and each registered sprite must have geometry that can be drawn.
 * AllNames gathers the expected names, RegisteredNames lists what the library really holds, and
 * xUnit runs each name as its own case, so a failure points at a single sprite. Both theories read
 * one static library, so neither may change it.
 */
using System.Numerics;
using System.Reflection;
using Stackyard.Game.Art;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Art;

public class GameArtTests
{
    static readonly SpriteLibrary Library = CreateLibrary();

    static SpriteLibrary CreateLibrary()
    {
        var lib = new SpriteLibrary();
        GameArt.Register(lib);
        return lib;
    }

    /// <summary>Every constant of <see cref="SpriteNames"/>, the selection-button list and the tinted scenery names.</summary>
    public static IEnumerable<object[]> AllNames()
    {
        // IsLiteral admits only const fields, so a new string constant is covered without touching
        // this test. A list cannot be a string constant, which is why VehicleIcons is appended by
        // hand; another such list would need its own Concat.
        var names = typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(SpriteNames.VehicleIcons)
            .ToList();
        // Seven scenery names in nine worlds give 63 tinted names.
        for (int world = 1; world <= 9; world++)
            foreach (var s in new[] { SpriteNames.HillsFar, SpriteNames.HillsNear, SpriteNames.Sky, SpriteNames.GroundTile, SpriteNames.GroundRim, SpriteNames.GroundFill, SpriteNames.GroundPlain })
                names.Add(SpriteNames.Tinted(s, world));
        // Distinct keeps a name that arrives from two sources from becoming two identical test
        // cases.
        return names.Distinct().Select(n => new object[] { n });
    }

    public static IEnumerable<object[]> RegisteredNames() => Library.Names.OrderBy(n => n, StringComparer.Ordinal).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_named_sprite_is_registered(string name) => Assert.True(Library.Contains(name), $"sprite '{name}' is not registered");

    [Theory]
    [MemberData(nameof(RegisteredNames))]
    public void Every_sprite_has_shapes_a_positive_size_and_finite_geometry(string name)
    {
        var sprite = Library.Get(name)!;
        Assert.Equal(name, sprite.Name);
        Assert.NotEmpty(sprite.Shapes);
        Assert.True(Positive(sprite.Size.X) && Positive(sprite.Size.Y), $"{name}: size {sprite.Size}");
        foreach (var shape in sprite.Shapes)
        {
            Assert.True(Finite(shape.Fill.R) && Finite(shape.Fill.G) && Finite(shape.Fill.B) && Finite(shape.Fill.A), $"{name}: colour {shape.Fill}");
            // A new shape type ends in the default arm and fails until it gets its own case here,
            // so no shape passes unchecked.
            switch (shape)
            {
                case PolygonShape p:
                    Assert.True(p.Points.Length >= 3, $"{name}: a polygon with {p.Points.Length} points");
                    Assert.All(p.Points, v => Assert.True(Finite(v), $"{name}: point {v}"));
                    break;
                case CircleShape c:
                    Assert.True(Finite(c.Center) && Positive(c.Radius), $"{name}: circle {c.Center} r {c.Radius}");
                    break;
                case RoundedBoxShape b:
                    // A corner radius of zero is accepted, giving square corners, while a width or
                    // height of zero is not.
                    Assert.True(Finite(b.Center) && Positive(b.Size.X) && Positive(b.Size.Y) && b.Radius >= 0 && float.IsFinite(b.Radius), $"{name}: box {b.Center} {b.Size} r {b.Radius}");
                    break;
                case LineShape l:
                    Assert.True(Finite(l.From) && Finite(l.To) && Positive(l.Width), $"{name}: line {l.From} {l.To} w {l.Width}");
                    break;
                case GradientBoxShape g:
                    Assert.True(Finite(g.Center) && Positive(g.Size.X) && Positive(g.Size.Y), $"{name}: gradient {g.Center} {g.Size}");
                    break;
                default:
                    Assert.Fail($"{name}: unknown shape {shape.GetType().Name}");
                    break;
            }
        }
    }

    static bool Finite(float f) => float.IsFinite(f);
    static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
    /// <summary>
    /// The comparison already rejects NaN, zero and negative values; IsFinite is needed to reject
    /// positive infinity.
    /// </summary>
    static bool Positive(float f) => float.IsFinite(f) && f > 0;
}
