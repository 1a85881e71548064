using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>
/// A pressure button: it latches on for good once its plate has been pushed along its slider joint to within 0.1 of
/// the joint's upper limit. A released plate springs back; the button stays on.
/// </summary>
public sealed class buttonScript : Behaviour
{
    public SliderJoint2D? slider;
    public bool isOn;

    public override void Awake()
    {
        if (slider == null) MissingPart.Report(this, nameof(slider), "no slider joint is set, so the button can never be pressed");
    }

    public override void FixedUpdate()
    {
        if (slider == null || isOn) return;
        float upper = MathF.Max(slider.LowerTranslation, slider.UpperTranslation);
        if (slider.JointTranslation > upper - BackAndForthDrive.Margin) isOn = true;
    }
}
