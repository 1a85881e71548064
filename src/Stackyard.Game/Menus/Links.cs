using Stackyard.Runtime.Core;

namespace Stackyard.Game.Menus;

/// <summary>
/// Opens a web or store address through the platform. A machine without an app store gets the store page on the web;
/// an address that cannot be opened gives a short message on screen.
/// </summary>
public static class Links
{
    const string MarketDetails = "market://details?id=";
    const string WebDetails = "https://play.google.com/store/apps/details?id=";

    /// <summary>Opens the address; returns false (after showing a message) when it could not be opened.</summary>
    public static bool Open(GameContext game, string address)
    {
        string target = game.Platform.IsDesktop ? ForDesktop(address) : address;
        bool opened;
        try { opened = target.Length > 0 && game.Platform.OpenUrl(target); }
        catch (Exception e)
        {
            game.Log.Error($"opening '{target}' failed: {e.Message}");
            opened = false;
        }
        if (!opened) ScreenMessage.Show(game, target.Length == 0 ? "There is no page to open." : $"Could not open {target}");
        return opened;
    }

    /// <summary>A desktop has no app store handler: a store address becomes the same page on the web.</summary>
    public static string ForDesktop(string address) =>
        address.StartsWith(MarketDetails, StringComparison.Ordinal) ? WebDetails + address[MarketDetails.Length..] : address;
}
