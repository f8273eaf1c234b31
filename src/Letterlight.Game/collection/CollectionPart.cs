/*
 * Declares the collection subsystem as one GamePart, a chain of registrations that builds nothing
 * by itself. GameAssembly later registers the services as factories, run on first use, and calls
 * the template and scene builders with the game's context where they take one.
 */
using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Collection;

/// <summary>What the player collected: the album with its popups, the puzzle collection, the picture viewer with sharing.</summary>
public static class CollectionPart
{
    /// <summary>
    /// Scenes are registered under their enum member's text, so SceneList.album becomes "album";
    /// assembly throws if another part declares the same name, and the extra scene's name falls
    /// under that rule too.
    /// </summary>
    public static GamePart Declare() => new GamePart("collection")
        .Service(_ => new AlbumProfiles())
        .Service(c => new DesktopShare(c.World))
        .Service<ITwitterManager>(c => new TwitterManager(c.World))
        .Service<IInstagramManager>(c => new InstagramManager(c.World))
        .Scene(SceneList.album, AlbumLayout.Build)
        .Scene(SceneList.xcollection, XCollectionLayout.Build)
        .Template(Popup("xcollection_unlockpopup"), CollectionUnlockPopupLayout.Build)
        .Template(Popup("albumillustpopup"), AlbumPopupLayouts.AlbumIllust)
        .Template(Popup("minicutpopup"), AlbumPopupLayouts.Minicut)
        .Template(Popup("profilepopup"), AlbumPopupLayouts.Profile)
        .Template(Popup("illustsharepopup"), IllustShareLayout.Build)
        // Develop: the collections with a few or all pictures collected, and their popups.
        .ExtraScene(CollectionShowcase.Name, CollectionShowcase.Build)
        .Texts(["X_COLLECTION_TITLE", "X_COLLECTION_BIG_PICTURE", "ALBUM_BELONGTO", "ALBUM_PERSONALITY", "ALBUM_SPECIAL", "ALBUM_MINICUT",
            "ALBUM_NORMAL_DATE", "ALBUM_SPECIAL_DATE", "ALBUM_ENDING", "READ", "CLOSE", "SHARE", "CONFIRM", "GOLD", "TWIT_SHARE_MENT",
            DesktopShare.Translate_SAVED, DesktopShare.Translate_OPEN_COMPOSE]);

    /// <summary>
    /// Puts the popup manager's template folder before the name, so the prefab path follows that
    /// constant if it changes.
    /// </summary>
    private static string Popup(string name) => MasterPopUpManager.TemplateFolder + name;
}
