using Letterlight.Game.Monetization.Gif;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>The one place where an animated (GIF) ad picture is played in a picture element, by an <see cref="AdGifPlayer"/> beside it.</summary>
public static class AnimatedAdPicture
{
    public static void Show(UITexture target, byte[]? bytes)
    {
        if (bytes == null)
            return;
        var player = target.GameObject.AddComponent<AdGifPlayer>();
        player.AutoPlay = false;
        player.Init();
        player.TargetComponent = target;
        player.Load(bytes);
        player.Play();
    }

    /// <summary>Ends the element's player (its textures go with it) and empties the element.</summary>
    public static void Stop(UITexture target)
    {
        foreach (var player in target.GameObject.Components.OfType<AdGifPlayer>().Where(p => !p.IsDestroyed).ToList())
            player.DestroySelf();
        target.Texture = null;
    }
}
