/*
 * Reads each language's text table and checks it against two yardsticks: the keys the game asks
 * for, and the English table. Read does the loading for the tests through the game's own parser,
 * and returns both the table and the problems met on the way. RequiredKeys gathers its keys from
 * constants, an array of name keys and the hand-kept AskedKeys, so a key asked for by a literal
 * elsewhere must be added there to be checked. The theories run once per entry of
 * LanguageTypes.All.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Letterlight.Game.Content;
using Letterlight.Game.Content.Layouts;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>The real language files: every key the game asks for, in every language, with the same placeholders.</summary>
public partial class LanguageFileTests
{
    // Keys asked for by name outside the constant table, by the screen that asks.
    private static readonly string[] AskedKeys =
    [
        "EXIT_TEXT", "CONFIRM", "CANCEL", "RESOURCE_PROGRESS", "RESOURCE_NONE", "ATTEND_REWARD_TITLE", "ATTEND_REWARD_MENT",
        "RESOURCE_APPLY", "RESOURCE_COMPLETE", "RESOURCE_RANDOM_MENT_1", "RESOURCE_RANDOM_MENT_2", "RESOURCE_RANDOM_MENT_3",
        "RESOURCE_RANDOM_MENT_4", "RESOURCE_RANDOM_MENT_5", "STORY_QUIT_WARNING", "QUIT_WARNING_YES", "QUIT_WARNING_NO",
        "COVER_REQUEST_NAME_INPUT", "MYROOM_TIP_1", "REVIEW_MENT", "FESTIVAL_POPUP_MENT", "CHAR_UNLOCK_MENT_B5",
        "MYROOM_START_BTN_1", "MYROOM_START_BTN_2", "MYROOM_START_BTN_3", "MYROOM_START_BTN_4", "NORMAL_ENDING_WARNING", "READ",
        "BOY_SELECT_ENDING_LOCK_WARNING", "BOY_SELECT_NORMAL_LOCK_WARNING", "X_COLLECTION_GETITEM", "X_COLLECTION_GETITEM_NORMAL",
        "CHARACTER_NAME_0", "CHARACTER_NAME_1", "CHARACTER_NAME_2", "CHARACTER_NAME_3", "CHARACTER_NAME_4", "CHARACTER_NAME_5",
        "CHARACTER_NAME_6", "SPECIAL_DATE", "NORMAL_DATE", "DATE_GIVEUP_MENT", "DATE_GIVEUP_YES", "DATE_GIVEUP_NO",
        "DATE_SELECT_POPUP_WARNING", "CHARISMA_POINT", "TUTORIAL_QUIT_WARNING", "NOGOLD_MOVE", "NO", "CHARISMA",
        "X_COLLECTION_TITLE", "LOOK_SHARE_POP_TEXT_1", "LOOK_SHARE_POP_TEXT_2", "LOOK_SHARE_POP_TEXT_3", "BUY_COMPLETE",
        "TWIT_SHARE_MENT", "COUPON_NETWORK_ERROR", "COUPON_ERROR_1", "COUPON_PREORDER_REWARD", "DEFAULT_ERROR",
        "GOLD_CHARGE_VIDEO_AD", "GOLD_CHARGE_VIDEO_EMPTY", "FREE_CHARGE_NOTICE", "YES", "GOLD_CHARGE_IAP_PRICE_1",
        "GOLD_CHARGE_IAP_PRICE_2", "GOLD_CHARGE_IAP_PRICE_3", "CUA", "CEA", "NCT", "IC", "NCTU", "NEU", "CUBU", "N",
        ResourceSceneLayout.TitleKey,
    ];

    /// <summary>
    /// IsLiteral keeps const fields, the ones GetRawConstantValue can read; a static readonly
    /// string would be left out. Distinct removes keys named in more than one source.
    /// </summary>
    public static IEnumerable<string> RequiredKeys =>
        typeof(TranslateKey).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(TranslateKey.BoyFriendlyNamesKey)
            .Concat(AskedKeys)
            .Distinct();

    private static Dictionary<string, string> Read(LanguageType language, out IReadOnlyList<string> problems)
    {
        // Catches what the parser logs, so that warnings and errors end up in problems.
        using var log = Log.Capture();
        var resources = new ResourceManager(new HeaderOnlyTextureLoader(), RepoContent.Folder);
        var records = XmlParser.Read<TranslateData>(resources, LanguageState.commonDataPath + LanguageTypes.FileName(language), false, false);
        var table = new Dictionary<string, string>();
        // A lazy query with a side effect: nothing enters the table until the spread on the next
        // line runs it, which must happen exactly once, before the return. TryAdd keeps the first
        // text of a repeated key, and the Where turns the later ones into problems.
        var repeated = records.Where(r => !table.TryAdd(r.key, r.text)).Select(r => $"repeated key {r.key}");
        problems = [.. repeated, .. log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Text)];
        return table;
    }

    public static TheoryData<LanguageType> Languages => [.. LanguageTypes.All];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_game_asks_for_has_a_text(LanguageType language)
    {
        var table = Read(language, out var problems);
        Assert.Empty(problems);
        // An empty or blank text counts as missing, the same as an absent key.
        var missing = RequiredKeys.Where(k => !table.TryGetValue(k, out var t) || string.IsNullOrWhiteSpace(t)).ToList();
        Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Texts_keep_the_placeholders_and_the_name_mark_of_the_english_file(LanguageType language)
    {
        var english = Read(LanguageType.ENG, out _);
        var table = Read(language, out _);
        Assert.Equal(english.Keys.Order(), table.Keys.Order());
        foreach (var (key, text) in table)
        {
            // Sets ignore order and repetition, so a translation may turn {0} {1} into {1} {0},
            // but may not drop a placeholder or add one.
            Assert.True(Placeholders(english[key]).SetEquals(Placeholders(text)), $"{language} {key}: {text}");
            Assert.True(english[key].Contains("###") == text.Contains("###"), $"{language} {key}: ###");
            // Format throws on a stray brace or an index above 2, since three arguments are given.
            Assert.True(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, "a", "b", "c") is { Length: > 0 }, $"{language} {key} formats");
        }
    }

    [Fact]
    public void Each_language_file_is_written_in_its_own_script()
    {
        // GOLD stands for the whole file: a file filled with another language's texts would fail
        // on it.
        Assert.Equal("골드", Read(LanguageType.KOR, out _)["GOLD"]);
        Assert.Equal("ゴールド", Read(LanguageType.JPN, out _)["GOLD"]);
        Assert.Equal("โกลด์", Read(LanguageType.THA, out _)["GOLD"]);
        Assert.Equal("金币", Read(LanguageType.CHN, out _)["GOLD"]);
        Assert.Equal("Gold", Read(LanguageType.ENG, out _)["GOLD"]);
    }

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Matches {0} or {12}, but not a placeholder with a format such as {0:N0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
