using Stackyard.Game.Names;
using Stackyard.Game.Runs;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// What the two level selections share: the level buttons of the stored world, locked by progress, each open one
/// labelled with its best time, the world caption and the world's total time. Rebuilt from the store on every visit.
/// </summary>
public abstract class LevelListBase : Behaviour
{
    /// <summary>The level buttons in level order (the first is level 1); the scene has 12.</summary>
    public List<UiButton> ListOfLevelBtns = new();
    public UiText? TxtWorldNumber;
    public UiText? TxtTotalTime;
    public int WorldNumber;
    public int HighestLevelPassed;
    public List<float> ListOfLevelBestTimes = new();

    /// <summary>Reads the world and its progress, and sets up the caption, the buttons and the total.</summary>
    protected void BuildList()
    {
        WorldNumber = MenuNavigation.StoredWorld(Game);
        HighestLevelPassed = MenuNavigation.StoredHighestLevelPassed(Game, WorldNumber);
        if (TxtWorldNumber != null) TxtWorldNumber.Text = "World " + WorldNumber;
        if (WorldNumber == 5 && ListOfLevelBtns.Count > 11)
        {
            ListOfLevelBtns[11].GameObject.SetActive(false);
            ListOfLevelBtns.RemoveAt(11);
        }
        ListOfLevelBestTimes.Clear();
        for (int i = 0; i < ListOfLevelBtns.Count; i++)
            ListOfLevelBestTimes.Add(Game.Store.GetFloat(StoreKeys.BestTime(WorldNumber, i + 1), 0));
        for (int i = 0; i < ListOfLevelBtns.Count; i++)
        {
            var button = ListOfLevelBtns[i];
            if (LevelButtons.IsLocked(i, HighestLevelPassed))
            {
                LevelButtons.LockFace(button);
                LevelButtons.LockChildren(button);
            }
            else if (!Game.Scenes.Registry.Exists(SceneNames.Level(WorldNumber, i + 1))) LevelButtons.ComingSoon(button);
            else LevelButtons.SetTime(button, GetBestTimeString(WorldNumber, i + 1));
            LevelButtons.ShowPlayMark(button, CanWatchBest(i + 1));
        }
        if (TxtTotalTime != null) TxtTotalTime.Text = "Total time: " + GetTotalTimeDigitsString();
    }

    public string GetBestTimeString(int worldInd, int levelInd) =>
        TimeText.Format(Game.Store.GetFloat(StoreKeys.BestTime(worldInd, levelInd), 0));

    public string GetTotalTimeDigitsString()
    {
        float total = 0;
        foreach (float t in ListOfLevelBestTimes)
            if (t > 0 && float.IsFinite(t)) total += t;
        return TimeText.FormatTotal(total);
    }

    /// <summary>A passed level whose best run the host can play back.</summary>
    bool CanWatchBest(int levelNumber) =>
        levelNumber <= HighestLevelPassed && Game.Extras.Get<IRecordedRuns>() is { } runs && runs.HasBestRun(SceneNames.Level(WorldNumber, levelNumber));

    /// <summary>A level button's play mark: watch the level's best run; the list is still here when it ends.</summary>
    public void BtnWatchLevel(int levelNumber)
    {
        if (CanWatchBest(levelNumber)) Game.Extras.Get<IRecordedRuns>()!.WatchBest(SceneNames.Level(WorldNumber, levelNumber));
    }

    /// <summary>Stores "LevelNumber" and loads the level; a level that is not built yet gives a message instead.</summary>
    protected void StartLevel(int levelNumber, Action showLoading)
    {
        if (!MenuNavigation.LevelIsAvailable(Game, WorldNumber, levelNumber)) return;
        showLoading();
        Game.Store.SetInt(StoreKeys.LevelNumber, levelNumber);
        Game.Scenes.Load(SceneNames.Level(WorldNumber, levelNumber));
    }
}
