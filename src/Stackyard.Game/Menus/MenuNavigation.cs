using Stackyard.Game.Level;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>What the menu controllers share when they lead somewhere: the stored world, and starting a level.</summary>
public static class MenuNavigation
{
    /// <summary>"WorldNumber" (default 1); a stored number that is not a world reads as 1, with a warning.</summary>
    public static int StoredWorld(GameContext game)
    {
        int world = game.Store.GetInt(StoreKeys.WorldNumber, 1);
        if (WorldLevels.IsWorld(world)) return world;
        game.Log.Warn($"store: '{StoreKeys.WorldNumber}' = {world} is not a world (1 to {WorldLevels.WorldCount}); world 1 is shown");
        return 1;
    }

    /// <summary>"HighestLevelPassedWorld" + world (default 0); a negative stored value reads as 0, so level 1 stays open.</summary>
    public static int StoredHighestLevelPassed(GameContext game, int world) =>
        Math.Max(0, game.Store.GetInt(StoreKeys.HighestLevelPassed(world), 0));

    /// <summary>
    /// Whether the level's scene can be loaded. When it cannot, a short message says so and the caller stays in its menu.
    /// </summary>
    public static bool LevelIsAvailable(GameContext game, int world, int level)
    {
        string scene = SceneNames.Level(world, level);
        if (game.Scenes.Registry.Exists(scene)) return true;
        ScreenMessage.Show(game, $"Level {scene} is not built yet. Try another level.");
        return false;
    }
}
