namespace Letterlight.ContentBuilder.Core;

/// <summary>SplitMix64: small, fast and identical on every machine, so seeded art repeats exactly.</summary>
internal sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next() => (NextULong() >> 40) / (float)(1UL << 24);

    public float Range(float min, float max) => min + (max - min) * Next();

    public int Int(int maxExclusive) => (int)(NextULong() % (ulong)maxExclusive);

    /// <summary>A seed from a name, so each picture's randomness is independent of job order.</summary>
    public static Rng For(string name)
    {
        ulong h = 1469598103934665603UL;
        foreach (var ch in name)
            h = (h ^ ch) * 1099511628211UL;
        return new Rng(h);
    }
}
