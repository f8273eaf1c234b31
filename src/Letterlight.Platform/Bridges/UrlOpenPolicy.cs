using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Bridges;

/// <summary>
/// Which addresses may be handed to the browser: absolute http or https with a host, and no whitespace
/// or control characters (a launcher must never see something it could take for another argument or a file).
/// </summary>
public static class UrlOpenPolicy
{
    /// <summary>Null when the address may be opened, else why not.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return "the address is empty";
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return "the address holds spaces or control characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || url.StartsWith('/'))
            return "the address is not absolute";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return $"the scheme \"{uri.Scheme}\" is not http or https";
        if (string.IsNullOrEmpty(uri.Host))
            return "the address has no host";
        return null;
    }

    /// <summary>Checks the address and logs a refusal; true when it may be opened.</summary>
    public static bool Check(string? url)
    {
        var refusal = Refusal(url);
        if (refusal is null)
            return true;
        Log.Warning($"Open URL {Net.HttpAddress.ForLog(url)} refused: {refusal}");
        return false;
    }
}
