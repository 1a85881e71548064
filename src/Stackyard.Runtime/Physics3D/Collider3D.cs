using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Physics3D;

/// <summary>
/// A collider of the small 3D collider world: boxes and spheres that meet only other 3D colliders, never the 2D
/// bodies. The scene is flat, so a 3D collider lies in its object's 2D pose (position, rotation, scale) and reaches
/// <see cref="Center"/>.Z ± its depth along z. Every physics step the world tells the behaviours on both objects of
/// an overlapping pair (<see cref="Behaviour.OnCollisionStay3D"/>).
/// </summary>
public abstract class Collider3D : Component
{
    bool enabled = true;
    bool attached;

    /// <summary>Centre in the object's own coordinates (z in world units).</summary>
    public Vector3 Center { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (attached) Sync();
        }
    }

    /// <summary>True while the collider takes part in the overlap tests.</summary>
    public bool IsLive => enabled && Live && !IsDestroyed;

    internal int WorldIndex = -1;

    internal override void OnAttached()
    {
        attached = true;
        Sync();
    }

    internal override void OnLiveStateChanged(bool live) => Sync();

    internal override void OnRemoved() => Game.Physics3D.Remove(this);

    void Sync()
    {
        if (IsLive) Game.Physics3D.Add(this);
        else Game.Physics3D.Remove(this);
    }

    /// <summary>The collider's footprint in the scene plane and its z range, in world units.</summary>
    internal abstract Shape3D WorldShape();
}

/// <summary>A collider's world-space shape: an oriented rectangle or a circle in the plane, and a z interval.</summary>
internal struct Shape3D
{
    public bool IsSphere;
    public Vector2 Centre;
    /// <summary>Half size along the box's own axes (for a sphere: radius, radius).</summary>
    public Vector2 Half;
    /// <summary>The box's own x axis (unit).</summary>
    public Vector2 AxisX;
    public float ZMin, ZMax;
}
