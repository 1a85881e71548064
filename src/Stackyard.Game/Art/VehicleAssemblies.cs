/*
 * Describes each vehicle at rest as a list of sprites with positions, from back to front, plus any
 * wires. For picks the recipe by kind: simple vehicles are listed in place or built by Plain, and
 * the ones with shared or computed parts have their own helper. Most positions are box centres or
 * wheel centres already in the vehicle frame. The telescope's parts must first be turned from the
 * boom's frame by TelescopeToVehicle, and hanging tools are placed by working back from the lower
 * end of their wire.
 */
using System.Numerics;
using G = Stackyard.Game.Art.VehicleGeometry;

namespace Stackyard.Game.Art;

/// <summary>The vehicle kinds as drawn (the order of the vehicle ids 0..12, then the drone and the trailer).</summary>
public enum VehicleArtKind
{
    /// <summary>
    /// The values come from position: BigTruck is 0, Van is 12, Drone is 13 and Trailer is 14.
    /// Inserting or sorting names would shift the vehicle ids, so a new kind without an id belongs
    /// after these.
    /// </summary>
    BigTruck, Bulldozer, Caterpillar, Crane, ExcavatorGrab, ExcavatorHook, ExcavatorTelescope, ExcavatorWreckingBall,
    Forklift, LongTruck, Tractor, Truck, Van, Drone, Trailer,
}

/// <summary>One part of a vehicle at rest: its sprite, where its origin sits in the vehicle frame, and its turn in degrees.</summary>
public readonly record struct PartPlacement(string Sprite, Vector2 Position, float Rotation = 0f);

/// <summary>A whole vehicle at rest, parts from back to front, plus the wires drawn as lines (from, to).</summary>
public sealed record VehicleAssembly(IReadOnlyList<PartPlacement> Parts, IReadOnlyList<(Vector2 From, Vector2 To)> Wires);

/// <summary>
/// How the parts of each vehicle fit together at rest, in the vehicle frame (see <see cref="VehicleGeometry"/>).
/// The selection-button pictures and the art sheet are built from this; vehicle builders can read it for the
/// starting places of their part objects.
/// </summary>
public static class VehicleAssemblies
{
    /// <summary>The wire length of the hanging tools in the at-rest pictures.</summary>
    public const float PictureWireLength = 1.4f;

