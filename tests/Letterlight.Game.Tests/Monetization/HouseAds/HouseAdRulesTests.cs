/*
 * Checks the ad library's decisions that need no server: which ad comes next, how a reply becomes
 * an ordered list, how a picture's address becomes a file name, and which stored key settles the
 * ad-free flag. The first tests call static functions on data made in memory. The last builds a
 * whole game, because the flag is asked of the library service and read from that game's
 * preferences; it never waits for an ad list.
 */
using System.Text.RegularExpressions;
using Letterlight.Game.Monetization.HouseAds;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Tests.Monetization.HouseAds;

/// <summary>The library's rules without a server: rotation, ordering, installed apps, picture names, the ad-free flag.</summary>
public class HouseAdRulesTests
{
    private static ADInfo Ad(string id, int repeat = 1, int order = 0, int first = 0) =>
        new() { appId = id, appRepeatCount = repeat, orderNo = order, appFirstOrder = first };

    [Fact]
    public void Repeat_counts_1_2_1_choose_first_second_second_third_then_the_first_again()
    {
        var store = new MemoryPreferenceStore();
        ADInfo[] list = [Ad("a", 1), Ad("b", 2), Ad("c", 1)];
        // One cycle is 1 + 2 + 1 = 4 draws: a, b, b, c. Seven draws run through it and three into
        // the next, which shows that the count starts over.
        var chosen = Enumerable.Range(0, 7)
            .Select(_ => AdRotation.GetAdInfo(store, TavoADLib.ADType.front, list, TavoADLib.Ad_FrontShowCount)!.appId).ToList();
        Assert.Equal(["a", "b", "b", "c", "a", "b", "b"], chosen);
        // The slots keep their own cycles.
        Assert.Equal("a", AdRotation.GetAdInfo(store, TavoADLib.ADType.mid, list, TavoADLib.Ad_MidShowCount)!.appId);
        // An empty list gives null, not an exception.
        Assert.Null(AdRotation.GetAdInfo(store, TavoADLib.ADType.mid, [], TavoADLib.Ad_MidShowCount));
    }

    [Fact]
    public void The_list_leaves_installed_apps_out_and_orders_by_first_order_then_the_higher_order_number()
    {
        // The installed app has order number 9, which would put it ahead of "high" if it were not
        // left out. The end slot holds text where an array belongs.
        const string json = """
            {"code":"Y","data":{"appId":"me","appVersion":"2.1","appNotice":"N","frontAd":[
              {"appId":"low","orderNo":1,"appFirstOrder":0,"appRepeatCount":1,"appPackage":"p.low","appReservation":"N"},
              {"appId":"installed","orderNo":9,"appFirstOrder":0,"appPackage":"p.installed"},
              {"appId":"high","orderNo":5,"appFirstOrder":0,"appPackage":"p.high","appReservation":"Y"},
              {"appId":"later","orderNo":99,"appFirstOrder":1,"appPackage":"p.later"},
              {"appId":"tie","orderNo":5,"appFirstOrder":0,"appPackage":"p.tie"}],
              "endAd":"not a list"}}
            """;
        var list = AdListReply.Read(json, package => package == "p.installed")!;
        // First order rises, so "later" comes last in spite of its 99. Within first order 0 the
        // higher number leads: 5, 5, 1, and the two fives keep the order of the reply.
        Assert.Equal(["high", "tie", "low", "later"], list.Front.Select(a => a.appId));
        Assert.True(list.Front[0].appReservation);
        // A slot of the wrong type reads as empty and leaves the other slots usable.
        Assert.Empty(list.End);
        Assert.Equal("2.1", list.App.appVersion);
    }

    /// <summary>
    /// A refusal with empty data, an app id that is a number, and text that is not JSON all end in
    /// null without throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"N","desc":"unknown app","data":{}}""")]
    [InlineData("""{"data":{"appId":7}}""")]
    [InlineData("<html>")]
    public void A_reply_without_a_text_app_id_holds_no_data(string json) => Assert.Null(AdListReply.Read(json, _ => false));

    /// <summary>
    /// The extension is taken from the path, without regard to case or query: "Banner.JPEG?v=2"
    /// gives jpg. An address needs http or https and a folder before the file, so "/x.png" gives
    /// null and "/a/x.png" a name. Encoded dots and slashes do no more than feed the hash.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000/tavoAd/images/a.png", "png")]
    [InlineData("https://cdn.example/x/y/Banner.JPEG?v=2", "jpg")]
    [InlineData("http://h.example/a/b/anim.gif", "gif")]
    [InlineData("http://h.example/a/b/..%2F..%2F..%2Fprefs.png", "png")]
    [InlineData("http://h.example/x.png", null)]
    [InlineData("http://h.example/a/x.png", "png")]
    [InlineData("file:///home/me/a/b/c.png", null)]
    [InlineData("javascript:alert(1)//a/b/c.png", null)]
    [InlineData("ftp://h.example/a/b/c.png", null)]
    [InlineData("http://h.example/a/b/../../etc/passwd", null)]
    [InlineData("http://h.example/a/b/c/picture", null)]
    [InlineData("http://h.example/a/b/c/run.exe", null)]
    [InlineData("", null)]
    public void Picture_files_are_named_by_the_address_hash_with_a_known_extension(string url, string? extension)
    {
        var name = AdPictureCache.GetImageFileName(url);
        if (extension == null)
        {
            Assert.Null(name);
            return;
        }
        Assert.Matches(new Regex("^[0-9a-f]{64}\\." + extension + "$"), name);
        // The same address must give the same name again, or a cached picture could not be found.
        Assert.Equal(name, AdPictureCache.GetImageFileName(url));
    }

    /// <summary>
    /// The older key counts as ad-free only at 1. With 2 stored, the answer is false although the
    /// newer key is 1 and SetAdFree was called; only without the older key do those two decide.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData(null, 1, false, true)]
    [InlineData(null, null, true, true)]
    [InlineData(1, null, false, true)]
    [InlineData(0, null, true, false)]
    [InlineData(2, 1, true, false)]
    public void The_older_ad_free_key_decides_when_it_exists(int? corvex, int? adFree, bool setAdFree, bool expected)
    {
        using var game = new Testing.TestGame(new Testing.TestGameOptions { ShowBase = false, AdUrl = "http://127.0.0.1:9/" });
        var store = game.Services.Get<IPreferenceStore>();
        // Null leaves the key unwritten, which differs from storing 0: an existing 0 overrules
        // SetAdFree.
        if (corvex is { } c)
            store.SetInt(TavoADLib.CorvexAd_Free, c);
        if (adFree is { } a)
            store.SetInt(TavoADLib.Ad_Free, a);
        var ads = game.Services.Get<Letterlight.Game.Shell.Bridges.IHouseAdLibrary>();
        Assert.IsType<TavoADLib>(ads);
        if (setAdFree)
            ads.SetAdFree();
        Assert.Equal(expected, ads.GetAdFree());
    }
}
