using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

public static class FontFiles
{
    /// <summary>
    /// Reads the located file as a single font: a collection's face is extracted first.
    /// Null (logged) when the file cannot be read or is no usable font.
    /// </summary>
    public static FontFace? Load(FontLocation location)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(location.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FontFiles: cannot read {location.Path} for \"{location.Key}\": {e.Message}");
            return null;
        }
        if (Sfnt.IsCollection(data))
        {
            var face = TtcExtractor.Extract(data, location.FaceIndex);
            if (face == null)
                return null;
            data = face;
        }
        else if (Sfnt.FaceCount(data) != 1)
        {
            Log.Warning($"FontFiles: {location.Path} is not a TrueType or OpenType font");
            return null;
        }
        return FontFace.Read(data, location.Path);
    }
}
