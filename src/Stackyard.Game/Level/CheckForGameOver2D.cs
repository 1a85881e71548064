using Stackyard.Runtime.Physics;

namespace Stackyard.Game.Level;

/// <summary>A contact-time restart trigger for the 2D bodies: vehicles and cargo resting on it for too long restart the level.</summary>
public sealed class CheckForGameOver2D : ContactTimeTrigger
{
    public override void OnCollisionStay2D(Collision2D collision) => ContactStays();

    /// <summary>A collider authored as a trigger area counts the same way.</summary>
    public override void OnTriggerStay2D(Collider2D other) => ContactStays();
}
