using Letterlight.Platform.Diagnostics;

namespace Letterlight.Platform.Text;

/// <summary>
/// What layout needs from a single font file, read without rasterising: the vertical metrics the
/// rasteriser scales by, which codepoints have a glyph (cmap) and each glyph's advance (hmtx). Only
/// those two tables stay in memory; the whole file (mostly outlines, megabytes for a CJK font) is read
/// again when a glyph atlas is made, unless the face was read from memory alone.
/// </summary>
public sealed class FontFace
{
    private readonly byte[] _tables;
    private readonly int _hmtx;
    private readonly int _hMetricCount;
    private readonly int _glyphCount;
    private readonly int _cmap;
    private readonly int _cmapFormat;
    private readonly byte[]? _kept;
    private readonly Func<byte[]?>? _reread;
    // Glyphs by codepoint as looked up so far: text is measured again every frame it is drawn.
    private readonly Dictionary<int, int> _glyphs = [];

    private FontFace(byte[] tables, int unitsPerEm, int ascender, int descender, int lineGap,
        int hmtx, int hMetricCount, int glyphCount, int cmap, int cmapFormat, string fileType, byte[]? kept, Func<byte[]?>? reread)
    {
        _tables = tables;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _hmtx = hmtx;
        _hMetricCount = hMetricCount;
        _glyphCount = glyphCount;
        _cmap = cmap;
        _cmapFormat = cmapFormat;
        FileType = fileType;
        _kept = kept;
        _reread = reread;
    }

    public int UnitsPerEm { get; }

    /// <summary>hhea ascender and descender (descender negative), in font units.</summary>
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>".otf" or ".ttf".</summary>
    public string FileType { get; }

    /// <summary>Bytes of the face held in memory (the layout tables, and the file when it is kept).</summary>
    public long HeldBytes => _tables.LongLength + (_kept?.LongLength ?? 0);

    /// <summary>The file holding exactly this face's bytes, when there is one (read it to rasterise without a managed copy).</summary>
    public FontSource? File { get; internal set; }

    /// <summary>
    /// The whole font file (a single font, not a collection), for rasterising; null when it can no longer
    /// be read (logged by whoever reads it).
    /// </summary>
    public byte[]? ReadFile() => _kept ?? _reread?.Invoke();

    /// <summary>
    /// Reads a single font; null (logged with <paramref name="name"/>) when a needed table is missing or
    /// damaged. With <paramref name="reread"/> the file is not kept: it gives the same bytes again when
    /// they are needed.
    /// </summary>
    public static FontFace? Read(byte[] font, string name, Func<byte[]?>? reread = null) =>
        Read(font, name, reread == null ? font : null, reread);

    /// <summary>Reads a face from bytes that need not stay: <paramref name="kept"/> (or <paramref name="reread"/>) gives them again.</summary>
    internal static FontFace? Read(ReadOnlySpan<byte> span, string name, byte[]? kept, Func<byte[]?>? reread)
    {
        if (!Sfnt.TryFindTable(span, "head", out var head, out var headLength) || headLength < 54
            || !Sfnt.TryFindTable(span, "hhea", out var hhea, out var hheaLength) || hheaLength < 36
            || !Sfnt.TryFindTable(span, "maxp", out var maxp, out var maxpLength) || maxpLength < 6
            || !Sfnt.TryFindTable(span, "hmtx", out var hmtx, out var hmtxLength)
            || !Sfnt.TryFindTable(span, "cmap", out var cmap, out var cmapLength) || cmapLength < 4)
        {
            Log.Warning($"FontFace: {name} lacks a table layout needs (head, hhea, maxp, hmtx, cmap)");
            return null;
        }
        int unitsPerEm = Sfnt.U16(span, head + 18);
        int metrics = Sfnt.U16(span, hhea + 34);
        if (unitsPerEm == 0 || metrics == 0 || metrics * 4 > hmtxLength)
        {
            Log.Warning($"FontFace: {name} has damaged head or hmtx tables");
            return null;
        }
        // The two tables looked up while laying out text, side by side: hmtx, then cmap.
        var tables = new byte[hmtxLength + cmapLength];
        span.Slice(hmtx, hmtxLength).CopyTo(tables);
        span.Slice(cmap, cmapLength).CopyTo(tables.AsSpan(hmtxLength));
        var (subtable, format) = PickCmap(tables, hmtxLength, cmapLength);
        if (subtable < 0)
        {
            Log.Warning($"FontFace: {name} has no Unicode character map");
            return null;
        }
        return new FontFace(tables, unitsPerEm, Sfnt.I16(span, hhea + 4), Sfnt.I16(span, hhea + 6), Sfnt.I16(span, hhea + 8),
            0, metrics, Sfnt.U16(span, maxp + 4), subtable, format, Sfnt.FileType(span), kept, reread);
    }

