using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// A trailer's back door: a hinged flap that swings freely until it comes within 3 degrees of its upper limit, then
/// latches for good: its lower limit moves to 5 degrees from the upper one and its motor (speed and force from the
/// prefab) presses it shut. A latched door is never tested again.
/// </summary>
public sealed class TrailerBackDoorScript : Behaviour
{
    /// <summary>How close to the upper limit (degrees) the door latches.</summary>
    public const float LatchWithin = 3f;
    /// <summary>The band (degrees) next to the closed position the latched door can still move in.</summary>
    public const float LatchedBand = 5f;

    public BackDoorType backDoorType;
    public HingeJoint2D? HJBackDoor;
    public bool closed;

    public override void Start() => HJBackDoor = GetComponent<HingeJoint2D>();

    public override void Update()
    {
        if (closed || HJBackDoor == null) return;
        float upper = HJBackDoor.UpperAngle;
        float angle = HJBackDoor.JointAngle;
        if (backDoorType == BackDoorType.Normal)
        {
            if (angle > upper - LatchWithin) Latch(upper - LatchedBand);
        }
        else if (angle < upper + LatchWithin) Latch(upper + LatchedBand);
    }

    void Latch(float lower)
    {
        closed = true;
        HJBackDoor!.LowerAngle = lower;
        HJBackDoor.UseMotor = true;
    }
}
