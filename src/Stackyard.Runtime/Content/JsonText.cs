using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Stackyard.Runtime.Content;

/// <summary>
/// Finds text in a JSON file that cannot become a string: bytes that are not UTF-8, and escapes of half a character
/// (<c>"\ud800"</c>). The JSON reader lets both through and fails only when the text is read, far from where it is;
/// this says where, by line and column, like other malformed JSON.
/// </summary>
public static class JsonText
{
    /// <summary>Null when every text in the file can be read; else the message, with its line and column.</summary>
    public static string? FindBadText(ReadOnlySpan<byte> bytes)
    {
        if (!Utf8.IsValid(bytes))
        {
            int at = FirstInvalidByte(bytes);
            var (line, column) = LineAndColumn(bytes, at);
            return $"malformed JSON at line {line}, column {column}: the file is not UTF-8 text (byte 0x{bytes[at]:X2})";
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped) continue;
                try
                {
                    reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    var (line, column) = LineAndColumn(bytes, (int)reader.TokenStartIndex);
                    return $"malformed JSON at line {line}, column {column}: a text escapes half a character (a lone \\uD800-\\uDFFF)";
                }
            }
        }
        catch (JsonException)
        {
            // Other malformed JSON is reported by the parser, with its own line and column.
        }
        return null;
    }

    static int FirstInvalidByte(ReadOnlySpan<byte> bytes)
    {
        var chars = ArrayPool<char>.Shared.Rent(Math.Max(1, bytes.Length));
        try
        {
            Utf8.ToUtf16(bytes, chars, out int read, out _, replaceInvalidSequences: false);
            return Math.Min(read, bytes.Length - 1);
        }
        finally
        {
            ArrayPool<char>.Shared.Return(chars);
        }
    }

    /// <summary>1-based line and column (in characters) of a byte offset.</summary>
    static (int Line, int Column) LineAndColumn(ReadOnlySpan<byte> bytes, int offset)
    {
        var before = bytes[..offset];
        int line = before.Count((byte)'\n') + 1;
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        int column = Encoding.UTF8.GetCharCount(before[lineStart..]) + 1;
        return (line, column);
    }
}
