/*
 * Checks the order in which a GameWorld calls its components, and how activation, destruction,
 * lookup, messages and reparenting act on game objects. A Recorder writes each callback as
 * "tag:step" into a list shared by the components of one test, and the tests compare that list
 * with the expected sequence. Objects take no world argument, so the world must be made current
 * before the first one is created. Frame drives one Update followed by EndFrame, while calls made
 * between frames act directly.
 */
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Tests.Objects;

public class LifecycleTests
{
    /// <summary>Writes each lifecycle call into the shared list of its world.</summary>
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; set; } = [];
        public string Tag { get; set; } = "";
        /// <summary>
        /// Runs after "Start" has been recorded, so whatever the callback causes lands behind that
        /// entry in the list.
        /// </summary>
        public Action<Recorder>? OnStart { get; set; }
        private void Add(string step) => Calls.Add($"{Tag}:{step}");
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start()
        {
            Add("Start");
            OnStart?.Invoke(this);
        }
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
        protected internal override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
        protected internal override void OnApplicationQuit() => Add("Quit");
        /// <summary>
        /// Reached by its name through SendMessage, as is Poke; the two cover the forms with and
        /// without an argument.
        /// </summary>
        public void Ping(string value) => Add($"Ping({value})");
        public void Poke() => Add("Poke");
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so worlds and call lists do not
    /// carry over.
    /// </summary>
    private readonly GameWorld _world = new GameWorld().MakeCurrent();
    private readonly List<string> _calls = [];

    private Recorder Add(GameObject obj, string tag)
    {
        // Set the list before Awake runs: components are created then attached.
        var r = new Recorder { Calls = _calls, Tag = tag };
        obj.AddComponent(r);
        return r;
    }

    /// <summary>
    /// EndFrame is part of the step because a Destroy requested during Update is only carried out
    /// there.
    /// </summary>
    private void Frame()
    {
        _world.Update(1f / 45);
        _world.EndFrame();
    }

    [Fact]
    public void Runs_the_engine_order_from_creation_to_destruction()
    {
        var obj = new GameObject("a");
        Add(obj, "a");
        // Awake and OnEnable run inside AddComponent; Start is held back until the first frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], _calls);

        Frame();
        Frame();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"], _calls);

        _calls.Clear();
        _world.ApplicationPause(true);
        _world.ApplicationPause(false);
        _world.ApplicationQuit();
        // No frame is running here, so Destroy takes effect at once and the next checks need no
        // EndFrame.
        GameObject.Destroy(obj);
        Assert.Equal(["a:Pause(True)", "a:Pause(False)", "a:Quit", "a:OnDisable", "a:OnDestroy"], _calls);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Inactive_objects_wait_for_activation_and_disable_with_their_parent()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent);
        child.SetActive(false);
        Add(child, "c");
        Frame();
        // A component added to an inactive object does not even get Awake; that comes with the
        // first activation.
        Assert.Empty(_calls);

        child.SetActive(true);
        Frame();
        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate"], _calls);

        _calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the child's own flag and stays true, while ActiveInHierarchy also depends
        // on the parent.
        Assert.True(child.ActiveSelf);
        Frame();
        parent.SetActive(true);
        // The frame run while the parent was off adds no Update, and switching back on repeats
        // OnEnable but not Awake.
        Assert.Equal(["c:OnDisable", "c:OnEnable"], _calls);
    }

    [Fact]
    public void Disabling_a_component_skips_its_updates_but_not_its_start_later()
    {
        var obj = new GameObject("a");
        var r = Add(obj, "a");
        // Switched off before any frame has run, so Start is still owed and must come in the first
        // enabled frame.
        r.Enabled = false;
        Frame();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], _calls);
        r.Enabled = true;
        Frame();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], _calls);
    }

    [Fact]
    public void Objects_made_in_a_start_are_started_before_the_first_update_of_that_frame()
    {
        var obj = new GameObject("a");
        var first = Add(obj, "a");
        first.OnStart = _ => Add(new GameObject("b"), "b");
        Frame();
        // b wakes in the middle of a's Start and is started in the same pass. Each phase covers
        // both objects before the next one begins, hence a:Update, b:Update and only then
        // a:LateUpdate.
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "b:Awake", "b:OnEnable", "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], _calls);
    }

    [Fact]
    public void Destroy_in_a_frame_waits_for_the_end_of_the_frame_and_takes_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent);
        Add(parent, "p");
        Add(child, "c");
        Frame();
        _calls.Clear();

        var killer = new GameObject("killer");
        var k = Add(killer, "k");
        // Start runs inside Update, so this Destroy is requested in mid-frame and the parent must
        // still be alive right after it.
        k.OnStart = _ =>
        {
            GameObject.Destroy(parent);
            Assert.False(parent.IsDestroyed);
        };
        Frame();
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // IndexOf gives -1 for a missing entry, which would satisfy the order check below, so the
        // child's entry is required first.
        Assert.Contains("c:OnDestroy", _calls);
        Assert.True(_calls.IndexOf("c:OnDestroy") < _calls.IndexOf("p:OnDestroy"));
        Assert.Null(_world.Find("child"));
    }

    [Fact]
    public void Find_sees_only_active_objects_by_name_or_path()
    {
        var root = new GameObject("ui");
        var panel = new GameObject("panel", root);
        var button = new GameObject("ok", panel);
        Assert.Same(button, _world.Find("ok"));
        Assert.Same(button, _world.Find("ui/panel/ok"));
        panel.SetActive(false);
        // The button's own flag is still on; its inactive parent is enough to hide it from the
        // world's Find.
        Assert.Null(_world.Find("ok"));
        // Searches that start from an object also see inactive ones: FindChild follows a path
        // relative to root, FindDeep takes a bare name at a lower level.
        Assert.Same(button, root.FindChild("panel/ok"));
        Assert.Same(button, root.FindDeep("ok"));
    }

    [Fact]
    public void SendMessage_calls_by_name_with_or_without_an_argument_and_reports_no_receiver()
    {
        var obj = new GameObject("a");
        Add(obj, "a");
        _calls.Clear();
        using var log = Log.Capture();
        Assert.True(obj.SendMessage("Ping", "x"));
        Assert.True(obj.SendMessage("Poke"));
        Assert.False(obj.SendMessage("Missing"));
        Assert.Equal(["a:Ping(x)", "a:Poke"], _calls);
        Assert.Contains(log.Texts, t => t.Contains("Missing", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_still_run()
    {
        var bad = new GameObject("bad");
        // The failing object is made first, so its exception comes before the good one's Update
        // and would stop it if it were not caught.
        bad.AddComponent<Thrower>();
        var good = new GameObject("good");
        Add(good, "g");
        using var log = Log.Capture();
        Frame();
        Assert.Contains("g:Update", _calls);
        Assert.Contains(log.Texts, t => t.Contains("Thrower Update failed", StringComparison.Ordinal));
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_when_asked_and_refuses_cycles()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new(100, 50);
        a.Transform.LocalScale = new(2, 2);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new(10, 10);
        b.SetParent(a, worldPositionStays: true);
        Assert.Equal(10, b.Transform.Position.X, 3);
        // The parent sits at 100 with scale 2, so keeping world X at 10 needs a local X of (10 -
        // 100) / 2 = -45.
        Assert.Equal(-45, b.Transform.LocalPosition.X, 3);
        using var log = Log.Capture();
        // b is already a child of a, so this would close a loop; the call leaves a without a
        // parent and logs one message.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Single(log.Texts);
    }
}
