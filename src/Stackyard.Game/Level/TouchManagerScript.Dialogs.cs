using Stackyard.Game.Ads;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Game.Runs;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level;

/// <summary>
/// The dialog half of the panel: the objective dialog, the world-and-level label, the level timer, the goal dialog
/// with its new-record blink, the fail dialog, the buttons that leave or restart the level, and the progress records.
/// </summary>
public sealed partial class TouchManagerScript
{
    /// <summary>The new-record label toggles when the frame counter is a multiple of this.</summary>
    public const int NewRecordBlinkFrames = 20;

    public GameObject? DlgFailBGImg;
    public GameObject? DlgFailLblText;
    public GameObject? DlgFailBtnAgain;
    public GameObject? DlgFailBtnExit;
    /// <summary>The line under "Level failed" that says why (empty: hidden).</summary>
    public UiText? DlgFailLblReason;
    public string FailReason = "";
    public bool LoadThisOnlyOnce1;
    public GameObject? DlgGoalBGImg;
    public GameObject? DlgGoalLblText;
    public GameObject? DlgGoalLblTimeText;
    public UiText? DlgGoalLblTimeDigitsText;
    public GameObject? DlgGoalLblTimeNewRecordText;
    public GameObject? DlgGoalBtnAgain;
    public GameObject? DlgGoalBtnBack;
    public GameObject? DlgGoalBtnNext;
    /// <summary>Watches the run just played (the host's recorded runs, <see cref="IRecordedRuns"/>).</summary>
    public GameObject? DlgGoalBtnWatch;
    public GameObject? DlgLevelInfoOneRow;
    public GameObject? DlgLevelInfoTwoRow;
    public GameObject? DlgLevelInfoThreeRow;
    public GameObject? DlgLevelInfoFourRow;
    public string DlgCurrentText = "";
    public UiText? LblLevelInfoOneRow;
    public UiText? LblLevelInfoTwoRow;
    public UiText? LblLevelInfoThreeRow;
    public UiText? LblLevelInfoFourRow;
    public GameObject? BtnRate;
    /// <summary>The in-level restart button.</summary>
    public GameObject? BtnAgain;
    /// <summary>The close buttons of the four objective dialog versions.</summary>
    public List<GameObject?> ListOfDlgInfoCloseBtns = new();
    public UiText? txtWorldLevel;
    public bool newRecord;
    public bool levelStarted;
    public bool levelEnded;
    public float levelStartTime;
    public bool levelStartTimeIsSet;
    public float levelEndTime;
    public bool levelEndTimeIsSet;
    public float levelTime;
    public bool onceOnly1;

    /// <summary>The game clock when the level's first frame began; the timer counts from here if it never started.</summary>
    float sceneStartTime;

    void StartDialogs()
    {
        sceneStartTime = Game.Time.Time;
        var registry = LapTimeManager;
        if (registry == null) return;
        var text = ObjectiveTexts.For(registry.WorldNumber, registry.LevelNumber);
        if (text != null) LoadProperDlgWithText(text);
        else Game.Log.Warn($"TouchManager: world {registry.WorldNumber} level {registry.LevelNumber} has no objective text");
        if (txtWorldLevel != null)
        {
            txtWorldLevel.Text = $"World {registry.WorldNumber} Level {registry.LevelNumber}";
            txtWorldLevel.Color = WorldLevelLabelInk(registry.WorldNumber);
        }
    }

    /// <summary>The world-and-level label's colour: the usual ink, white over a dark sky (the night world).</summary>
    public static Rgba WorldLevelLabelInk(int world)
    {
        var sky = Art.WorldTints.ForWorld(world).SkyTop;
        float luminance = 0.2126f * sky.R + 0.7152f * sky.G + 0.0722f * sky.B;
        return luminance < DarkSkyLuminance ? Rgba.White : LevelCanvasBuilder.Ink;
    }

    /// <summary>Under this luminance of its top colour a sky counts as dark.</summary>
    public const float DarkSkyLuminance = 0.3f;

    // ---- objective dialog ----

