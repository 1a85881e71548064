using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>
/// The earlier rating half of the scheduler: the prompt "ImgRatingScreen" and its rating turns, kept once per game.
/// Schedule 2 asks on every fourth rating turn on which <see cref="Interstitial"/> had no ad due.
/// </summary>
public sealed class RatingScreen : Behaviour
{
    public GameObject? RatingScreenImage;
    /// <summary>Empty in the earlier game; the Rate button then opens the game's store page.</summary>
    public string RateAddress = "";
    public bool AskToRate = true;
    public int PlayerHasPressedRateButton;
    public int RateCounter1 = 1;
    public int RateCounter2 = 1;
    public int RatePoppingFrequency1 = 2;
    public int RatePoppingFrequency2 = 4;

    public static RatingScreen? Instance(GameContext game) => game.Instances.Get<RatingScreen>();

    public static bool InstanceExists(GameContext game) => Instance(game) != null;

    public override void Awake()
    {
        RatingScreenImage = RatingPrompt.Find(this);
        if (!Game.Instances.ClaimOrDestroy(this))
        {
            Hide(Game); // a duplicate hides the prompt as it goes
            return;
        }
        RatingScreenImage?.SetActive(false);
        PlayerHasPressedRateButton = Game.Store.GetInt(StoreKeys.PlayerHasRated, 0);
    }

    /// <summary>One rating turn of schedule <paramref name="id"/>.</summary>
    public static void Show(GameContext game, int id)
    {
        var s = Instance(game);
        if (s == null || s.PlayerHasPressedRateButton != 0) return;
        if (id == 1) RatingPrompt.AskOnTurn(s.RatingScreenImage, ref s.RateCounter1, s.RatePoppingFrequency1);
        else if (id == 2)
        {
            bool interstitialDue = Interstitial.Instance(game)?.InterstitialShownInThisLoop2 ?? false;
            RatingPrompt.AskOnTurn(s.RatingScreenImage, ref s.RateCounter2, s.RatePoppingFrequency2, interstitialDue);
        }
    }

    public static void Hide(GameContext game) => Instance(game)?.RatingScreenImage?.SetActive(false);

    public void BtnRatePressed()
    {
        PlayerHasPressedRateButton = 1;
        RatingPrompt.Rate(Game, RateAddress.Length > 0 ? RateAddress : AdSettings.RateAddress);
        Hide(Game);
    }

    public void BtnNotnowPressed() => Hide(Game);
}
