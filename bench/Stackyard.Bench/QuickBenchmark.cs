/*
 * Builds one scene plan twice, as a game in the runtime and as a bare Aether world, and compares
 * time per step and allocations. YardPlan lists the bodies and joints; RuntimeYard and RawYard
 * each turn them into their own objects, with joints finding bodies by list index. Both advance by
 * equal blocks of steps, driven by the same speed functions of a step counter that each build
 * keeps. The figures compare only while shapes, masses, joint settings and step counts agree, so a
 * change to one build needs its counterpart in the other.
 */
using System.Diagnostics;
using System.Globalization;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using BodyType = Stackyard.Runtime.Physics.BodyType;
using Vector2 = System.Numerics.Vector2;

namespace Stackyard.Bench;

/// <summary>
/// The quick benchmark: one yard (61 bodies, 20 joints, 6 trigger areas; four carts with arms and buckets, two cranes,
/// stacks of crates), stepped through our runtime (game, frame loop, behaviours that drive the joints and hear the
/// notices) and the same bodies and joints in raw Aether driven the same way. Prints:
/// <c>step-overhead-ratio X</c> (runtime time per step / raw time per step),
/// <c>bytes-per-step N</c> and <c>bytes-per-frame N</c> (allocated on this thread in steady state, after warm-up).
/// Then <see cref="PyramidScaling"/>: <c>pyramid-1035 ratio R</c> and <c>pyramid-5050 ratio R</c>.
/// Details go to standard error.
/// </summary>
public static class QuickBenchmark
{
    /// <summary>
    /// The host gets this as its frame length and raw Aether as its step, so one Step() call on
    /// either side covers the same 0.02 s.
    /// </summary>
    const float StepSeconds = 0.02f;
    /// <summary>
    /// The drive repeats after 1200 steps (the common multiple of 300, 200 and 240), so 3000 steps
    /// let the motors and wires reverse several times before the clock starts.
    /// </summary>
    const int WarmupSteps = 3000;
    /// <summary>
    /// Must stay even: the median averages the two middle ratios, indices 9 and 10 of 20.
    /// </summary>
    const int Rounds = 20;
    const int StepsPerRound = 500;

    public static int Run()
    {
        var yard = YardPlan.Create();
        var game = new RuntimeYard(yard);
        var raw = new RawYard(yard);

        for (int i = 0; i < WarmupSteps; i++)
        {
            game.Step();
            raw.Step();
        }
        // If a frame held two steps or none, the two sides would do different amounts of work and
        // the ratio would mean nothing. The check reads the last warm-up frame, before anything is
        // timed.
        if (game.Host.Loop.LastFrameSteps != 1) throw new InvalidOperationException("a benchmark frame must hold exactly one fixed step");

        // Alternate blocks so that both see the same machine state and the same phase of the scene; the median of the
        // blocks' ratios keeps a busy machine's spikes out of the figure.
        long gameTicks = 0, rawTicks = 0;
        var ratios = new double[Rounds];
        var watch = new Stopwatch();
        for (int r = 0; r < Rounds; r++)
        {
            watch.Restart();
            for (int i = 0; i < StepsPerRound; i++) game.Step();
            // ElapsedTicks counts in units of Stopwatch.Frequency, not in TimeSpan's 100 ns ticks,
            // which is why the conversion to microseconds divides by Frequency.
            long g = watch.ElapsedTicks;
            watch.Restart();
            for (int i = 0; i < StepsPerRound; i++) raw.Step();
            long w = watch.ElapsedTicks;
            gameTicks += g;
            rawTicks += w;
            // Both blocks cover the same stretch of the drive, so the quotient compares like with
            // like: 1.2 means the runtime took 20% longer than raw Aether.
            ratios[r] = (double)g / w;
        }
        // Sorting serves the median and also puts the smallest and largest ratio at the ends,
        // where the details line reads them.
        Array.Sort(ratios);
        double ratio = (ratios[Rounds / 2 - 1] + ratios[Rounds / 2]) / 2;
        int measured = Rounds * StepsPerRound;
        // Ticks / Frequency gives seconds, times 1e6 microseconds, over 20 * 500 = 10000 steps.
        // These means keep the spikes that the median leaves out, so they go only into the
        // details.
        double gameUs = gameTicks * 1e6 / Stopwatch.Frequency / measured;
        double rawUs = rawTicks * 1e6 / Stopwatch.Frequency / measured;

        // Allocation in steady state: frames of one step, then frames of the shipping length (1/30 s).
        const int allocSteps = 2000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocSteps; i++) game.Step();
        // Integer division rounds down: fewer than 2000 bytes over the 2000 steps prints as 0.
        long perStep = (GC.GetAllocatedBytesForCurrentThread() - before) / allocSteps;

