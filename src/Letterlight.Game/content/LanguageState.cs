using System.Globalization;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Content;

/// <summary>
/// The language of one running game: the chosen language, its translation table and default fonts,
/// and the change event. There is one per game world (<see cref="TransLanguageManager.Instance"/>
/// resolves it from the current world), so games running side by side in tests stay apart.
/// </summary>
public sealed class LanguageState
{
    public const string commonDataPath = "global/language/";

    /// <summary>The built-in resource listing each language's default font.</summary>
    public const string DefaultFontsResource = "DefaultFonts";

    private readonly GameWorld _world;
    private readonly string[] _defaultFonts = new string[TransLanguageManager.languageCount];
    private LanguageType _language = LanguageType.KOR;
    private bool _fontsLoaded;
    private bool _chosen;

    internal LanguageState(GameWorld world) => _world = world;

    public event Action<LanguageType>? OnGlobalLanguageChange;

    /// <summary>The current language; setting it reloads the table and tells every subscriber.</summary>
    public LanguageType GlobalLanguage
    {
        get => _language;
        set
        {
            _language = value;
            Init(value);
            RaiseChange();
        }
    }

    /// <summary>The current table by key; null until loaded.</summary>
    public Dictionary<string, TranslateData>? textDataTable { get; private set; }

    /// <summary>Font keys by language value.</summary>
    public IReadOnlyList<string> defaultFonts => _defaultFonts;

    /// <summary>Per-language pictures: "global/res/KOR/" for Korean.</summary>
    public string resPath => string.Format(CultureInfo.InvariantCulture, "global/res/{0}/", _language);

    /// <summary>Per-language data files: "global/data/KOR/" for Korean.</summary>
    public string dataPath => string.Format(CultureInfo.InvariantCulture, "global/data/{0}/", _language);

    /// <summary>
    /// Makes <paramref name="language"/> current: a language other than the last one played clears the
    /// downloaded content (it is per language) and is remembered; then the table and fonts are read.
    /// </summary>
    public void Init(LanguageType language)
    {
        _language = language;
        _chosen = true;
        var name = language.ToString();
        var store = _world.Services.Get<IPreferenceStore>();
        var last = store.GetString(TransLanguageManager.PlPref_LastGlobalLanguage);
        Log.Info($"TransLanguageManager Init LastGlobalLanguage : {last}");
        if (!string.Equals(last, name, StringComparison.Ordinal))
        {
            if (_world.Services.Made<AdvancedBundleManager>() is { HasRegisteredBundles: true } bundles)
                bundles.UnloadAll(false);
            // A game without a device (a bare test world) has nothing downloaded.
            _world.Services.Get<BundleStorage>().ClearAll();
            store.SetString(TransLanguageManager.PlPref_LastGlobalLanguage, name);
        }
        textDataTable = ReadTable(language);
        LoadFonts();
    }

    /// <summary>The text of the key in the current language; empty when no record has it.</summary>
    public string getTranslateText(string key)
    {
        if (textDataTable == null)
            LoadLazily();
        return textDataTable!.TryGetValue(key ?? "", out var data) ? data.text : "";
    }

    public IReadOnlyDictionary<string, TranslateData> getTextDataTable()
    {
        if (textDataTable == null)
            LoadLazily();
        return textDataTable!;
    }

    // A text asked for before the language was chosen (a label made before the manager) only reads the
    // table: taking the default language for a choice would clear the downloaded content on every start.
    private void LoadLazily()
    {
        if (_chosen)
        {
            Init(_language);
            return;
        }
        textDataTable = ReadTable(_language);
        if (!_fontsLoaded)
            LoadFonts();
    }

    /// <summary>The current table for the current language; another language's table is read fresh and not kept.</summary>
    public IReadOnlyDictionary<string, TranslateData> getTextDataTable(LanguageType language) =>
        language == _language ? getTextDataTable() : ReadTable(language);

    /// <summary>The font key of the language's labels.</summary>
    public string getDefaultFont(LanguageType language)
    {
        if (!_fontsLoaded)
            LoadFonts();
        var i = (int)language;
        return i >= 0 && i < _defaultFonts.Length ? _defaultFonts[i] : LanguageTypes.FontKey(LanguageType.ENG);
    }

    /// <summary>The language's default font as a font box shared by the texts that take it (<see cref="TransLanguageText"/>).</summary>
    public FontBox getDefaultFontBox(LanguageType language)
    {
        var i = Math.Clamp((int)language, 0, _defaultFontBoxes.Length - 1);
        return _defaultFontBoxes[i] ??= new FontBox(getDefaultFont(language));
    }

    /// <summary>Nothing to do: bundles are unloaded by the language change itself.</summary>
    public void UnloadGlobalBundles()
    {
    }

    private readonly FontBox?[] _defaultFontBoxes = new FontBox?[TransLanguageManager.languageCount];

    internal void RaiseChange() =>
        Handlers.RunEach(OnGlobalLanguageChange, h => h(_language), "[vorn] TransLanguageManager OnGlobalLanguageChange error");

    /// <summary>Sets the language without reading anything (the manager reads once after choosing).</summary>
    internal void Choose(LanguageType language) => _language = language;

    private Dictionary<string, TranslateData> ReadTable(LanguageType language)
    {
        var table = new Dictionary<string, TranslateData>(StringComparer.Ordinal);
        var file = commonDataPath + LanguageTypes.FileName(language);
        foreach (var record in XmlParser.Read<TranslateData>(Resources, file, false, false))
        {
            // The first record of a key wins.
            if (!table.TryAdd(record.key, record))
                Log.Error($"Already contains key : {record.key}");
        }
        return table;
    }

    private void LoadFonts()
    {
        for (var i = 0; i < _defaultFonts.Length; i++)
            _defaultFonts[i] = LanguageTypes.FontKey((LanguageType)i);
        _fontsLoaded = true;
        var resources = Resources;
        if (!resources.Exists(DefaultFontsResource))
        {
            Log.Error($"[vorn] TransLanguageManager LoadFonts error : no {DefaultFontsResource} resource; using each language's usual font");
            return;
        }
        foreach (var entry in XmlParser.Read<DefaultFont>(resources, DefaultFontsResource, false, false))
        {
            if (Enum.TryParse<LanguageType>(entry.Language, ignoreCase: false, out var language) && Enum.IsDefined(language)
                && entry.Font.Length > 0)
                _defaultFonts[(int)language] = entry.Font;
            else
                Log.Error($"[vorn] TransLanguageManager LoadFonts error : bad entry {entry.Language} {entry.Font}");
        }
    }

    private ResourceManager Resources => _world.Services.Get<ResourceManager>();
}
