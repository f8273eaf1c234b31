/*
 * Plays the whole first start with the real scenes and shipped content: title, cover, prologue,
 * tutorial. The StoryLauncher starts nothing here and serves to find the cover and the story once
 * they are open. Each stage waits until the scene stack is idle before the next input, and the
 * stack's names show which scene gave way to which. The saved flags are checked last, after the
 * tutorial has opened.
 */
using Letterlight.Game.Shell;
using Letterlight.Game.Startup.Layouts;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>The first start on the title: the cover asks for the name, the prologue plays, and its end leads on.</summary>
public sealed class PrologueFromTitleTests
{
    [Fact]
    public void The_title_start_opens_the_cover_then_the_prologue_whose_end_marks_it_read_and_opens_the_tutorial()
    {
        using var game = new TestGame(new TestGameOptions { FirstScene = nameof(SceneList.main) });
        var stories = new StoryLauncher(game);
        var h = game.H;
        h.RunUntil(() => h.IsShown(TitleLayout.StartButton) && game.Stack.IsIdle, "the title is shown");
        h.Tap(TitleLayout.StartButton);
        h.RunUntil(() => game.Stack.IsIdle && game.TopScene == nameof(SceneList.storycover), "the cover is above the title");
        Assert.Equal(["main", "storycover"], game.Stack.SceneNames);

        // The typed name has to be confirmed with Enter before it reaches the saved data and the
        // letter's greeting.
        h.Type("민아");
        h.Press(Platform.UI.InputKey.Enter);
        h.Step(2);
        Assert.Equal("민아", game.Data.UserName.data);
        Assert.StartsWith("Dear 민아,", stories.Cover!.letterTextLabel!.PlainText, StringComparison.Ordinal);
        h.Tap("envelope_touch");
        // Time has to pass between the two touches, so the letter is ready when it is tapped.
        h.Advance(1.2);
        h.Tap("letter_touch");
        h.RunUntil(() => game.Stack.IsIdle && stories.Story is { HasStarted: true }, "the prologue plays");
        Assert.Equal(["main", "story"], game.Stack.SceneNames);

        var story = stories.Story!;
        Assert.Equal("prologue", story.nowStoryXml);
        // Read to the end: the whole prologue, answering its one choice.
        h.RunUntil(() =>
        {
            if (stories.Story is not { } s)
                return true;
            // The choice is open but does not take answers yet, so this round does nothing and
            // waits.
            if (s.NormalChoice!.IsOpen && !s.isSelecting)
                return false;
            // Once answers are taken the first one is picked; on ordinary lines the typing is
            // completed and clicked on.
            if (s.NormalChoice.IsOpen)
                s.NormalChoice.choiceClicked(s.NormalChoice.ChoiceBtn[0]);
            else
            {
                s.obj!.typewriter!.Skip();
                s.DialogueClicked();
            }
            return s.IsFinished;
        }, "the prologue reaches its end", 300);
        h.RunUntil(() => game.Stack.IsIdle && game.TopScene == nameof(SceneList.tutorial), "the tutorial follows the story");
        Assert.Equal(["main", "tutorial"], game.Stack.SceneNames);
        Assert.True(game.Data.IsPrologue.data);
        Assert.True(game.Data.ReadXmlList.ContainsItem("prologue"));
    }
}
