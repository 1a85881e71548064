using Stackyard.Runtime.Core;

namespace Stackyard.Game.Objects;

/// <summary>
/// A barrier that sinks out of the way once its pressure button has latched on: 1 unit a second down its local y,
/// stopping at the first step that brings it to -3.2 or below. It never rises again.
/// </summary>
public sealed class W8L5BarrierScript : Behaviour
{
    public const float LowestY = -3.2f;

    public buttonScript? triggerScript;
    public Transform? barrier;

    public override void Awake()
    {
        if (triggerScript == null) MissingPart.Report(this, nameof(triggerScript), "no pressure button is set");
        if (barrier == null) MissingPart.Report(this, nameof(barrier), "no barrier object is set");
    }

    public override void FixedUpdate()
    {
        if (triggerScript == null || barrier == null || !triggerScript.isOn) return;
        var p = barrier.LocalPosition;
        if (p.Y > LowestY) barrier.LocalPosition = new(p.X, p.Y - Game.Time.FixedDeltaTime);
    }
}
