using Letterlight.Game.Content;
using Letterlight.Platform.Net;

namespace Letterlight.Services.Content;

/// <summary>
/// Puts the published bundles into the download cache of a game on this machine, as the game would keep
/// them after downloading them from <see cref="ServicesOptions.GameContentAddress"/>: the game then finds
/// every bundle present at the published version and loads it without a download. Only what the cache
/// lacks is written, so a later start costs a look at the folder.
/// </summary>
public static class GameCacheFiller
{
    /// <summary>The version under which the index is first asked for by a game that never read one.</summary>
    public const int FirstIndexVersion = 1;

    /// <summary>A summary of what was put; nothing when no cache is given. Problems are reported, never thrown.</summary>
    public static string Fill(ServicesOptions options)
    {
        if (options.GameCacheFolder is not { Length: > 0 } cache || options.GameContentAddress is not { Length: > 0 } address)
            return "no game cache";
        var root = Path.Combine(options.StaticFolder, "bundles");
        if (!Directory.Exists(root))
            return "nothing published";
        Directory.CreateDirectory(cache);
        var put = 0;
        var problems = new List<string>();
        // Published as bundles/{platform}/{language}/{group}/{name}.{suffix}, the index among them.
        foreach (var index in Directory.EnumerateFiles(root, AdvancedBundleManager.IndexName + ".*", SearchOption.AllDirectories))
        {
            var folder = Path.GetDirectoryName(index)!;
            var relative = Path.GetRelativePath(root, folder).Replace('\\', '/');
            if (relative.Split('/').Length != 3)
                continue;
            var suffix = Path.GetExtension(index).TrimStart('.');
            var baseUrl = $"{address.TrimEnd('/')}/{relative}";
            var bytes = File.ReadAllBytes(index);
            var contents = BundleArchive.Open(bytes, AdvancedBundleManager.IndexName, out var refused);
            if (contents?.LoadText(AdvancedBundleManager.IndexName) is not { } text)
            {
                problems.Add($"{relative}: the index is refused: {refused}");
                continue;
            }
            foreach (var entry in XmlParser.Parse<BundleBuildState>(text))
            {
                var file = Path.Combine(folder, $"{entry.bundleName}.{suffix}");
                var url = $"{baseUrl}/{entry.bundleName}.{suffix}";
                if (entry.version < 0 || !File.Exists(file) || File.Exists(DownloadCache.PathIn(cache, url, entry.version)))
                    continue;
                if (DownloadCache.Put(cache, url, entry.version, File.ReadAllBytes(file), out var error))
                    put++;
                else
                    problems.Add($"{relative}/{entry.bundleName}: {error}");
            }
            // The index last, so a game that finds it finds its bundles; only for a game that has none yet
            // (a game that read an index before asks the server for a newer one and keeps its own copy).
            var indexUrl = $"{baseUrl}/{AdvancedBundleManager.IndexName}.{suffix}";
            if (!DownloadCache.HasAnyVersion(cache, indexUrl))
            {
                if (DownloadCache.Put(cache, indexUrl, FirstIndexVersion, bytes, out var error))
                    put++;
                else
                    problems.Add($"{relative}/{AdvancedBundleManager.IndexName}: {error}");
            }
        }
        return problems.Count == 0 ? $"{put} files put into the game's cache" : $"{put} files put into the game's cache; problems: {string.Join("; ", problems)}";
    }
}
