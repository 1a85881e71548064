/*
 * Loads vehicle prefabs into a headless level and checks them by running simulated time, then
 * reading the state that results. Each test builds its own VehiclesLab, so nothing carries over
 * between cases: it creates the lab, runs the host, then reads the car, the error log or the
 * registry. Cargo is judged by the vehicle id stored for each corner of a crate, where -1 stands
 * for outside. The mirror test flattens two object trees with Parts and compares them entry by
 * entry. The last class loads a complete scene through its own host instead of the lab.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests;

/// <summary>The vehicle prefabs: they load, wire up their class, carry cargo in their bed, and each twin is a mirror image.</summary>
public class VehiclesPrefabTests
{
    /// <summary>
    /// Prefab name, expected script class and expected id. In these rows a twin's id is the plain
    /// vehicle's id plus 13: Truck 11 and TruckFlipped 24, BigTruck 0 and BigTruckFlipped 13.
    /// </summary>
    public static TheoryData<string, Type, int> Prefabs => new()
    {
        { "Truck", typeof(TruckScript), 11 }, { "TruckFlipped", typeof(TruckFlippedScript), 24 },
        { "Van", typeof(VanScript), 12 }, { "VanFlipped", typeof(VanFlippedScript), 25 },
        { "BigTruck", typeof(BigTruckScript), 0 }, { "BigTruckFlipped", typeof(BigTruckFlippedScript), 13 },
        { "LongTruck", typeof(LongTruckScript), 9 }, { "LongTruckFlipped", typeof(LongTruckFlippedScript), 22 },
        { "Forklift", typeof(ForkliftScript), 8 }, { "ForkliftFlipped", typeof(ForkliftFlippedScript), 21 },
    };

    [Theory, MemberData(nameof(Prefabs))]
    public void Each_prefab_loads_with_its_class_wheels_and_rims_and_stands_still_without_input(string prefab, Type type, int id)
    {
        var lab = new VehiclesLab(prefab);
        Assert.Empty(lab.Log.Errors);
        Assert.IsType(type, lab.Car);
        Assert.Equal(id, lab.Car.Id);
        Assert.NotNull(lab.Car.rb);
        Assert.NotNull(lab.Car.CenterOfMass);
        Assert.All(lab.Car.Wheels, w => Assert.NotNull(w.GetComponent<Rigidbody2D>()));
        Assert.True(lab.Car.InputEnabled);
        // No button is pressed during these two seconds, so drift or tilt can only come from the
        // prefab settling on its wheels. The position range is centred on x = 0, where the lab has
        // to place the vehicle by default.
        lab.Host.RunSeconds(2);
        Assert.InRange(lab.Body.Position.X, -0.05f, 0.05f);
        Assert.InRange(lab.Tilt, -1f, 1f);
        // The mass centre sits where the marker is.
        var marker = lab.Car.Car!.Transform.InverseTransformPoint(lab.Car.CenterOfMass!.Transform.Position);
        // The body's mass centre is in chassis space, so the marker's world position was converted
        // first. Three decimals leave room for the rounding of that conversion.
        Assert.Equal(marker.X, lab.Body.CenterOfMass.X, 3);
        Assert.Equal(marker.Y, lab.Body.CenterOfMass.Y, 3);
    }

    [Theory]
    [InlineData("Truck", -0.9f, -0.4f)]
    [InlineData("TruckFlipped", 0.9f, 0.4f)]
    [InlineData("Van", -1.2f, -0.45f)]
    [InlineData("LongTruck", -2.5f, 0f)]
    [InlineData("BigTruck", -2f, -0.6f)]
    [InlineData("BigTruckFlipped", 2f, 0.6f)]
    public void Crates_dropped_in_the_bed_are_reported_in_this_vehicle_and_leave_it_when_they_fall_out(string prefab, float x1, float x2)
    {
        // Height of the bed floor for each vehicle family. Matching by prefix gives a twin the
        // same floor as its plain prefab; Truck and LongTruck take the last value. Crates start
        // 0.5 above it, so those of a BigTruck start at 1.92 and drop in.
        float floor = prefab.StartsWith("BigTruck") ? 1.42f : prefab.StartsWith("Van") ? 0.9f : 1.1f;
        var lab = new VehiclesLab(prefab, crates: [(x1, floor + 0.5f), (x2, floor + 0.5f)]);
        lab.Host.RunSeconds(1);
        Assert.True(lab.AllCargoInBed, Corners(lab));
        // Lifted out of the bed by hand, a crate reads outside at once.
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        // A kinematic body is not pulled by gravity or pushed by contacts, so the crate stays at
        // the place set next while the frames run.
        crate.rb!.BodyType = BodyType.Kinematic;
        crate.Transform.Position = new Vector2(30, 5);
        // The corner ids are updated only while the host runs, so the move has to be followed by
        // frames before they are read.
        lab.Host.RunFrames(2);
        Assert.All(crate.ListOfCarIdsWhereCornersAreInside, c => Assert.Equal(-1, c));
    }

    /// <summary>
    /// Failure text that lists each crate's position and corner ids, so an entry of -1 shows which
    /// corner was outside.
    /// </summary>
    static string Corners(VehiclesLab lab) =>
        string.Join("; ", lab.Registry.ListOfActiveItemScripts.Select(i => $"{i.Name} at {i.Transform.Position}: [{string.Join(",", i.ListOfCarIdsWhereCornersAreInside)}]"));

    [Theory]
    [InlineData("Forklift", 1f)]
    [InlineData("ForkliftFlipped", -1f)]
    public void A_crate_on_the_forks_is_in_the_forklift_and_rides_up_with_the_carriage(string prefab, float side)
    {
        // The side factor mirrors the start position: x is 1.95 for the plain forklift and -1.95
        // for its twin.
        var lab = new VehiclesLab(prefab, crates: [(side * 1.95f, 0.85f)]);
        lab.Host.RunSeconds(1);
        Assert.True(lab.AllCargoInBed, Corners(lab));
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        // Measured after the settling second, so the crate's first drop onto the forks does not
        // count against the rise.
        float y0 = crate.Transform.Position.Y;
        lab.Panel.BtnControlPressed(ControlButton.RightPanelUp);
        lab.Host.RunSeconds(1.2f);
        lab.Panel.BtnControlReleased(ControlButton.RightPanelUp);
        lab.Host.RunSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y > y0 + 0.8f, $"crate rose from {y0} to {crate.Transform.Position.Y}");
        // Checked again at the new height, because a crate could rise far enough and still have
        // slipped out of the checking area.
        Assert.True(lab.AllCargoInBed, Corners(lab));
    }

    [Fact]
    public void The_trailer_door_starts_shut_and_latched()
    {
        foreach (var prefab in new[] { "Trailer", "TrailerFlipped" })
        {
            var lab = new VehiclesLab(prefab);
            var door = lab.Game.Find(prefab)!.Transform.Find("BackDoor")!.GameObject.GetComponent<TrailerBackDoorScript>()!;
            Assert.Empty(lab.Log.Errors);
            Assert.True(door.closed, prefab);
            // Both trailers carry id 27, unlike the driven vehicles, whose twins have ids of their
            // own.
            Assert.Equal(27, lab.Car.Id);
        }
    }

    // ---- mirror images ----

    public static TheoryData<string> Pairs => new() { "Truck", "Van", "BigTruck", "LongTruck", "Trailer", "Forklift", "ExcavatorWithTelescope", "ExcavatorWithWreckingBall" };

    /// <summary>
    /// Needs both prefabs to have the same child names in the same order. Only the sign of x and
    /// the picture's flip may differ between twins.
    /// </summary>
    [Theory, MemberData(nameof(Pairs))]
    public void Each_twin_is_the_mirror_image_of_its_plain_prefab(string plain)
    {
        var a = new VehiclesLab(plain, x: -20f);
        var b = new VehiclesLab(plain + "Flipped", x: -20f);
        var rootA = a.Game.Find(plain)!;
        var rootB = b.Game.Find(plain + "Flipped")!;
        var partsA = Parts(rootA.Transform);
        var partsB = Parts(rootB.Transform);
        // Comparing the paths first guarantees equal length and order, so index i below means the
        // same part in both lists.
        Assert.Equal(partsA.Select(p => p.Path), partsB.Select(p => p.Path));
        for (int i = 0; i < partsA.Count; i++)
        {
            var (path, pa, sa, fa) = partsA[i];
            var (_, pb, sb, fb) = partsB[i];
            // Mirrored x values cancel out: a part at 1.5 needs its twin at -1.5, giving a sum of
            // 0. Heights must agree as they are.
            Assert.True(MathF.Abs(pa.X + pb.X) < 1e-4f && MathF.Abs(pa.Y - pb.Y) < 1e-4f, $"{path}: {pa} and {pb} are not mirrored");
            Assert.Equal(sa, sb);
            if (sa != null) Assert.True(fb && !fa, $"{path}: the twin's picture is flipped, the plain one's is not");
        }
    }

    /// <summary>
    /// Lists the root and all its descendants, parents before children. Positions are relative to
    /// the root and not to the direct parent, so a shifted parent shows up in its children too.
    /// </summary>
    static List<(string Path, Vector2 Local, string? Sprite, bool Flip)> Parts(Stackyard.Runtime.Core.Transform root)
    {
        var list = new List<(string, Vector2, string?, bool)>();
        void Walk(Stackyard.Runtime.Core.Transform t, string path)
        {
            var sr = t.GameObject.GetComponent<SpriteRenderer>();
            // An object without a renderer yields a null sprite and no flip, which makes the
            // caller skip its flip check.
            list.Add((path, root.InverseTransformPoint(t.Position), sr?.Sprite, sr?.FlipX ?? false));
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name);
        }
        Walk(root, "");
        return list;
    }
}

/// <summary>The vehicle lab level (content/levels/VehicleLab.json) loads as a scene and its crates settle in the beds.</summary>
public class VehiclesLabLevelTests
{
    [Fact]
    public void The_vehicle_lab_loads_and_every_crate_settles_in_a_bed()
    {
        var log = new Stackyard.Runtime.Core.MemoryLog();
        var d = GameSetup.Create(VehiclesLab.ContentRoot);
        // The log is handed to the services before the host exists, so messages from loading the
        // scene are caught as well.
        var host = new Stackyard.Runtime.Hosting.HeadlessHost(GameSetup.Services(d, b => b.Log = log));
        Assert.True(host.Game.Scenes.LoadNow(Names.SceneNames.VehicleLab), string.Join("\n", log.Lines));
        host.RunSeconds(2);
        Assert.Empty(log.Errors);
        var registry = host.Game.FindComponent<LapTimeManagerScript>(Names.ObjectNames.LapTimeManager)!;
        Assert.Equal(4, registry.ListOfActiveCarScripts.Count);
        // Any vehicle id will do here; the check is only that no corner is left outside a bed.
        Assert.All(registry.ListOfActiveItemScripts, item => Assert.All(item.ListOfCarIdsWhereCornersAreInside, id => Assert.NotEqual(-1, id)));
    }
}
