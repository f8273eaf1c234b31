using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The settings popup: two volume sliders, the heroine's name, the cloud switch, the policy link, OK.</summary>
internal static class SettingPopupLayout
{
    private const float RowLeft = -250;
    private const float SliderWidth = 420;
    public const int NameLimit = 10;

    public static GameObject Build(GameObject? parent, string? policyBaseUrl)
    {
        var root = PopupParts.Root(parent, "settingpopup");
        PopupParts.Blocker(root);
        PopupParts.Frame(root, new Vector2(640, 900), Vector2.Zero);
        PopupParts.Translated(root, "Title", PopupKeys.SettingTitle, new Vector2(0, 378), new Vector2(400, 64), 42, PopupParts.Heading);
        var close = PopupParts.IconButton(root, "SettingCloseBtn", "btn_close", new Vector2(72, 72), new Vector2(272, 405));

        var popup = root.AddComponent<settingpopup>();
        popup.policyBaseUrl = policyBaseUrl;

        RowLabel(root, "BgmTitle", PopupKeys.SettingBgm, 295);
        popup.bgm = VolumeSlider(root, "BgmSlider", 240);
        popup.bgm.OnChange.Add(popup.OnBGMValueChange);
        RowLabel(root, "SfxTitle", PopupKeys.SettingSfx, 170);
        popup.sfx = VolumeSlider(root, "SfxSlider", 115);
        popup.sfx.OnChange.Add(popup.OnSFXValueChange);

        RowLabel(root, "NameTitle", PopupKeys.SettingName, 45);
        var (input, nameLabel) = NameInput(root, new Vector2(0, -18));
        input.OnChange.Add(popup.OnNameChange);
        popup.nameInput = input;
        popup.nameLabel = nameLabel;

        RowLabel(root, "CloudTitle", PopupKeys.SettingCloudUpload, -118, width: 380);
        var toggle = CloudToggle(root, new Vector2(210, -118));
        toggle.OnChange.Add(popup.OnCloudToggle);
        popup.cloudToggle = toggle;

        var (privacy, privacyLabel) = PopupParts.TextButton(root, "PrivacyBtn", new Vector2(0, -222), new Vector2(380, 72), PopupKeys.SettingPrivacy,
            tint: new Letterlight.Platform.Rendering.Color(0.74f, 0.8f, 0.86f));
        privacyLabel.FontSize = 28;
        privacy.OnClick.Add(popup.PrivacyPolicyClick);

        var (ok, _) = PopupParts.TextButton(root, "SettingOkBtn", new Vector2(0, -350), new Vector2(260, 88), PopUpText.ConfirmKey);
        ok.OnClick.Add(popup.OkBtnClick);
        close.OnClick.Add(popup.OkBtnClick);
        return root;
    }

    private static void RowLabel(GameObject root, string name, string key, float y, float width = SliderWidth + 80)
    {
        var label = PopupParts.Translated(root, name, key, new Vector2(RowLeft + (width / 2), y), new Vector2(width, 44), 30,
            PopupParts.Message, TextAlignment.Left);
        label.Overflow = LabelOverflow.Shrink;
    }

    private static Slider VolumeSlider(GameObject root, string name, float y)
    {
        var obj = new GameObject(root.World, name, root);
        obj.Transform.LocalPosition = new Vector2(0, y);
        // The touch area is taller than the thin track, so a tap near it still moves it.
        obj.AddComponent<Widget>().Size = new Vector2(SliderWidth, 64);
        var track = PopupParts.Picture(obj, "Track", "slider_track", new Vector2(SliderWidth, 20), Vector2.Zero);
        track.Type = SpriteType.Sliced;
        var fill = PopupParts.Picture(obj, "Fill", "slider_fill", new Vector2(SliderWidth, 20), new Vector2(-SliderWidth / 2, 0), depth: 3);
        fill.Type = SpriteType.Sliced;
        fill.Pivot = new Vector2(0, 0.5f);
        var thumb = PopupParts.Picture(obj, "Thumb", "slider_thumb", new Vector2(48, 48), Vector2.Zero, depth: 4);
        var slider = obj.AddComponent<Slider>();
        slider.Foreground = fill;
        slider.Thumb = thumb.GameObject;
        return slider;
    }

    private static (TextInput Input, Label Label) NameInput(GameObject root, Vector2 position)
    {
        var obj = new GameObject(root.World, "NameInput", root);
        obj.Transform.LocalPosition = position;
        var box = obj.AddComponent<Sprite>();
        box.SpriteName = "input_box";
        box.Type = SpriteType.Sliced;
        box.Size = new Vector2(SliderWidth + 80, 76);
        box.Depth = 2;
        var label = PopupParts.Text(obj, "NameLabel", Vector2.Zero, new Vector2(SliderWidth + 40, 56), 30, PopupParts.Message);
        var input = obj.AddComponent<TextInput>();
        input.CharacterLimit = NameLimit;
        input.Label = label;
        return (input, label);
    }

    private static Toggle CloudToggle(GameObject root, Vector2 position)
    {
        var off = PopupParts.Picture(root, "CloudToggle", "toggle_off", new Vector2(96, 48), position);
        var on = PopupParts.Picture(off.GameObject, "On", "toggle_on", new Vector2(96, 48), Vector2.Zero, depth: 3);
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }
}
