/*
 * Puts together the Sandbox level in code: Register files Build under the scene's name, and Build
 * creates the objects when the scene is opened. Build runs once from top to bottom and keeps no
 * state of its own; what moves afterwards is driven by the behaviours it attaches, such as
 * SandboxCamera, ArmSwing and SandboxPanel. The order matters where one part feeds the next: the
 * camera object is the parent of the sky and the guide of the parallax layers, BuildTruck makes
 * the truck the camera's target, and the arm's swing and the burst emitter are handed to BuildUi
 * last. Small helpers create sprites, boxes, wheels and UI elements in one uniform way.
 */
using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Game.Sounds;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Sandbox;

/// <summary>
/// "Sandbox": a small yard that shows the platform working together. Sky, parallax hills and drifting clouds;
/// a ground with falling crates and barrels; a truck on wheel joints driving to and fro; an arm swinging on a
/// motorised hinge; a container hanging on a wire; particle bursts; and a UI with buttons, flags, a dialog with
/// wrapped text, a name field and a switch.
/// </summary>
public static class SandboxScene
{
    // Sorting layers, back to front.
    const int SkyLayer = -100, FarLayer = -90, CloudLayer = -85, NearLayer = -80, PropLayer = -10, WorldLayer = 0, FxLayer = 10;

    /// <summary>
    /// Build is handed over as a delegate and does not run here. The sprites go into the definition
    /// as well, because Build refers to them only by the names in SandboxSprites.
    /// </summary>
    public static void Register(GameDefinition d)
    {
        SandboxSprites.AddTo(d.Sprites);
        d.Scenes.Register(SceneNames.Sandbox, Build);
    }

