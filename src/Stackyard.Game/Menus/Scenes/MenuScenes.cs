/*
 * Ties each menu scene name to the method that builds it, so that the scenes can be built by name
 * later; nothing is built here.
 */
using Stackyard.Game.Level;
using Stackyard.Game.Names;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>Registers the menu scenes with the game.</summary>
public static class MenuScenes
{
    public static void Register(GameDefinition d)
    {
        d.Scenes.Register(SceneNames.MenuMain, MainMenuScene.Build);
        d.Scenes.Register(SceneNames.MenuWorlds, WorldMenuScene.Build);
        d.Scenes.Register(SceneNames.MenuLevels, LevelMenuScene.Build);
        d.Scenes.Register(SceneNames.MenuMainClassic, EarlierMainMenuScenes.BuildClassic);
        d.Scenes.Register(SceneNames.MenuMainInfo, EarlierMainMenuScenes.BuildInfo);
        d.Scenes.Register(SceneNames.MenuWorldsClassic, WorldMenuScene.BuildClassic);
        d.Scenes.Register(SceneNames.MenuWorldsPerWorld, WorldMenuScene.BuildPerWorld);
        d.Scenes.Register(SceneNames.MenuLevelsClassic, LevelMenuScene.BuildClassic);
        // PerWorld runs at once and receives the number as an argument, so each returned builder
        // keeps its own world although the loop variable goes on changing.
        for (int world = 1; world <= WorldLevels.WorldCount; world++)
            d.Scenes.Register(SceneNames.MenuWorld(world), LevelMenuScene.PerWorld(world));
    }
}
