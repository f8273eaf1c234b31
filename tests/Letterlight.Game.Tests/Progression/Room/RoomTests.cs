/*
 * Opens the room over a save chosen by the test and checks what the room makes of it: the step it
 * decides, its tab and button text, the popups it brings and the scene its start button leads to.
 * Progress builds the action that RoomGame runs on the save before the room is pushed, so the room
 * finds the values when it starts. Most tests then let the opening end before they tap or compare.
 * What the next scene is to show is read from static members of DialogueManager, storycoverManager
 * and datemapManager. Error lines that a test provokes are declared beforehand.
 */
using Letterlight.Game.Monetization;
using Letterlight.Game.Monetization.Layouts;
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Bridges;
using GameState = Letterlight.Game.Progression.myroomManager.GameState;
using FlowState = Letterlight.Game.Progression.myroomManager.FlowState;

namespace Letterlight.Game.Tests.Progression.Room;

public sealed class RoomTests
{
    /// <summary>
    /// Returns an action for RoomGame to run on the save. Flags left out are written as false and
    /// flow 0 is Intro; the game state is not set, because the room works it out from these values.
    /// </summary>
    private static Action<DataTable> Progress(int episode, int flow = 0, bool date = false, bool festival = false, bool spDate = false) => t =>
    {
        t.Episode.data = episode;
        t.FlowState.data = flow;
        t.IsDateDone.data = date;
        t.IsFestivalDone.data = festival;
        t.IsSpDateDone.data = spDate;
    };

    /// <summary>
    /// Episode 3 is a date, 5 the festival and 6 the special date until the matching flag is set,
    /// after which the same episode number is a normal one. From 7 on it is the ending whatever the
    /// flags say: 7 with none set and 12 with all set give the same state.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, false, GameState.Normal, "MYROOM_START_BTN_1", 0)]
    [InlineData(2, true, true, true, GameState.Normal, "MYROOM_START_BTN_1", 0)]
    [InlineData(3, false, false, false, GameState.Date, "MYROOM_START_BTN_2", 1)]
    [InlineData(3, true, false, false, GameState.Normal, "MYROOM_START_BTN_1", 0)]
    [InlineData(5, true, false, false, GameState.Festival, "MYROOM_START_BTN_3", 2)]
    [InlineData(5, true, true, false, GameState.Normal, "MYROOM_START_BTN_1", 0)]
    [InlineData(6, true, true, false, GameState.SpDate, "MYROOM_START_BTN_2", 1)]
    [InlineData(6, true, true, true, GameState.Normal, "MYROOM_START_BTN_1", 0)]
    [InlineData(7, false, false, false, GameState.Ending, "MYROOM_START_BTN_4", 0)]
    [InlineData(12, true, true, true, GameState.Ending, "MYROOM_START_BTN_4", 0)]
    public void The_room_decides_the_step_and_dresses_for_it(int episode, bool date, bool festival, bool spDate, GameState state, string key, int tab)
    {
        // The ending's opening asks for the like check, which its own screen brings.
        using var room = new RoomGame(Progress(episode, (int)FlowState.Choice, date, festival, spDate));
        room.EndIntro();
        var r = room.Room;
        Assert.Equal(state, r.gameState);
        Assert.Equal((int)state, room.Game.Data.GameState.data);
        Assert.Equal(room.Game.Translate(key), r.startBtnLabel!.Text);
        Assert.Equal(tab, r.selectedToggle);
        // Exactly one toggle may be on: tab 1 expects false, true, false.
        Assert.Equal(new[] { 0, 1, 2 }.Select(i => i == tab), r.toggles.Select(t => t.Value));
        // There are tags for tabs 1 and 2 only, so on tab 0 both must be hidden.
        Assert.Equal([tab == 1, tab == 2], r.tags.Select(t => t.ActiveSelf));
        // The festival's choice step shows its notice at every visit.
        Assert.Equal(state == GameState.Festival, r.ActiveLayers.OfType<halloweenpopup>().Any());
    }

    /// <summary>
    /// Flow 0 is the ending's opening, the one flow here that brings the like check. The popup is
    /// looked for without waiting for the room's opening animation, as it is there once the room is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void In_the_ending_the_like_check_opens_at_every_visit_until_the_ending_story_is_read(int flow, bool opens)
    {
        using var room = new RoomGame(Progress(8, flow));
        Assert.Equal(opens, room.Room.ActiveLayers.OfType<likecheckpopup>().Any());
    }

