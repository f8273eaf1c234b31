/*
 * Checks two components that follow the game language: a text whose font comes from a box shared
 * per language, and a picture chosen from built-in images. Both tests start in English on a small
 * fixture, assign TransLanguageManager's GlobalLanguage and read the label or texture directly
 * afterwards, without stepping a frame.
 */
using Letterlight.Game.Content;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>The localized text with shared font boxes and the localized picture of built-in pictures.</summary>
public sealed class LocalizedComponentTests
{
    private static TempFolder Fixture()
    {
        var folder = new TempFolder();
        folder.Write("global/language/lang_eng.xml", """<TransLanguage><TranslateData key="GOLD" text="Gold"/></TransLanguage>""");
        folder.Write("global/language/lang_kor.xml", """<TransLanguage><TranslateData key="GOLD" text="골드"/></TransLanguage>""");
        folder.Write("DefaultFonts.xml", """<DefaultFonts><DefaultFont Language="ENG" Font="en"/><DefaultFont Language="KOR" Font="ko"/></DefaultFonts>""");
        // The two pictures differ only in size, so the texture's width tells which language is
        // shown: 10 for English, 20 for Korean.
        folder.Write("pic/eng.png", BundleFixture.Png(10, 10));
        folder.Write("pic/kor.png", BundleFixture.Png(20, 20));
        return folder;
    }

    [Fact]
    public void A_text_takes_its_font_from_the_language_s_font_box_and_follows_a_change_of_the_box_and_of_the_language()
    {
        using var content = Fixture();
        using var game = new TestGame(new() { ExtraRoots = [content.Path], Language = "en", ShowBase = false });
        var obj = new GameObject(game.World, "text");
        var label = obj.AddComponent<Label>();
        var text = obj.AddComponent<TransLanguageText>();
        text.TextKey = "GOLD";
        Assert.Equal(("Gold", "en"), (label.Text, label.Font));

        // A box shared by every text of the language: one change reaches them all.
        var box = text.fontBox[(int)LanguageType.ENG]!;
        // The component's entry and the one held by LanguageState must be the same object; with a
        // copy, a change to the box would reach this text alone.
        Assert.Same(game.Services.Get<LanguageState>().getDefaultFontBox(LanguageType.ENG), box);
        box.font = "serif";
        // FontUpdate passes the box's new font on to the label within the call.
        box.FontUpdate();
        Assert.Equal("serif", label.Font);

        TransLanguageManager.Instance.GlobalLanguage = LanguageType.KOR;
        Assert.Equal(("골드", "ko"), (label.Text, label.Font));
        // The English box no longer speaks for this text.
        box.font = "mono";
        // After the switch the label belongs to the Korean box. If it were still tied to the
        // English one, "mono" would replace "ko" here.
        box.FontUpdate();
        Assert.Equal("ko", label.Font);
    }

    [Fact]
    public void A_picture_shows_the_built_in_picture_of_each_language_and_has_no_bundle_source()
    {
        using var content = Fixture();
        using var game = new TestGame(new() { ExtraRoots = [content.Path], Language = "en", ShowBase = false });
        var obj = new GameObject(game.World, "picture");
        // Kept inactive while the components are added and the image names filled in, so that the
        // picture first wakes with its names complete.
        obj.SetActive(false);
        var texture = obj.AddComponent<UITexture>();
        var picture = obj.AddComponent<TransSpriteImage>();
        picture.image[(int)LanguageType.ENG] = "pic/eng";
        picture.image[(int)LanguageType.KOR] = "pic/kor";
        obj.SetActive(true);
        Assert.Equal(10, texture.Texture!.Width);

        TransLanguageManager.Instance.GlobalLanguage = LanguageType.KOR;
        Assert.Equal(20, texture.Texture!.Width);

        // Bundle pictures are not its to show: the picture stays as it was.
        picture.ResourceType = TransResourceType.Bundle;
        // The English bundle entries are filled in so that the unchanged width of 20 comes from
        // the bundle source being passed over, not from empty names.
        picture.bundleName[(int)LanguageType.ENG] = "bg";
        picture.ResName[(int)LanguageType.ENG] = "room";
        TransLanguageManager.Instance.GlobalLanguage = LanguageType.ENG;
        Assert.Equal(20, texture.Texture!.Width);
    }
}
