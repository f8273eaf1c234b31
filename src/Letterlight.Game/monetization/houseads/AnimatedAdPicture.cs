using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>The one place where an animated (GIF) ad picture is played in a picture element.</summary>
public static class AnimatedAdPicture
{
    public static void Show(UITexture target, byte[]? bytes)
    {
        if (bytes == null)
            return;
        Log.Debug($"TavoADLib SetADFrontMidImage : an animated picture of {bytes.Length} bytes waits for the player");
    }

    public static void Stop(UITexture target)
    {
    }
}
