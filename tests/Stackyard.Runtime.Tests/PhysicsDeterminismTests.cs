/*
 * Plays a fixed key script on a yard of jointed bodies and compares a hash of the whole state
 * after every frame. NewHost builds the yard and starts the script, Driver turns keys into motor
 * speeds and counts notices, and StateHash folds poses, velocities and counts into one number.
 * Runs are compared as lists of hashes, so a difference in a single frame fails the test. The
 * tests cover repeated runs, two games stepped in turn, and a scene rebuilt in a used game against
 * one started from its captured state.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Runtime.Tests;

/// <summary>The same scripted run gives the same bodies, bit for bit: run after run, and in two hosts side by side.</summary>
public class PhysicsDeterminismTests
{
    /// <summary>Drives the yard from the keys: d / a roll the cart, w / s swing its arm, q / e wind the crane's wire.</summary>
    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Empty by default because the Driver on the zone gets no wheels. Arm and Wire have no
        /// such default: FixedUpdate uses them without a check, so BuildYard must set both before
        /// the first step.
        /// </summary>
        public WheelJoint2D[] Wheels = [];
        public HingeJoint2D Arm = null!;
        public DistanceJoint2D Wire = null!;
        public int Notices;

        public override void FixedUpdate()
        {
            var input = Game.Input;
            float drive = input.GetKey(Key.D) ? -400f : input.GetKey(Key.A) ? 400f : 0f;
            foreach (var w in Wheels)
            {
                // Without a drive key the motor is off and the wheels roll freely. The arm's motor
                // stays on and is only given speed 0, so it holds the arm against its weight.
                w.UseMotor = drive != 0;
                w.MotorSpeed = drive;
            }
            Arm.MotorSpeed = input.GetKey(Key.W) ? 40f : input.GetKey(Key.S) ? -40f : 0f;
            // Both Drivers hold the same wire and run in the same step, so the length changes by 2
            // * 0.02 = 0.04 for each step the key is down.
            if (input.GetKey(Key.Q)) Wire.Distance -= 0.02f;
            if (input.GetKey(Key.E)) Wire.Distance += 0.02f;
        }

        /// <summary>
        /// The three kinds of notice add 1, 3 and 7, so one kind heard in place of another changes
        /// the sum, not only a missing one.
        /// </summary>
        public override void OnTriggerEnter2D(Collider2D other) => Notices++;
        public override void OnTriggerStay2D(Collider2D other) => Notices += 3;
        public override void OnCollisionEnter2D(Collision2D collision) => Notices += 7;
    }

    static void BuildYard(GameContext g)
    {
        var ground = g.CreateObject("Ground");
        ground.Transform.Position = new Vector2(0, -0.5f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(80, 1);
        var hill = g.CreateObject("Hill");
        hill.AddComponent<EdgeCollider2D>().Points = [new(6, 0), new(9, 1.2f), new(12, 0.4f), new(15, 0)];

        var chassis = Body(g, "Chassis", new Vector2(0, 1.2f), 30);
        chassis.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(3, 0.6f);
        var driver = chassis.GameObject.AddComponent<Driver>();
        var wheels = new List<WheelJoint2D>();
        foreach (float x in new[] { -1.1f, 1.1f })
        {
            var wheel = Body(g, "Wheel", new Vector2(x, 0.45f), 2);
            wheel.GameObject.AddComponent<CircleCollider2D>().Radius = 0.45f;
            var j = chassis.GameObject.AddComponent<WheelJoint2D>();
            j.ConnectedBody = wheel;
            // In the chassis's frame: 1.2 - 0.75 = 0.45 is the height of the wheel's centre, so
            // the joint starts without strain.
            j.Anchor = new Vector2(x, -0.75f);
            j.MaxMotorTorque = 400;
            wheels.Add(j);
        }
        var arm = Body(g, "Arm", new Vector2(2.5f, 1.6f), 3);
        arm.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2, 0.25f);
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = chassis;
        // At the arm's left end: 2.5 - 1 = 1.5, which is also the right end of the chassis.
        hinge.Anchor = new Vector2(-1, 0);
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = 800;
        hinge.UseLimits = true;
        hinge.LowerAngle = -30;
        hinge.UpperAngle = 60;

        for (int i = 0; i < 8; i++)
        {
            // The crates alternate between x = 5 and 5.3 and rise by 1.01, a leaning stack whose
            // many contacts depend on one another, so a change in solving order would soon show.
            var crate = Body(g, "Crate", new Vector2(5 + (i % 2) * 0.3f, 0.5f + i * 1.01f), 5);
            crate.GameObject.AddComponent<BoxCollider2D>();
        }
        var jib = g.CreateObject("Jib");
        jib.Transform.Position = new Vector2(-6, 8);
        var load = Body(g, "Load", new Vector2(-6, 5), 20);
        load.GameObject.AddComponent<PolygonCollider2D>().Points = [new(-0.5f, -0.4f), new(0.5f, -0.4f), new(0.3f, 0.4f), new(-0.3f, 0.4f)];
        var wire = load.GameObject.AddComponent<DistanceJoint2D>();
        wire.AutoConfigureConnectedAnchor = false;
        // No body is connected, so this is a point in the world, the same as the jib's position.
        // The load starts 3 below it, which makes the wire just taut.
        wire.ConnectedAnchor = new Vector2(-6, 8);
        wire.Distance = 3;
        // The wire limits only the greatest distance, so it can go slack when the load comes
        // nearer.
        wire.MaxDistanceOnly = true;

        var zone = g.CreateObject("Zone");
        zone.Transform.Position = new Vector2(4, 1);
        var area = zone.AddComponent<BoxCollider2D>();
        // Covers x from 2.5 to 5.5 and y from 0 to 2, where the lowest crates stand from the
        // start, so notices come even before the cart arrives.
        area.Size = new Vector2(3, 2);
        area.IsTrigger = true;
        zone.AddComponent<Driver>().Arm = hinge; // counts notices only; its keys drive the same hinge
        zone.GetComponent<Driver>()!.Wire = wire;

        // Filled in last because the wheels, arm and wire are made after the Driver. No step runs
        // while the scene is being built.
        driver.Wheels = wheels.ToArray();
        driver.Arm = hinge;
        driver.Wire = wire;
    }

    static Rigidbody2D Body(GameContext g, string name, Vector2 at, float mass)
    {
        var go = g.CreateObject(name);
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// The down and up lines enclose a hold, so two keys are pressed at once there: w with e, then
    /// s with q.
    /// </summary>
    const string Script = """
        hold d 2.5
        down w
        hold e 1
        up w
        hold a 1.5
        down s
        hold q 2
        up s
        wait 1
        hold d 1
        """;

    /// <summary>
    /// Makes a new registry, services and log for every call, so two hosts share no objects from
    /// here.
    /// </summary>
    static HeadlessHost NewHost()
    {
        var registry = new SceneRegistry();
        registry.Register("Yard", BuildYard);
        var host = new HeadlessHost(new GameServices { SceneRegistry = registry, Log = new MemoryLog() });
        host.Game.Scenes.LoadNow("Yard");
        host.Play(InputScript.Parse(Script, "yard"));
        return host;
    }

    /// <summary>FNV-1a over the bits of every body's pose and velocities, and the notices heard.</summary>
    static ulong StateHash(GameContext g)
    {
        ulong h = 14695981039346656037UL;
        // Takes in the 32 bits of a float at once rather than byte by byte. Bits are compared, not
        // values, so even 0 and -0 count as different. The multiplication is meant to wrap.
        void Add(float f)
        {
            h ^= (uint)BitConverter.SingleToInt32Bits(f);
            h *= 1099511628211UL;
        }
        // The hash depends on the order of the bodies, so FindAll must list them alike in runs
        // that are compared.
        var bodies = new List<Rigidbody2D>();
        g.FindAll(bodies);
        foreach (var rb in bodies)
        {
            Add(rb.Position.X); Add(rb.Position.Y); Add(rb.Rotation);
            Add(rb.Velocity.X); Add(rb.Velocity.Y); Add(rb.AngularVelocity);
        }
        // A count becomes a float without loss up to 16,777,216, far above what a run of this
        // length collects.
        foreach (var go in g.Objects)
            if (go.GetComponent<Driver>() is { } d) Add(d.Notices);
        return h;
    }

    static List<ulong> RunAlone()
    {
        var host = NewHost();
        var hashes = new List<ulong>();
        while (!host.Player!.Finished)
        {
            host.RunFrame();
            hashes.Add(StateHash(host.Game));
        }
        return hashes;
    }

    [Fact]
    public void The_same_scripted_run_gives_the_same_bodies_bit_for_bit_alone_and_side_by_side()
    {
        var first = RunAlone();
        var second = RunAlone();
        // Keeps the comparison from passing on two short or empty lists.
        Assert.True(first.Count > 250);
        Assert.Equal(first, second);

        // Two games stepped in turn in one process do not touch each other.
        var a = NewHost();
        var b = NewHost();
        var ha = new List<ulong>();
        var hb = new List<ulong>();
        // Only the first game's script is asked for its end. The second plays the same script and
        // gets the same number of frames.
        while (!a.Player!.Finished)
        {
            a.RunFrame();
            b.RunFrame();
            ha.Add(StateHash(a.Game));
            hb.Add(StateHash(b.Game));
        }
        // Compared with the run made alone, not just with each other, so two games that disturbed
        // one another in the same way would still fail.
        Assert.Equal(first, ha);
        Assert.Equal(first, hb);

        // The run is not trivially still: the cart drove off and the notices came.
        var chassis = a.Game.Find("Chassis")!.GetComponent<Rigidbody2D>()!;
        Assert.True(MathF.Abs(chassis.Position.X) > 2f, $"chassis at {chassis.Position.X}");
        Assert.True(a.Game.Find("Zone")!.GetComponent<Driver>()!.Notices > 0);
    }

    [Fact]
    public void A_scene_built_again_in_the_same_game_runs_as_in_a_new_game_that_starts_where_it_stood()
    {
        // A first try of 100 frames, then the yard is built again in the same game and the script played anew.
        var again = NewHost();
        again.RunFrames(100);
        RunStart? start = null;
        // Must be attached before LoadNow, which raises the event while loading. The state is
        // captured there, before the yard is built again.
        again.Game.Scenes.SceneBuilding += _ => start = RunStart.Capture(again.Game);
        again.Game.Scenes.LoadNow("Yard");
        // Starts the script from its beginning, since the 100 frames above used up part of the
        // first one.
        again.Play(InputScript.Parse(Script, "yard"));
        var expected = new List<ulong>();
        while (!again.Player!.Finished)
        {
            again.RunFrame();
            expected.Add(StateHash(again.Game));
        }

        var registry = new SceneRegistry();
        registry.Register("Yard", BuildYard);
        var fresh = new HeadlessHost(new GameServices { SceneRegistry = registry, Log = new MemoryLog() });
        // Applied before the scene is loaded, so that the yard is built on the captured state, as
        // it was in the used game.
        start!.ApplyTo(fresh.Game);
        fresh.Game.Scenes.LoadNow("Yard");
        fresh.Play(InputScript.Parse(Script, "yard"));
        var hashes = new List<ulong>();
        while (!fresh.Player!.Finished)
        {
            fresh.RunFrame();
            hashes.Add(StateHash(fresh.Game));
        }
        Assert.Equal(expected, hashes);
    }
}
