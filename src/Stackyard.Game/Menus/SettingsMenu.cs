using Stackyard.Game.Settings;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// Options &gt; Settings: music and effects volume, full screen, window size, key hints, racing the best run, and the Keys card where each
/// vehicle control gets the next key the player presses (Backspace cancels; a key already in use swaps with it;
/// "Reset keys"). Every change is stored and applied at once.
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    public const float VolumeStep = 0.1f;

    public GameObject? DlgSettings;
    public GameObject? DlgKeys;
    public UiText? TxtMusicVolume;
    public UiText? TxtEffectsVolume;
    public UiText? TxtFullscreen;
    public UiText? TxtWindowSize;
    public UiText? TxtKeyHints;
    public UiText? TxtRaceBestRun;
    public UiText? TxtKeysMessage;
    /// <summary>The label on each slot's button, indexed by <see cref="KeySlot"/>.</summary>
    public UiText?[] TxtKeys = new UiText?[KeyBindings.SlotCount];

    GameSettings settings = new();
    KeyBindings keys = KeyBindings.Default();
    /// <summary>The slot waiting for its new key, or -1.</summary>
    int capturing = -1;
    long escapeUsedFrame = -1;

    /// <summary>A key is being waited for, or Escape just cancelled the wait: Escape is not Back now.</summary>
    public bool HoldsEscape => capturing >= 0 || escapeUsedFrame == Game.Time.FrameCount;

    public GameSettings Current => settings;
    public KeyBindings Keys => keys;
    public bool Capturing => capturing >= 0;

    public override void Awake()
    {
        settings = GameSettings.Load(Game.Store, Game.Log);
        keys = KeyBindings.Load(Game.Store, Game.Log);
        settings.ApplyTo(Game, window: false); // the window is the host's at start (it may have been given a size)
        Refresh();
    }

    public void BtnSettings()
    {
        DlgSettings?.SetActive(true);
        Refresh();
    }

    public void BtnSettingsClose() => DlgSettings?.SetActive(false);

    public void BtnMusicVolume(int steps) => Change(settings with { MusicVolume = Step(settings.MusicVolume, steps) });
    public void BtnEffectsVolume(int steps) => Change(settings with { EffectsVolume = Step(settings.EffectsVolume, steps) });
    public void BtnFullscreen() => Change(settings with { Fullscreen = !settings.Fullscreen });
    public void BtnKeyHints() => Change(settings with { KeyHints = !settings.KeyHints });
    public void BtnRaceBestRun() => Change(settings with { RaceBestRun = !settings.RaceBestRun });

    /// <summary>The next (+1) or previous (-1) window size offered.</summary>
    public void BtnWindowSize(int direction)
    {
        var sizes = GameSettings.WindowSizes;
        int i = 0;
        for (int k = 0; k < sizes.Count; k++) if (sizes[k] == settings.WindowSize) i = k;
        i = (i + direction + sizes.Count) % sizes.Count;
        Change(settings with { WindowSize = sizes[i] });
    }

    public void BtnKeys()
    {
        DlgKeys?.SetActive(true);
        capturing = -1;
        Say("Click a control, then press its new key.");
        Refresh();
    }

    public void BtnKeysClose()
    {
        capturing = -1;
        DlgKeys?.SetActive(false);
    }

    /// <summary>A slot's button: the next key pressed becomes its key.</summary>
    public void BtnKeySlot(KeySlot slot)
    {
        capturing = (int)slot;
        Say($"Press the new key for {SlotLabel(slot)} (Backspace cancels).");
        Refresh();
    }

    public void BtnResetKeys()
    {
        capturing = -1;
        keys.Reset();
        keys.Save(Game.Store);
        Say("The keys are back to A / D, the arrows, Space, H, W / S, I / K and O / L.");
        Refresh();
    }

    /// <summary>
    /// Gives the slot being set the key; the answer is the message shown (a refused key changes nothing). Also what a
    /// key press does while a slot waits (<see cref="Update"/>).
    /// </summary>
    public string Assign(KeySlot slot, Key key)
    {
        capturing = -1;
        var refused = keys.Assign(slot, key);
        if (refused == null) keys.Save(Game.Store);
        string message = refused ?? $"{SlotLabel(slot)}: {KeyNames.Label(key)}.";
        Say(message);
        Refresh();
        return message;
    }

    public override void Update()
    {
        if (capturing < 0 || !Game.Input.AnyKeyDown) return;
        if (Game.Input.GetKeyDown(Key.Backspace) || Game.Input.GetKeyDown(Key.Escape))
        {
            escapeUsedFrame = Game.Time.FrameCount;
            capturing = -1;
            Say("Nothing changed.");
            Refresh();
            return;
        }
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!Game.Input.GetKeyDown((Key)k)) continue;
            Assign((KeySlot)capturing, (Key)k);
            return;
        }
    }

    void Change(GameSettings next)
    {
        settings = next;
        settings.Save(Game.Store);
        settings.ApplyTo(Game);
        Refresh();
    }

    static float Step(float volume, int steps) => MathF.Round(Math.Clamp(volume + steps * VolumeStep, 0f, 1f) * 10f) / 10f;

    void Say(string message)
    {
        if (TxtKeysMessage != null) TxtKeysMessage.Text = message;
    }

    void Refresh()
    {
        if (TxtMusicVolume != null) TxtMusicVolume.Text = Percent(settings.MusicVolume);
        if (TxtEffectsVolume != null) TxtEffectsVolume.Text = Percent(settings.EffectsVolume);
        if (TxtFullscreen != null) TxtFullscreen.Text = settings.Fullscreen ? "On" : "Off";
        if (TxtWindowSize != null) TxtWindowSize.Text = $"{settings.WindowSize.Width} × {settings.WindowSize.Height}";
        if (TxtKeyHints != null) TxtKeyHints.Text = settings.KeyHints ? "On" : "Off";
        if (TxtRaceBestRun != null) TxtRaceBestRun.Text = settings.RaceBestRun ? "On" : "Off";
        for (int i = 0; i < TxtKeys.Length && i < KeyBindings.SlotCount; i++)
        {
            var label = TxtKeys[i];
            if (label != null) label.Text = i == capturing ? "…" : KeyNames.Label(keys[(KeySlot)i]);
        }
    }

    static string Percent(float v) => $"{(int)MathF.Round(v * 100)} %";

    /// <summary>The name of a slot as the Keys card shows it.</summary>
    public static string SlotLabel(KeySlot slot) => slot switch
    {
        KeySlot.DriveLeft => "Drive left",
        KeySlot.DriveRight => "Drive right",
        KeySlot.CircleUp => "Arm up",
        KeySlot.CircleDown => "Arm down",
        KeySlot.CircleLeft => "Arm left",
        KeySlot.CircleRight => "Arm right",
        KeySlot.Grab => "Grab / release",
        KeySlot.Handbrake => "Handbrake",
        KeySlot.FirstPairUp => "First tool up",
        KeySlot.FirstPairDown => "First tool down",
        KeySlot.SecondPairUp => "Second tool up",
        KeySlot.SecondPairDown => "Second tool down",
        KeySlot.ThirdPairUp => "Third tool up",
        KeySlot.ThirdPairDown => "Third tool down",
        _ => slot.ToString(),
    };
}
