using Stackyard.Runtime.Rendering;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Menus;

/// <summary>
/// The level buttons of the level lists. A button's own image is its face; child 0 is the coloured plate behind the
/// number, child 1 the best-time label, child 2 the number, child 3 the padlock (shown only on a locked button) and
/// child 4 the play mark (shown only on a passed level whose best run can be watched).
/// </summary>
public static class LevelButtons
{
    public const int PlateChild = 0;
    public const int TimeChild = 1;
    public const int NumberChild = 2;
    public const int PadlockChild = 3;
    public const int PlayMarkChild = 4;
    public const float LockedAlpha = 0.5f;

    /// <summary>Level L of a world is playable when L ≤ highest passed + 1 (button index i is locked when i > highest passed).</summary>
    public static bool IsLocked(int index, int highestLevelPassed) => index > highestLevelPassed;

    /// <summary>The face keeps its colour at half alpha and the button stops taking presses.</summary>
    public static void LockFace(UiButton button)
    {
        var face = button.GetComponent<UiImage>();
        if (face != null) face.Color = face.Color.WithAlpha(LockedAlpha);
        button.Interactable = false;
    }

    /// <summary>
    /// Hides the plate (child 0) and the time (child 1); shows the padlock and turns the number dark, when the button has
    /// them (the number and padlock fade with the button, which is drawn at half alpha while it takes no presses).
    /// </summary>
    public static void LockChildren(UiButton button)
    {
        var t = button.Transform;
        if (t.ChildCount > PlateChild && t.GetChild(PlateChild).GameObject.GetComponent<UiImage>() is { } plate) plate.Enabled = false;
        if (t.ChildCount > TimeChild && t.GetChild(TimeChild).GameObject.GetComponent<UiText>() is { } time) time.Enabled = false;
        if (t.ChildCount > NumberChild && t.GetChild(NumberChild).GameObject.GetComponent<UiText>() is { } number)
            number.Color = Rgba.Hex("#2B2B2B");
        if (t.ChildCount > PadlockChild) t.GetChild(PadlockChild).GameObject.SetActive(true);
    }

    public const string ComingSoonText = "Coming soon";

    /// <summary>An open level that is not built yet: faded, taking no presses, "Coming soon" in place of its time.</summary>
    public static void ComingSoon(UiButton button)
    {
        LockFace(button);
        SetTime(button, ComingSoonText);
    }

    /// <summary>Shows or hides the play mark, when the button has one.</summary>
    public static void ShowPlayMark(UiButton button, bool shown)
    {
        var t = button.Transform;
        if (t.ChildCount > PlayMarkChild) t.GetChild(PlayMarkChild).GameObject.SetActive(shown);
    }

    public static void SetTime(UiButton button, string text)
    {
        var t = button.Transform;
        if (t.ChildCount > TimeChild && t.GetChild(TimeChild).GameObject.GetComponent<UiText>() is { } time) time.Text = text;
    }
}
