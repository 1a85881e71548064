/*
 * Pins down when behaviours get their callbacks: at scene load, on creation in the middle of a
 * frame, on enabling and disabling, on destruction and after an exception. Most tests attach
 * Recorders that share one list, run a frame or change a state, and compare the list with the
 * exact expected order. Many hosts use frames of 0.02 s, the length of one fixed step, so that
 * "fixed" appears once per frame. Clearing the list between phases leaves just the entries of the
 * next phase.
 */
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Scenes;
using Stackyard.Runtime.Tests.Kit;

namespace Stackyard.Runtime.Tests;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_are_created_enabled_and_started_before_their_first_frame_in_order()
    {
        var log = new List<string>();
        var registry = new SceneRegistry();
        registry.Register("S", g =>
        {
            // Log and Tag can still be set after AddComponent here, because Awake waits until the
            // scene function has finished; outside a scene build these entries would be lost.
            var a = g.CreateObject("a").AddComponent<Recorder>(); a.Log = log; a.Tag = "a.";
            var b = g.CreateObject("b").AddComponent<Recorder>(); b.Log = log; b.Tag = "b.";
        });
        var host = new HeadlessHost(new GameServices { SceneRegistry = registry, Log = new MemoryLog() }, 0.02f);
        host.Game.Scenes.LoadNow("S");
        Assert.Equal(["a.awake", "a.enable", "b.awake", "b.enable"], log);
        log.Clear();
        host.RunFrame();
        // Callbacks go pass by pass, not object by object: both starts come before the first fixed
        // step, and both updates before the first late update.
        Assert.Equal(["a.start", "b.start", "a.fixed", "b.fixed", "a.update", "b.update", "a.late", "b.late"], log);
    }

    [Fact]
    public void A_scene_gets_its_callbacks_in_creation_order_after_the_whole_scene_is_built()
    {
        var log = new List<string>();
        GameObject? laterSeenByFirst = null;
        var registry = new SceneRegistry();
        registry.Register("S", g =>
        {
            var a = g.Record("a", log);
            // Runs inside the first Awake of the scene, before those of b and c, so finding "c"
            // proves that the whole scene already exists.
            a.Once = r => laterSeenByFirst = r.Find("c");
            a.OnceIn = "awake";
            g.Record("b", log);
            g.Record("c", log, parent: a.GameObject); // a child made after a later root still comes in creation order
        });
        var host = Hosts.New(registry);
        host.Game.Scenes.LoadNow("S");
        Assert.Equal(["a.awake", "a.enable", "b.awake", "b.enable", "c.awake", "c.enable"], log);
        Assert.NotNull(laterSeenByFirst); // references to objects later in the file resolve in Awake
    }

    [Theory]
    [InlineData("start")]
    [InlineData("fixed")]
    [InlineData("update")]
    [InlineData("late")]
    public void An_object_created_during_a_frame_starts_in_the_next_frame(string createdIn)
    {
        var log = new List<string>();
        var host = Hosts.New(frameSeconds: 0.02f);
        var a = host.Game.Record("a", log);
        a.OnceIn = createdIn;
        a.Once = r => r.Game.Record("c", log);
        host.RunFrame();
        int created = log.IndexOf("c.awake");
        // IndexOf gives -1 if c was not created, and 0 is taken by "a.awake", so a valid index is
        // above 0.
        Assert.True(created > 0);
        Assert.Equal("c.enable", log[created + 1]);
        // Even when c is made in "start", with the fixed, update and late passes still to come, it
        // gets no more than awake and enable in this frame.
        Assert.DoesNotContain(log, l => l.StartsWith("c.", StringComparison.Ordinal) && l is not ("c.awake" or "c.enable"));
        log.Clear();
        host.RunFrame();
        // The start of c comes before the fixed step of a, so a new object is started before the
        // passes of its first full frame.
        Assert.Equal(["c.start", "a.fixed", "c.fixed", "a.update", "c.update", "a.late", "c.late"], log);
    }

    [Fact]
    public void Fixed_steps_come_before_the_per_frame_pass_and_the_late_pass_comes_last()
    {
        var log = new List<string>();
        var host = Hosts.New(frameSeconds: 0.05f); // 2.5 steps a frame: 2, 3, 2, 3 ...
        host.Game.Record("a", log);
        host.RunFrame();
        Assert.Equal(["a.awake", "a.enable", "a.start", "a.fixed", "a.fixed", "a.update", "a.late"], log);
        log.Clear();
        host.RunFrame();
        // The first frame used 0.04 of its 0.05 s and left 0.01; with the next 0.05 that makes
        // 0.06 s, or three steps of 0.02.
        Assert.Equal(["a.fixed", "a.fixed", "a.fixed", "a.update", "a.late"], log);
    }

    [Fact]
    public void A_disabled_behaviour_is_created_but_gets_no_other_callback_until_it_is_enabled()
    {
        var log = new List<string>();
        var registry = new SceneRegistry();
        // Disabled while the scene is still being built, before callbacks go out, so it gets awake
        // but no enable.
        registry.Register("S", g => g.Record("a", log).Enabled = false);
        var host = Hosts.New(registry, frameSeconds: 0.02f);
        host.Game.Scenes.LoadNow("S");
        host.RunFrames(3);
        Assert.Equal(["a.awake"], log);

        var a = host.Game.Find("a")!.GetComponent<Recorder>()!;
        log.Clear();
        a.Enabled = true;
        host.RunFrame();
        Assert.Equal(["a.enable", "a.start", "a.fixed", "a.update", "a.late"], log);

        log.Clear();
        a.Enabled = false;
        // These two frames add nothing to the list: after "a.disable" the next entry is the enable
        // that follows them.
        host.RunFrames(2);
        a.Enabled = true;
        host.RunFrame();
        Assert.Equal(["a.disable", "a.enable", "a.fixed", "a.update", "a.late"], log); // no second start
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_activating_it_enables_them_again()
    {
        var log = new List<string>();
        var host = Hosts.New(frameSeconds: 0.02f);
        var parent = host.Game.Record("p", log);
        host.Game.Record("c", log, parent.GameObject);
        host.RunFrame();

        log.Clear();
        parent.GameObject.SetActive(false);
        // Checked before a frame runs: SetActive calls the disable callbacks itself, parent before
        // child.
        Assert.Equal(["p.disable", "c.disable"], log);
        var late = host.Game.Record("late", log, parent.GameObject); // made under an inactive parent: not created yet
        host.RunFrames(2);
        Assert.Equal(["p.disable", "c.disable"], log);
        Assert.False(late.GameObject.ActiveInHierarchy);
        // Its own flag stays true; the inactive parent alone keeps it out of the hierarchy, so
        // activating the parent is enough to wake it.
        Assert.True(late.GameObject.ActiveSelf);

        log.Clear();
        parent.GameObject.SetActive(true);
        // The delayed awake comes inside this SetActive call, while start still waits for the next
        // frame.
        Assert.Equal(["p.enable", "c.enable", "late.awake", "late.enable"], log);
        log.Clear();
        host.RunFrame();
        Assert.Equal(["late.start", "p.fixed", "c.fixed", "late.fixed", "p.update", "c.update", "late.update", "p.late", "c.late", "late.late"], log);
    }

    /// <summary>
    /// There are two safe points. A request made in the fixed step is carried out after the fixed
    /// steps, so p and c get no update; one made in update waits until after the late pass, so they
    /// still get "late". In both cases the current pass is finished first, and the disables come
    /// before the destroys.
    /// </summary>
    [Theory]
    [InlineData("fixed", new[] { "p.fixed", "c.fixed", "other.fixed", "p.disable", "c.disable", "p.destroy", "c.destroy", "other.update", "other.late" })]
    [InlineData("update", new[] { "p.fixed", "c.fixed", "other.fixed", "p.update", "c.update", "other.update", "p.late", "c.late", "other.late", "p.disable", "c.disable", "p.destroy", "c.destroy" })]
    public void Destruction_waits_for_the_safe_point_and_takes_the_children_with_it(string requestedIn, string[] expected)
    {
        var log = new List<string>();
        var host = Hosts.New(frameSeconds: 0.02f);
        var parent = host.Game.Record("p", log);
        host.Game.Record("c", log, parent.GameObject);
        host.Game.Record("other", log);
        // Gets awake, enable and start out of the way, so the expected lists hold one frame of
        // plain passes and the destruction.
        host.RunFrame();

        log.Clear();
        parent.OnceIn = requestedIn;
        // Both start as true so that the assertions below fail if the Once action did not run.
        bool foundAfterRequest = true, destroyedAtOnce = true;
        parent.Once = r =>
        {
            r.Destroy(r.GameObject);
            foundAfterRequest = r.Find("p") != null || r.Find("c") != null; // no longer found, though it runs to the safe point
            destroyedAtOnce = r.GameObject.IsDestroyed;
        };
        host.RunFrame();
        Assert.False(foundAfterRequest);
        Assert.False(destroyedAtOnce);
        Assert.Equal(expected, log);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.Equal(["other"], host.Game.Objects.Select(o => o.Name));

        log.Clear();
        host.RunFrame();
        Assert.Equal(["other.fixed", "other.update", "other.late"], log);
    }

    [Fact]
    public void Destroying_one_behaviour_leaves_the_object_and_its_other_behaviours()
    {
        var log = new List<string>();
        var host = Hosts.New(frameSeconds: 0.02f);
        var a = host.Game.Record("a", log);
        var second = new Recorder { Log = log, Tag = "a2." };
        a.GameObject.AddComponent(second);
        host.RunFrame();
        log.Clear();
        host.Game.Destroy(second);
        host.RunFrame();
        // Destroy was called between frames, so a2 still gets a fixed step and goes at the safe
        // point before update.
        Assert.Equal(["a.fixed", "a2.fixed", "a2.disable", "a2.destroy", "a.update", "a.late"], log);
        Assert.Same(a, a.GameObject.GetComponent<Recorder>());
        Assert.Single(a.GameObject.Components);
    }

    sealed class Throws : Behaviour
    {
        public int Calls;
        public override void Update()
        {
            // Counted before the throw, so Calls shows how often Update was entered, not how often
            // it succeeded.
            Calls++;
            throw new InvalidOperationException("bad state");
        }

        public override void LateUpdate() => throw new ArgumentException("bad late");
    }

    [Fact]
    public void A_failing_callback_is_reported_once_per_behaviour_and_callback_with_its_stack_trace_and_the_others_go_on()
    {
        var log = new List<string>();
        var messages = new MemoryLog();
        var host = Hosts.New(log: messages);
        var crane = host.Game.CreateObject("Crane").AddComponent<Throws>();
        host.Game.CreateObject("Drone").AddComponent<Throws>();
        host.Game.Record("b", log);
        // Two behaviours fail in two callbacks over five frames, which makes 20 exceptions but
        // four reports.
        host.RunFrames(5);
        Assert.Equal(5, log.Count(l => l == "b.update"));
        Assert.Equal(5, crane.Calls); // still called every frame
        var errors = messages.Errors.ToArray();
        Assert.Equal(4, errors.Length); // Update and LateUpdate, of each of the two
        // The first error is the Update of the Crane: it was created before the Drone, and the
        // frame pass comes before the late pass.
        Assert.StartsWith("error: Throws on 'Crane' failed in frame: InvalidOperationException: bad state", errors[0]);
        Assert.Contains(nameof(Throws.Update), errors[0]); // the stack trace names where it failed
        Assert.Single(errors, e => e.Contains("'Crane' failed in late pass: ArgumentException: bad late"));
        Assert.Single(errors, e => e.Contains("'Drone' failed in frame"));
    }
}
