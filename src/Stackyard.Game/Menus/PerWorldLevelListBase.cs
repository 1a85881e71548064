using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// The earlier per-world level lists ("MenuWorld1" ... "MenuWorld9"): locked buttons only turn half transparent and
/// stop taking presses; no best times, no total. A level button stores the world and level and loads the level.
/// </summary>
public abstract class PerWorldLevelListBase : Behaviour
{
    public List<UiButton> ListOfLevelBtns = new();
    public int HighestLevelPassed;

    /// <summary>The world this list shows.</summary>
    protected abstract int ListWorld { get; }

    public override void Awake()
    {
        HighestLevelPassed = MenuNavigation.StoredHighestLevelPassed(Game, ListWorld);
        for (int i = 0; i < ListOfLevelBtns.Count; i++)
            if (LevelButtons.IsLocked(i, HighestLevelPassed)) LevelButtons.LockFace(ListOfLevelBtns[i]);
    }

    public abstract void BtnSelectLevel(int levelNumber);

    public void BtnBackPressed() => Game.Scenes.Load(SceneNames.MenuWorlds);

    /// <summary>Stores "WorldNumber" and "LevelNumber", shows the earlier loading screen and loads the level.</summary>
    protected void LoadLevel(int world, int levelNumber, bool storeWorld)
    {
        if (!MenuNavigation.LevelIsAvailable(Game, world, levelNumber)) return;
        if (storeWorld) Game.Store.SetInt(StoreKeys.WorldNumber, world);
        Game.Store.SetInt(StoreKeys.LevelNumber, levelNumber);
        LoadingScreen.Show(Game);
        Game.Scenes.Load(SceneNames.Level(world, levelNumber));
    }
}

/// <summary>The per-world lists of worlds 1 to 5, whose class fixes the world.</summary>
public abstract class FixedWorldLevelListBase : PerWorldLevelListBase
{
    public override void BtnSelectLevel(int levelNumber) => ShowLoadingScreen(levelNumber);

    public void ShowLoadingScreen(int levelNumber) => LoadLevel(ListWorld, levelNumber, storeWorld: true);
}
