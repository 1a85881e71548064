using System.Numerics;
using Stackyard.Game.Names;
using Stackyard.Game.Settings;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level;

/// <summary>
/// The level's control panel and dialogs, on "TouchManager". This half: the driving and arm buttons, the vehicle
/// selection buttons and switching, the red destroy button, pause, and the grab and handbrake pictures. The panel moves
/// nothing itself: its buttons set flags that the vehicle with input reads in its physics step.
/// On the desktop a control button's key works like holding the button where the button is shown (<see cref="IsHeld"/>;
/// the one map is <see cref="ControlKeys"/>).
/// The dialog, timer and records half is in TouchManagerScript.Dialogs.cs.
/// </summary>
public sealed partial class TouchManagerScript : Behaviour
{
    public const float DestroyButtonXFewVehicles = 232f;
    public const float DestroyButtonXManyVehicles = 372f;

    public LapTimeManagerScript? LapTimeManager;
    public List<GameObject?> ListOfCarBtns = new();

    public GameObject? BtnBigTruck;
    public GameObject? BtnBulldozer;
    public GameObject? BtnCaterpillar;
    public GameObject? BtnCrane;
    public GameObject? BtnExcavatorWithGrab;
    public GameObject? BtnExcavatorWithHook;
    public GameObject? BtnExcavatorWithTelescope;
    public GameObject? BtnExcavatorWithWreckingBall;
    public GameObject? BtnForklift;
    public GameObject? BtnLongTruck;
    public GameObject? BtnTractor;
    public GameObject? BtnTruck;
    public GameObject? BtnVan;
    public GameObject? BtnBigTruckFlipped;
    public GameObject? BtnBulldozerFlipped;
    public GameObject? BtnCaterpillarFlipped;
    public GameObject? BtnCraneFlipped;
    public GameObject? BtnExcavatorWithGrabFlipped;
    public GameObject? BtnExcavatorWithHookFlipped;
    public GameObject? BtnExcavatorWithTelescopeFlipped;
    public GameObject? BtnExcavatorWithWreckingBallFlipped;
    public GameObject? BtnForkliftFlipped;
    public GameObject? BtnLongTruckFlipped;
    public GameObject? BtnTractorFlipped;
    public GameObject? BtnTruckFlipped;
    public GameObject? BtnVanFlipped;
    public GameObject? BtnDrone;

    public GameObject? BtnBack;
    public GameObject? BtnHandbrake;
    public GameObject? BtnCircleDown;
    public GameObject? BtnCircleLeft;
    public GameObject? BtnCircleRight;
    public GameObject? BtnCircleUp;
    public GameObject? BtnDestroy;
    public GameObject? BtnGrabItem;
    public GameObject? BtnInfo;
    public GameObject? BtnLeft;
    public GameObject? BtnLeftPanelDown;
    public GameObject? BtnLeftPanelUp;
    public GameObject? BtnPaused;
    public GameObject? BtnRight;
    public GameObject? BtnRightPanelDown;
    public GameObject? BtnRightPanelDown2;
    public GameObject? BtnRightPanelUp;
    public GameObject? BtnRightPanelUp2;
    public GameObject? ImgPaused;
    /// <summary>The pause card's buttons.</summary>
    public GameObject? BtnPauseResume;
    public GameObject? BtnPauseAgain;
    public GameObject? BtnPauseBack;
    public GameObject? ImgCircle;

    /// <summary>Whether each control button is held by a pointer, indexed by <see cref="ControlButton"/>.</summary>
    readonly bool[] touched = new bool[ControlKeys.ControlCount];

