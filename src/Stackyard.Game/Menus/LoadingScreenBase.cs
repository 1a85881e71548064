using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The loading picture that covers a scene switch, from the button press until the next screen has set itself up.
/// <see cref="LoadingScreenC"/> (the menus) and the earlier <see cref="LoadingScreen"/> (the levels and the earlier
/// menus) share one kept picture per game, so a picture shown through one is hidden through the other: a level's Back
/// shows it, the world selection hides it. Every later copy (created on each visit to a scene that holds one) destroys
/// itself and hides the picture.
/// </summary>
public abstract class LoadingScreenBase : Behaviour
{
    /// <summary>The full-screen picture, the child object named "ImgLoadingScreen".</summary>
    public GameObject? LoadingScreenImage;

    /// <summary>The kept loading screen of this game, or null.</summary>
    public static LoadingScreenBase? Kept(GameContext game) => game.Instances.Get<LoadingScreenBase>();

    public static bool InstanceExists(GameContext game) => Kept(game) != null;

    /// <summary>Shows the loading picture; does nothing when no loading screen exists.</summary>
    public static void Show(GameContext game) => Kept(game)?.LoadingScreenImage?.SetActive(true);

    /// <summary>Hides the loading picture; does nothing when no loading screen exists.</summary>
    public static void Hide(GameContext game) => Kept(game)?.LoadingScreenImage?.SetActive(false);

    /// <summary>Whether the loading picture is on screen.</summary>
    public static bool IsShown(GameContext game) => Kept(game)?.LoadingScreenImage?.ActiveInHierarchy == true;

    /// <summary>The first copy calls Hide after switching its picture off; the earlier screen does not.</summary>
    protected abstract bool HidesWhenKept { get; }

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
        Game.Instances.ClaimOrDestroy<LoadingScreenBase>(this);
        LoadingScreenImage?.SetActive(false);
        if (HidesWhenKept) Hide(Game);
    }
}
