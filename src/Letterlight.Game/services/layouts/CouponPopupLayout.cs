/*
 * Builds the coupon popup's object tree in code and wires it to its CouponPopUp component. Build
 * lays out the fixed parts under one root, puts a TextInput on the box sprite, then adds the
 * component, gives it the input and connects the buttons. The handlers call methods of that
 * component, so it has to exist before they are added.
 */
using System.Numerics;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Game.Shell.Popups.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Services.Layouts;

/// <summary>The coupon popup: a heading, the number input with its prompt, OK and a close button.</summary>
public static class CouponPopupLayout
{
    public const string TemplateName = "couponpopup";
    public const string Input = "CouponInput";
    public const string OkButton = "CouponOkBtn";
    public const string CloseButton = "CouponCloseBtn";
    public const int NumberLimit = 20;

    public const string TitleKey = "TITLE_COUPON";
    public const string PromptKey = "COUPON_INPUT";
    public const string HintKey = "COUPON_HINT";

    public static GameObject Build(GameObject? parent)
    {
        var root = PopupParts.Root(parent, TemplateName);
        PopupParts.Blocker(root);
        PopupParts.Frame(root, Vector2.Zero, new Vector2(620, 520));
        LayoutKit.Translated(root, "Title", TitleKey, new Vector2(0, 190), new Vector2(420, 64), 42, Palette.Teal, PopupParts.TextDepth);
        var close = LayoutKit.Button(LayoutKit.Sprite(root, CloseButton, "btn_close", new Vector2(262, 215), new Vector2(72, 72),
            PopupParts.ButtonDepth));
        var hint = LayoutKit.Translated(root, "Hint", HintKey, new Vector2(0, 95), new Vector2(520, 80), 26, Palette.Ink, PopupParts.TextDepth);
        hint.Overflow = LabelOverflow.Shrink;

        var box = LayoutKit.Sprite(root, Input, "input_box", new Vector2(0, -10), new Vector2(520, 84), PopupParts.PictureDepth, sliced: true).GameObject;
        // The label is made under the box, 40 units narrower and 24 lower than it, and starts
        // empty; the TextInput below takes it as its Label.
        var label = LayoutKit.Label(box, "NumberLabel", "", Vector2.Zero, new Vector2(480, 60), 34, Palette.Ink, PopupParts.TextDepth);
        label.Overflow = LabelOverflow.Shrink;
        var input = box.AddComponent<TextInput>();
        input.CharacterLimit = NumberLimit;
        input.Label = label;
        input.TextColor = Palette.Ink;

        var (ok, _) = PopupParts.TextButton(root, OkButton, Shell.Popups.PopUpText.ConfirmKey, new Vector2(0, -160), new Vector2(260, 88));
        var popup = root.AddComponent<CouponPopUp>();
        popup.input = input;
        // Submitting the input runs the same OkClick as the OK button. The submitted value is
        // dropped here, so popup.input, set above, is what links the popup to the typed number.
        input.OnSubmit.Add(_ => popup.OkClick());
        ok.OnClick.Add(popup.OkClick);
        close.OnClick.Add(popup.CloseClick);
        return root;
    }
}
