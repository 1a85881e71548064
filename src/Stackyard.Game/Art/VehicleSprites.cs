/*
 * Draws the wheels, gears, tracks and bodies of the vehicles, with the dump box, trailer door,
 * forklift mast and fork carriage, and adds each picture to a sprite library under its name.
 * Register is the single way in; the private methods each start a new builder, draw into it and
 * return the finished sprite, so they share nothing but two colours and VehicleGeometry. Parts
 * with a box hand its centre to the builder and then draw in vehicle coordinates, while round
 * parts draw around (0, 0). Register has to run before VehicleIconSprites.Assemble, which looks
 * the parts up by name and throws when one is absent.
 */
using System.Numerics;
using Stackyard.Runtime.Rendering;
using G = Stackyard.Game.Art.VehicleGeometry;

namespace Stackyard.Game.Art;

// Vehicle parts, each drawn once facing right (+x); the mirrored twins use the renderer's FlipX.
// Sizes in metres (world units at scale 1), origin at the centre of the part's box. "At" is where that centre sits
// in the vehicle frame (ground y = 0, vehicle middle x = 0) when the vehicle is at rest; joints are in the vehicle
// frame too. All numbers come from VehicleGeometry, which the drawings below use, so the two cannot drift apart.
//
// | part (sprite)              | size w × h    | at (vehicle frame) | joints and areas (vehicle frame)                          |
// |----------------------------|---------------|--------------------|-----------------------------------------------------------|
// | wheel_small / rim_small    | 0.72 / 0.43   | -                  | tyre radius 0.36 (van, forklift); rim = 0.6 × radius      |
// | wheel_medium / rim_medium  | 0.90 / 0.54   | -                  | radius 0.45 (truck, long truck, trailer, tractor front)   |
// | wheel_large / rim_large    | 1.20 / 0.72   | -                  | radius 0.6 (big truck, excavators)                         |
// | wheel_huge / rim_huge      | 1.60 / 0.96   | -                  | radius 0.8 (tractor rear)                                 |
// | gear_sprocket, gear_idler  | 0.80 × 0.80   | -                  | radius 0.4 (track gears); gear_roller radius 0.18         |
// | truck_body                 | 4.50 × 1.60   | (0, 1.25)          | wheels (-1.40, 0.45) (1.45, 0.45); bed x -2.10..0.55 above y 1.05; cab x 0.75..2.25 |
// | van_body                   | 3.80 × 1.49   | (0, 1.105)         | wheels (-1.20, 0.36) (1.25, 0.36); bed x -1.76..0.10 above y 0.90 |
// | big_truck_body             | 6.40 × 2.85   | (0, 2.025)         | wheels (-1.90, 0.60) (2.15, 0.60); cab x 1.15..3.20       |
// | big_truck_loader           | 4.20 × 1.80   | (-1.10, 2.10)      | hinge (-2.85, 1.35); bed x -3.00..0.85 above y 1.42; tail wedge from x -2.40 up to y 1.97 at x -3.05 |
// | long_truck_body (7.2 m)    | 7.20 × 2.15   | (0, 1.525)         | wheels (-2.85, 0.45) (-1.85, 0.45) (2.50, 0.45); bed x -3.45..1.15 above y 1.10 |
// | trailer_body               | 4.45 × 1.30   | (0.225, 1.10)      | wheel (-0.35, 0.45); towing eye (2.32, 0.73); bed x -1.87..1.25 above y 1.00 |
// | trailer_back_door          | 0.18 × 0.72   | (-1.96, 1.36)      | hinge at its foot (-1.96, 1.00); upright when closed      |
// | tractor_body               | 3.85 × 2.40   | (0.025, 1.65)      | wheels (-0.95, 0.80) huge, (1.35, 0.45) medium            |
// | tractor_arm                | 2.77 × 1.45   | (1.235, 1.325)     | hinge (0.05, 1.85); bucket hinge (2.45, 0.75)             |
// | tractor_bucket             | 1.17 × 1.12   | (2.835, 0.64)      | hangs at (2.45, 0.75)                                     |
// | bulldozer_body             | 3.25 × 2.15   | (-0.125, 1.875)    | drawn behind the track                                    |
// | bulldozer_track            | 3.80 × 1.70   | (-0.10, 0.85)      | gears rear (-1.50, 0.50), front (1.30, 0.50), up (-0.85, 1.20) |
// | bulldozer_blade            | 2.35 × 1.60   | (1.375, 0.80)      | hinge (0.35, 0.55)                                        |
// | bulldozer_hook (rear)      | 1.10 × 1.10   | (-2.15, 0.55)      | hinge (-1.70, 0.95)                                       |
// | caterpillar_body           | 3.45 × 2.15   | (-0.275, 1.925)    | drawn behind the track                                    |
// | caterpillar_track          | 4.20 × 1.00   | (0, 0.50)          | gears rear (-1.60, 0.50), front (1.60, 0.50), up (0, 0.72) |
// | caterpillar_arm            | 3.03 × 2.12   | (2.465, 2.36)      | hinge (1.20, 1.55); bucket hinge (3.75, 2.55)             |
// | caterpillar_bucket         | 1.00 × 1.37   | (3.75, 2.035)      | hangs at (3.75, 2.55)                                     |
// | excavator_body             | 4.20 × 2.65   | (-0.15, 1.875)     | wheels (-1.35, 0.60) (1.35, 0.60); boom hinge (1.50, 1.70) |
// | excavator_boom             | 2.68 × 2.75   | (2.54, 2.775)      | stick hinge (3.60, 3.75)                                  |
// | excavator_stick            | 1.46 × 2.56   | (3.85, 3.00)       | tool hinge (4.35, 1.95)                                   |
// | excavator_bucket           | 1.00 × 1.37   | (4.35, 1.435)      | hangs at (4.35, 1.95)                                     |
// | excavator_hook_holder      | 0.60 × 1.65   | (4.35, 1.275)      | hangs at (4.35, 1.95)                                     |
// | telescope_body             | 5.20 × 2.35   | (0, 1.725)         | wheels (-1.55, 0.60) (1.55, 0.60); boom hinge (-1.20, 2.35) |
// | telescope_boom             | 4.85 × 0.60   | boom frame (1.975, 0) | boom frame: origin at the hinge, x along the boom, turned 25° at rest |
// | telescope_segment_1        | 4.02 × 0.42   | boom frame (2.61, 0)  | slides along the boom frame's x                        |
// | telescope_segment_2        | 4.15 × 0.40   | boom frame (2.875, 0) | slides; wire leaves its sheave at boom frame (4.75, -0.20) |
// | crane_tower                | 3.20 × 14.0   | (0, 7.0)           | concrete foot and lattice mast                            |
// | crane_jib                  | 19.5 × 3.40   | (4.75, 15.3)       | trolley runs under it, centre x 2.4..13.6                 |
// | crane_trolley              | 1.20 × 0.60   | (7.0, 14.3)        | wire start (7.0, 14.02)                                   |
// | drone_body                 | 2.70 × 0.90   | (0, -0.05)         | drone frame: origin at its middle; propellers (±1.15, 0.46); wire start (0, -0.30) |
// | drone_propeller_0..3       | 1.20 × 0.20   | (±1.15, 0.46)      | four frames of the spin                                   |
// | forklift_body (≈2.3 m)     | 2.30 × 1.99   | (-0.15, 1.355)     | wheels (-0.75, 0.36) (0.65, 0.36)                         |
// | forklift_mast              | 0.30 × 2.63   | (1.10, 1.435)      | fixed to the body                                         |
// | forklift_carriage          | 1.25 × 0.92   | (1.825, 0.54)      | slides up the mast; load area x 1.40..2.45 above y 0.20    |
// | grab_open / grab_closed    | 1.30 × 1.15   | on the wire        | wire end at its own (0, 0.52)                             |
// | wrecking_ball              | 1.40 × 1.62   | on the wire        | ball radius 0.7 centred at its own (0, -0.11); wire end (0, 0.76) |
// | chain_link                 | 0.26 × 0.46   | on the wire        | one link, long side vertical                              |
// | crane_hook                 | 0.90 × 1.60   | on the wire        | wire end at its own (0, 0.75)                             |
// | drone_hook                 | 0.50 × 0.80   | on the wire        | wire end at its own (0, 0.37)                             |
//
// Colours: machines yellow (#F2B233, shade #C98A12). Truck: yellow cab-over with an open bed. Van: white with a teal
// stripe and a round nose. Big truck: orange cab, yellow dump box. Long truck: red long-nosed cab with a roof spoiler.
// Trailer: yellow bed on one axle with a drawbar.

