using System.Globalization;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.UI;

/// <summary>
/// An editable line of text on an object with a widget; a child label shows it. A tap selects it
/// (the input system does that), typed text goes in at the caret, Enter submits and lets go.
/// Editing works on text elements (what the player sees as one character: a Hangul syllable, an
/// emoji), never on half of one. Empty and not selected, it shows <see cref="DefaultText"/> greyed.
/// </summary>
public sealed class TextInput : Component, ITextReceiver
{
    private string _value = "";
    private string _defaultText = "";
    private int _caret;
    private bool _selected;
    private double _blinkStart;
    private Label? _label;
    private TextCaret? _caretWidget;

    /// <summary>Handlers called with the new text after every edit.</summary>
    public List<Action<string>> OnChange { get; } = [];

    /// <summary>Handlers called with the text when the player presses Enter.</summary>
    public List<Action<string>> OnSubmit { get; } = [];

    /// <summary>Most characters (text elements) the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public TextValidation Validation { get; set; } = TextValidation.None;

    /// <summary>Refuses, as they are typed, emoji and other pictographs the fonts cannot draw.</summary>
    public bool RefusePictographs { get; set; }

    /// <summary>Colour of the text typed; taken from the label when it is assigned.</summary>
    public Color TextColor { get; set; } = Color.White;

    public Color DefaultColor { get; set; } = new(0.6f, 0.6f, 0.6f);

    /// <summary>Seconds the caret is shown, then hidden, in turn.</summary>
    public float CaretBlinkPeriod { get; set; } = 0.5f;
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Colour of the caret; null uses the text colour.</summary>
    public Color? CaretColor { get; set; }

    /// <summary>The label that shows the text; it shows it as typed (colour markup is not applied).</summary>
    public Label? Label
    {
        get => _label;
        set
        {
            // Given again the label it found itself, it would take its own hint grey for the text colour.
            if (ReferenceEquals(value, _label))
                return;
            if (_caretWidget != null)
            {
                GameObject.Destroy(_caretWidget.GameObject);
                _caretWidget = null;
            }
            _label = value;
            if (value != null)
            {
                TextColor = value.Color;
                value.SupportMarkup = false;
            }
            Refresh();
        }
    }

    public string DefaultText
    {
        get => _defaultText;
        set
        {
            _defaultText = value ?? "";
            Refresh();
        }
    }

    public string Value
    {
        get => _value;
        set
        {
            var v = Limit(value ?? "");
            var changed = v != _value;
            _value = v;
            _caret = v.Length;
            Refresh();
            if (changed)
                Callbacks.Run(OnChange, v, this, "OnChange");
        }
    }

    public bool IsSelected => _selected;

