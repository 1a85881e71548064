/*
 * Builds the ad consent question, a second version of it and the age question entirely in code,
 * each as a canvas with its own controller. Build creates each controller before its canvas,
 * because the buttons take the controller's methods as their click actions, and then hands the
 * finished canvas back to the controller's field. Both consent canvases go through Question, while
 * BuildAgeScreen adds a number field and an OK button. The caller gets the three controllers back
 * already wired.
 */
using System.Numerics;
using Stackyard.Game.Ads;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus.Scenes;

/// <summary>The consent and age screens of "MenuMain": each a canvas over the menu, with its controller on its own object.</summary>
public static class ConsentScreens
{
    /// <summary>
    /// The three orders differ and rise from 20 to 22, which gives the canvases a fixed order among
    /// themselves, with the age screen last.
    /// </summary>
    public const int ConsentSortOrder = 20;
    public const int Consent2SortOrder = 21;
    public const int AgeSortOrder = 22;

    /// <summary>
    /// Both consent screens show this same text, so an edit here changes both.
    /// </summary>
    const string ConsentText =
        "Stackyard is free, and now and then an ad is shown. May we use how you play to pick ads that suit you? " +
        "You see the same number of ads either way, and you can change your answer at any time in Options.";

    public static (Consent consent, Consent2 consent2, AgeScreen2 age) Build(GameContext game)
    {
        var consent = game.CreateObject("Consent").AddComponent<Consent>();
        var canvas = MenuUi.Canvas(game, MenuObjectNames.CanvConsent, ConsentSortOrder, consent.GameObject);
        consent.txtInfo = Question(canvas, "Ads and your data", consent.BtnPersonalAds, consent.BtnNonPersonalAds, consent.BtnLearn,
            MenuObjectNames.BtnPersonalAds, MenuObjectNames.BtnNonPersonalAds, MenuObjectNames.BtnLearn, "Privacy policy");
        consent.canvConsent = canvas;

        var consent2 = game.CreateObject("Consent2").AddComponent<Consent2>();
        var canvas2 = MenuUi.Canvas(game, MenuObjectNames.CanvConsent2, Consent2SortOrder, consent2.GameObject);
        // Same question with its own title, object names and learn label, so a lookup by name can
        // tell the two screens' buttons apart. The returned text is dropped here; only the first
        // controller keeps it.
        Question(canvas2, "Ad choices", consent2.BtnPersonalAds, consent2.BtnNonPersonalAds, consent2.BtnLearn,
            MenuObjectNames.BtnPersonalAds2, MenuObjectNames.BtnNonPersonalAds2, MenuObjectNames.BtnLearn2, "How partners use data");
        consent2.canvConsent2 = canvas2;

        var age = BuildAgeScreen(game);
        // These two controllers refer to each other, so the links can be set only once both exist.
        consent.ageScreen2 = age;
        age.consent1 = consent;
        return (consent, consent2, age);
    }

    /// <summary>The consent question; both answers look alike, so neither is pushed.</summary>
    static UiText Question(GameObject canvas, string title, Action personal, Action nonPersonal, Action learn,
        string personalName, string nonPersonalName, string learnName, string learnLabel)
    {
        // Low enough that the game's title above stays whole.
        MenuUi.Dialog(canvas, canvas.Name + "Dialog", new Vector2(640, 340), title, out var card, cardY: -52);
        var info = MenuUi.Text(card, "TxtInfo", ConsentText, 19, MenuUi.Center, new Vector2(0, 42), new Vector2(580, 120));
        // The two answers share one size and font. Their centres are 284 apart and each is 264
        // wide, which leaves a gap of 20 between them.
        MenuUi.Button(card, personalName, "Personalised ads", MenuUi.Center, new Vector2(-142, -62), new Vector2(264, 54), personal, fontSize: 21);
        MenuUi.Button(card, nonPersonalName, "Non-personalised ads", MenuUi.Center, new Vector2(142, -62), new Vector2(264, 54), nonPersonal, fontSize: 21);
        MenuUi.Button(card, learnName, learnLabel, MenuUi.Center, new Vector2(0, -130), new Vector2(280, 40), learn, fontSize: 17);
        return info;
    }

    static AgeScreen2 BuildAgeScreen(GameContext game)
    {
        var age = game.CreateObject("AgeScreen2").AddComponent<AgeScreen2>();
        var canvas = MenuUi.Canvas(game, MenuObjectNames.CanvAgeScreen, AgeSortOrder, age.GameObject);
        MenuUi.Dialog(canvas, "AgeDialog", new Vector2(460, 320), "How old are you?", out var card, cardY: -60);
        MenuUi.Text(card, "TxtAgeInfo", "Your age keeps the ads suitable for you. Type it in years and press OK.", 19,
            MenuUi.Center, new Vector2(0, 70), new Vector2(400, 60));

        var field = game.CreateObject(MenuObjectNames.FieldAge, card);
        MenuUi.Place(field, MenuUi.Center, new Vector2(0, -4), new Vector2(170, 56));
        field.AddComponent(new UiImage { Color = Rgba.White, CornerRadius = 8, Outline = true });
        // Three characters still admit numbers up to 999, so the limit bounds the length of the
        // entry and not the age.
        age.fieldAge = field.AddComponent(new UiInputField
        {
            ContentType = InputContentType.IntegerNumber,
            CharacterLimit = 3,
            FontSize = 28,
            Placeholder = "Age",
        }) as UiInputField;

        age.btnOK = MenuUi.Button(card, MenuObjectNames.BtnOK, "OK", MenuUi.Center, new Vector2(0, -92), new Vector2(170, 54), age.BtnOk, MenuUi.MachineYellow);
        // The label is looked up among the button's children, so the button has to be built first.
        age.txtBtnOK = age.btnOK.GameObject.GetComponentInChildren<UiText>();
        age.canvAgeScreen = canvas;
        return age;
    }
}
