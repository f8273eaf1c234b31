/*
 * Checks that TtcExtractor turns one face of a font collection into a standalone font. Most tests
 * use a small collection from SyntheticFonts, whose two faces share a glyf table but have their
 * own head and name. The result is read back through Sfnt, which checks the directory, checksums
 * and table contents. One more test does the same with a real Noto collection and also loads the
 * result through FontFace.
 */
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

public class TtcExtractorTests
{
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    private static readonly byte[] SharedGlyphs = SyntheticFonts.Filler("shared outline data, 37 bytes long!!");
    private static readonly byte[] HeadA = SyntheticFonts.Head(1000);
    private static readonly byte[] HeadB = SyntheticFonts.Head(2048);
    private static readonly byte[] NameA = SyntheticFonts.Filler("JP");
    private static readonly byte[] NameB = SyntheticFonts.Filler("Simplified");

    /// <summary>
    /// The faces differ in units per em and in name, so a mix-up of faces shows in the extracted
    /// data. Unpadded data puts the name tables at offsets 230 and 286, neither a multiple of four.
    /// </summary>
    private static byte[] TwoFaceCollection() => SyntheticFonts.Collection(
        [[("head", HeadA), ("name", NameA)], [("head", HeadB), ("name", NameB)]],
        new Dictionary<string, byte[]> { ["glyf"] = SharedGlyphs });

    [Theory]
    [InlineData(0, 1000, "JP")]
    [InlineData(1, 2048, "Simplified")]
    public void Extracted_face_is_a_valid_standalone_font_with_its_own_tables(int face, int unitsPerEm, string name)
    {
        var font = TtcExtractor.Extract(TwoFaceCollection(), face);

        Assert.NotNull(font);
        Assert.Equal(1, Sfnt.FaceCount(font));
        Assert.True(Sfnt.TryReadDirectory(font, 0, out var version, out var tables));
        Assert.Equal(Sfnt.TrueTypeVersion, version);
        // The collection lists the tables as glyf, name, head, so this order shows that the
        // extractor sorts them by tag.
        Assert.Equal(["glyf", "head", "name"], tables.Select(t => Sfnt.TagText(t.Tag)));
        Assert.Equal(32, Sfnt.U16(font, 6)); // searchRange for three tables
        // The largest power of two within 3 tables is 2. That gives searchRange 2 * 16 = 32,
        // entrySelector 1 as the exponent, and rangeShift 3 * 16 - 32 = 16.
        Assert.Equal(1, Sfnt.U16(font, 8));
        Assert.Equal(16, Sfnt.U16(font, 10));
        foreach (var t in tables)
        {
            Assert.Equal(0, t.Offset % 4);
            var data = font.AsSpan(t.Offset, t.Length);
            if (Sfnt.TagText(t.Tag) == "head")
            {
                // The head checksum is defined with the adjustment at bytes 8 to 11 taken as zero,
                // because that field is filled in from the sum of the whole font. Those bytes are
                // cleared in a copy so that font stays intact for the checks below.
                var copy = data.ToArray();
                Array.Clear(copy, 8, 4);
                Assert.Equal(Sfnt.Checksum(copy), t.Checksum);
            }
            else
            {
                Assert.Equal(Sfnt.Checksum(data), t.Checksum);
            }
        }
        // Compares neighbours in the directory: each table must end before the next begins, so the
        // data follows the directory's order without overlap.
        Assert.All(tables.Zip(tables.Skip(1)), p => Assert.True(p.First.Offset + p.First.Length <= p.Second.Offset));
        // The adjustment in head is chosen so that the whole font sums to this constant. The stale
        // value that SyntheticFonts.Head writes would break the sum if it were copied over.
        Assert.Equal(0xB1B0AFBAu, Sfnt.Checksum(font));
        Assert.True(Sfnt.TryFindTable(font, "glyf", out var glyf, out var glyfLength));
        Assert.Equal(SharedGlyphs, font.AsSpan(glyf, glyfLength).ToArray());
        Assert.True(Sfnt.TryFindTable(font, "name", out var n, out var nLength));
        Assert.Equal(name, System.Text.Encoding.ASCII.GetString(font, n, nLength));
        Assert.True(Sfnt.TryFindTable(font, "head", out var head, out _));
        Assert.Equal(unitsPerEm, Sfnt.U16(font, head + 18));
    }

    [Fact]
    public void Bad_input_gives_null_and_a_log_line()
    {
        var good = TwoFaceCollection();
        var brokenDirectory = (byte[])good.Clone();
        // Byte 12 is the high byte of the first directory offset, right after the 12-byte header,
        // so the offset 20 becomes 0x7F000014.
        brokenDirectory[12] = 0x7F; // face 0's directory far past the end
        // The two 12s in the index below are the directory's own header and the tag, checksum and
        // offset that precede the length in a table record. Together they reach byte 104, the high
        // byte of that length.
        var tooLongTable = (byte[])good.Clone();
        // Face 1's directory follows the header (20 bytes) and face 0's (60); its first table's length gets huge.
        tooLongTable[20 + 60 + 12 + 12] = 0x7F;

        using var log = Log.Capture();
        Assert.Null(TtcExtractor.Extract(good, 2));
        Assert.Null(TtcExtractor.Extract(good, -1));
        Assert.Null(TtcExtractor.Extract(brokenDirectory, 0));
        // A plain font is refused even for face 0, since it is not a collection.
        Assert.Null(TtcExtractor.Extract(SyntheticFonts.Font([("head", HeadA)]), 0));
        Assert.Null(TtcExtractor.Extract(good.AsSpan(0, 10), 0));
        Assert.Null(TtcExtractor.Extract(tooLongTable, 1));
        // Damage in face 1's directory must not stop face 0, whose records are intact. This call
        // may log no TtcExtractor warning, or the count of six below, one for each null, would be
        // off.
        Assert.NotNull(TtcExtractor.Extract(tooLongTable, 0));
        Assert.Equal(6, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("TtcExtractor")));
    }

    [FontFileFact(NotoCjk)]
    public void Noto_cjk_faces_extract_to_fonts_with_their_scripts()
    {
        var collection = File.ReadAllBytes(NotoCjk);
        Assert.True(Sfnt.FaceCount(collection) >= 3);

        // Each sample is a character of the script its face is meant for: kana for 0, Hangul for 1
        // and simplified hanzi for 2. FontLocatorTests expects the same faces 1 and 2 for ko and
        // zh.
        foreach (var (face, sample) in new[] { (0, 'あ'), (1, '한'), (2, '们') })
        {
            var font = TtcExtractor.Extract(collection, face);
            Assert.NotNull(font);
            Assert.Equal(".otf", Sfnt.FileType(font));
            Assert.True(Sfnt.TryFindTable(font, "name", out _, out _));
            Assert.Equal(0xB1B0AFBAu, Sfnt.Checksum(font));
            var parsed = FontFace.Read(font, NotoCjk);
            Assert.NotNull(parsed);
            Assert.True(parsed.HasGlyph(sample));
            // Kana and hanzi take a full em; this face's Hangul is a little narrower.
            Assert.InRange(parsed.Advance(sample), 0.9f, 1f);
        }
    }
}
