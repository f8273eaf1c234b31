using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Services;

namespace Letterlight.Game;

/// <summary>What a part of the game is assembled with: the host, its world and services, the settings.</summary>
public sealed record GameContext(GameHost Host, GameSettings Settings)
{
    public GameWorld World => Host.World;
    public ServiceContainer Services => Host.World.Services;
    public PlatformServices Device => Host.Services;
}
