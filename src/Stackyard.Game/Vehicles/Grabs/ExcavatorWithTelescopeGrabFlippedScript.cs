using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The flipped telescope excavator's grab: the same row as <see cref="ExcavatorWithTelescopeGrabScript"/>. The anchor
/// lies straight below the shackle, so the mirror keeps it: an anchor above the shackle would pull the caught item up
/// into the grab and the wire. The vehicle is the one on "vFlippedExcavatorWithTelescope".
/// </summary>
public sealed class ExcavatorWithTelescopeGrabFlippedScript : GrabAttachmentScript
{
    public LapTimeManagerScript? LapTimeManager;

    protected override GrabAttachmentRow Row => ExcavatorWithTelescopeGrabScript.TelescopeRow;
    protected override TouchManagerScript? Panel => LapTimeManager?.TouchManager;
    protected override void FindLevel() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    protected override BaseCarScript? FindVehicle() => Game.FindComponent<BaseCarScript>(ObjectNames.ExcavatorWithTelescopeFlipped);
}
