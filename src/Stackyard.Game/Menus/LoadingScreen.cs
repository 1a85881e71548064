using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The earlier loading screen, used by the level scenes and the earlier menus. Like <see cref="LoadingScreenC"/>, except
/// that the first instance switches its picture off directly instead of calling Hide.
/// </summary>
public sealed class LoadingScreen : Behaviour
{
    public GameObject? LoadingScreenImage;

    public static LoadingScreen? Instance(GameContext game) => game.Instances.Get<LoadingScreen>();

    public static bool InstanceExists(GameContext game) => Instance(game) != null;

    public static void Show(GameContext game) => Instance(game)?.LoadingScreenImage?.SetActive(true);

    public static void Hide(GameContext game) => Instance(game)?.LoadingScreenImage?.SetActive(false);

    public override void Awake()
    {
        LoadingScreenImage = GameObject.Transform.FindDeep(ObjectNames.ImgLoadingScreen)?.GameObject
            ?? Game.FindIncludingInactive(ObjectNames.ImgLoadingScreen);
        if (InstanceExists(Game))
        {
            Destroy(GameObject);
            Hide(Game);
            return;
        }
        Game.Instances.ClaimOrDestroy(this);
        LoadingScreenImage?.SetActive(false);
    }
}
