/*
 * Draws the moving mechanisms and the tinted water bodies as vector sprites and hands them to the
 * sprite library. Register is the entry point: it calls one builder method per sprite, and the
 * water builder once per world tint. Each builder starts a fresh SpriteBuilder, adds shapes in
 * metres around the centre from back to front, and finishes with Build, which takes the name and
 * size. The builders share no state, so their order in Register is free, while the order of shapes
 * within one decides what covers what.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// The moving level mechanisms and the water body. Sizes (w × h, metres, origin at the centre):
/// bridge_deck 6.0 × 0.5 (a steel deck with yellow edge rails); swing_deck 8.0 × 0.4 (a plank see-saw);
/// swing_stand 1.4 × 1.2 (the pivot's frame, its pin at the top centre); travelling_bump 3.0 × 0.8 (a hump, flat
/// bottom at -0.4); bumpy_road 8.0 × 0.9 (a steel section with three humps on top, deck top at 0.05);
/// barrier_gate 0.6 × 3.6 (a striped gate post); pressure_plate 1.6 × 0.25 (the pushed plate);
/// conveyor_belt 31.0 × 0.3 (the conveyor road's belt, its top at 0.15, origin at its middle);
/// pressure_pit 2.2 × 0.5 (the frame the plate sinks into, its rim at the top); water_body_TINT 10 × 3 (a water body in
/// the world's tint, tiles sideways, no wave line: the level's wave line rides on its top edge).
/// </summary>
internal static class MechanismSprites
{
    public const string BridgeDeck = "bridge_deck";
    public const string SwingDeck = "swing_deck";
    public const string SwingStand = "swing_stand";
    public const string TravellingBump = "travelling_bump";
    public const string BumpyRoad = "bumpy_road";
    public const string BarrierGate = "barrier_gate";
    public const string PressurePlate = "pressure_plate";
    public const string PressurePit = "pressure_pit";
    /// <summary>
    /// A prefix, not a full name: Water adds an underscore and the tint's name to it, so a lookup
    /// needs both parts.
    /// </summary>
    public const string WaterBody = "water_body";
    public const string ConveyorBelt = "conveyor_belt";

    public static void Register(SpriteLibrary lib)
    {
        lib.Add(Deck());
        lib.Add(Swing());
        lib.Add(Stand());
        lib.Add(Bump());
        lib.Add(Road());
        lib.Add(Gate());
        lib.Add(Plate());
        lib.Add(Pit());
        lib.Add(Belt());
        foreach (var tint in WorldTints.All) lib.Add(Water(tint));
    }

    /// <summary>
    /// The slanted stripes keep to the height of the dark panel, from -0.12 to 0.1, so they stay
    /// clear of the rails, which begin at 0.12 and -0.15.
    /// </summary>
    static VectorSprite Deck()
    {
        var b = new SpriteBuilder();
        b.Rect(-3, -0.25f, 3, 0.25f, Palette.Steel, 0.03f);
        b.RectFlat(-2.9f, -0.12f, 2.9f, 0.1f, Palette.SteelDark);
        for (int i = 0; i < 9; i++)
        {
            float x = -2.7f + i * 0.675f;
            b.PolyFlat(Palette.SteelLight, x, -0.12f, x + 0.12f, -0.12f, x + 0.4f, 0.1f, x + 0.28f, 0.1f);
        }
        b.Rect(-3, 0.12f, 3, 0.25f, Palette.MachineLight, 0.02f);
        b.Rect(-3, -0.25f, 3, -0.15f, Palette.MachineShade, 0.02f);
        return b.Build(BridgeDeck, 6, 0.5f);
    }

    static VectorSprite Swing()
    {
        var b = new SpriteBuilder();
        b.Rect(-4, -0.2f, 4, 0.2f, Palette.CratePlank, 0.05f);
        // Seven joints at -3 to 3 split the 8 m deck into eight planks of 1 m. They stop at 0.18,
        // short of the deck's edge at 0.2.
        for (int i = 1; i < 8; i++) b.Line(-4 + i, -0.18f, -4 + i, 0.18f, 0.03f, Palette.CrateLine);
        b.Rect(-4, -0.2f, -3.7f, 0.2f, Palette.MachineLight, 0.03f);
        b.Rect(3.7f, -0.2f, 4, 0.2f, Palette.MachineLight, 0.03f);
        b.Circle(0, 0, 0.14f, Palette.SteelDark);
        return b.Build(SwingDeck, 8, 0.4f);
    }

    /// <summary>
    /// The pin sits 0.5 above this sprite's centre, while the see-saw has its hub at its own
    /// centre. To bring the two together, the deck's centre must be placed 0.5 above the stand's.
    /// </summary>
    static VectorSprite Stand()
    {
        var b = new SpriteBuilder();
        b.Poly(Palette.MachineShade, -0.7f, -0.6f, 0.7f, -0.6f, 0.12f, 0.55f, -0.12f, 0.55f);
        b.PolyFlat(Palette.MachineLight, -0.45f, -0.5f, 0.45f, -0.5f, 0.06f, 0.4f, -0.06f, 0.4f);
        b.Circle(0, 0.5f, 0.12f, Palette.Steel);
        return b.Build(SwingStand, 1.4f, 1.2f);
    }

    /// <summary>
    /// Half a sine wave from left to right, starting and ending at baseY; the polygon's closing
    /// edge makes the flat bottom. Hump(-1.5, 1.5, -0.4, 0.8) peaks halfway, at (0, 0.4). It
    /// returns steps + 1 points, and steps must be at least 1.
    /// </summary>
    static List<Vector2> Hump(float x0, float x1, float baseY, float height, int steps = 16)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            pts.Add(new Vector2(x0 + (x1 - x0) * t, baseY + height * MathF.Sin(MathF.PI * t)));
        }
        return pts;
    }

    static VectorSprite Bump()
    {
        var b = new SpriteBuilder();
        var top = Hump(-1.5f, 1.5f, -0.4f, 0.8f);
        b.Poly(Palette.SteelDark, true, top);
        var inner = Hump(-1.2f, 1.2f, -0.38f, 0.6f);
        b.Poly(Palette.Steel, false, inner);
        for (int i = 0; i < 3; i++)
        {
            // The stripes start at -0.55, 0 and 0.55. The outermost corner, (0.73, 0.05), still
            // lies under the outer hump, which is about 0.18 high there.
            float x = -0.55f + i * 0.55f;
            b.PolyFlat(Palette.MachineLight, x - 0.12f, -0.3f, x + 0.05f, -0.3f, x + 0.18f, 0.05f, x, 0.05f);
        }
        return b.Build(TravellingBump, 3, 0.8f);
    }

    static VectorSprite Road()
    {
        var b = new SpriteBuilder();
        b.Rect(-4, -0.45f, 4, 0.05f, Palette.Steel, 0.03f);
        b.RectFlat(-3.9f, -0.35f, 3.9f, -0.08f, Palette.SteelDark);
        // Each hump is 1.6 wide, which leaves 0.9 of flat road between two of them and 0.7 at both
        // ends. They rise from the deck top at 0.05 to 0.45, the upper edge of the 0.9 high
        // sprite.
        foreach (float c in (ReadOnlySpan<float>)[-2.5f, 0f, 2.5f])
        {
            var hump = Hump(c - 0.8f, c + 0.8f, 0.05f, 0.4f, 12);
            b.Poly(Palette.MachineShade, true, hump);
        }
        for (int i = 0; i < 8; i++) b.Circle(-3.5f + i, -0.2f, 0.06f, Palette.SteelLight, outline: false);
        return b.Build(BumpyRoad, 8, 0.9f);
    }

    static VectorSprite Gate()
    {
        var b = new SpriteBuilder();
        b.Rect(-0.3f, -1.8f, 0.3f, 1.8f, Palette.White, 0.05f);
        for (int i = 0; i < 6; i++)
        {
            // Stripes repeat every 0.6 and are 0.25 thick, so 0.35 of white shows between them.
            // The last one tops out at 1.75, inside the post's 1.8.
            float y = -1.7f + i * 0.6f;
            b.PolyFlat(Palette.Destroy, -0.27f, y, 0.27f, y + 0.2f, 0.27f, y + 0.45f, -0.27f, y + 0.25f);
        }
        b.Circle(0, 1.55f, 0.12f, Palette.HeadLight);
        return b.Build(BarrierGate, 0.6f, 3.6f);
    }

    /// <summary>
    /// At 1.6 wide the plate fits the 1.7 wide opening drawn by Pit with 0.05 to spare on each
    /// side. Change the two widths together.
    /// </summary>
    static VectorSprite Plate()
    {
        var b = new SpriteBuilder();
        b.Rect(-0.8f, -0.125f, 0.8f, 0.125f, Palette.Destroy, 0.06f);
        b.RectFlat(-0.65f, 0.02f, 0.2f, 0.08f, Rgba.Lerp(Palette.Destroy, Palette.White, 0.4f), 0.03f);
        return b.Build(PressurePlate, 1.6f, 0.25f);
    }

    static VectorSprite Pit()
    {
        var b = new SpriteBuilder();
        b.Rect(-1.1f, -0.25f, 1.1f, 0.25f, Palette.SteelDark, 0.04f);
        // The dark opening runs right up to the top edge, so the pit looks open from above; the
        // two yellow caps then cover only the frame beside it.
        b.RectFlat(-0.85f, -0.15f, 0.85f, 0.25f, Palette.Outline);
        b.Rect(-1.1f, 0.15f, -0.85f, 0.25f, Palette.MachineLight);
        b.Rect(0.85f, 0.15f, 1.1f, 0.25f, Palette.MachineLight);
        return b.Build(PressurePit, 2.2f, 0.5f);
    }

    static VectorSprite Belt()
    {
        var b = new SpriteBuilder();
        b.Rect(-15.5f, -0.15f, 15.5f, 0.15f, Palette.SteelDark, 0.1f);
        // 31 rollers, 1 m apart from -15 to 15, leave half a metre of belt beyond the outer ones.
        // A longer belt needs a new count and start here as well as a new size.
        for (int i = 0; i < 31; i++) b.Circle(-15f + i, 0, 0.09f, Palette.SteelLight);
        b.RectFlat(-15.4f, 0.08f, 15.4f, 0.13f, Palette.Outline);
        return b.Build(ConveyorBelt, 31, 0.3f);
    }

    static VectorSprite Water(WorldTint tint)
    {
        const float hx = 5, hy = 1.5f;
        var deep = Rgba.Lerp(Palette.Water, tint.SkyTop, 0.3f).WithAlpha(0.85f);
        var b = new SpriteBuilder();
        b.Gradient(-hx, -hy, hx, hy, deep, Rgba.Lerp(deep, tint.SkyBottom, 0.25f).WithAlpha(0.8f));
        for (int i = 0; i < 4; i++)
        {
            // The ripples start at -4.2, -1.6, 1.0 and 3.6, at heights 0.6 and -0.1 in turn. The
            // last ends at 4.7, inside the edge at 5, so no ripple is cut where two tiles meet.
            float x = -4.2f + i * 2.6f, y = 0.6f - (i % 2) * 0.7f;
            b.Line(x, y, x + 1.1f, y, 0.05f, Palette.White.WithAlpha(0.35f));
        }
        return b.Build($"{WaterBody}_{tint.Name}", 10, 3);
    }
}