        const int allocFrames = 1500;
        // A frame of 1/30 s spans about 1.67 steps of 0.02 s, a new rhythm after the one-step
        // frames, so 60 frames (2 s) run uncounted first.
        for (int i = 0; i < 60; i++) game.Frame(HeadlessHost.DefaultFrameSeconds);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocFrames; i++) game.Frame(HeadlessHost.DefaultFrameSeconds);
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / allocFrames;

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocSteps; i++) raw.Step();
        long rawPerStep = (GC.GetAllocatedBytesForCurrentThread() - before) / allocSteps;
        // Keeps the decimal point a point whatever the machine's locale, so that a script can
        // parse the printed figures.
        var inv = CultureInfo.InvariantCulture;
        // The notices are counted from the first warm-up step on, not just over the timed steps.
        Console.Error.WriteLine(string.Format(inv,
            "quick: {0} bodies, {1} joints, {2} trigger areas; runtime {3:F1} us/step, raw Aether {4:F1} us/step over {5} steps (blocks' ratios {6:F3} to {7:F3}); {8} notices heard, {9} pairs touching at the end; raw Aether allocates {10} bytes a step",
            game.BodyCount, yard.Joints.Count, yard.TriggerCount, gameUs, rawUs, measured, ratios[0], ratios[^1], game.Notices, game.Host.Game.Physics.TouchingPairCount, rawPerStep));
        Console.WriteLine(string.Format(inv, "step-overhead-ratio {0:F3}", ratio));
        Console.WriteLine(string.Format(inv, "bytes-per-step {0}", perStep));
        Console.WriteLine(string.Format(inv, "bytes-per-frame {0}", perFrame));

        // Scaling with contacts: 45 and 100 rows of boxes.
        PyramidScaling.Run(rows: 45, warmupSteps: 100, blocks: 21, stepsPerBlock: 15);
        // 100 rows make 100 * 101 / 2 = 5050 boxes against 45 * 46 / 2 = 1035, so this run times
        // 15 * 4 = 60 steps instead of 21 * 15 = 315. Both block counts are odd, so each median is
        // one block's own ratio.
        PyramidScaling.Run(rows: 100, warmupSteps: 30, blocks: 15, stepsPerBlock: 4);
        return 0;
    }

    /// <summary>What is in the yard, in one list for both builds.</summary>
    sealed class YardPlan
    {
        /// <summary>
        /// A body's position in this list is its identity: joints store it, and both builds keep a
        /// parallel array by it. Append only; inserting or removing would shift the joints onto
        /// other bodies.
        /// </summary>
        public readonly List<BodyPlan> Bodies = new();
        public readonly List<JointPlan> Joints = new();
        public int TriggerCount;

        /// <summary>
        /// Returns the index that joints use for the body. Trigger must be set before the call, as
        /// an object initializer does, or the area is missing from TriggerCount.
        /// </summary>
        public int Add(BodyPlan b)
        {
            Bodies.Add(b);
            if (b.Trigger != null) TriggerCount++;
            return Bodies.Count - 1;
        }

        /// <summary>
        /// Bodies must be added before the joints that name them. The ground is 1 high and centred
        /// at y = -0.5, so its top is y = 0 and resting heights below are half sizes: 0.45 for a
        /// wheel, 0.35 for a crate.
        /// </summary>
        public static YardPlan Create()
        {
            var p = new YardPlan();
            p.Add(new BodyPlan("Ground", new Vector2(0, -0.5f), BodyType.Static, 0, new Vector2(100, 1)));
            p.Add(new BodyPlan("WallLeft", new Vector2(-40, 5), BodyType.Static, 0, new Vector2(1, 10)));
            p.Add(new BodyPlan("WallRight", new Vector2(40, 5), BodyType.Static, 0, new Vector2(1, 10)));
            p.Add(new BodyPlan("GoalLeft", new Vector2(-32, 1.5f), BodyType.Static, 0, new Vector2(4, 3), sensorOnly: true));
            p.Add(new BodyPlan("GoalRight", new Vector2(32, 1.5f), BodyType.Static, 0, new Vector2(4, 3), sensorOnly: true));

            foreach (float x in new[] { -24f, -8f, 8f, 24f })
            {
                // The initializer runs after the constructor, so it replaces the null trigger of a
                // body that is not sensor-only. The area lies above the chassis: its centre is at
                // 1.2 + 0.8 = 2.0, so it spans y from 1.5 to 2.5.
                int chassis = p.Add(new BodyPlan("Chassis", new Vector2(x, 1.2f), BodyType.Dynamic, 30, new Vector2(3, 0.6f))
                    { Trigger = (new Vector2(0, 0.8f), new Vector2(2.6f, 1f)) });
                foreach (float dx in new[] { -1.1f, 1.1f })
                {
                    int wheel = p.Add(new BodyPlan("Wheel", new Vector2(x + dx, 0.45f), BodyType.Dynamic, 2, radius: 0.45f));
                    // The anchor is in the chassis's frame and must land on the wheel's centre:
                    // 1.2 - 0.75 = 0.45, the wheel's own height, with the same dx.
                    p.Joints.Add(new JointPlan(JointKind.Wheel, chassis, wheel, new Vector2(dx, -0.75f)));
                }
                int arm = p.Add(new BodyPlan("Arm", new Vector2(x + 2.5f, 1.6f), BodyType.Dynamic, 3, new Vector2(2, 0.25f)));
                // The arm's left end, x + 2.5 - 1 = x + 1.5, is level with the chassis's right
                // edge (half of 3), so the pivot lies 0.1 above its top corner.
                p.Joints.Add(new JointPlan(JointKind.Hinge, arm, chassis, new Vector2(-1, 0)) { Lower = -30, Upper = 60 });
                int bucket = p.Add(new BodyPlan("Bucket", new Vector2(x + 3.8f, 1.6f), BodyType.Dynamic, 1, new Vector2(0.6f, 0.6f)));
                // Both sides meet at the arm's right end: x + 3.8 - 0.3 = x + 3.5 = x + 2.5 + 1.
                // Moving either body without the anchor would start the hinge pulled apart.
                p.Joints.Add(new JointPlan(JointKind.Hinge, bucket, arm, new Vector2(-0.3f, 0)) { Lower = -45, Upper = 45 });
                // Two columns of four: i % 2 picks the column, i / 2 the row. Crate 5 gets column
                // 1, row 2: x - 3.25, y 0.35 + 1.42 = 1.77. The pitch of 0.75 by 0.71 leaves small
                // gaps between 0.7 crates, so none start overlapped.
                for (int i = 0; i < 8; i++)
                    p.Add(new BodyPlan("Crate", new Vector2(x - 4 + (i % 2) * 0.75f, 0.35f + (i / 2) * 0.71f), BodyType.Dynamic, 4, new Vector2(0.7f, 0.7f)));
            }
            foreach (float x in new[] { -16f, 16f })
            {
                int trolley = p.Add(new BodyPlan("Trolley", new Vector2(x, 9), BodyType.Dynamic, 5, new Vector2(0.8f, 0.3f)));
                // -1 ties the trolley to the world instead of a body. The limits are measured from
                // its start, so the crane at -16 may travel from -22 to -10.
                p.Joints.Add(new JointPlan(JointKind.Slider, trolley, -1, Vector2.Zero) { Lower = -6, Upper = 6 });
                int load = p.Add(new BodyPlan("Load", new Vector2(x, 5.6f), BodyType.Dynamic, 10, new Vector2(0.8f, 0.8f)));
                // The rope runs from the load's top, 5.6 + 0.4 = 6, to the trolley's centre at 9:
                // exactly its length of 3, so it starts taut without a jerk.
                p.Joints.Add(new JointPlan(JointKind.Rope, load, trolley, new Vector2(0, 0.4f)) { Length = 3 });
                p.Add(new BodyPlan("Crate", new Vector2(x + 1, 0.35f), BodyType.Dynamic, 4, new Vector2(0.7f, 0.7f)));
            }
            return p;
        }
    }

    /// <summary>
    /// A radius above 0 makes a circle and Size is then ignored; otherwise Size is a box. Mass
    /// counts only for bodies that are not static. A sensor-only body gets no solid shape, just a
    /// trigger of its own size.
    /// </summary>
    sealed class BodyPlan(string name, Vector2 position, BodyType type, float mass, Vector2 size = default, float radius = 0, bool sensorOnly = false)
    {
        public string Name = name;
        public Vector2 Position = position;
        public BodyType Type = type;
        public float Mass = mass;
        public Vector2 Size = size;
        public float Radius = radius;
        public bool SensorOnly = sensorOnly;
        /// <summary>An extra trigger box (centre, size) in the body's frame.</summary>
        public (Vector2 Offset, Vector2 Size)? Trigger = sensorOnly ? (Vector2.Zero, size) : null;
    }

    /// <summary>
    /// For Wheel the plan's own body is the carrier (the chassis) and the connected one is the
    /// wheel; for the other kinds the own body is the one that moves on its carrier. Both builds
    /// rely on this when they order a joint's bodies.
    /// </summary>
    enum JointKind { Hinge, Slider, Wheel, Rope }

    /// <summary>
    /// Own must index a body that is not static, since the runtime build has a Rigidbody2D only for
    /// those. The anchor is in the own body's frame. Lower and Upper are degrees for a hinge and
    /// distances for a slider; Length is for ropes. Fields a kind doesn't use stay 0.
    /// </summary>
    sealed class JointPlan(JointKind kind, int own, int connected, Vector2 anchor)
    {
        public JointKind Kind = kind;
        public int Own = own;
        public int Connected = connected;
        public Vector2 Anchor = anchor;
        public float Lower, Upper, Length;
    }

    /// <summary>The same drive for both builds: carts roll back and forth, arms and buckets swing, trolleys shuttle, wires wind.</summary>
    static float WheelSpeed(int step) => (step / 150) % 2 == 0 ? -300f : 300f;
    /// <summary>
    /// Degrees per second. 100 steps are 2 s, so each phase asks for a 60 degree swing, which the
    /// joint's limits may cut short.
    /// </summary>
    static float HingeSpeed(int step) => (step / 100) % 2 == 0 ? 30f : -30f;
    /// <summary>
    /// 120 steps are 2.4 s at 1 unit per second, so a phase asks for 2.4 units of travel, within
    /// the slider's 6 either way.
    /// </summary>
    static float TrolleySpeed(int step) => (step / 120) % 2 == 0 ? 1f : -1f;
    /// <summary>
    /// Length per step, not per second: 100 steps wind a wire from 3 out to 4, and the next 100
    /// bring it back.
    /// </summary>
    static float WireChange(int step) => (step / 100) % 2 == 0 ? 0.01f : -0.01f;

    /// <summary>The yard in a game: objects, components and a behaviour that drives the joints in each fixed step.</summary>
    sealed class RuntimeYard
    {
        public readonly HeadlessHost Host;
        readonly Drive drive;
        readonly List<NoticeCounter> counters = new();

        public RuntimeYard(YardPlan plan)
        {
            Host = new HeadlessHost(new GameServices { Log = new MemoryLog() }, StepSeconds);
            var g = Host.Game;
            // Entries stay null for static and sensor-only bodies, which get colliders but no
            // Rigidbody2D.
            var bodies = new Rigidbody2D?[plan.Bodies.Count];
            for (int i = 0; i < plan.Bodies.Count; i++)
            {
                var b = plan.Bodies[i];
                var go = g.CreateObject(b.Name);
                go.Transform.Position = b.Position;
                if (!b.SensorOnly)
                {
                    if (b.Type != BodyType.Static)
                    {
                        var rb = go.AddComponent<Rigidbody2D>();
                        rb.BodyType = b.Type;
                        rb.Mass = b.Mass;
                        rb.AngularDrag = 0;
                        bodies[i] = rb;
                    }
                    if (b.Radius > 0) go.AddComponent<CircleCollider2D>().Radius = b.Radius;
                    else go.AddComponent<BoxCollider2D>().Size = b.Size;
                }
                if (b.Trigger is { } t)
                {
                    // A sensor-only object carries the area itself. Otherwise the area sits on a
                    // child object, which holds the offset and takes the area along with the body.
                    var holder = b.SensorOnly ? go : g.CreateObject(b.Name + "Area", go);
                    if (!b.SensorOnly) holder.Transform.LocalPosition = t.Offset;
                    var area = holder.AddComponent<BoxCollider2D>();
                    area.Size = t.Size;
                    area.IsTrigger = true;
                    // Matches the density of 0 that the raw build gives its sensors.
                    area.Density = 0;
                    counters.Add(holder.AddComponent<NoticeCounter>());
                }
            }
            drive = g.CreateObject("Drive").AddComponent<Drive>();
            foreach (var j in plan.Joints)
            {
                var own = bodies[j.Own]!;
                var connected = j.Connected >= 0 ? bodies[j.Connected] : null;
                switch (j.Kind)
                {
                    case JointKind.Wheel:
                        var w = own.GameObject.AddComponent<WheelJoint2D>();
                        w.ConnectedBody = connected;
                        w.Anchor = j.Anchor;
                        w.UseMotor = true;
                        w.MaxMotorTorque = 300;
                        drive.Wheels.Add(w);
                        break;
                    case JointKind.Hinge:
                        var h = own.GameObject.AddComponent<HingeJoint2D>();
                        h.ConnectedBody = connected;
                        h.Anchor = j.Anchor;
                        h.UseMotor = true;
                        h.MaxMotorTorque = 500;
                        h.UseLimits = true;
                        h.LowerAngle = j.Lower;
                        h.UpperAngle = j.Upper;
                        drive.Hinges.Add(h);
                        break;
                    case JointKind.Slider:
                        var s = own.GameObject.AddComponent<SliderJoint2D>();
                        s.ConnectedBody = connected;
                        s.Anchor = j.Anchor;
                        s.UseMotor = true;
                        s.MaxMotorForce = 500;
                        s.UseLimits = true;
                        s.LowerTranslation = j.Lower;
                        s.UpperTranslation = j.Upper;
                        drive.Sliders.Add(s);
                        break;
                    case JointKind.Rope:
                        var d = own.GameObject.AddComponent<DistanceJoint2D>();
                        d.ConnectedBody = connected;
                        d.Anchor = j.Anchor;
                        // Switched off so that the connected anchor stays at the trolley's centre,
                        // the point the raw build passes as connected.Position.
                        d.AutoConfigureConnectedAnchor = false;
                        d.ConnectedAnchor = Vector2.Zero;
                        // Limits only the greatest distance, as Aether's RopeJoint does: the load
                        // may come closer and the wire goes slack.
                        d.MaxDistanceOnly = true;
                        d.Distance = j.Length;
                        drive.Wires.Add(d);
                        break;
                }
            }
            // Vehicles hear their collisions, as the game's vehicles do.
            foreach (var rb in bodies)
                if (rb != null && rb.GameObject.Name == "Chassis") counters.Add(rb.GameObject.AddComponent<NoticeCounter>());
        }

        public int BodyCount => Host.Game.Physics.BodyCount;
        public long Notices
        {
            get
            {
                long n = 0;
                foreach (var c in counters) n += c.Count;
                return n;
            }
        }

        public void Step() => Host.RunFrame();
        /// <summary>
        /// Ticks the loop with a frame length of the caller's choice, so a frame need not hold
        /// exactly one step.
        /// </summary>
        public void Frame(float seconds) => Host.Loop.Tick(seconds, Host.Input);
    }

    /// <summary>
    /// Sets the joints' targets from its own step counter, which starts at 0 and grows by one per
    /// fixed step, as RawYard's does. The lists are filled while the yard is built, before the
    /// first step.
    /// </summary>
    sealed class Drive : Behaviour
    {
        public readonly List<WheelJoint2D> Wheels = new();
        public readonly List<HingeJoint2D> Hinges = new();
        public readonly List<SliderJoint2D> Sliders = new();
        public readonly List<DistanceJoint2D> Wires = new();
        int step;

        public override void FixedUpdate()
        {
            for (int i = 0; i < Wheels.Count; i++) Wheels[i].MotorSpeed = WheelSpeed(step);
            for (int i = 0; i < Hinges.Count; i++) Hinges[i].MotorSpeed = HingeSpeed(step);
            for (int i = 0; i < Sliders.Count; i++) Sliders[i].MotorSpeed = TrolleySpeed(step);
            for (int i = 0; i < Wires.Count; i++) Wires[i].Distance += WireChange(step);
            step++;
        }
    }

    /// <summary>
    /// Does almost nothing per notice, so the timing holds the cost of delivering them and little
    /// of handling them. Stay notices count too, so the total grows with how long contacts last.
    /// </summary>
    sealed class NoticeCounter : Behaviour
    {
        public long Count;
        public override void OnTriggerEnter2D(Collider2D other) => Count++;
        public override void OnTriggerStay2D(Collider2D other) => Count++;
        public override void OnTriggerExit2D(Collider2D other) => Count++;
        public override void OnCollisionEnter2D(Collision2D collision) => Count++;
        public override void OnCollisionStay2D(Collision2D collision) => Count++;
        public override void OnCollisionExit2D(Collision2D collision) => Count++;
    }

    /// <summary>The same yard straight in Aether: the same shapes, masses, joints and drive, no game around it.</summary>
    sealed class RawYard
    {
        readonly World world = new(new AVector2(0, -9.81f));
        readonly List<WheelJoint> wheels = new();
        readonly List<RevoluteJoint> hinges = new();
        readonly List<PrismaticJoint> sliders = new();
        readonly List<RopeJoint> wires = new();
        readonly List<float> wireLengths = new();
        int step;

        public RawYard(YardPlan plan)
        {
            // An Aether joint needs two bodies, so joints tied to the world (Connected -1) use
            // this empty static body as their other end. It is extra to the plan's bodies and has
            // no shape.
            var ground = world.CreateBody(AVector2.Zero, 0, AetherBodyType.Static);
            var bodies = new Body[plan.Bodies.Count];
            foreach (var (b, i) in plan.Bodies.Select((b, i) => (b, i)))
            {
                var type = b.Type == BodyType.Static ? AetherBodyType.Static : AetherBodyType.Dynamic;
                var body = world.CreateBody(new AVector2(b.Position.X, b.Position.Y), 0, type);
                bodies[i] = body;
                if (!b.SensorOnly)
                {
                    // Aether derives mass from density, so the planned mass is divided by the
                    // area: a wheel gets 2 / (pi * 0.45 * 0.45), about 3.14. A static body's
                    // density has no effect on its motion; 1 is a filler.
                    var shape = b.Radius > 0
                        ? body.CreateCircle(b.Radius, b.Mass / (MathF.PI * b.Radius * b.Radius))
                        : body.CreateRectangle(b.Size.X, b.Size.Y, b.Type == BodyType.Static ? 1 : b.Mass / (b.Size.X * b.Size.Y), AVector2.Zero);
                    shape.Friction = 0.4f; // the runtime's default
                }
                if (b.Trigger is { } t)
                {
                    // Density 0 keeps the sensor from adding to the body's mass, which the solid
                    // shape alone must set.
                    var area = body.CreateRectangle(t.Size.X, t.Size.Y, 0, new AVector2(t.Offset.X, t.Offset.Y));
                    area.IsSensor = true;
                }
                body.AngularDamping = 0;
            }
            foreach (var j in plan.Joints)
            {
                var own = bodies[j.Own];
                var connected = j.Connected >= 0 ? bodies[j.Connected] : ground;
                // Taken while the bodies stand in their planned places, so the joints below start
                // without error. Nothing may step the world before they are all made.
                var anchor = own.GetWorldPoint(new AVector2(j.Anchor.X, j.Anchor.Y));
                switch (j.Kind)
                {
                    case JointKind.Wheel:
                        // The axis (0, 1) is the suspension's direction. Both local anchors are
                        // then set from the same world point, on the chassis and at the wheel's
                        // centre.
                        var w = new WheelJoint(own, connected, connected.Position, new AVector2(0, 1), useWorldCoordinates: true)
                        {
                            LocalAnchorA = own.GetLocalPoint(anchor),
                            LocalAnchorB = connected.GetLocalPoint(anchor),
                            Frequency = 4, DampingRatio = 0.7f, MotorEnabled = true, MaxMotorTorque = 300,
                        };
                        world.Add(w);
                        wheels.Add(w);
                        break;
                    case JointKind.Hinge:
                        // The connected body goes first because Aether measures the angle of the
                        // second body against the first; swapped, the limits and the motor would
                        // act in reverse.
                        var h = new RevoluteJoint(connected, own, anchor, anchor, useWorldCoordinates: true)
                        {
                            MotorEnabled = true, MaxMotorTorque = 500, LimitEnabled = true,
                        };
                        // The plan's limits are in degrees and Aether wants radians: -30 to 60
                        // becomes about -0.52 to 1.05.
                        h.SetLimits(j.Lower * MathF.PI / 180, j.Upper * MathF.PI / 180);
                        world.Add(h);
                        hinges.Add(h);
                        break;
                    case JointKind.Slider:
                        var s = new PrismaticJoint(connected, own, anchor, anchor, new AVector2(1, 0), useWorldCoordinates: true)
                        {
                            MotorEnabled = true, MaxMotorForce = 500, LimitEnabled = true,
                        };
                        s.SetLimits(j.Lower, j.Upper);
                        world.Add(s);
                        sliders.Add(s);
                        break;
                    case JointKind.Rope:
                        var r = new RopeJoint(own, connected, anchor, connected.Position, useWorldCoordinates: true) { MaxLength = j.Length };
                        world.Add(r);
                        wires.Add(r);
                        wireLengths.Add(j.Length);
                        break;
                }
            }
        }

        /// <summary>
        /// Repeats what Drive does through components. Wheel and hinge speeds are turned from
        /// degrees to radians per second (300 becomes about 5.24); trolley speeds are plain
        /// distances per second and need no conversion.
        /// </summary>
        public void Step()
        {
            const float d2r = MathF.PI / 180f;
            for (int i = 0; i < wheels.Count; i++) wheels[i].MotorSpeed = WheelSpeed(step) * d2r;
            for (int i = 0; i < hinges.Count; i++) hinges[i].MotorSpeed = HingeSpeed(step) * d2r;
            for (int i = 0; i < sliders.Count; i++) sliders[i].MotorSpeed = TrolleySpeed(step);
            for (int i = 0; i < wires.Count; i++)
            {
                wireLengths[i] += WireChange(step);
                wires[i].MaxLength = wireLengths[i];
                // Aether leaves a joint between sleeping bodies unsolved, so both ends are woken
                // to follow the changed length.
                wires[i].BodyA.Awake = true;
                wires[i].BodyB.Awake = true;
            }
            world.Step(StepSeconds);
            step++;
        }
    }
}
