/*
 * Drives the house-ad library inside a headless game against a live loopback server, then checks
 * both what the player sees and what the server has stored. Most tests start in the showcase
 * scene, wait in Loaded until the ad list is in, then show a panel and tap it. The tests that need
 * another orientation, a dead server or a bad reply build their own game and call Init themselves.
 * Rows are changed on the server before the game is built, so the list it loads already holds
 * them. xunit makes a new instance for each test, so no two tests share a server.
 */
using System.Numerics;
using Letterlight.Game.Monetization.HouseAds;
using Letterlight.Game.Monetization.HouseAds.Layouts;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Tests.Services;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Diagnostics;
using Letterlight.Services;
using Letterlight.Services.Storage;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Monetization.HouseAds;

/// <summary>The library against the real house-ad server on loopback, on the headless host.</summary>
public sealed class HouseAdFlowTests : IDisposable
{
    private readonly LiveServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// The showcase is the first scene, and tests built on this helper wait for the list without
    /// calling Init first.
    /// </summary>
    private TestGame Game(string? adUrl = null) =>
        new(new TestGameOptions { AdUrl = adUrl ?? _server.BaseUrl, FirstScene = HouseAdShowcase.Name });

    private static TavoADLib Loaded(TestGame game, List<bool>? answers = null)
    {
        var lib = Assert.IsType<TavoADLib>(game.Services.Get<IHouseAdLibrary>());
        // Subscribes before the wait below, so that the answer raised while the list loads is
        // counted.
        if (answers != null)
            lib.InitAdComplete += answers.Add;
        // The reply comes over a socket, so the wait goes by real time; a fixed number of game
        // frames could end too early.
        game.H.RunUntilReal(() => lib.isUseTavoAd(), "the ad list is loaded");
        return lib;
    }

    [Fact]
    public void The_list_loads_once_and_its_pictures_are_cached_under_safe_names()
    {
        using var game = Game();
        var answers = new List<bool>();
        var lib = Loaded(game, answers);
        // Two more seconds give a second answer the chance to turn up before exactly one is
        // asserted.
        game.H.Advance(2);
        Assert.Equal([true], answers);
        Assert.Equal("1.0.0", lib.getAppVersion());
        Assert.Equal(["moonharbor", "starlit"], lib.mFrontAdInfoArr.Select(a => a.appId));
        // Init with the list already loaded must raise no further answer: the count is still one a
        // second later.
        lib.Init(HouseAdBrand._TAVO, HouseAdOrientation.Portrait, new Vector2(720, 1280), HouseAdLanguage.English);
        game.H.Advance(1);
        Assert.Single(answers);

        var folder = Path.Combine(game.DataFolder, "cache", AdPictureCache.FolderName);
        // Pictures arrive after the list, each as its own file, so this waits for five before
        // looking at names.
        game.H.RunUntilReal(() => Directory.Exists(folder) && Directory.GetFiles(folder).Length >= 5, "the first pictures are fetched");
        // 64 hex digits and an extension are the whole name, so no part of the picture's address
        // reaches the file system.
        Assert.All(Directory.GetFiles(folder), f => Assert.Matches("^[0-9a-f]{64}\\.(png|gif)$", Path.GetFileName(f)));
        // One gif among them shows that the extension follows the picture and is not fixed to png.
        Assert.Contains(Directory.GetFiles(folder), f => f.EndsWith(".gif", StringComparison.Ordinal));
    }

    [Fact]
    public void The_front_ad_is_shown_and_its_view_recorded_and_its_tap_opens_the_link_and_closes_it()
    {
        using var game = Game();
        var lib = Loaded(game);
        lib.ShowADFront(HouseAdAnimation.scale);
        game.H.RunUntilReal(() => lib.IsAdFrontActive(), "the front panel shows");
        // The view reaches the database by a request of its own, later than the panel shows, so
        // the row is polled for.
        game.H.RunUntilReal(() => _server.Query(db => db.AdViews.Count(v => v.AdType == "front" && v.AppId == "moonharbor")) == 1, "the view is recorded");

        game.H.Tap(HouseAdLayout.PictureName("front"));
        game.H.Advance(0.5);
        Assert.False(lib.IsAdFrontActive());
        // The recording opener keeps each address instead of starting a browser; comparing the
        // whole list also catches a link opened twice.
        Assert.Equal(["https://vorn.example/games/moonharbor"], ((RecordingUrlOpener)game.Services.Get<IUrlOpener>()).Opened);
        // Closed once, the front panel stays away for the run.
        lib.ShowADFront(HouseAdAnimation.none);
        // A full second, so that a panel which opens late would still be caught.
        game.H.Advance(1);
        Assert.False(lib.IsAdFrontActive());
    }

