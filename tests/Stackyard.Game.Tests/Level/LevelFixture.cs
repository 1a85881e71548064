using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Game.Tests.Level;

/// <summary>A vehicle for tests: a plain base vehicle whose id is set by the scene.</summary>
public sealed class FixtureCar : BaseCarScript
{
    public int FixedSteps;
    public override void FixedUpdate() => FixedSteps++;
}

/// <summary>Builds level scenes in code: camera, registry, panel (optional), vehicles with wheels, cargo items with corners.</summary>
public sealed class LevelFixture
{
    public HeadlessHost Host { get; }
    public GameContext Game => Host.Game;
    public MemoryLog Log { get; } = new();
    public string LogText => string.Join("\n", Log.Lines);
    public LapTimeManagerScript Registry { get; private set; } = null!;
    public TouchManagerScript? Panel { get; private set; }
    public CameraScript Camera { get; private set; } = null!;
    public List<FixtureCar> Cars { get; } = new();
    public List<BaseItemScript> Items { get; } = new();

    public int World { get; init; } = 1;
    public int Level { get; init; } = 1;
    public int[] CarIds { get; init; } = [VehicleIds.Truck];
    public int StartingCar { get; init; }
    public int ItemCount { get; init; }
    public bool WithPanel { get; init; } = true;
    /// <summary>Creates the panel before the registry (the level file's order is free).</summary>
    public bool PanelFirst { get; init; }

    public const string SceneName = "FixtureLevel";

    public LevelFixture(Action<SceneRegistry>? moreScenes = null, Stackyard.Runtime.Platform.IPlatformServices? platform = null)
    {
        var registry = new SceneRegistry();
        registry.Register(SceneName, Build);
        moreScenes?.Invoke(registry);
        Host = new HeadlessHost(new GameServices { SceneRegistry = registry, Log = Log, Layers = GameLayers.Create(), Platform = platform });
    }

    /// <summary>Loads the scene (objects created, Awake and OnEnable run); <see cref="Start"/> runs the first frame.</summary>
    public LevelFixture Load()
    {
        Assert.True(Game.Scenes.LoadNow(SceneName), LogText);
        return this;
    }

    /// <summary>Loads and runs the first frame, so every Start has run.</summary>
    public LevelFixture Start()
    {
        Load();
        Host.RunFrame();
        return this;
    }

    void Build(GameContext g)
    {
        Cars.Clear();
        Items.Clear();
        var cam = g.CreateObject(ObjectNames.MainCamera);
        cam.AddComponent<Camera2D>();
        Camera = cam.AddComponent<CameraScript>();

        if (WithPanel && PanelFirst) Panel = LevelCanvasBuilder.Build(g).GetComponent<TouchManagerScript>();
        var reg = g.CreateObject(ObjectNames.LapTimeManager);
        Registry = reg.AddComponent<LapTimeManagerScript>();
        Registry.WorldNumber = World;
        Registry.LevelNumber = Level;
        if (WithPanel && !PanelFirst) Panel = LevelCanvasBuilder.Build(g).GetComponent<TouchManagerScript>();

        for (int i = 0; i < CarIds.Length; i++)
        {
            var root = g.CreateObject($"Car{i}");
            root.Transform.LocalPosition = new Vector2(10 * i, 0);
            var chassis = g.CreateObject("Chassis", root);
            // Kinematic: the cars stay where the tests put them (no gravity, no collisions).
            chassis.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            var target = g.CreateObject("CameraTarget", chassis);
            var wheels = new GameObject[2];
            for (int w = 0; w < 2; w++)
            {
                wheels[w] = g.CreateObject($"Wheel{w}", root);
                wheels[w].AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
            }
            var car = root.AddComponent<FixtureCar>();
            car.Id = CarIds[i];
            car.Car = chassis;
            car.CameraTarget = target;
            car.Wheels = wheels;
            car.BrakeForce = 0.9f;
            Cars.Add(car);
            Registry.ListOfActiveCarObjects.Add(root);
        }
        if (CarIds.Length > 0) Registry.CurrentlyActiveAndInputEnabledCar = Registry.ListOfActiveCarObjects[StartingCar];

        for (int i = 0; i < ItemCount; i++)
        {
            var item = g.CreateObject($"Crate{i}");
            var itemBody = item.AddComponent<Rigidbody2D>();
            itemBody.AngularDrag = 0.2f;
            itemBody.BodyType = BodyType.Kinematic;
            var script = item.AddComponent<BaseItemScript>();
            var corners = new GameObject[4];
            for (int k = 0; k < 4; k++)
            {
                corners[k] = g.CreateObject($"Corner{k + 1}", item);
                corners[k].AddComponent<CircleCollider2D>().IsTrigger = true;
            }
            (script.Collider1, script.Collider2, script.Collider3, script.Collider4) = (corners[0], corners[1], corners[2], corners[3]);
            Items.Add(script);
            Registry.ListOfActiveItemObjects.Add(item);
        }
    }

    /// <summary>The collider of corner k (0-based) of item i.</summary>
    public Collider2D Corner(int item, int k) => Items[item].ListOfColliders[k]!.GetComponent<Collider2D>()!;

    /// <summary>A collider that belongs to no item corner.</summary>
    public Collider2D Stranger()
    {
        var go = Game.CreateObject("Stranger");
        return go.AddComponent<BoxCollider2D>();
    }

    /// <summary>Reports every corner of every item as inside the bed of vehicle <paramref name="id"/>.</summary>
    public void PutAllCornersIn(int id)
    {
        for (int i = 0; i < Items.Count; i++)
            for (int k = 0; k < 4; k++) Registry.CheckIfCornerColliderSTAYsInsideCheckingCollider(Corner(i, k), id);
    }
}
