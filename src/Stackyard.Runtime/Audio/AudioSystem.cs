using Stackyard.Runtime.Core;

namespace Stackyard.Runtime.Audio;

/// <summary>Plays clips for audio sources. The desktop host plays real sound; the silent one only keeps state.</summary>
public interface IAudioBackend
{
    void Play(AudioSource source);
    void Pause(AudioSource source);
    void Resume(AudioSource source);
    void Stop(AudioSource source);
    /// <summary>True while the backend still plays the source (a one-shot clip ends by itself).</summary>
    bool IsPlaying(AudioSource source);
    void SetPausedAll(bool paused);
    /// <summary>Called once per frame (streams are fed here).</summary>
    void Update();
}

/// <summary>No sound card, or no window: sources keep their state, nothing is heard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(AudioSource source) { }
    public void Pause(AudioSource source) { }
    public void Resume(AudioSource source) { }
    public void Stop(AudioSource source) { }
    public bool IsPlaying(AudioSource source) => true;
    public void SetPausedAll(bool paused) { }
    public void Update() { }
}

/// <summary>The game's audio: every source goes through it, and it pauses and resumes all of them at once.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }
    /// <summary>All game audio paused (the level's pause button).</summary>
    public bool PausedAll { get; private set; }

    /// <summary>The player's music volume, 0 to 1, applied to the music on top of its source's own volume.</summary>
    public float MusicVolume { get; private set; } = 1f;
    /// <summary>The player's sound-effects volume, 0 to 1, applied to every other clip.</summary>
    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Sets both volumes (each clamped to 0..1; not a number counts as full); the backend applies them at once.</summary>
    public void SetVolumes(float music, float effects)
    {
        MusicVolume = float.IsNaN(music) ? 1f : Math.Clamp(music, 0f, 1f);
        EffectsVolume = float.IsNaN(effects) ? 1f : Math.Clamp(effects, 0f, 1f);
    }

    public void PauseAll()
    {
        PausedAll = true;
        Backend.SetPausedAll(true);
    }

    public void ResumeAll()
    {
        PausedAll = false;
        Backend.SetPausedAll(false);
    }
}

/// <summary>An audio source on an object: one clip named as the game defines it (<see cref="SoundLibrary"/>), looping or not.</summary>
public sealed class AudioSource : Component
{
    bool playing;
    bool paused;

    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }

    /// <summary>Playing and not paused (by itself or by the global pause).</summary>
    public bool IsPlaying => playing && !paused && !Game.Audio.PausedAll && Game.Audio.Backend.IsPlaying(this);

    public void Play()
    {
        playing = true;
        paused = false;
        Game.Audio.Backend.Play(this);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        Game.Audio.Backend.Pause(this);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        Game.Audio.Backend.Resume(this);
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        Game.Audio.Backend.Stop(this);
    }

    internal override void OnLiveStateChanged(bool live)
    {
        if (live && PlayOnAwake && !playing) Play();
        else if (!live && playing) Stop();
    }

    internal override void OnRemoved()
    {
        if (playing) Game.Audio.Backend.Stop(this);
    }
}
