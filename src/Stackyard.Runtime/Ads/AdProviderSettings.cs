namespace Stackyard.Runtime.Ads;

/// <summary>
/// How the local ad provider of a game behaves. A host puts one into the game's extras before the game starts
/// (the desktop's <c>--ads-offline</c> sets <see cref="Offline"/>); without one the defaults apply.
/// </summary>
public sealed class AdProviderSettings
{
    /// <summary>No network: every load fails once its delay has passed.</summary>
    public bool Offline { get; set; }

    /// <summary>Unscaled seconds from a load request to its result.</summary>
    public float LoadDelaySeconds { get; set; } = 0.5f;

    /// <summary>Unscaled seconds from initialisation to its completion notice.</summary>
    public float InitDelaySeconds { get; set; } = 0.1f;

    /// <summary>The folder of creative files; null finds <c>content/ads</c> (see <see cref="AdCreativeFolder"/>).</summary>
    public string? CreativesFolder { get; set; }

    /// <summary>Creatives given directly (tests and tools); when set, no folder is read.</summary>
    public IReadOnlyList<AdCreative>? Creatives { get; set; }
}
