using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

/// <summary>
/// The font of each key, located and read on first use (reading a CJK collection costs tens of
/// milliseconds, and most runs use two or three keys). A key without a usable font stays null.
/// </summary>
public sealed class FontLibrary
{
    private readonly FontLocator _locator;
    private readonly Func<FontLocation, FontFace?> _load;
    private readonly Dictionary<string, FontFace?> _faces = [];

    public FontLibrary(FontLocator locator, Func<FontLocation, FontFace?>? load = null)
    {
        _locator = locator;
        _load = load ?? FontFiles.Load;
    }

    /// <summary>Where each key's font came from, for keys asked for so far.</summary>
    public Dictionary<string, FontLocation?> Locations { get; } = [];

    public FontFace? Get(string key)
    {
        if (_faces.TryGetValue(key, out var face))
            return face;
        var location = _locator.Locate(key);
        Locations[key] = location;
        face = location == null ? null : _load(location);
        if (location != null && face == null)
            Log.Warning($"FontLibrary: the font of \"{key}\" ({location.Path}) cannot be used; its text uses the built-in font");
        _faces[key] = face;
        return face;
    }
}
