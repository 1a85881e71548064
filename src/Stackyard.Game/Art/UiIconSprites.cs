/*
 * Builds the interface pictures and adds them to a SpriteLibrary through Register. Small icons
 * pass a drawing action to Glyph, which runs it on a new builder and gives the result a 1 × 1
 * size. The two cards are composed differently: Place looks up sprites already in the library and
 * stamps them into the picture. Register must therefore run after the clouds, hills, crates and
 * vehicle icons have been added, or building the cards throws.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Art;

/// <summary>
/// UI pictures: bold dark glyphs in a 1 × 1 box centred on the origin (for the button faces), the red destroy button
/// and its arrow, and two full-screen cards of 5 × 3 (the canvas's shape): the loading picture, with the sky left
/// clear in its upper middle for the title text, and the rating prompt picture.
/// </summary>
internal static class UiIconSprites
{
    static readonly Rgba Ink = Palette.Glyph;
    /// <summary>
    /// Both cards take their edges and their final size from this value. The things placed on them
    /// use fixed coordinates, so a new size moves the background but not the contents.
    /// </summary>
    public static readonly Vector2 CardSize = new(5f, 3f);
    /// <summary>The cards' drawn outline in card units (the renderer's would grow with the card).</summary>
    const float CardOutline = 0.012f;

    /// <summary>
    /// The names the cards look up are not among those added here, so they must come from
    /// registration done earlier. The other entries do not depend on the library's contents.
    /// </summary>
    public static void Register(SpriteLibrary lib)
    {
        lib.Add(Arrow(SpriteNames.UiArrowRight, 0));
        lib.Add(Arrow(SpriteNames.UiArrowUp, 90));
        lib.Add(Arrow(SpriteNames.UiArrowLeft, 180));
        lib.Add(Arrow(SpriteNames.UiArrowDown, 270));
        lib.Add(Grab(SpriteNames.UiGrabOpen, open: true));
        lib.Add(Grab(SpriteNames.UiGrabClosed, open: false));
        lib.Add(BrakeDisc(SpriteNames.UiHandbrakeOff, Ink));
        lib.Add(BrakeDisc(SpriteNames.UiHandbrakeOn, Palette.Destroy));
        lib.Add(CircleRing());
        lib.Add(Pause());
        lib.Add(Play());
        lib.Add(Info());
        lib.Add(Back());
        lib.Add(Again());
        lib.Add(Next());
        lib.Add(Star(SpriteNames.UiRate));
        lib.Add(Music(SpriteNames.UiMusicOn, off: false));
        lib.Add(Music(SpriteNames.UiMusicOff, off: true));
        lib.Add(Padlock());
        lib.Add(Destroy());
        lib.Add(DestroyArrow());
        lib.Add(Trophy());
        lib.Add(GoalFlag());
        lib.Add(LoadingCard(lib));
        lib.Add(RatingCard(lib));
    }

    /// <summary>
    /// The action runs before this method returns. Nothing here clips or scales the drawing, so it
    /// has to stay within 0.5 of the origin on both axes to fit the stated size.
    /// </summary>
    static VectorSprite Glyph(string name, Action<SpriteBuilder> draw)
    {
        var b = new SpriteBuilder();
        draw(b);
        return b.Build(name, 1, 1);
    }

    static VectorSprite Arrow(string name, float degrees) => Glyph(name, b =>
    {
        // The arrow is drawn pointing right and turned anticlockwise: at 90 degrees the tip moves
        // from (0.38, 0) to (0, 0.38), which is the up arrow.
        b.Push(Vector2.Zero, degrees);
        b.PolyFlat(Ink, -0.34f, -0.11f, 0.04f, -0.11f, 0.04f, -0.3f, 0.38f, 0.0f, 0.04f, 0.3f, 0.04f, 0.11f, -0.34f, 0.11f);
        b.Pop();
    });

    static VectorSprite Grab(string name, bool open) => Glyph(name, b =>
    {
        b.Line(0, 0.3f, 0, 0.46f, 0.07f, Ink);
        b.RectFlat(-0.17f, 0.16f, 0.17f, 0.34f, Ink, 0.05f);
        foreach (bool left in new[] { true, false })
        {
            // The points describe the left jaw and the second pass mirrors them. The lower ends
            // finish 0.44 apart when open and 0.08 apart when closed.
            b.Push(Vector2.Zero, 0, 1, mirrorX: !left);
            if (open) b.Path(Ink, 0.1f, false, -0.08f, 0.2f, -0.3f, 0.02f, -0.34f, -0.26f, -0.22f, -0.4f);
            else b.Path(Ink, 0.1f, false, -0.08f, 0.2f, -0.24f, 0.04f, -0.24f, -0.22f, -0.04f, -0.38f);
            b.Pop();
        }
        // The closed glyph also shows a held load, a 0.2 square between the jaws, so the two
        // states differ by more than the angle of the jaws.
        if (!open) b.RectFlat(-0.1f, -0.24f, 0.1f, -0.06f, Palette.MachineShade, 0.02f);
    });

    /// <summary>
    /// The on and off pictures have the same shape and differ only in the colour passed in.
    /// </summary>
    static VectorSprite BrakeDisc(string name, Rgba colour) => Glyph(name, b =>
    {
        b.Ring(0, 0, 0.26f, 0.14f, colour, outline: false);
        b.Circle(0, 0, 0.1f, colour, outline: false);
        // The dots use the same 0.26 radius as the ring, so the two numbers must change together.
        // They are drawn after it, otherwise the ring would cover them.
        ArtPartsGlyph.Dots(b, 0.26f, 6, 0.025f, Palette.White);
        // The caliper gripping the disc's edge, and the two brackets of the parking brake sign.
        b.Push(Vector2.Zero, 45);
        // In the turned frame x is the distance from the centre, so the caliper lies 0.2 to 0.38
        // out along the upper right diagonal.
        b.RectFlat(0.2f, -0.1f, 0.38f, 0.1f, colour, 0.04f);
        b.Pop();
        foreach (float s in new[] { -1f, 1f })
        {
            // The left bracket runs from 130 to 230 degrees and the right one from -50 to 50. The
            // right one starts at -50 and not at 310 because a sweep from 310 to 50 would go the
            // long way round, through the left side.
            var arc = Geometry.Arc(Vector2.Zero, 0.44f, s < 0 ? 130 : -50, s < 0 ? 230 : 50, 8);
            b.Poly(colour, false, Geometry.ThickPath(arc, 0.07f));
        }
    });

    static VectorSprite CircleRing() => Glyph(SpriteNames.UiCircleRing, b =>
    {
        b.Ring(0, 0, 0.47f, 0.035f, Ink, outline: false);
    });

    static VectorSprite Pause() => Glyph(SpriteNames.UiPause, b =>
    {
        b.RectFlat(-0.24f, -0.3f, -0.06f, 0.3f, Ink, 0.04f);
        b.RectFlat(0.06f, -0.3f, 0.24f, 0.3f, Ink, 0.04f);
    });

    static VectorSprite Play() => Glyph(SpriteNames.UiPlay, b => b.PolyFlat(Ink, -0.22f, -0.32f, 0.32f, 0.0f, -0.22f, 0.32f));

    static VectorSprite Info() => Glyph(SpriteNames.UiInfo, b =>
    {
        b.Ring(0, 0, 0.38f, 0.08f, Ink, outline: false);
        b.Circle(0, 0.19f, 0.06f, Ink, outline: false);
        b.RectFlat(-0.05f, -0.22f, 0.05f, 0.08f, Ink, 0.02f);
        b.RectFlat(-0.11f, -0.24f, 0.11f, -0.17f, Ink, 0.02f);
    });

    static VectorSprite Back() => Glyph(SpriteNames.UiBack, b =>
    {
        // A U-turn arrow pointing left.
        var pts = new List<Vector2> { new(-0.14f, 0.14f), new(0.08f, 0.14f) };
        // The angles fall from 90 to -90, so the bend goes round the right side. Its first point
        // is (0.08, 0.14), the same as the last point already in the list, and is skipped to avoid
        // a segment of zero length in the thick path.
        pts.AddRange(Geometry.Arc(new Vector2(0.08f, -0.04f), 0.18f, 90, -90, 10).Skip(1));
        pts.Add(new Vector2(-0.12f, -0.22f));
        b.Poly(Ink, false, Geometry.ThickPath(pts, 0.11f));
        // The head's base at x = -0.1 overlaps the start of the line at -0.14, which hides the
        // line's square end.
        b.PolyFlat(Ink, -0.36f, 0.14f, -0.1f, 0.36f, -0.1f, -0.08f);
    });

    static VectorSprite Again() => Glyph(SpriteNames.UiAgain, b =>
    {
        var arc = Geometry.Arc(Vector2.Zero, 0.26f, 60, 330, 20);
        b.Poly(Ink, false, Geometry.ThickPath(arc, 0.11f));
        // The arc is listed anticlockwise from 60 to 330 degrees, so its first point, about (0.13,
        // 0.23), is where the clockwise arrow ends. The head points down from there into the 90
        // degree gap.
        var end = arc[0];
        b.PolyFlat(Ink, end.X - 0.17f, end.Y + 0.08f, end.X + 0.14f, end.Y + 0.12f, end.X - 0.02f, end.Y - 0.18f);
    });

    static VectorSprite Next() => Glyph(SpriteNames.UiNext, b =>
    {
        b.PolyFlat(Ink, -0.3f, -0.3f, 0.14f, 0.0f, -0.3f, 0.3f);
        b.RectFlat(0.16f, -0.3f, 0.3f, 0.3f, Ink, 0.03f);
    });

    /// <summary>
    /// Gives ten points, 36 degrees apart and anticlockwise, with outer tips at even steps and
    /// inner corners at odd ones. Starting at 90 degrees puts the first tip straight above the
    /// centre, at c.Y + outer. The inner radius should be the smaller, or the tips and notches
    /// change places. RatingCard uses it too.
    /// </summary>
    internal static List<Vector2> StarPoints(Vector2 c, float outer, float inner)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            float a = (90 + i * 36) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts.Add(c + new Vector2(r * MathF.Cos(a), r * MathF.Sin(a)));
        }
        return pts;
    }

    static VectorSprite Star(string name) => Glyph(name, b =>
    {
        // The centre is lowered by 0.03 because a five-pointed star reaches further up than down.
        // With a radius of 0.42 it then spans about -0.37 to 0.39, close to the middle of the box.
        b.Poly(Palette.Gold, true, StarPoints(new Vector2(0, -0.03f), 0.42f, 0.18f));
        b.Poly(Rgba.Lerp(Palette.Gold, Palette.White, 0.45f), false, StarPoints(new Vector2(-0.06f, 0.04f), 0.12f, 0.05f));
    });

    static VectorSprite Music(string name, bool off) => Glyph(name, b =>
    {
        b.Circle(-0.16f, -0.22f, 0.13f, Ink, outline: false);
        b.Circle(0.2f, -0.14f, 0.13f, Ink, outline: false);
        b.RectFlat(-0.06f, -0.22f, 0.02f, 0.32f, Ink);
        b.RectFlat(0.3f, -0.14f, 0.38f, 0.4f, Ink);
        b.PolyFlat(Ink, -0.06f, 0.22f, 0.38f, 0.3f, 0.38f, 0.42f, -0.06f, 0.34f);
        if (off)
        {
            // The wider white stroke has to come first. The red one on top leaves 0.035 of white
            // along both sides, which separates the bar from the dark notes.
            b.Line(-0.38f, 0.38f, 0.38f, -0.38f, 0.15f, Palette.White);
            b.Line(-0.38f, 0.38f, 0.38f, -0.38f, 0.08f, Palette.Destroy);
        }
    });

    static VectorSprite Padlock() => Glyph(SpriteNames.UiPadlock, b =>
    {
        var shackle = new List<Vector2> { new(-0.16f, 0.0f) };
        // The arc goes from 180 down to 0 degrees, over the top. No point is skipped here, because
        // the legs start at y = 0 and the arc at 0.14. The legs end below the body's top edge at
        // 0.06, so the body hides their ends.
        shackle.AddRange(Geometry.Arc(new Vector2(0, 0.14f), 0.16f, 180, 0, 10));
        shackle.Add(new Vector2(0.16f, 0.0f));
        b.Poly(Ink, false, Geometry.ThickPath(shackle, 0.09f));
        b.RectFlat(-0.28f, -0.36f, 0.28f, 0.06f, Ink, 0.07f);
        b.Circle(0, -0.1f, 0.06f, Palette.White, outline: false);
        b.PolyFlat(Palette.White, -0.03f, -0.12f, 0.03f, -0.12f, 0.045f, -0.26f, -0.045f, -0.26f);
    });

    static VectorSprite Destroy() => Glyph(SpriteNames.UiDestroy, b =>
    {
        b.Circle(0, 0, 0.46f, Palette.Destroy);
        // The lighter disc reaches about 0.156 + 0.3 = 0.456 from the centre, just inside the
        // button's 0.46. A larger radius or offset would spill over the edge.
        b.Circle(-0.1f, 0.12f, 0.3f, Rgba.Lerp(Palette.Destroy, Palette.White, 0.12f), outline: false);
        b.Line(-0.2f, -0.2f, 0.2f, 0.2f, 0.12f, Palette.White);
        b.Line(-0.2f, 0.2f, 0.2f, -0.2f, 0.12f, Palette.White);
    });

    static VectorSprite DestroyArrow() => Glyph(SpriteNames.UiDestroyArrow, b =>
    {
        b.Poly(Palette.Destroy, -0.42f, -0.12f, 0.04f, -0.12f, 0.04f, -0.32f, 0.44f, 0.0f, 0.04f, 0.32f, 0.04f, 0.12f, -0.42f, 0.12f);
    });

    static VectorSprite Trophy() => Glyph(SpriteNames.UiTrophy, b =>
    {
        // The handles are whole rings, drawn first so that the cup covers their inner parts.
        foreach (float s in new[] { -1f, 1f }) b.Ring(s * 0.25f, 0.17f, 0.12f, 0.06f, Palette.Gold);
        b.Rect(-0.24f, -0.42f, 0.24f, -0.32f, Palette.MachineShade, 0.03f);
        b.Rect(-0.06f, -0.34f, 0.06f, -0.12f, Palette.Gold);
        b.Poly(Palette.Gold, -0.28f, 0.38f, 0.28f, 0.38f, 0.24f, 0.1f, 0.1f, -0.1f, -0.1f, -0.1f, -0.24f, 0.1f);
        b.PolyFlat(Rgba.Lerp(Palette.Gold, Palette.White, 0.45f), -0.18f, 0.33f, -0.1f, 0.33f, -0.1f, 0.05f, -0.16f, 0.12f);
    });

    static VectorSprite GoalFlag() => Glyph(SpriteNames.UiGoalFlag, b =>
    {
        b.RectFlat(-0.34f, -0.42f, -0.26f, 0.4f, Ink, 0.03f);
        float x0 = -0.26f, x1 = 0.38f, y0 = -0.02f, y1 = 0.38f;
        b.Rect(x0, y0, x1, y1, Palette.White);
        // Splits the cloth into 4 × 3 cells of 0.16 × 0.133 and inks those where column plus row
        // is even, starting with the lower left one. The others show the white rectangle beneath.
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 3; j++)
                if ((i + j) % 2 == 0) b.RectFlat(x0 + i * (x1 - x0) / 4, y0 + j * (y1 - y0) / 3, x0 + (i + 1) * (x1 - x0) / 4, y0 + (j + 1) * (y1 - y0) / 3, Ink);
    });

    /// <summary>
    /// The picture is painted from back to front: sky, clouds, hills, ground, then the machines and
    /// crates. Moving a step changes what covers what.
    /// </summary>
    static VectorSprite LoadingCard(SpriteLibrary lib)
    {
        var b = new SpriteBuilder();
        float hx = CardSize.X / 2, hy = CardSize.Y / 2;
        b.Gradient(-hx, -hy, hx, hy, Palette.SkyTop, Palette.SkyHorizon);
        Place(b, lib, SpriteNames.Cloud2, new Vector2(-1.7f, 0.95f), 0.28f);
        Place(b, lib, SpriteNames.Cloud3, new Vector2(1.8f, 1.05f), 0.3f);
        Place(b, lib, SpriteNames.HillsFar, new Vector2(0, -0.4f), 0.125f);
        Place(b, lib, SpriteNames.HillsNear, new Vector2(0, -0.6f), 1f / 6f);
        const float groundTop = -0.72f;
        // The ground stops 0.08 under the surface and the grass strip reaches down 0.13, so they
        // overlap by 0.05 and no sky shows between them. Both also cover what lies behind them
        // below the surface.
        b.RectFlat(-hx, -hy, hx, groundTop - 0.08f, Palette.Ground);
        b.RectFlat(-hx, groundTop - 0.13f, hx, groundTop, Palette.GrassRim);
        // The crane and the truck are raised by 0.3 × their scale: 0.3 × 1.6 = 0.48 and 0.3 × 1.25
        // = 0.375. Changing a scale without its offset lifts the icon off the ground or sinks it.
        Place(b, lib, SpriteNames.IconCrane, new Vector2(-1.6f, groundTop + 0.48f), 1.6f);
        Place(b, lib, SpriteNames.IconTruck, new Vector2(0.25f, groundTop + 0.375f), 1.25f);
        // Crates are raised by half their scale of 0.24, and the third one by a full 0.24 more,
        // which stacks it on the two below. The lower pair is 0.25 apart, leaving a slit of 0.01.
        Place(b, lib, SpriteNames.Crate1, new Vector2(1.55f, groundTop + 0.12f), 0.24f);
        Place(b, lib, SpriteNames.Crate1, new Vector2(1.8f, groundTop + 0.12f), 0.24f);
        Place(b, lib, SpriteNames.Crate3Dark, new Vector2(1.68f, groundTop + 0.36f), 0.24f);
        // Comes after the last Place and before Build, so that the outlines of the stamped sprites
        // are included.
        b.BakeOutlines(CardOutline);
        return b.Build(SpriteNames.UiLoadingScreen, CardSize);
    }

    static VectorSprite RatingCard(SpriteLibrary lib)
    {
        var b = new SpriteBuilder();
        float hx = CardSize.X / 2, hy = CardSize.Y / 2;
        b.Rect(-hx + 0.05f, -hy + 0.05f, hx - 0.05f, hy - 0.05f, Palette.White, 0.2f);
        b.RectFlat(-hx + 0.15f, -hy + 0.15f, hx - 0.15f, -0.35f, Rgba.Lerp(Palette.SkyHorizon, Palette.White, 0.3f), 0.12f);
        // The stars are centred at x = -1.6, -0.8, 0, 0.8 and 1.6, which keeps the row symmetrical
        // about the card's middle.
        for (int i = 0; i < 5; i++)
            b.Poly(Palette.Gold, true, StarPoints(new Vector2(-1.6f + i * 0.8f, 0.55f), 0.34f, 0.15f));
        // The truck's y of -0.85 is the middle of the tinted panel, which runs from -1.35 to
        // -0.35.
        Place(b, lib, SpriteNames.IconTruck, new Vector2(0, -0.85f), 1.4f);
        b.BakeOutlines(CardOutline);
        return b.Build(SpriteNames.UiRatingPrompt, CardSize);
    }

    /// <summary>
    /// Stamps a registered sprite without rotation, at one scale for both axes. A missing name
    /// stops the build with the sprite's name in the message, rather than giving a card with a hole
    /// in it.
    /// </summary>
    static void Place(SpriteBuilder b, SpriteLibrary lib, string sprite, Vector2 at, float scale)
    {
        var s = lib.Get(sprite) ?? throw new InvalidOperationException($"sprite '{sprite}' is not registered");
        b.Sprite(s, at, 0, scale);
    }
}

/// <summary>Glyph helpers.</summary>
internal static class ArtPartsGlyph
{
    public static void Dots(SpriteBuilder b, float radius, int count, float r, Rgba colour)
    {
        for (int i = 0; i < count; i++)
        {
            // Spaces the dots evenly and turns them all by 0.3 radians, about 17 degrees. With six
            // dots the first two fall near 17 and 77 degrees, on either side of the brake glyph's
            // caliper at 45. A count of zero draws nothing.
            float a = i * MathF.Tau / count + 0.3f;
            b.Circle(radius * MathF.Cos(a), radius * MathF.Sin(a), r, colour, outline: false);
        }
    }
}
