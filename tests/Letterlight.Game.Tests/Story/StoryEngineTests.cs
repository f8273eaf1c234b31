/*
 * Plays small scripts, written to a temporary folder, in the headless game and checks the state
 * that the story, its popups and the save data reach. A test writes its script before it starts
 * the story, then clicks or taps and steps the game until the expected state appears. The curtain
 * and blink tests at the end need no game: they build animators directly and advance their time by
 * hand.
 */
using Letterlight.Game.Save;
using Letterlight.Game.Story;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Audio;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Story;

/// <summary>What the transcripts cannot show: popups the story waits for, a restore point on a line that is no choice, state behaviours.</summary>
public sealed class StoryEngineTests : IDisposable
{
    /// <summary>
    /// The initialiser runs before the constructor body, which hands this folder's path to the
    /// game.
    /// </summary>
    private readonly TempFolder _content = new();
    private readonly TestGame _game;
    private readonly StoryLauncher _stories;

    public StoryEngineTests()
    {
        _game = new TestGame(StoryLauncher.CallerGame(_content.Path));
        _stories = new StoryLauncher(_game);
    }

    public void Dispose()
    {
        // Quitting reports errors nobody declared; the fixture folder goes either way.
        try
        {
            _game.Dispose();
        }
        finally
        {
            _content.Dispose();
        }
    }

    /// <summary>
    /// Record 0 is added here because the story does not play it, so the first string passed
    /// becomes Idx 1. Each string is pasted in as raw attributes and must be valid XML. The normal
    /// folder matches the category the tests start with.
    /// </summary>
    private void Script(string name, params string[] lines) =>
        _content.Write($"global/data/ENG/xml/Episode/normal/{name}.xml",
            "<story><dialogue Idx=\"0\" />" + string.Concat(lines.Select((l, i) => $"<dialogue Idx=\"{i + 1}\" {l} />")) + "</story>");

    [Fact]
    public void A_minicut_line_fills_its_text_only_when_the_minicut_popup_closes()
    {
        Script("minicut", """Bg="cafe" m1="Before." """, """Ani_1="1" Dt_1="minicut_b1_1" name="Naon" m1="After the picture." """);
        _stories.Start(DialogueManager.FolderCategory.normal, "minicut");
        var story = _stories.Story!;
        story.obj!.typewriter!.Skip();
        story.DialogueClicked();
        _game.H.RunUntil(() => _game.World.FindAll("minicutpopup").Any(o => o.ActiveSelf), "the minicut popup opens (through the waiting queue)");

        var popup = _game.World.FindAll("minicutpopup").First().GetComponent<Letterlight.Game.Collection.minicutpopup>()!;
        Assert.Equal("minicut_b1_1", popup.ImgName);
        // The popup is open, yet the earlier text still stands, while the picture already counts
        // as unlocked before the popup closes.
        Assert.Equal("[69431E]Before.[-]", story.ShownMent);
        Assert.True(_game.Data.UnlockMinicutList.ContainsItem("minicut_b1_1"));

        // No step follows the call, so closing the popup must itself fill in the name and the
        // text.
        popup.EndLayer();
        Assert.Equal("Naon", story.ShownName);
        Assert.Equal("[69431E]After the picture.[-]", story.ShownMent);
    }

    [Fact]
    public void The_story_waits_for_its_last_popup_and_keeps_it_on_screen_while_it_leaves()
    {
        Script("popup_end", """m1="The last line." """);
        // Added before the start, so that the popup opens as part of the story's end and the story
        // has something to wait for.
        DialogueManager.OnEndDialogue += () => _game.Popups.openOkpopup("Well done.", null);
        _stories.Start(DialogueManager.FolderCategory.normal, "popup_end");
        var story = _stories.Story!;
        story.obj!.typewriter!.Skip();
        story.DialogueClicked();
        // Thirty steps give the story time to leave; it is finished but must still be the top
        // scene while the popup is open.
        _game.H.Step(30);
        Assert.True(story.IsFinished);
        Assert.Equal("story", _game.TopScene);
        Assert.True(_game.H.IsShown("okpopup"));

        _game.H.Tap("OkBtn");
        _game.H.Step(3);
        Assert.True(_game.H.IsShown("okpopup"), "the closed popup stays on screen through the fade");
        _game.H.RunUntil(() => _game.Stack.IsIdle && _game.TopScene == StoryLauncher.CallerScene, "the story pops back to the caller");
        _game.H.Step(2);
        Assert.Empty(_game.World.FindAll("okpopup"));
        Assert.Equal(1, _stories.EndCalls);
    }

