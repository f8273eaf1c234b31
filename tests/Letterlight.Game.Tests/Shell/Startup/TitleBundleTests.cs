/*
 * Checks what pressing a title button does while pictures come from bundles and a bundle check
 * must finish before the button's action runs. TitleWithBundles opens the title and then turns
 * bundles on; each test presses buttons, runs frames until the check ends, and reads the scene
 * stack and the captured log. One test begins with every bundle cached, the other with a root path
 * file that has no entries.
 */
using Letterlight.Game.Startup;
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Tests.Content;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Tests.Shell.Startup;

/// <summary>The title's buttons when pictures come from content bundles (a loopback bundle server).</summary>
public class TitleBundleTests
{
    private static mainManager TitleWithBundles(StartupGame game)
    {
        // Registered before any press, so that the album can open as an empty scene.
        game.AddPlainScene(nameof(SceneList.album));
        game.Go(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.main));
        // Switched on after the title woke, so the bundle manager is made by the first press.
        baseObj.Instance.IsResourceFromBundle = true;
        return game.Manager<mainManager>(nameof(SceneList.main));
    }

    [Fact]
    public void Two_quick_presses_start_one_check_and_the_later_press_is_the_one_that_runs()
    {
        using var fixture = new BundleFixture();
        using (var warm = fixture.StartGame())
        {
            var bundles = AdvancedBundleManager.Instance;
            warm.RunUntilReal(() => bundles.nowState == ProcessState.InitComplete, "the index is read");
            var loaded = false;
            // Subscribed before the load starts, so a completion raised during the call itself is
            // not missed.
            bundles.OnCompleteLoad += () => loaded = true;
            bundles.LoadAllBundles();
            warm.RunUntilReal(() => loaded, "every bundle is cached");
        }

        using var log = Log.Capture();
        using var game = new StartupGame(host: fixture.StartGame(), save: false);
        var title = TitleWithBundles(game);
        title.startClick();
        title.albumClick();
        Assert.True(title.isChecking);
        game.H.RunUntilReal(() => game.Scenes.SequenceEqual(["main", "album"]), "the album opens");
        // No prologue was recorded, so the album press replaced the waiting start press instead of
        // queuing behind it.
        Assert.Empty(game.Bridges.Calls);
        Assert.Single(log.Texts, t => t == "mainManager CompleteLoad");
    }

    [Fact]
    public void A_bundle_index_that_cannot_be_read_only_logs_and_the_button_can_be_pressed_again()
    {
        using var content = new Content.TempFolder();
        content.Write("global/bundle/root_path.xml", "<r/>");
        using var log = Log.Capture();
        using var game = new StartupGame(host: new HeadlessHost(content.Path, RepoContent.Folder), save: false);
        ContentSetup.Install(game.H.Host, "en");
        var title = TitleWithBundles(game);
        title.albumClick();
        // Pressed while the first check still runs: it joins that check, hence a single failure
        // line below.
        title.albumClick();
        game.H.RunUntil(() => !title.isChecking, "the check gives up");
        Assert.Single(log.Texts, t => t == "BMData 불러오기 실패");

        title.albumClick();
        game.H.RunUntil(() => !title.isChecking, "the second check gives up");
        Assert.Equal(2, log.Texts.Count(t => t == "BMData 불러오기 실패"));
        Assert.Equal(["main"], game.Scenes);
    }
}
