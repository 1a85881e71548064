namespace Stackyard.Game.Names;

/// <summary>
/// Names of the menu screens' buttons, fields and switches. Input scripts and tests address them ("click BtnPlay");
/// the code itself finds only the objects in <see cref="ObjectNames"/>.
/// </summary>
public static class MenuObjectNames
{
    // Main menu
    public const string BtnPlay = "BtnPlay";
    public const string BtnOptions = "BtnOptions";
    public const string BtnOptionsClose = "BtnOptionsClose";
    public const string BtnCredits = "BtnCredits";
    public const string BtnCreditsClose = "BtnCreditsClose";
    public const string BtnOptionsAge = "BtnOptionsAge";
    public const string BtnOptionsSettings = "BtnOptionsSettings";
    public const string BtnOptionsData = "BtnOptionsData";
    public const string BtnOptionsPrivacyPolicy = "BtnOptionsPrivacyPolicy";
    public const string BtnQuit = "BtnQuit";
    public const string TglMusic = "TglMusic";
    public const string TglMusicDefaultImage = "TglMusicDefaultImage";
    public const string DlgOptions = "DlgOptions";
    public const string DlgCredits = "DlgCredits";
    public const string DlgInfo = "DlgInfo";
    public const string BtnInfo = "BtnInfo";
    public const string BtnInfoClose = "BtnInfoClose";

    // Consent and age screens
    public const string CanvConsent = "CanvConsent";
    public const string CanvConsent2 = "CanvConsent2";
    public const string CanvAgeScreen = "CanvAgeScreen";
    public const string BtnPersonalAds = "BtnPersonalAds";
    public const string BtnNonPersonalAds = "BtnNonPersonalAds";
    public const string BtnLearn = "BtnLearn";
    public const string BtnPersonalAds2 = "BtnPersonalAds2";
    public const string BtnNonPersonalAds2 = "BtnNonPersonalAds2";
    public const string BtnLearn2 = "BtnLearn2";
    public const string FieldAge = "FieldAge";
    public const string BtnOK = "BtnOK";

    // World and level selection
    public const string BtnBack = "BtnBack";
    /// <summary>"BtnWorld1" ... "BtnWorld9".</summary>
    public static string BtnWorld(int world) => "BtnWorld" + world;
    /// <summary>"BtnLevel1" ... "BtnLevel12".</summary>
    public static string BtnLevel(int level) => "BtnLevel" + level;
    public const string TxtWorldNumber = "TxtWorldNumber";
    public const string TxtTotalTime = "TxtTotalTime";

    // Rating prompt and ads
    public const string BtnRateNow = "BtnRateNow";
    public const string BtnNotnow = "BtnNotnow";
    public const string BtnCloseAd = "BtnCloseAd";

    // Messages
    public const string ScreenMessage = "ScreenMessage";
    public const string TxtScreenMessage = "TxtScreenMessage";
}
