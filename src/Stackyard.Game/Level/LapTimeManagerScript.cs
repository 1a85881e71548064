using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Physics;
using Stackyard.Runtime.Platform;

namespace Stackyard.Game.Level;

/// <summary>
/// The level's registry, on "LapTimeManager": which world and level this is, which vehicles and cargo items take part,
/// which vehicle has the player's input, and which vehicle's bed holds each corner of each cargo item.
/// It answers the cargo questions that decide the goal.
/// </summary>
public sealed class LapTimeManagerScript : Behaviour
{
    public const int TargetFrameRate = 30;
    /// <summary>The time scale the registry writes when it is created; the panel's 1.0 follows it (see TouchManagerScript).</summary>
    public const float LevelTimeScale = 0.8f;

    public CameraScript? ScriptForCamera;
    public TouchManagerScript? TouchManager;
    public int WorldNumber = 1;
    public int LevelNumber = 1;
    public int[] arrOfMaxNumberOfLevelsInWorld = [];
    public List<GameObject> ListOfActiveCarObjects = new();
    public GameObject? CurrentlyActiveAndInputEnabledCar;
    public List<BaseCarScript> ListOfActiveCarScripts = new();
    public BaseCarScript? CurrentlyActiveAndInputEnabledCarScript;
    public List<GameObject> ListOfActiveCarBtnObjects = new();
    public List<GameObject> ListOfActiveItemObjects = new();
    public List<BaseItemScript> ListOfActiveItemScripts = new();
    public int layerItem = -1;

    /// <summary>True once <see cref="InitializeLevel"/> has run.</summary>
    public bool LevelInitialized { get; private set; }

    public override void Awake()
    {
        Game.Time.TargetFrameRate = TargetFrameRate;
        Game.Time.TimeScale = LevelTimeScale;
        ScriptForCamera = Game.FindComponent<CameraScript>(ObjectNames.MainCamera);
        TouchManager = Game.FindComponent<TouchManagerScript>(ObjectNames.TouchManager);
        arrOfMaxNumberOfLevelsInWorld = [.. WorldLevels.PerWorld];
        layerItem = Game.Layers.NameToLayer(GameLayers.Item);
    }

    public override void OnEnable() => Game.Platform.ScreenSleep = ScreenSleep.NeverSleep;

    public override void OnDisable() => Game.Platform.ScreenSleep = ScreenSleep.SystemSetting;

    public override void Start() => InitializeLevel();

    /// <summary>
    /// Collects the vehicles and items placed in the scene, shows a selection button for each vehicle, jumps the camera
    /// to the starting vehicle and gives it the controls. Runs once; the panel calls it too when it starts first.
    /// </summary>
    public void InitializeLevel()
    {
        if (LevelInitialized) return;
        LevelInitialized = true;

        // Every vehicle must carry a vehicle behaviour and have a selection button; one that does not is left out
        // of all three vehicle lists (they stay parallel), with a message that names it.
        ListOfActiveCarScripts.Clear();
        for (int i = ListOfActiveCarObjects.Count - 1; i >= 0; i--)
        {
            var car = ListOfActiveCarObjects[i]?.GetComponent<BaseCarScript>();
            string problem = car == null ? "has no vehicle behaviour"
                : TouchManager != null && SelectionButtonOf(car.Id) == null ? $"has id {car.Id}, which has no selection button"
                : "";
            if (problem.Length == 0) continue;
            Game.Log.Error($"LapTimeManager: ListOfActiveCarObjects[{i}] ('{ListOfActiveCarObjects[i]?.Name ?? "none"}') {problem}; it is left out");
            ListOfActiveCarObjects.RemoveAt(i);
        }
        foreach (var car in ListOfActiveCarObjects) ListOfActiveCarScripts.Add(car.GetComponent<BaseCarScript>()!);

        CurrentlyActiveAndInputEnabledCarScript = CurrentlyActiveAndInputEnabledCar?.GetComponent<BaseCarScript>();
        if (CurrentlyActiveAndInputEnabledCarScript == null && ListOfActiveCarScripts.Count > 0)
        {
            Game.Log.Error("LapTimeManager: CurrentlyActiveAndInputEnabledCar is not a vehicle of the level; the first vehicle starts");
            CurrentlyActiveAndInputEnabledCar = ListOfActiveCarObjects[0];
            CurrentlyActiveAndInputEnabledCarScript = ListOfActiveCarScripts[0];
        }

        ListOfActiveItemScripts.Clear();
        for (int i = ListOfActiveItemObjects.Count - 1; i >= 0; i--)
        {
            if (ListOfActiveItemObjects[i]?.GetComponent<BaseItemScript>() != null) continue;
            Game.Log.Error($"LapTimeManager: item {i} ('{ListOfActiveItemObjects[i]?.Name ?? "none"}') of ListOfActiveItemObjects has no item behaviour; it is left out");
            ListOfActiveItemObjects.RemoveAt(i);
        }
        foreach (var item in ListOfActiveItemObjects) ListOfActiveItemScripts.Add(item.GetComponent<BaseItemScript>()!);

        ListOfActiveCarBtnObjects.Clear();
        foreach (var car in ListOfActiveCarScripts)
        {
            var button = SelectionButtonOf(car.Id);
            if (button == null) continue;
            button.SetActive(true);
            ListOfActiveCarBtnObjects.Add(button);
        }

        if (CurrentlyActiveAndInputEnabledCar != null) ScriptForCamera?.InitCamera(CurrentlyActiveAndInputEnabledCar);
        if (CurrentlyActiveAndInputEnabledCarScript != null)
            TouchManager?.SetInputButtonsAndSetCamera(CurrentlyActiveAndInputEnabledCarScript.Id);
    }

