using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>
/// A state machine of clips on one object. Scenes play states by name, set triggers, change the speed
/// and read the current state's length and normalized time.
/// <para>
/// Time: <see cref="NormalizedTime"/> is the time spent in the state divided by the clip's length, and it
/// keeps growing: 2.5 is half-way through the third loop of a looping clip; a clip that does not loop
/// goes past 1 while it holds its last pose. Events fire once each time the playhead passes them (those
/// at the start time on the first step after a play, those at the end on every loop).
/// </para>
/// <para>
/// When the component is disabled the machine forgets its state and parameters (unless
/// <see cref="KeepStateOnDisable"/>); when enabled it starts the default state from the beginning.
/// The pose is written every update, and only for the tracks the current clip has.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    // A frame may pass through this many states (exit-time chains of very short clips).
    private const int MaxStatesPerStep = 8;

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _stateList = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly HashSet<AnimatorTransition> _brokenReported = [];
    private readonly List<AnimationEvent?> _passed = [];
    private PoseBinder? _binder;
    private AnimatorState? _current;
    private double _time;
    private bool _fresh;
    private bool _entered;
    private bool _pendingDefault;
    private int _generation;

    /// <summary>State started on enable; the first state added when null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Multiplies the speed of every state (0 pauses, 2 plays twice as fast).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, ignoring the world's time scale (animations of a paused game).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Keeps the current state, its time and the parameters across disable and enable.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>The current clip reached its end (once for a clip that stops, on every loop of a looping one).</summary>
    public event Action<Animator, string>? ClipEnded;

    public IReadOnlyList<AnimatorState> States => _stateList;
    public IReadOnlyCollection<AnimatorParameter> Parameters => _parameters.Values;

    public AnimatorState? Current => _current;

    /// <summary>Name of the current state; empty when none has started.</summary>
    public string CurrentState => _current?.Name ?? "";

    /// <summary>Seconds the current state takes at the present speeds (clip length / state speed / <see cref="Speed"/>).</summary>
    public float CurrentStateLength
    {
        get
        {
            if (_current == null)
                return 0f;
            var rate = MathF.Abs(_current.Speed * Speed);
            return rate == 0 ? float.PositiveInfinity : _current.Clip.Length / rate;
        }
    }

    /// <summary>Time in the state over the clip's length; see the class notes.</summary>
    public float NormalizedTime => _current == null ? 0f : Normalized(_current);

    /// <summary>Clip seconds since the current state started (unbounded, like the normalized time).</summary>
    public float StateTime => (float)_time;

    private PoseBinder Binder => _binder ??= new PoseBinder(GameObject);

    // ---- building ----

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1f)
    {
        if (_states.TryGetValue(name, out var existing))
        {
            Log.Warning($"Animator AddState error : {GameObject.Name} already has a state {name}");
            return existing;
        }
        var state = new AnimatorState(this, name, clip, speed);
        _states[name] = state;
        _stateList.Add(state);
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>A transition tried from whatever state is current, before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition(to, null, conditions);
        DeclareParameters(t);
        _anyState.Add(t);
        return t;
    }

    public void AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (!_parameters.ContainsKey(name))
            _parameters[name] = new AnimatorParameter(name, type, defaultValue);
    }

    internal void DeclareParameters(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            AddParameter(c.Parameter, c.ImpliedType);
    }

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetValue(name, 1f, nameof(SetTrigger));

    public void ResetTrigger(string name) => SetValue(name, 0f, nameof(ResetTrigger));

    public void SetBool(string name, bool value) => SetValue(name, value ? 1f : 0f, nameof(SetBool));

    public void SetFloat(string name, float value) => SetValue(name, value, nameof(SetFloat));

    public void SetInteger(string name, int value) => SetValue(name, value, nameof(SetInteger));

    public bool GetBool(string name) => GetParameter(name, nameof(GetBool))?.IsSet ?? false;

    public float GetFloat(string name) => GetParameter(name, nameof(GetFloat))?.Value ?? 0f;

    public int GetInteger(string name) => (int)(GetParameter(name, nameof(GetInteger))?.Value ?? 0f);

    private void SetValue(string name, float value, string operation)
    {
        if (GetParameter(name, operation) is { } p)
            p.Value = value;
    }

    private AnimatorParameter? GetParameter(string name, string operation)
    {
        if (_parameters.TryGetValue(name, out var p))
            return p;
        Log.Warning($"Animator {operation} error : {GameObject.Name} has no parameter {name}");
        return null;
    }

    // ---- playing ----

    /// <summary>Starts a state from a normalized time (0 = its start, 1 = its end); an unknown state is logged and ignored.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator Play error : {GameObject.Name} has no state {state}");
            return;
        }
        if (!IsActiveAndEnabled && !KeepStateOnDisable)
        {
            // As in the engine: an inactive machine restarts from its default state when enabled.
            Log.Warning($"Animator Play ignored : {GameObject.Name} is inactive ({state})");
            return;
        }
        _pendingDefault = false;
        Switch(s, normalizedTime * (double)s.Clip.Length);
    }

    /// <summary>The state is current (finished or not).</summary>
    public bool IsInState(string state) => _current != null && _current.Name == state;

    /// <summary>The state is current and still moving: looping, or not yet at its end.</summary>
    public bool IsPlaying(string state) =>
        IsInState(state) && (_current!.Clip.Loop || Normalized(_current) < 1f);

    /// <summary>Writes the current state's pose at its present time without moving time on.</summary>
    public void Sample()
    {
        if (_pendingDefault)
            StartDefault();
        if (_current != null)
            Binder.Apply(_current.Clip, LocalTime(_current));
    }

    /// <summary>Finds the animated objects again and restarts the default state with fresh parameters.</summary>
    public void Rebind()
    {
        Binder.Reset();
        foreach (var p in _parameters.Values)
            p.Reset();
        StartDefault();
    }

    protected internal override void OnEnable()
    {
        if (KeepStateOnDisable && _current != null)
            return;
        _pendingDefault = true;
        // While a builder is still adding states, the default starts on the first update.
        if (_stateList.Count > 0)
            StartDefault();
    }

    protected internal override void OnDisable()
    {
        if (KeepStateOnDisable)
            return;
        var old = _current;
        var entered = _entered;
        _generation++;
        _current = null;
        _entered = false;
        _fresh = false;
        _time = 0;
        foreach (var p in _parameters.Values)
            p.Reset();
        if (old != null && entered)
            CallBehaviours(old, Phase.Exit);
    }

    protected internal override void Update() =>
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>
    /// Moves the machine on by seconds of time (before speeds): events, pose, transitions, state updates.
    /// The component calls it each frame; <c>Advance(0)</c> after a play shows and fires its start at once.
    /// </summary>
    public void Advance(float deltaSeconds)
    {
        if (_pendingDefault)
            StartDefault();
        var remaining = (double)deltaSeconds * Speed;
        for (var hop = 0; hop < MaxStatesPerStep; hop++)
        {
            var state = _current;
            if (state == null)
                return;
            var generation = _generation;
            if (_fresh)
            {
                _fresh = false;
                _passed.Clear();
                ClipTimeline.Sweep(state.Clip, state.Wrap, _time, _time, true, _passed);
                if (!Dispatch(state, generation))
                    return;
            }
            if (TryTransition(state))
                continue;

            var advance = remaining * state.Speed;
            var from = _time;
            var target = from + advance;
            var exit = advance > 0 ? FirstExitCrossing(state, from, target) : null;
            var to = exit?.At ?? target;
            _passed.Clear();
            ClipTimeline.Sweep(state.Clip, state.Wrap, from, to, false, _passed);
            _time = to;
            Binder.Apply(state.Clip, LocalTime(state));
            if (generation != _generation || !Dispatch(state, generation))
                return;
            if (exit is { } x)
            {
                remaining *= 1 - ((to - from) / advance);
                if (Take(x.Transition))
                    continue;
            }
            CallBehaviours(state, Phase.Update);
            return;
        }
    }

    private void StartDefault()
    {
        _pendingDefault = false;
        var name = DefaultState ?? _stateList.FirstOrDefault()?.Name;
        if (name == null)
            return;
        if (!_states.TryGetValue(name, out var s))
        {
            Log.Warning($"Animator default state error : {GameObject.Name} has no state {name}");
            return;
        }
        Switch(s, 0);
    }

    private void Switch(AnimatorState state, double time)
    {
        var generation = ++_generation;
        var old = _current;
        var oldEntered = _entered;
        _current = state;
        _time = time;
        _fresh = true;
        _entered = false;
        if (old != null && oldEntered)
        {
            CallBehaviours(old, Phase.Exit);
            if (generation != _generation)
                return;
        }
        Binder.Apply(state.Clip, LocalTime(state));
        if (generation != _generation)
            return;
        _entered = true;
        CallBehaviours(state, Phase.Enter);
    }

    // ---- transitions ----

    private bool TryTransition(AnimatorState state)
    {
        foreach (var t in _anyState)
        {
            if ((t.CanTransitionToSelf || t.To != state.Name) && Ready(t, state) && Take(t))
                return true;
        }
        foreach (var t in state.Transitions)
        {
            if (Ready(t, state) && Take(t))
                return true;
        }
        return false;
    }

    private bool Ready(AnimatorTransition t, AnimatorState state) =>
        ConditionsHold(t) && (t.ExitTime is not { } exit || Normalized(state) >= exit);

    private (AnimatorTransition Transition, double At)? FirstExitCrossing(AnimatorState state, double from, double to)
    {
        (AnimatorTransition, double)? best = null;
        foreach (var t in state.Transitions)
        {
            if (t.ExitTime is not { } exit || !ConditionsHold(t))
                continue;
            var at = exit * (double)state.Clip.Length;
            if (at > from && at <= to && (best == null || at < best.Value.Item2))
                best = (t, at);
        }
        return best;
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (!_parameters.TryGetValue(c.Parameter, out var p) || !c.Holds(p))
                return false;
        }
        return true;
    }

    private bool Take(AnimatorTransition t)
    {
        if (!_states.TryGetValue(t.To, out var next))
        {
            if (_brokenReported.Add(t))
                Log.Warning($"Animator transition error : {GameObject.Name} has no state {t.To}");
            return false;
        }
        foreach (var c in t.Conditions)
        {
            if (c.Mode == ConditionMode.Trigger)
                _parameters[c.Parameter].Value = 0f;
        }
        Switch(next, 0);
        return true;
    }

    // ---- events and behaviours ----

    private bool Dispatch(AnimatorState state, int generation)
    {
        foreach (var e in _passed)
        {
            if (e == null)
                RaiseClipEnded(state);
            else
                EventDispatch.Fire(GameObject, e);
            // A handler that played another state, or switched this object off, ends this pass.
            if (generation != _generation || !IsActiveAndEnabled)
                return false;
        }
        return true;
    }

    private void RaiseClipEnded(AnimatorState state)
    {
        try
        {
            ClipEnded?.Invoke(this, state.Name);
        }
        catch (Exception e)
        {
            Log.Error($"Animator ClipEnded failed on {GameObject.Name} ({state.Name}) : {e}");
        }
    }

    private enum Phase { Enter, Update, Exit }

    private void CallBehaviours(AnimatorState state, Phase phase)
    {
        var generation = _generation;
        foreach (var b in state.Behaviours.ToArray())
        {
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        b.OnStateEnter(this, state.Name);
                        break;
                    case Phase.Update:
                        b.OnStateUpdate(this, state.Name);
                        break;
                    default:
                        b.OnStateExit(this, state.Name);
                        break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"AnimatorStateBehaviour {b.GetType().Name} {phase} failed on {GameObject.Name} ({state.Name}) : {e}");
            }
            // Once a behaviour has moved the machine to another state, this state's enter or update is over.
            if (phase != Phase.Exit && generation != _generation)
                return;
        }
    }

    // A clip of no length is at its end as soon as it starts.
    private float Normalized(AnimatorState s) => s.Clip.Length > 0 ? (float)(_time / s.Clip.Length) : 1f;

    private float LocalTime(AnimatorState s) => ClipTimeline.LocalTime(s.Clip, s.Wrap, _time);
}
