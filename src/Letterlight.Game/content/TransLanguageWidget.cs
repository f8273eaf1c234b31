using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>A localized label: the text of its key in the current language, in that language's font.</summary>
public sealed class TransLanguageWidget : TransLanguage
{
    private Label? _label;

    /// <summary>The font key per language (by language value); an empty entry takes the language's default font.</summary>
    public string[] font { get; } = new string[TransLanguageManager.languageCount];

    public Label? Label => _label;

    /// <summary>
    /// 0: the label uses the font itself; 1: the dynamic font behind it. Here a font is a key the backend
    /// always rasterises on demand, so both draw the same; the value is kept for content that sets it.
    /// </summary>
    public int fontType { get; set; }

    protected override void Init() => _label ??= GetComponent<Label>();

    protected override void setFont(LanguageType language)
    {
        var i = (int)language;
        if (i < 0 || i >= font.Length)
            return;
        if (string.IsNullOrEmpty(font[i]))
            font[i] = World.Services.Get<LanguageState>().getDefaultFont(language);
        if (_label != null && !string.IsNullOrEmpty(font[i]))
            _label.Font = font[i];
    }

    protected override void setLabel(string transStr)
    {
        if (_label != null)
            _label.Text = transStr;
    }
}
