/*
 * Drives the level's touch panel as a player would and checks what follows in the panel, the
 * vehicle registry, the camera, the clock and the audio. A test builds its own LevelFixture,
 * starts it, and then either calls the methods of TouchManagerScript directly or feeds keys,
 * pointers and scripts through the host. Effects of direct calls can mostly be read at once, while
 * simulated input needs a frame to run before it shows. The later tests compare the panel with
 * VehicleLayoutTable, so a new row there is picked up as new cases without a change here.
 */
using System.Numerics;
using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Hosting;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Tests.Level;

public class PanelTests
{
    /// <summary>
    /// Positions in filling order: down the first column, then down the second, 160 to the right.
    /// Three vehicles therefore take (80, -40), (80, -115) and (240, -40).
    /// </summary>
    static readonly Vector2[] Slots = [new(80, -40), new(80, -115), new(240, -40), new(240, -115)];
    /// <summary>
    /// The order matters: tests take the first n entries as a level with n vehicles, and the
    /// destroy test names the buttons expected after each removal.
    /// </summary>
    static readonly int[] FourCars = [VehicleIds.Truck, VehicleIds.ExcavatorWithGrab, VehicleIds.Van, VehicleIds.Crane];

    /// <summary>
    /// Registers empty scenes beside the level's own, so that a scene change asked for by the panel
    /// finds a registered target. Without cars given, the level holds just a truck.
    /// </summary>
    static LevelFixture WithMenus(int world = 1, int level = 1, int[]? cars = null, int items = 0) =>
        new(r => { r.Register(SceneNames.MenuWorlds, _ => { }); r.Register(LevelFixture.SceneName + "2", _ => { }); })
        {
            World = world, Level = level, CarIds = cars ?? [VehicleIds.Truck], ItemCount = items,
        };

