/*
 * Tests the moving parts of levels one at a time, in small scenes built in code. Time advances in
 * two ways: the host's frames run the whole loop with joints and start-up, while Steps calls one
 * behaviour's FixedUpdate, so the distance moved can be calculated exactly. Tests that use Steps
 * run frames first so the behaviour has started, and the bump tests then put positions back before
 * counting. Deck supplies the jointed body for the slider tests.
 */
using System.Numerics;
using Stackyard.Game.Objects;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Tests.Objects;

public class MechanismTests
{
    /// <summary>Physics steps of one mechanism alone (the fixed-step callback, as the loop calls it).</summary>
    static void Steps(Behaviour b, int n)
    {
        // Nothing else in the game advances here, so only what the behaviour itself moves changes;
        // bodies and joints stand still.
        for (int i = 0; i < n; i++) b.FixedUpdate();
    }

    /// <summary>
    /// With a margin of 0.1 these limits put the turning points at 1.9 and -0.9.
    /// </summary>
    const float Upper = 2f, Lower = -1f, Speed = 1.5f;

    /// <summary>
    /// BitIncrement and BitDecrement give the very next float, so the rows show that the turning
    /// point itself keeps the current speed and the smallest step past it reverses.
    /// </summary>
    public static TheoryData<float, float, float> Drive() => new()
    {
        // position, current motor speed, expected motor speed
        { Upper - BackAndForthDrive.Margin, 0.7f, 0.7f },                  // exactly at upper - 0.1: left alone
        { MathF.BitIncrement(Upper - BackAndForthDrive.Margin), 0.7f, -Speed },
        { Lower + BackAndForthDrive.Margin, -0.7f, -0.7f },                // exactly at lower + 0.1: left alone
        { MathF.BitDecrement(Lower + BackAndForthDrive.Margin), -0.7f, Speed },
        { 0.5f, -0.3f, -0.3f },                                            // in between: the scene's speed until the first reversal
        { 5f, Speed, -Speed },                                             // pushed past the limit
    };

    /// <summary>
    /// The current speed differs from Speed in most rows, which tells "left alone" apart from "set
    /// again". The second call swaps the limits and must give the same answer.
    /// </summary>
    [Theory]
    [MemberData(nameof(Drive))]
    public void The_back_and_forth_drive_reverses_only_strictly_beyond_the_margins(float position, float current, float expected)
    {
        Assert.Equal(expected, BackAndForthDrive.NextSpeed(position, Lower, Upper, current, Speed));
        // Limits authored the other way round mean the same.
        Assert.Equal(expected, BackAndForthDrive.NextSpeed(position, Upper, Lower, current, Speed));
    }

    /// <summary>
    /// World and level must both match: 4-10 shares its world with 4-11 but still gets 1.5.
    /// </summary>
    [Theory]
    [InlineData(4, 11, 1f)]
    [InlineData(7, 8, 1f)]
    [InlineData(4, 10, 1.5f)]
    [InlineData(1, 1, 1.5f)]
    public void The_sliding_bridge_runs_at_1_m_s_in_4_11_and_7_8_and_at_1_5_elsewhere(int world, int level, float speed) =>
        Assert.Equal(speed, BridgeSlidingScript.SpeedIn(world, level));

