namespace Stackyard.Runtime.Ads;

/// <summary>Content ratings of ads, from the mildest to the most mature; the order is the filter's order.</summary>
public enum AdContentRating
{
    G = 0,
    PG = 1,
    T = 2,
    MA = 3,
}

public static class AdContentRatings
{
    /// <summary>Parses "G", "PG", "T" or "MA" (exact case).</summary>
    public static bool TryParse(string? text, out AdContentRating rating)
    {
        switch (text)
        {
            case "G": rating = AdContentRating.G; return true;
            case "PG": rating = AdContentRating.PG; return true;
            case "T": rating = AdContentRating.T; return true;
            case "MA": rating = AdContentRating.MA; return true;
            default: rating = AdContentRating.G; return false;
        }
    }

    public static string ToText(AdContentRating rating) => rating switch
    {
        AdContentRating.G => "G",
        AdContentRating.PG => "PG",
        AdContentRating.T => "T",
        _ => "MA",
    };
}
