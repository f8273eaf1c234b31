using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Net;

/// <summary>
/// Content bundles kept on disk by address and version: one copy per address, the newest version asked for.
/// File names come from a SHA-256 of the address, never from its text, so no address can reach outside
/// the folder. Files are written to a temporary name and renamed, so a copy is whole or absent.
/// </summary>
public sealed partial class DownloadCache
{
    private readonly HttpService _http;

    public DownloadCache(string folder, HttpService http)
    {
        Folder = Path.GetFullPath(folder);
        _http = http;
        IsReady = Prepare();
    }

    public string Folder { get; }

    /// <summary>False when the folder cannot be created or written; requests are then downloaded and not kept.</summary>
    public bool IsReady { get; }

    public bool IsCached(string url, int version) => File.Exists(PathOf(url, version));

    /// <summary>The bundle from disk when this address and version are kept, else downloaded and kept.</summary>
    public HttpOperation Request(string url, int version, TimeSpan? timeout = null)
    {
        var path = PathOf(url, version);
        if (IsReady && File.Exists(path))
        {
            var operation = new HttpOperation(url, HttpMethod.Get.Method);
            _ = Task.Run(() => ServeFromDisk(operation, url, version, path, timeout));
            return operation;
        }
        return Download(url, version, timeout);
    }

    /// <summary>Deletes every kept bundle (and only files this cache made).</summary>
    public void Clear()
    {
        if (!Directory.Exists(Folder))
            return;
        foreach (var file in Directory.EnumerateFiles(Folder))
        {
            if (CacheFileName().IsMatch(Path.GetFileName(file)))
                TryDelete(file);
        }
    }

    private HttpOperation Download(string url, int version, TimeSpan? timeout)
    {
        Action<byte[]>? keep = IsReady ? body => Keep(url, version, body) : null;
        if (!IsReady)
            Log.Warning($"Download cache: not usable; {HttpAddress.ForLog(url)} is downloaded without being kept");
        return _http.Send(HttpMethod.Get, url, null, timeout, keep);
    }

    private void ServeFromDisk(HttpOperation operation, string url, int version, string path, TimeSpan? timeout)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Download cache: cannot read the copy of {HttpAddress.ForLog(url)} ({e.Message}); downloading it again");
            TryDelete(path);
            _http.Start(operation, HttpMethod.Get, null, timeout, body => Keep(url, version, body));
            return;
        }
        operation.Complete(200, HttpOperation.EmptyHeaders, bytes, null, fromCache: true);
    }

    /// <summary>Writes the new copy, then removes older versions of the address. Failures only cost the copy.</summary>
    private void Keep(string url, int version, byte[] body)
    {
        if (!Put(Folder, url, version, body, out var error))
            Log.Warning($"Download cache: cannot keep {HttpAddress.ForLog(url)}: {error}");
    }

    /// <summary>
    /// Puts a copy of an address and version into a cache folder as a download would keep it (another
    /// program may fill the cache of a game that downloads from it): whole or absent, older versions removed.
    /// </summary>
    public static bool Put(string folder, string url, int version, ReadOnlySpan<byte> body, out string error)
    {
        var hash = HashOf(url);
        var final = PathIn(folder, url, version);
        var temporary = Path.Combine(folder, $"{hash}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write))
            {
                file.Write(body);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, final, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            TryDelete(temporary);
            return false;
        }
        foreach (var older in Directory.EnumerateFiles(folder, hash + "-v*"))
        {
            if (!string.Equals(older, final, StringComparison.Ordinal))
                TryDelete(older);
        }
        error = "";
        return true;
    }

    /// <summary>True when the folder keeps some version of the address.</summary>
    public static bool HasAnyVersion(string folder, string url) =>
        Directory.Exists(folder) && Directory.EnumerateFiles(folder, HashOf(url) + "-v*").Any();

    /// <summary>The file of an address and version in a cache folder.</summary>
    public static string PathIn(string folder, string url, int version) =>
        Path.Combine(folder, $"{HashOf(url)}-v{version.ToString(CultureInfo.InvariantCulture)}");

    private bool Prepare()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var probe = Path.Combine(Folder, $".probe-{Guid.NewGuid():N}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Download cache: the folder {Folder} is not usable ({e.Message}); bundles will be downloaded every time");
            return false;
        }
    }

    private string PathOf(string url, int version) => PathIn(Folder, url, version);

    private static string HashOf(string url) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url ?? "")));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Download cache: cannot delete {Path.GetFileName(path)}: {e.Message}");
        }
    }

    [GeneratedRegex("^[0-9a-f]{64}(-v-?[0-9]+|\\.[0-9a-f]{32}\\.tmp)$")]
    private static partial Regex CacheFileName();
}
