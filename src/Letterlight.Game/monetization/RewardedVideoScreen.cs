namespace Letterlight.Game.Monetization;

/// <summary>Rewarded videos on the desktop: the game's own short advertisement screen, "videoadpopup".</summary>
internal sealed class RewardedVideoScreen(Letterlight.Platform.Objects.GameWorld world) : IRewardedVideo
{
    public const string Name = "videoadpopup";

    public void ShowVideo() => MonetizationPopups.Open<videoadpopup>(world, Name, "RewardedVideoScreen ShowVideo");
}
