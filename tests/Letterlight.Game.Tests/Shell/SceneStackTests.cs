using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Tests.Shell;

public sealed class SceneStackTests : IDisposable
{
    private readonly HeadlessHost _h = new();
    private readonly BCSceneManager _stack;
    private readonly List<string> _events = [];

    private sealed class TestScene : BCScene
    {
        public int Ended;
        public override void EndScene()
        {
            Ended++;
            base.EndScene();
        }
    }

    private sealed class TestLayer : BCLayer
    {
        public override void StartLayer() => GameObject.SetActive(true);
        public override void EndLayer()
        {
            base.EndLayer();
            GameObject.Destroy(GameObject);
        }
    }

    public SceneStackTests()
    {
        foreach (var name in new[] { "main", "myroom", "story", "album", "intro" })
        {
            _h.Host.Scenes.Register(name, root =>
            {
                root.AddComponent<TestScene>();
                new GameObject(root.World, name + "_content", root);
            });
        }
        _stack = BCSceneManager.Instance;
        _stack.sceneChageStartDelay = 0.5f;
        _stack.SceneChageStart += n => _events.Add("start " + n);
        _stack.SceneChageEnd += n => _events.Add("end " + n);
        _stack.Exit += () => _events.Add("exit");
    }

    public void Dispose() => _h.Dispose();

    private void Go(BCSceneManager.ACTION action, string name, string? anchor = null)
    {
        Assert.True(anchor == null ? _stack.Action(action, name, null) : _stack.Action(action, anchor, name, null));
        _h.RunUntil(() => _stack.IsIdle && !HasPending(), $"{action} {name} finishes");
    }

    private bool HasPending()
    {
        // A request filed but not started yet shows as an idle manager for one frame.
        _h.Step();
        return !_stack.IsIdle;
    }

    private string Top => _stack.CurrentScene().name;

