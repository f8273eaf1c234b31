/*
 * Starts a server, points a TestGame at its address and drives the game's bundle manager until it
 * reports a state or raises its load event. The tests cover a plain download, loading from a
 * filled cache, a bundle that is newer on the server, and a server with no bundles. In each case
 * the index has to be read before bundles can be loaded. The policy tests need no bundles: they
 * fetch the page and look at its html lang attribute.
 */
using Letterlight.Game;
using Letterlight.Game.Content;
using Letterlight.Platform.Net;
using Letterlight.Services.Content;
using Letterlight.Game.Shell.Popups;
using Letterlight.Testing;

namespace Letterlight.Services.Tests;

/// <summary>The content bundles through the game's own bundle manager, and the policy pages at the addresses the settings button opens.</summary>
public class ContentTests
{
    [Fact]
    public void The_game_downloads_the_published_bundles_and_finds_the_story_pictures_in_them()
    {
        // Publishing bundles is asked for explicitly; a server opened without this flag serves
        // none, as the test of the retries relies on.
        using var server = RunningServer.Open(Backends.Sqlite, bundles: true);
        using var game = new TestGame(new() { ContentUrl = server.BaseUrl + "/bundles", ShowBase = false, Language = "ko" });
        var bundles = AdvancedBundleManager.Instance;
        game.H.RunUntilReal(() => bundles.nowState == ProcessState.InitComplete, "the index is read");
        // The game's language "ko" selects the KOR folder below the content address.
        Assert.Equal(server.BaseUrl + "/bundles/Standalones/KOR", bundles.RootUrl);
        // Sorted first, so the test doesn't depend on the order of the index.
        Assert.Equal(["bg", "illust", "minicut", "premium", "share"], bundles.buildStates.Select(s => s.bundleName).Order());
        var loaded = false;
        // Subscribed before loading starts, so that a load which finishes quickly can't raise the
        // event unheard.
        bundles.OnCompleteLoad += () => loaded = true;
        bundles.LoadAllBundles();
        game.H.RunUntilReal(() => loaded, "every bundle is loaded");
        Assert.True(bundles.isAllBundleLoaded());
        Assert.True(bundles.getBundle("bg")!.Contains("agency_day"));
        Assert.True(bundles.getBundle("illust")!.Contains("illust_b1_1"));
    }

    [Fact]
    public void Bundles_put_into_the_games_cache_load_with_no_server_and_newer_ones_on_the_server_are_still_downloaded()
    {
        using var server = RunningServer.Open(Backends.Sqlite, bundles: true);
        // Puts the server's bundles into this game's own cache folder. The address must be the one
        // the game is set to use, so each caller passes its game's ContentUrl.
        void Fill(TestGame game, string address)
        {
            var cache = game.Services.Get<DownloadCache>().Folder;
            Assert.StartsWith("30 files put", GameCacheFiller.Fill(server.Options with { GameCacheFolder = cache, GameContentAddress = address }));
            // Filled again, nothing is written twice.
            Assert.StartsWith("0 files put", GameCacheFiller.Fill(server.Options with { GameCacheFolder = cache, GameContentAddress = address }));
        }
        // Runs the game until its index is read and returns the manager with its game. Whatever
        // the game should find, in its cache or on the server, must be in place before this call.
        BundleManager Read(TestGame game)
        {
            var bundles = AdvancedBundleManager.Instance;
            game.H.RunUntilReal(() => bundles.nowState == ProcessState.InitComplete, "the index is read");
            return new BundleManager(bundles, game);
        }

        // Nothing listens at this address: the index and every bundle come from the cache as put.
        using (var local = new TestGame(new() { ContentUrl = $"http://127.0.0.1:{LoopbackServer.FreePort()}/bundles", ShowBase = false, Language = "ko" }))
        {
            Fill(local, local.Services.Get<GameSettings>().ContentUrl!);
            var bundles = Read(local);
            // True before any load: every bundle the index names is already in the cache at the
            // right version.
            Assert.True(bundles.Manager.CacheCheck());
            bundles.LoadAll();
            Assert.True(bundles.Manager.getBundle("bg")!.Contains("agency_day"));
        }

        // A game that read an index before meets a server whose "bg" is newer than its cache: downloaded.
        using var game = new TestGame(new() { ContentUrl = server.BaseUrl + "/bundles", ShowBase = false, Language = "ko" });
        // Set before the index is read, so this game starts with a known index version, unlike the
        // fresh one above.
        game.H.Services.Preferences.SetInt(AdvancedBundleManager.PlPref_BundleDataVersion, GameCacheFiller.FirstIndexVersion);
        Fill(game, server.BaseUrl + "/bundles");
        // Raised after Fill, so the cache keeps the older "bg", and before Read, so the game meets
        // the newer index. Swapping either pair would leave nothing to download.
        var bgVersion = RaiseOnServer(server, "bg");
        var online = Read(game);
        Assert.Equal(bgVersion, online.Manager.buildStatesDict["bg"].version);
        // One stale bundle is enough to fail the whole check; it passes again below once LoadAll
        // has fetched the new version.
        Assert.False(online.Manager.CacheCheck());
        online.LoadAll();
        Assert.True(online.Manager.isAllBundleLoaded());
        Assert.True(online.Manager.getBundle("bg")!.Contains("agency_day"));
        Assert.True(online.Manager.CacheCheck());
    }

