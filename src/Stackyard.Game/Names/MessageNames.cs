namespace Stackyard.Game.Names;

/// <summary>Named messages sent between scene objects (with <c>GameObject.SendMessage</c>).</summary>
public static class MessageNames
{
    /// <summary>Sent to "Ads" with the scene to load next; the ad controller shows an interstitial first when one is due.</summary>
    public const string GetNextScene = "GetNextScene";
}
