using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The bulldozer's mirrored twin (id 14), facing -x: the left pair works the blade (up 60 degrees per second, clockwise),
/// the right pair the hook (up 40, counter-clockwise).
/// </summary>
public sealed class BulldozerFlippedScript : BulldozerBaseScript
{
    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.BulldozerFlipped;
    protected override (ControlButton Up, ControlButton Down) HookButtons => (ControlButton.RightPanelUp, ControlButton.RightPanelDown);
    protected override (ControlButton Up, ControlButton Down) GrabButtons => (ControlButton.LeftPanelUp, ControlButton.LeftPanelDown);
    protected override float HookUpSpeed => 40f;
    protected override float GrabUpSpeed => -60f;
}
