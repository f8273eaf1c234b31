using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Scenes;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib;

/// <summary>Pictures as GPU textures, smoothed when scaled.</summary>
internal sealed class RaylibTextureLoader : ITextureLoader, IDisposable
{
    private readonly Dictionary<int, Texture2D> _textures = [];

    public bool TryGet(int id, out Texture2D texture) => _textures.TryGetValue(id, out texture);

    public TextureInfo? Load(string filePath)
    {
        var texture = RL.LoadTexture(filePath);
        if (texture.Id == 0)
        {
            Log.Warning($"RaylibTextureLoader Load error : {Path.GetFileName(filePath)}");
            return null;
        }
        return Keep(texture);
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
        if (_textures.Remove(id, out var t))
        {
            RL.UnloadTexture(t);
            Unloaded = true;
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            RL.UnloadTexture(t);
        _textures.Clear();
    }
}