    /// <summary>Opens the objective dialog version that fits the text; a text of five lines or more opens none.</summary>
    public void LoadProperDlgWithText(string text)
    {
        DeactivateLevelInfoDialogs();
        DlgCurrentText = text;
        int n = CalculateNumberOfLines(text);
        var (dialog, label) = n switch
        {
            1 => (DlgLevelInfoOneRow, LblLevelInfoOneRow),
            2 => (DlgLevelInfoTwoRow, LblLevelInfoTwoRow),
            3 => (DlgLevelInfoThreeRow, LblLevelInfoThreeRow),
            4 => (DlgLevelInfoFourRow, LblLevelInfoFourRow),
            _ => ((GameObject?)null, (UiText?)null),
        };
        if (dialog == null) return;
        dialog.SetActive(true);
        if (label != null) label.Text = text;
    }

    /// <summary>
    /// A hint that asks for <paramref name="vehicle"/> while another one has input says, on a line of its own, how to
    /// switch to it: its card's slot key. Left out when the card would need more than four rows.
    /// </summary>
    public void AddSwitchLine(BaseCarScript vehicle)
    {
        var registry = LapTimeManager;
        if (registry == null || registry.CurrentlyActiveAndInputEnabledCarScript == vehicle || ShownObjectiveCard() == null) return;
        int slot = registry.ListOfActiveCarScripts.IndexOf(vehicle);
        if (slot < 0 || slot >= 4) return;
        string text = $"{DlgCurrentText}\n{SwitchLine(slot)}";
        if (CalculateNumberOfLines(text) <= 4) LoadProperDlgWithText(text);
    }

    /// <summary>How to switch to the vehicle in a slot (0-based).</summary>
    public static string SwitchLine(int slot) => $"Tap its card or press {slot + 1}.";

    /// <summary>The number of lines the text takes in the three-row label (all four versions share its width).</summary>
    public int CalculateNumberOfLines(string text)
    {
        if (DlgLevelInfoThreeRow == null || LblLevelInfoThreeRow == null) return 0;
        DlgLevelInfoThreeRow.SetActive(true);
        LblLevelInfoThreeRow.Text = text;
        LblLevelInfoThreeRow.ForceLayoutUpdate();
        int lines = LblLevelInfoThreeRow.LineCount;
        DlgLevelInfoThreeRow.SetActive(false);
        return lines;
    }

    /// <summary>Closes the objective dialog and hides both destroy-button arrows.</summary>
    public void DeactivateLevelInfoDialogs()
    {
        foreach (var d in (ReadOnlySpan<GameObject?>)[DlgLevelInfoOneRow, DlgLevelInfoTwoRow, DlgLevelInfoThreeRow, DlgLevelInfoFourRow])
            if (d != null && d.ActiveSelf) d.SetActive(false);
        destroyBtnAnim?.SetActive(false);
        destroyBtnAnim2?.SetActive(false);
    }

    public void BtnDlgInfoClosePressed() => DeactivateLevelInfoDialogs();

    public void BtnInfoPressed()
    {
        if (GameLogicButtonsDisabled) return;
        LoadProperDlgWithText(DlgCurrentText);
    }

    bool ObjectiveDialogShown() => ShownObjectiveCard() != null;

    /// <summary>The objective or hint card on screen, or null.</summary>
    public GameObject? ShownObjectiveCard()
    {
        foreach (var d in (ReadOnlySpan<GameObject?>)[DlgLevelInfoOneRow, DlgLevelInfoTwoRow, DlgLevelInfoThreeRow, DlgLevelInfoFourRow])
            if (Shown(d)) return d;
        return null;
    }

    // ---- timer ----

    /// <summary>
    /// The timer starts at the first click or touch anywhere (also one that closes the objective dialog), or at the first
    /// press of a control key, since a keyboard player may never click.
    /// </summary>
    void UpdateTimerStart()
    {
        if (onceOnly1) return;
        var input = Game.Input;
        if (!(input.AnyPointerPressed || input.TouchCount > 0 || AnyControlKeyDown())) return;
        levelStarted = true;
        onceOnly1 = true;
        StartTimer();
    }

    public void StartTimer()
    {
        if (!levelStarted || levelStartTimeIsSet) return;
        levelStartTime = Game.Time.Time;
        levelStartTimeIsSet = true;
    }

    public void StopTimer()
    {
        if (!levelEnded || levelEndTimeIsSet) return;
        levelEndTime = Game.Time.Time;
        float start = levelStartTimeIsSet ? levelStartTime : sceneStartTime;
        levelTime = LevelTime.RoundToTenths(levelEndTime - start);
        levelEndTimeIsSet = true;
    }

    public string GetTimeString() => LevelTime.Format(levelTime);

    // ---- records ----