    [Fact]
    public void Push_replace_and_pop_move_between_scenes_with_start_and_end_events()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "intro");
        Go(BCSceneManager.ACTION.ACTION_REPLACE, "main");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "myroom");
        Assert.Equal(["main", "myroom"], _stack.SceneNames);
        Assert.Null(_h.World.Find("main_content"));
        Assert.NotNull(_h.World.Find("myroom_content"));

        Go(BCSceneManager.ACTION.ACTION_POP, "");
        Assert.Equal("main", Top);
        Assert.NotNull(_h.World.Find("main_content"));
        Assert.Null(_h.World.Find("myroom_content"));
        Assert.Equal(["start intro", "end intro", "start main", "end main", "start myroom", "end myroom", "start main", "end main"], _events);
    }

    [Fact]
    public void The_old_scene_stays_for_the_delay_then_goes()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        _stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "myroom", null);
        _h.Advance(0.3);
        Assert.NotNull(_h.World.Find("main_content"));
        _h.Advance(0.4);
        Assert.Null(_h.World.Find("main_content"));
        _h.RunUntil(() => _stack.IsIdle, "the push ends");
        Assert.NotNull(_h.World.Find("myroom_content"));
    }

    [Fact]
    public void Refusals_log_their_text_and_leave_the_stack_as_it_was()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "myroom");
        using var log = Log.Capture();
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        Go(BCSceneManager.ACTION.ACTION_REPLACE, "myroom");
        Go(BCSceneManager.ACTION.ACTION_POPFORNAME, "myroom");
        Go(BCSceneManager.ACTION.ACTION_POPFORNAME, "album");
        Go(BCSceneManager.ACTION.ACTION_INSERT, "story", anchor: "album");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "nowhere");
        Go(BCSceneManager.ACTION.ACTION_REPLACE, "nowhere");
        Go(BCSceneManager.ACTION.ACTION_INSERT, "nowhere", anchor: "main");
        Assert.Equal(["[main] is already in use.", "[myroom] is already in use.", "can not find [myroom].", "can not find [album].", "can not find [story].",
            "can not find [nowhere].", "can not find [nowhere].", "can not find [nowhere]."], log.Texts);
        Assert.Equal(["main", "myroom"], _stack.SceneNames);
        Assert.NotNull(_h.World.Find("myroom_content"));
    }

    [Fact]
    public void A_request_during_a_change_is_refused_and_the_later_of_two_in_one_frame_wins()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        Assert.True(_stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "album", null));
        Assert.True(_stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "myroom", null));
        _h.Step();
        Assert.False(_stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "story", null));
        _h.Back();
        _h.RunUntil(() => _stack.IsIdle, "the push ends");
        _h.Step(3);
        Assert.Equal(["main", "myroom"], _stack.SceneNames);
    }

    [Fact]
    public void Pop_of_the_last_scene_raises_exit_and_keeps_it()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        _events.Clear();
        Go(BCSceneManager.ACTION.ACTION_POP, "");
        Assert.Equal(["exit"], _events);
        Assert.Equal(["main"], _stack.SceneNames);
        Assert.NotNull(_h.World.Find("main_content"));
    }

    [Fact]
    public void Insert_above_the_title_and_pop_to_name_discard_what_lies_between()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        Go(BCSceneManager.ACTION.ACTION_INSERT, "myroom", anchor: "main");
        Assert.Equal(["main", "myroom"], _stack.SceneNames);
        Assert.Null(_h.World.Find("main_content"));
        Go(BCSceneManager.ACTION.ACTION_PUSH, "story");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "album");
        Go(BCSceneManager.ACTION.ACTION_POPFORNAME, "main");
        Assert.Equal(["main"], _stack.SceneNames);
        Assert.NotNull(_h.World.Find("main_content"));
        Assert.Null(_h.World.Find("album_content"));
        Assert.Equal(["end main"], _events.Where(e => e.StartsWith("end", StringComparison.Ordinal)).TakeLast(1));
    }

    [Fact]
    public void Push_for_add_keeps_the_old_scene_asleep_and_wakes_it_on_pop()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        var content = _h.World.Find("main_content");
        Go(BCSceneManager.ACTION.ACTION_PUSHFORADD, "album");
        Assert.False(content!.ActiveInHierarchy);
        Assert.False(content.IsDestroyed);
        Go(BCSceneManager.ACTION.ACTION_POP, "");
        Assert.Same(content, _h.World.Find("main_content"));
    }

    [Fact]
    public void Refresh_loads_the_top_scene_again_and_keeps_its_entry()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        var before = _h.World.Find("main_content");
        Go(BCSceneManager.ACTION.ACTION_REFRESH, "");
        Assert.True(before!.IsDestroyed);
        Assert.NotNull(_h.World.Find("main_content"));
        Assert.Equal(["main"], _stack.SceneNames);
    }

    [Fact]
    public void The_back_key_closes_the_top_layer_only_when_allowed_and_else_ends_the_scene()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "myroom");
        var scene = _stack.CurrentScene().scene!.GetComponent<TestScene>()!;
        var first = new GameObject("popup1", scene.GameObject).AddComponent<TestLayer>();
        var second = new GameObject("popup2", scene.GameObject).AddComponent<TestLayer>();
        scene.AddLayer(first);
        scene.AddLayer(second);
        second.backKeyEnable = false;

        _h.Back();
        _h.Step(2);
        Assert.Equal(2, scene.ActiveLayers.Count);

        second.backKeyEnable = true;
        _h.Back();
        _h.Step(2);
        Assert.Equal([first], scene.ActiveLayers);
        Assert.Equal(0, scene.Ended);

        _h.Back();
        _h.Step(2);
        Assert.Empty(scene.ActiveLayers);
        _h.Back();
        _h.RunUntil(() => _stack.SceneCount() == 1 && _stack.IsIdle, "the room pops");
        Assert.Equal(1, scene.Ended);
    }

    [Fact]
    public void Waiting_layers_of_one_group_show_one_at_a_time_a_tenth_of_a_second_apart()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "main");
        var scene = _stack.CurrentScene().scene!.GetComponent<TestScene>()!;
        var a = new GameObject("a", scene.GameObject).AddComponent<TestLayer>();
        var b = new GameObject("b", scene.GameObject).AddComponent<TestLayer>();
        scene.AddWaitLayer(a);
        scene.AddWaitLayer(b);
        _h.Advance(0.05);
        Assert.Empty(scene.ActiveLayers);
        _h.Advance(0.1);
        Assert.Equal([a], scene.ActiveLayers);
        _h.Advance(0.5);
        Assert.Equal([a], scene.ActiveLayers);

        a.EndLayer();
        _h.Advance(0.05);
        Assert.Empty(scene.ActiveLayers);
        _h.Advance(0.1);
        Assert.Equal([b], scene.ActiveLayers);
    }
}
