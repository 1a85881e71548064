using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>
/// A swing (see-saw) rocking on its own hinge between the hinge's angle limits: 2 degrees per second, 2.5 in 7-6,
/// reversing near each limit. Until its first reversal it moves with the motor speed the scene gave.
/// </summary>
public sealed class KiikkuScript : Behaviour
{
    public const float DefaultSpeed = 2f;
    public const float World7Level6Speed = 2.5f;

    public LapTimeManagerScript? LapTimeManager;
    public HingeJoint2D? hinge;
    public float Speed;

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        hinge = GetComponent<HingeJoint2D>();
        if (hinge != null) BackAndForthDrive.KeepAwake(hinge);
        else MissingPart.Report(this, nameof(hinge), "the object has no HingeJoint2D");
    }

    public override void Start() =>
        Speed = (LapTimeManager?.WorldNumber, LapTimeManager?.LevelNumber) is (7, 6) ? World7Level6Speed : DefaultSpeed;

    public override void FixedUpdate()
    {
        if (hinge != null) BackAndForthDrive.Step(hinge, Speed);
    }
}