    /// <summary>Caret place as a UTF-16 index into <see cref="Value"/>, always between two text elements.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => _caret = SnapToElement(Math.Clamp(value, 0, _value.Length));
    }

    public bool CaretVisible =>
        _selected && (CaretBlinkPeriod <= 0 || (long)Math.Floor((Time.UnscaledTime - _blinkStart) / CaretBlinkPeriod) % 2 == 0);

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<Widget>() is { } w)
            w.Touchable = true;
        if (_label == null && GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            Label = label;
    }

    // A layout may add the label after the input; look once more before the first frame.
    protected internal override void Start()
    {
        if (_label == null && GameObject.GetComponentInChildren<Label>(includeInactive: true) is { } label)
            Label = label;
    }

    protected internal override void OnDisable()
    {
        // The input system does not tell a disabled receiver it lost the selection, so let go here.
        if (!_selected)
            return;
        if (World.Services.Find<InputSystem>() is { } input && input.Selected == GameObject)
            input.Selected = null;
        SetSelected(false);
    }

    /// <summary>Selects this input as a tap would.</summary>
    public void Select()
    {
        if (World.Services.Find<InputSystem>() is { } input)
            input.Selected = GameObject;
        else
            SetSelected(true);
    }

    public void Deselect()
    {
        if (World.Services.Find<InputSystem>() is { } input && input.Selected == GameObject)
            input.Selected = null;
        else
            SetSelected(false);
    }

    /// <summary>Calls the submit handlers with the text and lets go of the selection.</summary>
    public void Submit()
    {
        Callbacks.Run(OnSubmit, _value, this, "OnSubmit");
        Deselect();
    }

    void ITextReceiver.OnSelect(bool selected) => SetSelected(selected);

    void ITextReceiver.OnText(string typed)
    {
        if (_selected)
            Insert(typed);
    }

    void ITextReceiver.OnKey(InputKey key)
    {
        if (!_selected)
            return;
        switch (key)
        {
            case InputKey.Backspace:
                if (_caret > 0)
                    Remove(PreviousElement(_caret), _caret);
                break;
            case InputKey.Delete:
                if (_caret < _value.Length)
                    Remove(_caret, NextElement(_caret));
                break;
            case InputKey.Left:
                MoveCaret(PreviousElement(_caret));
                break;
            case InputKey.Right:
                MoveCaret(NextElement(_caret));
                break;
            case InputKey.Home:
                MoveCaret(0);
                break;
            case InputKey.End:
                MoveCaret(_value.Length);
                break;
            case InputKey.Enter:
                Submit();
                break;
        }
    }

    /// <summary>Types text at the caret as the player would (validation and limit apply).</summary>
    public void Insert(string typed)
    {
        var changed = false;
        foreach (var element in TextLayout.TextElements(typed))
        {
            if (CharacterLimit > 0 && new StringInfo(_value).LengthInTextElements >= CharacterLimit)
                break;
            if (RefusePictographs && Pictographs.Contains(element))
                continue;
            if (TextValidator.Accept(Validation, _value, _caret, element) is not { } accepted)
                continue;
            _value = _value.Insert(_caret, accepted);
            _caret = SnapToElement(_caret + accepted.Length);
            changed = true;
        }
        if (changed)
            Edited();
    }

    private void Remove(int from, int to)
    {
        _value = _value.Remove(from, to - from);
        _caret = from;
        Edited();
    }

    private void Edited()
    {
        _blinkStart = Time.UnscaledTime;
        Refresh();
        Callbacks.Run(OnChange, _value, this, "OnChange");
    }

    private void MoveCaret(int index)
    {
        _caret = index;
        _blinkStart = Time.UnscaledTime;
    }

    private void SetSelected(bool selected)
    {
        if (_selected == selected)
            return;
        _selected = selected;
        if (selected)
        {
            _caret = _value.Length;
            _blinkStart = Time.UnscaledTime;
        }
        Refresh();
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0)
            return text;
        var info = new StringInfo(text);
        return info.LengthInTextElements <= CharacterLimit ? text : info.SubstringByTextElements(0, CharacterLimit);
    }

    private int PreviousElement(int index)
    {
        var previous = 0;
        foreach (var start in StringInfo.ParseCombiningCharacters(_value))
        {
            if (start >= index)
                break;
            previous = start;
        }
        return previous;
    }

    private int NextElement(int index)
    {
        foreach (var start in StringInfo.ParseCombiningCharacters(_value))
        {
            if (start > index)
                return start;
        }
        return _value.Length;
    }

    /// <summary>The element boundary at or after an index (a mark typed after a letter joins it).</summary>
    private int SnapToElement(int index)
    {
        if (index <= 0 || index >= _value.Length)
            return Math.Clamp(index, 0, _value.Length);
        return PreviousElement(index + 1) == index ? index : NextElement(index);
    }

    private void Refresh()
    {
        if (_label == null)
            return;
        var showDefault = _value.Length == 0 && !_selected;
        _label.Text = showDefault ? _defaultText : _value;
        _label.Color = showDefault ? DefaultColor : TextColor;
        if (_selected && _caretWidget == null && !_label.IsDestroyed)
        {
            var caretObject = new GameObject(World, "Caret", _label.GameObject);
            _caretWidget = caretObject.AddComponent<TextCaret>();
            _caretWidget.Owner = this;
            _caretWidget.Depth = _label.Depth + 1;
        }
        _caretWidget?.GameObject.SetActive(_selected);
    }

    /// <summary>Draws the caret after the text before it, measured as the label lays its lines out.</summary>
    internal void DrawCaret(DrawContext context)
    {
        if (!CaretVisible || _label is not { IsDestroyed: false } label)
            return;
        var metrics = context.Metrics;
        var lines = label.Layout(metrics);
        var font = label.ResolvedFont;
        var size = label.FontSize;
        var lineHeight = metrics.LineHeight(font, size);
        var (index, before) = Locate(lines, label.Text, _caret);
        var line = lines[index];
        var rect = label.LocalRect;
        var block = (lines.Count * lineHeight) + ((lines.Count - 1) * label.LineSpacing);
        var top = label.VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + block,
            _ => rect.Center.Y + (block / 2),
        };
        var x = label.Alignment switch
        {
            TextAlignment.Center => rect.Center.X - (line.Width / 2),
            TextAlignment.Right => rect.XMax - line.Width,
            _ => rect.X,
        };
        x += metrics.MeasureWidth(font, size, before);
        var y = top - (index * (lineHeight + label.LineSpacing));
        context.AddQuad(new Rect(x, y - lineHeight, CaretWidth, lineHeight), 0, default, CaretColor ?? TextColor);
    }

    /// <summary>The laid-out line holding a text index, and the part of that line before it.</summary>
    private static (int Line, string Before) Locate(IReadOnlyList<TextLine> lines, string text, int caret)
    {
        var pos = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var t = lines[i].PlainText;
            // Breaks and the spaces a wrap dropped lie between one line's text and the next.
            while (i > 0 && pos < text.Length && (text[pos] is '\n' or '\r' || (text[pos] == ' ' && !t.StartsWith(' '))))
                pos++;
            var end = pos + t.Length;
            if (caret <= end || i == lines.Count - 1)
                return (i, t[..Math.Clamp(caret - pos, 0, t.Length)]);
            pos = end;
        }
        return (0, "");
    }
}
