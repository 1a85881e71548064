using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The mirrored crane's grab: the row of <see cref="CraneWithHookGrabScript"/>; the vehicle is the
/// <see cref="CraneWithHookFlippedScript"/> on the parent object.
/// </summary>
public sealed class CraneWithHookGrabFlippedScript : GrabAttachmentScript
{
    public LapTimeManagerScript? LapTimeManager;

    protected override GrabAttachmentRow Row => CraneWithHookGrabScript.CraneRow;
    protected override TouchManagerScript? Panel => LapTimeManager?.TouchManager;
    protected override void FindLevel() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    protected override BaseCarScript? FindVehicle() => Transform.Parent?.GameObject.GetComponent<CraneWithHookFlippedScript>();
}
