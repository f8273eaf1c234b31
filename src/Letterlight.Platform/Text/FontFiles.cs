using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

public static class FontFiles
{
    /// <summary>
    /// Reads the located file as a single font: a collection's face is extracted first. Only the tables
    /// layout needs stay in memory; the file is read again when glyphs are rasterised. An extracted face is
    /// written once into <paramref name="extractedFolder"/> and read from there (without a folder, or when
    /// it cannot be written, it stays in memory). Null (logged) when the file cannot be read or is no usable font.
    /// </summary>
    public static FontFace? Load(FontLocation location, string? extractedFolder)
    {
        // Mapped rather than read into an array: a font of megabytes read once would stay on the managed
        // heap, dead, until a full collection that a quiet game may never run.
        using var file = MappedFont.Open(location.Path, location.Key);
        if (file == null)
            return null;
        var data = file.Span;
        if (Sfnt.IsCollection(data))
        {
            var cached = extractedFolder == null ? null : ExtractedFile(extractedFolder, location);
            if (cached != null && File.Exists(cached) && ReadKept(cached, location) is { } kept)
                return kept;
            var extracted = TtcExtractor.Extract(data, location.FaceIndex);
            if (extracted == null)
                return null;
            return cached != null && Write(cached, extracted)
                ? With(FontFace.Read(extracted, cached, null, FromKept(cached, location, extracted.Length)), cached, extracted.Length)
                : FontFace.Read(extracted, location.Path);
        }
        if (Sfnt.FaceCount(data) != 1)
        {
            Log.Warning($"FontFiles: {location.Path} is not a TrueType or OpenType font");
            return null;
        }
        return With(FontFace.Read(data, location.Path, null, Reread(location.Path, location.Key, data.Length)), location.Path, data.Length);
    }

    private static FontFace? ReadKept(string cached, FontLocation location)
    {
        using var file = MappedFont.Open(cached, location.Key);
        if (file == null)
            return null;
        var length = file.Span.Length;
        return With(FontFace.Read(file.Span, cached, null, FromKept(cached, location, length)), cached, length);
    }

    private static FontFace? With(FontFace? face, string path, int length)
    {
        if (face != null)
            face.File = new FontSource(path, length);
        return face;
    }

    // The kept face, or the face extracted again should the file have gone meanwhile.
    private static Func<byte[]?> FromKept(string cached, FontLocation location, int length)
    {
        var again = Reread(cached, location.Key, length);
        return () => File.Exists(cached) ? again() : Extract(location);
    }

    private static byte[]? Extract(FontLocation location)
    {
        using var file = MappedFont.Open(location.Path, location.Key);
        return file == null ? null : TtcExtractor.Extract(file.Span, location.FaceIndex);
    }

    /// <summary>As <see cref="Load(FontLocation, string?)"/>, with extracted faces kept in memory.</summary>
    public static FontFace? Load(FontLocation location) => Load(location, null);

    // The same bytes again; a file that changed size since is not used (its glyphs would not match the layout).
    private static Func<byte[]?> Reread(string path, string key, int length) => () =>
    {
        var bytes = ReadAll(path, key);
        if (bytes != null && bytes.Length != length)
        {
            Log.Warning($"FontFiles: {path} for \"{key}\" changed while the game ran; its text uses the built-in font");
            return null;
        }
        return bytes;
    };

    private static byte[]? ReadAll(string path, string key)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FontFiles: cannot read {path} for \"{key}\": {e.Message}");
            return null;
        }
    }

    // Named by the collection's path, size, time and face, so another version of the file gets a file of its own.
    private static string? ExtractedFile(string folder, FontLocation location)
    {
        try
        {
            var info = new FileInfo(location.Path);
            var id = string.Create(CultureInfo.InvariantCulture, $"{info.FullName}\n{info.Length}\n{info.LastWriteTimeUtc.Ticks}\n{location.FaceIndex}");
            var hash = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)))[..16];
            return Path.Combine(folder, $"{Path.GetFileNameWithoutExtension(location.Path)}-{location.FaceIndex}-{hash}.font");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static bool Write(string file, byte[] face)
    {
        var part = file + ".part-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(part, face);
            File.Move(part, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FontFiles: cannot keep the extracted face in {file}: {e.Message}; it stays in memory");
            try
            {
                File.Delete(part);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // nothing more to do: a stray part file is harmless
            }
            return false;
        }
    }
}
