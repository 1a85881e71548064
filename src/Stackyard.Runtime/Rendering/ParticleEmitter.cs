using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    /// <summary>A per-particle factor (0.5 to 1.5) on the size, so a burst does not look stamped.</summary>
    public float SizeFactor;
}

/// <summary>
/// Emits particles from its object: bursts (<see cref="Emit"/>, <see cref="Play"/>) and, while <see cref="Emitting"/>,
/// a steady stream of <see cref="RatePerSecond"/>. Each particle lives <see cref="Lifetime"/> seconds, starts at
/// <see cref="Speed"/> ± <see cref="SpeedSpread"/> in a direction within <see cref="AngleSpread"/> of <see cref="Angle"/>,
/// falls with gravity, and fades from the start colour and size to the end ones.
/// The pool has a fixed capacity (a burst beyond it drops the extra particles); simulation is per frame in scaled time,
/// with the game's seeded random numbers, and allocates nothing.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    Particle[] pool = new Particle[64];
    int alive;
    float rateCarry;

    public int Capacity
    {
        get => pool.Length;
        set
        {
            int v = Math.Max(1, value);
            if (v == pool.Length) return;
            var p = new Particle[v];
            alive = Math.Min(alive, v);
            Array.Copy(pool, p, alive);
            pool = p;
        }
    }

    public int BurstCount { get; set; } = 24;
    /// <summary>
    /// The emitter's own random numbers; null: the game's. Effects in a level use their own, so that what they draw
    /// never changes the game's sequence (and so the play).
    /// </summary>
    public GameRandom? Random { get; set; }
    public float Lifetime { get; set; } = 1f;
    /// <summary>Each particle's lifetime varies by up to this fraction (0.3 = ±30 %).</summary>
    public float LifetimeSpread { get; set; } = 0.3f;
    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3f;
    public float SpeedSpread { get; set; } = 1.5f;
    /// <summary>Direction of emission in degrees (90 = up), in world space.</summary>
    public float Angle { get; set; } = 90f;
    /// <summary>Directions reach this many degrees either side of <see cref="Angle"/> (180 = all round).</summary>
    public float AngleSpread { get; set; } = 180f;
    /// <summary>Particles start within this distance of the object's position.</summary>
    public float Radius { get; set; }
    /// <summary>Multiplies the physics world's gravity.</summary>
    public float GravityScale { get; set; } = 1f;
    /// <summary>Fraction of the velocity lost per second (air drag).</summary>
    public float Drag { get; set; }
    public float StartSize { get; set; } = 0.25f;
    public float EndSize { get; set; } = 0.05f;
    public Rgba StartColor { get; set; } = Rgba.White;
    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0);
    /// <summary>Emit one burst when the emitter starts.</summary>
    public bool PlayOnAwake { get; set; }
    public bool Emitting { get; set; }
    public float RatePerSecond { get; set; }

    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public int RenderQueue { get; set; } = 3000;

    public int AliveCount => alive;
    public bool IsAlive => alive > 0;
    /// <summary>The live particles (valid until the next frame).</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, alive);
    public bool IsVisible => IsActiveAndEnabled && alive > 0;

    public override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>One burst of <see cref="BurstCount"/> particles.</summary>
    public void Play() => Emit(BurstCount);

    /// <summary>Removes every live particle.</summary>
    public void Clear() => alive = 0;

    /// <summary>Emits up to <paramref name="count"/> particles at the object's position (as many as fit in the pool).</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rnd = Random ?? Game.Random;
        for (int k = 0; k < count && alive < pool.Length; k++)
        {
            float deg = Angle + rnd.Range(-AngleSpread, AngleSpread);
            var (s, c) = MathF.SinCos(deg * (MathF.PI / 180f));
            float speed = MathF.Max(0, Speed + rnd.Range(-SpeedSpread, SpeedSpread));
            var at = origin;
            if (Radius > 0) at += rnd.InsideUnitCircle() * Radius;
            pool[alive++] = new Particle
            {
                Position = at,
                Velocity = new Vector2(c * speed, s * speed),
                Age = 0,
                Lifetime = MathF.Max(0.01f, Lifetime * (1 + rnd.Range(-LifetimeSpread, LifetimeSpread))),
                SizeFactor = rnd.Range(0.7f, 1.3f),
            };
        }
    }

    public override void Update() => Simulate(Game.Time.DeltaTime);

    /// <summary>Advances every particle by <paramref name="dt"/> seconds and removes the ones whose life is over.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        if (Emitting && RatePerSecond > 0)
        {
            rateCarry += RatePerSecond * dt;
            int n = (int)rateCarry;
            rateCarry -= n;
            if (n > 0) Emit(n);
        }
        var g = Game.Physics.Gravity * GravityScale;
        float keep = Drag > 0 ? MathF.Max(0, 1 - Drag * dt) : 1;
        for (int i = 0; i < alive;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--alive]; // order within a burst does not matter
                continue;
            }
            p.Velocity = (p.Velocity + g * dt) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    /// <summary>The colour of a particle at its age.</summary>
    public Rgba ColorOf(in Particle p) => Rgba.Lerp(StartColor, EndColor, Math.Clamp(p.Age / p.Lifetime, 0, 1));

    /// <summary>The diameter of a particle at its age, in world units.</summary>
    public float SizeOf(in Particle p) => (StartSize + (EndSize - StartSize) * Math.Clamp(p.Age / p.Lifetime, 0, 1)) * p.SizeFactor;
}
