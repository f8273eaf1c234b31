namespace Letterlight.Platform.Rendering;

/// <summary>
/// Where two frames' pictures may differ: the areas of the commands that changed, were added or went.
/// Everything outside them is drawn by the same commands in the same order, so a backend that keeps
/// the last picture needs to redraw only inside these rectangles (with every command that touches them).
/// </summary>
public static class DamageRegions
{
    /// <summary>At most this many rectangles; nearby ones are merged first.</summary>
    public const int MaxRegions = 6;

    /// <summary>
    /// Fills <paramref name="regions"/> with rectangles (canvas units, within <paramref name="canvas"/>)
    /// covering every change from <paramref name="before"/> to <paramref name="after"/>. Empty: same picture.
    /// </summary>
    public static void Compute(IReadOnlyList<DrawCommand> before, IReadOnlyList<DrawCommand> after, Rect canvas, List<Rect> regions)
    {
        regions.Clear();
        var prefix = 0;
        var shortest = Math.Min(before.Count, after.Count);
        while (prefix < shortest && before[prefix].Equals(after[prefix]))
            prefix++;
        var suffix = 0;
        while (suffix < shortest - prefix && before[before.Count - 1 - suffix].Equals(after[after.Count - 1 - suffix]))
            suffix++;

        var beforeEnd = before.Count - suffix;
        var afterEnd = after.Count - suffix;
        if (beforeEnd - prefix == afterEnd - prefix)
        {
            // The same number of commands changed in place: only the pairs that differ count.
            for (var i = prefix; i < beforeEnd; i++)
            {
                if (before[i].Equals(after[i]))
                    continue;
                Add(regions, Area(before[i], canvas));
                Add(regions, Area(after[i], canvas));
            }
        }
        else
        {
            for (var i = prefix; i < beforeEnd; i++)
                Add(regions, Area(before[i], canvas));
            for (var i = prefix; i < afterEnd; i++)
                Add(regions, Area(after[i], canvas));
        }
        Merge(regions);
    }

    /// <summary>The part of the canvas a command can change: its bounds inside its clip, out to whole pixels.</summary>
    public static Rect Area(in DrawCommand c, Rect canvas)
    {
        var area = c.Bounds.Intersect(c.Clip).Intersect(canvas);
        if (area.IsEmpty)
            return default;
        // One pixel more on each side for smoothing at the edges.
        var x = MathF.Floor(area.X) - 1;
        var y = MathF.Floor(area.Y) - 1;
        var xm = MathF.Ceiling(area.XMax) + 1;
        var ym = MathF.Ceiling(area.YMax) + 1;
        return new Rect(x, y, xm - x, ym - y).Intersect(canvas);
    }

    private static void Add(List<Rect> regions, Rect area)
    {
        if (!area.IsEmpty)
            regions.Add(area);
    }

    // Joins rectangles that overlap or whose union costs little more than the two apart, then the
    // closest pairs until few enough remain: each region is one pass over the commands.
    private static void Merge(List<Rect> regions)
    {
        if (regions.Count > 64)
        {
            // A change of most of the screen (a fade, a new scene): one region, at once.
            var all = regions[0];
            foreach (var r in regions)
                all = Union(all, r);
            regions.Clear();
            regions.Add(all);
            return;
        }
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var i = 0; i < regions.Count && !merged; i++)
            {
                for (var j = i + 1; j < regions.Count; j++)
                {
                    var union = Union(regions[i], regions[j]);
                    if (!regions[i].Overlaps(regions[j]) && Area(union) > 1.25f * (Area(regions[i]) + Area(regions[j])))
                        continue;
                    regions[i] = union;
                    regions.RemoveAt(j);
                    merged = true;
                    break;
                }
            }
        }
        while (regions.Count > MaxRegions)
        {
            var (bi, bj, cost) = (0, 1, float.MaxValue);
            for (var i = 0; i < regions.Count; i++)
            {
                for (var j = i + 1; j < regions.Count; j++)
                {
                    var extra = Area(Union(regions[i], regions[j])) - Area(regions[i]) - Area(regions[j]);
                    if (extra < cost)
                        (bi, bj, cost) = (i, j, extra);
                }
            }
            regions[bi] = Union(regions[bi], regions[bj]);
            regions.RemoveAt(bj);
        }
    }

    private static float Area(Rect r) => r.Width * r.Height;

    private static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
