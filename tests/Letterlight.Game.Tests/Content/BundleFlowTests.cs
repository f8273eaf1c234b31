/*
 * Checks how bundles travel from a server into a running game: first download, cached second run,
 * retries, refusal of altered bytes, language change and unpacking to disk. Most tests build a
 * BundleFixture, set its server's FailWith or Replace where answers must go wrong, start a
 * TestGame on the fixture's options and call ReadIndex before asking for bundles. RunUntilReal
 * then runs the game until a handler or state shows the outcome, and the server's request log
 * tells what was fetched. The two storage tests pass archives straight to BundleStorage instead.
 */
using System.Text.RegularExpressions;
using Letterlight.Game.Content;
using Letterlight.Game.Content.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Platform.Hosting;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Content;

/// <summary>The bundle index and the bundles, downloaded from a loopback server by the real manager on the headless host.</summary>
public partial class BundleFlowTests
{
    /// <summary>
    /// Returns on any state other than NotInit, so a failed read ends the wait as well; tests that
    /// care assert InitComplete or DataLoadFailed themselves. Instance is looked up on each call,
    /// which lets the same helper serve the run after a restart.
    /// </summary>
    private static AdvancedBundleManager ReadIndex(HeadlessHost h)
    {
        var manager = AdvancedBundleManager.Instance;
        h.RunUntilReal(() => manager.nowState != ProcessState.NotInit, "the index is read or given up");
        return manager;
    }

    [Fact]
    public void First_run_online_downloads_the_index_and_every_bundle_with_progress_then_a_second_run_offline_loads_from_the_cache()
    {
        using var f = new BundleFixture();
        using var game = new TestGame(f.Game);
        var h = game.H;
        var manager = ReadIndex(h);
        Assert.Equal(ProcessState.InitComplete, manager.nowState);
        Assert.Equal(1, h.Services.Preferences.GetInt(AdvancedBundleManager.PlPref_BundleDataVersion));
        Assert.Equal(4, manager.buildStatesCount);
        Assert.False(manager.CacheCheck());

        // Counts calls rather than setting a flag, so that the check for exactly 1, made after one
        // more step, also catches a second completion.
        var completed = 0;
        ResourceScene.OnCompelte = () => completed++;
        var root = h.Host.Scenes.LoadNow(nameof(SceneList.resource))!;
        var scene = root.GetComponent<ResourceScene>()!;
        var labels = new List<string>();
        var messages = new HashSet<string>();
        // The last argument samples both texts while the wait runs, because the progress lines and
        // changing messages have been overwritten by the time the scene completes.
        h.RunUntilReal(() => completed > 0, "the resource scene completes", () =>
        {
            labels.Add(scene.progressLabel!.PlainText);
            messages.Add(scene.message!.Text);
        });
        h.Step();

        Assert.Equal(1, completed);
        Assert.Null(ResourceScene.OnCompelte);
        Assert.True(manager.isAllBundleLoaded());
        Assert.True(manager.CacheCheck());
        Assert.Equal(game.Translate("RESOURCE_COMPLETE"), scene.message!.Text);
        Assert.Contains(labels, l => ProgressLine().IsMatch(l));
        Assert.Contains(game.Translate("RESOURCE_APPLY"), labels);
        Assert.Contains(messages, m => ResourceScene.ments.Any(k => game.Translate(k) == m));
        Assert.Equal(ResourceSceneLayout.BarWidth, h.World.Find("resource_progress_fill")!.GetComponent<Platform.UI.SolidRect>()!.Width);

        var bundles = f.Server.Requests.Where(r => !r.EndsWith("BundleData.llb", StringComparison.Ordinal)).ToList();
        // Priorities 0 and 1 fix the first two downloads. The other two tie at 2, so their names
        // are sorted before the comparison and either order passes.
        Assert.Equal(["boyselect", "bg"], bundles.Take(2).Select(Name));
        Assert.Equal(["minicut", "share"], bundles.Skip(2).Select(Name).Order());
        Assert.Equal(1, f.Server.CountOf("BundleData.llb"));

        Assert.Equal(1280, manager.getBundle("bg")!.LoadTexture("room")!.Height);
        Assert.Equal("<r><Entry/></r>", manager.getBundle("minicut")!.LoadText("list"));

        // Offline, the next run reads the index and the bundles from the first run's cache.
        f.Server.Dispose();
        // The restart keeps the data folder, so CacheCheck is true below before anything is
        // loaded, where the first run began with false. The resource scene is not needed here:
        // LoadAllBundles is called directly on the new run's manager.
        game.Restart();
        var again = ReadIndex(game.H);
        Assert.Equal(ProcessState.InitComplete, again.nowState);
        Assert.Equal(1, game.H.Services.Preferences.GetInt(AdvancedBundleManager.PlPref_BundleDataVersion));
        Assert.True(again.CacheCheck());
        var loaded = false;
        again.OnCompleteLoad += () => loaded = true;
        again.LoadAllBundles();
        game.H.RunUntilReal(() => loaded, "the bundles load from the cache");
        Assert.True(again.isAllBundleLoaded());
        Assert.False(game.H.Host.Scenes.IsLoaded(nameof(SceneList.resource)));
        Assert.Equal(300, again.getBundle("minicut")!.LoadTexture("first_letter")!.Height);
    }

