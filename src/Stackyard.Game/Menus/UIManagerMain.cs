using Stackyard.Game.Ads;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The earlier main menu (scene "MenuMainClassic"): options and credits with no consent screens and no guard; Play
/// goes to the world selection through the earlier loading screen and a turn of schedule 1, without touching the ads.
/// </summary>
public sealed class UIManagerMain : MainMenuBase
{
    public GameObject? DlgCredits;
    public GameObject? DlgOptions;
    /// <summary>A banner unit id; the game shows no banner.</summary>
    public string IdBanner = AdSettings.BannerUnitId;

    public override void Awake()
    {
        InterstitialAndRating.HideBanner(Game);
        SetUpMusicSwitch(StoredMusicOnAsBefore);
    }

    public void OpenMenuWorlds() => OpenWorldsAsBefore();

    public void BtnOptions() => DlgOptions?.SetActive(true);

    public void BtnOptionsClose() => DlgOptions?.SetActive(false);

    public void BtnCredits() => DlgCredits?.SetActive(true);

    public void BtnCreditsClose() => DlgCredits?.SetActive(false);

    /// <summary>The ad network partners' privacy page.</summary>
    public void BtnOptionsPrivacy() => Links.Open(Game, AdSettings.PartnersPrivacyAddress);

    public void QuitGame() => Game.Platform.Quit();
}
