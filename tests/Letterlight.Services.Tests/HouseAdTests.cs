/*
 * Exercises the house-ad list, the picture files it points to, the view reports and the base path
 * setting. List posts the ad library's form and returns only the "data" part of the reply, which
 * the tests then walk slot by slot. The tests of the list and of the view reports run on both
 * database backends, the other two on SQLite alone. Ads come from seeding, except where a test
 * adds one through the operators' address.
 */
using System.Text.Json;
using Letterlight.Services.HouseAds;

namespace Letterlight.Services.Tests;

/// <summary>The house-ad server spoken as the ad library speaks it: the list with its four form keys, the pictures, the views.</summary>
public class HouseAdTests
{
    private const string Package = ServicesOptions.DefaultPackageName;

    /// <summary>
    /// Every form value but the language is fixed. The key "appLanguag" is sent in exactly this
    /// spelling, and the language test depends on the server reading it.
    /// </summary>
    private static JsonElement List(RunningServer server, string language = "EN") => RunningServer.Json(server.Post(HouseAdEndpoints.Prefix + "/excuteGetADList",
        ("appPackage", Package), ("appOs", "Android"), ("appOrientation", "Portrait"), ("appLanguag", language))).GetProperty("data");

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void The_list_has_the_games_entry_and_both_games_in_every_slot_with_pictures_that_download(string backend)
    {
        using var server = RunningServer.Open(backend);
        var data = List(server);
        Assert.Equal("letterlight", data.GetProperty("appId").GetString());
        Assert.Equal("N", data.GetProperty("appNotice").GetString());
        // The time is RunningServer.Start written in the zone from the options, which Open sets to
        // UTC; the real clock plays no part.
        Assert.Equal("2027-01-05 10:00:00", data.GetProperty("serverTime").GetString());
        foreach (var slot in HouseAdEndpoints.Slots)
        {
            // The reply has one array per slot, named after it: slot "front" is read from
            // "frontAd".
            var ads = data.GetProperty(slot + "Ad").EnumerateArray().ToList();
            // The ids are sorted before comparing, so the order in which the server lists the ads
            // is left open.
            Assert.Equal(["moonharbor", "starlit"], ads.Select(a => a.GetProperty("appId").GetString()).Order());
            Assert.All(ads, a =>
            {
                Assert.Equal(JsonValueKind.Number, a.GetProperty("orderNo").ValueKind);
                Assert.Equal(JsonValueKind.Number, a.GetProperty("appRepeatCount").ValueKind);
                Assert.Contains(a.GetProperty("appReservation").GetString(), new[] { "Y", "N" });
                Assert.StartsWith("https://", a.GetProperty("urlLink").GetString());
            });
        }
        var front = data.GetProperty("frontAd").EnumerateArray().Single(a => a.GetProperty("appId").GetString() == "starlit");
        Assert.Equal(2, front.GetProperty("appRepeatCount").GetInt32());
        // Each ad gives two addresses. Empty ones are dropped and shared ones counted once, so
        // every picture is downloaded a single time and the total is the number of different
        // files.
        var pictures = HouseAdEndpoints.Slots.SelectMany(s => data.GetProperty(s + "Ad").EnumerateArray())
            .SelectMany(a => new[] { a.GetProperty("appImageUrl").GetString()!, a.GetProperty("appGraphicImageUrl").GetString()! })
            .Where(u => u.Length > 0).Distinct().ToList();
        Assert.Equal(6, pictures.Count);
        foreach (var url in pictures)
        {
            // The library fetches only addresses with more than four "/" parts, and names the file after the last.
            Assert.True(url.Split('/').Length > 4, url);
            var picture = RunningServer.Done(server.Http.GetBytes(url));
            Assert.Equal(200, picture.StatusCode);
            // The first bytes tell whether the body really is the kind of picture its name
            // promises: six bytes for a .gif, four for anything else, which must be a PNG. Only
            // that many bytes are compared.
            var magic = url.EndsWith(".gif", StringComparison.Ordinal) ? "GIF89a"u8.ToArray() : [0x89, (byte)'P', (byte)'N', (byte)'G'];
            Assert.Equal(magic, picture.Bytes.Take(magic.Length));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(Backends.Both), MemberType = typeof(Backends))]
    public void Views_are_counted_per_id_of_an_icon_page_and_bad_reports_are_refused(string backend)
    {
        using var server = RunningServer.Open(backend);
        // An icon page reports several ids in one field and ends with a comma. The list must split
        // into two views, with no third one for the empty piece after the last comma.
        var ok = server.Post(HouseAdEndpoints.Prefix + "/statistics", ("appId", "moonharbor,starlit,"), ("adType", "main"), ("actionType", "View"), ("os", "Android"));
        Assert.Equal(200, ok.StatusCode);
        // Refused for the characters in the id; the next report has a good id but an ad type the
        // server does not take.
        Assert.Equal(400, server.Post(HouseAdEndpoints.Prefix + "/statistics", ("appId", "x'--"), ("adType", "main"), ("actionType", "View"), ("os", "Android")).StatusCode);
        Assert.Equal(400, server.Post(HouseAdEndpoints.Prefix + "/statistics", ("appId", "starlit"), ("adType", "banner"), ("actionType", "View"), ("os", "Android")).StatusCode);
        // The exact list also covers the refusals: had the "banner" report been stored, "starlit"
        // would appear twice.
        Assert.Equal(["moonharbor", "starlit"], server.Query(db => db.AdViews.OrderBy(v => v.AppId).Select(v => v.AppId).ToList()));
    }