    public bool BtnLeftTouched { get => touched[(int)ControlButton.Left]; set => touched[(int)ControlButton.Left] = value; }
    public bool BtnRightTouched { get => touched[(int)ControlButton.Right]; set => touched[(int)ControlButton.Right] = value; }
    public bool BtnCircleDownTouched { get => touched[(int)ControlButton.CircleDown]; set => touched[(int)ControlButton.CircleDown] = value; }
    public bool BtnCircleLeftTouched { get => touched[(int)ControlButton.CircleLeft]; set => touched[(int)ControlButton.CircleLeft] = value; }
    public bool BtnCircleRightTouched { get => touched[(int)ControlButton.CircleRight]; set => touched[(int)ControlButton.CircleRight] = value; }
    public bool BtnCircleUpTouched { get => touched[(int)ControlButton.CircleUp]; set => touched[(int)ControlButton.CircleUp] = value; }
    public bool BtnLeftPanelDownTouched { get => touched[(int)ControlButton.LeftPanelDown]; set => touched[(int)ControlButton.LeftPanelDown] = value; }
    public bool BtnLeftPanelUpTouched { get => touched[(int)ControlButton.LeftPanelUp]; set => touched[(int)ControlButton.LeftPanelUp] = value; }
    public bool BtnRightPanelDownTouched { get => touched[(int)ControlButton.RightPanelDown]; set => touched[(int)ControlButton.RightPanelDown] = value; }
    public bool BtnRightPanelDown2Touched { get => touched[(int)ControlButton.RightPanelDown2]; set => touched[(int)ControlButton.RightPanelDown2] = value; }
    public bool BtnRightPanelUpTouched { get => touched[(int)ControlButton.RightPanelUp]; set => touched[(int)ControlButton.RightPanelUp] = value; }
    public bool BtnRightPanelUp2Touched { get => touched[(int)ControlButton.RightPanelUp2]; set => touched[(int)ControlButton.RightPanelUp2] = value; }
    public bool BtnGrabItemTouched { get => touched[(int)ControlButton.GrabItem]; set => touched[(int)ControlButton.GrabItem] = value; }
    public bool BtnHandbrakeTouched { get => touched[(int)ControlButton.Handbrake]; set => touched[(int)ControlButton.Handbrake] = value; }

    public float DefaultTimeScale;
    public bool Paused;
    public UiImage? BtnGrabItemSourceImage;
    public string TextureGrabClosed = "";
    public string TextureGrabOpen = "";
    public int TouchIdGrabItem;
    public UiImage? BtnHandbrakeSourceImage;
    public string TextureHandbrakeOff = "";
    public string TextureHandbrakeOn = "";
    public int TouchIdHandbrake;
    public List<Vector2> ListOfSlots = new();
    public Vector2 Slot1;
    public Vector2 Slot2;
    public Vector2 Slot3;
    public Vector2 Slot4;
    public bool Phase0;
    public bool Phase1;
    public bool Phase2;
    public bool Phase3;
    public bool Phase4;
    public bool LevelCompleted;
    public bool CarButtonsDisabled;
    public bool VehicleControlButtonsDisabled;
    public bool GameLogicButtonsDisabled;
    public GameObject? destroyBtnAnim;
    public GameObject? destroyBtnAnim2;

    long keysPolledFrame = -1;
    /// <summary>The player's keys (Options), read when the panel is created.</summary>
    KeyBindings keyBindings = KeyBindings.Default();
    /// <summary>The key of each control for the current vehicle's layout, indexed by <see cref="ControlButton"/>.</summary>
    readonly Key[] controlKeys = new Key[ControlKeys.ControlCount];

    public override void Awake()
    {
        LapTimeManager = Game.FindComponent<LapTimeManagerScript>(ObjectNames.LapTimeManager);
        DefaultTimeScale = 1.0f;
        ListOfCarBtns =
        [
            BtnBigTruck, BtnBulldozer, BtnCaterpillar, BtnCrane, BtnExcavatorWithGrab, BtnExcavatorWithHook,
            BtnExcavatorWithTelescope, BtnExcavatorWithWreckingBall, BtnForklift, BtnLongTruck, BtnTractor, BtnTruck, BtnVan,
            BtnBigTruckFlipped, BtnBulldozerFlipped, BtnCaterpillarFlipped, BtnCraneFlipped, BtnExcavatorWithGrabFlipped,
            BtnExcavatorWithHookFlipped, BtnExcavatorWithTelescopeFlipped, BtnExcavatorWithWreckingBallFlipped,
            BtnForkliftFlipped, BtnLongTruckFlipped, BtnTractorFlipped, BtnTruckFlipped, BtnVanFlipped,
            BtnDrone,
        ];
        keyBindings = KeyBindings.Load(Game.Store, Game.Log);
        ControlKeys.ForLayout(ControlGroups.None, handbrakeShown: false, keyBindings, controlKeys);
        BindButtons();

        ImgPaused?.SetActive(false);
        HideAllDialogs();
        if (LapTimeManager == null || LapTimeManager.ListOfActiveCarObjects.Count <= 1) BtnDestroy?.SetActive(false);

        Slot1 = new Vector2(80, -40);
        Slot2 = new Vector2(80, -115);
        Slot3 = new Vector2(240, -40);
        Slot4 = new Vector2(240, -115);
        ListOfSlots = [Slot1, Slot2, Slot3, Slot4];
    }

