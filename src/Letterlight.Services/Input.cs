using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Letterlight.Services;

/// <summary>
/// What request values may be. Names (package, user, product, order ids) are plain; texts have no
/// character the game's unescaping or a log line could misread; everything has a length limit.
/// </summary>
public static partial class Input
{
    [GeneratedRegex("^[A-Za-z0-9._:-]{1,128}$")]
    private static partial Regex NamePattern();

    [GeneratedRegex("^[A-Za-z0-9-]{1,64}$")]
    private static partial Regex CodePattern();

    [GeneratedRegex(@"^[A-Za-z0-9_-]{1,96}\.(png|jpg|gif)$")]
    private static partial Regex PicturePattern();

    public static bool IsName([NotNullWhen(true)] string? value) => value != null && NamePattern().IsMatch(value);

    public static bool IsCouponCode([NotNullWhen(true)] string? value) => value != null && CodePattern().IsMatch(value);

    /// <summary>A picture file name: plain, with a known extension; never a path.</summary>
    public static bool IsPictureName([NotNullWhen(true)] string? value) => value != null && PicturePattern().IsMatch(value);

    /// <summary>Text shown to players: within its limit, without quotes, backslashes or control characters.</summary>
    public static bool IsText([NotNullWhen(true)] string? value, int max) =>
        value != null && value.Length <= max && !value.Any(c => c is '"' or '\\' || char.IsControl(c));

    /// <summary>An absolute http or https address without characters that would need escaping in a reply.</summary>
    public static bool IsWebAddress([NotNullWhen(true)] string? value) =>
        value != null && value.Length <= Storage.Limits.Url && IsText(value, Storage.Limits.Url)
        && Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>A time as stored (UTC); a time given without a zone is taken as UTC, whatever the server's zone.</summary>
    public static DateTime Utc(DateTime t) => t.Kind == DateTimeKind.Unspecified ? DateTime.SpecifyKind(t, DateTimeKind.Utc) : t.ToUniversalTime();

    /// <summary>A coupon code as stored: dashes removed, upper case.</summary>
    public static string NormalCode(string code) => code.Replace("-", "", StringComparison.Ordinal).ToUpperInvariant();
}
