namespace Stackyard.Game.Ads;

/// <summary>
/// The ad and web settings of the game, in one place: ad unit ids, the store page and the privacy pages.
/// These are fixed values of this build, not state.
/// </summary>
public static class AdSettings
{
    /// <summary>The production interstitial unit.</summary>
    public const string InterstitialUnitId = "stackyard-interstitial-main";
    /// <summary>The provider's test interstitial unit, kept for test builds; the code does not use it.</summary>
    public const string TestInterstitialUnitId = "stackyard-interstitial-test";
    /// <summary>The banner unit; the game shows no banner, so nothing uses it.</summary>
    public const string BannerUnitId = "stackyard-banner-main";

    /// <summary>The game's page in the app store, opened by the Rate buttons.</summary>
    public const string RateAddress = "market://details?id=com.brenmor.stackyard";
    /// <summary>The same page on the web, for machines that have no app store handler.</summary>
    public const string RateWebAddress = "https://play.google.com/store/apps/details?id=com.brenmor.stackyard";

    /// <summary>The game's own privacy policy.</summary>
    public const string PrivacyPolicyAddress = "https://brenmor.com/stackyard/privacy";
    /// <summary>How the advertising network's partners use data.</summary>
    public const string PartnersPrivacyAddress = "https://policies.google.com/technologies/partner-sites";

    /// <summary>The interstitial interval: at most one ad per this many seconds of game time.</summary>
    public const float IntervalInSec = 85f;
}
