/*
 * Covers the way from a stored value to its use: KeyBindings and GameSettings are loaded from a
 * store, checked, and handed to the menu, the audio, the window and the vehicle panel. The loading
 * tests write one value into a MemoryStore and count log lines, because a refused value must give
 * the default and one message. The later tests run a whole game or a vehicle rig, where saved keys
 * have to be in the store before Start.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Game.Settings;
using Stackyard.Game.Vehicles;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Store;

namespace Stackyard.Game.Tests.Settings;

/// <summary>The player's settings and keys: stored, read back, refused when damaged, and used by the panel.</summary>
public class SettingsTests
{
    [Fact]
    public void A_key_taken_by_another_control_swaps_with_it_and_reserved_keys_are_refused()
    {
        var keys = KeyBindings.Default();
        // Assign returns null on success and something else when it refuses. D goes to the first
        // pair's up control in exchange for W, so neither control is left without a key.
        Assert.Null(keys.Assign(KeySlot.DriveRight, Key.W)); // W was the first pair's up key
        Assert.Equal(Key.W, keys[KeySlot.DriveRight]);
        Assert.Equal(Key.D, keys[KeySlot.FirstPairUp]);

        foreach (var reserved in new[] { Key.Escape, Key.R, Key.P, Key.Digit2, Key.Enter, Key.Backspace })
            Assert.NotNull(keys.Assign(KeySlot.Grab, reserved));
        // A refusal leaves the binding as it was, here still Space after six attempts.
        Assert.Equal(Key.Space, keys[KeySlot.Grab]);

        keys.Reset();
        Assert.Equal(Key.D, keys[KeySlot.DriveRight]);
        Assert.Equal(Key.W, keys[KeySlot.FirstPairUp]);
    }

    /// <summary>
    /// The columns are the stored text, the key expected after loading, and whether a line is
    /// logged. Q is usable and therefore loads silently; the others fall back to D.
    /// </summary>
    [Theory]
    [InlineData("Q", "Q", false)]
    [InlineData("semicolon", "D", true)] // not a key
    [InlineData("Escape", "D", true)] // the back key
    [InlineData("", "D", true)]
    public void Stored_keys_that_are_not_usable_keep_the_default_with_one_line(string stored, string expected, bool logged)
    {
        var store = new MemoryStore();
        store.SetString(KeyBindings.StoreKey(KeySlot.DriveRight), stored);
        var log = new MemoryLog();
        var keys = KeyBindings.Load(store, log);
        Assert.True(KeyNames.TryParse(expected, out var key));
        Assert.Equal(key, keys[KeySlot.DriveRight]);
        Assert.Equal(logged ? 1 : 0, log.Lines.Count);
    }

    [Fact]
    public void Stored_keys_that_put_one_key_on_two_controls_fall_back_to_the_defaults()
    {
        var store = new MemoryStore();
        // Only the right key is stored, yet it clashes with A, the default of the left key. The
        // check therefore has to look at the finished set of bindings and not just at the stored
        // entries.
        store.SetString(KeyBindings.StoreKey(KeySlot.DriveRight), "A");
        var log = new MemoryLog();
        var keys = KeyBindings.Load(store, log);
        Assert.Equal(Key.A, keys[KeySlot.DriveLeft]);
        Assert.Equal(Key.D, keys[KeySlot.DriveRight]);
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// The type column picks the store setter, so a row can hold a value out of range (1.5, 7) or
    /// one of the wrong kind, such as text under a volume key.
    /// </summary>
    [Theory]
    [InlineData(StoreKeys.SettingsMusicVolume, "float", "1.5")]
    [InlineData(StoreKeys.SettingsMusicVolume, "float", "NaN")]
    [InlineData(StoreKeys.SettingsMusicVolume, "text", "loud")]
    [InlineData(StoreKeys.SettingsFullscreen, "int", "7")]
    [InlineData(StoreKeys.SettingsFullscreen, "text", "yes")]
    [InlineData(StoreKeys.SettingsWindowSize, "text", "99999x5")]
    [InlineData(StoreKeys.SettingsWindowSize, "int", "1280")]
    public void A_damaged_setting_reads_as_its_default_with_one_line(string key, string type, string value)
    {
        var store = new MemoryStore();
        // The invariant culture makes "1.5" parse alike on machines that write decimals with a
        // comma.
        if (type == "float") store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else if (type == "int") store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else store.SetString(key, value);
        var log = new MemoryLog();
        var s = GameSettings.Load(store, log);
        // Compares the whole settings with fresh ones, so one bad value must not disturb the
        // others.
        Assert.Equal(new GameSettings(), s);
        Assert.Single(log.Lines);
        Assert.Contains(key, log.Lines[0]);
    }

    [Fact]
    public void Volumes_full_screen_and_keys_survive_a_restart_and_apply_at_once()
    {
        var store = MenusGame.AnsweredStore();
        var first = new MenusGame(store).Start();
        first.Click(MenuObjectNames.BtnOptions);
        first.Click(MenuObjectNames.BtnOptionsSettings);
        // Two clicks bring the music to 0.8 and one brings the effects to 0.9, which fits steps of
        // 0.1 down from 1.
        first.Click("BtnMusicVolumeLess");
        first.Click("BtnMusicVolumeLess");
        first.Click("BtnEffectsVolumeLess");
        first.Click("BtnFullscreen");
        first.Click("BtnKeyHints");
        Assert.Equal(0.8f, first.Game.Audio.MusicVolume, 3);
        Assert.True(first.Platform.IsFullscreen);
        Assert.False(first.Game.Ui.ShowKeyHints);
        first.Click("BtnSettingsKeys");
        first.Click("BtnKeyDriveRight");
        first.Host.RunScript(Stackyard.Runtime.Hosting.InputScript.Parse("press f"), extraFrames: 1);
        Assert.Equal("Drive right: F.", first.Text("TxtKeysMessage").Text);

        // The second game shares nothing with the first but the store, so it stands for a restart.
        var again = new MenusGame(store).Start();
        var menu = again.Only<SettingsMenu>();
        Assert.Equal(0.8f, menu.Current.MusicVolume, 3);
        Assert.Equal(0.9f, menu.Current.EffectsVolume, 3);
        Assert.True(menu.Current.Fullscreen);
        Assert.False(menu.Current.KeyHints);
        Assert.Equal(Key.F, menu.Keys[KeySlot.DriveRight]);
        Assert.Equal(0.8f, again.Game.Audio.MusicVolume, 3); // read at start
        Assert.False(again.Game.Ui.ShowKeyHints);
    }

    [Fact]
    public void A_remapped_drive_key_moves_the_vehicle_and_the_old_key_no_longer_does()
    {
        var rig = new VehiclesRig(typeof(TruckScript));
        var keys = KeyBindings.Default();
        Assert.Null(keys.Assign(KeySlot.DriveRight, Key.F));
        // Saved before Start, because the panel takes its keys from the store when the rig starts.
        keys.Save(rig.Game.Store);
        rig.Start();
        Assert.Equal(Key.F, rig.Panel.KeyOf(ControlButton.Right));
        Assert.Equal("F", rig.Panel.BtnRight!.GetComponent<Stackyard.Runtime.UI.UiButton>()!.KeyHint);

        rig.Host.HoldKey(Key.D, true);
        rig.Host.RunFrames(10);
        Assert.False(rig.Panel.IsHeld(ControlButton.Right));
        // A frozen wheel and a wheel with no spin both count as not driven.
        Assert.True(rig.Wheel(0).FreezeRotation || rig.Wheel(0).AngularVelocity == 0f, "the old key still drives");
        rig.Host.HoldKey(Key.D, false);

        rig.Host.HoldKey(Key.F, true);
        rig.Host.RunFrames(10);
        Assert.True(rig.Panel.IsHeld(ControlButton.Right));
        // Driving right spins the wheel clockwise, which is negative, hence the test for below -1.
        Assert.True(rig.Wheel(0).AngularVelocity < -1f, $"the new key does not drive: spin {rig.Wheel(0).AngularVelocity}");
    }
}
