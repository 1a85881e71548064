using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// The trailer (id 27): a bed on one axle, towed by another vehicle; no motor, no selection button, never selected.
/// Its wheel rolls freely. It reports cargo corners in its bed to the registry like the trucks.
/// </summary>
public sealed class TrailerScript : BaseCarScript
{
    public GameObject? RimFrontWheel;

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, VehicleBaseValueTable.Trailer);
    }

    public override void Update() => VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);

    public override void OnTriggerStay2D(Collider2D other) => VehicleSetup.ReportStay(this, other);
    public override void OnTriggerExit2D(Collider2D other) => VehicleSetup.ReportExit(this, other);
}