/// <summary>The vehicle bodies and wheels (the size table above).</summary>
internal static class VehicleSprites
{
    /// <summary>
    /// The yellow of the main panels and its darker shade for lower bands, ribs, roofs and wheel
    /// arches; bodies in other colours bring their own pair from Palette.
    /// </summary>
    static readonly Rgba Y = Palette.MachineLight, YS = Palette.MachineShade;

    /// <summary>
    /// Nothing below reads the library back, so no sprite here depends on one added before it. A
    /// new body or wheel needs a line here as well as its drawing method, or a lookup by its name
    /// will not find it.
    /// </summary>
    public static void Register(SpriteLibrary lib)
    {
        // The same constants serve as the y of the wheel points in VehicleGeometry, which puts the
        // tyres on the ground: a medium wheel with radius 0.45 and its axle at y 0.45 reaches down
        // to exactly 0.
        lib.Add(Wheel(SpriteNames.WheelSmall, G.WheelSmall));
        lib.Add(Wheel(SpriteNames.WheelMedium, G.WheelMedium));
        lib.Add(Wheel(SpriteNames.WheelLarge, G.WheelLarge));
        lib.Add(Wheel(SpriteNames.WheelHuge, G.WheelHuge));
        // Rim expects the tyre's radius and scales it itself, so pass the wheel constant; a radius
        // already reduced to rim size would be shrunk twice.
        lib.Add(Rim(SpriteNames.RimSmall, G.WheelSmall));
        lib.Add(Rim(SpriteNames.RimMedium, G.WheelMedium));
        lib.Add(Rim(SpriteNames.RimLarge, G.WheelLarge));
        lib.Add(Rim(SpriteNames.RimHuge, G.WheelHuge));
        lib.Add(Gear(SpriteNames.GearSprocket, sprocket: true, G.GearRadius));
        lib.Add(Gear(SpriteNames.GearIdler, sprocket: false, G.GearRadius));
        // The roller is the idler drawing at a smaller radius, 0.18 instead of 0.4.
        lib.Add(Gear(SpriteNames.GearRoller, sprocket: false, G.RollerRadius));
        lib.Add(TruckBody());
        lib.Add(VanBody());
        lib.Add(BigTruckBody());
        lib.Add(BigTruckLoader());
        lib.Add(LongTruckBody());
        lib.Add(TrailerBody());
        lib.Add(TrailerBackDoor());
        lib.Add(TractorBody());
        lib.Add(BulldozerBody());
        // All three gears shape this belt. With gear radius 0.4 and belt thickness 0.1, the upper
        // gear at y 1.2 brings the top to 1.7 and the lower ones at y 0.5 bring the bottom to 0,
        // which are the edges of the Track box.
        lib.Add(Track(SpriteNames.BulldozerTrack, G.Bulldozer.Track, (G.Bulldozer.GearRear, G.GearRadius), (G.Bulldozer.GearFront, G.GearRadius), (G.Bulldozer.GearUp, G.GearRadius)));
        lib.Add(CaterpillarBody());
        // GearUp is left out because the belt is a plain oval around two gears, with its top at
        // 0.5 + 0.4 + 0.1 = 1.0. The upper roller, centred at 0.72 with radius 0.18, reaches 0.9
        // and so just meets the inside of the upper run. Passing it here with GearRadius would
        // push the belt above its box.
        lib.Add(Track(SpriteNames.CaterpillarTrack, G.Caterpillar.Track, (G.Caterpillar.GearRear, G.GearRadius), (G.Caterpillar.GearFront, G.GearRadius)));
        lib.Add(ExcavatorBody());
        lib.Add(TelescopeBody());
        lib.Add(ForkliftBody());
        lib.Add(ForkliftMast());
        lib.Add(ForkliftCarriage());
        lib.Add(DroneBody());
    }

    /// <summary>
    /// Drawn around (0, 0) so that the axle is the sprite's origin and a turning wheel does not
    /// wobble; the size is the full diameter.
    /// </summary>
    static VectorSprite Wheel(string name, float r)
    {
        var b = new SpriteBuilder();
        ArtParts.Wheel(b, 0, 0, r);
        return b.Build(name, 2 * r, 2 * r);
    }

