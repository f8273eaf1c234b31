/*
 * Plays the opening of the story screen, its name card and its three-person stage on a real test
 * game, and reads the result from the widgets. Most scripts are written into a temporary content
 * folder that the caller game searches first, then opened through StoryLauncher. Where a test
 * looks at the opening fade, it asks the launcher to return early, while the first line is still
 * held back. Game time moves only through calls on the game and its harness, so each check
 * describes the moment after the last one.
 */
using Letterlight.Game.Story;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>What the player sees of the text box as the story screen opens.</summary>
public sealed class StoryScreenTests
{
    /// <summary>
    /// Each entry of lines holds the attributes of one dialogue element. An attribute-free element
    /// takes Idx 0 and the entries follow from 1, so two entries make a story with Idx 0, 1 and 2.
    /// </summary>
    private static void Script(TempFolder content, string name, params string[] lines) =>
        content.Write($"global/data/ENG/xml/Episode/normal/{name}.xml",
            "<story><dialogue Idx=\"0\" />" + string.Concat(lines.Select((l, i) => $"<dialogue Idx=\"{i + 1}\" {l} />")) + "</story>");

    [Fact]
    public void The_first_line_is_typed_once_the_screen_has_faded_in_and_a_tap_before_shows_it_whole()
    {
        using var content = new TempFolder();
        Script(content, "opening", "name=\"Saean\" m1=\"The harbour was quiet that night.\"", "m1=\"Then the bell rang.\"");
        // A fade of a full second leaves time to look at the box after the scene change has ended
        // and before typing begins.
        using var game = new TestGame(StoryLauncher.CallerGame(content.Path) with { FadeSeconds = 1f });
        var stories = new StoryLauncher(game);
        stories.Start(DialogueManager.FolderCategory.normal, "opening", untilOpen: false);
        var story = stories.Story!;
        var typing = story.obj!.typewriter!;
        var label = story.obj.mentlabel!;

        // The change is over but the fade still opens: the box waits, empty.
        Assert.True(story.IsTypingHeld);
        Assert.False(typing.IsPlaying);
        Assert.Equal("", label.PlainText);
        // 1.1 seconds passes the one-second fade by a tenth. Typing has then begun but its
        // progress is not fixed, so the text is checked by its first letter alone.
        game.H.Advance(1.1);
        Assert.True(typing.IsPlaying);
        Assert.StartsWith("T", label.PlainText, StringComparison.Ordinal);

        // Opened again, a tap during the fade shows the whole first line at once.
        typing.Skip();
        // Leaving asks for confirmation, hence the tap on OkBtn. Settling afterwards brings the
        // game to rest before the second launch.
        game.H.Back();
        game.H.Step(3);
        game.H.Tap("OkBtn");
        game.Settle();
        stories.Start(DialogueManager.FolderCategory.normal, "opening", untilOpen: false);
        // The second launch has its own story screen, so the manager, typewriter and label are
        // looked up afresh.
        story = stories.Story!;
        Assert.True(story.IsTypingHeld);
        story.DialogueClicked();
        Assert.Equal("The harbour was quiet that night.", story.obj!.mentlabel!.PlainText);
        Assert.Equal("Saean", story.ShownName);
    }

    [Fact]
    public void The_name_card_says_why_an_empty_name_is_not_taken_and_refuses_emoji_as_they_are_typed()
    {
        using var content = new TempFolder();
        using var game = new TestGame(StoryLauncher.CallerGame(content.Path));
        var stories = new StoryLauncher(game);
        stories.Start(DialogueManager.FolderCategory.prologue, "prologue", withCover: true, cover: storycoverManager.CoverType.prologue);
        var h = game.H;

        h.Tap("name_ok");
        h.Step(3);
        Assert.Contains(game.Translate("NAME_ALERT_1"), h.VisibleTexts);
        Assert.True(stories.Cover!.InputBox!.IsSelected);

        // The emoji sits between two Korean letters, so the saved name also shows that the letters
        // on both sides of it survive.
        h.Type("민😀아");
        h.Tap("name_ok");
        h.Step(2);
        Assert.Equal("민아", game.Data.UserName.data);
    }

    [Fact]
    public void The_route_launcher_gives_the_heroine_a_stand_in_name_when_none_was_asked()
    {
        using var game = new TestGame(new TestGameOptions { FirstScene = Letterlight.Game.Story.Layouts.PrologueLauncher.RouteSceneName });
        game.Settle();
        game.H.RunUntil(() => game.TopScene == nameof(Letterlight.Game.Shell.SceneList.story) && game.Stack.IsIdle, "the route's story plays");
        Assert.Equal("Mina", game.Data.UserName.data);
    }

    [Theory]
    [InlineData("ch_1=\"###\" ch_2=\"나온\" ch_3=\"새안\"")]
    [InlineData("ch_1=\"흑월 X\" ch_2=\"랑쉐\" ch_3=\"월터\"")]
    public void Three_people_on_the_stage_stand_apart_and_inside_the_screen(string people)
    {
        // The widest figure in its frame (a man's arms held out), in frame pixels.
        const float widestFigure = 410f;
        using var content = new TempFolder();
        // The second line names positions 1 and 3 without a second person, which gives the
        // two-person stage that the end of the test needs.
        Script(content, "three", $"{people} fc=\"4\" m1=\"All three of them.\"", "ch_1=\"###\" ch_3=\"새안\" m1=\"Two of them.\"");
        using var game = new TestGame(StoryLauncher.CallerGame(content.Path));
        var stories = new StoryLauncher(game);
        stories.Start(DialogueManager.FolderCategory.normal, "three");
        var stage = stories.Story!.obj!.character!;
        game.H.Advance(1);

        var holders = Enumerable.Range(0, 3).Select(p => stage.WrapperAt(p)!.obj!.Transform).ToArray();
        // The scale turns frame pixels into screen units: at a scale of 0.5 the figure would be
        // 205 wide, and neighbouring centres would have to be at least 205 apart.
        var width = widestFigure * holders[0].LossyScale.X;
        var centres = holders.Select(t => t.Position.X).ToArray();
        Assert.True(centres[1] - centres[0] >= width && centres[2] - centres[1] >= width, $"centres {string.Join(", ", centres)}, figures {width} wide");
        // The screen is 720 wide around zero, so its edges are at -360 and 360; one unit more is
        // allowed on each side.
        Assert.True(centres[0] - (width / 2) >= -361 && centres[2] + (width / 2) <= 361, "a figure leaves the screen");

        // Two people stand at full size again.
        stories.Story!.obj!.typewriter!.Skip();
        // The typing was finished just before, so this click moves on to the second line.
        stories.Story.DialogueClicked();
        game.H.Advance(1);
        Assert.Equal(Letterlight.Game.Story.Layouts.StageLayout.CharacterScale, stage.WrapperAt(0)!.obj!.Transform.LossyScale.X, 3);
    }
}
