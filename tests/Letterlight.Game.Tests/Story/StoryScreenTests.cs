using Letterlight.Game.Story;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>What the player sees of the text box as the story screen opens.</summary>
public sealed class StoryScreenTests
{
    private static void Script(TempFolder content, string name, params string[] lines) =>
        content.Write($"global/data/ENG/xml/Episode/normal/{name}.xml",
            "<story><dialogue Idx=\"0\" />" + string.Concat(lines.Select((l, i) => $"<dialogue Idx=\"{i + 1}\" {l} />")) + "</story>");

    [Fact]
    public void The_first_line_is_typed_once_the_screen_has_faded_in_and_a_tap_before_shows_it_whole()
    {
        using var content = new TempFolder();
        Script(content, "opening", "name=\"Saean\" m1=\"The harbour was quiet that night.\"", "m1=\"Then the bell rang.\"");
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
        game.H.Advance(1.1);
        Assert.True(typing.IsPlaying);
        Assert.StartsWith("T", label.PlainText, StringComparison.Ordinal);

        // Opened again, a tap during the fade shows the whole first line at once.
        typing.Skip();
        game.H.Back();
        game.H.Step(3);
        game.H.Tap("OkBtn");
        game.Settle();
        stories.Start(DialogueManager.FolderCategory.normal, "opening", untilOpen: false);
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
}