    [Fact]
    public void A_link_that_is_not_http_is_not_opened()
    {
        using var game = Game();
        var lib = Loaded(game);
        // Capture starts after the list has loaded, so only what OpenURL logs is of interest
        // below.
        using var log = Log.Capture();
        foreach (var link in new[] { "javascript:alert(1)", "file:///etc/passwd", "intent://x#Intent;end" })
            lib.OpenURL(new ADInfo { appId = "x", urlLink = link }, TavoADLib.ADType.end);
        Assert.Empty(((RecordingUrlOpener)game.Services.Get<IUrlOpener>()).Opened);
        // Three links, three error lines: each link is refused aloud, not dropped in silence.
        Assert.Equal(3, log.Texts.Count(t => t.Contains("TavoADLib OpenURL error", StringComparison.Ordinal)));
    }

    [Fact]
    public void Back_twice_opens_then_closes_the_end_popup_and_its_quit_button_quits()
    {
        using var game = Game();
        var lib = Loaded(game);
        game.H.Back();
        game.H.RunUntilReal(() => lib.IsAdEndActive(), "the end popup opens");
        game.H.Advance(0.5);
        Assert.Contains("Starlit Bakery", game.H.VisibleTexts);
        // The popup lies over the showcase: the back key must not have changed the scene.
        Assert.Equal([HouseAdShowcase.Name], game.Scenes);
        game.H.Back();
        game.H.Step(2);
        Assert.False(lib.IsAdEndActive());
        Assert.Equal([HouseAdShowcase.Name], game.Scenes);

        game.H.Back();
        // Closing does not keep the end popup away, unlike the front panel, which shows once in a
        // run.
        game.H.RunUntilReal(() => lib.IsAdEndActive(), "the end popup opens again");
        game.H.Tap(HouseAdLayout.EndQuit);
        Assert.True(game.Services.Get<IQuitter>().QuitRequested);
    }

    [Fact]
    public void Ad_free_the_back_key_asks_the_games_own_exit_question()
    {
        using var game = Game();
        var lib = Loaded(game);
        // Set only after the list is loaded, so it is the flag and not a missing list that keeps
        // the end popup away.
        lib.SetAdFree();
        game.H.Back();
        game.H.Step(5);
        Assert.False(lib.IsAdEndActive());
        Assert.Contains(game.Translate("EXIT_TEXT"), game.H.VisibleTexts);
    }

    [Theory]
    [InlineData(HouseAdOrientation.Portrait, 9)]
    [InlineData(HouseAdOrientation.Landscape, 15)]
    public void Icon_pages_hold_nine_or_fifteen_and_scrolling_to_the_end_adds_the_next(HouseAdOrientation orientation, int page)
    {
        // Twenty extra rows and the two already there make 22 icons. Portrait shows 9, then 18;
        // landscape shows 15, then min(22, 30) = 22, so the cut-off last page is covered too.
        _server.Change(db => db.HouseAds.AddRange(Enumerable.Range(1, 20).Select(i => new HouseAd
        {
            TargetPackage = ServicesOptions.DefaultPackageName, Slot = "main", AppId = "extra" + i, AppName = "Extra " + i,
            AppPackage = "com.vorn.extra" + i, ImageName = "moonharbor_icon.png", UrlLink = "https://vorn.example/extra",
        })));
        // A blank first scene replaces the showcase, so that the orientation comes from the Init
        // call below.
        using var game = new TestGame(new TestGameOptions
        {
            AdUrl = _server.BaseUrl,
            FirstScene = "blank",
            StandInScenes = new Dictionary<string, Action<Platform.Objects.GameObject>?> { ["blank"] = null },
        });
        var lib = Assert.IsType<TavoADLib>(game.Services.Get<IHouseAdLibrary>());
        lib.Init(HouseAdBrand._TAVO, orientation, new Vector2(720, 1280), HouseAdLanguage.English);
        game.H.RunUntilReal(() => lib.isUseTavoAd(), "the ad list is loaded");
        Assert.Equal(22, lib.mMainAdInfoArr.Count);

        lib.ShowADMainIcon();
        // Loading must be over as well as the count right; the flag is tested first because Icons
        // throws while there is no list object.
        game.H.RunUntilReal(() => !lib.isLodingList && Icons(game) == page, "the first page");
        // Three more frames would reveal icons added beyond the first page without any scrolling.
        game.H.Step(3);
        Assert.Equal(page, Icons(game));
        // Views are counted for the icons on show, not for all 22 in the list.
        game.H.RunUntilReal(() => _server.Query(db => db.AdViews.Count(v => v.AdType == "main")) == page, "one view for each icon of the page");

        var list = game.World.Find(HouseAdLayout.ListName("main"))!.GetComponent<Platform.UI.ScrollView>()!;
        // Moves the list to the far end of its horizontal axis, which is what asks for the next
        // page.
        list.SetDragAmount(1, 0);
        game.H.RunUntilReal(() => Icons(game) == Math.Min(22, 2 * page), "the next page");
    }