    [Fact]
    public void A_failing_bundle_is_retried_without_the_loaded_ones_and_then_reported()
    {
        using var f = new BundleFixture();
        // Answers 500 for minicut alone; null lets the index and the other bundles be served as
        // usual. It is set before the game starts so that no request slips past it.
        f.Server.FailWith = path => path.EndsWith("/minicut.llb", StringComparison.Ordinal) ? 500 : null;
        using var game = new TestGame(f.Game);
        var h = game.H;
        var reported = h.ExpectLog("bundleLoadFailed.");
        var manager = ReadIndex(h);
        var failures = new List<string>();
        var completed = false;
        manager.OnBundleLoadFailed += failures.Add;
        manager.OnCompleteLoad += () => completed = true;
        var scene = h.Host.Scenes.LoadNow(nameof(SceneList.resource))!.GetComponent<ResourceScene>()!;
        h.RunUntilReal(() => failures.Count > 0, "the failure is reported");
        h.Step(5);

        Assert.Single(failures);
        Assert.Equal(1, reported.Count);
        Assert.Contains("500", failures[0]);
        Assert.False(completed);
        Assert.Equal(manager.RetryTime, manager.bundleRetry);
        // One first try plus RetryTime retries: a RetryTime of 3 would mean 4 requests. The bg
        // bundle is asked for once, so a retry leaves loaded bundles alone, and share, which comes
        // after minicut at the same priority, is never reached.
        Assert.Equal(1 + manager.RetryTime, f.Server.CountOf("minicut.llb"));
        Assert.Equal(1, f.Server.CountOf("bg.llb"));
        Assert.Equal(0, f.Server.CountOf("share.llb"));
        Assert.NotNull(manager.getBundle("bg"));
        Assert.Null(manager.getBundle("minicut"));
        Assert.Equal(game.Translate("RESOURCE_ALERT_1"), scene.message!.Text);
    }

