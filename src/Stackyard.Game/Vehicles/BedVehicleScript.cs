using Stackyard.Game.Level;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Vehicles;

/// <summary>
/// What every wheeled vehicle with a bed shares, the trailer included: its row of the base value table applied when the
/// object is created, the rim pictures that follow the wheels every frame, and the bed's checking area, whose trigger
/// notices report cargo corners to the registry as this vehicle's.
/// A concrete class names its row in <see cref="BaseValues"/>; one with more rims than the front one extends <see cref="FollowRims"/>.
/// </summary>
public abstract class BedVehicleScript : BaseCarScript
{
    public GameObject? RimFrontWheel;

    /// <summary>This class's row of <see cref="VehicleBaseValueTable"/>: its id and driving constants.</summary>
    protected abstract VehicleBaseValues BaseValues { get; }

    public override void Awake()
    {
        base.Awake();
        VehicleSetup.ApplyBaseValues(this, BaseValues);
    }

    public override void Update() => FollowRims();

    /// <summary>Moves each rim picture to its wheel: the front rim to <c>Wheels[0]</c>.</summary>
    protected virtual void FollowRims() => VehicleSetup.FollowWheel(RimFrontWheel, Wheels, 0);

    public override void OnTriggerStay2D(Collider2D other) => VehicleSetup.ReportStay(this, other);
    public override void OnTriggerExit2D(Collider2D other) => VehicleSetup.ReportExit(this, other);
}
