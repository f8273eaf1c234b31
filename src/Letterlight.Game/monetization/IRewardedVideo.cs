namespace Letterlight.Game.Monetization;

/// <summary>
/// The rewarded video behind the gold shop's video button. A video watched to the end raises the wallet's
/// finished-video event (<see cref="Economy.WalletEvents.VideoAdFinished"/>), which pays its gold.
/// </summary>
public interface IRewardedVideo
{
    void ShowVideo();
}