    [Fact]
    public void A_restore_point_on_a_line_without_a_choice_is_logged_and_that_line_is_shown()
    {
        Script("restore_bad", """m1="One." """, """Bg="park" Bgm="romance" m1="Two." """);
        _game.Data.RestoreList["restore_bad"] = new RestoreChoice("restore_bad", 1, 2, "romance", "park");
        // Declared before the start because the error is logged while the story loads, and
        // undeclared errors are reported when the game quits.
        var error = _game.H.ExpectLog("restoreStory");
        _stories.Start(DialogueManager.FolderCategory.normal, "restore_bad");
        var story = _stories.Story!;
        Assert.Equal(["[vorn] DialogueManager restoreStory BranchType error. None"], error.Lines);
        // Record 0 counts, so index 2 is the second string passed to Script, the line "Two.".
        Assert.Equal(2, story.dIdx);
        Assert.Equal("park", story.nowBgImg);
        Assert.Equal("romance", _game.Services.Get<AudioManager>().CurrentMusic);
        Assert.Equal("[69431E]Two.[-]", story.ShownMent);
    }

    [Fact]
    public void A_missing_script_goes_back_at_once_without_its_handler_and_is_not_marked_read()
    {
        // The reader says the file is missing, then the story that it has no lines.
        var errors = _game.H.ExpectLog("no_such_script");
        _stories.Start(DialogueManager.FolderCategory.normal, "no_such_script");
        _game.H.RunUntil(() => _game.Stack.IsIdle && _game.TopScene == StoryLauncher.CallerScene, "back at the caller");
        Assert.Equal(0, _stories.EndCalls);
        // The event is static, so a handler left behind would run at the end of the next story.
        Assert.False(DialogueManager.HasEndDialogueHandlers);
        Assert.False(_game.Data.ReadXmlList.ContainsItem("no_such_script"));
        Assert.Contains(errors.Lines, t => t.StartsWith("[vorn] DialogueManager LoadStory error : no lines in", StringComparison.Ordinal));
    }
}

public sealed class StageBehaviourTests
{
    /// <summary>
    /// Builds a one-second state "s" whose way to "after" is the curtain's trigger, so arriving in
    /// "after" shows that the behaviour has set it.
    /// </summary>
    private static Animator Machine(GameObject obj, bool loop)
    {
        var anim = obj.AddComponent<Animator>();
        var state = anim.AddState("s", new AnimationClip("s", 1f, loop));
        anim.AddState("after", new AnimationClip("after", 1f));
        state.OnTrigger(curtain.StrongTrigger, "after");
        return anim;
    }

    [Fact]
    public void The_curtain_sets_strong_after_its_random_number_of_loops_and_the_blink_lasts_between_min_and_max()
    {
        new GameWorld().MakeCurrent();
        var obj = new GameObject("curtain");
        var anim = Machine(obj, loop: true);
        // Equal limits leave the random count a single possible value, 2, so the times below can
        // be exact.
        var behaviour = anim.GetState("s")!.AddBehaviour(new curtain(new Random(3)) { minLoopCnt = 2, maxLoopCnt = 2 });
        anim.Play("s");
        // Advancing by 0 lets the state be entered, which sets the loop count, without using up
        // any time.
        anim.Advance(0);
        Assert.Equal(2, behaviour.loopCount);
        // After 1.5 seconds the one-second clip is in its second loop, so the trigger must not be
        // set yet.
        anim.Advance(1.5f);
        Assert.Equal("s", anim.CurrentState);
        // The total is now 2.1 seconds, past the second loop; the small advance after it gives the
        // animator a further update in which to change state.
        anim.Advance(0.6f);
        anim.Advance(0.01f);
        Assert.Equal("after", anim.CurrentState);

        var blinkObj = new GameObject("blink");
        var blinkAnim = blinkObj.AddComponent<Animator>();
        var blinkState = blinkAnim.AddState("blink", new AnimationClip("blink", 1f));
        blinkAnim.AddState("open", new AnimationClip("open", 1f));
        blinkState.AddBehaviour(new blinkManage(new Random(5)) { min = 0.5f, max = 2f });
        blinkAnim.Play("blink");
        blinkAnim.Advance(0);
        // The speed is random between the limits, so a range is checked here; after the change to
        // "open" it must be exactly 1 again.
        Assert.InRange(blinkAnim.Speed, 0.5f, 2f);
        blinkAnim.Play("open");
        blinkAnim.Advance(0);
        Assert.Equal(1f, blinkAnim.Speed);
    }
}
