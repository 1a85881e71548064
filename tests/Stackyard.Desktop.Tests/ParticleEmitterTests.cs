/*
 * Runs a ParticleEmitter in a headless host and checks its bursts, its steady stream, and the
 * motion, fading and death of its particles. Make builds a host with a seeded random source,
 * configures one emitter at (2, 3) and runs a first frame; the tests then call Play or let time
 * run, and read the live particles.
 */
using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Desktop.Tests;

public sealed class ParticleEmitterTests
{
    static (HeadlessHost Host, ParticleEmitter Emitter) Make(ulong seed = 1, Action<ParticleEmitter>? setup = null)
    {
        var host = new HeadlessHost(new GameServices { RandomSeed = seed });
        var go = host.Game.CreateObject("Fx");
        go.Transform.Position = new Vector2(2, 3);
        var e = go.AddComponent<ParticleEmitter>();
        // The settings go in before the first frame, so they are in place when the component
        // starts.
        setup?.Invoke(e);
        host.RunFrame(); // Start
        return (host, e);
    }

    [Fact]
    public void A_burst_fills_the_pool_up_to_its_capacity_at_the_emitter()
    {
        // The burst asks for 25 but only 10 fit, so the capacity decides the count.
        var (_, e) = Make(setup: p => { p.Capacity = 10; p.BurstCount = 25; p.Radius = 0.5f; });
        e.Play();
        Assert.Equal(10, e.AliveCount);
        foreach (var p in e.Particles) Assert.True(Vector2.Distance(p.Position, new Vector2(2, 3)) <= 0.5f + 1e-4f);
        e.Play(); // a full pool takes no more
        Assert.Equal(10, e.AliveCount);
    }

    [Fact]
    public void Particles_spread_in_speed_and_direction_fall_with_gravity_and_die_after_their_lifetime()
    {
        var (host, e) = Make(setup: p => { p.BurstCount = 40; p.Capacity = 40; p.Speed = 4; p.SpeedSpread = 1; p.Angle = 90; p.AngleSpread = 30; p.Lifetime = 1; p.LifetimeSpread = 0.2f; });
        e.Play();
        foreach (var p in e.Particles)
        {
            // Speed 4 with a spread of 1 gives 3 to 5, and angle 90 with a spread of 30 gives 60
            // to 120 degrees; the small margins absorb float rounding.
            float speed = p.Velocity.Length();
            Assert.InRange(speed, 3 - 1e-3f, 5 + 1e-3f);
            float deg = MathF.Atan2(p.Velocity.Y, p.Velocity.X) * 180 / MathF.PI;
            Assert.InRange(deg, 60 - 1e-2f, 120 + 1e-2f);
        }
        float vy0 = e.Particles[0].Velocity.Y;
        host.RunSeconds(0.5f);
        // The shortest lifetime is 1 - 0.2 = 0.8 s, so half a second in, the burst is still alive.
        Assert.True(e.AliveCount > 0);
        // All are held against the first particle's starting speed. Upward speeds start between
        // about 2.6 (3 times the sine of 60 degrees) and 5, so gravity must have taken off more
        // than that spread for this to hold whichever particle comes first.
        Assert.True(e.Particles.ToArray().All(p => p.Velocity.Y < vy0 + 0.01f));
        host.RunSeconds(0.8f); // past the longest lifetime (1.2 s)
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void Colour_and_size_fade_from_start_to_end_over_a_life()
    {
        var (_, e) = Make(setup: p => { p.StartColor = new Rgba(1, 0, 0, 1); p.EndColor = new Rgba(0, 0, 1, 0); p.StartSize = 1; p.EndSize = 0; p.BurstCount = 1; });
        e.Play();
        var p = e.Particles[0];
        Assert.Equal(new Rgba(1, 0, 0, 1), e.ColorOf(p));
        Assert.Equal(p.SizeFactor, e.SizeOf(p), 4);
        // ColorOf and SizeOf work from the particle handed to them, so ageing p is enough. At half
        // its life, alpha going from 1 to 0 is 0.5, and so is the size before the particle's own
        // factor.
        p.Age = p.Lifetime / 2;
        Assert.Equal(0.5f, e.ColorOf(p).A, 3);
        Assert.Equal(0.5f * p.SizeFactor, e.SizeOf(p), 3);
    }

    [Fact]
    public void A_stream_emits_at_its_rate_and_nothing_moves_while_time_stands_still()
    {
        var (host, e) = Make(setup: p => { p.Emitting = true; p.RatePerSecond = 30; p.Lifetime = 10; p.Capacity = 200; });
        host.RunSeconds(1);
        // At 30 a second about 30 are out after one second, give or take the frame steps. The
        // lifetime of 10 and the capacity of 200 keep deaths and a full pool out of the count.
        Assert.InRange(e.AliveCount, 28, 31);
        var before = e.Particles.ToArray();
        host.Game.Time.TimeScale = 0;
        host.RunSeconds(1);
        // Equal arrays also have equal lengths, so the stream must not emit while time is stopped.
        Assert.Equal(before, e.Particles.ToArray());
    }

    [Fact]
    public void The_same_seed_gives_the_same_burst()
    {
        // Each emitter has a host of its own, so neither burst uses up random numbers of the
        // other.
        var a = Make(seed: 7).Emitter;
        var b = Make(seed: 7).Emitter;
        a.Play();
        b.Play();
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }
}
