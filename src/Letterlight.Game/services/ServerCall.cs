using Letterlight.Platform.Net;

namespace Letterlight.Game.Services;

/// <summary>
/// One GET to a live server and what came back. Every query value is escaped once by the HTTP service
/// (user ids, package names and event ids as well as the coupon number), so no value can add a parameter.
/// </summary>
public static class ServerCall
{
    public static HttpOperation Get(HttpService http, string? baseUrl, string path, params (string Key, string Value)[] query) =>
        http.Get(Join(baseUrl, path), query.Select(q => KeyValuePair.Create(q.Key, q.Value ?? "")));

    /// <summary>The address a request goes to, query included (the confirm requests are kept by it).</summary>
    public static string Address(string? baseUrl, string path, params (string Key, string Value)[] query) =>
        Join(baseUrl, path) + "?" + string.Join("&", query.Select(q => Uri.EscapeDataString(q.Key) + "=" + Uri.EscapeDataString(q.Value ?? "")));

    /// <summary>
    /// The reply read as <typeparamref name="T"/>, or null when nothing was read: no response, an empty body,
    /// or a body that is not the expected JSON. A refusal with an error status still carries its reply.
    /// </summary>
    public static T? Read<T>(HttpOperation op) where T : ServerReply
    {
        if (op.StatusCode == 0 || op.Bytes.Length == 0)
            return null;
        return NetReplyHelper.Instance.ReadReply<T>(op.Text);
    }

    private static string Join(string? baseUrl, string path) => (baseUrl ?? "").TrimEnd('/') + path;
}
