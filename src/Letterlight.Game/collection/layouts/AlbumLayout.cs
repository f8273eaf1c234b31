/*
 * Builds the album's objects under the given root, from background to minicut shelf, then attaches
 * an albumManager and hands it the widgets. The order in which the lists are filled is a contract:
 * the manager uses a tab's position as the page index and a picture's position as its slot, with
 * locks and pictures paired by index. Texts and pictures that depend on the man start empty and
 * are filled when the manager sets a page. The class itself keeps no state between calls.
 */
using System.Numerics;
using Letterlight.Game.Save;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Collection.Layouts;

/// <summary>The album: the men's tabs on top, his profile beside his standing picture, his three pictures, his minicuts.</summary>
public static class AlbumLayout
{
    /// <summary>
    /// Tab names count from 1 ("album_tab_1"), while picture, lock and minicut names count from 0
    /// ("album_picture_0").
    /// </summary>
    public const string TabPrefix = "album_tab_";
    public const string PicturePrefix = "album_picture_";
    public const string LockPrefix = "album_lock_";
    public const string MinicutPrefix = "album_minicut_";
    /// <summary>
    /// Also the limit of minicuts visible per man, since the manager fills only the slots built
    /// here.
    /// </summary>
    public const int MinicutSlots = 3;
    private const int TabGroup = 19;

    /// <summary>
    /// In slot order, matching albumManager.AlbumType and the cases of OnPictureClick.
    /// </summary>
    private static readonly string[] PictureKeys = ["ALBUM_NORMAL_DATE", "ALBUM_SPECIAL_DATE", "ALBUM_ENDING"];

