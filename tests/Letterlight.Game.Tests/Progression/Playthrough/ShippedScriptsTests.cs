using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using FlowState = Letterlight.Game.Progression.myroomManager.FlowState;
using GameState = Letterlight.Game.Progression.myroomManager.GameState;

namespace Letterlight.Game.Tests.Progression.Playthrough;

/// <summary>The game as shipped, from the title of a fresh save: as far as its stories are written, and safely past that.</summary>
public sealed class ShippedScriptsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_fresh_save_plays_the_prologue_and_episode_one_then_a_story_not_written_yet_goes_back_to_the_room(int bIdx)
    {
        using var play = new Playthrough(fixtures: false);
        play.StartFromTitle();
        play.NormalEpisode(bIdx, answer: 0);
        Assert.True(play.Data.ReadXmlList.ContainsItem("episode1"));
        Assert.True(play.Data.ReadXmlList.ContainsItem($"episode1_{bIdx + 1}"));

        // Episode 2 is not written yet: its cover has no letter, its story no lines; back in the room, nothing moved.
        var h = play.Game.H;
        var noLetter = h.ExpectLog("letterText is empty");
        var noScript = h.ExpectLog("episode2");
        play.TapStart();
        h.Tap("envelope_touch");
        h.Advance(1.2);
        h.Tap("letter_touch");
        play.AtRoom();
        play.Expect(2, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        Assert.False(play.Data.ReadXmlList.ContainsItem("episode2"));
        Assert.False(DialogueManager.HasEndDialogueHandlers);
        Assert.Single(noLetter.Lines);
        Assert.Contains(noScript.Lines, l => l.StartsWith("[vorn] DialogueManager LoadStory error : no lines in", StringComparison.Ordinal));
    }
}
