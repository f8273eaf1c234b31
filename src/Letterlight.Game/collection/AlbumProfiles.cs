using Letterlight.Game.Save.mClass;

namespace Letterlight.Game.Collection;

/// <summary>What the collections keep for the running game: the profiles once read, the album's last page, the share texts.</summary>
internal sealed class AlbumProfiles
{
    public List<AlbumProfileInfo>? list;

    /// <summary>The album page shown last.</summary>
    public int page;

    /// <summary>The share texts by picture name, read on first use.</summary>
    public Dictionary<string, illustsharepopup.IllustShareMent>? shareMents;
}
