using System.Numerics;

namespace Stackyard.Game.Art;

/// <summary>An axis-aligned box of a drawing frame, from its lower-left to its upper-right corner.</summary>
public readonly record struct PartBox(float X0, float Y0, float X1, float Y1)
{
    public Vector2 Center => new((X0 + X1) / 2, (Y0 + Y1) / 2);
    public Vector2 Size => new(X1 - X0, Y1 - Y0);
    public Vector2 Min => new(X0, Y0);
    public Vector2 Max => new(X1, Y1);
    /// <summary>A point of the drawing frame in the part's own frame (origin at the box centre).</summary>
    public Vector2 Local(Vector2 framePoint) => framePoint - Center;
}

/// <summary>
/// The measurements behind the vehicle drawings, in metres (world units at scale 1). Each vehicle has a frame with the
/// ground at y = 0 and the vehicle's middle at x = 0, facing +x; every part is drawn with its origin at the centre of
/// its <see cref="PartBox"/>, so a part object placed at that centre (in the vehicle frame) lines up with the others.
/// Wheel and joint points are given in the vehicle frame; <see cref="PartBox.Local"/> turns them into a part's frame.
/// The telescope parts are the exception: they are drawn along +x in the boom's own frame (see <see cref="Telescope"/>).
/// </summary>
public static class VehicleGeometry
{
    public const float WheelSmall = 0.36f, WheelMedium = 0.45f, WheelLarge = 0.6f, WheelHuge = 0.8f;
    /// <summary>Gear wheels of the crawler tracks: the toothed sprocket and the plain idler, and the small top roller.</summary>
    public const float GearRadius = 0.4f, RollerRadius = 0.18f;
    /// <summary>Track belt thickness around the gear wheels.</summary>
    public const float TrackBelt = 0.1f;

    public static class Truck
    {
        public static readonly PartBox Body = new(-2.25f, 0.45f, 2.25f, 2.05f);
        public static readonly Vector2 RearWheel = new(-1.4f, WheelMedium), FrontWheel = new(1.45f, WheelMedium);
        /// <summary>The open bed between its end walls, from the floor up (the cargo checking area).</summary>
        public static readonly PartBox Bed = new(-2.1f, 1.05f, 0.55f, 2.6f);
        public static readonly PartBox Cab = new(0.75f, 0.62f, 2.25f, 2.05f);
    }

    public static class Van
    {
        public static readonly PartBox Body = new(-1.9f, 0.36f, 1.9f, 1.85f);
        public static readonly Vector2 RearWheel = new(-1.2f, WheelSmall), FrontWheel = new(1.25f, WheelSmall);
        public static readonly PartBox Bed = new(-1.76f, 0.9f, 0.1f, 2.1f);
        public static readonly PartBox Cab = new(0.1f, 0.5f, 1.9f, 1.85f);
    }

    public static class BigTruck
    {
        public static readonly PartBox Body = new(-3.2f, 0.6f, 3.2f, 3.45f);
        public static readonly Vector2 RearWheel = new(-1.9f, WheelLarge), FrontWheel = new(2.15f, WheelLarge);
        /// <summary>The tipping loader (dump box), hinged to the chassis at <see cref="LoaderHinge"/>.</summary>
        public static readonly PartBox Loader = new(-3.2f, 1.2f, 1.0f, 3.0f);
        public static readonly Vector2 LoaderHinge = new(-2.85f, 1.35f);
        /// <summary>Inside the loader, from its floor up.</summary>
        public static readonly PartBox Bed = new(-3.0f, 1.42f, 0.85f, 3.6f);
        public static readonly PartBox Cab = new(1.15f, 0.85f, 3.2f, 3.3f);
    }

    public static class LongTruck
    {
        public static readonly PartBox Body = new(-3.6f, 0.45f, 3.6f, 2.6f);
        public static readonly Vector2 RearWheel = new(-2.85f, WheelMedium), MiddleWheel = new(-1.85f, WheelMedium), FrontWheel = new(2.5f, WheelMedium);
        public static readonly PartBox Bed = new(-3.45f, 1.1f, 1.15f, 2.7f);
        public static readonly PartBox Cab = new(1.45f, 0.62f, 3.6f, 2.15f);
    }

    public static class Trailer
    {
        public static readonly PartBox Body = new(-2.0f, 0.45f, 2.45f, 1.75f);
        public static readonly Vector2 Wheel = new(-0.35f, WheelMedium);
        /// <summary>The towing eye at the front of the drawbar.</summary>
        public static readonly Vector2 Hitch = new(2.32f, 0.73f);
        /// <summary>The back door, hinged at its foot; closed it stands upright.</summary>
        public static readonly PartBox BackDoor = new(-2.05f, 1.0f, -1.87f, 1.72f);
        public static readonly Vector2 BackDoorHinge = new(-1.96f, 1.0f);
        public static readonly PartBox Bed = new(-1.87f, 1.0f, 1.25f, 2.3f);
    }

