using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The tower crane's grab (on the grab's body, a child of the crane): catches an item on a hinge 1.15 below the grab's
/// shackle (just under its jaws), tells the crane while it touches anything (the wire is then not lowered), and after
/// a release catches nothing for 0.25 s with its collider off; a release also drops the held grab button. The vehicle
/// is the <see cref="CraneWithHookScript"/> on the parent object.
/// </summary>
public sealed class CraneWithHookGrabScript : GrabAttachmentScript
{
    /// <summary>The joint, anchor and no-catch period of the cranes' grabs (both twins: the anchor lies straight below).</summary>
    public static readonly GrabAttachmentRow CraneRow = new(GrabJointKind.Hinge, new Vector2(0f, -1.15f), NoCatchSeconds: 0.25f,
        DisablesGrabCollider: true, ClearsGrabButtonOnRelease: true, SetsItemIsGrabbed: false, ReportsContact: true);

    public LapTimeManagerScript? LapTimeManager;

    protected override GrabAttachmentRow Row => CraneRow;
    protected override TouchManagerScript? Panel => LapTimeManager?.TouchManager;
    protected override void FindLevel() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    protected override BaseCarScript? FindVehicle() => Transform.Parent?.GameObject.GetComponent<CraneWithHookScript>();
}
