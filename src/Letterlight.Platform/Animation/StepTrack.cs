namespace Letterlight.Platform.Animation;

/// <summary>Keys that hold their value until the next key (no blending between them).</summary>
public abstract class StepTrack<T>(string path, IEnumerable<(float Time, T Value)> keys) : AnimationTrack(path)
{
    private readonly (float Time, T Value)[] _keys = [.. keys.OrderBy(k => k.Time)];

    public IReadOnlyList<(float Time, T Value)> Keys => _keys;
    public override float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The value of the last key at or before the time (the first key's before it).</summary>
    protected bool TryValueAt(float time, out T value)
    {
        value = default!;
        if (_keys.Length == 0)
            return false;
        value = _keys[0].Value;
        foreach (var k in _keys)
        {
            if (k.Time > time)
                break;
            value = k.Value;
        }
        return true;
    }
}
