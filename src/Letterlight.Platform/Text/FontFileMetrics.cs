using System.Text;

namespace Letterlight.Platform.Text;

/// <summary>
/// Exact metrics from the font files: a font size is the em size, so every script is measured on the
/// same scale, and each character advances by its glyph's own advance (Thai marks by nothing). Keys
/// without a font are measured like the headless host does.
/// </summary>
public sealed class FontFileMetrics : ITextMetrics
{
    /// <summary>Line height as a multiple of the font size, the same for every script and the headless metrics.</summary>
    public const float LineHeightFactor = 1.25f;

    private readonly FontLibrary _fonts;
    private readonly ApproximateTextMetrics _fallback = new();

    public FontFileMetrics(FontLibrary fonts) => _fonts = fonts;

    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text)
    {
        if (_fonts.Get(font) is not { } face)
            return _fallback.MeasureWidth(font, size, text);
        var em = 0f;
        foreach (var rune in text.EnumerateRunes())
            em += Advance(face, rune);
        return em * size;
    }

    public float LineHeight(string font, float size) => size * LineHeightFactor;

    /// <summary>Advance in ems; a space the font draws no glyph for still takes the room of one.</summary>
    public static float Advance(FontFace face, Rune rune)
    {
        var cp = rune.Value;
        if (cp < 0x20)
            return 0;
        if (face.HasGlyph(cp))
            return face.Advance(cp);
        return cp switch
        {
            0x3000 => 1f,
            _ when Rune.IsWhiteSpace(rune) => face.Advance(' '),
            _ => 0f,
        };
    }
}
