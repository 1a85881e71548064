using System.Numerics;
using Stackyard.Game.Level.Layout;
using Stackyard.Game.Names;
using Stackyard.Game.Sounds;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// The moment a level is won: confetti in the game's four colours thrown up from both sides of the winning vehicle, and
/// a short jingle (when sound is on, "MusicOn" being the one switch for all sound). Fires once per level, from fixed
/// pools, with its own random numbers.
/// </summary>
public sealed class WinCelebration : Behaviour
{
    public TouchManagerScript? Panel;
    public const float JingleVolume = 0.8f;
    public const int PiecesPerColour = 24;

    /// <summary>Yellow, blue, red and green, as on the machines and the signs.</summary>
    public static readonly Rgba[] Colours = [Rgba.Hex("#F5B700"), Rgba.Hex("#2E86DE"), Rgba.Hex("#E74C3C"), Rgba.Hex("#27AE60")];

    readonly ParticleEmitter?[] bursts = new ParticleEmitter?[Colours.Length];
    AudioSource? jingle;
    bool fired;

    public bool Fired => fired;
    public ReadOnlySpan<ParticleEmitter?> Bursts => bursts;

    public override void Start()
    {
        var random = new GameRandom(0xC0FFEEUL);
        for (int i = 0; i < Colours.Length; i++)
        {
            var e = EffectEmitter.Create(Game, "WinConfetti" + i, random, PiecesPerColour, EffectEmitter.TopLayer);
            e.BurstCount = PiecesPerColour;
            e.Speed = 8.5f;
            e.SpeedSpread = 3.5f;
            e.AngleSpread = 35f;
            e.Radius = 0.3f;
            e.Lifetime = 2.0f;
            e.LifetimeSpread = 0.5f;
            e.GravityScale = 0.35f;
            e.Drag = 1.2f;
            e.StartSize = 0.24f;
            e.EndSize = 0.16f;
            e.StartColor = Colours[i];
            e.EndColor = Colours[i].WithAlpha(0f);
            bursts[i] = e;
        }
        jingle = bursts[0]!.GameObject.AddComponent<AudioSource>();
        jingle.Clip = SoundNames.Jingle;
        jingle.Volume = JingleVolume;
    }

    public override void Update()
    {
        var panel = Panel;
        if (fired || panel == null || !panel.LevelCompleted || bursts[0] == null) return;
        fired = true;
        var box = WorldFootprint.Of(panel.LapTimeManager?.CurrentlyActiveAndInputEnabledCar);
        var top = box.IsEmpty ? Vector2.Zero : new Vector2(box.Centre.X, box.Max.Y + 0.3f);
        float half = box.IsEmpty ? 1f : MathF.Max(0.8f, box.Size.X * 0.5f);
        for (int i = 0; i < bursts.Length; i++)
        {
            var e = bursts[i]!;
            // Two colours from each side, thrown up and a little inwards, so they cross over the vehicle.
            bool left = i % 2 == 0;
            e.Transform.Position = top + new Vector2(left ? -half : half, 0);
            e.Angle = left ? 72f : 108f;
            e.Play();
        }
        if (Game.Store.GetInt(StoreKeys.MusicOn, 1) != 0) jingle?.Play();
    }
}
