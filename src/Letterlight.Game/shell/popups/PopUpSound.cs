using Letterlight.Platform.Audio;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Shell.Popups;

/// <summary>The sounds the popups play, by audio item.</summary>
public static class PopUpSound
{
    /// <summary>Every button press and every popup closing.</summary>
    public const string Button = "02 button";

    /// <summary>The sample played while the player sets the effect volume.</summary>
    public const string Sample = "BUTTON (15)";

    /// <summary>Gold changing hands.</summary>
    public const string Coin = "00 coin";

    public static void Play(GameWorld world, string item) => world.Services.Get<AudioManager>().Play(item);
}
