using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.Tests.Text;

public class FontLocatorTests
{
    private const string Garuda = "/usr/share/fonts/truetype/tlwg/Garuda.ttf";
    private const string NotoCjk = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>
    /// Stores each pattern before it answers, so a test can check the exact query, or prove through
    /// an empty list that fontconfig was not asked.
    /// </summary>
    private sealed class FakeFontConfig(Func<string, FontConfigMatch?> answer) : IFontConfig
    {
        public List<string> Patterns { get; } = [];

        public FontConfigMatch? Match(string pattern)
        {
            Patterns.Add(pattern);
            return answer(pattern);
        }
    }

    private static FontConfigMatch Answer(string file, int index, string family, params string[] langs) =>
        new(file, index, [family], new HashSet<string>(langs));

    /// <summary>
    /// Builds a locator whose file check is membership in files. With no files given, no path
    /// exists; with no environment given, each variable reads as null.
    /// </summary>
    private static FontLocator Locator(
        IReadOnlyDictionary<string, string>? settings = null,
        Dictionary<string, string>? environment = null,
        IFontConfig? fontConfig = null,
        params string[] files) =>
        new(settings, name => environment?.GetValueOrDefault(name), fontConfig, files.Contains);

    /// <summary>
    /// The number after '#' is the face and is cut from the path, so "fonts/Mine.ttc#3" gives face
    /// 3. A plain .ttf gives face 0.
    /// </summary>
    [Theory]
    [InlineData("fonts/Mine.ttf", "fonts/Mine.ttf", 0)]
    [InlineData("fonts/Mine.ttc#3", "fonts/Mine.ttc", 3)]
    [InlineData("fonts/Mine.ttc", "fonts/Mine.ttc", 2)] // a collection without a face gets the key's usual one
    public void Setting_comes_first_and_may_name_a_face(string setting, string path, int face)
    {
        var fc = new FakeFontConfig(_ => Answer(NotoCjk, 2, "Noto Sans CJK SC", "zh-cn"));
        // The setting's file, the fontconfig answer and NotoCjk are all present, so the result
        // depends on the order of the sources and not on what exists.
        var locator = Locator(new Dictionary<string, string> { ["zh"] = setting }, fontConfig: fc, files: ["fonts/Mine.ttf", "fonts/Mine.ttc", NotoCjk]);

        Assert.Equal(new FontLocation("zh", path, face, "setting"), locator.Locate("zh"));
        Assert.Empty(fc.Patterns);
    }

    [Fact]
    public void Missing_setting_is_logged_and_the_environment_is_asked_next()
    {
        // The variable's name ends in the key in upper case, here ko as KO. The file named by the
        // setting is absent from files, which makes the locator move on.
        var env = new Dictionary<string, string> { ["LETTERLIGHT_FONT_KO"] = "fonts/Env.ttf" };
        var locator = Locator(new Dictionary<string, string> { ["ko"] = "fonts/Gone.ttf" }, env, files: ["fonts/Env.ttf"]);
        using var log = Log.Capture();

        Assert.Equal(new FontLocation("ko", "fonts/Env.ttf", 0, "environment"), locator.Locate("ko"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("fonts/Gone.ttf"));
    }

    [Fact]
    public void Fontconfig_is_asked_for_the_families_and_language_of_the_key()
    {
        var fc = new FakeFontConfig(_ => Answer(NotoCjk, 2, "Noto Sans CJK SC", "en", "zh-cn"));

        var found = Locator(fontConfig: fc, files: [NotoCjk]).Locate("zh");

        Assert.Equal(new FontLocation("zh", NotoCjk, 2, "fontconfig"), found);
        // The key zh is translated for the query: its family name comes first, then the language
        // tag zh-cn, which the answer's languages must also contain.
        Assert.Equal(["Noto Sans CJK SC:lang=zh-cn"], fc.Patterns);
    }

    [Fact]
    public void Fontconfig_answer_without_the_language_falls_through_to_known_files()
    {
        // fontconfig always answers something; on a machine without Korean fonts that is a Latin font.
        var fc = new FakeFontConfig(_ => Answer("/fonts/DejaVuSans.ttf", 0, "DejaVu Sans", "en", "fr"));

        // The Latin file is in files too, so it is turned down for its missing language and not
        // for being absent. Face 1 then comes from the known path entry for ko.
        var found = Locator(fontConfig: fc, files: ["/fonts/DejaVuSans.ttf", NotoCjk]).Locate("ko");

        Assert.Equal(new FontLocation("ko", NotoCjk, 1, "known path"), found);
    }

    /// <summary>
    /// With Garuda present its known path wins even though fontconfig has a valid Thai answer;
    /// without it that answer is used. For zh above, fontconfig won although NotoCjk existed.
    /// </summary>
    [Theory]
    [InlineData(true, Garuda, "known path")]
    [InlineData(false, "/fonts/NotoSansThai-Regular.ttf", "fontconfig")]
    public void Thai_prefers_the_fonts_that_place_marks_over_noto_sans_thai(bool garudaInstalled, string expected, string source)
    {
        var fc = new FakeFontConfig(_ => Answer("/fonts/NotoSansThai-Regular.ttf", 0, "Noto Sans Thai", "th"));
        string[] files = garudaInstalled ? ["/fonts/NotoSansThai-Regular.ttf", Garuda] : ["/fonts/NotoSansThai-Regular.ttf"];

        var found = Locator(fontConfig: fc, files: files).Locate("th");

        Assert.Equal(new FontLocation("th", expected, 0, source), found);
    }

    [Fact]
    public void Nothing_found_is_a_warning_naming_the_variable_to_set()
    {
        using var log = Log.Capture();

        Assert.Null(Locator(fontConfig: new FakeFontConfig(_ => null)).Locate("ja"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("LETTERLIGHT_FONT_JA"));
    }

    [Fact]
    public void Fc_match_answer_is_parsed_into_file_face_families_and_languages()
    {
        // The answer has one field a line: file, face index, families separated by commas,
        // languages separated by '|'.
        var match = FcMatch.Parse($"{NotoCjk}\n2\nNoto Sans CJK SC,Noto Sans CJK SC Regular\naa|en|zh-cn|zh-tw\n");

        Assert.NotNull(match);
        Assert.Equal((NotoCjk, 2), (match.File, match.Index));
        Assert.Equal(["Noto Sans CJK SC", "Noto Sans CJK SC Regular"], match.Families);
        Assert.True(match.Languages.SetEquals(["aa", "en", "zh-cn", "zh-tw"]));
        // A blank answer has no file to point to, so parsing gives null instead of a match with
        // empty fields.
        Assert.Null(FcMatch.Parse("\n"));
    }

    /// <summary>
    /// The program name cannot be started, and Match turns that into null instead of throwing. The
    /// two calls use different patterns, so the single log line holds for the instance and not just
    /// for a repeated query.
    /// </summary>
    [Fact]
    public void Missing_fc_match_is_logged_once_and_then_answers_nothing()
    {
        var fc = new FcMatch("letterlight-no-such-program");
        using var log = Log.Capture();

        Assert.Null(fc.Match("sans-serif:lang=en"));
        Assert.Null(fc.Match("sans-serif:lang=ko"));
        Assert.Single(log.Texts, t => t.Contains("letterlight-no-such-program"));
    }

    [FontFileFact("/usr/bin/fc-match")]
    public void Fc_match_of_this_machine_answers_with_an_existing_file()
    {
        var match = new FcMatch().Match("sans-serif:lang=en");

        Assert.NotNull(match);
        Assert.True(File.Exists(match.File));
        Assert.Contains("en", match.Languages);
    }
}
