using Letterlight.Game.Content.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Net;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Storage;

namespace Letterlight.Game.Content;

/// <summary>Content and language: the language state and manager, content bundles and the download scene "resource".</summary>
public static class ContentPart
{
    public static GamePart Declare() => new GamePart("content")
        .Service(c => new LanguageState(c.World))
        .Service(c => BundleStorage.In(c.Services.Get<DownloadCache>(), c.Services.Get<UserDataPaths>(), c.Services.Get<ResourceManager>()))
        .Service(c => new BundleLoader(c.World))
        .Service(_ => new ResourceScene.CompletionSlot())
        .Service(c => c.World.FindOrCreate<AdvancedBundleManager>())
        .Service(c => TransLanguageManager.Create(c.World, Chosen(c.Settings.Language)))
        .Scene(SceneList.resource, ResourceSceneLayout.Build)
        .Texts([TranslateKey.Translate_ResourceApply, TranslateKey.Translate_ResourceComplete, TranslateKey.Translate_ResourceAlert_1, .. ResourceScene.ments])
        // The language is chosen before the first scene is shown.
        .OnStart(c => c.Services.Get<TransLanguageManager>());

    // A language code from the settings (the desktop's "--lang ko") wins over the device language.
    private static LanguageType? Chosen(string? languageCode)
    {
        if (string.IsNullOrEmpty(languageCode))
            return null;
        if (LanguageTypes.TryFromCode(languageCode, out var language))
            return language;
        Log.Warning($"ContentPart : unknown language {languageCode}; the device language decides");
        return null;
    }
}
