using Stackyard.Runtime.Core;
using Stackyard.Runtime.UI;

namespace Stackyard.Game.Level.Layout;

/// <summary>
/// The parts of the level panel that sit over the play (the vehicle cards, the top buttons and the level label, the
/// control buttons): what a card or a framed result should keep clear of.
/// </summary>
public static class PanelObstacles
{
    public static GameObject?[] Of(TouchManagerScript p)
    {
        var list = new List<GameObject?>(p.ListOfCarBtns)
        {
            p.BtnDestroy, p.BtnPaused, p.BtnInfo, p.BtnAgain, p.BtnBack, p.BtnRate, p.txtWorldLevel?.GameObject,
            p.BtnLeft, p.BtnRight, p.BtnLeftPanelUp, p.BtnLeftPanelDown, p.BtnHandbrake, p.ImgCircle, p.BtnGrabItem,
            p.BtnRightPanelUp, p.BtnRightPanelDown, p.BtnRightPanelUp2, p.BtnRightPanelDown2,
        };
        return list.ToArray();
    }

    /// <summary>Writes the canvas rectangles of the obstacles on screen into <paramref name="into"/>; returns how many.</summary>
    public static int OnScreen(GameObject?[] obstacles, CanvasRect[] into)
    {
        int n = 0;
        for (int i = 0; i < obstacles.Length && n < into.Length; i++)
        {
            var o = obstacles[i];
            if (o == null || !o.ActiveInHierarchy) continue;
            var r = o.GetComponent<UiRect>();
            if (r != null) into[n++] = r.GetCanvasRect();
        }
        return n;
    }
}
