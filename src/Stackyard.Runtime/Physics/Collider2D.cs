using System.Numerics;
using Stackyard.Runtime.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A collider or trigger area. It belongs to the body on its object, or on the nearest parent that has one; with no
/// body anywhere above it, it gets a static body of its own that follows its transform.
/// The shape is built from the object's transform (scale included; a mirrored object mirrors the shape) when the
/// collider enters the simulation, and again whenever one of its shape properties changes.
/// </summary>
public abstract class Collider2D : Component
{
    bool isTrigger;
    bool enabled = true;
    Vector2 offset;
    float friction = 0.4f;
    float bounciness;
    float density = 1f;

    internal int Id;
    internal BodyLink? Host;
    internal readonly List<Fixture> Fixtures = new(1);
    internal int BuiltLayer;
    internal bool QueuedForBuild;
    /// <summary>The edges of a chain shape, made once for the trigger scan.</summary>
    internal nkast.Aether.Physics2D.Collision.Shapes.EdgeShape[]? ChainEdges;
    internal bool IsScannedTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            // Rebuilt, so that a touching pair ends as one kind of contact and starts again as the other.
            ShapeChanged();
        }
    }

    /// <summary>Off: the collider leaves the simulation (with exit notices) until it is switched on again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!attached) return;
            if (value) Game.Physics.OnColliderChanged(this);
            else Game.Physics.RemoveCollider(this);
        }
    }

    /// <summary>Offset of the shape's centre in the object's local coordinates.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            ShapeChanged();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].Friction = value;
            RemixTouchingContacts();
        }
    }

    /// <summary>Restitution: 0 does not bounce, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            for (int i = 0; i < Fixtures.Count; i++) Fixtures[i].Restitution = value;
            RemixTouchingContacts();
        }
    }

    /// <summary>Density (kg/m²); with the other colliders of the body it sets how the body's mass is spread (its inertia and centre).</summary>
    public float Density
    {
        get => density;
        set
        {
            if (density == value) return;
            density = value;
            ShapeChanged();
        }
    }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponentInParent<Rigidbody2D>();
    public int Layer => GameObject.Layer;
    public string Tag => GameObject.Tag;

    /// <summary>True when the world point lies inside the shape (always false while the collider is not in the simulation).</summary>
    public virtual bool OverlapPoint(Vector2 worldPoint)
    {
        var p = worldPoint.ToAether();
        for (int i = 0; i < Fixtures.Count; i++)
            if (Fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>True while the collider has its shapes in the simulation.</summary>
    public bool IsInSimulation => Fixtures.Count > 0;

    bool attached;

    internal override void OnAttached() => attached = true;

    internal override void OnLiveStateChanged(bool live)
    {
        if (live) Game.Physics.OnColliderChanged(this);
        else Game.Physics.RemoveCollider(this);
    }

    internal override void OnRemoved() => Game.Physics.RemoveCollider(this);

    /// <summary>Aether mixes the two fixtures' friction and restitution only when a contact starts: redo it for contacts going on.</summary>
    void RemixTouchingContacts()
    {
        var host = Host;
        if (host == null) return;
        for (var edge = host.Body.ContactList; edge != null; edge = edge.Next)
        {
            var c = edge.Contact;
            if (c.FixtureA.Tag != this && c.FixtureB.Tag != this) continue;
            c.Friction = nkast.Aether.Physics2D.Settings.MixFriction(c.FixtureA.Friction, c.FixtureB.Friction);
            c.Restitution = nkast.Aether.Physics2D.Settings.MixRestitution(c.FixtureA.Restitution, c.FixtureB.Restitution);
        }
    }

    /// <summary>A shape property changed: rebuild the fixtures (at the next step, or the next query).</summary>
    protected void ShapeChanged()
    {
        if (!attached || IsDestroyed) return;
        if (Host != null) Game.Physics.RemoveCollider(this);
        Game.Physics.OnColliderChanged(this);
    }

    /// <summary>
    /// Adds the collider's Aether shapes, in the host body's coordinates, to <paramref name="into"/>.
    /// Returns null, or the reason the shape cannot be built (naming the field).
    /// </summary>
    internal abstract string? BuildShapes(in ShapeFrame frame, List<Shape> into);
}

/// <summary>
/// Maps points from a collider object's local coordinates (scale included) to its host body's coordinates (the body
/// object's world pose without scale).
/// </summary>
internal readonly struct ShapeFrame
{
    readonly Transform collider;
    readonly Vector2 hostPosition;
    readonly float hostRotation;

    public ShapeFrame(Transform collider, Transform host)
    {
        this.collider = collider;
        hostPosition = host.Position;
        hostRotation = host.Rotation;
        var s = collider.LossyScale;
        Mirrored = s.X * s.Y < 0;
        MaxScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    /// <summary>The collider object mirrors (odd number of negative scale axes): outlines reverse their winding.</summary>
    public bool Mirrored { get; }
    /// <summary>The larger absolute scale factor, for circles.</summary>
    public float MaxScale { get; }

    public Vector2 ToBody(Vector2 local) => Transform.Rotate(collider.TransformPoint(local) - hostPosition, -hostRotation);
}
