namespace Letterlight.Game.Collection;

/// <summary>What the player collected: the album profiles (read by the endings too).</summary>
public static class CollectionPart
{
    public static GamePart Declare() => new GamePart("collection")
        .Service(_ => new AlbumProfiles());
}
