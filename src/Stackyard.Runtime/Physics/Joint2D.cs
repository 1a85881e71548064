using System.Numerics;
using Stackyard.Runtime.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A joint from the body on this object to <see cref="ConnectedBody"/> (or to the world when that is null).
/// Joints can be added and removed (destroyed) while the game runs. The Aether joint is built before the next step
/// once both bodies are in the world; motor and limit changes reach it at once, changes of anchors, connected body
/// or collision rebuild it before the next step.
/// </summary>
public abstract class Joint2D : Component
{
    Rigidbody2D? connectedBody;
    Vector2 anchor;
    Vector2 connectedAnchor;
    bool autoConfigureConnectedAnchor = true;
    bool enableCollision;
    bool enabled = true;
    bool attached;
    bool reportedProblem;

    internal AetherJoint? Aether;
    Rigidbody2D? builtOwn;
    Rigidbody2D? builtConnected;
    internal bool QueuedForBuild;
    internal bool IsBuilt => Aether != null;

    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            ConnectedBodyChanged();
            Rebuild();
        }
    }

    /// <summary>Anchor in this object's local coordinates.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            if (anchor == value) return;
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>
    /// Anchor in the connected body's local coordinates (world coordinates when there is no connected body).
    /// While <see cref="AutoConfigureConnectedAnchor"/> is on, it is worked out when the joint is built.
    /// </summary>
    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            if (connectedAnchor == value) return;
            connectedAnchor = value;
            if (!autoConfigureConnectedAnchor) Rebuild();
        }
    }

    /// <summary>When set, the connected anchor is taken from where the anchor lies when the joint is built.</summary>
    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            if (autoConfigureConnectedAnchor == value) return;
            autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            Rebuild();
        }
    }

    /// <summary>Off: the joint is taken out of the world until it is switched on again.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!attached) return;
            if (value) Game.Physics.OnJointChanged(this);
            else Game.Physics.RemoveJoint(this);
        }
    }

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    internal override void OnAttached() => attached = true;

    internal override void OnLiveStateChanged(bool live)
    {
        if (live) Game.Physics.OnJointChanged(this);
        else Game.Physics.RemoveJoint(this);
    }

    internal override void OnRemoved() => Game.Physics.RemoveJoint(this);

    /// <summary>Rebuilds the Aether joint (before the next step) after a change of its geometry.</summary>
    protected void Rebuild()
    {
        if (!attached || IsDestroyed) return;
        if (IsBuilt) Game.Physics.RemoveJoint(this);
        else Game.Physics.OnJointChanged(this);
    }

    /// <summary>The connected body changed: angles start again from the new pair's pose.</summary>
    protected virtual void ConnectedBodyChanged() { }

    /// <summary>Wakes both bodies (a changed motor or length must act on bodies that sleep).</summary>
    protected void WakeBodies()
    {
        var j = Aether;
        if (j == null) return;
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
    }

    /// <summary>Builds the Aether joint when both bodies are in the world; false means "try again before the next step".</summary>
    internal bool TryBuild(PhysicsWorld physics)
    {
        var own = AttachedRigidbody;
        if (own == null)
        {
            ReportOnce($"{GetType().Name} on '{GameObject.Name}': the object has no Rigidbody2D; the joint waits for one");
            return false;
        }
        if (own == connectedBody)
        {
            ReportOnce($"{GetType().Name} on '{GameObject.Name}': ConnectedBody is the joint's own body; the joint is left out");
            return false;
        }
        if (own.Link == null) return false;
        AetherBody other;
        if (connectedBody == null) other = physics.Ground;
        else if (connectedBody.Link == null) return false;
        else other = connectedBody.Link.Body;

        var worldAnchor = Transform.TransformPoint(anchor);
        if (autoConfigureConnectedAnchor)
            connectedAnchor = connectedBody == null ? worldAnchor : connectedBody.Transform.InverseTransformPoint(worldAnchor);
        var worldConnected = connectedBody == null ? connectedAnchor : connectedBody.Transform.TransformPoint(connectedAnchor);

        var j = CreateJoint(own.Link.Body, other, worldAnchor, worldConnected);
        j.CollideConnected = enableCollision;
        physics.AetherWorld.Add(j);
        Aether = j;
        builtOwn = own;
        builtConnected = connectedBody;
        own.Joints.Add(this);
        connectedBody?.Joints.Add(this);
        reportedProblem = false;
        return true;
    }

    internal void DestroyAetherJoint(AetherWorld world)
    {
        var j = Aether;
        if (j == null) return;
        if (j.World != null)
        {
            world.Remove(j);
        }
        j.BodyA.Awake = true;
        j.BodyB.Awake = true;
        builtOwn?.Joints.Remove(this);
        builtConnected?.Joints.Remove(this);
        builtOwn = builtConnected = null;
        Aether = null;
    }

    void ReportOnce(string message)
    {
        if (reportedProblem) return;
        reportedProblem = true;
        Game.Log.Error(message);
    }

    /// <summary>Creates the Aether joint with every setting, anchors given in world coordinates.</summary>
    internal abstract AetherJoint CreateJoint(AetherBody own, AetherBody connected, Vector2 worldAnchor, Vector2 worldConnectedAnchor);
}
