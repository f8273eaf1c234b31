using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Content;

/// <summary>
/// A loaded content bundle: its checked files unpacked in a folder of their own. Assets are named by
/// their path inside the bundle without extension ("room_day", "story/letter_1").
/// </summary>
public sealed class ContentBundle
{
    private static readonly string[] TextExtensions = [".xml", ".txt", ".json", ""];
    private static readonly string[] PictureExtensions = [".png", ".jpg"];

    private readonly ResourceManager? _resources;
    private readonly HashSet<string> _assets = new(StringComparer.Ordinal);

    internal ContentBundle(string name, int version, string folder, string resourceFolder, BundleManifest manifest, ResourceManager? resources)
    {
        Name = name;
        Version = version;
        Folder = folder;
        ResourceFolder = resourceFolder;
        Manifest = manifest;
        _resources = resources;
        foreach (var f in manifest.Files)
            _assets.Add(WithoutExtension(f.Path));
    }

    /// <summary>The index entry's name (the bundle is named after it when loaded).</summary>
    public string Name { get; }
    public int Version { get; }
    public string Folder { get; }

    /// <summary>The folder as a resource path (the unpack root is a resource root).</summary>
    public string ResourceFolder { get; }
    public BundleManifest Manifest { get; }
    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyCollection<string> AssetNames => _assets;

    public bool Contains(string asset) => _assets.Contains(asset);

    /// <summary>A text asset, or null (logged) when the bundle has none of that name.</summary>
    public string? LoadText(string asset)
    {
        if (!Usable(asset, "LoadText"))
            return null;
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(Folder, asset + ext);
            if (File.Exists(file))
            {
                try
                {
                    return File.ReadAllText(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"[vorn] ContentBundle LoadText error : {Name}/{asset} {e.Message}");
                    return null;
                }
            }
        }
        return null;
    }

    /// <summary>A picture asset as a texture shared like built-in pictures, or null (logged).</summary>
    public TextureAsset? LoadTexture(string asset)
    {
        if (!Usable(asset, "LoadTexture"))
            return null;
        if (_resources == null || !PictureExtensions.Any(ext => File.Exists(Path.Combine(Folder, asset + ext))))
        {
            Log.Error($"[vorn] ContentBundle LoadTexture error : {Name} has no picture {asset}");
            return null;
        }
        return _resources.LoadTexture($"{ResourceFolder}/{asset}");
    }

    /// <summary>Forgets the bundle; its pictures already shown stay until their widgets let them go.</summary>
    public void Unload(bool allObjects)
    {
        IsLoaded = false;
        if (allObjects)
            _resources?.UnloadUnused();
    }

    private bool Usable(string asset, string operation)
    {
        if (!IsLoaded)
        {
            Log.Error($"[vorn] ContentBundle {operation} error : {Name} is unloaded");
            return false;
        }
        if (!_assets.Contains(asset) || !BundleArchive.IsSafePath(asset))
        {
            Log.Error($"[vorn] ContentBundle {operation} error : {Name} has no asset {asset}");
            return false;
        }
        return true;
    }

    private static string WithoutExtension(string path)
    {
        var slash = path.LastIndexOf('/');
        var dot = path.LastIndexOf('.');
        return dot > slash + 1 ? path[..dot] : path;
    }
}
