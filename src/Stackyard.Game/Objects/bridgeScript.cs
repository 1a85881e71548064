using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Objects;

/// <summary>A bridge released by a pressure button: once the button is on, its slider motor is switched on for good.</summary>
public sealed class bridgeScript : Behaviour
{
    public SliderJoint2D? slider;
    public buttonScript? triggerScript;

    public override void Awake()
    {
        if (slider == null) MissingPart.Report(this, nameof(slider), "no slider joint is set");
        if (triggerScript == null) MissingPart.Report(this, nameof(triggerScript), "no pressure button is set");
    }

    public override void FixedUpdate()
    {
        if (slider == null || triggerScript == null || !triggerScript.isOn || slider.UseMotor) return;
        slider.UseMotor = true;
        // A deck that has rested since the level began sleeps: the motor must wake it.
        slider.AttachedRigidbody?.WakeUp();
    }
}
