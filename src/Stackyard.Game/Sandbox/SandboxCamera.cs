using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Sandbox;

/// <summary>Keeps the Sandbox camera on the scene, drifting a little after the truck so the parallax layers show.</summary>
public sealed class SandboxCamera : Behaviour
{
    public Transform? Target { get; set; }
    public float CenterX { get; set; }
    /// <summary>Fraction of the target's offset from <see cref="CenterX"/> that the camera follows.</summary>
    public float Follow { get; set; } = 0.35f;
    public float Height { get; set; } = 5f;
    public float Smoothing { get; set; } = 2.5f;

    public override void Start() => Transform.Position = new Vector2(Wanted(), Height);

    public override void LateUpdate()
    {
        float k = 1 - MathF.Exp(-Smoothing * Game.Time.DeltaTime);
        float x = Transform.Position.X;
        Transform.Position = new Vector2(x + (Wanted() - x) * k, Height);
    }

    float Wanted() => Target == null ? CenterX : CenterX + (Target.Position.X - CenterX) * Follow;
}
