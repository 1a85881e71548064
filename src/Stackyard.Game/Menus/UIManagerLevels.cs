using Stackyard.Game.Ads;
using Stackyard.Game.Names;

namespace Stackyard.Game.Menus;

/// <summary>The earlier level selection (scene "MenuLevelsClassic"): no interstitial, the earlier loading screen, no hide when left.</summary>
public sealed class UIManagerLevels : LevelListBase
{
    Action? showLoading;

    public override void Awake()
    {
        InterstitialAndRating.ShowBanner(Game);
        BuildList();
    }

    public void BtnSelectLevel(int levelNumber) => StartLevel(levelNumber, showLoading ??= () => LoadingScreen.Show(Game));

    public void BtnBackPressed() => Game.Scenes.Load(SceneNames.MenuWorlds);
}
