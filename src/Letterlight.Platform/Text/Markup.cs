using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Text;

/// <summary>A piece of text in one colour.</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>
/// The inline colour markup of labels: "[RRGGBB]" (or "[RRGGBBAA]") starts a colour, "[-]" returns
/// to the colour before it; colours nest. Anything else in brackets is plain text.
/// </summary>
public static class Markup
{
    public static List<TextRun> Parse(string text, Color baseColor)
    {
        var runs = new List<TextRun>();
        var stack = new Stack<Color>();
        var current = baseColor;
        var buffer = new System.Text.StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[' && TryTag(text, i, out var length, out var color, out var pop))
            {
                Flush();
                if (pop)
                    current = stack.Count > 0 ? stack.Pop() : baseColor;
                else
                {
                    stack.Push(current);
                    // A tag's colour keeps the label's alpha, so fading a label fades its coloured words.
                    current = new Color(color.R, color.G, color.B, color.A * baseColor.A);
                }
                i += length;
                continue;
            }
            buffer.Append(text[i]);
            i++;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (buffer.Length == 0)
                return;
            runs.Add(new TextRun(buffer.ToString(), current));
            buffer.Clear();
        }
    }

    /// <summary>The text without any colour tags.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('[') < 0)
            return text;
        return string.Concat(Parse(text, Color.White).Select(r => r.Text));
    }

    /// <summary>True when a tag starts at <paramref name="start"/>; gives its length.</summary>
    public static bool TryTag(string text, int start, out int length, out Color color, out bool pop)
    {
        length = 0;
        color = Color.White;
        pop = false;
        if (start + 2 < text.Length && text[start + 1] == '-' && text[start + 2] == ']')
        {
            length = 3;
            pop = true;
            return true;
        }
        foreach (var n in (ReadOnlySpan<int>)[6, 8])
        {
            if (start + n + 1 < text.Length && text[start + n + 1] == ']'
                && Color.TryParseHex(text.AsSpan(start + 1, n), out color))
            {
                length = n + 2;
                return true;
            }
        }
        return false;
    }
}