    /// <summary>The server's Korean index with one bundle a version higher (its file unchanged); the new version.</summary>
    private static int RaiseOnServer(RunningServer server, string name)
    {
        var file = Path.Combine(server.Options.StaticFolder, "bundles", "Standalones", "KOR", "1", AdvancedBundleManager.IndexName + ".llb");
        // The index is itself a bundle: the archive is opened, its XML text taken out and parsed
        // into build states.
        var index = XmlParser.Parse<BundleBuildState>(BundleArchive.Open(File.ReadAllBytes(file), AdvancedBundleManager.IndexName, out _)!.LoadText(AdvancedBundleManager.IndexName));
        // Raises the version in the parsed list itself, so the index packed below carries it. A
        // version of 1 becomes 2, and 2 is returned.
        var raised = ++index.Single(s => s.bundleName == name).version;
        // Packs the index under the same name and overwrites it in place, so the server hands it
        // out at the same address.
        File.WriteAllBytes(file, BundleArchive.Pack(AdvancedBundleManager.IndexName,
            new Dictionary<string, byte[]> { [AdvancedBundleManager.IndexName + ".xml"] = System.Text.Encoding.UTF8.GetBytes(BundlePacking.BundlePacker.IndexXml(index)) }));
        return raised;
    }

    /// <summary>
    /// Pairs the manager with the game whose frames must run for a load to finish.
    /// </summary>
    private sealed record BundleManager(AdvancedBundleManager Manager, TestGame Game)
    {
        public void LoadAll()
        {
            // A new flag for each call, so an earlier load can't satisfy this wait.
            var loaded = false;
            Manager.OnCompleteLoad += () => loaded = true;
            Manager.LoadAllBundles();
            Game.H.RunUntilReal(() => loaded, "every bundle is loaded");
        }
    }

    [Fact]
    public void Without_published_bundles_the_game_gives_up_after_its_retries_and_says_why()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        using var game = new TestGame(new() { ContentUrl = server.BaseUrl + "/bundles", ShowBase = false });
        // Registered before the frames run, so the message can't be missed. With atMost here and
        // the count below, it must be logged exactly once, however many tries were made.
        var failed = game.H.ExpectLog("Download BMData failed.\nError: HTTP 404", atMost: 1);
        var bundles = AdvancedBundleManager.Instance;
        game.H.RunUntilReal(() => bundles.nowState == ProcessState.DataLoadFailed, "the index download gives up");
        Assert.Equal(0, bundles.buildStatesCount);
        Assert.Equal(1, failed.Count);
    }

    [Theory]
    [InlineData("ko", "ko")]
    [InlineData("ja", "ja")]
    [InlineData("zh", "zh-Hans")]
    [InlineData("en", "en")]
    [InlineData("th", "en")] // the game sends English for Thai
    public void The_policy_page_opens_in_the_games_language(string language, string pageLanguage)
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        Assert.True(LanguageTypes.TryFromCode(language, out var type));
        // The address comes from the game's own PrivacyPolicy.Url, so both the game's choice of
        // language and the server's choice of page are tested.
        var page = RunningServer.Done(server.Http.Get(PrivacyPolicy.Url(server.BaseUrl, type)!));
        Assert.Equal(200, page.StatusCode);
        Assert.Contains($"<html lang=\"{pageLanguage}\">", page.Text);
    }

    [Fact]
    public void The_thai_page_exists_for_a_client_that_asks_for_it_and_unknown_languages_read_english()
    {
        using var server = RunningServer.Open(Backends.Sqlite);
        // Asks the server directly, past the game's mapping of Thai to English.
        Assert.Contains("<html lang=\"th\">", server.Get("/provision/provision.php", ("lang", "th")).Text);
        // The value matches no language, so the English page is returned and the value isn't used
        // as a file path.
        Assert.Contains("<html lang=\"en\">", server.Get("/provision/provision.php", ("lang", "../../services.db")).Text);
    }
}
