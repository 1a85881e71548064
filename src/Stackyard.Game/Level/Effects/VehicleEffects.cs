using System.Numerics;
using Stackyard.Game.Level.Layout;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// A vehicle's motion effects: exhaust puffs from its rear that thicken while the player gives it throttle, dust from its
/// rear wheel at speed, and a dust burst when it lands hard. The particles live in fixed pools and draw their random
/// numbers from the effect's own generator, so they never change the play; nothing is allocated per frame.
/// </summary>
public sealed class VehicleEffects : Behaviour
{
    /// <summary>Metres per second from which the wheels throw dust.</summary>
    public const float DustSpeed = 2.5f;
    /// <summary>A fall faster than this (metres per second) that stops within a frame counts as a hard landing.</summary>
    public const float HardLandingSpeed = 4f;
    const float IdlePuffs = 2.5f, ThrottlePuffs = 14f;

    public BaseCarScript? Vehicle;

    ParticleEmitter? exhaust;
    ParticleEmitter? dust;
    float lastFall;

    public static readonly Rgba ExhaustStart = Rgba.Hex("#8A8A8A", 0.55f);
    public static readonly Rgba ExhaustEnd = Rgba.Hex("#C8C8C8", 0f);
    public static readonly Rgba DustStart = Rgba.Hex("#C9A27A", 0.7f);
    public static readonly Rgba DustEnd = Rgba.Hex("#E2CFB8", 0f);

    public ParticleEmitter? Exhaust => exhaust;
    public ParticleEmitter? Dust => dust;

    public override void Start()
    {
        var random = new GameRandom(0xE1F5UL + (ulong)(Vehicle?.Id ?? 0));
        exhaust = EffectEmitter.Create(Game, "Exhaust", random, capacity: 40);
        exhaust.Speed = 0.8f;
        exhaust.SpeedSpread = 0.3f;
        exhaust.AngleSpread = 15;
        exhaust.Lifetime = 1.1f;
        exhaust.GravityScale = -0.04f;
        exhaust.StartSize = 0.16f;
        exhaust.EndSize = 0.55f;
        exhaust.StartColor = ExhaustStart;
        exhaust.EndColor = ExhaustEnd;

        dust = EffectEmitter.Create(Game, "Dust", random, capacity: 48);
        dust.Speed = 1.4f;
        dust.SpeedSpread = 0.6f;
        dust.AngleSpread = 25;
        dust.Lifetime = 0.7f;
        dust.GravityScale = 0.15f;
        dust.StartSize = 0.22f;
        dust.EndSize = 0.5f;
        dust.StartColor = DustStart;
        dust.EndColor = DustEnd;
    }

    public override void LateUpdate()
    {
        var v = Vehicle;
        if (v == null || exhaust == null || dust == null) return;
        if (v.IsDestroyed || !v.GameObject.ActiveInHierarchy || v.Car == null)
        {
            exhaust.Emitting = dust.Emitting = false;
            return;
        }
        var body = WorldFootprint.Of(v.Car);
        if (body.IsEmpty) return;
        bool flipped = VehicleIds.IsFlipped(v.Id);
        float rearX = flipped ? body.Max.X : body.Min.X;
        float back = flipped ? 1f : -1f;

        // Exhaust: a slow trickle while the engine runs, thick puffs on throttle.
        var panel = v.TouchManager;
        bool throttle = v.InputEnabled && panel != null && !panel.VehicleControlButtonsDisabled
            && (panel.IsHeld(ControlButton.Left) || panel.IsHeld(ControlButton.Right));
        exhaust.Transform.Position = new Vector2(rearX - back * 0.1f, body.Min.Y + body.Size.Y * 0.55f);
        exhaust.Angle = flipped ? 70f : 110f;
        exhaust.Emitting = v.InputEnabled;
        exhaust.RatePerSecond = throttle ? ThrottlePuffs : IdlePuffs;

        // Dust: from under the rear wheel, thrown backwards, thicker with speed; a burst on a hard landing.
        var velocity = v.rb?.Velocity ?? Vector2.Zero;
        float ground = body.Min.Y;
        float wheelX = rearX;
        var rear = RearWheel(v, flipped);
        if (rear != null)
        {
            var wheel = WorldFootprint.Of(rear);
            if (!wheel.IsEmpty) { ground = wheel.Min.Y; wheelX = wheel.Centre.X; }
        }
        dust.Transform.Position = new Vector2(wheelX, ground + 0.05f);
        float speed = MathF.Abs(velocity.X);
        bool movingBack = velocity.X * back > 0;
        dust.Angle = (velocity.X >= 0) ? 160f : 20f;
        dust.Emitting = speed > DustSpeed && !movingBack || speed > DustSpeed * 1.5f;
        dust.RatePerSecond = MathF.Min(30f, speed * 3f);
        float fall = -velocity.Y;
        if (lastFall > HardLandingSpeed && fall < 1f)
        {
            dust.Angle = 90f;
            dust.Emit((int)MathF.Min(18f, lastFall * 2.5f));
        }
        lastFall = fall;
    }

    /// <summary>The wheel furthest back (the last one for a vehicle facing right, the first one facing left).</summary>
    static GameObject? RearWheel(BaseCarScript v, bool flipped)
    {
        GameObject? rear = null;
        float best = flipped ? float.MinValue : float.MaxValue;
        foreach (var w in v.Wheels)
        {
            if (w == null || w.IsDestroyed) continue;
            float x = w.Transform.Position.X;
            if (flipped ? x > best : x < best) { best = x; rear = w; }
        }
        return rear;
    }
}