    [Fact]
    public void Behind_a_base_path_every_address_and_the_picture_addresses_carry_it()
    {
        // With a base path set, the bare address must stop answering, not merely gain a second
        // form.
        using var server = RunningServer.Open(Backends.Sqlite, change: o => o with { BasePath = "/letterlight" });
        Assert.Equal(404, server.Get("/GetServerTimer").StatusCode);
        Assert.Equal(200, server.Get("/letterlight/GetServerTimer").StatusCode);
        Assert.Equal("ok", server.Get("/letterlight/health").Text);
        var list = RunningServer.Json(server.Post("/letterlight" + HouseAdEndpoints.Prefix + "/excuteGetADList",
            ("appPackage", Package), ("appOs", "Android"), ("appOrientation", "Landscape"), ("appLanguag", "JA"))).GetProperty("data");
        var picture = list.GetProperty("mainAd")[0].GetProperty("appImageUrl").GetString()!;
        // The server writes this address into its reply itself, so it has to add the base path
        // there too. Downloading the picture then proves that the address works as well as looks
        // right.
        Assert.StartsWith(server.BaseUrl + "/letterlight/tavoAd/images/", picture);
        Assert.Equal(200, RunningServer.Done(server.Http.GetBytes(picture)).StatusCode);
    }

    [Fact]
    public void Ads_for_other_languages_are_left_out()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        var body = JsonSerializer.Serialize(new
        {
            slot = "front", appId = "kodrama", appName = "Only Korean", appPackage = "com.vorn.kodrama", urlLink = "https://vorn.example/ko",
            image = "moonharbor_front.png", languages = new[] { "KO" },
        });
        Assert.Equal(201, (int)Admin.Send(server, HttpMethod.Post, "/admin/ads", body).StatusCode);
        // The Korean list comes first to prove that the ad was stored and is shown; only then does
        // its absence from the English list say anything about languages.
        Assert.Contains("kodrama", List(server, "KO").GetProperty("frontAd").EnumerateArray().Select(a => a.GetProperty("appId").GetString()));
        Assert.DoesNotContain("kodrama", List(server, "EN").GetProperty("frontAd").EnumerateArray().Select(a => a.GetProperty("appId").GetString()));
    }
}
