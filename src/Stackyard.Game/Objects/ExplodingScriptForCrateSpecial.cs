using System.Numerics;
using Stackyard.Runtime.Core;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Game.Objects;

/// <summary>
/// The touchier explosive: a contact that begins faster than 4.5 m/s blows it up and loses the level, once.
/// Contacts with objects tagged "hook", and any contact after the goal dialog has opened, are ignored. The sound
/// follows the stored "MusicOn" switch as it is at the moment of the blast.
/// </summary>
public class ExplodingScriptForCrateSpecial : BaseItemScript
{
    public const float SpeedLimit = 4.5f;
    public const string HookTag = "hook";

    public LapTimeManagerScript? LapTimeManager;
    public ParticleEmitter? Explosion;
    public AudioSource? ExplosionSoundAudioSource;
    public bool ItemIsDestroyed;

    public override void Awake()
    {
        base.Awake();
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
    }

    public override void OnCollisionEnter2D(Collision2D collision) => ContactBegan(collision.GameObject, collision.RelativeVelocity);

    /// <summary>A contact with <paramref name="other"/> began at this relative velocity.</summary>
    public void ContactBegan(GameObject other, Vector2 relativeVelocity)
    {
        if (other.Tag == HookTag) return;
        if (LapTimeManager?.TouchManager?.LevelCompleted == true) return;
        if (relativeVelocity.Length() <= SpeedLimit || ItemIsDestroyed) return;
        ExplosiveItem.PlaySound(ExplosionSoundAudioSource, Game.Store.GetInt(StoreKeys.MusicOn, 1) != 0);
        ExplosiveItem.BlowUp(this, Explosion);
        ItemIsDestroyed = true;
        LevelFailure.Fail(LapTimeManager, LevelFailure.CrateExploded);
    }
}
