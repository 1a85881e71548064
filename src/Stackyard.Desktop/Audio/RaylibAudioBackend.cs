using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Stackyard.Runtime.Audio;

namespace Stackyard.Desktop.Audio;

/// <summary>
/// Plays the sounds the game defines (<see cref="SoundLibrary"/>) through raylib: each stream (the music) as a looping
/// stream read from its cached WAV file (see <see cref="StreamCache"/>), the effects as sounds, one alias per playing
/// source so that two explosions can overlap. Streams are found or rendered on a background thread at start-up and
/// start as soon as they are ready; a source that asked for one earlier starts then. Without a sound card every call
/// still keeps its state and nothing is heard (streams are then not even rendered); nothing here ever fails for want
/// of a device. A clip name the game does not define is reported once and stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly bool device;
    readonly Dictionary<string, PcmClip> effects = new(StringComparer.Ordinal);
    readonly Dictionary<string, Sound> effectSounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, Stream> streamsByName = new(StringComparer.Ordinal);
    readonly List<Stream> streams = new();
    readonly HashSet<string> unknownReported = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Playing> playing = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Action<string> report;
    readonly string known;
    bool pausedAll;

    sealed class Playing
    {
        public Sound Alias;
        public bool HasAlias;
        public bool Paused;
        public double StartedAt;
        public double Length;
    }

    /// <summary>A streamed sound: its search or rendering, the raylib stream once ready, and the one source playing it.</summary>
    sealed class Stream(SoundDefinition sound, Task<StreamCache.Result>? search)
    {
        public readonly SoundDefinition Sound = sound;
        public readonly Task<StreamCache.Result>? Search = search;
        public Music Music;
        public bool Loaded;
        public bool Looked;
        public byte* Memory; // the WAV bytes raylib streams from, when the sound could not be kept on disk
        public AudioSource? Source;
        public bool Paused;
        public bool Started;
    }

    RaylibAudioBackend(bool device, string dataFolder, SoundLibrary sounds, Action<string> report)
    {
        this.device = device;
        this.report = report;
        foreach (var sound in sounds.All)
        {
            if (sound.Kind == SoundKind.Stream)
            {
                var stream = new Stream(sound, device ? Task.Run(() => StreamCache.Obtain(dataFolder, sound)) : null);
                streamsByName[sound.Name] = stream;
                streams.Add(stream);
                continue;
            }
            var clip = sound.Render();
            effects[sound.Name] = clip;
            if (device) effectSounds[sound.Name] = LoadSound(clip);
        }
        known = string.Join(", ", sounds.All.Select(s => s.Name).Order(StringComparer.Ordinal));
    }

    /// <summary>True when a sound card is playing; false when the game plays silently.</summary>
    public bool HasDevice => device;

    /// <summary>Opens the audio device when the machine has one; either way the game gets a working backend.</summary>
    public static RaylibAudioBackend Open(string dataFolder, SoundLibrary sounds, Action<string> report)
    {
        bool device = false;
        if (AudioDeviceProbe.Worth())
        {
            Raylib.InitAudioDevice();
            device = Raylib.IsAudioDeviceReady();
        }
        if (!device) report("no sound card found; the game plays silently");
        return new RaylibAudioBackend(device, dataFolder, sounds, report);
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
        if (streamsByName.TryGetValue(source.Clip, out var stream))
        {
            // One source plays a stream at a time: a second one takes it over.
            stream.Source = source;
            stream.Paused = false;
            if (stream.Loaded)
            {
                Raylib.SetMusicVolume(stream.Music, StreamVolume(source));
                Raylib.PlayMusicStream(stream.Music); // from the start
                stream.Started = true;
                if (pausedAll) Raylib.PauseMusicStream(stream.Music);
            }
            return;
        }
        if (!effects.TryGetValue(source.Clip, out var clip))
        {
            if (unknownReported.Add(source.Clip))
                report($"no sound clip named '{source.Clip}' (on '{source.Name}'); known: {known}");
            return;
        }
        if (!playing.TryGetValue(source, out var p)) playing[source] = p = new Playing();
        p.Paused = false;
        p.StartedAt = clock.Elapsed.TotalSeconds;
        p.Length = source.Loop ? double.PositiveInfinity : clip.Seconds;
        if (!device || clip.Samples.Length == 0) return;
        if (!p.HasAlias)
        {
            p.Alias = Raylib.LoadSoundAlias(effectSounds[source.Clip]);
            p.HasAlias = true;
        }
        Raylib.SetSoundVolume(p.Alias, EffectVolume(source));
        Raylib.PlaySound(p.Alias);
        if (pausedAll) Raylib.PauseSound(p.Alias);
    }

    /// <summary>The stream this source plays, if it plays one.</summary>
    Stream? StreamOf(AudioSource source) =>
        streamsByName.TryGetValue(source.Clip, out var s) && s.Source == source ? s : null;

    public void Pause(AudioSource source)
    {
        if (StreamOf(source) is { } stream)
        {
            stream.Paused = true;
            if (stream.Loaded) Raylib.PauseMusicStream(stream.Music);
            return;
        }
        if (!playing.TryGetValue(source, out var p)) return;
        p.Paused = true;
        if (p.HasAlias) Raylib.PauseSound(p.Alias);
    }

    public void Resume(AudioSource source)
    {
        if (StreamOf(source) is { } stream)
        {
            stream.Paused = false;
            if (stream.Loaded && !pausedAll) Raylib.ResumeMusicStream(stream.Music);
            return;
        }
        if (!playing.TryGetValue(source, out var p)) return;
        p.Paused = false;
        if (p.HasAlias && !pausedAll) Raylib.ResumeSound(p.Alias);
    }

    public void Stop(AudioSource source)
    {
        if (StreamOf(source) is { } stream)
        {
            stream.Source = null;
            stream.Started = false;
            if (stream.Loaded) Raylib.StopMusicStream(stream.Music);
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
        if (streamsByName.ContainsKey(source.Clip)) return StreamOf(source) != null;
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
        for (int i = 0; i < streams.Count; i++)
        {
            var s = streams[i];
            if (!s.Loaded || !s.Started) continue;
            if (paused) Raylib.PauseMusicStream(s.Music);
            else if (!s.Paused) Raylib.ResumeMusicStream(s.Music);
        }
    }

    /// <summary>Once per frame: picks up each stream when it is ready, starts it if asked for, keeps it fed.</summary>
    public void Update()
    {
        for (int i = 0; i < streams.Count; i++)
        {
            var s = streams[i];
            if (!s.Looked && s.Search != null && s.Search.IsCompleted) Load(s);
            if (!s.Loaded) continue;
            if (s.Source != null && s.Started) Raylib.SetMusicVolume(s.Music, StreamVolume(s.Source)); // follows the settings at once
            if (s.Source != null && !s.Started)
            {
                Raylib.SetMusicVolume(s.Music, StreamVolume(s.Source));
                Raylib.PlayMusicStream(s.Music);
                s.Started = true;
                if (s.Paused || pausedAll) Raylib.PauseMusicStream(s.Music);
            }
            if (s.Started) Raylib.UpdateMusicStream(s.Music);
        }
    }

    void Load(Stream s)
    {
        s.Looked = true;
        string name = s.Sound.Name;
        if (s.Search!.IsFaulted)
        {
            report($"the sound '{name}' could not be made: {s.Search.Exception?.GetBaseException().Message}; the game goes on without it");
            return;
        }
        var found = s.Search.Result;
        if (found.Problem != null) report(found.Problem);
        if (found.Path != null)
        {
            var path = Encoding.UTF8.GetBytes(found.Path + "\0");
            fixed (byte* n = path) s.Music = Raylib.LoadMusicStream((sbyte*)n);
        }
        else
        {
            // raylib reads from this memory for as long as the stream plays: it lives outside the managed heap.
            var wav = found.Wav!;
            s.Memory = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(s.Memory, wav.Length));
            fixed (byte* type = ".wav\0"u8) s.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, s.Memory, wav.Length);
        }
        s.Loaded = Raylib.IsMusicValid(s.Music);
        if (!s.Loaded)
        {
            report($"the sound '{name}' in {found.Path ?? "memory"} could not be opened; the game goes on without it");
            return;
        }
        s.Music.Looping = true;
    }

    /// <summary>A stream's source volume times the player's music volume.</summary>
    static float StreamVolume(AudioSource s) => Math.Clamp(s.Volume, 0f, 1f) * s.Game.Audio.MusicVolume;

    /// <summary>An effect's source volume times the player's effects volume.</summary>
    static float EffectVolume(AudioSource s) => Math.Clamp(s.Volume, 0f, 1f) * s.Game.Audio.EffectsVolume;

    public void Dispose()
    {
        if (!device) return;
        foreach (var p in playing.Values)
            if (p.HasAlias) Raylib.UnloadSoundAlias(p.Alias);
        playing.Clear();
        foreach (var s in effectSounds.Values) Raylib.UnloadSound(s);
        foreach (var s in streams)
        {
            if (s.Loaded) Raylib.UnloadMusicStream(s.Music);
            if (s.Memory != null) NativeMemory.Free(s.Memory);
            s.Memory = null;
        }
        Raylib.CloseAudioDevice();
    }
}
