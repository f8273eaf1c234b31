using System.Text;

namespace Letterlight.Game.Content;

/// <summary>The checked files of a bundle held in memory (the bundle index is read this way).</summary>
public sealed class BundleContents(BundleManifest manifest, IReadOnlyDictionary<string, byte[]> files)
{
    private static readonly string[] TextExtensions = [".xml", ".txt", ".json", ""];

    public BundleManifest Manifest { get; } = manifest;
    public IReadOnlyDictionary<string, byte[]> Files { get; } = files;

    /// <summary>A text asset by name without extension, or null.</summary>
    public string? LoadText(string name)
    {
        foreach (var ext in TextExtensions)
        {
            if (Files.TryGetValue(name + ext, out var bytes))
                return Encoding.UTF8.GetString(bytes);
        }
        return null;
    }
}
