namespace Letterlight.Platform.Scenes;

/// <summary>A picture the backend holds (GPU texture on the desktop, only its size headless).</summary>
public readonly record struct TextureInfo(int Id, int Width, int Height);

/// <summary>Loads picture files for the backend.</summary>
public interface ITextureLoader
{
    TextureInfo? Load(string filePath);

    /// <summary>Makes a texture from raw RGBA pixels (top row first).</summary>
    TextureInfo? FromPixels(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>
    /// Replaces the pixels of a texture made by <see cref="FromPixels"/> (same size, top row first), so
    /// that a picture that changes often (an animation) is not made and freed each time. False when it cannot.
    /// </summary>
    bool Update(int id, ReadOnlySpan<byte> rgba) => false;

    void Unload(int id);
}
