using Stackyard.Runtime.Audio;

namespace Stackyard.Game.Sounds;

/// <summary>Registers the game's sounds: the music, streamed, and the short effects, held in memory.</summary>
public static class GameSounds
{
    public static void Register(SoundLibrary sounds)
    {
        sounds.Add(new SoundDefinition(SoundNames.Music, SoundKind.Stream, MusicTrack.Version, MusicTrack.Render));
        sounds.Add(new SoundDefinition(SoundNames.Click, SoundKind.Effect, 1, SoundEffects.Click));
        sounds.Add(new SoundDefinition(SoundNames.Jingle, SoundKind.Effect, 1, SoundEffects.Jingle));
        sounds.Add(new SoundDefinition(SoundNames.Explosion, SoundKind.Effect, 1, SoundEffects.Explosion));
    }
}
