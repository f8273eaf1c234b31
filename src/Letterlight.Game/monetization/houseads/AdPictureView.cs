using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>Shows a cached ad picture in a picture element: animated pictures play, still ones are shown as they are.</summary>
public static class AdPictureView
{
    /// <summary>Clears the element, then shows the cached picture; a picture not in the cache leaves it empty.</summary>
    public static void Show(UITexture target, AdPictureCache cache, string? fileName)
    {
        AnimatedAdPicture.Stop(target);
        target.Texture = null;
        if (fileName == null || !cache.Has(fileName))
            return;
        if (AdPictureCache.IsAnimated(fileName))
            AnimatedAdPicture.Show(target, cache.ReadBytes(fileName));
        else
            target.Texture = cache.GetTexture(fileName);
    }
}
