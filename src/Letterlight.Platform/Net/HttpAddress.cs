using System.Text;

namespace Letterlight.Platform.Net;

/// <summary>Building request addresses and bodies, and the form of an address that is safe to log.</summary>
public static class HttpAddress
{
    /// <summary>Absolute http or https with a host; anything else is not requested.</summary>
    public static bool TryParse(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    /// <summary>
    /// Scheme, host, port and path only: query values and form fields can hold receipts or tokens,
    /// and user names or fragments have no business in a log either.
    /// </summary>
    public static string ForLog(string? url)
    {
        // Cut the query off the text itself: some schemes would fold it into the path.
        var cut = url?.IndexOfAny(['?', '#']) ?? -1;
        if (cut >= 0)
            url = url![..cut];
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return "(not an absolute address)";
        if (uri.IsFile || string.IsNullOrEmpty(uri.Authority))
            return $"{uri.Scheme}:{(uri.IsFile ? uri.AbsolutePath : "")}";
        return $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
    }

    /// <summary>Appends escaped name=value pairs with '?' or '&amp;' as the address needs, before any fragment.</summary>
    internal static string AppendQuery(string baseUrl, IEnumerable<KeyValuePair<string, string>>? query)
    {
        var encoded = query is null ? "" : Encode(query);
        if (encoded.Length == 0)
            return baseUrl;
        var fragmentAt = baseUrl.IndexOf('#');
        var fragment = fragmentAt >= 0 ? baseUrl[fragmentAt..] : "";
        var head = fragmentAt >= 0 ? baseUrl[..fragmentAt] : baseUrl;
        var separator = !head.Contains('?') ? "?" : head.EndsWith('?') || head.EndsWith('&') ? "" : "&";
        return head + separator + encoded + fragment;
    }

    /// <summary>name=value pairs joined by '&amp;', names and values escaped (a form body or a query).</summary>
    internal static string Encode(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var text = new StringBuilder();
        foreach (var (name, value) in pairs)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(Uri.EscapeDataString(name ?? "")).Append('=').Append(Uri.EscapeDataString(value ?? ""));
        }
        return text.ToString();
    }
}
