/*
 * Loads two complete fixture levels and compares the built objects with the values, references and
 * overrides expected of them. The tests on the "good" level start from LoadGoodLevel, which builds
 * a new game on each call, and fetch objects by slash-separated names through Path. References are
 * compared with Assert.Same, because an equal-looking object from the other truck would be wrong.
 * The expected numbers mirror the fixture content, so a change there has to be matched here.
 */
using System.Numerics;
using Stackyard.Runtime.Content;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Tests.ContentFixtures;
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Tests;

public class ContentLoaderTests
{
    /// <summary>Loads the good fixture level with a persistent "Jukebox" already alive, as the menus leave it.</summary>
    static GameContext LoadGoodLevel()
    {
        var library = ContentTestKit.Library(ContentTestKit.FixtureRoot("good"));
        var host = ContentTestKit.Host(library);
        // Must exist before the load: the level's registry refers to "Jukebox" by name, and a name
        // with no object is a load error.
        var jukebox = host.Game.CreateObject("Jukebox");
        host.Game.MarkPersistent(jukebox);
        // Asserted here so that a level that fails to load stops the test at once, rather than
        // later as a puzzling missing object.
        Assert.True(host.Game.Scenes.LoadNow("1-1"));
        return host.Game;
    }

    /// <summary>
    /// Finds the first name in the scene, then goes down child by child: "Truck1/Chassis" finds
    /// Truck1, then its child Chassis. A missing step throws with the name it lacked, instead of
    /// passing a null on. Inside this class Path means this method, so System.IO.Path would need
    /// its full name.
    /// </summary>
    static GameObject Path(GameContext g, string path)
    {
        var parts = path.Split('/');
        // Inactive objects are included because the tests also fetch switched-off ones, such as
        // "Hint".
        var go = g.FindIncludingInactive(parts[0]) ?? throw new Xunit.Sdk.XunitException($"no object '{parts[0]}'");
        foreach (var p in parts.Skip(1)) go = go.Transform.Find(p)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no child '{p}' in {path}");
        return go;
    }

    [Fact]
    public void A_level_builds_its_objects_transforms_and_values_of_every_kind()
    {
        var g = LoadGoodLevel();
        var truck = Path(g, "Truck1");
        Assert.Equal(new Vector2(-5, 1), truck.Transform.LocalPosition);
        Assert.Equal(g.Layers.NameToLayer("Vehicle"), truck.Layer);
        Assert.Equal("Vehicle", truck.Tag);
        // Compared as a sequence, so the children must also come in this order.
        Assert.Equal(["Chassis", "WheelFront", "WheelBack"], truck.Transform.Children.Select(c => c.GameObject.Name));

        var car = truck.GetComponent<FixtureCarScript>()!;
        Assert.Equal(11, car.Id); // inherited field
        Assert.Equal(8.5f, car.TopSpeed);
        Assert.Equal(30, car.Torque); // property
        Assert.True(car.HasBed);
        Assert.Equal("truck", car.Label);
        Assert.Equal(FixtureMood.Angry, car.Mood);
        Assert.Equal(new Vector2(0.5f, -0.25f), car.Offset);
        Assert.Equal(Rgba.Hex("#F2B705"), car.Paint);
        Assert.Equal([new(0, 0), new(1, 0), new(0.5f, 1)], car.Points);
        Assert.Equal([1, 2, 3], car.Gears);

        var chassis = Path(g, "Truck1/Chassis");
        var body = chassis.GetComponent<Rigidbody2D>()!;
        Assert.Equal(2f, body.Mass);
        // Equality with both flags combined fails if either one is lost or a third is set.
        Assert.Equal(RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation, body.Constraints);
        Assert.Equal(new Vector2(3, 1), chassis.GetComponent<BoxCollider2D>()!.Size);
        Assert.True(chassis.GetComponent<PolygonCollider2D>()!.IsTrigger);
        // Eight digits carry alpha in the last two: CC is 204 of 255, or 0.8. The six digits of
        // Paint above give none.
        Assert.Equal(Rgba.Hex("#F2B705CC"), chassis.GetComponent<SpriteRenderer>()!.Color);

        var crate = Path(g, "Crate");
        Assert.Equal(g.Layers.NameToLayer("Item"), crate.Layer);
        Assert.Equal("Cargo", crate.Tag);
        Assert.Equal(2, crate.Transform.ChildCount);
        Assert.False(Path(g, "Hint").ActiveSelf);
        Assert.Equal(7f, Path(g, "Main Camera").GetComponent<Camera2D>()!.OrthographicSize);
    }

