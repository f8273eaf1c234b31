/*
 * Checks how the game settles on a language, reads its text tables and keeps bound labels in step
 * with it. Tests on made-up content write small language files with Fixture, start a TestGame with
 * that folder as an extra root, and read the outcome through TransLanguageManager or a Label. The
 * folder is declared before the game, so the game is disposed first and the files outlive it.
 * LabelWith does the same start for the label tests but leaves the game for its caller to dispose.
 * Setting GlobalLanguage is the one action that switches texts and fonts, clears downloads and
 * stores the choice, and the tests check these effects without stepping a frame.
 */
using Letterlight.Game.Content;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

public class LocalizationTests
{
    /// <summary>
    /// Serves as both the source of the fixture files and the expected answers, so a language added
    /// here gets its file and its check together. The texts all differ, which lets a single GOLD
    /// lookup tell which table was read.
    /// </summary>
    private static readonly Dictionary<LanguageType, string> Gold = new()
    {
        [LanguageType.KOR] = "골드", [LanguageType.JPN] = "ゴールド", [LanguageType.THA] = "โกลด์", [LanguageType.CHN] = "金币", [LanguageType.ENG] = "Gold",
    };

    /// <summary>Small language files: each language names its gold, English has a format (and, when asked, a repeated key).</summary>
    private static TempFolder Fixture(bool repeatedKey = false)
    {
        var folder = new TempFolder();
        foreach (var (language, text) in Gold)
        {
            // Only English gets the extra lines. The repeated GOLD comes after the first one, so
            // an answer of "second" would mean that the later entry had replaced the earlier.
            var extra = language != LanguageType.ENG ? ""
                : """<TranslateData key="GET" text="You got {0} Gold!"/>""" + (repeatedKey ? """<TranslateData key="GOLD" text="second"/>""" : "");
            // The text is placed in an attribute without escaping, so the Gold values must stay
            // free of quotes, ampersands and angle brackets.
            folder.Write($"global/language/{LanguageTypes.FileName(language)}.xml",
                $"""<TransLanguage><TranslateData key="GOLD" text="{text}"/>{extra}</TransLanguage>""");
        }
        // Only English and Korean are listed, which leaves Thai for the check of the fallback
        // font.
        folder.Write("DefaultFonts.xml", """<DefaultFonts><DefaultFont Language="ENG" Font="en"/><DefaultFont Language="KOR" Font="ko"/></DefaultFonts>""");
        return folder;
    }

    /// <summary>
    /// Region and script do not matter: "zh-Hant" and "zh-CN" both give CHN. A culture without a
    /// game language, such as "fr-FR", and the empty one end at English instead of failing.
    /// </summary>
    [Theory]
    [InlineData("ko-KR", LanguageType.KOR)]
    [InlineData("th-TH", LanguageType.THA)]
    [InlineData("en-US", LanguageType.ENG)]
    [InlineData("fr-FR", LanguageType.ENG)]
    [InlineData("", LanguageType.ENG)]
    [InlineData("ja-JP", LanguageType.JPN)]
    [InlineData("ja", LanguageType.JPN)]
    [InlineData("zh-CN", LanguageType.CHN)]
    [InlineData("zh-Hans-HK", LanguageType.CHN)]
    [InlineData("zh-TW", LanguageType.CHN)]
    [InlineData("zh-Hant", LanguageType.CHN)]
    [InlineData("zh", LanguageType.CHN)]
    public void The_device_language_chooses_the_game_language(string culture, LanguageType expected) =>
        Assert.Equal(expected, LanguageTypes.FromDeviceCulture(culture));

    /// <summary>
    /// A code typed into the settings is looser than a culture name: "ko_KR.UTF-8" is accepted with
    /// its encoding, "th_TH@calendar" with its modifier, and the game's own name "JPN" works as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("ko", LanguageType.KOR)]
    [InlineData("ko-KR", LanguageType.KOR)]
    [InlineData("ko_KR.UTF-8", LanguageType.KOR)]
    [InlineData("th_TH@calendar", LanguageType.THA)]
    [InlineData("zh-TW", LanguageType.CHN)]
    [InlineData("JPN", LanguageType.JPN)]
    public void A_chosen_language_may_carry_its_region_and_encoding(string code, LanguageType expected)
    {
        Assert.True(LanguageTypes.TryFromCode(code, out var language));
        Assert.Equal(expected, language);
    }

