namespace Letterlight.Platform.Animation;

/// <summary>A number picked between two bounds for each particle; a single number converts to a fixed range.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Lerp(float t) => Min + ((Max - Min) * t);

    public float Pick(Random random) => Min == Max ? Min : Lerp(random.NextSingle());
}
