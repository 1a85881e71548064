using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Audio.Synthesis;

namespace Stackyard.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through raylib: the music as a looping stream read from its cached WAV file
/// (see <see cref="MusicCache"/>), the effects as sounds, one alias per playing source so that two explosions can
/// overlap. The music is found or rendered on a background thread at start-up and starts as soon as it is ready;
/// a source that asked for it earlier starts then. Without a sound card every call still keeps its state and nothing
/// is heard (the music is then not even rendered); nothing here ever fails for want of a device.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly bool device;
    readonly Task<MusicCache.Result>? musicSearch;
    readonly Dictionary<string, PcmClip> effects = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sound> effectSounds = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Action<string> report;

    Music music;
    bool musicLoaded;
    bool musicLooked;
    byte* musicMemory; // the WAV bytes raylib streams from, when the music could not be kept on disk
    AudioSource? musicSource;
    bool musicPaused;
    bool musicStarted;
    bool pausedAll;

    sealed class Playing
    {
        public Sound Alias;
        public bool HasAlias;
        public bool Paused;
        public double StartedAt;
        public double Length;
    }

    RaylibAudioBackend(bool device, string dataFolder, Action<string> report)
    {
        this.device = device;
        this.report = report;
        if (device) musicSearch = Task.Run(() => MusicCache.Obtain(dataFolder));
        foreach (var clip in new[] { SoundEffects.Click(), SoundEffects.Explosion() })
        {
            effects[clip.Name] = clip;
            if (device) effectSounds[clip.Name] = LoadSound(clip);
        }
    }

    /// <summary>True when a sound card is playing; false when the game plays silently.</summary>
    public bool HasDevice => device;

    /// <summary>The music's search or rendering (null without a device), for start-up measurements.</summary>
    public Task<MusicCache.Result>? MusicReady => musicSearch;

    /// <summary>Opens the audio device when the machine has one; either way the game gets a working backend.</summary>
    public static RaylibAudioBackend Open(string dataFolder, Action<string> report)
    {
        bool device = false;
        if (AudioDeviceProbe.Worth())
        {
            Raylib.InitAudioDevice();
            device = Raylib.IsAudioDeviceReady();
        }
        if (!device) report("no sound card found; the game plays silently");
        return new RaylibAudioBackend(device, dataFolder, report);
    }

    static Sound LoadSound(PcmClip clip)
    {
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave); // copies the samples
        }
    }

    public void Play(AudioSource source)
    {
        if (source.Clip == SoundClips.Music)
        {
            musicSource = source;
            musicPaused = false;
            if (musicLoaded)
            {
                Raylib.SetMusicVolume(music, Volume(source));
                Raylib.PlayMusicStream(music); // from the start
                musicStarted = true;
            }
            return;
        }
        if (!effects.TryGetValue(source.Clip, out var clip))
        {
            report($"no sound clip named '{source.Clip}' (on '{source.Name}'); known: {SoundClips.Music}, {string.Join(", ", effects.Keys)}");
            effects[source.Clip] = new PcmClip(source.Clip, Synth.SampleRate, [], loops: false); // report it once
            return;
        }
        if (!playing.TryGetValue(source, out var p)) playing[source] = p = new Playing();
        p.Paused = false;
        p.StartedAt = clock.Elapsed.TotalSeconds;
        p.Length = source.Loop ? double.PositiveInfinity : clip.Seconds;
        if (!device || clip.Samples.Length == 0) return;
        if (!p.HasAlias)
        {
            p.Alias = Raylib.LoadSoundAlias(effectSounds[clip.Name]);
            p.HasAlias = true;
        }
        Raylib.SetSoundVolume(p.Alias, Volume(source));
        Raylib.PlaySound(p.Alias);
        if (pausedAll) Raylib.PauseSound(p.Alias);
    }

    public void Pause(AudioSource source)
    {
        if (source == musicSource)
        {
            musicPaused = true;
            if (musicLoaded) Raylib.PauseMusicStream(music);
            return;
        }
        if (!playing.TryGetValue(source, out var p)) return;
        p.Paused = true;
        if (p.HasAlias) Raylib.PauseSound(p.Alias);
    }

    public void Resume(AudioSource source)
    {
        if (source == musicSource)
        {
            musicPaused = false;
            if (musicLoaded && !pausedAll) Raylib.ResumeMusicStream(music);
            return;
        }
        if (!playing.TryGetValue(source, out var p)) return;
        p.Paused = false;
        if (p.HasAlias && !pausedAll) Raylib.ResumeSound(p.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (source == musicSource)
        {
            musicSource = null;
            musicStarted = false;
            if (musicLoaded) Raylib.StopMusicStream(music);
            return;
        }
        if (!playing.Remove(source, out var p)) return;
        if (p.HasAlias)
        {
            Raylib.StopSound(p.Alias);
            Raylib.UnloadSoundAlias(p.Alias);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (source.Clip == SoundClips.Music) return source == musicSource;
        if (!playing.TryGetValue(source, out var p)) return false;
        if (p.HasAlias) return p.Paused || Raylib.IsSoundPlaying(p.Alias);
        // Silent: a one-shot clip counts as playing for as long as it would sound.
        return clock.Elapsed.TotalSeconds - p.StartedAt < p.Length;
    }

    public void SetPausedAll(bool paused)
    {
        pausedAll = paused;
        if (!device) return;
        foreach (var p in playing.Values)
        {
            if (!p.HasAlias || p.Paused) continue;
            if (paused) Raylib.PauseSound(p.Alias);
            else Raylib.ResumeSound(p.Alias);
        }
        if (!musicLoaded || !musicStarted) return;
        if (paused) Raylib.PauseMusicStream(music);
        else if (!musicPaused) Raylib.ResumeMusicStream(music);
    }

    /// <summary>Once per frame: picks up the music when it is ready, starts it if asked for, keeps the stream fed.</summary>
    public void Update()
    {
        if (!musicLooked && musicSearch != null && musicSearch.IsCompleted) LoadMusic();
        if (!musicLoaded) return;
        if (musicSource != null && musicStarted) Raylib.SetMusicVolume(music, Volume(musicSource)); // follows the settings at once
        if (musicSource != null && !musicStarted)
        {
            Raylib.SetMusicVolume(music, Volume(musicSource));
            Raylib.PlayMusicStream(music);
            musicStarted = true;
            if (musicPaused || pausedAll) Raylib.PauseMusicStream(music);
        }
        if (musicStarted) Raylib.UpdateMusicStream(music);
    }

    void LoadMusic()
    {
        musicLooked = true;
        if (musicSearch!.IsFaulted)
        {
            report($"the music could not be made: {musicSearch.Exception?.GetBaseException().Message}; the game goes on without it");
            return;
        }
        var found = musicSearch.Result;
        if (found.Problem != null) report(found.Problem);
        if (found.Path != null)
        {
            var name = Encoding.UTF8.GetBytes(found.Path + "\0");
            fixed (byte* n = name) music = Raylib.LoadMusicStream((sbyte*)n);
        }
        else
        {
            // raylib reads from this memory for as long as the music plays: it lives outside the managed heap.
            var wav = found.Wav!;
            musicMemory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(musicMemory, wav.Length));
            fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicMemory, wav.Length);
        }
        musicLoaded = Raylib.IsMusicValid(music);
        if (!musicLoaded)
        {
            report($"the music in {found.Path ?? "memory"} could not be opened; the game goes on without it");
            return;
        }
        music.Looping = true;
    }

    /// <summary>The source's own volume times the player's volume for music or for effects.</summary>
    static float Volume(AudioSource s)
    {
        float player = s.Clip == SoundClips.Music ? s.Game.Audio.MusicVolume : s.Game.Audio.EffectsVolume;
        return Math.Clamp(s.Volume, 0f, 1f) * player;
    }

    public void Dispose()
    {
        if (!device) return;
        foreach (var p in playing.Values)
            if (p.HasAlias) Raylib.UnloadSoundAlias(p.Alias);
        playing.Clear();
        foreach (var s in effectSounds.Values) Raylib.UnloadSound(s);
        if (musicLoaded) Raylib.UnloadMusicStream(music);
        if (musicMemory != null) NativeMemory.Free(musicMemory);
        musicMemory = null;
        Raylib.CloseAudioDevice();
    }
}