    /// <summary>
    /// Unlike the device culture, an unknown code does not turn into English; the false result
    /// leaves room for another source to decide. "korean" shows that beginning with a known code is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("fr-FR")]
    [InlineData("korean")]
    [InlineData("")]
    public void An_unknown_chosen_language_is_refused(string code) =>
        Assert.False(LanguageTypes.TryFromCode(code, out _));

    [Theory]
    [InlineData("ko-KR", LanguageType.KOR)]
    [InlineData("th-TH", LanguageType.THA)]
    [InlineData("ja-JP", LanguageType.JPN)]
    [InlineData("zh-TW", LanguageType.CHN)]
    [InlineData("en-GB", LanguageType.ENG)]
    public void The_manager_takes_the_language_of_the_device(string culture, LanguageType expected)
    {
        using var content = Fixture();
        // A null Language means that no setting is given, so DeviceCulture alone decides.
        using var game = new TestGame(new() { ExtraRoots = [content.Path], Language = null, DeviceCulture = culture, ShowBase = false });
        Assert.Equal(expected, TransLanguageManager.Instance.GlobalLanguage);
        // Both paths carry the enum name, so "th-TH" gives "global/data/THA/". Renaming an enum
        // member would therefore move the folders that are read.
        Assert.Equal($"global/data/{expected}/", TransLanguageManager.dataPath);
        Assert.Equal($"global/res/{expected}/", TransLanguageManager.resPath);
    }

    [Fact]
    public void A_new_language_clears_downloaded_content_once_and_is_remembered()
    {
        using var content = Fixture();
        using var game = new TestGame(new() { ExtraRoots = [content.Path], Language = null, DeviceCulture = "en-US", ShowBase = false });
        const string url = "http://127.0.0.1:1/1/bg.llb";
        var storage = game.Services.Get<BundleStorage>();
        var cached = BundleStorage.CachedFile(storage.Downloads, url, 3);
        // Puts back both kinds of downloaded content, a cached file and an unpacked folder. It
        // reads the storage variable when called, so it follows the reassignment after a restart,
        // while the cached path is worked out once and relies on the download folder staying the
        // same.
        void Seed()
        {
            File.WriteAllBytes(cached, [1, 2, 3]);
            Directory.CreateDirectory(Path.Combine(storage.UnpackRoot, BundleStorage.FolderOf("bg", new string('a', 64))));
        }
        string Remembered() => game.H.Services.Preferences.GetString(TransLanguageManager.PlPref_LastGlobalLanguage);

        // A start on a store that remembers no language clears what was downloaded.
        Assert.Equal("ENG", Remembered());
        // The first start has already stored ENG. Without removing the key, the restart would find
        // its own language remembered and keep the files.
        game.H.Services.Preferences.DeleteKey(TransLanguageManager.PlPref_LastGlobalLanguage);
        Seed();
        Assert.True(storage.Downloads.IsCached(url, 3));
        game.Restart();
        // Fetched again after each restart, so that the checks and the next Seed ask the storage
        // of the running game.
        storage = game.Services.Get<BundleStorage>();
        Assert.False(storage.Downloads.IsCached(url, 3));
        Assert.Empty(Directory.EnumerateDirectories(storage.UnpackRoot));
        Assert.Equal("ENG", Remembered());

        // The next start in the same language keeps what was downloaded.
        Seed();
        game.Restart();
        storage = game.Services.Get<BundleStorage>();
        Assert.True(storage.Downloads.IsCached(url, 3));

        // Another language: cleared again.
        TransLanguageManager.Instance.GlobalLanguage = LanguageType.KOR;
        // The setter clears the cache and stores the new language before it returns; no frame is
        // stepped in between.
        Assert.False(storage.Downloads.IsCached(url, 3));
        Assert.Equal("KOR", Remembered());
    }

