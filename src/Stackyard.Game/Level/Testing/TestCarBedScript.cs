using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level.Testing;

/// <summary>The stand-in vehicle's checking collider over its bed: reports every collider that stays in it or leaves it.</summary>
public sealed class TestCarBedScript : Behaviour
{
    public BaseCarScript? Vehicle;

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (Vehicle?.LapTimeManager is { } registry) registry.CheckIfCornerColliderSTAYsInsideCheckingCollider(other, Vehicle.Id);
    }

    public override void OnTriggerExit2D(Collider2D other) => Vehicle?.LapTimeManager?.CheckIfCornerColliderEXITsCheckingCollider(other);
}
