/*
 * Drives a crane or the drone through the touch panel of a VehiclesLab and counts the game time
 * that passes. Hold keeps a button down for a fixed time, while HoldUntil keeps it down until a
 * condition on the vehicle or its load is met and returns how long that took. The tests chain
 * these presses in order, print their figures and assert only wide ranges, so a small change of
 * tuning shows in the output without failing.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>
/// How the cranes and the drone handle, measured headless at the game's frame (the figures go to the test output):
/// the crane moves a container from a truck's bed into its outline, the trolley stops from full speed, and the drone
/// carries a crate 10 m.
/// </summary>
public class VehiclesCraneFeelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Added once per RunFrame wherever time is counted by hand, so it must equal the host's frame
    /// length or the figures drift from game time.
    /// </summary>
    const float Frame = 1f / 30f;

    static void Hold(VehiclesLab lab, ControlButton button, float seconds)
    {
        lab.Panel.BtnControlPressed(button);
        lab.Host.RunSeconds(seconds);
        lab.Panel.BtnControlReleased(button);
    }

    /// <summary>Holds a button until the condition holds (at most <paramref name="limit"/> s); returns the time it took.</summary>
    static float HoldUntil(VehiclesLab lab, ControlButton button, Func<bool> done, float limit)
    {
        // The condition is tested before the first frame, so one that already holds returns 0.
        // Reaching the limit raises no error; the caller's asserts have to notice it.
        lab.Panel.BtnControlPressed(button);
        float t = 0;
        while (!done() && t < limit) { lab.Host.RunFrame(); t += Frame; }
        lab.Panel.BtnControlReleased(button);
        return t;
    }

    [Fact]
    public void The_crane_moves_a_container_from_a_trucks_bed_into_its_outline()
    {
        const string truck = "{ \"prefab\": \"LongTruck\", \"name\": \"LongTruck\", \"position\": [14.75, 0.02] }";
        const string outline = "{ \"name\": \"Outline\", \"position\": [4.4, 0.72], \"components\": [ { \"type\": \"BoxCollider2D\", \"Size\": [3.6, 1.5], \"IsTrigger\": true }, "
            + "{ \"type\": \"SpriteRenderer\", \"Sprite\": \"outline_container\" }, { \"type\": \"BaseOutlineScript\", \"CorrespondingItemScript\": \"Crate0\", "
            + "\"SpriteGreen\": \"outline_container_inside\", \"SpriteOriginal\": \"outline_container\" } ] }";
        var lab = new VehiclesLab("Crane", crates: [(13.6f, 1.8f)], cargo: ["ContainerBlue"], extraObjects: [truck, outline]);
        var crane = (CraneWithHookBaseScript)lab.Car;
        var container = lab.Registry.ListOfActiveItemScripts[0];
        lab.Host.RunSeconds(1f);
        Assert.True(lab.Registry.CheckIfAllItemsAreInsideThisCarsCheckingCollider(VehicleIds.LongTruck), "the container does not start in the bed");

        // The second of settling above is not counted. The fixed holds and waits below add up to
        // 12 s, which leaves the two lowerings 18 s together before the 30 s bound fails.
        float t = 0;
        Hold(lab, ControlButton.Right, 2.5f); t += 2.5f;
        lab.Host.RunSeconds(1.5f); t += 1.5f;
        // Held through the descent, so the grab catches on contact. Its release after the lift
        // does not drop the container; only the new press at the end lets go.
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        t += HoldUntil(lab, ControlButton.RightPanelDown, () => crane.ItemIsGrabbed, 10f);
        Hold(lab, ControlButton.RightPanelUp, 2.5f); t += 2.5f;
        lab.Panel.BtnControlReleased(ControlButton.GrabItem);
        Hold(lab, ControlButton.Left, 2.5f); t += 2.5f;
        lab.Host.RunSeconds(2.5f); t += 2.5f;
        // Both halves are needed: the hanging container may be still before it starts down, and it
        // passes below 0.8 while it is still sinking.
        t += HoldUntil(lab, ControlButton.RightPanelDown, () => container.rb!.Velocity.Y > -0.01f && container.Transform.Position.Y < 0.8f, 10f);
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        lab.Host.RunSeconds(0.5f); t += 0.5f;
        // The 4.4 repeats the outline's x from the JSON above; change them together.
        float off = container.Transform.Position.X - 4.4f;
        output.WriteLine($"crane: container from the bed to its outline in {t:0.0} s of game time, landed {off:+0.00;-0.00} m from the outline's middle, tilted {container.Transform.Rotation:0} degrees; inside {container.IsInside}");
        Assert.False(crane.ItemIsGrabbed);
        Assert.True(container.IsInside);
        Assert.InRange(t, 8f, 30f);
    }

    [Fact]
    public void The_trolley_stops_within_two_metres_from_full_speed()
    {
        var lab = new VehiclesLab("Crane");
        var crane = (CraneWithHookBaseScript)lab.Car;
        var trolley = crane.Arm3!.Transform;
        Hold(lab, ControlButton.Left, 1f); // to the inner stop
        lab.Host.RunSeconds(2f);
        lab.Panel.BtnControlPressed(ControlButton.Right);
        // Moving right gives a negative JointSpeed, hence the test against -4.9 here and the sign
        // change when speed is read. If that speed is not met, reached stays -1.
        float reached = -1, t = 0;
        while (trolley.Position.X < 9f) { lab.Host.RunFrame(); t += Frame; if (reached < 0 && crane.sliderArm3!.JointSpeed < -4.9f) reached = t; }
        lab.Panel.BtnControlReleased(ControlButton.Right);
        float x0 = trolley.Position.X, speed = -crane.sliderArm3!.JointSpeed, stop = 0;
        while (MathF.Abs(crane.sliderArm3.JointSpeed) > 0.01f && stop < 3f) { lab.Host.RunFrame(); stop += Frame; }
        float distance = trolley.Position.X - x0;
        output.WriteLine($"crane: trolley at full speed ({speed:0.00} m/s) after {reached:0.00} s; released, it stops in {distance:0.00} m and {stop:0.00} s");
        // The motor gains 0.2 a step and may pass its limit of 5 by less than a step, so a little
        // over 5 is normal.
        Assert.InRange(speed, 4.8f, 5.3f);
        // The motor's speed coasts down to 0 in 17 steps (0.8 m); the trolley, its motor force limited, takes a little longer.
        Assert.InRange(distance, 0.5f, 2f);
    }

    [Fact]
    public void The_drone_lifts_a_crate_off_the_ground_and_carries_it_ten_metres()
    {
        var lab = new VehiclesLab("Drone", world: 7, level: 7, y: 4f, crates: [(0f, 0.5f)], cargo: ["Crate1"]);
        var drone = (DroneScript)lab.Car;
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        float sink = HoldUntil(lab, ControlButton.RightPanelDown, () => drone.ItemIsGrabbed, 5f);
        lab.Panel.BtnControlReleased(ControlButton.GrabItem);
        float climb = HoldUntil(lab, ControlButton.RightPanelUp, () => crate.Transform.Position.Y > 3f, 5f);
        float x0 = crate.Transform.Position.X;
        // HoldUntil released this button when the climb ended; it is pressed again so that the
        // drone keeps lifting while it flies right.
        lab.Panel.BtnControlPressed(ControlButton.RightPanelUp);
        float carry = HoldUntil(lab, ControlButton.Right, () => crate.Transform.Position.X > x0 + 10f, 10f);
        lab.Panel.BtnControlReleased(ControlButton.RightPanelUp);
        output.WriteLine($"drone (7-7 tuning): caught the crate {sink:0.00} s after starting down, lifted it 2.5 m in {climb:0.00} s, carried it 10 m in {carry:0.00} s; still held {drone.ItemIsGrabbed}");
        Assert.True(drone.ItemIsGrabbed);
        // 10 m in 3 to 6 s is an average of about 1.7 to 3.3 m/s, speeding up included. A drone
        // that does not arrive runs to the 10 s limit and fails here.
        Assert.InRange(carry, 3f, 6f);
    }
}
