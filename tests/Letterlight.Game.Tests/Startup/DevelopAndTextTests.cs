/*
 * Covers the develop panel, the completeness of the translations and the labels on the title. The
 * panel tests build the panel on a bare object in a game without its base, click its handlers
 * directly and read the static switches or the save data. The translation test starts no game: it
 * reads each language's table and looks up the keys that the catalogue's parts declare. The label
 * tests start a game straight on the title and find each label by its button's name plus "_label".
 */
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Startup;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Startup;

public class DevelopAndTextTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_test_switches_work_only_in_develop_mode(bool develop)
    {
        // The panel alone, with the switch given here (the base scene's follows the build and the settings).
        using var game = new TestGame(new TestGameOptions { ShowBase = false });
        var manager = DevelopPanelLayout.Build(new GameObject(game.H.World, "base"), develop);
        game.H.Step();
        // The panel object exists in both cases; outside develop mode it is just inactive, so its
        // handlers can still be called below.
        Assert.Equal(develop, game.H.World.FindAll(DevelopPanelLayout.PanelName).Single().ActiveSelf);

        manager.SkipBtnClick();
        manager.VideoUnlockBtnClick();
        // With develop true both clicks switch on, giving (true, true); with false the clicks
        // change nothing, giving (false, false).
        Assert.Equal((develop, develop), (DevelopModeManager.UseSkipDebug, DevelopModeManager.UnlockVideoLimit));
        Assert.Equal(develop ? "Skip\nOn" : "Skip\nOff", manager.enableSkipLabel!.Text);
        // A second click toggles skip back off, while the video switch keeps its state: the last
        // label still reads On in develop mode.
        manager.SkipBtnClick();
        Assert.False(DevelopModeManager.UseSkipDebug);
        Assert.Equal(develop ? "video\nunlock\nOn" : "video\nunlock\nOff", manager.enableVideoUnlockLabel!.Text);
    }

    [Fact]
    public void The_shortcuts_unlock_the_album_and_the_hidden_route_add_gold_and_clear_the_save()
    {
        using var game = new TestGame(new TestGameOptions { ShowBase = false });
        var manager = DevelopPanelLayout.Build(new GameObject(game.H.World, "base"), true);
        manager.AlbumUnlockBtnClick();
        manager.UnlockXBtnClick();
        manager.GoldBtnClick();
        var data = game.Data;
        // Five boys with three album entries each, all opened by the one album click.
        Assert.All(Enumerable.Range(0, 5), boy => Assert.True(data.IsAlbumUnLock[boy, 0] && data.IsAlbumUnLock[boy, 1] && data.IsAlbumUnLock[boy, 2]));
        Assert.False(data.IsCharacterLock[4]);
        Assert.Equal(10000, data.Gold.data);

        manager.ClearDataBtnClick();
        // Read through the reference taken before the clearing, so the reset must reach the data
        // object already in use.
        Assert.Equal(0, data.Gold.data);
        Assert.True(data.IsCharacterLock[4]);
        Assert.False(data.IsAlbumUnLock[0, 0]);
    }

    public static TheoryData<LanguageType> Languages => [.. LanguageTypes.All];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_a_part_of_the_game_declares_is_in_every_language(LanguageType language)
    {
        var resources = new ResourceManager(new HeaderOnlyTextureLoader(), RepoContent.Folder);
        // ToDictionary throws on a repeated key, so a key listed twice in one language fails this
        // test too.
        var table = XmlParser.Read<TranslateData>(resources, LanguageState.commonDataPath + LanguageTypes.FileName(language), false, false)
            .ToDictionary(r => r.key, r => r.text);
        // A blank text counts as missing. Entries are collected as "part: key", so one failure
        // names every gap in the language.
        var missing = GameCatalogue.Parts()
            .SelectMany(p => p.TextKeyList.Where(k => !table.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).Select(k => $"{p.Name}: {k}"));
        Assert.Empty(missing);
    }

    [Fact]
    public void The_title_buttons_show_their_translations()
    {
        using var game = new TestGame(new TestGameOptions { FirstScene = nameof(SceneList.main) });
        // Throws when the label is absent, so a renamed button object fails here and not with a
        // wrong text.
        string Text(string button) => game.H.World.Find(button + "_label")!.GetComponent<Label>()!.Text;
        Assert.Equal(["Start", "Album", "Puzzle", "Events", "Coupon", "Settings"],
            [Text(TitleLayout.StartButton), Text(TitleLayout.AlbumButton), Text(TitleLayout.PuzzleButton),
             Text(TitleLayout.EventButton), Text(TitleLayout.CouponButton), Text(TitleLayout.SettingButton)]);
    }

    [Fact]
    public void The_settings_label_lies_below_its_gear_and_over_it()
    {
        using var game = new TestGame(new TestGameOptions { FirstScene = nameof(SceneList.main), Language = "th" });
        var gear = game.H.World.Find(TitleLayout.SettingButton)!.GetComponent<Sprite>()!;
        var label = game.H.World.Find(TitleLayout.SettingButton + "_label")!.GetComponent<Label>()!;
        // Thai tone marks stand above the line box: it must not start under the gear.
        Assert.True(label.WorldRect.YMax <= gear.WorldRect.Y, $"label top {label.WorldRect.YMax}, gear bottom {gear.WorldRect.Y}");
        // The boxes may touch but not overlap; the greater depth keeps the label in front of the
        // gear all the same.
        Assert.True(label.Depth > gear.Depth);
    }
}
