using System.Collections.Concurrent;
using System.Net;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>
/// Serves the files of a folder over HTTP on 127.0.0.1, logging each path asked for; a test can make
/// chosen paths fail or answer with other bytes.
/// </summary>
public sealed class BundleServer : IDisposable
{
    private readonly string _folder;
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly LoopbackServer _server;

    public BundleServer(string folder)
    {
        _folder = Path.GetFullPath(folder);
        _server = new LoopbackServer(Answer);
    }

    public string BaseUrl => _server.BaseUrl;

    /// <summary>Paths asked for, in arrival order.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>A status to answer instead of the file (null serves it).</summary>
    public Func<string, int?> FailWith { get; set; } = _ => null;

    /// <summary>Bytes to answer instead of the file (null serves it).</summary>
    public Func<string, byte[]?> Replace { get; set; } = _ => null;

    public int CountOf(string fileName) => Requests.Count(r => r.EndsWith("/" + fileName, StringComparison.Ordinal));

    private async Task Answer(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        _requests.Enqueue(path);
        var file = Path.GetFullPath(Path.Combine(_folder, Uri.UnescapeDataString(path).TrimStart('/')));
        var body = Replace(path) ?? (file.StartsWith(_folder, StringComparison.Ordinal) && File.Exists(file) ? await File.ReadAllBytesAsync(file) : null);
        var status = FailWith(path) ?? (body == null ? 404 : 200);
        context.Response.StatusCode = status;
        if (status == 200 && body != null)
        {
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
        }
    }

    /// <summary>Stops serving; safe to call twice (a test takes the server away to go offline).</summary>
    public void Dispose() => _server.Dispose();
}
