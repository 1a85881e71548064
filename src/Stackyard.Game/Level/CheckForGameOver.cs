using Stackyard.Runtime.Physics3D;

namespace Stackyard.Game.Level;

/// <summary>
/// The contact-time restart trigger for the 3D colliders: the water's wave line lays out 3D boxes and spheres, which
/// meet only other 3D colliders. A 3D collider on this object (a vehicle's sinking sensor) that still overlaps wave
/// colliders after a physics step adds that step's time once, however many of them it touches.
/// </summary>
public sealed class CheckForGameOver : ContactTimeTrigger
{
    public const string InTheWater = "Too long in the water: the level starts again.";

    double lastStepCounted = double.NaN;

    protected override string DefaultRestartMessage => InTheWater;

    /// <summary>A 3D contact with this object persists for one more physics step.</summary>
    public override void OnCollisionStay3D(Collider3D other)
    {
        double step = Game.Time.FixedTime;
        if (other != null && step == lastStepCounted) return;
        lastStepCounted = step;
        ContactStays();
    }
}
