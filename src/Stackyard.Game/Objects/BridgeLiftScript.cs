using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>A lifting bridge deck: driven back and forth on its own slider joint at 0.4 m/s, reversing near each limit.</summary>
public sealed class BridgeLiftScript : Behaviour
{
    public const float LiftSpeed = 0.4f;

    public float Speed;
    public SliderJoint2D? slider;

    public override void Awake()
    {
        slider = GetComponent<SliderJoint2D>();
        if (slider != null) BackAndForthDrive.KeepAwake(slider);
        else MissingPart.Report(this, nameof(slider), "the object has no SliderJoint2D");
    }

    public override void Start() => Speed = LiftSpeed;

    public override void FixedUpdate()
    {
        if (slider != null) BackAndForthDrive.Step(slider, Speed);
    }
}
