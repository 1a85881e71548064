using System.Numerics;
using Stackyard.Runtime.Core;
using nkast.Aether.Physics2D.Dynamics;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// One Aether body and the transform it moves: the body of a <see cref="Rigidbody2D"/>, or the static body that a
/// collider with no rigid body above it gets for itself.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(Body body, Transform transform, Rigidbody2D? rigidbody, Collider2D? ownerCollider)
    {
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
        OwnerCollider = ownerCollider;
        WrittenPosition = transform.Position;
        WrittenRotation = transform.Rotation;
    }

    public Body Body { get; }
    public Transform Transform { get; }
    /// <summary>The rigid body this link belongs to; null for a collider's own static body.</summary>
    public Rigidbody2D? Rigidbody { get; }
    public Collider2D? OwnerCollider { get; }
    /// <summary>The object whose behaviours hear about contacts of this body's colliders (besides each collider's own object).</summary>
    public GameObject? BodyObject => Rigidbody?.GameObject;
    /// <summary>Colliders whose fixtures live on this body, in the order they were built.</summary>
    public readonly List<Collider2D> Colliders = new();

    /// <summary>The transform's world pose as read back right after the wrapper last wrote (or checked) it.</summary>
    public Vector2 WrittenPosition;
    public float WrittenRotation;
    /// <summary>Half the thickness of the body's thinnest solid shape, and the farthest its shapes reach from its origin (metres).</summary>
    public float HalfThickness = float.MaxValue;
    public float Radius;
    /// <summary>Depth of the object in the hierarchy, so that parents are written before children.</summary>
    public int Depth;

    /// <summary>Records the transform's current pose as the one the body agrees with.</summary>
    public void MarkInSync()
    {
        WrittenPosition = Transform.Position;
        WrittenRotation = Transform.Rotation;
    }
}
