using System.Text;

namespace Letterlight.Platform.UI;

public enum TextValidation
{
    /// <summary>Any printable text, in any script, emoji included.</summary>
    None,
    /// <summary>Digits, with one leading minus sign.</summary>
    Integer,
    /// <summary>Latin letters and digits (codes, coupons).</summary>
    Alphanumeric,
    /// <summary>Letters of any script, single spaces between words and one apostrophe; Latin words capitalised.</summary>
    Name,
}

/// <summary>Decides what a typed character becomes at a place in the text, or that it is refused.</summary>
internal static class TextValidator
{
    /// <summary>The text element to insert at <paramref name="pos"/>, possibly re-cased; null when refused.</summary>
    public static string? Accept(TextValidation validation, string text, int pos, string element)
    {
        if (element.Length == 0 || element.Any(char.IsControl))
            return null;
        var ch = element[0];
        var single = element.Length == 1;
        switch (validation)
        {
            case TextValidation.Integer:
                if (single && ch is >= '0' and <= '9')
                    return pos == 0 && text.StartsWith('-') ? null : element;
                return single && ch == '-' && pos == 0 && !text.Contains('-') ? element : null;
            case TextValidation.Alphanumeric:
                return single && char.IsAsciiLetterOrDigit(ch) ? element : null;
            case TextValidation.Name:
                return AcceptName(text, pos, element);
            default:
                return element;
        }
    }

    private static string? AcceptName(string text, int pos, string element)
    {
        var last = pos > 0 ? text[pos - 1] : ' ';
        var next = pos < text.Length ? text[pos] : '\n';
        var ch = element[0];
        if (element.Length == 1)
        {
            if (char.IsAsciiLetterLower(ch))
                return last == ' ' ? char.ToUpperInvariant(ch).ToString() : element;
            if (char.IsAsciiLetterUpper(ch))
                return last is ' ' or '\'' ? element : char.ToLowerInvariant(ch).ToString();
            if (ch == '\'')
                return last is not (' ' or '\'') && next != '\'' && !text.Contains('\'') ? element : null;
            if (ch == ' ')
                return last is not (' ' or '\'') && next is not (' ' or '\'') ? element : null;
        }
        // Letters of other scripts (Hangul, kana, accented Latin) are kept as typed.
        return Rune.TryGetRuneAt(element, 0, out var rune) && Rune.IsLetter(rune) ? element : null;
    }
}
