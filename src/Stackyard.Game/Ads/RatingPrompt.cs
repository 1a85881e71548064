using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>What the two rating schedulers share: finding the prompt picture, switching it, and the Rate button's work.</summary>
public static class RatingPrompt
{
    /// <summary>The prompt "ImgRatingScreen": the owner's own child when it has one, else the scene's object of that name.</summary>
    public static GameObject? Find(Behaviour owner) =>
        owner.Transform.FindDeep(ObjectNames.ImgRatingScreen)?.GameObject ?? owner.Game.FindIncludingInactive(ObjectNames.ImgRatingScreen);

    public static bool IsDue(int counter, int frequency) => frequency > 0 && counter % frequency == 0;

    /// <summary>Stores the rated state and opens the store page (a short message when it cannot be opened).</summary>
    public static void Rate(GameContext game, string address)
    {
        game.Store.SetInt(StoreKeys.PlayerHasRated, 1);
        Links.Open(game, address);
    }
}
