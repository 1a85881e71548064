using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Sandbox;

/// <summary>Drives the Sandbox truck's wheel motors back and forth, turning round every few seconds; dust flies while it drives.</summary>
public sealed class VehicleShuttle : Behaviour
{
    float clock;
    int direction = 1;

    public WheelJoint2D? RearWheel { get; set; }
    public WheelJoint2D? FrontWheel { get; set; }
    public ParticleEmitter? Dust { get; set; }
    /// <summary>Wheel speed in degrees per second (360 turns a wheel once a second).</summary>
    public float WheelSpeed { get; set; } = 220f;
    public float SecondsEachWay { get; set; } = 3f;
    /// <summary>Wheels on the ground turn clockwise (negative) to drive forwards, to the right.</summary>
    public int Direction => direction;

    public override void Start() => Apply();

    public override void FixedUpdate()
    {
        clock += Game.Time.DeltaTime;
        if (clock >= SecondsEachWay)
        {
            clock -= SecondsEachWay;
            direction = -direction;
            Apply();
        }
    }

    void Apply()
    {
        Drive(RearWheel);
        Drive(FrontWheel);
        if (Dust != null)
        {
            Dust.Emitting = true;
            Dust.Angle = direction > 0 ? 160 : 20; // thrown up behind the truck
        }
    }

    void Drive(WheelJoint2D? wheel)
    {
        if (wheel == null) return;
        wheel.UseMotor = true;
        wheel.MotorSpeed = -direction * WheelSpeed;
    }
}