    /// <summary>
    /// Positions are in world units with the ground's top at y = 0, so a height given here is a
    /// height above the ground.
    /// </summary>
    static void Build(GameContext game)
    {
        // The layer numbers are looked up by name once and passed down to the builders. The arm
        // and its post are given no layer and stay on the default one.
        int ground = game.Layers.NameToLayer(GameLayers.Ground);
        int item = game.Layers.NameToLayer(GameLayers.Item);
        int vehicle = game.Layers.NameToLayer(GameLayers.Vehicle);

        // Camera first: the layers that follow it run their late pass after it.
        var camObj = game.CreateObject(ObjectNames.MainCamera);
        var cam = camObj.AddComponent<Camera2D>();
        cam.OrthographicSize = 7f;
        cam.Background = Rgba.Hex("#6FC3F0");
        // CenterX is also the x of the ground's centre. Once BuildTruck has set the target, the
        // wanted x is CenterX plus 0.35 of the truck's offset: with the truck at -2.4 that is 1.5
        // - 3.9 × 0.35 = 0.135, and SandboxCamera.Start puts the camera there instead of at the
        // position set below.
        var follow = camObj.AddComponent<SandboxCamera>();
        follow.CenterX = 1.5f;
        follow.Height = 5.6f;
        camObj.Transform.Position = new Vector2(1.5f, 5.6f);

        // Sky and sun are children of the camera, so their positions are offsets from its centre
        // and they stay still on screen however far it drifts. The sun shares the sky's sorting
        // layer and needs the higher order to show in front of it.
        Sprite(game, "Sky", SandboxSprites.Sky, Vector2.Zero, SkyLayer, camObj);
        var sun = Sprite(game, "Sun", SandboxSprites.Sun, new Vector2(-1.2f, 2.2f), SkyLayer, camObj);
        sun.SortingOrder = 1;
        sun.GameObject.AddComponent<Animator>().AddMotion(MotionKind.Pulse, "Glow", 0.06f, 2.4f).SetBool("Glow", true);

        Parallax(game, "FarHills", SandboxSprites.FarHills, new Vector2(0, -0.6f), FarLayer, 0.2f, camObj.Transform);
        // Two motions are split over two objects: ParallaxLayer writes the parent's world position
        // and CloudDrift the local position of each child. On one object they would overwrite each
        // other.
        var clouds = game.CreateObject("Clouds");
        clouds.Transform.Position = new Vector2(0, 8.5f);
        clouds.AddComponent<ParallaxLayer>().Camera = camObj.Transform;
        // At 0.1 the clouds follow 90% of the camera's motion, more than the far hills with 80%,
        // although their sorting layer draws them in front of those hills.
        clouds.GetComponent<ParallaxLayer>()!.ScreenMotion = 0.1f;
        float[] cloudX = [-11f, -3.5f, 4f, 11.5f];
        float[] cloudY = [0.8f, -0.4f, 1.3f, 0f];
        // Each cloud gets its own size and speed so that they do not move as one block: the scales
        // run 1, 1.15, 1.3, 1 and the speeds 0.25, 0.33, 0.41, 0.49. cloudX and cloudY are read
        // with the same index and must stay equally long. A cloud that passes local x 20,
        // CloudDrift's default half span, comes back at -20.
        for (int i = 0; i < cloudX.Length; i++)
        {
            var c = Sprite(game, "Cloud" + (i + 1), SandboxSprites.Cloud, new Vector2(cloudX[i], cloudY[i]), CloudLayer, clouds);
            c.Transform.LocalScale = new Vector2(1f + 0.15f * (i % 3), 1f + 0.15f * (i % 3));
            c.GameObject.AddComponent<CloudDrift>().Speed = 0.25f + 0.08f * i;
        }
        Parallax(game, "NearHills", SandboxSprites.NearHills, new Vector2(0, -0.3f), NearLayer, 0.5f, camObj.Transform);

        // Ground: a static body whose top is at y = 0.
        var groundObj = Sprite(game, "Ground", SandboxSprites.Ground, new Vector2(1.5f, -SandboxSprites.GroundHeight / 2), WorldLayer);
        groundObj.GameObject.Layer = ground;
        groundObj.GameObject.AddComponent<Rigidbody2D>().BodyType = BodyType.Static;
        // The collider takes the same constants as the sprite's position above, so the surface
        // things rest on stays at y = 0 if the height changes.
        groundObj.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(SandboxSprites.GroundWidth, SandboxSprites.GroundHeight);

        // Only a picture: it has no body or collider, so crates and the truck pass in front of it.
        var flag = Sprite(game, "GoalFlag", SandboxSprites.Flag, new Vector2(-9.6f, 1f), PropLayer);
        flag.SortingOrder = 1;

        // A stack of crates and barrels, and two more crates falling onto it.
        Box(game, "Crate1", SandboxSprites.Crate, new Vector2(-7.2f, 0.5f), new Vector2(1, 1), item, 0);
        Box(game, "Crate2", SandboxSprites.Crate, new Vector2(-6.1f, 0.5f), new Vector2(1, 1), item, 0);
        Box(game, "Crate3", SandboxSprites.Crate, new Vector2(-6.65f, 1.5f), new Vector2(1, 1), item, 0);
        Box(game, "Crate4", SandboxSprites.Crate, new Vector2(-6.4f, 5.5f), new Vector2(1, 1), item, 12);
        Box(game, "Crate5", SandboxSprites.Crate, new Vector2(-7.0f, 8f), new Vector2(1, 1), item, -20);
        Box(game, "Barrel1", SandboxSprites.Barrel, new Vector2(-8.4f, 0.53f), new Vector2(0.8f, 1.05f), item, 0);
        Box(game, "Barrel2", SandboxSprites.Barrel, new Vector2(-5.2f, 6.5f), new Vector2(0.8f, 1.05f), item, 30);

        // The truck's centre height fits its wheels: they hang 0.6 lower with a radius of 0.42, so
        // they start 0.03 above the ground. Change one of the three and the truck starts in the
        // ground or drops onto it.
        BuildTruck(game, vehicle, new Vector2(-2.4f, 1.05f), follow);
        var swing = BuildArm(game, new Vector2(4.9f, 0));
        BuildWire(game, item, new Vector2(8.9f, 0));

        // Bursts over the yard now and then.
        var burstObj = game.CreateObject("Burst");
        burstObj.Transform.Position = new Vector2(-4.2f, 6.4f);
        var burst = burstObj.AddComponent<ParticleEmitter>();
        burst.Capacity = 96;
        burst.BurstCount = 48;
        burst.Speed = 4f;
        burst.SpeedSpread = 2f;
        burst.Lifetime = 1.2f;
        burst.GravityScale = 0.35f;
        burst.Drag = 0.8f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.08f;
        burst.StartColor = Rgba.Hex("#F5B700");
        burst.EndColor = Rgba.Hex("#E74C3C", 0f);
        burst.SortingLayer = FxLayer;
        // BurstTimer keeps its defaults: the first burst comes after 0.3 s, the following ones 2.2
        // s apart. The panel's Burst button plays this same emitter and does not reset that clock.
        burstObj.AddComponent<BurstTimer>().Emitter = burst;

        // Music, as long as the Sandbox is open.
        var music = game.CreateObject("SandboxMusic").AddComponent<AudioSource>();
        music.Clip = SoundNames.Music;
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnAwake = true;

        BuildUi(game, swing, burst);
    }

