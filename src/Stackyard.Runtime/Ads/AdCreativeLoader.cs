/*
 * Turns the JSON files of one folder into AdCreative records. LoadFolder reads the files one at a
 * time and hands each text to Parse, which takes the fields out through Text and Colour. They
 * share the caller's problems list: a helper that meets a bad field adds a line and returns a
 * usable value, and Parse later rejects the creative because the list has grown. Nothing is kept
 * between calls.
 */
using Stackyard.Runtime.Core;
using System.Text.Json;
using Stackyard.Runtime.Rendering;

namespace Stackyard.Runtime.Ads;

/// <summary>
/// Reads the creatives of a folder: one JSON file each, for example
/// <code>
/// { "title": "Crane School", "tagline": "Lift, swing, drop.", "background": "#2F6DB5", "text": "#FFFFFF",
///   "accent": "#F2B233", "rating": "G", "personalised": false }
/// </code>
/// A personalised creative adds <c>"minProgress"</c> (levels passed); <c>"picture"</c> optionally names a sprite. A bad file is skipped and reported with the file
/// and the field; the others still load.
/// </summary>
public static class AdCreativeLoader
{
    /// <summary>The largest creative file read: the shipped ones are a few hundred bytes.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    public static List<AdCreative> LoadFolder(string folder, List<string> problems)
    {
        var list = new List<AdCreative>();
        if (!Directory.Exists(folder))
        {
            problems.Add($"{folder}: the ad creatives folder does not exist");
            return list;
        }
        var files = Directory.GetFiles(folder, "*.json");
        // GetFiles promises no order, so the ordinal sort gives creatives and problems the same
        // order on every machine and culture.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string text;
            // The strict decoder throws on invalid bytes; the default one would put replacement
            // characters into the ad's text unnoticed.
            try { text = new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(BoundedFile.ReadAllBytes(file, MaxFileBytes, "an ad creative")); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Text.DecoderFallbackException)
            {
                problems.Add($"{file}: cannot be read: {(e is System.Text.DecoderFallbackException ? "it is not UTF-8 text" : e.Message)}");
                continue;
            }
            var creative = Parse(text, file, problems);
            if (creative != null) list.Add(creative);
        }
        return list;
    }

    /// <summary>Parses one creative; null (with every problem added) when the file is not usable.</summary>
    public static AdCreative? Parse(string json, string file, List<string> problems)
    {
        // The list may already hold problems from earlier files, so only growth counts: 2 before
        // and 3 after means this file failed.
        int before = problems.Count;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e)
        {
            problems.Add($"{file}: not valid JSON: {e.Message}");
            return null;
        }
        // The elements read from the document are unusable once it is disposed, so every value is
        // copied out inside this block.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"{file}: expected an object {{ ... }}");
                return null;
            }
            // The id comes from the file name, not the JSON: crane.json gives "crane", so renaming
            // a file changes its creative's id.
            string id = Path.GetFileNameWithoutExtension(file);
            string title = Text(root, "title", file, problems, required: true);
            string tagline = Text(root, "tagline", file, problems, required: false);
            string picture = Text(root, "picture", file, problems, required: false);
            var background = Colour(root, "background", Rgba.Hex("#2F6DB5"), file, problems);
            var textColour = Colour(root, "text", Rgba.White, file, problems);
            var accent = Colour(root, "accent", Rgba.Hex("#F2B233"), file, problems);
            var rating = AdContentRating.G;
            string ratingText = Text(root, "rating", file, problems, required: true);
            // An empty result was already reported by Text; the length test avoids a second line
            // for the same field.
            if (ratingText.Length > 0 && !AdContentRatings.TryParse(ratingText, out rating))
                problems.Add($"{file}: field 'rating': '{ratingText}' is not one of G, PG, T, MA");
            bool personalised = false;
            if (root.TryGetProperty("personalised", out var p))
            {
                if (p.ValueKind is JsonValueKind.True or JsonValueKind.False) personalised = p.GetBoolean();
                else problems.Add($"{file}: field 'personalised': expected true or false");
            }
            int minProgress = 0;
            if (root.TryGetProperty("minProgress", out var m))
            {
                // The kind test must come first, because TryGetInt32 throws on anything but a
                // number. It returns false for 2.5 or 3000000000, and -1 fails the last test.
                if (m.ValueKind != JsonValueKind.Number || !m.TryGetInt32(out minProgress) || minProgress < 0)
                {
                    problems.Add($"{file}: field 'minProgress': expected a whole number, 0 or more");
                    minProgress = 0;
                }
            }
            // Checked only after all fields are read, so one load reports every bad field of the
            // file.
            if (problems.Count > before) return null;
            return new AdCreative(id, title, tagline, background, textColour, accent, rating, personalised, minProgress, picture);
        }
    }

    /// <summary>
    /// Names match by exact case, so "Title" does not supply "title". An absent optional field
    /// gives "" silently, but one of the wrong type, null included, is a problem. The text is
    /// returned untrimmed.
    /// </summary>
    static string Text(JsonElement root, string field, string file, List<string> problems, bool required)
    {
        if (!root.TryGetProperty(field, out var v))
        {
            if (required) problems.Add($"{file}: field '{field}' is missing");
            return "";
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            problems.Add($"{file}: field '{field}': expected text");
            return "";
        }
        string s = v.GetString() ?? "";
        if (required && s.Trim().Length == 0) problems.Add($"{file}: field '{field}' is empty");
        return s;
    }

    /// <summary>
    /// An absent colour silently takes the fallback. A malformed one returns it too, but the added
    /// problem makes Parse drop the creative.
    /// </summary>
    static Rgba Colour(JsonElement root, string field, Rgba fallback, string file, List<string> problems)
    {
        if (!root.TryGetProperty(field, out var v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && Rgba.TryParseHex(v.GetString(), out var c)) return c;
        problems.Add($"{file}: field '{field}': expected a colour like \"#RRGGBB\"");
        return fallback;
    }
}
