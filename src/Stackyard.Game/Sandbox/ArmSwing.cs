using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Sandbox;

/// <summary>Swings a hinged arm up and down under its motor, reversing near either limit; the switch turns it off and on.</summary>
public sealed class ArmSwing : Behaviour
{
    public HingeJoint2D? Hinge { get; set; }
    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 35f;
    public bool MotorOn { get; set; } = true;
    /// <summary>Without angle feedback (a hinge that never reports its angle) the arm still turns round after this long.</summary>
    public float MaxSecondsEachWay { get; set; } = 3f;
    float clock;

    public override void Start()
    {
        if (Hinge == null) return;
        Hinge.UseMotor = true;
        Hinge.MotorSpeed = Speed;
    }

    public override void FixedUpdate()
    {
        if (Hinge == null) return;
        if (!MotorOn)
        {
            Hinge.MotorSpeed = 0;
            return;
        }
        if (Hinge.MotorSpeed == 0) Hinge.MotorSpeed = Speed;
        clock += Game.Time.DeltaTime;
        float angle = Hinge.JointAngle;
        bool nearUpper = Hinge.MotorSpeed > 0 && angle >= Hinge.UpperAngle - 0.1f;
        bool nearLower = Hinge.MotorSpeed < 0 && angle <= Hinge.LowerAngle + 0.1f;
        if (nearUpper || nearLower || clock >= MaxSecondsEachWay)
        {
            Hinge.MotorSpeed = -Hinge.MotorSpeed;
            clock = 0;
        }
    }
}
