using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// Explosive cargo (the TNT crate): a contact that begins with a squared relative speed above 82.5 (about 9.1 m/s)
/// blows it up and loses the level, once. Contacts with the "hook" layer, and any contact after the goal dialog
/// has opened, are ignored. The sound plays only if the stored "MusicOn" switch was on when the crate was created.
/// </summary>
public class ExplodingScript : BaseItemScript
{
    public const float ExplosionLimit = 82.5f;

    public LapTimeManagerScript? LapTimeManager;
    public ParticleEmitter? Explosion;
    public AudioSource? ExplosionSoundAudioSource;
    public bool ItemIsDestroyed;
    public bool isSfxOn = true;
    public float explosionLimit;
    public int layerHook = -1;

    public override void Awake()
    {
        base.Awake();
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        int music = Game.Store.GetInt(StoreKeys.MusicOn, 1);
        if (music == 1) isSfxOn = true;
        else if (music == 0) isSfxOn = false;
        layerHook = Game.Layers.NameToLayer(GameLayers.Hook);
        explosionLimit = ExplosionLimit;
    }

    public override void OnCollisionEnter2D(Collision2D collision) => ContactBegan(collision.GameObject, collision.RelativeVelocity);

    /// <summary>A contact with <paramref name="other"/> began at this relative velocity.</summary>
    public void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        if (other.Layer == layerHook) return;
        if (LapTimeManager?.TouchManager?.LevelCompleted == true) return;
        if (relativeVelocity.LengthSquared() <= explosionLimit || ItemIsDestroyed) return;
        ExplosiveItem.PlaySound(ExplosionSoundAudioSource, isSfxOn);
        ExplosiveItem.BlowUp(this, Explosion);
        ItemIsDestroyed = true;
        LevelFailure.Fail(LapTimeManager, LevelFailure.CrateExploded);
    }
}
