/*
 * Checks that DamageRegions.Compute, given the old and new draw commands, fills a list with the
 * areas that must be redrawn. The first tests pin down single cases: no change, a move, a clipped
 * change and many small changes. The seeded theory then alters a random scene step by step,
 * redraws only the reported regions over the kept picture, and compares the result with a full
 * redraw. Scene, RandomBox and Change make the input, and Draw stands in for a renderer.
 */
using System.Numerics;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Tests.Rendering;

public sealed class DamageRegionsTests
{
    private const int W = 64;
    private const int H = 48;
    /// <summary>
    /// Centred on the origin: X runs from -32 to 32 and Y from -24 to 24.
    /// </summary>
    private static readonly Rect Canvas = new(-W / 2f, -H / 2f, W, H);

    /// <summary>
    /// X and Y are the low corner of the box, and Bounds repeats Position and Size, so a change to
    /// either must update Bounds too.
    /// </summary>
    private static DrawCommand Box(float x, float y, float w, float h, float shade, Rect? clip = null) => new()
    {
        Kind = DrawKind.Quad,
        Position = new Vector2(x, y),
        Size = new Vector2(w, h),
        Color = new Color(shade, shade, shade, 1),
        Clip = clip ?? Rect.Infinite,
        Bounds = new Rect(x, y, w, h),
    };

    [Fact]
    public void The_same_commands_damage_nothing()
    {
        List<DrawCommand> frame = [Box(-30, -20, 60, 40, 0.2f), Box(0, 0, 5, 5, 0.9f)];
        var regions = new List<Rect>();
        // The spread makes a second list with the same commands, so the result cannot rest on both
        // arguments being one list.
        DamageRegions.Compute(frame, [.. frame], Canvas, regions);
        Assert.Empty(regions);
    }

    [Fact]
    public void A_moved_box_damages_where_it_was_and_where_it_is_and_no_more()
    {
        var bg = Box(-32, -24, 64, 48, 0.1f);
        var regions = new List<Rect>();
        DamageRegions.Compute([bg, Box(-20, -10, 4, 4, 1)], [bg, Box(10, 5, 4, 4, 1)], Canvas, regions);
        Assert.Equal(2, regions.Count);
        Assert.Contains(regions, r => r.Contains(new Vector2(-18, -8)));
        Assert.Contains(regions, r => r.Contains(new Vector2(12, 7)));
        // Each box covers 16 units. The limit leaves room for a margin, as 6 x 6 = 36 with one
        // unit per side, but rejects one region spanning both places, at least 34 x 19.
        Assert.All(regions, r => Assert.True(r.Width * r.Height < 64));
    }

    [Fact]
    public void A_clipped_change_damages_only_inside_its_clip()
    {
        var clip = new Rect(0, 0, 10, 10);
        var regions = new List<Rect>();
        DamageRegions.Compute([Box(-30, -20, 60, 40, 0.3f, clip)], [Box(-30, -20, 60, 40, 0.6f, clip)], Canvas, regions);
        var r = Assert.Single(regions);
        // The box covers the whole clip, so only 0 to 10 on each axis can change; one unit of
        // margin per side is accepted.
        Assert.True(r.X >= -1 && r.Y >= -1 && r.XMax <= 11 && r.YMax <= 11, r.ToString());
    }

    [Fact]
    public void Many_changes_are_merged_into_few_regions()
    {
        // Eight columns and five rows of separate 2 x 2 boxes; i = 39 gives column 7, row 4, at
        // (24, 12).
        var before = Enumerable.Range(0, 40).Select(i => Box(-32 + (i % 8 * 8), -24 + (i / 8 * 9), 2, 2, 0.5f)).ToList();
        var after = before.Select(c => c with { Color = new Color(1, 0, 0, 1) }).ToList();
        var regions = new List<Rect>();
        DamageRegions.Compute(before, after, Canvas, regions);
        Assert.InRange(regions.Count, 1, DamageRegions.MaxRegions);
    }

