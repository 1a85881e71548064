/*
 * Draws the machines' moving tools as vector sprites and adds them to a SpriteLibrary through
 * Register, the single entry point. Parts that join a machine are drawn in that vehicle's own
 * coordinates, with the builder given the centre of the part's box, so VehicleAssemblies can set
 * them at that centre and the joints meet. The telescope parts are drawn in the boom's frame
 * instead, with the boom hinge at the origin, and tools that hang on a wire are drawn round an
 * origin of their own. Hinges, boxes and sizes come from VehicleGeometry, while the outlines
 * between them are literal numbers that must be kept in step by hand.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;
using G = Stackyard.Game.Art.VehicleGeometry;

namespace Stackyard.Game.Art;

/// <summary>
/// The moving tools of the machines: arms, buckets, blades, hooks, grabs, the wrecking ball, the telescope, the
/// crane's tower, jib and trolley, and the drone's propeller frames. Sizes and joints: the table in VehicleSprites.cs.
/// </summary>
internal static class ToolSprites
{
    static readonly Rgba Y = Palette.MachineLight, YS = Palette.MachineShade;

    /// <summary>
    /// Builds the sprites at once and hands them to the library. DiggingBucket and Grab run twice
    /// with different arguments, because those pairs share one drawing routine.
    /// </summary>
    public static void Register(SpriteLibrary lib)
    {
        lib.Add(TractorArm());
        lib.Add(TractorBucket());
        lib.Add(BulldozerBlade());
        lib.Add(BulldozerHook());
        lib.Add(CaterpillarArm());
        lib.Add(DiggingBucket(SpriteNames.CaterpillarBucket, G.Caterpillar.Bucket, G.Caterpillar.BucketHinge));
        lib.Add(ExcavatorBoom());
        lib.Add(ExcavatorStick());
        lib.Add(DiggingBucket(SpriteNames.ExcavatorBucket, G.Excavator.Bucket, G.Excavator.ToolHinge));
        lib.Add(ExcavatorHookHolder());
        lib.Add(TelescopeBoom());
        lib.Add(TelescopeSegment1());
        lib.Add(TelescopeSegment2());
        lib.Add(CraneTower());
        lib.Add(CraneJib());
        lib.Add(CraneTrolley());
        lib.Add(Grab(SpriteNames.GrabOpen, open: true));
        lib.Add(Grab(SpriteNames.GrabClosed, open: false));
        lib.Add(CraneHook());
        lib.Add(DroneHook());
        lib.Add(WreckingBall());
        lib.Add(ChainLink());
        lib.Add(Wire());
        string[] frames = [SpriteNames.DronePropeller0, SpriteNames.DronePropeller1, SpriteNames.DronePropeller2, SpriteNames.DronePropeller3];
        // The index doubles as the propeller's frame number, so the order of the names is the
        // order of the animation, and there can be no more names than Propeller has spans.
        for (int i = 0; i < frames.Length; i++) lib.Add(Propeller(frames[i], i));
    }

    /// <summary>
    /// The two ends of the arm are read from the hinges and only the elbow at (1.75, 1.85) is
    /// fixed. TractorBucket draws its pin on the same BucketHinge, which keeps the two sprites
    /// joined.
    /// </summary>
    static VectorSprite TractorArm()
    {
        var box = G.Tractor.Arm;
        var b = new SpriteBuilder(box.Center);
        var a = G.Tractor.ArmHinge;
        var t = G.Tractor.BucketHinge;
        b.Path(Y, 0.24f, a.X, a.Y, 1.75f, 1.85f, t.X, t.Y);
        b.Line(0.3f, 1.85f, 1.7f, 1.85f, 0.06f, YS);
        b.Rect(1.55f, 1.72f, 1.85f, 1.98f, Palette.Steel, 0.05f);
        ArtParts.Pin(b, a.X, a.Y);
        ArtParts.Pin(b, t.X, t.Y);
        return b.Build(SpriteNames.TractorArm, box.Size);
    }

    static VectorSprite TractorBucket()
    {
        var box = G.Tractor.Bucket;
        var b = new SpriteBuilder(box.Center);
        // The bucket's outline is literal, so moving BucketHinge moves the pin but not the shell.
        // Both have to change together.
        b.Poly(Y, 2.38f, 1.12f, 2.42f, 0.22f, 2.55f, 0.12f, 3.38f, 0.12f, 3.38f, 0.26f, 2.75f, 0.95f, 2.55f, 1.15f);
        b.PolyFlat(YS, 2.5f, 1.0f, 2.53f, 0.3f, 2.62f, 0.22f, 3.2f, 0.22f, 2.68f, 0.85f);
        b.Rect(2.5f, 0.08f, 3.42f, 0.17f, Palette.Steel, 0.03f);
        var t = G.Tractor.BucketHinge;
        ArtParts.Pin(b, t.X, t.Y);
        return b.Build(SpriteNames.TractorBucket, box.Size);
    }

    static VectorSprite BulldozerBlade()
    {
        var box = G.Bulldozer.Blade;
        var b = new SpriteBuilder(box.Center);
        var h = G.Bulldozer.BladeHinge;
        // The push arm and the ram are drawn before the blade because both end inside its outline,
        // at x = 2.08 and 2.12. Drawn later, their ends would show on the blade's face.
        b.Path(YS, 0.2f, h.X, h.Y, 2.08f, 0.42f);
        ArtParts.Ram(b, new Vector2(0.95f, 1.22f), new Vector2(2.12f, 1.18f), 0.14f);
        b.Poly(Y, 2.05f, 0.05f, 2.5f, 0.05f, 2.42f, 0.35f, 2.33f, 0.75f, 2.35f, 1.15f, 2.5f, 1.5f, 2.22f, 1.6f, 2.08f, 1.25f, 2.0f, 0.7f);
        b.Line(2.16f, 0.2f, 2.12f, 1.2f, 0.05f, YS);
        b.Rect(2.02f, 0.0f, 2.55f, 0.12f, Palette.Steel, 0.03f);
        ArtParts.Pin(b, h.X, h.Y);
        return b.Build(SpriteNames.BulldozerBlade, box.Size);
    }

    static VectorSprite BulldozerHook()
    {
        var box = G.Bulldozer.Hook;
        var b = new SpriteBuilder(box.Center);
        var h = G.Bulldozer.HookHinge;
        // Negative x is behind the machine. The shank starts on the hinge and stops at y = 0.28,
        // just under the top of the steel tooth at 0.32, so the tooth covers its end.
        b.Path(YS, 0.2f, h.X, h.Y, -2.42f, 0.92f, -2.45f, 0.28f);
        b.Poly(Palette.Steel, -2.6f, 0.32f, -2.3f, 0.32f, -2.05f, 0.02f, -2.58f, 0.04f);
        ArtParts.Pin(b, h.X, h.Y);
        return b.Build(SpriteNames.BulldozerHook, box.Size);
    }

    static VectorSprite CaterpillarArm()
    {
        var box = G.Caterpillar.Arm;
        var b = new SpriteBuilder(box.Center);
        var a = G.Caterpillar.ArmHinge;
        var t = G.Caterpillar.BucketHinge;
        b.Path(Y, 0.34f, a.X, a.Y, 2.35f, 3.15f, t.X, t.Y);
        // This shade line follows the arm by literal points, while the arm's ends follow the
        // hinges. If a hinge or the elbow at (2.35, 3.15) moves, these points need moving too.
        b.Path(YS, 0.06f, false, 1.45f, 1.75f, 2.33f, 2.98f, 3.4f, 2.53f);
        ArtParts.Pin(b, a.X, a.Y, 0.12f);
        ArtParts.Pin(b, 2.35f, 3.15f, 0.09f);
        ArtParts.Pin(b, t.X, t.Y);
        return b.Build(SpriteNames.CaterpillarArm, box.Size);
    }

    /// <summary>A digging bucket hanging from its pin, teeth towards the machine.</summary>
    static VectorSprite DiggingBucket(string name, PartBox box, Vector2 pin)
    {
        var b = new SpriteBuilder(box.Center);
        // From here to Pop the coordinates are measured from the pin, which lets one outline serve
        // both machines. It reaches 0.5 to either side, 0.17 above the pin and 1.2 below it, so
        // the box passed in has to cover that much around the hinge.
        b.Push(pin);
        b.Poly(Y, -0.3f, 0.12f, 0.3f, 0.12f, 0.45f, -0.1f, 0.5f, -0.5f, 0.4f, -0.85f, 0.15f, -1.1f, -0.2f, -1.18f, -0.5f, -1.15f,
            -0.35f, -0.95f, -0.32f, -0.4f);
        b.PolyFlat(YS, -0.4f, -1.07f, -0.27f, -0.92f, -0.24f, -0.35f, -0.16f, -0.35f, -0.18f, -0.98f);
        b.Line(0.05f, 0.0f, 0.38f, -0.72f, 0.05f, YS);
        b.Poly(Palette.Steel, -0.5f, -1.15f, -0.32f, -1.2f, -0.3f, -1.06f);
        b.Poly(Palette.Steel, -0.2f, -1.18f, -0.05f, -1.16f, -0.12f, -1.06f);
        b.Rect(-0.14f, -0.04f, 0.14f, 0.17f, Palette.Steel, 0.04f);
        // Zero is the hinge itself here, because the push is still in force. After Pop the same
        // call would put the pin at the vehicle's origin.
        ArtParts.Pin(b, 0, 0);
        b.Pop();
        return b.Build(name, box.Size);
    }

    static VectorSprite ExcavatorBoom()
    {
        var box = G.Excavator.Boom;
        var b = new SpriteBuilder(box.Center);
        var a = G.Excavator.BoomHinge;
        var s = G.Excavator.StickHinge;
        b.Path(Y, 0.4f, a.X, a.Y, 2.6f, 3.45f, s.X, s.Y);
        b.Path(YS, 0.07f, false, 1.7f, 1.78f, 2.62f, 3.25f, 3.45f, 3.52f);
        // The ram ends at (3.35, 4.05), the same literal point where ExcavatorStick begins its
        // path and draws a small pin. Changing one without the other pulls the ram off the stick.
        ArtParts.Ram(b, new Vector2(2.5f, 3.6f), new Vector2(3.35f, 4.05f), 0.15f);
        ArtParts.Pin(b, a.X, a.Y, 0.12f);
        ArtParts.Pin(b, s.X, s.Y, 0.11f);
        return b.Build(SpriteNames.ExcavatorBoom, box.Size);
    }

    static VectorSprite ExcavatorStick()
    {
        var box = G.Excavator.Stick;
        var b = new SpriteBuilder(box.Center);
        var s = G.Excavator.StickHinge;
        var t = G.Excavator.ToolHinge;
        // The path runs through the stick hinge rather than starting there: the short piece beyond
        // it is the lever that the boom's ram meets.
        b.Path(Y, 0.3f, 3.35f, 4.05f, s.X, s.Y, t.X, t.Y);
        ArtParts.Ram(b, new Vector2(3.82f, 3.7f), new Vector2(4.4f, 2.3f), 0.13f);
        ArtParts.Pin(b, 3.35f, 4.05f, 0.07f);
        ArtParts.Pin(b, s.X, s.Y, 0.11f);
        ArtParts.Pin(b, t.X, t.Y);
        return b.Build(SpriteNames.ExcavatorStick, box.Size);
    }

    static VectorSprite ExcavatorHookHolder()
    {
        var box = G.Excavator.HookHolder;
        var b = new SpriteBuilder(box.Center);
        var t = G.Excavator.ToolHinge;
        // Plate, link, rod and hook are all offset from the tool hinge, so the whole chain follows
        // if the hinge moves.
        b.Poly(Palette.Steel, t.X - 0.2f, t.Y + 0.13f, t.X + 0.2f, t.Y + 0.13f, t.X + 0.1f, t.Y - 0.2f, t.X - 0.1f, t.Y - 0.2f);
        ArtParts.Pin(b, t.X, t.Y);
        // The link is centred 0.38 below the hinge and is 0.34 tall, so it spans 0.21 to 0.55
        // below. The plate ends at 0.2 and the rod starts at 0.5, which closes the chain without a
        // visible gap.
        Link(b, t.X, t.Y - 0.38f, 0.14f, 0.34f);
        b.Rect(t.X - 0.03f, t.Y - 0.82f, t.X + 0.03f, t.Y - 0.5f, Palette.Steel, 0.03f);
        Hook(b, new Vector2(t.X - 0.08f, t.Y - 0.82f), 0.95f);
        return b.Build(SpriteNames.ExcavatorHookHolder, box.Size);
    }

    /// <summary>
    /// Drawn lying flat along x with the hinge at (0, 0). The rest angle is not drawn in:
    /// VehicleAssemblies turns the sprite and moves its centre to match, so a slope added here
    /// would be counted twice.
    /// </summary>
    static VectorSprite TelescopeBoom()
    {
        var box = G.Telescope.Boom;
        var b = new SpriteBuilder(box.Center);
        b.Rect(box.X0, box.Y0, box.X1, box.Y1, Y, 0.12f);
        b.RectFlat(box.X0 + 0.1f, box.Y0 + 0.04f, box.X1 - 0.05f, box.Y0 + 0.16f, YS);
        // A collar over the last 0.25 of the boom, at the mouth where the inner segments come out.
        // It is drawn after the tube and its shade strip so that it covers both.
        b.Rect(box.X1 - 0.25f, box.Y0 - 0.0f, box.X1, box.Y1, YS, 0.04f);
        ArtParts.Ram(b, new Vector2(0.6f, -0.42f), new Vector2(1.8f, -0.32f), 0.16f);
        ArtParts.Pin(b, 0, 0, 0.13f);
        return b.Build(SpriteNames.TelescopeBoom, box.Size);
    }

    static VectorSprite TelescopeSegment1()
    {
        var box = G.Telescope.Segment1;
        var b = new SpriteBuilder(box.Center);
        b.Rect(box.X0, box.Y0, box.X1, box.Y1, YS, 0.05f);
        b.Rect(box.X1 - 0.16f, box.Y0, box.X1, box.Y1, Palette.Steel, 0.03f);
        return b.Build(SpriteNames.TelescopeSegment1, box.Size);
    }

    static VectorSprite TelescopeSegment2()
    {
        var box = G.Telescope.Segment2;
        var b = new SpriteBuilder(box.Center);
        var sheave = G.Telescope.Sheave;
        // The tube stops at the sheave's centre, not at the end of the box, and the wheel drawn
        // next hides the cut end. The wheel reaches 0.2 past that centre, so the box must extend
        // at least as far.
        b.Rect(box.X0, -0.15f, sheave.X, 0.15f, Y, 0.05f);
        b.Circle(sheave.X, sheave.Y, 0.2f, Palette.Steel);
        b.Circle(sheave.X, sheave.Y, 0.08f, Palette.Rim);
        return b.Build(SpriteNames.TelescopeSegment2, box.Size);
    }

    static VectorSprite CraneTower()
    {
        var box = G.Crane.Tower;
        var b = new SpriteBuilder(box.Center);
        // The mast starts at y = 0.8, exactly the top of the concrete base. The steel plate drawn
        // last spans 0.7 to 0.95 and hides the seam between them.
        ArtParts.LatticeMast(b, -0.55f, 0.55f, 0.8f, 14.0f, 12, Y);
        b.Rect(-1.6f, 0.0f, 1.6f, 0.8f, Palette.Concrete, 0.06f);
        b.RectFlat(-1.55f, 0.04f, 1.55f, 0.22f, Palette.ConcreteShade);
        b.Rect(-0.75f, 0.7f, 0.75f, 0.95f, Palette.Steel, 0.03f);
        return b.Build(SpriteNames.CraneTower, box.Size);
    }

    static VectorSprite CraneJib()
    {
        var box = G.Crane.Jib;
        var b = new SpriteBuilder(box.Center);
        // The stay wires go first because both start at (0, 16.9), inside the tower head that is
        // painted later. The head, which rises to 17.0, then covers their meeting point.
        b.Line(0, 16.9f, 9.5f, 15.4f, 0.06f, Palette.Wire);
        b.Line(0, 16.9f, -4.6f, 15.2f, 0.06f, Palette.Wire);
        ArtParts.Lattice(b, 0.3f, 14.4f, 14.6f, 15.4f, 17, Y);
        b.Rect(14.25f, 14.5f, 14.5f, 15.5f, YS, 0.04f);
        // The rear arm stops at x = -0.3 and the front one starts at 0.3. The head and the collar
        // around x = 0 are drawn later and fill that gap.
        ArtParts.Lattice(b, -5.0f, -0.3f, 14.6f, 15.2f, 5, Y);
        b.Rect(-4.8f, 13.8f, -4.05f, 15.0f, Palette.Concrete, 0.04f);
        b.Rect(-4.05f, 13.8f, -3.3f, 15.0f, Palette.Concrete, 0.04f);
        b.Poly(Y, -0.6f, 15.3f, 0.6f, 15.3f, 0.12f, 17.0f, -0.12f, 17.0f);
        b.Poly(YS, -0.25f, 15.6f, 0.25f, 15.6f, 0.0f, 16.45f);
        b.Rect(-0.85f, 13.9f, 0.85f, 14.7f, YS, 0.06f);
        b.Rect(0.55f, 13.6f, 1.75f, 14.65f, Y, 0.1f);
        ArtParts.Window(b, 0.85f, 13.85f, 1.6f, 13.85f, 1.6f, 14.45f, 0.85f, 14.45f);
        b.Circle(0, 14.3f, 0.16f, Palette.Steel);
        return b.Build(SpriteNames.CraneJib, box.Size);
    }

    static VectorSprite CraneTrolley()
    {
        var box = G.Crane.Trolley;
        var b = new SpriteBuilder(box.Center);
        // The wheels' tops come to 14.48 + 0.11 = 14.59, just under the jib's lower edge at 14.6.
        // The plate is drawn after them and overlaps their lowest 0.05. Raising the jib means
        // raising these numbers as well.
        b.Circle(6.7f, 14.48f, 0.11f, Palette.Steel);
        b.Circle(7.3f, 14.48f, 0.11f, Palette.Steel);
        b.Rect(6.42f, 14.08f, 7.58f, 14.42f, YS, 0.06f);
        b.Circle(7.0f, 14.18f, 0.14f, Palette.Steel);
        b.Circle(7.0f, 14.18f, 0.05f, Palette.Rim, outline: false);
        return b.Build(SpriteNames.CraneTrolley, box.Size);
    }

    /// <summary>A clamshell grab: head with shackle and two jaws, open or shut.</summary>
    static VectorSprite Grab(string name, bool open)
    {
        var b = new SpriteBuilder();
        b.Circle(0, 0.5f, 0.065f, Palette.Steel);
        foreach (bool left in new[] { true, false })
        {
            // Jaw coordinates are written for the left side, with negative x. The second pass
            // mirrors them, so a change to one jaw changes both.
            b.Push(Vector2.Zero, 0, 1, mirrorX: !left);
            if (open)
            {
                b.Line(-0.12f, 0.36f, -0.42f, -0.05f, 0.07f, Palette.Steel, outline: true);
                // Open, the tooth's outer corner is 0.63 from the middle. In the closed shape the
                // inner edges stop at x = -0.01, leaving 0.02 between the jaws. Both shapes reach
                // down to y = -0.575, so swapping the sprites does not change the tool's height.
                b.Poly(Y, -0.04f, 0.2f, -0.22f, 0.22f, -0.5f, -0.02f, -0.63f, -0.42f, -0.56f, -0.56f, -0.44f, -0.36f, -0.22f, -0.08f, -0.02f, 0.08f);
                b.Poly(Palette.Steel, -0.63f, -0.42f, -0.55f, -0.575f, -0.47f, -0.4f);
            }
            else
            {
                b.Line(-0.12f, 0.36f, -0.36f, 0.05f, 0.07f, Palette.Steel, outline: true);
                b.Poly(Y, -0.02f, 0.2f, -0.3f, 0.18f, -0.5f, -0.1f, -0.47f, -0.4f, -0.22f, -0.57f, -0.01f, -0.57f);
                b.Poly(Palette.Steel, -0.12f, -0.575f, -0.01f, -0.575f, -0.01f, -0.46f);
            }
            b.Pop();
        }
        // The head comes after the jaws and outside the mirrored passes, so it is drawn once and
        // covers the tops of both.
        b.Rect(-0.3f, 0.18f, 0.3f, 0.46f, YS, 0.06f);
        ArtParts.Pin(b, -0.09f, 0.22f, 0.06f);
        ArtParts.Pin(b, 0.09f, 0.22f, 0.06f);
        return b.Build(name, G.WireTools.GrabSize);
    }

    static VectorSprite CraneHook()
    {
        var b = new SpriteBuilder();
        b.Circle(0, 0.72f, 0.06f, Palette.Steel);
        b.Rect(-0.38f, 0.1f, 0.38f, 0.7f, Y, 0.12f);
        b.RectFlat(-0.34f, 0.14f, 0.34f, 0.24f, YS, 0.04f);
        b.Circle(0, 0.43f, 0.17f, Palette.Steel);
        b.Circle(0, 0.43f, 0.06f, Palette.Rim, outline: false);
        // The shank overlaps the block's lower edge (0.12 against 0.1), and the hook starts at
        // -0.04, inside the shank's end at -0.06. These small overlaps keep the three pieces
        // joined.
        b.Rect(-0.08f, -0.06f, 0.08f, 0.12f, Palette.Steel, 0.03f);
        Hook(b, new Vector2(-0.13f, -0.04f), 1.15f);
        return b.Build(SpriteNames.CraneHook, G.WireTools.CraneHookSize);
    }

    static VectorSprite DroneHook()
    {
        var b = new SpriteBuilder();
        b.Circle(0, 0.3f, 0.06f, Palette.Steel);
        b.Rect(-0.1f, 0.12f, 0.1f, 0.27f, Y, 0.04f);
        Hook(b, new Vector2(-0.09f, 0.13f), 0.75f);
        return b.Build(SpriteNames.DroneHook, G.WireTools.DroneHookSize);
    }

    /// <summary>A steel hook: shank down from <paramref name="top"/>, bowl opening up and to the right.</summary>
    internal static void Hook(SpriteBuilder b, Vector2 top, float scale)
    {
        var pts = new List<Vector2> { new(0, 0), new(0, -0.4f) };
        // The half circle runs from its left side through the bottom to its right side. Its first
        // point, (0, -0.42), is skipped because it lies only 0.02 below the end of the shank and
        // would add a tiny segment to the thick path.
        pts.AddRange(Geometry.Arc(new Vector2(0.17f, -0.42f), 0.17f, 180, 360, 8).Skip(1));
        pts.Add(new Vector2(0.34f, -0.28f));
        var path = Geometry.ThickPath(pts.Select(p => top + p * scale).ToList(), 0.12f * scale);
        b.Poly(Palette.Steel, true, path);
        // This must repeat the last path point above. The triangle's base is 0.15 wide against a
        // path of 0.12, so it covers the blunt end and finishes it in a point.
        var tip = top + new Vector2(0.34f, -0.28f) * scale;
        b.Poly(Palette.Steel, tip.X - 0.08f * scale, tip.Y, tip.X + 0.07f * scale, tip.Y, tip.X - 0.01f * scale, tip.Y + 0.12f * scale);
    }

    /// <summary>
    /// Centred on (x, y). The corner radius of w / 2 rounds the ends fully, and the slot is a
    /// darker shape on top, not a hole. For w = 0.14 and h = 0.34 the slot is 0.056 wide and about
    /// 0.247 tall. The height must exceed two thirds of the width, or the slot's top falls below
    /// its bottom.
    /// </summary>
    static void Link(SpriteBuilder b, float x, float y, float w, float h)
    {
        b.Rect(x - w / 2, y - h / 2, x + w / 2, y + h / 2, Palette.Steel, w / 2);
        b.RectFlat(x - w / 5, y - h / 2 + w / 3, x + w / 5, y + h / 2 - w / 3, Palette.SteelDark, w / 5);
    }

    static VectorSprite WreckingBall()
    {
        var b = new SpriteBuilder();
        var c = G.WireTools.WreckingBallCenter;
        float r = G.WireTools.WreckingBallRadius;
        b.Rect(-0.07f, 0.5f, 0.07f, 0.8f, Palette.Steel, 0.05f);
        // This cap follows the top of the ball through the centre and radius, but the shackle
        // above it is fixed at y = 0.5 to 0.8. A smaller or lower ball would leave the two apart.
        b.Rect(-0.16f, c.Y + r - 0.08f, 0.16f, c.Y + r + 0.08f, Palette.Steel, 0.05f);
        b.Circle(c.X, c.Y, r, Palette.SteelDark);
        // Shifted about 0.07 down and left to leave a lighter rim. It stays within the ball only
        // while 0.14 × r is more than that, so for a radius above about 0.51.
        b.Circle(c.X - 0.05f, c.Y - 0.05f, r * 0.86f, Rgba.Hex("#3E474E"), outline: false);
        b.Circle(c.X - 0.25f, c.Y + 0.25f, r * 0.22f, Palette.SteelLight, outline: false);
        b.Circle(c.X - 0.3f, c.Y + 0.3f, r * 0.08f, Palette.GlassHighlight, outline: false);
        return b.Build(SpriteNames.WreckingBall, G.WireTools.WreckingBallSize);
    }

    static VectorSprite ChainLink()
    {
        var b = new SpriteBuilder();
        var s = G.WireTools.ChainLinkSize;
        // The link fills its box exactly, because the same size is used for drawing and for Build.
        Link(b, 0, 0, s.X, s.Y);
        return b.Build(SpriteNames.ChainLink, s);
    }

    static VectorSprite Wire()
    {
        var b = new SpriteBuilder();
        // The strip is exactly the 0.06 × 1 passed to Build, so a new thickness has to be set in
        // both places.
        b.RectFlat(-0.03f, -0.5f, 0.03f, 0.5f, Palette.Wire);
        return b.Build(SpriteNames.Wire, 0.06f, 1f);
    }

    /// <summary>The side view of a two-blade propeller: the blades look shorter as they turn away, then blur.</summary>
    static VectorSprite Propeller(string name, int frame)
    {
        var b = new SpriteBuilder();
        float[] spans = [1.12f, 0.78f, 0.38f, 0.1f];
        // The frame must be 0 to 3, since anything else falls outside the array. Frame 0 shows the
        // full 1.12 and frame 3 only 0.1, which is the width of the hub, so the blades vanish
        // behind it.
        float span = spans[frame];
        // The blur keeps the full width of 1.12 while the blades shrink, and its alpha grows 0.18,
        // 0.36, 0.54 over frames 1 to 3. Frame 0 has none.
        if (frame > 0) b.RectFlat(-0.56f, 0.0f, 0.56f, 0.07f, Palette.Steel.WithAlpha(0.18f * frame), 0.035f);
        b.Rect(-span / 2, 0.0f, span / 2, 0.07f, Palette.SteelDark, 0.035f);
        b.Rect(-0.05f, -0.1f, 0.05f, 0.1f, Palette.Steel, 0.02f);
        return b.Build(name, G.Drone.PropellerSize);
    }
}
