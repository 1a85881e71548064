using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level;

/// <summary>
/// What every vehicle shares: its id, chassis and wheels, driving constants, the input, grab and handbrake flags,
/// and the wheel operations that all vehicles use to drive, brake and hold still.
/// Vehicle classes derive from it, set <see cref="Id"/> in their creation step and call <c>base.Awake()</c>.
/// </summary>
public class BaseCarScript : Behaviour
{
    /// <summary>Wheels spinning this fast (degrees per second) or faster get no more drive torque.</summary>
    public const float MaxWheelSpin = 1200f;

    public LapTimeManagerScript? LapTimeManager;
    public int Id;
    public GameObject? Car;
    public GameObject? CameraTarget;
    public GameObject? CenterOfMass;
    public GameObject[] Wheels = [];
    public float TopSpeed;
    public float Torque;
    public float BrakeForce;
    public bool InputEnabled;
    public bool ItemIsGrabbed;
    public bool HandbrakeIsOn;
    public Rigidbody2D? rb;

    /// <summary>The creation step: finds the registry and the chassis body.</summary>
    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        if (Car != null) rb = Car.GetComponent<Rigidbody2D>();
    }

    /// <summary>The control panel of the level, through the registry (null in a scene without one).</summary>
    public TouchManagerScript? TouchManager => LapTimeManager?.TouchManager;

    /// <summary>
    /// Releases the wheels and adds the signed torque to every wheel that spins slower than <see cref="MaxWheelSpin"/>.
    /// Holding the drive key against the current motion doubles the torque (the desktop's quick turn-around).
    /// </summary>
    public virtual void AddTorqueToWheels(float torque)
    {
        LockWheels(false);
        float multiplier = QuickTurnMultiplier();
        for (int i = 0; i < Wheels.Length; i++)
        {
            var wheel = Wheels[i]?.GetComponent<Rigidbody2D>();
            if (wheel == null) continue;
            if (MathF.Abs(wheel.AngularVelocity) < MaxWheelSpin) wheel.AddTorque(multiplier * torque);
        }
    }

    /// <summary>
    /// 2 while the drive key (not the on-screen button) is held against the current motion, else 1: on the desktop a
    /// reversing key turns the vehicle round quickly. The keys are the drive buttons' keys of the panel's map.
    /// </summary>
    float QuickTurnMultiplier()
    {
        var panel = TouchManager;
        if (rb == null || panel == null) return 1f;
        float vx = rb.Velocity.X;
        bool against = (vx < 0 && panel.KeyHeld(ControlButton.Right)) || (vx > 0 && panel.KeyHeld(ControlButton.Left));
        return against ? 2f : 1f;
    }

    /// <summary>Scales every wheel's spin by the factor; once per physics step without drive this decays it geometrically.</summary>
    public virtual void SlowDown(float brakeForce)
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            var wheel = Wheels[i]?.GetComponent<Rigidbody2D>();
            if (wheel != null) wheel.AngularVelocity *= brakeForce;
        }
    }

    /// <summary>True freezes the rotation of every wheel body; false clears all their constraints.</summary>
    public virtual void LockWheels(bool lockWheels)
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            var wheel = Wheels[i]?.GetComponent<Rigidbody2D>();
            if (wheel != null) wheel.Constraints = lockWheels ? RigidbodyConstraints2D.FreezeRotation : RigidbodyConstraints2D.None;
        }
    }

    /// <summary>Holds the vehicle still: coasts out by the brake factor once the level is won, else locks the wheels.</summary>
    public virtual void DisableAllMovements()
    {
        if (TouchManager is { LevelCompleted: true }) SlowDown(BrakeForce);
        else LockWheels(true);
    }
}
