using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The tractor (id 10), facing +x: the second right pair works the arm at <see cref="ArmSpeed"/>, the right pair the
/// bucket at <see cref="GrabSpeed"/>; up is a counter-clockwise (positive) hinge speed, which lifts a tool in front of a
/// machine facing +x.
/// </summary>
public sealed class TractorScript : TractorBaseScript
{
    public float ArmSpeed;
    public float GrabSpeed;

    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.Tractor;
    protected override (ControlButton Up, ControlButton Down) ArmButtons => (ControlButton.RightPanelUp2, ControlButton.RightPanelDown2);
    protected override (ControlButton Up, ControlButton Down) GrabButtons => (ControlButton.RightPanelUp, ControlButton.RightPanelDown);
    protected override (float Up, float Down) ArmSpeeds => (ArmSpeed, -ArmSpeed);
    protected override (float Up, float Down) GrabSpeeds => (GrabSpeed, -GrabSpeed);

    protected override void SetToolSpeeds(float speed1, float speed2, float speed3) => (ArmSpeed, GrabSpeed) = (speed1, speed2);
    protected override float ToolSpeed(int index) => index == 0 ? ArmSpeed : GrabSpeed;
}
