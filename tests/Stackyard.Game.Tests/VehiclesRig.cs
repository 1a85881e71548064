using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Game.Tests;

/// <summary>
/// A small level built in code around one vehicle class: camera, registry, the real control panel, and the vehicle —
/// a chassis body carrying the script, wheels on wheel joints, and the tool the class drives (loader hinge, fork
/// carriage slider with its checking area, or none). One frame is one physics step of 0.02 s.
/// By default nothing feels gravity, so the vehicle floats where it was put and each wheel's spin changes only by the
/// torque it gets: one step of torque T turns a wheel of inertia I by T·dt/I.
/// </summary>
public sealed class VehiclesRig
{
    public const float Step = 0.02f;
    const string SceneName = "VehicleRig";

    public HeadlessHost Host { get; }
    public GameContext Game => Host.Game;
    public MemoryLog Log { get; } = new();
    public LapTimeManagerScript Registry { get; private set; } = null!;
    public TouchManagerScript Panel { get; private set; } = null!;
    public BaseCarScript Car { get; private set; } = null!;
    public Type CarType { get; }
    public GameObject? Loader { get; private set; }
    public GameObject? Lift { get; private set; }
    public ColliderForCheckingForkliftScript? Forks { get; private set; }

    public List<BaseItemScript> Items { get; } = new();
    /// <summary>Cargo items (a body and four corner triggers each) placed far from the vehicle.</summary>
    public int ItemCount { get; init; }
    public int World { get; init; } = 1;
    public int Level { get; init; } = 1;
    public int WheelCount { get; init; } = 2;
    public bool Gravity { get; init; }
    /// <summary>Arm vehicles: the first tool object gets no hinge and the last gear is left unset.</summary>
    public bool BreakTools { get; init; }

    public VehiclesRig(Type carType)
    {
        CarType = carType;
        var scenes = new SceneRegistry();
        scenes.Register(SceneName, Build);
        Host = new HeadlessHost(new GameServices { SceneRegistry = scenes, Log = Log, Layers = GameLayers.Create() }, Step);
    }

    /// <summary>Loads the level and runs its first frame (every Start has run, the vehicle has input).</summary>
    public VehiclesRig Start()
    {
        Assert.True(Game.Scenes.LoadNow(SceneName), string.Join("\n", Log.Lines));
        Host.RunFrame();
        return this;
    }

    /// <summary>The rig's vehicle as its own class.</summary>
    public T Get<T>() where T : BaseCarScript => (T)Car;

    public Rigidbody2D Wheel(int i) => Car.Wheels[i].GetComponent<Rigidbody2D>()!;

    /// <summary>The spin (degrees per second) that one step of this torque adds to wheel i.</summary>
    public float SpinFromOneStep(int i, float torque) => torque * Step / Wheel(i).Inertia * (180f / MathF.PI);

    /// <summary>Runs one frame (one physics step) with the wheels spinning at the given speeds first.</summary>
    public void StepWithSpin(params float[] spins)
    {
        for (int i = 0; i < spins.Length; i++) Wheel(i).AngularVelocity = spins[i];
        Host.RunFrame();
    }

    /// <summary>Reports corner k of item i as staying in (or, with id -1, leaving) the bed of vehicle <paramref name="id"/>.</summary>
    public void ReportCorner(int item, int k, int id)
    {
        var corner = Items[item].ListOfColliders[k]!.GetComponent<Collider2D>()!;
        if (id < 0) Registry.CheckIfCornerColliderEXITsCheckingCollider(corner);
        else Registry.CheckIfCornerColliderSTAYsInsideCheckingCollider(corner, id);
    }

    /// <summary>The hinged-arm vehicles' tools: one body on a motor hinge to the chassis for each tool field the class has.</summary>
    public static readonly string[] ToolFields = ["Arm", "Arm1", "Arm2", "Grab", "Hook"];
    public static readonly string[] GearFields = ["GearFront", "GearRear", "GearUp"];

    /// <summary>The hinge on the rig's tool object of that field.</summary>
    public HingeJoint2D ToolHinge(string field) => ((GameObject)CarType.GetField(field)!.GetValue(Car)!).GetComponent<HingeJoint2D>()!;

