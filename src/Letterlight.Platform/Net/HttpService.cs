using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Net;

/// <summary>
/// Starts HTTP requests as operations that routines poll. One client for the whole game; each request
/// has a time-out for the whole exchange (the service's default unless the call gives one).
/// Only http and https addresses are requested. Every failure is logged once, without query or form values.
/// </summary>
public sealed class HttpService : IDisposable
{
    public static readonly TimeSpan StandardTimeout = TimeSpan.FromSeconds(20);

    private const int ReadChunk = 16 * 1024;

    private readonly HttpClient _client;

    public HttpService(TimeSpan? defaultTimeout = null, HttpMessageHandler? handler = null)
    {
        DefaultTimeout = defaultTimeout ?? StandardTimeout;
        handler ??= new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            // Long-lived client: reconnect now and then so address changes are seen.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        _client = new HttpClient(handler)
        {
            // Each request carries its own time-out (see Run).
            Timeout = Timeout.InfiniteTimeSpan,
        };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Letterlight", "1.0"));
    }

    public TimeSpan DefaultTimeout { get; set; }

    private volatile Hold? _hold;

    private sealed record Hold(string Prefix, Task Ready, TimeSpan AtMost);

    /// <summary>
    /// Requests to addresses starting with <paramref name="addressPrefix"/> wait (off the frame, before their
    /// own time-out starts) until <paramref name="ready"/> ends, at most <paramref name="atMost"/>: a server
    /// the game has just started on this machine is asked once it listens, not refused while it starts.
    /// </summary>
    public void HoldUntil(string addressPrefix, Task ready, TimeSpan atMost) => _hold = new Hold(addressPrefix, ready, atMost);

    /// <summary>GET with the query pairs escaped and appended to the address (which may already have a query).</summary>
    public HttpOperation Get(string baseUrl, IEnumerable<KeyValuePair<string, string>>? query = null, TimeSpan? timeout = null) =>
        Send(HttpMethod.Get, HttpAddress.AppendQuery(baseUrl ?? "", query), null, timeout, null);

    /// <summary>GET of a binary body (a content bundle); the same operation as <see cref="Get"/>.</summary>
    public HttpOperation GetBytes(string url, TimeSpan? timeout = null) => Get(url, null, timeout);

    /// <summary>
    /// GET of a binary body of at most <paramref name="maxBytes"/>: a longer one (announced or arriving) is
    /// stopped as it comes and fails, so an address that sends without end cannot fill the memory.
    /// </summary>
    public HttpOperation GetBytes(string url, long maxBytes, TimeSpan? timeout = null)
    {
        var operation = new HttpOperation(url ?? "", HttpMethod.Get.Method) { MaxBytes = maxBytes };
        Start(operation, HttpMethod.Get, null, timeout, null);
        return operation;
    }

