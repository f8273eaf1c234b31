/*
 * Checks that trouble with the save reaches the player as a notice on the title screen, naming the
 * path concerned. The tests first bring about a state: a damaged file, a database that won't open,
 * a store that reports a problem, or a lost key. They then run a game from Title and pass it to
 * SeesOnce, which finds the notice, closes it and makes sure it stays away. Games within one test
 * run one after another on the same Data folder, which is how one run's save reaches the next.
 */
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Storage;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Save;

/// <summary>What happened to the save is told on the first screen, once, in the player's language.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// An empty extra scene. Pushing and popping it makes the game enter the title screen again.
    /// </summary>
    private const string Other = "other";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Data => Path.Combine(_folder.Path, "data");
    private string PrefsFile => Path.Combine(Data, UserDataPaths.PreferencesFileName);

    /// <summary>
    /// A null saveKey makes the game keep its own key in a file in the data folder, which the
    /// remade-key test relies on.
    /// </summary>
    private TestGame Title(string? saveKey = TestGameOptions.TestSaveKey, string language = "en") => new(new TestGameOptions
    {
        DataFolder = Data,
        SaveKey = saveKey,
        Language = language,
        FirstScene = nameof(SceneList.main),
        StandInScenes = new Dictionary<string, Action<GameObject>?> { [Other] = root => root.AddComponent<BCScene>() },
    });

    /// <summary>
    /// The steps build on each other: the notice must appear, survive the back key, close on OK,
    /// and not return when the screen is entered again.
    /// </summary>
    private static void SeesOnce(TestGame game, string key, string path)
    {
        // Takes the translated text up to its placeholder, so "Moved to {0}." would give "Moved to
        // ". The NotEmpty check matters because each text contains an empty string, and Shown
        // would then test the path alone.
        var sentence = game.Translate(key).Split("{0}")[0];
        Assert.NotEmpty(sentence);
        // Sentence and path must stand in the same visible text. The screen is read afresh at each
        // call, so the function can be used for waiting as well as for checking.
        bool Shown() => game.H.VisibleTexts.Any(t => t.Contains(sentence, StringComparison.Ordinal) && t.Contains(path, StringComparison.Ordinal));
        game.H.RunUntil(Shown, $"the player is told {key} with {path}");
        game.H.Back();
        game.H.Step(5);
        Assert.True(Shown(), "the back key took the notice away unread");
        game.H.Tap("OkBtn");
        game.H.RunUntil(() => !Shown(), "OK closes the notice");

        game.Go(BCSceneManager.ACTION.ACTION_PUSH, Other);
        game.Go(BCSceneManager.ACTION.ACTION_POP, "");
        game.H.Step(10);
        Assert.False(Shown(), "told a second time in the same run");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void A_damaged_save_moved_aside_is_told_with_where_it_is(string language)
    {
        Directory.CreateDirectory(Data);
        // Writes 6000 characters (15 times 400) that do not start with a SQLite header, so the
        // file exists but cannot be read as a database.
        File.WriteAllText(PrefsFile, string.Concat(Enumerable.Repeat("not a database ", 400)));
        using var game = Title(language: language);
        // Episode 1 is the starting value, so the game went on with a fresh save.
        Assert.Equal(1, game.Data.Episode.data);
        SeesOnce(game, SaveNotice.MovedAsideKey, PrefsFile + ".corrupt-1");
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_told_with_its_folder_and_kept_for_the_next_run()
    {
        using (var first = Title())
            first.Data.Episode.data = 4;
        // A directory now stands where SQLite wants its write-ahead log file, so the database
        // cannot be opened although its content is intact.
        Directory.CreateDirectory(PrefsFile + "-wal");
        using (var blocked = Title())
            SeesOnce(blocked, SaveNotice.CannotSaveKey, Data);
        // A blocked save must not be treated as a damaged one: moved aside, it would be missing
        // once the obstacle is gone.
        Assert.Empty(Directory.GetFiles(Data, "*.corrupt-*"));

        Directory.Delete(PrefsFile + "-wal");
        using var later = Title();
        // With the obstacle removed the same file opens again, and the 4 from the first run is
        // still there.
        Assert.Equal(4, later.Data.Episode.data);
        Assert.Empty(later.Services.Get<SaveNotice>().Pending);
    }

    /// <summary>A store whose writes start failing during play (a read-only file, a disk that fills up).</summary>
    private sealed class FailingLater(IPreferenceStore inner) : IPreferenceStore
    {
        /// <summary>
        /// The one member that does not pass through to the inner store. Writes still succeed, and
        /// the failure is played by setting this report.
        /// </summary>
        public StoreProblem? Problem { get; set; }
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => inner.SetString(key, value);
        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => inner.SetInt(key, value);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => inner.Flush();
        public void Atomically(Action changes) => inner.Atomically(changes);
    }

    [Fact]
    public void Writes_that_start_failing_during_play_are_told_on_the_next_screen()
    {
        using var game = Title();
        var notice = game.Services.Get<SaveNotice>();
        var store = new FailingLater(notice.Store!);
        // Replaces the store that the notice watches, after the game has been built on the real
        // one.
        notice.Store = store;
        game.H.Step(10);
        Assert.DoesNotContain(game.H.VisibleTexts, t => t.Contains(Data, StringComparison.Ordinal));

        store.Problem = new StoreProblem(Data, "attempt to write a readonly database");
        // Leaving and re-entering the title screen gives the notice its next occasion to look at
        // the store's problem.
        game.Go(BCSceneManager.ACTION.ACTION_PUSH, Other);
        game.Go(BCSceneManager.ACTION.ACTION_POP, "");
        SeesOnce(game, SaveNotice.CannotSaveKey, Data);
    }

    [Fact]
    public void A_remade_save_key_keeps_the_earlier_save_aside_and_tells_where()
    {
        using (var first = Title(saveKey: null))
            first.Data.Gold.data = 500;
        var keyFile = Path.Combine(Data, XMLSecurityKey.FileName);
        var oldKey = File.ReadAllText(keyFile);
        // Without its key file the next start has to make a new key, which cannot read the old
        // entries. The old key is kept in memory to open them below.
        File.Delete(keyFile);

        using (var game = Title(saveKey: null))
        {
            Assert.Equal(0, game.Data.Gold.data);
            SeesOnce(game, SaveNotice.KeyRemadeKey, PrefsFile + ".old-key-1");
        }
        // Opens the file that was set aside directly with the old key; reading 500 shows that it
        // was kept whole and not rewritten under the new key.
        using var kept = new SqlitePreferenceStore(PrefsFile + ".old-key-1");
        Assert.Equal(500, new MD5Prefs(kept, new AES256Cipher(oldKey)).mGetInt(DataKey.Gold));
    }
}
