using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>
/// A localized picture: per language, a built-in picture or a picture of a content bundle. It fills the
/// object's picture widget (<see cref="UITexture"/>), or its atlas sprite (for a button, the button's normal
/// sprite too). Built-in entries are resource paths for a picture widget and sprite names for a sprite;
/// bundle pictures need a picture widget.
/// </summary>
public sealed class TransImageWidget : Component
{
    private UITexture? _texture;
    private Sprite? _sprite;
    private Button? _button;
    private LanguageState? _subscribed;

    public TransResourceType ResourceType { get; set; } = TransResourceType.Local;
    public string[] image { get; } = new string[TransLanguageManager.languageCount];
    public string[] bundleName { get; } = new string[TransLanguageManager.languageCount];
    public string[] ResName { get; } = new string[TransLanguageManager.languageCount];
    public bool nativeSize { get; set; }

    public LanguageType Language { get; private set; }

    protected override void Start()
    {
        _texture = GetComponent<UITexture>();
        _sprite = GetComponent<Sprite>();
        _button = GetComponent<Button>();
        _subscribed = World.Services.Get<LanguageState>();
        _subscribed.OnGlobalLanguageChange += setLanguage;
        setLanguage(_subscribed.GlobalLanguage);
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null)
            _subscribed.OnGlobalLanguageChange -= setLanguage;
    }

    /// <summary>Shows the picture of the current language and returns its name (resource path or sprite name).</summary>
    public string? getSprite()
    {
        setLanguage(World.Services.Get<LanguageState>().GlobalLanguage);
        return ResourceType == TransResourceType.Local ? Entry(image) : Entry(ResName);
    }

    public void setLanguage(LanguageType langType)
    {
        Language = langType;
        _texture ??= GetComponent<UITexture>();
        _sprite ??= GetComponent<Sprite>();
        _button ??= GetComponent<Button>();
        if (ResourceType == TransResourceType.Local)
            ShowLocal(Entry(image));
        else
            ShowFromBundle(Entry(bundleName), Entry(ResName));
    }

    private void ShowLocal(string? picture)
    {
        if (string.IsNullOrEmpty(picture))
            return;
        if (_texture != null)
        {
            _texture.TexturePath = picture;
            if (nativeSize)
                _texture.MakePixelPerfect();
        }
        else if (_sprite != null)
        {
            if (_button != null)
                _button.NormalSprite = picture;
            _sprite.SpriteName = picture;
            if (nativeSize)
                _sprite.MakePixelPerfect();
        }
    }

    private void ShowFromBundle(string? bundle, string? picture)
    {
        if (string.IsNullOrEmpty(bundle) || string.IsNullOrEmpty(picture))
            return;
        if (_texture == null)
        {
            Log.Error($"[vorn] TransImageWidget setLanguage error : {GameObject.Name} shows bundle pictures only in a picture widget");
            return;
        }
        var loaded = World.Services.Made<AdvancedBundleManager>()?.getBundle(bundle);
        if (loaded?.LoadTexture(picture) is not { } texture)
        {
            Log.Error($"[vorn] TransImageWidget setLanguage error : no picture {picture} in bundle {bundle}");
            return;
        }
        _texture.Texture = texture;
        if (nativeSize)
            _texture.MakePixelPerfect();
    }

    private string? Entry(string[] list)
    {
        var i = (int)Language;
        return i >= 0 && i < list.Length ? list[i] : null;
    }
}
