/*
 * Builds the vector drawings of the Sandbox scene and puts them in a sprite library under fixed
 * names. A caller passes its library to AddTo, which assembles the short drawings on the spot and
 * calls a private helper for those that need a loop or a longer shape list. Shapes are listed back
 * to front, so moving an entry changes what covers what. Coordinates have y pointing up and are
 * relative to the sprite's own origin, and the last argument of each sprite is its width and
 * height. Nothing is random and no state is kept, so each call draws the same pictures.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Sandbox;

/// <summary>The few drawings the Sandbox scene needs, in the game's palette and flat outlined style.</summary>
public static class SandboxSprites
{
    public const string Sky = "sandbox.sky";
    public const string FarHills = "sandbox.hills.far";
    public const string NearHills = "sandbox.hills.near";
    public const string Cloud = "sandbox.cloud";
    public const string Sun = "sandbox.sun";
    public const string Ground = "sandbox.ground";
    public const string Crate = "sandbox.crate";
    public const string Barrel = "sandbox.barrel";
    public const string Truck = "sandbox.truck";
    public const string Wheel = "sandbox.wheel";
    public const string Post = "sandbox.post";
    public const string Arm = "sandbox.arm";
    public const string Gantry = "sandbox.gantry";
    public const string Container = "sandbox.container";
    public const string Arrow = "sandbox.arrow";
    public const string ArrowUp = "sandbox.arrow.up";
    public const string Flag = "sandbox.flag";

    public const float GroundWidth = 48f;
    /// <summary>
    /// GroundSprite takes the soil, the grass and the spread of the stones from these two sizes, so
    /// changing them reshapes the whole drawing.
    /// </summary>
    public const float GroundHeight = 4f;

    static Rgba C(string hex) => Rgba.Hex(hex);
    static Vector2 V(float x, float y) => new(x, y);

    public static void AddTo(SpriteLibrary lib)
    {
        lib.Add(new VectorSprite(Sky, [new GradientBoxShape(V(0, 0), V(64, 24), C("#D8F1FF")) { Fill = C("#6FC3F0"), Outline = false }], V(64, 24)));
        // The two ridges get different seeds so that their crests do not run parallel; the far one
        // is taller, so it shows above the near one.
        lib.Add(Hills(FarHills, C("#A7D196"), seed: 1, height: 4.2f, outline: false));
        lib.Add(Hills(NearHills, C("#74B35F"), seed: 2, height: 2.8f, outline: true));
        lib.Add(CloudSprite());
        // The pale, half-transparent halo comes first and the solid disc on top; the halo's radius
        // of 1.25 gives the size of 2.5.
        lib.Add(new VectorSprite(Sun, [
            new CircleShape(V(0, 0), 1.25f) { Fill = C("#FFE9A8").WithAlpha(0.45f), Outline = false },
            new CircleShape(V(0, 0), 0.9f) { Fill = C("#FFD34D"), Outline = false },
        ], V(2.5f, 2.5f)));
        lib.Add(GroundSprite());
        lib.Add(CrateSprite());
        lib.Add(BarrelSprite());
        lib.Add(TruckSprite());
        lib.Add(WheelSprite());
        // The foot is centred at -1.35 and 0.3 high, so it spans -1.5 to -1.2 and ends flush with
        // the bottom of the 3-unit post.
        lib.Add(new VectorSprite(Post, [
            new RoundedBoxShape(V(0, 0), V(0.7f, 3f), 0.08f) { Fill = C("#6E7B85") },
            new RoundedBoxShape(V(0, -1.35f), V(1.4f, 0.3f), 0.06f) { Fill = C("#5A656D") },
        ], V(1.4f, 3f)));
        // The origin is the left pin, not the middle of the bar: the bar runs from x = -0.2 to 3.4
        // and the second pin sits at 3.2. Turning the sprite about its origin therefore swings it
        // round that pin, and moving the shapes would shift the pivot.
        lib.Add(new VectorSprite(Arm, [
            new RoundedBoxShape(V(1.6f, 0), V(3.6f, 0.55f), 0.27f) { Fill = C("#F2B233") },
            new RoundedBoxShape(V(1.6f, -0.14f), V(3.2f, 0.14f), 0.07f) { Fill = C("#C98A12"), Outline = false },
            new CircleShape(V(0, 0), 0.2f) { Fill = C("#B8B8B8") },
            new CircleShape(V(3.2f, 0), 0.2f) { Fill = C("#B8B8B8") },
        ], V(4f, 0.6f)));
        // The origin is the middle of the beam, with the single leg reaching down to y = -5 on the
        // left. The brace starts on the leg's inner edge, x = -2.0, so it must move along with the
        // leg.
        lib.Add(new VectorSprite(Gantry, [
            new RoundedBoxShape(V(-2.2f, -2.5f), V(0.4f, 5f), 0.05f) { Fill = C("#6E7B85") },
            new RoundedBoxShape(V(0, 0), V(5f, 0.5f), 0.06f) { Fill = C("#6E7B85") },
            new LineShape(V(-2.0f, -1.2f), V(-0.8f, -0.1f), 0.12f) { Fill = C("#5A656D") },
            new CircleShape(V(0, -0.1f), 0.18f) { Fill = C("#B8B8B8") },
        ], V(5f, 5f)));
        lib.Add(ContainerSprite());
        lib.Add(new VectorSprite(Arrow, [
            new PolygonShape([V(-0.18f, 0.5f), V(0.18f, 0.5f), V(0.18f, 0), V(0.42f, 0), V(0, -0.5f), V(-0.42f, 0), V(-0.18f, 0)]) { Fill = C("#F5B700") },
        ], V(0.84f, 1f)));
        // The same outline as the arrow above with the sign of every y turned round, so a change
        // to one has to be mirrored in the other.
        lib.Add(new VectorSprite(ArrowUp, [
            new PolygonShape([V(-0.18f, -0.5f), V(0.18f, -0.5f), V(0.18f, 0), V(0.42f, 0), V(0, 0.5f), V(-0.42f, 0), V(-0.18f, 0)]) { Fill = C("#F5B700") },
        ], V(0.84f, 1f)));
        lib.Add(new VectorSprite(Flag, [
            new LineShape(V(0, -1f), V(0, 1f), 0.1f) { Fill = C("#6E7B85") },
            new PolygonShape([V(0.05f, 1f), V(1.1f, 0.7f), V(0.05f, 0.4f)]) { Fill = C("#E74C3C") },
        ], V(1.2f, 2f)));
    }

    /// <summary>A strip of rolling hills, 80 units wide, its base at y = 0 reaching down to cover the ground line.</summary>
    static VectorSprite Hills(string name, Rgba fill, int seed, float height, bool outline)
    {
        const int steps = 120;
        const float width = 80f;
        // The outline starts along the bottom, left to right; the crest must then be added from
        // right to left, or the polygon would cross itself.
        var pts = new List<Vector2> { V(-width / 2, -6), V(width / 2, -6) };
        for (int i = steps; i >= 0; i--)
        {
            // Runs from 40 at i = 120 through 0 at i = 60 to -40 at i = 0. The float width comes
            // first, so the division is not an integer one.
            float x = -width / 2 + width * i / steps;
            // The three wave weights add up to 0.45 around a middle of 0.55, so the crest stays
            // between 0.1 and 1.0 times the height, for example 0.42 to 4.2 for the far hills.
            // Raising a weight without lowering another could push the crest past the declared
            // size. The seed only shifts the phases.
            float y = height * (0.55f + 0.25f * MathF.Sin(x * 0.21f + seed) + 0.15f * MathF.Sin(x * 0.47f + seed * 2.3f) + 0.05f * MathF.Sin(x * 1.1f + seed));
            pts.Add(V(x, y));
        }
        return new VectorSprite(name, [new PolygonShape([.. pts]) { Fill = fill, Outline = outline }], V(width, height + 6));
    }

    static VectorSprite CloudSprite()
    {
        var white = Rgba.White;
        // Outlines are off because the four overlapping white shapes should merge into one
        // silhouette; outlines would show the seams between them.
        return new VectorSprite(Cloud, [
            new CircleShape(V(-0.9f, 0.1f), 0.65f) { Fill = white, Outline = false },
            new CircleShape(V(0, 0.45f), 0.9f) { Fill = white, Outline = false },
            new CircleShape(V(0.95f, 0.15f), 0.7f) { Fill = white, Outline = false },
            new RoundedBoxShape(V(0, -0.15f), V(3.2f, 0.8f), 0.4f) { Fill = white, Outline = false },
        ], V(3.4f, 2.2f));
    }

    static VectorSprite GroundSprite()
    {
        float hw = GroundWidth / 2, hh = GroundHeight / 2;
        var shapes = new List<Shape>
        {
            new RoundedBoxShape(V(0, 0), V(GroundWidth, GroundHeight), 0.1f) { Fill = C("#8B5A2B") },
            new RoundedBoxShape(V(0, hh - 0.18f), V(GroundWidth, 0.4f), 0.15f) { Fill = C("#5DA130") },
        };
        // Scattered stones in the soil, placed by a fixed pattern so every run looks the same.
        for (int i = 0; i < 22; i++)
        {
            // Spreads the stones from -23 to 23; the divisor is 21, one less than the stone count,
            // so the last lands at the right end, and the two must change together. The sine
            // nudges each by at most 0.5.
            float x = -hw + 1f + i * (GroundWidth - 2) / 21f + 0.5f * MathF.Sin(i * 2.7f);
            // Keeps the centres between y = 0.75 and 1.25. With the largest radius of 0.18 a stone
            // reaches 1.43 at most, below the grass, which starts at 1.62.
            float y = hh - 0.75f - 0.5f * (0.5f + 0.5f * MathF.Sin(i * 1.9f + 0.5f));
            float r = 0.1f + 0.08f * (0.5f + 0.5f * MathF.Sin(i * 3.1f));
            shapes.Add(new CircleShape(V(x, y), r) { Fill = C("#9A9A9A") });
        }
        return new VectorSprite(Ground, shapes, V(GroundWidth, GroundHeight));
    }

    static VectorSprite CrateSprite()
    {
        var plank = C("#8C5A2B");
        // The planks at 0.36 above and below the middle lie on the edges of the 0.72 inner panel,
        // and the diagonal joins its corners, so these numbers belong together.
        return new VectorSprite(Crate, [
            new RoundedBoxShape(V(0, 0), V(1, 1), 0.06f) { Fill = C("#C68642") },
            new RoundedBoxShape(V(0, 0), V(0.72f, 0.72f), 0.03f) { Fill = C("#B97A3A"), Outline = false },
            new LineShape(V(-0.36f, -0.36f), V(0.36f, 0.36f), 0.1f) { Fill = plank, Outline = false },
            new LineShape(V(-0.5f, 0.36f), V(0.5f, 0.36f), 0.05f) { Fill = plank, Outline = false },
            new LineShape(V(-0.5f, -0.36f), V(0.5f, -0.36f), 0.05f) { Fill = plank, Outline = false },
        ], V(1, 1));
    }

    static VectorSprite BarrelSprite()
    {
        var ring = C("#6FA2E6");
        return new VectorSprite(Barrel, [
            new RoundedBoxShape(V(0, 0), V(0.8f, 1.05f), 0.14f) { Fill = C("#3A7BD5") },
            new LineShape(V(-0.4f, 0.26f), V(0.4f, 0.26f), 0.07f) { Fill = ring, Outline = false },
            new LineShape(V(-0.4f, -0.26f), V(0.4f, -0.26f), 0.07f) { Fill = ring, Outline = false },
        ], V(0.8f, 1.05f));
    }

    static VectorSprite TruckSprite()
    {
        var body = C("#F2B233");
        var shade = C("#C98A12");
        // Bed and cab meet at x = 0.7 and share the bottom edge y = -0.45. The cab is on the
        // right, so the truck faces right; the wheels are a sprite of their own and can turn
        // separately.
        return new VectorSprite(Truck, [
            // Bed and chassis.
            new RoundedBoxShape(V(-0.55f, -0.15f), V(2.5f, 0.6f), 0.08f) { Fill = body },
            new RoundedBoxShape(V(-0.55f, -0.36f), V(2.3f, 0.16f), 0.05f) { Fill = shade, Outline = false },
            new RoundedBoxShape(V(-1.7f, 0.25f), V(0.2f, 0.35f), 0.05f) { Fill = shade },
            // Cab.
            new PolygonShape([V(0.7f, -0.45f), V(1.6f, -0.45f), V(1.6f, 0.2f), V(1.3f, 0.75f), V(0.7f, 0.75f)]) { Fill = body },
            new PolygonShape([V(0.85f, 0.15f), V(1.42f, 0.15f), V(1.22f, 0.6f), V(0.85f, 0.6f)]) { Fill = C("#9FD7F0") },
            new LineShape(V(0.95f, 0.25f), V(1.1f, 0.5f), 0.06f) { Fill = C("#E8F7FF"), Outline = false },
            new RoundedBoxShape(V(1.55f, -0.25f), V(0.16f, 0.12f), 0.04f) { Fill = C("#FFE9A8") },
            // Exhaust.
            new RoundedBoxShape(V(0.6f, 0.55f), V(0.1f, 0.5f), 0.04f) { Fill = C("#6E7B85") },
        ], V(3.4f, 1.3f));
    }

    static VectorSprite WheelSprite()
    {
        var shapes = new List<Shape>
        {
            new CircleShape(V(0, 0), 0.42f) { Fill = C("#303030") },
            new CircleShape(V(0, 0), 0.22f) { Fill = C("#B8B8B8") },
        };
        for (int i = 0; i < 5; i++)
        {
            // SinCos returns the sine first, hence c for x and s for y. The bolts sit 72 degrees
            // apart, the second at about (0.04, 0.12), and they make the turning visible, which
            // plain circles would not.
            var (s, c) = MathF.SinCos(i * MathF.Tau / 5);
            shapes.Add(new CircleShape(V(c * 0.13f, s * 0.13f), 0.035f) { Fill = C("#6E7B85"), Outline = false });
        }
        shapes.Add(new CircleShape(V(0, 0), 0.05f) { Fill = C("#6E7B85"), Outline = false });
        return new VectorSprite(Wheel, shapes, V(0.84f, 0.84f));
    }

    static VectorSprite ContainerSprite()
    {
        var red = C("#C0392B");
        // Derived from the body colour, so the ribs follow when the red is changed.
        var rib = red.Shade(0.82f);
        var shapes = new List<Shape> { new RoundedBoxShape(V(0, 0), V(2.2f, 1.1f), 0.05f) { Fill = red } };
        for (int i = 0; i < 7; i++)
        {
            // Seven ribs, 0.3 apart, from -0.9 to 0.9, which keeps them centred; another count
            // needs another start.
            float x = -0.9f + i * 0.3f;
            shapes.Add(new LineShape(V(x, -0.42f), V(x, 0.42f), 0.07f) { Fill = rib, Outline = false });
        }
        // The lug starts at y = 0.52, slightly below the box's top edge at 0.55, so no gap shows
        // between them.
        shapes.Add(new RoundedBoxShape(V(0, 0.58f), V(0.5f, 0.12f), 0.04f) { Fill = C("#6E7B85") });
        return new VectorSprite(Container, shapes, V(2.2f, 1.1f));
    }
}
