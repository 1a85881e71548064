using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The tractor's mirrored twin (id 23), facing left: the right pair works the arm at 20 degrees per second, the second
/// right pair the bucket, which lifts at 35 and lowers at 25. Its speeds are constants; up is clockwise (negative), which
/// lifts a tool in front of a machine facing -x.
/// </summary>
public sealed class TractorFlippedScript : TractorBaseScript
{
    public const float ArmSpeedConst = 20f;
    public const float GrabUpSpeedConst = 35f;
    public const float GrabDownSpeedConst = 25f;

    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.TractorFlipped;
    protected override (ControlButton Up, ControlButton Down) ArmButtons => (ControlButton.RightPanelUp, ControlButton.RightPanelDown);
    protected override (ControlButton Up, ControlButton Down) GrabButtons => (ControlButton.RightPanelUp2, ControlButton.RightPanelDown2);
    protected override (float Up, float Down) ArmSpeeds => (-ArmSpeedConst, ArmSpeedConst);
    protected override (float Up, float Down) GrabSpeeds => (-GrabUpSpeedConst, GrabDownSpeedConst);
}
