using Letterlight.Platform.Objects;

namespace Letterlight.Game.Collection;

/// <summary>The desktop's short-message posting: the share saved and copied, then the site's compose page offered.</summary>
public sealed class TwitterManager : ITwitterManager
{
    public const string ComposeAddress = "https://twitter.com/intent/tweet?text=";

    private readonly GameWorld _world;

    public TwitterManager(GameWorld world) => _world = world;

    public Action<bool>? OnTwitterPostSuccess { get; set; }

    /// <summary>The picture's file name for the next post.</summary>
    public string PictureName { get; set; } = "share";

    public void TwitterPostSend(string message, SharePicture? tex)
    {
        var ok = _world.Services.Get<DesktopShare>().Share(PictureName, message, tex, ComposeAddress + Uri.EscapeDataString(message ?? ""));
        OnTwitterPostSuccess?.Invoke(ok);
    }
}
