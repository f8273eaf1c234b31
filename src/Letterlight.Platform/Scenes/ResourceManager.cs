using System.Numerics;
using System.Text.Json;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Scenes;

/// <summary>
/// Built-in resources by path without extension ("PopUp/okpopup", "bg/room_day"): a registered prefab
/// (a builder of an object tree) or a file under one of the content roots, searched in order. Pictures
/// no widget shows any more stay cached within a budget (<see cref="UnusedBudgetBytes"/>); beyond it the
/// least recently used of them go.
/// </summary>
public sealed class ResourceManager
{
    /// <summary>Pictures no widget uses kept for a return, at most: two backgrounds of the canvas's size.</summary>
    public const long DefaultUnusedBudgetBytes = 8L << 20;

    private static readonly string[] TextExtensions = [".xml", ".txt", ".json", ""];
    private static readonly string[] PictureExtensions = [".png", ".jpg"];

    private readonly List<string> _roots = [];
    private readonly Dictionary<string, Func<GameObject?, GameObject>> _prefabs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureAsset> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Atlas?> _atlases = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = [];
    // Pictures that were shown and are no longer, least recently let go first.
    private readonly LinkedList<TextureAsset> _unused = [];
    private readonly Dictionary<TextureAsset, LinkedListNode<TextureAsset>> _unusedNodes = new(ReferenceEqualityComparer.Instance);
    private long _unusedBytes;
    private long _budget = DefaultUnusedBudgetBytes;

    public ResourceManager(ITextureLoader textures, params string[] contentRoots)
    {
        TextureLoader = textures;
        foreach (var root in contentRoots)
            AddRoot(root);
    }

    public ITextureLoader TextureLoader { get; }

    /// <summary>Bytes of pictures no widget uses that stay cached; lowering it lets the oldest go at once.</summary>
    public long UnusedBudgetBytes
    {
        get => _budget;
        set
        {
            _budget = Math.Max(0, value);
            KeepWithinBudget();
        }
    }

    /// <summary>Bytes of the cached pictures no widget uses.</summary>
    public long UnusedBytes => _unusedBytes;
    public IReadOnlyList<string> Roots => _roots;

    public void AddRoot(string folder)
    {
        if (!_roots.Contains(folder))
            _roots.Add(folder);
    }

    // ---- prefabs ----

    /// <summary>Registers how to build the prefab; a path registered twice is a fault of assembly and throws.</summary>
    public void RegisterPrefab(string path, Func<GameObject?, GameObject> builder)
    {
        if (!_prefabs.TryAdd(path, builder))
            throw new InvalidOperationException($"the prefab {path} is registered twice");
    }

    public bool HasPrefab(string path) => _prefabs.ContainsKey(path);

