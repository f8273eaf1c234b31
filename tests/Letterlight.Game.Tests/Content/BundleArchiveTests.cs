/*
 * Checks that BundleArchive packs files into a zip with a manifest, reads them back unchanged and
 * refuses archives whose content and manifest disagree. Good bundles are made with Pack; bad ones
 * are written by the Zip helper, which lets the manifest claim one thing and the entries hold
 * another. Refused archives go through both Extract and Open, and the temporary folder is then
 * searched for anything left behind.
 */
using System.IO.Compression;
using System.Text;
using Letterlight.Game.Content;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

public class BundleArchiveTests
{
    /// <summary>
    /// One file at the top and one in a subfolder, so unpacking has to create folders as well.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Files = new()
    {
        ["room.png"] = BundleFixture.Png(8, 4),
        ["story/letter.xml"] = Encoding.UTF8.GetBytes("<r/>"),
    };

    [Fact]
    public void A_packed_bundle_opens_and_unpacks_to_the_same_files_and_packs_to_the_same_bytes_again()
    {
        var archive = BundleArchive.Pack("bg", Files);
        // The files go in reversed the second time, so equal bytes mean that neither the order of
        // the dictionary nor the moment of packing shows in the archive.
        Assert.Equal(archive, BundleArchive.Pack("bg", new Dictionary<string, byte[]>(Files.Reverse())));

        var opened = BundleArchive.Open(archive, "bg", out var error)!;
        Assert.Equal("", error);
        Assert.Equal(Files.Keys.Order(), opened.Files.Keys.Order());
        // Text is asked for by its path without the extension.
        Assert.Equal("<r/>", opened.LoadText("story/letter"));

        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "bg-v1");
        Assert.NotNull(BundleArchive.Extract(archive, "bg", target, out _));
        Assert.Equal(Files["room.png"], File.ReadAllBytes(Path.Combine(target, "room.png")));
        Assert.Equal("<r/>", File.ReadAllText(Path.Combine(target, "story", "letter.xml")));
    }

    /// <summary>A zip written by hand: the manifest as given, then the entries as given.</summary>
    private static byte[] Zip(string manifestName, IEnumerable<(string Path, long Size, string Sha)> listed, params (string Path, byte[] Bytes)[] entries)
    {
        var manifest = new BundleManifest(manifestName, [.. listed.Select(l => new BundleFile(l.Path, l.Size, l.Sha))]);
        using var buffer = new MemoryStream();
        // The inner block must end before ToArray, because disposing the ZipArchive writes the
        // zip's closing directory. leaveOpen keeps the buffer usable afterwards.
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in entries.Prepend((BundleManifest.EntryName, manifest.ToJson())))
            {
                using var s = zip.CreateEntry(path).Open();
                s.Write(bytes);
            }
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Four bytes long, which is why an honest row below lists size 4.
    /// </summary>
    private static readonly byte[] Evil = Encoding.UTF8.GetBytes("evil");
    private static readonly string EvilSha = BundleArchive.Sha256Hex(Evil);

    /// <summary>
    /// Each row holds a label, an archive and a part of the expected error. Sizes and hashes are
    /// honest except where they are the point: 3 or 9 promised for 4 bytes, or the hash of other
    /// text. Names are compared without regard to case, so a.txt and A.TXT collide, as do the
    /// folder x/a and the file X/A. The row for too big needs no big data, because the size claimed
    /// in the manifest is enough to be refused.
    /// </summary>
    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "climbs out", Zip("bg", [("../evil.txt", 4, EvilSha)], ("../evil.txt", Evil)), "would leave the bundle folder" },
        { "climbs out inside", Zip("bg", [("a/../../evil.txt", 4, EvilSha)], ("a/../../evil.txt", Evil)), "would leave the bundle folder" },
        { "rooted", Zip("bg", [("/tmp/evil.txt", 4, EvilSha)], ("/tmp/evil.txt", Evil)), "would leave the bundle folder" },
        { "backslashes", Zip("bg", [("..\\evil.txt", 4, EvilSha)], ("..\\evil.txt", Evil)), "would leave the bundle folder" },
        { "unlisted file", Zip("bg", [("a.txt", 4, EvilSha)], ("a.txt", Evil), ("b.txt", Evil)), "b.txt is not in the manifest" },
        { "missing file", Zip("bg", [("a.txt", 4, EvilSha), ("b.txt", 4, EvilSha)], ("a.txt", Evil)), "b.txt is missing" },
        { "bigger than promised", Zip("bg", [("a.txt", 3, EvilSha)], ("a.txt", Evil)), "holds more than 3 bytes" },
        { "smaller than promised", Zip("bg", [("a.txt", 9, EvilSha)], ("a.txt", Evil)), "the manifest promises 9" },
        { "other content", Zip("bg", [("a.txt", 4, BundleArchive.Sha256Hex("good"u8))], ("a.txt", Evil)), "does not match its SHA-256" },
        { "other bundle", Zip("minicut", [("a.txt", 4, EvilSha)], ("a.txt", Evil)), "calls itself minicut, not bg" },
        { "listed twice", Zip("bg", [("a.txt", 4, EvilSha), ("A.TXT", 4, EvilSha)], ("a.txt", Evil), ("A.TXT", Evil)), "lists A.TXT twice" },
        { "a file and a folder", Zip("bg", [("a", 4, EvilSha), ("a/b.txt", 4, EvilSha)], ("a", Evil), ("a/b.txt", Evil)), "lists a as a file and as a folder" },
        { "a folder and a file", Zip("bg", [("x/a/b.txt", 4, EvilSha), ("X/A", 4, EvilSha)], ("x/a/b.txt", Evil), ("X/A", Evil)), "lists x/a as a file and as a folder" },
        { "too big", Zip("bg", [("a.txt", BundleArchive.MaxTotalSize + 1, EvilSha)], ("a.txt", Evil)), "larger than allowed" },
        { "not a zip", Encoding.UTF8.GetBytes("<html>offline</html>"), "not a readable bundle" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bundles_that_break_their_promise_or_reach_outside_are_refused_and_leave_nothing(string what, byte[] archive, string reason)
    {
        using var folder = new TempFolder();
        // The target lies two levels down, so a path that climbs out still lands inside the
        // temporary folder: ../evil.txt would end up in unpack, where the search below finds it.
        var target = Path.Combine(folder.Path, "unpack", "bg-v1");
        Assert.Null(BundleArchive.Extract(archive, "bg", target, out var error));
        Assert.True(error.Contains(reason, StringComparison.Ordinal), $"{what}: {error}");
        Assert.Null(BundleArchive.Open(archive, "bg", out _));
        Assert.False(Directory.Exists(target));
        // Looks for files only; an empty parent folder may remain.
        Assert.DoesNotContain(Directory.EnumerateFileSystemEntries(folder.Path, "*", SearchOption.AllDirectories), p => File.Exists(p));
    }

    /// <summary>
    /// A safe path has only named segments joined by forward slashes. Empty segments, single or
    /// double dots, backslashes and a drive prefix are refused, and so is an empty path.
    /// </summary>
    [Theory]
    [InlineData("room.png", true)]
    [InlineData("story/letter.xml", true)]
    [InlineData("../x", false)]
    [InlineData("a/./b", false)]
    [InlineData("a//b", false)]
    [InlineData("C:/x", false)]
    [InlineData("a\\b", false)]
    [InlineData("", false)]
    public void Safe_paths_are_plain_relative_segments(string path, bool safe) => Assert.Equal(safe, BundleArchive.IsSafePath(path));

    [Fact]
    public void Unpacking_again_replaces_the_folder_as_a_whole()
    {
        using var folder = new TempFolder();
        var target = Path.Combine(folder.Path, "bg-v1");
        BundleArchive.Extract(BundleArchive.Pack("bg", Files), "bg", target, out _);
        File.WriteAllText(Path.Combine(target, "stale.txt"), "old");
        // The second bundle lacks story/letter.xml, and stale.txt was never in a bundle. Both must
        // be gone, so files are not merely written over the old folder.
        BundleArchive.Extract(BundleArchive.Pack("bg", new Dictionary<string, byte[]> { ["room.png"] = Files["room.png"] }), "bg", target, out _);
        Assert.Equal(["room.png"], Directory.EnumerateFiles(target, "*", SearchOption.AllDirectories).Select(Path.GetFileName));
    }
}
