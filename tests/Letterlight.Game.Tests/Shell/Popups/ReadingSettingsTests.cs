/*
 * Follows the reading choices from the settings popup through a restart into the story, and checks
 * how bad stored values are read. The long test taps the choices in one game, restarts it on the
 * same data folder, then compares the stored preferences, the reopened popup and a story line with
 * what was tapped. The short test needs no game: it puts a number into a memory store and builds
 * the preferences on it.
 */
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Game.Tests.Story;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell.Popups;

/// <summary>The settings' reading page: its choices are kept at once, come back after a restart, and the story shows them.</summary>
public sealed class ReadingSettingsTests
{
    [Fact]
    public void The_reading_settings_are_kept_shown_again_after_a_restart_and_applied_to_the_story()
    {
        // Declared before the game, so it is disposed after it; the folder has to outlive the
        // restart because the choices are read back from there.
        using var data = new TempFolder();
        using var game = PopupScene.Start(new TestGameOptions { DataFolder = data.Path });
        game.Popups.openSettingpopup();
        game.H.Step();
        game.H.Tap("SettingReadingBtn");
        // The reading page replaces the sound page: its slider is shown and the music slider is
        // gone.
        Assert.True(game.H.IsShown("AutoWaitSlider"));
        Assert.False(game.H.IsShown("BgmSlider"));
        game.H.Tap("SettingSpeed_0");
        game.H.Tap("SettingSize_2");
        game.H.Tap("ContrastToggle");
        game.H.Tap("VoicingToggle");
        // The slider by keys: focus it, then one step to the right.
        game.Services.Get<InputSystem>().Focus.Focus(game.World.Find("AutoWaitSlider"));
        // One key press moves the slider by one unit, which is why the value is expected at the
        // default plus 1 after the restart.
        game.H.Press(InputKey.Right);
        game.H.Tap("SettingOkBtn");
        game.H.Step();

        game.Restart();
        var prefs = game.Services.Get<ReadingPrefs>();
        // Speed 0 and size 2 are the numbers at the end of the tapped button names; both toggles
        // were tapped once and read as on.
        Assert.Equal((0, 2, true, true, ReadingPrefs.DefaultAutoWait + 1), (prefs.TextSpeed, prefs.TextSize, prefs.HighContrast, prefs.SelfVoicing, prefs.AutoWait));
        var popup = game.Popups.openSettingpopup()!;
        game.H.Step();
        popup.ShowPage(1);
        // Speed 0 was chosen, so only button 0 of the two checked carries the chosen tint.
        Assert.Equal(settingpopup.ChosenTint, popup.speedButtons[0].Color);
        Assert.Equal(settingpopup.OtherTint, popup.speedButtons[2].Color);
        Assert.True(popup.contrastToggle!.Value);
        popup.EndLayer();
        game.H.Step();

        var stories = new StoryLauncher(game);
        stories.Start(DialogueManager.FolderCategory.prologue, "prologue");
        var story = stories.Story!;
        game.H.RunUntil(() => story.ShownMent.Length > 0, "the first line is shown");
        game.H.Step();
        // Speed step 0 means no typing: one step after the line appears the typewriter must
        // already be at rest.
        Assert.False(story.obj!.typewriter!.IsPlaying, "instant text shows the whole line at once");
        // The label's size is 30 times the scale of the chosen step, here step 2.
        Assert.Equal(30 * ReadingPrefs.TextScales[2], story.obj.mentlabel!.FontSize);
        Assert.Equal(Palette.ContrastText, story.obj.mentlabel.ColorOverride);
        Assert.True(game.H.IsShown("contrast_box"));
    }

    [Theory]
    [InlineData(ReadingPrefs.TextSpeedKey, 7)]
    [InlineData(ReadingPrefs.TextSizeKey, -1)]
    public void A_stored_step_out_of_range_reads_as_the_default(string key, int stored)
    {
        var store = new Letterlight.Platform.Storage.MemoryPreferenceStore();
        store.SetInt(key, stored);
        var prefs = new ReadingPrefs(store);
        // Each row stores one key only. With speed 7 the speed falls back to its default and the
        // size is 0 because nothing was stored; with size -1 it is the other way round.
        Assert.Equal((ReadingPrefs.DefaultTextSpeed, 0), (prefs.TextSpeed, prefs.TextSize));
    }
}
