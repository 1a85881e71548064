using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// The level's two impact emitters: a spray of sparks where metal strikes something hard, a puff of dust where it
/// strikes the ground. The <see cref="ImpactListener"/>s on the vehicles and the cargo report the blows; the bursts are
/// sized by the speed of the blow. Fixed pools and the effect's own random numbers: the play never changes, and nothing
/// is allocated per frame.
/// </summary>
public sealed class ImpactEffects : Behaviour
{
    /// <summary>The speed (metres per second) of the blow from which the most particles fly.</summary>
    public const float FullBurstSpeed = 9f;
    const int MostSparks = 22, MostDust = 16;

    public static readonly Rgba SparkStart = Rgba.Hex("#FFF1A8");
    public static readonly Rgba SparkEnd = Rgba.Hex("#FF7A1A", 0f);

    ParticleEmitter? sparks;
    ParticleEmitter? dust;

    /// <summary>Blows shown since the level started.</summary>
    public int Bursts { get; private set; }
    public ParticleEmitter? Sparks => sparks;
    public ParticleEmitter? Dust => dust;

    public override void Awake()
    {
        var random = new GameRandom(0x1A9AC7UL);
        sparks = EffectEmitter.Create(Game, "ImpactSparks", random, capacity: 64);
        sparks.Speed = 3.2f;
        sparks.SpeedSpread = 1.4f;
        sparks.AngleSpread = 60;
        sparks.Lifetime = 0.45f;
        sparks.LifetimeSpread = 0.15f;
        sparks.GravityScale = 0.8f;
        sparks.StartSize = 0.15f;
        sparks.EndSize = 0.05f;
        sparks.StartColor = SparkStart;
        sparks.EndColor = SparkEnd;

        dust = EffectEmitter.Create(Game, "ImpactDust", random, capacity: 48);
        dust.Speed = 1.3f;
        dust.SpeedSpread = 0.6f;
        dust.AngleSpread = 70;
        dust.Lifetime = 0.7f;
        dust.GravityScale = 0.1f;
        dust.Drag = 1.5f;
        dust.StartSize = 0.2f;
        dust.EndSize = 0.55f;
        dust.StartColor = VehicleEffects.DustStart;
        dust.EndColor = VehicleEffects.DustEnd;
    }

    /// <summary>A blow at <paramref name="point"/> of this speed; <paramref name="normal"/> points away from the surface struck.</summary>
    public void Impact(Vector2 point, Vector2 normal, float speed, bool onGround)
    {
        var e = onGround ? dust : sparks;
        if (e == null) return;
        float share = Math.Clamp(speed / FullBurstSpeed, 0.25f, 1f);
        e.Transform.Position = point;
        e.Angle = MathF.Atan2(normal.Y, normal.X) * (180f / MathF.PI);
        e.Emit((int)MathF.Ceiling((onGround ? MostDust : MostSparks) * share));
        Bursts++;
    }
}