    [Fact]
    public void Lookups_give_the_text_the_empty_text_for_unknown_keys_and_keep_the_first_of_a_repeated_key()
    {
        using var content = Fixture(repeatedKey: true);
        // Starting in Korean leaves the English table unread, so its repeated key is reported only
        // after the expected log line has been announced.
        using var game = new TestGame(new() { ExtraRoots = [content.Path], Language = "ko", ShowBase = false });
        var repeated = game.H.ExpectLog("Already contains key : GOLD");
        var state = TransLanguageManager.Instance;
        state.GlobalLanguage = LanguageType.ENG;
        Assert.Equal("Gold", state.getTranslateText("GOLD"));
        Assert.Equal("", state.getTranslateText("NO_SUCH_KEY"));
        // Exactly one line after two lookups shows that the table is not read again, and the
        // repeat not reported again, for each lookup.
        Assert.Equal(["Already contains key : GOLD"], repeated.Lines);
        // Asking for another language's table does not switch the game: the call without an
        // argument just below still answers in English.
        Assert.Equal("ゴールド", state.getTextDataTable(LanguageType.JPN)["GOLD"].text);
        Assert.Equal("Gold", state.getTextDataTable()["GOLD"].text);
        Assert.Equal("en", state.getDefaultFont(LanguageType.ENG));
        // Not in the fixture's DefaultFonts: the language's usual font.
        Assert.Equal("th", state.getDefaultFont(LanguageType.THA));
    }

    [Fact]
    public void A_lookup_before_the_language_is_chosen_reads_the_table_but_chooses_nothing()
    {
        using var content = Fixture();
        using var game = new TestGame(new() { ExtraRoots = [content.Path], ShowBase = false });
        // The state as it is before the language is chosen: made anew, on a store that remembers no language.
        game.Services.Forget<LanguageState>();
        // The normal start has stored its choice, so the key has to go as well; otherwise the last
        // check would find what that start wrote.
        game.H.Services.Preferences.DeleteKey(TransLanguageManager.PlPref_LastGlobalLanguage);
        var storage = game.Services.Get<BundleStorage>();
        var cached = BundleStorage.CachedFile(storage.Downloads, "http://127.0.0.1:1/1/bg.llb", 1);
        File.WriteAllBytes(cached, [1]);
        // The new state answers from the Korean table although nothing was chosen. The two checks
        // below show that this read neither clears the cache nor stores a language, as assigning
        // GlobalLanguage would.
        Assert.Equal("골드", TransLanguageManager.Instance.getTranslateText("GOLD"));
        Assert.True(File.Exists(cached));
        Assert.False(game.H.Services.Preferences.HasKey(TransLanguageManager.PlPref_LastGlobalLanguage));
    }

    /// <summary>
    /// Builds a live object with a label and its translating widget, then lets the test set the
    /// widget up. The label starts as "before", so a test can tell an untouched label from one that
    /// was given an empty text. The caller must dispose the returned game, and must do so before
    /// the content folder goes.
    /// </summary>
    private static (TestGame Game, Label Label, TransLanguageWidget Trans) LabelWith(TempFolder content, LanguageType language,
        Action<TransLanguageWidget> setUp)
    {
        var game = new TestGame(new() { ExtraRoots = [content.Path], Language = language.ToString(), ShowBase = false });
        var obj = new GameObject(game.World, "label");
        var label = obj.AddComponent<Label>();
        label.Text = "before";
        var trans = obj.AddComponent<TransLanguageWidget>();
        setUp(trans);
        return (game, label, trans);
    }

    [Fact]
    public void A_format_takes_the_texts_of_the_listed_keys_and_nothing_for_absent_ones()
    {
        using var content = Fixture();
        var (game, label, _) = LabelWith(content, LanguageType.ENG, t =>
        {
            // The format is in place before the key list is assigned. The list is split at the
            // comma: GOLD fills {0}, and the unknown key fills {1} with the empty text, giving
            // "[Gold] []".
            t.StrFormat = "[{0}] [{1}]";
            t.TextKey = "GOLD,NO_SUCH_KEY";
        });
        using (game)
            Assert.Equal("[Gold] []", label.Text);
    }