    [Fact]
    public void References_resolve_inside_their_prefab_instance_first_then_in_the_scene()
    {
        var g = LoadGoodLevel();
        // Both trucks hold children of the same names, so each name is ambiguous in the scene as a
        // whole. A loader that looked there first could tie Truck2 to a wheel of Truck1.
        foreach (string t in new[] { "Truck1", "Truck2" })
        {
            var car = Path(g, t).GetComponent<FixtureCarScript>()!;
            Assert.Same(Path(g, t + "/Chassis/CameraTarget").Transform, car.CameraTarget);
            Assert.Equal([Path(g, t + "/WheelFront"), Path(g, t + "/WheelBack")], car.Wheels);
            // The two joints share a type, so their order in the list is what tells front from
            // back.
            var joints = new List<WheelJoint2D>();
            Path(g, t + "/Chassis").GetComponents(joints);
            Assert.Same(Path(g, t + "/WheelFront").GetComponent<Rigidbody2D>(), joints[0].ConnectedBody);
            Assert.Same(Path(g, t + "/WheelBack").GetComponent<Rigidbody2D>(), joints[1].ConnectedBody);
            // "Hub" is in all four wheels: each wheel's own one is meant.
            var part = Path(g, t + "/WheelBack").GetComponent<FixturePartScript>()!;
            Assert.Same(Path(g, t + "/WheelBack/Hub"), part.Owner);
            Assert.Same(Path(g, t + "/WheelBack/Hub").GetComponent<SpriteRenderer>(), part.Look);
        }

        var registry = g.FindComponent<FixtureRegistryScript>("LapTimeManager")!;
        Assert.Equal([Path(g, "Truck1"), Path(g, "Truck2")], registry.ListOfActiveCarObjects);
        Assert.Same(Path(g, "Truck2"), registry.CurrentlyActiveAndInputEnabledCar);
        // The member's type decides what a reference yields: ListOfActiveCarObjects holds the
        // trucks themselves, while Cars holds the script found on each.
        Assert.Equal([Path(g, "Truck1").GetComponent<FixtureCarScript>()!, Path(g, "Truck2").GetComponent<FixtureCarScript>()!], registry.Cars);
        Assert.Same(Path(g, "Truck2").GetComponent<FixtureCarScript>(), Assert.Single(registry.CarArray));
        Assert.Same(g.Find("Jukebox"), registry.Music); // alive before the load, persistent
        Assert.Same(Path(g, "LevelCanvas/BtnLeft").GetComponent<UiButton>(), registry.PanelButton); // inside a code prefab
        Assert.Same(Path(g, "Truck1/Chassis/CameraTarget").Transform, registry.Target);
        Assert.Equal([Path(g, "Crate")], registry.Items);
    }

