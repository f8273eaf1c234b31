using System.Numerics;
using System.Text;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Letterlight.Desktop.Raylib.Text;

/// <summary>
/// The fonts of the window: each key's font file rasterised into an atlas holding the codepoints
/// required so far; new codepoints rebuild that atlas once, at its next draw. A font size is the em
/// size and text is measured from the font file, so layout does not depend on the atlas. Text is
/// drawn glyph by glyph with each glyph's own advance (Thai marks advance nothing and sit over their
/// base). A key without a font draws with raylib's built-in one.
/// </summary>
internal sealed class RaylibFontCache : ITextMetrics, IFontCoverage, IDisposable
{
    /// <summary>Where the baseline sits in a line, as a fraction of the font size below the line's top.</summary>
    private const float BaselineFactor = 0.95f;

    private static readonly ApproximateTextMetrics BuiltInMetrics = new();

    private readonly FontLibrary _library;
    private readonly FontFileMetrics _metrics;
    private readonly GlyphSet _glyphs = new();
    private readonly Dictionary<string, RaylibAtlas?> _atlases = [];
    private readonly HashSet<string> _dirty = [];
    private readonly HashSet<string> _failed = [];
    private readonly Dictionary<string, HashSet<int>> _reportedMissing = [];

    /// <param name="extractedFolder">Where faces extracted from font collections are kept (in memory when null).</param>
    public RaylibFontCache(IReadOnlyDictionary<string, string>? fontFiles = null, int emPixels = 48, string? extractedFolder = null)
        : this(new FontLibrary(FontLocator.ForMachine(fontFiles), location => FontFiles.Load(location, extractedFolder)), emPixels)
    {
    }

    public RaylibFontCache(FontLibrary library, int emPixels = 48)
    {
        _library = library;
        _metrics = new FontFileMetrics(library);
        EmPixels = emPixels;
    }

    /// <summary>Em size of the atlases in pixels: larger text is magnified, smaller uses mipmaps.</summary>
    public int EmPixels { get; }

    public FontLibrary Library => _library;

    /// <summary>Atlas rebuilds so far (each rasterises the key's whole set).</summary>
    public int Rebuilds { get; private set; }

    public float MeasureWidth(string font, float size, ReadOnlySpan<char> text) => _metrics.MeasureWidth(font, size, text);

    public float LineHeight(string font, float size) => _metrics.LineHeight(font, size);

    public void Require(string font, string text)
    {
        if (_glyphs.Require(font, text) || !_atlases.ContainsKey(font))
            _dirty.Add(font);
    }

    /// <summary>Rebuilds the atlases that need new codepoints; call before drawing a frame.</summary>
    public void Prepare()
    {
        foreach (var font in _dirty.ToArray())
            Atlas(font);
    }

    /// <summary>Draws one run of text; <paramref name="screenTopLeft"/> is the top-left of its line.</summary>
    public void Draw(string font, float size, string text, Vector2 screenTopLeft, Color color)
    {
        Require(font, text);
        var atlas = Atlas(font);
        var face = _library.Get(font);
        if (atlas == null || face == null)
        {
            DrawBuiltIn(face, size, text, screenTopLeft, color);
            return;
        }
        var scale = size / atlas.EmPixels;
        // Whole pixels for the baseline and the start keep stems sharp.
        var baseline = MathF.Round(screenTopLeft.Y + (size * BaselineFactor));
        var cellTop = baseline - (atlas.AscentPixels * scale);
        var x = MathF.Round(screenTopLeft.X);
        foreach (var rune in text.EnumerateRunes())
        {
            // Blank glyphs draw nothing, and their quads could only pick up a neighbour's edge.
            if (!Rune.IsWhiteSpace(rune))
                atlas.DrawGlyph(rune.Value, new Vector2(x, cellTop), scale, color);
            x += FontFileMetrics.Advance(face, rune) * size;
        }
    }

    // Spaced as measured (the font file's advances when it could be read), so layout still holds.
    private static void DrawBuiltIn(FontFace? face, float size, string text, Vector2 topLeft, Color color)
    {
        var position = topLeft;
        var font = RL.GetFontDefault();
        foreach (var rune in text.EnumerateRunes())
        {
            RL.DrawTextCodepoint(font, rune.Value, position, size, color);
            position.X += face != null ? FontFileMetrics.Advance(face, rune) * size : BuiltInMetrics.MeasureWidth("", size, rune.ToString());
        }
    }

    private RaylibAtlas? Atlas(string font)
    {
        var exists = _atlases.TryGetValue(font, out var atlas);
        if (exists && !_dirty.Contains(font))
            return atlas;
        _dirty.Remove(font);
        if (_failed.Contains(font))
            return atlas;
        if (_library.Get(font) is not { } face)
        {
            _atlases[font] = null;
            return null;
        }
        var codepoints = Covered(font, face);
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var rebuilt = RaylibAtlas.Load(font, face, codepoints, EmPixels);
        if (rebuilt == null)
        {
            // Logged by the load; not tried again, and what was loaded before stays in use.
            _failed.Add(font);
            _atlases[font] = atlas;
            return atlas;
        }
        if (atlas != null)
        {
            // Quads of this frame may still point at the old texture.
            Rlgl.DrawRenderBatchActive();
            atlas.Dispose();
        }
        _atlases[font] = rebuilt;
        Rebuilds++;
        var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        Log.Debug($"RaylibFontCache: \"{font}\" atlas {rebuilt.TextureWidth}x{rebuilt.TextureHeight}, {rebuilt.GlyphCount} glyphs, {ms:0} ms");
        return rebuilt;
    }

    // The key's codepoints that its font has; the others are reported once, apart from the common set.
    private int[] Covered(string font, FontFace face)
    {
        var all = _glyphs.Codepoints(font);
        var covered = all.Where(face.HasGlyph).ToArray();
        if (!_reportedMissing.TryGetValue(font, out var reported))
            _reportedMissing[font] = reported = [];
        var missing = all.Where(cp => !face.HasGlyph(cp) && !GlyphSet.IsCommon(cp) && reported.Add(cp)).ToArray();
        if (missing.Length > 0)
        {
            var list = string.Join(" ", missing.Take(20).Select(cp => $"U+{cp:X4} {new Rune(cp)}"));
            Log.Warning($"RaylibFontCache: font \"{font}\" has no glyph for {list}{(missing.Length > 20 ? " ..." : "")}; they draw as nothing");
        }
        return covered;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            atlas?.Dispose();
        _atlases.Clear();
    }
}
