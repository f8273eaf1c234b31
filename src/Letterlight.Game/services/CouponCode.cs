namespace Letterlight.Game.Services;

/// <summary>The coupon number as typed, put in the server's form: twelve characters become three dashed groups of four.</summary>
public static class CouponCode
{
    public static string Normalise(string? input)
    {
        input ??= "";
        var bare = input.Replace("-", "", StringComparison.Ordinal);
        return bare.Length == 12 ? $"{bare[..4]}-{bare[4..8]}-{bare[8..]}" : input;
    }
}
