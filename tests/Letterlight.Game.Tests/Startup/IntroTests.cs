using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Startup;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Platform.Diagnostics;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Startup;

public class IntroTests
{
    [Fact]
    public void The_logos_come_in_turn_and_the_title_follows_when_the_ad_library_answers_false()
    {
        // Captured before the game is made, so lines logged during its start count as well.
        using var log = Log.Capture();
        // The game's own start: no permission to ask for on the desktop, so the intro comes first.
        using var game = new TestGame();
        game.H.RunUntil(() => game.Scenes.SequenceEqual([nameof(SceneList.intro)]) && game.Stack.IsIdle, "the intro is shown");
        // The objects are fetched while the intro is still loaded; the held logo reference later
        // shows that the scene was destroyed, not just hidden.
        var intro = game.H.Host.Scenes.GetRoot(nameof(SceneList.intro))!;
        var company = intro.FindDeep(IntroLayout.CompanyLogo)!;
        var logo = intro.FindDeep(IntroLayout.GameLogo)!;
        Assert.True(company.ActiveSelf);
        Assert.False(logo.ActiveSelf);

        game.H.RunUntil(() => logo.ActiveSelf, "the game logo comes");
        Assert.False(company.ActiveSelf);
        // The ad library must not have been started while the game logo is only just showing.
        Assert.DoesNotContain(log.Texts, t => t.StartsWith("TavoADLib Init : no house-ad service", StringComparison.Ordinal));

        // The house-ad library is started after the last logo and answers false after its attempts.
        game.H.RunUntil(() => game.Scenes.SequenceEqual([nameof(SceneList.main)]) && game.Stack.IsIdle, "the title replaces the intro", 60);
        Assert.Contains("initAdComplete : False", log.Texts);
        Assert.Single(log.Texts, t => t.StartsWith("TavoADLib Init : no house-ad service", StringComparison.Ordinal));
        Assert.True(game.H.IsShown(TitleLayout.StartButton));
        Assert.True(logo.IsDestroyed);
    }

    [Fact]
    public void The_stand_in_ad_library_answers_false_on_the_next_frame_without_waiting()
    {
        using var game = new TestGame(new TestGameOptions { ShowBase = false });
        var ads = new UnavailableHouseAds(game.World);
        var answers = new List<bool>();
        ads.InitAdComplete += answers.Add;
        ads.Init(HouseAdBrand._TAVO, HouseAdOrientation.Portrait, new(720, 1280), HouseAdLanguage.English);
        // Init must return before the answer comes, so a caller that subscribes or sets up state
        // right after it is not overtaken.
        Assert.Empty(answers);
        game.H.Step();
        game.H.Step();
        Assert.Equal([false], answers);
        // More time brings no second answer, which would otherwise make a listener go on twice.
        game.H.Advance(5);
        Assert.Single(answers);
        Assert.False(ads.isUseTavoAd());
    }

    /// <summary>
    /// Region or script decides for Chinese: "zh-CN" and "zh-Hans-SG" give Simplified, while a bare
    /// "zh" falls to Traditional. Korean, Thai and an empty name fall back to English.
    /// </summary>
    [Theory]
    [InlineData("en-US", HouseAdLanguage.English)]
    [InlineData("ko-KR", HouseAdLanguage.English)]
    [InlineData("th-TH", HouseAdLanguage.English)]
    [InlineData("ja-JP", HouseAdLanguage.Japanese)]
    [InlineData("zh-CN", HouseAdLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-SG", HouseAdLanguage.ChineseSimplified)]
    [InlineData("zh-TW", HouseAdLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", HouseAdLanguage.ChineseTraditional)]
    [InlineData("zh", HouseAdLanguage.ChineseTraditional)]
    [InlineData("", HouseAdLanguage.English)]
    public void The_ad_language_follows_the_device_language(string culture, HouseAdLanguage expected) =>
        Assert.Equal(expected, IntroLanguage.FromCulture(culture));
}
