using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The flipped hook excavator's hook: the same row as <see cref="ExcavatorWithHookGrabScript"/> (the anchor lies straight
/// below the holder, so the mirror keeps it); the vehicle is the one on "vFlippedExcavatorWithHook".
/// </summary>
public sealed class ExcavatorWithHookGrabFlippedScript : GrabAttachmentScript
{
    public TouchManagerScript? TouchManager;

    protected override GrabAttachmentRow Row => ExcavatorWithHookGrabScript.HookRow;
    protected override TouchManagerScript? Panel => TouchManager;
    protected override void FindLevel() => TouchManager = Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);
    protected override BaseCarScript? FindVehicle() => Game.FindComponent<BaseCarScript>(ObjectNames.FlippedExcavatorWithHook);
}
