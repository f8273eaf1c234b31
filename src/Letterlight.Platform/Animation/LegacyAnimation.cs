using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>
/// The simple clip player: named clips, one playing at a time, each with its own speed, time and wrap
/// mode. Playing the clip that is already playing does not rewind it (call <see cref="Rewind(string)"/>).
/// Disabling the component stops and rewinds; enabling it plays <see cref="Clip"/> when
/// <see cref="PlayAutomatically"/> is set.
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly Dictionary<string, AnimationState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimationEvent?> _passed = [];
    private PoseBinder? _binder;
    private AnimationState? _current;
    private bool _pendingAutoPlay;
    private int _generation;

    /// <summary>The default clip, played by <see cref="Play()"/> and on enable.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode of the clips that do not set their own.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public bool UseUnscaledTime { get; set; }

    public IEnumerable<AnimationState> States => _states.Values;

    /// <summary>Some clip is playing.</summary>
    public bool IsPlaying() => _current is { Enabled: true };

    public bool IsPlaying(string name) => _current is { Enabled: true } c && c.Name == name;

    private PoseBinder Binder => _binder ??= new PoseBinder(GameObject);

    /// <summary>Adds a clip under its own name or another; the first clip added becomes the default.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        name ??= clip.Name;
        var state = new AnimationState(name, clip);
        if (_states.TryGetValue(name, out var old) && old == _current)
            _current = null;
        _states[name] = state;
        Clip ??= clip;
        return state;
    }

    public void RemoveClip(string name)
    {
        if (_states.Remove(name, out var s) && s == _current)
            _current = null;
    }

    public AnimationState? GetState(string name) => _states.GetValueOrDefault(name);

    public AnimationState? this[string name] => GetState(name);

    public int ClipCount => _states.Count;

    public bool Play() => Clip != null ? Play(NameOf(Clip)) : LogMissing("(default)");

    /// <summary>Plays a clip and stops the others; false (logged) for an unknown name.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
            return LogMissing(name);
        _pendingAutoPlay = false;
        if (_current != null && _current != state)
            StopState(_current);
        _current = state;
        if (!state.Enabled)
        {
            _generation++;
            state.Enabled = true;
            state.Fresh = true;
        }
        Apply(state);
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays as it was last written.</summary>
    public void Stop()
    {
        foreach (var s in _states.Values)
            StopState(s);
    }

    public void Stop(string name)
    {
        if (_states.TryGetValue(name, out var s))
            StopState(s);
    }

    public void Rewind()
    {
        foreach (var s in _states.Values)
            RewindState(s);
    }

    public void Rewind(string name)
    {
        if (_states.TryGetValue(name, out var s))
            RewindState(s);
    }

    /// <summary>Writes the playing clip's pose at its present time.</summary>
    public void Sample()
    {
        if (_current is { Enabled: true } c)
            Apply(c);
    }

    protected internal override void OnEnable()
    {
        if (!PlayAutomatically)
            return;
        _pendingAutoPlay = true;
        if (Clip != null)
            Play();
    }

    protected internal override void OnDisable()
    {
        _pendingAutoPlay = false;
        Stop();
    }

    protected internal override void Update() =>
        Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the playing clip on by seconds (before its speed): events, pose, end.</summary>
    public void Advance(float deltaSeconds)
    {
        if (_pendingAutoPlay && PlayAutomatically && Clip != null)
            Play();
        if (_current is not { Enabled: true } state)
            return;
        var generation = _generation;
        var mode = ClipTimeline.Resolve(state.Clip, state.WrapMode == WrapMode.Default ? WrapMode : state.WrapMode);
        var from = state.RawTime;
        var to = from + ((double)deltaSeconds * state.Speed);
        _passed.Clear();
        ClipTimeline.Sweep(state.Clip, mode, from, to, state.Fresh, _passed);
        state.Fresh = false;
        state.RawTime = to;
        Binder.Apply(state.Clip, ClipTimeline.LocalTime(state.Clip, mode, to));
        if (mode == WrapMode.Once && (to >= state.Length || to < 0))
        {
            // Stopped before its end events run, so that they may play it again.
            state.Enabled = false;
            state.RawTime = 0;
            _generation++;
            generation = _generation;
        }
        foreach (var e in _passed)
        {
            if (e != null)
                EventDispatch.Fire(GameObject, e);
            if (generation != _generation || !IsActiveAndEnabled)
                return;
        }
    }

    private void Apply(AnimationState state)
    {
        var mode = state.WrapMode == WrapMode.Default ? WrapMode : state.WrapMode;
        Binder.Apply(state.Clip, ClipTimeline.LocalTime(state.Clip, mode, state.RawTime));
    }

    private void StopState(AnimationState s)
    {
        if (s.Enabled)
            _generation++;
        s.Enabled = false;
        s.RawTime = 0;
        s.Fresh = false;
    }

    private void RewindState(AnimationState s)
    {
        s.RawTime = 0;
        s.Fresh = s.Enabled;
        _generation++;
    }

    private string NameOf(AnimationClip clip) =>
        _states.Values.FirstOrDefault(s => s.Clip == clip)?.Name ?? AddClip(clip).Name;

    private bool LogMissing(string name)
    {
        Log.Warning($"LegacyAnimation Play error : {GameObject.Name} has no clip {name}");
        return false;
    }
}
