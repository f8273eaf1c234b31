using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib;

/// <summary>
/// Pictures as GPU textures, smoothed when scaled. A picture that is mostly transparent around its
/// content (a character layer drawn on the whole figure's frame) keeps only its content: the texture
/// still answers with the full size, and <see cref="Trim"/> tells the drawing where the content sits.
/// </summary>
internal sealed class RaylibTextureLoader : ITextureLoader, IDisposable
{
    // Trimming pays when it saves at least this share of the picture.
    private const float TrimBelow = 0.8f;

    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly Dictionary<int, Rectangle> _trims = [];

    public bool TryGet(int id, out Texture2D texture) => _textures.TryGetValue(id, out texture);

    /// <summary>Where the texture's pixels sit in the full picture, when it was trimmed.</summary>
    public bool Trim(int id, out Rectangle content) => _trims.TryGetValue(id, out content);

    /// <summary>Counts pictures loaded and unloaded, so that the program knows when memory was churned.</summary>
    public long Changes { get; private set; }

    /// <summary>Bytes the loaded textures take.</summary>
    public long Bytes => _textures.Values.Sum(t => (long)t.Width * t.Height * 4);

    public TextureInfo? Load(string filePath)
    {
        var image = RL.LoadImage(filePath);
        if (!RL.IsImageValid(image))
        {
            Log.Warning($"RaylibTextureLoader Load error : {Path.GetFileName(filePath)}");
            return null;
        }
        int fullWidth = image.Width, fullHeight = image.Height;
        var content = ContentOf(image);
        var trimmed = content.Width * content.Height < TrimBelow * fullWidth * fullHeight;
        if (trimmed)
            RL.ImageCrop(ref image, content);
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Warning($"RaylibTextureLoader Load error : {Path.GetFileName(filePath)}");
            return null;
        }
        var info = Keep(texture);
        Changes++;
        if (!trimmed)
            return info;
        _trims[info.Id] = content;
        return info with { Width = fullWidth, Height = fullHeight };
    }

    // The part of the picture that is not fully transparent, with one clear pixel around it for smoothing.
    private static Rectangle ContentOf(Image image)
    {
        var border = RL.GetImageAlphaBorder(image, 0f);
        if (border.Width <= 0 || border.Height <= 0)
            return new Rectangle(0, 0, Math.Min(image.Width, 2), Math.Min(image.Height, 2));
        var x = Math.Max(0, (int)border.X - 1);
        var y = Math.Max(0, (int)border.Y - 1);
        var xm = Math.Min(image.Width, (int)(border.X + border.Width) + 1);
        var ym = Math.Min(image.Height, (int)(border.Y + border.Height) + 1);
        return new Rectangle(x, y, xm - x, ym - y);
    }

    public unsafe TextureInfo? FromPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length < width * height * 4)
            return null;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = RL.LoadTextureFromImage(image);
            return texture.Id == 0 ? null : Keep(texture);
        }
    }

    public unsafe bool Update(int id, ReadOnlySpan<byte> rgba)
    {
        if (!_textures.TryGetValue(id, out var texture) || _trims.ContainsKey(id) || rgba.Length < texture.Width * texture.Height * 4)
            return false;
        fixed (byte* data = rgba)
            RL.UpdateTexture(texture, data);
        return true;
    }

    private TextureInfo Keep(Texture2D texture)
    {
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Pictures do not tile: with wrap on repeat, a scaled picture's bottom row bleeds into its top.
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[(int)texture.Id] = texture;
        return new TextureInfo((int)texture.Id, texture.Width, texture.Height);
    }

    /// <summary>A texture went since the last redraw: its id may come back for another picture.</summary>
    public bool Unloaded { get; set; }

    public void Unload(int id)
    {
        _trims.Remove(id);
        if (_textures.Remove(id, out var t))
        {
            RL.UnloadTexture(t);
            Unloaded = true;
            Changes++;
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            RL.UnloadTexture(t);
        _textures.Clear();
        _trims.Clear();
    }
}