    public static void Build(GameObject root)
    {
        // Depths -100 and -90 keep the background and its veil behind the content, which starts at
        // 1.
        var bg = LayoutKit.Picture(root, "album_bg", "bg/agency_night", Vector2.Zero, new Vector2(GameSizes.Width, GameSizes.Height), -100);
        bg.Color = new Color(0.75f, 0.72f, 0.8f);
        LayoutKit.Rect(root, "album_veil", Vector2.Zero, new Vector2(GameSizes.Width, GameSizes.Height), new Color(0.16f, 0.1f, 0.22f, 0.45f), -90);

        var tabs = new List<Toggle>();
        for (var i = 0; i < DataTable.TargetBoyCount; i++)
        {
            // Tabs start at x = -200 and step by 118, so the second sits at -82 with 14 units
            // between the 104-wide faces.
            var face = LayoutKit.Sprite(root, TabPrefix + (i + 1), "p08_c_" + (i + 1), new Vector2(-200 + (118 * i), 540), new Vector2(104, 104), 3);
            // At 124 wide and one depth lower, the ring shows 10 units around the face; as the
            // checkmark it marks the chosen tab.
            var ring = LayoutKit.Sprite(face.GameObject, "on", "btn_round", Vector2.Zero, new Vector2(124, 124), 2);
            ring.Color = Color.FromHex("F2B84B");
            var toggle = face.GameObject.AddComponent<Toggle>();
            // The shared group ties the tabs together as one choice.
            toggle.Group = TabGroup;
            toggle.Checkmark = ring;
            tabs.Add(toggle);
        }

        var profile = LayoutKit.Node(root, "album_profile");
        var card = LayoutKit.Sprite(profile, "card", "panel", new Vector2(130, 200), new Vector2(420, 440), 1, sliced: true);
        card.Color = new Color(1f, 1f, 1f, 0.94f);
        // The scale sits on the holder, so resizing the picture in setPage leaves it alone: 640 by
        // 1120 at 0.45 shows as 288 by 504.
        var standHolder = LayoutKit.Node(profile, "stand_holder", new Vector2(-200, 210));
        standHolder.Transform.LocalScale = new Vector2(0.45f, 0.45f);
        var stand = LayoutKit.Picture(standHolder, "album_stand", null, Vector2.Zero, new Vector2(640, 1120), 2);
        var name = LayoutKit.Label(profile, "album_name", "", new Vector2(130, 375), new Vector2(380, 56), 38, Palette.Teal, 4);
        // Long names shrink to stay inside the card instead of spilling over.
        name.Overflow = LabelOverflow.Shrink;
        var belongto = Field(profile, "album_belongto", "ALBUM_BELONGTO", 300);
        var personality = Field(profile, "album_personality", "ALBUM_PERSONALITY", 210);
        var special = Field(profile, "album_special", "ALBUM_SPECIAL", 120);
        var comment = LayoutKit.Label(profile, "album_comment", "", new Vector2(130, 30), new Vector2(380, 96), 22, Palette.StoryInk, 4);
        comment.Overflow = LabelOverflow.Shrink;
        var profileAnim = Intro(profile, "profile_intro");

        var pictureRow = LayoutKit.Node(root, "album_pictures", new Vector2(0, -200));
        var buttons = new List<Button>();
        var pictures = new List<UITexture>();
        var locks = new List<GameObject>();
        for (var c = 0; c < 3; c++)
        {
            // Slots 0, 1 and 2 land at x = -225, 0 and 225, leaving 19 units between the 206-wide
            // frames.
            var x = -225 + (225 * c);
            var frame = LayoutKit.Sprite(pictureRow, "frame_" + c, "panel", new Vector2(x, 0), new Vector2(206, 250), 1, sliced: true);
            // Raised by 16 to leave room for the caption: the picture ends at y = -77 and the
            // caption begins at -84.
            var picture = LayoutKit.Picture(pictureRow, PicturePrefix + c, null, new Vector2(x, 16), new Vector2(186, 186), 2);
            picture.Touchable = true;
            // The click action is not set here; albumManager.Init adds it through picBtns.
            buttons.Add(LayoutKit.Button(picture));
            pictures.Add(picture);
            var caption = LayoutKit.Translated(frame.GameObject, "caption", PictureKeys[c], new Vector2(0, -102), new Vector2(190, 36), 22, Palette.Ink, 4);
            caption.Overflow = LabelOverflow.Shrink;
            // The cover takes the taps, so a locked picture cannot be pressed.
            var cover = LayoutKit.Node(pictureRow, LockPrefix + c, new Vector2(x, 16));
            // Same size as the picture and at depth 5 over its 2, so it hides the picture
            // entirely.
            var shade = LayoutKit.Rect(cover, "shade", Vector2.Zero, new Vector2(186, 186), Color.FromHex("372840"), 5);
            shade.Touchable = true;
            LayoutKit.Sprite(cover, "lock_icon", "lock", Vector2.Zero, new Vector2(80, 80), 6);
            // The whole cover goes in the list, so switching it off removes shade, icon and tap
            // blocking together.
            locks.Add(cover);
        }

        var minicuts = LayoutKit.Node(root, "album_minicuts", new Vector2(0, -470));
        var shelf = LayoutKit.Sprite(minicuts, "shelf", "panel_dark", Vector2.Zero, new Vector2(680, 230), 1, sliced: true);
        shelf.Color = new Color(1f, 1f, 1f, 0.9f);
        LayoutKit.Translated(minicuts, "title", "ALBUM_MINICUT", new Vector2(0, 88), new Vector2(600, 40), 26, Palette.Paper, 4);
        var items = new List<minicutItem>();
        for (var k = 0; k < MinicutSlots; k++)
        {
            // Slots sit at x = -215, 0 and 215, relative to the minicuts node.
            var slot = LayoutKit.Node(minicuts, MinicutPrefix + k, new Vector2(-215 + (215 * k), -10));
            var back = LayoutKit.Sprite(slot, "back", "btn_round", new Vector2(0, 10), new Vector2(124, 124), 2);
            back.Color = Color.FromHex("4A3A5C");
            back.Touchable = true;
            // Lies under the larger icon at depth 4, so it can be seen while the icon has no
            // picture to draw.
            LayoutKit.Sprite(slot, "lock", "lock", new Vector2(0, 10), new Vector2(56, 56), 3);
            var icon = LayoutKit.Picture(slot, "icon", null, new Vector2(0, 10), new Vector2(116, 116), 4);
            var label = LayoutKit.Label(slot, "name", "", new Vector2(0, -72), new Vector2(200, 34), 20, Palette.Paper, 4);
            label.Overflow = LabelOverflow.Shrink;
            var item = slot.AddComponent<minicutItem>();
            item.picture = icon;
            item.nameLabel = label;
            // A tap goes straight to the slot's own minicutItem, without passing through
            // albumManager.
            LayoutKit.Button(back, item.itemClick);
            items.Add(item);
        }
        var minicutAnim = Intro(minicuts, "minicut_intro");

        // Hands over the finished widgets; the three pictures must all be passed, since
        // pictureUpdate skips the sprites for any other count.
        LayoutKit.AttachManager<albumManager>(root, m =>
        {
            m.ProfileAnim = profileAnim;
            m.MinicutAnim = minicutAnim;
            m.name = name;
            m.belongto = belongto;
            m.personality = personality;
            m.special = special;
            m.comment = comment;
            m.stdChar = stand;
            m.chToggles.AddRange(tabs);
            m.picBtns.AddRange(buttons);
            m.pictures.AddRange(pictures);
            m.picLocks.AddRange(locks);
            m.minicutItems.AddRange(items);
        });
    }

    // A heading above its text.
    private static Label Field(GameObject parent, string name, string key, float y)
    {
        // Heading and text sit around y: for 300 they land at 322 and 286, and callers step y by
        // 90 to keep the fields apart.
        var heading = LayoutKit.Translated(parent, name + "_heading", key, new Vector2(130, y + 22), new Vector2(380, 30), 20, Palette.Teal, 4);
        heading.Overflow = LabelOverflow.Shrink;
        var text = LayoutKit.Label(parent, name, "", new Vector2(130, y - 14), new Vector2(380, 44), 24, Palette.Ink, 4);
        text.Overflow = LabelOverflow.Shrink;
        return text;
    }

    // The page's part fades in when its man's page is shown.
    private static Animator Intro(GameObject part, string state)
    {
        // The part gets a panel of its own, so profile and minicuts can fade separately from the
        // rest of the page.
        LayoutKit.AddPanel(part, 1);
        var anim = part.AddComponent<Animator>();
        // Alpha runs from 0.2 to 1 in 0.3 seconds. The state name must match the one setPage
        // plays, "profile_intro" or "minicut_intro".
        anim.AddState(state, new AnimationClip(state, 0.3f).Curve("", AnimatedProperty.Alpha, new Keyframe(0, 0.2f), new Keyframe(0.3f, 1)));
        return anim;
    }
}
