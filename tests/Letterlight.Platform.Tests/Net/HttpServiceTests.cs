/*
 * Runs HttpService against servers on the loopback address and checks what an HttpOperation
 * reports: progress, body, headers, status, error text and log lines. LoopbackServer passes whole
 * HTTP requests to a handler, while RawTcpServer gives the bare stream for replies that are cut
 * short or do not come. A request returns its operation at once and goes on in the background, so
 * tests wait with Finished before they read results. Failures arrive in Error and not as
 * exceptions, and a log capture has to be open before the request starts.
 */
using Letterlight.Testing;
using System.Net;
using System.Text;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;

namespace Letterlight.Platform.Tests.Net;

public sealed class HttpServiceTests : IDisposable
{
    /// <summary>
    /// Sent as a query or form value, then searched for in the log lines, where it must not appear.
    /// </summary>
    private const string Secret = "RECEIPT-SECRET-4711";

    private readonly HttpService _http = new();

    public void Dispose() => _http.Dispose();

    /// <summary>
    /// Blocks until the operation is done and hands it back, so a request can be wrapped in one
    /// expression. KeepWaiting must agree with IsDone by then.
    /// </summary>
    private static HttpOperation Finished(HttpOperation operation)
    {
        Wait.Until(() => operation.IsDone, $"{operation.Method} {operation.Url} done");
        Assert.False(operation.KeepWaiting);
        return operation;
    }