    /// <summary>
    /// Each sound gets a source of its own, so the click and the boom, which one press of Burst
    /// starts together, have separate clips and volumes.
    /// </summary>
    static AudioSource Sound(GameObject on, string clip, float volume)
    {
        var s = on.AddComponent<AudioSource>();
        s.Clip = clip;
        s.Volume = volume;
        return s;
    }

    /// <summary>
    /// The position is read in world space without a parent and as an offset from the parent with
    /// one. The sorting order is left at its default for the caller to raise.
    /// </summary>
    static SpriteRenderer Sprite(GameContext game, string name, string sprite, Vector2 position, int layer, GameObject? parent = null)
    {
        var go = game.CreateObject(name, parent);
        if (parent == null) go.Transform.Position = position;
        else go.Transform.LocalPosition = position;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        return r;
    }

    static void Parallax(GameContext game, string name, string sprite, Vector2 position, int layer, float screenMotion, Transform camera)
    {
        var r = Sprite(game, name, sprite, position, layer);
        // Added after the position has been set, because ParallaxLayer.Awake stores the position
        // it finds as the layer's resting place.
        var p = r.GameObject.AddComponent<ParallaxLayer>();
        p.Camera = camera;
        p.ScreenMotion = screenMotion;
    }

    /// <summary>
    /// The size is that of the collider alone and does not scale the sprite, so the caller must
    /// give the size at which the sprite is drawn.
    /// </summary>
    static Rigidbody2D Box(GameContext game, string name, string sprite, Vector2 at, Vector2 size, int layer, float degrees)
    {
        var r = Sprite(game, name, sprite, at, WorldLayer);
        r.SortingOrder = 5;
        r.GameObject.Layer = layer;
        r.Transform.Rotation = degrees;
        var body = r.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = 0.6f;
        var box = r.GameObject.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.Friction = 0.6f;
        return body;
    }