    /// <summary>
    /// Takes the radius of the tyre, not of the rim. The rim gets 0.6 of it and the sprite size is
    /// twice that, hence 1.2: a tyre of 0.45 gives a rim radius of 0.27 and a size of 0.54. Change
    /// the two factors together.
    /// </summary>
    static VectorSprite Rim(string name, float r)
    {
        var b = new SpriteBuilder();
        ArtParts.Rim(b, 0, 0, r * 0.6f);
        return b.Build(name, 1.2f * r, 1.2f * r);
    }

    /// <summary>
    /// The flag only chooses between the toothed and the plain drawing; both report the same size,
    /// 2r, so either fits at the same gear point.
    /// </summary>
    static VectorSprite Gear(string name, bool sprocket, float r)
    {
        var b = new SpriteBuilder();
        if (sprocket) ArtParts.Sprocket(b, 0, 0, r);
        else ArtParts.Idler(b, 0, 0, r);
        return b.Build(name, 2 * r, 2 * r);
    }

    /// <summary>
    /// Both the box and the gear points are in the vehicle frame. The sprite's size comes from the
    /// box and is not worked out from the gears, so moving a gear or changing its radius means
    /// adjusting the Track box in VehicleGeometry too.
    /// </summary>
    static VectorSprite Track(string name, PartBox box, params (Vector2 c, float r)[] gears)
    {
        // Giving the builder the box centre lets the drawing use vehicle coordinates although the
        // sprite's origin is that centre. For the bulldozer the centre is (-0.10, 0.85), so the
        // rear gear at (-1.5, 0.5) ends up at (-1.4, -0.35) in the sprite.
        var b = new SpriteBuilder(box.Center);
        ArtParts.TrackBelt(b, gears);
        // Small rollers along the bottom run.
        var low = gears.Where(g => g.c.Y < 0.6f).OrderBy(g => g.c.X).ToArray();
        // The filter keeps gears centred below y 0.6, which drops the bulldozer's upper gear at
        // 1.2, and the sort puts the rear one first so that the span is positive. With any count
        // but two there is no clear bottom run, and the rollers are left out.
        if (low.Length == 2)
        {
            // Number of gaps, rounded down, so the rollers stand at least about 0.7 apart. The
            // bulldozer's span of 2.8 gives 4 gaps of 0.7; the caterpillar's 3.2 gives 4.57, cut
            // to 4 gaps of 0.8.
            int n = (int)((low[1].c.X - low[0].c.X) / 0.7f);
            // Starts at 1 and stops before n because the two ends are the gears themselves: 4 gaps
            // make 3 rollers. A span too short for two gaps draws none, and n = 0 never reaches
            // the division.
            for (int i = 1; i < n; i++)
            {
                // The float span is multiplied by i before dividing by n, which keeps the division
                // in floats; i / n on its own would be an integer division and give 0 each time.
                // The bulldozer's rollers land at x -0.8, -0.1 and 0.6.
                float x = low[0].c.X + (low[1].c.X - low[0].c.X) * i / n;
                // The roller covers y 0.12 to 0.38, just clear of the belt's lower run, which
                // takes up the first 0.1 above the ground.
                b.Circle(x, 0.25f, 0.13f, Palette.Steel);
            }
        }
        return b.Build(name, box.Size);
    }

    /// <summary>
    /// Box and wheel points come from VehicleGeometry, but the panels are literals that repeat the
    /// edges of Bed and Cab. When those boxes change, move the matching panels by hand, or the
    /// visible bed no longer agrees with the cargo checking area. The same holds for the other
    /// bodies.
    /// </summary>
    static VectorSprite TruckBody()
    {
        var body = G.Truck.Body;
        var b = new SpriteBuilder(body.Center);
        // The steel frame comes first so that the floor, walls and cab are painted over its upper
        // edge.
        b.Rect(-2.15f, 0.62f, 2.1f, 0.85f, Palette.Steel);
        b.Rect(-0.3f, 0.5f, 0.45f, 0.8f, Palette.Steel, 0.12f);
        ArtParts.Lamp(b, -2.25f, 0.6f, -2.12f, 0.84f, Palette.TailLight);
        // The floor's top at y 1.05 is the bottom of the Bed box. The two walls that follow have
        // their inner faces at x -2.1 and 0.55, the ends of that box, and start at y 1.0, so they
        // overlap the floor by 0.05 and leave no gap.
        b.Rect(-2.25f, 0.85f, 0.72f, 1.05f, YS, 0.03f);
        b.Rect(-2.25f, 1.0f, -2.1f, 1.55f, Y, 0.03f);
        b.Rect(0.55f, 1.0f, 0.72f, 1.75f, Y, 0.03f);
        // The points are x, y pairs running counter-clockwise from the lower rear corner. The
        // outline fills the Cab box, x 0.75 to 2.25 and y 0.62 to 2.05, with the slope from (2.2,
        // 1.48) to (1.88, 2.05) as the windscreen.
        b.Poly(Y, 0.75f, 0.62f, 2.25f, 0.62f, 2.25f, 1.4f, 2.2f, 1.48f, 1.88f, 2.05f, 0.82f, 2.05f, 0.75f, 1.98f);
        // Inset by 0.03 from the cab's sides and bottom, so the shade band does not cover the
        // cab's edge.
        b.PolyFlat(YS, 0.78f, 0.65f, 2.22f, 0.65f, 2.22f, 0.88f, 0.78f, 0.88f);
        ArtParts.Window(b, 1.25f, 1.45f, 2.02f, 1.45f, 1.8f, 1.9f, 1.25f, 1.9f);
        b.Line(1.12f, 0.9f, 1.12f, 1.95f, 0.035f, YS);
        b.Rect(1.2f, 1.28f, 1.4f, 1.35f, Palette.Steel);
        ArtParts.Lamp(b, 2.1f, 0.95f, 2.27f, 1.15f, Palette.HeadLight);
        b.Rect(1.95f, 0.5f, 2.3f, 0.72f, Palette.Steel, 0.05f);
        // Arches go on last, over the panels they cut into. Their 0.58 is chosen against the
        // medium tyre's 0.45 and leaves 0.13 around it, so a different wheel size needs a new
        // value here.
        ArtParts.Arch(b, G.Truck.RearWheel, 0.58f, YS);
        ArtParts.Arch(b, G.Truck.FrontWheel, 0.58f, YS);
        return b.Build(SpriteNames.TruckBody, body.Size);
    }

