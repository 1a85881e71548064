using Stackyard.Game.Ads;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>The earlier world selection (scene "MenuWorldsClassic"): no interstitial; a world opens "MenuLevels".</summary>
public sealed class UIManagerWorlds : Behaviour
{
    public override void Awake() => InterstitialAndRating.ShowBanner(Game);

    public void BtnSelectWorld(int worldNumber)
    {
        LoadingScreen.Show(Game);
        Game.Store.SetInt(StoreKeys.WorldNumber, worldNumber);
        Game.Scenes.Load(SceneNames.MenuLevels);
    }

    public void BtnBackPressed() => Game.Scenes.Load(SceneNames.MenuMain);
}