    string BestTimeKey => StoreKeys.BestTime(LapTimeManager?.WorldNumber ?? 0, LapTimeManager?.LevelNumber ?? 0);

    /// <summary>True when the level's time beats the stored best time, or none is stored.</summary>
    public bool CheckIfNewRecord()
    {
        float best = Game.Store.GetFloat(BestTimeKey, 0f);
        return !IsRecord(best) || best > levelTime;
    }

    /// <summary>Raises the highest level passed of the world and lowers the best time; neither is ever made worse.</summary>
    public void UpdatePlayerRecords()
    {
        var registry = LapTimeManager;
        if (registry == null) return;
        string highestKey = StoreKeys.HighestLevelPassed(registry.WorldNumber);
        if (Game.Store.GetInt(highestKey, 0) < registry.LevelNumber) Game.Store.SetInt(highestKey, registry.LevelNumber);
        float best = Game.Store.GetFloat(BestTimeKey, 0f);
        if (!IsRecord(best) || best > levelTime) Game.Store.SetFloat(BestTimeKey, levelTime);
    }

    /// <summary>A stored best time counts only when it is a finite number above zero: 0 means none, and a damaged or
    /// hand-edited value (NaN, an infinity, a negative time) must not block every later win from being recorded.</summary>
    public static bool IsRecord(float bestTime) => bestTime > 0f && float.IsFinite(bestTime);

    // ---- end of the level ----

    /// <summary>
    /// Ends the level as won: stops the timer, stores the records and takes all input away at once; the goal card opens
    /// <see cref="GoalDialogDelay"/> later, while the camera frames the vehicle and its cargo beside it, so the player sees
    /// what was achieved first.
    /// </summary>
    public void LoadGoalDlg()
    {
        levelEnded = true;
        LevelCompleted = true;
        StopTimer();
        DeactivateLevelInfoDialogs();
        if (CheckIfNewRecord()) newRecord = true;
        LapTimeManager?.SetAllCarInputEnablesFalse();
        CarButtonsDisabled = true;
        VehicleControlButtonsDisabled = true;
        GameLogicButtonsDisabled = true;
        UpdatePlayerRecords();
        goalDialogDue = Game.Time.Time + GoalDialogDelay;
        goalDialogPending = true;
        LapTimeManager?.ScriptForCamera?.RevealBeside(DlgGoalBGImg?.Transform.Find("Card")?.GameObject.GetComponent<UiRect>());
    }

    /// <summary>Seconds between the win and the goal card.</summary>
    public const float GoalDialogDelay = 0.8f;
    bool goalDialogPending;
    float goalDialogDue;

    /// <summary>The level is won and its goal card is about to open.</summary>
    public bool GoalDialogPending => goalDialogPending;

    void UpdateGoalDialogDelay()
    {
        if (goalDialogPending && Game.Time.Time >= goalDialogDue) ShowGoalDialog();
    }

    /// <summary>Opens the goal card of a won level (at once, skipping the rest of the delay).</summary>
    public void ShowGoalDialog()
    {
        goalDialogPending = false;
        DlgGoalBGImg?.SetActive(true);
        DlgGoalLblText?.SetActive(true);
        DlgGoalLblTimeText?.SetActive(true);
        if (DlgGoalLblTimeDigitsText != null)
        {
            DlgGoalLblTimeDigitsText.GameObject.SetActive(true);
            DlgGoalLblTimeDigitsText.Text = GetTimeString();
        }
        DlgGoalBtnBack?.SetActive(true);
        DlgGoalBtnAgain?.SetActive(true);
        DlgGoalBtnNext?.SetActive(true);
        DlgGoalBtnWatch?.SetActive(true);
    }

    /// <summary>Ends the level as failed; opens the fail dialog once, however often it is asked.</summary>
    public void LoadFailDlg()
    {
        if (LoadThisOnlyOnce1) return;
        LoadThisOnlyOnce1 = true;
        DeactivateLevelInfoDialogs();
        DlgFailBGImg?.SetActive(true);
        DlgFailLblText?.SetActive(true);
        if (DlgFailLblReason != null)
        {
            DlgFailLblReason.Text = FailReason;
            DlgFailLblReason.GameObject.SetActive(FailReason.Length > 0);
        }
        DlgFailBtnAgain?.SetActive(true);
        DlgFailBtnExit?.SetActive(true);
        LapTimeManager?.SetAllCarInputEnablesFalse();
        CarButtonsDisabled = true;
        VehicleControlButtonsDisabled = true;
        GameLogicButtonsDisabled = true;
    }

