/*
 * Checks that FontFace reads glyph numbers, advances and vertical metrics from font bytes, and
 * refuses a font lacking tables it needs. Most tests build a tiny font in memory, so each expected
 * number can be traced to a table. Font puts a given cmap among fixed tables and Read chooses its
 * format, so both formats face the same checks. The last theory reads installed fonts and skips
 * those that are absent.
 */
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

public class FontFaceTests
{
    // Glyphs: 0 missing, 1..3 'A'..'C', 4 'a' (through the glyph array), 5 '한', 6 an emoji.
    private static byte[] Font(byte[] cmap) => SyntheticFonts.Font(
    [
        ("cmap", cmap),
        ("head", SyntheticFonts.Head(1000)),
        ("hhea", SyntheticFonts.Hhea(800, -200, 90, hMetrics: 5)),
        ("hmtx", SyntheticFonts.Hmtx(500, 600, 700, 800, 300)),
        ("maxp", SyntheticFonts.Maxp(7)),
    ]);

    public static TheoryData<string> Maps => ["format 4", "format 12"];

    private static FontFace Read(string map)
    {
        // Format 4 adds a delta to the character: 'B' + (1 - 'A') is glyph 2. The run from 'a'
        // goes through the array instead, so a, b and c give 4, 0 and 9. Format 12 names the first
        // glyph of each range and counts up from it.
        var cmap = map == "format 4"
            ? SyntheticFonts.Cmap4([('A', 'C', 1 - 'A'), ('한', '한', 5 - '한')], ('a', [4, 0, 9]))
            : SyntheticFonts.Cmap12(('A', 'C', 1), ('a', 'a', 4), ('한', '한', 5), (0x1F600, 0x1F600, 6));
        return FontFace.Read(Font(cmap), "synthetic") ?? throw new InvalidOperationException("not read");
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void Maps_codepoints_to_glyphs_and_advances(string map)
    {
        var face = Read(map);

        Assert.Equal((1000, 800, -200, 90), (face.UnitsPerEm, face.Ascender, face.Descender, face.LineGap));
        Assert.Equal([1, 2, 3, 4, 5], new[] { 'A', 'B', 'C', 'a', '한' }.Select(c => face.GlyphIndex(c)));
        // 'B' is glyph 2, whose advance is 700 of 1000 units, so 0.7 em; 'a' is glyph 4 with 300.
        Assert.Equal(0.7f, face.Advance('B'));
        Assert.Equal(0.3f, face.Advance('a'));
        // Glyphs past the last metric take its advance.
        Assert.Equal(0.3f, face.Advance('한'));
        // Unmapped, mapped to glyph 0 in the array ('b'), mapped past the glyph count ('c' -> 9 of 7).
        Assert.All(new[] { '@', 'D', 'b', 'c', 'z', '\uFFFF' }, c => Assert.False(face.HasGlyph(c), $"{c}"));
        // U+1F600 does not fit the 16-bit codes of format 4, so only the format 12 font has it.
        Assert.Equal(map == "format 12", face.HasGlyph(0x1F600));
    }

    [Fact]
    public void Font_without_a_needed_table_is_refused_with_a_log_line()
    {
        // Has neither hhea, hmtx nor maxp. Read returns null instead of throwing, and the log line
        // carries the name passed to it.
        var noHmtx = SyntheticFonts.Font([("head", SyntheticFonts.Head(1000)), ("cmap", SyntheticFonts.Cmap12(('A', 'A', 1)))]);
        using var log = Log.Capture();

        Assert.Null(FontFace.Read(noHmtx, "broken.ttf"));
        Assert.Contains(log.Texts, t => t.Contains("broken.ttf"));
    }

    [Theory]
    [InstalledFontData("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "Wi")]
    [InstalledFontData("/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "한국")]
    [InstalledFontData("/usr/share/fonts/truetype/tlwg/Garuda.ttf", "กข")]
    public void Installed_fonts_read_with_plausible_metrics(string path, string sample)
    {
        var face = FontFiles.Load(new FontLocation("test", path, 0, "test"));

        Assert.NotNull(face);
        Assert.True(face.Ascender > 0 && face.Descender < 0);
        Assert.All(sample, c => Assert.True(face.HasGlyph(c)));
        // The bounds are in ems and wide on purpose: they catch a wrong scale or table offset
        // without tying the test to one font version.
        Assert.All(sample, c => Assert.InRange(face.Advance(c), 0.2f, 1.2f));
        if (sample == "Wi")
            Assert.True(face.Advance('W') > face.Advance('i'));
    }
}
