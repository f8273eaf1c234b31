using System.Numerics;
using Letterlight.Game.Content;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Shell.Popups;

/// <summary>The reading page: each choice is kept at once (it is a preference of this device) and shown lit.</summary>
public partial class settingpopup
{
    /// <summary>The chosen step of a row of choices, and the others.</summary>
    public static readonly Color ChosenTint = Color.FromHex("2F6F6A");
    public static readonly Color OtherTint = new(0.74f, 0.8f, 0.86f);

    public GameObject? mainPage { get; set; }
    public GameObject? readingPage { get; set; }
    public GameObject? okButton { get; set; }
    public List<Sprite> speedButtons { get; } = [];
    public List<Sprite> sizeButtons { get; } = [];
    public List<Sprite> languageButtons { get; } = [];
    public Slider? autoWait { get; set; }
    public Toggle? contrastToggle { get; set; }
    public Toggle? voicingToggle { get; set; }

    /// <summary>0 the first page, 1 the reading page.</summary>
    public int Page { get; private set; }

    private ReadingPrefs Prefs => World.Services.Get<ReadingPrefs>();

    public void ShowPage(int page)
    {
        Page = page == 1 ? 1 : 0;
        mainPage?.SetActive(Page == 0);
        readingPage?.SetActive(Page == 1);
        // The reading page keeps its own way back at the left of OK.
        if (okButton != null)
            okButton.Transform.LocalPosition = new Vector2(Page == 1 ? 150 : 0, -350);
        if (Page == 1)
            ShowReading();
    }

    /// <summary>Shows the kept choices (without keeping them again).</summary>
    public void ShowReading()
    {
        var prefs = Prefs;
        Light(speedButtons, prefs.TextSpeed);
        Light(sizeButtons, prefs.TextSize);
        var language = World.Services.Get<LanguageState>().GlobalLanguage;
        Light(languageButtons, LanguageTypes.All.ToList().IndexOf(language));
        autoWait?.SetValueWithoutNotify(prefs.AutoWait / (float)(ReadingPrefs.AutoWaits.Count - 1));
        if (contrastToggle != null)
            contrastToggle.Value = prefs.HighContrast;
        if (voicingToggle != null)
            voicingToggle.Value = prefs.SelfVoicing;
    }

    public void OnTextSpeed(int step)
    {
        Prefs.TextSpeed = step;
        ShowReading();
    }

    public void OnAutoWait(float value) => Prefs.AutoWait = (int)MathF.Round(value * (ReadingPrefs.AutoWaits.Count - 1));

    public void OnTextSize(int step)
    {
        Prefs.TextSize = step;
        ShowReading();
    }

    public void OnHighContrast(bool on) => Prefs.HighContrast = on;

    public void OnSelfVoicing(bool on) => Prefs.SelfVoicing = on;

    /// <summary>Plays in that language from now on: this popup, the screen behind and what comes next change at once.</summary>
    public void OnLanguage(LanguageType language)
    {
        LanguageChoice.Apply(World, language);
        ShowReading();
    }

    private static void Light(List<Sprite> buttons, int chosen)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var tint = i == chosen ? ChosenTint : OtherTint;
            buttons[i].Color = tint;
            if (buttons[i].GameObject.GetComponent<Button>() is { } b)
                b.NormalColor = tint;
        }
    }
}
