using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Scenes;

namespace Stackyard.Game.Tests;

/// <summary>
/// The grab protocol: catching on a persisting contact with an item while the grab button is held, the press that caught
/// never releasing, release with the tool's sideways velocity, the no-catch period, and the grab button's picture.
/// A small scene built in code: a kinematic tool body ("Hook") with a crate resting on it, a vehicle named as the hook
/// excavator that names the tool, the real registry and panel. One frame is one physics step of 0.02 s.
/// </summary>
public class VehiclesGrabTests
{
    /// <summary>A stand-in vehicle: only what the protocol reads (input, the held flag, the tool).</summary>
    public sealed class ToolVehicle : BaseCarScript, IGrabToolVehicle
    {
        public GameObject? Grab;
        public bool Colliding;
        public GameObject? GrabTool => Grab;
        bool IGrabToolVehicle.GrabIsColliding { get => Colliding; set => Colliding = value; }
        public override void Awake() { base.Awake(); Id = VehicleIds.ExcavatorWithHook; }
    }

    /// <summary>An attachment with a crane-like row: hinge, clears the button, sets the item's flag, reports contacts.</summary>
    public sealed class CraneLikeGrab : GrabAttachmentScript
    {
        public static readonly GrabAttachmentRow CraneRow = new(GrabJointKind.Hinge, new Vector2(0f, -0.2f), NoCatchSeconds: 0.25f,
            DisablesGrabCollider: true, ClearsGrabButtonOnRelease: true, SetsItemIsGrabbed: true, ReportsContact: true);
        public LapTimeManagerScript? LapTimeManager;
        protected override GrabAttachmentRow Row => CraneRow;
        protected override TouchManagerScript? Panel => LapTimeManager?.TouchManager;
        protected override void FindLevel() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        protected override BaseCarScript? FindVehicle() => Game.FindComponent<BaseCarScript>(ObjectNames.ExcavatorWithHook);
    }

    sealed class Rig
    {
        public HeadlessHost Host { get; }
        public MemoryLog Log { get; } = new();
        public TouchManagerScript Panel = null!;
        public ToolVehicle Car = null!;
        public GrabAttachmentScript Grab = null!;
        public Rigidbody2D Tool = null!;
        public Rigidbody2D Crate = null!;
        public Rigidbody2D Block = null!;

        public Rig(Type attachment, bool crateOnItemLayer = true)
        {
            var scenes = new SceneRegistry();
            scenes.Register("Grab", g =>
            {
                g.CreateObject(ObjectNames.MainCamera).AddComponent<CameraScript>();
                var registry = g.CreateObject(ObjectNames.LapTimeManager).AddComponent<LapTimeManagerScript>();
                Panel = LevelCanvasBuilder.Build(g).GetComponent<TouchManagerScript>()!;

                var vehicle = g.CreateObject(ObjectNames.ExcavatorWithHook);
                vehicle.Transform.LocalPosition = new Vector2(-10, 0);
                var chassis = vehicle.AddComponent<Rigidbody2D>();
                chassis.BodyType = BodyType.Static;

                var hook = g.CreateObject("Hook");
                Tool = hook.AddComponent<Rigidbody2D>();
                Tool.BodyType = BodyType.Kinematic;
                hook.AddComponent<PolygonCollider2D>().Points = [new(-1, -0.1f), new(1, -0.1f), new(1, 0.1f), new(-1, 0.1f)];
                Grab = (GrabAttachmentScript)hook.AddComponent((Component)Activator.CreateInstance(attachment)!);

                Car = new ToolVehicle { Grab = hook };
                vehicle.AddComponent(Car);
                Car.Car = vehicle;

                var crate = g.CreateObject("Crate");
                crate.Layer = crateOnItemLayer ? g.Layers.NameToLayer(GameLayers.Item) : g.Layers.NameToLayer(GameLayers.Vehicle);
                crate.Transform.LocalPosition = new Vector2(0.3f, 0.6f);
                Crate = crate.AddComponent<Rigidbody2D>();
                Crate.Mass = 1f;
                crate.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
                crate.AddComponent<BaseItemScript>();

                var block = g.CreateObject("Block");
                block.Layer = g.Layers.NameToLayer(GameLayers.Ground);
                block.Transform.LocalPosition = new Vector2(0, -5);
                Block = block.AddComponent<Rigidbody2D>();
                block.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);

                registry.ListOfActiveCarObjects.Add(vehicle);
                registry.CurrentlyActiveAndInputEnabledCar = vehicle;
            });
            Host = new HeadlessHost(new GameServices { SceneRegistry = scenes, Log = Log, Layers = GameLayers.Create() }, 0.02f);
            Assert.True(Host.Game.Scenes.LoadNow("Grab"), string.Join("\n", Log.Lines));
            Host.RunFrames(5); // the crate settles on the tool
            Assert.True(Car.InputEnabled);
        }

