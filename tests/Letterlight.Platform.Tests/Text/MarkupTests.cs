/*
 * Checks how colour markup becomes coloured runs and how those runs are wrapped into lines.
 * Markup.Parse turns text and a base colour into runs, and TextLayout.Wrap breaks the runs to a
 * width using an ITextMetrics. The metrics here give each char the same width, so the expected
 * breaks can be counted by hand.
 */
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

public class MarkupTests
{
    private static readonly Color Base = Color.FromHex("111111");

    /// <summary>
    /// Colours nest like a stack: in the third case [-] after c returns to FF0000 and the next one
    /// to the base 111111. A [-] with nothing open is dropped. Only six or eight hex digits make a
    /// tag, so [12345] stays as text.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|111111")]
    [InlineData("[5F3212]gold[-] left", "gold|5F3212, left|111111")]
    [InlineData("a[FF0000]b[00FF00]c[-]d[-]e", "a|111111,b|FF0000,c|00FF00,d|FF0000,e|111111")]
    [InlineData("[-]extra pop", "extra pop|111111")]
    [InlineData("[FF0000]never closed", "never closed|FF0000")]
    [InlineData("[b]bold[/b] and [12345]x", "[b]bold[/b] and [12345]x|111111")]
    [InlineData("[ff8800cc]lower and alpha[-]", "lower and alpha|FF8800")]
    [InlineData("", "")]
    public void Parses_nested_colours_and_keeps_other_brackets_as_text(string text, string expected)
    {
        var runs = Markup.Parse(text, Base);
        // ToHex gives six digits, so the alpha of ff8800cc does not show here. The empty text must
        // give no runs, since even one empty run would print as "|111111".
        var actual = string.Join(",", runs.Select(r => $"{r.Text}|{r.Color.ToHex()}"));
        Assert.Equal(expected, actual);
        Assert.Equal(string.Concat(runs.Select(r => r.Text)), Markup.Strip(text));
    }

    [Fact]
    public void A_tag_colour_keeps_the_label_alpha()
    {
        var runs = Markup.Parse("[FF0000]x[-]", Base.WithAlpha(0.5f));
        Assert.Equal(0.5f, runs[0].Color.A, 3);
    }

    /// <summary>
    /// A line may fill the width exactly: "three four" is 10 wide. Korean breaks at spaces and is
    /// cut inside a word only when the word is too long. In the sixth case 、 would start the second
    /// line, so た moves down with it. A long word starts on its own line before it is cut, and
    /// empty text still gives one line.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 10f, new[] { "one two", "three four" })]
    [InlineData("line\nbreak", 100f, new[] { "line", "break" })]
    [InlineData("가나다라마바", 3f, new[] { "가나다", "라마바" })]
    [InlineData("다시 시도해 주세요", 5f, new[] { "다시", "시도해", "주세요" })]
    [InlineData("夜明けに手紙", 4f, new[] { "夜明けに", "手紙" })]
    [InlineData("手紙が届いた、ね", 6f, new[] { "手紙が届い", "た、ね" })]
    [InlineData("สวัสดี ครับ", 7f, new[] { "สวัสดี", "ครับ" })]
    [InlineData("เช็กอิน\u200Bราย\u200Bวัน", 8f, new[] { "เช็กอิน", "รายวัน" })] // Thai words apart by zero-width spaces, not drawn
    [InlineData("supercalifragilistic", 10f, new[] { "supercalif", "ragilistic" })]
    [InlineData("tiny supercalifragilistic", 10f, new[] { "tiny", "supercalif", "ragilistic" })]
    [InlineData("", 5f, new[] { "" })]
    public void Wraps_at_spaces_between_wide_characters_and_inside_long_words(string text, float ems, string[] lines)
    {
        // Fixed-width metrics: every character one unit wide, so widths are character counts.
        var metrics = new FixedMetrics();
        var result = TextLayout.Wrap(Markup.Parse(text, Base), "en", 1f, ems, metrics);
        Assert.Equal(lines, result.Select(l => l.PlainText));
    }

    [Fact]
    public void Wrapping_keeps_colours_across_lines()
    {
        // The first line is full at "aa bb", so the break falls inside the red span. The second
        // line must start red without a tag of its own and return to the base colour for dd.
        var result = TextLayout.Wrap(Markup.Parse("aa [FF0000]bb cc[-] dd", Base), "en", 1f, 5f, new FixedMetrics());
        Assert.Equal(["aa bb", "cc dd"], result.Select(l => l.PlainText));
        Assert.Equal("FF0000", result[1].Runs[0].Color.ToHex());
        Assert.Equal("111111", result[1].Runs[^1].Color.ToHex());
    }

    private sealed class FixedMetrics : ITextMetrics
    {
        /// <summary>
        /// Counts UTF-16 chars, so a Thai vowel or tone mark is as wide as a letter: สวัสดี
        /// measures 6.
        /// </summary>
        public float MeasureWidth(string font, float size, ReadOnlySpan<char> text) => text.Length * size;
        public float LineHeight(string font, float size) => size;
    }
}