    /// <summary>
    /// Flow 0 leads to the cover of the step's opening story, flow 1 straight to the choice of a
    /// man. Rows for the choice have no script, which skips the story checks below.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "storycover", DialogueManager.FolderCategory.normal, "episode1")]
    [InlineData(3, 0, "storycover", DialogueManager.FolderCategory.normal, "episode3")]
    [InlineData(7, 0, "storycover", DialogueManager.FolderCategory.ending, "ending")]
    [InlineData(1, 1, "boyselect", null, null)]
    [InlineData(7, 1, "boyselect", null, null)]
    public void The_start_button_opens_the_steps_opening_story_or_its_choice(int episode, int flow, string scene, DialogueManager.FolderCategory? category,
        string? script)
    {
        // Episode 3 here has its date done, so it is a normal episode that reads the file episode3.
        // Only the first letters of the story covers are written yet.
        using var room = new RoomGame(Progress(episode, flow, date: true),
            expectLogs: script is null or "episode1" ? null : ["letterText is empty"]);
        room.EndIntro();
        // The ending's opening is preceded by the like check.
        room.Room.ActiveLayers.OfType<likecheckpopup>().SingleOrDefault()?.EndLayer();
        // SingleOrDefault with ?. above lets the rows without a like check pass through the same
        // lines; where it is open, it has to be closed before the button is tapped.
        room.Game.H.Tap(MyRoomLayout.StartButton);
        room.Game.Settle();
        Assert.Equal([RoomGame.Start, "myroom", scene], room.Game.Scenes);
        if (script != null)
        {
            // The cover is on screen, but the story behind it must already be set up: its folder,
            // its script, the selection as the scene to follow and the handlers for its end.
            Assert.Equal((category, script), (DialogueManager.category, DialogueManager.StoryXml));
            Assert.Equal(storycoverManager.CoverType.normal, storycoverManager.coverType);
            Assert.Equal(SceneList.boyselect, DialogueManager.nextScene);
            Assert.True(DialogueManager.HasEndDialogueHandlers);
        }
        Assert.Contains(room.Game.Sounds.Played, p => p.Contains("02 button", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, false, datemapManager.DateType.Normal)]
    [InlineData(6, true, datemapManager.DateType.Special)]
    public void The_date_steps_open_the_map_for_their_date_at_intro_and_choice(int episode, bool dateDone, datemapManager.DateType type)
    {
        // Both flows must lead to the map. Each pass has its own game, disposed before the next
        // one starts.
        foreach (var flow in new[] { FlowState.Intro, FlowState.Choice })
        {
            using var room = new RoomGame(Progress(episode, (int)flow, date: dateDone, festival: true));
            // The static date type is first set to the wrong value, so the final check can pass
            // only if the start button has set it.
            datemapManager.dateType = type == datemapManager.DateType.Normal ? datemapManager.DateType.Special : datemapManager.DateType.Normal;
            room.EndIntro();
            room.Game.H.Tap(MyRoomLayout.StartButton);
            room.Game.Settle();
            Assert.Equal(nameof(SceneList.datemap), room.Game.TopScene);
            Assert.Equal(type, datemapManager.dateType);
        }
    }

    [Fact]
    public void The_festival_opens_its_story_without_a_cover_and_its_end_moves_to_the_choice()
    {
        using var room = new RoomGame(Progress(5, date: true));
        // No cover comes in between, so the tap opens the story scene at once and the script has
        // to be in the fixture folder before it.
        room.Script(DialogueManager.FolderCategory.festival, "festival");
        room.EndIntro();
        room.Game.H.Tap(MyRoomLayout.StartButton);
        room.Game.Settle();
        Assert.Equal("story", room.Game.TopScene);
        Assert.Equal((DialogueManager.FolderCategory.festival, "festival"), (DialogueManager.category, DialogueManager.StoryXml));
        // Unlike a normal episode's opening, which names boyselect, the festival's story names no
        // scene to follow.
        Assert.Equal(SceneList.none, DialogueManager.nextScene);
    }

    /// <summary>
    /// Each row spoils both saved values, the flow (7 or 3) and the state (-1 or 9), and two error
    /// lines are expected from it.
    /// </summary>
    [Theory]
    [InlineData(7, -1)]
    [InlineData(3, 9)]
    public void A_saved_flow_out_of_range_starts_the_step_over_and_a_saved_state_out_of_range_is_decided_again(int flow, int savedState)
    {
        using var room = new RoomGame(t =>
        {
            // Progress only builds the action, so it is called on the table here; the bad state is
            // written after it.
            Progress(1, flow)(t);
            t.GameState.data = savedState;
        }, expectLogs: ["myroomManager Init error"]);
        var errors = room.Expected[0];
        room.EndIntro();
        Assert.Equal(FlowState.Intro, room.Room.flowState);
        Assert.Equal(0, room.Game.Data.FlowState.data);
        Assert.Equal(0, room.Game.Data.GameState.data);
        Assert.Equal(2, errors.Lines.Count);
        // The repaired save must be usable: the button opens episode 1's cover as in a fresh step.
        room.Game.H.Tap(MyRoomLayout.StartButton);
        room.Game.Settle();
        Assert.Equal(nameof(SceneList.storycover), room.Game.TopScene);
    }

    /// <summary>
    /// Together with entry 3, the endings 0, 1 and 2 make the set complete. The other rows leave
    /// out 2 or 0, and he stays locked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 0, 1 }, false)]
    [InlineData(new[] { 1, 2 }, false)]
    public void The_hidden_man_arrives_once_the_other_endings_are_seen(int[] endings, bool arrives)
    {
        // Entry 3 is always set at start, so three happy endings are enough.
        using var room = new RoomGame(t =>
        {
            foreach (var i in endings)
                t.IsEnding[i] = true;
        });
        room.EndIntro();
        Assert.Equal(!arrives, room.Game.Data.IsCharacterLock[4]);
        var popup = room.Room.ActiveLayers.OfType<characteropenpopup>().SingleOrDefault();
        Assert.Equal(arrives, popup != null);
        if (popup == null)
            return;
        Assert.Equal(myroomManager.HiddenManPicture, popup.picture!.SpriteName);
        Assert.Contains(room.Game.Translate("CHAR_UNLOCK_MENT_B5"), popup.message!.Text);
        room.Game.H.Tap(CharacterOpenPopupLayout.OkButton);
        // The popup belongs to the moment of unlocking. After a restart he is already unlocked in
        // the save, so the room must open without it.
        room.Game.Restart();
        room.Game.Go(BCSceneManager.ACTION.ACTION_PUSH, nameof(SceneList.myroom));
        room.Game.H.RunUntil(() => room.Game.Manager<myroomManager>(nameof(SceneList.myroom)).IntroEnded, "the opening ends");
        Assert.Empty(room.Game.Manager<myroomManager>(nameof(SceneList.myroom)).ActiveLayers.OfType<characteropenpopup>());
    }

    [Fact]
    public void Only_the_hidden_man_is_checked()
    {
        using var room = new RoomGame();
        room.EndIntro();
        // The error is declared before the call that logs it, since an undeclared error line fails
        // the test.
        var error = room.Game.H.ExpectLog("hiddenCheck ChIdx error");
        // 4 is the hidden man's place in IsCharacterLock, yet hiddenCheck refuses it as not being
        // him, so its argument is not counted the way that array is.
        room.Room.hiddenCheck(4);
        Assert.Equal(["[vorn] myroomManager hiddenCheck ChIdx error. not Hidden Character"], error.Lines);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_the_tutorial_the_start_button_sparkles_once(bool fromTutorial, bool sparkles)
    {
        // The save action serves only as a hook here: it runs after the game has started and
        // before the room is pushed, when the flag must be set.
        using var room = new RoomGame(_ => myroomManager.IsfromTutorial = fromTutorial);
        room.EndIntro();
        Assert.Equal(sparkles, room.Room.StarEffect != null);
        if (sparkles)
            Assert.Same(room.Game.World.Find(MyRoomLayout.StarSpot), room.Room.StarEffect!.Parent);
        // The room clears the flag in both cases, which is what limits the sparkle to one visit.
        Assert.False(myroomManager.IsfromTutorial);
    }

    [Fact]
    public void The_preview_guide_shows_on_the_first_visit_only()
    {
        using var room = new RoomGame();
        room.EndIntro();
        Assert.True(room.Game.H.IsShown(MyRoomLayout.PreviewGuide));
        Assert.False(room.Game.Data.IsFirstPreviewBtn.data);
        // The refresh makes the room again over the same save, where the flag is now false.
        // EndIntro looks the room up anew, so it waits for the new one.
        room.Game.Go(BCSceneManager.ACTION.ACTION_REFRESH, nameof(SceneList.myroom));
        room.EndIntro();
        Assert.False(room.Game.H.IsShown(MyRoomLayout.PreviewGuide));
    }

    /// <summary>
    /// The prompt needs both conditions: a house-ad library that reports it started and a save
    /// without IsReview. Each failing row breaks one of them.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_date_step_asks_for_a_review_only_where_the_house_ads_started_and_until_it_is_followed(bool adsStarted, bool reviewed, bool asks)
    {
        // Episode 3 with no date done is the date step. With adsStarted false, replace is null and
        // the test game keeps its own library.
        using var room = new RoomGame(t =>
        {
            Progress(3)(t);
            t.IsReview.data = reviewed;
        }, replace: adsStarted ? s => s.Replace<IHouseAdLibrary>(new StartedHouseAds()) : null);
        var prompt = room.Room.ActiveLayers.OfType<OkCancelPopUp>().SingleOrDefault();
        Assert.Equal(asks, prompt != null);
        if (prompt == null)
            return;
        // The texts are swapped: the cancel side says "confirm" and goes to the store.
        Assert.Equal(room.Game.Translate("CONFIRM"), prompt.cancelBtnLabel!.Text);
        Assert.Equal(room.Game.Translate("CANCEL"), prompt.okBtnLabel!.Text);
        // Following the prompt does two things: it sets IsReview, which keeps the prompt from
        // coming again, and it opens the store address once.
        prompt.cancelBtn!.OnClick[0]();
        Assert.True(room.Game.Data.IsReview.data);
        Assert.Equal([RoomGame.StoreUrl], ((RecordingUrlOpener)room.Game.Services.Get<IUrlOpener>()).Opened);
    }

    [Fact]
    public void The_premium_buttons_open_their_package_popups()
    {
        using var room = new RoomGame();
        room.EndIntro();
        // Offers may open by themselves after the opening and would lie over the buttons. They are
        // given time to appear and then closed; ToList copies them first, because closing a layer
        // can change the list being walked.
        room.Game.H.Advance(0.3);
        foreach (var offer in room.Room.ActiveLayers.OfType<premiumPopUp>().ToList())
            offer.EndLayer();
        room.Game.H.Step();
        room.Game.H.Tap(MyRoomLayout.PremiumButton);
        room.Game.H.Step();
        // The two buttons lead to different packages: this one to number 1, the dress button below
        // to number 3.
        Assert.True(room.Game.H.IsShown(PremiumLayout.Name(1)));
        room.Game.H.Tap(PremiumLayout.CloseButton(1));
        room.Game.H.Advance(0.3);
        room.Game.H.Tap(MyRoomLayout.PremiumDressButton);
        room.Game.H.Step();
        Assert.True(room.Game.H.IsShown(PremiumLayout.Name(3)));
    }

    [Fact]
    public void Asked_to_run_again_after_the_opening_the_room_switches_its_new_tab_on()
    {
        // The festival given up: the same episode goes on as a normal one.
        using var room = new RoomGame(Progress(5, date: true));
        room.EndIntro();
        Assert.Equal(2, room.Room.selectedToggle);
        room.Game.Data.IsFestivalDone.data = true;
        // Init decides the step again from the save. With the festival done, episode 5 turns from
        // Festival to Normal, so the tab must go from 2 to 0 and the old toggle must go off.
        room.Room.Init();
        Assert.Equal(GameState.Normal, room.Room.gameState);
        Assert.Equal([true, false, false], room.Room.toggles.Select(t => t.Value));
        room.Room.setToggle(1);
        Assert.Equal([false, true, false], room.Room.toggles.Select(t => t.Value));
    }
}