    void BuildArmTools(GameContext g, GameObject chassis, Rigidbody2D body)
    {
        float x = 1f;
        foreach (var field in ToolFields)
        {
            var f = CarType.GetField(field);
            if (f == null) continue;
            var tool = g.CreateObject(field, chassis);
            tool.Transform.LocalPosition = new Vector2(x, 1.2f);
            x += 0.7f;
            var tb = tool.AddComponent<Rigidbody2D>();
            tb.Mass = 1f;
            tool.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.2f);
            f.SetValue(Car, tool);
            if (BreakTools && field == "Arm") continue;
            var hinge = tool.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = body;
            hinge.UseMotor = true;
            hinge.MaxMotorTorque = 1000f;
            hinge.UseLimits = true;
            hinge.LowerAngle = -60f;
            hinge.UpperAngle = 60f;
        }
        foreach (var field in GearFields)
        {
            var f = CarType.GetField(field);
            if (f == null || (BreakTools && field == "GearUp")) continue;
            f.SetValue(Car, g.CreateObject(field, chassis));
        }
        var com = g.CreateObject("CenterOfMass", chassis);
        com.Transform.LocalPosition = new Vector2(0.2f, -0.1f);
        Car.CenterOfMass = com;
    }

    void Build(GameContext g)
    {
        if (!Gravity) g.Physics.Gravity = Vector2.Zero;
        var cam = g.CreateObject(ObjectNames.MainCamera);
        cam.AddComponent<Camera2D>();
        cam.AddComponent<CameraScript>();
        var reg = g.CreateObject(ObjectNames.LapTimeManager);
        Registry = reg.AddComponent<LapTimeManagerScript>();
        Registry.WorldNumber = World;
        Registry.LevelNumber = Level;
        Panel = LevelCanvasBuilder.Build(g).GetComponent<TouchManagerScript>()!;

        var chassis = g.CreateObject("Vehicle");
        chassis.Transform.LocalPosition = new Vector2(0, 2);
        var body = chassis.AddComponent<Rigidbody2D>();
        body.Mass = 40f;
        chassis.AddComponent<BoxCollider2D>().Size = new Vector2(4f, 1f);
        var wheels = new GameObject[WheelCount];
        for (int i = 0; i < WheelCount; i++)
        {
            var w = g.CreateObject($"Wheel{i}", chassis);
            var at = new Vector2(1.5f - 1.5f * i, -0.6f);
            w.Transform.LocalPosition = at;
            var wb = w.AddComponent<Rigidbody2D>();
            wb.Mass = 2f;
            wb.AngularDrag = 0f;
            w.AddComponent<CircleCollider2D>().Radius = 0.45f;
            var joint = chassis.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = wb;
            joint.Anchor = at;
            wheels[i] = w;
        }

        Car = (BaseCarScript)chassis.AddComponent((Component)Activator.CreateInstance(CarType)!);
        Car.Car = chassis;
        Car.Wheels = wheels;

        if (Car is BigTruckScript or BigTruckFlippedScript)
        {
            Loader = g.CreateObject("Loader", chassis);
            Loader.Transform.LocalPosition = new Vector2(-0.5f, 1f);
            var lb = Loader.AddComponent<Rigidbody2D>();
            lb.Mass = 5f;
            Loader.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.3f);
            var hinge = Loader.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = body;
            // Hinged at its rear end: -x for the plain truck (it faces +x), +x for the mirrored one.
            hinge.Anchor = new Vector2(Car is BigTruckScript ? -1.5f : 1.5f, 0f);
            hinge.UseMotor = true;
            hinge.MaxMotorTorque = 5000f;
            hinge.UseLimits = true;
            hinge.LowerAngle = -60f;
            hinge.UpperAngle = 60f;
            if (Car is BigTruckScript big) big.Loader = Loader; else ((BigTruckFlippedScript)Car).Loader = Loader;
        }
        if (Car is ForkliftScript or ForkliftFlippedScript)
        {
            Lift = g.CreateObject("Lift", chassis);
            Lift.Transform.LocalPosition = new Vector2(2.5f, -0.2f);
            var lb = Lift.AddComponent<Rigidbody2D>();
            lb.Mass = 3f;
            Lift.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.2f);
            var slider = Lift.AddComponent<SliderJoint2D>();
            slider.ConnectedBody = body;
            slider.Angle = 270f; // down the mast: a negative speed raises the carriage
            slider.UseMotor = true;
            slider.MaxMotorForce = 2000f;
            slider.UseLimits = true;
            slider.LowerTranslation = -2f;
            slider.UpperTranslation = 0f;
            var forks = g.CreateObject("Forks", chassis);
            forks.Transform.LocalPosition = new Vector2(2.5f, 0.4f);
            var area = forks.AddComponent<BoxCollider2D>();
            area.IsTrigger = true;
            area.Size = new Vector2(1f, 1f);
            Forks = forks.AddComponent<ColliderForCheckingForkliftScript>();
            Forks.Lift = Lift;
            if (Car is ForkliftScript fork) fork.Lift = Lift; else ((ForkliftFlippedScript)Car).Lift = Lift;
        }

        if (Car is ArmVehicleScript) BuildArmTools(g, chassis, body);

        for (int i = 0; i < ItemCount; i++)
        {
            var item = g.CreateObject($"Crate{i}");
            item.Transform.LocalPosition = new Vector2(50 + 5 * i, 0);
            item.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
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

        if (Car is not TrailerScript)
        {
            Registry.ListOfActiveCarObjects.Add(chassis);
            Registry.CurrentlyActiveAndInputEnabledCar = chassis;
        }
    }
}
