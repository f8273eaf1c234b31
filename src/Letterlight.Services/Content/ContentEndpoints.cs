using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Letterlight.Services.Content;

/// <summary>
/// Static content: the bundles and their index under "bundles/{Platform}/{Language}/{group}/", and the
/// privacy-policy pages "provision/provision.php?lang=CODE" (English for a language without a page).
/// Both are plain files, so any static host can serve them instead.
/// </summary>
public static class ContentEndpoints
{
    public const string BundlePrefix = "/bundles";
    public const string PolicyPath = "/provision/provision.php";
    public static readonly string[] PolicyLanguages = ["ko", "ja", "zh-chs", "zh-cht", "th", "en"];

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet(BundlePrefix + "/{**path}", (string path, ServicesOptions options) =>
            StaticFiles.File(Path.Combine(options.StaticFolder, "bundles"), path.Split('/')));
        app.MapGet(PolicyPath, (HttpRequest request, ServicesOptions options) =>
        {
            var lang = Forms.One(request.Query, "lang")?.ToLowerInvariant();
            var folder = Path.Combine(options.StaticFolder, "policy");
            var page = lang != null && PolicyLanguages.Contains(lang) && File.Exists(Path.Combine(folder, lang + ".html")) ? lang : "en";
            return StaticFiles.File(folder, [page + ".html"]);
        });
    }
}