    public static class Tractor
    {
        public static readonly PartBox Body = new(-1.9f, 0.45f, 1.95f, 2.85f);
        public static readonly Vector2 RearWheel = new(-0.95f, WheelHuge), FrontWheel = new(1.35f, WheelMedium);
        /// <summary>The front loader arm, hinged to the body at <see cref="ArmHinge"/>; the bucket hangs at <see cref="BucketHinge"/>.</summary>
        public static readonly PartBox Arm = new(-0.15f, 0.6f, 2.62f, 2.05f);
        public static readonly Vector2 ArmHinge = new(0.05f, 1.85f), BucketHinge = new(2.45f, 0.75f);
        public static readonly PartBox Bucket = new(2.25f, 0.08f, 3.42f, 1.2f);
    }

    public static class Bulldozer
    {
        public static readonly PartBox Body = new(-1.75f, 0.8f, 1.5f, 2.95f);
        /// <summary>The track belt around the gears (a triangle: the drive sprocket sits high, behind the cab).</summary>
        public static readonly PartBox Track = new(-2.0f, 0.0f, 1.8f, 1.7f);
        public static readonly Vector2 GearRear = new(-1.5f, 0.5f), GearFront = new(1.3f, 0.5f), GearUp = new(-0.85f, 1.2f);
        /// <summary>The blade with its push arms, hinged at <see cref="BladeHinge"/>.</summary>
        public static readonly PartBox Blade = new(0.2f, 0.0f, 2.55f, 1.6f);
        public static readonly Vector2 BladeHinge = new(0.35f, 0.55f);
        /// <summary>The rear hook (a ripper tooth), hinged at <see cref="HookHinge"/>.</summary>
        public static readonly PartBox Hook = new(-2.7f, 0.0f, -1.6f, 1.1f);
        public static readonly Vector2 HookHinge = new(-1.7f, 0.95f);
    }

    public static class Caterpillar
    {
        public static readonly PartBox Body = new(-2.0f, 0.85f, 1.45f, 3.0f);
        /// <summary>A long oval track: sprocket at the back, idler at the front, a small roller on top.</summary>
        public static readonly PartBox Track = new(-2.1f, 0.0f, 2.1f, 1.0f);
        public static readonly Vector2 GearRear = new(-1.6f, 0.5f), GearFront = new(1.6f, 0.5f), GearUp = new(0.0f, 0.72f);
        public static readonly PartBox Arm = new(0.95f, 1.3f, 3.98f, 3.42f);
        public static readonly Vector2 ArmHinge = new(1.2f, 1.55f), BucketHinge = new(3.75f, 2.55f);
        public static readonly PartBox Bucket = new(3.25f, 1.35f, 4.25f, 2.72f);
    }

    /// <summary>The wheeled excavator of the grab and hook excavators.</summary>
    public static class Excavator
    {
        public static readonly PartBox Body = new(-2.25f, 0.55f, 1.95f, 3.2f);
        public static readonly Vector2 RearWheel = new(-1.35f, WheelLarge), FrontWheel = new(1.35f, WheelLarge);
        /// <summary>The boom (inner arm), hinged to the body.</summary>
        public static readonly PartBox Boom = new(1.2f, 1.4f, 3.88f, 4.15f);
        public static readonly Vector2 BoomHinge = new(1.5f, 1.7f);
        /// <summary>The stick (outer arm), hinged to the boom's tip.</summary>
        public static readonly PartBox Stick = new(3.12f, 1.72f, 4.58f, 4.28f);
        public static readonly Vector2 StickHinge = new(3.6f, 3.75f);
        /// <summary>Where the bucket or the hook holder hangs on the stick.</summary>
        public static readonly Vector2 ToolHinge = new(4.35f, 1.95f);
        public static readonly PartBox Bucket = new(3.85f, 0.75f, 4.85f, 2.12f);
        public static readonly PartBox HookHolder = new(4.05f, 0.45f, 4.65f, 2.1f);
    }

