using System.Collections.Concurrent;
using System.Net;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.Offerwalls;

/// <summary>
/// Stands between the game and its servers: passes requests on, records their paths, and where the test
/// says so fails a request before the server sees it, or loses the server's answer after it acted.
/// </summary>
public sealed class AdNetworkProxy : IDisposable
{
    private static readonly HttpClient Client = new();
    private readonly LoopbackServer _server;
    private readonly string _target;

    public enum Fault { None, Refuse, LoseAnswer }

    public AdNetworkProxy(string target)
    {
        _target = target.TrimEnd('/');
        _server = new LoopbackServer(Handle);
    }

    public string BaseUrl => _server.BaseUrl;

    /// <summary>What to do with a request to this path ("/adnet/video", "/adnet/offerwall/spend").</summary>
    public Func<string, Fault> Faults { get; set; } = _ => Fault.None;

    public ConcurrentQueue<string> Paths { get; } = new();

    /// <summary>The last answer the server gave to a request of this path, lost or not.</summary>
    public ConcurrentDictionary<string, string> LastAnswer { get; } = new();

    public int Count(string path) => Paths.Count(p => p == path);

    private async Task Handle(HttpListenerContext context)
    {
        var path = context.Request.Url!.AbsolutePath;
        Paths.Enqueue(path);
        var fault = Faults(path);
        if (fault == Fault.Refuse)
        {
            await LoopbackServer.Reply(context, 503, "");
            return;
        }
        // The server names addresses (the video's picture) as it is reached: through here.
        using var forward = new HttpRequestMessage(HttpMethod.Get, _target + context.Request.Url.PathAndQuery);
        forward.Headers.Host = context.Request.Url.Authority;
        using var answer = await Client.SendAsync(forward);
        var bytes = await answer.Content.ReadAsByteArrayAsync();
        LastAnswer[path] = System.Text.Encoding.UTF8.GetString(bytes);
        if (fault == Fault.LoseAnswer)
        {
            await LoopbackServer.Reply(context, 503, "");
            return;
        }
        context.Response.StatusCode = (int)answer.StatusCode;
        context.Response.ContentType = answer.Content.Headers.ContentType?.ToString() ?? "application/octet-stream";
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose() => _server.Dispose();
}
