/*
 * Tests DownloadCache with real files and a real HTTP server on the loopback address. The server
 * answers with the request path and the current _content, or with 404 under /missing, and counts
 * requests by path. The tests can thus tell a copy on disk from a new download by body, by count
 * and by FromCache. They build a cache on CacheFolder, start a request, wait for it with Finished
 * and then look at the result and the folder.
 */
using Letterlight.Testing;
using System.Collections.Concurrent;
using Letterlight.Platform.Net;

namespace Letterlight.Platform.Tests.Net;

public sealed class DownloadCacheTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HttpService _http = new();
    /// <summary>
    /// Written by the server's handlers while the test thread reads it, hence the concurrent
    /// dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, int> _hits = new();
    private readonly LoopbackServer _server;
    /// <summary>
    /// Volatile so that a handler on another thread sees the text a test has just set.
    /// </summary>
    private volatile string _content = "first";

    public DownloadCacheTests()
    {
        _server = new LoopbackServer(context =>
        {
            var path = context.Request.Url!.AbsolutePath;
            // Counted before the reply goes out, so the number is up to date once the operation is
            // done.
            _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
            return path.StartsWith("/missing", StringComparison.Ordinal)
                ? LoopbackServer.Reply(context, 404, "no such bundle")
                : LoopbackServer.Reply(context, 200, $"{path}:{_content}");
        });
    }

    public void Dispose()
    {
        // One test stops the server itself, so this can be a second Dispose and the server has to
        // accept that.
        _server.Dispose();
        _http.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Lies one level below the temporary folder, so a file written outside the cache can be
    /// noticed there.
    /// </summary>
    private string CacheFolder => Path.Combine(_folder.Path, "cache");

    private int Hits(string path) => _hits.GetValueOrDefault(path);

    private static HttpOperation Finished(HttpOperation operation)
    {
        Wait.Until(() => operation.IsDone, $"{operation.Url} done");
        return operation;
    }

    [Fact]
    public void A_miss_downloads_and_keeps_a_hit_is_served_from_disk()
    {
        var cache = new DownloadCache(CacheFolder, _http);
        var url = _server.BaseUrl + "/bundles/rooms";
        Assert.True(cache.IsReady);
        Assert.False(cache.IsCached(url, 1));

        var miss = Finished(cache.Request(url, 1));
        Assert.Null(miss.Error);
        Assert.False(miss.FromCache);
        Assert.Equal("/bundles/rooms:first", miss.Text);
        Assert.True(cache.IsCached(url, 1));

        // From here a download would bring a different body, so the old text below can only come
        // from disk.
        _content = "changed on the server";
        var hit = Finished(cache.Request(url, 1));
        Assert.Null(hit.Error);
        Assert.True(hit.FromCache);
        Assert.Equal("/bundles/rooms:first", hit.Text);
        Assert.Equal(1, Hits("/bundles/rooms"));

        // Kept across runs: a new cache on the same folder finds it.
        Assert.True(new DownloadCache(CacheFolder, _http).IsCached(url, 1));
    }

    [Fact]
    public void A_new_version_replaces_the_old_copy_of_that_address_only()
    {
        var cache = new DownloadCache(CacheFolder, _http);
        var rooms = _server.BaseUrl + "/bundles/rooms";
        var looks = _server.BaseUrl + "/bundles/looks";
        Finished(cache.Request(rooms, 1));
        Finished(cache.Request(looks, 1));

        _content = "second";
        // The version is not part of the address: the server sees the same path as before, and
        // only the cache tells 1 from 2.
        var update = Finished(cache.Request(rooms, 2));
        Assert.False(update.FromCache);
        Assert.Equal("/bundles/rooms:second", update.Text);
        Assert.True(cache.IsCached(rooms, 2));
        Assert.False(cache.IsCached(rooms, 1));
        Assert.True(cache.IsCached(looks, 1));
        // Two addresses leave two files; a third would mean that version 1 of rooms had stayed
        // behind.
        Assert.Equal(2, Directory.GetFiles(CacheFolder).Length);

        // Asking for an older version again fetches it and it becomes the one copy.
        Finished(cache.Request(rooms, 1));
        Assert.False(cache.IsCached(rooms, 2));
        Assert.True(cache.IsCached(rooms, 1));
    }

    [Fact]
    public void A_failed_download_keeps_nothing_and_leaves_the_old_copy()
    {
        var cache = new DownloadCache(CacheFolder, _http);
        var url = _server.BaseUrl + "/missing/bundle";
        var failed = Finished(cache.Request(url, 3));
        Assert.Equal("HTTP 404 Not Found", failed.Error);
        Assert.False(cache.IsCached(url, 3));

        var rooms = _server.BaseUrl + "/bundles/rooms";
        Finished(cache.Request(rooms, 1));
        // With the server gone, the request for version 2 fails without a reply. The copy of
        // version 1 may be removed only after a new one has arrived, or the player would have
        // neither.
        _server.Dispose();
        var offline = Finished(cache.Request(rooms, 2));
        Assert.NotNull(offline.Error);
        Assert.True(cache.IsCached(rooms, 1));
    }

    [Fact]
    public void File_names_come_from_a_hash_never_from_the_address()
    {
        var cache = new DownloadCache(CacheFolder, _http);
        // Plain and encoded parent steps in both path and query would lead out of the folder if
        // any of this text became a file name.
        var url = _server.BaseUrl + "/bundles/..%2F..%2Fescape/../../x?name=../../../evil";
        Assert.Null(Finished(cache.Request(url, 1)).Error);
        Assert.True(cache.IsCached(url, 1));
        // Searches the whole temporary folder, so a file that climbed out of the cache folder into
        // it would be counted too.
        var file = Assert.Single(Directory.GetFiles(_folder.Path, "*", SearchOption.AllDirectories));
        Assert.Equal(CacheFolder, Path.GetDirectoryName(file));
        // The name is 64 hex digits, the length of a 256-bit hash, followed by the version.
        Assert.Matches("^[0-9a-f]{64}-v1$", Path.GetFileName(file));
    }

    [Fact]
    public void Clear_removes_the_kept_bundles_and_nothing_else()
    {
        var cache = new DownloadCache(CacheFolder, _http);
        var url = _server.BaseUrl + "/bundles/rooms";
        Finished(cache.Request(url, 1));
        // A file the cache did not write; Clear has to pick out its own files instead of emptying
        // the folder.
        var foreign = Path.Combine(CacheFolder, "notes.txt");
        File.WriteAllText(foreign, "not the cache's");

        cache.Clear();
        Assert.False(cache.IsCached(url, 1));
        Assert.Equal([foreign], Directory.GetFiles(CacheFolder));

        Assert.False(Finished(cache.Request(url, 1)).FromCache);
        // The second hit proves that the cleared bundle was fetched again.
        Assert.Equal(2, Hits("/bundles/rooms"));
    }

    [Fact]
    public void An_unusable_folder_is_not_ready_but_requests_still_download()
    {
        // A file stands where the parent folder would have to be, so the cache folder cannot be
        // created, whatever rights the test runs with.
        var blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        var cache = new DownloadCache(Path.Combine(blocker, "cache"), _http);
        Assert.False(cache.IsReady);
        var url = _server.BaseUrl + "/bundles/rooms";
        var operation = Finished(cache.Request(url, 1));
        Assert.Null(operation.Error);
        Assert.Equal("/bundles/rooms:first", operation.Text);
        // The download succeeded but had nowhere to be kept, so a repeated request would go to the
        // server again.
        Assert.False(cache.IsCached(url, 1));
    }
}