    [Fact]
    public void An_unreachable_index_is_retried_and_then_given_up()
    {
        using var f = new BundleFixture();
        f.Server.FailWith = path => path.EndsWith("/BundleData.llb", StringComparison.Ordinal) ? 503 : null;
        using var game = new TestGame(f.Game);
        var h = game.H;
        var errors = new List<string>();
        // Attached before ReadIndex, which returns only once the manager has left NotInit; a
        // handler added after that could miss the failure.
        AdvancedBundleManager.Instance.OnInitFailed += errors.Add;
        var givenUp = h.ExpectLog("Download BMData failed.\nError: ");
        var manager = ReadIndex(h);

        Assert.Equal(ProcessState.DataLoadFailed, manager.nowState);
        Assert.Equal(manager.RetryTime, manager.initRetry);
        Assert.Single(errors);
        // Each attempt asks for a fresh copy and then for the copy of the last good run (there is none).
        Assert.Equal(2 * (1 + manager.RetryTime), f.Server.CountOf("BundleData.llb"));
        Assert.StartsWith("Download BMData failed.\nError: ", Assert.Single(givenUp.Lines), StringComparison.Ordinal);
        Assert.Equal(0, h.Services.Preferences.GetInt(AdvancedBundleManager.PlPref_BundleDataVersion));
    }

    [Fact]
    public void A_tampered_bundle_is_refused_its_cached_copy_dropped_and_the_failure_reported()
    {
        using var f = new BundleFixture();
        var original = File.ReadAllBytes(Path.Combine(f.ServerFolder, "Standalones", BundleFixture.Language, "1", "share.llb"));
        var tampered = (byte[])original.Clone();
        // Pictures are stored as they are: the data follows the entry's local header and name.
        var at = IndexOf(tampered, "share_00.png"u8.ToArray()) + "share_00.png".Length + 20;
        // Flipping all eight bits guarantees a different byte while the length stays the same, so
        // the archive keeps its layout and the picture no longer matches its hash.
        tampered[at] ^= 0xFF;
        f.Server.Replace = path => path.EndsWith("/share.llb", StringComparison.Ordinal) ? tampered : null;
        using var game = new TestGame(f.Game);
        var h = game.H;
        var manager = ReadIndex(h);
        var failures = new List<string>();
        manager.OnBundleLoadFailed += failures.Add;
        var refused = h.ExpectLog("share v1 refused: share_00.png does not match its SHA-256");
        var reported = h.ExpectLog("bundleLoadFailed.", atMost: 1);
        manager.LoadAllBundles();
        h.RunUntilReal(() => failures.Count > 0, "the failure is reported");

        Assert.Equal(1 + manager.RetryTime, refused.Count);
        Assert.True(reported.Seen);
        // As many downloads as refusals: each retry fetches the bundle anew instead of reusing the
        // refused copy. The cache holds nothing for version 1 afterwards, and minicut still loads
        // although share fails.
        Assert.Equal(1 + manager.RetryTime, f.Server.CountOf("share.llb"));
        Assert.False(h.Services.Downloads.IsCached(manager.getBundleUrl("share"), 1));
        Assert.Null(manager.getBundle("share"));
        Assert.NotNull(manager.getBundle("minicut"));
    }

    [Fact]
    public void Names_outside_the_index_are_errors_and_an_index_entry_not_loaded_gives_no_bundle()
    {
        using var f = new BundleFixture();
        using var game = new TestGame(f.Game);
        var manager = ReadIndex(game.H);
        var notInIndex = game.H.ExpectLog("[vorn] AdvancedBundleManager getBundle error. not in the index : nothing", atMost: 1);
        Assert.Null(manager.getBundle("nothing"));
        // bg is in the index but has not been loaded, so this null has another cause than the one
        // above. Its address, asked for below, needs the index alone.
        Assert.Null(manager.getBundle("bg"));
        Assert.True(notInIndex.Seen);
        Assert.Equal($"{f.Server.BaseUrl}/Standalones/ENG/1/bg.llb", manager.getBundleUrl("bg"));
    }

    [Fact]
    public void Changing_the_language_unloads_the_bundles_and_clears_the_cache()
    {
        using var f = new BundleFixture();
        using var game = new TestGame(f.Game);
        var h = game.H;
        var manager = ReadIndex(h);
        var completed = false;
        manager.OnCompleteLoad += () => completed = true;
        manager.LoadAllBundles();
        h.RunUntilReal(() => completed, "the bundles load");
        Assert.True(manager.HasRegisteredBundles);

        TransLanguageManager.Instance.GlobalLanguage = LanguageType.KOR;
        Assert.False(manager.HasRegisteredBundles);
        Assert.False(manager.CacheCheck());
        // The pattern accepts either no bundle at all or one that is no longer loaded. No step
        // runs between setting the language and these checks, so the unloading has to happen
        // within the setter.
        Assert.False(manager.getBundle("bg") is { IsLoaded: true });
    }

