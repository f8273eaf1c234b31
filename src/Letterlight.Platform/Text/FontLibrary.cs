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
    private readonly Dictionary<string, Task<(FontLocation? Location, FontFace? Face)>> _prefetched = [];

    public FontLibrary(FontLocator locator, Func<FontLocation, FontFace?>? load = null)
    {
        _locator = locator;
        _load = load ?? FontFiles.Load;
    }

    /// <summary>Where each key's font came from, for keys asked for so far.</summary>
    public Dictionary<string, FontLocation?> Locations { get; } = [];

    /// <summary>
    /// Locates and reads these keys' fonts on a worker thread now (asking fontconfig starts a program),
    /// so that the first frame needing them does not wait; <see cref="Get"/> takes the result.
    /// </summary>
    public void Prefetch(IEnumerable<string> keys)
    {
        lock (_prefetched)
        {
            foreach (var key in keys)
            {
                if (_faces.ContainsKey(key) || _prefetched.ContainsKey(key))
                    continue;
                _prefetched[key] = Task.Run(() =>
                {
                    var location = _locator.Locate(key);
                    return (location, location == null ? null : _load(location));
                });
            }
        }
    }

    public FontFace? Get(string key)
    {
        if (_faces.TryGetValue(key, out var face))
            return face;
        Task<(FontLocation? Location, FontFace? Face)>? early;
        lock (_prefetched)
            _prefetched.Remove(key, out early);
        var location = early != null ? early.Result.Location : _locator.Locate(key);
        Locations[key] = location;
        face = early != null ? early.Result.Face : location == null ? null : _load(location);
        if (location != null && face == null)
            Log.Warning($"FontLibrary: the font of \"{key}\" ({location.Path}) cannot be used; its text uses the built-in font");
        _faces[key] = face;
        return face;
    }
}