    /// <summary>
    /// Checks the whole selection row for the given number of vehicles: each button in its slot,
    /// with no gap, and the red button visible only while more than one vehicle is left. The red
    /// button's height is checked even when it is hidden.
    /// </summary>
    static void AssertLayout(LevelFixture f, int shown)
    {
        var buttons = f.Registry.ListOfActiveCarBtnObjects;
        Assert.Equal(shown, buttons.Count);
        for (int i = 0; i < shown; i++) Assert.Equal(Slots[i], buttons[i].GetComponent<UiRect>()!.AnchoredPosition);
        var red = f.Panel!.BtnDestroy!;
        Assert.Equal(shown > 1, red.ActiveSelf);
        // Two vehicles fill only the first column, so the red button stands at 232. The third
        // opens the column at 240 and pushes it out to 372, where a fourth leaves it.
        if (shown > 1) Assert.Equal(shown >= 3 ? 372f : 232f, red.GetComponent<UiRect>()!.AnchoredPosition.X);
        Assert.Equal(-40f, red.GetComponent<UiRect>()!.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Selection_buttons_take_the_first_slots_and_the_red_button_sits_beside_them(int cars)
    {
        var f = new LevelFixture { CarIds = FourCars[..cars] }.Start();
        AssertLayout(f, cars);
        // The key hints number the buttons from 1 in slot order, so three vehicles must read "1",
        // "2", "3".
        Assert.Equal(Enumerable.Range(1, cars).Select(i => i.ToString()), f.Registry.ListOfActiveCarBtnObjects.Select(b => b.GetComponent<UiButton>()!.KeyHint));
    }

    [Fact]
    public void Each_destroy_closes_up_the_buttons_moves_the_red_button_and_hides_it_at_the_last_vehicle()
    {
        // StartingCar is a zero-based index, so 2 gives the van the input and makes it the first
        // to be destroyed.
        var f = new LevelFixture { CarIds = FourCars, StartingCar = 2 }.Start();
        // A lambda rather than a stored array, because the list is read afresh after each removal.
        var names = () => f.Registry.ListOfActiveCarBtnObjects.Select(b => b.Name).ToArray();
        // Both arrow animations are switched on first, so that finding them off after the press
        // shows that the press ended them.
        f.Panel!.ShowDestroyBtnArrowAnim(true);
        f.Panel.ShowDestroyBtnArrowAnim2(true);
        f.Panel.BtnDestroyPressed(); // the van (slot 3) goes
        AssertLayout(f, 3);
        Assert.Equal(["BtnTruck", "BtnExcavatorWithGrab", "BtnCrane"], names());
        Assert.False(f.Cars[2].GameObject.ActiveSelf);
        // Find serves in these tests as a check that a button is shown, so a hidden one has to be
        // looked up with the inactive objects included.
        Assert.False(f.Game.FindIncludingInactive("BtnVan")!.ActiveSelf);
        Assert.False(f.Panel.destroyBtnAnim!.ActiveSelf);
        Assert.False(f.Panel.destroyBtnAnim2!.ActiveSelf);
        // The first remaining vehicle takes over, not the next one.
        Assert.Same(f.Cars[0], f.Registry.CurrentlyActiveAndInputEnabledCarScript);
        Assert.True(f.Cars[0].InputEnabled);

        // The truck took over the input above, so it goes now. The excavator follows with the next
        // press, which leaves the crane, the fourth vehicle.
        f.Panel.BtnDestroyPressed();
        AssertLayout(f, 2);
        Assert.Equal(["BtnExcavatorWithGrab", "BtnCrane"], names());
        f.Panel.BtnDestroyPressed();
        AssertLayout(f, 1);
        Assert.Equal(["BtnCrane"], names());
        Assert.Same(f.Cars[3], f.Registry.CurrentlyActiveAndInputEnabledCarScript);
        // The object list and the script list have to shrink together, or one would still hold a
        // destroyed vehicle.
        Assert.Equal(f.Registry.ListOfActiveCarObjects.Count, f.Registry.ListOfActiveCarScripts.Count);
    }

    [Fact]
    public void Switching_moves_the_input_and_keeps_a_held_button_held_for_the_new_vehicle()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck, VehicleIds.Van] }.Start();
        var p = f.Panel!;
        // Both controls are pressed before the switch and not released, so the flags read
        // afterwards can only have survived it.
        p.BtnControlPressed(ControlButton.Right);
        p.BtnControlPressed(ControlButton.GrabItem);
        p.BtnVehiclePressed(VehicleIds.Van);
        Assert.Equal([false, true], f.Cars.Select(c => c.InputEnabled));
        Assert.Same(f.Cars[1].GameObject, f.Registry.CurrentlyActiveAndInputEnabledCar);
        Assert.True(p.BtnRightTouched);
        Assert.True(p.BtnGrabItemTouched);
        Assert.True(p.IsHeld(ControlButton.Right));
        Assert.Same(f.Cars[1].CameraTarget, f.Camera.Target);
    }

    [Fact]
    public void Clicking_a_shown_selection_button_on_the_canvas_selects_its_vehicle()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck, VehicleIds.Van] }.Start();
        // The click names the button and goes through the canvas, unlike the direct calls in the
        // other tests, so it also covers the link from button to vehicle.
        f.Host.RunScript(InputScript.Parse("click BtnVan"), extraFrames: 1);
        Assert.True(f.Cars[1].InputEnabled);
        Assert.Empty(f.Host.Player!.Errors);
        // The key 1 stands for the first selection button, the same number that button shows as
        // its hint.
        f.Host.RunScript(InputScript.Parse("press 1"), extraFrames: 1);
        Assert.True(f.Cars[0].InputEnabled);
    }

    [Fact]
    public void A_second_press_of_a_held_grab_button_counts_again()
    {
        var f = new LevelFixture().Start();
        var p = f.Panel!;
        // The caller keeps this value between calls, and it records which press was already dealt
        // with. Each reader thus needs its own variable, and one reader does not use up the press
        // for another.
        int kept = 0;
        p.BtnControlPressed(ControlButton.GrabItem);
        Assert.True(p.GrabItemPressedOnce(ref kept));
        Assert.False(p.GrabItemPressedOnce(ref kept)); // still the same press
        // No release comes before this press. The count still rises to 2, so the reader sees
        // something new although the button was held all the time.
        p.BtnControlPressed(ControlButton.GrabItem);
        Assert.Equal(2, p.TouchIdGrabItem);
        Assert.True(p.GrabItemPressedOnce(ref kept));
        p.BtnControlReleased(ControlButton.GrabItem);
        p.BtnControlPressed(ControlButton.Handbrake);
        // The handbrake counts its own presses: it stands at 1 although the grab button has
        // reached 2.
        Assert.Equal(1, p.TouchIdHandbrake);
        Assert.True(p.BtnHandbrakeTouched);
    }

    [Fact]
    public void Pause_stops_time_and_gates_driving_and_selection_but_not_info_or_back()
    {
        var f = WithMenus(cars: [VehicleIds.Truck, VehicleIds.Van]).Start();
        var p = f.Panel!;
        // The dialogs are closed first, so that the info dialog found open further down was opened
        // by the info button.
        p.DeactivateLevelInfoDialogs();
        p.BtnPausePressed();
        Assert.True(p.Paused);
        Assert.Equal(0f, f.Game.Time.TimeScale);
        Assert.True(p.ImgPaused!.ActiveSelf);
        Assert.True(f.Game.Audio.PausedAll);

        // Four presses that must all be ignored: the left flag stays false, the grab count stays
        // 0, the truck keeps the input and both vehicles remain.
        p.BtnControlPressed(ControlButton.Left);
        p.BtnControlPressed(ControlButton.GrabItem);
        p.BtnVehiclePressed(VehicleIds.Van);
        p.BtnDestroyPressed();
        Assert.False(p.BtnLeftTouched);
        Assert.Equal(0, p.TouchIdGrabItem);
        Assert.True(f.Cars[0].InputEnabled);
        Assert.Equal(2, f.Registry.ListOfActiveCarObjects.Count);

        p.BtnInfoPressed();
        Assert.True(p.DlgLevelInfoOneRow!.ActiveSelf);

        // The same method ends the pause. The left press after it shows that the gate has opened
        // again and not only that the clock runs.
        p.BtnPausePressed();
        Assert.False(p.Paused);
        Assert.Equal(1f, f.Game.Time.TimeScale);
        Assert.False(p.ImgPaused.ActiveSelf);
        Assert.False(f.Game.Audio.PausedAll);
        p.BtnControlPressed(ControlButton.Left);
        Assert.True(p.BtnLeftTouched);
    }

    [Fact]
    public void Pause_pauses_all_audio_and_resumes_it_also_with_the_music_switched_off()
    {
        var f = new LevelFixture().Start();
        // The stored music setting is switched off after the start, and the pause flag of the
        // audio must still follow the pause in both directions.
        f.Game.Store.SetInt(StoreKeys.MusicOn, 0);
        f.Panel!.BtnPausePressed();
        Assert.True(f.Game.Audio.PausedAll);
        f.Panel.BtnPausePressed();
        Assert.False(f.Game.Audio.PausedAll);
    }

    [Fact]
    public void Leaving_a_paused_level_restores_full_speed_and_the_sound()
    {
        var f = WithMenus().Start();
        f.Panel!.BtnPausePressed();
        f.Panel.BtnBackPressed(); // works while paused
        // The scene change is complete only after a frame. The clock and the audio belong to the
        // game and are read here after the level has gone, so a pause left in force would carry
        // over into the menu.
        f.Host.RunFrame();
        Assert.Equal(SceneNames.MenuWorlds, f.Game.Scenes.CurrentSceneName);
        Assert.Equal(1f, f.Game.Time.TimeScale);
        Assert.False(f.Game.Audio.PausedAll);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_runs_at_full_speed_from_its_first_frame_whatever_the_order_of_its_objects(bool panelFirst)
    {
        // Both orders of creating the objects are tried, as the starting speed must not depend on
        // which of them is set up first.
        var f = new LevelFixture { PanelFirst = panelFirst }.Start();
        Assert.Equal(1f, f.Game.Time.TimeScale);
        // Pausing and resuming once checks the speed that the resume goes back to, which could be
        // wrong even when the first reading was right.
        f.Panel!.BtnPausePressed();
        f.Panel.BtnPausePressed();
        Assert.Equal(1f, f.Game.Time.TimeScale);
    }

    [Fact]
    public void A_control_key_works_like_holding_its_button_and_obeys_the_same_gates()
    {
        var f = new LevelFixture().Start();
        var p = f.Panel!;
        f.Host.HoldKey(Key.D, true);
        f.Host.RunFrame();
        Assert.True(p.IsHeld(ControlButton.Right));
        // IsHeld joins the key and the button, while the Touched flag follows the button alone.
        Assert.False(p.BtnRightTouched); // the button's flag is its own
        Assert.False(p.IsHeld(ControlButton.Left));
        // D is still down here. The pause alone makes IsHeld false, and it does so without another
        // frame.
        p.BtnPausePressed();
        Assert.False(p.IsHeld(ControlButton.Right));
        p.BtnPausePressed();
        f.Host.HoldKey(Key.D, false);
        p.BtnControlPressed(ControlButton.Left);
        f.Host.RunFrame();
        Assert.True(p.IsHeld(ControlButton.Left)); // the button alone
    }

    [Theory]
    [InlineData(VehicleIds.Forklift, "BtnRightPanelUp:W BtnRightPanelDown:S")]
    [InlineData(VehicleIds.Tractor, "BtnRightPanelUp:W BtnRightPanelDown:S BtnRightPanelUp2:I BtnRightPanelDown2:K")]
    [InlineData(VehicleIds.Bulldozer, "BtnLeftPanelUp:W BtnLeftPanelDown:S BtnRightPanelUp:I BtnRightPanelDown:K")]
    [InlineData(VehicleIds.ExcavatorWithGrab, "BtnLeftPanelUp:W BtnLeftPanelDown:S BtnCircleUp:↑ BtnCircleLeft:←")]
    [InlineData(VehicleIds.Crane, "BtnLeft:A BtnRight:D BtnGrabItem:Space BtnRightPanelUp:W BtnRightPanelDown:S")]
    public void The_up_down_pairs_shown_take_W_S_then_I_K_and_each_button_shows_its_key(int id, string expected)
    {
        var f = new LevelFixture { CarIds = [id] }.Start();
        foreach (var pair in expected.Split(' '))
        {
            // Cuts at the first colon, so "BtnLeft:A" gives "BtnLeft" and "A". A button that is
            // not shown makes the lookup below fail, so the test also proves that each listed
            // button is visible.
            var (name, key) = (pair[..pair.IndexOf(':')], pair[(pair.IndexOf(':') + 1)..]);
            Assert.Equal(key, f.Game.Find(name)!.GetComponent<UiButton>()!.KeyHint);
        }
    }

    [Fact]
    public void A_forklift_raises_its_fork_with_W_and_a_bulldozer_its_right_pair_with_I()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Forklift, VehicleIds.Bulldozer] }.Start();
        var p = f.Panel!;
        f.Host.HoldKey(Key.W, true);
        f.Host.RunFrame();
        Assert.True(p.IsHeld(ControlButton.RightPanelUp));
        // W stays down across the switch. The key now belongs to the left pair, so the held
        // control changes at once with no new key press.
        p.BtnVehiclePressed(VehicleIds.Bulldozer);
        Assert.False(p.IsHeld(ControlButton.RightPanelUp));
        Assert.True(p.IsHeld(ControlButton.LeftPanelUp));
        f.Host.HoldKey(Key.I, true);
        f.Host.RunFrame();
        Assert.True(p.IsHeld(ControlButton.RightPanelUp));
        Assert.Equal(Key.I, p.KeyOf(ControlButton.RightPanelUp));
    }

    /// <summary>Every vehicle row, once in a level without its handbrake and once in each of its handbrake levels.</summary>
    public static TheoryData<int, int, int> EveryLayout()
    {
        // A row with two handbrake levels gives three cases: world 1 level 12 and those two.
        var data = new TheoryData<int, int, int>();
        foreach (var row in VehicleLayoutTable.Rows)
        {
            data.Add(row.Id, 1, 12);
            foreach (var h in row.Handbrake) data.Add(row.Id, h.World, h.Level);
        }
        return data;
    }

    /// <summary>
    /// Only the keys listed here are tried below, so a new control key has to be added for the test
    /// to cover it.
    /// </summary>
    static readonly Key[] EveryControlKey =
        [Key.A, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space, Key.W, Key.S, Key.I, Key.K, Key.O, Key.L, Key.H];

    // The one map: with each control key held alone, exactly the shown button that prints that key is held, and
    // nothing at all when no shown button prints it (H outside the handbrake levels, Space without a grab button...).
    [Theory, MemberData(nameof(EveryLayout))]
    public void Each_key_holds_exactly_the_shown_button_that_prints_it(int id, int world, int level)
    {
        var f = new LevelFixture { CarIds = [id], World = world, Level = level }.Start();
        var p = f.Panel!;
        // Built from the panel itself: which control each key should work, shown buttons only. The
        // second half of the test holds the panel to this map.
        var shown = new Dictionary<Key, ControlButton>();
        for (int i = 0; i < ControlKeys.ControlCount; i++)
        {
            var control = (ControlButton)i;
            var button = ControlObject(p, control);
            // The hint is read before the visibility check, so hidden controls need their object
            // and its UiButton too.
            string hint = button!.GetComponent<UiButton>()!.KeyHint;
            // A hidden button must have no key at all, or a key press could work a control the
            // player cannot see.
            if (!button.ActiveSelf) { Assert.Equal(Key.None, p.KeyOf(control)); continue; }
            Assert.NotEqual(Key.None, p.KeyOf(control));
            Assert.Equal(ControlKeys.Hint(p.KeyOf(control)), hint); // the button prints the key that works it
            Assert.True(shown.TryAdd(p.KeyOf(control), control), $"{p.KeyOf(control)} on two shown buttons");
        }
        // H is in the map exactly when the layout table grants this vehicle a handbrake in this
        // level.
        Assert.Equal(VehicleLayoutTable.For(id)!.HasHandbrake(world, level), shown.ContainsKey(Key.H));

        foreach (var key in EveryControlKey)
        {
            // One key at a time, checked against every control. A key missing from the map expects
            // false for all of them. The release at the end is taken up by the next key's frame,
            // so no two keys overlap.
            f.Host.HoldKey(key, true);
            f.Host.RunFrame();
            for (int i = 0; i < ControlKeys.ControlCount; i++)
            {
                var control = (ControlButton)i;
                bool expected = shown.TryGetValue(key, out var c) && c == control;
                Assert.True(expected == p.IsHeld(control), $"id {id} W{world} L{level}: key {key} and {control}");
            }
            f.Host.HoldKey(key, false);
        }
    }

    /// <summary>
    /// Finds the panel object for a control. The last arm takes every value not named above it, so
    /// a new control needs its own arm or it would be checked against the handbrake button.
    /// </summary>
    static GameObject? ControlObject(TouchManagerScript p, ControlButton control) => control switch
    {
        ControlButton.Left => p.BtnLeft,
        ControlButton.Right => p.BtnRight,
        ControlButton.CircleDown => p.BtnCircleDown,
        ControlButton.CircleLeft => p.BtnCircleLeft,
        ControlButton.CircleRight => p.BtnCircleRight,
        ControlButton.CircleUp => p.BtnCircleUp,
        ControlButton.GrabItem => p.BtnGrabItem,
        ControlButton.LeftPanelDown => p.BtnLeftPanelDown,
        ControlButton.LeftPanelUp => p.BtnLeftPanelUp,
        ControlButton.RightPanelDown => p.BtnRightPanelDown,
        ControlButton.RightPanelUp => p.BtnRightPanelUp,
        ControlButton.RightPanelDown2 => p.BtnRightPanelDown2,
        ControlButton.RightPanelUp2 => p.BtnRightPanelUp2,
        _ => p.BtnHandbrake,
    };

    [Fact]
    public void A_second_finger_on_a_held_grab_button_is_a_new_press()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Crane] }.Start();
        var p = f.Panel!;
        var at = f.Game.Ui.ScreenCenterOf("BtnGrabItem")!.Value;
        f.Host.Input.SetPointer(1, at, true);
        // Two frames with the finger resting must still count as one press, which shows that the
        // count follows presses and not frames.
        f.Host.RunFrames(2);
        Assert.Equal(1, p.TouchIdGrabItem);
        f.Host.Input.SetPointer(2, at, true); // the first finger stays down
        f.Host.RunFrames(2);
        Assert.Equal(2, p.TouchIdGrabItem);
        Assert.True(p.BtnGrabItemTouched);
        // Lifts both fingers together; the button is released only now, not when the second finger
        // arrived.
        f.Host.Input.PointerCount = 0;
        f.Host.RunFrame();
        Assert.False(p.BtnGrabItemTouched);
    }

    /// <summary>Reads the grab once per press in every physics step, like a vehicle does.</summary>
    sealed class GrabReader : Stackyard.Runtime.Core.Behaviour
    {
        /// <summary>
        /// Kept is the reader's own memory of the last press it handled, passed by reference on
        /// each step. Acted counts the steps on which a new press was found.
        /// </summary>
        public int Kept, Acted;
        public override void FixedUpdate()
        {
            var p = Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager)!;
            if (p.GrabItemPressedOnce(ref Kept)) Acted++;
        }
    }

    [Fact]
    public void A_one_frame_tap_of_the_grab_key_acts_exactly_once()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Crane] }.Start();
        var reader = f.Game.CreateObject("Reader").AddComponent<GrabReader>();
        f.Host.RunFrame();
        // Two taps with five frames after each. Acted must end at 2: a tap may be neither missed
        // by the physics steps nor handled again in a later one.
        f.Host.RunScript(InputScript.Parse("press space\nframes 5\npress space\nframes 5"));
        Assert.Equal(2, reader.Acted);
        Assert.Equal(2, f.Panel!.TouchIdGrabItem);
    }

    // ---- the layout table against the panel ----

    static readonly string[] ControlNames =
    [
        "BtnLeft", "BtnRight", "BtnCircleDown", "BtnCircleLeft", "BtnCircleRight", "BtnCircleUp", "BtnGrabItem",
        "BtnLeftPanelDown", "BtnLeftPanelUp", "BtnRightPanelDown", "BtnRightPanelDown2", "BtnRightPanelUp", "BtnRightPanelUp2",
    ];

    /// <summary>
    /// Turns a row's control groups into the button names expected on screen; Drive with Grab gives
    /// BtnLeft, BtnRight and BtnGrabItem. The handbrake and the ring are no part of this list and
    /// are checked on their own.
    /// </summary>
    static IEnumerable<string> ButtonsOf(ControlGroups g)
    {
        if (g.HasFlag(ControlGroups.Drive)) { yield return "BtnLeft"; yield return "BtnRight"; }
        if (g.HasFlag(ControlGroups.CirclePad)) { yield return "BtnCircleDown"; yield return "BtnCircleLeft"; yield return "BtnCircleRight"; yield return "BtnCircleUp"; }
        if (g.HasFlag(ControlGroups.Grab)) yield return "BtnGrabItem";
        if (g.HasFlag(ControlGroups.LeftPair)) { yield return "BtnLeftPanelDown"; yield return "BtnLeftPanelUp"; }
        if (g.HasFlag(ControlGroups.RightPair)) { yield return "BtnRightPanelDown"; yield return "BtnRightPanelUp"; }
        if (g.HasFlag(ControlGroups.SecondRightPair)) { yield return "BtnRightPanelDown2"; yield return "BtnRightPanelUp2"; }
    }

    /// <summary>Every row in a plain level (world 1 level 1 names no exception), and in each of its override and handbrake levels.</summary>
    public static IEnumerable<object[]> RowsAndLevels()
    {
        foreach (var row in VehicleLayoutTable.Rows)
        {
            // A set, because a level can be both an override level and a handbrake level. If both
            // lists name world 3 level 12, the row yields just 1-1 and 3-12.
            var levels = new HashSet<WorldLevel> { new(1, 1) };
            foreach (var o in row.Overrides) levels.Add(o.At);
            foreach (var h in row.Handbrake) levels.Add(h);
            foreach (var l in levels) yield return [row.Id, l.World, l.Level];
        }
    }

    [Theory]
    [MemberData(nameof(RowsAndLevels))]
    public void Selecting_a_vehicle_shows_exactly_its_rows_buttons_ring_handbrake_and_framing(int id, int world, int level)
    {
        var row = VehicleLayoutTable.For(id)!;
        // Another vehicle starts with the input, so that selecting the tested one is a real
        // switch. The truck needs the van for this, since it cannot stand in for itself.
        int other = id == VehicleIds.Truck ? VehicleIds.Van : VehicleIds.Truck;
        var f = new LevelFixture { World = world, Level = level, CarIds = [other, id] }.Start();
        var p = f.Panel!;
        var vehicle = f.Cars[1];
        // The handbrake and the grab are set before the selection, so the pictures must come from
        // the vehicle's state at that moment. The marker text in the grab picture shows whether
        // the switch wrote to it.
        vehicle.HandbrakeIsOn = true;
        vehicle.ItemIsGrabbed = true;
        p.BtnGrabItemSourceImage!.Sprite = "untouched";
        p.BtnVehiclePressed(id);

        // Both sides are sorted, so only the set of shown buttons counts and not their order.
        var shown = ControlNames.Where(n => f.Game.Find(n) != null).OrderBy(n => n);
        Assert.Equal(ButtonsOf(row.Controls).OrderBy(n => n), shown);
        Assert.Equal(row.Ring, p.ImgCircle!.ActiveSelf);
        Assert.Equal(row.Controls.HasFlag(ControlGroups.CirclePad), row.Ring);
        bool handbrake = row.Handbrake.Contains(new WorldLevel(world, level));
        Assert.Equal(handbrake, p.BtnHandbrake!.ActiveSelf);
        if (handbrake) Assert.Equal(p.TextureHandbrakeOn, p.BtnHandbrakeSourceImage!.Sprite);
        // Only rows with GrabPicture refresh the image; for the others the marker text must
        // survive.
        Assert.Equal(row.GrabPicture ? p.TextureGrabClosed : "untouched", p.BtnGrabItemSourceImage.Sprite);

        // An override for this very level wins over the row's usual framing.
        var framing = row.OverrideFor(world, level) ?? row.Framing;
        Assert.Equal((framing.Size, framing.OffsetX, framing.OffsetY), (f.Camera.OrthographicSize, f.Camera.DistanceX, f.Camera.DistanceY));
        Assert.Same(vehicle.CameraTarget, f.Camera.Target);
        Assert.True(vehicle.InputEnabled);
        Assert.False(f.Cars[0].InputEnabled);
    }

    [Fact]
    public void The_excavator_with_grab_in_world_3_level_12_shows_its_arm_controls_ring_and_handbrake()
    {
        var f = new LevelFixture { World = 3, Level = 12, CarIds = [VehicleIds.ExcavatorWithGrab] }.Start();
        var shown = ControlNames.Where(n => f.Game.Find(n) != null).OrderBy(n => n);
        // The names are written out instead of read from the table, so a wrong table row fails
        // here. BtnGrabItem is not among them, whatever the vehicle's name suggests.
        Assert.Equal(new[] { "BtnCircleDown", "BtnCircleLeft", "BtnCircleRight", "BtnCircleUp", "BtnLeft", "BtnLeftPanelDown", "BtnLeftPanelUp", "BtnRight" }, shown);
        Assert.True(f.Panel!.ImgCircle!.ActiveSelf);
        Assert.True(f.Panel.BtnHandbrake!.ActiveSelf);
        Assert.Equal((10f, 8f, 2f), (f.Camera.OrthographicSize, f.Camera.DistanceX, f.Camera.DistanceY));
    }

    [Fact]
    public void The_crane_in_world_7_level_6_takes_the_override_framing()
    {
        var f = new LevelFixture { World = 7, Level = 6, CarIds = [VehicleIds.Crane] }.Start();
        Assert.Equal((9.5f, 2f, -7f), (f.Camera.OrthographicSize, f.Camera.DistanceX, f.Camera.DistanceY));
    }

    [Fact]
    public void Switching_from_a_vehicle_with_the_handbrake_to_one_without_hides_it_and_the_drone_shows_grab_without_a_new_picture()
    {
        // In this level the truck has a handbrake and the drone has none, so one switch covers
        // both states.
        var f = new LevelFixture { World = 3, Level = 12, CarIds = [VehicleIds.Truck, VehicleIds.Drone] }.Start();
        var p = f.Panel!;
        Assert.True(p.BtnHandbrake!.ActiveSelf);
        p.BtnGrabItemSourceImage!.Sprite = "before";
        // With an item grabbed, a refresh of the picture would replace "before"; the button must
        // appear without one.
        f.Cars[1].ItemIsGrabbed = true;
        p.BtnVehiclePressed(VehicleIds.Drone);
        Assert.False(p.BtnHandbrake.ActiveSelf);
        Assert.True(p.BtnGrabItem!.ActiveSelf);
        Assert.Equal("before", p.BtnGrabItemSourceImage.Sprite);
    }

    [Fact]
    public void Selecting_an_id_that_takes_no_part_changes_nothing_and_says_so()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck] }.Start();
        // Neither id is in this level. Each call must leave the truck in control and log one
        // warning, two in all.
        f.Panel!.SetInputButtonsAndSetCamera(VehicleIds.Van);
        f.Panel.SetInputButtonsAndSetCamera(VehicleIds.Trailer);
        Assert.True(f.Cars[0].InputEnabled);
        Assert.Equal(2, f.Log.Warnings.Count(w => w.Contains("nothing is selected")));
    }

    [Fact]
    public void A_switch_raises_the_new_vehicles_card_and_marks_the_vehicle_for_a_moment()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck, VehicleIds.Van] }.Start();
        var p = f.Panel!;
        // The cards are in the same order as the vehicles, so card 1 belongs to the van.
        var cards = f.Registry.ListOfActiveCarBtnObjects.Select(b => b.GetComponent<UiImage>()!).ToArray();
        var marker = p.GameObject.GetComponent<Stackyard.Game.Level.Layout.SwitchMarker>()!;
        f.Host.RunFrame();
        Assert.False(marker.Showing); // the starting vehicle needs no marker
        Assert.NotNull(cards[0].HighlightRim);
        Assert.Null(cards[1].HighlightRim);

        p.BtnVehiclePressed(VehicleIds.Van);
        f.Host.RunFrame();
        Assert.True(marker.Showing);
        Assert.True(marker.Arrow!.GameObject.ActiveSelf);
        Assert.Null(cards[0].HighlightRim);
        Assert.Equal(TouchManagerScript.SelectedRim, cards[1].HighlightRim);
        Assert.Equal(TouchManagerScript.SelectedRaise, cards[1].Raise);
        // Runs 0.2 seconds past the marker's duration, so that the check does not fall on its last
        // frame.
        f.Host.RunSeconds(Stackyard.Game.Level.Layout.SwitchMarker.Duration + 0.2f);
        Assert.False(marker.Showing);
        Assert.False(marker.Arrow.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_cargo_item_resting_with_every_corner_in_one_bed_sparkles_once_per_arrival()
    {
        var f = new LevelFixture { CarIds = [VehicleIds.Truck], ItemCount = 1 }.Start();
        var flash = f.Panel!.GameObject.GetComponent<Stackyard.Game.Level.Effects.CargoSettleFlash>()!;
        // One entry per corner, holding the id of the bed it lies in or -1. Writing to the list
        // directly stands in for the collider reports.
        var corners = f.Items[0].ListOfCarIdsWhereCornersAreInside;
        f.Host.RunFrame();
        Assert.Equal(0, flash.Flashes);
        corners[0] = corners[1] = corners[2] = VehicleIds.Truck;
        f.Host.RunFrame();
        Assert.Equal(0, flash.Flashes); // three corners are not the load
        corners[3] = VehicleIds.Truck;
        // The load rests for three frames and must flash once, not once per frame.
        f.Host.RunFrames(3);
        Assert.Equal(1, flash.Flashes);
        corners[3] = -1;
        // This frame lets the effect see the load incomplete. Without it the corner would be back
        // before anyone looked, and no second arrival would count.
        f.Host.RunFrame();
        corners[3] = VehicleIds.Truck;
        f.Host.RunFrame();
        Assert.Equal(2, flash.Flashes);
    }
}