    [Fact]
    public void A_bundle_of_other_content_gets_a_folder_of_its_own_and_the_old_one_goes()
    {
        using var f = new BundleFixture();
        using var game = new TestGame(f.Game);
        var storage = game.Services.Get<BundleStorage>();
        var first = storage.Prepare("bg", 1, BundleArchive.Pack("bg", new Dictionary<string, byte[]> { ["room.png"] = BundleFixture.Png(1, 1) }), out _)!;
        var again = storage.Prepare("bg", 1, BundleArchive.Pack("bg", new Dictionary<string, byte[]> { ["room.png"] = BundleFixture.Png(1, 1) }), out _)!;
        Assert.Equal(first.Folder, again.Folder);
        // Name and version match the earlier calls; the 2 by 2 header alone differs, which shows
        // that the folder depends on content. Preparing it deletes the earlier folder, so paths
        // taken from first are dead after this.
        var other = storage.Prepare("bg", 1, BundleArchive.Pack("bg", new Dictionary<string, byte[]> { ["room.png"] = BundleFixture.Png(2, 2) }), out _)!;
        Assert.NotEqual(first.ResourceFolder, other.ResourceFolder);
        Assert.Equal(2, other.LoadTexture("room")!.Width);
        Assert.False(Directory.Exists(first.Folder));
    }

    [Fact]
    public void A_kept_bundle_file_read_as_needed_unpacks_the_same_files_as_its_bytes_and_a_damaged_one_is_refused()
    {
        using var f = new BundleFixture();
        using var game = new TestGame(f.Game);
        var storage = game.Services.Get<BundleStorage>();
        var files = new Dictionary<string, byte[]> { ["room.png"] = BundleFixture.Png(3, 2), ["story/letter.txt"] = "Dear Mina"u8.ToArray() };
        var archive = BundleArchive.Pack("bg", files);
        var file = Path.Combine(f.DataFolder, "bg.llb");
        File.WriteAllBytes(file, archive);

        var fromFile = storage.PrepareFile("bg", 1, file, out var error)!;

        Assert.Equal("", error);
        var fromBytes = storage.Prepare("bg", 1, archive, out _)!;
        Assert.Equal(fromBytes.Folder, fromFile.Folder);
        Assert.Equal(fromBytes.Manifest.Files, fromFile.Manifest.Files);
        foreach (var (path, bytes) in files)
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(fromFile.Folder, path)));
        // Unpacked already: the second read only checks the manifest.
        Assert.NotNull(storage.PrepareFile("bg", 1, file, out _));

        archive[^30] ^= 0xFF;
        File.WriteAllBytes(file, archive);
        // Without this the unpacked folder would still be there, and a read would check the
        // manifest only; deleting it forces the damaged file to be unpacked again.
        Directory.Delete(fromFile.Folder, recursive: true);
        Assert.Null(storage.PrepareFile("bg", 1, file, out error));
        Assert.NotEqual("", error);
    }

    private static string Name(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>
    /// Offset of the first match, or -1 if there is none. The loop bound keeps each slice inside
    /// haystack: with 10 bytes and a needle of 4, the last start tried is 6.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (var i = 0; i + needle.Length <= haystack.Length; i++)
        {
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle))
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Accepts a line such as 50% (2/4). The 4 is the number of bundles BundleFixture packs, so a
    /// bundle added there means a change here.
    /// </summary>
    [GeneratedRegex(@"^\d+% \(\d+/4\)$")]
    private static partial Regex ProgressLine();
}
