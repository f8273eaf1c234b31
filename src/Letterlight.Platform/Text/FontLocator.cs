/*
 * Turns a font key into a FontLocation by trying its sources in turn and stopping at the first
 * hit, so fontconfig is asked only when neither a setting nor the environment names an existing
 * file. Locate drives the From methods, where null means "go on to the next". A key that
 * FontChoices does not know can be found only through a setting or the environment. Results are
 * not cached here, and files are checked for existence, not content.
 */
using System.Globalization;
using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

/// <summary>
/// Finds a font file for each font key: an explicit setting ("path" or "path#face"), then the
/// environment variable LETTERLIGHT_FONT_&lt;KEY&gt;, then fontconfig (accepted only when the font covers
/// the language), then the files of Debian's font packages. Finding nothing is logged; the backend then
/// draws that key with its built-in font.
/// </summary>
public sealed class FontLocator
{
    private readonly IReadOnlyDictionary<string, string> _settings;
    private readonly Func<string, string?> _environment;
    private readonly IFontConfig? _fontConfig;
    private readonly Func<string, bool> _fileExists;

    public FontLocator(
        IReadOnlyDictionary<string, string>? settings = null,
        Func<string, string?>? environment = null,
        IFontConfig? fontConfig = null,
        Func<string, bool>? fileExists = null)
    {
        _settings = settings ?? new Dictionary<string, string>();
        _environment = environment ?? Environment.GetEnvironmentVariable;
        _fontConfig = fontConfig;
        _fileExists = fileExists ?? File.Exists;
    }

    /// <summary>The locator of the running machine: the given settings, the process environment and fc-match.</summary>
    public static FontLocator ForMachine(IReadOnlyDictionary<string, string>? settings = null) =>
        new(settings, fontConfig: new FcMatch());

    public static string EnvironmentVariable(string key) => "LETTERLIGHT_FONT_" + key.ToUpperInvariant();

    public FontLocation? Locate(string key)
    {
        var choice = FontChoices.For(key);
        // The avoided match is read only once the other sources gave null, by which time
        // FromFontConfig has set it. If fontconfig offers Noto Sans Thai for "th", an existing
        // Garuda.ttf still wins; with no known file present, the Noto match is returned after all.
        var found = FromSetting(key, choice) ?? FromFontConfig(key, choice, out var avoided) ?? FromKnownFiles(key, choice) ?? avoided;
        if (found == null)
            Log.Warning($"FontLocator: no font found for \"{key}\"; its text uses the built-in font (set {EnvironmentVariable(key)} to a font file)");
        else
            Log.Info($"FontLocator: font \"{key}\" is {found}");
        return found;
    }

    private FontLocation? FromSetting(string key, FontChoice? choice)
    {
        // The setting comes before the environment. A value naming a missing file is logged and
        // passed over, so a bad setting still lets the environment variable count.
        foreach (var (value, source) in new[] { (_settings.GetValueOrDefault(key), "setting"), (_environment(EnvironmentVariable(key)), "environment") })
        {
            if (string.IsNullOrWhiteSpace(value))
                continue;
            var (path, face) = SplitFace(value.Trim(), choice);
            if (_fileExists(path))
                return new FontLocation(key, path, face, source);
            Log.Warning($"FontLocator: the font file {path} given for \"{key}\" ({source}) does not exist");
        }
        return null;
    }

    // "file.ttc#2" names a face; a collection named without one gets the key's usual face.
    private static (string Path, int Face) SplitFace(string value, FontChoice? choice)
    {
        var hash = value.LastIndexOf('#');
        // Only plain digits after the last '#' name a face: "a#b.ttc#2" gives "a#b.ttc" and 2,
        // while "a.ttc#-1" stays a path as a whole.
        if (hash > 0 && int.TryParse(value.AsSpan(hash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var face))
            return (value[..hash], face);
        // For Korean, "x.ttc" gives face 1 and "x.ttf" face 0; a key without a choice gets 0.
        var collection = value.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || value.EndsWith(".otc", StringComparison.OrdinalIgnoreCase);
        return (value, collection ? choice?.CollectionFace ?? 0 : 0);
    }

    private FontLocation? FromFontConfig(string key, FontChoice? choice, out FontLocation? avoided)
    {
        avoided = null;
        if (_fontConfig == null || choice == null)
            return null;
        // For Korean this is "NanumGothic,NanumBarunGothic,Noto Sans CJK KR:lang=ko".
        var pattern = $"{string.Join(',', choice.Families)}:lang={choice.Language}";
        var match = _fontConfig.Match(pattern);
        if (match == null)
            return null;
        // fc-match answers with its closest font even when nothing fits the pattern, so the
        // language has to be checked here.
        if (!match.Languages.Contains(choice.Language) || !_fileExists(match.File))
        {
            Log.Info($"FontLocator: fontconfig offers {match.File} for \"{key}\", which does not cover {choice.Language}");
            return null;
        }
        var location = new FontLocation(key, match.File, match.Index, "fontconfig");
        // One family name on the Avoid list is enough to hold the match back, since a font may
        // report several.
        if (match.Families.Any(f => choice.Avoid.Contains(f, StringComparer.OrdinalIgnoreCase)))
        {
            avoided = location;
            return null;
        }
        return location;
    }

    private FontLocation? FromKnownFiles(string key, FontChoice? choice)
    {
        if (choice == null)
            return null;
        // The list order is the preference: the first existing file wins.
        foreach (var (path, face) in choice.KnownFiles)
        {
            if (_fileExists(path))
                return new FontLocation(key, path, face, "known path");
        }
        return null;
    }
}
