/*
 * Checks how TextLayout.Wrap breaks text at size 20, above all what it does when one word would
 * end up alone on the last line. Widths are measured from the sample text plus 1 of slack, so the
 * expected breaks hold whatever the glyph widths are.
 */
using Stackyard.Runtime.UI;

namespace Stackyard.Runtime.Tests;

public class TextWrapTests
{
    static List<string> Wrap(string text, float width)
    {
        var lines = new List<string>();
        TextLayout.Wrap(text, 20, width, lines);
        return lines;
    }

    [Fact]
    public void A_last_word_alone_takes_a_word_from_the_line_above_and_the_count_of_lines_stays()
    {
        string text = "Drive the truck over the bridge to goal";
        // Seven words fit, which would leave "goal" alone below; the expected lines move "to" down
        // instead.
        float width = TextLayout.Measure("Drive the truck over the bridge to", 20) + 1;
        var lines = Wrap(text, width);
        Assert.Equal(["Drive the truck over the bridge", "to goal"], lines);
        Assert.All(lines, l => Assert.True(TextLayout.Measure(l, 20) <= width));
    }

    [Theory]
    [InlineData("Short text", 1000f)]           // one line: nothing to do
    [InlineData("Two words\nalone", 1000f)]      // a paragraph of its own is left as written
    public void Lines_that_need_no_help_are_left_alone(string text, float width) =>
        Assert.Equal(text.Split('\n'), Wrap(text, width));

    [Fact]
    public void A_line_above_of_two_words_keeps_both()
    {
        // "end" stays alone here, because taking "another" would leave just one word above it.
        float width = TextLayout.Measure("Longword another", 20) + 1;
        Assert.Equal(["Longword another", "end"], Wrap("Longword another end", width));
    }
}
