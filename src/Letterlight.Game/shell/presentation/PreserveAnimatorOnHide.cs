/*
 * Carries an Animator's parameters and current state, or the name of a LegacyAnimation's playing
 * clip, over the time an object is inactive. Saving is a separate step: OnAnimDisable has to run
 * before the object is hidden, because OnDisable only moves it back to originPos. OnEnable writes
 * the saved values back and then empties them, so one save serves one showing. Between the two,
 * the getters and setters let other code read or replace what will be restored.
 */
using System.Numerics;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Presentation;

/// <summary>
/// Keeps an animated object's animation across being hidden: <see cref="OnAnimDisable"/> (called just
/// before hiding) saves the parameters and the state playing; showing the object again puts them back
/// and goes on from where it was. The object also returns to its first position when hidden.
/// </summary>
public class PreserveAnimatorOnHide : Component
{
    private readonly List<AnimParam> _params = [];
    private readonly List<AnimLayerState> _states = [];
    private Animator? _animator;
    private LegacyAnimation? _legacy;
    /// <summary>
    /// Null when no legacy clip was playing at the save or after a restore; OnEnable then leaves
    /// the legacy animation alone.
    /// </summary>
    private string? _legacyClip;
    private bool _found;
    private bool _started;

    public bool isSetOrigPos { get; set; }
    public Vector2 originPos { get; set; }

    /// <summary>
    /// Takes the current position as origin only if none was set, so a setOriginPos call made
    /// before this runs wins.
    /// </summary>
    protected override void Start()
    {
        Find();
        _started = true;
        if (!isSetOrigPos)
            originPos = Transform.LocalPosition;
    }

    /// <summary>Saves the animation's parameters and place, then stops it.</summary>
    public void OnAnimDisable()
    {
        Find();
        if (_animator != null)
        {
            _params.Clear();
            foreach (var p in _animator.Parameters)
                _params.Add(new AnimParam(p.Name, p.Type, ValueOf(p)));
            _states.Clear();
            // At most one state is kept, under layer 0. Without a current state the list stays
            // empty and OnEnable plays nothing.
            if (_animator.Current != null)
                _states.Add(new AnimLayerState(0, _animator.CurrentState, _animator.NormalizedTime));
            _animator.Enabled = false;
        }
        if (_legacy != null)
            _legacyClip = _legacy.States.FirstOrDefault(s => _legacy.IsPlaying(s.Name))?.Name;
    }

    protected override void OnDisable()
    {
        // Before the first frame there is no origin yet to return to.
        if (_started || isSetOrigPos)
            Transform.LocalPosition = originPos;
    }

    protected override void OnEnable()
    {
        Find();
        if (_animator != null)
        {
            _animator.Enabled = true;
            foreach (var p in _params)
                Restore(_animator, p);
            _params.Clear();
            foreach (var s in _states)
                _animator.Play(s.stateName, s.normalizedTime);
            _states.Clear();
        }
        if (_legacy != null && _legacyClip != null)
        {
            // Only the clip's name was saved, not its time, so the clip starts again from its
            // beginning.
            _legacy.Rewind();
            _legacy.Play(_legacyClip);
            Log.Debug("Ani : " + _legacyClip);
            _legacyClip = null;
        }
    }

    /// <summary>
    /// Positions here are two-dimensional, so z is dropped: (10, 20, 5) stores (10, 20).
    /// </summary>
    public void setOriginPos(float x, float y, float z)
    {
        originPos = new Vector2(x, y);
        isSetOrigPos = true;
    }

    public Vector2 getOriginPos() => originPos;

    /// <summary>
    /// Returns the live list, which OnEnable and ClearInfo empty; copy it to keep the values
    /// longer.
    /// </summary>
    public List<AnimParam> getAnimParameters() => _params;

    public void setAnimParamerters(List<AnimParam> list)
    {
        _params.Clear();
        _params.AddRange(list);
    }

    public List<AnimLayerState> getAnimatorStateInfo() => _states;

    public void setAnimatorStateInfo(List<AnimLayerState> list)
    {
        _states.Clear();
        _states.AddRange(list);
    }

    public void ClearInfo()
    {
        _params.Clear();
        _states.Clear();
    }

    /// <summary>
    /// Looks the components up once and remembers a missing one as null too. OnEnable and
    /// OnAnimDisable call it themselves, so neither depends on Start having run.
    /// </summary>
    private void Find()
    {
        if (_found)
            return;
        _found = true;
        _animator = GetComponent<Animator>();
        _legacy = GetComponent<LegacyAnimation>();
    }

    private static object? ValueOf(AnimatorParameter p) => p.Type switch
    {
        AnimatorParameterType.Float => p.Value,
        AnimatorParameterType.Int => (int)p.Value,
        AnimatorParameterType.Bool => p.IsSet,
        _ => null,
    };

    /// <summary>
    /// Each case needs both the type and the matching boxed value, which is why ValueOf casts Int
    /// values to int. Entries with null data, as ValueOf gives for other parameter types, are
    /// skipped.
    /// </summary>
    private static void Restore(Animator animator, AnimParam p)
    {
        switch (p.type)
        {
            case AnimatorParameterType.Float when p.data is float f:
                animator.SetFloat(p.paramName, f);
                break;
            case AnimatorParameterType.Int when p.data is int i:
                animator.SetInteger(p.paramName, i);
                break;
            case AnimatorParameterType.Bool when p.data is bool b:
                animator.SetBool(p.paramName, b);
                break;
        }
    }
}
