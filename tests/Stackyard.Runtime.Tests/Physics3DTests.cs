/*
 * Checks when 3D boxes and spheres overlap, and which objects are told of it. Box and Sphere place
 * an object through its 2D transform, so depth along z comes from the collider's size and centre
 * alone. The first test hands two colliders straight to Physics3DWorld.Overlap without running a
 * frame. The second runs frames in a headless host and compares the calls a Counter hears with the
 * number of steps the loop made. Each test builds its own host, so nothing carries over between
 * them.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics3D;

namespace Stackyard.Runtime.Tests;

public class Physics3DTests
{
    sealed class Counter : Behaviour
    {
        public int Stays;
        public override void OnCollisionStay3D(Collider3D other) => Stays++;
    }

    static GameObject Box(GameContext g, string name, Vector2 at, Vector3 size, float rotation = 0, GameObject? parent = null)
    {
        var go = g.CreateObject(name, parent);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        go.AddComponent<BoxCollider3D>().Size = size;
        return go;
    }

    static GameObject Sphere(GameContext g, string name, Vector2 at, float radius, float z = 0)
    {
        var go = g.CreateObject(name);
        go.Transform.Position = at;
        var s = go.AddComponent<SphereCollider3D>();
        s.Radius = radius;
        s.Center = new Vector3(0, 0, z);
        return go;
    }

    /// <summary>
    /// Each name must match an arm of the switch in the test below. Only the last one, the sphere
    /// along z, is meant for the default arm, which also takes any name without an arm of its own.
    /// </summary>
    public static TheoryData<string, bool> Pairs() => new()
    {
        { "boxes apart", false },
        { "boxes touching", true },
        { "turned box reaching over", true },
        { "turned box short of it", false },
        { "sphere on a box corner", true },
        { "sphere beside a box corner", false },
        { "spheres overlapping", true },
        { "sphere in front along z", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Boxes_and_spheres_overlap_as_their_shapes_say(string pair, bool overlaps)
    {
        var host = new HeadlessHost(new GameServices());
        var g = host.Game;
        var a = Box(g, "A", Vector2.Zero, new Vector3(2, 2, 1));
        // A spans -1 to 1 in x and y and -0.5 to 0.5 in z. The second box's left side is at 2.1 -
        // 1 = 1.1 when apart and 0.9 when touching. A sphere is measured from the corner (1, 1):
        // from (1.3, 1.3) that is 0.42, within its radius of 0.5, and from (1.4, 1.4) it is 0.57,
        // outside. The sphere at z = 2 comes no nearer than 1.7.
        GameObject b = pair switch
        {
            "boxes apart" => Box(g, "B", new Vector2(2.1f, 0), new Vector3(2, 2, 1)),
            "boxes touching" => Box(g, "B", new Vector2(1.9f, 0), new Vector3(2, 2, 1)),
            // A 2 x 0.2 bar turned 45 degrees reaches sqrt(2)/2 * 1 + ... from its centre along x.
            "turned box reaching over" => Box(g, "B", new Vector2(1.6f, 0), new Vector3(2, 0.2f, 1), 45),
            "turned box short of it" => Box(g, "B", new Vector2(1.9f, 1.9f), new Vector3(1, 0.2f, 1), -45),
            "sphere on a box corner" => Sphere(g, "B", new Vector2(1.3f, 1.3f), 0.5f),
            "sphere beside a box corner" => Sphere(g, "B", new Vector2(1.4f, 1.4f), 0.5f),
            "spheres overlapping" => Sphere(g, "B", new Vector2(0.5f, 0), 0.3f),
            _ => Sphere(g, "B", Vector2.Zero, 0.3f, z: 2f),
        };
        // Replaces the box as first partner, so that two spheres are compared: radii of 0.3 + 0.3
        // = 0.6 exceed the 0.5 between the centres.
        if (pair == "spheres overlapping") a = Sphere(g, "A2", Vector2.Zero, 0.3f);
        var ca = a.GetComponent<Collider3D>()!;
        var cb = b.GetComponent<Collider3D>()!;
        Assert.Equal(overlaps, Physics3DWorld.Overlap(ca, cb));
        // The answer must not depend on the order of the arguments, which matters for a box
        // against a sphere.
        Assert.Equal(overlaps, Physics3DWorld.Overlap(cb, ca));
    }

    [Fact]
    public void Overlapping_objects_hear_of_it_once_a_step_siblings_never_and_a_switched_off_collider_not_at_all()
    {
        var host = new HeadlessHost(new GameServices());
        var g = host.Game;
        var sensor = Box(g, "Sensor", Vector2.Zero, new Vector3(1, 1, 1));
        var counter = sensor.AddComponent<Counter>();
        var root = g.CreateObject("Colliders");
        // This collider spans x 0.05 to 0.55 and the next 0.15 to 0.65, so both reach into the
        // sensor and also into each other. Only their common parent keeps them from hearing of one
        // another.
        var left = Box(g, "col", new Vector2(0.3f, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: root);
        var sibling = Box(g, "col", new Vector2(0.4f, 0), new Vector3(0.5f, 0.5f, 0.5f), parent: root);
        var siblingCounter = sibling.AddComponent<Counter>();
        host.RunFrame();
        int steps = host.Loop.LastFrameSteps;
        // Drops what the first frame counted, so the totals belong to the steps of the second
        // frame alone.
        counter.Stays = siblingCounter.Stays = 0;
        host.RunFrame();
        steps = host.Loop.LastFrameSteps;
        Assert.True(steps > 0);
        Assert.Equal(2 * steps, counter.Stays);       // one notice per overlapping collider and step
        Assert.Equal(steps, siblingCounter.Stays);    // the sensor only, never its sibling

        // Two ways out of the simulation are tried together: a disabled collider and a deactivated
        // object. Only the sensor's collider is left in the count below.
        left.GetComponent<Collider3D>()!.Enabled = false;
        sibling.SetActive(false);
        counter.Stays = 0;
        host.RunFrame();
        Assert.Equal(0, counter.Stays);
        Assert.Equal(1, g.Physics3D.Count);
    }
}
