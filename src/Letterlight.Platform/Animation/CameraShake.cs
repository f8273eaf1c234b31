using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.Animation;

/// <summary>
/// Shakes its object's local position around where it stood when the shake began (put it on a
/// UICamera's object to shake the view), and puts it back exactly there at the end.
/// </summary>
public sealed class CameraShake : Component
{
    private Random? _random;
    private int _seed;
    private float _amplitude;
    private float _duration;
    private float _phase;
    private Vector2 _from;
    private Vector2 _to;

    /// <summary>Largest offset in canvas units, used by <see cref="Shake()"/>.</summary>
    public float Amplitude { get; set; } = 8f;

    /// <summary>Seconds, used by <see cref="Shake()"/>.</summary>
    public float Duration { get; set; } = 0.3f;

    /// <summary>New offsets per second, blended between; 0 jumps to a new offset every frame.</summary>
    public float Frequency { get; set; }

    /// <summary>How the offset dies down: 0 keeps full strength to the end, 1 fades linearly, 2 faster.</summary>
    public float Decay { get; set; }

    /// <summary>Switches the component off when a shake ends.</summary>
    public bool DisableWhenDone { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = null;
        }
    }

    /// <summary>Seconds of shaking left.</summary>
    public float Remaining { get; private set; }

    public bool IsShaking => Remaining > 0;

    /// <summary>Where the object returns when the shake ends.</summary>
    public Vector2 RestPosition { get; private set; }

    private Random Random => _random ??= new Random(_seed);

    public void Shake() => Shake(Amplitude, Duration);

    /// <summary>Starts a shake; one already running is replaced but keeps its rest position.</summary>
    public void Shake(float amplitude, float duration)
    {
        if (!IsShaking)
            RestPosition = Transform.LocalPosition;
        _amplitude = amplitude;
        _duration = duration;
        Remaining = duration;
        _phase = 0;
        _from = Vector2.Zero;
        _to = InsideUnitCircle();
        Enabled = true;
        if (duration <= 0)
            Finish();
    }

    /// <summary>Ends a shake now, back at the rest position.</summary>
    public void StopShake()
    {
        if (IsShaking)
            Finish();
    }

    protected internal override void OnDisable() => StopShake();

    protected internal override void Update()
    {
        if (!IsShaking)
            return;
        var dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Remaining -= dt;
        if (Remaining <= 0)
        {
            Finish();
            return;
        }
        Vector2 offset;
        if (Frequency <= 0)
        {
            offset = InsideUnitCircle();
        }
        else
        {
            _phase += dt * Frequency;
            while (_phase >= 1)
            {
                _phase -= 1;
                _from = _to;
                _to = InsideUnitCircle();
            }
            offset = Vector2.Lerp(_from, _to, _phase);
        }
        var strength = Decay <= 0 ? 1f : MathF.Pow(Remaining / _duration, Decay);
        Transform.LocalPosition = RestPosition + (offset * (_amplitude * strength));
    }

    private void Finish()
    {
        Remaining = 0;
        Transform.LocalPosition = RestPosition;
        if (DisableWhenDone)
            Enabled = false;
    }

    private Vector2 InsideUnitCircle()
    {
        var r = Random;
        while (true)
        {
            var p = new Vector2((r.NextSingle() * 2) - 1, (r.NextSingle() * 2) - 1);
            if (p.LengthSquared() <= 1)
                return p;
        }
    }
}
