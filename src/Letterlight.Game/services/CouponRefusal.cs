using System.Globalization;

namespace Letterlight.Game.Services;

/// <summary>The toast a refused coupon shows: the translated text of its code, or the default error with the code.</summary>
public static class CouponRefusal
{
    public const string ConnectionError = "ConnectionError";
    public const string ConnectionErrorDesc = "통신 중 오류가 발생했습니다.";
    public const string DefaultErrorKey = "DEFAULT_ERROR";

    /// <summary>Reply code → translation key.</summary>
    public static readonly IReadOnlyDictionary<string, string> Keys = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["AC"] = "CUA",
        ["CUA"] = "CUA",
        ["CEA"] = "CEA",
        ["NCT"] = "NCT",
        ["IC"] = "IC",
        ["NCTU"] = "NCTU",
        ["NEU"] = "NEU",
        ["CUBU"] = "CUBU",
        ["N"] = "N",
    };

    public static string Toast(string? code, Func<string, string> translate)
    {
        code ??= "";
        return Keys.TryGetValue(code, out var key)
            ? translate(key)
            : string.Format(CultureInfo.InvariantCulture, "{0}.({1})", translate(DefaultErrorKey), code);
    }
}
