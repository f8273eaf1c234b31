using Letterlight.Game.Save.mClass;

namespace Letterlight.Game.Collection;

/// <summary>The album profiles once read, kept for the running game.</summary>
internal sealed class AlbumProfiles
{
    public List<AlbumProfileInfo>? list;
}
