using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>
/// A sliding bumpy road section driven back and forth on its own slider joint: 1.75 m/s, 1.3 in 9-4, 1.1 in 9-8.
/// It starts at +speed whatever the scene gave the motor.
/// </summary>
public sealed class SlidingBumpyRoadScript : Behaviour
{
    public const float DefaultSpeed = 1.75f;
    public const float World9Level4Speed = 1.3f;
    public const float World9Level8Speed = 1.1f;

    public LapTimeManagerScript? LapTimeManager;
    public float Speed;
    public SliderJoint2D? slider;

    public override void Awake() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);

    public override void Start()
    {
        Speed = SpeedIn(LapTimeManager?.WorldNumber ?? 0, LapTimeManager?.LevelNumber ?? 0);
        slider = GetComponent<SliderJoint2D>();
        if (slider == null)
        {
            MissingPart.Report(this, nameof(slider), "the object has no SliderJoint2D");
            return;
        }
        BackAndForthDrive.KeepAwake(slider);
        slider.MotorSpeed = Speed;
    }

    public static float SpeedIn(int world, int level) => (world, level) switch
    {
        (9, 4) => World9Level4Speed,
        (9, 8) => World9Level8Speed,
        _ => DefaultSpeed,
    };

    public override void FixedUpdate()
    {
        if (slider != null) BackAndForthDrive.Step(slider, Speed);
    }
}
