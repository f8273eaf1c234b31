/*
 * Checks how little of a font a loaded face holds and where ReadFile gets the whole of it later. A
 * plain font is read again from its own path; a face from a collection comes from an extracted
 * copy in a given folder, or from memory when no folder is given. Each test writes a synthetic
 * font to a temporary folder, loads it, then changes or deletes files to see which source is used.
 */
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

/// <summary>Faces keep only their layout tables; the file comes back byte for byte when glyphs are rasterised.</summary>
public sealed class FontFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("ll-fontfiles-").FullName;

    // Outlines stand for most of a real font's size.
    private static readonly byte[] Outlines = new byte[64 * 1024];

    /// <summary>
    /// Four glyphs are enough for A to C plus the missing one. Units per em is a parameter so that
    /// the faces of one collection can be told apart.
    /// </summary>
    private static List<(string, byte[])> LayoutTables(int unitsPerEm) =>
    [
        ("cmap", SyntheticFonts.Cmap12(('A', 'C', 1))),
        ("head", SyntheticFonts.Head(unitsPerEm)),
        ("hhea", SyntheticFonts.Hhea(800, -200, 0, hMetrics: 4)),
        ("hmtx", SyntheticFonts.Hmtx(500, 600, 700, 800)),
        ("maxp", SyntheticFonts.Maxp(4)),
    ];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_plain_font_keeps_its_tables_and_reads_the_same_file_again()
    {
        var bytes = SyntheticFonts.Font([.. LayoutTables(1000), ("glyf", Outlines)]);
        var path = Path.Combine(_dir, "plain.ttf");
        File.WriteAllBytes(path, bytes);

        var face = FontFiles.Load(new FontLocation("en", path, 0, "test"))!;

        Assert.Equal(0.7f, face.Advance('B'));
        // The limit is 6,553 bytes against 65,536 of outlines, so a face that kept the outlines
        // would fail.
        Assert.True(face.HeldBytes < Outlines.Length / 10, $"{face.HeldBytes} bytes held");
        Assert.Equal(bytes, face.ReadFile());
        Assert.Equal(new FontSource(path, bytes.Length), face.File);
        // A file replaced by another of a different size is not rasterised against the old layout.
        File.WriteAllBytes(path, [.. bytes, 0, 0, 0, 0]);
        // Four added bytes are enough for a refusal, which comes as null and a log line, not as an
        // exception.
        using var log = Log.Capture();
        Assert.Null(face.ReadFile());
        Assert.Contains(log.Texts, t => t.Contains("changed while the game ran"));
    }

    [Fact]
    public void A_collection_face_is_extracted_once_into_the_folder_and_extracted_again_when_that_file_goes()
    {
        // Both faces share one outline table. Only the face at index 1 has 2048 units per em,
        // which shows below that the right one was loaded.
        var collection = SyntheticFonts.Collection([LayoutTables(1000), LayoutTables(2048)], new Dictionary<string, byte[]> { ["glyf"] = Outlines });
        var path = Path.Combine(_dir, "cjk.ttc");
        File.WriteAllBytes(path, collection);
        var kept = Path.Combine(_dir, "kept");
        var location = new FontLocation("ja", path, 1, "test");
        var expected = TtcExtractor.Extract(collection, 1);

        var first = FontFiles.Load(location, kept)!;
        // Loading the same face again must find the copy from the first load, so the folder still
        // holds a single file.
        var second = FontFiles.Load(location, kept)!;

        Assert.Equal(2048, second.UnitsPerEm);
        var file = Assert.Single(Directory.GetFiles(kept));
        Assert.Equal(expected, File.ReadAllBytes(file));
        Assert.Equal(new FontSource(file, expected!.Length), second.File);
        Assert.True(first.HeldBytes < Outlines.Length / 10, $"{first.HeldBytes} bytes held");
        Assert.Equal(expected, second.ReadFile());
        // Only the extracted copy goes; the collection is still at its path, so the face can be
        // extracted from it again with the same bytes.
        File.Delete(file);
        Assert.Equal(expected, first.ReadFile());
    }

    [Fact]
    public void Without_a_folder_the_extracted_face_stays_in_memory()
    {
        var collection = SyntheticFonts.Collection([LayoutTables(1000)], new Dictionary<string, byte[]> { ["glyf"] = Outlines });
        var path = Path.Combine(_dir, "one.ttc");
        File.WriteAllBytes(path, collection);

        var face = FontFiles.Load(new FontLocation("zh", path, 0, "test"))!;
        // With the collection gone and no folder given, ReadFile can only answer from memory, and
        // File is null because no file holds this face alone.
        File.Delete(path);

        Assert.Equal(TtcExtractor.Extract(collection, 0), face.ReadFile());
        Assert.Null(face.File);
    }
}
