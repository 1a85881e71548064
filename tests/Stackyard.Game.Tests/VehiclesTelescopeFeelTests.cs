/*
 * Plays out whole manoeuvres with the telescope and wrecking-ball excavators and checks the
 * outcome against tolerances, writing the measured figures to the test output. Hold turns a button
 * press into a stretch of simulated time, and the tests chain such calls, so each step starts from
 * the pose the previous one left. BallRun builds the course for the wrecking ball and Run drives
 * one pass over it. Durations, distances and start positions are tuned to one another; changing
 * one can make a later step miss its target.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Objects;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Physics;
using Xunit.Abstractions;

namespace Stackyard.Game.Tests;

/// <summary>
/// How the telescope and wrecking-ball excavators feel, measured on the real prefabs at the game's frame and time
/// scale (the figures go to the test output): loading a crate into a truck, the wire stopping on the ground, the
/// telescope held under a heavy load while lifting, and the ball's blows on a concrete block.
/// </summary>
public class VehiclesTelescopeFeelTests(ITestOutputHelper output)
{
    const float Frame = 1f / 30f;

    /// <summary>
    /// Time passes only inside RunSeconds, so the button is down for exactly this stretch and
    /// released before the next call begins.
    /// </summary>
    static void Hold(VehiclesLab lab, ControlButton b, float seconds)
    {
        lab.Panel.BtnControlPressed(b);
        lab.Host.RunSeconds(seconds);
        lab.Panel.BtnControlReleased(b);
    }

    [Fact]
    public void The_telescope_lifts_a_crate_from_the_ground_and_sets_it_into_a_truck_bed()
    {
        var lab = new VehiclesLab("ExcavatorWithTelescope", name: "excavatorWithTelescope", crates: [(4.55f, 0.5f)], cargo: ["Crate1"],
            extraObjects: ["{ \"prefab\": \"LongTruck\", \"name\": \"LongTruck\", \"position\": [12.5, 0] }"]);
        var car = (TelescopeExcavatorBaseScript)lab.Car;
        var crate = lab.Registry.ListOfActiveItemScripts[0];
        lab.Host.RunSeconds(0.5f);
        // Taken after the settling half second, so the reported time covers only the work itself.
        float t0 = lab.Game.Time.Time;
        Hold(lab, ControlButton.CircleDown, 1.5f);
        // The same button catches and lets go: this press takes the crate, and the one after
        // lowering it into the truck releases it.
        Hold(lab, ControlButton.GrabItem, 0.3f);
        Assert.True(car.ItemIsGrabbed && crate.IsGrabbed, "caught");
        // The crate is raised before the telescope extends, so that it passes over the side of the
        // truck instead of running into it.
        Hold(lab, ControlButton.CircleUp, 1.0f);
        Hold(lab, ControlButton.CircleRight, 4.5f);
        Hold(lab, ControlButton.CircleDown, 1.0f);
        lab.Host.RunSeconds(0.5f);
        Hold(lab, ControlButton.GrabItem, 0.3f);
        // Gives the released crate time to come to rest before its position and corner ids are
        // read.
        lab.Host.RunSeconds(1.5f);
        float took = lab.Game.Time.Time - t0;
        output.WriteLine($"crate caught at x 4.55, set into the long truck's bed at x {crate.Transform.Position.X:0.00}, y {crate.Transform.Position.Y:0.00}, in {took:0.0} s of game time; wire {car.DJ2D!.Distance:0.00} m, inner segment out {5.3f - car.sliderArm2!.JointTranslation:0.00} m");
        Assert.False(car.ItemIsGrabbed || crate.IsGrabbed);
        // 9 is the id of the long truck, so all the corners must lie in that vehicle's bed and not
        // merely in some bed.
        Assert.All(crate.ListOfCarIdsWhereCornersAreInside, id => Assert.Equal(9, id));
    }

    [Theory]
    [InlineData("ExcavatorWithTelescope")]
    [InlineData("ExcavatorWithWreckingBall")]
    public void A_tool_landing_on_the_ground_stops_the_wire_within_a_tenth_of_a_second(string prefab)
    {
        var (lab, car) = VehiclesTelescopeTests.Make(prefab);
        var tool = car.Grab!.GetComponent<Rigidbody2D>()!;
        // The button stays down to the end of the test, so the wire can stop only because the tool
        // has landed, not because the player let go.
        lab.Panel.BtnControlPressed(ControlButton.CircleDown);
        float? landed = null, lastChange = null;
        float length = car.DJ2D!.Distance;
        // 150 frames, which is five seconds at 30 frames per second.
        for (int i = 0; i < 30 * 5; i++)
        {
            lab.Host.RunFrame();
            float now = lab.Game.Time.FixedTime;
            // Only the first frame with the tip below 0.1 counts as the landing; later bounces do
            // not move the time.
            if (landed == null && car.HookTip!.Transform.Position.Y < 0.1f) landed = now;
            // Overwritten at each change of length, so after the loop it holds the time of the
            // last one.
            if (car.DJ2D.Distance != length) { lastChange = now; length = car.DJ2D.Distance; }
        }
        Assert.NotNull(landed);
        float after = lastChange!.Value - landed!.Value;
        output.WriteLine($"{prefab}: the tool touched down at {landed:0.00} s; the wire last grew at {lastChange:0.00} s ({after * 1000:0} ms later), to {length:0.00} m; tool resting at y {tool.Position.Y:0.00}");
        // Touching down at 2.00 s with the last change at 2.06 s gives 0.06 and passes; a last
        // change at 2.15 s fails. The result is negative when the wire stops just before the tip
        // passes the 0.1 mark.
        Assert.InRange(after, -1f, 0.1f);
    }

    [Fact]
    public void The_telescope_does_not_move_under_a_hanging_300_kg_load_while_lifting()
    {
        var (lab, car) = VehiclesTelescopeTests.Make("ExcavatorWithTelescope");
        // The chassis is held where it stands: 300 kg at the boom's tip would tip the carrier over.
        lab.Body.BodyType = BodyType.Static;
        // Extends the telescope and raises the boom while the tool still has its normal mass, so
        // the heavy load plays no part in reaching the pose.
        Hold(lab, ControlButton.CircleRight, 1.5f);
        Hold(lab, ControlButton.LeftPanelUp, 2.5f);
        car.Grab!.GetComponent<Rigidbody2D>()!.Mass = 300f;
        // The new weight makes the joints give a little. The starting values are read after that,
        // so only movement during lifting is measured.
        lab.Host.RunSeconds(1f);
        float s2 = car.sliderArm2!.JointTranslation, s3 = car.sliderArm3!.JointTranslation;
        float boom = car.hingeArm1!.JointAngle;
        Hold(lab, ControlButton.CircleUp, 1.5f);
        // A smaller translation means further out, so a positive difference is movement back in
        // and a negative one is movement out.
        float d2 = car.sliderArm2.JointTranslation - s2, d3 = car.sliderArm3.JointTranslation - s3;
        output.WriteLine($"300 kg on the wire, boom at {-boom + 25:0} degrees: while lifting for 1.5 s the inner segment moved {d2 * 1000:0.0} mm and the outer {d3 * 1000:0.0} mm (positive: back in); the boom {car.hingeArm1.JointAngle - boom:0.00} degrees");
        // Not out at all; back in by a few centimetres at most (the segments weigh 5 and 3 kg: the solver gives a little).
        Assert.InRange(d2, -0.005f, 0.1f);
        // The range is lopsided on purpose: 5 mm outwards is tolerated, but 100 mm inwards.
        Assert.InRange(d3, -0.005f, 0.1f);
    }

    /// <summary>A block 6 m beyond the foot of a ramp (or on the flat), the wrecking-ball excavator at the top.</summary>
    static (VehiclesLab Lab, TelescopeExcavatorBaseScript Car, BetoniHarkkoExplodingScript Block) BallRun(float height, float? at = null)
    {
        (float, float)[] ground = height > 0 ? [(-300, height), (-4, height), (26, 0), (300, 0)] : [(-300, 0), (300, 0)];
        // The ramp ends at x 26, so the default of 32 is 6 m past its foot. The ramp is 30 m long:
        // a height of 3 falls 1 in 10, a height of 12 falls 4 in 10.
        float blockX = at ?? 32;
        // The name given here is also the first part of the path that links the block to its
        // wrecking ball, so the two must change together. The carrier starts at x -22, 18 m before
        // the slope begins.
        var lab = new VehiclesLab("ExcavatorWithWreckingBall", name: "excavatorWithWreckingBall", ground: ground, x: -22,
            extraObjects: [$"{{ \"prefab\": \"ConcreteBlock\", \"name\": \"Block\", \"position\": [{blockX}, 0.5], \"set\": {{ \"BetoniHarkkoExplodingScript.WreckingBall\": \"excavatorWithWreckingBall/Grab\" }} }}"]);
        var car = (TelescopeExcavatorBaseScript)lab.Car;
        return (lab, car, lab.Game.FindComponent<BetoniHarkkoExplodingScript>("Block")!);
    }

    /// <summary>
    /// One pass: drive right, coast for 1.5 s so the ball can swing into the block, then reverse if
    /// asked. A back time of 0 leaves the vehicle where it stopped.
    /// </summary>
    static float Run(VehiclesLab lab, float drive, float back)
    {
        Hold(lab, ControlButton.Right, drive);
        lab.Host.RunSeconds(1.5f);
        if (back > 0) Hold(lab, ControlButton.Left, back);
        lab.Host.RunSeconds(1f);
        return 0;
    }

    [Fact]
    public void The_wrecking_ball_breaks_a_block_in_two_medium_blows_from_a_low_ramp_and_in_one_hard_blow_from_a_high_one()
    {
        // Despite its name, flat is the course with the 3 m ramp.
        var (flat, flatCar, flatBlock) = BallRun(3);
        Hold(flat, ControlButton.CircleDown, 0.3f);
        // The six seconds in reverse give the vehicle a run-up for its second pass.
        Run(flat, 7f, 6f);
        float first = flatBlock.HardestBlowSpeed;
        // Stored now, because the second pass hits the same block and changes its state.
        bool crackedFirst = flatBlock.Phase1 && !flatBlock.ItemIsDestroyed;
        Run(flat, 7f, 0);
        output.WriteLine($"down a 3 m ramp (top speed {flatCar.TopSpeed} m/s): first run's hardest blow {first:0.0} m/s (cracked {crackedFirst}), hardest after the second {flatBlock.HardestBlowSpeed:0.0} m/s (broken {flatBlock.ItemIsDestroyed})");
        Assert.True(crackedFirst);
        Assert.True(flatBlock.ItemIsDestroyed);

        var (ramp, _, rampBlock) = BallRun(12);
        Hold(ramp, ControlButton.CircleDown, 0.3f);
        Run(ramp, 7f, 0);
        output.WriteLine($"down a 12 m ramp: one blow of {rampBlock.HardestBlowSpeed:0.0} m/s, broken {rampBlock.ItemIsDestroyed}");
        Assert.True(rampBlock.ItemIsDestroyed);

        // A gentle touch does nothing.
        var (touch, _, touchBlock) = BallRun(0, at: -12);
        Hold(touch, ControlButton.CircleDown, 0.3f);
        Hold(touch, ControlButton.Right, 2f);
        touch.Host.RunSeconds(6f);
        output.WriteLine($"rolled up to the block from a standstill: blow {touchBlock.HardestBlowSpeed:0.0} m/s, block whole {!touchBlock.Phase1}");
        // The lower bound proves that the ball did reach the block; without it, a run that stopped
        // short would pass as a gentle touch.
        Assert.InRange(touchBlock.HardestBlowSpeed, 0.5f, 9f);
        Assert.False(touchBlock.Phase1);
    }
}