    /// <summary>Why the level is being lost, for the fail dialog; the first reason given stays.</summary>
    public void SetFailReason(string reason)
    {
        if (FailReason.Length == 0) FailReason = reason ?? "";
    }

    /// <summary>Toggles the new-record label whenever the frame counter is a multiple of 20 (20 frames on, 20 off).</summary>
    public void BlinkNewRecordText()
    {
        if (DlgGoalLblTimeNewRecordText == null) return;
        if (Game.Time.FrameCount % NewRecordBlinkFrames == 0)
            DlgGoalLblTimeNewRecordText.SetActive(!DlgGoalLblTimeNewRecordText.ActiveSelf);
    }

    void UpdateNewRecordBlink()
    {
        if (newRecord && Shown(DlgGoalBGImg)) BlinkNewRecordText();
    }

    // ---- leaving the level ----

    public void BtnDlgGoalAgainPressed() => LoadThroughAds(CurrentLevelSceneName());
    public void BtnDlgFailAgainPressed() => LoadThroughAds(CurrentLevelSceneName());
    public void BtnAgainPressed() => LoadThroughAds(CurrentLevelSceneName());

    /// <summary>The next level of the world, or the world menu after the world's last level (or its last built one).</summary>
    public void BtnDlgGoalNextPressed()
    {
        var registry = LapTimeManager;
        if (registry == null) return;
        int w = registry.WorldNumber, l = registry.LevelNumber;
        bool knownWorld = w >= 1 && w <= registry.arrOfMaxNumberOfLevelsInWorld.Length;
        // The world menu also follows the last level that is built so far: the next one is not there to load.
        if (!knownWorld || l >= registry.arrOfMaxNumberOfLevelsInWorld[w - 1] || !Game.Scenes.Registry.Exists(SceneNames.Level(w, l + 1)))
        {
            HideGoalDialog();
            DeactivateLevelInfoDialogs();
            LoadingScreen.Show(Game);
            Game.Scenes.Load(SceneNames.MenuWorlds);
            return;
        }
        Game.Store.SetInt(StoreKeys.WorldNumber, w);
        registry.LevelNumber += 1;
        Game.Store.SetInt(StoreKeys.LevelNumber, l + 1);
        LoadThroughAds(SceneNames.Level(w, l + 1));
    }

    /// <summary>Watches the run just played; the goal dialog is still here when it ends.</summary>
    public void BtnDlgGoalWatchPressed() => Game.Extras.Get<IRecordedRuns>()?.WatchCurrent();

