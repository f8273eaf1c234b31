using Letterlight.Game.Content;

namespace Letterlight.Game.Shell.Popups;

/// <summary>The address of the privacy-policy page for a language.</summary>
public static class PrivacyPolicy
{
    public const string PagePath = "provision/provision.php?lang=";

    /// <summary>The page's language code. The server has no Thai page, so Thai players read the English one.</summary>
    public static string LanguageCode(LanguageType language) => language switch
    {
        LanguageType.KOR => "ko",
        LanguageType.JPN => "ja",
        LanguageType.CHN => "zh-chs",
        _ => "en",
    };

    /// <summary>The page's address, or null without a base address.</summary>
    public static string? Url(string? baseUrl, LanguageType language)
    {
        if (string.IsNullOrWhiteSpace(baseUrl))
            return null;
        var root = baseUrl.Trim();
        if (!root.EndsWith('/'))
            root += "/";
        return root + PagePath + LanguageCode(language);
    }
}
