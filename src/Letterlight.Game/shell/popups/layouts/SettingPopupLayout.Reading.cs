/*
 * Builds the settings popup's second page and hands its controls to settingpopup. BuildReadingPage
 * needs the popup component to exist already, because each row stores its control there and
 * attaches one of its handlers. Those handlers write the reading preferences or apply a language.
 * No kept choice is read here: ShowReading does that when the page is shown.
 */
using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Game.Shell.Layouts;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The settings' second page: text speed, auto-forward's wait, text size, high contrast, self-voicing, language.</summary>
internal static partial class SettingPopupLayout
{
    public const string ReadingPage = "page_reading";
    public const string BackPageButton = "SettingBackPageBtn";
    public const string SpeedPrefix = "SettingSpeed_";
    public const string SizePrefix = "SettingSize_";
    public const string LanguagePrefix = "SettingLanguage_";
    public const string AutoWaitSlider = "AutoWaitSlider";
    public const string ContrastToggle = "ContrastToggle";
    public const string VoicingToggle = "VoicingToggle";

    private static void BuildReadingPage(GameObject root, settingpopup popup)
    {
        var page = LayoutKit.Node(root, ReadingPage);
        popup.readingPage = page;

        RowLabel(page, "TextSpeedTitle", PopupKeys.SettingTextSpeed, 300);
        for (var i = 0; i < PopupKeys.SpeedSteps.Count; i++)
        {
            // Each tap handler needs its own copy: a for loop shares one i between its passes, so
            // a captured i would hold the final count by the time of a tap.
            var step = i;
            // Added in step order, since the popup lights the button whose list index equals the
            // kept step. Centres 142 apart and a width of 132 leave gaps of 10; four steps would
            // span -213 to 213.
            popup.speedButtons.Add(Option(page, SpeedPrefix + i, PopupKeys.SpeedSteps[i], null, new Vector2(-213 + (i * 142), 245), 132,
                () => popup.OnTextSpeed(step)));
        }

        RowLabel(page, "AutoWaitTitle", PopupKeys.SettingAutoWait, 178);
        var wait = VolumeSlider(page, AutoWaitSlider, 125);
        // OnAutoWait rounds value * (count - 1) to an index, so with five waits a value of 0.5
        // gives index 2.
        wait.Steps = ReadingPrefs.AutoWaits.Count;
        wait.OnChange.Add(popup.OnAutoWait);
        popup.autoWait = wait;

        RowLabel(page, "TextSizeTitle", PopupKeys.SettingTextSize, 60);
        for (var i = 0; i < PopupKeys.SizeSteps.Count; i++)
        {
            var step = i;
            popup.sizeButtons.Add(Option(page, SizePrefix + i, PopupKeys.SizeSteps[i], null, new Vector2(-190 + (i * 190), 5), 178,
                () => popup.OnTextSize(step)));
        }

        RowLabel(page, "ContrastTitle", PopupKeys.SettingHighContrast, -70, width: 380);
        popup.contrastToggle = Switch(page, ContrastToggle, new Vector2(210, -70));
        popup.contrastToggle.OnChange.Add(popup.OnHighContrast);
        RowLabel(page, "VoicingTitle", PopupKeys.SettingSelfVoicing, -138, width: 380);
        popup.voicingToggle = Switch(page, VoicingToggle, new Vector2(210, -138));
        popup.voicingToggle.OnChange.Add(popup.OnSelfVoicing);

        RowLabel(page, "LanguageTitle", PopupKeys.SettingLanguage, -204);
        var languages = LanguageTypes.All;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            // Must keep the order of LanguageTypes.All, because ShowReading finds the lit button
            // by the language's index there.
            popup.languageButtons.Add(Option(page, LanguagePrefix + language, null, LanguageChoice.NativeName(language),
                new Vector2(-232 + (i * 116), -258), 110, () => popup.OnLanguage(language)));
        }

        // A child of the page, so it hides with it. It ends at x -30, and OK, moved to 150 by
        // ShowPage, starts at 20.
        var (back, _) = PopupParts.TextButton(page, BackPageButton, PopupKeys.SettingBackPage, new Vector2(-150, -350), new Vector2(240, 88),
            new Color(0.74f, 0.8f, 0.86f));
        back.OnClick.Add(() => popup.ShowPage(0));
    }

    // A button of a row of choices; the chosen one is lit (the popup tints them).
    private static Sprite Option(GameObject page, string name, string? key, string? text, Vector2 at, float width, Action onTap)
    {
        var (button, label) = PopupParts.TextButton(page, name, key, at, new Vector2(width, 60));
        if (text != null)
            label.Text = text;
        label.FontSize = 24;
        button.OnClick.Add(onTap);
        // The popup's tinting also looks for a Button on this sprite's object, so both must stay
        // together.
        return button.GameObject.GetComponent<Sprite>()!;
    }

    private static Toggle Switch(GameObject page, string name, Vector2 at)
    {
        var off = LayoutKit.Sprite(page, name, "toggle_off", at, new Vector2(96, 48), PopupParts.PictureDepth);
        var on = LayoutKit.Sprite(off.GameObject, "On", "toggle_on", Vector2.Zero, new Vector2(96, 48), 3);
        var toggle = off.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = on;
        return toggle;
    }
}
