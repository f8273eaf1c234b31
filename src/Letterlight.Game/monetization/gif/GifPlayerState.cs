/*
 * Phases of AdGifPlayer; after the first frame, only Playing advances it.
 */
namespace Letterlight.Game.Monetization.Gif;

public enum GifPlayerState
{
    PreProcessing = 0,
    Loading = 1,
    Stopped = 2,
    Playing = 3,
    Error = 4,
    Disabled = 5,
}
