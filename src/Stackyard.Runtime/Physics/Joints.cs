using System.Numerics;
using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A joint from the body on this object to <see cref="ConnectedBody"/> (or to the world when that is null).
/// Joints can be added and removed (destroyed) while the game runs.
/// </summary>
public abstract class Joint2D : Component
{
    public Rigidbody2D? ConnectedBody { get; set; }
    /// <summary>Anchor in this object's local coordinates.</summary>
    public Vector2 Anchor { get; set; }
    /// <summary>Anchor in the connected body's local coordinates (world coordinates when there is no connected body).</summary>
    public Vector2 ConnectedAnchor { get; set; }
    /// <summary>When set, the connected anchor is taken from where the anchor lies when the joint is created.</summary>
    public bool AutoConfigureConnectedAnchor { get; set; } = true;
    public bool EnableCollision { get; set; }
    public bool Enabled { get; set; } = true;
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();
}

/// <summary>A hinge. Angles in degrees, motor speed in degrees per second, torque in newton-metres.</summary>
public sealed class HingeJoint2D : Joint2D
{
    public bool UseMotor { get; set; }
    public float MotorSpeed { get; set; }
    public float MaxMotorTorque { get; set; } = 10000f;
    public bool UseLimits { get; set; }
    public float LowerAngle { get; set; }
    public float UpperAngle { get; set; }
    /// <summary>Current angle of the connected body relative to this one, in degrees.</summary>
    public float JointAngle => 0f;
    public float JointSpeed => 0f;
}

/// <summary>A slider along an axis given as an angle in degrees in this object's frame. Metres and metres per second.</summary>
public sealed class SliderJoint2D : Joint2D
{
    public float Angle { get; set; }
    public bool UseMotor { get; set; }
    public float MotorSpeed { get; set; }
    public float MaxMotorForce { get; set; } = 10000f;
    public bool UseLimits { get; set; }
    public float LowerTranslation { get; set; }
    public float UpperTranslation { get; set; }
    public float JointTranslation => 0f;
    public float JointSpeed => 0f;
}

/// <summary>A wheel on a spring along an axis (suspension), with an optional motor in degrees per second.</summary>
public sealed class WheelJoint2D : Joint2D
{
    /// <summary>Suspension axis angle in degrees in this object's frame (90 = straight up).</summary>
    public float SuspensionAngle { get; set; } = 90f;
    public float Frequency { get; set; } = 4f;
    public float DampingRatio { get; set; } = 0.7f;
    public bool UseMotor { get; set; }
    public float MotorSpeed { get; set; }
    public float MaxMotorTorque { get; set; } = 10000f;
    public float JointSpeed => 0f;
}

/// <summary>Keeps two anchors at a distance (rigid), or at most at the distance when <see cref="MaxDistanceOnly"/>.</summary>
public sealed class DistanceJoint2D : Joint2D
{
    public float Distance { get; set; } = 1f;
    public bool AutoConfigureDistance { get; set; }
    public bool MaxDistanceOnly { get; set; }
}
