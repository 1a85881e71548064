using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>
/// What the schedulers share: the due test and one counted turn of a schedule, finding the prompt picture, switching it,
/// and the Rate button's work.
/// </summary>
public static class RatingPrompt
{
    /// <summary>The prompt "ImgRatingScreen": the owner's own child when it has one, else the scene's object of that name.</summary>
    public static GameObject? Find(Behaviour owner) =>
        owner.Transform.FindDeep(ObjectNames.ImgRatingScreen)?.GameObject ?? owner.Game.FindIncludingInactive(ObjectNames.ImgRatingScreen);

    public static bool IsDue(int counter, int frequency) => frequency > 0 && counter % frequency == 0;

    /// <summary>One interstitial turn of a schedule: whether an ad falls due on it; the turn is counted either way.</summary>
    public static bool CountTurn(ref int counter, int frequency)
    {
        bool due = IsDue(counter, frequency);
        counter++;
        return due;
    }

    /// <summary>
    /// One rating turn of a schedule: shows the prompt when the turn is due and no interstitial fell due on it, and counts
    /// the turn either way. Returns whether it showed the prompt.
    /// </summary>
    public static bool AskOnTurn(GameObject? prompt, ref int counter, int frequency, bool interstitialDue = false)
    {
        bool ask = IsDue(counter, frequency) && !interstitialDue;
        if (ask) prompt?.SetActive(true);
        counter++;
        return ask;
    }

    /// <summary>Stores the rated state and opens the store page (a short message when it cannot be opened).</summary>
    public static void Rate(GameContext game, string address)
    {
        game.Store.SetInt(StoreKeys.PlayerHasRated, 1);
        Links.Open(game, address);
    }
}
