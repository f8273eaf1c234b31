using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Tests.Shell;

public sealed class BaseSceneTests : IDisposable
{
    private readonly HeadlessHost _h = new(Letterlight.Game.Tests.Content.RepoContent.Folder);

    public BaseSceneTests()
    {
        foreach (var name in new[] { "first", "second" })
            _h.Host.Scenes.Register(name, root =>
            {
                root.AddComponent<BCScene>();
                new GameObject(root.World, name + "_content", root).AddComponent<SolidRect>();
            });
        GameSetup.Install(_h.Host, new GameSettings { FirstScene = "first" });
    }

    public void Dispose() => _h.Dispose();

    private float FadeAlpha => _h.World.Find("FadePanel")!.GetComponent<SolidRect>()!.Color.A;

    [Fact]
    public void The_first_scene_comes_without_a_fade_and_later_changes_fade_for_the_fade_duration()
    {
        var maxAlpha = 0f;
        _h.RunUntil(() =>
        {
            maxAlpha = Math.Max(maxAlpha, FadeAlpha);
            return _h.IsShown("first_content") && BCSceneManager.Instance.IsIdle;
        }, "the first scene is shown");
        _h.Step(30);
        Assert.True(maxAlpha < 0.01f, $"the first scene faded (alpha {maxAlpha})");
        Assert.True(FadeAlpha < 0.01f, $"fade alpha {FadeAlpha} after the first scene");

        Assert.True(BCSceneManager.Instance.Action(BCSceneManager.ACTION.ACTION_REPLACE, "second", null));
        _h.Step(2);
        Assert.True(_h.Host.Input.IgnoreInput);
        _h.Advance(BaseScene.FadeSeconds - 0.1);
        Assert.NotNull(_h.World.Find("first_content"));
        Assert.InRange(FadeAlpha, 0.6f, 1f);
        _h.Advance(0.15);
        Assert.Null(_h.World.Find("first_content"));
        _h.RunUntil(() => BCSceneManager.Instance.IsIdle, "the change ends");
        Assert.False(_h.Host.Input.IgnoreInput);
        _h.Advance(BaseScene.FadeSeconds + 0.05);
        Assert.True(FadeAlpha < 0.01f);
        Assert.True(_h.IsShown("second_content"));
        Assert.Equal(BaseScene.FadeSeconds, BCSceneManager.Instance.sceneChageStartDelay, 3);
    }

    [Fact]
    public void Popping_the_last_scene_asks_the_quit_question_and_ok_quits()
    {
        _h.RunUntil(() => BCSceneManager.Instance.IsIdle && _h.IsShown("first_content"), "the first scene is shown");
        _h.Back();
        var question = Letterlight.Game.Content.LanguageState.Of(_h.World).getTranslateText("EXIT_TEXT");
        Assert.NotEmpty(question);
        _h.RunUntil(() => _h.VisibleTexts.Any(t => t.Contains(question, StringComparison.Ordinal)), "the quit question shows");
        Assert.Equal(["first"], BCSceneManager.Instance.SceneNames);

        _h.Back();
        _h.RunUntil(() => !_h.VisibleTexts.Any(t => t.Contains(question, StringComparison.Ordinal)), "the back key closes the question");
        Assert.False(_h.Services.Quitter.QuitRequested);

        _h.Back();
        _h.WaitUntilShown("OkBtn");
        _h.Tap("OkBtn");
        _h.RunUntil(() => _h.Services.Quitter.QuitRequested, "OK quits");
    }

    [Fact]
    public void Free_gold_buttons_open_the_offerwall_only_for_the_first_and_log_a_stranger()
    {
        var manager = _h.World.Find(BaseScene.Name)!.GetComponent<baseManager>()!;
        var opened = 0;
        manager.OpenOfferwall = () => opened++;
        var shared = baseObj.Instance;
        // The top bar's free-gold button is the first; three more follow it.
        Assert.Single(shared.freeChargeBtns);
        shared.freeChargeBtns.AddRange(Enumerable.Range(1, 3).Select(i => new GameObject($"free{i}").AddComponent<Button>()));
        var buttons = shared.freeChargeBtns.ToList();
        using var log = Log.Capture();
        foreach (var b in buttons)
            manager.FreeChargeBtnClick(b);
        manager.FreeChargeBtnClick(new GameObject("stranger").AddComponent<Button>());
        Assert.Equal(1, opened);
        Assert.Equal(["[vorn] baseManager FreeChargeBtnClick idx error : -1"], log.Texts);
    }

    [Fact]
    public void The_back_button_files_a_back_key_request_and_a_fade_around_an_action_runs_it_in_the_dark()
    {
        _h.RunUntil(() => BCSceneManager.Instance.IsIdle && _h.IsShown("first_content"), "the first scene is shown");
        var manager = _h.World.Find(BaseScene.Name)!.GetComponent<baseManager>()!;
        manager.backBtnClick();
        _h.Step(3);
        // The intro has no layers: the back key would end it (and ask to quit); the request itself ends at once.
        Assert.True(BCSceneManager.Instance.IsIdle);

        var ran = false;
        var alphaWhenRun = 0f;
        baseObj.Instance.fadeInOut(() =>
        {
            ran = true;
            alphaWhenRun = FadeAlpha;
        });
        Assert.True(_h.Host.Input.IgnoreInput);
        _h.RunUntil(() => ran, "the action runs");
        Assert.InRange(alphaWhenRun, 0.95f, 1f);
        Assert.False(_h.Host.Input.IgnoreInput);
    }
}
