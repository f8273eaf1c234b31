using System.Text.Json;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>
/// Reads the ad-list reply: "data" with this game's entry and the arrays "frontAd", "mainAd", "midAd"
/// and "endAd". A reply without a text "appId" holds no data. Apps installed on the device are left
/// out; each list is ordered by <see cref="adCompare"/>.
/// </summary>
public static class AdListReply
{
    /// <summary>The lists of the reply, or null (logged) when it holds no data.</summary>
    public static AdList? Read(string json, Func<string, bool> isInstalled, bool debugLog = false)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Object
                || !data.TryGetProperty("appId", out var id) || id.ValueKind != JsonValueKind.String)
            {
                Log.Warning("[vorn] TavoADLib AdList error : the reply has no appId");
                return null;
            }
            var app = new AppInfo
            {
                appId = Text(data, "appId"),
                appVersion = Text(data, "appVersion"),
                appNotice = Text(data, "appNotice") == "Y",
                appNoticeStartDate = Text(data, "appNoticeStartDate"),
                appNoticeEndDate = Text(data, "appNoticeEndDate"),
                appNoticeImageUrl = Text(data, "appNoticeImageUrl"),
                serverTime = Text(data, "serverTime"),
            };
            return new AdList(app,
                CheckAdInfoPackage(data, "frontAd", TavoADLib.ADType.front, isInstalled, debugLog),
                CheckAdInfoPackage(data, "mainAd", TavoADLib.ADType.main, isInstalled, debugLog),
                CheckAdInfoPackage(data, "midAd", TavoADLib.ADType.mid, isInstalled, debugLog),
                CheckAdInfoPackage(data, "endAd", TavoADLib.ADType.end, isInstalled, debugLog));
        }
        catch (JsonException e)
        {
            Log.Warning("[vorn] TavoADLib AdList error : the reply is not JSON: " + e.Message);
            return null;
        }
    }

    /// <summary>The ads of one array in order, those whose package is installed left out, then sorted.</summary>
    public static List<ADInfo> CheckAdInfoPackage(JsonElement data, string member, TavoADLib.ADType adType, Func<string, bool> isInstalled,
        bool debugLog = false)
    {
        var list = new List<ADInfo>();
        if (!data.TryGetProperty(member, out var array) || array.ValueKind != JsonValueKind.Array)
            return list;
        foreach (var e in array.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Object)
                continue;
            var package = Text(e, "appPackage");
            var installed = package.Length > 0 && isInstalled(package);
            if (debugLog)
                Log.Debug($"{adType} / {package} / {(installed ? "True" : "False")}");
            if (installed)
                continue;
            list.Add(new ADInfo
            {
                orderNo = Number(e, "orderNo"),
                appId = Text(e, "appId"),
                appName = Text(e, "appName"),
                appBrand = Text(e, "appBrand"),
                appPackage = package,
                urlSchemes = Text(e, "urlSchemes"),
                appReservation = Text(e, "appReservation") == "Y",
                appFirstOrder = Number(e, "appFirstOrder"),
                appRepeatCount = Number(e, "appRepeatCount"),
                appGraphicImageUrl = Text(e, "appGraphicImageUrl"),
                appImageUrl = Text(e, "appImageUrl"),
                urlLink = Text(e, "urlLink"),
            });
        }
        // A stable sort: entries with equal keys keep the server's order.
        var ordered = list.Select((ad, i) => (ad, i)).ToList();
        ordered.Sort((a, b) => adCompare(a.ad, b.ad) is var c && c != 0 ? c : a.i.CompareTo(b.i));
        return [.. ordered.Select(x => x.ad)];
    }

    /// <summary>First order ascending, then order number descending (a higher number first); equal keys compare equal.</summary>
    public static int adCompare(ADInfo o1, ADInfo o2)
    {
        var c = o1.appFirstOrder.CompareTo(o2.appFirstOrder);
        return c != 0 ? c : o2.orderNo.CompareTo(o1.orderNo);
    }

    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    private static int Number(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v))
            return 0;
        if (v.ValueKind == JsonValueKind.Number)
            return v.TryGetInt32(out var i) ? i : (int)Math.Clamp(Math.Truncate(v.GetDouble()), int.MinValue, int.MaxValue);
        return v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 0;
    }
}
