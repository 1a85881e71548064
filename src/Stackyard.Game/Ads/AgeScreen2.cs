using System.Globalization;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;
using Stackyard.Runtime.Input;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Ads;

/// <summary>
/// The age screen: the player types the age and presses OK (or Enter). Text that is not a whole number is cleared,
/// a negative number is ignored, 0 and more is stored. Opened after a first-start consent answer and from the options.
/// </summary>
public sealed class AgeScreen2 : Behaviour
{
    public GameObject? canvAgeScreen;
    public bool isVisible;
    public int isAgeSet;
    public int age;
    public UiButton? btnOK;
    public UiText? txtBtnOK;
    public UiInputField? fieldAge;
    public Consent? consent1;

    public override void Awake()
    {
        HideThisCanvas();
        TestIfAgeIsSet();
    }

    public override void Start()
    {
        if (fieldAge != null) fieldAge.Text = "";
    }

    public override void Update()
    {
        // Enter in the field ends the edit and answers, as OK does.
        if (isVisible && Game.Input.GetKeyDown(Key.Enter)) BtnOk();
    }

    public void ShowThisCanvas()
    {
        if (canvAgeScreen == null) return;
        isVisible = true;
        canvAgeScreen.SetActive(true);
        fieldAge?.Focus();
    }

    public void HideThisCanvas()
    {
        if (canvAgeScreen == null) return;
        isVisible = false;
        if (fieldAge != null && fieldAge.IsFocused) Game.Ui.Focus(null);
        canvAgeScreen.SetActive(false);
    }

    public void TestIfAgeIsSet() => isAgeSet = Game.Store.GetInt(StoreKeys.IsAgeSet, 0);

    public void BtnOk()
    {
        if (fieldAge == null) return;
        if (!int.TryParse(fieldAge.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int entered))
        {
            fieldAge.Text = "";
            fieldAge.Focus(); // ready for another try
            return;
        }
        if (entered < 0)
        {
            fieldAge.Focus();
            return;
        }
        Game.Store.SetInt(StoreKeys.IsAgeSet, 1);
        Game.Store.SetInt(StoreKeys.Age, entered);
        isAgeSet = 1;
        age = entered;
        HideThisCanvas();
        fieldAge.Text = "";
    }
}
