using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Content;

/// <summary>
/// Where content bundles live on this machine: the download cache keeps each bundle file by address and
/// version; checked bundles are unpacked under "bundles/" in the data folder, one folder per name and
/// version, which is also a resource root so their pictures load like built-in ones.
/// </summary>
public sealed class BundleStorage
{
    public const string FolderName = "bundles";

    private readonly ResourceManager? _resources;

    public BundleStorage(DownloadCache downloads, string unpackRoot, ResourceManager? resources)
    {
        Downloads = downloads;
        UnpackRoot = Path.GetFullPath(unpackRoot);
        _resources = resources;
        _resources?.AddRoot(UnpackRoot);
    }

    public DownloadCache Downloads { get; }
    public string UnpackRoot { get; }

    /// <summary>The storage in the data folder of a game's device.</summary>
    public static BundleStorage In(DownloadCache downloads, UserDataPaths paths, ResourceManager resources) =>
        new(downloads, Path.Combine(paths.DataFolder, FolderName), resources);

    /// <summary>
    /// The resource folder of a bundle file, relative to the unpack root: named by the bundle and the file's
    /// SHA-256, so pictures of other contents (another language, a new version) never share a resource path.
    /// </summary>
    public static string FolderOf(string name, string archiveSha256) => $"bundle-{name}-{archiveSha256[..16]}";

    /// <summary>
    /// Checks and unpacks a downloaded bundle; a folder made from this very file before is used as it is.
    /// Older folders of the bundle go. Null with the reason when the bundle is refused.
    /// </summary>
    public ContentBundle? Prepare(string name, int version, byte[] archive, out string error)
    {
        var folderName = FolderOf(name, BundleArchive.Sha256Hex(archive));
        var folder = Path.Combine(UnpackRoot, folderName);
        // The folder's name carries the file's hash: the same file was checked when it was unpacked.
        var manifest = Directory.Exists(folder)
            ? BundleArchive.ReadManifest(archive, name, out error)
            : BundleArchive.Extract(archive, name, folder, out error);
        if (manifest == null)
            return null;
        RemoveOlder(name, folderName);
        return new ContentBundle(name, version, folder, folderName, manifest, _resources);
    }

    /// <summary>
    /// As <see cref="Prepare"/> for a bundle file on disk (the download cache's copy), read from the file as
    /// it is needed instead of whole into memory.
    /// </summary>
    public ContentBundle? PrepareFile(string name, int version, string file, out string error)
    {
        try
        {
            string hash;
            using (var stream = File.OpenRead(file))
                hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(stream));
            var folderName = FolderOf(name, hash);
            var folder = Path.Combine(UnpackRoot, folderName);
            BundleManifest? manifest;
            using (var stream = File.OpenRead(file))
            {
                manifest = Directory.Exists(folder)
                    ? BundleArchive.ReadManifest(stream, name, out error)
                    : BundleArchive.Extract(stream, name, folder, out error);
            }
            if (manifest == null)
                return null;
            RemoveOlder(name, folderName);
            return new ContentBundle(name, version, folder, folderName, manifest, _resources);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read the kept copy: {e.Message}";
            return null;
        }
    }

    private void RemoveOlder(string name, string keep)
    {
        foreach (var folder in Directory.EnumerateDirectories(UnpackRoot, $"bundle-{name}-*"))
        {
            var folderName = Path.GetFileName(folder);
            // "bundle-bg-" also starts "bundle-bg-extra-": only this bundle's hash folders go.
            if (folderName != keep && folderName.Length == keep.Length && !folderName.Contains(".part-", StringComparison.Ordinal))
                TryDelete(folder);
        }
    }

    /// <summary>Deletes every downloaded bundle and every unpacked one (the content of another language).</summary>
    public void ClearAll()
    {
        Downloads.Clear();
        if (!Directory.Exists(UnpackRoot))
            return;
        foreach (var folder in Directory.EnumerateDirectories(UnpackRoot))
            TryDelete(folder);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleStorage : cannot delete {Path.GetFileName(folder)}: {e.Message}");
        }
    }

    /// <summary>
    /// Drops the cached copy of one address and version (a copy that failed its checks would otherwise be
    /// served again on every retry).
    /// </summary>
    public void Forget(string url, int version)
    {
        var file = CachedFile(Downloads, url, version);
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleStorage Forget : cannot delete the cached copy: {e.Message}");
        }
    }

    internal static string CachedFile(DownloadCache cache, string url, int version) => DownloadCache.PathIn(cache.Folder, url, version);
}