    // The property a backend relies on: keeping the last picture and redrawing, inside each region, every
    // command that touches it gives the same picture as drawing the new frame from nothing.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Redrawing_only_the_damage_gives_the_picture_of_a_full_redraw(int seed)
    {
        // A fixed seed repeats the same scene and changes, so a failing case can be run again.
        var rng = new Random(seed);
        var frame = Scene(rng, 30);
        var picture = Draw(frame, [Canvas], null);
        for (var step = 0; step < 20; step++)
        {
            var next = Change(rng, frame);
            var regions = new List<Rect>();
            DamageRegions.Compute(frame, next, Canvas, regions);
            // The partly redrawn picture is carried into the next step, so each redraw builds on
            // the ones before it.
            picture = Draw(next, regions, picture);
            Assert.Equal(Draw(next, [Canvas], null), picture);
            frame = next;
        }
    }

    private static List<DrawCommand> Scene(Random rng, int count) =>
        Enumerable.Range(0, count).Select(_ => RandomBox(rng)).ToList();

    private static DrawCommand RandomBox(Random rng)
    {
        // About one box in four gets a clip; boxes may also reach past the canvas edges, so
        // cut-off damage is covered.
        var clip = rng.Next(4) == 0 ? new Rect(rng.Next(-32, 0), rng.Next(-24, 0), rng.Next(8, 40), rng.Next(8, 30)) : (Rect?)null;
        return Box(rng.Next(-40, 30), rng.Next(-30, 20), rng.Next(1, 30), rng.Next(1, 25), (float)rng.NextDouble(), clip);
    }

    private static List<DrawCommand> Change(Random rng, List<DrawCommand> frame)
    {
        // Works on a copy, because Compute still needs the old frame for comparison.
        var next = frame.ToList();
        switch (rng.Next(4))
        {
            case 0:
                var i = rng.Next(next.Count);
                next[i] = next[i] with { Position = next[i].Position + new Vector2(rng.Next(-5, 6), rng.Next(-5, 6)) };
                // Draw reads Bounds and not Position, so without this the move would not show in
                // the picture.
                next[i] = next[i] with { Bounds = new Rect(next[i].Position.X, next[i].Position.Y, next[i].Size.X, next[i].Size.Y) };
                break;
            case 1:
                // The upper limit of Next is exclusive; Count + 1 allows insertion after the last
                // command, on top of the rest.
                next.Insert(rng.Next(next.Count + 1), RandomBox(rng));
                break;
            // With a single command left the guard fails and the default case recolours it, so the
            // list never becomes empty and the index draws stay valid.
            case 2 when next.Count > 1:
                next.RemoveAt(rng.Next(next.Count));
                break;
            default:
                var j = rng.Next(next.Count);
                next[j] = next[j] with { Color = new Color((float)rng.NextDouble(), 0, 0, 1) };
                break;
        }
        return next;
    }

    // A tiny rasteriser of opaque boxes: a pixel belongs to a box when its centre is inside it and its clip.
    private static float[] Draw(List<DrawCommand> commands, List<Rect> regions, float[]? keep)
    {
        // Copies the kept picture so that the caller's array is unchanged; without one, each pixel
        // starts at 0.
        var pixels = keep?.ToArray() ?? new float[W * H];
        foreach (var region in regions)
        {
            for (var py = 0; py < H; py++)
            {
                for (var px = 0; px < W; px++)
                {
                    // Pixel (0, 0) has its centre at (-31.5, -23.5).
                    var p = new Vector2(px - (W / 2f) + 0.5f, py - (H / 2f) + 0.5f);
                    if (!region.Contains(p))
                        continue;
                    // Starting from 0 clears what was there, so a pixel uncovered by a removed box
                    // does not keep its old value.
                    var value = 0f;
                    foreach (var c in commands)
                    {
                        // Later commands overwrite earlier ones, so list order is drawing order.
                        if (c.Bounds.Intersect(c.Clip).Contains(p))
                            value = c.Color.R + (c.Color.G * 2);
                    }
                    pixels[(py * W) + px] = value;
                }
            }
        }
        return pixels;
    }
}
