/*
 * Checks that text widths are summed from a font's own glyph advances and scaled by the font size.
 * Face builds one synthetic font, and Metrics puts it behind a library that can locate a font for
 * the key ko only. The library's loader notes each path it is asked for, so a test can count the
 * reads without a real file.
 */
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

public class FontFileMetricsTests
{
    // ' ' 250, 'A' 600, 'ก' 550, mark U+0E31 0, '한' 1000 (units per em 1000).
    private static FontFace Face() => FontFace.Read(SyntheticFonts.Font(
    [
        ("cmap", SyntheticFonts.Cmap12((' ', ' ', 1), ('A', 'A', 2), ('ก', 'ก', 3), (0x0E31, 0x0E31, 4), ('한', '한', 5))),
        ("head", SyntheticFonts.Head(1000)),
        ("hhea", SyntheticFonts.Hhea(900, -300, 0, hMetrics: 6)),
        ("hmtx", SyntheticFonts.Hmtx(500, 250, 600, 550, 0, 1000)),
        ("maxp", SyntheticFonts.Maxp(6)),
    ]), "synthetic")!;

    private static FontFileMetrics Metrics(out FontLibrary library, out List<string> loaded)
    {
        var face = Face();
        // A lambda cannot capture an out parameter, so the loader adds to this local list, which
        // loaded also refers to.
        var asked = new List<string>();
        loaded = asked;
        library = new FontLibrary(
            new FontLocator(new Dictionary<string, string> { ["ko"] = "ko.ttf" }, _ => null, null, p => p == "ko.ttf"),
            location =>
            {
                asked.Add(location.Path);
                return face;
            });
        return new FontFileMetrics(library);
    }

    [Theory]
    [InlineData("A", 0.6f)]
    [InlineData("A 한", 1.85f)]
    [InlineData("กั", 0.55f)]      // the mark adds nothing
    [InlineData("A\u3000A", 2.2f)] // an ideographic space the font lacks is an em
    [InlineData("A\u00A0A", 1.45f)] // other missing spaces are a space
    [InlineData("A☃", 0.6f)]       // a missing glyph draws nothing and takes nothing
    public void Widths_are_the_sum_of_glyph_advances_in_ems(string text, float ems)
    {
        var metrics = Metrics(out _, out _);

        // "A 한" is 600 + 250 + 1000 = 1850 units, so 1.85 em or 37 at size 20. The comparison is
        // to three decimals.
        Assert.Equal(ems * 20, metrics.MeasureWidth("ko", 20, text), 3);
        Assert.Equal(25, metrics.LineHeight("ko", 20));
    }

    [Fact]
    public void Fonts_are_read_once_per_key_and_keys_without_one_use_the_headless_measure()
    {
        var metrics = Metrics(out var library, out var loaded);

        metrics.MeasureWidth("ko", 20, "A");
        // Another size under the same key must reuse the face already read, so the list of loaded
        // paths keeps one entry.
        metrics.MeasureWidth("ko", 30, "한");
        var thai = metrics.MeasureWidth("th", 20, "กั");

        Assert.Equal(["ko.ttf"], loaded);
        // The expected width is taken from the headless measure itself, so the test holds if its
        // estimates change.
        Assert.Equal(new ApproximateTextMetrics().MeasureWidth("th", 20, "กั"), thai);
        Assert.Null(library.Locations["th"]);
    }
}
