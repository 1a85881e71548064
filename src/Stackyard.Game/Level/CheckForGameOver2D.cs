using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level;

/// <summary>
/// A contact-time restart trigger for the 2D bodies: vehicles and cargo touching its solid collider for too long
/// restart the level. Only collision contacts count; something lying in a trigger area of the object does not.
/// </summary>
public sealed class CheckForGameOver2D : ContactTimeTrigger
{
    public const string AgainstTheHazard = "Too long against the hazard: the level starts again.";

    protected override string DefaultRestartMessage => AgainstTheHazard;

    public override void OnCollisionStay2D(Collision2D collision) => ContactStays();
}
