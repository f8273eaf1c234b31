using System.Text;

namespace Letterlight.Platform.Text;

/// <summary>
/// The codepoints each font key has to draw. Every key starts with a common set (printable ASCII,
/// Latin-1, the Hangul letters the typewriter shows while composing, common and CJK punctuation);
/// text adds its own characters. Hangul syllables and ideographs are kept as used, since a full
/// set would make atlases of tens of megabytes.
/// </summary>
public sealed class GlyphSet
{
    private static readonly (int First, int Last)[] CommonRanges =
    [
        (0x20, 0x7E),       // printable ASCII
        (0xA0, 0xFF),       // Latin-1 letters and signs
        (0x2010, 0x2027),   // dashes, quotes, bullet, ellipsis
        (0x2030, 0x203B),   // per mille, primes, angle quotes, reference mark
        (0x2190, 0x2193),   // arrows
        (0x2605, 0x2606),   // stars
        (0x2661, 0x2661),
        (0x2665, 0x2665),   // hearts
        (0x266A, 0x266A),   // note
        (0x3000, 0x301F),   // CJK punctuation and brackets
        (0x30FB, 0x30FC),   // katakana middle dot, long vowel mark
        (0x3131, 0x318E),   // Hangul compatibility jamo
        (0xFF01, 0xFF0F),   // fullwidth punctuation
        (0xFF1A, 0xFF20),
        (0xFF3B, 0xFF40),
        (0xFF5B, 0xFF5E),
    ];

    private static readonly int[] Common = [.. CommonRanges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1))];

    private readonly Dictionary<string, HashSet<int>> _extra = [];

    /// <summary>The codepoints every key covers.</summary>
    public static IReadOnlyList<int> CommonCodepoints => Common;

    public static bool IsCommon(int codepoint)
    {
        foreach (var (first, last) in CommonRanges)
        {
            if (codepoint >= first && codepoint <= last)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Adds the characters of the text to the key; true when one of them was new. Markup needs no
    /// stripping: its tags are made of ASCII, which every key has.
    /// </summary>
    public bool Require(string fontKey, ReadOnlySpan<char> text)
    {
        HashSet<int>? set = null;
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            // The zero-width space only marks where a line may break; it is never drawn.
            if (cp < 0x20 || cp is >= 0x7F and <= 0x9F || cp == TextLayout.ZeroWidthSpace || IsCommon(cp) || rune == Rune.ReplacementChar)
                continue;
            if (set == null && !_extra.TryGetValue(fontKey, out set))
                _extra[fontKey] = set = [];
            added |= set.Add(cp);
        }
        return added;
    }

    public bool Contains(string fontKey, int codepoint) =>
        IsCommon(codepoint) || (_extra.TryGetValue(fontKey, out var set) && set.Contains(codepoint));

    /// <summary>Everything the key must cover, sorted.</summary>
    public int[] Codepoints(string fontKey)
    {
        if (!_extra.TryGetValue(fontKey, out var set) || set.Count == 0)
            return [.. Common];
        var all = new int[Common.Length + set.Count];
        Common.CopyTo(all, 0);
        set.CopyTo(all, Common.Length);
        Array.Sort(all);
        return all;
    }

    /// <summary>Number of codepoints the key must cover.</summary>
    public int Count(string fontKey) => Common.Length + (_extra.TryGetValue(fontKey, out var set) ? set.Count : 0);
}