    /// <summary>The panel runs the level at full speed; see <see cref="Start"/> for why it is written twice.</summary>
    public override void OnEnable() => Game.Time.TimeScale = 1.0f;

    /// <summary>
    /// Before the first frame: the registry's set-up (when the registry has not started yet), then the button layout,
    /// the objective dialog and the world-and-level label. The time scale is written again here, after every object of
    /// the scene has been created, so the level runs at <see cref="DefaultTimeScale"/> from the start whatever the order
    /// of the objects in the level file, the same speed that un-pausing restores.
    /// </summary>
    public override void Start()
    {
        if (!Paused) Game.Time.TimeScale = DefaultTimeScale;
        LapTimeManager?.InitializeLevel();
        SetCarButtonPositions();
        StartDialogs();
    }

    public override void Update()
    {
        PollControlKeys();
        UpdateTimerStart();
        HandleShortcutKeys();
        UpdateGoalDialogDelay();
        UpdateNewRecordBlink();
    }

    /// <summary>Leaving a paused level gives the game back its normal speed and its sound.</summary>
    public override void OnDestroy()
    {
        if (!Paused) return;
        Paused = false;
        Game.Time.TimeScale = DefaultTimeScale;
        Game.Audio.ResumeAll();
    }

    // ---- control buttons ----

    /// <summary>
    /// True while the control's on-screen button or its key is held: how every vehicle reads its controls. A key counts
    /// only while its button is shown in the current layout and the control buttons are enabled (not paused, no end
    /// dialog), so it obeys the same gates as the button.
    /// </summary>
    public bool IsHeld(ControlButton button)
    {
        PollControlKeys();
        return touched[(int)button] || KeyHeld(button);
    }

    /// <summary>True while the control's key (not its on-screen button) is held, under the same gates as <see cref="IsHeld"/>.</summary>
    public bool KeyHeld(ControlButton button)
    {
        var key = KeyOf(button);
        return key != Key.None && !VehicleControlButtonsDisabled && Game.Input.GetKey(key);
    }

    /// <summary>The key that works like the control's button for the current vehicle (see <see cref="ControlKeys"/>).</summary>
    public Key KeyOf(ControlButton button) => controlKeys[(int)button];

    /// <summary>
    /// The once-per-press test of the grab button: true when it (or its key) is held and the panel's press counter differs
    /// from <paramref name="keptCounter"/>, which then takes the counter's value.
    /// </summary>
    public bool GrabItemPressedOnce(ref int keptCounter)
    {
        if (!IsHeld(ControlButton.GrabItem) || TouchIdGrabItem == keptCounter) return false;
        keptCounter = TouchIdGrabItem;
        return true;
    }

    /// <summary>The once-per-press test of the handbrake button, like <see cref="GrabItemPressedOnce"/>.</summary>
    public bool HandbrakePressedOnce(ref int keptCounter)
    {
        if (!IsHeld(ControlButton.Handbrake) || TouchIdHandbrake == keptCounter) return false;
        keptCounter = TouchIdHandbrake;
        return true;
    }

    /// <summary>
    /// A press of the grab or handbrake key counts like a press of its button. Polled once per frame, by whoever asks
    /// first (a vehicle in the frame's first physics step, else the panel's frame update), so even a one-frame tap counts.
    /// </summary>
    void PollControlKeys()
    {
        long frame = Game.Time.FrameCount;
        if (frame == keysPolledFrame) return;
        keysPolledFrame = frame;
        if (VehicleControlButtonsDisabled) return;
        if (KeyDown(ControlButton.GrabItem)) TouchIdGrabItem += 1;
        if (KeyDown(ControlButton.Handbrake)) TouchIdHandbrake += 1;
    }

    bool KeyDown(ControlButton button) => KeyOf(button) is var key && key != Key.None && Game.Input.GetKeyDown(key);

    bool AnyControlKeyDown()
    {
        for (int i = 0; i < ControlKeys.ControlCount; i++)
            if (KeyDown((ControlButton)i)) return true;
        return false;
    }