    /// <summary>
    /// Builds a new assembly on every call and throws for a value outside the enum. The list order
    /// is the drawing order, so a part that must cover another comes later. Kind names do not
    /// always match the tool: ExcavatorGrab gets the digging bucket on the stick, while the open
    /// grab hangs from ExcavatorTelescope. ExcavatorWreckingBall uses the telescope machine too.
    /// </summary>
    public static VehicleAssembly For(VehicleArtKind kind) => kind switch
    {
        VehicleArtKind.Truck => Plain(SpriteNames.TruckBody, G.Truck.Body, (SpriteNames.WheelMedium, G.Truck.RearWheel), (SpriteNames.WheelMedium, G.Truck.FrontWheel)),
        VehicleArtKind.Van => Plain(SpriteNames.VanBody, G.Van.Body, (SpriteNames.WheelSmall, G.Van.RearWheel), (SpriteNames.WheelSmall, G.Van.FrontWheel)),
        VehicleArtKind.BigTruck => new(
        [
            new(SpriteNames.BigTruckBody, G.BigTruck.Body.Center),
            new(SpriteNames.BigTruckLoader, G.BigTruck.Loader.Center),
            new(SpriteNames.WheelLarge, G.BigTruck.RearWheel),
            new(SpriteNames.WheelLarge, G.BigTruck.FrontWheel),
        ], []),
        VehicleArtKind.LongTruck => Plain(SpriteNames.LongTruckBody, G.LongTruck.Body, (SpriteNames.WheelMedium, G.LongTruck.RearWheel),
            (SpriteNames.WheelMedium, G.LongTruck.MiddleWheel), (SpriteNames.WheelMedium, G.LongTruck.FrontWheel)),
        VehicleArtKind.Trailer => new(
        [
            new(SpriteNames.TrailerBody, G.Trailer.Body.Center),
            new(SpriteNames.TrailerBackDoor, G.Trailer.BackDoor.Center),
            new(SpriteNames.WheelMedium, G.Trailer.Wheel),
        ], []),
        VehicleArtKind.Tractor => new(
        [
            new(SpriteNames.TractorBody, G.Tractor.Body.Center),
            new(SpriteNames.WheelHuge, G.Tractor.RearWheel),
            new(SpriteNames.WheelMedium, G.Tractor.FrontWheel),
            new(SpriteNames.TractorArm, G.Tractor.Arm.Center),
            new(SpriteNames.TractorBucket, G.Tractor.Bucket.Center),
        ], []),
        VehicleArtKind.Bulldozer => new(
        [
            new(SpriteNames.BulldozerBody, G.Bulldozer.Body.Center),
            new(SpriteNames.BulldozerHook, G.Bulldozer.Hook.Center),
            new(SpriteNames.BulldozerTrack, G.Bulldozer.Track.Center),
            new(SpriteNames.GearIdler, G.Bulldozer.GearRear),
            new(SpriteNames.GearIdler, G.Bulldozer.GearFront),
            new(SpriteNames.GearSprocket, G.Bulldozer.GearUp),
            new(SpriteNames.BulldozerBlade, G.Bulldozer.Blade.Center),
        ], []),
        VehicleArtKind.Caterpillar => new(
        [
            new(SpriteNames.CaterpillarBody, G.Caterpillar.Body.Center),
            new(SpriteNames.CaterpillarTrack, G.Caterpillar.Track.Center),
            new(SpriteNames.GearSprocket, G.Caterpillar.GearRear),
            new(SpriteNames.GearIdler, G.Caterpillar.GearFront),
            new(SpriteNames.GearRoller, G.Caterpillar.GearUp),
            new(SpriteNames.CaterpillarArm, G.Caterpillar.Arm.Center),
            new(SpriteNames.CaterpillarBucket, G.Caterpillar.Bucket.Center),
        ], []),
        VehicleArtKind.ExcavatorGrab => Excavator(SpriteNames.ExcavatorBucket, G.Excavator.Bucket),
        VehicleArtKind.ExcavatorHook => Excavator(SpriteNames.ExcavatorHookHolder, G.Excavator.HookHolder),
        VehicleArtKind.ExcavatorTelescope => Telescope(SpriteNames.GrabOpen, G.WireTools.GrabWireEnd),
        VehicleArtKind.ExcavatorWreckingBall => Telescope(SpriteNames.WreckingBall, G.WireTools.WreckingBallWireEnd),
        VehicleArtKind.Crane => Crane(),
        VehicleArtKind.Drone => Drone(),
        VehicleArtKind.Forklift => new(
        [
            new(SpriteNames.ForkliftMast, G.Forklift.Mast.Center),
            new(SpriteNames.ForkliftBody, G.Forklift.Body.Center),
            new(SpriteNames.ForkliftCarriage, G.Forklift.Carriage.Center),
            new(SpriteNames.WheelSmall, G.Forklift.RearWheel),
            new(SpriteNames.WheelSmall, G.Forklift.FrontWheel),
        ], []),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>A point of the telescope's boom frame in the vehicle frame, at the boom's rest angle.</summary>
    public static Vector2 TelescopeToVehicle(Vector2 boomFramePoint)
    {
        // The geometry holds the angle in degrees, but the trigonometric functions take radians.
        float a = G.Telescope.BoomRestAngle * MathF.PI / 180f;
        // A plain anticlockwise turn about the boom hinge, which is the origin of the boom's
        // frame. At 30 degrees, for example, the point (2, 0) becomes about (1.73, 1), and the
        // hinge's place in the vehicle is then added. Only the position is turned, so a sprite
        // placed this way must also be given the same angle as its rotation.
        var r = new Vector2(boomFramePoint.X * MathF.Cos(a) - boomFramePoint.Y * MathF.Sin(a), boomFramePoint.X * MathF.Sin(a) + boomFramePoint.Y * MathF.Cos(a));
        return G.Telescope.BoomHinge + r;
    }

    /// <summary>
    /// For vehicles that are only a body and wheels. The body goes in first, so the wheels are
    /// drawn over it in the order they are passed.
    /// </summary>
    static VehicleAssembly Plain(string body, PartBox box, params (string sprite, Vector2 at)[] wheels)
    {
        var parts = new List<PartPlacement> { new(body, box.Center) };
        foreach (var (sprite, at) in wheels) parts.Add(new(sprite, at));
        return new(parts, []);
    }

    /// <summary>
    /// The body, wheels, boom and stick are the same for both tools. The tool goes last, over the
    /// end of the stick, and needs no wire because its box is already given in the vehicle frame.
    /// </summary>
    static VehicleAssembly Excavator(string tool, PartBox toolBox) => new(
    [
        new(SpriteNames.ExcavatorBody, G.Excavator.Body.Center),
        new(SpriteNames.WheelLarge, G.Excavator.RearWheel),
        new(SpriteNames.WheelLarge, G.Excavator.FrontWheel),
        new(SpriteNames.ExcavatorBoom, G.Excavator.Boom.Center),
        new(SpriteNames.ExcavatorStick, G.Excavator.Stick.Center),
        new(tool, toolBox.Center),
    ], []);

    /// <summary>
    /// The tool's wire end is the point, in the tool's own frame, where the wire is tied. It
    /// differs from tool to tool, which is why the caller passes it in with the sprite name.
    /// </summary>
    static VehicleAssembly Telescope(string tool, Vector2 toolWireEnd)
    {
        float angle = G.Telescope.BoomRestAngle;
        // The start of the wire turns with the boom, but the wire itself hangs straight down from
        // there whatever the angle.
        var wireStart = TelescopeToVehicle(G.Telescope.WireStart);
        var wireEnd = wireStart - new Vector2(0, PictureWireLength);
        return new(
        [
            new(SpriteNames.TelescopeBody, G.Telescope.Body.Center),
            new(SpriteNames.TelescopeSegment2, TelescopeToVehicle(G.Telescope.Segment2.Center), angle),
            new(SpriteNames.TelescopeSegment1, TelescopeToVehicle(G.Telescope.Segment1.Center), angle),
            new(SpriteNames.TelescopeBoom, TelescopeToVehicle(G.Telescope.Boom.Center), angle),
            new(SpriteNames.WheelLarge, G.Telescope.RearWheel),
            new(SpriteNames.WheelLarge, G.Telescope.FrontWheel),
            new(tool, wireEnd - toolWireEnd),
        ], [(wireStart, wireEnd)]);
    }

    static VehicleAssembly Crane()
    {
        var wireStart = G.Crane.WireStart;
        // The crane has its own wire length of 5 instead of PictureWireLength, so changing that
        // constant does not affect this picture.
        var wireEnd = wireStart - new Vector2(0, 5f);
        // The jib follows the tower so that its collar covers the top of the mast, and the trolley
        // follows the jib it runs under.
        return new(
        [
            new(SpriteNames.CraneTower, G.Crane.Tower.Center),
            new(SpriteNames.CraneJib, G.Crane.Jib.Center),
            new(SpriteNames.CraneTrolley, G.Crane.Trolley.Center),
            new(SpriteNames.CraneHook, wireEnd - G.WireTools.CraneHookWireEnd),
        ], [(wireStart, wireEnd)]);
    }

    static VehicleAssembly Drone()
    {
        var wireStart = G.Drone.WireStart;
        // The drone's wire is 0.9 long and, like the crane's, is not tied to PictureWireLength.
        var wireEnd = wireStart - new Vector2(0, 0.9f);
        // Both propellers use frame 0, the one with full blades and no blur, as fits a machine at
        // rest. They come before the body, so the body covers them where they overlap.
        return new(
        [
            new(SpriteNames.DronePropeller0, G.Drone.PropellerLeft),
            new(SpriteNames.DronePropeller0, G.Drone.PropellerRight),
            new(SpriteNames.DroneBody, G.Drone.Body.Center),
            new(SpriteNames.DroneHook, wireEnd - G.WireTools.DroneHookWireEnd),
        ], [(wireStart, wireEnd)]);
    }
}
