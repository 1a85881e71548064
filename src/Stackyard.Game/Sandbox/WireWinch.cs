using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Sandbox;

/// <summary>Winds the wire of the hanging container slowly up and down, and draws the wire from the hook to the load.</summary>
public sealed class WireWinch : Behaviour
{
    float clock;

    public DistanceJoint2D? Wire { get; set; }
    public LineRenderer? Line { get; set; }
    /// <summary>The hook point the wire hangs from, in world space.</summary>
    public Vector2 Hook { get; set; }
    public float ShortestLength { get; set; } = 1.3f;
    public float LongestLength { get; set; } = 2.4f;
    public float Period { get; set; } = 6f;

    public override void FixedUpdate()
    {
        if (Wire == null) return;
        clock += Game.Time.DeltaTime;
        float t = 0.5f - 0.5f * MathF.Cos(clock / Period * MathF.Tau);
        Wire.Distance = ShortestLength + (LongestLength - ShortestLength) * t;
        Wire.AttachedRigidbody?.WakeUp(); // a body on a wire whose length changes must not fall asleep
    }

    public override void LateUpdate()
    {
        if (Line == null || Wire == null) return;
        Line.SetLine(Hook, Wire.Transform.TransformPoint(Wire.Anchor));
    }
}
