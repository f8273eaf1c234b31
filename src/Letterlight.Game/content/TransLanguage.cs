using System.Globalization;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Content;

/// <summary>
/// A text that localizes itself: it shows the translation of <see cref="TextKey"/> (formatted with
/// <see cref="FormatData"/>), or <see cref="StrFormat"/> filled with the translations of the keys listed in
/// <see cref="TextKey"/> separated by commas, and shows it again when the language changes.
/// Setting a key or format after the component woke applies it at once (layouts are built in code).
/// </summary>
public abstract class TransLanguage : Component
{
    private string _textKey = "";
    private string _strFormat = "";
    private string[] _formatData = [];
    private LanguageState? _state;

    public string TextKey
    {
        get => _textKey;
        set
        {
            if (_state != null)
                setText(value ?? "");
            else
                _textKey = value ?? "";
        }
    }

    public string StrFormat
    {
        get => _strFormat;
        set
        {
            _strFormat = value ?? "";
            if (_state != null)
                UpdateText();
        }
    }

    public string[] FormatData
    {
        get => _formatData;
        set
        {
            _formatData = value ?? [];
            if (_state != null)
                UpdateText();
        }
    }

    /// <summary>The language the component shows.</summary>
    public LanguageType Language { get; private set; }

    protected virtual void Init() { }

    protected virtual void setFont(LanguageType language) { }

    protected virtual void setLabel(string transStr) { }

    protected override void Awake()
    {
        Init();
        _state = World.Services.Get<LanguageState>();
        _state.OnGlobalLanguageChange += setLanguage;
        Language = _state.GlobalLanguage;
        setFont(Language);
        setText(_textKey);
    }

    protected override void OnDestroy()
    {
        if (_state != null)
            _state.OnGlobalLanguageChange -= setLanguage;
    }

    public void setLanguage(LanguageType langType)
    {
        Init();
        Language = langType;
        setFont(Language);
        setText(_textKey);
    }

    /// <summary>Shows the text of <paramref name="textKey"/>; an absent key leaves the label as it was.</summary>
    public void setText(string textKey)
    {
        if (string.IsNullOrEmpty(textKey))
            return;
        Init();
        _textKey = textKey;
        var table = (_state ?? World.Services.Get<LanguageState>()).getTextDataTable(Language);
        if (_strFormat.Length > 0)
        {
            var args = _textKey.Split(',').Select(k => table.TryGetValue(k, out var d) ? d.text : "").ToArray<object>();
            // A format that does not fit its arguments leaves the label as it was.
            if (TryFormat(_strFormat, args, out var composed))
                setLabel(composed);
            return;
        }
        if (!table.TryGetValue(_textKey, out var data))
            return;
        if (_formatData.Length == 0)
            setLabel(data.text);
        else if (TryFormat(data.text, _formatData, out var formatted))
            setLabel(formatted);
    }

    public void UpdateText() => setText(_textKey);

    private static bool TryFormat(string format, object[] args, out string result)
    {
        try
        {
            result = string.Format(CultureInfo.InvariantCulture, format, args);
            return true;
        }
        catch (FormatException)
        {
            result = "";
            return false;
        }
    }
}
