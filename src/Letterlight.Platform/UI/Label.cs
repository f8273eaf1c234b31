using System.Numerics;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.UI;

public enum TextAlignment { Left, Center, Right }

public enum VerticalAlignment { Top, Middle, Bottom }

public enum LabelOverflow
{
    /// <summary>Wraps inside the width; lines past the height are still drawn.</summary>
    Wrap,
    /// <summary>One line per "\n", the width grows to fit.</summary>
    ResizeFreely,
    /// <summary>Wraps inside the width; the height grows to fit the lines.</summary>
    ResizeHeight,
    /// <summary>Wraps and shows only the lines that fit the height.</summary>
    Clamp,
    /// <summary>Makes the font smaller until the wrapped text fits the rectangle.</summary>
    Shrink,
}

/// <summary>Text with the inline colour markup, wrapped and aligned inside its rectangle.</summary>
public sealed class Label : Widget
{
    private string _text = "";
    private LayoutKey _layoutKey;
    private List<TextLine> _lines = [];

    // Each run's width, measured with the layout: drawing a still label then measures nothing.
    private float[][] _runWidths = [];
    private float _layoutSize;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font key (see <see cref="FontKeys"/>); null chooses by the scripts in the text.</summary>
    public string? Font { get; set; }
    public float FontSize { get; set; } = 28f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Left;
    public VerticalAlignment VerticalAlignment { get; set; } = VerticalAlignment.Middle;
    public LabelOverflow Overflow { get; set; } = LabelOverflow.Wrap;
    public bool SupportMarkup { get; set; } = true;

    /// <summary>When set, every run is drawn in this colour, whatever the markup says (a high-contrast text box).</summary>
    public Color? ColorOverride { get; set; }
    public int MaxLines { get; set; }
    public float LineSpacing { get; set; }

    /// <summary>Optional drop shadow drawn under the text.</summary>
    public Color? Shadow { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    public string ResolvedFont => Font ?? FontKeys.ForText(_text);

    /// <summary>The text as the player sees it (markup removed).</summary>
    public string PlainText => SupportMarkup ? Markup.Strip(_text) : _text;

    /// <summary>Lines as last laid out (after a frame was drawn or <see cref="Layout"/> ran).</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    public Label()
    {
        Touchable = false;
    }

    /// <summary>Lays the text out now with the given metrics and applies the overflow rule to the size.</summary>
    public IReadOnlyList<TextLine> Layout(ITextMetrics metrics)
    {
        var key = new LayoutKey(_text, ColorOverride ?? Color, ResolvedFont, FontSize, Size, Overflow, SupportMarkup && ColorOverride == null, MaxLines, LineSpacing);
        if (key == _layoutKey && _lines.Count > 0)
            return _lines;
        var runs = SupportMarkup ? Markup.Parse(_text, Color) : [new TextRun(_text, Color)];
        if (ColorOverride is { } only)
            runs = [.. runs.Select(r => r with { Color = only })];
        var font = ResolvedFont;
        var size = FontSize;
        var wrapWidth = Overflow == LabelOverflow.ResizeFreely ? 0 : Width;
        _lines = TextLayout.Wrap(runs, font, size, wrapWidth, metrics);
        if (Overflow == LabelOverflow.Shrink)
        {
            while (size > 8 && BlockHeight(metrics, font, size, _lines.Count) > Height)
            {
                size -= 1;
                _lines = TextLayout.Wrap(runs, font, size, wrapWidth, metrics);
            }
        }
        if (MaxLines > 0 && _lines.Count > MaxLines)
            _lines = _lines.GetRange(0, MaxLines);
        if (Overflow == LabelOverflow.Clamp)
        {
            var fit = Math.Max(1, (int)((Height + LineSpacing) / (metrics.LineHeight(font, size) + LineSpacing)));
            if (_lines.Count > fit)
                _lines = _lines.GetRange(0, fit);
        }
        _layoutSize = size;
        _runWidths = [.. _lines.Select(l => l.Runs.Select(r => metrics.MeasureWidth(font, size, r.Text)).ToArray())];
        if (Overflow == LabelOverflow.ResizeFreely)
            Size = new Vector2(_lines.Count == 0 ? 0 : _lines.Max(l => l.Width), BlockHeight(metrics, font, size, _lines.Count));
        else if (Overflow == LabelOverflow.ResizeHeight)
            Height = BlockHeight(metrics, font, size, _lines.Count);
        _layoutKey = key with { Box = Size };
        return _lines;
    }

    private float BlockHeight(ITextMetrics metrics, string font, float size, int lines) =>
        lines <= 0 ? 0 : (lines * metrics.LineHeight(font, size)) + ((lines - 1) * LineSpacing);

    protected internal override void Fill(DrawContext context)
    {
        var metrics = context.Metrics;
        var lines = Layout(metrics);
        var font = ResolvedFont;
        var size = _layoutSize;
        var lineHeight = metrics.LineHeight(font, size);
        var rect = LocalRect;
        var block = BlockHeight(metrics, font, size, lines.Count);
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Top => rect.YMax,
            VerticalAlignment.Bottom => rect.Y + block,
            _ => rect.Center.Y + (block / 2),
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = Alignment switch
            {
                TextAlignment.Center => rect.Center.X - (line.Width / 2),
                TextAlignment.Right => rect.XMax - line.Width,
                _ => rect.X,
            };
            var y = top - (i * (lineHeight + LineSpacing));
            var widths = i < _runWidths.Length && _runWidths[i].Length == line.Runs.Count ? _runWidths[i] : null;
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                var width = widths?[r] ?? metrics.MeasureWidth(font, size, run.Text);
                if (Shadow is { } shadow)
                    context.AddText(run.Text, font, size, new Vector2(x, y) + ShadowOffset, shadow.WithAlpha(shadow.A * run.Color.A), width);
                context.AddText(run.Text, font, size, new Vector2(x, y), run.Color, width);
                x += width;
            }
        }
    }

    private readonly record struct LayoutKey(
        string? Text, Color Color, string? Font, float Size, Vector2 Box, LabelOverflow Overflow,
        bool Markup, int MaxLines, float Spacing);
}
