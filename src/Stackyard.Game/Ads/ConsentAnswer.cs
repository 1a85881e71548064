using System.Globalization;
using Stackyard.Game.Names;
using Stackyard.Runtime.Core;

namespace Stackyard.Game.Ads;

/// <summary>Stores an answer of either consent screen: that it is set, the ad type, and when it was given.</summary>
public static class ConsentAnswer
{
    public static void Store(GameContext game, string adType)
    {
        game.Store.SetInt(StoreKeys.ConsentIsSet, 1);
        game.Store.SetString(StoreKeys.ConsentAdType, adType);
        // The local date and time in the current locale's general form; nothing reads it back.
        game.Store.SetString(StoreKeys.ConsentIsSetDate, DateTime.Now.ToString("G", CultureInfo.CurrentCulture));
    }
}
