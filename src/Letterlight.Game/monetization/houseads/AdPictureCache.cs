using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// The house-ad pictures on this device, in the "tavoad" folder of the data folder's cache. A picture's
/// file is named by the SHA-256 of its address and the address's own picture extension (png, jpg, jpeg as
/// jpg, gif), never by what the server sent, so no address can name a file elsewhere. Only http and https
/// addresses with more than four "/" parts are fetched, at most <see cref="MaxBytes"/>, and only a 200
/// reply whose bytes look like the picture is kept; each file is written beside its place and renamed
/// into it, so a stopped game leaves no half picture.
/// </summary>
public sealed class AdPictureCache(HttpService http, ResourceManager? resources, string cacheRoot)
{
    public const string FolderName = "tavoad";
    public const long MaxBytes = 8 * 1024 * 1024;
    private static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(20);

    private readonly HashSet<string> _fetching = new(StringComparer.Ordinal);

    /// <summary>The cache folder itself.</summary>
    public string Folder { get; } = Path.Combine(Path.GetFullPath(cacheRoot), FolderName);

    /// <summary>The cache folder followed by "/".</summary>
    public string cachePath => Folder + "/";

    /// <summary>
    /// The cache file name of a picture address ("0f3a….png"), or null when the address is not to be
    /// fetched: not http or https, four or fewer "/" parts, or no known picture extension.
    /// </summary>
    public static string? GetImageFileName(string? imageUrl)
    {
        if (string.IsNullOrEmpty(imageUrl) || imageUrl.Split('/').Length <= 4)
            return null;
        if (!HttpAddress.TryParse(imageUrl, out var uri))
            return null;
        var last = uri.Segments.Length > 0 ? Uri.UnescapeDataString(uri.Segments[^1]) : "";
        var extension = Path.GetExtension(last).ToLowerInvariant() switch
        {
            ".png" => "png",
            ".jpg" or ".jpeg" => "jpg",
            ".gif" => "gif",
            _ => null,
        };
        if (extension == null)
            return null;
        var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(imageUrl)));
        return hash + "." + extension;
    }

    public static bool IsAnimated(string fileName) => fileName.EndsWith(".gif", StringComparison.Ordinal);

    public string PathOf(string fileName) => Path.Combine(Folder, fileName);

    public bool Has(string? fileName) => fileName != null && File.Exists(PathOf(fileName));

    /// <summary>Fetches the picture into the cache unless it is there; the routine ends when it is done or failed (logged).</summary>
    public IEnumerator CachingImg(string? imageUrl)
    {
        var fileName = GetImageFileName(imageUrl);
        if (fileName == null)
        {
            if (!string.IsNullOrEmpty(imageUrl))
                Log.Warning($"[vorn] TavoADLib CachingImg error : not a picture address to fetch: {ForLog(imageUrl)}");
            yield break;
        }
        // A second request for a picture on its way waits for the first.
        while (_fetching.Contains(fileName))
            yield return null;
        if (Has(fileName))
            yield break;
        _fetching.Add(fileName);
        try
        {
            var op = http.GetBytes(imageUrl!, MaxBytes, FetchTimeout);
            while (!op.IsDone)
                yield return null;
            if (op.StatusCode != 200)
            {
                Log.Warning($"[vorn] TavoADLib CachingImg error : STATUS={op.StatusCode} {op.Error} for {ForLog(imageUrl)}");
                yield break;
            }
            if (op.Error != null || !LooksLike(op.Bytes, fileName))
            {
                Log.Warning($"[vorn] TavoADLib CachingImg error : {op.Error ?? "the body is not the picture its name says"} for {ForLog(imageUrl)}");
                yield break;
            }
            Write(fileName, op.Bytes);
        }
        finally
        {
            _fetching.Remove(fileName);
        }
    }

    private void Write(string fileName, byte[] bytes)
    {
        var target = PathOf(fileName);
        var temp = target + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            Directory.CreateDirectory(Folder);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[vorn] TavoADLib CachingImg error : the picture could not be kept: {e.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (Exception d) when (d is IOException or UnauthorizedAccessException)
            {
                Log.Debug("TavoADLib CachingImg : the partial file stays: " + d.Message);
            }
        }
    }

    /// <summary>A cached still picture as a texture, or null when it is not cached (or not a still picture).</summary>
    public TextureAsset? GetTexture(string? fileName)
    {
        if (resources == null || fileName == null || IsAnimated(fileName) || !Has(fileName))
            return null;
        // The data folder's cache is a resource root, so the picture loads and is shared like a built-in one.
        resources.AddRoot(Path.GetDirectoryName(Folder)!);
        return resources.LoadTexture(FolderName + "/" + Path.GetFileNameWithoutExtension(fileName));
    }

    /// <summary>The bytes of a cached picture, or null when it is not there.</summary>
    public byte[]? ReadBytes(string? fileName)
    {
        if (fileName == null || !Has(fileName))
            return null;
        try
        {
            return File.ReadAllBytes(PathOf(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[vorn] TavoADLib GetTexture error : {e.Message}");
            return null;
        }
    }

    // The address without its query, and never more than a line of it.
    private static string ForLog(string? url)
    {
        var text = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Path) : url ?? "";
        return text.Length > 160 ? text[..160] + "…" : text;
    }

    // The first bytes of PNG, JPEG and GIF files.
    private static bool LooksLike(byte[] b, string fileName) => Path.GetExtension(fileName) switch
    {
        ".png" => b.Length > 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G',
        ".jpg" => b.Length > 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF,
        ".gif" => b.Length > 6 && b[0] == (byte)'G' && b[1] == (byte)'I' && b[2] == (byte)'F',
        _ => false,
    };
}
