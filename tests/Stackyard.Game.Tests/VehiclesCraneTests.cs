using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Physics;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>The tower cranes: the trolley's speed steps and coasting, the wire's limits, and the prefabs at work.</summary>
public class VehiclesCraneTests(ITestOutputHelper output)
{
    const float Limit = 5f, Inc = 0.2f;

    [Theory]
    // speed, left, right, expected next speed
    [InlineData(0f, true, false, 0.2f)]          // Left raises the motor speed
    [InlineData(0f, false, true, -0.2f)]         // Right lowers it
    [InlineData(4.9f, true, false, 5.1f)]        // below the limit: one more step, passing it by less than a step
    [InlineData(5.1f, true, false, 5.1f)]        // at or above the limit: no more
    [InlineData(-5.1f, false, true, -5.1f)]
    [InlineData(3f, true, true, 3f)]             // both held: +0.2 and -0.2, no coasting
    [InlineData(5.1f, true, true, 4.9f)]         // both held above the limit: only Right acts
    [InlineData(5f, false, false, 4.5f)]         // released: keeps 90 % a step
    [InlineData(-2f, false, false, -1.8f)]
    [InlineData(1.05f, false, false, 0.945f)]    // the step that brings it within 1 still multiplies
    [InlineData(1f, false, false, 0f)]           // within 1 of rest: stops at once
    [InlineData(-0.4f, false, false, 0f)]
    public void The_trolley_speeds_up_by_a_step_to_its_limit_and_coasts_to_a_stop(float speed, bool left, bool right, float next)
    {
        Assert.Equal(next, CraneWithHookBaseScript.TrolleySpeed(speed, left, right, Limit, Inc), 4);
    }

    [Fact]
    public void Released_at_full_speed_the_trolley_coasts_down_by_ten_percent_a_step_and_snaps_to_zero()
    {
        float speed = 0;
        for (int i = 0; i < 40; i++) speed = CraneWithHookBaseScript.TrolleySpeed(speed, true, false, Limit, Inc);
        Assert.InRange(speed, Limit, Limit + Inc);
        var seen = new List<float>();
        while (speed != 0f && seen.Count < 100)
        {
            speed = CraneWithHookBaseScript.TrolleySpeed(speed, false, false, Limit, Inc);
            seen.Add(speed);
        }
        // 5.0 × 0.9^n stays above 1 for 16 steps (0.9^15 × 5 = 1.03); the next step takes 0.93 and the one after stops.
        Assert.Equal(0f, seen[^1]);
        Assert.True(seen[^2] is > 0f and <= 1f, string.Join(", ", seen));
        Assert.Equal(17, seen.Count);
    }

    [Theory]
    // length, up, down, touching, expected
    [InlineData(0.55f, true, false, false, 0.49f)]  // shortened past 0.5 once ...
    [InlineData(0.49f, true, false, false, 0.49f)]  // ... and no further
    [InlineData(0.5f, true, false, false, 0.5f)]
    [InlineData(20.98f, false, true, false, 21.04f)] // lengthened past the limit by less than a step ...
    [InlineData(21.04f, false, true, false, 21.04f)] // ... and no further
    [InlineData(5f, false, true, true, 5f)]          // the grab rests on something: no lowering
    [InlineData(5f, true, false, true, 4.94f)]       // but it can always be raised
    [InlineData(5f, true, true, false, 5f)]          // both held: both act
    public void The_wire_moves_a_step_between_half_a_metre_and_its_longest(float length, bool up, bool down, bool touching, float expected)
    {
        var wire = new DistanceJoint2D { Distance = length };
        WireStep.Move(wire, up, down, 0.06f, 21, touching);
        Assert.Equal(expected, wire.Distance, 4);
    }

    [Theory]
    [InlineData("Crane", 3)]
    [InlineData("CraneFlipped", 16)]
    public void Left_moves_the_trolley_left_and_down_lowers_the_grab_until_it_rests_on_the_ground(string prefab, int id)
    {
        var lab = new VehiclesLab(prefab);
        var crane = (CraneWithHookBaseScript)lab.Car;
        Assert.Equal(id, crane.Id);
        Assert.Same(crane.Grab, crane.CameraTarget);
        Assert.Equal(21, crane.WireDistance);
        var trolley = crane.Arm3!.Transform;
        float x0 = trolley.Position.X;
        lab.Panel.BtnControlPressed(ControlButton.Left);
        lab.Host.RunSeconds(0.5f);
        lab.Panel.BtnControlReleased(ControlButton.Left);
        lab.Host.RunSeconds(1f);
        float moved = trolley.Position.X - x0;
        Assert.True(moved < -0.5f, $"the trolley moved {moved} m");
        Assert.Equal(0f, crane.sliderArm3!.MotorSpeed);

        lab.Panel.BtnControlPressed(ControlButton.RightPanelDown);
        lab.Host.RunSeconds(8f);
        float rest = crane.DJ2D!.Distance;
        lab.Host.RunSeconds(2f);
        output.WriteLine($"{prefab}: trolley moved {moved:0.00} m for 0.5 s of Left; wire stopped at {crane.DJ2D.Distance:0.00} m with the grab at y {crane.Grab!.Transform.Position.Y:0.00}");
        Assert.True(crane.GrabIsCollidingPreventDistanceMovement);
        Assert.Equal(rest, crane.DJ2D.Distance, 3);
        Assert.InRange(crane.Grab!.Transform.Position.Y, 0.9f, 1.3f);
        lab.Panel.BtnControlReleased(ControlButton.RightPanelDown);
        lab.Panel.BtnControlPressed(ControlButton.RightPanelUp);
        lab.Host.RunSeconds(1f);
        Assert.True(crane.DJ2D.Distance < rest - 1f);
    }

