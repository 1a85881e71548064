using Stackyard.Runtime.Core;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// A vehicle whose tool a grab attachment works with: it names its tool object (its <c>Grab</c>), to which the catch
/// joint is added and whose collider is switched off during the no-catch period. Cranes and drones, whose wire stops
/// while the tool touches something, also take the contact reports (<see cref="GrabIsColliding"/>); the others ignore them.
/// </summary>
public interface IGrabToolVehicle
{
    /// <summary>The tool object: its body carries the catch joint.</summary>
    GameObject? GrabTool { get; }

    /// <summary>Set while the tool's body touches anything, for the attachments whose row reports contacts.</summary>
    bool GrabIsColliding { get => false; set { } }
}