    [Fact]
    public void Format_data_fills_the_placeholders_of_the_text()
    {
        using var content = Fixture();
        var (game, label, _) = LabelWith(content, LanguageType.ENG, t =>
        {
            // Here the translated text is itself the format: GET reads "You got {0} Gold!" and the
            // one entry of FormatData replaces {0}.
            t.FormatData = ["300"];
            t.TextKey = "GET";
        });
        using (game)
            Assert.Equal("You got 300 Gold!", label.Text);
    }

    [Fact]
    public void An_absent_key_or_a_format_without_its_argument_leaves_the_label_as_it_was()
    {
        using var content = Fixture();
        // Without a format, an unknown key writes nothing, whereas inside a format it counts as
        // empty text.
        var (game, label, trans) = LabelWith(content, LanguageType.ENG, t => t.TextKey = "NO_SUCH_KEY");
        using (game)
        {
            Assert.Equal("before", label.Text);
            // Two placeholders but only one key: {1} has no argument, so the text cannot be made
            // and the label keeps what it had.
            trans.StrFormat = "{0} {1}";
            trans.TextKey = "GOLD";
            Assert.Equal("before", label.Text);
        }
    }

    [Fact]
    public void A_bound_label_follows_a_language_change_with_text_and_font()
    {
        using var content = Fixture();
        var (game, label, trans) = LabelWith(content, LanguageType.ENG, t => t.TextKey = "GOLD");
        using (game)
        {
            Assert.Equal(("Gold", "en"), (label.Text, label.Font));
            TransLanguageManager.Instance.GlobalLanguage = LanguageType.KOR;
            Assert.Equal(("골드", "ko", LanguageType.KOR), (label.Text, label.Font, trans.Language));
            GameObject.DestroyImmediate(label.GameObject);
            // The capture begins after the label is destroyed, so it holds only what the following
            // change logs. An error there would mean that the dead label was still being updated.
            using var log = Log.Capture();
            TransLanguageManager.Instance.GlobalLanguage = LanguageType.JPN;
            Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    [Theory]
    [MemberData(nameof(LanguageFileTests.Languages), MemberType = typeof(LanguageFileTests))]
    public void A_label_bound_by_key_shows_the_real_text_in_each_language(LanguageType language)
    {
        // No fixture here: the game reads its own language files, and the expected text comes from
        // a lookup, so rewording a translation does not break the test.
        using var game = new TestGame(new() { Language = language.ToString(), ShowBase = false });
        var h = game.H;
        var obj = new GameObject(h.World, "gold");
        var label = obj.AddComponent<Label>();
        obj.AddComponent<TransLanguageWidget>().TextKey = TranslateKey.Translate_GOLD;
        // A frame has to run before the host can list the label among the visible texts.
        h.Step();
        Assert.Equal(TransLanguageManager.Instance.getTranslateText("GOLD"), label.Text);
        Assert.Contains(label.Text, h.VisibleTexts);
        Assert.Equal(LanguageTypes.FontKey(language), label.Font);
    }

    /// <summary>
    /// The device is Japanese and no accepted code maps to Japanese, so the result shows which
    /// source decided. A missing code and the unknown "xx" both fall through to the device.
    /// </summary>
    [Theory]
    [InlineData("ko", LanguageType.KOR)]
    [InlineData("th", LanguageType.THA)]
    [InlineData("zh", LanguageType.CHN)]
    [InlineData(null, LanguageType.JPN)]
    [InlineData("xx", LanguageType.JPN)]
    public void A_language_code_from_the_settings_wins_over_the_device(string? code, LanguageType expected)
    {
        using var content = Fixture();
        using var game = new TestGame(new() { ExtraRoots = [content.Path], Language = code, DeviceCulture = "ja-JP", ShowBase = false });
        Assert.Equal((expected, Gold[expected]), (TransLanguageManager.Instance.GlobalLanguage, game.Translate("GOLD")));
        Assert.True(game.H.Host.Scenes.IsRegistered(nameof(SceneList.resource)));
    }
}
