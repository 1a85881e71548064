using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Stackyard.Runtime.Store;

/// <summary>What reading a store file gave: its values, the values that could not be read, or why the file is unusable.</summary>
public sealed class StoreFileContent
{
    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);
    /// <summary>One entry per value that was left out, naming the key and what was wrong with it.</summary>
    public List<BadValue> BadValues { get; } = new();
    /// <summary>Why the whole file cannot be used, or null when it was read.</summary>
    public string? Problem { get; init; }
}

/// <summary>A value left out of a store file: its key when it could be read, and what was wrong, for the log.</summary>
public readonly record struct BadValue(string? Key, string Text)
{
    public override string ToString() => Text;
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

    /// <summary>
    /// Reads a file's bytes. Never throws: a file that cannot be used comes back with <see cref="StoreFileContent.Problem"/>
    /// set. UTF-16 text is read as well as UTF-8. A file in the layout this game writes (one value a line) whose damage
    /// lies in some values keeps its other values; the damaged ones are listed in <see cref="StoreFileContent.BadValues"/>.
    /// </summary>
    public static StoreFileContent Read(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        else if (Utf16(span) is { } encoding)
        {
            try
            {
                span = Encoding.UTF8.GetBytes(encoding.GetString(span[encoding.Preamble.Length..]));
            }
            catch (DecoderFallbackException)
            {
                return new StoreFileContent { Problem = "the file is UTF-16 text with a damaged character" };
            }
            if (span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) span = span[3..];
        }
        if (IsBlank(span)) return new StoreFileContent { Problem = "the file is empty" };

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(span.ToArray(), ReadOptions);
        }
        catch (JsonException e)
        {
            if (EndsEarly(span)) return new StoreFileContent { Problem = "the file ends before its JSON is complete: it was cut short" };
            return SalvageByLines(span) ?? new StoreFileContent
            {
                Problem = $"the file is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})",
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
            int position = 0;
            foreach (var entry in values.EnumerateObject())
            {
                position++;
                ReadEntry(entry, position, content);
            }
            return content;
        }
    }

    static void ReadEntry(JsonProperty entry, int position, StoreFileContent content)
    {
        string name;
        try
        {
            name = entry.Name;
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 or a lone surrogate escape in the key: the key cannot be named, nor its value kept.
            content.BadValues.Add(new BadValue(null, $"number {position} has a name that is not valid text"));
            return;
        }
        if (TryReadValue(entry.Value, out var value, out string? problem)) content.Values[name] = value;
        else content.BadValues.Add(new BadValue(name, $"\"{Shorten(name)}\" {problem}"));
    }

    /// <summary>
    /// The file as this game writes it, damaged somewhere: "{", the version line, "\"values\": {", one value a line,
    /// "}", "}". Each value line is read on its own and a damaged one is left out. Null when the file is not in that
    /// layout, or the damage is outside the values.
    /// </summary>
    static StoreFileContent? SalvageByLines(ReadOnlySpan<byte> span)
    {
        var lines = new List<byte[]>();
        foreach (var range in span.Split((byte)'\n'))
        {
            var line = span[range].Trim(" \t\r"u8);
            if (!line.IsEmpty) lines.Add(line.ToArray());
        }
        if (lines.Count < 5 || !lines[0].AsSpan().SequenceEqual("{"u8) || !lines[2].AsSpan().SequenceEqual("\"values\": {"u8)
            || !lines[^2].AsSpan().SequenceEqual("}"u8) || !lines[^1].AsSpan().SequenceEqual("}"u8))
            return null;
        var head = ParseLine(lines[1]);
        if (head == null) return null;
        using (head)
        {
            if (!head.RootElement.TryGetProperty("version", out var v) || !v.TryGetInt32(out int number) || number != Version) return null;
        }

        var content = new StoreFileContent();
        for (int i = 3; i < lines.Count - 2; i++)
        {
            using var one = ParseLine(lines[i]);
            var entries = one?.RootElement.EnumerateObject().ToList();
            if (entries is { Count: 1 }) ReadEntry(entries[0], i - 2, content);
            else
            {
                string? key = KeyOfLine(lines[i]);
                content.BadValues.Add(new BadValue(key, key != null
                    ? $"\"{Shorten(key)}\" is damaged (line {i + 1} is not valid JSON)"
                    : $"on line {i + 1} is damaged and its name cannot be read"));
            }
        }
        return content;
    }

    /// <summary>One "name": value line of the file (its trailing comma cut) read as an object, or null when it is not JSON.</summary>
    static JsonDocument? ParseLine(byte[] line)
    {
        var body = line.AsSpan();
        if (body.EndsWith(","u8)) body = body[..^1];
        var wrapped = new byte[body.Length + 2];
        wrapped[0] = (byte)'{';
        body.CopyTo(wrapped.AsSpan(1));
        wrapped[^1] = (byte)'}';
        try
        {
            var doc = JsonDocument.Parse(wrapped, ReadOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object) return doc;
            doc.Dispose();
        }
        catch (JsonException)
        {
        }
        return null;
    }

    /// <summary>The key at the start of a damaged value line when it is plain text, else null.</summary>
    static string? KeyOfLine(byte[] line)
    {
        var span = line.AsSpan();
        if (span.IsEmpty || span[0] != (byte)'"') return null;
        int end = span[1..].IndexOf((byte)'"');
        if (end <= 0) return null;
        var key = span.Slice(1, end);
        if (key.Contains((byte)'\\')) return null;
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(key);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }

    /// <summary>UTF-16 text, told by its byte-order mark or by the zero bytes of ASCII in it; null for anything else.</summary>
    static Encoding? Utf16(ReadOnlySpan<byte> span)
    {
        var little = new UnicodeEncoding(bigEndian: false, byteOrderMark: true, throwOnInvalidBytes: true);
        var big = new UnicodeEncoding(bigEndian: true, byteOrderMark: true, throwOnInvalidBytes: true);
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xFE])) return little;
        if (span.StartsWith((ReadOnlySpan<byte>)[0xFE, 0xFF])) return big;
        if (span.Length >= 2 && span.Length % 2 == 0)
        {
            if (span[0] != 0 && span[1] == 0) return new UnicodeEncoding(false, false, true);
            if (span[0] == 0 && span[1] != 0) return new UnicodeEncoding(true, false, true);
        }
        return null;
    }

    static bool TryReadValue(JsonElement e, out StoredValue value, out string? problem)
    {
        try
        {
            return TryReadTypedValue(e, out value, out problem);
        }
        catch (InvalidOperationException)
        {
            // Invalid UTF-8 or a lone surrogate escape inside the value.
            value = default;
            problem = "holds text that is not valid (a damaged byte or half a character)";
            return false;
        }
    }

    static bool TryReadTypedValue(JsonElement e, out StoredValue value, out string? problem)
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
                problem = $"has the unknown type \"{Shorten(field.Name)}\" (int, float or text)";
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
