/*
 * Builds the vector sprites for cargo, bridge halves, concrete and debris, plus a pair of target
 * outlines for most of them, and puts them in a SpriteLibrary. Register is the only entry point:
 * it calls one drawing method per sprite, then AddOutlines per target. Each drawing method fills a
 * fresh SpriteBuilder from back to front, so statement order decides what covers what, and Build
 * closes it with a name and a size. Art and outlines read the same size constants, stone tables
 * and BridgeOutline, which keeps a target's shape tied to its item.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// Cargo, the bridge parts, the concrete block and the target outlines. Sizes (w × h, metres, origin at the centre):
/// barrels 1.0 × 1.3; containers 3.0 × 1.3; crate_1, crate_3_dark and crate_tnt 1.0 × 1.0; crate_2 1.2 × 0.8;
/// pallet 1.6 × 0.45; stones 1.0 × 0.8, 0.8 × 0.7, 1.2 × 0.9; small log 2.0 × 0.45; bridge parts 4.0 × 0.6 each;
/// concrete block (and its cracked stage) 1.5 × 1.0; debris 0.3 × 0.25.
///
/// Target outlines have the silhouette of their cargo grown by <see cref="OutlineMargin"/> on every side (a trigger
/// of the outline's size then holds the item with room to spare). The outline behaviour draws them at 50 % alpha,
/// so their shapes are opaque: "waiting" is a white fill with a dark dashed rim, "inside" a #4CD964 fill with a
/// solid darker green rim.
/// </summary>
internal static class CargoSprites
{
    /// <summary>
    /// Counts once per side, so a box outline adds it twice to each dimension: a 3.0 × 1.3
    /// container gets a 3.3 × 1.6 outline.
    /// </summary>
    public const float OutlineMargin = 0.15f;

    /// <summary>
    /// These sizes feed the drawing, the size given to Build and the outlines. Much of the detail
    /// inside the art is placed with plain numbers, such as the barrel hoops at 0.24 to 0.36, and
    /// stays put when a size changes.
    /// </summary>
    public static readonly Vector2 BarrelSize = new(1.0f, 1.3f);
    public static readonly Vector2 ContainerSize = new(3.0f, 1.3f);
    public static readonly Vector2 CrateSize = new(1.0f, 1.0f);
    public static readonly Vector2 Crate2Size = new(1.2f, 0.8f);
    public static readonly Vector2 PalletSize = new(1.6f, 0.45f);
    public static readonly Vector2 LogSize = new(2.0f, 0.45f);
    public static readonly Vector2 BridgeSize = new(4.0f, 0.6f);
    public static readonly Vector2 ConcreteSize = new(1.5f, 1.0f);

    /// <summary>The three stones, as outlines around the origin.</summary>
    static readonly float[][] Stones =
    [
        [-0.5f, -0.2f, -0.3f, -0.4f, 0.25f, -0.4f, 0.5f, -0.15f, 0.42f, 0.22f, 0.1f, 0.4f, -0.3f, 0.34f],
        [-0.4f, -0.15f, -0.15f, -0.35f, 0.28f, -0.33f, 0.4f, 0.0f, 0.22f, 0.33f, -0.18f, 0.35f, -0.38f, 0.15f],
        [-0.6f, -0.1f, -0.42f, -0.45f, 0.2f, -0.45f, 0.58f, -0.25f, 0.6f, 0.12f, 0.3f, 0.42f, -0.2f, 0.45f, -0.5f, 0.25f],
    ];

    /// <summary>
    /// The index given to Stone and the index into Stones in the outline calls below must stay
    /// paired, or a target would show another stone's silhouette.
    /// </summary>
    public static void Register(SpriteLibrary lib)
    {
        lib.Add(Barrel(SpriteNames.BarrelBlue, Palette.BarrelBlue));
        lib.Add(Barrel(SpriteNames.BarrelRed, Palette.BarrelRed));
        lib.Add(Container(SpriteNames.ContainerBlue, Palette.ContainerBlue));
        lib.Add(Container(SpriteNames.ContainerRed, Palette.ContainerRed));
        lib.Add(Crate1());
        lib.Add(Crate2());
        lib.Add(Crate3Dark());
        lib.Add(CrateTnt());
        lib.Add(Pallet());
        lib.Add(Stone(SpriteNames.Stone1, 0));
        lib.Add(Stone(SpriteNames.Stone2, 1));
        lib.Add(Stone(SpriteNames.Stone3, 2));
        lib.Add(Log());
        lib.Add(Bridge(SpriteNames.BridgePart1, rampOnLeft: true, Palette.Steel));
        lib.Add(Bridge(SpriteNames.BridgePart2, rampOnLeft: false, Palette.MachineShade));
        lib.Add(Concrete(SpriteNames.ConcreteBlock, cracked: false));
        lib.Add(Concrete(SpriteNames.ConcreteBlockCracked, cracked: true));
        lib.Add(Debris());

        // Barrel and log pass their own corner value to RoundedBox, while crates, container and
        // pallet share the one in Box. The result here is 1.3 × 1.6.
        AddOutlines(lib, SpriteNames.OutlineBarrel, SpriteNames.OutlineBarrelInside, Geometry.RoundedBox(Vector2.Zero, BarrelSize + new Vector2(2 * OutlineMargin), 0.2f));
        AddOutlines(lib, SpriteNames.OutlineContainer, SpriteNames.OutlineContainerInside, Box(ContainerSize));
        AddOutlines(lib, SpriteNames.OutlineCrate1, SpriteNames.OutlineCrate1Inside, Box(CrateSize));
        AddOutlines(lib, SpriteNames.OutlineCrate2, SpriteNames.OutlineCrate2Inside, Box(Crate2Size));
        AddOutlines(lib, SpriteNames.OutlineCrate3, SpriteNames.OutlineCrate3Inside, Box(CrateSize));
        AddOutlines(lib, SpriteNames.OutlineCrateTnt, SpriteNames.OutlineCrateTntInside, Box(CrateSize));
        AddOutlines(lib, SpriteNames.OutlinePallet, SpriteNames.OutlinePalletInside, Box(PalletSize));
        // Stones and bridge parts aren't boxes, so their point lists are pushed outwards by Grow
        // instead of being rebuilt at a larger size.
        AddOutlines(lib, SpriteNames.OutlineStone1, SpriteNames.OutlineStone1Inside, Grow(Points(Stones[0])));
        AddOutlines(lib, SpriteNames.OutlineStone2, SpriteNames.OutlineStone2Inside, Grow(Points(Stones[1])));
        AddOutlines(lib, SpriteNames.OutlineStone3, SpriteNames.OutlineStone3Inside, Grow(Points(Stones[2])));
        AddOutlines(lib, SpriteNames.OutlineLog, SpriteNames.OutlineLogInside, Geometry.RoundedBox(Vector2.Zero, LogSize + new Vector2(2 * OutlineMargin), 0.3f));
        AddOutlines(lib, SpriteNames.OutlineBridgePart1, SpriteNames.OutlineBridgePart1Inside, Grow(BridgeOutline(rampOnLeft: true)));
        AddOutlines(lib, SpriteNames.OutlineBridgePart2, SpriteNames.OutlineBridgePart2Inside, Grow(BridgeOutline(rampOnLeft: false)));
    }

    /// <summary>
    /// The side highlight is drawn before the two hoops and the end rims, so these cross over it.
    /// Only the body colour differs between barrels; the hoop, highlight and rim colours are
    /// derived from it.
    /// </summary>
    static VectorSprite Barrel(string name, Rgba body)
    {
        var b = new SpriteBuilder();
        float hx = BarrelSize.X / 2, hy = BarrelSize.Y / 2;
        var light = Rgba.Lerp(body, Palette.White, 0.35f);
        b.Rect(-hx, -hy, hx, hy, body, 0.12f);
        b.RectFlat(-hx + 0.14f, -hy + 0.1f, -hx + 0.26f, hy - 0.1f, Rgba.Lerp(body, Palette.White, 0.2f), 0.05f);
        b.Rect(-hx, 0.24f, hx, 0.36f, light);
        b.Rect(-hx, -0.36f, hx, -0.24f, light);
        b.Rect(-hx + 0.03f, hy - 0.1f, hx - 0.03f, hy, body.Shade(Palette.OneShade), 0.05f);
        b.Rect(-hx + 0.03f, -hy, hx - 0.03f, -hy + 0.1f, body.Shade(Palette.OneShade), 0.05f);
        // The cap lies on the top rim and ends exactly at hy, so it stays within the 1.3 height
        // passed to Build.
        b.Rect(0.1f, hy - 0.07f, 0.28f, hy + 0.0f, Palette.Steel, 0.02f);
        return b.Build(name, BarrelSize);
    }

    static VectorSprite Container(string name, Rgba body)
    {
        var b = new SpriteBuilder();
        float hx = ContainerSize.X / 2, hy = ContainerSize.Y / 2;
        var dark = body.Shade(Palette.OneShade);
        b.Rect(-hx, -hy, hx, hy, body, 0.04f);
        // The ribs stop 0.5 short of the right edge, at x = 1.0, which leaves the door end free
        // for the seam at 1.08 and the bars at 1.2 and 1.35.
        ArtParts.Ribs(b, -hx + 0.1f, -hy + 0.14f, hx - 0.5f, hy - 0.14f, 10, body, 0.08f);
        b.Rect(-hx, hy - 0.12f, hx, hy, dark, 0.02f);
        b.Rect(-hx, -hy, hx, -hy + 0.12f, dark, 0.02f);
        // Door end with two locking bars.
        b.Line(hx - 0.42f, -hy + 0.12f, hx - 0.42f, hy - 0.12f, 0.05f, dark);
        b.Line(hx - 0.3f, -hy + 0.2f, hx - 0.3f, hy - 0.2f, 0.05f, Palette.Steel, outline: true);
        b.Line(hx - 0.15f, -hy + 0.2f, hx - 0.15f, hy - 0.2f, 0.05f, Palette.Steel, outline: true);
        b.Rect(hx - 0.34f, -0.05f, hx - 0.26f, 0.1f, Palette.SteelDark);
        b.Rect(hx - 0.19f, -0.05f, hx - 0.11f, 0.1f, Palette.SteelDark);
        // Corner blocks of 0.12 × 0.12. The conditionals extend each block inwards from its corner
        // and keep the smaller coordinate first: for sx = 1, sy = -1 it covers x 1.38 to 1.5 and y
        // -0.65 to -0.53.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sy in new[] { -1f, 1f })
                b.Rect(sx * hx - (sx > 0 ? 0.12f : 0), sy * hy - (sy > 0 ? 0.12f : 0), sx * hx + (sx < 0 ? 0.12f : 0), sy * hy + (sy < 0 ? 0.12f : 0), Palette.SteelDark, 0.02f);
        return b.Build(name, ContainerSize);
    }

    /// <summary>
    /// Common base for the three 1.0 × 1.0 crates; crate_2 draws its own. It only adds to the
    /// caller's builder, so braces or labels drawn after it land on top.
    /// </summary>
    static void CrateFrame(SpriteBuilder b, Vector2 size, Rgba plank, Rgba line)
    {
        float hx = size.X / 2, hy = size.Y / 2;
        b.Rect(-hx, -hy, hx, hy, plank, 0.03f);
        ArtParts.PlankSeams(b, -hx, -hy, hx, hy, 3, line);
        float f = 0.12f;
        // The four frame boards come after the seams, so they cover any seam that reaches the rim.
        b.Rect(-hx, hy - f, hx, hy, plank, 0.02f);
        b.Rect(-hx, -hy, hx, -hy + f, plank, 0.02f);
        b.Rect(-hx, -hy, -hx + f, hy, plank, 0.02f);
        b.Rect(hx - f, -hy, hx, hy, plank, 0.02f);
        // One nail in the middle of each corner where two boards cross: 0.5 - 0.12 / 2 = 0.44 from
        // the centre on both axes.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sy in new[] { -1f, 1f })
                b.Circle(sx * (hx - f / 2), sy * (hy - f / 2), 0.025f, line, outline: false);
    }

    static VectorSprite Crate1()
    {
        var b = new SpriteBuilder();
        CrateFrame(b, CrateSize, Palette.CratePlank, Palette.CrateLine);
        // A single brace between the frame's inner corners, as 0.38 is the half size 0.5 less the
        // 0.12 board width in CrateFrame. The number is fixed, so it has to follow a change to
        // either.
        b.Path(Palette.CratePlank, 0.12f, -0.38f, -0.38f, 0.38f, 0.38f);
        return b.Build(SpriteNames.Crate1, CrateSize);
    }

    static VectorSprite Crate2()
    {
        var b = new SpriteBuilder();
        float hx = Crate2Size.X / 2, hy = Crate2Size.Y / 2;
        b.Rect(-hx, -hy, hx, hy, Palette.CratePlank, 0.03f);
        // Four seams make five planks. The multiplication by the float width comes first, so no
        // integer division occurs: i = 1 gives -0.6 + 1.2 / 5 = -0.36, and the last seam is at
        // 0.36.
        for (int i = 1; i < 5; i++) b.Line(-hx + Crate2Size.X * i / 5, -hy, -hx + Crate2Size.X * i / 5, hy, 0.045f, Palette.CrateLine);
        b.Rect(-hx, hy - 0.12f, hx, hy, Palette.CratePlank, 0.02f);
        b.Rect(-hx, -hy, hx, -hy + 0.12f, Palette.CratePlank, 0.02f);
        b.Path(Palette.CratePlank, 0.11f, -hx + 0.08f, -hy + 0.1f, hx - 0.08f, hy - 0.1f);
        b.Path(Palette.CratePlank, 0.11f, -hx + 0.08f, hy - 0.1f, hx - 0.08f, -hy + 0.1f);
        return b.Build(SpriteNames.Crate2, Crate2Size);
    }

    static VectorSprite Crate3Dark()
    {
        var b = new SpriteBuilder();
        var line = Palette.CrateDark.Shade(0.7f);
        CrateFrame(b, CrateSize, Palette.CrateDark, line);
        // Two crossing braces, where crate_1 has one; the second is drawn over the first at the
        // centre.
        b.Path(Palette.CrateDark, 0.12f, -0.38f, 0.38f, 0.38f, -0.38f);
        b.Path(Palette.CrateDark, 0.12f, -0.38f, -0.38f, 0.38f, 0.38f);
        return b.Build(SpriteNames.Crate3Dark, CrateSize);
    }

    static VectorSprite CrateTnt()
    {
        var b = new SpriteBuilder();
        var line = Palette.Explosive.Shade(0.75f);
        CrateFrame(b, CrateSize, Palette.Explosive, line);
        b.Rect(-0.5f, -0.17f, 0.5f, 0.17f, Palette.White);
        // "TNT" in block letters.
        var ink = Palette.Explosive.Shade(0.85f);
        // The letters run from y = -0.11 to 0.11, centred on the white band of ±0.17 with 0.06
        // free above and below. The stroke width is s.
        float h = 0.22f, y0 = -0.11f, s = 0.05f;
        void T(float x)
        {
            b.RectFlat(x - 0.09f, y0 + h - s, x + 0.09f, y0 + h, ink);
            b.RectFlat(x - s / 2, y0, x + s / 2, y0 + h, ink);
        }
        // Each T is 0.18 wide, so at ±0.24 they span 0.15 to 0.33 on either side. The N fills
        // -0.09 to 0.09, leaving equal gaps of 0.06.
        T(-0.24f);
        T(0.24f);
        b.RectFlat(-0.09f, y0, -0.09f + s, y0 + h, ink);
        b.RectFlat(0.09f - s, y0, 0.09f, y0 + h, ink);
        // The N's diagonal is a slanted strip from the top of the left stem to the foot of the
        // right one, with the stems' width s at both ends.
        b.PolyFlat(ink, -0.09f, y0 + h, -0.09f + s, y0 + h, 0.09f, y0, 0.09f - s, y0);
        return b.Build(SpriteNames.CrateTnt, CrateSize);
    }

    static VectorSprite Pallet()
    {
        var b = new SpriteBuilder();
        float hx = PalletSize.X / 2, hy = PalletSize.Y / 2;
        var line = Palette.Pallet.Shade(0.7f);
        // Spacer blocks go in first and reach 0.01 behind each deck: they span y -0.135 to 0.105,
        // while the decks begin at -0.125 and 0.095. This leaves no gap between block and board.
        foreach (float x in new[] { -0.68f, 0f, 0.68f }) b.Rect(x - 0.12f, -hy + 0.09f, x + 0.12f, hy - 0.12f, Palette.Pallet.Shade(0.9f), 0.02f);
        b.Rect(-hx, hy - 0.13f, hx, hy, Palette.Pallet, 0.02f);
        b.Rect(-hx, -hy, hx, -hy + 0.1f, Palette.Pallet, 0.02f);
        for (int i = 1; i < 4; i++) b.Line(-hx + PalletSize.X * i / 4, hy - 0.12f, -hx + PalletSize.X * i / 4, hy - 0.01f, 0.03f, line);
        foreach (float x in new[] { -0.68f, 0f, 0.68f }) b.Circle(x, hy - 0.065f, 0.02f, line, outline: false);
        return b.Build(SpriteNames.PalletSpecial, PalletSize);
    }

    /// <summary>
    /// The facets below pick corners by index, so this relies on the order of the points in Stones,
    /// starting at the lower left and running counter-clockwise, and on at least five points.
    /// </summary>
    static VectorSprite Stone(string name, int index)
    {
        var pts = Points(Stones[index]);
        var b = new SpriteBuilder();
        b.Poly(Palette.Stone, true, pts);
        var (min, max) = Geometry.Bounds(pts);
        // Two lighter facets: a broad one on the upper left, a thin one on the right.
        var c = (min + max) / 2;
        // The last two points are the upper left corners. Going 85 % of the way from the centre
        // keeps the facet off the edge: for the first stone (-0.3, 0.34) becomes (-0.255, 0.289).
        var f1 = new[] { Vector2.Lerp(c, pts[^1], 0.85f), Vector2.Lerp(c, pts[^2], 0.85f), c + new Vector2(0.08f, 0.05f), c + new Vector2(-0.12f, -0.02f) };
        var f2 = new[] { Vector2.Lerp(c, pts[3], 0.8f), Vector2.Lerp(c, pts[4], 0.8f), c + new Vector2(0.15f, 0.04f), c + new Vector2(0.12f, -0.08f) };
        // The corners of f1 are listed clockwise and those of f2 counter-clockwise, so both go
        // through the same call to end up with one winding.
        b.Poly(Rgba.Lerp(Palette.Stone, Palette.White, 0.3f), false, Geometry.CounterClockwise(f1));
        b.Poly(Rgba.Lerp(Palette.Stone, Palette.White, 0.15f), false, Geometry.CounterClockwise(f2));
        return b.Build(name, max - min);
    }

    static VectorSprite Log()
    {
        var b = new SpriteBuilder();
        float hx = LogSize.X / 2, hy = LogSize.Y / 2;
        // The bark stops 0.05 before the right edge because the cut face makes that edge: its disc
        // is centred at 0.775 with radius 0.225 and so ends at exactly 1.0.
        b.Rect(-hx, -hy, hx - 0.05f, hy, Palette.LogBark, 0.2f);
        b.Line(-0.7f, 0.08f, 0.1f, 0.08f, 0.04f, Palette.LogBark.Shade(0.7f));
        b.Line(-0.3f, -0.1f, 0.55f, -0.1f, 0.04f, Palette.LogBark.Shade(0.7f));
        b.Circle(hx - hy, 0, hy, Palette.LogWood);
        // The growth ring is a tinted disc largely covered by the next, smaller one in plain wood
        // colour. What remains visible is a band 0.12 × hy = 0.027 wide.
        b.Circle(hx - hy, 0, hy * 0.62f, Rgba.Lerp(Palette.LogWood, Palette.LogBark, 0.2f), outline: false);
        b.Circle(hx - hy, 0, hy * 0.5f, Palette.LogWood, outline: false);
        b.Circle(hx - hy, 0, hy * 0.18f, Rgba.Lerp(Palette.LogWood, Palette.LogBark, 0.35f), outline: false);
        return b.Build(SpriteNames.LogSmall, LogSize);
    }

    /// <summary>
    /// Silhouette of a bridge half, used for both the art and the target outline. With the ramp on
    /// the left, the underside rises from (-1.5, -0.3) to (-2, 0.15), while the top stays level at
    /// 0.3.
    /// </summary>
    static List<Vector2> BridgeOutline(bool rampOnLeft)
    {
        float hx = BridgeSize.X / 2, hy = BridgeSize.Y / 2;
        var pts = new List<Vector2> { new(-hx + 0.5f, -hy), new(hx, -hy), new(hx, hy), new(-hx, hy), new(-hx, hy - 0.15f) };
        // Negating X turns the winding round, so the list is reversed to make it counter-clockwise
        // again.
        if (!rampOnLeft) pts = pts.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToList();
        return pts;
    }

    /// <summary>A bridge half: a plank deck on a truss, its outer end sloping down like a ramp. Part 1 (ramp on the
    /// left) has a grey truss, part 2 (ramp on the right) a yellow one, so that the two halves tell apart.</summary>
    static VectorSprite Bridge(string name, bool rampOnLeft, Rgba truss)
    {
        var b = new SpriteBuilder();
        float hx = BridgeSize.X / 2, hy = BridgeSize.Y / 2;
        // The whole half is drawn as if the ramp were on the left, and the builder mirrors it for
        // the other part. BridgeOutline is therefore asked for the left version even for part 2;
        // passing the real flag would mirror it twice. Pop must follow before Build.
        b.Push(Vector2.Zero, 0, 1, mirrorX: !rampOnLeft);
        b.Poly(truss, true, BridgeOutline(rampOnLeft: true));
        b.PolyFlat(truss.Shade(0.65f), -hx + 0.55f, -hy + 0.1f, hx - 0.1f, -hy + 0.1f, hx - 0.1f, hy - 0.2f, -hx + 0.25f, hy - 0.2f);
        int bays = 6;
        float x0 = -hx + 0.6f, x1 = hx - 0.1f;
        // Each bay is one inverted V: up from the lower chord to the middle, then down again. The
        // span from -1.4 to 1.9 gives bays of 0.55, so the first runs from -1.4 to -0.85 with its
        // peak at -1.125.
        for (int i = 0; i < bays; i++)
        {
            float a = x0 + (x1 - x0) * i / bays, c = x0 + (x1 - x0) * (i + 1) / bays;
            b.Line(a, -hy + 0.1f, (a + c) / 2, hy - 0.2f, 0.07f, truss);
            b.Line((a + c) / 2, hy - 0.2f, c, -hy + 0.1f, 0.07f, truss);
        }
        // The deck comes after the struts and hides their upper ends, which meet its lower edge at
        // y = 0.1.
        b.Rect(-hx, hy - 0.2f, hx, hy, Palette.CratePlank, 0.02f);
        for (int i = 1; i < 10; i++) b.Line(-hx + BridgeSize.X * i / 10, hy - 0.19f, -hx + BridgeSize.X * i / 10, hy - 0.01f, 0.03f, Palette.CrateLine);
        b.Pop();
        return b.Build(name, BridgeSize);
    }

    static VectorSprite Concrete(string name, bool cracked)
    {
        var b = new SpriteBuilder();
        float hx = ConcreteSize.X / 2, hy = ConcreteSize.Y / 2;
        // The cracked stage loses its top right corner, cut from (0.75, 0.28) to (0.5, 0.5). Both
        // stages are built with ConcreteSize, so swapping them does not change the sprite's size.
        if (cracked) b.Poly(Palette.Concrete, -hx, -hy, hx, -hy, hx, hy - 0.22f, hx - 0.25f, hy, -hx, hy);
        else b.Rect(-hx, -hy, hx, hy, Palette.Concrete, 0.04f);
        b.RectFlat(-hx + 0.04f, -hy + 0.04f, hx - 0.04f, -hy + 0.16f, Palette.ConcreteShade);
        b.Rect(-0.52f, -0.25f, -0.12f, 0.25f, Palette.ConcreteShade, 0.06f);
        b.Rect(0.12f, -0.25f, 0.52f, 0.25f, Palette.ConcreteShade, 0.06f);
        foreach (var (x, y) in new[] { (-0.6f, 0.35f), (0.05f, -0.36f), (0.62f, 0.3f), (-0.02f, 0.38f), (0.6f, -0.32f) })
            b.Circle(x, y, 0.03f, Palette.ConcreteShade, outline: false);
        if (cracked)
        {
            // The main crack runs from the top edge to the bottom edge. The two branches start on
            // its second and third points, (-0.05, 0.2) and (-0.18, -0.05), so moving one of these
            // means moving the branch too.
            b.Path(Palette.Outline, 0.05f, false, -0.2f, hy, -0.05f, 0.2f, -0.18f, -0.05f, 0.02f, -0.3f, -0.05f, -hy);
            b.Path(Palette.Outline, 0.04f, false, -0.05f, 0.2f, 0.35f, 0.35f, 0.6f, 0.28f);
            b.Path(Palette.Outline, 0.035f, false, -0.18f, -0.05f, -0.45f, -0.35f);
        }
        return b.Build(name, ConcreteSize);
    }

    static VectorSprite Debris()
    {
        var b = new SpriteBuilder();
        // The points reach ±0.15 in x and ±0.125 in y, which is where the 0.3 × 0.25 given to
        // Build comes from; keep the two in step.
        b.Poly(Palette.Concrete, -0.15f, -0.1f, 0.08f, -0.125f, 0.15f, 0.02f, 0.02f, 0.125f, -0.12f, 0.07f);
        return b.Build(SpriteNames.Debris, 0.3f, 0.25f);
    }

    /// <summary>
    /// Adds two sprites from one silhouette that is already grown; no margin is added here. Both
    /// get the same points and size, so changing from waiting to inside does not shift or rescale
    /// the target.
    /// </summary>
    static void AddOutlines(SpriteLibrary lib, string waiting, string inside, IReadOnlyList<Vector2> silhouette)
    {
        const float rim = 0.07f;
        var pts = Geometry.CounterClockwise(silhouette.ToArray());
        var (min, max) = Geometry.Bounds(pts);
        var size = max - min;

        // Waiting: white, with dark dashes just inside the edge.
        var w = new SpriteBuilder();
        w.Poly(Palette.White, false, pts);
        foreach (var dash in Geometry.Dashes(Geometry.OffsetPolygon(pts, -0.06f), 0.22f, 0.14f))
            w.Poly(Palette.Outline, false, Geometry.ThickPath(dash, 0.06f));
        lib.Add(w.Build(waiting, size));

        // Inside: green, with a solid darker rim. The rim is a strip of quads around the fill, none overlapping,
        // so that at 50 % alpha no spot is drawn twice.
        var g = new SpriteBuilder();
        // A negative amount moves the edge inwards, so the rim takes its 0.07 from the silhouette
        // and the outer size is unchanged. The loop below pairs inner[i] with pts[i], which needs
        // the same number of points in the same order.
        var inner = Geometry.OffsetPolygon(pts, -rim);
        g.Poly(Palette.TargetInside, false, inner);
        for (int i = 0; i < pts.Length; i++)
        {
            // The modulo closes the ring: with seven points, i = 6 pairs with j = 0.
            int j = (i + 1) % pts.Length;
            g.Poly(Palette.TargetInsideRim, false, [inner[i], inner[j], pts[j], pts[i]]);
        }
        lib.Add(g.Build(inside, size));
    }

    /// <summary>
    /// Grown silhouette for box-shaped cargo, centred on the origin: a 1.0 × 1.0 crate gives 1.3 ×
    /// 1.3.
    /// </summary>
    static List<Vector2> Box(Vector2 itemSize) => Geometry.RoundedBox(Vector2.Zero, itemSize + new Vector2(2 * OutlineMargin), 0.06f, 2);

    /// <summary>
    /// Reads x, y pairs, so 14 numbers give 7 points; an unpaired last number would be dropped by
    /// the integer division. The array is new on each call, leaving Stones untouched.
    /// </summary>
    static Vector2[] Points(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return Geometry.CounterClockwise(pts);
    }

    /// <summary>Moves every point away from the shape's centre by <see cref="OutlineMargin"/>.</summary>
    static List<Vector2> Grow(IReadOnlyList<Vector2> pts) => Offset(pts, OutlineMargin);

    /// <summary>
    /// Works from the centre of the bounding box and moves each point along its own ray, keeping
    /// count and order. For the first stone, (-0.3, -0.4) is 0.5 from the centre, so with 0.15 it
    /// moves by (-0.09, -0.12) to (-0.39, -0.52).
    /// </summary>
    static List<Vector2> Offset(IReadOnlyList<Vector2> pts, float by)
    {
        var (min, max) = Geometry.Bounds(pts);
        var c = (min + max) / 2;
        return pts.Select(p =>
        {
            var d = p - c;
            float len = d.Length();
            // A point at the centre has no direction to move in, and dividing by its zero length
            // would give NaN, so it is returned as it is.
            return len < 1e-5f ? p : p + d / len * by;
        }).ToList();
    }
}
