using System.Text;
using Letterlight.Platform.Routines;

namespace Letterlight.Platform.Net;

/// <summary>
/// One HTTP request that routines poll. It completes on a worker thread: every result field is set
/// first and <see cref="IsDone"/> is published last (a volatile write), so a reader that sees it done
/// also sees the results. Results are final once done.
/// </summary>
public sealed class HttpOperation : IYieldInstruction
{
    private static readonly IReadOnlyDictionary<string, string> NoHeaders =
        new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);

    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _isDone;
    private int _completed;
    private float _progress;
    private string? _text;

    internal HttpOperation(string url, string method)
    {
        Url = url;
        Method = method;
    }

    /// <summary>The full address requested, query included.</summary>
    public string Url { get; }

    public string Method { get; }

    /// <summary>The largest body taken; a longer one fails the request. Null: no limit.</summary>
    internal long? MaxBytes { get; init; }

    public bool IsDone => _isDone;

    public bool KeepWaiting => !_isDone;

    /// <summary>Null on success; otherwise what went wrong, e.g. "HTTP 404 Not Found" or "Timed out after 20 s".</summary>
    public string? Error { get; private set; }

    /// <summary>The response status, 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body; also kept for error statuses (servers explain there). Empty until done.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => _isDone ? _text ??= Encoding.UTF8.GetString(Bytes) : "";

    /// <summary>Response and content headers by name, case-insensitive; repeated headers joined with ", ".</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = NoHeaders;

    /// <summary>Download progress 0..1 (stays 0 while the length is unknown); 1 once done.</summary>
    public float Progress => Volatile.Read(ref _progress);

    /// <summary>True when the download cache served the body from disk.</summary>
    public bool FromCache { get; private set; }

    /// <summary>Stops the request; the operation is done at once with the error "Cancelled".</summary>
    public void Cancel()
    {
        if (!Complete(0, NoHeaders, [], "Cancelled"))
            return;
        _cancel.Cancel();
    }

    internal CancellationToken CancellationToken => _cancel.Token;

    internal void ReportProgress(float progress)
    {
        if (!_isDone)
            Volatile.Write(ref _progress, Math.Clamp(progress, 0f, 1f));
    }

    /// <summary>Publishes the result once; later calls (a cancel racing the worker) change nothing.</summary>
    internal bool Complete(int statusCode, IReadOnlyDictionary<string, string> headers, byte[] bytes, string? error,
        bool fromCache = false)
    {
        if (Interlocked.Exchange(ref _completed, 1) != 0)
            return false;
        StatusCode = statusCode;
        ResponseHeaders = headers;
        Bytes = bytes;
        Error = error;
        FromCache = fromCache;
        Volatile.Write(ref _progress, 1f);
        _isDone = true;
        return true;
    }

    internal static IReadOnlyDictionary<string, string> EmptyHeaders => NoHeaders;
}
