using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Sandbox;

/// <summary>Fires a particle burst now and then, like a small firework over the yard.</summary>
public sealed class BurstTimer : Behaviour
{
    float clock;

    public ParticleEmitter? Emitter { get; set; }
    public float FirstAfter { get; set; } = 0.3f;
    public float Interval { get; set; } = 2.2f;

    public override void Start() => clock = Interval - FirstAfter;

    public override void Update()
    {
        clock += Game.Time.DeltaTime;
        if (clock < Interval || Emitter == null) return;
        clock -= Interval;
        Emitter.Play();
    }
}
