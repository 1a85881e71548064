using Stackyard.Game.Names;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The background music player, kept once per game across scene loads. <see cref="JukeboxC"/> and the earlier
/// <see cref="Jukebox"/> share the one kept player, so the track never plays twice, whichever main menu came first.
/// The track, its looping and volume are set on the audio source of the object named "Jukebox".
/// </summary>
public abstract class MusicPlayerBase : Behaviour
{
    public AudioSource? AudioSourceMenuBackgroundMusic;

    /// <summary>The kept music player of this game, or null.</summary>
    public static MusicPlayerBase? Instance(GameContext game) => game.Instances.Get<MusicPlayerBase>();

    static AudioSource? Source(GameContext game) => Instance(game)?.AudioSourceMenuBackgroundMusic;

    /// <summary>Starts the music if it is not playing; a paused track resumes where it was.</summary>
    public static void PlayMenuBackgroundMusic(GameContext game)
    {
        var source = Source(game);
        if (source == null || source.IsDestroyed || source.IsPlaying) return;
        source.UnPause();
        // Not started yet (or stopped): start it. While the whole game's audio is paused it resumes with the rest.
        if (!source.IsPlaying && !game.Audio.PausedAll) source.Play();
    }

    public static void PauseMenuBackgroundMusic(GameContext game)
    {
        var source = Source(game);
        if (source != null && !source.IsDestroyed) source.Pause();
    }

    public override void Awake()
    {
        // A duplicate leaves the kept player's reference as it is.
        if (Instance(Game) is { } kept && kept != this)
        {
            Destroy(GameObject);
            return;
        }
        AudioSourceMenuBackgroundMusic = GetComponent<AudioSource>()
            ?? Game.FindComponent<AudioSource>(ObjectNames.Jukebox);
        Game.Instances.ClaimOrDestroy<MusicPlayerBase>(this);
    }
}
