using Letterlight.Services.HouseAds;
using Microsoft.AspNetCore.Builder;

namespace Letterlight.Services.Hosting;

/// <summary>
/// Asks a just-started server once for what a game asks first, from inside: the first answer of an endpoint
/// costs its code and its database query being prepared (a tenth of a second or more), and a game that
/// waited for the server to listen should not wait that long again on its first screen. Read-only requests only.
/// </summary>
public static class WarmUp
{
    public static async Task RunAsync(WebApplication app, ServicesOptions options, CancellationToken ct = default)
    {
        var address = app.Urls.FirstOrDefault();
        if (address == null)
            return;
        // A wildcard address is reached on this machine's loopback.
        var local = address.Replace("://0.0.0.0", "://127.0.0.1", StringComparison.Ordinal)
            .Replace("://[::]", "://127.0.0.1", StringComparison.Ordinal).Replace("://+", "://127.0.0.1", StringComparison.Ordinal);
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(local.TrimEnd('/') + options.BasePath.TrimEnd('/') + "/"), Timeout = TimeSpan.FromSeconds(5) };
            using var list = new FormUrlEncodedContent(new Dictionary<string, string>
            {
                ["appPackage"] = options.PackageName,
                ["appOs"] = "Android",
                ["appOrientation"] = "Portrait",
                ["appLanguag"] = HouseAdEndpoints.LanguageCodes[0],
            });
            using var reply = await http.PostAsync(HouseAdEndpoints.Prefix.TrimStart('/') + "/excuteGetADList", list, ct);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or UriFormatException or InvalidOperationException)
        {
            Console.WriteLine($"letterlight-server: warm-up skipped: {e.Message}");
        }
    }
}
