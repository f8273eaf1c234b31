using Letterlight.Platform.Scenes;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>
/// A localized picture in a picture widget (<see cref="UITexture"/>), from built-in pictures only: it has
/// no content-bundle source (<see cref="TransImageWidget"/> shows bundle pictures).
/// </summary>
public sealed class TransSpriteImage : TransSprite
{
    private UITexture? _texture;

    protected override void Init() => _texture ??= GetComponent<UITexture>();

    protected override void setSprite(TextureAsset? sprite)
    {
        if (_texture != null && sprite != null)
            _texture.Texture = sprite;
    }
}
