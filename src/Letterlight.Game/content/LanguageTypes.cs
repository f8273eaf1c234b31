using Letterlight.Platform.Text;

namespace Letterlight.Game.Content;

/// <summary>Facts of each language: its file, its default font, and how a device language maps to one.</summary>
public static class LanguageTypes
{
    public static readonly IReadOnlyList<LanguageType> All = [LanguageType.KOR, LanguageType.JPN, LanguageType.THA, LanguageType.CHN, LanguageType.ENG];

    /// <summary>The language file's name under "global/language/" (languageDataFile).</summary>
    public static string FileName(LanguageType language) => language switch
    {
        LanguageType.KOR => "lang_kor",
        LanguageType.JPN => "lang_jpn",
        LanguageType.THA => "lang_tha",
        LanguageType.CHN => "lang_chn",
        _ => "lang_eng",
    };

    /// <summary>The font a language uses when nothing else is set (the platform's font keys).</summary>
    public static string FontKey(LanguageType language) => language switch
    {
        LanguageType.KOR => FontKeys.Korean,
        LanguageType.JPN => FontKeys.Japanese,
        LanguageType.THA => FontKeys.Thai,
        LanguageType.CHN => FontKeys.Chinese,
        _ => FontKeys.Latin,
    };

    /// <summary>
    /// The language the game starts in on a device: Japanese plays in JPN, simplified Chinese in CHN,
    /// traditional and generic Chinese in THA, every other language (Korean and Thai included) in ENG.
    /// </summary>
    public static LanguageType FromDeviceCulture(string? cultureName)
    {
        var parts = (cultureName ?? "").Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return LanguageType.ENG;
        var language = parts[0].ToLowerInvariant();
        if (language == "ja")
            return LanguageType.JPN;
        if (language != "zh")
            return LanguageType.ENG;
        return ChineseScript(parts.Skip(1)) switch
        {
            "Hans" => LanguageType.CHN,
            _ => LanguageType.THA,
        };
    }

    // "Hans", "Hant", or "" for Chinese without script or region.
    private static string ChineseScript(IEnumerable<string> subtags)
    {
        foreach (var tag in subtags)
        {
            switch (tag.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG" or "CHS":
                    return "Hans";
                case "HANT" or "TW" or "HK" or "MO" or "CHT":
                    return "Hant";
            }
        }
        return "";
    }

    /// <summary>A language named by a font-style code ("ko", "ja", "th", "zh", "en") or by its own name ("KOR").</summary>
    public static bool TryFromCode(string? code, out LanguageType language)
    {
        language = LanguageType.ENG;
        switch (code?.Trim().ToLowerInvariant())
        {
            case "ko" or "kor":
                language = LanguageType.KOR;
                return true;
            case "ja" or "jpn":
                language = LanguageType.JPN;
                return true;
            case "th" or "tha":
                language = LanguageType.THA;
                return true;
            case "zh" or "chn":
                language = LanguageType.CHN;
                return true;
            case "en" or "eng":
                language = LanguageType.ENG;
                return true;
            default:
                return false;
        }
    }
}
