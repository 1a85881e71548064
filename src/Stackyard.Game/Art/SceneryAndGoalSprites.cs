/*
 * Draws the backdrop, the ground, the goal and the loose props as vector sprites and adds them to
 * the sprite library. Register is the entry point: it first adds the tinted scenery through
 * RegisterTinted, once under plain names and once per world tint with a suffix, and then the
 * sprites that have a single look. Each builder fills its own SpriteBuilder from back to front and
 * ends with Build. GrassRim and Stones draw into a builder passed to them, so that the ground
 * sprites share the same grass and stones. Tiling sprites depend on their left and right edges
 * matching, which limits what can be changed in them.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// Scenery, the goal zone, water, the fan, hint arrows and props. Sizes (w × h, metres, origin at the centre):
/// hills_far 40 × 6 and hills_near 30 × 5 (both tile side by side: their left and right edges meet);
/// sky 40 × 20 (a gradient, top colour above); ground_tile 10 × 5 (grass rim on top, tiles sideways);
/// ground_rim 10 × 0.5 (the rim's top edge 0.15 above the middle); ground_fill 10 × 5 (the tile's earth and stones
/// without the rim, tiles both ways); ground_plain 1 × 1 (the earth colour alone, for any scale); rocks about 1.0 × 0.6; clouds 3.0 × 1.4, 4.0 × 1.6, 2.2 × 1.0; goal_flag 1.8 × 4.0
/// (pole on the left, foot at the bottom); goal_band 4 × 10; water 10 × 3 (white wave on top, tiles sideways);
/// fan frames 1.6 × 1.6; arrow_left_right 2.0 × 1.0 (points right; FlipX points left); arrow_up_down 1.0 × 2.0
/// (points down; FlipY points up); cone 0.5 × 0.7; barrier 2.0 × 1.0; sign_warning 0.8 × 1.6; plank 4.0 × 0.3;
/// girder 4.0 × 0.5; pressure_button 1.2 × 0.5. Scenery bodies (hills, sky, ground, water, clouds) have no outline,
/// so that tiles join without seams.
/// </summary>
internal static class SceneryAndGoalSprites
{
    /// <summary>
    /// The builders take both their outlines and the size given to Build from these fields, so the
    /// two stay in step. Details at fixed coordinates, such as the stones, don't follow a change
    /// here and have to be moved by hand.
    /// </summary>
    public static readonly Vector2 HillsFarSize = new(40, 6), HillsNearSize = new(30, 5), SkySize = new(40, 20);
    public static readonly Vector2 GroundTileSize = new(10, 5), GroundRimSize = new(10, 0.5f), WaterSize = new(10, 3);

    public static void Register(SpriteLibrary lib)
    {
        // The plain names, without a suffix, get the colours of world 2, so a lookup that knows no
        // tint still finds a full set of scenery.
        var noon = WorldTints.ForWorld(2);
        RegisterTinted(lib, "", noon);
        foreach (var tint in WorldTints.All) RegisterTinted(lib, "_" + tint.Name, tint);
        lib.Add(Rock(SpriteNames.Rock1, 0));
        lib.Add(Rock(SpriteNames.Rock2, 1));
        lib.Add(Cloud(SpriteNames.Cloud1, new Vector2(3.0f, 1.4f), [(-0.7f, 0.0f, 0.55f), (0.1f, 0.15f, 0.65f), (0.85f, -0.05f, 0.45f)]));
        lib.Add(Cloud(SpriteNames.Cloud2, new Vector2(4.0f, 1.6f), [(-1.3f, -0.1f, 0.45f), (-0.55f, 0.15f, 0.65f), (0.35f, 0.2f, 0.75f), (1.3f, -0.05f, 0.5f)]));
        lib.Add(Cloud(SpriteNames.Cloud3, new Vector2(2.2f, 1.0f), [(-0.45f, -0.02f, 0.4f), (0.3f, 0.06f, 0.45f)]));
        lib.Add(GoalFlag());
        lib.Add(GoalBand());
        lib.Add(Water());
        lib.Add(Fan(SpriteNames.Fan0, 0));
        lib.Add(Fan(SpriteNames.Fan1, 1));
        lib.Add(Fan(SpriteNames.Fan2, 2));
        lib.Add(ArrowLeftRight());
        lib.Add(ArrowUpDown());
        lib.Add(Cone());
        lib.Add(Barrier());
        lib.Add(SignWarning());
        lib.Add(Plank());
        lib.Add(Girder());
        lib.Add(PressureButton());
    }

    /// <summary>
    /// Adds the seven sprites that change with the tint, all with the same suffix. The hill terms
    /// are whole waves over the width, amplitude in metres and phase in radians.
    /// </summary>
    static void RegisterTinted(SpriteLibrary lib, string suffix, WorldTint t)
    {
        lib.Add(Hills(SpriteNames.HillsFar + suffix, HillsFarSize, t.FarHills, [(1, 0.9f, 0.3f), (2, 0.6f, 1.7f), (5, 0.25f, 0.4f)], bushes: false));
        lib.Add(Hills(SpriteNames.HillsNear + suffix, HillsNearSize, t.NearHills, [(2, 0.7f, 2.1f), (3, 0.45f, 0.2f), (7, 0.15f, 1.0f)], bushes: true));
        lib.Add(Sky(SpriteNames.Sky + suffix, t));
        lib.Add(GroundTile(SpriteNames.GroundTile + suffix, t));
        lib.Add(GroundRim(SpriteNames.GroundRim + suffix, t));
        lib.Add(GroundFill(SpriteNames.GroundFill + suffix, t));
        lib.Add(GroundPlain(SpriteNames.GroundPlain + suffix, t));
    }

    /// <summary>A hill strip whose top is a sum of whole waves over its width, so that copies join.</summary>
    static VectorSprite Hills(string name, Vector2 size, Rgba colour, (int waves, float amp, float phase)[] terms, bool bushes)
    {
        float hx = size.X / 2, hy = size.Y / 2;
        float Top(float x)
        {
            float y = hy - 1.6f;
            // Between the left and right edge the angle grows by k full turns, so a whole k gives
            // both edges the same height. A fraction would leave a step at each join.
            foreach (var (k, a, ph) in terms) y += a * MathF.Sin(MathF.Tau * k * (x + hx) / size.X + ph);
            return MathF.Min(y, hy);
        }
        // Counter-clockwise outline: the two bottom corners from left to right, then the crest
        // from right to left, which is why the loop counts down.
        var pts = new List<Vector2> { new(-hx, -hy), new(hx, -hy) };
        const int steps = 80;
        for (int i = steps; i >= 0; i--)
        {
            float x = -hx + size.X * i / steps;
            pts.Add(new Vector2(x, Top(x)));
        }
        var b = new SpriteBuilder();
        b.Poly(colour, false, pts);
        if (bushes)
        {
            var bush = colour.Shade(0.88f);
            // Fractions of the width. On the 30 m strip the clumps stand between x = -11.4 and
            // 8.4, far enough from the edges that no bush is cut at a join.
            foreach (float f in new[] { 0.12f, 0.31f, 0.55f, 0.78f })
            {
                float x = -hx + size.X * f;
                // Sunk 0.15 below the crest, so the discs are rooted in the hill and don't float
                // where the slope falls away.
                float y = Top(x) - 0.15f;
                b.Circle(x - 0.35f, y + 0.05f, 0.35f, bush, outline: false);
                b.Circle(x + 0.1f, y + 0.2f, 0.45f, bush, outline: false);
                b.Circle(x + 0.55f, y, 0.3f, bush, outline: false);
            }
        }
        return b.Build(name, size);
    }

    static VectorSprite Sky(string name, WorldTint t)
    {
        var b = new SpriteBuilder();
        b.Gradient(-SkySize.X / 2, -SkySize.Y / 2, SkySize.X / 2, SkySize.Y / 2, t.SkyTop, t.SkyBottom);
        return b.Build(name, SkySize);
    }

    /// <summary>
    /// Draws a band of 0.35 below top, a darker strip of 0.07 under it, and tufts that rise 0.1
    /// above top. The span from x0 to x1 must be at least 0.5, as a shorter one gives no tuft
    /// spacing to divide by.
    /// </summary>
    static void GrassRim(SpriteBuilder b, float x0, float x1, float top, Rgba rim)
    {
        b.RectFlat(x0, top - 0.35f, x1, top, rim);
        // Tufts along the top, spaced so that the tile's two edges match.
        int tufts = (int)((x1 - x0) / 0.5f);
        // A 10 m band gets 20 spaces and so 21 tufts. The first and last are centred on the edges,
        // so at a join the end tufts of two tiles fall on the same spot.
        for (int i = 0; i <= tufts; i++)
        {
            float x = x0 + (x1 - x0) * i / tufts;
            // The end tufts stand half past the band's ends, where their lower half shows: those stay whole discs.
            if (i == 0 || i == tufts) b.Circle(x, top - 0.04f, 0.14f, rim, outline: false);
            else Tuft(b, x, top - 0.04f, 0.14f, rim);
        }
        b.RectFlat(x0, top - 0.42f, x1, top - 0.35f, rim.Shade(0.85f));
    }

    /// <summary>
    /// A grass tuft: the upper half of a disc. Its lower half would lie on the rim's band in the same colour, so it is
    /// left out (and with it half the triangles of every tuft along a ground tile but the two at its ends).
    /// </summary>
    static void Tuft(SpriteBuilder b, float x, float y, float r, Rgba colour)
    {
        const int segments = 6; // 30° steps: off a true arc by under a third of a pixel at the closest zoom
        var pts = new List<Vector2>(segments + 1);
        for (int i = 0; i <= segments; i++)
        {
            // Goes from the right end over the top to the left end, and the closing edge is the
            // flat base. That base has to lie inside the band, as it does at 0.04 below its top,
            // or a straight cut would show under the tuft.
            float a = MathF.PI * i / segments;
            pts.Add(new Vector2(x + r * MathF.Cos(a), y + r * MathF.Sin(a)));
        }
        b.Poly(colour, false, pts);
    }

    static VectorSprite GroundTile(string name, WorldTint t)
    {
        float hx = GroundTileSize.X / 2, hy = GroundTileSize.Y / 2;
        var b = new SpriteBuilder();
        // The earth stops 0.1 below the top, where the grass band, drawn later, covers its edge.
        // No brown line can then show along the top of the rim.
        b.RectFlat(-hx, -hy, hx, hy - 0.1f, t.Ground);
        Stones(b, t);
        GrassRim(b, -hx, hx, hy, t.GrassRim);
        return b.Build(name, GroundTileSize);
    }

    /// <summary>The tile's earth without its rim: specks and stones that stay inside the tile, so copies join on all sides.</summary>
    static VectorSprite GroundFill(string name, WorldTint t)
    {
        float hx = GroundTileSize.X / 2, hy = GroundTileSize.Y / 2;
        var b = new SpriteBuilder();
        // Unlike in GroundTile the earth fills the whole height, since copies are also stacked on
        // top of each other and a gap would show as a stripe.
        b.RectFlat(-hx, -hy, hx, hy, t.Ground);
        Stones(b, t);
        return b.Build(name, GroundTileSize);
    }

    static VectorSprite GroundPlain(string name, WorldTint t)
    {
        var b = new SpriteBuilder();
        b.RectFlat(-0.5f, -0.5f, 0.5f, 0.5f, t.Ground);
        return b.Build(name, Vector2.One);
    }

    /// <summary>
    /// Fixed positions, the same for every tint and for both ground sprites. They stay within about
    /// -4.55 to 4.3 across and -1.98 to 1.67 up, so nothing crosses the edges at 5 and 2.5 or
    /// reaches the grass, which starts at 2.08. A new stone has to keep to these limits, or it is
    /// cut off at a join.
    /// </summary>
    static void Stones(SpriteBuilder b, WorldTint t)
    {
        var speck = t.Ground.Shade(0.85f);
        foreach (var (x, y, r) in new[] { (-4.1f, 1.2f, 0.12f), (-2.6f, -0.8f, 0.09f), (-0.9f, 0.9f, 0.1f), (1.3f, -1.6f, 0.12f), (3.2f, 0.6f, 0.09f), (4.2f, -0.9f, 0.1f), (-3.6f, -1.9f, 0.08f), (0.4f, 1.6f, 0.07f) })
            b.Speck(x, y, r, speck);
        foreach (var (x, y, s) in new[] { (-3.0f, 0.4f, 1.0f), (2.2f, 1.1f, 0.7f), (0.0f, -1.2f, 0.85f), (-4.3f, -1.1f, 0.55f), (3.8f, -1.8f, 0.6f) })
        {
            // Moves and scales the builder, so that one outline serves all the stones. The
            // matching Pop is needed before the next stone, or its position and scale would add to
            // this one's.
            b.Push(new Vector2(x, y), 0, s);
            b.PolyFlat(t.Rock, -0.45f, -0.22f, 0.4f, -0.26f, 0.5f, 0.05f, 0.2f, 0.28f, -0.3f, 0.24f);
            b.PolyFlat(Rgba.Lerp(t.Rock, Palette.White, 0.25f), -0.3f, 0.2f, 0.15f, 0.24f, 0.0f, 0.02f, -0.28f, 0.0f);
            b.Pop();
        }
    }

    static VectorSprite GroundRim(string name, WorldTint t)
    {
        var b = new SpriteBuilder();
        // The tufts rise 0.1 above the band, so the band's top is set 0.1 below the sprite's upper
        // edge: 0.25 - 0.1 = 0.15, and the tufts end at 0.25.
        GrassRim(b, -GroundRimSize.X / 2, GroundRimSize.X / 2, GroundRimSize.Y / 2 - 0.1f, t.GrassRim);
        return b.Build(name, GroundRimSize);
    }

    /// <summary>
    /// Kind 0 picks the first outline and any other value the second. Both have a flat bottom at
    /// -0.3, the lower edge of the sprite, so the rock rests on the ground when placed by its size.
    /// </summary>
    static VectorSprite Rock(string name, int kind)
    {
        var b = new SpriteBuilder();
        var light = Rgba.Lerp(Palette.Rock, Palette.White, 0.3f);
        if (kind == 0)
        {
            b.Poly(Palette.Rock, -0.5f, -0.3f, 0.5f, -0.3f, 0.42f, 0.05f, 0.1f, 0.3f, -0.32f, 0.22f);
            b.PolyFlat(light, -0.28f, 0.17f, 0.08f, 0.24f, 0.0f, 0.0f, -0.3f, -0.02f);
        }
        else
        {
            b.Poly(Palette.Rock, -0.45f, -0.3f, 0.48f, -0.3f, 0.3f, 0.2f, -0.1f, 0.3f, -0.4f, 0.05f);
            b.PolyFlat(light, -0.08f, 0.24f, 0.24f, 0.17f, 0.12f, -0.02f, -0.15f, 0.05f);
        }
        return b.Build(name, 1.0f, 0.6f);
    }

    static VectorSprite Cloud(string name, Vector2 size, (float x, float y, float r)[] puffs)
    {
        var b = new SpriteBuilder();
        float hx = size.X / 2, hy = size.Y / 2;
        b.RectFlat(-hx, -hy, hx, -hy + 0.5f, Palette.CloudBase, 0.25f);
        foreach (var (x, y, r) in puffs) b.Circle(x, y, r, Palette.Cloud, outline: false);
        // Drawn after the puffs to merge their lower parts into one white body. It starts 0.08
        // above the bottom, which leaves a thin line of the bluish base colour as the cloud's
        // shaded underside.
        b.RectFlat(-hx + 0.1f, -hy + 0.08f, hx - 0.1f, -hy + 0.45f, Palette.Cloud, 0.2f);
        return b.Build(name, size);
    }

    static VectorSprite GoalFlag()
    {
        var b = new SpriteBuilder();
        b.Rect(-0.9f, -2.0f, -0.5f, -1.85f, Palette.Steel, 0.04f);
        b.Rect(-0.76f, -1.9f, -0.64f, 1.92f, Palette.Rim, 0.04f);
        b.Circle(-0.7f, 1.92f, 0.08f, Palette.Gold);
        // The cloth begins at the pole's right edge, -0.64, and ends at the sprite's right edge,
        // 0.9.
        float x0 = -0.64f, x1 = 0.9f, y0 = 0.75f, y1 = 1.85f;
        b.Rect(x0, y0, x1, y1, Palette.White);
        const int cols = 5, rows = 3;
        // A cell is 1.54 / 5 = 0.308 wide and 1.1 / 3 = 0.367 high. Dark cells are those with an
        // even i + j, 8 of the 15, and the white cloth shows through as the rest. With odd numbers
        // of columns and rows all four corners are dark.
        float cw = (x1 - x0) / cols, ch = (y1 - y0) / rows;
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
                if ((i + j) % 2 == 0) b.RectFlat(x0 + i * cw, y0 + j * ch, x0 + (i + 1) * cw, y0 + (j + 1) * ch, Palette.Outline);
        return b.Build(SpriteNames.GoalFlag, 1.8f, 4.0f);
    }

    static VectorSprite GoalBand()
    {
        var b = new SpriteBuilder();
        b.Gradient(-2, -5, 2, 5, Palette.GoalBand.WithAlpha(0f), Palette.GoalBand.WithAlpha(0.3f));
        // The side lines have a constant strength, unlike the gradient, and stop at 3, which is 2
        // m below the top of the band.
        b.Line(-2, -5, -2, 3, 0.05f, Palette.GoalBand.WithAlpha(0.35f));
        b.Line(2, -5, 2, 3, 0.05f, Palette.GoalBand.WithAlpha(0.35f));
        return b.Build(SpriteNames.GoalBand, 4, 10);
    }

    static VectorSprite Water()
    {
        float hx = WaterSize.X / 2, hy = WaterSize.Y / 2;
        var b = new SpriteBuilder();
        var top = new List<Vector2>();
        const int steps = 60;
        for (int i = 0; i <= steps; i++)
        {
            float x = -hx + WaterSize.X * i / steps;
            // Four whole waves over the width, 15 steps each. Both ends have a sine of 0 and so
            // the same height, 1.38, which lets the wave line run on from tile to tile. Keep the
            // number of waves whole.
            top.Add(new Vector2(x, hy - 0.12f + 0.08f * MathF.Sin(MathF.Tau * 4 * i / steps)));
        }
        var body = new List<Vector2> { new(-hx, -hy), new(hx, -hy) };
        // Puts the crest, from right to left, before the two bottom corners, for a
        // counter-clockwise body. AsEnumerable picks the LINQ Reverse, which leaves the list
        // alone; the list's own Reverse would turn it round in place, and the white line below
        // still uses it.
        body.InsertRange(0, top.AsEnumerable().Reverse());
        b.Poly(Palette.Water, false, body);
        b.Poly(Palette.White, false, Geometry.ThickPath(top, 0.09f));
        b.RectFlat(-hx, -hy, hx, -hy + 0.6f, Palette.Water.Shade(0.85f));
        return b.Build(SpriteNames.Water, WaterSize);
    }

    /// <summary>A three-blade fan in its round guard; the frames turn the blades and blur them.</summary>
    static VectorSprite Fan(string name, int frame)
    {
        var b = new SpriteBuilder();
        b.Ring(0, 0, 0.74f, 0.08f, Palette.Steel);
        // The disc grows denser with the frame, 0.15, 0.25 and 0.35, as the blur of the turning
        // blades.
        b.Circle(0, 0, 0.7f, Palette.Steel.WithAlpha(0.15f + 0.1f * frame), outline: false);
        for (int i = 0; i < 3; i++)
        {
            // Blades are 120 degrees apart and each frame adds 40, so the frames stand at 0, 40
            // and 80. The next step would be 120, which looks like frame 0 again, so the three
            // frames loop without a jump. Another frame count needs another step.
            b.PushRotation(Vector2.Zero, frame * 40f + i * 120f);
            b.Poly(Palette.Rim, 0.05f, 0.05f, 0.62f, 0.12f, 0.66f, -0.08f, 0.1f, -0.08f);
            b.Pop();
        }
        // Drawn after the blades because it hides their roots, which lie within 0.13 of the
        // centre, under a hub of 0.14.
        b.Circle(0, 0, 0.14f, Palette.SteelDark);
        b.Rect(-0.08f, -0.8f, 0.08f, -0.72f, Palette.Steel, 0.02f);
        return b.Build(name, 1.6f, 1.6f);
    }

    /// <summary>
    /// The outline is the same above and below the middle line, so flipping it sideways changes its
    /// direction and nothing else; the highlight stays in the upper half of the shaft.
    /// </summary>
    static VectorSprite ArrowLeftRight()
    {
        var b = new SpriteBuilder();
        b.Poly(Palette.Gold, -0.95f, -0.2f, 0.25f, -0.2f, 0.25f, -0.45f, 0.95f, 0.0f, 0.25f, 0.45f, 0.25f, 0.2f, -0.95f, 0.2f);
        b.PolyFlat(Rgba.Lerp(Palette.Gold, Palette.White, 0.45f), -0.85f, 0.04f, 0.3f, 0.04f, 0.3f, 0.13f, -0.85f, 0.13f);
        return b.Build(SpriteNames.ArrowLeftRight, 2.0f, 1.0f);
    }

    /// <summary>
    /// The outline is that of ArrowLeftRight turned a quarter clockwise. The highlight is not:
    /// turning would move it to the right side of the shaft, and here it lies on the left. An edit
    /// to one outline has to be carried over by hand.
    /// </summary>
    static VectorSprite ArrowUpDown()
    {
        var b = new SpriteBuilder();
        b.Poly(Palette.Gold, -0.2f, 0.95f, -0.2f, -0.25f, -0.45f, -0.25f, 0.0f, -0.95f, 0.45f, -0.25f, 0.2f, -0.25f, 0.2f, 0.95f);
        b.PolyFlat(Rgba.Lerp(Palette.Gold, Palette.White, 0.45f), -0.13f, 0.85f, -0.04f, 0.85f, -0.04f, -0.3f, -0.13f, -0.3f);
        return b.Build(SpriteNames.ArrowUpDown, 1.0f, 2.0f);
    }

    static VectorSprite Cone()
    {
        var b = new SpriteBuilder();
        b.Poly(Palette.ConeOrange, -0.18f, -0.28f, 0.18f, -0.28f, 0.05f, 0.33f, -0.05f, 0.33f);
        // The band follows the slope of the cone: the sides are about 0.125 from the middle at
        // -0.02 and 0.095 at 0.12, so corners at 0.12 and 0.09 stay just inside them.
        b.PolyFlat(Palette.White, -0.12f, -0.02f, 0.12f, -0.02f, 0.09f, 0.12f, -0.09f, 0.12f);
        // Comes last so that the foot, whose top is at -0.26, covers the lower edge of the cone at
        // -0.28.
        b.Rect(-0.25f, -0.35f, 0.25f, -0.26f, Palette.ConeOrange.Shade(0.8f), 0.03f);
        return b.Build(SpriteNames.Cone, 0.5f, 0.7f);
    }

    static VectorSprite Barrier()
    {
        var b = new SpriteBuilder();
        b.Rect(-0.8f, -0.5f, -0.68f, 0.2f, Palette.Steel);
        b.Rect(0.68f, -0.5f, 0.8f, 0.2f, Palette.Steel);
        b.Rect(-0.95f, -0.5f, -0.53f, -0.44f, Palette.SteelDark);
        b.Rect(0.53f, -0.5f, 0.95f, -0.44f, Palette.SteelDark);
        // The legs reach up to 0.2 and the board starts at 0.05, so drawing it after them hides
        // their upper ends.
        b.Rect(-1.0f, 0.05f, 1.0f, 0.45f, Palette.White, 0.04f);
        for (int i = 0; i < 5; i++)
        {
            float x = -0.9f + i * 0.42f;
            b.PolyFlat(Palette.Destroy, x, 0.08f, x + 0.2f, 0.08f, x + 0.34f, 0.42f, x + 0.14f, 0.42f);
        }
        return b.Build(SpriteNames.Barrier, 2.0f, 1.0f);
    }

    static VectorSprite SignWarning()
    {
        var b = new SpriteBuilder();
        b.Rect(-0.05f, -0.8f, 0.05f, 0.2f, Palette.Steel);
        // The post ends at 0.2, behind the triangle that starts at 0.05, so the triangle has to
        // come after it.
        b.Poly(Palette.MachineLight, -0.38f, 0.05f, 0.38f, 0.05f, 0.0f, 0.72f);
        b.RectFlat(-0.035f, 0.26f, 0.035f, 0.5f, Palette.Glyph, 0.02f);
        // The dot ends at 0.21 and the bar above starts at 0.26; the gap of 0.05 is what makes
        // them read as an exclamation mark.
        b.Circle(0, 0.17f, 0.04f, Palette.Glyph, outline: false);
        return b.Build(SpriteNames.SignWarning, 0.8f, 1.6f);
    }

    static VectorSprite Plank()
    {
        var b = new SpriteBuilder();
        b.Rect(-2, -0.15f, 2, 0.15f, Palette.CratePlank, 0.04f);
        b.Line(-1.6f, 0.03f, -0.4f, 0.03f, 0.03f, Palette.CrateLine);
        b.Line(0.3f, -0.05f, 1.5f, -0.05f, 0.03f, Palette.CrateLine);
        b.Circle(-1.85f, 0, 0.03f, Palette.CrateLine, outline: false);
        b.Circle(1.85f, 0, 0.03f, Palette.CrateLine, outline: false);
        return b.Build(SpriteNames.Plank, 4.0f, 0.3f);
    }

    static VectorSprite Girder()
    {
        var b = new SpriteBuilder();
        b.Rect(-2, -0.25f, 2, 0.25f, Palette.MachineShade, 0.02f);
        b.RectFlat(-1.95f, -0.14f, 1.95f, 0.14f, Palette.MachineShade.Shade(0.85f));
        b.Rect(-2, 0.14f, 2, 0.25f, Palette.MachineLight, 0.02f);
        b.Rect(-2, -0.25f, 2, -0.14f, Palette.MachineLight, 0.02f);
        // Six rivets 0.66 apart run from -1.65 to 1.65, evenly about the centre; a new count needs
        // a new start or spacing.
        for (int i = 0; i < 6; i++) b.Circle(-1.65f + i * 0.66f, 0, 0.07f, Palette.SteelDark, outline: false);
        return b.Build(SpriteNames.Girder, 4.0f, 0.5f);
    }

    static VectorSprite PressureButton()
    {
        var b = new SpriteBuilder();
        b.Rect(-0.45f, -0.05f, 0.45f, 0.2f, Palette.Destroy, 0.1f);
        b.RectFlat(-0.35f, 0.1f, 0.1f, 0.16f, Rgba.Lerp(Palette.Destroy, Palette.White, 0.4f), 0.03f);
        // The base is drawn over the red cap and hides everything below 0, so the cap seems to
        // rise out of it. Drawn first, it would leave the cap's rounded lower corners in view.
        b.Rect(-0.6f, -0.25f, 0.6f, 0.0f, Palette.Steel, 0.05f);
        return b.Build(SpriteNames.PressureButton, 1.2f, 0.5f);
    }
}
