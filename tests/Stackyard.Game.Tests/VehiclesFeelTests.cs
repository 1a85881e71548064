/*
 * These tests measure how the vehicle prefabs drive and compare the figures with wide ranges. Each
 * run builds a VehiclesLab with its own ground, holds the forward control through Forward, steps
 * the host frame by frame and reads the chassis body or the cargo check. Flipped twins drive left,
 * so speeds and distances are compared without their sign or mirrored. The measured values are
 * written to the output before the final checks, so a failing run still shows them.
 */
using Stackyard.Game.Level;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>
/// How the prefabs drive, measured headless at the game's frame and time scale (the figures go to the test output):
/// a truck reaches its top speed, stops without flipping, climbs a moderate hill and keeps its cargo over bumps.
/// </summary>
public class VehiclesFeelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Turns counted frames into seconds, so it has to match the frame length the lab runs at.
    /// </summary>
    const float Frame = 1f / 30f;

    /// <summary>
    /// Top speed in m/s for each prefab; a flipped twin is held to the same figure as its plain
    /// vehicle.
    /// </summary>
    public static TheoryData<string, float> Plain => new()
    {
        { "Truck", 6f }, { "Van", 7f }, { "BigTruck", 6.5f }, { "LongTruck", 6f }, { "Forklift", 4.5f },
        { "TruckFlipped", 6f }, { "ForkliftFlipped", 4.5f },
    };

    static bool Flipped(string prefab) => prefab.EndsWith("Flipped");

    /// <summary>Holds the forward control (right for the plain vehicles, left for the twins).</summary>
    static void Forward(VehiclesLab lab, string prefab, bool down)
    {
        if (Flipped(prefab)) { if (down) lab.Panel.BtnControlPressed(ControlButton.Left); else lab.Panel.BtnControlReleased(ControlButton.Left); }
        else if (down) lab.Panel.BtnControlPressed(ControlButton.Right); else lab.Panel.BtnControlReleased(ControlButton.Right);
    }

    [Theory, MemberData(nameof(Plain))]
    public void Reaches_top_speed_and_stops_without_flipping(string prefab, float top)
    {
        var lab = new VehiclesLab(prefab);
        Forward(lab, prefab, true);
        // The -1 marks a speed not reached yet. If it stays, the range check on the time fails.
        float t = 0, reached = -1;
        // The run lasts the full 6 s even after 90% is reached, so the speed read afterwards is
        // the one the vehicle holds and not a moment of acceleration.
        while (t < 6f)
        {
            lab.Host.RunFrame();
            t += Frame;
            if (reached < 0 && MathF.Abs(lab.Body.Velocity.X) >= 0.9f * top) reached = t;
        }
        float speed = MathF.Abs(lab.Body.Velocity.X);
        Forward(lab, prefab, false);
        float x0 = lab.Body.Position.X, maxTilt = 0, stopT = 0;
        // The 5 s cap ends the loop for a vehicle that keeps rolling.
        while (MathF.Abs(lab.Body.Velocity.X) > 0.05f && stopT < 5f)
        {
            lab.Host.RunFrame();
            stopT += Frame;
            maxTilt = MathF.Max(maxTilt, MathF.Abs(lab.Tilt));
        }
        float stop = MathF.Abs(lab.Body.Position.X - x0);
        output.WriteLine($"{prefab}: 90% of top speed ({top} m/s) after {reached:0.00} s; speed held {speed:0.00} m/s; stops in {stop:0.00} m / {stopT:0.00} s; max tilt braking {maxTilt:0.0}°");
        Assert.InRange(reached, 0.2f, 3f);
        Assert.InRange(speed, 0.85f * top, 1.2f * top);
        Assert.InRange(stop, 0.3f, 9f);
        Assert.True(maxTilt < 12f, $"tilted {maxTilt}° while braking");
    }

    [Theory]
    [InlineData("Truck")]
    [InlineData("Van")]
    [InlineData("BigTruck")]
    [InlineData("LongTruck")]
    [InlineData("Forklift")]
    public void Climbs_a_moderate_hill(string prefab)
    {
        float best = 0;
        // Slopes are tried from gentle to steep and the first failure ends the search, so best is
        // the last slope of an unbroken run, or 0 if even 10° fails.
        foreach (float slope in new[] { 10f, 15f, 20f, 25f, 30f, 35f, 40f })
        {
            var lab = new VehiclesLab(prefab, ground: VehiclesLab.Hill(6f, slope, 4f));
            Forward(lab, prefab, true);
            // Horizontal length of the ramp: 4 m of height at 20° gives about 11 m, so the vehicle
            // must get beyond x = 6 + 11 + 3 = 20.
            float run = 4f / MathF.Tan(slope * MathF.PI / 180f);
            bool up = false;
            for (int i = 0; i < 30 * 20 && !up; i++)
            {
                lab.Host.RunFrame();
                // The height is checked as well as the distance, so a vehicle that got past the
                // ramp without being on top does not count.
                up = lab.Body.Position.X > 6f + run + 3f && lab.Body.Position.Y > 3.5f;
            }
            if (!up) break;
            best = slope;
        }
        output.WriteLine($"{prefab}: climbs a {best}° slope (tried 10° to 40° in steps of 5°, 4 m high)");
        Assert.True(best >= 20f, $"{prefab} climbs only {best}°");
    }

    [Theory]
    [InlineData("Truck", -0.95f, -0.1f)]
    [InlineData("TruckFlipped", 0.95f, 0.1f)]
    [InlineData("LongTruck", -2.5f, -1.2f)]
    [InlineData("BigTruck", -2.2f, -0.9f)]
    [InlineData("Van", -1.2f, -0.3f)]
    public void Cargo_rides_in_the_bed_over_bumps_and_a_hard_stop(string prefab, float x1, float x2)
    {
        // Height of the bed floor above the ground line; crates start 0.5 m higher. Matching the
        // start of the name gives a flipped twin the same value.
        float floor = prefab.StartsWith("BigTruck") ? 1.42f : prefab.StartsWith("Van") ? 0.9f : 1.1f;
        float side = Flipped(prefab) ? -1 : 1;
        var bumps = VehiclesLab.Bumps(0.15f, 4f);
        // Negating x turns the order round, and the lab needs points from left to right. The
        // points (5, 0), (5.6, 0.15) become (-5.6, 0.15), (-5, 0) once reversed.
        var ground = Flipped(prefab) ? bumps.Select(p => (-p.Item1, p.Item2)).Reverse().ToArray() : bumps;
        var lab = new VehiclesLab(prefab, ground: ground, crates: [(x1, floor + 0.5f), (x2, floor + 0.5f)]);
        // The crates settle first, and the check that follows proves they began in the bed, so a
        // later loss comes from the drive.
        lab.Host.RunSeconds(1);
        Assert.True(lab.AllCargoInBed);
        Forward(lab, prefab, true);
        // The drive ends 55 m along the travel direction or after about 900 frames, 30 s.
        int frames = 0;
        while (side * lab.Body.Position.X < 55f && frames++ < 30 * 30) lab.Host.RunFrame();
        Forward(lab, prefab, false);
        lab.Host.RunSeconds(3);
        output.WriteLine($"{prefab}: 0.15 m bumps every 4 m over 50 m in {frames * Frame:0.0} s, then a stop: cargo in bed {lab.AllCargoInBed}");
        Assert.True(lab.AllCargoInBed, string.Join("; ", lab.Registry.ListOfActiveItemScripts.Select(i => $"{i.Name} at {i.Transform.Position}")) + $" truck at {lab.Body.Position}");
    }
}
