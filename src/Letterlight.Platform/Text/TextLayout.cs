using System.Globalization;
using System.Text;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Text;

/// <summary>One laid-out line: its pieces (each in one colour) and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width)
{
    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}

/// <summary>
/// Breaks coloured runs into lines no wider than a limit: at spaces for spaced scripts (Korean too),
/// between any two characters of Chinese and Japanese text, at zero-width spaces (which Thai texts put
/// between words, since Thai writes none), and at "\n". The zero-width spaces are not drawn.
/// </summary>
public static class TextLayout
{
    /// <summary>U+200B: a break opportunity without width.</summary>
    public const char ZeroWidthSpace = '\u200B';

    public static List<TextLine> Wrap(IReadOnlyList<TextRun> runs, string font, float size, float maxWidth, ITextMetrics metrics)
    {
        var lines = new List<TextLine>();
        var line = new List<TextRun>();
        var lineWidth = 0f;
        var noLimit = maxWidth <= 0;

        foreach (var run in runs)
        {
            foreach (var unit in Units(run.Text))
            {
                if (unit == "\n")
                {
                    EndLine();
                    continue;
                }
                // Trailing spaces may hang past the edge; only the visible part must fit.
                var visible = metrics.MeasureWidth(font, size, unit.AsSpan().TrimEnd(' '));
                var piece = unit;
                if (!noLimit && lineWidth + visible > maxWidth && line.Count > 0)
                {
                    EndLine();
                    piece = unit.TrimStart(' ');
                    if (piece.Length == 0)
                        continue;
                }
                if (!noLimit && visible > maxWidth && line.Count == 0)
                {
                    // A word longer than the line: cut it between characters.
                    foreach (var element in TextElements(piece))
                    {
                        var ew = metrics.MeasureWidth(font, size, element);
                        if (lineWidth + ew > maxWidth && line.Count > 0)
                            EndLine();
                        AddUnit(element, run.Color);
                    }
                    continue;
                }
                AddUnit(piece, run.Color);
            }
        }
        if (line.Count > 0 || lines.Count == 0)
            EndLine();
        return lines;

        void AddUnit(string unit, Color color)
        {
            if (line.Count > 0 && line[^1].Color == color)
                line[^1] = line[^1] with { Text = line[^1].Text + unit };
            else
                line.Add(new TextRun(unit, color));
            lineWidth += metrics.MeasureWidth(font, size, unit);
        }

        void EndLine()
        {
            // Trailing spaces do not count towards alignment.
            if (line.Count > 0)
            {
                var last = line[^1];
                var t = last.Text.TrimEnd(' ');
                if (t.Length != last.Text.Length)
                {
                    lineWidth -= metrics.MeasureWidth(font, size, last.Text.AsSpan(t.Length));
                    if (t.Length == 0)
                        line.RemoveAt(line.Count - 1);
                    else
                        line[^1] = last with { Text = t };
                }
            }
            lines.Add(new TextLine([.. line], MathF.Max(0, lineWidth)));
            line = [];
            lineWidth = 0;
        }
    }

    /// <summary>Break units: a word with its trailing spaces, or one wide-script character cluster.</summary>
    internal static IEnumerable<string> Units(string text)
    {
        var word = new StringBuilder();
        foreach (var element in TextElements(text))
        {
            if (element == "\n" || element == "\r\n")
            {
                if (word.Length > 0)
                    yield return word.ToString();
                word.Clear();
                yield return "\n";
                continue;
            }
            var ch = element[0];
            if (ch == ZeroWidthSpace)
            {
                if (word.Length > 0)
                    yield return word.ToString();
                word.Clear();
                continue;
            }
            // Closing punctuation never starts a line: it stays with what it follows.
            if (NoLineStart.Contains(ch) && word.Length > 0)
            {
                word.Append(element);
                continue;
            }
            if (IsBreakAnywhere(ch))
            {
                if (word.Length > 0)
                    yield return word.ToString();
                word.Clear();
                word.Append(element);
                continue;
            }
            if (ch == ' ')
            {
                word.Append(element);
                yield return word.ToString();
                word.Clear();
                continue;
            }
            if (word.Length > 0 && IsBreakAnywhere(word[0]) && !char.IsPunctuation(ch))
            {
                yield return word.ToString();
                word.Clear();
            }
            word.Append(element);
        }
        if (word.Length > 0)
            yield return word.ToString();
    }

    // Chinese and Japanese break between characters. Korean, like Latin, breaks at spaces; Thai at its
    // spaces between phrases and the zero-width spaces between words (a run longer than a line is cut where it must be).
    private static bool IsBreakAnywhere(char ch) =>
        ch is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》ー…‥ゝゞヽヾぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ,.!?;:)]}%'\"，。！？；：）」』";

    internal static IEnumerable<string> TextElements(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
            yield return (string)e.Current;
    }
}
