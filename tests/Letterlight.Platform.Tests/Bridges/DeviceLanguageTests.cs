/*
 * Checks how DesktopDeviceLanguage turns POSIX locale settings into culture names. A made-up
 * environment lookup replaces the real variables, so the result depends on the machine only where
 * the settings name no language.
 */
using Letterlight.Platform.Bridges;

namespace Letterlight.Platform.Tests.Bridges;

public sealed class DeviceLanguageTests
{
    /// <summary>
    /// Variables left out give null, just as unset ones would.
    /// </summary>
    private static Func<string, string?> Environment(string? lcAll = null, string? lcMessages = null, string? lang = null) =>
        name => name switch
        {
            "LC_ALL" => lcAll,
            "LC_MESSAGES" => lcMessages,
            "LANG" => lang,
            _ => null,
        };

    [Theory]
    [InlineData("ko_KR.UTF-8", "ko-KR")]
    [InlineData("ja_JP.eucJP", "ja-JP")]
    [InlineData("th_TH.UTF-8@calendar", "th-TH")]
    [InlineData("zh_CN.GB18030", "zh-CN")]
    [InlineData("zh_TW", "zh-TW")]
    [InlineData("en_US", "en-US")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("ko", "ko-KR")]
    [InlineData("ja", "ja-JP")]
    [InlineData("th", "th-TH")]
    [InlineData("zh-hans-cn", "zh-Hans-CN")]
    public void Posix_locales_become_culture_names(string lang, string expected)
    {
        // The charset after the dot and the modifier after @ are dropped, and the underscore
        // becomes a hyphen. A bare language gains a region (ko gives ko-KR), and the script part
        // gets its capital (hans gives Hans).
        Assert.Equal(expected, new DesktopDeviceLanguage(environment: Environment(lang: lang)).CultureName);
    }

    [Fact]
    public void The_override_wins_then_lc_all_then_lc_messages_then_lang()
    {
        var all = Environment("ja_JP.UTF-8", "th_TH.UTF-8", "ko_KR.UTF-8");
        Assert.Equal("zh-CN", new DesktopDeviceLanguage("zh_CN", all).CultureName);
        Assert.Equal("ja-JP", new DesktopDeviceLanguage(null, all).CultureName);
        Assert.Equal("th-TH", new DesktopDeviceLanguage(null, Environment(null, "th_TH.UTF-8", "ko_KR.UTF-8")).CultureName);
        // An empty override counts as none, so LANG still decides.
        Assert.Equal("ko-KR", new DesktopDeviceLanguage("", Environment(lang: "ko_KR.UTF-8")).CultureName);
    }

    [Theory]
    [InlineData("C")]
    [InlineData("C.UTF-8")]
    [InlineData("POSIX")]
    public void A_c_locale_names_no_language_so_the_process_culture_decides(string lcAll)
    {
        // LC_ALL set to C hides LANG, as it does for every POSIX program.
        var name = new DesktopDeviceLanguage(null, Environment(lcAll, null, "ko_KR.UTF-8")).CultureName;
        Assert.NotEqual("ko-KR", name);
        // The process culture differs between machines, so only the shape is checked: a language
        // and at least one further part.
        Assert.Matches("^[a-z]{2,3}(-[A-Za-z0-9]+)+$", name);
    }
}
