/*
 * Checks the resource scene in two ways: alone, for its changing background and texts, and pushed
 * over the main scene, for its part in banner, popups and back key. Both tests write a root path
 * file without an address, so the bundle index fails at once and its two log lines must be
 * announced before the scene starts.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

public class ResourceSceneTests
{
    [Fact]
    public void The_background_changes_every_five_seconds_and_skips_missing_pictures()
    {
        using var content = new TempFolder();
        content.Write("resource/bg_1.png", BundleFixture.Png(720, 1280));
        content.Write("resource/bg_2.png", BundleFixture.Png(720, 1280));
        // No root address for this game: the index fails at once and nothing is downloaded.
        content.Write("global/bundle/root_path.xml", "<r/>");
        // Without the generated art, bg_3 is missing.
        using var game = new TestGame(new() { ExtraRoots = [content.Path], RepoArt = false, ShowBase = false });
        var h = game.H;
        h.ExpectLog("no root path for key");
        h.ExpectLog("Download BMData failed.");
        var scene = h.Host.Scenes.LoadNow(nameof(SceneList.resource))!.GetComponent<ResourceScene>()!;
        h.Step();
        var seen = new List<string?>();
        // Samples first and then moves on five seconds: bg_1 at 0, bg_2 at 5, still bg_2 at 10
        // because bg_3 is missing, and bg_1 again at 15 as the round starts over.
        for (var i = 0; i < 4; i++)
        {
            seen.Add(scene.bg!.TexturePath);
            h.Advance(5);
        }
        Assert.Equal(["resource/bg_1", "resource/bg_2", "resource/bg_2", "resource/bg_1"], seen);
        Assert.Equal(game.Translate("RESOURCE_ALERT_1"), scene.message!.Text);
        Assert.Equal("Preparing the case files", h.World.Find("resource_title")!.GetComponent<Platform.UI.Label>()!.Text);
    }

    [Fact]
    public void The_resource_screen_is_a_scene_the_back_key_leaves_that_popups_open_on_and_that_hides_the_banner()
    {
        using var content = new TempFolder();
        content.Write("global/bundle/root_path.xml", "<r/>");
        using var game = new TestGame(new() { ExtraRoots = [content.Path], FirstScene = nameof(SceneList.main) });
        var h = game.H;
        h.ExpectLog("no root path for key");
        h.ExpectLog("Download BMData failed.");
        game.Settle();
        var banner = baseObj.Instance.bannerObj!;
        // Checked before the push, so that the hidden banner below is known to be the work of the
        // resource scene.
        Assert.True(banner.ActiveSelf);

        game.Go(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.resource));
        Assert.False(banner.ActiveSelf);
        // The popup manager must already hold the pushed scene as its current one, since the
        // notice is opened straight after.
        Assert.Same(game.Manager<ResourceScene>(nameof(SceneList.resource)), game.Popups.nowScene);
        Assert.NotNull(game.Popups.openOkpopup("A notice", null));
        h.Step(3);
        Assert.True(h.IsShown("okpopup"));

        // The back key closes the popup first, then leaves the screen.
        h.Back();
        h.Step(3);
        Assert.False(h.IsShown("okpopup"));
        // The first back press was used up by the popup, so both scenes are still on the stack;
        // only the second press removes the upper one.
        Assert.Equal(["main", "resource"], game.Scenes);
        h.Back();
        game.Settle();
        Assert.Equal(["main"], game.Scenes);
    }
}
