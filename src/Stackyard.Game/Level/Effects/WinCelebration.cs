using System.Numerics;
using Stackyard.Game.Level.Layout;
using Stackyard.Game.Names;
using Stackyard.Game.Sounds;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Level.Effects;

/// <summary>
/// The moment a level is won: a burst of confetti over the winning vehicle and a short jingle (when sound is on,
/// "MusicOn" being the one switch for all sound). Fires once per level, from a fixed pool, with its own random numbers.
/// </summary>
public sealed class WinCelebration : Behaviour
{
    public TouchManagerScript? Panel;
    public const float JingleVolume = 0.8f;

    ParticleEmitter? burst;
    AudioSource? jingle;
    bool fired;

    public bool Fired => fired;
    public ParticleEmitter? Burst => burst;

    public override void Start()
    {
        var go = Game.CreateObject("WinBurst");
        burst = go.AddComponent<ParticleEmitter>();
        burst.Random = new GameRandom(0xC0FFEEUL);
        burst.Capacity = 96;
        burst.BurstCount = 64;
        burst.Speed = 6f;
        burst.SpeedSpread = 2.5f;
        burst.AngleSpread = 60f;
        burst.Lifetime = 1.4f;
        burst.GravityScale = 0.4f;
        burst.Drag = 0.9f;
        burst.StartSize = 0.3f;
        burst.EndSize = 0.1f;
        burst.StartColor = Rgba.Hex("#F5B700");
        burst.EndColor = Rgba.Hex("#E74C3C", 0f);
        burst.SortingLayer = 10;
        jingle = go.AddComponent<AudioSource>();
        jingle.Clip = SoundNames.Jingle;
        jingle.Volume = JingleVolume;
    }

    public override void Update()
    {
        var panel = Panel;
        if (fired || panel == null || !panel.LevelCompleted || burst == null) return;
        fired = true;
        var box = WorldFootprint.Of(panel.LapTimeManager?.CurrentlyActiveAndInputEnabledCar);
        burst.Transform.Position = box.IsEmpty ? Vector2.Zero : new Vector2(box.Centre.X, box.Max.Y + 0.5f);
        burst.Play();
        if (Game.Store.GetInt(StoreKeys.MusicOn, 1) != 0) jingle?.Play();
    }
}
