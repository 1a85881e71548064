using System.Numerics;
using Stackyard.Runtime.Core;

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
/// </summary>
public sealed class Rigidbody2D : Component
{
    // IMPLEMENTATION NOTE: the physics wrapper owns the Aether body behind these properties.
    public BodyType BodyType { get; set; } = BodyType.Dynamic;
    public bool IsKinematic { get => BodyType == BodyType.Kinematic; set => BodyType = value ? BodyType.Kinematic : BodyType.Dynamic; }
    /// <summary>Mass in kilograms; setting it overrides the mass the colliders' areas would give.</summary>
    public float Mass { get; set; } = 1f;
    /// <summary>Centre of mass in the object's local coordinates.</summary>
    public Vector2 CenterOfMass { get; set; }
    public Vector2 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);
    public Vector2 Velocity { get; set; }
    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity { get; set; }
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public float GravityScale { get; set; } = 1f;
    public RigidbodyConstraints2D Constraints { get; set; }
    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? Constraints | RigidbodyConstraints2D.FreezeRotation : Constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }
    /// <summary>Takes part in the simulation (off: the body is removed from the world until switched on again).</summary>
    public bool Simulated { get; set; } = true;
    public bool SleepingAllowed { get; set; } = true;
    public bool IsAwake => true;
    public void WakeUp() { }

    public Vector2 Position => Transform.Position;
    public float Rotation => Transform.Rotation;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) { }
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint, ForceMode2D mode = ForceMode2D.Force) { }
    /// <summary>Torque in newton-metres, counter-clockwise positive.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force) { }
    public void MovePosition(Vector2 worldPosition) => Transform.Position = worldPosition;
    public void MoveRotation(float degrees) => Transform.Rotation = degrees;
    public Vector2 GetPointVelocity(Vector2 worldPoint) => Velocity;
}
