/*
 * Checks which language the game starts in and how a pick changes it, on screen and across
 * restarts. A language given in the options wins over a stored pick, which wins over the device
 * culture. The pick lives in the data folder, so a later start sees it only if it uses the same
 * folder. Story lines are reached through StoryLauncher, which starts the prologue before RunUntil
 * waits for its first text.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Game.Tests.Story;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>The language picked in the settings: applied at once, and the language of every later start.</summary>
public sealed class LanguageChoiceTests
{
    [Fact]
    public void A_language_picked_in_the_settings_changes_the_title_at_once_and_the_title_and_a_story_line_after_a_restart()
    {
        using var data = new TempFolder();
        // An English desktop starts in English.
        var options = new TestGameOptions
        {
            Language = null,
            DeviceCulture = "en-US",
            DataFolder = data.Path,
            FirstScene = nameof(SceneList.main),
        };
        using var game = new TestGame(options);
        Assert.Contains("Start", game.H.VisibleTexts);

        game.H.Tap("btn_setting");
        game.H.WaitUntilShown("SettingReadingBtn");
        game.H.Tap("SettingReadingBtn");
        game.H.Tap("SettingLanguage_KOR");
        // Checked before the OK button is tapped: the pick takes effect on the tap of the language
        // itself.
        Assert.Equal(LanguageType.KOR, game.Services.Get<LanguageState>().GlobalLanguage);
        Assert.Contains("설정", game.H.VisibleTexts);
        Assert.Contains("시작하기", game.H.VisibleTexts);
        game.H.Tap("SettingOkBtn");
        game.H.Step();

        game.Restart();
        Assert.Equal(LanguageType.KOR, game.Services.Get<LanguageState>().GlobalLanguage);
        Assert.Contains("시작하기", game.H.VisibleTexts);
        var stories = new StoryLauncher(game);
        game.Data.UserName.data = "민아";
        stories.Start(DialogueManager.FolderCategory.prologue, "prologue");
        game.H.RunUntil(() => stories.Story!.ShownMent.Length > 0, "the first line is shown");
        Assert.Contains("루멘 베이", stories.Story!.ShownMent);
    }

    [Fact]
    public void Without_a_pick_the_device_decides_and_a_language_given_to_the_program_still_wins_over_a_pick()
    {
        using var data = new TempFolder();
        var options = new TestGameOptions { Language = null, DeviceCulture = "ja-JP", DataFolder = data.Path };
        using (var game = new TestGame(options))
        {
            Assert.Equal(LanguageType.JPN, game.Services.Get<LanguageState>().GlobalLanguage);
            // With nothing stored, ja-JP gave Japanese. THA is stored as the pick here, and the
            // block closes this game before the next one opens the same data folder.
            LanguageChoice.Apply(game.World, LanguageType.THA);
        }
        using var given = new TestGame(options with { Language = "en" });
        // ENG can come from neither the pick (THA) nor the device (ja-JP), so it proves that the
        // given language wins.
        Assert.Equal(LanguageType.ENG, given.Services.Get<LanguageState>().GlobalLanguage);
    }

    [Fact]
    public void A_language_picked_during_a_story_shows_the_same_line_in_the_new_language()
    {
        using var game = new TestGame(StoryLauncher.CallerGame());
        var stories = new StoryLauncher(game);
        game.Data.UserName.data = "Mina";
        stories.Start(DialogueManager.FolderCategory.prologue, "prologue");
        game.H.RunUntil(() => stories.Story!.ShownMent.Length > 0, "the first line is shown");
        Assert.Contains("Lumen Bay", stories.Story!.ShownMent);

        LanguageChoice.Apply(game.World, LanguageType.KOR);
        // The index is still 1 after the switch, so the line is shown again in Korean and the
        // story does not move on.
        Assert.Equal(1, stories.Story.dIdx);
        Assert.Contains("루멘 베이", stories.Story.ShownMent);
    }
}
