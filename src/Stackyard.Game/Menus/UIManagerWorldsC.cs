using AdController = Stackyard.Game.Ads.Ads;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>The world selection of "MenuWorlds": nine worlds, never locked, and Back to the main menu.</summary>
public sealed class UIManagerWorldsC : Behaviour
{
    public override void Awake()
    {
        AdController.Instance(Game)?.ShowInterstitial();
        LoadingScreenC.Hide(Game);
    }

    public void BtnWorld(int worldNumber)
    {
        LoadingScreenC.Show(Game);
        Game.Store.SetInt(StoreKeys.WorldNumber, worldNumber);
        Game.Scenes.Load(SceneNames.MenuLevels);
    }

    public void BtnBack()
    {
        LoadingScreenC.Show(Game);
        Game.Scenes.Load(SceneNames.MenuMain);
    }
}
