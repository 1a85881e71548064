using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A hinge. Angles in degrees, motor speed in degrees per second, torque in newton-metres.
/// The angle is this object's body relative to the connected body (or the world), counter-clockwise positive, 0 where
/// the joint was first built: a positive motor speed turns this body counter-clockwise, and the limits bound
/// <see cref="JointAngle"/>.
/// </summary>
public sealed class HingeJoint2D : Joint2D
{
    bool useMotor;
    float motorSpeed;
    float maxMotorTorque = 10000f;
    bool useLimits;
    float lowerAngle;
    float upperAngle;
    float? referenceAngle;

    RevoluteJoint? Revolute => Aether as RevoluteJoint;

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            var j = Revolute;
            if (j != null) j.MotorEnabled = value;
        }
    }

    /// <summary>Degrees per second; positive turns this body counter-clockwise relative to the connected one.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            var j = Revolute;
            if (j != null) j.MotorSpeed = value * AetherMath.DegToRad;
        }
    }

    public float MaxMotorTorque
    {
        get => maxMotorTorque;
        set
        {
            maxMotorTorque = value;
            var j = Revolute;
            if (j != null) j.MaxMotorTorque = value;
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            var j = Revolute;
            if (j != null) j.LimitEnabled = value;
        }
    }

    /// <summary>Lower bound of <see cref="JointAngle"/>, degrees.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set
        {
            lowerAngle = value;
            PushLimits();
        }
    }

    /// <summary>Upper bound of <see cref="JointAngle"/>, degrees.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set
        {
            upperAngle = value;
            PushLimits();
        }
    }

    /// <summary>Current angle of this body relative to the connected one, in degrees (not wrapped: it can pass 360).</summary>
    public float JointAngle => Revolute is { } j ? j.JointAngle * AetherMath.RadToDeg : 0f;
    /// <summary>Current turning speed of this body relative to the connected one, degrees per second.</summary>
    public float JointSpeed => Revolute is { } j ? j.JointSpeed * AetherMath.RadToDeg : 0f;
    /// <summary>The relative angle (degrees) at which <see cref="JointAngle"/> reads 0: the pose when the joint was first built.</summary>
    public float ReferenceAngle => (referenceAngle ?? 0f) * AetherMath.RadToDeg;

    void PushLimits()
    {
        var j = Revolute;
        // Code may set the bounds one after the other and pass through lower > upper; Aether wants them ordered.
        if (j != null) j.SetLimits(MathF.Min(lowerAngle, upperAngle) * AetherMath.DegToRad, MathF.Max(lowerAngle, upperAngle) * AetherMath.DegToRad);
    }

    protected override void ConnectedBodyChanged() => referenceAngle = null;

    internal override AetherJoint CreateJoint(AetherBody own, AetherBody connected, Vector2 worldAnchor, Vector2 worldConnectedAnchor)
    {
        // Aether turns body B relative to body A: B is this object's body.
        var j = new RevoluteJoint(connected, own, worldConnectedAnchor.ToAether(), worldAnchor.ToAether(), useWorldCoordinates: true);
        if (referenceAngle is float r) j.ReferenceAngle = r;
        else referenceAngle = j.ReferenceAngle;
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motorSpeed * AetherMath.DegToRad;
        j.MaxMotorTorque = maxMotorTorque;
        j.LimitEnabled = useLimits;
        j.SetLimits(MathF.Min(lowerAngle, upperAngle) * AetherMath.DegToRad, MathF.Max(lowerAngle, upperAngle) * AetherMath.DegToRad);
        return j;
    }
}
