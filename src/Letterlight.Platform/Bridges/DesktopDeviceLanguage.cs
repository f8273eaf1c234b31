using System.Globalization;
using System.Text.RegularExpressions;

namespace Letterlight.Platform.Bridges;

/// <summary>
/// The desktop's language: an explicit override (a setting), else the POSIX locale variables
/// LC_ALL, LC_MESSAGES, LANG in that order, else the process's UI culture, else "en-US".
/// POSIX names ("ko_KR.UTF-8") become culture names ("ko-KR"); a bare language gets its usual region.
/// </summary>
public sealed partial class DesktopDeviceLanguage : IDeviceLanguage
{
    public const string Fallback = "en-US";

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public DesktopDeviceLanguage(string? overrideName = null, Func<string, string?>? environment = null)
    {
        CultureName = Resolve(overrideName, environment ?? Environment.GetEnvironmentVariable);
    }

    public string CultureName { get; }

    private static string Resolve(string? overrideName, Func<string, string?> environment)
    {
        if (Normalize(overrideName) is { } chosen)
            return chosen;
        foreach (var variable in LocaleVariables)
        {
            // POSIX: the first variable that is set decides, even when it names "C".
            var value = environment(variable);
            if (string.IsNullOrEmpty(value))
                continue;
            if (Normalize(value) is { } fromLocale)
                return fromLocale;
            break;
        }
        return Normalize(CultureInfo.CurrentUICulture.Name) ?? Fallback;
    }

    /// <summary>"ko_KR.UTF-8@euro" to "ko-KR", "ja" to "ja-JP"; null for "C", "POSIX" or anything unusable.</summary>
    internal static string? Normalize(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
            return null;
        var tag = name.Trim();
        var cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0)
            tag = tag[..cut];
        tag = tag.Replace('_', '-');
        if (!CultureTag().IsMatch(tag))
            return null;
        var parts = tag.Split('-');
        if (parts.Length == 1)
            return UsualRegion(parts[0].ToLowerInvariant());
        parts[0] = parts[0].ToLowerInvariant();
        for (var i = 1; i < parts.Length; i++)
        {
            parts[i] = parts[i].Length switch
            {
                2 => parts[i].ToUpperInvariant(),
                4 => char.ToUpperInvariant(parts[i][0]) + parts[i][1..].ToLowerInvariant(),
                _ => parts[i],
            };
        }
        return string.Join('-', parts);
    }

    private static string? UsualRegion(string language)
    {
        try
        {
            var specific = CultureInfo.CreateSpecificCulture(language).Name;
            return specific.Length > 0 && specific.Contains('-') ? specific : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    // A language of two or three letters ("C" and "POSIX" are not one), then script, region or variant parts.
    [GeneratedRegex("^[A-Za-z]{2,3}(-[A-Za-z0-9]{2,8})*$")]
    private static partial Regex CultureTag();
}
