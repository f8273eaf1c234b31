namespace Letterlight.Game.Content;

/// <summary>Platform names used in the root-address file.</summary>
public enum BuildPlatform
{
    WebPlayer = 0,
    Standalones = 1,
    IOS = 2,
    Android = 3,
    WP8 = 4,
    WebGL = 5,
}