    /// <summary>
    /// The telescope and wrecking-ball excavators: a crane carrier with a telescopic boom. The three boom parts are
    /// drawn lying along +x in the boom frame (origin at <see cref="BoomHinge"/>, x along the boom); at rest the boom
    /// frame is turned by <see cref="BoomRestAngle"/> degrees. The segments slide along the boom frame's x axis;
    /// drawn behind the boom, their retracted length hides inside it.
    /// </summary>
    public static class Telescope
    {
        public static readonly PartBox Body = new(-2.6f, 0.55f, 2.6f, 2.9f);
        public static readonly Vector2 RearWheel = new(-1.55f, WheelLarge), FrontWheel = new(1.55f, WheelLarge);
        public static readonly Vector2 BoomHinge = new(-1.2f, 2.35f);
        public const float BoomRestAngle = 25f;
        // Boxes in the boom frame.
        // The inner segment slides out 5.3 m and the outer one 2.4 m: each is long enough to stay in its sleeve at full reach.
        public static readonly PartBox Boom = new(-0.45f, -0.3f, 5.9f, 0.3f);
        public static readonly PartBox Segment1 = new(0.35f, -0.21f, 6.12f, 0.21f);
        public static readonly PartBox Segment2 = new(3.0f, -0.2f, 6.45f, 0.2f);
        /// <summary>The sheave at the outer segment's tip (boom frame); the wire leaves it at its underside.</summary>
        public static readonly Vector2 Sheave = new(6.25f, 0f);
        public static readonly Vector2 WireStart = new(6.25f, -0.2f);
    }

    /// <summary>Tools on wires, each in its own frame (origin at the box centre).</summary>
    public static class WireTools
    {
        public static readonly Vector2 GrabSize = new(1.3f, 1.15f);
        /// <summary>Where the wire meets the grab (top shackle).</summary>
        public static readonly Vector2 GrabWireEnd = new(0, 0.52f);
        public const float WreckingBallRadius = 0.7f;
        public static readonly Vector2 WreckingBallSize = new(1.4f, 1.62f);
        /// <summary>The wrecking ball's shape centre and wire end in its own frame.</summary>
        public static readonly Vector2 WreckingBallCenter = new(0, -0.11f), WreckingBallWireEnd = new(0, 0.76f);
        public static readonly Vector2 ChainLinkSize = new(0.26f, 0.46f);
        public static readonly Vector2 CraneHookSize = new(0.9f, 1.6f);
        public static readonly Vector2 CraneHookWireEnd = new(0, 0.75f);
        public static readonly Vector2 DroneHookSize = new(0.5f, 0.8f);
        public static readonly Vector2 DroneHookWireEnd = new(0, 0.37f);
    }

    /// <summary>The tower crane, ground at y = 0, tower on x = 0. Its jib points to +x.</summary>
    public static class Crane
    {
        public static readonly PartBox Tower = new(-1.6f, 0.0f, 1.6f, 14.0f);
        public static readonly PartBox Jib = new(-5.0f, 13.6f, 14.5f, 17.0f);
        /// <summary>The trolley rides under the jib; it slides along x between <see cref="TrolleyMinX"/> and <see cref="TrolleyMaxX"/> (its centre).</summary>
        public static readonly PartBox Trolley = new(6.4f, 14.0f, 7.6f, 14.6f);
        public const float TrolleyMinX = 2.4f, TrolleyMaxX = 13.6f;
        /// <summary>The wire leaves the trolley's sheave here (vehicle frame, trolley at rest).</summary>
        public static readonly Vector2 WireStart = new(7.0f, 14.02f);
    }

    /// <summary>The drone, origin at the body's middle (it flies: there is no ground line).</summary>
    public static class Drone
    {
        public static readonly PartBox Body = new(-1.35f, -0.5f, 1.35f, 0.4f);
        public static readonly Vector2 PropellerLeft = new(-1.15f, 0.46f), PropellerRight = new(1.15f, 0.46f);
        public static readonly Vector2 PropellerSize = new(1.2f, 0.2f);
        public static readonly Vector2 WireStart = new(0, -0.3f);
    }

    public static class Forklift
    {
        public static readonly PartBox Body = new(-1.3f, 0.36f, 1.0f, 2.35f);
        public static readonly Vector2 RearWheel = new(-0.75f, WheelSmall), FrontWheel = new(0.65f, WheelSmall);
        /// <summary>The mast, fixed to the body's front.</summary>
        public static readonly PartBox Mast = new(0.95f, 0.12f, 1.25f, 2.75f);
        /// <summary>The fork carriage at its lowest; it slides up the mast (vertical axis).</summary>
        public static readonly PartBox Carriage = new(1.2f, 0.08f, 2.45f, 1.0f);
        /// <summary>The load area above the forks at the carriage's lowest (the cargo checking area).</summary>
        public static readonly PartBox Forks = new(1.4f, 0.2f, 2.45f, 1.4f);
    }
}
