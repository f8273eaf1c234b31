using System.Numerics;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Scenes;

/// <summary>One picture of an atlas: its place in the atlas and its nine-slice insets.</summary>
public readonly record struct AtlasSprite(string Name, Rect Source, Vector4 Border)
{
    public bool HasBorder => Border != Vector4.Zero;
}

/// <summary>A texture holding many named pictures.</summary>
public sealed class Atlas(string name, TextureAsset texture, IReadOnlyDictionary<string, AtlasSprite> sprites)
{
    public string Name { get; } = name;
    public TextureAsset Texture { get; } = texture;
    public IReadOnlyDictionary<string, AtlasSprite> Sprites { get; } = sprites;

    public bool TryGet(string sprite, out AtlasSprite result) => Sprites.TryGetValue(sprite, out result);
}
