using Letterlight.Game.Progression;

namespace Letterlight.Game.Tests.Progression.Playthrough;

/// <summary>
/// The game as shipped, from the title of a fresh save to an ending, over the real scenes and the written
/// stories. Any missing script, picture or sound is logged as an error, which fails the test.
/// </summary>
public sealed class ShippedScriptsTests
{
    /// <summary>
    /// A playthrough of the shipped stories. The album's popups (the minicut and the man's profile) are not built
    /// yet: the stories that open them log that and go on, which is the one error these rounds may log.
    /// </summary>
    private static Playthrough Shipped()
    {
        var play = new Playthrough(fixtures: false);
        play.Game.H.ExpectLog(line => line.Contains("MasterPopUpManager", StringComparison.Ordinal)
            && (line.Contains("minicutpopup is not available yet", StringComparison.Ordinal)
                || line.Contains("profilepopup is not available yet", StringComparison.Ordinal)), "the album's popups, not built yet");
        return play;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_mans_best_answers_lead_from_a_fresh_save_to_his_happy_ending(int bIdx)
    {
        using var play = Shipped();
        // The hidden man is met only once he is unlocked; his round starts from a save where he is.
        if (bIdx == myroomManager.HiddenBoy)
            play.Data.IsCharacterLock[bIdx] = false;
        // A few bought outfits: the four cheapest, bought in the room before the first episode.
        play.StartFromTitle();
        play.BuyBasicLooks(4);
        play.RoundTo7(bIdx, Playthrough.Best, fromTitle: false);
        Assert.True(play.Data.BoyLikeScores[bIdx] >= play.Data.boyEndingScore[bIdx]);
        play.Ending(bIdx);
        Assert.True(play.Data.ReadXmlList.ContainsItem("ending" + (bIdx + 1)));
    }

    [Fact]
    public void Good_answers_spread_over_the_men_lead_to_the_normal_ending()
    {
        using var play = Shipped();
        play.StartFromTitle();
        play.NormalEpisode(0, Playthrough.Best);
        play.NormalEpisode(1, Playthrough.Best);
        play.NormalDate(2);
        play.NormalEpisode(3, Playthrough.Best);
        play.NormalEpisode(2, Playthrough.Best);
        play.Festival(1);
        play.NormalEpisode(0, Playthrough.Best);
        play.SpecialDate(3);
        play.NormalEpisode(1, Playthrough.Best);
        play.AtRoom();
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(play.Data.BoyLikeScores[i] < play.Data.boyEndingScore[i]));
        play.Ending(-1);
        Assert.True(play.Data.ReadXmlList.ContainsItem("nm_ending"));
    }
}
