namespace Stackyard.Runtime.Audio;

/// <summary>How a host keeps a sound: short effects are rendered at start-up and held in memory; a stream (music) is
/// rendered once, off the main thread, kept on disk and streamed from there.</summary>
public enum SoundKind { Effect, Stream }

/// <summary>
/// One sound the game defines: the name an <see cref="AudioSource"/> gives as its clip, how it is kept, and the code
/// that renders it. <see cref="Version"/> goes up whenever that code changes, so that a kept rendering of an older
/// one is not played.
/// </summary>
public sealed class SoundDefinition
{
    public SoundDefinition(string name, SoundKind kind, int version, Func<PcmClip> render)
    {
        if (!IsPlainName(name)) throw new ArgumentException($"'{name}' is not a valid sound name (letters, digits, '_' and '-')", nameof(name));
        ArgumentOutOfRangeException.ThrowIfNegative(version);
        Name = name;
        Kind = kind;
        Version = version;
        Render = render;
    }

    public string Name { get; }
    public SoundKind Kind { get; }
    public int Version { get; }
    /// <summary>Renders the sound; for a stream this may take a while.</summary>
    public Func<PcmClip> Render { get; }

    // The name becomes part of a cache file name: keep it to characters that are safe there.
    static bool IsPlainName(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');
}

/// <summary>
/// The sounds a game defines, by name; the audio backend plays whatever is here. Filled while the game's definition
/// is set up, then frozen: every game built from that definition shares it.
/// </summary>
public sealed class SoundLibrary
{
    readonly Dictionary<string, SoundDefinition> sounds = new(StringComparer.Ordinal);

    public bool IsFrozen { get; private set; }

    public void Add(SoundDefinition sound)
    {
        if (IsFrozen) throw new InvalidOperationException($"the sound library is frozen after set-up: cannot add sound '{sound.Name}'");
        if (!sounds.TryAdd(sound.Name, sound)) throw new InvalidOperationException($"sound '{sound.Name}' is defined twice");
    }

    public SoundDefinition? Get(string name) => sounds.TryGetValue(name, out var s) ? s : null;
    public bool Contains(string name) => sounds.ContainsKey(name);
    public IReadOnlyCollection<SoundDefinition> All => sounds.Values;

    /// <summary>No sound can be added after this.</summary>
    public void Freeze() => IsFrozen = true;
}
