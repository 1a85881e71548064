using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Stackyard.Runtime.Store;

/// <summary>What reading a store file gave: its values, the values that could not be read, or why the file is unusable.</summary>
public sealed class StoreFileContent
{
    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>One entry per value that was left out, naming the key and what was wrong with it.</summary>
    public List<string> BadValues { get; } = new();
    /// <summary>Why the whole file cannot be used, or null when it was read.</summary>
    public string? Problem { get; init; }
}

/// <summary>
/// The store's file format, one JSON object; every value says its type, so an int stays an int:
/// <code>
/// {
///   "version": 1,
///   "values": {
///     "Age": { "int": 13 },
///     "BestTimeWorld1Level1": { "float": 12.2 },
///     "ConsentAdType": { "text": "Personal" }
///   }
/// }
/// </code>
/// Floats are written in their shortest exact form; a float that is not finite is written as the text "NaN",
/// "Infinity" or "-Infinity", which JSON numbers cannot hold.
/// </summary>
public static class StoreFile
{
    public const int Version = 1;
    const string IntField = "int", FloatField = "float", TextField = "text";

    static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                // One value a line keeps the file easy to read and to compare.
                w.WritePropertyName(key);
                w.WriteRawValue(ValueJson(values[key]));
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    static string ValueJson(StoredValue v) => v.Kind switch
    {
        StoredKind.Int => $"{{ \"{IntField}\": {v.Int.ToString(CultureInfo.InvariantCulture)} }}",
        StoredKind.Float when float.IsFinite(v.Float) => $"{{ \"{FloatField}\": {v.Float.ToString("R", CultureInfo.InvariantCulture)} }}",
        StoredKind.Float => $"{{ \"{FloatField}\": \"{v.Float.ToString(CultureInfo.InvariantCulture)}\" }}",
        _ => $"{{ \"{TextField}\": \"{JsonEncodedText.Encode(v.Text ?? "")}\" }}",
    };

    /// <summary>Reads a file's bytes. Never throws: a file that cannot be used comes back with <see cref="StoreFileContent.Problem"/> set.</summary>
    public static StoreFileContent Read(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        if (IsBlank(span)) return new StoreFileContent { Problem = "the file is empty" };

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(span.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            return new StoreFileContent
            {
                Problem = EndsEarly(span)
                    ? "the file ends before its JSON is complete: it was cut short"
                    : $"the file is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})",
            };
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new StoreFileContent { Problem = "the file holds no JSON object" };
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number))
                return new StoreFileContent { Problem = "\"version\" is missing or not a whole number" };
            if (number != Version)
                return new StoreFileContent { Problem = $"\"version\" is {number}; this game reads version {Version}" };
            if (!root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
                return new StoreFileContent { Problem = "\"values\" is missing or not an object" };

            var content = new StoreFileContent();
            foreach (var entry in values.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out var value, out string? problem)) content.Values[entry.Name] = value;
                else content.BadValues.Add($"\"{entry.Name}\" {problem}");
            }
            return content;
        }
    }

    static bool TryReadValue(JsonElement e, out StoredValue value, out string? problem)
    {
        value = default;
        problem = null;
        if (e.ValueKind != JsonValueKind.Object || e.GetPropertyCount() != 1)
        {
            problem = $"is {Shorten(e.GetRawText())}, not one of {{\"int\": ...}}, {{\"float\": ...}}, {{\"text\": ...}}";
            return false;
        }
        var field = e.EnumerateObject().First();
        var v = field.Value;
        switch (field.Name)
        {
            case IntField:
                if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i)) { value = StoredValue.OfInt(i); return true; }
                problem = $"has \"int\": {Shorten(v.GetRawText())}, which is not a whole number in the int32 range";
                return false;
            case FloatField:
                if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f)) { value = StoredValue.OfFloat(f); return true; }
                if (v.ValueKind == JsonValueKind.String && v.GetString() is "NaN" or "Infinity" or "-Infinity")
                {
                    value = StoredValue.OfFloat(float.Parse(v.GetString()!, CultureInfo.InvariantCulture));
                    return true;
                }
                problem = $"has \"float\": {Shorten(v.GetRawText())}, which is not a number in the float range";
                return false;
            case TextField:
                if (v.ValueKind == JsonValueKind.String) { value = StoredValue.OfText(v.GetString()!); return true; }
                problem = $"has \"text\": {Shorten(v.GetRawText())}, which is not a text";
                return false;
            default:
                problem = $"has the unknown type \"{field.Name}\" (int, float or text)";
                return false;
        }
    }

    static bool IsBlank(ReadOnlySpan<byte> span)
    {
        foreach (byte b in span)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }

    /// <summary>True when the bytes are the start of valid JSON that stops too soon: a file cut short.</summary>
    static bool EndsEarly(ReadOnlySpan<byte> span)
    {
        var reader = new Utf8JsonReader(span, isFinalBlock: false,
            new JsonReaderState(new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }));
        try
        {
            while (reader.Read()) { }
        }
        catch (JsonException)
        {
            return false;
        }
        return true;
    }

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";
}
