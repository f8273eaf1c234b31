using Letterlight.Platform.Objects;
using Letterlight.Platform.Scenes;

namespace Letterlight.Game.Content;

/// <summary>
/// A picture that localizes itself: per language a built-in picture, or a picture of a content bundle
/// that <see cref="getBundle"/> provides; shown again when the language changes. What shows the picture
/// is the subclass's (<see cref="setSprite"/>).
/// </summary>
public abstract class TransSprite : Component
{
    private LanguageState? _state;

    public TransResourceType ResourceType { get; set; } = TransResourceType.Local;

    /// <summary>Built-in pictures (resource paths), one per language.</summary>
    public string[] image { get; } = new string[TransLanguageManager.languageCount];
    public string[] bundleName { get; } = new string[TransLanguageManager.languageCount];
    public string[] ResName { get; } = new string[TransLanguageManager.languageCount];

    /// <summary>The language the component shows.</summary>
    public LanguageType Language { get; private set; }

    protected virtual void Init() { }

    /// <summary>Shows a picture (none: nothing changes).</summary>
    protected virtual void setSprite(TextureAsset? sprite) { }

    /// <summary>The content bundle of that name, for bundle pictures; none by default.</summary>
    protected virtual ContentBundle? getBundle(string bundleName) => null;

    protected override void Awake()
    {
        Init();
        _state = World.Services.Get<LanguageState>();
        _state.OnGlobalLanguageChange += setLanguage;
        setLanguage(_state.GlobalLanguage);
    }

    protected override void OnDestroy()
    {
        if (_state != null)
            _state.OnGlobalLanguageChange -= setLanguage;
    }

    public void setLanguage(LanguageType langType)
    {
        Init();
        Language = langType;
        var i = (int)langType;
        if (i < 0 || i >= image.Length)
            return;
        if (ResourceType == TransResourceType.Local)
        {
            if (!string.IsNullOrEmpty(image[i]))
                setSprite(World.Services.Get<ResourceManager>().LoadTexture(image[i]));
            return;
        }
        if (string.IsNullOrEmpty(bundleName[i]) || string.IsNullOrEmpty(ResName[i]))
            return;
        setSprite(getBundle(bundleName[i])?.LoadTexture(ResName[i]));
    }
}
