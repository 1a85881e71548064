using System.Collections;
using Stackyard.Game.Menus;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Ads;

/// <summary>
/// The first-start consent screen of "MenuMain": 0.2 s after the menu opens it asks whether ads may be personalised,
/// on every visit until the player has answered; an answer leads, 0.2 s later, to the age screen.
/// </summary>
public sealed class Consent : Behaviour
{
    public const float DelaySeconds = 0.2f;

    public GameObject? canvConsent;
    public UiText? txtInfo;
    public int consentIsSet;
    public bool isVisible;
    public AgeScreen2? ageScreen2;

    int waiting;

    /// <summary>A screen of the consent sequence is due within its delay (the menu keeps Play back meanwhile).</summary>
    public bool IsPending => waiting > 0;

    public override void Awake() => HideConsentForm();

    public override void Start() => TestConsent();

    public override void OnDisable() => waiting = 0;

    public void ShowConsentForm()
    {
        isVisible = true;
        canvConsent?.SetActive(true);
    }

    public void HideConsentForm()
    {
        isVisible = false;
        canvConsent?.SetActive(false);
    }

    public void TestConsent()
    {
        consentIsSet = Game.Store.GetInt(StoreKeys.ConsentIsSet, 0);
        if (consentIsSet != 1) StartCoroutine(ShowConsentFormAfterDelay());
    }

    public void BtnPersonalAds() => Answer(Ads.ConsentPersonal);

    public void BtnNonPersonalAds() => Answer(Ads.ConsentNonPersonal);

    public void BtnLearn() => Links.Open(Game, AdSettings.PrivacyPolicyAddress);

    void Answer(string adType)
    {
        consentIsSet = 1;
        ConsentAnswer.Store(Game, adType);
        HideConsentForm();
        StartCoroutine(ShowAgeScreenAfterDelay());
    }

    IEnumerator ShowConsentFormAfterDelay()
    {
        waiting++;
        yield return new WaitForSeconds(DelaySeconds);
        waiting--;
        ShowConsentForm();
    }

    IEnumerator ShowAgeScreenAfterDelay()
    {
        waiting++;
        yield return new WaitForSeconds(DelaySeconds);
        waiting--;
        ageScreen2?.ShowThisCanvas();
    }
}