    /// <summary>A body on a slider joint along world x (limits 0 to 3), with the mechanism T on it.</summary>
    static (T script, SliderJoint2D slider, Rigidbody2D body) Deck<T>(LevelFixture f, float sceneMotorSpeed) where T : Behaviour, new()
    {
        var go = f.Game.CreateObject("Deck");
        // The object stays inactive until joint and script are complete, so the script wakes with
        // its slider already in place and configured.
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        // Without gravity only the motor moves the deck, so its translation reflects the speed the
        // script chose.
        rb.GravityScale = 0;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.5f);
        var slider = go.AddComponent<SliderJoint2D>();
        slider.UseMotor = true;
        slider.MotorSpeed = sceneMotorSpeed;
        slider.UseLimits = true;
        slider.LowerTranslation = 0;
        slider.UpperTranslation = 3;
        var script = go.AddComponent<T>();
        go.SetActive(true);
        return (script, slider, rb);
    }

    [Fact]
    public void A_sliding_road_starts_at_plus_its_speed_whatever_the_scene_gave_and_runs_between_its_limits()
    {
        var f = new LevelFixture { World = 9, Level = 4 }.Load();
        var (road, slider, body) = Deck<SlidingBumpyRoadScript>(f, -5f);
        f.Host.RunFrame();
        Assert.Equal(1.3f, road.Speed);
        Assert.Equal(1.3f, slider.MotorSpeed);
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 300; i++)
        {
            f.Host.RunFrame();
            min = MathF.Min(min, slider.JointTranslation);
            max = MathF.Max(max, slider.JointTranslation);
        }
        // Turning points 0.1 inside the limits 0 and 3 would be 2.9 and 0.1. The ranges leave 0.05
        // of play on the inner side and end at the limits themselves.
        Assert.InRange(max, 2.85f, 3.0f);
        Assert.InRange(min, 0f, 0.15f);
    }

    /// <summary>
    /// Both behaviours lack their joint, and each must name its own missing field. Several frames
    /// are run so that an exception in a later update would also reach the log as "failed in".
    /// </summary>
    [Fact]
    public void A_deck_without_its_joint_says_so_once_and_the_level_goes_on()
    {
        var f = new LevelFixture().Load();
        var go = f.Game.CreateObject("LonelyDeck");
        go.AddComponent<BridgeLiftScript>();
        go.AddComponent<KiikkuScript>();
        f.Host.RunFrames(3);
        Assert.Contains(f.Log.Lines, l => l.Contains("BridgeLiftScript on 'LonelyDeck', field 'slider'"));
        Assert.Contains(f.Log.Lines, l => l.Contains("KiikkuScript on 'LonelyDeck', field 'hinge'"));
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("failed in"));
    }

    [Fact]
    public void A_button_pushed_to_its_upper_limit_latches_and_stays_on_after_the_plate_springs_back()
    {
        var f = new LevelFixture().Load();
        // The plate falls under gravity along a downward slider (translation grows as it sinks) to its limit.
        var plate = f.Game.CreateObject("Plate");
        // As in Deck, the plate is inactive while it is assembled, here so that the button already
        // has its slider when it wakes.
        plate.SetActive(false);
        plate.Transform.Position = new Vector2(20, 0); // clear of the deck
        plate.AddComponent<Rigidbody2D>();
        plate.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.2f);
        var slider = plate.AddComponent<SliderJoint2D>();
        slider.Angle = -90;
        slider.UseLimits = true;
        slider.LowerTranslation = 0;
        slider.UpperTranslation = 0.3f;
        slider.MaxMotorForce = 1000;
        var button = plate.AddComponent<buttonScript>();
        button.slider = slider;
        plate.SetActive(true);
        var deckObject = f.Game.CreateObject("Bridge");
        var bridge = deckObject.AddComponent<bridgeScript>();
        var deckSlider = Deck<BridgeLiftScript>(f, 0f).slider;
        // Deck switches the motor on, so it is turned off here; otherwise the bridge's switching
        // it on could not be seen.
        deckSlider.UseMotor = false;
        bridge.slider = deckSlider;
        bridge.triggerScript = button;

        f.Host.RunFrame();
        Assert.False(button.isOn);
        Assert.False(deckSlider.UseMotor);
        f.Host.RunFrames(30);
        Assert.True(button.isOn);
        Assert.True(deckSlider.UseMotor);

        // The motor now drives against gravity, and the force limit set above is what lets it lift
        // the plate.
        slider.UseMotor = true;
        slider.MotorSpeed = -1f; // the plate rises back to the top
        // A plate resting at its limit may be asleep and would then not follow the new motor
        // speed.
        plate.GetComponent<Rigidbody2D>()!.WakeUp();
        f.Host.RunFrames(30);
        // Shows that the plate really left its limit; without this, the button still being on
        // would say nothing about latching.
        Assert.InRange(slider.JointTranslation, -0.01f, 0.1f);
        Assert.True(button.isOn);
        Assert.True(deckSlider.UseMotor);
    }

    /// <summary>
    /// The button has no slider here and isOn is set by hand, so the barrier is tested apart from
    /// the plate's physics.
    /// </summary>
    [Fact]
    public void The_barrier_waits_for_its_button_then_sinks_1_unit_a_second_to_minus_3_2_and_stays_down()
    {
        var f = new LevelFixture().Load();
        var button = f.Game.CreateObject("Button").AddComponent<buttonScript>();
        var gate = f.Game.CreateObject("Gate");
        gate.Transform.LocalPosition = new Vector2(4, 0);
        var barrier = f.Game.CreateObject("Barrier").AddComponent<W8L5BarrierScript>();
        barrier.triggerScript = button;
        barrier.barrier = gate.Transform;
        f.Host.RunFrames(10);
        Assert.Equal(new Vector2(4, 0), gate.Transform.LocalPosition);

        button.isOn = true;
        // 50 steps for 1 unit at 1 unit a second means a fixed step of 0.02 seconds.
        Steps(barrier, 50);
        Assert.Equal(-1f, gate.Transform.LocalPosition.Y, 3);
        Steps(barrier, 500);
        float y = gate.Transform.LocalPosition.Y;
        // The gate stops on the first step that reaches -3.2, so it may overshoot by up to one
        // step of 0.02; the 1e-4 allows for rounding. The 500 steps would otherwise carry it 10
        // units further.
        Assert.InRange(y, -3.2f - 0.02f - 1e-4f, -3.2f);
        Assert.Equal(4f, gate.Transform.LocalPosition.X);
        Steps(barrier, 50);
        Assert.Equal(y, gate.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The jump needs x to be strictly beyond 30: 29.5 + 0.5 lands on 30 and stays, and the next
    /// step, which would give 30.5, puts it at 0 instead of carrying the excess over. Height is
    /// kept at 0.3.
    /// </summary>
    [Fact]
    public void A_conveyor_bump_at_exactly_30_stays_and_jumps_back_to_0_one_step_later()
    {
        var f = new LevelFixture().Load();
        f.Game.Time.FixedDeltaTime = 0.5f; // steps that add up exactly
        var road = f.Game.CreateObject("Road");
        var bumpA = f.Game.CreateObject("BumpA", road).Transform;
        var bumpB = f.Game.CreateObject("BumpB", road).Transform;
        bumpA.LocalPosition = new Vector2(29.5f, 0.3f);
        bumpB.LocalPosition = new Vector2(10f, 0.3f);
        var script = road.AddComponent<KumpuRoadScript>();
        // The null entry stands for an unfilled slot in the list, which the road must pass over
        // without stopping the other bumps.
        script.listKumpu = [bumpA, bumpB, null];
        f.Host.RunFrame(); // starts
        // The starting frame may already have moved the bumps, so both are put back before the
        // counted steps.
        bumpA.LocalPosition = new Vector2(29.5f, 0.3f);
        bumpB.LocalPosition = new Vector2(10f, 0.3f);
        Steps(script, 1);
        Assert.Equal(new Vector2(30f, 0.3f), bumpA.LocalPosition);
        Assert.Equal(new Vector2(10.5f, 0.3f), bumpB.LocalPosition);
        Steps(script, 1);
        Assert.Equal(new Vector2(0f, 0.3f), bumpA.LocalPosition);
        Assert.Equal(30f, script.positionXEnd);
    }

    /// <summary>
    /// Here the limit itself counts, unlike on the conveyor. 39 steps of 0.5 make 19.5, so x is
    /// 21.5; the 40th would make 20, whose square is 400, and the bump returns to (2, 1), the place
    /// it held when it started.
    /// </summary>
    [Fact]
    public void The_travelling_bump_goes_back_to_its_start_when_its_squared_distance_reaches_exactly_400()
    {
        var f = new LevelFixture().Load();
        f.Game.Time.FixedDeltaTime = 0.5f;
        var bump = f.Game.CreateObject("Bump");
        bump.Transform.Position = new Vector2(2, 1);
        var script = bump.AddComponent<KumpuW8L4Script>();
        f.Host.RunFrame();
        bump.Transform.Position = new Vector2(2, 1);
        Steps(script, 39);
        Assert.Equal(new Vector2(21.5f, 1), bump.Transform.Position);
        Steps(script, 1); // would be 20 units away: squared distance 400
        Assert.Equal(new Vector2(2, 1), bump.Transform.Position);
    }

    /// <summary>
    /// Turned by 90 degrees, the bump's own x axis points up, so four steps of 0.5 become 2 units
    /// of y. The comparison is to 4 decimals because the cosine of 90 degrees is not exactly 0 in
    /// floats.
    /// </summary>
    [Fact]
    public void A_turned_travelling_bump_runs_along_its_own_x_axis()
    {
        var f = new LevelFixture().Load();
        f.Game.Time.FixedDeltaTime = 0.5f;
        var bump = f.Game.CreateObject("Bump");
        bump.Transform.Rotation = 90;
        var script = bump.AddComponent<KumpuW8L4Script>();
        f.Host.RunFrame();
        bump.Transform.Position = Vector2.Zero;
        Steps(script, 4);
        Assert.Equal(0f, bump.Transform.Position.X, 4);
        Assert.Equal(2f, bump.Transform.Position.Y, 4);
    }
}