    /// <summary>
    /// Unlike the truck there is no front wall to the bed: the cab's rear edge at x 0.1 is both
    /// Bed.X1 and Cab.X0 and closes it.
    /// </summary>
    static VectorSprite VanBody()
    {
        var body = G.Van.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-1.85f, 0.5f, 1.85f, 0.7f, Palette.Steel);
        ArtParts.Lamp(b, -1.9f, 0.55f, -1.78f, 0.76f, Palette.TailLight);
        // The floor runs to x 0.15, that is 0.05 under the cab, which is painted later and hides
        // the seam. Its top at 0.9 is the bottom of the Bed box.
        b.Rect(-1.9f, 0.7f, 0.15f, 0.9f, Palette.VanStripe, 0.03f);
        b.Rect(-1.9f, 0.85f, -1.76f, 1.3f, Palette.VanBody, 0.03f);
        b.Poly(Palette.VanBody, 0.1f, 0.5f, 1.9f, 0.5f, 1.9f, 1.05f, 1.84f, 1.16f, 1.45f, 1.26f, 1.02f, 1.78f, 0.85f, 1.85f, 0.25f, 1.85f, 0.12f, 1.75f);
        b.PolyFlat(Palette.VanStripe, 0.13f, 0.8f, 1.87f, 0.8f, 1.87f, 0.96f, 0.13f, 0.96f);
        ArtParts.Window(b, 0.42f, 1.26f, 1.3f, 1.26f, 0.95f, 1.72f, 0.42f, 1.72f);
        b.Line(1.36f, 0.56f, 1.36f, 1.24f, 0.035f, Palette.VanShade);
        b.Rect(0.5f, 1.1f, 0.68f, 1.16f, Palette.Steel);
        ArtParts.Lamp(b, 1.76f, 0.94f, 1.92f, 1.1f, Palette.HeadLight);
        b.Rect(1.7f, 0.44f, 1.95f, 0.62f, Palette.Steel, 0.05f);
        ArtParts.Arch(b, G.Van.RearWheel, 0.48f, Palette.VanShade);
        ArtParts.Arch(b, G.Van.FrontWheel, 0.48f, Palette.VanShade);
        return b.Build(SpriteNames.VanBody, body.Size);
    }

    /// <summary>
    /// The dump box is not part of this picture, because it has to tip on its own; see
    /// BigTruckLoader. Only the chassis, the cab and the hinge are drawn here.
    /// </summary>
    static VectorSprite BigTruckBody()
    {
        var body = G.BigTruck.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-3.05f, 0.85f, 3.05f, 1.2f, Palette.Steel);
        b.Rect(-3.1f, 1.0f, -2.6f, 1.45f, Palette.SteelDark, 0.05f);
        // BigTruckLoader draws the same pin at the same point and size. As that point is the
        // hinge, the two pins stay on top of each other at any tipping angle.
        ArtParts.Pin(b, G.BigTruck.LoaderHinge.X, G.BigTruck.LoaderHinge.Y, 0.11f);
        b.Rect(0.65f, 1.15f, 0.95f, 1.5f, Palette.Steel, 0.04f);
        ArtParts.Lamp(b, -3.2f, 0.85f, -3.05f, 1.1f, Palette.TailLight);
        b.Poly(Palette.BigTruckCab, 1.15f, 0.85f, 3.2f, 0.85f, 3.2f, 2.2f, 3.12f, 2.3f, 2.85f, 3.3f, 1.2f, 3.3f, 1.15f, 3.25f);
        b.PolyFlat(Palette.BigTruckShade, 1.18f, 0.88f, 3.17f, 0.88f, 3.17f, 1.3f, 1.18f, 1.3f);
        ArtParts.Window(b, 1.7f, 2.25f, 2.95f, 2.25f, 2.72f, 3.1f, 1.7f, 3.1f);
        b.Line(1.55f, 1.35f, 1.55f, 3.15f, 0.04f, Palette.BigTruckShade);
        b.Rect(1.65f, 2.0f, 1.88f, 2.08f, Palette.Steel);
        b.Rect(3.0f, 1.35f, 3.22f, 2.1f, Palette.Steel, 0.03f);
        // Four slats at y 1.50, 1.67, 1.84 and 2.01, all within the grille drawn from 1.35 to
        // 2.10; a further slat at this step would fall outside it.
        for (int i = 0; i < 4; i++) b.Line(3.03f, 1.5f + i * 0.17f, 3.19f, 1.5f + i * 0.17f, 0.04f, Palette.SteelDark);
        ArtParts.Lamp(b, 3.0f, 1.1f, 3.2f, 1.3f, Palette.HeadLight);
        b.Rect(2.85f, 0.7f, 3.2f, 0.98f, Palette.Steel, 0.05f);
        // This cab-roof light, not the roof itself at 3.3, sets the top of the Body box at 3.45.
        b.Rect(1.85f, 3.3f, 2.15f, 3.45f, Palette.Gold, 0.07f);
        ArtParts.Arch(b, G.BigTruck.RearWheel, 0.78f, Palette.BigTruckShade);
        ArtParts.Arch(b, G.BigTruck.FrontWheel, 0.78f, Palette.BigTruckShade);
        return b.Build(SpriteNames.BigTruckBody, body.Size);
    }

    /// <summary>
    /// The origin is the box centre (-1.10, 2.10), not the hinge. Whatever tips the box must turn
    /// it about the hinge, which lies at (-1.75, -0.75) in the sprite's own frame.
    /// </summary>
    static VectorSprite BigTruckLoader()
    {
        var box = G.BigTruck.Loader;
        var b = new SpriteBuilder(box.Center);
        b.Poly(Y, -2.95f, 1.2f, 0.85f, 1.2f, 1.0f, 1.35f, 1.0f, 3.0f, -3.2f, 3.0f, -3.2f, 1.5f);
        ArtParts.Ribs(b, -3.2f, 1.45f, 1.0f, 2.85f, 5, Y, 0.09f);
        b.Rect(-3.2f, 2.84f, 1.0f, 3.0f, YS, 0.03f);
        // The floor's top at 1.42 and the inner faces of the two walls below, at x -3.0 and 0.85,
        // are the edges of the Bed box, so cargo appears to rest on the drawn surfaces.
        b.Rect(-3.0f, 1.2f, 0.88f, 1.42f, YS, 0.03f);
        b.Rect(-3.2f, 1.45f, -3.0f, 3.0f, YS, 0.03f);
        b.Rect(0.85f, 1.3f, 1.0f, 3.0f, YS, 0.03f);
        // The low sloped tail that the load rides over at full tip (the box's wedge collider).
        b.Poly(YS, -3.05f, 1.42f, -2.4f, 1.42f, -3.05f, 1.97f);
        // Painted last so that neither the floor nor the sloped tail covers the pin.
        ArtParts.Pin(b, G.BigTruck.LoaderHinge.X, G.BigTruck.LoaderHinge.Y, 0.11f);
        return b.Build(SpriteNames.BigTruckLoader, box.Size);
    }

    /// <summary>
    /// The bed and its rear arches are yellow while the cab has its own red pair, so each arch
    /// takes the shade of the panel it sits on.
    /// </summary>
    static VectorSprite LongTruckBody()
    {
        var body = G.LongTruck.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-3.5f, 0.62f, 3.5f, 0.88f, Palette.Steel);
        ArtParts.Lamp(b, -3.6f, 0.62f, -3.47f, 0.86f, Palette.TailLight);
        // The deck's top at 1.1 is the floor of the Bed box, and the tail wall drawn after the
        // shade strip has its inner face at Bed.X0, -3.45.
        b.Rect(-3.6f, 0.88f, 1.3f, 1.1f, Y, 0.03f);
        b.RectFlat(-3.56f, 0.91f, 1.26f, 0.97f, YS);
        b.Rect(-3.6f, 1.05f, -3.45f, 1.6f, Y, 0.03f);
        b.Rect(1.12f, 1.05f, 1.3f, 2.05f, Palette.Steel, 0.03f);
        b.Line(1.15f, 1.45f, 1.27f, 1.45f, 0.04f, Palette.SteelDark);
        b.Line(1.15f, 1.75f, 1.27f, 1.75f, 0.04f, Palette.SteelDark);
        // This tall pipe fits the gap between the bed's front wall, ending at x 1.30, and the cab,
        // starting at 1.45. Its top at 2.6 sets the height of the Body box.
        b.Rect(1.34f, 1.1f, 1.44f, 2.6f, Palette.Rim, 0.03f);
        b.Poly(Palette.LongTruckCab, 1.45f, 0.62f, 3.6f, 0.62f, 3.6f, 1.42f, 3.5f, 1.5f, 2.75f, 1.55f, 2.55f, 2.15f, 1.45f, 2.15f);
        b.PolyFlat(Palette.LongTruckShade, 1.48f, 0.65f, 3.57f, 0.65f, 3.57f, 0.88f, 1.48f, 0.88f);
        // The spoiler stands on the cab roof, so its base at y 2.15 has to follow the roof line of
        // the polygon above.
        b.Poly(Palette.LongTruckShade, 1.45f, 2.15f, 2.45f, 2.15f, 1.75f, 2.55f, 1.45f, 2.55f);
        ArtParts.Window(b, 1.85f, 1.6f, 2.63f, 1.6f, 2.47f, 2.03f, 1.85f, 2.03f);
        b.Rect(1.62f, 1.38f, 1.82f, 1.45f, Palette.Steel);
        b.Rect(3.46f, 0.85f, 3.62f, 1.42f, Palette.Steel, 0.03f);
        for (int i = 0; i < 3; i++) b.Line(3.48f, 0.98f + i * 0.15f, 3.6f, 0.98f + i * 0.15f, 0.035f, Palette.SteelDark);
        ArtParts.Lamp(b, 3.2f, 1.15f, 3.4f, 1.3f, Palette.HeadLight);
        b.Rect(3.3f, 0.52f, 3.62f, 0.74f, Palette.Steel, 0.05f);
        ArtParts.Arch(b, G.LongTruck.RearWheel, 0.58f, YS);
        ArtParts.Arch(b, G.LongTruck.MiddleWheel, 0.58f, YS);
        ArtParts.Arch(b, G.LongTruck.FrontWheel, 0.58f, Palette.LongTruckShade);
        return b.Build(SpriteNames.LongTruckBody, body.Size);
    }

    /// <summary>
    /// The rear end is left open because the back door is a sprite of its own that swings; only the
    /// front wall is drawn, with its inner face at Bed.X1, 1.25.
    /// </summary>
    static VectorSprite TrailerBody()
    {
        var body = G.Trailer.Body;
        var b = new SpriteBuilder(body.Center);
        // The drawbar is drawn before the frame, which covers its rear end between x 1.3 and 1.4.
        // Its front end is centred on y 0.73, the height of the towing eye.
        b.Poly(Palette.Steel, 1.3f, 0.62f, 2.25f, 0.67f, 2.25f, 0.79f, 1.3f, 0.84f);
        b.Circle(G.Trailer.Hitch.X, G.Trailer.Hitch.Y, 0.11f, Palette.Steel);
        // The hole of the eye, painted over the ring; it has no outline so that it stays a plain
        // dark spot.
        b.Circle(G.Trailer.Hitch.X, G.Trailer.Hitch.Y, 0.05f, Palette.SteelDark, outline: false);
        b.Rect(-2.0f, 0.62f, 1.4f, 0.82f, Palette.Steel);
        ArtParts.Lamp(b, -2.0f, 0.64f, -1.88f, 0.8f, Palette.TailLight);
        b.Rect(-2.0f, 0.82f, 1.4f, 1.0f, YS, 0.03f);
        b.Rect(1.25f, 0.95f, 1.4f, 1.75f, Y, 0.03f);
        ArtParts.Arch(b, G.Trailer.Wheel, 0.58f, YS);
        return b.Build(SpriteNames.TrailerBody, body.Size);
    }

    /// <summary>
    /// Drawn almost wholly from the box edges, so the door follows a change of its box without
    /// edits here.
    /// </summary>
    static VectorSprite TrailerBackDoor()
    {
        var box = G.Trailer.BackDoor;
        var b = new SpriteBuilder(box.Center);
        b.Rect(box.X0, box.Y0, box.X1, box.Y1, Y, 0.03f);
        ArtParts.PlankSeams(b, box.X0 + 0.03f, box.Y0, box.X1 - 0.03f, box.Y1, 3, YS, 0.035f);
        b.Rect(box.X0 + 0.03f, box.Y1 - 0.12f, box.X1 - 0.03f, box.Y1 - 0.05f, Palette.Steel);
        // The pin is raised by its own radius of 0.06 to stay inside the door, whose foot is at y
        // 1.0. The door's turning point remains BackDoorHinge, not the middle of this pin.
        ArtParts.Pin(b, G.Trailer.BackDoorHinge.X, G.Trailer.BackDoorHinge.Y + 0.06f, 0.06f);
        return b.Build(SpriteNames.TrailerBackDoor, box.Size);
    }

    /// <summary>
    /// The loader arm and bucket are separate moving parts; this body only carries their mount. The
    /// cab is painted after the bonnet and covers its rear end between x -0.3 and -0.05.
    /// </summary>
    static VectorSprite TractorBody()
    {
        var body = G.Tractor.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-1.9f, 0.65f, -1.55f, 0.9f, Palette.Steel, 0.04f);
        b.Rect(-0.4f, 0.62f, 1.9f, 0.85f, Palette.Steel);
        b.Poly(Y, -0.3f, 0.8f, 1.95f, 0.8f, 1.95f, 1.45f, 1.85f, 1.6f, -0.3f, 1.6f);
        b.PolyFlat(YS, -0.27f, 0.83f, 1.92f, 0.83f, 1.92f, 1.0f, -0.27f, 1.0f);
        for (int i = 0; i < 3; i++) b.Line(0.45f + i * 0.2f, 1.15f, 0.45f + i * 0.2f, 1.45f, 0.05f, YS);
        b.Rect(1.8f, 0.9f, 1.97f, 1.5f, Palette.Steel, 0.03f);
        b.Rect(1.0f, 1.6f, 1.12f, 2.3f, Palette.Steel, 0.03f);
        b.Rect(0.96f, 2.25f, 1.16f, 2.35f, Palette.SteelDark, 0.03f);
        b.Poly(Y, -1.75f, 1.35f, -0.05f, 1.35f, -0.05f, 2.65f, -1.65f, 2.65f, -1.75f, 2.55f);
        ArtParts.Window(b, -1.5f, 1.8f, -0.3f, 1.8f, -0.3f, 2.45f, -1.5f, 2.45f);
        b.Rect(-1.85f, 2.62f, 0.1f, 2.85f, YS, 0.05f);
        // The mount for the arm, sized by hand around ArmHinge at (0.05, 1.85); move it together
        // with that hinge, as the pin on the next line follows by itself.
        b.Rect(-0.15f, 1.62f, 0.22f, 2.05f, Palette.Steel, 0.04f);
        ArtParts.Pin(b, G.Tractor.ArmHinge.X, G.Tractor.ArmHinge.Y);
        // Only the rear wheel has an arch; the small front wheel stands free. The 0.95 leaves 0.15
        // around the huge tyre's 0.8.
        ArtParts.Arch(b, G.Tractor.RearWheel, 0.95f, YS);
        ArtParts.Lamp(b, 1.78f, 1.38f, 1.95f, 1.52f, Palette.HeadLight);
        return b.Build(SpriteNames.TractorBody, body.Size);
    }

    /// <summary>
    /// No arches or wheels, because the track is drawn in front. The belt reaches y 1.7 and the
    /// hull starts at 0.8, so the overlap hides the lower hull wherever the belt passes.
    /// </summary>
    static VectorSprite BulldozerBody()
    {
        var body = G.Bulldozer.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-1.75f, 0.8f, 1.5f, 1.75f, Y, 0.08f);
        b.Poly(Y, -0.1f, 1.5f, 1.5f, 1.5f, 1.5f, 1.8f, 1.35f, 1.95f, -0.1f, 1.95f);
        for (int i = 0; i < 4; i++) b.Line(0.25f + i * 0.22f, 1.6f, 0.25f + i * 0.22f, 1.85f, 0.05f, YS);
        b.Rect(1.38f, 0.95f, 1.5f, 1.5f, Palette.Steel, 0.03f);
        b.Rect(0.85f, 1.95f, 0.97f, 2.5f, Palette.Steel, 0.03f);
        b.Rect(0.81f, 2.45f, 1.01f, 2.55f, Palette.SteelDark, 0.03f);
        b.Poly(Y, -1.55f, 1.75f, -0.05f, 1.75f, -0.05f, 2.75f, -1.45f, 2.75f, -1.55f, 2.65f);
        ArtParts.Window(b, -1.35f, 1.95f, -0.25f, 1.95f, -0.25f, 2.6f, -1.35f, 2.6f);
        // The roof overhangs the cab by 0.1 on both sides, and its top at 2.95 is the top of the
        // Body box.
        b.Rect(-1.65f, 2.72f, 0.05f, 2.95f, YS, 0.05f);
        return b.Build(SpriteNames.BulldozerBody, body.Size);
    }

    /// <summary>
    /// The engine housing is drawn first and the cab second, overlapping from x 0.15 to 0.25 so
    /// that no gap shows between them.
    /// </summary>
    static VectorSprite CaterpillarBody()
    {
        var body = G.Caterpillar.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-1.4f, 0.85f, 1.2f, 1.05f, Palette.SteelDark, 0.03f);
        b.Poly(Y, -1.85f, 1.05f, 0.25f, 1.05f, 0.25f, 2.3f, -1.7f, 2.3f, -1.9f, 2.2f, -2.0f, 2.0f, -2.0f, 1.25f);
        b.PolyFlat(YS, -1.95f, 1.08f, 0.22f, 1.08f, 0.22f, 1.3f, -1.97f, 1.3f);
        for (int i = 0; i < 4; i++) b.Line(-1.45f + i * 0.22f, 1.6f, -1.45f + i * 0.22f, 2.05f, 0.05f, YS);
        b.Rect(-0.7f, 2.3f, -0.58f, 2.75f, Palette.Steel, 0.03f);
        b.Rect(-0.74f, 2.7f, -0.54f, 2.8f, Palette.SteelDark, 0.03f);
        b.Poly(Y, 0.15f, 1.05f, 1.45f, 1.05f, 1.45f, 2.8f, 1.3f, 3.0f, 0.3f, 3.0f, 0.15f, 2.85f);
        ArtParts.Window(b, 0.38f, 1.75f, 1.3f, 1.75f, 1.3f, 2.75f, 1.2f, 2.87f, 0.38f, 2.87f);
        // This plate is a 0.5 square whose middle is ArmHinge, (1.2, 1.55). It comes after the
        // window because it covers the pane's lower edge by 0.05.
        b.Rect(0.95f, 1.3f, 1.45f, 1.8f, Palette.Steel, 0.05f);
        ArtParts.Pin(b, G.Caterpillar.ArmHinge.X, G.Caterpillar.ArmHinge.Y, 0.12f);
        return b.Build(SpriteNames.CaterpillarBody, body.Size);
    }

    /// <summary>
    /// The carrier for both the grab and the hook excavator, so nothing specific to one tool
    /// belongs here. The boom, stick and tool are placed separately, starting from BoomHinge.
    /// </summary>
    static VectorSprite ExcavatorBody()
    {
        var body = G.Excavator.Body;
        var b = new SpriteBuilder(body.Center);
        b.Poly(Palette.Steel, -2.25f, 0.55f, -1.95f, 0.6f, -1.95f, 1.05f, -2.2f, 1.05f);
        b.Rect(-1.95f, 0.7f, 1.95f, 1.2f, Palette.Steel, 0.08f);
        b.RectFlat(-1.9f, 0.74f, 1.9f, 0.84f, Palette.SteelDark);
        b.Rect(-1.5f, 1.15f, 1.2f, 1.32f, Palette.SteelDark, 0.03f);
        b.Rect(-2.2f, 1.3f, 0.45f, 2.35f, Y, 0.25f);
        b.PolyFlat(YS, -2.1f, 1.34f, 0.42f, 1.34f, 0.42f, 1.52f, -2.1f, 1.52f);
        for (int i = 0; i < 4; i++) b.Line(-1.6f + i * 0.22f, 1.7f, -1.6f + i * 0.22f, 2.1f, 0.05f, YS);
        b.Rect(-0.9f, 2.35f, -0.78f, 2.8f, Palette.Steel, 0.03f);
        b.Rect(-0.94f, 2.75f, -0.74f, 2.85f, Palette.SteelDark, 0.03f);
        b.Poly(Y, 0.3f, 1.3f, 1.45f, 1.3f, 1.45f, 2.9f, 1.3f, 3.2f, 0.4f, 3.2f, 0.3f, 3.05f);
        ArtParts.Window(b, 0.5f, 1.85f, 1.3f, 1.85f, 1.3f, 2.9f, 1.2f, 3.05f, 0.5f, 3.05f);
        // The steel bracket encloses BoomHinge at (1.5, 1.7) and is painted over the cab's front
        // edge, so the boom seems fastened to the outside.
        b.Poly(Palette.Steel, 1.25f, 1.3f, 1.8f, 1.3f, 1.8f, 1.95f, 1.4f, 2.0f);
        ArtParts.Pin(b, G.Excavator.BoomHinge.X, G.Excavator.BoomHinge.Y, 0.12f);
        return b.Build(SpriteNames.ExcavatorBody, body.Size);
    }

    /// <summary>
    /// Used under both the telescope and the wrecking-ball boom. It has two cabs: the small one
    /// behind, beside the boom's mount, and the driver's cab at the front, which gives the box its
    /// top at 2.9.
    /// </summary>
    static VectorSprite TelescopeBody()
    {
        var body = G.Telescope.Body;
        var b = new SpriteBuilder(body.Center);
        b.Rect(-2.6f, 0.55f, -2.25f, 0.78f, Palette.Steel, 0.03f);
        b.Rect(2.25f, 0.55f, 2.6f, 0.78f, Palette.Steel, 0.03f);
        b.Rect(-2.6f, 0.75f, 2.6f, 1.32f, Y, 0.06f);
        b.PolyFlat(YS, -2.55f, 0.78f, 2.55f, 0.78f, 2.55f, 0.95f, -2.55f, 0.95f);
        // Six slanted stripes, starting at x -0.6 and then every 0.25 up to 0.65; each leans 0.15
        // forward over its height and stays within the deck, y 0.75 to 1.32.
        for (int i = 0; i < 6; i++) b.Line(-0.6f + i * 0.25f, 1.0f, -0.45f + i * 0.25f, 1.22f, 0.06f, YS);
        b.Rect(-2.3f, 1.3f, 0.5f, 2.2f, Y, 0.2f);
        b.Rect(-2.45f, 1.35f, -1.9f, 2.1f, YS, 0.1f);
        b.Rect(-0.1f, 1.4f, 0.45f, 2.1f, Y, 0.06f);
        ArtParts.Window(b, 0.0f, 1.6f, 0.35f, 1.6f, 0.35f, 2.0f, 0.0f, 2.0f);
        // A pedestal symmetrical about x -1.2, the x of BoomHinge, and tall enough (2.2 to 2.6) to
        // surround the hinge at 2.35. It needs to move when the hinge does.
        b.Poly(Palette.Steel, -1.6f, 2.2f, -0.8f, 2.2f, -1.05f, 2.6f, -1.35f, 2.6f);
        ArtParts.Pin(b, G.Telescope.BoomHinge.X, G.Telescope.BoomHinge.Y, 0.13f);
        b.Poly(Y, 1.3f, 1.3f, 2.6f, 1.3f, 2.6f, 2.3f, 2.45f, 2.9f, 1.3f, 2.9f);
        ArtParts.Window(b, 1.55f, 1.95f, 2.42f, 1.95f, 2.3f, 2.7f, 1.55f, 2.7f);
        ArtParts.Lamp(b, 2.44f, 1.45f, 2.6f, 1.62f, Palette.HeadLight);
        ArtParts.Arch(b, G.Telescope.RearWheel, 0.76f, YS);
        ArtParts.Arch(b, G.Telescope.FrontWheel, 0.76f, YS);
        return b.Build(SpriteNames.TelescopeBody, body.Size);
    }

    static VectorSprite ForkliftBody()
    {
        var body = G.Forklift.Body;
        var b = new SpriteBuilder(body.Center);
        // The roof posts are drawn before the roof and the hull, each of which covers 0.03 of
        // their ends: the posts run from 1.15 to 2.25, the hull ends at 1.18 and the roof starts
        // at 2.22.
        b.Line(-0.75f, 1.15f, -0.75f, 2.25f, 0.08f, Palette.Steel, outline: true);
        b.Line(0.75f, 1.15f, 0.62f, 2.25f, 0.08f, Palette.Steel, outline: true);
        b.Rect(-0.87f, 2.22f, 0.76f, 2.35f, Palette.Steel, 0.03f);
        b.Rect(-0.9f, 0.45f, 1.0f, 1.18f, Y, 0.08f);
        b.PolyFlat(YS, -0.85f, 0.5f, 0.96f, 0.5f, 0.96f, 0.66f, -0.85f, 0.66f);
        b.Rect(0.85f, 0.5f, 1.0f, 1.1f, Palette.SteelDark, 0.03f);
        b.Rect(-1.3f, 0.45f, -0.6f, 1.38f, Y, 0.28f);
        b.Line(-1.15f, 0.75f, -0.75f, 0.75f, 0.05f, YS);
        b.Line(-1.15f, 0.95f, -0.75f, 0.95f, 0.05f, YS);
        b.Poly(Palette.SteelDark, -0.6f, 1.15f, -0.12f, 1.15f, -0.18f, 1.3f, -0.55f, 1.3f);
        b.Rect(-0.64f, 1.15f, -0.52f, 1.66f, Palette.SteelDark, 0.05f);
        b.Line(0.38f, 1.15f, 0.22f, 1.55f, 0.06f, Palette.Steel, outline: true);
        // The steering wheel, seen from the side as a short bar; its middle lies at about (0.21,
        // 1.56), the top end of the column drawn before it.
        b.Line(0.08f, 1.62f, 0.34f, 1.5f, 0.07f, Palette.SteelDark, outline: true);
        ArtParts.Lamp(b, 0.75f, 1.95f, 0.88f, 2.1f, Palette.HeadLight);
        ArtParts.Arch(b, G.Forklift.RearWheel, 0.45f, YS);
        ArtParts.Arch(b, G.Forklift.FrontWheel, 0.45f, YS);
        return b.Build(SpriteNames.ForkliftBody, body.Size);
    }

    /// <summary>
    /// A separate sprite from the body although it does not move against it; the carriage slides
    /// along it.
    /// </summary>
    static VectorSprite ForkliftMast()
    {
        var box = G.Forklift.Mast;
        var b = new SpriteBuilder(box.Center);
        b.Rect(box.X0, box.Y0, box.X1, box.Y1, Palette.Steel, 0.03f);
        b.RectFlat(box.X0 + 0.07f, box.Y0 + 0.08f, box.X1 - 0.07f, box.Y1 - 0.08f, Palette.SteelDark);
        // The cross bars sit at fixed heights in the vehicle frame while the rails follow the box,
        // so a taller or shorter mast needs these three values revised.
        foreach (float y in new[] { 0.75f, 1.5f, 2.25f }) b.Line(box.X0 + 0.03f, y, box.X1 - 0.03f, y, 0.06f, Palette.Steel);
        b.Circle((box.X0 + box.X1) / 2, box.Y1 - 0.1f, 0.07f, Palette.Rim);
        return b.Build(SpriteNames.ForkliftMast, box.Size);
    }

    /// <summary>
    /// Drawn at the lowest position, which is also where its box is given; raising the forks means
    /// moving the whole sprite up.
    /// </summary>
    static VectorSprite ForkliftCarriage()
    {
        var box = G.Forklift.Carriage;
        var b = new SpriteBuilder(box.Center);
        b.Rect(1.2f, 0.14f, 1.36f, 1.0f, Palette.Steel, 0.03f);
        b.Line(1.22f, 0.45f, 1.34f, 0.45f, 0.04f, Palette.SteelDark);
        b.Line(1.22f, 0.75f, 1.34f, 0.75f, 0.04f, Palette.SteelDark);
        // The fork and its upright as one L-shaped outline. The fork thins from y 0.20 at the heel
        // to 0.13 at the tip, and the heel's height is the bottom of the Forks load area.
        b.Poly(Palette.SteelDark, 1.3f, 0.08f, 2.45f, 0.08f, 2.45f, 0.13f, 1.44f, 0.2f, 1.42f, 0.85f, 1.3f, 0.85f);
        return b.Build(SpriteNames.ForkliftCarriage, box.Size);
    }

    /// <summary>
    /// Coordinates are in the drone's own frame, where y = 0 is the body's middle and not the
    /// ground. The box reaches lower than it rises, so its centre is at y -0.05.
    /// </summary>
    static VectorSprite DroneBody()
    {
        var body = G.Drone.Body;
        var b = new SpriteBuilder(body.Center);
        // One pass per side for the landing gear, with s as the sign of x.
        foreach (float s in new[] { -1f, 1f })
        {
            b.Line(s * 0.3f, -0.22f, s * 0.5f, -0.46f, 0.06f, Palette.Steel, outline: true);
            // The sign moves only the skid's centre, not its half-width of 0.25, which keeps the
            // left edge smaller than the right on both sides: -0.55 to -0.05 and 0.05 to 0.55.
            b.Rect(s * 0.3f - 0.25f, -0.5f, s * 0.3f + 0.25f, -0.44f, Palette.SteelDark, 0.03f);
        }
        b.Rect(-1.2f, 0.02f, 1.2f, 0.14f, Palette.Steel, 0.04f);
        // The motor housings are centred on x -1.15 and 1.15, under the propeller points. Their
        // top at 0.36 meets the lower edge of a propeller, 0.2 high and centred at 0.46.
        b.Rect(-1.3f, 0.06f, -1.0f, 0.36f, Palette.SteelDark, 0.06f);
        b.Rect(1.0f, 0.06f, 1.3f, 0.36f, Palette.SteelDark, 0.06f);
        // The wire's outlet, around WireStart at y -0.3. The hull is painted afterwards and covers
        // its top, so that it seems to come out from underneath.
        b.Rect(-0.12f, -0.38f, 0.12f, -0.24f, Palette.Steel, 0.03f);
        b.Rect(-0.62f, -0.28f, 0.62f, 0.3f, Y, 0.15f);
        b.RectFlat(-0.55f, -0.24f, 0.55f, -0.1f, YS, 0.05f);
        b.Circle(0.3f, 0.05f, 0.13f, Palette.Glass);
        b.Circle(0.34f, 0.09f, 0.04f, Palette.GlassHighlight, outline: false);
        // The two end lights differ in colour, red at the rear and another at the front, so the
        // picture is not symmetrical and a mirrored drone swaps them along with its lens.
        b.Circle(-1.15f, 0.2f, 0.04f, Palette.TailLight, outline: false);
        b.Circle(1.15f, 0.2f, 0.04f, Palette.TargetInside, outline: false);
        return b.Build(SpriteNames.DroneBody, body.Size);
    }
}
