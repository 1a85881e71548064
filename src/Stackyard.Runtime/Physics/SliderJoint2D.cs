using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using AetherJoint = nkast.Aether.Physics2D.Dynamics.Joints.Joint;

namespace Stackyard.Runtime.Physics;

/// <summary>
/// A slider along an axis given as an angle in degrees in this object's frame. Metres and metres per second.
/// The translation is this object's body relative to the connected body (or the world) along the axis, 0 where the
/// joint was built: a positive motor speed moves this body towards +axis, and the limits bound <see cref="JointTranslation"/>.
/// </summary>
public sealed class SliderJoint2D : Joint2D
{
    float angle;
    bool useMotor;
    float motorSpeed;
    float maxMotorForce = 10000f;
    bool useLimits;
    float lowerTranslation;
    float upperTranslation;
    float? referenceAngle;

    PrismaticJoint? Prismatic => Aether as PrismaticJoint;

    /// <summary>Direction of the axis in this object's frame, degrees (0 = the object's +x).</summary>
    public float Angle
    {
        get => angle;
        set
        {
            if (angle == value) return;
            angle = value;
            Rebuild();
        }
    }

    public bool UseMotor
    {
        get => useMotor;
        set
        {
            useMotor = value;
            var j = Prismatic;
            if (j != null) j.MotorEnabled = value;
        }
    }

    /// <summary>Metres per second along the axis.</summary>
    public float MotorSpeed
    {
        get => motorSpeed;
        set
        {
            motorSpeed = value;
            var j = Prismatic;
            if (j != null) j.MotorSpeed = value;
        }
    }

    /// <summary>Newtons.</summary>
    public float MaxMotorForce
    {
        get => maxMotorForce;
        set
        {
            maxMotorForce = value;
            var j = Prismatic;
            if (j != null) j.MaxMotorForce = value;
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            var j = Prismatic;
            if (j != null) j.LimitEnabled = value;
        }
    }

    public float LowerTranslation
    {
        get => lowerTranslation;
        set
        {
            lowerTranslation = value;
            PushLimits();
        }
    }

    public float UpperTranslation
    {
        get => upperTranslation;
        set
        {
            upperTranslation = value;
            PushLimits();
        }
    }

    /// <summary>Current position of this body's anchor along the axis, metres from where it was built.</summary>
    public float JointTranslation => Prismatic is { } j ? j.JointTranslation : 0f;
    /// <summary>Current speed along the axis, metres per second.</summary>
    public float JointSpeed => Prismatic is { } j ? j.JointSpeed : 0f;

    void PushLimits()
    {
        var j = Prismatic;
        if (j != null) j.SetLimits(MathF.Min(lowerTranslation, upperTranslation), MathF.Max(lowerTranslation, upperTranslation));
    }

    protected override void ConnectedBodyChanged() => referenceAngle = null;

    internal override AetherJoint CreateJoint(AetherBody own, AetherBody connected, Vector2 worldAnchor, Vector2 worldConnectedAnchor)
    {
        var axis = Transform.TransformDirection(AetherMath.Direction(angle));
        axis = axis.LengthSquared() > 0f ? Vector2.Normalize(axis) : AetherMath.Direction(angle + Transform.Rotation);
        // Aether moves body B relative to body A along A's axis: B is this object's body.
        var j = new PrismaticJoint(connected, own, worldConnectedAnchor.ToAether(), worldAnchor.ToAether(), axis.ToAether(), useWorldCoordinates: true);
        if (referenceAngle is float r) j.ReferenceAngle = r;
        else referenceAngle = j.ReferenceAngle;
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motorSpeed;
        j.MaxMotorForce = maxMotorForce;
        j.LimitEnabled = useLimits;
        j.SetLimits(MathF.Min(lowerTranslation, upperTranslation), MathF.Max(lowerTranslation, upperTranslation));
        return j;
    }
}