    /// <summary>Builds a copy of the prefab under the parent; null (logged) when none is registered.</summary>
    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        if (!_prefabs.TryGetValue(path, out var builder))
        {
            Log.Error($"ResourceManager Instantiate error : no prefab {path}");
            return null;
        }
        var obj = builder(parent);
        if (parent != null && obj.Parent != parent)
            obj.SetParent(parent);
        return obj;
    }

    // ---- files ----

    /// <summary>The file of a resource path with one of the extensions, or null.</summary>
    public string? Resolve(string path, IReadOnlyList<string> extensions)
    {
        if (!IsSafe(path))
        {
            Log.Error($"ResourceManager Resolve error : unsafe path {path}");
            return null;
        }
        foreach (var root in _roots)
        {
            foreach (var ext in extensions)
            {
                var file = Path.Combine(root, path + ext);
                if (File.Exists(file))
                    return file;
            }
        }
        return null;
    }

    public bool Exists(string path) => HasPrefab(path) || Resolve(path, [.. TextExtensions, .. PictureExtensions, ".wav", ".ogg"]) != null;

    public string? ResolveSound(string path) => Resolve(path, [".wav", ".ogg", ".mp3"]);

    /// <summary>A text resource (XML, language file), or null when it does not exist.</summary>
    public string? LoadText(string path)
    {
        var file = Resolve(path, TextExtensions);
        if (file == null)
            return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            Log.Error($"ResourceManager LoadText error : {path} {e.Message}");
            return null;
        }
    }

    // A resource path stays inside the content roots.
    private static bool IsSafe(string path) =>
        !Path.IsPathRooted(path) && !path.Split('/', '\\').Any(p => p == "..");

    // ---- pictures ----

    /// <summary>A picture resource, shared and cached; null (logged once) when missing.</summary>
    public TextureAsset? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var cached) && !cached.IsReleased)
            return cached;
        var file = Resolve(path, PictureExtensions);
        if (file == null)
        {
            ReportMissing($"ResourceManager LoadTexture error : no picture {path}");
            return null;
        }
        var info = TextureLoader.Load(file);
        if (info == null)
            return null;
        var asset = Track(new TextureAsset(path, info.Value));
        _textures[path] = asset;
        return asset;
    }

    private TextureAsset Track(TextureAsset asset)
    {
        asset.UseChanged = OnUseChanged;
        return asset;
    }

    private void OnUseChanged(TextureAsset asset, bool used)
    {
        Forget(asset);
        if (used || asset.IsReleased || asset.Pinned)
            return;
        _unusedNodes[asset] = _unused.AddLast(asset);
        _unusedBytes += asset.Bytes;
        KeepWithinBudget();
    }

    private void Forget(TextureAsset asset)
    {
        if (!_unusedNodes.Remove(asset, out var node))
            return;
        _unused.Remove(node);
        _unusedBytes -= asset.Bytes;
    }

    private void KeepWithinBudget()
    {
        while (_unusedBytes > _budget && _unused.First is { } oldest)
        {
            var asset = oldest.Value;
            Forget(asset);
            if (asset.Users > 0 || asset.Pinned)
                continue;
            Free(asset);
            if (_textures.TryGetValue(asset.Path, out var cached) && ReferenceEquals(cached, asset))
                _textures.Remove(asset.Path);
        }
    }

    /// <summary>A texture made from pixels (captures, generated pictures), kept under a name.</summary>
    public TextureAsset? CreateTexture(string name, int width, int height, ReadOnlySpan<byte> rgba)
    {
        var info = TextureLoader.FromPixels(width, height, rgba);
        if (info == null)
            return null;
        if (_textures.TryGetValue(name, out var old))
            Free(old);
        var asset = Track(new TextureAsset(name, info.Value));
        _textures[name] = asset;
        return asset;
    }

    /// <summary>New pixels for a texture made by <see cref="CreateTexture"/>; false when it is gone or the size differs.</summary>
    public bool UpdateTexture(TextureAsset asset, ReadOnlySpan<byte> rgba) =>
        !asset.IsReleased && rgba.Length == asset.Width * asset.Height * 4 && TextureLoader.Update(asset.Id, rgba);

    /// <summary>An atlas: "atlas/NAME.png" with "atlas/NAME.atlas.json" beside it.</summary>
    public Atlas? GetAtlas(string name)
    {
        if (_atlases.TryGetValue(name, out var known))
            return known;
        var atlas = LoadAtlas(name);
        _atlases[name] = atlas;
        return atlas;
    }

    private Atlas? LoadAtlas(string name)
    {
        var json = Resolve($"atlas/{name}.atlas", [".json"]);
        var texture = LoadTexture($"atlas/{name}");
        if (json == null || texture == null)
        {
            ReportMissing($"ResourceManager GetAtlas error : no atlas {name}");
            return null;
        }
        texture.Pinned = true;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(json));
            var sprites = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.GetProperty("sprites").EnumerateObject())
            {
                var v = p.Value;
                var border = Vector4.Zero;
                if (v.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                    border = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                sprites[p.Name] = new AtlasSprite(p.Name,
                    new Rect(v.GetProperty("x").GetSingle(), v.GetProperty("y").GetSingle(), v.GetProperty("w").GetSingle(), v.GetProperty("h").GetSingle()),
                    border);
            }
            return new Atlas(name, texture, sprites);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            Log.Error($"ResourceManager GetAtlas error : {name} {e.Message}");
            return null;
        }
    }

    /// <summary>Frees every picture that no widget uses (the engine's unload of unused assets).</summary>
    public int UnloadUnused()
    {
        var freed = 0;
        foreach (var (path, asset) in _textures.ToArray())
        {
            if (asset.Users == 0 && !asset.Pinned)
            {
                Free(asset);
                _textures.Remove(path);
                freed++;
            }
        }
        return freed;
    }

    public int LoadedTextureCount => _textures.Count;

    private void Free(TextureAsset asset)
    {
        if (asset.IsReleased)
            return;
        Forget(asset);
        asset.IsReleased = true;
        TextureLoader.Unload(asset.Id);
    }

    private void ReportMissing(string line)
    {
        if (_reportedMissing.Add(line))
            Log.Warning(line);
    }
}
