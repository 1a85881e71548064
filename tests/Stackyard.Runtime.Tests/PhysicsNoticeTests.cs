/*
 * Checks which notices the physics world sends to behaviours when colliders meet, stay together
 * and part, and in which step each one comes. NoticeRecorder components write down the kind, the
 * other object and the step; the tests then compare those lists, mostly expecting an enter, one
 * stay in each following step and an exit. Small behaviours inside the class record contact
 * points, destroy what enters or throw, to test delivery under awkward handlers. Later tests cover
 * deactivated objects and the layer matrix, and one measures how evenly the hash of pair keys
 * spreads.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Runtime.Tests;

public class PhysicsNoticeTests
{
    /// <summary>A trigger area at the origin and a body that shuttles through it along x.</summary>
    static (PhysicsTestScene s, NoticeRecorder area, NoticeRecorder mover, Shuttle shuttle) Shuttling(bool moverIsTrigger, BodyType moverType = BodyType.Dynamic)
    {
        var s = new PhysicsTestScene();
        var areaGo = s.Object("Area", Vector2.Zero);
        var box = areaGo.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        // Exactly one side is the trigger, so the same scene covers a body entering an area and a
        // trigger moving through a solid box.
        box.IsTrigger = !moverIsTrigger;
        var area = areaGo.AddComponent<NoticeRecorder>();

        // The ball touches the box only while its centre is between -0.7 and 0.7 (half the box
        // plus the radius), so at -1.9 it starts clear of it and the first notice is a real enter.
        var rb = s.Ball("Mover", new Vector2(-1.9f, 0), 0.2f, type: moverType);
        rb.GravityScale = 0;
        rb.GameObject.GetComponent<CircleCollider2D>()!.IsTrigger = moverIsTrigger;
        var mover = rb.GameObject.AddComponent<NoticeRecorder>();
        var shuttle = rb.GameObject.AddComponent<Shuttle>();
        return (s, area, mover, shuttle);
    }

    /// <summary>
    /// Walks the list once with a single index, using up one enter, a run of stays and one exit for
    /// each pass. For example, an enter in step 10 and stays in 11 to 20 require the exit in step
    /// 21.
    /// </summary>
    static void AssertEnterStaysExit(IReadOnlyList<(string Kind, string Other, int Step)> notices, string prefix, int passes)
    {
        int i = 0;
        for (int pass = 0; pass < passes; pass++)
        {
            Assert.True(i < notices.Count, $"pass {pass}: no enter");
            Assert.Equal(prefix + " enter", notices[i].Kind);
            int enterStep = notices[i].Step;
            i++;
            int expected = enterStep + 1;
            int stays = 0;
            while (i < notices.Count && notices[i].Kind == prefix + " stay")
            {
                Assert.Equal(expected, notices[i].Step); // one stay in every step, from the step after enter
                expected++;
                stays++;
                i++;
            }
            // The loop above also accepts no stays at all, so a minimum is needed to prove that
            // they arrive.
            Assert.True(stays >= 5, $"pass {pass}: only {stays} stays");
            Assert.True(i < notices.Count, $"pass {pass}: no exit");
            Assert.Equal(prefix + " exit", notices[i].Kind);
            // After the last stay, expected is already the next step, so the exit must follow
            // without a gap and not share a step with a stay.
            Assert.Equal(expected, notices[i].Step);
            i++;
        }
        // Nothing may be left over, such as a second exit or a notice of another kind.
        Assert.Equal(notices.Count, i);
    }

    [Theory]
    [InlineData(false, BodyType.Dynamic)]
    [InlineData(true, BodyType.Dynamic)]
    public void A_trigger_gets_enter_then_stay_every_step_then_exit_and_enter_again_when_the_collider_comes_back(bool moverIsTrigger, BodyType moverType)
    {
        var (s, area, mover, shuttle) = Shuttling(moverIsTrigger, moverType);
        while (shuttle.Turns < 2) s.Steps(1); // out to the right, back through to the left
        // Two turns end the first two crossings; these steps take the mover through the third one
        // and out again, since the check below needs its exit as well.
        s.Steps(30);

        AssertEnterStaysExit(area.Notices, "trigger", passes: 3);
        AssertEnterStaysExit(mover.Notices, "trigger", passes: 3);
        Assert.All(area.Notices, n => Assert.Equal("Mover", n.Other));
        Assert.All(mover.Notices, n => Assert.Equal("Area", n.Other));
    }

    [Theory]
    [InlineData(BodyType.Kinematic, BodyType.Static, false)]
    [InlineData(BodyType.Kinematic, BodyType.Kinematic, false)]
    [InlineData(BodyType.Dynamic, BodyType.Kinematic, true)]
    [InlineData(BodyType.Kinematic, BodyType.Dynamic, true)]
    public void Triggers_need_a_dynamic_body_on_one_side(BodyType mover, BodyType area, bool meets)
    {
        // Both shapes sit at the origin without gravity, so they overlap from the start. Where
        // nothing is heard, the body types are the reason and not a missed meeting.
        var s = new PhysicsTestScene();
        var zone = s.Box("Area", Vector2.Zero, Vector2.One, type: area);
        zone.GravityScale = 0;
        zone.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var heard = zone.GameObject.AddComponent<NoticeRecorder>();
        var rb = s.Ball("Mover", Vector2.Zero, 0.2f, type: mover);
        rb.GravityScale = 0;
        s.Steps(5);
        Assert.Equal(meets, heard.Notices.Count > 0);
    }

    [Fact]
    public void A_body_asleep_in_a_trigger_still_gets_a_stay_every_step()
    {
        var s = new PhysicsTestScene();
        s.Ground();
        var zone = s.Object("Outline", new Vector2(0, 0.5f));
        var area = zone.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(3, 1);
        area.IsTrigger = true;
        var heard = zone.AddComponent<NoticeRecorder>();
        // The crate starts inside the area, drops 0.25 m to the ground and stays within the area's
        // height of 0 to 1, so it enters in the first step and does not leave.
        var crate = s.Box("Crate", new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f));
        s.Seconds(3f);
        // The crate must really be asleep by now, otherwise the stays below would prove nothing
        // about sleeping bodies.
        Assert.False(crate.IsAwake);
        var stays = heard.StepsOf("trigger stay").ToList();
        // Compares the steps with an unbroken run of numbers starting right after the enter, so a
        // skipped or doubled stay fails.
        Assert.Equal(Enumerable.Range(heard.Notices[0].Step + 1, stays.Count), stays);
        // Three seconds are 150 steps: one for the enter, 149 for the stays.
        Assert.Equal(149, stays.Count);
    }

    [Fact]
    public void A_trigger_meets_an_edge_chain_and_falls_through_it()
    {
        var s = new PhysicsTestScene();
        var hill = s.Object("Hill", Vector2.Zero);
        hill.AddComponent<EdgeCollider2D>().Points = [new(-5, 0), new(0, 0.5f), new(5, 0)];
        // At x 1 the chain is at height 0.4, so the ball falls about 2.3 m before it touches the
        // line.
        var rb = s.Ball("Probe", new Vector2(1, 3), 0.3f);
        rb.GetComponent<CircleCollider2D>()!.IsTrigger = true;
        var heard = rb.GameObject.AddComponent<NoticeRecorder>();
        s.Seconds(2f);
        // Only the first and last notices are checked, because the number of stays depends on how
        // fast the ball passes the line.
        Assert.Equal("trigger enter", heard.Notices[0].Kind);
        Assert.Equal("Hill", heard.Notices[0].Other);
        Assert.Equal("trigger exit", heard.Notices[^1].Kind);
        Assert.True(rb.Position.Y < -3);
    }

    [Fact]
    public void A_collider_on_a_child_object_notifies_its_own_object_and_the_body_object()
    {
        var s = new PhysicsTestScene();
        var area = s.Object("Area", Vector2.Zero);
        area.AddComponent<BoxCollider2D>().IsTrigger = true;

        var truck = s.Object("Truck", new Vector2(0, 3));
        // The body's object has no collider of its own, so whatever its recorder hears comes from
        // the child's collider.
        var rb = truck.AddComponent<Rigidbody2D>();
        var bed = s.Object("Bed", new Vector2(0, 2.5f), rb.GameObject);
        bed.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var onBody = rb.GameObject.AddComponent<NoticeRecorder>();
        var onBed = bed.AddComponent<NoticeRecorder>();
        s.Seconds(1.5f);

        Assert.Equal("trigger enter", onBed.Notices[0].Kind);
        Assert.Equal("Area", onBed.Notices[0].Other);
        Assert.Contains("trigger stay", onBed.Kinds);
        // The two lists must agree in kind, other object and step, so the body's object hears each
        // notice once and in the same step as the child.
        Assert.Equal(onBed.Notices, onBody.Notices);
    }

    [Fact]
    public void A_landing_body_gets_collision_enter_with_the_impact_velocity_and_a_contact_point()
    {
        var s = new PhysicsTestScene();
        var ground = s.Ground(top: 0f);
        var onGround = ground.AddComponent<NoticeRecorder>();
        // The ball's underside is at 5.5 - 0.5 = 5, which gives a free fall of 5 m to the ground
        // at 0.
        var ball = s.Ball("Ball", new Vector2(3, 5.5f), 0.5f);
        var onBall = ball.GameObject.AddComponent<NoticeRecorder>();
        s.Seconds(2f);

        Assert.Equal("collision enter", onBall.Notices[0].Kind);
        Assert.Equal("Ground", onBall.Notices[0].Other);
        Assert.Single(onBall.Enters);
        var hit = onBall.Enters[0];
        // Speed after falling 5 m: the root of 2 * 9.81 * 5, about 9.9 m/s. The 10 percent margin
        // below covers the fall being computed in steps.
        float impact = MathF.Sqrt(2 * 9.81f * 5f);
        // Seen from the ball: the ground comes up at it at the speed of the fall, before the solver stopped it.
        Assert.InRange(hit.RelativeVelocity.Y, impact * 0.9f, impact * 1.1f);
        Assert.InRange(hit.RelativeVelocity.X, -0.01f, 0.01f);
        Assert.InRange(hit.Point.X, 2.9f, 3.1f);
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        Assert.InRange(hit.Normal.Y, 0.99f, 1.01f); // from the ground towards the ball
        Assert.True(hit.Contacts >= 1);

        var seenByGround = onGround.Enters[0];
        // The ground gets the same hit from its own side, so the relative velocity and the normal
        // both change sign.
        Assert.InRange(seenByGround.RelativeVelocity.Y, -impact * 1.1f, -impact * 0.9f);
        Assert.InRange(seenByGround.Normal.Y, -1.01f, -0.99f);
        // Resting on the ground: a stay in every step after the enter, and no exit.
        var stays = onBall.StepsOf("collision stay").ToList();
        // The fall takes about 1 s of the 2, which leaves nearly 50 steps of rest, so more than 20
        // stays is an easy bound.
        Assert.True(stays.Count > 20);
        Assert.Equal(Enumerable.Range(onBall.Notices[0].Step + 1, stays.Count), stays);
        Assert.DoesNotContain("collision exit", onBall.Kinds);
    }

    /// <summary>Writes down the contacts and relative velocity of every stay.</summary>
    sealed class StayRecorder : Behaviour
    {
        public readonly List<(int Contacts, Vector2 Point, Vector2 RelativeVelocity)> Stays = new();

        /// <summary>
        /// Takes the values out during the call. A collision without contact points is recorded
        /// with a count of 0 instead of asking for a point that is not there, so the test can fail
        /// on the count.
        /// </summary>
        public override void OnCollisionStay2D(Collision2D c) =>
            Stays.Add((c.ContactCount, c.ContactCount > 0 ? c.GetContact(0).Point : default, c.RelativeVelocity));
    }

    /// <summary>Hears only triggers: collisions of its object need no contact points.</summary>
    sealed class TriggerOnly : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) { }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listener_added_to_a_body_already_resting_gets_its_contact_points_from_its_first_stay(bool onChildCollider)
    {
        // Until the listener comes, no one hears the pair (a behaviour for triggers alone does not count), so no points
        // are taken; from the next step on they are.
        var s = new PhysicsTestScene();
        s.Ground(top: 0f);
        var rb = s.Box("Crate", new Vector2(2, 0.5f), Vector2.One);
        rb.GameObject.AddComponent<TriggerOnly>();
        // Gives the crate time to come to rest, so that the pair is long past its enter when the
        // listener arrives.
        s.Seconds(1f);

        var listenerObject = rb.GameObject;
        if (onChildCollider)
        {
            // The crate's collider moves to a child: the body object hears what the child's collider touches.
            listenerObject = s.Object("Lid", new Vector2(2, 1.25f), rb.GameObject);
            // The lid covers heights 1 to 1.5, directly on top of the crate, and belongs to the
            // crate's body through its parent; the crate's own box stays in place.
            listenerObject.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f);
            s.Ground(top: 1f, width: 0.2f).Transform.Position = new Vector2(2, 1.75f); // a post resting on the lid
        }
        // The recorder goes on the body's object in both cases, so with the lid it also has to be
        // found from a collider on a child.
        var stays = rb.GameObject.AddComponent<StayRecorder>();
        s.Steps(3);

        Assert.NotEmpty(stays.Stays);
        var first = stays.Stays[0];
        // The very first stay is checked, since points that only arrive one step later would show
        // up here as a count of 0.
        Assert.True(first.Contacts >= 1);
        // The crate is 1 m wide around x 2, so a real point lies between 1.5 and 2.5, while an
        // unset one would be at 0.
        Assert.InRange(first.Point.X, 1.4f, 2.6f);
    }

    [Fact]
    public void Pair_keys_of_neighbouring_colliders_spread_over_the_buckets()
    {
        // Pairs of nearby ids, as a stack of boxes makes them; a dictionary of this size has about 16,411 buckets.
        var keys = new List<long>();
        // Each key holds one id in the upper 32 bits and its neighbour in the lower 32, which
        // makes 4000 * 4 = 16,000 keys. Such pairs are hard on a plain hash: the standard one for
        // long combines the halves with xor, and for close ids that cancels the upper bits and
        // leaves few different values.
        for (long a = 1; a <= 4000; a++)
            foreach (long d in new long[] { 1, 2, 45, 46 })
                keys.Add(a << 32 | (a + d));
        const int buckets = 16411;
        var counts = new int[buckets];
        // The cast to uint keeps the remainder from being negative when the hash is, which would
        // index outside the array.
        foreach (long k in keys) counts[(uint)PairKeyComparer.Instance.GetHashCode(k) % buckets]++;
        Assert.True(counts.Max() <= 10, $"the fullest bucket holds {counts.Max()} of {keys.Count} keys");
        // Spreading 16,000 keys at random over 16,411 buckets fills about 62 percent of them, so
        // 60 percent asks for nearly random behaviour.
        Assert.True(counts.Count(c => c > 0) > buckets * 0.6, $"{counts.Count(c => c > 0)} of {buckets} buckets used");
    }

    /// <summary>
    /// Destroys the other object from inside the handler, while notices of the same step may still
    /// be waiting for delivery.
    /// </summary>
    sealed class DestroyWhatEnters : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => Destroy(other.GameObject);
    }

    /// <summary>
    /// Fails on every enter, to show that an exception is caught, logged and kept away from the
    /// other behaviours.
    /// </summary>
    sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_object_destroyed_by_a_handler_goes_after_delivery_and_the_area_hears_it_leave()
    {
        var s = new PhysicsTestScene();
        var areaGo = s.Object("Area", Vector2.Zero);
        var box = areaGo.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 1);
        box.IsTrigger = true;
        areaGo.AddComponent<Thrower>(); // a failing handler does not stop the others
        areaGo.AddComponent<DestroyWhatEnters>();
        // Added after the thrower and the destroyer, so it also shows that later behaviours still
        // get the enter once those two have run.
        var area = areaGo.AddComponent<NoticeRecorder>();
        // Both balls start at the same height and over the area, which reaches from x -2 to 2, so
        // they enter together.
        var a = s.Ball("A", new Vector2(-1, 2), 0.2f);
        var b = s.Ball("B", new Vector2(1, 2), 0.2f);
        var onA = a.GameObject.AddComponent<NoticeRecorder>();
        s.Seconds(1.5f);

        Assert.True(a.GameObject.IsDestroyed && b.GameObject.IsDestroyed);
        // The destroyed ball hears its own enter and then nothing more, not even the exit that the
        // area gets.
        Assert.Equal(["trigger enter"], onA.Kinds);
        Assert.Equal(2, area.Notices.Count(n => n.Kind == "trigger enter"));
        Assert.Equal(2, area.Notices.Count(n => n.Kind == "trigger exit"));
        // The balls are gone before the next step, so the area goes straight from enter to exit.
        Assert.DoesNotContain("trigger stay", area.Kinds);
        Assert.Equal(1, s.Log.Errors.Count(e => e.Contains("Thrower on 'Area' failed in trigger enter"))); // both entries failed: reported once
        // Destroyed colliders must not leave pairs behind in the physics world's bookkeeping.
        Assert.Equal(0, s.Game.Physics.TouchingPairCount);
    }

    [Fact]
    public void A_deactivated_object_hears_nothing_and_the_other_side_gets_exit()
    {
        var s = new PhysicsTestScene();
        var ground = s.Ground();
        var onGround = ground.AddComponent<NoticeRecorder>();
        var crate = s.Box("Crate", new Vector2(0, 0.5f), Vector2.One);
        var onCrate = crate.GameObject.AddComponent<NoticeRecorder>();
        s.Seconds(0.5f);
        Assert.Equal("collision enter", onCrate.Notices[0].Kind);
        // Remembers the length of the list, to show that the crate hears nothing while inactive
        // and to find the first notice after its return.
        int before = onCrate.Notices.Count;

        crate.GameObject.SetActive(false);
        s.Steps(5);
        Assert.Equal(before, onCrate.Notices.Count);
        Assert.Equal("collision exit", onGround.Notices[^1].Kind);
        // Five steps pass while the crate is away, and the exit must come in just one of them.
        Assert.Equal(1, onGround.Notices.Count(n => n.Kind == "collision exit"));

        crate.GameObject.SetActive(true);
        s.Steps(5);
        // Coming back counts as a new meeting: the first new notice is an enter, not a continued
        // stay.
        Assert.Equal("collision enter", onCrate.Notices[before].Kind);
    }

    /// <summary>
    /// Switches off Cargo with Ghost and Ghost with Ghost; the other pairs keep their defaults,
    /// which the tests expect to collide.
    /// </summary>
    static PhysicsLayers LayersWithGhosts()
    {
        var layers = PhysicsLayers.CreateDefault();
        layers.Define(8, "Cargo");
        layers.Define(9, "Ghost");
        layers.SetCollision(8, 9, false);
        layers.SetCollision(9, 9, false);
        return layers;
    }

    [Theory]
    [InlineData("Default", "Ghost", true)]
    [InlineData("Cargo", "Cargo", true)]
    [InlineData("Cargo", "Ghost", false)]
    [InlineData("Ghost", "Ghost", false)]
    public void Layers_that_do_not_collide_pass_through_each_other_and_make_no_notices(string groundLayer, string ballLayer, bool collide)
    {
        var layers = LayersWithGhosts();
        var s = new PhysicsTestScene(layers);
        var ground = s.Ground();
        ground.Layer = layers.NameToLayer(groundLayer);
        var area = s.Object("Area", new Vector2(0, 1.5f));
        var trigger = area.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        // The trigger shares the ground's layer, so the same entry of the matrix decides both the
        // trigger and the collision notices.
        area.Layer = layers.NameToLayer(groundLayer);
        var ball = s.Ball("Ball", new Vector2(0, 3), 0.25f);
        ball.GameObject.Layer = layers.NameToLayer(ballLayer);
        var heard = ball.GameObject.AddComponent<NoticeRecorder>();
        s.Seconds(2f);

        if (collide)
        {
            Assert.InRange(ball.Position.Y, 0.2f, 0.3f);
            Assert.Contains("trigger enter", heard.Kinds);
            Assert.Contains("collision enter", heard.Kinds);
        }
        else
        {
            // Two seconds of free fall from 3 end near -16, so -5 is clearly below the ground yet
            // leaves a wide margin.
            Assert.True(ball.Position.Y < -5f, $"the ball should have fallen through, it is at {ball.Position.Y}");
            Assert.Empty(heard.Notices);
        }
    }

    [Fact]
    public void Changing_an_objects_layer_or_the_matrix_while_running_takes_effect_at_the_next_step()
    {
        var layers = LayersWithGhosts();
        var s = new PhysicsTestScene(layers);
        var ground = s.Ground();
        ground.Layer = 8;
        var ball = s.Ball("Ball", new Vector2(0, 1), 0.25f);
        ball.GameObject.Layer = 8;
        s.Seconds(1f);
        Assert.InRange(ball.Position.Y, 0.2f, 0.3f);

        // The ball is already lying on the ground, so the existing contact has to be dropped as
        // well, not just new ones prevented.
        ball.GameObject.Layer = 9;
        s.Seconds(1f);
        Assert.True(ball.Position.Y < -1f);

        var ball2 = s.Ball("Ball2", new Vector2(5, 1), 0.25f);
        ball2.GameObject.Layer = 9;
        s.Seconds(0.5f);
        // Changes the same object the scene was built with, so the running world has to notice the
        // new setting without being told.
        layers.SetCollision(8, 9, true); // the matrix changes while ball2 rests... on nothing: it was already falling
        var ball3 = s.Ball("Ball3", new Vector2(-5, 1), 0.25f);
        ball3.GameObject.Layer = 9;
        s.Seconds(1f);
        // This ball has the layer that let the first one fall through the same ground; now it
        // lands, with its centre one radius, 0.25, above it.
        Assert.InRange(ball3.Position.Y, 0.2f, 0.3f);
    }
}
