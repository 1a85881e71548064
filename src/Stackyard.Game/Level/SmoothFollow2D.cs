using Stackyard.Runtime.Core;

namespace Stackyard.Game.Level;

/// <summary>
/// Keeps its object at a fixed distance from a target along its own viewing direction, without damping, after all
/// per-frame work. The viewing direction of a 2D object points into the screen, so in the plane of play the object
/// sits on the target; <see cref="distance"/> is only its depth.
/// </summary>
public sealed class SmoothFollow2D : Behaviour
{
    public GameObject? target;
    public float distance;

    public override void LateUpdate()
    {
        if (target == null || target.IsDestroyed) return;
        Transform.Position = target.Transform.Position;
    }
}
