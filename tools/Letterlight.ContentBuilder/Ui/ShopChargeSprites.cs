/*
 * Builds the gold shop's sprite list once, with a callback for each picture that paints it from
 * circles, boxes and short paths. Build adds the coin piles, the single icons, the social icons
 * and the package cards, in that order. Coin is the shared piece: Pile, Store and Package call it,
 * each at its own size. Shapes are painted from back to front, so moving a drawing call changes
 * what covers what.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The gold shop's pictures: the three gold piles of the packs, the no-ads ribbon, the offerwall, video and
/// follow-task icons, the sandbox store's mark, and the premium packages' cards ("package_1" to "package_3").
/// </summary>
internal static class ShopChargeSprites
{
    // Before the list: static fields start in the order they are written.
    private static readonly SKColor[] SocialColors = [Hex(0x4FA3E0), Hex(0xF7D33C), Hex(0x4267B2), Hex(0x1DA1F2), Hex(0xE9A23B)];

    public static IReadOnlyList<UiSprite> All { get; } = Build();

    private static List<UiSprite> Build()
    {
        var list = new List<UiSprite>();
        for (var k = 1; k <= 3; k++)
        {
            // Gives 3, 5 and 7 coins for k = 1, 2 and 3. It is a local of the loop body, so each
            // callback keeps its own count.
            var coins = k * 2 + 1;
            list.Add(new($"shop_gold_{k}", 128, 128, UiSprite.NoBorder, (c, r) => Pile(c, r, coins)));
        }
        list.Add(new("shop_noads", 48, 48, UiSprite.NoBorder, NoAds));
        list.Add(new("shop_offerwall", 72, 72, UiSprite.NoBorder, Offerwall));
        list.Add(new("shop_video", 72, 72, UiSprite.NoBorder, Video));
        list.Add(new("shop_store", 72, 72, UiSprite.NoBorder, Store));
        for (var i = 0; i < SocialColors.Length; i++)
        {
            var color = SocialColors[i];
            // The callbacks run after the loop and would all share i, by then 5, which would send
            // each icon to Social's default case.
            var kind = i;
            list.Add(new($"shop_sns_{i + 1}", 72, 72, UiSprite.NoBorder, (c, r) => Social(c, r, color, kind)));
        }
        // The two flags choose what stands beside the box: a dress, then coins, then both.
        list.Add(new("package_1", 250, 190, UiSprite.NoBorder, (c, r) => Package(c, r, Rose, Coral, true, false)));
        list.Add(new("package_2", 250, 190, UiSprite.NoBorder, (c, r) => Package(c, r, Colors.Light(Gold, 0.5f), GoldDark, false, true)));
        list.Add(new("package_3", 250, 190, UiSprite.NoBorder, (c, r) => Package(c, r, TealLight, TealDark, true, true)));
        return list;
    }

    /// <summary>
    /// Splits 0xRRGGBB by shifts, so 0x4FA3E0 gives 4F, A3 and E0; a colour made from three parts
    /// is fully opaque.
    /// </summary>
    private static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private static void Coin(SKCanvas c, float x, float y, float radius)
    {
        // The dark disc lies 12% of the radius lower, so a sliver of it shows below as the coin's
        // thickness.
        Ink.Circle(c, x, y + radius * 0.12f, radius, GoldDark);
        Ink.Circle(c, x, y, radius, Gold);
        Ink.Circle(c, x, y, radius * 0.72f, Colors.Light(Gold, 0.35f));
        // The minimum of 2 px serves the small coins: radius 12 would give 1.92, while the pile's
        // 20.48 gives about 3.3.
        Ink.Line(c, x, y - radius * 0.4f, x, y + radius * 0.4f, GoldDark, Math.Max(2f, radius * 0.16f));
    }

    // A heap of coins, more for the bigger packs, back rows first.
    private static void Pile(SKCanvas c, SKRect r, int coins)
    {
        Ink.Oval(c, r.MidX, r.Bottom - 16, r.Width * 0.4f, 10, Colors.Alpha(PlumDark, 0.2f));
        var radius = r.Width * 0.16f;
        var placed = 0;
        // The count runs on across the rows, so the heap can stop within a row. Row 0 is the
        // lowest, and each later row is painted over the one below it.
        for (var row = 0; placed < coins; row++)
        {
            // Rows hold 3, 2, 1 and then 1 each, so seven coins make 3 + 2 + 1 + 1. Without the
            // minimum of 1 the fourth row would hold none and the outer loop would not end.
            var inRow = Math.Max(1, 3 - row);
            for (var i = 0; i < inRow && placed < coins; i++, placed++)
            {
                // Centres the row: three coins get the offsets -1, 0 and 1, two get -0.5 and 0.5.
                // A step is 1.5 radii, so neighbours overlap by half a radius.
                var x = r.MidX + ((i - ((inRow - 1) / 2f)) * radius * 1.5f);
                // Each row rises by 0.9 of a radius, about 18 px at 128 px, and so hides part of
                // the row below.
                var y = r.Bottom - 30 - (row * radius * 0.9f);
                Coin(c, x, y, radius);
            }
        }
    }

    // A screen crossed out: no more advertising.
    private static void NoAds(SKCanvas c, SKRect r)
    {
        Ink.Circle(c, r.MidX, r.MidY, r.Width / 2 - 2, Coral);
        // Radius 17 over 22 on the 48 px icon leaves a coral ring of 5 px.
        Ink.Circle(c, r.MidX, r.MidY, r.Width / 2 - 7, White);
        Ink.RoundRect(c, new SKRect(r.MidX - 11, r.MidY - 8, r.MidX + 11, r.MidY + 8), 3, Colors.Light(Coral, 0.4f));
        // Drawn last so that the bar crosses the screen, from 10, 38 to 38, 10.
        Ink.Line(c, r.Left + 10, r.Bottom - 10, r.Right - 10, r.Top + 10, Coral, 4);
    }

    private static void Offerwall(SKCanvas c, SKRect r)
    {
        Ink.RoundRect(c, new SKRect(r.Left + 6, r.Top + 22, r.Right - 6, r.Bottom - 6), 10, Coral);
        // The ribbon follows the box and starts at its top edge; the loops then sit over that
        // edge.
        Ink.Rect(c, new SKRect(r.MidX - 5, r.Top + 22, r.MidX + 5, r.Bottom - 6), Gold);
        Ink.Oval(c, r.MidX - 12, r.Top + 16, 12, 8, Gold);
        Ink.Oval(c, r.MidX + 12, r.Top + 16, 12, 8, Gold);
    }

    private static void Video(SKCanvas c, SKRect r)
    {
        Ink.RoundRect(c, new SKRect(r.Left + 4, r.Top + 12, r.Right - 4, r.Bottom - 12), 12, Plum);
        using var play = new SKPath();
        // The triangle reaches 9 px left but 14 px right, because its weight lies near the flat
        // side; its centroid is then only about 1.3 px off the middle.
        play.MoveTo(r.MidX - 9, r.MidY - 13);
        play.LineTo(r.MidX + 14, r.MidY);
        play.LineTo(r.MidX - 9, r.MidY + 13);
        play.Close();
        Ink.Fill(c, play, White);
    }

    private static void Store(SKCanvas c, SKRect r)
    {
        Ink.RoundRect(c, new SKRect(r.Left + 8, r.Top + 22, r.Right - 8, r.Bottom - 6), 10, Teal);
        using var handle = new SKPath();
        // The upper half of an oval whose middle is at r.Top + 22, the bag's top edge, so both
        // ends of the handle meet the bag.
        handle.AddArc(new SKRect(r.MidX - 14, r.Top + 6, r.MidX + 14, r.Top + 38), 180, 180);
        Ink.Stroke(c, handle, TealDark, 5);
        Coin(c, r.MidX, r.MidY + 10, 12);
    }

    // A white pictogram on the page's colour: share, chat, like, follow, news.
    private static void Social(SKCanvas c, SKRect r, SKColor color, int kind)
    {
        Ink.RoundRect(c, new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 4), 16, color);
        var x = r.MidX;
        var y = r.MidY;
        // kind is the index in SocialColors, so a colour added after the fifth would also get the
        // default picture.
        switch (kind)
        {
            case 0:
                Ink.Line(c, x - 12, y, x + 12, y - 12, White, 4);
                Ink.Line(c, x - 12, y, x + 12, y + 12, White, 4);
                // The discs come after the lines to cover their ends.
                Ink.Circle(c, x - 12, y, 7, White);
                Ink.Circle(c, x + 12, y - 12, 7, White);
                Ink.Circle(c, x + 12, y + 12, 7, White);
                break;
            case 1:
                // This one is a darker shade of the page's colour, not white; the tail has to use
                // the same shade to merge with the oval.
                Ink.Oval(c, x, y - 3, 20, 15, Colors.Shade(color, 0.7f));
                using (var tail = new SKPath())
                {
                    tail.MoveTo(x - 10, y + 8);
                    tail.LineTo(x - 14, y + 20);
                    tail.LineTo(x + 2, y + 10);
                    tail.Close();
                    Ink.Fill(c, tail, Colors.Shade(color, 0.7f));
                }
                break;
            case 2:
                using (var heart = new SKPath())
                {
                    // The two curves end where they began, at the lower tip, so the fill needs no
                    // Close.
                    heart.MoveTo(x, y + 16);
                    heart.CubicTo(x - 26, y - 2, x - 12, y - 24, x, y - 9);
                    heart.CubicTo(x + 12, y - 24, x + 26, y - 2, x, y + 16);
                    Ink.Fill(c, heart, White);
                }
                break;
            case 3:
                Ink.Oval(c, x - 2, y + 2, 15, 11, White);
                Ink.Circle(c, x + 10, y - 8, 8, White);
                // The eye takes the page's colour and so looks like a hole in the white head.
                Ink.Circle(c, x + 12, y - 9, 2, color);
                using (var beak = new SKPath())
                {
                    beak.MoveTo(x + 17, y - 10);
                    beak.LineTo(x + 25, y - 7);
                    beak.LineTo(x + 17, y - 5);
                    beak.Close();
                    Ink.Fill(c, beak, White);
                }
                break;
            default:
                Ink.RoundRect(c, new SKRect(x - 17, y - 15, x + 17, y + 15), 5, White);
                // Three lines, at y - 7, y and y + 7.
                for (var i = 0; i < 3; i++)
                    Ink.Line(c, x - 10, y - 7 + (i * 7), x + 10, y - 7 + (i * 7), color, 3);
                break;
        }
    }

    // A gift box on a soft card, with a dress and or coins beside it.
    private static void Package(SKCanvas c, SKRect r, SKColor card, SKColor ribbon, bool dress, bool coins)
    {
        using var back = new SKPath();
        back.AddRoundRect(new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 4), 22, 22);
        Ink.GradientPath(c, back, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(card, 0.4f), card);
        Ink.Glow(c, r.MidX, r.MidY, r.Height * 0.5f, Colors.Alpha(White, 0.6f));
        var box = new SKRect(r.MidX - 50, r.MidY - 10, r.MidX + 50, r.Bottom - 22);
        Ink.RoundRect(c, box, 8, White);
        // The lid is 6 px wider than the box on each side and reaches 4 px down over it, so it has
        // to follow the box; the ribbon then crosses both.
        Ink.RoundRect(c, new SKRect(box.Left - 6, box.Top - 22, box.Right + 6, box.Top + 4), 6, Colors.Light(ribbon, 0.75f));
        Ink.Rect(c, new SKRect(r.MidX - 9, box.Top - 22, r.MidX + 9, box.Bottom), ribbon);
        Ink.Oval(c, r.MidX - 20, box.Top - 30, 20, 12, ribbon);
        Ink.Oval(c, r.MidX + 20, box.Top - 30, 20, 12, ribbon);
        if (dress)
        {
            using var d = new SKPath();
            // On the 250 px card the hem spans 16 to 72, just short of the box, whose left edge is
            // at 125 - 50 = 75.
            var x = r.Left + 44;
            d.MoveTo(x - 10, r.Top + 40);
            d.LineTo(x + 10, r.Top + 40);
            d.LineTo(x + 28, r.Bottom - 30);
            d.LineTo(x - 28, r.Bottom - 30);
            d.Close();
            Ink.Part(c, d, Colors.Light(ribbon, 0.3f), 3f, 4f, Colors.Shade(ribbon, 0.4f), 0.3f);
        }
        if (coins)
        {
            // The second coin overlaps the first, with centres about 30.5 px apart against radii
            // of 18 + 15 = 33, so their order shows.
            Coin(c, r.Right - 46, r.Bottom - 44, 18);
            Coin(c, r.Right - 30, r.Bottom - 70, 15);
            Coin(c, r.Right - 62, r.Bottom - 76, 13);
        }
    }
}
