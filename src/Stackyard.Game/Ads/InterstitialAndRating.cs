using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>
/// The counter-based scheduler with the rating prompt, created in "MenuMain" and kept once per game. It counts turns
/// of two schedules, decides on which turns an interstitial falls due and when the prompt "ImgRatingScreen" asks the
/// player to rate the game; it shows no ads itself. The counters live for one run; only the rated state is stored.
/// </summary>
public sealed class InterstitialAndRating : Behaviour
{
    public string IdBanner = AdSettings.BannerUnitId;
    public string IdInterstitial = AdSettings.InterstitialUnitId;
    public bool InterstitialRequested;
    public int InterstitialCounter1 = 1;
    public int InterstitialCounter2 = 1;
    public int InterstitialPoppingFrequency1 = 1;
    public int InterstitialPoppingFrequency2 = 3;
    public bool InterstitialShownInThisLoop1;
    public bool InterstitialShownInThisLoop2;
    public GameObject? RatingScreenImage;
    public bool RatingScreenIsVisible;
    public string RateAddress = AdSettings.RateAddress;
    public bool AskToRate = true;
    public int PlayerHasPressedRateButton;
    public int RateCounter1 = 1;
    public int RateCounter2 = 1;
    public int RatePoppingFrequency1 = 2;
    public int RatePoppingFrequency2 = 8;

    public static InterstitialAndRating? Instance(GameContext game) => game.Instances.Get<InterstitialAndRating>();

    public static bool InstanceExists(GameContext game) => Instance(game) != null;

    public override void Awake()
    {
        RatingScreenImage = RatingPrompt.Find(this);
        if (!Game.Instances.ClaimOrDestroy(this)) return;
        RatingScreenImage?.SetActive(false);
        PlayerHasPressedRateButton = Game.Store.GetInt(StoreKeys.PlayerHasRated, 0);
    }

    /// <summary>One turn of schedule 1 or 2; schedule 2 may show the rating prompt on a turn without an interstitial.</summary>
    public static void ShowInterstitialOrRatingScreen(GameContext game, int id)
    {
        var s = Instance(game);
        if (s == null) return;
        if (id == 1) s.InterstitialShownInThisLoop1 = RatingPrompt.CountTurn(ref s.InterstitialCounter1, s.InterstitialPoppingFrequency1);
        else if (id == 2)
        {
            s.InterstitialShownInThisLoop2 = RatingPrompt.CountTurn(ref s.InterstitialCounter2, s.InterstitialPoppingFrequency2);
            if (s.PlayerHasPressedRateButton != 0) return;
            if (RatingPrompt.AskOnTurn(s.RatingScreenImage, ref s.RateCounter2, s.RatePoppingFrequency2, s.InterstitialShownInThisLoop2))
                s.RatingScreenIsVisible = true;
        }
    }

    /// <summary>Counts a shown interstitial on schedule <paramref name="id"/>; schedule 2 slows down after its twelfth turn.</summary>
    public static void ShowInterstitial(GameContext game, int id)
    {
        var s = Instance(game);
        if (s == null) return;
        if (id == 2)
        {
            s.InterstitialCounter2++;
            if (s.InterstitialCounter2 > 12) s.InterstitialPoppingFrequency2 = 6;
        }
        else if (id == 1) s.InterstitialCounter1++;
    }

    /// <summary>One rating turn of schedule <paramref name="id"/> (does not set <see cref="RatingScreenIsVisible"/>).</summary>
    public static void ShowRatingScreen(GameContext game, int id)
    {
        var s = Instance(game);
        if (s == null || s.PlayerHasPressedRateButton != 0) return;
        if (id == 1) RatingPrompt.AskOnTurn(s.RatingScreenImage, ref s.RateCounter1, s.RatePoppingFrequency1);
        else if (id == 2) RatingPrompt.AskOnTurn(s.RatingScreenImage, ref s.RateCounter2, s.RatePoppingFrequency2, s.InterstitialShownInThisLoop2);
    }

    public static void HideRatingScreen(GameContext game)
    {
        var s = Instance(game);
        if (s == null) return;
        s.RatingScreenImage?.SetActive(false);
        s.RatingScreenIsVisible = false;
    }

    /// <summary>Records the rating, opens the store page and hides the prompt.</summary>
    public static void RateTheGame(GameContext game)
    {
        var s = Instance(game);
        if (s != null) s.PlayerHasPressedRateButton = 1;
        RatingPrompt.Rate(game, s?.RateAddress ?? AdSettings.RateAddress);
        HideRatingScreen(game);
    }

    /// <summary>The game shows no banner; these only check that the scheduler exists.</summary>
    public static void ShowBanner(GameContext game) => InstanceExists(game);

    public static void HideBanner(GameContext game) => InstanceExists(game);

    public void BtnRatePressed() => RateTheGame(Game);

    public void BtnNotnowPressed() => HideRatingScreen(Game);
}
