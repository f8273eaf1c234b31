namespace Letterlight.Platform.Text;

/// <summary>
/// One font per script (the backend has no fallback between fonts): the font of a text is chosen
/// from the scripts it contains unless a label names one.
/// </summary>
public static class FontKeys
{
    public const string Latin = "en";
    public const string Korean = "ko";
    public const string Japanese = "ja";
    public const string Chinese = "zh";
    public const string Thai = "th";

    public static readonly IReadOnlyList<string> All = [Latin, Korean, Japanese, Chinese, Thai];

    public static string ForText(ReadOnlySpan<char> text)
    {
        bool han = false, kana = false;
        foreach (var ch in text)
        {
            if (IsHangul(ch))
                return Korean;
            if (ch is >= '\u0E00' and <= '\u0E7F')
                return Thai;
            if (ch is >= '\u3040' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF' or >= '\uFF66' and <= '\uFF9F')
                kana = true;
            else if (ch is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF' or >= '\uF900' and <= '\uFAFF')
                han = true;
        }
        if (kana)
            return Japanese;
        return han ? Chinese : Latin;
    }

    public static bool IsHangul(char ch) =>
        ch is >= '\uAC00' and <= '\uD7A3' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F';
}
