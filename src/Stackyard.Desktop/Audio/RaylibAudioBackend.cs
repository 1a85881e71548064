using System.Diagnostics;
using Raylib_cs;
using Stackyard.Runtime.Audio;
using Stackyard.Runtime.Audio.Synthesis;

namespace Stackyard.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through raylib: the music as a looping stream that this backend feeds,
/// the effects as sounds (one alias per playing source, so two explosions can overlap). The music is rendered on a
/// background thread at start-up and starts as soon as it is ready; a source that asked for it earlier starts then.
/// Without a sound card every call still keeps its state and nothing is heard; nothing here ever throws for that.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per half of the music stream's double buffer (about 0.19 s at 44.1 kHz).</summary>
    const int StreamChunk = 8192;

    readonly bool device;
    readonly Task<PcmClip> musicRender;
    readonly Dictionary<string, PcmClip> effects = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sound> effectSounds = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly short[] chunk = new short[StreamChunk];
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Action<string> report;

    PcmClip? music;
    AudioStream stream;
    bool streamLoaded;
    int musicPosition;
    AudioSource? musicSource;
    bool musicPaused;
    bool pausedAll;

    sealed class Playing
    {
        public Sound Alias;
        public bool HasAlias;
        public bool Paused;
        public double StartedAt;
        public double Length;
    }

    RaylibAudioBackend(bool device, Action<string> report)
    {
        this.device = device;
        this.report = report;
        musicRender = Task.Run(MusicTrack.Render);
        foreach (var clip in new[] { SoundEffects.Click(), SoundEffects.Explosion() })
        {
            effects[clip.Name] = clip;
            if (device) effectSounds[clip.Name] = LoadSound(clip);
        }
    }

    /// <summary>True when a sound card is playing; false when the game plays silently.</summary>
    public bool HasDevice => device;

    /// <summary>The music's generation, for start-up measurements.</summary>
    public Task<PcmClip> MusicReady => musicRender;

    /// <summary>Opens the audio device when the machine has one; either way the game gets a working backend.</summary>
    public static RaylibAudioBackend Open(Action<string> report)
    {
        bool device = false;
        if (AudioDeviceProbe.Worth())
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamChunk);
            Raylib.InitAudioDevice();
            device = Raylib.IsAudioDeviceReady();
        }
        if (!device) report("no sound card found; the game plays silently");
        return new RaylibAudioBackend(device, report);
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
            musicPosition = 0;
            if (streamLoaded) Raylib.SetAudioStreamVolume(stream, Volume(source));
            return;
        }
        if (!effects.TryGetValue(source.Clip, out var clip))
        {
            report($"no sound clip named '{source.Clip}' (on '{source.Name}'); known: music, {string.Join(", ", effects.Keys)}");
            effects[source.Clip] = new PcmClip(source.Clip, Synth.SampleRate, [], loops: false); // report once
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
            if (streamLoaded) Raylib.PauseAudioStream(stream);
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
            if (streamLoaded && !pausedAll) Raylib.ResumeAudioStream(stream);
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
            if (streamLoaded) Raylib.StopAudioStream(stream);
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
        if (!streamLoaded) return;
        if (paused) Raylib.PauseAudioStream(stream);
        else if (musicSource != null && !musicPaused) Raylib.ResumeAudioStream(stream);
    }

    /// <summary>Once per frame: picks up the music when its rendering is done, and keeps the stream fed.</summary>
    public void Update()
    {
        if (music == null && musicRender.IsCompleted)
        {
            if (musicRender.IsFaulted)
            {
                report($"the music could not be generated: {musicRender.Exception?.GetBaseException().Message}");
                music = new PcmClip(SoundClips.Music, Synth.SampleRate, new short[StreamChunk], loops: true);
            }
            else music = musicRender.Result;
            if (device)
            {
                stream = Raylib.LoadAudioStream((uint)music.SampleRate, 16, 1);
                streamLoaded = Raylib.IsAudioStreamValid(stream);
            }
        }
        if (!streamLoaded || music == null) return;

        bool wanted = musicSource != null && !musicPaused && !pausedAll;
        if (wanted && !Raylib.IsAudioStreamPlaying(stream))
        {
            Raylib.SetAudioStreamVolume(stream, Volume(musicSource!));
            Feed();
            Feed();
            Raylib.PlayAudioStream(stream);
        }
        while (wanted && Raylib.IsAudioStreamProcessed(stream)) Feed();
    }

    /// <summary>Hands the stream its next chunk, going round the loop without a gap.</summary>
    void Feed()
    {
        var samples = music!.Samples;
        for (int i = 0; i < StreamChunk; i++)
        {
            chunk[i] = samples[musicPosition];
            if (++musicPosition == samples.Length) musicPosition = 0;
        }
        fixed (short* p = chunk) Raylib.UpdateAudioStream(stream, p, StreamChunk);
    }

    static float Volume(AudioSource s) => Math.Clamp(s.Volume, 0f, 1f);

    public void Dispose()
    {
        if (!device) return;
        foreach (var p in playing.Values)
            if (p.HasAlias) Raylib.UnloadSoundAlias(p.Alias);
        playing.Clear();
        foreach (var s in effectSounds.Values) Raylib.UnloadSound(s);
        if (streamLoaded) Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
