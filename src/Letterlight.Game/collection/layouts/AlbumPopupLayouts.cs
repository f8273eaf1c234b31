/*
 * Builds the object trees of three album popups in code: the picture viewer, the minicut and the
 * profile card. Each public builder makes a root under the given parent, lays a blocker and the
 * widgets on it, adds the popup component, then hands it the widgets it will fill and returns the
 * root. Content is not set here: minicutpopup and profilepopup write their pictures and texts
 * later through their own setup methods. Handlers are bound to component instances, so a component
 * has to be added before the touch area or button that calls it.
 */
using System.Numerics;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Game.Story;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection.Layouts;

/// <summary>The album's popups: a picture with its replay, a minicut, a profile card.</summary>
public static class AlbumPopupLayouts
{
    public const string IllustTouch = "AlbumIllustTouch";
    public const string IllustButtons = "AlbumIllustButtons";
    public const string ReadButton = "AlbumIllustRead";
    public const string IllustClose = "AlbumIllustClose";
    public const string MinicutTouch = "MinicutTouch";
    public const string ProfileClose = "ProfileClose";

    public static GameObject AlbumIllust(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "albumillustpopup");
        PopupParts.Blocker(root, new Color(0, 0, 0, 0.92f));
        var center = LayoutKit.Node(root, "Center");
        var viewer = root.AddComponent<Illust>();
        viewer.center = center;
        LayoutKit.TouchArea(root, IllustTouch, Vector2.Zero, SelectParts.Canvas, viewer.ScreenTouch, 20);
        var popup = root.AddComponent<albumillustpopup>();
        // Both buttons hang under one node, which goes to popup.btns so that the popup can treat
        // them as one object. Their centres are 300 apart and each is 240 wide, which leaves a gap
        // of 60.
        var buttons = LayoutKit.Node(root, IllustButtons, new Vector2(0, -540));
        LayoutKit.AddPanel(buttons, PopupParts.PopupDepth + 5);
        var (close, _) = PopupParts.TextButton(buttons, IllustClose, "CLOSE", new Vector2(-150, 0), new Vector2(240, 84));
        close.OnClick.Add(popup.CloseClick);
        var (read, _) = PopupParts.TextButton(buttons, ReadButton, "READ", new Vector2(150, 0), new Vector2(240, 84), Palette.Teal);
        read.OnClick.Add(popup.readBtnClick);
        popup.illust = viewer;
        popup.btns = buttons;
        popup.readBtn = read.GameObject;
        return root;
    }

    public static GameObject Minicut(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "minicutpopup");
        PopupParts.Blocker(root, new Color(0, 0, 0, 0.8f));
        var frame = LayoutKit.Sprite(root, "Frame", "popup_frame", Vector2.Zero, new Vector2(620, 460), 0, sliced: true);
        frame.Color = Palette.Cream;
        // The 560 x 400 size is only a start: loadMinicut sets the texture and then calls
        // MakePixelPerfect. The frame is not handed to the popup.
        var picture = LayoutKit.Picture(root, "minicut", null, Vector2.Zero, new Vector2(560, 400), PopupParts.PictureDepth);
        var popup = root.AddComponent<minicutpopup>();
        popup.minicut = picture;
        LayoutKit.TouchArea(root, MinicutTouch, Vector2.Zero, SelectParts.Canvas, popup.ScreenTouch, 20);
        return root;
    }

    public static GameObject Profile(GameObject? parent)
    {
        var root = PopupParts.Root(parent, "profilepopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(660, 760));
        var holder = LayoutKit.Node(root, "stand_holder", new Vector2(-170, 10));
        // The half scale sits on the holder, not on the picture, so it still applies after
        // setProfilePopUp resizes the picture. At the size given here, 640 x 1120 shows as 320 x
        // 560.
        holder.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var stand = LayoutKit.Picture(holder, "stand", null, Vector2.Zero, new Vector2(640, 1120), PopupParts.PictureDepth);
        var popup = root.AddComponent<profilepopup>();
        popup.ChStand.Add(stand);
        // The texts start empty and setProfilePopUp fills them. It skips a null label without an
        // error, so a label left unassigned here would just stay blank.
        popup.name = LayoutKit.Label(root, "name", "", new Vector2(120, 300), new Vector2(360, 56), 36, Palette.Teal, PopupParts.TextDepth);
        popup.belongto = Field(root, "belongto", "ALBUM_BELONGTO", 200);
        popup.personality = Field(root, "personality", "ALBUM_PERSONALITY", 90);
        popup.special = Field(root, "special", "ALBUM_SPECIAL", -20);
        popup.comment = LayoutKit.Label(root, "comment", "", new Vector2(120, -160), new Vector2(360, 120), 22, Palette.StoryInk, PopupParts.TextDepth);
        popup.comment.Overflow = LabelOverflow.Shrink;
        var (close, _) = PopupParts.TextButton(root, ProfileClose, "CONFIRM", new Vector2(0, -310), new Vector2(236, 84));
        close.OnClick.Add(popup.CloseClick);
        return root;
    }

    /// <summary>
    /// Adds a translated heading 24 above y and an empty value label 14 below it; for y = 200 they
    /// sit at 224 and 186. Only the value label is returned, because the heading gets its text from
    /// its key. Callers step y by 110 per row.
    /// </summary>
    private static Label Field(GameObject parent, string name, string key, float y)
    {
        var heading = LayoutKit.Translated(parent, name + "_heading", key, new Vector2(120, y + 24), new Vector2(360, 30), 20, Palette.Teal, PopupParts.TextDepth);
        heading.Overflow = LabelOverflow.Shrink;
        var text = LayoutKit.Label(parent, name, "", new Vector2(120, y - 14), new Vector2(360, 50), 24, Palette.Ink, PopupParts.TextDepth);
        text.Overflow = LabelOverflow.Shrink;
        return text;
    }
}
