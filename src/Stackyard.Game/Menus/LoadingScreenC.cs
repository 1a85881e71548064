using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The loading picture that covers a scene switch, from the button press until the next screen has set itself up.
/// One kept instance per game; every later copy (created on each return to "MenuMain") destroys itself and hides the picture.
/// </summary>
public sealed class LoadingScreenC : Behaviour
{
    public GameObject? LoadingScreenImage;

    /// <summary>The kept instance of this game, or null.</summary>
    public static LoadingScreenC? Instance(GameContext game) => game.Instances.Get<LoadingScreenC>();

    public static bool InstanceExists(GameContext game) => Instance(game) != null;

    /// <summary>Shows the loading picture; does nothing when no instance exists.</summary>
    public static void Show(GameContext game) => Instance(game)?.LoadingScreenImage?.SetActive(true);

    /// <summary>Hides the loading picture; does nothing when no instance exists.</summary>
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
        Hide(Game);
    }
}
