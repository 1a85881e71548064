namespace Stackyard.Runtime.Ads;

/// <summary>
/// One ad request: text extras by key. Built with <see cref="Builder"/>; immutable once built.
/// The local provider reads two of them: "max_ad_content_rating" and "npa".
/// </summary>
public sealed class AdRequest
{
    /// <summary>The highest content rating the request accepts: "G", "PG", "T" or "MA".</summary>
    public const string MaxAdContentRatingKey = "max_ad_content_rating";
    /// <summary>"1" asks for a non-personalised ad: the player's data is not used to pick it.</summary>
    public const string NonPersonalisedKey = "npa";

    readonly Dictionary<string, string> extras;

    AdRequest(Dictionary<string, string> extras) => this.extras = extras;

    public IReadOnlyDictionary<string, string> Extras => extras;

    public string? GetExtra(string key) => extras.TryGetValue(key, out var v) ? v : null;

    /// <summary>True when the request carries "npa" = "1".</summary>
    public bool IsNonPersonalised => GetExtra(NonPersonalisedKey) == "1";

    public sealed class Builder
    {
        readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

        /// <summary>Adds an extra; a later value for the same key replaces the earlier one.</summary>
        public Builder AddExtra(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(key);
            extras[key] = value ?? "";
            return this;
        }

        public AdRequest Build() => new(new Dictionary<string, string>(extras, StringComparer.Ordinal));
    }
}
