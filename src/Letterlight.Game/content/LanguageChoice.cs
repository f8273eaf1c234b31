using Letterlight.Platform.Objects;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Content;

/// <summary>
/// The language the player picked in the settings. It is kept as the last language ("LastGlobalLanguage")
/// with a mark that a person chose it, and from then on it is the language the game starts in (a
/// language given on the command line still wins); without the mark the device language decides.
/// </summary>
public static class LanguageChoice
{
    public const string ChosenKey = "PlayerChoseLanguage";

    /// <summary>Each language's name in its own script, as the settings show it.</summary>
    public static string NativeName(LanguageType language) => language switch
    {
        LanguageType.KOR => "한국어",
        LanguageType.JPN => "日本語",
        LanguageType.THA => "ภาษาไทย",
        LanguageType.CHN => "中文",
        _ => "English",
    };

    /// <summary>The language the player chose, or null when none was (or what is stored names none).</summary>
    public static LanguageType? Stored(IPreferenceStore store)
    {
        if (store.GetInt(ChosenKey) != 1)
            return null;
        var name = store.GetString(TransLanguageManager.PlPref_LastGlobalLanguage);
        return Enum.TryParse<LanguageType>(name, false, out var language) && Enum.IsDefined(language) && !int.TryParse(name, out _) ? language : null;
    }

    /// <summary>Makes the language current at once (texts, fonts, the language's data) and keeps it as the player's choice.</summary>
    public static void Apply(GameWorld world, LanguageType language)
    {
        var state = world.Services.Get<LanguageState>();
        if (state.GlobalLanguage != language)
            state.GlobalLanguage = language;
        world.Services.Get<IPreferenceStore>().SetInt(ChosenKey, 1);
    }
}