    /// <summary>Lowers the crane's grab (or the drone's hook) until it rests on what is below it.</summary>
    static void LowerUntilTouching(VehiclesLab lab, ControlButton down, Func<bool> touching, float seconds = 8f)
    {
        lab.Panel.BtnControlPressed(down);
        for (int i = 0; i < seconds * 30 && !touching(); i++) lab.Host.RunFrame();
        lab.Host.RunSeconds(0.3f);
        lab.Panel.BtnControlReleased(down);
        Assert.True(touching(), "the tool never came to rest on anything");
    }

    [Theory]
    [InlineData("Crane")]
    [InlineData("CraneFlipped")]
    public void The_grab_catches_on_a_hinge_below_its_jaws_keeps_the_item_for_the_catching_press_and_drops_the_held_button_at_release(string prefab)
    {
        float side = prefab == "Crane" ? 1 : -1;
        var lab = new VehiclesLab(prefab, crates: [(7f * side, 0.5f)], cargo: ["Crate1"]);
        var crane = (CraneWithHookBaseScript)lab.Car;
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        LowerUntilTouching(lab, ControlButton.RightPanelDown, () => crane.GrabIsCollidingPreventDistanceMovement);
        float rest = crane.DJ2D!.Distance;

        // Touching without the button held catches nothing; holding it catches on the next step.
        lab.Host.RunSeconds(0.3f);
        Assert.False(crane.ItemIsGrabbed);
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        lab.Host.RunFrame();
        Assert.True(crane.ItemIsGrabbed);
        var hinge = crane.Grab!.GetComponent<HingeJoint2D>()!;
        Assert.Same(crate.rb, hinge.ConnectedBody);
        Assert.Equal(new Vector2(0f, -1.15f), hinge.Anchor);
        Assert.Equal("ui_grab_closed", lab.Panel.BtnGrabItemSourceImage!.Sprite);

        // The catching press, however long it is held, never lets go; the crate rises with the grab.
        lab.Panel.BtnControlPressed(ControlButton.RightPanelUp);
        lab.Host.RunSeconds(1.5f);
        lab.Panel.BtnControlReleased(ControlButton.RightPanelUp);
        Assert.True(crane.ItemIsGrabbed);
        Assert.True(crate.Transform.Position.Y > 2.5f, $"the crate is at {crate.Transform.Position}");
        Assert.True(crane.DJ2D.Distance < rest - 2f);

        // A new press lets go: the held button is dropped, the grab's collider is off for 0.25 s, and the button,
        // still held, catches nothing afterwards.
        lab.Panel.BtnControlReleased(ControlButton.GrabItem);
        lab.Panel.BtnControlPressed(ControlButton.GrabItem);
        lab.Host.RunFrame();
        Assert.False(crane.ItemIsGrabbed);
        Assert.False(lab.Panel.BtnGrabItemTouched);
        Assert.Null(crane.Grab.GetComponent<HingeJoint2D>());
        var grabCollider = crane.Grab.GetComponent<PolygonCollider2D>()!;
        Assert.False(grabCollider.Enabled);
        lab.Host.RunSeconds(0.3f);
        Assert.True(grabCollider.Enabled);
        Assert.Equal("ui_grab_open", lab.Panel.BtnGrabItemSourceImage!.Sprite);
    }

    [Theory]
    [InlineData("Crane", 1, 4, 21, 0.06f)]
    [InlineData("Crane", 2, 12, 16, 0.06f)]
    [InlineData("Crane", 6, 12, 21, 0.025f)]
    [InlineData("Crane", 8, 11, 21, 0.025f)]
    [InlineData("Crane", 7, 9, 21, 0.04f)]
    [InlineData("CraneFlipped", 6, 12, 21, 0.025f)]
    [InlineData("CraneFlipped", 2, 12, 21, 0.06f)]
    public void Each_crane_takes_its_base_values_and_its_level_overrides(string prefab, int world, int level, int longest, float step)
    {
        var lab = new VehiclesLab(prefab, world: world, level: level);
        var crane = (CraneWithHookBaseScript)lab.Car;
        Assert.Equal((longest, step, 5f, 0.2f), (crane.WireDistance, crane.HookMovementSpeed, crane.HorizontalSpeed, crane.horizontalSpeedInc));
    }
}
