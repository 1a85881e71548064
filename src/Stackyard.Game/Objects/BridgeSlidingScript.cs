/*
 * Finds the slider joint and level manager in Awake, settles the speed once in Start from world
 * and level, then passes both to BackAndForthDrive every physics step.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>A sliding bridge deck: driven back and forth on its own slider joint, 1 m/s in 4-11 and 7-8, 1.5 m/s elsewhere.</summary>
public sealed class BridgeSlidingScript : Behaviour
{
    public const float DefaultSpeed = 1.5f;
    public const float SlowSpeed = 1f;

    public LapTimeManagerScript? LapTimeManager;
    public SliderJoint2D? slider;
    public float Speed;

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        slider = GetComponent<SliderJoint2D>();
        if (slider != null) BackAndForthDrive.KeepAwake(slider);
        else MissingPart.Report(this, nameof(slider), "the object has no SliderJoint2D");
    }

    /// <summary>
    /// Overwrites any Speed set earlier; without a manager, world and level count as 0, which
    /// matches no slow pair and gives 1.5.
    /// </summary>
    public override void Start() => Speed = SpeedIn(LapTimeManager?.WorldNumber ?? 0, LapTimeManager?.LevelNumber ?? 0);

    public static float SpeedIn(int world, int level) => (world, level) is (4, 11) or (7, 8) ? SlowSpeed : DefaultSpeed;

    public override void FixedUpdate()
    {
        // Without a joint, already reported in Awake, the deck is simply not driven.
        if (slider != null) BackAndForthDrive.Step(slider, Speed);
    }
}
