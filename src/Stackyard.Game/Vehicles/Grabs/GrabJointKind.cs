namespace Stackyard.Game.Vehicles;

/// <summary>The joint a grab attachment adds between its vehicle's tool and a caught item.</summary>
public enum GrabJointKind
{
    /// <summary>A free hinge: the item's touch point is pinned to the tool's anchor and swings about it.</summary>
    Hinge,
    /// <summary>A rigid distance joint (<see cref="GrabAttachmentRow.Distance"/>): the item hangs a short link below the anchor.</summary>
    Distance,
}
