using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>The earliest world selection (scene "MenuWorldsPerWorld"): a world opens its own list "MenuWorld1" ... "MenuWorld9".</summary>
public sealed class UIManager_Worlds : Behaviour
{
    public void BtnSelectWorld(int worldNumber)
    {
        LoadingScreen.Show(Game);
        // The lists of worlds 6 to 9 read the world from the store, so it is stored here.
        Game.Store.SetInt(StoreKeys.WorldNumber, worldNumber);
        Game.Scenes.Load(SceneNames.MenuWorld(worldNumber));
    }

    public void BtnBackPressed() => Game.Scenes.Load(SceneNames.MenuMain);
}
