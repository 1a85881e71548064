/*
 * Loads the hinged-arm prefabs into a lab and checks their structure instead of their driving. The
 * first test looks at class, id, tool hinges, rest and mass centre. The second flattens a plain
 * prefab and its flipped twin into lists of parts and compares them entry by entry. Tool fields
 * are reached by name through reflection, so renaming one in a vehicle class affects these tests
 * without a compile error.
 */
using System.Numerics;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests;

/// <summary>The hinged-arm vehicle prefabs: they load with their class and tools, stand still, and each twin is a mirror image.</summary>
public class VehiclesArmPrefabTests
{
    /// <summary>
    /// The columns are prefab, expected script class and vehicle id. In these rows a flipped twin's
    /// id is the plain one plus 13, such as 10 and 23.
    /// </summary>
    public static TheoryData<string, Type, int> Prefabs => new()
    {
        { "Tractor", typeof(TractorScript), 10 }, { "TractorFlipped", typeof(TractorFlippedScript), 23 },
        { "Bulldozer", typeof(BulldozerScript), 1 }, { "BulldozerFlipped", typeof(BulldozerFlippedScript), 14 },
        { "Caterpillar", typeof(CaterpillarScript), 2 }, { "CaterpillarFlipped", typeof(CaterpillarFlippedScript), 15 },
        { "ExcavatorWithGrab", typeof(ExcavatorWithGrabScript), 4 }, { "ExcavatorWithGrabFlipped", typeof(ExcavatorWithGrabFlippedScript), 17 },
        { "ExcavatorWithHook", typeof(ExcavatorWithHookScript), 5 }, { "ExcavatorWithHookFlipped", typeof(ExcavatorWithHookFlippedScript), 18 },
    };

    [Theory, MemberData(nameof(Prefabs))]
    public void Each_prefab_loads_with_its_class_and_tool_hinges_and_stands_still_without_input(string prefab, Type type, int id)
    {
        var lab = new VehiclesLab(prefab);
        Assert.Empty(lab.Log.Errors);
        Assert.IsType(type, lab.Car);
        Assert.Equal(id, lab.Car.Id);
        foreach (var field in VehiclesRig.ToolFields)
        {
            var f = type.GetField(field);
            // The list of tool names serves several classes, so a name that this class lacks is
            // skipped and not counted as an error.
            if (f == null) continue;
            // The hinge is looked up by a naming rule: the field Arm needs a field hingeArm. The
            // cast gives null for a missing field as well as for one of another type, and both
            // fail below.
            var hinge = type.GetField("hinge" + field)?.GetValue(lab.Car) as HingeJoint2D;
            Assert.True(hinge != null, $"{prefab}: no hinge{field}");
            Assert.True(hinge!.UseMotor && hinge.UseLimits, $"{prefab}: {field}'s hinge needs its motor and limits");
        }
        lab.Registry.SetAllCarInputEnablesFalse();
        lab.Host.RunSeconds(2);
        Assert.InRange(lab.Body.Position.X, -0.05f, 0.05f);
        Assert.InRange(lab.Tilt, -1.5f, 1.5f);
        // The marker's world position is turned into chassis space, the space in which the body
        // keeps its mass centre.
        var marker = lab.Car.Car!.Transform.InverseTransformPoint(lab.Car.CenterOfMass!.Transform.Position);
        Assert.Equal(marker.X, lab.Body.CenterOfMass.X, 3);
    }

    [Theory]
    [InlineData("Tractor")]
    [InlineData("Bulldozer")]
    [InlineData("Caterpillar")]
    [InlineData("ExcavatorWithGrab")]
    [InlineData("ExcavatorWithHook")]
    public void Each_twin_is_the_mirror_image_of_its_plain_prefab(string plain)
    {
        var a = new VehiclesLab(plain, x: -20f);
        var b = new VehiclesLab(plain + "Flipped", x: -20f);
        var pa = Parts(a.Game.Find(VehiclesLab.RootName(plain))!.Transform);
        var pb = Parts(b.Game.Find(VehiclesLab.RootName(plain + "Flipped"))!.Transform);
        // Names and order must agree first, because the loop pairs the parts by index.
        Assert.Equal(pa.Select(p => p.Path), pb.Select(p => p.Path));
        for (int i = 0; i < pa.Count; i++)
        {
            // Mirrored parts have opposite X and equal Y: (0.5, 1) and (-0.5, 1) give a sum and a
            // difference of 0. The margin of 0.001 allows for rounding.
            Assert.True(MathF.Abs(pa[i].Local.X + pb[i].Local.X) < 1e-3f && MathF.Abs(pa[i].Local.Y - pb[i].Local.Y) < 1e-3f, $"{pa[i].Path}: {pa[i].Local} and {pb[i].Local}");
            Assert.Equal(pa[i].Sprite, pb[i].Sprite);
        }
    }

    /// <summary>
    /// Lists a part before its children, with the path of names as its key. Positions are relative
    /// to the root at any depth, so nested offsets are compared as they add up and the place in the
    /// world drops out. The sprite is null where there is no renderer.
    /// </summary>
    static List<(string Path, Vector2 Local, string? Sprite)> Parts(Stackyard.Runtime.Core.Transform root)
    {
        var list = new List<(string, Vector2, string?)>();
        void Walk(Stackyard.Runtime.Core.Transform t, string path)
        {
            list.Add((path, root.InverseTransformPoint(t.Position), t.GameObject.GetComponent<SpriteRenderer>()?.Sprite));
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name);
        }
        Walk(root, "");
        return list;
    }
}
