using Letterlight.Game.Services;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>The gold shop's events button asks the timed events for a check; they grant and tell what the player is entitled to.</summary>
internal sealed class GoldShopEvents(GameWorld world) : IGoldShopEvents
{
    public void OpenEvents() => world.Services.Get<ITimeEvents>().CheckEvent();
}
