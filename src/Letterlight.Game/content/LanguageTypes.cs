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
    /// The language the game starts in on a device: each of the five in its own language (Korean in KOR,
    /// Thai in THA, ...), Chinese of either script in CHN (the closest there is for traditional Chinese),
    /// every other language in ENG.
    /// </summary>
    public static LanguageType FromDeviceCulture(string? cultureName) =>
        TryFromCode(LanguageSubtag(cultureName), out var language) ? language : LanguageType.ENG;

    // "ko" of "ko-KR", "ko_KR.UTF-8" or "ko_KR@euro".
    private static string LanguageSubtag(string? name)
    {
        var text = (name ?? "").Trim();
        var cut = text.IndexOfAny(['-', '_', '.', '@']);
        return cut >= 0 ? text[..cut] : text;
    }

    /// <summary>
    /// A language named by a code ("ko", "ja", "th", "zh", "en"), with or without region and encoding
    /// ("ko-KR", "ko_KR.UTF-8", "zh-TW"), or by its own name ("KOR").
    /// </summary>
    public static bool TryFromCode(string? code, out LanguageType language)
    {
        language = LanguageType.ENG;
        var text = (code ?? "").Trim();
        if (text.Length > 3)
            text = LanguageSubtag(text);
        switch (text.ToLowerInvariant())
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