    /// <summary>
    /// Counts the children of the list's content object. The list must exist already, or the lookup
    /// throws.
    /// </summary>
    private static int Icons(TestGame game) =>
        game.World.Find(HouseAdLayout.ListName("main"))!.FindDeep("content")!.Children.Count;

    [Fact]
    public void A_current_notice_comes_once_in_place_of_the_front_ad()
    {
        // The notice window runs from an hour ago to an hour ahead in UTC, so it is current
        // however long the test takes. Single throws unless the server holds exactly one app.
        _server.Change(db =>
        {
            var app = db.AdApps.Single();
            app.Notice = true;
            app.NoticeStart = DateTime.UtcNow.AddHours(-1);
            app.NoticeEnd = DateTime.UtcNow.AddHours(1);
            app.NoticeImageName = "letterlight_notice.png";
        });
        using var game = Game();
        var lib = Loaded(game);
        lib.ShowADFront(HouseAdAnimation.scale);
        game.H.RunUntilReal(() => lib.IsNoticeActive(), "the notice shows");
        Assert.False(lib.IsAdFrontActive());
        game.H.Advance(0.5);
        game.H.Tap(HouseAdLayout.CloseName("notice"));
        game.H.Advance(0.5);
        Assert.False(lib.IsNoticeActive());

        // The notice has used up its own turn, not the front ad's, so the same call now shows the
        // ad.
        lib.ShowADFront(HouseAdAnimation.scale);
        game.H.RunUntilReal(() => lib.IsAdFrontActive(), "the front ad shows");
        Assert.False(lib.IsNoticeActive());
    }

    [Fact]
    public void A_server_that_is_down_answers_false_once_after_three_attempts_without_waiting()
    {
        // Opened before the game exists, so that no failed attempt goes unlogged.
        using var log = Log.Capture();
        using var game = new TestGame(new TestGameOptions { AdUrl = LiveServer.DownUrl, ShowBase = false });
        var lib = Assert.IsType<TavoADLib>(game.Services.Get<IHouseAdLibrary>());
        var answers = new List<bool>();
        lib.InitAdComplete += answers.Add;
        lib.Init(HouseAdBrand._TAVO, HouseAdOrientation.Portrait, new Vector2(720, 1280), HouseAdLanguage.English);
        var started = game.World.Time.UnscaledTime;
        game.H.RunUntilReal(() => answers.Count > 0, "the library answers");
        // A refused connection fails at once; the attempts are not a second apart.
        Assert.True(game.World.Time.UnscaledTime - started < TavoADLib.RetrySeconds, "no wait between refused attempts");
        // Three further seconds leave room for a fourth attempt or a second answer, which the next
        // lines would catch.
        game.H.Advance(3);
        Assert.Equal([false], answers);
        Assert.Equal(3, log.Texts.Count(t => t.StartsWith("[vorn] TavoADLib RequestList error", StringComparison.Ordinal)));
        // Giving up leaves the attempt counter back at zero.
        Assert.Equal(0, lib.retry);
        Assert.False(lib.isUseTavoAd());
        // Without a list both calls must do nothing: neither may throw, and no popup may open.
        lib.ShowADEnd();
        lib.ShowADMainIcon();
        game.H.Step();
        Assert.False(lib.IsAdEndActive());
    }

    [Fact]
    public void A_reply_that_is_not_a_list_is_retried_a_second_apart()
    {
        // The connection works and the JSON is valid, but it holds no list, which takes the
        // waiting path rather than the refused one.
        using var server = new LoopbackServer(c => LoopbackServer.Reply(c, 200, """{"code":"N"}""", "application/json"));
        using var log = Log.Capture();
        using var game = new TestGame(new TestGameOptions { AdUrl = server.BaseUrl, ShowBase = false });
        var lib = Assert.IsType<TavoADLib>(game.Services.Get<IHouseAdLibrary>());
        var answers = new List<bool>();
        lib.InitAdComplete += answers.Add;
        lib.Init(HouseAdBrand._TAVO, HouseAdOrientation.Portrait, new Vector2(720, 1280), HouseAdLanguage.English);
        var started = game.World.Time.UnscaledTime;
        game.H.RunUntilReal(() => answers.Count > 0, "the library answers");
        // Three attempts have two gaps between them, hence at least twice RetrySeconds.
        Assert.True(game.World.Time.UnscaledTime - started >= 2 * TavoADLib.RetrySeconds);
        Assert.Equal([false], answers);
    }
}