    /// <summary>POST of an application/x-www-form-urlencoded body, every name and value escaped.</summary>
    public HttpOperation PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null)
    {
        var body = Encoding.ASCII.GetBytes(HttpAddress.Encode(fields ?? []));
        return Send(HttpMethod.Post, url ?? "", () =>
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
            return content;
        }, timeout, null);
    }

    internal HttpOperation Send(HttpMethod method, string url, Func<HttpContent>? content, TimeSpan? timeout,
        Action<byte[]>? keep)
    {
        var operation = new HttpOperation(url, method.Method);
        Start(operation, method, content, timeout, keep);
        return operation;
    }

    /// <summary>
    /// Runs the request of <paramref name="operation"/> on a worker; <paramref name="keep"/>, when given,
    /// gets a successful (2xx) body before the operation is published (the download cache writes its file there).
    /// </summary>
    internal void Start(HttpOperation operation, HttpMethod method, Func<HttpContent>? content, TimeSpan? timeout,
        Action<byte[]>? keep)
    {
        if (!HttpAddress.TryParse(operation.Url, out var uri))
        {
            const string refused = "Only http and https addresses can be requested";
            Log.Warning($"HTTP {method} {HttpAddress.ForLog(operation.Url)} refused: {refused}");
            operation.Complete(0, HttpOperation.EmptyHeaders, [], refused);
            return;
        }
        var limit = timeout ?? DefaultTimeout;
        _ = Task.Run(() => Run(operation, method, uri, content, limit, keep));
    }

    private async Task Run(HttpOperation operation, HttpMethod method, Uri uri, Func<HttpContent>? content,
        TimeSpan limit, Action<byte[]>? keep)
    {
        if (_hold is { Ready.IsCompleted: false } hold && operation.Url.StartsWith(hold.Prefix, StringComparison.OrdinalIgnoreCase))
        {
            await Task.WhenAny(hold.Ready, Task.Delay(hold.AtMost, operation.CancellationToken));
            if (operation.CancellationToken.IsCancellationRequested)
                return; // Cancel() already published the result.
        }
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(operation.CancellationToken);
        deadline.CancelAfter(limit);
        int status = 0;
        IReadOnlyDictionary<string, string> headers = HttpOperation.EmptyHeaders;
        string? error;
        byte[] body = [];
        try
        {
            using var request = new HttpRequestMessage(method, uri) { Content = content?.Invoke() };
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            status = (int)response.StatusCode;
            headers = CollectHeaders(response);
            try
            {
                body = await ReadBody(response, operation, deadline.Token);
                error = status >= 400 ? StatusText(response) : null;
            }
            catch (InvalidDataException e)
            {
                error = e.Message;
            }
            catch (Exception e) when (e is IOException or HttpRequestException)
            {
                error = $"Connection lost while reading the response: {e.Message}";
            }
        }
        catch (OperationCanceledException) when (operation.CancellationToken.IsCancellationRequested)
        {
            return; // Cancel() already published the result.
        }
        catch (OperationCanceledException)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"Timed out after {limit.TotalSeconds:0.###} s");
        }
        catch (HttpRequestException e)
        {
            error = ConnectionError(e);
        }
        catch (Exception e)
        {
            // The last guard of a worker thread: nothing may escape unobserved.
            error = $"Request failed: {e.GetType().Name}: {e.Message}";
        }

        if (error is null && status is >= 200 and < 300 && keep is not null)
            keep(body);
        if (error is not null && !operation.IsDone)
            Log.Warning($"HTTP {method} {HttpAddress.ForLog(operation.Url)} failed: {error}");
        operation.Complete(status, headers, body, error);
    }

    private static async Task<byte[]> ReadBody(HttpResponseMessage response, HttpOperation operation, CancellationToken token)
    {
        var length = response.Content.Headers.ContentLength;
        var max = operation.MaxBytes;
        if (max is { } announcedLimit && length > announcedLimit)
            throw new InvalidDataException($"The body of {length} bytes is larger than {announcedLimit} bytes");
        using var buffer = new MemoryStream(length is > 0 and < 64 * 1024 * 1024 ? (int)length : 0);
        await using var stream = await response.Content.ReadAsStreamAsync(token);
        var chunk = new byte[ReadChunk];
        while (true)
        {
            var read = await stream.ReadAsync(chunk, token);
            if (read == 0)
                break;
            buffer.Write(chunk, 0, read);
            if (max is { } limit && buffer.Length > limit)
                throw new InvalidDataException($"The body is larger than {limit} bytes");
            if (length is > 0)
                operation.ReportProgress((float)((double)buffer.Length / length.Value));
        }
        if (length is { } expected && buffer.Length < expected)
            throw new IOException($"the body ended after {buffer.Length} of {expected} bytes");
        return buffer.ToArray();
    }

    private static string StatusText(HttpResponseMessage response)
    {
        var code = (int)response.StatusCode;
        var reason = string.IsNullOrWhiteSpace(response.ReasonPhrase) ? "" : " " + response.ReasonPhrase.Trim();
        return $"HTTP {code}{reason}";
    }

    private static string ConnectionError(HttpRequestException e)
    {
        var socket = e.InnerException as SocketException ?? e.InnerException?.InnerException as SocketException;
        return socket?.SocketErrorCode switch
        {
            SocketError.ConnectionRefused => "Connection refused",
            SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => "Host not found",
            SocketError.NetworkUnreachable or SocketError.HostUnreachable => "Network unreachable",
            _ => $"Connection failed: {e.Message}",
        };
    }

    private static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.Concat(response.Content.Headers))
            headers[name] = string.Join(", ", values);
        return headers;
    }

    public void Dispose() => _client.Dispose();
}
