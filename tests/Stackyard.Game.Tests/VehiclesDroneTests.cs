/*
 * These tests fly the drone prefab in a headless level and check its speed limit, hook, wire and
 * crash. Flying builds a fresh VehiclesLab per case, Drone casts its car, and control goes in
 * through panel buttons that stay held until they are released. Time advances when the host runs
 * frames, so each test presses, runs and then reads the drone's state. The crash tests share
 * FlyInto, which drives the drone at Obstacle and returns the speed it sampled on the way.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>The drone: its per-axis speed limit and level values, its hook's catch and release, and the crash of 8-6.</summary>
public class VehiclesDroneTests(ITestOutputHelper output)
{
    /// <summary>
    /// With its centre at (6, 5) and a size of 1 by 4, the box spans x 5.5 to 6.5 and y 3 to 7, so
    /// a drone flying right at y 5 meets its left face.
    /// </summary>
    const string Obstacle = "{ \"name\": \"Rotor\", \"layer\": \"Siipiratas\", \"position\": [6, 5], \"components\": [ { \"type\": \"BoxCollider2D\", \"Size\": [1, 4] } ] }";

    /// <summary>
    /// The drone starts at y 5, but the lab measures crate heights from the ground line, so a crate
    /// at (0, 0.5) lies beneath the drone and not beside it. The cargo list has one entry, so a
    /// second crate would fall back to the lab's default prefab.
    /// </summary>
    static VehiclesLab Flying(int world, int level, string[]? extra = null, (float, float)[]? crates = null) =>
        new("Drone", world: world, level: level, y: 5f, extraObjects: extra, crates: crates, cargo: crates == null ? null : ["Crate1"]);

    static DroneScript Drone(VehiclesLab lab) => (DroneScript)lab.Car;

    /// <summary>
    /// Each row gives a level with the top speed and force expected there. The measured limit is
    /// three quarters of that: 3.375 m/s for 4.5, and 3 m/s for 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 4.5f, 100f)]
    [InlineData(7, 5, 4f, 90f)]
    [InlineData(7, 7, 4f, 90f)]
    [InlineData(7, 12, 4f, 90f)]
    [InlineData(8, 2, 4f, 90f)]
    [InlineData(8, 6, 4.5f, 100f)]
    public void The_drone_flies_each_axis_up_to_three_quarters_of_its_top_speed(int world, int level, float top, float acc)
    {
        var lab = Flying(world, level);
        var drone = Drone(lab);
        Assert.Equal((26, top, acc, 4, 0.025f), (drone.Id, drone.TopSpeed, drone.acc, drone.WireDistance, drone.HookMovementSpeed));
        Assert.Same(drone.Car, drone.CameraTarget);
        float limit = 0.75f * top;
        // One step of the force can carry the speed past the limit by at most F·dt/m.
        float overshoot = acc * 0.02f / drone.rb!.Mass + 0.05f;
        // Up is flown before down, so the descent can use the height gained by the climb.
        foreach (var (button, axis) in new[] { (ControlButton.RightPanelUp, 1), (ControlButton.Right, 0), (ControlButton.Left, 0), (ControlButton.RightPanelDown, 1) })
        {
            lab.Panel.BtnControlPressed(button);
            float most = 0;
            for (int i = 0; i < 60; i++)
            {
                lab.Host.RunFrame();
                var v = drone.rb.Velocity;
                most = MathF.Max(most, MathF.Abs(axis == 0 ? v.X : v.Y));
            }
            lab.Panel.BtnControlReleased(button);
            // The largest speed is taken as an absolute value, so rightward speed left over from
            // one button would count towards the next one, left. The pause without input gives it
            // time to fade.
            lab.Host.RunSeconds(2f);
            output.WriteLine($"{world}-{level} {button}: fastest {most:0.00} m/s (limit {limit:0.00})");
            Assert.InRange(most, limit - 0.1f, limit + overshoot);
        }
    }

    [Fact]
    public void The_hook_catches_on_a_hinge_below_its_eye_keeps_its_collider_after_a_release_and_drops_the_held_button()
    {
        var lab = Flying(7, 7, crates: [(0f, 0.5f)]);
        var drone = Drone(lab);
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        // The grab button is held before the descent starts, so the hook can catch at its first
        // contact with the crate.
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        lab.Panel.BtnControlPressed(ControlButton.RightPanelDown);
        // At 30 frames a second this waits up to 3 s. The loop also ends without a catch, which is
        // why the flag is asserted afterwards.
        for (int i = 0; i < 90 && !drone.ItemIsGrabbed; i++) lab.Host.RunFrame();
        lab.Panel.BtnControlReleased(ControlButton.RightPanelDown);
        Assert.True(drone.ItemIsGrabbed);
        var hinge = drone.Grab!.GetComponent<HingeJoint2D>()!;
        Assert.Equal((crate.rb, new Vector2(0f, -0.7f)), (hinge.ConnectedBody, hinge.Anchor));

        // The grab button is still down from the catch. Climbing with it held shows that the same
        // press does not also let go, and the crate's height shows that it really hangs on the
        // hook.
        lab.Panel.BtnControlPressed(ControlButton.RightPanelUp);
        lab.Host.RunSeconds(1.5f);
        lab.Panel.BtnControlReleased(ControlButton.RightPanelUp);
        Assert.True(drone.ItemIsGrabbed, "the catching press let go");
        Assert.True(crate.Transform.Position.Y > 2f);

        // Letting go needs a new press, so the button is lifted first and pressed again.
        lab.Panel.BtnControlReleased(ControlButton.GrabItem);
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        lab.Host.RunFrame();
        Assert.False(drone.ItemIsGrabbed);
        // Nobody released the button here: the drop itself cleared it. With the hook's collider
        // still on, a button that stayed held could catch the crate again during the second that
        // follows.
        Assert.False(lab.Panel.BtnGrabItemTouched);
        Assert.True(drone.Grab.GetComponent<Collider2D>()!.Enabled, "the drone's hook keeps its collider");
        lab.Host.RunSeconds(1f);
        Assert.False(drone.ItemIsGrabbed);
    }

    [Fact]
    public void The_wire_is_not_lengthened_while_the_hook_touches_something_but_can_always_be_shortened()
    {
        var lab = Flying(7, 7);
        var drone = Drone(lab);
        lab.Panel.BtnControlPressed(ControlButton.RightPanelDown);
        for (int i = 0; i < 120 && !drone.GrabIsCollidingPreventDistanceMovement; i++) lab.Host.RunFrame();
        lab.Panel.BtnControlReleased(ControlButton.RightPanelDown);
        // The contact must last after the descent has ended, otherwise the wire test below would
        // start with a free hook.
        lab.Host.RunSeconds(0.5f);
        Assert.True(drone.GrabIsCollidingPreventDistanceMovement, "the hook never rested on the ground");
        float length = drone.DJ2D!.Distance;
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelDown);
        lab.Host.RunSeconds(0.5f);
        lab.Panel.BtnControlReleased(ControlButton.LeftPanelDown);
        // The comparison is exact: while the hook touches the ground, holding the lengthening
        // button must not change the wire at all.
        Assert.Equal(length, drone.DJ2D.Distance);
        lab.Panel.BtnControlPressed(ControlButton.LeftPanelUp);
        lab.Host.RunSeconds(0.5f);
        Assert.True(drone.DJ2D.Distance < length - 0.3f);
    }

    /// <summary>
    /// Flies the drone right at the obstacle (its face at x 5.5, the drone's side 1.25 from its centre): holding Right
    /// for <paramref name="hold"/> s, or, with a start speed, coasting from 0.35 m short of it. Returns the speed in the
    /// step before the touch.
    /// </summary>
    static float FlyInto(VehiclesLab lab, float hold, float startSpeed = 0f)
    {
        var drone = Drone(lab);
        if (startSpeed > 0) drone.rb!.Velocity = new Vector2(startSpeed, 0f);
        float atTouch = 0;
        lab.Panel.BtnControlPressed(ControlButton.Right);
        // The loop runs all 180 frames, 6 s, even after a knock. This leaves time for what follows
        // a crash, such as the shake and the fail dialog.
        for (int i = 0; i < 30 * 6; i++)
        {
            // With a hold of 3 the button is released from frame 90 on. With 0 it is released
            // before the first frame runs, so the press above has no effect and the drone coasts.
            if (i >= (int)(hold * 30)) lab.Panel.BtnControlReleased(ControlButton.Right);
            // The sides meet when the centre is at 5.5 - 1.25 = 4.25, so sampling stops 0.05 m
            // short of that, before the impact can change the speed.
            if (drone.rb!.Position.X < 4.2f) atTouch = drone.rb.Velocity.X;
            lab.Host.RunFrame();
        }
        return atTouch;
    }

    [Fact]
    public void In_8_6_a_gentle_touch_of_the_obstacle_does_nothing_and_a_hard_knock_destroys_the_drone_once()
    {
        var gentle = new VehiclesLab("Drone", world: 8, level: 6, x: 3.9f, y: 5f, extraObjects: [Obstacle]);
        float gentleSpeed = FlyInto(gentle, 0f, startSpeed: 2.4f);
        // Without this check, a drone that stopped short of the obstacle would pass as having
        // survived the touch.
        Assert.True(Drone(gentle).rb!.Position.X > 4.2f, $"the drone never reached the obstacle: {Drone(gentle).rb!.Position}");
        Assert.False(Drone(gentle).IsDestroyed, $"a touch at {gentleSpeed:0.00} m/s destroyed the drone");
        Assert.True(Drone(gentle).InputEnabled);

        var hard = Flying(8, 6, [Obstacle]);
        var drone = Drone(hard);
        float hardSpeed = FlyInto(hard, 3f);
        output.WriteLine($"8-6: a touch at {gentleSpeed:0.00} m/s leaves the drone whole; a knock at {hardSpeed:0.00} m/s destroys it (the limit is the square root of 5, 2.24 m/s)");
        Assert.True(drone.IsDestroyed);
        Assert.False(drone.InputEnabled);
        Assert.False(drone.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(drone.GetComponent<Collider2D>()!.Enabled);
        Assert.False(drone.Grab!.GetComponent<Collider2D>()!.Enabled);
        Assert.False(drone.Grab.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.False(drone.LRWire!.Enabled);
        Assert.False(drone.DJ2D!.Enabled);
        Assert.False(drone.propelScript1!.GameObject.ActiveSelf || drone.propelScript2!.GameObject.ActiveSelf);
        Assert.True(hard.Registry.ScriptForCamera!.CameraIsShaking);
        Assert.True(hard.Panel.LoadThisOnlyOnce1, "the fail dialog did not open after the shake");
        Assert.True(hard.Panel.DlgFailBGImg!.ActiveSelf);
        Assert.Equal("The drone crashed.", hard.Panel.DlgFailLblReason!.Text);
        Assert.True(hard.Panel.DlgFailLblReason.GameObject.ActiveSelf);
        // A second crash (the hook falling, another knock) changes nothing.
        int particles = drone.explosion!.AliveCount;
        // Crash is called directly, with no frame in between, so a second burst could not be
        // hidden by old particles dying out.
        drone.Crash();
        Assert.True(drone.explosion.AliveCount <= particles);
    }

    [Theory]
    [InlineData(7, 7, false)]   // the crash acts in 8-6 only
    [InlineData(8, 6, true)]    // once the level is won, nothing crashes
    public void A_hard_knock_elsewhere_or_after_the_win_does_nothing(int world, int level, bool won)
    {
        var lab = Flying(world, level, [Obstacle]);
        if (won) lab.Panel.LevelCompleted = true;
        float speed = FlyInto(lab, 3f);
        // The knock has to be harder than the 2.24 m/s limit reported for 8-6. Otherwise the drone
        // could survive because of a weak hit and not because of the level or the win.
        Assert.True(speed > 2.5f, $"the knock came at {speed} m/s");
        Assert.False(Drone(lab).IsDestroyed);
    }
}