    // Full-repertoire maps first (format 12), then the BMP ones (format 4).
    private static (int Offset, int Format) PickCmap(ReadOnlySpan<byte> d, int cmap, int cmapLength)
    {
        int count = Sfnt.U16(d, cmap + 2);
        var best = (Offset: -1, Format: 0, Rank: int.MaxValue);
        for (var i = 0; i < count && 4 + (8 * (i + 1)) <= cmapLength; i++)
        {
            var at = cmap + 4 + (8 * i);
            int platform = Sfnt.U16(d, at), encoding = Sfnt.U16(d, at + 2);
            var offset = Sfnt.U32(d, at + 4);
            if (offset + 4 > (uint)cmapLength)
                continue;
            var sub = cmap + (int)offset;
            int format = Sfnt.U16(d, sub);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || format is not (4 or 12) || !SubtableFits(d, sub, format))
                continue;
            var rank = format == 12 ? 0 : 1;
            if (rank < best.Rank)
                best = (sub, format, rank);
        }
        return (best.Offset, best.Format);
    }

    private static bool SubtableFits(ReadOnlySpan<byte> d, int sub, int format)
    {
        if (format == 12)
            return sub + 16 <= d.Length && sub + 16 + (12L * Sfnt.U32(d, sub + 12)) <= d.Length;
        return sub + 14 <= d.Length && sub + 16 + (4L * Sfnt.U16(d, sub + 6)) <= d.Length;
    }

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>The glyph of a codepoint, 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (_glyphs.TryGetValue(codepoint, out var known))
            return known;
        var glyph = _cmapFormat == 12 ? LookUp12(codepoint) : LookUp4(codepoint);
        glyph = glyph < _glyphCount ? glyph : 0;
        _glyphs[codepoint] = glyph;
        return glyph;
    }

    /// <summary>Advance of the codepoint's glyph as a fraction of the em.</summary>
    public float Advance(int codepoint) => AdvanceUnits(GlyphIndex(codepoint)) / (float)UnitsPerEm;

    private int AdvanceUnits(int glyph)
    {
        var entry = Math.Min(glyph, _hMetricCount - 1);
        return Sfnt.U16(_tables, _hmtx + (4 * entry));
    }

    private int LookUp12(int c)
    {
        ReadOnlySpan<byte> d = _tables;
        int lo = 0, hi = (int)Sfnt.U32(d, _cmap + 12) - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var g = _cmap + 16 + (12 * mid);
            if ((uint)c < Sfnt.U32(d, g))
                hi = mid - 1;
            else if ((uint)c > Sfnt.U32(d, g + 4))
                lo = mid + 1;
            else
                return (int)(Sfnt.U32(d, g + 8) + ((uint)c - Sfnt.U32(d, g)));
        }
        return 0;
    }

    private int LookUp4(int c)
    {
        if (c is < 0 or > 0xFFFF)
            return 0;
        ReadOnlySpan<byte> d = _tables;
        int segments = Sfnt.U16(d, _cmap + 6) / 2;
        var ends = _cmap + 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var ranges = deltas + (2 * segments);
        if (ranges + (2 * segments) > d.Length)
            return 0;
        // The first segment whose end is at or past the codepoint.
        int lo = 0, hi = segments - 1, seg = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            if (Sfnt.U16(d, ends + (2 * mid)) >= c)
            {
                seg = mid;
                hi = mid - 1;
            }
            else
            {
                lo = mid + 1;
            }
        }
        if (seg < 0)
            return 0;
        int start = Sfnt.U16(d, starts + (2 * seg));
        if (c < start)
            return 0;
        int delta = Sfnt.U16(d, deltas + (2 * seg));
        int range = Sfnt.U16(d, ranges + (2 * seg));
        if (range == 0)
            return (c + delta) & 0xFFFF;
        var at = ranges + (2 * seg) + range + (2 * (c - start));
        if (at + 2 > d.Length)
            return 0;
        int glyph = Sfnt.U16(d, at);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }
}
