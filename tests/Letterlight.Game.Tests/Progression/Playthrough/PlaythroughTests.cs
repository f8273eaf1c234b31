/*
 * Plays whole rounds of the game through a Playthrough, which each test creates for itself and
 * disposes at its end. A round runs through RoundTo7 or through single steps such as
 * NormalEpisode, NormalDate, Festival and SpecialDate, and Ending then takes the man expected, or
 * -1 for the normal ending. The tests read the outcome from play.Data, the save behind the running
 * game, and from Expect, which compares episode, flow, state, chosen man and scene. Leaving a
 * story and replaying one from the album are tested by the progress they must not make.
 */
using Letterlight.Game.Progression;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using FlowState = Letterlight.Game.Progression.myroomManager.FlowState;
using GameState = Letterlight.Game.Progression.myroomManager.GameState;

namespace Letterlight.Game.Tests.Progression.Playthrough;

/// <summary>Whole rounds of the game from the title of a fresh save, through every step, to each ending.</summary>
public sealed class PlaythroughTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Following_one_man_through_every_step_reaches_his_happy_ending(int bIdx)
    {
        // The threshold itself is enough for the happy ending: the score is compared with >= here
        // and with < in the normal ending's test.
        using var play = new Playthrough();
        play.RoundTo7(bIdx, answer: 0);
        Assert.True(play.Data.BoyLikeScores[bIdx] >= play.Data.boyEndingScore[bIdx]);
        play.Ending(bIdx);
        Assert.True(play.Data.IsAlbumUnLock[bIdx, 1]);
    }

    [Fact]
    public void Giving_up_the_festival_and_the_special_date_and_answering_coldly_ends_in_the_normal_ending()
    {
        using var play = new Playthrough();
        play.RoundTo7(1, answer: 1, giveUpFestival: true, giveUpSpecialDate: true);
        // All five men are checked, not just the man followed, because one score at its threshold
        // would already contradict the normal ending expected next.
        Assert.All(Enumerable.Range(0, 5), i => Assert.True(play.Data.BoyLikeScores[i] < play.Data.boyEndingScore[i]));
        play.Ending(-1);
        Assert.False(play.Data.IsAlbumUnLock[1, 1]);
    }

    [Fact]
    public void Three_happy_endings_bring_the_hidden_man_whose_own_round_ends_happily_and_every_round_keeps_looks_and_album()
    {
        using var play = new Playthrough();
        for (var man = 0; man < 3; man++)
        {
            play.RoundTo7(man, answer: 0);
            // Checked before the ending is played, so even in the third round, with two endings
            // seen, he must still be locked.
            Assert.True(play.Data.IsCharacterLock[myroomManager.HiddenBoy]);
            play.Ending(man);
            // Bought presents and outfits, and the pictures seen, stay through the new round.
            Assert.True(play.Data.ItemBuyList.ContainsItem(Letterlight.Game.DressUp.ShopManager.Instance.presentLookData[man].field.ID));
            Assert.True(play.Data.IsAlbumUnLock[man, 1]);
        }
        play.StartFromTitle();
        // The third ending alone does not show him: the lock is looked at after the room has been
        // entered again, and his popup must be dismissed before the round goes on.
        Assert.False(play.Data.IsCharacterLock[myroomManager.HiddenBoy]);
        play.Dismiss<characteropenpopup>();
        // The round step by step: episodes 1 and 2, the date that comes before episode 3, episodes
        // 3 and 4, the festival before 5, the special date before 6, then episode 6, which leads
        // to the ending at 7.
        play.NormalEpisode(myroomManager.HiddenBoy, 0);
        play.NormalEpisode(myroomManager.HiddenBoy, 0);
        play.NormalDate(myroomManager.HiddenBoy);
        play.NormalEpisode(myroomManager.HiddenBoy, 0);
        play.NormalEpisode(myroomManager.HiddenBoy, 0);
        play.Festival(myroomManager.HiddenBoy);
        play.NormalEpisode(myroomManager.HiddenBoy, 0);
        play.SpecialDate(myroomManager.HiddenBoy);
        play.NormalEpisode(myroomManager.HiddenBoy, 0);
        play.AtRoom();
        play.Ending(myroomManager.HiddenBoy);

        // The same happy ending again: its picture, but no new collection piece.
        play.RoundTo7(0, answer: 0);
        play.Ending(0);
    }

    [Fact]
    public void Leaving_a_story_midway_offers_the_same_step_again_and_a_chosen_story_replays_directly()
    {
        using var play = new Playthrough();
        play.StartFromTitle();

        // The opening story left: the same opening again.
        play.TapStart();
        play.PassCover();
        LeaveStory(play);
        play.AtRoom();
        play.Expect(1, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        // A story left midway must not be listed as read.
        Assert.False(play.Data.ReadXmlList.ContainsItem("episode1"));

        // The chosen man's story left: the start button plays it again at once, no selection between.
        play.TapStart();
        play.PassCover();
        play.Read(0);
        play.ChooseMan(2);
        LeaveStory(play);
        play.AtRoom();
        play.Expect(1, FlowState.Play, GameState.Normal, 2, nameof(SceneList.myroom));
        play.TapStart();
        // Neither the selection nor a cover lies between room and story. The script is named by
        // the man's index plus one, so man 2 reads episode1_3.
        Assert.Equal([nameof(SceneList.main), nameof(SceneList.myroom), nameof(SceneList.story)], play.Game.Scenes);
        Assert.Equal("episode1_3", DialogueManager.StoryXml);
        play.Read(0);
        play.AtRoom();
        play.Expect(2, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        // The score equals one story's points, so the attempt that was left has added nothing to
        // it.
        Assert.Equal(Playthrough.RoutePoints, play.Data._BoyLikeScores[2]);
    }

    [Fact]
    public void A_replay_from_the_album_moves_no_progress()
    {
        using var play = new Playthrough();
        play.StartFromTitle();
        play.NormalEpisode(1, 0);
        // ToArray takes the scores now. Left as a lazy query, they would be read only at the final
        // comparison and would equal themselves.
        var scores = Enumerable.Range(0, 5).Select(i => play.Data._BoyLikeScores[i]).ToArray();

        // The album's way in is made directly on the Logic classes, with isAlbum set, so no
        // selection screen has to be opened.
        new boyselectManager.Logic { isAlbum = true, episode = 1 }.goNormalStory(1);
        play.Read(0);
        play.AtRoom();
        new datemapManager.Logic { isAlbum = true }.goDateStory(datemapManager.DateType.Special, 0);
        play.Read(0);
        play.AtRoom();
        // Episode 2 was reached by the normal episode played above; the two replays must leave it
        // there.
        play.Expect(2, FlowState.Intro, GameState.Normal, -1, nameof(SceneList.myroom));
        Assert.False(play.Data.IsSpDateDone.data || play.Data.IsAlbumUnLock[0, 1]);
        // No man is chosen outside a step, so the replayed choices give nobody points either.
        Assert.Equal(scores, Enumerable.Range(0, 5).Select(i => play.Data._BoyLikeScores[i]));
    }

    /// <summary>
    /// Needs a story on screen. Single also proves that the back key opened exactly one question,
    /// and Settle lets the scene change finish before the caller looks at the room.
    /// </summary>
    private static void LeaveStory(Playthrough play)
    {
        play.Game.H.Back();
        var question = play.Game.Manager<DialogueManager>(nameof(SceneList.story)).ActiveLayers.OfType<OkCancelPopUp>().Single();
        Assert.Contains(play.Game.Translate("STORY_QUIT_WARNING"), question.message!.Text);
        // Leaving is the OK button, as on the title's quit question.
        question.okBtn!.OnClick[0]();
        play.Game.Settle("the story is left");
    }
}
