/*
 * Builds the gold shop popup and wires it to a goldchargepopup component, which handles the taps
 * and receives the labels and objects it has to change later. Build makes the frame, the close
 * button and two tabs, then calls BuyPage and FreePage for the contents. The component's lists are
 * filled by position, so tabs, pages, pack labels and share rows must be added in index order.
 * Both pages are left active here; choosing the visible one is not done in this class. Text comes
 * from translation keys, except where the component or a constant supplies it.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.Layouts;

/// <summary>The gold shop: two tabs over the gold packs page and the free gold page.</summary>
public static class GoldChargeLayout
{
    public const string Name = "goldchargepopup";
    public const string TitleKey = "GOLD_CHARGE_TITLE";
    public const string BuyTabKey = "GOLD_CHARGE_TAB_BUY";
    public const string FreeTabKey = "GOLD_CHARGE_TAB_FREE";
    public const string AdRemoveTipKey = "GOLD_CHARGE_AD_REMOVE_TIP";
    public const string RestoreKey = "GOLD_CHARGE_RESTORE";
    public const string OfferwallKey = "GOLD_CHARGE_OFFERWALL";
    public const string EventsKey = "GOLD_CHARGE_EVENTS";
    public const string SnsDoneKey = "GOLD_CHARGE_SNS_DONE";
    public const string FreeKey = "GOLD_CHARGE_FREE";
    /// <summary>
    /// Share rows count from 0 but their keys count from 1, so SnsKey(0) gives GOLD_CHARGE_SNS_1.
    /// </summary>
    public static string SnsKey(int i) => "GOLD_CHARGE_SNS_" + (i + 1);

    /// <summary>Names of what tests and scripts tap.</summary>
    public const string CloseButton = "gold_close";
    public const string RestoreButton = "gold_restore";
    public const string OfferwallButton = "free_offerwall";
    public const string VideoButton = "free_video";
    public const string EventsButton = "free_events";
    /// <summary>
    /// Unlike the text keys, these object names keep the zero-based index: TabButton(0) is
    /// gold_tab_0 and PackButton(2) is gold_pack_2.
    /// </summary>
    public static string TabButton(int i) => "gold_tab_" + i;
    public static string PackButton(int k) => "gold_pack_" + k;
    public static string SnsButton(int i) => "free_sns_" + i;
    public static string SnsDone(int i) => "free_sns_" + i + "_done";

    /// <summary>
    /// Gathers the keys this layout places together with the messages declared on goldchargepopup.
    /// The share keys follow shareEventCount, so a new share row adds its key here by itself. The
    /// price keys end in 1 to 3, while the pack rows that show prices count from 0.
    /// </summary>
    public static readonly IReadOnlyList<string> TextKeys =
    [
        TitleKey, BuyTabKey, FreeTabKey, AdRemoveTipKey, RestoreKey, OfferwallKey, EventsKey, SnsDoneKey, FreeKey,
        goldchargepopup.Translate_VIDEO_AD, goldchargepopup.Translate_VIDEO_EMPTY, goldchargepopup.Translate_FREE_CHARGE_NOTICE,
        goldchargepopup.Translate_YES, goldchargepopup.Translate_RESTORED, goldchargepopup.Translate_LOAD_FAILED,
        goldchargepopup.Translate_NOTHING_TO_LOAD,
        .. Enumerable.Range(0, goldchargepopup.shareEventCount).Select(SnsKey),
        .. Enumerable.Range(1, 3).Select(k => ProductLabels.PriceKeyPrefix + k),
    ];

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, Name);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(660, 1120));
        LayoutKit.Translated(root, "Heading", TitleKey, new Vector2(0, 490), new Vector2(480, 56), 38, Palette.Teal, PopupParts.TextDepth)
            .Overflow = LabelOverflow.Shrink;
        // The component must exist before the controls below, because their click handlers and the
        // lists they join belong to it.
        var popup = root.AddComponent<goldchargepopup>();
        var close = LayoutKit.Button(LayoutKit.Sprite(root, CloseButton, "btn_close", new Vector2(286, 516), new Vector2(72, 72), PopupParts.ButtonDepth));
        close.OnClick.Add(popup.closeBtnClick);
        string[] tabKeys = [BuyTabKey, FreeTabKey];
        for (var i = 0; i < tabKeys.Length; i++)
        {
            // A for loop has one variable for all its passes, so a lambda using i would see its
            // final value, 2, whichever tab was tapped. The copy keeps each tab's own index.
            var idx = i;
            // The two tabs are centred at x -150 and 150; at 290 wide they leave a gap of 10
            // between them.
            var tab = LayoutKit.Sprite(root, TabButton(i), "tab_off", new Vector2(-150 + (i * 300), 408), new Vector2(290, 72), PopupParts.PictureDepth, sliced: true);
            LayoutKit.Button(tab, () => popup.TabClick(idx));
            LayoutKit.Translated(tab.GameObject, "Label", tabKeys[i], new Vector2(0, 2), new Vector2(260, 50), 30, Palette.Ink, PopupParts.TextDepth)
                .Overflow = LabelOverflow.Shrink;
            popup.tabs.Add(tab);
        }
        // The order matters: the packs page becomes pages[0] and the free page pages[1], matching
        // the tabs added above and the node names page_0 and page_1.
        popup.pages.Add(BuyPage(root, popup));
        popup.pages.Add(FreePage(root, popup));
        return root;
    }

    /// <summary>
    /// Lays out three pack rows and the restore button. Names and prices are not written here:
    /// their labels go into IAPitemName and priceLabel at the row's index, for the popup to fill.
    /// </summary>
    private static GameObject BuyPage(GameObject root, goldchargepopup popup)
    {
        var page = LayoutKit.Node(root, "page_0");
        for (var k = 0; k < 3; k++)
        {
            var idx = k;
            // Rows step down by 180 from 250, giving y 250, 70 and -110. With cards 160 high, 20
            // is left between neighbours.
            var row = LayoutKit.Node(page, "pack_" + k, new Vector2(0, 250 - (k * 180)));
            LayoutKit.Sprite(row, "card", "panel", Vector2.Zero, new Vector2(600, 160), 1, sliced: true);
            LayoutKit.Sprite(row, "icon", "shop_gold_" + (k + 1), new Vector2(-220, 0), new Vector2(128, 128), PopupParts.PictureDepth);
            // In the row at AdRemoveBtnIdx the name moves up to 22, making room for the tip at
            // -26; in the other rows it is centred at 0.
            var name = LayoutKit.Label(row, "name", "", new Vector2(-20, k == goldchargepopup.AdRemoveBtnIdx ? 22 : 0), new Vector2(240, 50), 34,
                Palette.Ink, PopupParts.TextDepth, TextAlignment.Left);
            name.Overflow = LabelOverflow.Shrink;
            popup.IAPitemName.Add(name);
            if (k == goldchargepopup.AdRemoveBtnIdx)
            {
                var tip = LayoutKit.Node(row, "RemoveAdTip", new Vector2(-20, -26));
                LayoutKit.Sprite(tip, "ribbon", "shop_noads", new Vector2(-92, 0), new Vector2(44, 44), PopupParts.PictureDepth);
                LayoutKit.Translated(tip, "Label", AdRemoveTipKey, new Vector2(34, 0), new Vector2(200, 36), 22, Color.FromHex("C2576B"),
                    PopupParts.TextDepth, TextAlignment.Left).Overflow = LabelOverflow.Shrink;
                // RemoveAdTip is assigned only when AdRemoveBtnIdx falls within 0 to 2, the rows
                // this loop builds.
                popup.RemoveAdTip = tip;
            }
            // No text key is passed for the caption, since the button's label shows the price and
            // is handed to the popup below.
            var (buy, price) = PopupParts.TextButton(row, PackButton(k), null, new Vector2(190, 0), new Vector2(190, 84));
            Coral(buy);
            buy.OnClick.Add(() => popup.IAPGoldClick(idx));
            popup.priceLabel.Add(price);
        }
        var (restore, _) = PopupParts.TextButton(page, RestoreButton, RestoreKey, new Vector2(0, -420), new Vector2(360, 84));
        restore.OnClick.Add(popup.RestoreBtnClick);
        popup.RestoreBtn = restore.GameObject;
        return page;
    }

    /// <summary>
    /// Stacks the offerwall row, the video row and the share rows, then puts the events button
    /// underneath. The video row's two labels go to the popup, which owns their text.
    /// </summary>
    private static GameObject FreePage(GameObject root, goldchargepopup popup)
    {
        var page = LayoutKit.Node(root, "page_1");
        var wall = Row(page, "offerwall", new Vector2(0, 296), "shop_offerwall");
        LayoutKit.Translated(wall, "Label", OfferwallKey, new Vector2(-30, 0), new Vector2(300, 44), 28, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left).Overflow = LabelOverflow.Shrink;
        var (wallBtn, _) = PopupParts.TextButton(wall, OfferwallButton, FreeKey, new Vector2(210, 0), new Vector2(150, 70));
        wallBtn.OnClick.Add(() => popup.freeChargeClick(0));

        var video = Row(page, "video", new Vector2(0, 190), "shop_video");
        var videoLabel = LayoutKit.Label(video, "Label", "", new Vector2(-30, 0), new Vector2(300, 44), 28, Palette.Ink, PopupParts.TextDepth,
            TextAlignment.Left);
        videoLabel.Overflow = LabelOverflow.Shrink;
        var (videoBtn, videoPrice) = PopupParts.TextButton(video, VideoButton, null, new Vector2(210, 0), new Vector2(150, 70));
        Coral(videoBtn);
        videoBtn.OnClick.Add(popup.videoChargeClick);
        popup.videoLabel = videoLabel;
        popup.videoPriceLabel = videoPrice;

        for (var i = 0; i < goldchargepopup.shareEventCount; i++)
        {
            var idx = i;
            // Share rows continue the spacing below the video row: i = 0 sits at 84, i = 1 at -16
            // and i = 2 at -116. The events button is fixed at -440, so a larger shareEventCount
            // would eventually run into it. The icon name counts from 1.
            var row = Row(page, "sns_" + i, new Vector2(0, 84 - (i * 100)), "shop_sns_" + (i + 1));
            LayoutKit.Translated(row, "Label", SnsKey(i), new Vector2(-30, 0), new Vector2(300, 44), 26, Palette.Ink, PopupParts.TextDepth,
                TextAlignment.Left).Overflow = LabelOverflow.Shrink;
            var (btn, label) = PopupParts.TextButton(row, SnsButton(i), null, new Vector2(210, 0), new Vector2(150, 70));
            // The caption is the reward itself, read from the popup's constant so that the shown
            // amount follows it.
            label.Text = "+" + goldchargepopup.shareEventGold;
            btn.OnClick.Add(() => popup.SNSShareClick(idx));
            // The done mark sits at the same spot as the share button, so one should be visible at
            // a time. It starts hidden, with the button showing.
            var done = LayoutKit.Node(row, SnsDone(i), new Vector2(210, 0));
            LayoutKit.Sprite(done, "check", "check", new Vector2(-46, 0), new Vector2(40, 40), PopupParts.PictureDepth);
            LayoutKit.Translated(done, "Label", SnsDoneKey, new Vector2(20, 0), new Vector2(100, 40), 24, Palette.Teal, PopupParts.TextDepth)
                .Overflow = LabelOverflow.Shrink;
            done.SetActive(false);
            // SNSShareBtn and completeBtn are parallel lists: entry i in both belongs to share row
            // i, the index also passed to SNSShareClick.
            popup.SNSShareBtn.Add(btn.GameObject);
            popup.completeBtn.Add(done);
        }
        var (events, _) = PopupParts.TextButton(page, EventsButton, EventsKey, new Vector2(0, -440), new Vector2(360, 84));
        events.OnClick.Add(popup.eventClick);
        return page;
    }

    /// <summary>
    /// Makes the card and icon common to the free page's rows and returns the row node. Callers
    /// place their label and button relative to its centre, so moving the row moves everything in
    /// it.
    /// </summary>
    private static GameObject Row(GameObject page, string name, Vector2 position, string icon)
    {
        var row = LayoutKit.Node(page, name, position);
        LayoutKit.Sprite(row, "card", "panel", Vector2.Zero, new Vector2(600, 92), 1, sliced: true);
        LayoutKit.Sprite(row, "icon", icon, new Vector2(-240, 0), new Vector2(68, 68), PopupParts.PictureDepth);
        return row;
    }

    /// <summary>
    /// Recolours a button for both its resting and pressed looks. It is internal because
    /// PremiumLayout uses it for its buy buttons too.
    /// </summary>
    internal static void Coral(Button button)
    {
        // If the button's object carries no Sprite, the resting face is left alone and only the
        // pressed sprite name changes.
        if (button.GameObject.GetComponent<Sprite>() is { } face)
            face.SpriteName = "btn_coral";
        button.PressedSprite = "btn_coral_pressed";
    }
}
