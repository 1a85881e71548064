using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The telescope excavator's grab (on the grab's body): catches an item on a hinge at the jaws' tips, 1.1 below the
/// grab's origin (its shackle), marks the item as grabbed while it holds it, and after a release catches nothing for
/// 0.5 s with the grab's collider off. The vehicle is the one on "excavatorWithTelescope"; the registry is found by name
/// and the panel through it.
/// </summary>
public sealed class ExcavatorWithTelescopeGrabScript : GrabAttachmentScript
{
    /// <summary>The joint, anchor and no-catch period of the telescope excavators' grabs (both twins).</summary>
    public static readonly GrabAttachmentRow TelescopeRow = new(GrabJointKind.Hinge, new Vector2(0f, -1.1f), NoCatchSeconds: 0.5f,
        DisablesGrabCollider: true, ClearsGrabButtonOnRelease: false, SetsItemIsGrabbed: true, ReportsContact: false);

    public LapTimeManagerScript? LapTimeManager;

    protected override GrabAttachmentRow Row => TelescopeRow;
    protected override TouchManagerScript? Panel => LapTimeManager?.TouchManager;
    protected override void FindLevel() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    protected override BaseCarScript? FindVehicle() => Game.FindComponent<BaseCarScript>(ObjectNames.ExcavatorWithTelescope);
}
