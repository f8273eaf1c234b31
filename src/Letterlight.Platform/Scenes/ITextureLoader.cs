namespace Letterlight.Platform.Scenes;

/// <summary>A picture the backend holds (GPU texture on the desktop, only its size headless).</summary>
public readonly record struct TextureInfo(int Id, int Width, int Height);

/// <summary>Loads picture files for the backend.</summary>
public interface ITextureLoader
{
    TextureInfo? Load(string filePath);

    /// <summary>Makes a texture from raw RGBA pixels (top row first).</summary>
    TextureInfo? FromPixels(int width, int height, ReadOnlySpan<byte> rgba);

    void Unload(int id);
}
