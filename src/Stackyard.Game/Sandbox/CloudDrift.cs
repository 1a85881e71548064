using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Sandbox;

/// <summary>Drifts a cloud slowly sideways within its layer and brings it round again at the far side.</summary>
public sealed class CloudDrift : Behaviour
{
    public float Speed { get; set; } = 0.3f;
    public float HalfSpan { get; set; } = 20f;

    public override void Update()
    {
        var p = Transform.LocalPosition;
        p.X += Speed * Game.Time.DeltaTime;
        if (p.X > HalfSpan) p.X -= 2 * HalfSpan;
        Transform.LocalPosition = new Vector2(p.X, p.Y);
    }
}
