/*
 * Packs small source folders with BundlePacker three times into one output folder and checks each
 * report, then reads the written files back with the game's own BundleArchive and XmlParser. The
 * runs build on each other, since versions carry over from one to the next, so their order
 * matters.
 */
using Letterlight.BundlePacking;
using Letterlight.Game.Content;
using Letterlight.Testing;
using System.IO.Hashing;

namespace Letterlight.Game.Tests.Content;

public class BundlePackerTests
{
    [Fact]
    public void Versions_rise_only_for_bundles_whose_files_changed_and_the_index_is_a_bundle_the_game_reads()
    {
        using var folder = new TempFolder();
        folder.Write("src/bg/room.png", BundleFixture.Png(4, 4));
        folder.Write("src/minicut/a.png", BundleFixture.Png(2, 2));
        folder.Write("src/minicut/.hidden", "skipped");
        // Lists minicut alone; bg, which is not listed, comes out at priority 6, after minicut's
        // 5.
        folder.Write("src/bundles.xml", "<r><BundleSource bundleName=\"minicut\" priority=\"5\"/></r>");
        var src = Path.Combine(folder.Path, "src");
        var output = Path.Combine(folder.Path, "out");

        var first = BundlePacker.PackFolders(src, output, "llb");
        Assert.Empty(first.Problems);
        Assert.Equal([("bg", 1, 6), ("minicut", 1, 5)], first.Index.Select(s => (s.bundleName, s.version, s.priority)));

        var again = BundlePacker.PackFolders(src, output, "llb");
        Assert.Equal(["bg", "minicut"], again.Unchanged);
        Assert.Equal(first.Index.Select(s => (s.version, s.crc)), again.Index.Select(s => (s.version, s.crc)));

        // A new file counts as a change: bg goes to version 2, while minicut keeps 1 and is not
        // written again.
        folder.Write("src/bg/street.png", BundleFixture.Png(8, 8));
        var changed = BundlePacker.PackFolders(src, output, "llb");
        Assert.Equal(["bg"], changed.Written);
        Assert.Equal([("bg", 2), ("minicut", 1)], changed.Index.Select(s => (s.bundleName, s.version)));

        var index = BundleArchive.Open(File.ReadAllBytes(Path.Combine(output, "BundleData.llb")), "BundleData", out _)!;
        var states = XmlParser.Parse<BundleBuildState>(index.LoadText("BundleData"));
        Assert.Equal(changed.Index.Select(s => (s.bundleName, s.version, s.crc, s.priority)), states.Select(s => (s.bundleName, s.version, s.crc, s.priority)));
        var bg = File.ReadAllBytes(Path.Combine(output, "bg.llb"));
        // The index's checksum covers the whole archive file, and states[0] is bg because the
        // index lists bg before minicut.
        Assert.Equal(Crc32.HashToUInt32(bg), states[0].crc);
        Assert.Equal(["room.png", "street.png"], BundleArchive.Open(bg, "bg", out _)!.Files.Keys.Order());
        Assert.DoesNotContain(".hidden", BundleArchive.Open(File.ReadAllBytes(Path.Combine(output, "minicut.llb")), "minicut", out _)!.Files.Keys);
    }

    /// <summary>
    /// The digits 1 to 9 are the usual check input for CRC-32, with this known result.
    /// </summary>
    [Fact]
    public void The_index_checksum_is_the_zip_crc32() => Assert.Equal(0xCBF43926u, Crc32.HashToUInt32("123456789"u8));
}
