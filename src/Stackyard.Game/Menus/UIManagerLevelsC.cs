using Stackyard.Game.Names;
using AdController = Stackyard.Game.Ads.Ads;

namespace Stackyard.Game.Menus;

/// <summary>The level selection of "MenuLevels" for the world in "WorldNumber".</summary>
public sealed class UIManagerLevelsC : LevelListBase
{
    Action? showLoading;

    public override void Awake()
    {
        AdController.Instance(Game)?.ShowInterstitial();
        LoadingScreenC.Hide(Game);
        BuildList();
    }

    // Leaving the screen hides the loading picture.
    public override void OnDisable() => LoadingScreenC.Hide(Game);

    public void BtnLevel(int levelNumber) => StartLevel(levelNumber, showLoading ??= () => LoadingScreenC.Show(Game));

    public void BtnBack() => Game.Scenes.Load(SceneNames.MenuWorlds);
}
