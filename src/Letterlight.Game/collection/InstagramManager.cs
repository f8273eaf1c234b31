using Letterlight.Platform.Objects;

namespace Letterlight.Game.Collection;

/// <summary>The desktop's picture posting: the picture saved and the text copied (the site has no compose page to open).</summary>
public sealed class InstagramManager : IInstagramManager
{
    public const int RESULT_OK = 0;
    public const int NO_APPLICATION_INSTALLED = 1;
    public const int USER_CANCELLED = 2;
    public const int SYSTEM_VERSION_ERROR = 3;
    public const int INTERNAL_EXCEPTION = 4;

    private readonly GameWorld _world;

    public InstagramManager(GameWorld world) => _world = world;

    public Action<bool>? OnInstagramPostSuccess { get; set; }

    public void InstagramPostSend(string message, SharePicture? tex)
    {
        var ok = _world.Services.Get<DesktopShare>().Share("share", message, tex, null);
        OnInstagramPostSuccess?.Invoke(ok);
    }
}