    /// <summary>
    /// A control button went down: its flag is set, and for the grab and handbrake buttons the press counter moves on,
    /// so a vehicle acts once on each press (also on a second finger's press of a button that one already holds).
    /// Nothing while the control buttons are switched off.
    /// </summary>
    public void BtnControlPressed(ControlButton button)
    {
        if (VehicleControlButtonsDisabled) return;
        touched[(int)button] = true;
        if (button == ControlButton.GrabItem) TouchIdGrabItem += 1;
        if (button == ControlButton.Handbrake) TouchIdHandbrake += 1;
    }

    /// <summary>A control button went up: its flag is cleared (nothing while the control buttons are switched off).</summary>
    public void BtnControlReleased(ControlButton button)
    {
        if (!VehicleControlButtonsDisabled) touched[(int)button] = false;
    }

    /// <summary>Each control button shows the key that works like it for the current layout.</summary>
    void ShowKeyHints()
    {
        for (int i = 0; i < ControlKeys.ControlCount; i++) SetHint(ControlButtonObject((ControlButton)i), (ControlButton)i);
    }

    /// <summary>The on-screen button of a control.</summary>
    GameObject? ControlButtonObject(ControlButton button) => button switch
    {
        ControlButton.Left => BtnLeft,
        ControlButton.Right => BtnRight,
        ControlButton.CircleDown => BtnCircleDown,
        ControlButton.CircleLeft => BtnCircleLeft,
        ControlButton.CircleRight => BtnCircleRight,
        ControlButton.CircleUp => BtnCircleUp,
        ControlButton.GrabItem => BtnGrabItem,
        ControlButton.LeftPanelDown => BtnLeftPanelDown,
        ControlButton.LeftPanelUp => BtnLeftPanelUp,
        ControlButton.RightPanelDown => BtnRightPanelDown,
        ControlButton.RightPanelUp => BtnRightPanelUp,
        ControlButton.RightPanelDown2 => BtnRightPanelDown2,
        ControlButton.RightPanelUp2 => BtnRightPanelUp2,
        ControlButton.Handbrake => BtnHandbrake,
        _ => null,
    };

    void SetHint(GameObject? button, ControlButton control)
    {
        var b = button?.GetComponent<UiButton>();
        if (b != null) b.KeyHint = ControlKeys.Hint(KeyOf(control));
    }

    // ---- vehicle selection ----

    /// <summary>A selection button: gives input, controls and camera framing to vehicle <paramref name="id"/>.</summary>
    public void BtnVehiclePressed(int id)
    {
        if (CarButtonsDisabled) return;
        SetInputButtonsAndSetCamera(id);
    }

    /// <summary>Gives the player's input, the vehicle's control layout and its camera framing to vehicle <paramref name="id"/>.</summary>
    public void SetInputButtonsAndSetCamera(int id)
    {
        var registry = LapTimeManager;
        if (registry == null) return;
        BaseCarScript? vehicle = null;
        foreach (var car in registry.ListOfActiveCarScripts)
            if (car.Id == id) vehicle = car;
        var row = VehicleLayoutTable.For(id);
        if (vehicle == null || row == null)
        {
            Game.Log.Warn(vehicle == null
                ? $"TouchManager: no vehicle with id {id} takes part in this level; nothing is selected"
                : $"TouchManager: vehicle id {id} has no control layout; nothing is selected");
            return;
        }

        int world = registry.WorldNumber, level = registry.LevelNumber;
        bool handbrakeShown = row.HasHandbrake(world, level);
        BtnHandbrake?.SetActive(false);
        if (handbrakeShown)
        {
            BtnHandbrake?.SetActive(true);
            SetHandbrakeSourceImage(vehicle);
        }
        if (row.GrabPicture) SetItemGrabSourceImage(vehicle);

        var camera = registry.ScriptForCamera;
        var target = vehicle.CameraTarget ?? vehicle.GameObject;
        camera?.SetCamera(target, row.Framing.Size, row.Framing.OffsetX, row.Framing.OffsetY);
        if (row.OverrideFor(world, level) is { } o) camera?.SetCamera(target, o.Size, o.OffsetX, o.OffsetY);

        ShowControls(row.Controls, row.Ring, handbrakeShown);

        registry.CurrentlyActiveAndInputEnabledCar = vehicle.GameObject;
        registry.CurrentlyActiveAndInputEnabledCarScript = vehicle;
        registry.SetAllCarInputEnablesFalse();
        vehicle.InputEnabled = true;
        MarkSelectedCard();
    }

