using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A wheel on a spring: put it on the chassis, with the wheel as <see cref="Joint2D.ConnectedBody"/>. The wheel turns
/// freely about the connected anchor and springs along the suspension axis (in the chassis' frame).
/// A positive motor speed (degrees per second) turns the wheel counter-clockwise relative to the chassis, which rolls
/// a vehicle towards −x.
/// </summary>
public sealed class WheelJoint2D : Joint2D
{
    float suspensionAngle = 90f;
    float frequency = 4f;
    float dampingRatio = 0.7f;
    bool useMotor;
    float motorSpeed;
    float maxMotorTorque = 10000f;

    WheelJoint? Wheel => Aether as WheelJoint;

    /// <summary>Suspension axis angle in degrees in this object's frame (90 = straight up).</summary>
    public float SuspensionAngle
    {
        get => suspensionAngle;
        set
        {
            if (suspensionAngle == value) return;
            suspensionAngle = value;
            Rebuild();
        }
    }

    /// <summary>Spring frequency in hertz (stiffer when higher; 0 leaves the wheel free along the axis).</summary>
    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = value;
            var j = Wheel;
            if (j == null) return;
            j.Frequency = value;
            WakeBodies();
        }
    }

    /// <summary>Spring damping, 0 (none) to 1 (critical).</summary>
    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = value;
            var j = Wheel;
            if (j == null) return;
            j.DampingRatio = value;
            WakeBodies();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            var j = Wheel;
            if (j != null) j.MotorEnabled = value;
        }
    }

    /// <summary>Degrees per second of the wheel relative to the chassis, counter-clockwise positive.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            var j = Wheel;
            if (j != null) j.MotorSpeed = value * AetherMath.DegToRad;
        }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            var j = Wheel;
            if (j != null) j.MaxMotorTorque = value;
        }
    }

    /// <summary>Turning speed of the wheel relative to the chassis, degrees per second.</summary>
    public float JointSpeed => Wheel is { } j ? j.JointSpeed * AetherMath.RadToDeg : 0f;
    /// <summary>How far the wheel has moved along the suspension axis from the chassis anchor, metres.</summary>
    public float JointTranslation => Wheel is { } j ? j.JointTranslation : 0f;

    internal override AetherJoint CreateJoint(AetherBody own, AetherBody connected, Vector2 worldAnchor, Vector2 worldConnectedAnchor)
    {
        var axis = Transform.TransformDirection(AetherMath.Direction(suspensionAngle));
        axis = axis.LengthSquared() > 0f ? Vector2.Normalize(axis) : AetherMath.Direction(suspensionAngle + Transform.Rotation);
        // Aether's wheel is body B, its axis lives in body A's frame: A is this object's body (the chassis).
        var j = new WheelJoint(own, connected, worldConnectedAnchor.ToAether(), axis.ToAether(), useWorldCoordinates: true)
        {
            LocalAnchorA = own.GetLocalPoint(worldAnchor.ToAether()),
            LocalAnchorB = connected.GetLocalPoint(worldConnectedAnchor.ToAether()),
            Frequency = frequency,
            DampingRatio = dampingRatio,
            MotorEnabled = useMotor,
            MotorSpeed = motorSpeed * AetherMath.DegToRad,
            MaxMotorTorque = maxMotorTorque,
        };
        return j;
    }
}
