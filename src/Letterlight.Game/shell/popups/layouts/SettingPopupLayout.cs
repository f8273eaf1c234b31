/*
 * Builds the settings popup's object tree and connects its controls to the settingpopup component.
 * Build lays out the frame, adds the component, fills the main page, has BuildReadingPage fill the
 * second, and ends by showing the first. The component comes before the controls because they are
 * stored in its properties and call its methods. The two pages are siblings under the root, and
 * ShowPage switches between them. Saved volumes, name and cloud choice are not loaded here but by
 * the popup's setSettingpopup.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>
/// The settings popup: two volume sliders, the heroine's name, the cloud switch, the policy link and the way to
/// the reading page (<see cref="BuildReadingPage"/>), OK.
/// </summary>
internal static partial class SettingPopupLayout
{
    private const float RowLeft = -250;
    private const float SliderWidth = 420;
    /// <summary>
    /// Enforced through the input's CharacterLimit; OnNameChange and EndLayer keep whatever text
    /// they are given without checking its length.
    /// </summary>
    public const int NameLimit = 10;
    public const string MainPage = "page_main";
    public const string ReadingButton = "SettingReadingBtn";

    public static GameObject Build(GameObject? parent, string? policyBaseUrl)
    {
        var root = PopupParts.Root(parent, "settingpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(640, 900));
        LayoutKit.Translated(root, "Title", PopupKeys.SettingTitle, new Vector2(0, 378), new Vector2(400, 64), 42, Palette.Teal, PopupParts.TextDepth);
        var close = LayoutKit.Button(LayoutKit.Sprite(root, "SettingCloseBtn", "btn_close", new Vector2(272, 405), new Vector2(72, 72),
            PopupParts.ButtonDepth));

        // Sits on the root because closing destroys or hides the component's own object, which
        // must take the frame and both pages with it.
        var popup = root.AddComponent<settingpopup>();
        popup.policyBaseUrl = policyBaseUrl;

        // The first page; the reading page takes its place when asked.
        var page = LayoutKit.Node(root, MainPage);
        popup.mainPage = page;
        RowLabel(page, "BgmTitle", PopupKeys.SettingBgm, 295);
        // The popup keeps the slider itself, not just its handler: dragging changes the heard
        // volume, while EndLayer reads the slider's value to save it.
        popup.bgm = VolumeSlider(page, "BgmSlider", 240);
        popup.bgm.OnChange.Add(popup.OnBGMValueChange);
        RowLabel(page, "SfxTitle", PopupKeys.SettingSfx, 170);
        popup.sfx = VolumeSlider(page, "SfxSlider", 115);
        popup.sfx.OnChange.Add(popup.OnSFXValueChange);

        RowLabel(page, "NameTitle", PopupKeys.SettingName, 45);
        var (input, nameLabel) = NameInput(page, new Vector2(0, -18));
        input.OnChange.Add(popup.OnNameChange);
        popup.nameInput = input;
        // Used by setSettingpopup only when there is no name input; otherwise the text goes
        // through the input.
        popup.nameLabel = nameLabel;

        RowLabel(page, "CloudTitle", PopupKeys.SettingCloudUpload, -118, width: 380);
        var toggle = CloudToggle(page, new Vector2(210, -118));
        toggle.OnChange.Add(popup.OnCloudToggle);
        popup.cloudToggle = toggle;

        var (privacy, privacyLabel) = PopupParts.TextButton(page, "PrivacyBtn", PopupKeys.SettingPrivacy, new Vector2(-150, -222), new Vector2(280, 72),
            new Letterlight.Platform.Rendering.Color(0.74f, 0.8f, 0.86f));
        privacyLabel.FontSize = 28;
        privacy.OnClick.Add(popup.PrivacyPolicyClick);

        var (reading, readingLabel) = PopupParts.TextButton(page, ReadingButton, PopupKeys.SettingReading, new Vector2(150, -222), new Vector2(280, 72),
            new Letterlight.Platform.Rendering.Color(0.74f, 0.8f, 0.86f));
        readingLabel.FontSize = 28;
        reading.OnClick.Add(() => popup.ShowPage(1));
        // Takes the root rather than the main page, since hiding the main page would otherwise
        // hide the reading page too.
        BuildReadingPage(root, popup);

        // Placed on the root so that it serves both pages; ShowPage moves it from x 0 to 150 to
        // make room for the reading page's back button.
        var (ok, _) = PopupParts.TextButton(root, "SettingOkBtn", PopUpText.ConfirmKey, new Vector2(0, -350), new Vector2(260, 88));
        ok.OnClick.Add(popup.OkBtnClick);
        popup.okButton = ok.GameObject;
        // Must follow both pages and okButton: ShowPage skips whatever is still null, so an
        // earlier call would leave both pages active.
        popup.ShowPage(0);
        // Same handler as OK, so closing this way also saves the volumes and name instead of
        // discarding them.
        close.OnClick.Add(popup.OkBtnClick);
        return root;
    }

    private static void RowLabel(GameObject root, string name, string key, float y, float width = SliderWidth + 80)
    {
        // The position is the label's centre, so half the width is added to keep the left edge at
        // -250. The default width of 500 gives x 0; 380 gives -60 and ends at 130, clear of a
        // 96-wide switch centred at 210.
        var label = LayoutKit.Translated(root, name, key, new Vector2(RowLeft + (width / 2), y), new Vector2(width, 44), 30, Palette.Ink,
            PopupParts.TextDepth, TextAlignment.Left);
        label.Overflow = LabelOverflow.Shrink;
    }

    /// <summary>
    /// Also used for the reading page's auto-forward wait, so a change here affects that row as
    /// well as the volumes.
    /// </summary>
    private static Slider VolumeSlider(GameObject root, string name, float y)
    {
        var obj = LayoutKit.Node(root, name, new Vector2(0, y));
        // The touch area is taller than the thin track, so a tap near it still moves it.
        obj.AddComponent<Widget>().Size = new Vector2(SliderWidth, 64);
        LayoutKit.Sprite(obj, "Track", "slider_track", Vector2.Zero, new Vector2(SliderWidth, 20), PopupParts.PictureDepth, sliced: true);
        var fill = LayoutKit.Sprite(obj, "Fill", "slider_fill", new Vector2(-SliderWidth / 2, 0), new Vector2(SliderWidth, 20), 3, sliced: true);
        // With the pivot at the left middle, x -210 is the fill's left end, level with the
        // track's, and a change of width extends it to the right only.
        fill.Pivot = new Vector2(0, 0.5f);
        var thumb = LayoutKit.Sprite(obj, "Thumb", "slider_thumb", Vector2.Zero, new Vector2(48, 48), 4);
        var slider = obj.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.GameObject;
        return slider;
    }

    private static (TextInput Input, Label Label) NameInput(GameObject root, Vector2 position)
    {
        var obj = LayoutKit.Sprite(root, "NameInput", "input_box", position, new Vector2(SliderWidth + 80, 76), 2, sliced: true).GameObject;
        var label = LayoutKit.Label(obj, "NameLabel", "", Vector2.Zero, new Vector2(SliderWidth + 40, 56), 30, Palette.Ink, PopupParts.TextDepth);
        var input = obj.AddComponent<TextInput>();
        input.CharacterLimit = NameLimit;
        input.Label = label;
        return (input, label);
    }

    private static Toggle CloudToggle(GameObject root, Vector2 position)
    {
        var off = LayoutKit.Sprite(root, "CloudToggle", "toggle_off", position, new Vector2(96, 48), PopupParts.PictureDepth);
        var on = LayoutKit.Sprite(off.GameObject, "On", "toggle_on", Vector2.Zero, new Vector2(96, 48), 3);
        var toggle = off.GameObject.AddComponent<Toggle>();
        // The off picture carries the toggle and the on picture is its child, laid over it at the
        // same size as the checkmark.
        toggle.Checkmark = on;
        return toggle;
    }
}