    public void BtnDlgGoalBackPressed()
    {
        HideGoalDialog();
        DeactivateLevelInfoDialogs();
        LoadingScreen.Show(Game);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    public void BtnDlgFailExitPressed()
    {
        HideFailDialog();
        DeactivateLevelInfoDialogs();
        LoadingScreen.Show(Game);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    public void BtnBackPressed()
    {
        if (GameLogicButtonsDisabled) return;
        DeactivateLevelInfoDialogs();
        LoadingScreen.Show(Game);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    /// <summary>Opens the game's store page (the rating prompt's address) through the one link service; stores nothing.</summary>
    public void BtnRatePressed()
    {
        if (GameLogicButtonsDisabled) return;
        Links.Open(Game, AdSettings.RateAddress);
    }

    /// <summary>
    /// The scene that Again restarts: the level scene of this world and level. A scene loaded under another name
    /// (the test level) restarts under its own name.
    /// </summary>
    string CurrentLevelSceneName()
    {
        string current = Game.Scenes.CurrentSceneName;
        if (current.Length > 0) return current;
        var r = LapTimeManager;
        return SceneNames.Level(r?.WorldNumber ?? 1, r?.LevelNumber ?? 1);
    }

    /// <summary>
    /// Hands the scene to the ad controller, which shows an interstitial first when one is due; a level started on its
    /// own has no ad controller and loads the scene at once.
    /// </summary>
    void LoadThroughAds(string sceneName)
    {
        var ads = Game.Find(ObjectNames.Ads);
        if (ads != null && Game.Messages.Send(ads, MessageNames.GetNextScene, sceneName) > 0) return;
        Game.Scenes.Load(sceneName);
    }

    void HideAllDialogs()
    {
        foreach (var d in (ReadOnlySpan<GameObject?>)[DlgLevelInfoOneRow, DlgLevelInfoTwoRow, DlgLevelInfoThreeRow, DlgLevelInfoFourRow])
            d?.SetActive(false);
        HideGoalDialog();
        HideFailDialog();
    }

    void HideGoalDialog()
    {
        DlgGoalBGImg?.SetActive(false);
        DlgGoalLblText?.SetActive(false);
        DlgGoalLblTimeText?.SetActive(false);
        DlgGoalLblTimeDigitsText?.GameObject.SetActive(false);
        DlgGoalLblTimeNewRecordText?.SetActive(false);
        DlgGoalBtnAgain?.SetActive(false);
        DlgGoalBtnBack?.SetActive(false);
        DlgGoalBtnNext?.SetActive(false);
        DlgGoalBtnWatch?.SetActive(false);
    }

    void HideFailDialog()
    {
        DlgFailBGImg?.SetActive(false);
        DlgFailLblText?.SetActive(false);
        DlgFailLblReason?.GameObject.SetActive(false);
        DlgFailBtnAgain?.SetActive(false);
        DlgFailBtnExit?.SetActive(false);
    }

    void BindDialogButtons()
    {
        BindClick(BtnInfo, BtnInfoPressed);
        BindClick(BtnBack, BtnBackPressed);
        BindClick(BtnRate, BtnRatePressed);
        BindClick(BtnAgain, BtnAgainPressed);
        foreach (var close in ListOfDlgInfoCloseBtns) BindClick(close, BtnDlgInfoClosePressed);
        BindClick(DlgGoalBtnAgain, BtnDlgGoalAgainPressed);
        BindClick(DlgGoalBtnBack, BtnDlgGoalBackPressed);
        BindClick(DlgGoalBtnNext, BtnDlgGoalNextPressed);
        BindClick(DlgGoalBtnWatch, BtnDlgGoalWatchPressed);
        BindClick(DlgFailBtnAgain, BtnDlgFailAgainPressed);
        BindClick(DlgFailBtnExit, BtnDlgFailExitPressed);
    }

    /// <summary>Keyboard shortcuts of the click buttons (see <see cref="ControlKeys"/>): each clicks its shown button.</summary>
    void HandleShortcutKeys()
    {
        var input = Game.Input;
        if (!input.AnyKeyDown) return;
        if (goalDialogPending) return; // the level is won: nothing until its card opens
        bool escape = input.GetKeyDown(ControlKeys.Escape);
        if (Shown(DlgGoalBGImg) || Shown(DlgGoalBtnNext))
        {
            if (input.GetKeyDown(ControlKeys.Next)) Click(DlgGoalBtnNext);
            else if (input.GetKeyDown(ControlKeys.Again)) Click(DlgGoalBtnAgain);
            else if (input.GetKeyDown(ControlKeys.Back) || escape) Click(DlgGoalBtnBack);
            else if (input.GetKeyDown(ControlKeys.Watch)) Click(DlgGoalBtnWatch);
            return;
        }
        if (Shown(DlgFailBGImg) || Shown(DlgFailBtnAgain))
        {
            if (input.GetKeyDown(ControlKeys.Again)) Click(DlgFailBtnAgain);
            else if (input.GetKeyDown(ControlKeys.Back) || escape) Click(DlgFailBtnExit);
            return;
        }
        if (escape && !Paused && ObjectiveDialogShown())
        {
            BtnDlgInfoClosePressed();
            escape = false;
        }
        if (input.GetKeyDown(ControlKeys.CloseDialog) && ObjectiveDialogShown())
        {
            foreach (var close in ListOfDlgInfoCloseBtns)
                if (Shown(close)) { Click(close); break; }
        }
        var registry = LapTimeManager;
        if (registry != null)
        {
            for (int slot = 0; slot < registry.ListOfActiveCarBtnObjects.Count && slot < 4; slot++)
                if (input.GetKeyDown(ControlKeys.Slot(slot))) Click(registry.ListOfActiveCarBtnObjects[slot]);
        }
        if (input.GetKeyDown(ControlKeys.Destroy)) Click(BtnDestroy);
        if (input.GetKeyDown(ControlKeys.Pause) || escape) Click(BtnPaused);
        if (input.GetKeyDown(ControlKeys.Info)) Click(BtnInfo);
        if (input.GetKeyDown(ControlKeys.Again)) Click(BtnAgain);
        if (input.GetKeyDown(ControlKeys.Back)) Click(BtnBack);
    }
}
