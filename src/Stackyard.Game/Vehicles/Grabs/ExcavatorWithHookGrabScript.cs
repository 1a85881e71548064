using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The hook excavator's hook (on its hook holder's body): catches an item on a short rigid link 1.35 below the holder's
/// origin, and after a release catches nothing for 0.5 s, the holder's collider off. The vehicle is the one on the
/// scene object "excavatorWithHook"; the panel is found by name, the registry through it.
/// </summary>
public sealed class ExcavatorWithHookGrabScript : GrabAttachmentScript
{
    /// <summary>The joint, anchor and no-catch period of the hook excavators' hooks (both twins).</summary>
    public static readonly GrabAttachmentRow HookRow = new(GrabJointKind.Distance, new Vector2(0f, -1.35f), NoCatchSeconds: 0.5f,
        DisablesGrabCollider: true, ClearsGrabButtonOnRelease: false, SetsItemIsGrabbed: false, ReportsContact: false, Distance: 0.05f);

    public TouchManagerScript? TouchManager;

    protected override GrabAttachmentRow Row => HookRow;
    protected override TouchManagerScript? Panel => TouchManager;
    protected override void FindLevel() => TouchManager = Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);
    protected override BaseCarScript? FindVehicle() => Game.FindComponent<BaseCarScript>(ObjectNames.ExcavatorWithHook);
}