    [Fact]
    public void A_download_reports_progress_headers_and_body()
    {
        var body = new byte[200_000];
        new Random(3).NextBytes(body);
        // The server waits for this between the two halves of the body, which holds the download
        // midway while the test looks at it.
        using var secondHalf = new SemaphoreSlim(0);
        using var server = new LoopbackServer(async context =>
        {
            context.Response.Headers["X-Bundle-Version"] = "7";
            context.Response.ContentType = "application/octet-stream";
            // The announced length gives the client a total to measure progress against.
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2));
            // Without the flush the first 100,000 bytes could stay in a buffer, and progress might
            // not leave 0.
            await context.Response.OutputStream.FlushAsync();
            // The deadline lets the handler go on if the test fails before it releases the second
            // half.
            await secondHalf.WaitAsync(Wait.Deadline);
            await context.Response.OutputStream.WriteAsync(body.AsMemory(body.Length / 2));
        });

        var operation = _http.GetBytes(server.BaseUrl + "/bundle");
        Wait.Until(() => operation.Progress > 0f, "some progress");
        Assert.False(operation.IsDone);
        // At most half the body has been sent, so progress is near 0.5 or lower if part of it is
        // still on its way.
        Assert.InRange(operation.Progress, 0.01f, 0.99f);
        // Text stays empty until the whole body is there, so a caller cannot take half a reply for
        // a full one.
        Assert.Equal("", operation.Text);
        secondHalf.Release();

        Finished(operation);
        Assert.Null(operation.Error);
        Assert.Equal(200, operation.StatusCode);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(body, operation.Bytes);
        // The server set this header in capitals, so the lookup has to ignore case.
        Assert.Equal("7", operation.ResponseHeaders["x-bundle-version"]);
        Assert.Equal("application/octet-stream", operation.ResponseHeaders["Content-Type"]);
        Assert.Equal(server.BaseUrl + "/bundle", operation.Url);
    }

    [Fact]
    public void A_held_address_is_asked_once_its_server_is_ready_and_other_addresses_are_not_held()
    {
        // Handlers raise this on other threads, hence Interlocked there and Volatile in the
        // checks.
        var asked = 0;
        using var server = new LoopbackServer(context =>
        {
            Interlocked.Increment(ref asked);
            context.Response.StatusCode = 200;
            return Task.CompletedTask;
        });
        using var other = new LoopbackServer(context => Task.CompletedTask);
        var ready = new TaskCompletionSource();
        // The hold covers addresses that start with this one. The servers differ in port, so
        // requests to the other are not caught.
        _http.HoldUntil(server.BaseUrl + "/", ready.Task, TimeSpan.FromMinutes(5));

        var held = _http.Get(server.BaseUrl + "/time");
        Finished(_http.Get(other.BaseUrl + "/free"));
        // Gives a request that slipped past the hold time to reach the server before the zero is
        // checked.
        Thread.Sleep(100);
        Assert.False(held.IsDone);
        Assert.Equal(0, Volatile.Read(ref asked));

        // Completing the task ends the hold long before its five minutes, and the waiting request
        // is sent once.
        ready.SetResult();
        Assert.Null(Finished(held).Error);
        Assert.Equal(1, Volatile.Read(ref asked));
    }

    [Fact]
    public void A_hold_that_never_ends_lets_requests_go_after_its_longest_wait_and_cancel_still_ends_a_waiting_one()
    {
        using var server = new LoopbackServer(context => Task.CompletedTask);
        // The task behind this hold does not complete, so the request gets through only because
        // the longest wait of 50 ms runs out.
        _http.HoldUntil(server.BaseUrl + "/", new TaskCompletionSource().Task, TimeSpan.FromMilliseconds(50));
        Assert.Null(Finished(_http.Get(server.BaseUrl + "/late")).Error);

        _http.HoldUntil(server.BaseUrl + "/", new TaskCompletionSource().Task, TimeSpan.FromMinutes(5));
        var cancelled = _http.Get(server.BaseUrl + "/never");
        // Five minutes remain on the new hold, so it is Cancel that ends the operation while it
        // still waits to be sent.
        cancelled.Cancel();
        Assert.NotNull(Finished(cancelled).Error);
    }

    [Fact]
    public void Text_is_the_body_decoded_as_utf8()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 200, "안녕 こんにちは"));
        var operation = Finished(_http.Get(server.BaseUrl + "/hello"));
        Assert.Null(operation.Error);
        Assert.Equal("안녕 こんにちは", operation.Text);
    }

    [Theory]
    [InlineData("GET", 404, "HTTP 404 Not Found")]
    [InlineData("GET", 500, "HTTP 500 Internal Server Error")]
    [InlineData("POST", 403, "HTTP 403 Forbidden")]
    public void An_error_status_is_an_error_logged_once_without_values(string method, int status, string expected)
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, status, "server says no"));
        var url = $"{server.BaseUrl}/status/{status}";
        // The same pair goes into the query for GET and into the body for POST; the log must leave
        // it out both ways.
        KeyValuePair<string, string>[] values = [new("receipt", Secret)];
        using var capture = Log.Capture();

        var operation = Finished(method == "GET" ? _http.Get(url, values) : _http.PostForm(url, values));

        Assert.Equal(expected, operation.Error);
        Assert.Equal(status, operation.StatusCode);
        // The body stays readable on an error status, so a caller can still use what the server
        // says.
        Assert.Equal("server says no", operation.Text);
        var line = Assert.Single(capture.Texts);
        Assert.Contains($"/status/{status}", line);
        Assert.Contains(expected, line);
        Assert.DoesNotContain(Secret, line);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        // Reads the request and then stays silent with the connection open, until the token is
        // cancelled.
        using var server = new RawTcpServer(async (stream, token) =>
        {
            await RawTcpServer.ReadRequestHead(stream, token);
            await Task.Delay(Timeout.Infinite, token);
        });
        using var capture = Log.Capture();
        var operation = Finished(_http.Get(server.BaseUrl + "/slow", [new("token", Secret)], TimeSpan.FromMilliseconds(300)));
        // The 300 ms are shown in seconds. No reply came, so the status code is 0.
        Assert.Equal("Timed out after 0.3 s", operation.Error);
        Assert.Equal(0, operation.StatusCode);
        var line = Assert.Single(capture.Texts);
        Assert.Contains("/slow", line);
        Assert.DoesNotContain(Secret, line);
    }

    [Fact]
    public void The_default_time_out_applies_when_the_call_gives_none()
    {
        // The default limit is given to the constructor, so this test needs a service of its own.
        using var http = new HttpService(TimeSpan.FromMilliseconds(200));
        using var server = new RawTcpServer(async (stream, token) =>
        {
            await RawTcpServer.ReadRequestHead(stream, token);
            await Task.Delay(Timeout.Infinite, token);
        });
        var operation = Finished(http.Get(server.BaseUrl + "/slow"));
        Assert.Equal("Timed out after 0.2 s", operation.Error);
    }

    [Fact]
    public void A_refused_connection_says_so()
    {
        // The port is free, so nothing listens there and the connection is refused at once instead
        // of timing out.
        var url = $"http://127.0.0.1:{LoopbackServer.FreePort()}/nobody-home";
        using var capture = Log.Capture();
        var operation = Finished(_http.Get(url));
        Assert.Equal("Connection refused", operation.Error);
        Assert.Contains("/nobody-home", Assert.Single(capture.Texts));
    }

    [Fact]
    public void A_body_cut_short_is_an_error()
    {
        using var server = new RawTcpServer(async (stream, token) =>
        {
            await RawTcpServer.ReadRequestHead(stream, token);
            // Promises 1000 bytes but sends 9 before closing. The status of 200 has already
            // arrived, so only the length shows that the body is incomplete.
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\nonly this"), token);
            stream.Close();
        });
        var operation = Finished(_http.Get(server.BaseUrl + "/cut"));
        Assert.StartsWith("Connection lost", operation.Error);
    }

    [Fact]
    public void Cancel_ends_the_operation_at_once_without_an_error_log()
    {
        using var server = new RawTcpServer(async (stream, token) =>
        {
            await RawTcpServer.ReadRequestHead(stream, token);
            await Task.Delay(Timeout.Infinite, token);
        });
        using var capture = Log.Capture();
        var operation = _http.Get(server.BaseUrl + "/hang");
        operation.Cancel();
        // There is no wait before this check: Cancel itself has to finish the operation before it
        // returns.
        Assert.True(operation.IsDone);
        Assert.Equal("Cancelled", operation.Error);
        // Cancelling is the caller's choice and not a failure, so nothing is logged.
        Assert.Empty(capture.Texts);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/bundle")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/relative/path")]
    [InlineData("not an address")]
    [InlineData("")]
    public void Only_http_and_https_are_requested(string url)
    {
        using var capture = Log.Capture();
        var get = _http.Get(url, [new("token", Secret)]);
        // Checked without Finished, because a refused address is settled before the call returns.
        Assert.True(get.IsDone);
        Assert.NotNull(get.Error);
        var post = _http.PostForm(url, [new("token", Secret)]);
        Assert.True(post.IsDone);
        Assert.NotNull(post.Error);
        // One line for the GET and one for the POST.
        Assert.Equal(2, capture.Texts.Count);
        Assert.All(capture.Texts, line => Assert.DoesNotContain(Secret, line));
    }

    /// <summary>
    /// Names and values with characters that have a meaning in a query or form, such as &amp; = + %
    /// # and ?, with spaces, an empty value and text outside ASCII. The value "100%25 %" comes back
    /// unchanged only if the percent sign itself is escaped; otherwise it would arrive as "100% %".
    /// </summary>
    public static readonly KeyValuePair<string, string>[] TrickyPairs =
    [
        new("name with space", "value with space"),
        new("a&b", "c&d"),
        new("k=v", "x=y==z"),
        new("plus+", "1+1=2"),
        new("이름", "한국어 텍스트"),
        new("percent%", "100%25 %"),
        new("slash/?#", "/?#[]"),
        new("empty", ""),
        new("emoji", "🎀 ✨"),
    ];

    /// <summary>Pairs decoded the way a form or query decoder does it ('+' is a space there).</summary>
    private static List<KeyValuePair<string, string>> Decode(string encoded)
    {
        // A space has to be sent as %20 and a plus as %2B. The decoder below would turn a raw plus
        // into a space and so hide the mistake.
        Assert.DoesNotContain(' ', encoded);
        Assert.DoesNotContain('+', encoded);
        return [.. encoded.Split('&', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            // Splits at the first equals sign. A piece without one gives -1 and makes the slice
            // throw, so the encoder has to write the sign even for an empty value.
            var at = pair.IndexOf('=');
            return new KeyValuePair<string, string>(
                WebUtility.UrlDecode(pair[..at]), WebUtility.UrlDecode(pair[(at + 1)..]));
        })];
    }

    /// <summary>
    /// Tab and line break separate the parts. None of the test pairs contain them, so equal text
    /// means equal pairs in the same order.
    /// </summary>
    private static string Lines(IEnumerable<KeyValuePair<string, string>> pairs) =>
        string.Join("\n", pairs.Select(p => $"{p.Key}\t{p.Value}"));

    /// <summary>
    /// The pairs have to join an address with no query, with a bare question mark, with a query and
    /// with a trailing &amp;, and what was already there stays in front.
    /// </summary>
    [Theory]
    [InlineData("/echo", "")]
    [InlineData("/echo?", "")]
    [InlineData("/echo?fixed=1", "fixed\t1\n")]
    [InlineData("/echo?fixed=1&", "fixed\t1\n")]
    public void Query_names_and_values_arrive_intact(string path, string alreadyThere)
    {
        using var server = new LoopbackServer(context =>
        {
            // RawUrl keeps the escapes as they were sent, so Decode judges the client's encoding
            // and not the server's parsing.
            var raw = context.Request.RawUrl!;
            var query = raw.Contains('?') ? raw[(raw.IndexOf('?') + 1)..] : "";
            return LoopbackServer.Reply(context, 200, Lines(Decode(query)));
        });
        var operation = Finished(_http.Get(server.BaseUrl + path, TrickyPairs));
        Assert.Null(operation.Error);
        Assert.Equal(alreadyThere + Lines(TrickyPairs), operation.Text);
    }

    [Fact]
    public void Form_names_and_values_arrive_intact()
    {
        using var server = new LoopbackServer(async context =>
        {
            // Reading as ASCII exposes unescaped text: a raw Korean byte would become a question
            // mark and break the comparison.
            using var reader = new StreamReader(context.Request.InputStream, Encoding.ASCII);
            var body = await reader.ReadToEndAsync();
            var type = context.Request.ContentType ?? "";
            await LoopbackServer.Reply(context, 200, $"{context.Request.HttpMethod} {type}\n{Lines(Decode(body))}");
        });
        var operation = Finished(_http.PostForm(server.BaseUrl + "/form", TrickyPairs));
        Assert.Null(operation.Error);
        // The content type is compared whole, so an added charset would fail the test.
        Assert.Equal("POST application/x-www-form-urlencoded\n" + Lines(TrickyPairs), operation.Text);
    }

    [Fact]
    public void The_query_goes_before_a_fragment()
    {
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 200, c.Request.RawUrl!));
        var operation = Finished(_http.Get(server.BaseUrl + "/page#part", [new("a", "b")]));
        // The fragment is not sent to the server but stays in the operation's Url. Pairs appended
        // after the # would be lost with it.
        Assert.Equal("/page?a=b", operation.Text);
        Assert.Equal(server.BaseUrl + "/page?a=b#part", operation.Url);
    }
}
