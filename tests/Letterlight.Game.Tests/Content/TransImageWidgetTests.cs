/*
 * Checks the widget that gives a UITexture the picture of the current language, once from plain
 * resource paths and once from a loaded bundle. The test fills the slots indexed by LanguageType,
 * and one frame is stepped before the picture is read. After that, a language change takes effect
 * within the assignment.
 */
using Letterlight.Game.Content;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

public class TransImageWidgetTests
{
    [Fact]
    public void A_localized_picture_shows_the_current_language_and_follows_a_change()
    {
        using var content = new TempFolder();
        content.Write("global/res/ENG/title.png", BundleFixture.Png(300, 100));
        content.Write("global/res/KOR/title.png", BundleFixture.Png(320, 110));
        using var game = new TestGame(new() { ExtraRoots = [content.Path], ShowBase = false });
        var h = game.H;
        var obj = new GameObject(h.World, "title");
        var picture = obj.AddComponent<UITexture>();
        var trans = obj.AddComponent<TransImageWidget>();
        // Makes the UITexture take the picture's own size, which is why its width goes from 300 to
        // 320 with the language.
        trans.nativeSize = true;
        trans.image[(int)LanguageType.ENG] = "global/res/ENG/title";
        trans.image[(int)LanguageType.KOR] = "global/res/KOR/title";
        h.Step();
        Assert.Equal(("global/res/ENG/title", 300f), (picture.TexturePath, picture.Width));

        TransLanguageManager.Instance.GlobalLanguage = LanguageType.KOR;
        Assert.Equal(("global/res/KOR/title", 320f), (picture.TexturePath, picture.Width));
        Assert.Equal("global/res/KOR/title", trans.getSprite());
    }

    [Fact]
    public void A_picture_from_a_bundle_comes_from_the_loaded_bundle()
    {
        using var f = new BundleFixture();
        using var game = new TestGame(f.Game);
        var h = game.H;
        var manager = AdvancedBundleManager.Instance;
        var done = false;
        // Attached before any loading is asked for, so the completion cannot be missed.
        manager.OnCompleteLoad += () => done = true;
        // The index has to be read before LoadAllBundles is called, and the bundles have to be
        // loaded before the widget asks for a picture; each wait guards the step after it.
        h.RunUntilReal(() => manager.nowState == ProcessState.InitComplete, "the index is read");
        manager.LoadAllBundles();
        h.RunUntilReal(() => done, "the bundles load");

        var obj = new GameObject(h.World, "share_picture");
        var picture = obj.AddComponent<UITexture>();
        var trans = obj.AddComponent<TransImageWidget>();
        trans.ResourceType = TransResourceType.Bundle;
        // For a bundle source two slots name the picture, the bundle and the resource in it. Only
        // English is filled, the language this game runs in.
        trans.bundleName[(int)LanguageType.ENG] = "share";
        trans.ResName[(int)LanguageType.ENG] = "share_00";
        h.Step();
        Assert.Equal(100, picture.Texture!.Width);
    }
}
