namespace Letterlight.Game.Collection;

/// <summary>A picture ready to share: its size and its PNG bytes.</summary>
public sealed record SharePicture(int Width, int Height, byte[] Png);
