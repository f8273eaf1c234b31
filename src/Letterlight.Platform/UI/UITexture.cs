/*
 * Shows one texture and owns a counted reference to it. Both property setters and the destroy hook
 * go through one private method, which releases the old asset and retains the new, and drawing
 * turns the shown fraction into a pixel rectangle.
 */
using System.Numerics;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Scenes;

namespace Letterlight.Platform.UI;

/// <summary>A whole picture (background, illustration, capture) drawn in the widget's rectangle.</summary>
public sealed class UITexture : Widget
{
    private TextureAsset? _texture;
    private string? _path;

    /// <summary>Resource path of the picture ("bg/room_day"); setting it loads the picture.</summary>
    public string? TexturePath
    {
        get => _path;
        set
        {
            if (_path == value)
                return;
            _path = value;
            SetTexture(string.IsNullOrEmpty(value) ? null : World.Services.Find<ResourceManager>()?.LoadTexture(value));
        }
    }

    public TextureAsset? Texture
    {
        get => _texture;
        set
        {
            // Taking the path from the asset keeps both properties in step, so setting TexturePath
            // to that same path afterwards returns early.
            _path = value?.Path;
            SetTexture(value);
        }
    }

    /// <summary>Part of the picture shown, in 0..1 of its size (top-left origin).</summary>
    public Rect UVRect { get; set; } = new(0, 0, 1, 1);

    private void SetTexture(TextureAsset? texture)
    {
        // Without this check, reassigning the held texture would release it before retaining it,
        // and its count could reach zero in between.
        if (ReferenceEquals(texture, _texture))
            return;
        _texture?.Release();
        _texture = texture;
        _texture?.Retain();
    }

    public override void MakePixelPerfect()
    {
        if (_texture != null)
            Size = new Vector2(_texture.Width * UVRect.Width, _texture.Height * UVRect.Height);
    }

    protected internal override void OnDestroy() => SetTexture(null);

    protected internal override void Fill(DrawContext context)
    {
        if (_texture is not { IsReleased: false } t)
            return;
        // For a 200 by 100 picture, a UVRect of (0.5, 0, 0.5, 1) gives the source (100, 0, 100,
        // 100).
        var source = new Rect(UVRect.X * t.Width, UVRect.Y * t.Height, UVRect.Width * t.Width, UVRect.Height * t.Height);
        context.AddQuad(t.Id, source, Color);
    }
}
