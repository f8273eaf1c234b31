/*
 * Exercises the scene stack: its actions, its refusals, its events, the back key and the layers of
 * a scene. The constructor registers five small scenes, each with a content object whose presence
 * in the world tells whether the scene is loaded, and records the stack's events as text in order.
 * Most tests go through Go, which returns when the change is over; tests that look into the middle
 * of a change call the stack's Action and move time on themselves.
 */
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell;

/// <summary>The scene stack on scenes of its own (none of the game's screens), without the base scene's fade.</summary>
public sealed class SceneStackTests : IDisposable
{
    private static readonly string[] Names = ["title", "room", "case", "gallery", "opening"];

    private readonly TestGame _game;
    private readonly HeadlessHost _h;
    private readonly BCSceneManager _stack;
    /// <summary>
    /// Holds "start name", "end name" and "exit" in the order they were raised, including those of
    /// a test's own preparing pushes.
    /// </summary>
    private readonly List<string> _events = [];

    private sealed class TestScene : BCScene
    {
        /// <summary>
        /// Tells the two effects of the back key apart: it stays 0 while only layers close and
        /// becomes 1 when the scene itself is ended.
        /// </summary>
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
            // The base runs first, while the object still exists, so the layer is signed off
            // before it is destroyed.
            base.EndLayer();
            GameObject.Destroy(GameObject);
        }
    }

    public SceneStackTests()
    {
        var scenes = Names.ToDictionary<string, string, Action<GameObject>?>(name => name, name => root =>
        {
            root.AddComponent<TestScene>();
            // Named after the scene, so that looking up "room_content" finds something only while
            // the room is loaded.
            new GameObject(root.World, name + "_content", root);
        });
        _game = new TestGame(new TestGameOptions { ShowBase = false, StandInScenes = scenes });
        _h = _game.H;
        _stack = _game.Stack;
        // Long enough to look at the world while a change is under way; the delay test depends on
        // this value.
        _stack.sceneChageStartDelay = 0.5f;
        _stack.SceneChageStart += n => _events.Add("start " + n);
        _stack.SceneChageEnd += n => _events.Add("end " + n);
        _stack.Exit += () => _events.Add("exit");
    }

    public void Dispose() => _game.Dispose();

    private void Go(BCSceneManager.ACTION action, string name, string? anchor = null) => _game.Go(action, name, anchor);

    private string Top => _stack.CurrentScene().name;

    [Fact]
    public void Push_replace_and_pop_move_between_scenes_with_start_and_end_events()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "opening");
        Go(BCSceneManager.ACTION.ACTION_REPLACE, "title");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "room");
        Assert.Equal(["title", "room"], _stack.SceneNames);
        // A plain push unloads the scene below, though its name stays on the stack; the pop that
        // follows has to load it again.
        Assert.Null(_h.World.Find("title_content"));
        Assert.NotNull(_h.World.Find("room_content"));

        Go(BCSceneManager.ACTION.ACTION_POP, "");
        Assert.Equal("title", Top);
        Assert.NotNull(_h.World.Find("title_content"));
        Assert.Null(_h.World.Find("room_content"));
        // The events name the scene being entered, not the one left. The pop therefore adds a
        // second pair for the title and none for the room.
        Assert.Equal(["start opening", "end opening", "start title", "end title", "start room", "end room", "start title", "end title"], _events);
    }

    [Fact]
    public void The_old_scene_stays_for_the_delay_then_goes()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        _stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "room", null);
        // 0.3 seconds is short of the 0.5 second delay, so the old scene still stands; another 0.4
        // makes 0.7 and it is gone.
        _h.Advance(0.3);
        Assert.NotNull(_h.World.Find("title_content"));
        _h.Advance(0.4);
        Assert.Null(_h.World.Find("title_content"));
        _h.RunUntil(() => _stack.IsIdle, "the push ends");
        Assert.NotNull(_h.World.Find("room_content"));
    }

    [Fact]
    public void Refusals_log_their_text_and_leave_the_stack_as_it_was()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "room");
        // The limits match the eight refused requests below: two for names already on the stack,
        // six for names not found.
        _h.ExpectLog("is already in use.", atMost: 2);
        _h.ExpectLog("can not find [", atMost: 6);
        using var log = Log.Capture();
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        Go(BCSceneManager.ACTION.ACTION_REPLACE, "room");
        // The room is the top scene itself, so there is nothing to pop down to and it counts as
        // not found.
        Go(BCSceneManager.ACTION.ACTION_POPFORNAME, "room");
        Go(BCSceneManager.ACTION.ACTION_POPFORNAME, "gallery");
        // The anchor is what is missing here, yet the text names the scene to be inserted.
        Go(BCSceneManager.ACTION.ACTION_INSERT, "case", anchor: "gallery");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "nowhere");
        Go(BCSceneManager.ACTION.ACTION_REPLACE, "nowhere");
        Go(BCSceneManager.ACTION.ACTION_INSERT, "nowhere", anchor: "title");
        Assert.Equal(["[title] is already in use.", "[room] is already in use.", "can not find [room].", "can not find [gallery].", "can not find [case].",
            "can not find [nowhere].", "can not find [nowhere].", "can not find [nowhere]."], log.Texts);
        Assert.Equal(["title", "room"], _stack.SceneNames);
        Assert.NotNull(_h.World.Find("room_content"));
    }

    [Fact]
    public void A_request_during_a_change_is_refused_and_the_later_of_two_in_one_frame_wins()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        // Both requests are accepted because the change starts only with the next step. The room
        // takes the place of the gallery, which never gets onto the stack.
        Assert.True(_stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "gallery", null));
        Assert.True(_stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "room", null));
        _h.Step();
        // The change is now running, so a request is refused by its return value, and the back key
        // below must do nothing either.
        Assert.False(_stack.Action(BCSceneManager.ACTION.ACTION_PUSH, "case", null));
        _h.Back();
        _h.RunUntil(() => _stack.IsIdle, "the push ends");
        // Some spare frames, so that a request or back key wrongly kept for later would show in
        // the stack.
        _h.Step(3);
        Assert.Equal(["title", "room"], _stack.SceneNames);
    }

    [Fact]
    public void Pop_of_the_last_scene_raises_exit_and_keeps_it()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        // Drops the events of the push, so that the list shows only what the pop raises.
        _events.Clear();
        Go(BCSceneManager.ACTION.ACTION_POP, "");
        Assert.Equal(["exit"], _events);
        Assert.Equal(["title"], _stack.SceneNames);
        Assert.NotNull(_h.World.Find("title_content"));
    }

    [Fact]
    public void Insert_above_the_title_and_pop_to_name_discard_what_lies_between()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        // The title is the top scene, so inserting above it makes the room the new top and unloads
        // the title, as a push would.
        Go(BCSceneManager.ACTION.ACTION_INSERT, "room", anchor: "title");
        Assert.Equal(["title", "room"], _stack.SceneNames);
        Assert.Null(_h.World.Find("title_content"));
        Go(BCSceneManager.ACTION.ACTION_PUSH, "case");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "gallery");
        // The room, case and gallery go in a single change, and the title is loaded again.
        Go(BCSceneManager.ACTION.ACTION_POPFORNAME, "title");
        Assert.Equal(["title"], _stack.SceneNames);
        Assert.NotNull(_h.World.Find("title_content"));
        Assert.Null(_h.World.Find("gallery_content"));
        Assert.Equal(["end title"], _events.Where(e => e.StartsWith("end", StringComparison.Ordinal)).TakeLast(1));
    }

    [Fact]
    public void Push_for_add_keeps_the_old_scene_asleep_and_wakes_it_on_pop()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        var content = _h.World.Find("title_content");
        Go(BCSceneManager.ACTION.ACTION_PUSHFORADD, "gallery");
        // Unlike a plain push, this one only makes the old scene inactive; its objects live on.
        Assert.False(content!.ActiveInHierarchy);
        Assert.False(content.IsDestroyed);
        Go(BCSceneManager.ACTION.ACTION_POP, "");
        // The very same object is back, which proves that the scene was woken and not loaded anew.
        Assert.Same(content, _h.World.Find("title_content"));
    }

    [Fact]
    public void Refresh_loads_the_top_scene_again_and_keeps_its_entry()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        var before = _h.World.Find("title_content");
        Go(BCSceneManager.ACTION.ACTION_REFRESH, "");
        // The old content is destroyed and a new one stands in its place, while the stack still
        // has its single entry.
        Assert.True(before!.IsDestroyed);
        Assert.NotNull(_h.World.Find("title_content"));
        Assert.Equal(["title"], _stack.SceneNames);
    }

    [Fact]
    public void The_back_key_closes_the_top_layer_only_when_allowed_and_else_ends_the_scene()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        Go(BCSceneManager.ACTION.ACTION_PUSH, "room");
        var scene = _stack.CurrentScene().scene!.GetComponent<TestScene>()!;
        var first = new GameObject("popup1", scene.GameObject).AddComponent<TestLayer>();
        var second = new GameObject("popup2", scene.GameObject).AddComponent<TestLayer>();
        scene.AddLayer(first);
        scene.AddLayer(second);
        // The layer added last is on top. When it refuses the back key, the press is spent:
        // neither the layer below nor the scene gets it.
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
        // With no layer left, the key ends the scene, and that pops the room.
        _h.Back();
        _h.RunUntil(() => _stack.SceneCount() == 1 && _stack.IsIdle, "the room pops");
        Assert.Equal(1, scene.Ended);
    }

    [Fact]
    public void Waiting_layers_of_one_group_show_one_at_a_time_a_tenth_of_a_second_apart()
    {
        Go(BCSceneManager.ACTION.ACTION_PUSH, "title");
        var scene = _stack.CurrentScene().scene!.GetComponent<TestScene>()!;
        var a = new GameObject("a", scene.GameObject).AddComponent<TestLayer>();
        var b = new GameObject("b", scene.GameObject).AddComponent<TestLayer>();
        scene.AddWaitLayer(a);
        scene.AddWaitLayer(b);
        // A waiting layer appears after 0.1 seconds: none at 0.05, the first at 0.15.
        _h.Advance(0.05);
        Assert.Empty(scene.ActiveLayers);
        _h.Advance(0.1);
        Assert.Equal([a], scene.ActiveLayers);
        // Far more than a tenth of a second, yet b stays back as long as a is open.
        _h.Advance(0.5);
        Assert.Equal([a], scene.ActiveLayers);

        a.EndLayer();
        // The wait starts again when a closes: nothing at 0.05 seconds, b at 0.15.
        _h.Advance(0.05);
        Assert.Empty(scene.ActiveLayers);
        _h.Advance(0.1);
        Assert.Equal([b], scene.ActiveLayers);
    }
}
