using Stackyard.Runtime.Rendering;

namespace Stackyard.Runtime.Ads;

/// <summary>
/// A house ad the local provider can show: its texts, colours and content rating. A personalised creative is picked
/// only for personalised requests, and only for players whose progress has reached <see cref="MinProgress"/>.
/// <see cref="Picture"/> names a sprite of the game's library shown above the title (none when empty or unknown).
/// </summary>
public sealed record AdCreative(
    string Id,
    string Title,
    string Tagline,
    Rgba Background,
    Rgba TextColour,
    Rgba Accent,
    AdContentRating Rating,
    bool Personalised = false,
    int MinProgress = 0,
    string Picture = "");
