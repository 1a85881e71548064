using System.Numerics;
using Stackyard.Runtime.Core;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Stackyard.Runtime.Physics;

public enum BodyType { Dynamic, Kinematic, Static }

[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

public enum ForceMode2D { Force, Impulse }

/// <summary>
/// A rigid body on its object. Units: metres, seconds, kilograms, degrees and degrees per second, newtons.
/// Colliders on the object and on children without a body of their own belong to it.
/// The Aether body exists while the object is active in the hierarchy; before that (and after) the properties
/// simply hold their values, which the body takes when it is created.
/// </summary>
public sealed class Rigidbody2D : Component
{
    BodyType bodyType = BodyType.Dynamic;
    float mass = 1f;
    Vector2 centerOfMass;
    bool centerOfMassSet;
    Vector2 velocity;
    float angularVelocity;
    float drag;
    float angularDrag = 0.05f;
    float gravityScale = 1f;
    RigidbodyConstraints2D constraints;
    bool simulated = true;
    bool sleepingAllowed = true;

    // Pushes asked for before the body exists; applied when it is created.
    Vector2 pendingForce;
    float pendingTorque;
    Vector2 pendingImpulse;
    float pendingAngularImpulse;

    // MovePosition / MoveRotation of a moving body: done through velocity in the next step, then undone.
    bool moveTargetSet;
    Vector2 moveTarget;
    bool rotationTargetSet;
    float rotationTarget;
    bool restoreVelocity;
    bool restoreAngularVelocity;
    Vector2 velocityBeforeMove;
    float angularVelocityBeforeMove;
    Vector2 centerBeforeStep;

    internal BodyLink? Link;
    internal AetherBody? Body => Link?.Body;
    /// <summary>Joints whose Aether joint uses this body (at either end).</summary>
    internal readonly List<Joint2D> Joints = new();
    internal bool QueuedForBuild;

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            var b = Body;
            if (b == null) return;
            b.BodyType = ToAether(value);
            ApplyMass();
        }
    }

    public bool IsKinematic { get => BodyType == BodyType.Kinematic; set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic; }

    /// <summary>Mass in kilograms. The colliders' shapes give the rotational inertia, scaled to this mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            float m = MathF.Max(value, 0.0001f);
            if (mass == m) return;
            mass = m;
            if (Body != null) ApplyMass();
        }
    }

    /// <summary>
    /// Centre of mass in the object's local coordinates. Until it is set it follows the colliders' shapes;
    /// once set it stays where it was put (also when colliders change).
    /// </summary>
    public Vector2 CenterOfMass
    {
        get
        {
            var b = Body;
            if (b == null || bodyType != BodyType.Dynamic) return centerOfMass;
            return Transform.InverseTransformPoint(b.GetWorldPoint(b.LocalCenter).ToNumerics());
        }
        set
        {
            centerOfMass = value;
            centerOfMassSet = true;
            if (Body != null) ApplyMass();
        }
    }

    /// <summary>Lets the centre of mass follow the colliders' shapes again.</summary>
    public void ResetCenterOfMass()
    {
        centerOfMassSet = false;
        centerOfMass = default;
        if (Body != null) ApplyMass();
    }

    public Vector2 WorldCenterOfMass => Body?.WorldCenter.ToNumerics() ?? Transform.TransformPoint(centerOfMass);

    /// <summary>Rotational inertia about the centre of mass, kg·m² (0 while rotation is frozen or before the body exists).</summary>
    public float Inertia
    {
        get
        {
            var b = Body;
            if (b == null || bodyType != BodyType.Dynamic) return 0f;
            var c = b.LocalCenter;
            return b.Inertia - b.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    public Vector2 Velocity
    {
        get => Body?.LinearVelocity.ToNumerics() ?? velocity;
        set
        {
            velocity = value;
            var b = Body;
            if (b != null) b.LinearVelocity = Freeze(value).ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get
        {
            var b = Body;
            return b != null ? AetherMath.ToDegrees(b.AngularVelocity) : angularVelocity;
        }
        set
        {
            // A body whose rotation is frozen keeps still: Aether would still turn it by a set angular velocity.
            if (FreezeRotation) value = 0f;
            angularVelocity = value;
            var b = Body;
            if (b != null) b.AngularVelocity = AetherMath.ToRadians(value);
        }
    }

    /// <summary>Linear damping (1/s).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = value;
            var b = Body;
            if (b != null) b.LinearDamping = value;
        }
    }

    /// <summary>Angular damping (1/s).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = value;
            var b = Body;
            if (b != null) b.AngularDamping = value;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0: no gravity).</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            var b = Body;
            if (b != null) b.IgnoreGravity = value != 1f;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            if (constraints == value) return;
            constraints = value;
            var b = Body;
            if (b == null) return;
            bool freeze = FreezeRotation;
            if (b.FixedRotation != freeze)
            {
                b.FixedRotation = freeze;
                ApplyMass();
            }
            b.LinearVelocity = Freeze(b.LinearVelocity.ToNumerics()).ToAether();
        }
    }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? Constraints | RigidbodyConstraints2D.FreezeRotation : Constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Takes part in the simulation (off: the body drops out of the world, with exit notices, until switched on again).</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            var b = Body;
            if (b != null) b.Enabled = value;
        }
    }

    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            var b = Body;
            if (b != null) b.SleepingAllowed = value;
        }
    }

    public bool IsAwake => Body?.Awake ?? true;

    public void WakeUp()
    {
        var b = Body;
        if (b != null) b.Awake = true;
    }

    /// <summary>World position of the body (its object's origin).</summary>
    public Vector2 Position => Body?.Position.ToNumerics() ?? Transform.Position;
    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            var b = Body;
            return b != null ? b.Rotation * AetherMath.RadToDeg : Transform.Rotation;
        }
    }

    /// <summary>Pushes the body at its centre of mass: a force in newtons for this step, or an impulse in N·s.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Body;
        if (b == null)
        {
            if (mode == ForceMode2D.Force) pendingForce += force;
            else pendingImpulse += force;
            return;
        }
        if (bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode2D.Force) b.ApplyForce(force.ToAether(), b.WorldCenter);
        else b.ApplyLinearImpulse(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Body;
        if (b == null)
        {
            AddForce(force, mode);
            return;
        }
        if (bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode2D.Force) b.ApplyForce(force.ToAether(), worldPoint.ToAether());
        else b.ApplyLinearImpulse(force.ToAether(), worldPoint.ToAether());
    }

    /// <summary>Torque in newton-metres (or an angular impulse in N·m·s), counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = Body;
        if (b == null)
        {
            if (mode == ForceMode2D.Force) pendingTorque += torque;
            else pendingAngularImpulse += torque;
            return;
        }
        if (bodyType != BodyType.Dynamic) return;
        if (mode == ForceMode2D.Force) b.ApplyTorque(torque);
        else b.ApplyAngularImpulse(torque);
    }

    /// <summary>
    /// Moves a kinematic or dynamic body to this world position during the next step (through its velocity, so it
    /// pushes what it meets); a static body, or one not yet in the world, is placed there at once.
    /// </summary>
    public void MovePosition(Vector2 worldPosition)
    {
        if (Body == null || bodyType == BodyType.Static)
        {
            Transform.Position = worldPosition;
            return;
        }
        moveTarget = worldPosition;
        moveTargetSet = true;
    }

    /// <summary>Turns the body to this world rotation (degrees) during the next step; see <see cref="MovePosition"/>.</summary>
    public void MoveRotation(float degrees)
    {
        if (Body == null || bodyType == BodyType.Static)
        {
            Transform.Rotation = degrees;
            return;
        }
        rotationTarget = degrees;
        rotationTargetSet = true;
    }

    /// <summary>Velocity of the body's material at a world point (m/s).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        var b = Body;
        return b != null ? b.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : velocity;
    }

    internal override void OnLiveStateChanged(bool live) => Game.Physics.OnBodyLiveChanged(this, live);

    internal override void OnRemoved() => Game.Physics.OnBodyLiveChanged(this, false);

    /// <summary>Creates the Aether body at the object's pose with every setting; colliders are added by the world next.</summary>
    internal AetherBody CreateBody(AetherWorld world)
    {
        var t = Transform;
        var b = world.CreateBody(t.Position.ToAether(), t.Rotation * AetherMath.DegToRad, ToAether(bodyType));
        b.Tag = this;
        b.LinearDamping = drag;
        b.AngularDamping = angularDrag;
        b.SleepingAllowed = sleepingAllowed;
        b.FixedRotation = FreezeRotation;
        b.IgnoreGravity = gravityScale != 1f;
        b.Enabled = simulated;
        if (bodyType != BodyType.Static)
        {
            b.LinearVelocity = Freeze(velocity).ToAether();
            b.AngularVelocity = FreezeRotation ? 0f : AetherMath.ToRadians(angularVelocity);
        }
        return b;
    }

    /// <summary>Applies what was pushed before the body existed (after its mass is known).</summary>
    internal void ApplyPendingPushes()
    {
        if (pendingForce == Vector2.Zero && pendingImpulse == Vector2.Zero && pendingTorque == 0f && pendingAngularImpulse == 0f) return;
        Vector2 force = pendingForce, impulse = pendingImpulse;
        float torque = pendingTorque, angularImpulse = pendingAngularImpulse;
        pendingForce = pendingImpulse = Vector2.Zero;
        pendingTorque = pendingAngularImpulse = 0f;
        AddForce(force);
        AddForce(impulse, ForceMode2D.Impulse);
        AddTorque(torque);
        AddTorque(angularImpulse, ForceMode2D.Impulse);
    }

    /// <summary>Keeps the values of a body that leaves the world, so that it comes back as it left.</summary>
    internal void KeepStateOf(AetherBody b)
    {
        if (bodyType == BodyType.Static) return;
        velocity = b.LinearVelocity.ToNumerics();
        angularVelocity = AetherMath.ToDegrees(b.AngularVelocity);
    }

    /// <summary>
    /// Sets mass, centre of mass and inertia: Aether computes them from the fixtures' densities, then the mass is
    /// replaced by <see cref="Mass"/> and the inertia about the centre scaled by the same factor.
    /// </summary>
    internal void ApplyMass()
    {
        var b = Body!;
        b.ResetMassData();
        if (bodyType != BodyType.Dynamic) return;
        float shapeMass = b.Mass;
        var c0 = b.LocalCenter;
        float shapeInertia = b.Inertia - shapeMass * (c0.X * c0.X + c0.Y * c0.Y);
        bool hasArea = false;
        for (int i = 0; i < b.FixtureList.Count; i++)
            if (b.FixtureList[i].Shape.Density > 0f && b.FixtureList[i].Shape.MassData.Area > 0f) hasArea = true;

        b.Mass = mass;
        if (centerOfMassSet)
        {
            // Object-local (scaled) to body-local (unscaled): through the world, with the transform's pose.
            var t = Transform;
            var local = Core.Transform.Rotate(t.TransformPoint(centerOfMass) - t.Position, -t.Rotation);
            b.LocalCenter = local.ToAether();
        }
        if (FreezeRotation) return;
        // A body with no shapes turns like a small disc rather than not at all.
        float inertia = hasArea && shapeInertia > 0f ? shapeInertia * (mass / shapeMass) : 0.1f * mass;
        var c = b.LocalCenter;
        b.Inertia = inertia + mass * (c.X * c.X + c.Y * c.Y);
    }

    /// <summary>Before a step: gravity scale, moves asked for by code, frozen axes.</summary>
    internal void BeforeStep(float dt, Vector2 gravity)
    {
        var b = Body!;
        if (bodyType == BodyType.Static || !b.Enabled) return;
        if (bodyType == BodyType.Dynamic && gravityScale != 1f && gravityScale != 0f && b.Awake)
            b.ApplyForce((gravity * (gravityScale * b.Mass)).ToAether(), b.WorldCenter);
        if (moveTargetSet)
        {
            moveTargetSet = false;
            velocityBeforeMove = b.LinearVelocity.ToNumerics();
            restoreVelocity = true;
            b.LinearVelocity = ((moveTarget - b.Position.ToNumerics()) / dt).ToAether();
            b.Awake = true;
        }
        if (rotationTargetSet)
        {
            rotationTargetSet = false;
            angularVelocityBeforeMove = b.AngularVelocity;
            restoreAngularVelocity = true;
            b.AngularVelocity = (rotationTarget * AetherMath.DegToRad - b.Rotation) / dt;
            b.Awake = true;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            centerBeforeStep = b.WorldCenter.ToNumerics();
            b.LinearVelocity = Freeze(b.LinearVelocity.ToNumerics()).ToAether();
        }
    }

    /// <summary>After a step: undoes the velocity of a move and puts frozen axes back.</summary>
    internal void AfterStep()
    {
        var b = Body!;
        if (bodyType == BodyType.Static || !b.Enabled) return;
        if (restoreVelocity)
        {
            restoreVelocity = false;
            b.LinearVelocity = velocityBeforeMove.ToAether();
        }
        if (restoreAngularVelocity)
        {
            restoreAngularVelocity = false;
            b.AngularVelocity = angularVelocityBeforeMove;
        }
        if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var center = b.WorldCenter.ToNumerics();
            var shift = Vector2.Zero;
            if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) shift.X = centerBeforeStep.X - center.X;
            if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) shift.Y = centerBeforeStep.Y - center.Y;
            if (shift != Vector2.Zero)
            {
                var p = b.Position + shift.ToAether();
                b.SetTransformIgnoreContacts(ref p, b.Rotation);
            }
            b.LinearVelocity = Freeze(b.LinearVelocity.ToNumerics()).ToAether();
        }
    }

    Vector2 Freeze(Vector2 v)
    {
        if ((constraints & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
        if ((constraints & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
        return v;
    }

    static AetherBodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
