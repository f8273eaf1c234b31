/*
 * Follows a title button press through the bundle check in four situations: all bundles cached,
 * none cached yet, an index the server refuses at first, and an index without an address. OnTitle
 * makes the game start on the title, and TitleWithBundles then switches bundles on and hands back
 * the title's manager. A press starts a check; when it succeeds the button's action runs or the
 * download is offered, and when it fails the title stays and can be pressed again. The tests read
 * the outcome from the scene stack, the visible texts, the log and the server's request list.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Startup;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Game.Tests.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Startup;

/// <summary>The title's buttons when pictures come from content bundles (a loopback bundle server).</summary>
public class TitleBundleTests
{
    /// <summary>
    /// The with expression copies the options, so the fixture's own stay unchanged and its other
    /// settings carry over.
    /// </summary>
    private static TestGameOptions OnTitle(TestGameOptions options) => options with
    {
        ShowBase = true,
        FirstScene = nameof(SceneList.main),
    };

    /// <summary>
    /// Call this once the game exists and before the first press, since that press is what makes
    /// the bundle manager.
    /// </summary>
    private static mainManager TitleWithBundles(TestGame game)
    {
        // Switched on after the title woke, so the bundle manager is made by the first press.
        baseObj.Instance.IsResourceFromBundle = true;
        return game.Manager<mainManager>(nameof(SceneList.main));
    }

    [Fact]
    public void Two_quick_presses_start_one_check_and_the_later_press_is_the_one_that_runs()
    {
        using var fixture = new BundleFixture();
        // This first game fills the cache and is disposed before the second starts from the same
        // fixture options, so no download offer comes between the press and its action.
        using (var warm = new TestGame(fixture.Game))
        {
            var bundles = AdvancedBundleManager.Instance;
            warm.H.RunUntilReal(() => bundles.nowState == ProcessState.InitComplete, "the index is read");
            var loaded = false;
            // The handler must be in place before LoadAllBundles, or a completion raised within
            // that call would be lost.
            bundles.OnCompleteLoad += () => loaded = true;
            bundles.LoadAllBundles();
            warm.H.RunUntilReal(() => loaded, "every bundle is cached");
        }

        var bridges = new RecordingBridges();
        using var game = new TestGame(OnTitle(fixture.Game), bridges.InstallIn);
        using var log = Log.Capture();
        var title = TitleWithBundles(game);
        title.startClick();
        // The start press begins the check and this one only replaces the action waiting on it:
        // the album opens, no prologue is recorded and "CompleteLoad" is logged once.
        title.albumClick();
        Assert.True(title.isChecking);
        game.H.RunUntilReal(() => game.Scenes.SequenceEqual(["main", "album"]), "the album opens");
        Assert.Empty(bridges.Calls);
        Assert.Single(log.Texts, t => t == "mainManager CompleteLoad");
    }

    [Fact]
    public void On_the_first_run_the_start_offers_the_download_the_resource_screen_loads_every_bundle_and_the_start_goes_on()
    {
        // No earlier game warms this fixture, so the bundles are missing and the press has to
        // offer them.
        using var fixture = new BundleFixture();
        // A slow fade: the quick loopback download ends while the resource screen still fades in.
        using var game = new TestGame(OnTitle(fixture.Game) with { FadeSeconds = 3f });
        var h = game.H;
        // The fixture's bundles hold no picture for the cover.
        h.ExpectLog("bg has no asset agency_night");
        TitleWithBundles(game);
        // The button is tapped on screen here instead of through its handler, so it must be
        // visible and the stack at rest.
        h.RunUntil(() => game.Stack.IsIdle && h.IsShown(TitleLayout.StartButton), "the title is shown");

        h.Tap(TitleLayout.StartButton);
        h.RunUntilReal(() => h.IsShown("okpopup"), "the missing bundles are offered");
        Assert.Contains(game.Translate("RESOURCE_NONE"), h.VisibleTexts);
        h.Tap("OkBtn");
        h.RunUntil(() => game.Stack.IsIdle && game.TopScene == nameof(SceneList.resource), "the resource screen is shown");
        Assert.Equal(["main", "resource"], game.Scenes);

        h.RunUntilReal(() => game.Stack.IsIdle && game.TopScene == nameof(SceneList.storycover), "the start goes on to the cover");
        // The cover took the resource screen's place, so leaving the cover leads back to the title
        // and not to a finished download.
        Assert.Equal(["main", "storycover"], game.Scenes);
        Assert.True(AdvancedBundleManager.Instance.isAllBundleLoaded());
        // One request for each bundle and a single one besides: with three bundles, four requests.
        // A bundle fetched twice would raise the count.
        Assert.Equal(BundleFixture.LoadOrder.Length + 1, fixture.Server.Requests.Count);
    }

    [Fact]
    public void An_index_the_server_could_not_give_yet_is_asked_for_again_and_the_next_press_goes_on()
    {
        using var fixture = new BundleFixture();
        // The first reading of the index (four attempts, each for the new and the cached version) finds no server.
        var refusals = 8;
        // Counts down on each request: the first takes 8 to 7 and the eighth 1 to 0, all answered
        // with 503; the ninth reaches -1 and is served normally. Interlocked keeps the count right
        // if requests are handled on several threads.
        fixture.Server.FailWith = path => Interlocked.Decrement(ref refusals) >= 0 ? 503 : null;
        using var game = new TestGame(OnTitle(fixture.Game));
        game.H.ExpectLog("Download BMData failed.");
        var failed = game.H.ExpectLog("BMData 불러오기 실패", atMost: 1);
        var title = TitleWithBundles(game);
        title.albumClick();
        game.H.RunUntilReal(() => !title.isChecking, "the check gives up");
        Assert.Equal(1, failed.Count);
        Assert.Equal(["main"], game.Scenes);

        var bundles = AdvancedBundleManager.Instance;
        // No button is pressed between the failure and this wait, so the index is read again
        // without the player's help.
        game.H.RunUntilReal(() => bundles.nowState == ProcessState.InitComplete, "the index is read again");
        title.albumClick();
        // Nothing was cached before, so the successful check ends in the download offer and not in
        // the album.
        game.H.RunUntilReal(() => game.H.VisibleTexts.Contains(game.Translate("RESOURCE_NONE")), "the download is offered");
    }

    [Fact]
    public void A_bundle_index_that_cannot_be_read_only_logs_and_the_button_can_be_pressed_again()
    {
        using var content = new TempFolder();
        // A root path file with no entries, placed in an extra content root for this game.
        content.Write("global/bundle/root_path.xml", "<r/>");
        using var game = new TestGame(OnTitle(new TestGameOptions { ExtraRoots = [content.Path] }));
        // The index has no address for this platform: each attempt says so, then the download gives up.
        game.H.ExpectLog("AdvancedBundleManager initRootUrl error. no root path for key");
        game.H.ExpectLog("Download BMData failed.");
        var failed = game.H.ExpectLog("BMData 불러오기 실패", atMost: 2);
        var title = TitleWithBundles(game);
        title.albumClick();
        // Falls into the check already running, so the two presses together log one failure.
        title.albumClick();
        game.H.RunUntil(() => !title.isChecking, "the check gives up");
        Assert.Equal(1, failed.Count);

        // The ended check no longer holds the button: this press starts a new one, which takes the
        // failure count from 1 to 2.
        title.albumClick();
        game.H.RunUntil(() => !title.isChecking, "the second check gives up");
        Assert.Equal(2, failed.Count);
        Assert.Equal(["main"], game.Scenes);
    }
}
