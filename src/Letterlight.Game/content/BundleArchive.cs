using System.IO.Compression;
using System.Security.Cryptography;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Content;

/// <summary>
/// The content bundle file: a zip of assets with a manifest. Packing is deterministic (sorted entries,
/// fixed times), so the same folder always makes the same bytes. Opening checks everything a download
/// could get wrong or make dangerous: every file listed and only those, sizes and SHA-256 as promised,
/// paths that stay inside the bundle, and a total size within bounds.
/// </summary>
public static class BundleArchive
{
    /// <summary>Largest bundle contents accepted (unpacked), so a hostile file cannot fill the disk.</summary>
    public const long MaxTotalSize = 1L << 30;

    private const int MaxManifestSize = 4 << 20;
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Packs the files (path inside the bundle to bytes) with their manifest.</summary>
    public static byte[] Pack(string bundleName, IReadOnlyDictionary<string, byte[]> files)
    {
        var ordered = files.OrderBy(f => f.Key, StringComparer.Ordinal).ToList();
        var manifest = new BundleManifest(bundleName,
            [.. ordered.Select(f => new BundleFile(f.Key, f.Value.LongLength, Sha256Hex(f.Value)))]);
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, BundleManifest.EntryName, manifest.ToJson());
            foreach (var (path, bytes) in ordered)
            {
                if (!IsSafePath(path))
                    throw new ArgumentException($"unsafe path in bundle {bundleName}: {path}", nameof(files));
                Add(zip, path, bytes);
            }
        }
        return buffer.ToArray();
    }

    private static void Add(ZipArchive zip, string path, byte[] bytes)
    {
        // Pictures are compressed already; storing them costs nothing and opens faster.
        var level = path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase)
            ? CompressionLevel.NoCompression
            : CompressionLevel.Optimal;
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = FixedTime;
        using var stream = entry.Open();
        stream.Write(bytes);
    }

    /// <summary>
    /// The checked files of a bundle, or null with the reason. <paramref name="expectedName"/> must be the
    /// name the manifest gives (a bundle fetched under one name cannot stand in for another).
    /// </summary>
    public static BundleContents? Open(byte[] archive, string expectedName, out string error)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var manifest = Read(archive, expectedName, (path, bytes) => files[path] = bytes, out error);
        return manifest == null ? null : new BundleContents(manifest, files);
    }

    /// <summary>
    /// Unpacks a checked bundle into <paramref name="targetFolder"/> (replaced as a whole: the files appear
    /// only when every one of them passed). Returns the manifest, or null with the reason.
    /// </summary>
    public static BundleManifest? Extract(byte[] archive, string expectedName, string targetFolder, out string error) =>
        Extract(new MemoryStream(archive, writable: false), expectedName, targetFolder, out error);

    /// <summary>As <see cref="Extract(byte[], string, string, out string)"/>, reading the bundle file from a seekable stream.</summary>
    public static BundleManifest? Extract(Stream archive, string expectedName, string targetFolder, out string error)
    {
        var target = Path.GetFullPath(targetFolder);
        var staging = target + ".part-" + Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(staging);
            var manifest = Read(archive, expectedName, (path, bytes) =>
            {
                var file = Path.Combine(staging, path);
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, bytes);
            }, out error);
            if (manifest == null)
                return null;
            if (Directory.Exists(target))
                Directory.Delete(target, recursive: true);
            Directory.Move(staging, target);
            return manifest;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot unpack into {target}: {e.Message}";
            return null;
        }
        finally
        {
            TryDeleteFolder(staging);
        }
    }

    /// <summary>Only the manifest of a bundle file already checked once (its hash is known to match).</summary>
    public static BundleManifest? ReadManifest(byte[] archive, string expectedName, out string error) =>
        ReadManifest(new MemoryStream(archive, writable: false), expectedName, out error);

    /// <summary>As <see cref="ReadManifest(byte[], string, out string)"/>, from a seekable stream.</summary>
    public static BundleManifest? ReadManifest(Stream archive, string expectedName, out string error)
    {
        try
        {
            using var zip = new ZipArchive(archive, ZipArchiveMode.Read);
            if (zip.GetEntry(BundleManifest.EntryName) is not { } entry)
            {
                error = "no manifest";
                return null;
            }
            var bytes = ReadBounded(entry, MaxManifestSize, out error);
            var manifest = bytes == null ? null : BundleManifest.Parse(bytes, out error);
            if (manifest != null && !string.Equals(manifest.Name, expectedName, StringComparison.Ordinal))
            {
                error = $"the bundle calls itself {manifest.Name}, not {expectedName}";
                return null;
            }
            return manifest;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            error = $"not a readable bundle: {e.Message}";
            return null;
        }
    }

    private static BundleManifest? Read(byte[] archive, string expectedName, Action<string, byte[]> sink, out string error) =>
        Read(new MemoryStream(archive, writable: false), expectedName, sink, out error);

    private static BundleManifest? Read(Stream archive, string expectedName, Action<string, byte[]> sink, out string error)
    {
        try
        {
            using var zip = new ZipArchive(archive, ZipArchiveMode.Read);
            var entries = new Dictionary<string, ZipArchiveEntry>(StringComparer.Ordinal);
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/') && entry.Length == 0)
                    continue;
                if (!entries.TryAdd(entry.FullName, entry))
                {
                    error = $"the entry {entry.FullName} appears twice";
                    return null;
                }
            }
            if (!entries.Remove(BundleManifest.EntryName, out var manifestEntry))
            {
                error = "no manifest";
                return null;
            }
            var manifestBytes = ReadBounded(manifestEntry, MaxManifestSize, out error);
            if (manifestBytes == null)
                return null;
            var manifest = BundleManifest.Parse(manifestBytes, out error);
            if (manifest == null)
                return null;
            if (!string.Equals(manifest.Name, expectedName, StringComparison.Ordinal))
            {
                error = $"the bundle calls itself {manifest.Name}, not {expectedName}";
                return null;
            }
            if (!CheckListing(manifest, entries, out error))
                return null;
            foreach (var file in manifest.Files)
            {
                var bytes = ReadBounded(entries[file.Path], file.Size, out error);
                if (bytes == null)
                    return null;
                if (bytes.LongLength != file.Size)
                {
                    error = $"{file.Path} has {bytes.LongLength} bytes, the manifest promises {file.Size}";
                    return null;
                }
                if (!string.Equals(Sha256Hex(bytes), file.Sha256, StringComparison.OrdinalIgnoreCase))
                {
                    error = $"{file.Path} does not match its SHA-256";
                    return null;
                }
                sink(file.Path, bytes);
            }
            return manifest;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            error = $"not a readable bundle: {e.Message}";
            return null;
        }
    }

    // Every file listed once, safe, present, and nothing in the zip that the manifest does not list.
    private static bool CheckListing(BundleManifest manifest, Dictionary<string, ZipArchiveEntry> entries, out string error)
    {
        // Names that differ only in case would land on one file on some disks.
        var listed = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var exact = new HashSet<string>(StringComparer.Ordinal);
        long total = 0;
        foreach (var file in manifest.Files)
        {
            if (!IsSafePath(file.Path))
            {
                error = $"the path {file.Path} would leave the bundle folder";
                return false;
            }
            if (!listed.Add(file.Path) || !exact.Add(file.Path))
            {
                error = $"the manifest lists {file.Path} twice";
                return false;
            }
            if (file.Size < 0 || (total += file.Size) > MaxTotalSize)
            {
                error = "the bundle is larger than allowed";
                return false;
            }
            if (!entries.ContainsKey(file.Path))
            {
                error = $"{file.Path} is missing";
                return false;
            }
        }
        // A path that is also a folder of another cannot be unpacked: refused here, so opening and unpacking agree.
        foreach (var file in manifest.Files)
        {
            for (var slash = file.Path.IndexOf('/'); slash > 0; slash = file.Path.IndexOf('/', slash + 1))
            {
                var folder = file.Path[..slash];
                if (listed.Contains(folder))
                {
                    error = $"the manifest lists {folder} as a file and as a folder";
                    return false;
                }
            }
        }
        foreach (var name in entries.Keys)
        {
            if (!exact.Contains(name))
            {
                error = $"{name} is not in the manifest";
                return false;
            }
        }
        error = "";
        return true;
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes; an entry that holds more is refused.</summary>
    private static byte[]? ReadBounded(ZipArchiveEntry entry, long limit, out string error)
    {
        using var stream = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        long total = 0;
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            total += read;
            if (total > limit)
            {
                error = $"{entry.FullName} holds more than {limit} bytes";
                return null;
            }
            buffer.Write(chunk, 0, read);
        }
        error = "";
        return buffer.ToArray();
    }

    /// <summary>
    /// A relative path of plain segments with forward slashes: not rooted, no drive, no backslash,
    /// no empty, "." or ".." segment, no control characters.
    /// </summary>
    public static bool IsSafePath(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > 260 || path.Contains('\\') || path.Contains(':') || Path.IsPathRooted(path))
            return false;
        foreach (var segment in path.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.Any(char.IsControl))
                return false;
        }
        return true;
    }

    public static string Sha256Hex(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    private static void TryDeleteFolder(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleArchive : cannot remove {folder}: {e.Message}");
        }
    }
}