        public void Press() => Panel.BtnControlPressed(ControlButton.GrabItem);
        public void Lift() => Panel.BtnControlReleased(ControlButton.GrabItem);
        public void Tap() { Press(); Host.RunFrame(); Lift(); }
        public string Picture => Panel.BtnGrabItemSourceImage!.Sprite;
    }

    [Fact]
    public void Holding_the_button_on_an_item_catches_it_with_a_short_link_at_the_touch_point_and_shows_the_closed_hook()
    {
        var r = new Rig(typeof(ExcavatorWithHookGrabScript));
        r.Host.RunFrames(10);
        Assert.False(r.Car.ItemIsGrabbed); // touching without the button does nothing
        r.Press();
        r.Host.RunFrame();
        Assert.True(r.Car.ItemIsGrabbed);
        Assert.Same(r.Crate.GameObject, r.Grab.Item);
        var joint = Assert.IsType<DistanceJoint2D>(r.Grab.CatchJoint);
        Assert.Same(r.Crate, joint.ConnectedBody);
        Assert.Same(r.Tool.GameObject, joint.GameObject);
        Assert.Equal(new Vector2(0, -1.35f), joint.Anchor);
        Assert.Equal(0.05f, joint.Distance);
        // The crate rests on the tool's top face: the link starts on the crate's bottom face, in its own frame.
        Assert.Equal(-0.5f, joint.ConnectedAnchor.Y, 1);
        Assert.False(r.Crate.GameObject.GetComponent<BaseItemScript>()!.IsGrabbed);
        Assert.Equal(LevelSprites.GrabClosed, r.Picture);
        Assert.Equal(r.Panel.TouchIdGrabItem, r.Grab.TouchIdCheck);
    }

    [Fact]
    public void The_press_that_caught_never_releases_only_the_next_press_does_and_the_item_leaves_with_the_tools_sideways_speed()
    {
        var r = new Rig(typeof(ExcavatorWithHookGrabScript));
        r.Press();
        r.Host.RunSeconds(3f);
        Assert.True(r.Car.ItemIsGrabbed);
        r.Lift();
        r.Host.RunFrames(3);
        Assert.True(r.Car.ItemIsGrabbed); // letting go of the button keeps the item

        r.Tool.Velocity = new Vector2(2.5f, 0);
        r.Host.RunFrames(3);
        r.Press();
        r.Host.RunFrame();
        Assert.False(r.Car.ItemIsGrabbed);
        Assert.Null(r.Grab.CatchJoint);
        Assert.True(r.Grab.DropIsGoingOnForAMoment);
        Assert.Equal(2.5f, r.Crate.Velocity.X, 3);
        Assert.Equal(LevelSprites.GrabOpen, r.Picture);
        r.Host.RunFrame();
        Assert.Empty(r.Tool.GameObject.Components.OfType<DistanceJoint2D>());
    }

    [Fact]
    public void The_no_catch_period_switches_the_tool_collider_off_and_then_a_held_button_catches_again()
    {
        var r = new Rig(typeof(ExcavatorWithHookGrabScript));
        r.Tap();
        Assert.True(r.Car.ItemIsGrabbed);
        r.Host.RunFrames(5);
        r.Press(); // second press: release, and keep holding
        r.Host.RunFrame();
        Assert.False(r.Car.ItemIsGrabbed);
        Assert.False(r.Grab.GrabColl!.Enabled);
        // Put the crate back on the tool: the held button catches nothing during the period.
        r.Crate.Velocity = Vector2.Zero;
        r.Crate.Transform.Position = new Vector2(0.3f, 0.6f);
        r.Tool.Velocity = Vector2.Zero;
        r.Tool.Transform.Position = new Vector2(0, 0.05f);
        r.Host.RunFrames(10);
        Assert.False(r.Car.ItemIsGrabbed);
        Assert.True(r.Grab.DropIsGoingOnForAMoment);
        // The period is 0.5 s of game time: 25 frames of 0.02 s at the panel's time scale of 1.
        r.Host.RunFrames(30);
        Assert.False(r.Grab.DropIsGoingOnForAMoment);
        Assert.True(r.Grab.GrabColl!.Enabled);
        r.Crate.Velocity = Vector2.Zero;
        r.Crate.Transform.Position = new Vector2(0.3f, 0.6f);
        r.Host.RunFrames(5);
        Assert.True(r.Car.ItemIsGrabbed); // the excavator's hook keeps the held button
    }

    [Theory]
    [InlineData(false, false)] // a crate that is not on the Item layer
    [InlineData(true, true)]   // an item, but the vehicle has no input
    public void Nothing_is_caught_off_the_item_layer_or_without_input(bool onItemLayer, bool takeInput)
    {
        var r = new Rig(typeof(ExcavatorWithHookGrabScript), crateOnItemLayer: onItemLayer);
        if (takeInput) r.Car.InputEnabled = false;
        r.Press();
        r.Host.RunFrames(10);
        Assert.False(r.Car.ItemIsGrabbed);
        Assert.Null(r.Grab.CatchJoint);
    }

    [Fact]
    public void A_vehicle_without_input_keeps_its_item_and_releases_it_on_the_next_press_once_it_has_input_again()
    {
        var r = new Rig(typeof(ExcavatorWithHookGrabScript));
        r.Tap();
        Assert.True(r.Car.ItemIsGrabbed);
        r.Car.InputEnabled = false;
        r.Tap();
        r.Host.RunFrames(5);
        Assert.True(r.Car.ItemIsGrabbed);
        Assert.NotNull(r.Grab.CatchJoint);
        r.Car.InputEnabled = true;
        r.Tap();
        Assert.False(r.Car.ItemIsGrabbed);
    }

    [Fact]
    public void The_space_key_catches_and_releases_like_the_button()
    {
        var r = new Rig(typeof(ExcavatorWithHookGrabScript));
        r.Host.HoldKey(Key.Space, true);
        r.Host.RunFrames(3);
        Assert.True(r.Car.ItemIsGrabbed);
        r.Host.HoldKey(Key.Space, false);
        r.Host.RunFrames(2);
        r.Host.HoldKey(Key.Space, true);
        r.Host.RunFrame();
        Assert.False(r.Car.ItemIsGrabbed);
    }

    [Fact]
    public void A_row_that_clears_the_button_needs_a_new_press_to_catch_again_and_a_row_can_set_the_items_flag_and_report_contacts()
    {
        var r = new Rig(typeof(CraneLikeGrab));
        Assert.True(r.Car.Colliding);
        r.Tap();
        var item = r.Crate.GameObject.GetComponent<BaseItemScript>()!;
        Assert.True(item.IsGrabbed);
        Assert.IsType<HingeJoint2D>(r.Grab.CatchJoint);
        r.Host.RunFrames(3);
        r.Press();
        r.Host.RunFrame();
        Assert.False(r.Car.ItemIsGrabbed);
        Assert.False(item.IsGrabbed);
        Assert.False(r.Panel.BtnGrabItemTouched);
        // Back on the tool after the period: still held down, but that press released; nothing is caught.
        r.Host.RunFrames(20);
        r.Crate.Velocity = Vector2.Zero;
        r.Crate.Transform.Position = new Vector2(0.3f, 0.6f);
        r.Tool.Velocity = Vector2.Zero;
        r.Host.RunFrames(10);
        Assert.False(r.Grab.DropIsGoingOnForAMoment);
        Assert.False(r.Car.ItemIsGrabbed);
        r.Press();
        r.Host.RunFrame();
        Assert.True(r.Car.ItemIsGrabbed);
    }

    [Fact]
    public void A_scene_whose_hook_finds_no_vehicle_says_so_and_catches_nothing()
    {
        var scenes = new SceneRegistry();
        GrabAttachmentScript grab = null!;
        scenes.Register("Lonely", g =>
        {
            g.CreateObject(ObjectNames.LapTimeManager).AddComponent<LapTimeManagerScript>();
            LevelCanvasBuilder.Build(g);
            var hook = g.CreateObject("Hook");
            hook.AddComponent<Rigidbody2D>();
            grab = hook.AddComponent<ExcavatorWithHookGrabFlippedScript>();
        });
        var log = new MemoryLog();
        var host = new HeadlessHost(new GameServices { SceneRegistry = scenes, Log = log, Layers = GameLayers.Create() }, 0.02f);
        Assert.True(host.Game.Scenes.LoadNow("Lonely"));
        host.RunFrames(3);
        Assert.Null(grab.ParentScript);
        Assert.Contains(log.Errors, l => l.Contains("ExcavatorWithHookGrabFlippedScript") && l.Contains("vehicle was not found"));
    }
}
