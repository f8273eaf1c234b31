/*
 * Tests the boyselect scene: its carousel, the lock notices, the invitation and the way into the
 * story. OpenIn writes game state and episode into the save before it opens the scene, because
 * pictures, title and popups depend on them. Screen, Scroll and Popup look up the live objects at
 * each use, so they need an open scene. Slide calls the scroll's press and drag handlers directly,
 * while other tests go through taps or a drag on the screen.
 */
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Tests.Progression;

public sealed class BoySelectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own game.
    /// </summary>
    private readonly SelectionGame _s = new();

    public void Dispose() => _s.Dispose();

    private boyselectManager Screen => _s.Game.Manager<boyselectManager>(nameof(SceneList.boyselect));

    private selectscroll Scroll => Screen.scroll!;

    private void OpenIn(myroomManager.GameState state, int episode = 1)
    {
        _s.Game.Data.GameState.data = (int)state;
        _s.Game.Data.Episode.data = episode;
        _s.Open(SceneList.boyselect);
    }

    private bool Shown(GameObject o) => ScreenDump.IsShown(_s.Game.World, o);

    /// <summary>
    /// Gives the last active layer of the type, or null when there is none; layers of derived types
    /// match too.
    /// </summary>
    private T? Popup<T>() where T : BCLayer => Screen.ActiveLayers.OfType<T>().LastOrDefault();

    /// <summary>Slides once, as a drag does, and lets the slide finish.</summary>
    private void Slide(float dragX)
    {
        // A positive drag moves to the previous entry and a negative one to the next. The distance
        // must exceed 30, or no slide starts.
        Scroll.OnPress(true);
        Scroll.OnDrag(new System.Numerics.Vector2(dragX, 0));
        Scroll.OnPress(false);
        // The row has to be at rest before a test reads the chosen entry or slides again.
        _s.Game.H.RunUntil(() => !Scroll.IsAnimation, "the slide ends");
    }

    [Fact]
    public void A_fresh_game_shows_the_hidden_man_locked_and_his_choice_opens_the_normal_lock_notice()
    {
        OpenIn(myroomManager.GameState.Normal);
        // Indices count from 0 but pictures and text keys from 1, so bIdx 4 goes with p11_c_5 and
        // CHARACTER_NAME_5.
        var hidden = Screen.selectItems.Single(i => i.bIdx == 4);
        Assert.Equal("p11_c_5_lock", hidden.PictureName);
        Assert.True(hidden.lockObj!.ActiveInHierarchy);
        Assert.Equal("p11_c_1", Screen.selectItems[0].PictureName);

        // One step back from entry 0 wraps round to entry 4, the hidden man.
        Slide(40);
        Assert.Equal(4, Screen.bIDx);
        Assert.Equal(_s.Game.Translate("CHARACTER_NAME_5"), Screen.namelabel!.Text);
        _s.Game.H.Tap(BoySelectLayout.GoButton);
        var notice = Popup<boyselectlockpopup>();
        // Popup accepts derived types, so this makes sure that the notice is not the invitation.
        Assert.IsNotType<boyselectpopup>(notice);
        Assert.Contains(_s.Game.Translate("BOY_SELECT_NORMAL_LOCK_WARNING"), notice!.message!.Text);
        Assert.Equal("popup_c_picture5", notice.picture!.SpriteName);
    }

    [Fact]
    public void Choosing_a_man_in_an_episode_opens_his_invitation_and_entering_plays_his_route_story()
    {
        _s.Script(DialogueManager.FolderCategory.normal, "episode2_1");
        OpenIn(myroomManager.GameState.Normal, episode: 2);
        Assert.Contains("Episode 2", Screen.titleLabel!.Text);
        _s.Game.H.Tap(BoySelectLayout.GoButton);
        var invitation = Popup<boyselectpopup>()!;
        // For man 0 in episode 2 the invitation must show the line from entry 1 of popupdata1.
        var records = ProgressionData.Read<SelectPopupInfo>(ProgressionData.BoyselectFolder, "popupdata1");
        Assert.Equal(records[1].ment, invitation.mentbubble!.Text);

        _s.Game.H.Tap(InvitationLayouts.EnterButton);
        _s.Game.Settle();
        // The story has taken the place of the selection scene; only Home remains below it.
        Assert.Equal([SelectionGame.Home, nameof(SceneList.story)], _s.Game.Scenes);
        Assert.Equal("episode2_1", DialogueManager.StoryXml);
        Assert.Equal(0, _s.Game.Data.StorySelect.data);
        Assert.Equal((int)myroomManager.FlowState.Play, _s.Game.Data.FlowState.data);
    }

    [Fact]
    public void An_ending_nobody_reached_offers_the_normal_ending_at_once()
    {
        _s.Script(DialogueManager.FolderCategory.ending, "nm_ending");
        // Set to 2 beforehand so that the -1 checked at the end is known to come from accepting
        // the normal ending.
        _s.Game.Data.StorySelect.data = 2;
        OpenIn(myroomManager.GameState.Ending, episode: 7);
        // No man has any points, so all are shown locked and the warning opens without a tap.
        Assert.All(Screen.selectItems, i => Assert.EndsWith("_lock", i.PictureName));
        var warning = Popup<OkPopUpManager>()!;
        Assert.Contains(_s.Game.Translate("NORMAL_ENDING_WARNING"), warning.messageLabel!.Text);

        warning.OKClick();
        _s.Game.Settle();
        Assert.Equal(nameof(SceneList.story), _s.Game.TopScene);
        Assert.Equal((DialogueManager.FolderCategory.ending, "nm_ending"), (DialogueManager.category, DialogueManager.StoryXml));
        Assert.Equal(-1, _s.Game.Data.StorySelect.data);
        Assert.Equal((int)myroomManager.FlowState.Play, _s.Game.Data.FlowState.data);
    }

    [Fact]
    public void In_the_ending_a_man_who_reached_his_score_but_is_locked_shows_unlocked_and_is_refused()
    {
        // 400 points are enough to avoid the normal-ending warning and to show the picture without
        // its lock, but his lock in the save is left as it was, so choosing him is still refused.
        _s.Game.Data.BoyLikeScores.addPoint(4, 400);
        OpenIn(myroomManager.GameState.Ending, episode: 7);
        Assert.Empty(Screen.ActiveLayers);
        Assert.Equal("p11_c_5", Screen.selectItems[4].PictureName);
        Slide(40);
        _s.Game.H.Tap(BoySelectLayout.GoButton);
        Assert.Contains(_s.Game.Translate("BOY_SELECT_ENDING_LOCK_WARNING"), Popup<boyselectlockpopup>()!.message!.Text);
    }

    [Fact]
    public void The_carousel_wraps_at_both_ends_and_keeps_the_chosen_entry_in_the_middle()
    {
        OpenIn(myroomManager.GameState.Normal);
        // Taken before any slide, as the place where the chosen entry must stand again at the end.
        var home = Scroll.items[0].Transform.LocalPosition;
        Slide(40);
        Assert.Equal(4, Scroll.currentIdx);
        Slide(-40);
        Assert.Equal(0, Scroll.currentIdx);
        // Four steps forward lead through 1, 2 and 3 to 4; the fifth, after the loop, wraps to 0.
        for (var i = 0; i < 4; i++)
            Slide(-40);
        Assert.Equal(4, Scroll.currentIdx);
        Slide(-40);
        Assert.Equal(0, Scroll.currentIdx);
        // Wherever the row has moved, the chosen entry stands where entry 0 started.
        var shown = Scroll.items[0].Transform.LocalPosition + Scroll.itemObj!.Transform.LocalPosition;
        Assert.Equal(home, shown);
        Assert.Equal(selectscroll.MarkOn, Scroll.marks[0].SpriteName);
        Assert.All(Scroll.marks.Skip(1), m => Assert.Equal(selectscroll.MarkOff, m.SpriteName));
    }

    /// <summary>
    /// The threshold itself does not count: 30 in either direction stays put, 30.5 slides.
    /// </summary>
    [Theory]
    [InlineData(30f, false)]
    [InlineData(30.5f, true)]
    [InlineData(-30f, false)]
    [InlineData(-30.5f, true)]
    public void A_drag_slides_only_past_the_threshold(float drag, bool slides)
    {
        OpenIn(myroomManager.GameState.Normal);
        Scroll.OnPress(true);
        Scroll.OnDrag(new System.Numerics.Vector2(drag, 0));
        // The press is never released, so the slide must start during the drag. The select button
        // is hidden while it runs.
        Assert.Equal(slides, Scroll.IsAnimation);
        Assert.Equal(!slides, Shown(Scroll.selectBtn!));
    }

    [Fact]
    public void The_arrows_slide_as_a_swipe_does()
    {
        OpenIn(myroomManager.GameState.Normal);
        _s.Game.H.Tap(BoySelectLayout.NextButton);
        _s.Game.H.RunUntil(() => !Scroll.IsAnimation, "the slide ends");
        Assert.Equal(1, Screen.bIDx);
        _s.Game.H.Tap(BoySelectLayout.PreviousButton);
        _s.Game.H.RunUntil(() => !Scroll.IsAnimation, "the slide ends");
        Assert.Equal(0, Screen.bIDx);
    }

    [Fact]
    public void The_first_swipe_ever_puts_the_guide_away_for_good()
    {
        OpenIn(myroomManager.GameState.Normal);
        Assert.True(Shown(Scroll.guide!));
        var from = BoySelectTestsDrag.Centre;
        // Goes through screen input instead of the scroll's handlers, so it also shows that a
        // swipe reaches the carousel.
        _s.Game.H.Drag(from, from + new System.Numerics.Vector2(-200, 0));
        _s.Game.H.RunUntil(() => !Scroll.IsAnimation, "the slide ends");
        Assert.Equal(1, Scroll.currentIdx);
        // The saved flag is checked as well as the object, because only the flag outlasts this
        // scene.
        Assert.False(_s.Game.Data.IsFirstSeletScroll.data);
        Assert.False(Scroll.guide!.ActiveSelf);
    }
}

internal static class BoySelectTestsDrag
{
    public static readonly System.Numerics.Vector2 Centre = new(0, 25);
}