    static void BuildTruck(GameContext game, int layer, Vector2 at, SandboxCamera camera)
    {
        var truck = Sprite(game, "SandboxTruck", SandboxSprites.Truck, at, WorldLayer);
        truck.SortingOrder = 20;
        truck.GameObject.Layer = layer;
        var body = truck.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = 3f;
        // The centre of mass is moved below the middle of the truck, which makes it harder to tip
        // when the wheel motors pull or reverse.
        body.CenterOfMass = new Vector2(0, -0.2f);
        // Two boxes follow the truck's outline: the hull spans y -0.5 to 0.2, and the cab x 0.7 to
        // 1.6 from y 0.15 up. They overlap by 0.05, so there is no gap between them. The cab is on
        // the right, which makes +x the front.
        var hull = truck.GameObject.AddComponent<BoxCollider2D>();
        hull.Size = new Vector2(3.3f, 0.7f);
        hull.Offset = new Vector2(0, -0.15f);
        var cab = truck.GameObject.AddComponent<BoxCollider2D>();
        cab.Size = new Vector2(0.9f, 0.6f);
        cab.Offset = new Vector2(1.15f, 0.45f);

        var shuttle = truck.GameObject.AddComponent<VehicleShuttle>();
        shuttle.RearWheel = Wheel(game, truck, "WheelRear", new Vector2(-1.15f, -0.6f), layer);
        shuttle.FrontWheel = Wheel(game, truck, "WheelFront", new Vector2(1.15f, -0.6f), layer);
        camera.Target = truck.Transform;

        // Dust behind the rear wheel and puffs from the exhaust, both following the truck.
        var dustObj = game.CreateObject("Dust", truck.GameObject);
        dustObj.Transform.LocalPosition = new Vector2(-1.2f, -0.95f);
        var dust = dustObj.AddComponent<ParticleEmitter>();
        dust.Capacity = 48;
        dust.RatePerSecond = 14;
        dust.Speed = 1.4f;
        dust.SpeedSpread = 0.6f;
        dust.AngleSpread = 25;
        dust.Lifetime = 0.8f;
        dust.GravityScale = 0.15f;
        dust.StartSize = 0.25f;
        dust.EndSize = 0.5f;
        dust.StartColor = Rgba.Hex("#C9A27A", 0.7f);
        dust.EndColor = Rgba.Hex("#E2CFB8", 0f);
        dust.SortingLayer = FxLayer;
        // The shuttle gets hold of the dust emitter, while the exhaust below is switched on here
        // and runs by itself. At 14 particles a second living 0.8 s, about 11 are alive at a time,
        // well within the capacity of 48.
        shuttle.Dust = dust;

        var puffObj = game.CreateObject("Exhaust", truck.GameObject);
        puffObj.Transform.LocalPosition = new Vector2(0.6f, 0.85f);
        var puff = puffObj.AddComponent<ParticleEmitter>();
        puff.Capacity = 32;
        puff.Emitting = true;
        puff.RatePerSecond = 6;
        puff.Angle = 100;
        puff.AngleSpread = 15;
        puff.Speed = 0.9f;
        puff.SpeedSpread = 0.3f;
        puff.Lifetime = 1.3f;
        // A negative gravity scale lets the smoke drift upwards instead of falling.
        puff.GravityScale = -0.04f;
        puff.StartSize = 0.18f;
        puff.EndSize = 0.55f;
        puff.StartColor = Rgba.Hex("#9A9A9A", 0.6f);
        puff.EndColor = Rgba.Hex("#D8D8D8", 0f);
        puff.SortingLayer = FxLayer;
    }

    /// <summary>
    /// Makes the wheel a separate object with its own body, not a child of the truck; only the
    /// joint holds the two together. The joint sits on the truck, which therefore carries one
    /// WheelJoint2D per wheel.
    /// </summary>
    static WheelJoint2D Wheel(GameContext game, SpriteRenderer truck, string name, Vector2 local, int layer)
    {
        // The same local point is used twice: turned into world space to place the wheel, and as
        // it stands for the joint's anchor below. With the truck at (-2.4, 1.05) the rear wheel
        // starts at (-3.55, 0.45). The truck must already be in place when this runs.
        var wheel = Sprite(game, name, SandboxSprites.Wheel, truck.Transform.TransformPoint(local), WorldLayer);
        wheel.SortingOrder = 21;
        wheel.GameObject.Layer = layer;
        var body = wheel.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = 0.4f;
        var c = wheel.GameObject.AddComponent<CircleCollider2D>();
        c.Radius = 0.42f;
        c.Friction = 1f;
        var joint = truck.GameObject.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = body;
        joint.Anchor = local;
        joint.Frequency = 5f;
        joint.DampingRatio = 0.7f;
        joint.MaxMotorTorque = 40f;
        return joint;
    }

