using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Collection;

/// <summary>What the player collected: the album profiles (read by the endings too) and the new-piece popup.</summary>
public static class CollectionPart
{
    public static GamePart Declare() => new GamePart("collection")
        .Service(_ => new AlbumProfiles())
        .Template(MasterPopUpManager.TemplateFolder + "xcollection_unlockpopup", CollectionUnlockPopupLayout.Build)
        .Texts(["X_COLLECTION_TITLE"]);
}
