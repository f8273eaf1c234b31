using Letterlight.Game.Shell.Bridges;

namespace Letterlight.Game.Startup;

/// <summary>The house ads' language from the device language: Chinese is told apart by script, Japanese kept, the rest English.</summary>
public static class IntroLanguage
{
    public static HouseAdLanguage FromCulture(string? cultureName)
    {
        var name = (cultureName ?? "").Replace('_', '-').ToLowerInvariant();
        if (name == "ja" || name.StartsWith("ja-", StringComparison.Ordinal))
            return HouseAdLanguage.Japanese;
        if (name != "zh" && !name.StartsWith("zh-", StringComparison.Ordinal))
            return HouseAdLanguage.English;
        // Plain Chinese is read as traditional, as the library does.
        if (name.Contains("hans", StringComparison.Ordinal) || name is "zh-cn" or "zh-sg" || name.StartsWith("zh-cn-", StringComparison.Ordinal))
            return HouseAdLanguage.ChineseSimplified;
        return HouseAdLanguage.ChineseTraditional;
    }
}