    static ArmSwing BuildArm(GameContext game, Vector2 foot)
    {
        var post = Sprite(game, "ArmPost", SandboxSprites.Post, foot + new Vector2(0, 1.5f), WorldLayer);
        post.SortingOrder = 10;
        post.GameObject.AddComponent<Rigidbody2D>().BodyType = BodyType.Static;
        post.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.7f, 3f);

        var arm = Sprite(game, "Arm", SandboxSprites.Arm, foot + new Vector2(0, 2.8f), WorldLayer);
        arm.SortingOrder = 11;
        arm.Transform.Rotation = 0;
        var body = arm.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = 1f;
        var box = arm.GameObject.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3.6f, 0.5f);
        // The arm's origin is its pivot, so the box is shifted to reach from x -0.2 to 3.4. At
        // full stretch the arm ends near x 8.3, short of the hanging container, whose left side is
        // at 9.4.
        box.Offset = new Vector2(1.6f, 0);
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        hinge.Anchor = Vector2.Zero;
        hinge.UseLimits = true;
        // ArmSwing reads these limits and turns round 0.1 degrees before each. At its default 35
        // degrees per second the 39-degree sweep takes about 1.1 s, so its 3 s limit only matters
        // when the arm is held up.
        hinge.LowerAngle = -25;
        hinge.UpperAngle = 14;
        hinge.UseMotor = true;
        hinge.MaxMotorTorque = 400;
        var swing = arm.GameObject.AddComponent<ArmSwing>();
        swing.Hinge = hinge;
        return swing;
    }

    static void BuildWire(GameContext game, int layer, Vector2 foot)
    {
        var gantry = Sprite(game, "Gantry", SandboxSprites.Gantry, foot + new Vector2(1.6f, 5f), PropLayer);
        var hook = foot + new Vector2(1.6f, 4.9f);

        var load = Sprite(game, "WireBox", SandboxSprites.Container, hook - new Vector2(0, 2.4f), WorldLayer);
        load.SortingOrder = 6;
        load.GameObject.Layer = layer;
        var body = load.GameObject.AddComponent<Rigidbody2D>();
        body.Mass = 1.2f;
        // A body at rest can fall asleep and then has to be woken before a joint moves it, as
        // bridgeScript does with its deck. This load stays awake instead.
        body.SleepingAllowed = false;
        load.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(2.2f, 1.1f);
        var wire = load.GameObject.AddComponent<DistanceJoint2D>();
        // The wire is fastened 0.07 above the container's top. The load starts with this point at
        // y 3.12, 1.78 below the hook, so the wire of 1.8 begins with 0.02 of slack and no jerk.
        wire.Anchor = new Vector2(0, 0.62f);
        // Must be off for the hook to count: otherwise the joint works out the connected anchor by
        // itself. No connected body is set, so the hook is a fixed point in the world.
        wire.AutoConfigureConnectedAnchor = false;
        wire.ConnectedAnchor = hook;
        wire.Distance = 1.8f;

        var line = gantry.GameObject.AddComponent<LineRenderer>();
        line.Width = 0.07f;
        line.Color = Rgba.Hex("#2B2B2B");
        line.SortingLayer = WorldLayer;
        line.SortingOrder = 5;
        // The first drawing of the wire repeats the joint's distance of 1.8; change both together.
        // Its sorting order of 5 keeps it behind the container, which has 6.
        line.SetLine(hook, hook - new Vector2(0, 1.8f));
        var winch = gantry.GameObject.AddComponent<WireWinch>();
        winch.Wire = wire;
        winch.Line = line;
        winch.Hook = hook;

        // A marker that bobs over the stack of crates.
        var arrow = Sprite(game, "StackArrow", SandboxSprites.Arrow, new Vector2(-6.65f, 3.3f), FxLayer);
        arrow.Transform.LocalScale = new Vector2(0.7f, 0.7f);
        arrow.GameObject.AddComponent<Animator>().AddMotion(MotionKind.Bob, "Bob", 0.2f, 1.2f).SetBool("Bob", true);
    }

    /// <summary>
    /// Fills in the panel's properties. SandboxPanel.Start hooks the buttons, field and switch it
    /// finds at that moment, so a control assigned later would show but do nothing.
    /// </summary>
    static void BuildUi(GameContext game, ArmSwing arm, ParticleEmitter burst)
    {
        var canvasObj = game.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        var panel = canvasObj.AddComponent<SandboxPanel>();
        panel.Arm = arm;
        panel.Burst = burst;
        panel.ClickSound = Sound(canvasObj, SoundNames.Click, 0.7f);
        panel.BoomSound = Sound(canvasObj, SoundNames.Explosion, 0.8f);

        // Flags in the top-left corner, the row of buttons under them.
        var flagsCard = Ui.Panel(game, canvasObj, "PnlFlags", new Vector2(0, 1), new Vector2(0, 1), new Vector2(16, -16), new Vector2(472, 40));
        panel.FlagsLabel = Ui.Label(game, flagsCard, "LblFlags", "", 18, Vector2.Zero, new Vector2(460, 36));

        // The three arrays and the assignments below go by the same index. The names are also what
        // SandboxPanel writes in its press lines, so renaming a button changes that output. The
        // keys are only the hints drawn on the buttons; SandboxPanel.Update decides which keys
        // work.
        string[] names = ["BtnOne", "BtnTwo", "BtnThree", "BtnBurst", "BtnInfo"];
        string[] captions = ["One", "Two", "Three", "Burst", "Info"];
        string[] keys = ["1", "2", "3", "B", ""];
        var buttons = new UiButton[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            buttons[i] = Ui.Button(game, canvasObj, names[i], captions[i], keys[i], new Vector2(0, 1), new Vector2(0, 1),
                new Vector2(16 + i * 96, -66), new Vector2(88, 50));
        }
        panel.BtnOne = buttons[0];
        panel.BtnTwo = buttons[1];
        panel.BtnThree = buttons[2];
        panel.BtnBurst = buttons[3];
        panel.BtnInfo = buttons[4];

        // An arrow that bobs under the burst button.
        var hint = game.CreateObject("ImgBurstHint", buttons[3].GameObject);
        var hintRect = hint.AddComponent<UiRect>();
        hintRect.Anchor = new Vector2(0.5f, 0);
        hintRect.AnchoredPosition = new Vector2(0, -24);
        hintRect.SizeDelta = new Vector2(22, 26);
        var hintImage = hint.AddComponent<UiImage>();
        hintImage.Sprite = SandboxSprites.ArrowUp;
        // The arrow is only a hint and must not catch the pointer.
        hintImage.RaycastTarget = false;
        hint.AddComponent<Animator>().AddMotion(MotionKind.Bob, "Bob", 4f, 1f).SetBool("Bob", true);

        // The dialog in the top-right corner: a card with a title, wrapped text, a name field and a switch.
        var dlg = Ui.Panel(game, canvasObj, "DlgSandbox", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-16, -16), new Vector2(292, 266));
        panel.DlgSandbox = dlg;
        var title = Ui.Label(game, dlg, "LblTitle", "Sandbox", 28, new Vector2(0, 106), new Vector2(200, 36));
        title.Bold = true;
        panel.BtnClose = Ui.Button(game, dlg, "BtnClose", "×", "", new Vector2(1, 1), new Vector2(1, 1), new Vector2(-8, -8), new Vector2(34, 34));
        var body = Ui.Label(game, dlg, "LblBody",
            "All drawn from shapes by the game's own code: a truck on wheel joints, an arm on a motor, a container on a wire.",
            16, new Vector2(0, 50), new Vector2(266, 78));
        body.Align = TextAlign.Left;
        body.VerticalAlign = TextVerticalAlign.Top;
        panel.DialogBody = body;
        // Left empty here: the panel writes the count at its start and each time Info is pressed,
        // after laying out the body text.
        var lines = Ui.Label(game, dlg, "LblLines", "", 14, new Vector2(0, -2), new Vector2(266, 18));
        lines.Align = TextAlign.Left;
        lines.Color = Rgba.Hex("#6E7B85");
        panel.LinesLabel = lines;

        var field = game.CreateObject("InputName", dlg);
        var fr = field.AddComponent<UiRect>();
        fr.AnchoredPosition = new Vector2(0, -32);
        fr.SizeDelta = new Vector2(266, 34);
        var input = field.AddComponent<UiInputField>();
        input.Placeholder = "Your name";
        input.CharacterLimit = 20;
        input.FontSize = 16;
        panel.NameField = input;
        // The same words as SandboxPanel.NameChanged shows for an empty name. They are needed here
        // as well, since that method runs only once the field changes.
        var hello = Ui.Label(game, dlg, "LblHello", "Type a name above.", 16, new Vector2(0, -64), new Vector2(266, 20));
        hello.Align = TextAlign.Left;
        panel.HelloLabel = hello;

        var switchLabel = Ui.Label(game, dlg, "LblMotor", "Arm motor", 18, new Vector2(-45, -102), new Vector2(176, 30));
        switchLabel.Align = TextAlign.Left;
        var sw = game.CreateObject("ToggleMotor", dlg);
        var sr = sw.AddComponent<UiRect>();
        sr.AnchoredPosition = new Vector2(105, -102);
        sr.SizeDelta = new Vector2(56, 30);
        var toggle = sw.AddComponent<UiToggle>();
        // Matches ArmSwing.MotorOn, which starts true. Setting it without notice raises no change,
        // so building the scene does not count as a flick of the switch.
        toggle.SetIsOnWithoutNotify(true);
        panel.MotorSwitch = toggle;
    }

    /// <summary>Small builders for the Sandbox's UI elements.</summary>
    static class Ui
    {
        public static GameObject Panel(GameContext game, GameObject parent, string name, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
        {
            var go = game.CreateObject(name, parent);
            var r = go.AddComponent<UiRect>();
            r.Anchor = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = at;
            r.SizeDelta = size;
            var img = go.AddComponent<UiImage>();
            img.Color = Rgba.White.WithAlpha(0.92f);
            img.CornerRadius = 12;
            img.Outline = true;
            img.Shadow = true;
            return go;
        }

        /// <summary>
        /// Sets no anchor or pivot, so the label is placed by the UiRect defaults, unlike Panel and
        /// Button, where the caller chooses both.
        /// </summary>
        public static UiText Label(GameContext game, GameObject parent, string name, string text, float size, Vector2 at, Vector2 box)
        {
            var go = game.CreateObject(name, parent);
            var r = go.AddComponent<UiRect>();
            r.AnchoredPosition = at;
            r.SizeDelta = box;
            var t = go.AddComponent<UiText>();
            t.Text = text;
            t.FontSize = size;
            return t;
        }

        /// <summary>
        /// Builds the look only; the press handler is added later by SandboxPanel.Hook. The caption
        /// is a child label as large as the button, set 2 units lower.
        /// </summary>
        public static UiButton Button(GameContext game, GameObject parent, string name, string caption, string key,
            Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
        {
            var go = game.CreateObject(name, parent);
            var r = go.AddComponent<UiRect>();
            r.Anchor = anchor;
            r.Pivot = pivot;
            r.AnchoredPosition = at;
            r.SizeDelta = size;
            go.AddComponent<UiImage>().Color = Rgba.White;
            var b = go.AddComponent<UiButton>();
            b.KeyHint = key;
            var label = Label(game, go, "Lbl" + name, caption, 20, new Vector2(0, -2), size);
            label.Bold = true;
            return b;
        }
    }
}
