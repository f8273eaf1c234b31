/*
 * Drives the base scene on a headless game: scene changes and their fade, the back key with its
 * quit question, the free-charge buttons and a fade around an action. The constructor sets up two
 * small scenes, swaps the offerwall for a counter and loads the base scene by hand. The tests then
 * step frames or advance time, and read the fade panel's alpha, the scene stack and the input
 * lock. Those that need the first scene in place run until it is shown and the stack is idle
 * before they act.
 */
using Letterlight.Game.Shell.Bridges;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell;

/// <summary>The base scene with the game's own fade, pushing a stand-in first scene.</summary>
public sealed class BaseSceneTests : IDisposable
{
    /// <summary>
    /// Counts the calls, so a test can tell one opening from several.
    /// </summary>
    private sealed class CountingOfferwall : IOfferwall
    {
        public int Opened;
        public void ShowOfferwallTapjoy() => Opened++;
    }

    private readonly CountingOfferwall _offerwall = new();
    private readonly TestGame _game;
    private readonly HeadlessHost _h;

    public BaseSceneTests()
    {
        // Each scene gets a child named after it, such as "first_content", and the tests look for
        // that name to learn which scene is loaded.
        var scenes = new[] { "first", "second" }.ToDictionary<string, string, Action<GameObject>?>(name => name, name => root =>
        {
            root.AddComponent<BCScene>();
            new GameObject(root.World, name + "_content", root).AddComponent<SolidRect>();
        });
        // The base scene is loaded here, so the tests see its first frames.
        _game = new TestGame(new TestGameOptions { FirstScene = "first", FadeSeconds = null, StandInScenes = scenes, ShowBase = false },
            services => services.Replace<IOfferwall>(_offerwall));
        _h = _game.H;
        _h.Host.Scenes.LoadNow(GameAssembly.BaseSceneName);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up afresh on each read; it fails if the base scene isn't loaded. 0 is clear, 1 fully
    /// covered.
    /// </summary>
    private float FadeAlpha => _h.World.Find("FadePanel")!.GetComponent<SolidRect>()!.Color.A;

    private baseManager Manager => _game.Manager<baseManager>(GameAssembly.BaseSceneName);

    [Fact]
    public void The_first_scene_comes_without_a_fade_and_later_changes_fade_for_the_fade_duration()
    {
        // The condition below records the highest alpha it meets while waiting, since a short fade
        // would be gone by the time the scene is shown. Thirty more steps then give a late fade
        // the chance to appear.
        var maxAlpha = 0f;
        _h.RunUntil(() =>
        {
            maxAlpha = Math.Max(maxAlpha, FadeAlpha);
            return _h.IsShown("first_content") && _game.Stack.IsIdle;
        }, "the first scene is shown");
        _h.Step(30);
        Assert.True(maxAlpha < 0.01f, $"the first scene faded (alpha {maxAlpha})");
        Assert.True(FadeAlpha < 0.01f, $"fade alpha {FadeAlpha} after the first scene");

        Assert.True(_game.Stack.Action(BCSceneManager.ACTION.ACTION_REPLACE, "second", null));
        _h.Step(2);
        Assert.True(_h.Host.Input.IgnoreInput);
        // A tenth of a second before the fade is complete the old scene is still there behind a
        // mostly covered screen. The next 0.15 s goes past the full duration, and the old scene
        // must be gone.
        _h.Advance(BaseScene.FadeSeconds - 0.1);
        Assert.NotNull(_h.World.Find("first_content"));
        Assert.InRange(FadeAlpha, 0.6f, 1f);
        _h.Advance(0.15);
        Assert.Null(_h.World.Find("first_content"));
        _h.RunUntil(() => _game.Stack.IsIdle, "the change ends");
        Assert.False(_h.Host.Input.IgnoreInput);
        // Input is already back when the change ends; the panel gets one more fade duration, plus
        // a small margin, to clear.
        _h.Advance(BaseScene.FadeSeconds + 0.05);
        Assert.True(FadeAlpha < 0.01f);
        Assert.True(_h.IsShown("second_content"));
        Assert.Equal(BaseScene.FadeSeconds, _game.Stack.sceneChageStartDelay, 3);
    }

    [Fact]
    public void Popping_the_last_scene_asks_the_quit_question_and_ok_quits()
    {
        _h.RunUntil(() => _game.Stack.IsIdle && _h.IsShown("first_content"), "the first scene is shown");
        _h.Back();
        var question = _game.Translate("EXIT_TEXT");
        Assert.NotEmpty(question);
        _h.RunUntil(() => _h.VisibleTexts.Any(t => t.Contains(question, StringComparison.Ordinal)), "the quit question shows");
        // The last scene stays on the stack while the question is open, so declining it needs no
        // reload.
        Assert.Equal(["first"], _game.Stack.SceneNames);

        // A second back key closes the question without quitting. The third opens it again, so
        // that OK can be tried.
        _h.Back();
        _h.RunUntil(() => !_h.VisibleTexts.Any(t => t.Contains(question, StringComparison.Ordinal)), "the back key closes the question");
        Assert.False(_h.Services.Quitter.QuitRequested);

        _h.Back();
        _h.WaitUntilShown("OkBtn");
        _h.Tap("OkBtn");
        _h.RunUntil(() => _h.Services.Quitter.QuitRequested, "OK quits");
    }

    [Fact]
    public void Free_gold_buttons_open_the_offerwall_only_for_the_first_and_log_a_stranger_and_the_top_bar_has_none_of_them()
    {
        var manager = Manager;
        var shared = baseObj.Instance;
        // The top bar's free-gold button opens the gold shop alone: it is not a free-charge button of the base.
        Assert.Empty(shared.freeChargeBtns);
        // The four buttons have indexes 0 to 3, and the offerwall must open for index 0 alone. The
        // stranger isn't in the list, so its index is -1. The exact match on the log below also
        // proves that the other three buttons log nothing.
        shared.freeChargeBtns.AddRange(Enumerable.Range(0, 4).Select(i => new GameObject($"free{i}").AddComponent<Button>()));
        var buttons = shared.freeChargeBtns.ToList();
        _h.ExpectLog("baseManager FreeChargeBtnClick idx error", atMost: 1);
        using var log = Log.Capture();
        foreach (var b in buttons)
            manager.FreeChargeBtnClick(b);
        manager.FreeChargeBtnClick(new GameObject("stranger").AddComponent<Button>());
        Assert.Equal(1, _offerwall.Opened);
        Assert.Equal(["[vorn] baseManager FreeChargeBtnClick idx error : -1"], log.Texts);
    }

    [Fact]
    public void The_back_button_files_a_back_key_request_and_a_fade_around_an_action_runs_it_in_the_dark()
    {
        _h.RunUntil(() => _game.Stack.IsIdle && _h.IsShown("first_content"), "the first scene is shown");
        Manager.backBtnClick();
        // The first scene has no layers: the back key ends it, which asks to quit; the button sounds.
        var question = _game.Translate("EXIT_TEXT");
        _h.RunUntil(() => _h.VisibleTexts.Any(t => t.Contains(question, StringComparison.Ordinal)), "the back button asks the quit question");
        // The question is a popup, not a scene change, so the stack is idle while it is open.
        Assert.True(_game.Stack.IsIdle);
        Assert.Equal(["first"], _game.Stack.SceneNames);
        Assert.Contains("02 button", _game.Sounds.Played);
        _h.Back();
        _h.RunUntil(() => !_h.VisibleTexts.Any(t => t.Contains(question, StringComparison.Ordinal)), "the question closes");

        var ran = false;
        // Alpha is taken inside the action, because the panel may have moved on by the time
        // RunUntil returns.
        var alphaWhenRun = 0f;
        baseObj.Instance.fadeInOut(() =>
        {
            ran = true;
            alphaWhenRun = FadeAlpha;
        });
        // Input is blocked as soon as the fade is asked for, and must be free again once the
        // action has run.
        Assert.True(_h.Host.Input.IgnoreInput);
        _h.RunUntil(() => ran, "the action runs");
        Assert.InRange(alphaWhenRun, 0.95f, 1f);
        Assert.False(_h.Host.Input.IgnoreInput);
    }
}
