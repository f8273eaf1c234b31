namespace Letterlight.Game.Monetization.Gif;

/// <summary>The folder a player's file name is read from.</summary>
public enum GifPath
{
    /// <summary>The game's built-in resources (the first content root).</summary>
    StreamingAssetsPath = 0,

    /// <summary>The player's data folder.</summary>
    PersistentDataPath = 1,

    /// <summary>The data folder's cache.</summary>
    TemporaryCachePath = 2,
}
