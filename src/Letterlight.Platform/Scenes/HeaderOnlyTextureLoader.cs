/*
 * Stands in for a real texture backend by handing out ids and sizes while keeping no pixels. Load
 * and FromPixels share one counter, so an id is unique within the loader.
 */
using System.Buffers.Binary;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Scenes;

/// <summary>
/// The headless backend's loader: it reads only a PNG's size from its header, so layouts get
/// native sizes without decoding or a GPU.
/// </summary>
public sealed class HeaderOnlyTextureLoader : ITextureLoader
{
    private int _next = 1;

    public TextureInfo? Load(string filePath)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var f = File.OpenRead(filePath);
            // A short file is refused like one without the PNG letters, so the size is read only
            // from a full header.
            if (f.Read(header) < 24 || header[1] != 'P' || header[2] != 'N' || header[3] != 'G')
            {
                Log.Warning($"Texture load error : not a PNG file {Path.GetFileName(filePath)}");
                return null;
            }
            // The signature takes 8 bytes and the chunk's length and type 8 more, putting width at
            // 16 and height at 20.
            var w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return new TextureInfo(_next++, w, h);
        }
        catch (IOException e)
        {
            Log.Warning($"Texture load error : {e.Message}");
            return null;
        }
    }

    public TextureInfo? FromPixels(int width, int height, ReadOnlySpan<byte> rgba) =>
        rgba.Length >= width * height * 4 ? new TextureInfo(_next++, width, height) : null;

    /// <summary>
    /// Accepts the ids handed out so far: after two textures _next is 3, so 1 and 2 pass.
    /// </summary>
    public bool Update(int id, ReadOnlySpan<byte> rgba) => id > 0 && id < _next;

    public void Unload(int id) { }
}
