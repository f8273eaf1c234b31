/*
 * Builds the offerwall popup's object tree and hands the parts that change at run time to the
 * offerwallpopup component on its root. Build places the card, the texts and the close button, and
 * calls BuildRow for each list slot, which returns the handles the component needs to fill that
 * slot. The order of popup.rows is the contract between the two: slot i is drawn from task i and
 * its button reports i. Fixed texts carry a translation key, while labels the popup writes itself
 * start empty.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Offerwalls.Layouts;

/// <summary>The offerwall popup: a card with its title and hint, a list of tasks (title, points, open button or done mark) and the close button.</summary>
public static class OfferwallLayout
{
    public const string TitleKey = "OFFERWALL_TITLE";
    public const string HintKey = "OFFERWALL_HINT";
    public const string OpenKey = "OFFERWALL_OPEN";
    public const string DoneKey = "OFFERWALL_DONE";
    public const string CloseKey = "OFFERWALL_CLOSE";
    public const string CloseButton = "offerwall_close";
    /// <summary>
    /// Caps the tasks shown, since the popup keeps no more than it has rows. With centres from 250
    /// down to -310, the last row's back ends at -360, above the close button's top edge at -413; a
    /// seventh row would be centred at -422 and cover the button.
    /// </summary>
    public const int Rows = 6;

    public static readonly IReadOnlyList<string> TextKeys =
    [
        TitleKey, HintKey, OpenKey, DoneKey, CloseKey, offerwallpopup.Translate_LOADING, offerwallpopup.Translate_EMPTY,
        offerwallpopup.Translate_POINTS, TavoOfferwallAds.Translate_UNREACHABLE, TavoOfferwallAds.Translate_PENDING,
    ];

    public static string TaskRow(int i) => "offerwall_task_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string TaskButton(int i) => TaskRow(i) + "_open";
    public static string TaskDone(int i) => TaskRow(i) + "_done";

    /// <summary>
    /// Distance between row centres, not the visible height: the back is 12 less, so 100 high with
    /// a gap of 12.
    /// </summary>
    private const float RowHeight = 112;

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, offerwallpopup.TemplateName);
        PopupParts.Blocker(root);
        var popup = root.AddComponent<offerwallpopup>();
        LayoutKit.Sprite(root, "Card", "panel", new Vector2(0, 0), new Vector2(680, 1080), 1, sliced: true);
        LayoutKit.Sprite(root, "Coin", "shop_offerwall", new Vector2(-250, 455), new Vector2(72, 72), PopupParts.PictureDepth);
        LayoutKit.Translated(root, "Title", TitleKey, new Vector2(30, 455), new Vector2(460, 60), 36, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        var hint = LayoutKit.Translated(root, "Hint", HintKey, new Vector2(0, 370), new Vector2(600, 80), 24, Palette.Ink, PopupParts.TextDepth);
        hint.Overflow = LabelOverflow.Shrink;
        LayoutKit.Rect(root, "Rule", new Vector2(0, 320), new Vector2(600, 3), Palette.Teal.WithAlpha(0.4f), PopupParts.PictureDepth);
        // Lies over the same area as the upper rows. The popup empties this text when it has tasks
        // and hides the rows when it has none, so the two don't show together.
        var status = LayoutKit.Label(root, "Status", "", new Vector2(0, 120), new Vector2(580, 200), 28, Palette.Ink, PopupParts.TextDepth);
        status.Overflow = LabelOverflow.Shrink;
        popup.statusLabel = status;
        for (var i = 0; i < Rows; i++)
            popup.rows.Add(BuildRow(root, popup, i, new Vector2(0, 250 - i * RowHeight)));
        var (close, _) = PopupParts.TextButton(root, CloseButton, CloseKey, new Vector2(0, -455), new Vector2(300, 84));
        close.OnClick.Add(popup.closeBtnClick);
        return root;
    }

    private static offerwallpopup.Row BuildRow(GameObject root, offerwallpopup popup, int i, Vector2 at)
    {
        var row = LayoutKit.Node(root, TaskRow(i), at);
        LayoutKit.Rect(row, "Back", Vector2.Zero, new Vector2(620, RowHeight - 12), Palette.Linen, PopupParts.PictureDepth);
        var title = LayoutKit.Label(row, "Title", "", new Vector2(-90, 18), new Vector2(400, 44), 27, Palette.Ink, PopupParts.TextDepth, TextAlignment.Left);
        title.Overflow = LabelOverflow.Shrink;
        var points = LayoutKit.Label(row, "Points", "", new Vector2(-90, -24), new Vector2(400, 36), 24, Color.FromHex("C2862B"), PopupParts.TextDepth,
            TextAlignment.Left);
        var (open, _) = PopupParts.TextButton(row, TaskButton(i), OpenKey, new Vector2(215, 0), new Vector2(160, 70));
        var n = i;
        // Passes the slot and not a task, because rows are built before a list arrives; the popup
        // looks up the task at click time.
        open.OnClick.Add(() => popup.taskClick(n));
        // Shares the open button's place; the popup's Refresh activates one of the two according
        // to the task's done flag.
        var done = LayoutKit.Translated(row, TaskDone(i), DoneKey, new Vector2(215, 0), new Vector2(160, 60), 28, Palette.Teal, PopupParts.TextDepth);
        return new offerwallpopup.Row(row, title, points, open.GameObject, done.GameObject);
    }
}
