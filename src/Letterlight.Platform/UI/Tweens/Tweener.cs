using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>
/// Moves a value from a start to an end over <see cref="Duration"/> seconds after <see cref="Delay"/>,
/// eased, once, looping or back and forth. It plays while enabled; played once to the end it disables
/// itself and calls <see cref="OnFinished"/>. <see cref="Factor"/> is the place between start (0) and end (1).
/// </summary>
public abstract class Tweener : Component
{
    private readonly List<Action> _finishedOnce = [];
    private float _factor;
    private int _direction = 1;
    private bool _started;
    private float _delayLeft;

    public float Duration { get; set; } = 1f;
    public float Delay { get; set; }
    public TweenStyle Style { get; set; } = TweenStyle.Once;
    public TweenEasing Easing { get; set; } = TweenEasing.Linear;

    /// <summary>Optional curve applied after the easing (like an animation curve: 0..1 in, value out).</summary>
    public Func<float, float>? Curve { get; set; }

    /// <summary>Plays on real time, so it runs while the game's time is slowed or stopped.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Called each time the tween plays to its end in <see cref="TweenStyle.Once"/>.</summary>
    public List<Action> OnFinished { get; } = [];

    public float Factor => _factor;
    public bool IsPlayingForward => _direction > 0;

    /// <summary>Adds a finish handler; a one-shot handler is dropped after its first call.</summary>
    public void AddOnFinished(Action handler, bool oneShot = false)
    {
        if (oneShot)
            _finishedOnce.Add(handler);
        else
            OnFinished.Add(handler);
    }

    /// <summary>Replaces every finish handler with this one.</summary>
    public void SetOnFinished(Action handler)
    {
        OnFinished.Clear();
        _finishedOnce.Clear();
        OnFinished.Add(handler);
    }

    protected internal override void Update()
    {
        var delta = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (!_started)
        {
            _started = true;
            _delayLeft = Delay;
        }
        if (_delayLeft > 0)
        {
            if (delta <= _delayLeft)
            {
                _delayLeft -= delta;
                return;
            }
            // Only the part of the frame after the delay moves the tween.
            delta -= _delayLeft;
            _delayLeft = 0;
        }
        Advance(delta);
    }

    private void Advance(float delta)
    {
        var step = Duration > 0 ? delta / Duration : float.PositiveInfinity;
        _factor += _direction * step;
        if (Duration <= 0 || Style == TweenStyle.Once)
        {
            if (Duration <= 0 || (_direction > 0 && _factor >= 1f) || (_direction < 0 && _factor <= 0f))
            {
                _factor = _direction > 0 ? 1f : 0f;
                Sample(_factor, true);
                Finish();
                return;
            }
        }
        else if (Style == TweenStyle.Loop)
        {
            _factor -= MathF.Floor(_factor);
        }
        else if (_factor > 1f)
        {
            _factor = 1f - (_factor - MathF.Floor(_factor));
            _direction = -_direction;
        }
        else if (_factor < 0f)
        {
            _factor = -_factor;
            _factor -= MathF.Floor(_factor);
            _direction = -_direction;
        }
        Sample(_factor, false);
    }

    private void Finish()
    {
        // Disabled before the handlers run, so a handler may play it again.
        Enabled = false;
        Callbacks.Run(OnFinished, this, "OnFinished");
        if (_finishedOnce.Count == 0)
            return;
        var once = _finishedOnce.ToList();
        _finishedOnce.Clear();
        Callbacks.Run(once, this, "OnFinished");
    }

    /// <summary>Applies the value at a place between start (0) and end (1), eased.</summary>
    public void Sample(float factor, bool isFinished)
    {
        var t = Ease.Evaluate(Easing, Math.Clamp(factor, 0f, 1f));
        if (Curve != null)
            t = Curve(t);
        OnUpdate(t, isFinished);
    }

    /// <summary>Sets the tweened value for the eased place <paramref name="t"/>.</summary>
    protected abstract void OnUpdate(float t, bool isFinished);

    public void PlayForward() => Play(true);

    public void PlayReverse() => Play(false);

    public void Play(bool forward)
    {
        _direction = forward ? 1 : -1;
        if (!Enabled)
        {
            _started = false;
            Enabled = true;
        }
        Sample(_factor, false);
    }

    /// <summary>Goes back to where the current direction starts (the start forward, the end in reverse).</summary>
    public void ResetToBeginning()
    {
        _started = false;
        _factor = _direction < 0 ? 1f : 0f;
        Sample(_factor, false);
    }

    /// <summary>Plays the other way from where it is.</summary>
    public void Toggle()
    {
        _direction = _factor > 0f ? -_direction : 1;
        if (!Enabled)
            _started = false;
        Enabled = true;
    }

    /// <summary>
    /// The tween of type <typeparamref name="T"/> on the object (added if missing), reset to play once
    /// forward from the start over <paramref name="duration"/> seconds, without delay, easing or handlers.
    /// </summary>
    public static T Begin<T>(GameObject obj, float duration) where T : Tweener, new()
    {
        var tween = obj.GetComponent<T>() ?? obj.AddComponent<T>();
        tween._started = false;
        tween._factor = 0f;
        tween._direction = 1;
        tween.Duration = duration;
        tween.Delay = 0f;
        tween.Style = TweenStyle.Once;
        tween.Easing = TweenEasing.Linear;
        tween.Curve = null;
        tween.OnFinished.Clear();
        tween._finishedOnce.Clear();
        tween.Enabled = true;
        return tween;
    }
}

/// <summary>A tween of one kind of value between <see cref="From"/> and <see cref="To"/>.</summary>
public abstract class Tweener<T> : Tweener
{
    public T From { get; set; } = default!;
    public T To { get; set; } = default!;

    /// <summary>The value the tween drives, as it is now.</summary>
    public abstract T Value { get; set; }

    protected abstract T Lerp(T from, T to, float t);

    protected override void OnUpdate(float t, bool isFinished) => Value = Lerp(From, To, t);

    public void SetStartToCurrentValue() => From = Value;

    public void SetEndToCurrentValue() => To = Value;

    /// <summary>Begins a tween from the current value to <paramref name="to"/>; a zero duration jumps there.</summary>
    protected static TTween BeginTo<TTween>(GameObject obj, float duration, T to) where TTween : Tweener<T>, new()
    {
        var tween = Begin<TTween>(obj, duration);
        tween.From = tween.Value;
        tween.To = to;
        if (duration <= 0f)
        {
            tween.Sample(1f, true);
            tween.Enabled = false;
        }
        return tween;
    }
}
