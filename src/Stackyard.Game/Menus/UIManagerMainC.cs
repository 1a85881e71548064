using AdController = Stackyard.Game.Ads.Ads;
using Stackyard.Game.Ads;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// The main menu of "MenuMain": Play, Options (music switch, age, data consent, privacy policy), Credits and Quit.
/// Play, Options and Credits do nothing while a consent or age screen is up or about to come up.
/// </summary>
public sealed class UIManagerMainC : MainMenuBase
{
    public GameObject? DlgCredits;
    public GameObject? DlgOptions;
    public Consent? consent;
    public Consent2? consent2;
    public AgeScreen2? ageScreen2;

    public override void Awake() => SetUpMusicSwitch(Game.Store.GetInt(StoreKeys.MusicOn, 1) == 1);

    /// <summary>A consent or age screen is visible, or one is due within its short delay.</summary>
    public bool ConsentOrAgeScreenUp =>
        consent?.isVisible == true || consent2?.isVisible == true || ageScreen2?.isVisible == true || consent?.IsPending == true;

    public void BtnPlay()
    {
        if (ConsentOrAgeScreenUp) return;
        var ads = AdController.Instance(Game);
        if (ads != null && !ads.initialized) ads.InitAds();
        LoadingScreenC.Show(Game);
        Game.Scenes.Load(SceneNames.MenuWorlds);
    }

    public void BtnOptions()
    {
        if (ConsentOrAgeScreenUp) return;
        DlgOptions?.SetActive(true);
    }

    public void BtnOptionsClose() => DlgOptions?.SetActive(false);

    public void BtnCredits()
    {
        if (ConsentOrAgeScreenUp) return;
        DlgCredits?.SetActive(true);
    }

    public void BtnCreditsClose() => DlgCredits?.SetActive(false);

    public void BtnOptionsAge() => ageScreen2?.ShowThisCanvas();

    public void BtnOptionsData() => consent2?.ShowConsentForm();

    public void BtnOptionsPrivacyPolicy() => Links.Open(Game, AdSettings.PrivacyPolicyAddress);

    public void BtnQuit() => Game.Platform.Quit();
}
