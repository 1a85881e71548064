using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The drone's hook (on the hook's body, a child of the drone): catches an item on a hinge 0.7 below the hook's eye,
/// tells the drone while it touches anything (the wire is then not lowered), and after a release catches nothing for
/// 0.5 s (its collider stays on); a release also drops the held grab button. The vehicle is the
/// <see cref="DroneScript"/> on the parent object.
/// </summary>
public sealed class DroneWithHookScript : GrabAttachmentScript
{
    public static readonly GrabAttachmentRow DroneRow = new(GrabJointKind.Hinge, new Vector2(0f, -0.7f), NoCatchSeconds: 0.5f,
        DisablesGrabCollider: false, ClearsGrabButtonOnRelease: true, SetsItemIsGrabbed: false, ReportsContact: true);

    public LapTimeManagerScript? LapTimeManager;

    protected override GrabAttachmentRow Row => DroneRow;
    protected override TouchManagerScript? Panel => LapTimeManager?.TouchManager;
    protected override void FindLevel() => LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    protected override BaseCarScript? FindVehicle() => Transform.Parent?.GameObject.GetComponent<DroneScript>();
}
