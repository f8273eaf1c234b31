/*
 * Turns FileName into GIF bytes and passes them to Load(bytes), which decodes and shows them. An
 * http(s) address is fetched while the routine yields; another name is read at once from the
 * folder that Path selects. Both ways end in the same pair of bytes and error, so a single block
 * sets the Error state and raises OnLoadError. Init starts the routine when a file name is set,
 * after it has made the decoder.
 */
using System.Collections;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Monetization.Gif;

public sealed partial class AdGifPlayer
{
    /// <summary>
    /// Routine: loads <see cref="FileName"/>, an http(s) address or a plain file name under the folder
    /// <see cref="Path"/> chooses (no rooted names, no "..": it stays inside that folder).
    /// </summary>
    public IEnumerator Load()
    {
        if (string.IsNullOrEmpty(FileName))
        {
            Log.Warning("File name not set");
            yield break;
        }
        // In this state CheckFrameChange returns early, so Update takes no frame while the fetch
        // runs.
        State = GifPlayerState.Loading;
        byte[]? bytes = null;
        string? error;
        var where = FileName;
        if (FileName.StartsWith("http", StringComparison.OrdinalIgnoreCase))
        {
            where = FileName.Replace("#", "%23", StringComparison.Ordinal);
            if (!HttpAddress.TryParse(where, out var uri))
                error = "not an http or https address";
            else
            {
                var fetch = World.Services.Get<HttpService>().GetBytes(where);
                yield return fetch;
                error = fetch.Error;
                bytes = fetch.Bytes;
                // Query values have no business in a log.
                where = uri.GetLeftPart(UriPartial.Path);
            }
        }
        else
            (bytes, error) = ReadFile(FileName);
        if (error != null)
        {
            Log.Error("File load error.\n" + error + "\nPath:" + Uri.EscapeDataString(where));
            State = GifPlayerState.Error;
            Handlers.RunEach(OnLoadError, "AdGifPlayer OnLoadError");
            yield break;
        }
        // Null bytes are accepted by this overload; the decoder's status then decides between
        // ready and Error.
        Load(bytes);
    }

    private (byte[]? Bytes, string? Error) ReadFile(string name)
    {
        var folder = FolderOf(Path);
        if (folder == null)
            return (null, "no such folder");
        // GetFullPath resolves "." and ".." first, so the prefix test below compares the path that
        // would be opened.
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, name));
        // The ending separator keeps sibling folders out: with the folder /data/gif, the path
        // /data/gif2/a.gif would otherwise pass the prefix test.
        var root = System.IO.Path.GetFullPath(folder).TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar;
        if (System.IO.Path.IsPathRooted(name) || name.Split('/', '\\').Contains("..") || !full.StartsWith(root, StringComparison.Ordinal))
            return (null, "not a plain file name");
        try
        {
            // The length is checked before reading, so a file over the limit is not brought into
            // memory.
            var info = new FileInfo(full);
            if (!info.Exists)
                return (null, "no such file");
            if (info.Length > AdGifDecoder.MaxInputBytes)
                return (null, "file too large");
            return (File.ReadAllBytes(full), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private string? FolderOf(GifPath path)
    {
        switch (path)
        {
            case GifPath.StreamingAssetsPath:
                // Without a content root this gives null, which ReadFile reports as "no such
                // folder".
                var roots = World.Services.Get<ResourceManager>().Roots;
                return roots.Count > 0 ? roots[0] : null;
            case GifPath.PersistentDataPath:
                return World.Services.Get<UserDataPaths>().DataFolder;
            case GifPath.TemporaryCachePath:
                return World.Services.Get<UserDataPaths>().CacheFolder;
            default:
                return null;
        }
    }
}
