using System.Collections;
using System.Globalization;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Content;

/// <summary>
/// The registry of loaded bundles by address and version, and the routine that fetches one through the
/// versioned download cache, checks it and registers it. One per running game; its
/// events belong to that game, so games side by side in tests do not hear each other.
/// </summary>
public sealed class BundleLoader
{
    private readonly GameWorld _world;

    internal BundleLoader(GameWorld world) => _world = world;

    public static BundleLoader Instance => GameWorld.Current.Services.Get<BundleLoader>();

    /// <summary>Loaded bundles by address followed by the decimal version.</summary>
    public Dictionary<string, BundleRef> dictBundleRefs { get; } = new(StringComparer.Ordinal);

    public event Action<float>? OnDLProgress;
    public event Action<string>? OnDLFailed;
    public event Action? OnStartStep;
    public event Action<ContentBundle>? OnEndStep;

    /// <summary>
    /// Fetches, checks and registers the bundle; finishes at once when it is registered already.
    /// <paramref name="crc"/> is accepted for the index's sake; the manifest's sums are what is checked.
    /// </summary>
    public BundleDownload downloadBundle(string url, int version, uint crc, string name) =>
        new(self => Download(self, url, version, name));

    private IEnumerator Download(BundleDownload self, string url, int version, string name)
    {
        var key = KeyOf(url, version);
        if (dictBundleRefs.ContainsKey(key))
            yield break;
        var storage = _world.Services.Get<BundleStorage>();
        // A cache that cannot be used stays so; it then downloads without keeping, so do not wait for it.
        if (!storage.Downloads.IsReady)
            Log.Warning("BundleLoader downloadBundle : the download cache is not usable; downloading without keeping");

        OnStartStep?.Invoke();
        // A kept copy is read from its file as it is checked and unpacked, not whole into memory.
        if (storage.Downloads.IsReady && storage.Downloads.IsCached(url, version))
        {
            OnDLProgress?.Invoke(1f);
            yield return null;
            var kept = storage.PrepareFile(name, version, BundleStorage.CachedFile(storage.Downloads, url, version), out var keptError);
            if (kept != null)
            {
                Register(key, kept, version, url);
                yield break;
            }
            storage.Forget(url, version);
            Log.Error($"[vorn] BundleLoader downloadBundle error : {name} v{version} refused: {keptError}");
            Fail(self, $"{name}: {keptError}");
            yield break;
        }
        var request = storage.Downloads.Request(url, version);
        while (!request.IsDone)
        {
            OnDLProgress?.Invoke(request.Progress);
            yield return null;
        }
        if (request.Error != null)
        {
            Fail(self, request.Error);
            yield break;
        }
        // Everything is in: say so for a frame while the bundle is checked and unpacked.
        OnDLProgress?.Invoke(1f);
        yield return null;

        var bundle = storage.Prepare(name, version, request.Bytes, out var error);
        if (bundle == null)
        {
            storage.Forget(url, version);
            Log.Error($"[vorn] BundleLoader downloadBundle error : {name} v{version} refused: {error}");
            Fail(self, $"{name}: {error}");
            yield break;
        }
        Register(key, bundle, version, url);
    }

    private void Register(string key, ContentBundle bundle, int version, string url)
    {
        // The routine may have been overtaken by another load of the same key.
        if (!dictBundleRefs.ContainsKey(key))
            dictBundleRefs[key] = new BundleRef(bundle, version, url);
        OnEndStep?.Invoke(dictBundleRefs[key].assetBundle);
    }

    private void Fail(BundleDownload self, string error)
    {
        self.Error = error;
        OnDLFailed?.Invoke(error);
    }

    public ContentBundle? getBundle(string url, int version) =>
        dictBundleRefs.TryGetValue(KeyOf(url, version), out var r) ? r.assetBundle : null;

    public void Unload(string url, int version, bool allObjects)
    {
        if (dictBundleRefs.Remove(KeyOf(url, version), out var r))
            r.assetBundle.Unload(allObjects);
    }

    private static string KeyOf(string url, int version) => url + version.ToString(CultureInfo.InvariantCulture);
}
