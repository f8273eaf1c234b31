using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Objects;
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
    private const string StampName = ".archive-sha256";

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

    /// <summary>The storage of that world, made from its platform services; null when it has none (logged).</summary>
    public static BundleStorage? Of(GameWorld world)
    {
        if (world.GetService<BundleStorage>() is { } known)
            return known;
        var downloads = world.GetService<DownloadCache>();
        var paths = world.GetService<UserDataPaths>();
        if (downloads == null || paths == null)
        {
            Log.Error("[vorn] BundleStorage Of error : the game has no download cache or data folder");
            return null;
        }
        var made = new BundleStorage(downloads, Path.Combine(paths.DataFolder, FolderName), world.GetService<ResourceManager>());
        world.SetService(made);
        return made;
    }

    /// <summary>The resource folder of a bundle version, relative to the unpack root.</summary>
    public static string FolderOf(string name, int version) =>
        $"bundle-{name}-v{version.ToString(CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Checks and unpacks a downloaded bundle (reusing the folder when it holds this very file already).
    /// Null with the reason when the bundle is refused.
    /// </summary>
    public ContentBundle? Prepare(string name, int version, byte[] archive, out string error)
    {
        var folderName = FolderOf(name, version);
        var folder = Path.Combine(UnpackRoot, folderName);
        var sha = BundleArchive.Sha256Hex(archive);
        var stamp = Path.Combine(folder, StampName);
        BundleManifest? manifest = null;
        if (ReadStamp(stamp) == sha)
            manifest = BundleArchive.Open(archive, name, out error)?.Manifest;
        else
        {
            manifest = BundleArchive.Extract(archive, name, folder, out error);
            if (manifest != null)
                WriteStamp(stamp, sha);
        }
        if (manifest == null)
            return null;
        error = "";
        return new ContentBundle(name, version, folder, folderName, manifest, _resources);
    }

    /// <summary>Deletes every downloaded bundle and every unpacked one (the content of another language).</summary>
    public void ClearAll()
    {
        Downloads.Clear();
        if (!Directory.Exists(UnpackRoot))
            return;
        foreach (var folder in Directory.EnumerateDirectories(UnpackRoot))
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"BundleStorage ClearAll : cannot delete {Path.GetFileName(folder)}: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Drops the cached copy of one address and version (a copy that failed its checks would otherwise be
    /// served again on every retry). The cache names its files by the SHA-256 of the address and the version.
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

    internal static string CachedFile(DownloadCache cache, string url, int version) =>
        Path.Combine(cache.Folder, $"{Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)))}-v{version.ToString(CultureInfo.InvariantCulture)}");

    private static string? ReadStamp(string file)
    {
        try
        {
            return File.Exists(file) ? File.ReadAllText(file).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WriteStamp(string file, string sha)
    {
        try
        {
            File.WriteAllText(file, sha);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"BundleStorage : cannot write {file}: {e.Message}");
        }
    }
}
