using System.Numerics;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib.Text;

/// <summary>
/// One font rasterised by raylib into a glyph atlas for a fixed set of codepoints. Positions are
/// kept per codepoint here because raylib's own glyph lookup is a linear search.
/// </summary>
internal sealed class RaylibAtlas : IDisposable
{
    private readonly Font _font;
    private readonly Dictionary<int, (Rectangle Source, Vector2 Offset)> _glyphs;

    private RaylibAtlas(Font font, Dictionary<int, (Rectangle, Vector2)> glyphs, float emPixels, float ascentPixels)
    {
        _font = font;
        _glyphs = glyphs;
        EmPixels = emPixels;
        AscentPixels = ascentPixels;
    }

    /// <summary>Size of the em in atlas pixels.</summary>
    public float EmPixels { get; }

    /// <summary>Distance from a glyph cell's top to the baseline, in atlas pixels (as raylib placed the glyphs).</summary>
    public float AscentPixels { get; }

    public int GlyphCount => _glyphs.Count;
    public int TextureWidth => _font.Texture.Width;
    public int TextureHeight => _font.Texture.Height;

    /// <summary>Rasterises the codepoints at an em of <paramref name="emPixels"/>; null (logged) when raylib fails.</summary>
    public static unsafe RaylibAtlas? Load(string key, FontFace face, int[] codepoints, int emPixels)
    {
        // raylib scales a font so that ascender minus descender is the requested size.
        var extent = face.Ascender - face.Descender;
        if (extent <= 0)
        {
            Log.Warning($"RaylibFontCache: font \"{key}\" has no vertical extent");
            return null;
        }
        var pixelHeight = (int)MathF.Round(emPixels * extent / (float)face.UnitsPerEm);
        if (LoadFont(key, face, pixelHeight, codepoints) is not { } font)
            return null;
        if (font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            Log.Error($"RaylibFontCache: raylib could not load font \"{key}\"; its text uses the built-in font");
            return null;
        }
        // Mipmaps were tried: they blend in the half-size level from about 0.7x down and leave small
        // text grey and faint; plain bilinear stays darker and more legible down to 14 px.
        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);

        var glyphs = new Dictionary<int, (Rectangle, Vector2)>(font.GlyphCount);
        var pad = font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            var info = font.Glyphs[i];
            if (rec.Width <= 0 || rec.Height <= 0)
                continue; // nothing to draw (spaces); the advance comes from the font file
            var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + (2 * pad), rec.Height + (2 * pad));
            glyphs[info.Value] = (source, new Vector2(info.OffsetX - pad, info.OffsetY - pad));
        }
        // raylib keeps every glyph's own picture beside the atlas; drawing needs only the atlas.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            RL.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
        var scale = pixelHeight / (float)extent;
        return new RaylibAtlas(font, glyphs, face.UnitsPerEm * scale, (int)(face.Ascender * scale));
    }

    // The file is read for this atlas only (the face keeps just its layout tables): into native memory when
    // it is on disk, so that megabytes of a CJK font do not wait on the managed heap for a full collection.
    private static unsafe Font? LoadFont(string key, FontFace face, int pixelHeight, int[] codepoints)
    {
        var type = System.Text.Encoding.ASCII.GetBytes(face.FileType + "\0");
        if (face.File is { } source && ReadNative(source) is { } buffer)
        {
            try
            {
                fixed (byte* t = type)
                fixed (int* cps = codepoints)
                    return RL.LoadFontFromMemory((sbyte*)t, (byte*)buffer, source.Length, pixelHeight, cps, codepoints.Length);
            }
            finally
            {
                System.Runtime.InteropServices.NativeMemory.Free((void*)buffer);
            }
        }
        if (face.ReadFile() is not { } file)
        {
            Log.Error($"RaylibFontCache: the font file of \"{key}\" cannot be read again; its text uses the built-in font");
            return null;
        }
        return RL.LoadFontFromMemory(face.FileType, file, pixelHeight, codepoints, codepoints.Length);
    }

    // The whole file when it still has the length it had, else null (the managed way then decides).
    private static unsafe nint? ReadNative(FontSource source)
    {
        var buffer = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)source.Length);
        try
        {
            using var handle = File.OpenHandle(source.Path);
            if (RandomAccess.GetLength(handle) == source.Length)
            {
                var span = new Span<byte>(buffer, source.Length);
                var done = 0;
                int read;
                while (done < span.Length && (read = RandomAccess.Read(handle, span[done..], done)) > 0)
                    done += read;
                if (done == span.Length)
                    return (nint)buffer;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the managed read below logs what is wrong
        }
        System.Runtime.InteropServices.NativeMemory.Free(buffer);
        return null;
    }

    /// <summary>Draws one glyph whose cell's top-left is at <paramref name="cellTopLeft"/>, scaled by <paramref name="scale"/>.</summary>
    public void DrawGlyph(int codepoint, Vector2 cellTopLeft, float scale, Color color)
    {
        if (!_glyphs.TryGetValue(codepoint, out var g))
            return;
        var dest = new Rectangle(
            cellTopLeft.X + (g.Offset.X * scale), cellTopLeft.Y + (g.Offset.Y * scale),
            g.Source.Width * scale, g.Source.Height * scale);
        RL.DrawTexturePro(_font.Texture, g.Source, dest, Vector2.Zero, 0, color);
    }

    public void Dispose() => RL.UnloadFont(_font);
}
