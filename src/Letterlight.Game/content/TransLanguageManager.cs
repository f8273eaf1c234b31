using Letterlight.Platform.Bridges;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Content;

/// <summary>
/// Chooses the game's language when it is made (from the device language, or the language set on it)
/// and loads that language. The shared language state is <see cref="Instance"/>, one per running game:
/// it is resolved from the current game world, so parallel tests each have their own.
/// </summary>
public sealed class TransLanguageManager : Component
{
    public const int languageCount = 5;
    public const string PlPref_LastGlobalLanguage = "LastGlobalLanguage";

    /// <summary>The language state of the current game.</summary>
    public static LanguageState Instance => GameWorld.Current.Services.Get<LanguageState>();

    /// <summary>Pictures of the current language ("global/res/KOR/").</summary>
    public static string resPath => Instance.resPath;

    /// <summary>Data files of the current language ("global/data/KOR/").</summary>
    public static string dataPath => Instance.dataPath;

    /// <summary>True: the device language decides; false: <see cref="globalLanguage"/> does.</summary>
    public bool UseDeviceLanguage { get; set; } = true;

    public LanguageType globalLanguage { get; set; } = LanguageType.KOR;

    /// <summary>
    /// Makes the manager on a new object under <paramref name="parent"/> (or at the top) with its
    /// settings in place before it wakes, as a scene would: a fixed language, or the device's when null.
    /// </summary>
    public static TransLanguageManager Create(GameWorld world, LanguageType? fixedLanguage, GameObject? parent = null)
    {
        var obj = new GameObject(world, nameof(TransLanguageManager), parent);
        obj.SetActive(false);
        var manager = obj.AddComponent<TransLanguageManager>();
        manager.UseDeviceLanguage = fixedLanguage == null;
        manager.globalLanguage = fixedLanguage ?? LanguageType.KOR;
        obj.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        // The language the player picked in the settings comes before the device's.
        var language = UseDeviceLanguage
            ? LanguageChoice.Stored(World.Services.Get<Letterlight.Platform.Storage.IPreferenceStore>())
                ?? LanguageTypes.FromDeviceCulture(World.Services.Get<IDeviceLanguage>().CultureName)
            : globalLanguage;
        var state = World.Services.Get<LanguageState>();
        state.Choose(language);
        state.Init(language);
        state.RaiseChange();
    }
}
