using System.Globalization;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Store;

namespace Stackyard.Game.Settings;

/// <summary>A window size the settings offer.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        size = new WindowSize(w, h);
        return true;
    }
}

/// <summary>
/// The desktop player's settings: music and effects volumes (the music switch stays the master switch of all sound),
/// full screen, the window size, whether buttons show their keys, and whether a level shows its best run as a ghost
/// to race. Kept in the store under the "Settings..." keys,
/// read at start and applied at once when changed. A stored value that is of the wrong type or out of range reads as
/// its default, with one line in the log.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The window sizes offered, smallest first.</summary>
    public static readonly IReadOnlyList<WindowSize> WindowSizes =
        [new(1024, 576), new(1280, 720), new(1600, 900), new(1920, 1080), new(2560, 1440)];

    public static readonly WindowSize DefaultWindowSize = new(1280, 720);

    public float MusicVolume { get; init; } = 1f;
    public float EffectsVolume { get; init; } = 1f;
    public bool Fullscreen { get; init; }
    public WindowSize WindowSize { get; init; } = DefaultWindowSize;
    public bool KeyHints { get; init; } = true;
    public bool RaceBestRun { get; init; } = true;

    public static GameSettings Load(IKeyValueStore store, ILog log)
    {
        var d = new GameSettings();
        return new GameSettings
        {
            MusicVolume = Volume(store, log, StoreKeys.SettingsMusicVolume, d.MusicVolume),
            EffectsVolume = Volume(store, log, StoreKeys.SettingsEffectsVolume, d.EffectsVolume),
            Fullscreen = Switch(store, log, StoreKeys.SettingsFullscreen, d.Fullscreen),
            WindowSize = Size(store, log, d.WindowSize),
            KeyHints = Switch(store, log, StoreKeys.SettingsKeyHints, d.KeyHints),
            RaceBestRun = Switch(store, log, StoreKeys.SettingsRaceBestRun, d.RaceBestRun),
        };
    }

    public void Save(IKeyValueStore store)
    {
        store.SetFloat(StoreKeys.SettingsMusicVolume, MusicVolume);
        store.SetFloat(StoreKeys.SettingsEffectsVolume, EffectsVolume);
        store.SetInt(StoreKeys.SettingsFullscreen, Fullscreen ? 1 : 0);
        store.SetString(StoreKeys.SettingsWindowSize, WindowSize.ToString());
        store.SetInt(StoreKeys.SettingsKeyHints, KeyHints ? 1 : 0);
        store.SetInt(StoreKeys.SettingsRaceBestRun, RaceBestRun ? 1 : 0);
    }

    /// <summary>
    /// Puts the settings into effect in <paramref name="game"/>: volumes, key hints and, when
    /// <paramref name="window"/>, full screen and the window size (a host started with its own size or full screen
    /// leaves the window alone at start).
    /// </summary>
    public void ApplyTo(GameContext game, bool window = true)
    {
        game.Audio.SetVolumes(MusicVolume, EffectsVolume);
        game.Ui.ShowKeyHints = KeyHints;
        if (!window) return;
        game.Platform.SetFullscreen(Fullscreen);
        if (!Fullscreen) game.Platform.SetWindowSize(WindowSize.Width, WindowSize.Height);
    }

    static float Volume(IKeyValueStore store, ILog log, string key, float fallback)
    {
        if (!store.HasKey(key)) return fallback;
        float v = store.GetFloat(key, float.NaN);
        if (float.IsFinite(v) && v is >= 0f and <= 1f) return v;
        log.Warn($"settings: '{key}' is not a volume from 0 to 1; it reads as {fallback}");
        return fallback;
    }

    static bool Switch(IKeyValueStore store, ILog log, string key, bool fallback)
    {
        if (!store.HasKey(key)) return fallback;
        int v = store.GetInt(key, int.MinValue);
        if (v is 0 or 1) return v == 1;
        log.Warn($"settings: '{key}' is not 0 or 1; it reads as {(fallback ? 1 : 0)}");
        return fallback;
    }

    static WindowSize Size(IKeyValueStore store, ILog log, WindowSize fallback)
    {
        string key = StoreKeys.SettingsWindowSize;
        if (!store.HasKey(key)) return fallback;
        string text = store.GetString(key, "\0");
        if (WindowSize.TryParse(text, out var size) && WindowSizes.Contains(size)) return size;
        log.Warn($"settings: '{key}' is not one of the window sizes offered; it reads as {fallback}");
        return fallback;
    }
}
