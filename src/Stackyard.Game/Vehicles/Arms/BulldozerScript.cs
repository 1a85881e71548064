using Stackyard.Game.Level;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The bulldozer (id 1), facing +x: the right pair works the blade in front (up 60 degrees per second, counter-clockwise),
/// the left pair the hook behind (up 40, clockwise).
/// </summary>
public sealed class BulldozerScript : BulldozerBaseScript
{
    protected override ArmVehicleBaseValues BaseValues => ArmVehicleBaseValueTable.Bulldozer;
    protected override (ControlButton Up, ControlButton Down) HookButtons => (ControlButton.LeftPanelUp, ControlButton.LeftPanelDown);
    protected override (ControlButton Up, ControlButton Down) GrabButtons => (ControlButton.RightPanelUp, ControlButton.RightPanelDown);
    protected override float HookUpSpeed => -40f;
    protected override float GrabUpSpeed => 60f;
}
