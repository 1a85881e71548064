namespace Stackyard.Runtime.Ads;

/// <summary>
/// What the game tells the provider about the player, for personalised picks. The provider reads it only for a
/// personalised request; a request with "npa" = "1" never touches it.
/// </summary>
public interface IAdAudience
{
    /// <summary>How far the player has come (the game decides the measure; the creatives' minProgress uses the same).</summary>
    int Progress { get; }
}
