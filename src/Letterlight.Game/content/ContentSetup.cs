using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Content;

/// <summary>What the content and language part adds to a game: the language manager and the download scene.</summary>
public static class ContentSetup
{
    /// <summary>
    /// Chooses the language (a language code from the settings, such as the desktop's "--lang ko", wins over
    /// the device language) and registers the scene "resource". Call before the first scene is shown.
    /// </summary>
    public static TransLanguageManager Install(GameHost host, string? languageCode, GameObject? parent = null)
    {
        LanguageType? chosen = null;
        if (!string.IsNullOrEmpty(languageCode))
        {
            if (LanguageTypes.TryFromCode(languageCode, out var language))
                chosen = language;
            else
                Log.Warning($"ContentSetup : unknown language {languageCode}; the device language decides");
        }
        ResourceScene.Register(host);
        return TransLanguageManager.Create(host.World, chosen, parent);
    }
}
