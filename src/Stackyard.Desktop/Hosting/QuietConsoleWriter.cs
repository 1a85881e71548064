using System.Text;

namespace Stackyard.Desktop.Hosting;

/// <summary>
/// Standard output or error that never stops the game: a stream that was closed (<c>&gt;&amp;-</c>), is full
/// (<c>&gt; /dev/full</c>) or whose reader went away loses the text, and the game goes on.
/// </summary>
public sealed class QuietConsoleWriter(TextWriter inner) : TextWriter
{
    bool broken;

    public override Encoding Encoding => inner.Encoding;
    public override IFormatProvider FormatProvider => inner.FormatProvider;
    public override string NewLine
    {
        get => inner.NewLine;
#pragma warning disable CS8765 // TextWriter's setter takes null for the default
        set => inner.NewLine = value;
#pragma warning restore CS8765
    }

    /// <summary>Puts quiet writers in place of the console's output and error.</summary>
    public static void Install()
    {
        Console.SetOut(new QuietConsoleWriter(Console.Out));
        Console.SetError(new QuietConsoleWriter(Console.Error));
    }

    public override void Write(char value) => Try(() => inner.Write(value));
    public override void Write(string? value) => Try(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Try(() => inner.Write(buffer, index, count));
    public override void WriteLine() => Try(inner.WriteLine);
    public override void WriteLine(string? value) => Try(() => inner.WriteLine(value));
    public override void Flush() => Try(inner.Flush);

    void Try(Action write)
    {
        if (broken) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
        {
            broken = true; // once the stream is gone, nothing more is tried
        }
    }
}