    GameObject? SelectionButtonOf(int id)
    {
        var buttons = TouchManager?.ListOfCarBtns;
        return buttons != null && id >= 0 && id < buttons.Count ? buttons[id] : null;
    }

    /// <summary>Takes the input away from every vehicle.</summary>
    public void SetAllCarInputEnablesFalse()
    {
        for (int i = 0; i < ListOfActiveCarScripts.Count; i++) ListOfActiveCarScripts[i].InputEnabled = false;
    }

    /// <summary>True when the list holds no false entry.</summary>
    public bool CheckIfAllBooleanVariablesAreTrueInAList(List<bool> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (!list[i]) return false;
        return true;
    }

    /// <summary>True when every item of the list lies inside its own target outline.</summary>
    public bool CheckIfAllItemsAreInside(List<BaseItemScript> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsInside) return false;
        return true;
    }

    /// <summary>True when all four corners of every cargo item are in the bed of vehicle <paramref name="carId"/>.</summary>
    public bool CheckIfAllItemsAreInsideThisCarsCheckingCollider(int carId)
    {
        for (int i = 0; i < ListOfActiveItemScripts.Count; i++)
        {
            var ids = ListOfActiveItemScripts[i].ListOfCarIdsWhereCornersAreInside;
            for (int k = 0; k < ids.Count; k++)
                if (ids[k] != carId) return false;
        }
        return true;
    }

    /// <summary>True when every corner of every cargo item is in the bed of one of the two vehicles.</summary>
    public bool CheckIfAllItemsAreInsideThisOrThatCarsCheckingCollider(int carId1, int carId2)
    {
        for (int i = 0; i < ListOfActiveItemScripts.Count; i++)
        {
            var ids = ListOfActiveItemScripts[i].ListOfCarIdsWhereCornersAreInside;
            for (int k = 0; k < ids.Count; k++)
                if (ids[k] != carId1 && ids[k] != carId2) return false;
        }
        return true;
    }

    /// <summary>True when no corner of any cargo item is in the bed of vehicle <paramref name="carId"/>.</summary>
    public bool CheckIfAllItemsAreOutsideThisCarsCheckingCollider(int carId)
    {
        for (int i = 0; i < ListOfActiveItemScripts.Count; i++)
        {
            var ids = ListOfActiveItemScripts[i].ListOfCarIdsWhereCornersAreInside;
            for (int k = 0; k < ids.Count; k++)
                if (ids[k] == carId) return false;
        }
        return true;
    }

    /// <summary>A vehicle's bed reports a collider that stays in it: a cargo corner now belongs to that vehicle.</summary>
    public void CheckIfCornerColliderSTAYsInsideCheckingCollider(Collider2D other, int id) => MarkCorner(other.GameObject, id);

    /// <summary>A collider left a vehicle's bed: a cargo corner belongs to no vehicle until the next stay report.</summary>
    public void CheckIfCornerColliderEXITsCheckingCollider(Collider2D other) => MarkCorner(other.GameObject, -1);

    void MarkCorner(GameObject corner, int id)
    {
        for (int i = 0; i < ListOfActiveItemScripts.Count; i++)
        {
            var item = ListOfActiveItemScripts[i];
            var corners = item.ListOfColliders;
            var ids = item.ListOfCarIdsWhereCornersAreInside;
            for (int k = 0; k < corners.Count && k < ids.Count; k++)
                if (corners[k] == corner) ids[k] = id;
        }
    }
}
