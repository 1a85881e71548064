using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Physics;

public struct ContactPoint2D
{
    /// <summary>World position of the contact.</summary>
    public Vector2 Point;
    /// <summary>Unit normal pointing from the other collider towards the receiving one.</summary>
    public Vector2 Normal;
}

/// <summary>
/// A collision notice, seen from the receiving collider: the other collider, its object, layer and tag,
/// contact points and the relative velocity. Valid only during the callback (the wrapper reuses it).
/// </summary>
public sealed class Collision2D
{
    /// <summary>The most contact points one notice carries.</summary>
    public const int MaxContacts = 8;

    internal readonly ContactPoint2D[] contacts = new ContactPoint2D[MaxContacts];
    internal int contactCount;

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; internal set; } = null!;
    /// <summary>The receiving collider.</summary>
    public Collider2D OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
    public int Layer => Collider.GameObject.Layer;
    public string Tag => Collider.GameObject.Tag;
    /// <summary>
    /// Velocity of the other body relative to the receiving one, at the first contact point, as it was before the
    /// solver resolved the contact of this step (on enter: the impact velocity).
    /// </summary>
    public Vector2 RelativeVelocity { get; internal set; }
    /// <summary>Contact points of this step (none on exit).</summary>
    public int ContactCount => contactCount;
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index), $"contact {index} of {contactCount}");
        return contacts[index];
    }
}
