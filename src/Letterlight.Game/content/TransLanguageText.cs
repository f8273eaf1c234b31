using Letterlight.Platform.UI;

namespace Letterlight.Game.Content;

/// <summary>
/// A localized text whose fonts come from shared <see cref="FontBox"/>es, one per language (the
/// language's default font box when none is set). The toolkit has one kind of text, so it fills a
/// <see cref="Label"/> as <see cref="TransLanguageWidget"/> does; the two differ in where the font comes from.
/// </summary>
public sealed class TransLanguageText : TransLanguage
{
    private Label? _label;
    private FontBox? _listening;

    /// <summary>The font box per language (by language value); an empty entry takes the language's default font box.</summary>
    public FontBox?[] fontBox { get; } = new FontBox?[TransLanguageManager.languageCount];

    public Label? Label => _label;

    protected override void Init() => _label ??= GetComponent<Label>();

    protected override void setFont(LanguageType language)
    {
        var i = (int)language;
        if (i < 0 || i >= fontBox.Length)
            return;
        fontBox[i] ??= World.Services.Get<LanguageState>().getDefaultFontBox(language);
        var box = fontBox[i]!;
        if (!ReferenceEquals(_listening, box))
        {
            if (_listening != null)
                _listening.OnChange -= fontUpdate;
            box.OnChange += fontUpdate;
            _listening = box;
        }
        if (_label != null)
            _label.Font = box.font;
    }

    /// <summary>A font box changed: applied again when it is the one of the language shown.</summary>
    public void fontUpdate(FontBox target)
    {
        var i = (int)Language;
        if (i >= 0 && i < fontBox.Length && ReferenceEquals(fontBox[i], target))
            setFont(Language);
    }

    protected override void setLabel(string transStr)
    {
        if (_label != null)
            _label.Text = transStr;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listening != null)
            _listening.OnChange -= fontUpdate;
    }
}
