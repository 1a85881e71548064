using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Physics;

/// <summary>A collider or trigger area. It belongs to the body on its object, or on the nearest parent that has one.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
    /// <summary>Offset of the shape's centre in the object's local coordinates.</summary>
    public Vector2 Offset { get; set; }
    public float Friction { get; set; } = 0.4f;
    public float Bounciness { get; set; }
    /// <summary>Density used when the body's mass comes from its colliders.</summary>
    public float Density { get; set; } = 1f;
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();
    public int Layer => GameObject.Layer;
    public string Tag => GameObject.Tag;

    /// <summary>True when the world point lies inside the shape.</summary>
    public virtual bool OverlapPoint(Vector2 worldPoint) => false;
}

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A convex polygon (a concave outline is split into convex parts).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];
}

/// <summary>An open chain of edges (terrain lines).</summary>
public sealed class EdgeCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [];
}

public struct ContactPoint2D
{
    public Vector2 Point;
    public Vector2 Normal;
}

/// <summary>
/// A collision notice, seen from the receiving collider: the other collider, its object, layer and tag,
/// contact points and the relative velocity. Valid only during the callback (the wrapper reuses it).
/// </summary>
public sealed class Collision2D
{
    internal readonly ContactPoint2D[] contacts = new ContactPoint2D[2];
    internal int contactCount;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;
    /// <summary>The receiving collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public int Layer => Collider.GameObject.Layer;
    public string Tag => Collider.GameObject.Tag;
    /// <summary>Velocity of the other body relative to the receiving one, at the first contact point.</summary>
    public Vector2 RelativeVelocity { get; internal set; }
    public int ContactCount => contactCount;
    public ContactPoint2D GetContact(int index) => contacts[index];
}
