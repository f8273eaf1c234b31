using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using FlowState = Letterlight.Game.Progression.myroomManager.FlowState;
using GameState = Letterlight.Game.Progression.myroomManager.GameState;

namespace Letterlight.Game.Tests.Progression.Playthrough;

/// <summary>The game as shipped, from the title of a fresh save: as far as its stories are written, and safely past that.</summary>
public sealed class ShippedScriptsTests
{
    // A missing script's way back to the room is covered by the story engine's tests; here, the shipped stories play.
    [Theory]
    [InlineData(1)]
    public void A_fresh_save_plays_the_prologue_and_the_first_two_episodes_of_a_man(int bIdx)
    {
        using var play = new Playthrough(fixtures: false);
        play.StartFromTitle();
        play.NormalEpisode(bIdx, answer: 0);
        Assert.True(play.Data.ReadXmlList.ContainsItem("episode1"));
        Assert.True(play.Data.ReadXmlList.ContainsItem($"episode1_{bIdx + 1}"));

        play.NormalEpisode(bIdx, answer: 0);
        play.Expect(3, FlowState.Intro, GameState.Date, -1, nameof(SceneList.myroom));
        Assert.True(play.Data.ReadXmlList.ContainsItem("episode2"));
        Assert.True(play.Data.ReadXmlList.ContainsItem($"episode2_{bIdx + 1}"));
        Assert.False(DialogueManager.HasEndDialogueHandlers);
    }
}
