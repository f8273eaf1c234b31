using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Letterlight.Game.Tests.Content;

/// <summary>
/// Serves the files of a folder over HTTP on 127.0.0.1 at a free port, logging each path asked for;
/// a test can make chosen paths fail or answer with other bytes.
/// </summary>
public sealed class BundleServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly string _folder;
    private readonly Task _loop;
    private readonly ConcurrentQueue<string> _requests = new();

    public BundleServer(string folder)
    {
        _folder = Path.GetFullPath(folder);
        for (var attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            var port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                _listener = listener;
                BaseUrl = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                listener.Close();
            }
        }
        _loop = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    /// <summary>Paths asked for, in arrival order.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    /// <summary>A status to answer instead of the file (null serves it).</summary>
    public Func<string, int?> FailWith { get; set; } = _ => null;

    /// <summary>Bytes to answer instead of the file (null serves it).</summary>
    public Func<string, byte[]?> Replace { get; set; } = _ => null;

    public int CountOf(string fileName) => Requests.Count(r => r.EndsWith("/" + fileName, StringComparison.Ordinal));

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        try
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
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
        finally
        {
            try
            {
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }
    }

    public void Dispose()
    {
        if (!_listener.IsListening)
            return;
        _listener.Stop();
        _listener.Close();
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
