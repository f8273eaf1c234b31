namespace Letterlight.Platform.Animation;

/// <summary>Keyframes sorted by time; before the first key and after the last the curve holds.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve(params IEnumerable<Keyframe> keys)
    {
        foreach (var k in keys)
            AddKey(k);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key in time order; a key at the same time as another replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        var i = _keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0)
            _keys.Add(key);
        else if (_keys[i].Time == key.Time)
            _keys[i] = key;
        else
            _keys.Insert(i, key);
    }

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
            return 0f;
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        if (time >= _keys[^1].Time)
            return _keys[^1].Value;
        // Binary search for the segment [lo, lo + 1] holding the time.
        int lo = 0, hi = _keys.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = _keys[lo];
        var b = _keys[hi];
        var t = (time - a.Time) / (b.Time - a.Time);
        return a.Value + ((b.Value - a.Value) * Shape(a.Out, t));
    }

    private static float Shape(KeyInterpolation mode, float t) => mode switch
    {
        KeyInterpolation.Constant => 0f,
        KeyInterpolation.EaseInOut => t * t * (3f - (2f * t)),
        KeyInterpolation.EaseIn => t * t,
        KeyInterpolation.EaseOut => t * (2f - t),
        _ => t,
    };
}
