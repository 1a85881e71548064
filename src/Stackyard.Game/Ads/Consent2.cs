using Stackyard.Game.Menus;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>The consent question again, opened from the options' data button; an answer is stored and no age screen follows.</summary>
public sealed class Consent2 : Behaviour
{
    public GameObject? canvConsent2;
    public string consentAdType = "";
    public bool isVisible;

    public override void Awake() => HideConsentForm();

    public void ShowConsentForm()
    {
        isVisible = true;
        canvConsent2?.SetActive(true);
    }

    public void HideConsentForm()
    {
        isVisible = false;
        canvConsent2?.SetActive(false);
    }

    public void BtnPersonalAds() => Answer(Ads.ConsentPersonal);

    public void BtnNonPersonalAds() => Answer(Ads.ConsentNonPersonal);

    public void BtnLearn() => Links.Open(Game, AdSettings.PartnersPrivacyAddress);

    void Answer(string adType)
    {
        ConsentAnswer.Store(Game, adType);
        HideConsentForm();
    }
}