    [Fact]
    public void Overrides_change_the_instance_they_name_and_leave_the_others_alone()
    {
        var g = LoadGoodLevel();
        var car1 = Path(g, "Truck1").GetComponent<FixtureCarScript>()!;
        var car2 = Path(g, "Truck2").GetComponent<FixtureCarScript>()!;
        // Truck1 is the control: an override meant for Truck2 that leaked into shared prefab data
        // would show up here.
        Assert.Equal((8.5f, 11, null), (car1.TopSpeed, car1.Id, car1.Partner));
        Assert.Equal((12f, 24), (car2.TopSpeed, car2.Id));
        // This reference leads out of its own instance, to a script on the other truck.
        Assert.Same(car1, car2.Partner);
        // The override's reference wins over the prefab's "Body": "Chassis", and resolves inside Truck2.
        Assert.Same(Path(g, "Truck2/WheelFront").GetComponent<Rigidbody2D>(), car2.Body);
        Assert.Same(Path(g, "Truck1/Chassis").GetComponent<Rigidbody2D>(), car1.Body);

        Assert.Equal(3f, Path(g, "Truck2/Chassis").GetComponent<Rigidbody2D>()!.Mass);
        Assert.Equal(2f, Path(g, "Truck1/Chassis").GetComponent<Rigidbody2D>()!.Mass);
        var joints = new List<WheelJoint2D>();
        Path(g, "Truck2/Chassis").GetComponents(joints);
        // Two components of one type sit on the same object, and just the second has a motor
        // speed, so a value must be able to reach one of them alone.
        Assert.Equal((0f, 90f), (joints[0].MotorSpeed, joints[1].MotorSpeed));
        Assert.False(Path(g, "Truck2/WheelBack/Hub").ActiveSelf);
        Assert.True(Path(g, "Truck1/WheelBack/Hub").ActiveSelf);
        Assert.Equal(new Vector2(-1.4f, 0), Path(g, "Truck2/WheelBack").Transform.LocalPosition);
        // A nested prefab's own override (from the truck file) applies in every instance.
        Assert.Equal(0.5f, Path(g, "Truck1/WheelBack").GetComponent<CircleCollider2D>()!.Radius);
        Assert.Equal(0.4f, Path(g, "Truck1/WheelFront").GetComponent<CircleCollider2D>()!.Radius);

        var placed = Path(g, "Truck2").Transform;
        // The rotation is in degrees, and the negative x scale, which mirrors the truck, has to be
        // kept as given.
        Assert.Equal((new Vector2(5, 1), 10f, new Vector2(-1, 1)), (placed.LocalPosition, placed.LocalRotation, placed.LocalScale));
        Assert.Equal("A", Path(g, "LevelCanvas/BtnLeft").GetComponent<UiButton>()!.KeyHint);
        Assert.Equal("Left", Path(g, "LevelCanvas/BtnLeft/Text").GetComponent<UiText>()!.Text);
        Assert.Same(Path(g, "LevelCanvas"), g.Find("LevelCanvas")); // the renamed code prefab root is found by its new name
    }

    [Fact]
    public void Behaviours_see_their_fields_and_references_in_their_created_callback()
    {
        var g = LoadGoodLevel();
        var registry = g.FindComponent<FixtureRegistryScript>("LapTimeManager")!;
        // The field starts at -1, so the number tells the cases apart: -1 means Awake never ran, 0
        // that it ran before the list was filled, and 2 that both trucks were already there.
        Assert.Equal(2, registry.CarsAtAwake);
        // True only if Target and CurrentlyActiveAndInputEnabledCar were both set when Awake ran.
        Assert.True(registry.TargetAtAwake);
    }
}

public class ContentBenchFixtureTests
{
    [Fact]
    public void The_benchmark_level_loads_without_problems()
    {
        var library = ContentTestKit.Library(ContentTestKit.FixtureRoot("bench"));
        // Registered before the load, since a prefab name that is known neither in code nor as a
        // file is an error.
        library.Prefabs.RegisterCode("BenchCanvas", g => g.CreateObject("Canvas"));
        var game = ContentTestKit.Host(library).Game;
        // Needs no assert of its own: LoadLevel throws a ContentLoadException if it finds a
        // problem, and that fails the test.
        LevelLoader.LoadLevel(game, library, "1-1");
        // Guards against a level that loads without error but builds too little to be a useful
        // benchmark.
        Assert.True(game.Objects.Count > 120, $"{game.Objects.Count} objects");
        // A sample of the plank chain: each end is looked up by name, and the joint must hold the
        // very body of Plank1.
        var joint = game.Find("Plank2")!.GetComponent<HingeJoint2D>()!;
        Assert.Same(game.Find("Plank1")!.GetComponent<Rigidbody2D>(), joint.ConnectedBody);
    }
}
