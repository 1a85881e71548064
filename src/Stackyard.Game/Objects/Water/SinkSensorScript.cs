using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects.Water;

/// <summary>
/// Carries a vehicle's sinking sensor (a 3D collider with the restart trigger, on this object) along with the
/// vehicle's body, position and rotation, every physics step. The vehicles themselves have only 2D colliders, so a
/// level with water places one of these per vehicle that can fall in; the wave line's 3D colliders meet it.
/// </summary>
public sealed class SinkSensorScript : Behaviour
{
    public Transform? target;

    public override void Awake()
    {
        if (target == null) MissingPart.Report(this, nameof(target), "no vehicle to follow is set");
    }

    public override void FixedUpdate() => Follow();

    public override void LateUpdate() => Follow();

    void Follow()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        Transform.Position = target.Position;
        Transform.Rotation = target.Rotation;
    }
}
