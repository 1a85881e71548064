/*
 * Plays short driving tasks on flat ground or a hill and checks that they succeed within a time
 * limit, printing the measured figures. Input goes through the panel's buttons, as from a player,
 * and stays held until Hold is called again with false. The loops run one frame at a time and
 * count 1/30 s for each, so their limits are in game time and do not depend on the speed of the
 * machine. Flipped prefabs do the same tasks towards negative X.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Vehicles;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>
/// How the hinged-arm prefabs feel, measured headless at the game's frame and time scale (figures in the test output):
/// each climbs a 25 degree slope 4 m high, the bulldozer pushes a crate 10 m, its released blade holds under a 500 N
/// load, and the hook excavator catches a crate, carries it 5 m and lets it go.
/// </summary>
public class VehiclesArmFeelTests(ITestOutputHelper output)
{
    static void Hold(VehiclesLab lab, ControlButton b, bool down)
    {
        if (down) lab.Panel.BtnControlPressed(b); else lab.Panel.BtnControlReleased(b);
    }

    static ControlButton Forward(string prefab) => prefab.EndsWith("Flipped") ? ControlButton.Left : ControlButton.Right;

    /// <summary>
    /// The buttons that raise the tools clear of the ground. The plain and flipped tractor use
    /// different ones, and the excavators fall to the empty default, so they start climbing at
    /// once.
    /// </summary>
    static ControlButton[] ToolsUp(string prefab) => prefab switch
    {
        "Tractor" => [ControlButton.RightPanelUp2],
        "TractorFlipped" => [ControlButton.RightPanelUp],
        "Bulldozer" or "BulldozerFlipped" => [ControlButton.RightPanelUp, ControlButton.LeftPanelUp],
        "Caterpillar" or "CaterpillarFlipped" => [ControlButton.LeftPanelUp],
        _ => [],
    };

    [Theory]
    [InlineData("Tractor")]
    [InlineData("TractorFlipped")]
    [InlineData("Bulldozer")]
    [InlineData("BulldozerFlipped")]
    [InlineData("Caterpillar")]
    [InlineData("CaterpillarFlipped")]
    [InlineData("ExcavatorWithGrab")]
    [InlineData("ExcavatorWithGrabFlipped")]
    [InlineData("ExcavatorWithHook")]
    [InlineData("ExcavatorWithHookFlipped")]
    public void Climbs_a_25_degree_slope_4_m_high(string prefab)
    {
        bool flipped = prefab.EndsWith("Flipped");
        var hill = VehiclesLab.Hill(6f, 25f, 4f);
        // Negating X mirrors the hill for a vehicle that drives left, and reversing the points
        // keeps them running from left to right.
        var ground = flipped ? hill.Select(p => (-p.Item1, p.Item2)).Reverse().ToArray() : hill;
        var lab = new VehiclesLab(prefab, ground: ground);
        // As a driver would: the tools go up before the climb (the bulldozer's hook too, or it drags on the ground).
        foreach (var up in ToolsUp(prefab))
        {
            Hold(lab, up, true);
            lab.Host.RunSeconds(1.5f);
            Hold(lab, up, false);
        }
        Hold(lab, Forward(prefab), true);
        // The goal lies 3 m past the top edge: 6 + 4 / tan 25° + 3 is about 17.6. Multiplying
        // positions by side lets one comparison serve both directions.
        float side = flipped ? -1 : 1, top = 6f + 4f / MathF.Tan(25f * MathF.PI / 180f) + 3f, t = 0;
        while (side * lab.Body.Position.X < top && t < 20f)
        {
            lab.Host.RunFrame();
            t += 1f / 30f;
        }
        output.WriteLine($"{prefab}: 25° slope, 4 m high: {(t < 20f ? $"over the top in {t:0.0} s" : $"stuck at x {lab.Body.Position.X:0.0}, y {lab.Body.Position.Y:0.0}")}, tilt at the end {lab.Tilt:0}°");
        // The loop ends either at the goal or at 20 s, so the time left tells which of the two
        // happened. The tilt check then rules out a vehicle that got there on its back.
        Assert.True(t < 20f, $"{prefab} did not climb the slope");
        Assert.InRange(lab.Tilt, -45f, 45f);
    }

    [Fact]
    public void The_bulldozer_pushes_a_crate_10_m_and_its_released_blade_holds_under_500_N()
    {
        var lab = new VehiclesLab("Bulldozer", crates: [(3.4f, 0.5f)], cargo: ["Crate1"]);
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        float x0 = crate.Transform.Position.X, t = 0;
        Hold(lab, ControlButton.Right, true);
        while (crate.Transform.Position.X < x0 + 10f && t < 15f)
        {
            lab.Host.RunFrame();
            t += 1f / 30f;
        }
        Hold(lab, ControlButton.Right, false);
        output.WriteLine($"Bulldozer: pushed the crate {crate.Transform.Position.X - x0:0.0} m in {t:0.0} s");
        Assert.True(t < 15f);

        var dozer = (BulldozerScript)lab.Car;
        var blade = dozer.hingeGrab!;
        Hold(lab, ControlButton.RightPanelUp, true);
        lab.Host.RunSeconds(0.4f);
        Hold(lab, ControlButton.RightPanelUp, false);
        // A short wait lets the blade settle, so the reference angle below does not include the
        // last of its own movement.
        lab.Host.RunSeconds(0.2f);
        float locked = blade.JointAngle, worst = 0;
        var body = blade.AttachedRigidbody!;
        for (int i = 0; i < 60; i++)
        {
            // The push is added again before each of the 60 frames, which makes 2 s of steady
            // load. The point is given in the blade's own space and converted, so it stays at the
            // same spot on the blade.
            body.AddForceAtPosition(new Vector2(0, -500f), body.Transform.TransformPoint(new Vector2(1.0f, 0.4f)));
            lab.Host.RunFrame();
            // Keeps the largest deviation, so a blade that gives way and springs back is still
            // caught.
            worst = MathF.Max(worst, MathF.Abs(blade.JointAngle - locked));
        }
        output.WriteLine($"Bulldozer: blade locked at {locked:0.0}°, under 500 N at its edge for 2 s it moved at most {worst:0.000}°");
        Assert.True(worst < 0.5f);
    }

    [Theory]
    [InlineData("ExcavatorWithHook")]
    [InlineData("ExcavatorWithHookFlipped")]
    public void The_hook_excavator_catches_a_crate_carries_it_5_m_and_lets_it_go(string prefab)
    {
        float side = prefab.EndsWith("Flipped") ? -1 : 1;
        var lab = new VehiclesLab(prefab, crates: [(side * 5.3f, 0.41f)], cargo: ["Crate2"]);
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        var stickUp = ControlButton.CircleUp;
        // The stick goes up first; then the boom comes down onto the crate while the grab button
        // is held. The catch must outlast the button, as it is checked after the release.
        Hold(lab, stickUp, true); lab.Host.RunSeconds(1.2f); Hold(lab, stickUp, false);
        Hold(lab, ControlButton.GrabItem, true);
        Hold(lab, ControlButton.LeftPanelDown, true); lab.Host.RunSeconds(0.8f); Hold(lab, ControlButton.LeftPanelDown, false);
        Hold(lab, ControlButton.GrabItem, false);
        Assert.True(lab.Car.ItemIsGrabbed, "the hook caught nothing");
        Hold(lab, ControlButton.LeftPanelUp, true); lab.Host.RunSeconds(2.5f); Hold(lab, ControlButton.LeftPanelUp, false);
        // The lift is measured from the crate's starting height of 0.41. x0 is read only now, so
        // the 5 m count the drive and not any shift during the lifting.
        float lift = crate.Transform.Position.Y - 0.41f, x0 = crate.Transform.Position.X, t = 0;
        Hold(lab, Forward(prefab), true);
        while (side * (crate.Transform.Position.X - x0) < 5f && t < 10f)
        {
            lab.Host.RunFrame();
            t += 1f / 30f;
        }
        Hold(lab, Forward(prefab), false);
        // One second of standing lets the load swing after the stop before the grip is checked.
        lab.Host.RunSeconds(1f);
        Assert.True(lab.Car.ItemIsGrabbed, "the crate fell off on the way");
        // With a crate held, a new press of the same button lets it go; one frame is enough.
        Hold(lab, ControlButton.GrabItem, true); lab.Host.RunFrame(); Hold(lab, ControlButton.GrabItem, false);
        lab.Host.RunSeconds(2f);
        output.WriteLine($"{prefab}: caught the crate, lifted it {lift:0.0} m, carried it 5 m in {t:0.0} s, let it go; it came to rest at height {crate.Transform.Position.Y:0.00}");
        Assert.False(lab.Car.ItemIsGrabbed);
        // The crate started with its position at 0.41, so below 1.0 means that it came down and
        // does not hang from the hook.
        Assert.True(crate.Transform.Position.Y < 1.0f);
        Assert.True(t < 10f);
    }
}
