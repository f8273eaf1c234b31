using System.Net;
using System.Net.Sockets;

namespace Letterlight.Platform.Tests.Net;

/// <summary>
/// A bare TCP server on 127.0.0.1 for what a real HTTP server will not do: never answer,
/// or answer part of a body and hang up. The handler gets each accepted connection.
/// </summary>
public sealed class RawTcpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _clients = [];
    private readonly Task _loop;

    public RawTcpServer(Func<NetworkStream, CancellationToken, Task> handler)
    {
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";
        _loop = Task.Run(async () =>
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }
                lock (_clients)
                    _clients.Add(client);
                _ = Task.Run(async () =>
                {
                    try
                    {
                        await handler(client.GetStream(), _stop.Token);
                    }
                    catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
                    {
                    }
                });
            }
        });
    }

    public string BaseUrl { get; }

    /// <summary>Reads the request head (up to the blank line) so the client is waiting for an answer.</summary>
    public static async Task ReadRequestHead(NetworkStream stream, CancellationToken token)
    {
        var seen = new List<byte>();
        var one = new byte[1];
        while (await stream.ReadAsync(one, token) == 1)
        {
            seen.Add(one[0]);
            if (seen.Count >= 4 && seen[^4] == '\r' && seen[^3] == '\n' && seen[^2] == '\r' && seen[^1] == '\n')
                return;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_clients)
        {
            foreach (var client in _clients)
                client.Dispose();
        }
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