    /// <summary>
    /// Shows the control buttons of these groups (and the ring, when asked) and hides every other control button; the
    /// keys follow the shown buttons. The handbrake button itself is shown or hidden by the caller.
    /// </summary>
    public void ShowControls(ControlGroups groups, bool ring, bool handbrakeShown)
    {
        BtnLeft?.SetActive(groups.HasFlag(ControlGroups.Drive));
        BtnRight?.SetActive(groups.HasFlag(ControlGroups.Drive));
        BtnCircleDown?.SetActive(groups.HasFlag(ControlGroups.CirclePad));
        BtnCircleLeft?.SetActive(groups.HasFlag(ControlGroups.CirclePad));
        BtnCircleRight?.SetActive(groups.HasFlag(ControlGroups.CirclePad));
        BtnCircleUp?.SetActive(groups.HasFlag(ControlGroups.CirclePad));
        BtnGrabItem?.SetActive(groups.HasFlag(ControlGroups.Grab));
        BtnLeftPanelDown?.SetActive(groups.HasFlag(ControlGroups.LeftPair));
        BtnLeftPanelUp?.SetActive(groups.HasFlag(ControlGroups.LeftPair));
        BtnRightPanelDown?.SetActive(groups.HasFlag(ControlGroups.RightPair));
        BtnRightPanelUp?.SetActive(groups.HasFlag(ControlGroups.RightPair));
        BtnRightPanelDown2?.SetActive(groups.HasFlag(ControlGroups.SecondRightPair));
        BtnRightPanelUp2?.SetActive(groups.HasFlag(ControlGroups.SecondRightPair));
        SetRingImageForCircleButton(ring);
        ControlKeys.ForLayout(groups, handbrakeShown, keyBindings, controlKeys);
        ShowKeyHints();
    }

    /// <summary>The selected vehicle's card is drawn raised with a coloured rim; the others lie flat.</summary>
    public static readonly Rgba SelectedRim = Rgba.Hex("#F2B233");
    public const float SelectedRaise = 4f;

    void MarkSelectedCard()
    {
        var registry = LapTimeManager;
        if (registry == null) return;
        for (int i = 0; i < registry.ListOfActiveCarBtnObjects.Count; i++)
        {
            var image = registry.ListOfActiveCarBtnObjects[i].GetComponent<UiImage>();
            if (image == null) continue;
            bool selected = i < registry.ListOfActiveCarScripts.Count && registry.ListOfActiveCarScripts[i] == registry.CurrentlyActiveAndInputEnabledCarScript;
            image.HighlightRim = selected ? SelectedRim : null;
            image.Raise = selected ? SelectedRaise : 0f;
        }
    }

    /// <summary>Lays out the shown selection buttons in the four slots and moves the red button beside them.</summary>
    public void SetCarButtonPositions()
    {
        var registry = LapTimeManager;
        if (registry == null) return;
        var buttons = registry.ListOfActiveCarBtnObjects;
        for (int i = 0; i < buttons.Count && i < ListOfSlots.Count; i++)
        {
            var rect = buttons[i].GetComponent<UiRect>();
            if (rect != null) rect.AnchoredPosition = ListOfSlots[i];
            var button = buttons[i].GetComponent<UiButton>();
            if (button != null) button.KeyHint = ControlKeys.Hint(ControlKeys.Slot(i));
        }
        var destroyRect = BtnDestroy?.GetComponent<UiRect>();
        if (destroyRect != null)
        {
            float x = buttons.Count >= 3 ? DestroyButtonXManyVehicles : DestroyButtonXFewVehicles;
            destroyRect.AnchoredPosition = new Vector2(x, destroyRect.AnchoredPosition.Y);
        }
    }

    /// <summary>The red button: the current vehicle leaves the level for good and the first remaining one takes over.</summary>
    public void BtnDestroyPressed()
    {
        if (CarButtonsDisabled) return;
        var registry = LapTimeManager;
        if (registry == null) return;
        var current = registry.CurrentlyActiveAndInputEnabledCar;
        int i = current == null ? -1 : registry.ListOfActiveCarObjects.IndexOf(current);
        if (i < 0) return;

        current!.SetActive(false);
        registry.ListOfActiveCarObjects.RemoveAt(i);
        registry.ListOfActiveCarScripts.RemoveAt(i);
        if (i < registry.ListOfActiveCarBtnObjects.Count)
        {
            registry.ListOfActiveCarBtnObjects[i].SetActive(false);
            registry.ListOfActiveCarBtnObjects.RemoveAt(i);
        }

        if (registry.ListOfActiveCarObjects.Count > 0)
        {
            registry.CurrentlyActiveAndInputEnabledCar = registry.ListOfActiveCarObjects[0];
            SetInputButtonsAndSetCamera(registry.ListOfActiveCarScripts[0].Id);
        }
        else
        {
            registry.CurrentlyActiveAndInputEnabledCar = null;
            registry.CurrentlyActiveAndInputEnabledCarScript = null;
        }
        SetCarButtonPositions();
        if (registry.ListOfActiveCarObjects.Count <= 1) BtnDestroy?.SetActive(false);
        ShowDestroyBtnArrowAnim(false);
        ShowDestroyBtnArrowAnim2(false);
        DeactivateLevelInfoDialogs();
    }

