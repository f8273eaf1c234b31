using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// An on/off switch on an object with a widget; a tap flips it. Toggles sharing a non-zero
/// <see cref="Group"/> in one world are exclusive: turning one on turns the others off, and an on
/// toggle of a group stays on when tapped unless <see cref="OptionCanBeNone"/>.
/// </summary>
public sealed class Toggle : Component, IClickHandler
{
    private bool _value;
    private int _group;
    private Widget? _checkmark;

    /// <summary>Handlers called with the new state whenever it changes (and once at start with the start state).</summary>
    public List<Action<bool>> OnChange { get; } = [];

    /// <summary>State applied when the toggle starts; setting <see cref="Value"/> before then sets this.</summary>
    public bool StartsActive { get; set; }

    /// <summary>Lets the on toggle of a group be turned off, leaving the group with none on.</summary>
    public bool OptionCanBeNone { get; set; }

    /// <summary>Shows the checkmark by activating its object instead of by its alpha.</summary>
    public bool CheckmarkUsesActive { get; set; }

    /// <summary>Seconds the checkmark fades over; 0 switches it at once.</summary>
    public float FadeDuration { get; set; }

    public Widget? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark(instant: true);
        }
    }

    public int Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            if (IsActiveAndEnabled)
                ToggleGroups.For(World).Remove(this, _group);
            _group = value;
            if (IsActiveAndEnabled)
                ToggleGroups.For(World).Add(this);
        }
    }

    public bool Value
    {
        get => Started ? _value : StartsActive;
        set
        {
            if (!Started)
            {
                StartsActive = value;
                ShowCheckmark(instant: true);
                return;
            }
            // A grouped toggle is turned off by turning another one on, unless the group may be empty.
            if (!value && _group != 0 && !OptionCanBeNone)
                return;
            Set(value, notify: true);
        }
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Widget>() is { } w)
            w.Touchable = true;
    }

    protected internal override void OnEnable() => ToggleGroups.For(World).Add(this);

    protected internal override void OnDisable() => ToggleGroups.For(World).Remove(this, _group);

    protected internal override void Start()
    {
        _value = !StartsActive;
        Set(StartsActive, notify: true, instant: true);
    }

    void IClickHandler.OnClick()
    {
        if (IsActiveAndEnabled)
            Value = !Value;
    }

    private void Set(bool state, bool notify, bool instant = false)
    {
        if (_value == state)
            return;
        if (state && _group != 0)
        {
            foreach (var other in ToggleGroups.For(World).Members(_group).ToArray())
            {
                if (other != this && other.Started)
                    other.Set(false, notify: true);
            }
        }
        _value = state;
        ShowCheckmark(instant);
        if (notify)
            Callbacks.Run(OnChange, state, this, "OnChange");
    }

    private void ShowCheckmark(bool instant)
    {
        if (_checkmark is not { IsDestroyed: false } mark)
            return;
        var on = Value;
        var fade = mark.GameObject.GetComponent<TweenAlpha>();
        if (CheckmarkUsesActive)
            mark.GameObject.SetActive(on);
        else if (instant || FadeDuration <= 0 || !mark.GameObject.ActiveInHierarchy)
        {
            // A fade still running would undo the switch on its next frame.
            if (fade != null)
                fade.Enabled = false;
            mark.Alpha = on ? 1f : 0f;
        }
        else
            TweenAlpha.Begin(mark.GameObject, FadeDuration, on ? 1f : 0f);
    }
}
