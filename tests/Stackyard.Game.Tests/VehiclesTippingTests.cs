/*
 * Loads a big truck with cargo in a VehiclesLab and checks where the cargo ends up. One test
 * raises the box and expects it to empty; the other drives over bumps or a hill with the box down
 * and expects it to stay full. Both first let the load settle and confirm it is in the bed, so the
 * final check measures the manoeuvre and not a bad start. Positions, ground and driving direction
 * are multiplied by a side of 1 or -1, which lets one set of numbers serve both twins.
 */
using Stackyard.Game.Level;
using Stackyard.Runtime.Physics;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>
/// The big trucks' box: at its full tip every kind of load slides over the low tail and out of the bed; lowered, it
/// keeps the same loads over hard bumps and up a hill. Both twins, with crates of both sizes and a container.
/// </summary>
public class VehiclesTippingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Load adds each item's own offset to this height, so the container's position is 1.42 + 0.67
    /// = 2.09 and that of a Crate1 is 1.94.
    /// </summary>
    const float BedFloor = 1.42f;

    /// <summary>Cargo prefabs and their places in the bed (x in the plain truck's frame, the bottom on the floor).</summary>
    static (string[] Prefabs, (float X, float Y)[] At) Load(string load, float side) => load switch
    {
        "container" => (["ContainerBlue"], [(-0.8f * side, BedFloor + 0.67f)]),
        "crates" => (["Crate1", "Crate1"], [(-1.8f * side, BedFloor + 0.52f), (-0.6f * side, BedFloor + 0.52f)]),
        _ => (["Crate2", "Crate1"], [(-1.7f * side, BedFloor + 0.42f), (-0.3f * side, BedFloor + 0.52f)]),
    };

    /// <summary>
    /// Multiplying by this mirrors an x position: -0.8 stays -0.8 for the plain truck and becomes
    /// 0.8 for the flipped one.
    /// </summary>
    static float Side(string prefab) => prefab.EndsWith("Flipped") ? -1f : 1f;

    static void Forward(VehiclesLab lab, float side, bool down)
    {
        if (side < 0) { if (down) lab.Panel.BtnControlPressed(ControlButton.Left); else lab.Panel.BtnControlReleased(ControlButton.Left); }
        else if (down) lab.Panel.BtnControlPressed(ControlButton.Right); else lab.Panel.BtnControlReleased(ControlButton.Right);
    }

    /// <summary>
    /// Stricter than negating AllCargoInBed: a single corner of one item still inside is enough to
    /// count as not emptied.
    /// </summary>
    static bool AnyCornerInBed(VehiclesLab lab) =>
        lab.Registry.ListOfActiveItemScripts.Any(i => i.ListOfCarIdsWhereCornersAreInside.Contains(lab.Car.Id));

    /// <summary>
    /// Text for failure messages, with positions relative to the truck's body so they read the same
    /// wherever it stands.
    /// </summary>
    static string Where(VehiclesLab lab) => string.Join("; ", lab.Registry.ListOfActiveItemScripts.Select(i =>
        $"{i.Name} {i.Transform.Position - lab.Body.Position} turned {i.Transform.Rotation:0}° corners [{string.Join(",", i.ListOfCarIdsWhereCornersAreInside)}]"));

    public static TheoryData<string, string> Loads()
    {
        var d = new TheoryData<string, string>();
        foreach (var prefab in new[] { "BigTruck", "BigTruckFlipped" })
            foreach (var load in new[] { "container", "crates", "mixed" }) d.Add(prefab, load);
        return d;
    }

    [Theory, MemberData(nameof(Loads))]
    public void At_the_full_tip_the_load_slides_out_of_the_bed(string prefab, string load)
    {
        float side = Side(prefab);
        var (prefabs, at) = Load(load, side);
        var lab = new VehiclesLab(prefab, crates: at, cargo: prefabs);
        lab.Host.RunSeconds(1);
        Assert.True(lab.AllCargoInBed, Where(lab));
        var hinge = lab.Game.Find(prefab)!.Transform.Find("Loader")!.GameObject.GetComponent<HingeJoint2D>()!;
        lab.Panel.BtnControlPressed(ControlButton.RightPanelUp);
        lab.Host.RunSeconds(4);
        output.WriteLine($"{prefab} with {load}: box at {hinge.JointAngle:0.0}°; {Where(lab)}");
        // Checked before the cargo, so a box that did not rise is reported as that and not as a
        // load that stuck.
        Assert.True(MathF.Abs(hinge.JointAngle) > 60f, $"the box tipped only to {hinge.JointAngle}°");
        Assert.False(AnyCornerInBed(lab), Where(lab));
    }

    /// <summary>
    /// Six cases cover each load on each ground with the plain truck; two more sample the flipped
    /// one.
    /// </summary>
    public static TheoryData<string, string, string> Rides()
    {
        var d = new TheoryData<string, string, string>();
        foreach (var load in new[] { "container", "crates", "mixed" })
            foreach (var ground in new[] { "bumps", "hill" }) d.Add("BigTruck", load, ground);
        d.Add("BigTruckFlipped", "mixed", "bumps");
        d.Add("BigTruckFlipped", "container", "hill");
        return d;
    }

    [Theory, MemberData(nameof(Rides))]
    public void Lowered_the_box_keeps_the_load_over_hard_bumps_and_up_a_hill(string prefab, string load, string ground)
    {
        float side = Side(prefab);
        var (prefabs, at) = Load(load, side);
        var line = ground == "bumps" ? VehiclesLab.Bumps(0.3f, 3f) : VehiclesLab.Hill(6f, 20f, 4f);
        // Negating x also reverses the order of the points, so Reverse puts them back from left to
        // right: (0,0), (20,6) becomes (-20,6), (0,0).
        if (side < 0) line = line.Select(p => (-p.Item1, p.Item2)).Reverse().ToArray();
        var lab = new VehiclesLab(prefab, ground: line, crates: at, cargo: prefabs);
        lab.Host.RunSeconds(1);
        Assert.True(lab.AllCargoInBed, Where(lab));
        Forward(lab, side, true);
        // Counts frames up to a cap of 30 * 25 = 750, about 25 seconds, so a stuck truck ends the
        // loop and fails on distance below.
        int frames = 0;
        while (side * lab.Body.Position.X < 50f && frames++ < 30 * 25) lab.Host.RunFrame();
        Forward(lab, side, false);
        lab.Host.RunSeconds(3);
        output.WriteLine($"{prefab} with {load} over {ground}: {frames / 30f:0.0} s; cargo in bed {lab.AllCargoInBed}");
        // The drive ends at 50; the limit of 49 leaves room for rolling back a little during the
        // three seconds after the button is released.
        Assert.True(side * lab.Body.Position.X > 49f, $"the truck got only to {lab.Body.Position}");
        Assert.True(lab.AllCargoInBed, Where(lab));
    }
}