    // ---- pause ----

    public void BtnPausePressed()
    {
        if (GameLogicButtonsDisabled) return;
        if (!Paused)
        {
            Paused = true;
            Game.Time.TimeScale = 0f;
            ImgPaused?.SetActive(true);
            CarButtonsDisabled = true;
            VehicleControlButtonsDisabled = true;
            // All game audio stops with the game. (The music switch is the one switch for sound: with it off the
            // music is paused already and effects do not play, so pausing them again changes nothing.)
            Game.Audio.PauseAll();
        }
        else
        {
            Paused = false;
            Game.Time.TimeScale = DefaultTimeScale;
            ImgPaused?.SetActive(false);
            CarButtonsDisabled = false;
            VehicleControlButtonsDisabled = false;
            Game.Audio.ResumeAll();
        }
    }

    // ---- pictures and gates ----

    public void SetItemGrabSourceImage(BaseCarScript vehicle)
    {
        if (BtnGrabItemSourceImage != null) BtnGrabItemSourceImage.Sprite = vehicle.ItemIsGrabbed ? TextureGrabClosed : TextureGrabOpen;
    }

    public void SetHandbrakeSourceImage(BaseCarScript vehicle)
    {
        if (BtnHandbrakeSourceImage != null) BtnHandbrakeSourceImage.Sprite = vehicle.HandbrakeIsOn ? TextureHandbrakeOn : TextureHandbrakeOff;
    }

    public void SetRingImageForCircleButton(bool show) => ImgCircle?.SetActive(show);

    public void DeactivateAllActiveCarButtons() => CarButtonsDisabled = true;
    public void ActivateAllActiveCarButtons() => CarButtonsDisabled = false;
    public void DeactivateAllVehicleControlButtons() => VehicleControlButtonsDisabled = true;
    public void ActivateAllVehicleControlButtons() => VehicleControlButtonsDisabled = false;
    public void DeactivateAllGameLogicButtons() => GameLogicButtonsDisabled = true;
    public void ActivateAllGameLogicButtons() => GameLogicButtonsDisabled = false;

    public void ShowDestroyBtnArrowAnim(bool show) => destroyBtnAnim?.SetActive(show);
    public void ShowDestroyBtnArrowAnim2(bool show) => destroyBtnAnim2?.SetActive(show);

    // ---- wiring ----

    void BindButtons()
    {
        for (int i = 0; i < ControlKeys.ControlCount; i++)
        {
            var control = (ControlButton)i;
            BindHold(ControlButtonObject(control), () => BtnControlPressed(control), () => BtnControlReleased(control));
        }

        for (int id = 0; id < ListOfCarBtns.Count; id++)
        {
            int vehicleId = id;
            BindClick(ListOfCarBtns[id], () => BtnVehiclePressed(vehicleId));
        }
        BindClick(BtnDestroy, BtnDestroyPressed);
        BindClick(BtnPaused, BtnPausePressed);
        BindClick(BtnPauseResume, BtnPausePressed);
        BindClick(BtnPauseAgain, BtnAgainPressed);
        BindClick(BtnPauseBack, BtnBackPressed);
        BindDialogButtons();
    }

    static void BindHold(GameObject? button, Action pressed, Action released)
    {
        var b = button?.GetComponent<UiButton>();
        if (b == null) return;
        b.Pressed += pressed;
        b.Released += released;
    }

    static void BindClick(GameObject? button, Action clicked)
    {
        var b = button?.GetComponent<UiButton>();
        if (b != null) b.Clicked += clicked;
    }

    static void Click(GameObject? button) => button?.GetComponent<UiButton>()?.SimulateClick();

    static bool Shown(GameObject? o) => o != null && o.ActiveInHierarchy;
}
