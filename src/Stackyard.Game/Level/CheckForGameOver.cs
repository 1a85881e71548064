namespace Stackyard.Game.Level;

/// <summary>
/// The contact-time restart trigger for the 3D colliders: the water's wave line builds 3D boxes and spheres, which
/// meet only other 3D colliders. The physics world is 2D, so the 3D colliders report their persisting contacts
/// here themselves, once per physics step, through <see cref="OnCollisionStay3D"/>.
/// </summary>
public sealed class CheckForGameOver : ContactTimeTrigger
{
    /// <summary>A 3D contact with this object persists for one more physics step.</summary>
    public void OnCollisionStay3D() => ContactStays();
}
