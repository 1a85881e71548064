/*
 * Checks the line wave, the 3D colliders laid along it and the restart trigger that a sinking
 * vehicle carries. Wave starts a level and builds the wave on an inactive object, so that the
 * values from setUp are there when SetActive(true) creates it. Running a frame makes the wave
 * clamp its fields, place the line's vertices and, in the collider kind, lay its colliders; the
 * tests then read the LineRenderer and the wave's own fields. The last test joins wave, trigger
 * and level restart.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Objects.Water;
using Stackyard.Game.Tests.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics3D;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Tests.Objects;

public class WaterTests
{
    /// <summary>
    /// Each call starts its own level, so a test with two waves also has two hosts to run.
    /// </summary>
    static (LevelFixture f, T wave, LineRenderer line) Wave<T>(Action<T>? setUp = null) where T : WaveShape, new()
    {
        var f = new LevelFixture().Start();
        var go = f.Game.CreateObject("Water");
        go.SetActive(false);
        var line = go.AddComponent<LineRenderer>();
        var wave = go.AddComponent<T>();
        setUp?.Invoke(wave);
        go.SetActive(true);
        return (f, wave, line);
    }

    /// <summary>
    /// 300 vertices over a length of 10 lie 0.033 apart from 0 on, so the last is at 9.967, just
    /// short of the end. Its height therefore gets a tolerance of 0.05.
    /// </summary>
    [Fact]
    public void With_the_defaults_the_middle_vertex_is_a_trough_at_minus_1_and_the_ends_are_near_0()
    {
        var (f, _, line) = Wave<LineWave>();
        f.Host.RunFrame();
        Assert.Equal(300, line.PositionCount);
        Assert.Equal(-1f, line.GetPosition(150).Y, 3);
        Assert.Equal(0f, line.GetPosition(0).Y, 3);
        Assert.InRange(MathF.Abs(line.GetPosition(299).Y), 0f, 0.05f);
        Assert.Equal(299f / 300f * 10f, line.GetPosition(299).X, 3); // spaced lengh / size apart
        Assert.False(line.UseWorldSpace);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_size_of_2_or_less_becomes_2(int size)
    {
        var (f, wave, line) = Wave<LineWave>(w => w.size = size);
        f.Host.RunFrame();
        Assert.Equal(2, wave.size);
        Assert.Equal(2, line.PositionCount);
    }

    /// <summary>
    /// Switches that depend on another are forced off with it: warpInvert needs warp, and centCrest
    /// needs centered.
    /// </summary>
    [Fact]
    public void The_clamps_are_written_back_and_warpInvert_without_warp_reads_false()
    {
        var (f, wave, _) = Wave<LineWave>(w =>
        {
            w.warpRandom = -3f;
            w.warp = false;
            w.warpInvert = true;
            w.centered = false;
        });
        f.Host.RunFrame();
        Assert.Equal(0f, wave.warpRandom);
        Assert.False(wave.warpInvert);
        Assert.False(wave.centCrest);
        Assert.Equal(1f, wave.effectiveAmp); // never halved without warp
    }

    /// <summary>
    /// The still wave is compared without tolerance, so even a tiny drift fails.
    /// </summary>
    [Fact]
    public void A_still_wave_does_not_move_and_a_travelling_one_does()
    {
        var (f, _, line) = Wave<LineWave>();
        f.Host.RunFrame();
        float before = line.GetPosition(40).Y;
        f.Host.RunFrames(5);
        Assert.Equal(before, line.GetPosition(40).Y);

        var (g, moving, movingLine) = Wave<LineWave>(w => w.walkAuto = 2f);
        g.Host.RunFrame();
        float at = movingLine.GetPosition(40).Y;
        g.Host.RunFrames(5);
        Assert.NotEqual(at, movingLine.GetPosition(40).Y);
        Assert.True(moving.walkOffset < 0);
    }

    [Fact]
    public void An_integral_freq_with_ampByFreq_gives_a_flat_line()
    {
        var (f, _, line) = Wave<LineWave>(w => (w.freq, w.ampByFreq) = (2f, true));
        f.Host.RunFrame();
        for (int i = 0; i < line.PositionCount; i++) Assert.InRange(MathF.Abs(line.GetPosition(i).Y), 0f, 1e-5f);
    }

    /// <summary>
    /// Centred, the line runs from -5 to -5 + 9.967 = 4.967. The target at (0, 6) is straight above
    /// the wave, which gives length 6 and rotation 90, and the Middle set before is overwritten
    /// with Start.
    /// </summary>
    [Fact]
    public void Middle_centres_the_line_and_a_target_forces_Start_and_sets_the_length()
    {
        var (f, _, line) = Wave<LineWave>(w => w.origin = WaveOrigin.Middle);
        f.Host.RunFrame();
        Assert.Equal(-5f, line.GetPosition(0).X, 4);
        Assert.InRange(line.GetPosition(299).X, 4.9f, 5f);

        var (g, aimed, aimedLine) = Wave<LineWave>(w => w.origin = WaveOrigin.Middle);
        var target = g.Game.CreateObject("Target");
        target.Transform.Position = new Vector2(0, 6);
        aimed.targetOptional = target.Transform;
        g.Host.RunFrame();
        Assert.Equal(WaveOrigin.Start, aimed.origin);
        Assert.Equal(6f, aimed.lengh, 4);
        Assert.Equal(90f, aimed.Transform.Rotation, 3);
        Assert.Equal(0f, aimedLine.GetPosition(0).X);
    }

    /// <summary>
    /// The reciprocal of an envelope that falls to 0 at its ends is not finite there, so the outer
    /// vertices take firstPoint and lastPoint instead. Inverting also halves the amplitude from 1
    /// to 0.5.
    /// </summary>
    [Fact]
    public void Reciprocal_envelope_ends_are_replaced_by_the_second_and_last_vertices()
    {
        var (f, wave, line) = Wave<LineWave>(w => w.warpInvert = true);
        f.Host.RunFrame();
        Assert.True(float.IsFinite(line.GetPosition(0).Y));
        Assert.Equal(new Vector2(wave.firstPoint.X, wave.firstPoint.Y), line.GetPosition(0));
        Assert.Equal(new Vector2(wave.lastPoint.X, wave.lastPoint.Y), line.GetPosition(299));
        Assert.Equal(0.5f, wave.effectiveAmp);
    }

    /// <summary>
    /// The count is 300 / gap rounded up: 300 for gap 1, 15 for gap 20, 60 for gap 5. Colliders sit
    /// on vertices 0, gap, 2 * gap and so on, so number 1 is compared with vertex gap, converted to
    /// world space.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 20)]
    [InlineData(5, 5)]
    public void The_collider_gap_is_clamped_to_1_to_20_and_one_collider_is_laid_every_gap_vertices(int gap, int clamped)
    {
        var (f, wave, _) = Wave<LineWaveCollider>(w => w.collidersGap = gap);
        f.Host.RunFrame();
        Assert.Equal(clamped, wave.collidersGap);
        Assert.Equal((300 + clamped - 1) / clamped, wave.waveColliders.Count);
        Assert.False(wave.colliderTemplate!.ActiveSelf);
        Assert.Equal("Colliders", wave.collidersRoot!.Name);
        var first = wave.waveColliders[1];
        Assert.Equal(wave.Transform.TransformPoint(new Vector2(wave.wavePoints[clamped].X, wave.wavePoints[clamped].Y)), first.Transform.Position);
        Assert.Equal(new Vector2(0.2f, 0.2f), first.Transform.LocalScale);
    }

    /// <summary>
    /// Objects are counted after the first frame, once the pool is filled, so a later rise would
    /// mean new objects per frame. Physics3D.Count staying at 60 after the switch shows that
    /// colliders of the former kind no longer count.
    /// </summary>
    [Fact]
    public void The_colliders_are_rebuilt_every_frame_from_a_pool_and_switch_kind_with_waveCollider()
    {
        var (f, wave, _) = Wave<LineWaveCollider>();
        f.Host.RunFrame();
        int objects = f.Game.Objects.Count;
        f.Host.RunFrames(5);
        Assert.Equal(objects, f.Game.Objects.Count); // no new objects once the pool holds a frame's worth
        Assert.Equal(60, wave.waveColliders.Count);
        Assert.Equal(60, f.Game.Physics3D.Count);
        Assert.All(wave.waveColliders, c => Assert.IsType<BoxCollider3D>(LiveCollider(c)));

        wave.waveCollider = WaveColliderShape.Sphere;
        f.Host.RunFrames(2);
        Assert.Equal(WaveColliderShape.Sphere, wave.colliderType);
        Assert.All(wave.waveColliders, c => Assert.IsType<SphereCollider3D>(LiveCollider(c)));
        Assert.Equal(60, f.Game.Physics3D.Count);
    }

    /// <summary>
    /// A pooled object may still carry a disabled box after the switch to spheres, so the box is
    /// returned just when it is enabled. If the sphere is missing as well, the caller's type check
    /// fails on the null.
    /// </summary>
    static Collider3D LiveCollider(GameObject go)
    {
        var box = go.GetComponent<BoxCollider3D>();
        if (box is { Enabled: true }) return box;
        return go.GetComponent<SphereCollider3D>()!;
    }

    /// <summary>
    /// The restart is seen as a load of "7-2", the name built from world 7 and level 2, so both
    /// numbers are stored before Start.
    /// </summary>
    [Fact]
    public void A_vehicle_that_sinks_into_the_wave_meets_its_3D_restart_trigger_and_the_level_restarts_after_5_seconds()
    {
        bool restarted = false;
        var f = new LevelFixture(r => r.Register("7-2", _ => restarted = true));
        f.Game.Store.SetInt(Names.StoreKeys.WorldNumber, 7);
        f.Game.Store.SetInt(Names.StoreKeys.LevelNumber, 2);
        f.Start();
        var water = f.Game.CreateObject("Water");
        water.AddComponent<LineRenderer>();
        water.AddComponent<LineWaveCollider>().amp = 0.2f;
        // The vehicle's sinking sensor: a 3D box with the restart trigger, first well above the water.
        var sensor = f.Game.CreateObject("SinkSensor");
        sensor.Transform.Position = new Vector2(5, 3);
        sensor.AddComponent<BoxCollider3D>().Size = new Vector3(2, 1, 1);
        var trigger = sensor.AddComponent<CheckForGameOver>();
        f.Host.RunSeconds(2);
        Assert.Equal(0f, trigger.CollisionDuration);
        // The box now spans -0.5 to 0.5 and lies across several colliders about 0.17 apart; adding
        // time for each of them would soon pass 4.05. Four seconds stay below the 5 needed, and
        // three more exceed it.
        sensor.Transform.Position = new Vector2(5, 0);
        f.Host.RunSeconds(4);
        Assert.False(restarted);
        Assert.InRange(trigger.CollisionDuration, 3f, 4.05f); // counted once a step, however many wave colliders it touches
        f.Host.RunSeconds(3);
        Assert.True(restarted);
    }
}
