using Stackyard.Game.Level;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// What the two explosive items do when they go off: the particle burst, the item and its four corners stop being
/// drawn and stop colliding (the body stays, no blast reaches other bodies), and the level is lost.
/// </summary>
public static class ExplosiveItem
{
    /// <summary>Everything after the sound; the caller has already decided that the item goes off.</summary>
    public static void BlowUp(BaseItemScript item, ParticleEmitter? explosion)
    {
        explosion?.Play();
        var renderer = item.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Enabled = false;
        SwitchOff(item.GetComponent<Collider2D>());
        SwitchOff(item.Collider1?.GetComponent<Collider2D>());
        SwitchOff(item.Collider2?.GetComponent<Collider2D>());
        SwitchOff(item.Collider3?.GetComponent<Collider2D>());
        SwitchOff(item.Collider4?.GetComponent<Collider2D>());
    }

    static void SwitchOff(Collider2D? c)
    {
        if (c != null) c.Enabled = false;
    }

    /// <summary>Plays the explosion sound when it may and is not already playing.</summary>
    public static void PlaySound(AudioSource? source, bool allowed)
    {
        if (allowed && source != null && !source.IsPlaying) source.Play();
    }
}
