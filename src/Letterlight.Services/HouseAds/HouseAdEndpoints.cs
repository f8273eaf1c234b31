/*
 * Hands the game its house ads and records which ones were seen. List reads the app's own entry
 * and its ads, then builds one reply with an array per slot, whose picture addresses lead back to
 * the image route in Map. Statistics takes the ids a game has shown and stores one AdView row for
 * each. Both posts read their form through Forms.Read and answer an unusable body with the same
 * 400 as a bad value. Slots ties the two together: it names the arrays in the reply and limits the
 * adType accepted for views.
 */
using System.Globalization;
using Letterlight.Services.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.EntityFrameworkCore;

namespace Letterlight.Services.HouseAds;

/// <summary>
/// The house-ad server: POST "tavoAd/excuteGetADList" (the game's ads by slot and its own entry),
/// POST "tavoAd/statistics" (views), and GET "tavoAd/images/NAME" (the pictures, plain names only).
/// </summary>
public static class HouseAdEndpoints
{
    public const string Prefix = "/tavoAd";
    /// <summary>
    /// Used both for the image route and for the addresses sent to the game, so the two cannot
    /// drift apart.
    /// </summary>
    public const string PicturePath = Prefix + "/images/";
    /// <summary>
    /// Each name gives a reply key by adding "Ad", such as "frontAd". An ad stored with another
    /// slot name is not sent.
    /// </summary>
    public static readonly string[] Slots = ["front", "mid", "main", "end"];
    public static readonly string[] LanguageCodes = ["EN", "JA", "KO", "ZH-CHS", "ZH-CHT"];

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapPost(Prefix + "/excuteGetADList", List);
        app.MapPost(Prefix + "/statistics", Statistics);
        // IsPictureName accepts a single plain name such as "a_1.png"; "a.b.png" fails because the
        // part before the extension may not hold a dot.
        app.MapGet(PicturePath + "{name}", (string name, ServicesOptions options) =>
            StaticFiles.File(Path.Combine(options.StaticFolder, "ads"), [name], Input.IsPictureName(name)));
    }

    private static async Task<IResult> List(HttpRequest request, ServicesDb db, TimeProvider clock, ServicesOptions options)
    {
        var form = await Forms.Read(request);
        // A body that is not a form leaves all four values null, which the check below refuses, so
        // no separate branch is needed.
        var package = form == null ? null : Forms.One(form, "appPackage");
        var os = form == null ? null : Forms.One(form, "appOs");
        var orientation = form == null ? null : Forms.One(form, "appOrientation");
        var language = form == null ? null : Forms.One(form, "appLanguag");
        // The language must match a code exactly here, case included, though ForLanguage later
        // compares without regard to case.
        if (!Input.IsName(package) || !Input.IsName(os) || orientation is not ("Portrait" or "Landscape")
            || language == null || !LanguageCodes.Contains(language, StringComparer.Ordinal))
            return Replies.Json(new { code = "N", desc = "missing or malformed appPackage, appOs, appOrientation or appLanguag" }, StatusCodes.Status400BadRequest);
        var ct = request.HttpContext.RequestAborted;
        var app = await db.AdApps.AsNoTracking().FirstOrDefaultAsync(a => a.PackageName == package, ct);
        if (app == null)
            return Replies.Json(new { code = "N", desc = "unknown app", data = new { } });
        // The ads of all slots come in one query and are divided in memory below. Sorting by id
        // fixes their order within a slot; OrderNo is only passed along.
        var ads = await db.HouseAds.AsNoTracking().Where(a => a.TargetPackage == package).OrderBy(a => a.Id).ToListAsync(ct);
        var pictures = PictureBase(request);
        // An ad without a picture gets an empty address instead of a link to the bare image
        // folder.
        string Picture(string name) => name.Length == 0 ? "" : pictures + name;
        var data = new Dictionary<string, object>
        {
            ["appId"] = app.AppId,
            ["appVersion"] = app.AppVersion,
            ["appNotice"] = app.Notice ? "Y" : "N",
            ["appNoticeStartDate"] = Local(app.NoticeStart, options),
            ["appNoticeEndDate"] = Local(app.NoticeEnd, options),
            ["appNoticeImageUrl"] = Picture(app.NoticeImageName),
            ["serverTime"] = Local(clock.GetUtcNow().UtcDateTime, options),
        };
        foreach (var slot in Slots)
        {
            // A slot without matching ads still gets its key with an empty list.
            data[slot + "Ad"] = ads.Where(a => a.Slot == slot && ForLanguage(a, language)).Select(a => new Dictionary<string, object>
            {
                ["orderNo"] = a.OrderNo,
                ["appFirstOrder"] = a.FirstOrder,
                ["appRepeatCount"] = a.RepeatCount,
                ["appId"] = a.AppId,
                ["appName"] = a.AppName,
                ["appBrand"] = a.AppBrand,
                ["appPackage"] = a.AppPackage,
                ["urlSchemes"] = a.UrlSchemes,
                ["appReservation"] = a.Reservation ? "Y" : "N",
                ["appGraphicImageUrl"] = Picture(a.GraphicImageName),
                ["appImageUrl"] = Picture(a.ImageName),
                ["urlLink"] = a.UrlLink,
            }).ToList();
        }
        return Replies.Json(new { code = "Y", data });
    }

    private static async Task<IResult> Statistics(HttpRequest request, ServicesDb db, TimeProvider clock)
    {
        var form = await Forms.Read(request);
        var ids = form == null ? null : Forms.One(form, "appId");
        var type = form == null ? null : Forms.One(form, "adType");
        var action = form == null ? null : Forms.One(form, "actionType");
        var os = form == null ? null : Forms.One(form, "os");
        // One id, or an icon page's ids each followed by a comma.
        var list = ids?.Split(',', StringSplitOptions.RemoveEmptyEntries) ?? [];
        // One bad id, or more than 50 ids, refuses the whole report, so nothing is stored in part.
        // "12,15," gives the two ids "12" and "15", and "," gives none and is refused.
        if (list.Length == 0 || list.Length > 50 || !list.All(Input.IsName) || type == null || !Slots.Contains(type, StringComparer.Ordinal)
            || action != "View" || !Input.IsName(os))
            return Replies.Json(new { code = "N", desc = "missing or malformed appId, adType, actionType or os" }, StatusCodes.Status400BadRequest);
        var at = clock.GetUtcNow().UtcDateTime;
        // The rows are only tracked in memory at this point and share one time. An id sent twice
        // gives two rows, as each stands for a view.
        db.AdViews.AddRange(list.Select(id => new AdView { AppId = id, AdType = type, ActionType = action, Os = os, At = at }));
        // The gate is held until the save has finished and is released even if it throws; the
        // slower reading of the form is already done by then.
        using (await WriteGate.Enter(db, request.HttpContext.RequestAborted))
            await db.SaveChangesAsync(request.HttpContext.RequestAborted);
        return Replies.Json(new { code = "Y" });
    }

    /// <summary>
    /// An ad without languages is shown for every language. Otherwise "en, JA" matches "EN", since
    /// spaces are trimmed and case is ignored.
    /// </summary>
    private static bool ForLanguage(HouseAd ad, string language) =>
        ad.Languages.Length == 0 || ad.Languages.Split(',', StringSplitOptions.TrimEntries).Contains(language, StringComparer.OrdinalIgnoreCase);

    /// <summary>The address pictures are served at, as the requesting game reaches this server.</summary>
    private static string PictureBase(HttpRequest request) => $"{request.Scheme}://{request.Host}{request.PathBase}{PicturePath}";

    /// <summary>
    /// A missing time becomes an empty string. Others are stored as UTC, labelled so without being
    /// shifted, and then converted to the configured zone.
    /// </summary>
    private static string Local(DateTime? utc, ServicesOptions options) => utc is { } t
        ? TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(t, DateTimeKind.Utc), options.TimeZone).ToString(Billing.BillingEndpoints.TimeFormat, CultureInfo.InvariantCulture)
        : "";
}
