/*
 * Builds the house-ad panels and list icons as object trees in code, with fixed sizes and
 * positions, and records their parts on a HouseAdPanel or HouseAdIcon. TavoADLib calls a panel
 * builder on first use, keeps the result, adds the button handlers itself and later shows and
 * hides that same panel. Panels start inactive and without pictures: built-in art is registered
 * through Art and loads when the panel shows, while ad pictures are filled in by the library.
 * Icons are added afterwards, a page at a time, with IconPosition giving each its place from the
 * panel's ListSize. The modal panels share ModalRoot and Finish, and the strip and the end panel
 * share List.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds.Layouts;

/// <summary>
/// The house-ad panels, over everything the game shows (below the fade): the picture panels (front,
/// notice, mid), the icon strip and the end panels. The modal ones lie on a dimmed blocker that takes
/// every tap meant for the game behind.
/// </summary>
public static class HouseAdLayout
{
    /// <summary>Above the game's popups and toast, below the fade between scenes.</summary>
    public const int ModalSortingOrder = 900;
    /// <summary>
    /// Lower than ModalSortingOrder, so an open modal panel covers the strip.
    /// </summary>
    public const int StripSortingOrder = 850;

    public const string ReservationKey = "HOUSEAD_RESERVATION";
    public const string MoreGamesKey = "HOUSEAD_MORE_GAMES";
    public const string EndTitleKey = "HOUSEAD_END_TITLE";
    public const string OtherAppsKey = "HOUSEAD_OTHER_APPS";
    public const string CancelKey = "HOUSEAD_END_CANCEL";
    public const string QuitKey = "HOUSEAD_END_QUIT";
    public const string CloseKey = "HOUSEAD_CLOSE";
    public const string NewKey = "HOUSEAD_NEW";

    /// <summary>
    /// HouseAdsPart registers this array as the part's texts, so a key added above has to be listed
    /// here too.
    /// </summary>
    public static readonly string[] TextKeys = [ReservationKey, MoreGamesKey, EndTitleKey, OtherAppsKey, CancelKey, QuitKey, CloseKey, NewKey];

    // Object names, "housead_" + panel + part, so tests and scripts tap them.
    public static string PanelName(string panel) => "housead_" + panel;
    public static string PictureName(string panel) => "housead_" + panel + "_picture";
    public static string CloseName(string panel) => "housead_" + panel + "_close";
    public static string BadgeName(string panel) => "housead_" + panel + "_badge";
    public static string ListName(string panel) => "housead_" + panel + "_list";
    /// <summary>
    /// Built from the app id alone, without the panel, so an app listed in both the strip and the
    /// end panel has two icons of the same name.
    /// </summary>
    public static string IconName(string appId) => "housead_icon_" + appId;
    /// <summary>
    /// These four are the same in both orientations, whereas the end panel's root, picture and list
    /// names contain "end_land" or "end_port".
    /// </summary>
    public const string EndCancel = "housead_end_cancel";
    public const string EndQuit = "housead_end_quit";
    public const string EndClose = "housead_end_close";
    public const string EndTitle = "housead_end_title";

    private static readonly Color Ink = Palette.Ink;

    /// <summary>A front, notice or mid panel: the picture (a button), the reservation badge and the close button.</summary>
    public static HouseAdPanel PicturePanel(GameObject parent, string panel, bool landscape)
    {
        var (root, content, p) = ModalRoot(parent, panel);
        var area = landscape ? new Vector2(1102, 620) : new Vector2(620, 1102);
        var shadow = LayoutKit.Rect(content, "shadow", new Vector2(0, -6), area + new Vector2(16, 16), new Color(0.1f, 0.05f, 0.12f, 0.35f), 0);
        _ = shadow;
        // Created empty; SetADFrontMidImage sets the picture at each showing. The button is also
        // without a handler here, since the ad it opens changes from one showing to the next.
        var picture = LayoutKit.Picture(content, PictureName(panel), null, Vector2.Zero, area, 1);
        picture.Touchable = true;
        p.Picture = picture;
        p.PictureButton = LayoutKit.Button(picture);

        // In portrait this is (-206, 511). The badge is 196 wide, so its left edge is at -304, 6
        // inside the picture's edge at -310. The badge is built for each picture panel and
        // switched on or off per ad, because the panel is reused.
        var badge = LayoutKit.Node(content, BadgeName(panel), new Vector2(-(area.X / 2) + 104, (area.Y / 2) - 40));
        Art(p, badge, "ad_popup_reservation", new Vector2(196, 60), 3);
        var badgeText = LayoutKit.Translated(badge, "Label", ReservationKey, new Vector2(-6, 2), new Vector2(160, 40), 24, Palette.Paper, 4);
        badgeText.Overflow = LabelOverflow.Shrink;
        p.Badge = badge;

        var close = Art(p, content, "btn_ad_popup_x", new Vector2(76, 76), 5, CloseName(panel), new Vector2((area.X / 2) - 44, (area.Y / 2) - 44));
        close.Touchable = true;
        p.CloseButton = LayoutKit.Button(close);
        Finish(root, p);
        return p;
    }

    /// <summary>The icon strip: a box along the bottom with its title, its close button and a sideways list.</summary>
    public static HouseAdPanel IconStrip(GameObject parent)
    {
        const string panel = "main";
        // The root lies 150 above the bottom edge and the box is 250 high, which leaves 25 units
        // free beneath it.
        var root = LayoutKit.Node(parent, PanelName(panel), new Vector2(0, -(GameSizes.Height / 2f) + 150));
        root.Layer = PopupParts.Layer;
        root.SetActive(false);
        // Unlike the modal panels, the strip has no blocker and no opening animator: the game
        // around it stays reachable, and ShowADMainIcon opens it with HouseAdAnimation.none.
        LayoutKit.AddPanel(root, 0, StripSortingOrder);
        var p = root.AddComponent<HouseAdPanel>();
        var box = Art(p, root, "main_box", new Vector2(704, 250), 0);
        box.Touchable = true;
        var tab = LayoutKit.Node(root, "title", new Vector2(-206, 104));
        Art(p, tab, "main_box2", new Vector2(268, 56), 1);
        var title = LayoutKit.Translated(tab, "Label", MoreGamesKey, new Vector2(0, 2), new Vector2(196, 40), 24, Palette.Paper, 2);
        title.Overflow = LabelOverflow.Shrink;
        var close = Art(p, root, "main_btn", new Vector2(56, 56), 3, CloseName(panel), new Vector2(318, 98));
        close.Touchable = true;
        p.CloseButton = LayoutKit.Button(close);
        // Must be set before icons are placed, because IconPosition measures from it; List takes
        // the same value as its clip size, so the two agree.
        p.ListSize = new Vector2(664, 176);
        (p.IconList, p.IconParent) = List(root, panel, new Vector2(0, -14), p.ListSize, ScrollMovement.Horizontal, StripSortingOrder);
        return p;
    }

    /// <summary>
    /// An end panel: the title, the large picture with its "new" ribbon, the icon list and the buttons
    /// (cancel and quit, or close when it shows the other apps).
    /// </summary>
    public static HouseAdPanel EndPanel(GameObject parent, bool landscape)
    {
        var panel = landscape ? "end_land" : "end_port";
        var (root, content, p) = ModalRoot(parent, panel);
        var boxSize = landscape ? new Vector2(1180, 660) : new Vector2(660, 1100);
        var box = Art(p, content, landscape ? "endpopup_box_width" : "endpopup_box", boxSize, 0);
        box.Touchable = true;

        var top = boxSize.Y / 2;
        var title = LayoutKit.Translated(content, EndTitle, EndTitleKey, new Vector2(0, top - 70), new Vector2(boxSize.X - 120, 56), 36, Ink, 4);
        title.Overflow = LabelOverflow.Shrink;
        // On the end panel Badge holds the title, not a reservation badge. EndAdBtnView finds the
        // label through it and swaps the text key between the exit title and the other-apps title.
        p.Badge = title.GameObject;

        var pictureSize = landscape ? new Vector2(560, 330) : new Vector2(600, 353);
        // Portrait stacks the parts from the top: with top = 550 the picture's centre is at 550 -
        // 130 - 176.5 = 243.5, and the list's centre then comes to -163. Landscape puts them side
        // by side: the picture spans x -550 to 10 and the list 30 to 550.
        var picturePos = landscape ? new Vector2(-(boxSize.X / 2) + 40 + (pictureSize.X / 2), 30) : new Vector2(0, top - 130 - (pictureSize.Y / 2));
        LayoutKit.Rect(content, "picture_bg", picturePos, pictureSize + new Vector2(8, 8), new Color(0.36f, 0.27f, 0.4f, 0.25f), 1);
        var picture = LayoutKit.Picture(content, PictureName(panel), null, picturePos, pictureSize, 2);
        picture.Touchable = true;
        p.Picture = picture;
        p.PictureButton = LayoutKit.Button(picture);
        var ribbon = LayoutKit.Node(content, "new", picturePos + new Vector2(-(pictureSize.X / 2) + 58, (pictureSize.Y / 2) - 14));
        Art(p, ribbon, "endpopup_new", new Vector2(124, 56), 3);
        LayoutKit.Translated(ribbon, "Label", NewKey, new Vector2(-4, 3), new Vector2(96, 36), 24, Palette.Paper, 4).Overflow = LabelOverflow.Shrink;

        var listSize = landscape ? new Vector2(520, 330) : new Vector2(600, 400);
        var listPos = landscape ? new Vector2((boxSize.X / 2) - 40 - (listSize.X / 2), 30) : new Vector2(0, picturePos.Y - (pictureSize.Y / 2) - 30 - (listSize.Y / 2));
        Art(p, content, "endpopup_box_list", listSize + new Vector2(10, 10), 1, "list_box", listPos);
        // The list is clipped 8 units inside its area on each side: 600 x 400 becomes 584 x 384 in
        // portrait.
        p.ListSize = listSize - new Vector2(16, 16);
        (p.IconList, p.IconParent) = List(content, panel, listPos, p.ListSize,
            landscape ? ScrollMovement.Horizontal : ScrollMovement.Vertical, ModalSortingOrder);

        var buttonY = -top + 80;
        p.CancelButton = ArtButton(p, content, EndCancel, "btn_endpopup_cancel", CancelKey, new Vector2(-150, buttonY), Ink);
        p.EndButton = ArtButton(p, content, EndQuit, "btn_endpopup_end", QuitKey, new Vector2(150, buttonY), Palette.Paper);
        // Close spans x -135 to 135 and overlaps cancel (-285 to -15) and quit (15 to 285), so
        // they must not show together. OpenEnd calls EndAdBtnView before showing the panel to pick
        // one set.
        p.CloseButton = ArtButton(p, content, EndClose, "btn_popup_close", CloseKey, new Vector2(0, buttonY), Palette.Paper);
        Finish(root, p);
        return p;
    }

    /// <summary>One icon of a list: the app's picture on its tile, its name and the reservation badge.</summary>
    public static HouseAdIcon Icon(GameObject container, ADInfo ad, Vector2 position, AdPictureCache cache)
    {
        // The parts reach from 86 above the root (badge) to 85 below it (name), which just fits
        // the strip's list height of 176. Making them taller would get them clipped there.
        var root = LayoutKit.Node(container, IconName(ad.appId), position);
        var tile = LayoutKit.Rect(root, "tile", new Vector2(0, 14), new Vector2(132, 132), new Color(1f, 0.99f, 0.97f), 0);
        tile.Touchable = true;
        var picture = LayoutKit.Picture(root, "picture", null, new Vector2(0, 14), new Vector2(120, 120), 1);
        var name = LayoutKit.Label(root, "name", ad.appName, new Vector2(0, -70), new Vector2(150, 30), 19, Ink, 2);
        name.Overflow = LabelOverflow.Shrink;
        // An icon belongs to one ad for its whole life, so the badge is built only when needed
        // instead of being toggled.
        if (ad.appReservation)
        {
            var badge = LayoutKit.Rect(root, "badge", new Vector2(0, 72), new Vector2(120, 28), Color.FromHex("F27D72"), 3);
            LayoutKit.Translated(badge.GameObject, "Label", ReservationKey, new Vector2(0, 1), new Vector2(112, 24), 17, Palette.Paper, 4)
                .Overflow = LabelOverflow.Shrink;
        }
        // UpdateIconADList finds this button with GetComponentInChildren and attaches the ad's
        // link to it; a second button in the icon could be picked up instead.
        LayoutKit.Button(tile);
        var icon = root.AddComponent<HouseAdIcon>();
        icon.Ad = ad;
        icon.Picture = picture;
        icon.Cache = cache;
        // Derived from the same URL that ShowWhenCached fetches before it calls ShowPicture, so
        // the name matches the cached file.
        icon.FileName = AdPictureCache.GetImageFileName(ad.appImageUrl);
        return icon;
    }

    /// <summary>Where the icon of index <paramref name="index"/> lies in its list.</summary>
    public static Vector2 IconPosition(HouseAdPanel panel, int index)
    {
        // A panel without an icon list has no cells, so any index gives the centre.
        if (panel.IconList is not { } list)
            return Vector2.Zero;
        // The view's own rectangle (its clip), known before the panel was ever shown.
        var view = Rect.FromCenter(Vector2.Zero, panel.ListSize);
        const float cell = 160f;
        const float rowHeight = 190f;
        // A sideways list is a single row that grows to the right. In the strip, 664 wide, icon 0
        // is at -332 + 8 + 80 = -244 and icon 1 at -84.
        if (list.Movement == ScrollMovement.Horizontal)
            return new Vector2(view.X + 8 + (cell / 2) + (index * cell), 0);
        // Whole cells that fit across, at least one so the divisions below never divide by zero.
        // At width 584 that is 3, and the remaining 104 is split into a gap of 52 on each side.
        var perRow = Math.Max(1, (int)(view.Width / cell));
        var gap = (view.Width - (perRow * cell)) / 2;
        // index / perRow is a whole-number division and gives the row. In the 584 x 384 portrait
        // list, index 4 is column 1 of row 1: x = -292 + 52 + 80 + 160 = 0 and y = 192 - 95 - 4 -
        // 190 = -97.
        return new Vector2(view.X + gap + (cell / 2) + (index % perRow * cell), view.YMax - (rowHeight / 2) - 4 - (index / perRow * rowHeight));
    }

    private static (GameObject Root, GameObject Content, HouseAdPanel Panel) ModalRoot(GameObject parent, string panel)
    {
        var root = LayoutKit.Node(parent, PanelName(panel));
        root.Layer = PopupParts.Layer;
        root.SetActive(false);
        LayoutKit.AddPanel(root, 0, ModalSortingOrder);
        PopupParts.Blocker(root);
        // The panel's parts go under this node and the blocker stays outside it, so the opening
        // animation scales the parts but not the dimmed background. Finish addresses the node by
        // the name "content".
        var content = LayoutKit.Node(root, "content");
        return (root, content, root.AddComponent<HouseAdPanel>());
    }

    // The opening "scale": the content grows from a little smaller with a small overshoot while the panel fades in.
    private static void Finish(GameObject root, HouseAdPanel p)
    {
        var animator = root.AddComponent<Animator>();
        // The path "content" must match the node made in ModalRoot; the empty path is the root
        // itself, so the blocker fades in along with the parts.
        animator.AddState(HouseAdPanel.ScaleClip, new AnimationClip(HouseAdPanel.ScaleClip, 0.3f)
            .Curve("content", AnimatedProperty.ScaleX, new Keyframe(0, 0.7f), new Keyframe(0.2f, 1.04f), new Keyframe(0.3f, 1f))
            .Curve("content", AnimatedProperty.ScaleY, new Keyframe(0, 0.7f), new Keyframe(0.2f, 1.04f), new Keyframe(0.3f, 1f))
            .Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0f), new Keyframe(0.15f, 1f)));
        p.Animator = animator;
    }

    private static (ScrollView View, GameObject Content) List(GameObject parent, string panel, Vector2 position, Vector2 size, ScrollMovement movement,
        int sortingOrder)
    {
        var viewObj = LayoutKit.Node(parent, ListName(panel), position);
        // The list needs a clipping panel of its own, one depth above the root's panel. Pass the
        // owner's sorting order, or the icons would sort apart from the panel they belong to.
        var clip = LayoutKit.AddPanel(viewObj, 1, sortingOrder);
        clip.Clipping = true;
        clip.ClipSize = size;
        var view = viewObj.AddComponent<ScrollView>();
        view.Movement = movement;
        view.DisableDragIfFits = true;
        // Icons become children of this node, which callers keep as IconParent; paging counts the
        // icons already there to know where the next page starts.
        var content = LayoutKit.Node(viewObj, "content");
        view.Content = content;
        return (view, content);
    }

    // A picture of the panel's built-in art, loaded while the panel is shown.
    private static UITexture Art(HouseAdPanel p, GameObject parent, string sprite, Vector2 size, int depth, string? name = null, Vector2 position = default)
    {
        var picture = LayoutKit.Picture(parent, name ?? sprite, null, position, size, depth);
        // This entry is what ties the picture to its art; a picture made without it stays blank
        // until something else fills it, as the ad pictures do.
        p.Art.Add((picture, sprite));
        return picture;
    }

    private static Button ArtButton(HouseAdPanel p, GameObject parent, string name, string sprite, string key, Vector2 position, Color text)
    {
        var face = Art(p, parent, sprite, new Vector2(270, 92), 3, name, position);
        face.Touchable = true;
        // The label is a child of the face, so switching the button's object off hides its text as
        // well.
        var label = LayoutKit.Translated(face.GameObject, "Label", key, new Vector2(0, 4), new Vector2(230, 50), 32, text, 4);
        label.Overflow = LabelOverflow.Shrink;
        return LayoutKit.Button(face);
    }
}
