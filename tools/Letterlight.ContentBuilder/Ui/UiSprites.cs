/*
 * Builds the list of interface sprites and holds the vector painters that draw them on a Skia
 * canvas. The list pairs a name, size and nine-slice insets with a painter delegate, so the
 * painters below run only when a sprite's Draw is called, with the canvas and rectangle given
 * then. Larger pieces are composed from smaller ones: Arrow, Network, CloseButton and IconButton
 * start with RoundButton, GoldBar reuses Coin, and Coin reuses Star. The painters keep no state
 * between calls, but they paint back to front, so the order of calls within a method decides what
 * covers what. Insets in the list and pixel offsets in the painters depend on each other and have
 * to change together.
 */
using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>The interface pieces: panels, buttons, boxes, icons. Teal and cream with plum lines, like the agency.</summary>
internal static class UiSprites
{
    /// <summary>
    /// Filled once, when the class is first initialised, by joining the four sources in this order;
    /// later reads return the same list. ShopSprites.All() is an iterator that the spread runs to
    /// its end here, while its lambdas that call Button wait until drawing.
    /// </summary>
    public static IReadOnlyList<UiSprite> All { get; } =
    [
        .. Build(),
        .. ShopSprites.All(),
        .. RoomSprites.All,
        .. ShopChargeSprites.All,
    ];

    /// <summary>
    /// Equal insets on four sides, in a new array for each call, so no two sprites share one.
    /// </summary>
    private static int[] B(int all) => [all, all, all, all];

    /// <summary>
    /// Insets must cover the parts a painter draws at a fixed size, or stretching distorts them.
    /// For "btn_normal", Button leaves a 3 px margin and rounds its ends with radius 31, and 3 + 31
    /// gives the side inset of 34. Its top and bottom insets, 30 + 34 of 72, leave an 8 px band to
    /// stretch. Painters with the plain canvas and rectangle signature are passed by name; those
    /// needing colours or flags are wrapped in lambdas.
    /// </summary>
    private static List<UiSprite> Build() =>
    [
        new("white", 8, 8, UiSprite.NoBorder, (c, r) => Ink.Rect(c, r, White)),
        new("panel", 96, 96, B(30), (c, r) => Panel(c, r, Cream, Colors.Alpha(Plum, 0.6f), 24)),
        new("panel_dark", 96, 96, B(30), (c, r) => Panel(c, r, Colors.Alpha(PlumDark, 0.88f), Colors.Alpha(Plum, 0.9f), 24)),
        new("popup_frame", 160, 160, B(60), PopupFrame),
        new("btn_normal", 160, 72, [34, 30, 34, 34], (c, r) => Button(c, r, Teal, false)),
        new("btn_pressed", 160, 72, [34, 30, 34, 34], (c, r) => Button(c, r, TealDark, true)),
        new("btn_disabled", 160, 72, [34, 30, 34, 34], (c, r) => Button(c, r, Grey, false)),
        new("btn_round", 96, 96, UiSprite.NoBorder, (c, r) => RoundButton(c, r, Teal)),
        new("btn_close", 72, 72, UiSprite.NoBorder, CloseButton),
        new("tab_on", 140, 64, [30, 30, 30, 10], (c, r) => Tab(c, r, Teal, Cream)),
        new("tab_off", 140, 64, [30, 30, 30, 10], (c, r) => Tab(c, r, Colors.Mix(Cream, Grey, 0.45f), Colors.Mix(Cream, Grey, 0.2f))),
        new("box_text", 240, 180, B(64), TextBox),
        new("box_name", 160, 56, [28, 26, 28, 26], (c, r) => Pill(c, r, Plum, Colors.Light(Plum, 0.35f))),
        new("box_choice", 220, 76, [38, 36, 38, 36], (c, r) => Pill(c, r, Colors.Alpha(White, 0.95f), Teal)),
        new("heart", 48, 48, UiSprite.NoBorder, (c, r) => Heart(c, r, Coral, true)),
        new("heart_empty", 48, 48, UiSprite.NoBorder, (c, r) => Heart(c, r, Coral, false)),
        new("heart_big", 128, 128, UiSprite.NoBorder, (c, r) => Heart(c, r, Coral, true)),
        new("lock", 64, 64, UiSprite.NoBorder, Lock),
        new("arrow_left", 64, 64, UiSprite.NoBorder, (c, r) => Arrow(c, r, 180)),
        new("arrow_right", 64, 64, UiSprite.NoBorder, (c, r) => Arrow(c, r, 0)),
        new("arrow_up", 64, 64, UiSprite.NoBorder, (c, r) => Arrow(c, r, 270)),
        new("arrow_down", 64, 64, UiSprite.NoBorder, (c, r) => Arrow(c, r, 90)),
        new("dot_on", 20, 20, UiSprite.NoBorder, (c, r) => Dot(c, r, Teal)),
        new("dot_off", 20, 20, UiSprite.NoBorder, (c, r) => Dot(c, r, Colors.Mix(Grey, Cream, 0.3f))),
        new("gold", 56, 56, UiSprite.NoBorder, Coin),
        new("gold_bar", 220, 56, [56, 0, 28, 0], GoldBar),
        new("badge_new", 72, 36, UiSprite.NoBorder, BadgeNew),
        new("badge_red", 28, 28, UiSprite.NoBorder, (c, r) => { Ink.Circle(c, r.MidX, r.MidY, 13, White); Ink.Circle(c, r.MidX, r.MidY, 10, Coral); }),
        new("slider_track", 64, 16, [8, 0, 8, 0], (c, r) => Bar(c, r, Colors.Mix(Grey, Cream, 0.3f))),
        new("slider_fill", 64, 16, [8, 0, 8, 0], (c, r) => Bar(c, r, Teal)),
        new("slider_thumb", 40, 40, UiSprite.NoBorder, (c, r) => { Ink.Circle(c, r.MidX, r.MidY + 1, 17, Colors.Alpha(PlumDark, 0.25f)); Ink.Circle(c, r.MidX, r.MidY, 16, White); Ink.Circle(c, r.MidX, r.MidY, 8, Teal); }),
        new("toggle_on", 96, 48, UiSprite.NoBorder, (c, r) => Toggle(c, r, true)),
        new("toggle_off", 96, 48, UiSprite.NoBorder, (c, r) => Toggle(c, r, false)),
        new("check", 48, 48, UiSprite.NoBorder, Check),
        new("input_box", 120, 60, B(24), InputBox),
        new("progress_track", 64, 24, [12, 0, 12, 0], (c, r) => Bar(c, r, Colors.Alpha(PlumDark, 0.35f))),
        new("progress_fill", 64, 24, [12, 0, 12, 0], (c, r) => Bar(c, r, Gold)),
        // Drawn at the size the cover shows it, so it is not blown up from a small picture.
        new("envelope", 384, 288, UiSprite.NoBorder, (c, r) => Backgrounds.Props.Envelope(c, r.MidX, r.MidY, 330, 0, Paper, Coral)),
        new("network", 72, 72, UiSprite.NoBorder, Network),
        new("letter_paper", 200, 260, B(40), LetterPaper),
        new("star", 48, 48, UiSprite.NoBorder, Star),
        new("raindrop", 24, 36, UiSprite.NoBorder, Raindrop),
        new("sparkle", 48, 48, UiSprite.NoBorder, (c, r) => { Ink.Glow(c, r.MidX, r.MidY, 22, Colors.Alpha(White, 0.6f)); Characters.HeroineOutfits.Sparkle(c, r.MidX, r.MidY, 10, White); }),
        new("back_btn", 80, 80, UiSprite.NoBorder, (c, r) => IconButton(c, r, BackGlyph)),
        new("home_btn", 80, 80, UiSprite.NoBorder, (c, r) => IconButton(c, r, HomeGlyph)),
        new("settings_btn", 80, 80, UiSprite.NoBorder, (c, r) => IconButton(c, r, GearGlyph)),
        .. SelectSprites.All,
    ];

    /// <summary>
    /// The caller owns the returned path and must dispose it, which is why the calls here sit in
    /// using declarations. Skia scales the radius down when it exceeds half of a side, so a large
    /// radius gives a pill shape instead of failing.
    /// </summary>
    private static SKPath Rounded(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>
    /// Paints the shadow, then the body, rim and inner highlight over it. The box stops 4 px above
    /// the bottom so that the shadow, 2 px lower, still fits in the sprite. The shadow lies under
    /// the whole body, so a translucent fill such as that of "panel_dark" lets it darken the colour
    /// too.
    /// </summary>
    private static void Panel(SKCanvas c, SKRect r, SKColor fill, SKColor rim, float radius)
    {
        var box = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 4);
        using var shadow = Rounded(new SKRect(box.Left, box.Top + 2, box.Right, box.Bottom + 2), radius);
        Ink.Fill(c, shadow, Colors.Alpha(PlumDark, 0.2f));
        using var p = Rounded(box, radius);
        Ink.Fill(c, p, fill);
        Ink.Stroke(c, p, rim, 3f);
        // The highlight is inset by 6 px and its radius is 6 smaller, which keeps its corners
        // concentric with the rim: 24 becomes 18. The radius passed in therefore has to be larger
        // than 6.
        using var inner = Rounded(new SKRect(box.Left + 6, box.Top + 6, box.Right - 6, box.Bottom - 6), radius - 6);
        Ink.Stroke(c, inner, Colors.Alpha(White, 0.35f), 2f);
    }

    private static void PopupFrame(SKCanvas c, SKRect r)
    {
        Panel(c, r, Cream, Plum, 30);
        using var band = Rounded(new SKRect(r.Left + 14, r.Top + 14, r.Right - 14, r.Bottom - 14), 20);
        Ink.Stroke(c, band, Colors.Alpha(Teal, 0.8f), 3f);
        // The gold studs sit on the square corners of the band's rectangle. With radius 7 around a
        // point 14 px in, they span 7 to 21 px from the edges, inside the 60 px insets of
        // "popup_frame", so slicing leaves them round.
        foreach (var (x, y) in new[] { (r.Left + 14f, r.Top + 14f), (r.Right - 14f, r.Top + 14f), (r.Left + 14f, r.Bottom - 14f), (r.Right - 14f, r.Bottom - 14f) })
        {
            Ink.Circle(c, x, y, 7, Gold);
            Ink.Circle(c, x - 2, y - 2, 2.5f, Colors.Alpha(White, 0.8f));
        }
    }

    /// <summary>
    /// Also used by ShopSprites for its coral and plum buttons, so a change of shape here reaches
    /// those as well. The pressed state is shown by geometry and a weaker shine; a darker colour
    /// has to come from the caller.
    /// </summary>
    internal static void Button(SKCanvas c, SKRect r, SKColor color, bool pressed)
    {
        // At 72 px high the normal face runs from 2 to 64 and the pressed one from 6 to 69.
        // Pressing thus moves the face down onto the place of the dark lower edge.
        var top = r.Top + (pressed ? 6 : 2);
        var body = new SKRect(r.Left + 3, top, r.Right - 3, r.Bottom - (pressed ? 3 : 8));
        var radius = body.Height / 2;
        if (!pressed)
        {
            // Painted before the face, which then covers all but the lowest 5 px: the edge ends at
            // 69 where the face ends at 64. That strip gives the button its thickness.
            using var edge = Rounded(new SKRect(body.Left, body.Top + 6, body.Right, body.Bottom + 5), radius);
            Ink.Fill(c, edge, Colors.Shade(color, 0.45f));
        }
        using var p = Rounded(body, radius);
        Ink.GradientPath(c, p, new SKPoint(0, body.Top), new SKPoint(0, body.Bottom), Colors.Light(color, 0.2f), color);
        Ink.Stroke(c, p, Colors.Shade(color, 0.55f), 2.5f);
        // The shine covers the upper part of the face. On the normal button it is about 20 px
        // high, so its radius of 12.4 is more than half the height and Skia reduces it to fully
        // rounded ends.
        using var shine = Rounded(new SKRect(body.Left + 12, body.Top + 6, body.Right - 12, body.Top + body.Height * 0.42f), body.Height * 0.2f);
        Ink.Fill(c, shine, Colors.Alpha(White, pressed ? 0.15f : 0.3f));
    }

    /// <summary>
    /// The radii come from the width alone, so the rectangle should be square. The dark disc is 4
    /// px lower with a radius of half the width minus 4, so it just touches the bottom: for 96 px,
    /// 48 + 4 + 44 = 96.
    /// </summary>
    private static void RoundButton(SKCanvas c, SKRect r, SKColor color)
    {
        Ink.Circle(c, r.MidX, r.MidY + 4, r.Width / 2 - 4, Colors.Shade(color, 0.45f));
        using var p = new SKPath();
        p.AddCircle(r.MidX, r.MidY, r.Width / 2 - 5);
        Ink.GradientPath(c, p, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(color, 0.25f), color);
        Ink.Stroke(c, p, Colors.Shade(color, 0.55f), 2.5f);
        Ink.Oval(c, r.MidX, r.Top + r.Height * 0.3f, r.Width * 0.28f, r.Height * 0.12f, Colors.Alpha(White, 0.3f));
    }

    private static void CloseButton(SKCanvas c, SKRect r)
    {
        RoundButton(c, r, Coral);
        // Half the extent of the cross, taken from the width so it scales with the button: about
        // 12 px at 72.
        var d = r.Width * 0.17f;
        Ink.Line(c, r.MidX - d, r.MidY - d, r.MidX + d, r.MidY + d, White, 6f);
        Ink.Line(c, r.MidX + d, r.MidY - d, r.MidX - d, r.MidY + d, White, 6f);
    }

    /// <summary>
    /// The text colour tints only the short line near the top; no lettering is drawn here.
    /// </summary>
    private static void Tab(SKCanvas c, SKRect r, SKColor fill, SKColor text)
    {
        using var p = new SKPath();
        // The shape runs 20 px past the bottom and the clip cuts it there, so the lower corners
        // and lower outline vanish and the tab stands open on what lies below. Without the Save
        // and Restore pair the clip would stay on the canvas for later drawing.
        p.AddRoundRect(new SKRoundRect(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom + 20), 22, 22));
        c.Save();
        c.ClipRect(r);
        Ink.GradientPath(c, p, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(fill, 0.15f), fill);
        Ink.Stroke(c, p, Colors.Shade(fill, 0.5f), 2.5f);
        c.Restore();
        Ink.Line(c, r.Left + 20, r.Top + 9, r.Right - 20, r.Top + 9, Colors.Alpha(text, 0.5f), 3f);
    }

    private static void TextBox(SKCanvas c, SKRect r)
    {
        var box = new SKRect(r.Left + 4, r.Top + 4, r.Right - 4, r.Bottom - 5);
        using var shadow = Rounded(new SKRect(box.Left, box.Top + 3, box.Right, box.Bottom + 3), 28);
        Ink.Fill(c, shadow, Colors.Alpha(PlumDark, 0.25f));
        using var p = Rounded(box, 28);
        Ink.GradientPath(c, p, new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), Colors.Alpha(White, 0.96f), Colors.Alpha(Cream, 0.96f));
        Ink.Stroke(c, p, Teal, 4f);
        using var inner = Rounded(new SKRect(box.Left + 9, box.Top + 9, box.Right - 9, box.Bottom - 9), 20);
        Ink.Stroke(c, inner, Colors.Alpha(TealLight, 0.8f), 2f);
        // A little heart at the bottom-right corner, inside the fixed inset.
        Heart(c, new SKRect(box.Right - 44, box.Bottom - 40, box.Right - 18, box.Bottom - 14), Rose, true);
    }

    /// <summary>
    /// A radius of half the box height makes the ends semicircles. The side insets in Build follow
    /// from it: "box_name" is 56 high, its box 49, so an end reaches 3 + 24.5 = 27.5 px, just
    /// within the inset of 28.
    /// </summary>
    private static void Pill(SKCanvas c, SKRect r, SKColor fill, SKColor rim)
    {
        var box = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 4);
        using var shadow = Rounded(new SKRect(box.Left, box.Top + 3, box.Right, box.Bottom + 3), box.Height / 2);
        Ink.Fill(c, shadow, Colors.Alpha(PlumDark, 0.2f));
        using var p = Rounded(box, box.Height / 2);
        Ink.Fill(c, p, fill);
        Ink.Stroke(c, p, rim, 3f);
    }

    /// <summary>
    /// Coordinates are fractions of the rectangle, so the heart scales to any size. The outline
    /// goes from the bottom tip up the left side to the notch and back down the right. The right
    /// side mirrors the left around 0.5 (0.02 pairs with 0.98), so a control point must be moved
    /// together with its partner. The caller disposes the path.
    /// </summary>
    private static SKPath HeartPath(SKRect r)
    {
        var p = new SKPath();
        float X(float u) => r.Left + u * r.Width;
        float Y(float v) => r.Top + v * r.Height;
        p.MoveTo(X(0.5f), Y(0.92f));
        p.CubicTo(X(0.1f), Y(0.62f), X(0.02f), Y(0.38f), X(0.1f), Y(0.22f));
        p.CubicTo(X(0.2f), Y(0.04f), X(0.44f), Y(0.06f), X(0.5f), Y(0.26f));
        p.CubicTo(X(0.56f), Y(0.06f), X(0.8f), Y(0.04f), X(0.9f), Y(0.22f));
        p.CubicTo(X(0.98f), Y(0.38f), X(0.9f), Y(0.62f), X(0.5f), Y(0.92f));
        p.Close();
        return p;
    }

    private static void Heart(SKCanvas c, SKRect r, SKColor color, bool filled)
    {
        var inset = r.Width * 0.06f;
        using var p = HeartPath(new SKRect(r.Left + inset, r.Top + inset, r.Right - inset, r.Bottom - inset));
        // Five percent of the width, but at least 2 px so small hearts keep a visible outline: 128
        // gives 6.4, while the 26 px heart of TextBox would get 1.3 and is raised to 2.
        var line = MathF.Max(2f, r.Width * 0.05f);
        if (filled)
        {
            Ink.Part(c, p, color, line, r.Width * 0.08f, Colors.Shade(color, 0.5f), 0.2f);
            Ink.Oval(c, r.Left + r.Width * 0.32f, r.Top + r.Height * 0.3f, r.Width * 0.08f, r.Height * 0.06f, Colors.Alpha(White, 0.85f));
        }
        else
        {
            Ink.Fill(c, p, Colors.Alpha(White, 0.5f));
            Ink.Stroke(c, p, color, line * 1.2f);
        }
    }

    private static void Lock(SKCanvas c, SKRect r)
    {
        using var shackle = new SKPath();
        // Skia measures angles clockwise from the right, so this half circle starts at the left,
        // passes over the top and ends at the right, 23 px down. Both legs then go down to 30,
        // where the body, painted later from 28, hides their ends.
        shackle.AddArc(new SKRect(r.MidX - 15, r.Top + 6, r.MidX + 15, r.Top + 40), 180, 180);
        shackle.LineTo(r.MidX + 15, r.Top + 30);
        shackle.MoveTo(r.MidX - 15, r.Top + 23);
        shackle.LineTo(r.MidX - 15, r.Top + 30);
        Ink.Stroke(c, shackle, Colors.Mix(Grey, Plum, 0.3f), 7f);
        using var body = Rounded(new SKRect(r.Left + 10, r.Top + 28, r.Right - 10, r.Bottom - 6), 8);
        Ink.Part(c, body, Gold, 2.5f, 4f, GoldDark, 0.3f);
        Ink.Circle(c, r.MidX, r.Top + 42, 5, GoldDark);
        Ink.Rect(c, new SKRect(r.MidX - 2, r.Top + 44, r.MidX + 2, r.Top + 52), GoldDark);
    }

    /// <summary>
    /// The chevron points right at 0 degrees and turns clockwise, because y grows downwards: 90 is
    /// down, 180 left and 270 up. The button is painted before the rotation so that its shading and
    /// shine stay at the top in every direction.
    /// </summary>
    private static void Arrow(SKCanvas c, SKRect r, float degrees)
    {
        RoundButton(c, r, Teal);
        c.Save();
        c.Translate(r.MidX, r.MidY);
        c.RotateDegrees(degrees);
        using var chevron = new SKPath();
        chevron.MoveTo(-6, -12);
        chevron.LineTo(8, 0);
        chevron.LineTo(-6, 12);
        Ink.Stroke(c, chevron, White, 6f);
        c.Restore();
    }

    // The network: a signal of three arcs over a dot, in a round teal button like the other icons.
    private static void Network(SKCanvas c, SKRect r)
    {
        RoundButton(c, r, Teal);
        var cx = r.MidX;
        // The dot's centre is lowered by 13 px to balance the symbol: with line width included,
        // the widest arc rises 28 + 2.5 - 13 = 17.5 px above the button's centre, and the dot
        // reaches 13 + 4.5 = 17.5 below it.
        var cy = r.MidY + 13;
        foreach (var radius in new[] { 10f, 19f, 28f })
        {
            using var arc = new SKPath();
            // A quarter circle from 225 to 315 degrees, centred on straight up.
            arc.AddArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 225, 90);
            Ink.Stroke(c, arc, White, 5f);
        }
        Ink.Circle(c, cx, cy, 4.5f, White);
    }

    private static void Dot(SKCanvas c, SKRect r, SKColor color)
    {
        Ink.Circle(c, r.MidX, r.MidY, r.Width / 2 - 2, color);
        Ink.Circle(c, r.MidX - 2, r.MidY - 2, 2.5f, Colors.Alpha(White, 0.6f));
    }

    /// <summary>
    /// The proportions follow the width: at 56 px the radius is 25, the inner ring 18, and the
    /// star's points reach about 12.7, so the star stays clear of the ring.
    /// </summary>
    private static void Coin(SKCanvas c, SKRect r)
    {
        var rad = r.Width / 2 - 3;
        Ink.Circle(c, r.MidX, r.MidY + 2, rad, GoldDark);
        using var face = new SKPath();
        face.AddCircle(r.MidX, r.MidY, rad);
        Ink.GradientPath(c, face, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(Gold, 0.35f), Gold);
        Ink.Stroke(c, face, Colors.Shade(GoldDark, 0.3f), 2.5f);
        using var inner = new SKPath();
        inner.AddCircle(r.MidX, r.MidY, rad * 0.72f);
        Ink.Stroke(c, inner, Colors.Alpha(GoldDark, 0.7f), 2f);
        Star(c, new SKRect(r.MidX - rad * 0.55f, r.MidY - rad * 0.55f, r.MidX + rad * 0.55f, r.MidY + rad * 0.55f), Colors.Light(Gold, 0.5f));
    }

    /// <summary>
    /// The bar starts 14 px in, so its left end lies hidden under the coin painted afterwards. The
    /// coin's width of 56 equals the left inset of "gold_bar", which keeps the coin out of the part
    /// that stretches sideways; change both together.
    /// </summary>
    private static void GoldBar(SKCanvas c, SKRect r)
    {
        using var bar = Rounded(new SKRect(r.Left + 14, r.Top + 10, r.Right - 3, r.Bottom - 10), 18);
        Ink.Fill(c, bar, Colors.Alpha(PlumDark, 0.75f));
        Ink.Stroke(c, bar, Gold, 2.5f);
        Coin(c, new SKRect(r.Left, r.Top, r.Left + 56, r.Bottom));
    }

    private static void BadgeNew(SKCanvas c, SKRect r)
    {
        Pill(c, r, Coral, White);
        StrokeFont.Draw(c, "NEW", r.MidX, r.Top + 10, 14, White, null, 0.2f, true);
    }

    /// <summary>
    /// Shared by tracks and fills of equal size, so a fill lies exactly over its track. The end
    /// radius plus the 1 px margin equals the side inset: 7 + 1 = 8 for the slider and 11 + 1 = 12
    /// for the progress bar.
    /// </summary>
    private static void Bar(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = Rounded(new SKRect(r.Left + 1, r.Top + 1, r.Right - 1, r.Bottom - 1), (r.Height - 2) / 2);
        Ink.GradientPath(c, p, new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), Colors.Light(color, 0.2f), color);
        Ink.Stroke(c, p, Colors.Shade(color, 0.4f), 1.5f);
    }

    private static void Toggle(SKCanvas c, SKRect r, bool on)
    {
        var color = on ? Teal : Colors.Mix(Grey, Cream, 0.2f);
        using var p = Rounded(new SKRect(r.Left + 2, r.Top + 4, r.Right - 2, r.Bottom - 4), (r.Height - 8) / 2);
        Ink.Fill(c, p, color);
        Ink.Stroke(c, p, Colors.Shade(color, 0.45f), 2.5f);
        // The knob's centre is mirrored between the states: in a 96 by 48 sprite it is at 70 when
        // on and 26 when off. With radius 16 it stays 8 px from the track's end in both.
        var x = on ? r.Right - r.Height / 2 - 2 : r.Left + r.Height / 2 + 2;
        Ink.Circle(c, x, r.MidY + 1, r.Height / 2 - 7, Colors.Alpha(PlumDark, 0.25f));
        Ink.Circle(c, x, r.MidY, r.Height / 2 - 8, White);
    }

    private static void Check(SKCanvas c, SKRect r)
    {
        using var tick = new SKPath();
        tick.MoveTo(r.Left + 10, r.MidY + 2);
        tick.LineTo(r.Left + 20, r.Bottom - 12);
        tick.LineTo(r.Right - 9, r.Top + 12);
        // The same tick is stroked twice; the narrower teal pass leaves 2 px of the dark one
        // showing on either side as an outline.
        Ink.Stroke(c, tick, TealDark, 10f);
        Ink.Stroke(c, tick, Teal, 6f);
    }

    private static void InputBox(SKCanvas c, SKRect r)
    {
        using var p = Rounded(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), 14);
        Ink.Fill(c, p, White);
        Ink.Stroke(c, p, Colors.Mix(Grey, Plum, 0.3f), 2.5f);
        // A faint strip from 5 to 14 px below the top makes the field look sunken. It lies within
        // the 24 px top inset, so its height stays fixed when the box grows taller.
        using var inset = Rounded(new SKRect(r.Left + 5, r.Top + 5, r.Right - 5, r.Top + 14), 6);
        Ink.Fill(c, inset, Colors.Alpha(Grey, 0.2f));
    }

    private static void LetterPaper(SKCanvas c, SKRect r)
    {
        var box = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 4);
        using var p = Rounded(box, 10);
        Ink.Fill(c, p, Paper);
        Ink.Stroke(c, p, Colors.Mix(Wood, Paper, 0.4f), 2.5f);
        using var border = Rounded(new SKRect(box.Left + 14, box.Top + 14, box.Right - 14, box.Bottom - 14), 6);
        Ink.Stroke(c, border, Colors.Alpha(Coral, 0.45f), 2f);
        // Writing lines every 26 px: at 260 px high they run from 59 to 215, seven in all, because
        // the limit is 216. They lie inside the 40 px insets, in the part that stretches, so their
        // spacing grows with the sheet.
        for (var y = box.Top + 56; y < box.Bottom - 40; y += 26)
            Ink.Line(c, box.Left + 40, y, box.Right - 40, y, Colors.Alpha(TealLight, 0.7f), 1.5f);
    }

    /// <summary>
    /// Matches the painter signature of UiSprite, so Build can pass it by name; Coin calls the
    /// other overload to choose its own colour.
    /// </summary>
    private static void Star(SKCanvas c, SKRect r) => Star(c, r, Gold);

    private static void Star(SKCanvas c, SKRect r, SKColor color)
    {
        using var p = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Ten points, 36 degrees apart, starting straight up. Even ones take the outer radius
            // and odd ones the inner, which gives five tips; at 48 px the radii are about 22 and
            // 9.6.
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rad = (i % 2 == 0 ? 0.46f : 0.2f) * r.Width;
            var pt = new SKPoint(r.MidX + MathF.Cos(a) * rad, r.MidY + 1 + MathF.Sin(a) * rad);
            if (i == 0)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }
        p.Close();
        Ink.Part(c, p, color, MathF.Max(1.5f, r.Width * 0.05f), r.Width * 0.06f, Colors.Shade(color, 0.5f), 0.3f);
    }

    private static void Raindrop(SKCanvas c, SKRect r)
    {
        using var p = new SKPath();
        p.MoveTo(r.MidX, r.Top + 2);
        p.CubicTo(r.MidX + 4, r.Top + 14, r.Right - 2, r.Bottom - 16, r.Right - 2, r.Bottom - 10);
        // The control points at 2 px from the bottom only pull the curve; the drop itself ends
        // about 4 px above the edge. The curves before and after this one mirror each other around
        // the middle.
        p.CubicTo(r.Right - 2, r.Bottom - 2, r.Left + 2, r.Bottom - 2, r.Left + 2, r.Bottom - 10);
        p.CubicTo(r.Left + 2, r.Bottom - 16, r.MidX - 4, r.Top + 14, r.MidX, r.Top + 2);
        p.Close();
        Ink.Fill(c, p, Colors.Alpha(Hex(0xB8DDF2), 0.9f));
        Ink.Oval(c, r.MidX - 3, r.Bottom - 12, 2.5f, 4f, Colors.Alpha(White, 0.9f));
    }

    /// <summary>
    /// The glyph goes on last, over the teal face. The three glyphs use fixed pixel offsets from
    /// the centre, fitted to the 80 px buttons, so they do not grow with a larger rectangle.
    /// </summary>
    private static void IconButton(SKCanvas c, SKRect r, Action<SKCanvas, SKRect> glyph)
    {
        RoundButton(c, r, Teal);
        glyph(c, r);
    }

    private static void BackGlyph(SKCanvas c, SKRect r)
    {
        using var p = new SKPath();
        p.MoveTo(r.MidX + 4, r.MidY - 16);
        p.LineTo(r.MidX - 12, r.MidY);
        p.LineTo(r.MidX + 4, r.MidY + 16);
        Ink.Stroke(c, p, White, 7f);
        // The shaft starts 2 px right of the arrow's tip, so the thick strokes join without the
        // shaft poking out in front.
        Ink.Line(c, r.MidX - 10, r.MidY, r.MidX + 16, r.MidY, White, 7f);
    }

    private static void HomeGlyph(SKCanvas c, SKRect r)
    {
        using var roof = new SKPath();
        roof.MoveTo(r.MidX - 20, r.MidY - 2);
        roof.LineTo(r.MidX, r.MidY - 20);
        roof.LineTo(r.MidX + 20, r.MidY - 2);
        Ink.Stroke(c, roof, White, 6f);
        using var house = Rounded(new SKRect(r.MidX - 13, r.MidY - 4, r.MidX + 13, r.MidY + 18), 3);
        Ink.Fill(c, house, White);
        // The door is painted in the button's base colour so that it reads as an opening in the
        // white house. It has to follow if IconButton's colour changes, as does the hub of
        // GearGlyph.
        Ink.Rect(c, new SKRect(r.MidX - 4, r.MidY + 6, r.MidX + 4, r.MidY + 18), Teal);
    }

    private static void GearGlyph(SKCanvas c, SKRect r)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            // Eight teeth, 45 degrees apart, run from 10 to 20 px out. The disc of radius 15
            // covers their inner halves, leaving 5 px showing, and the teal hub must come last to
            // stay visible.
            Ink.Line(c, r.MidX + MathF.Cos(a) * 10, r.MidY + MathF.Sin(a) * 10, r.MidX + MathF.Cos(a) * 20, r.MidY + MathF.Sin(a) * 20, White, 8f);
        }
        Ink.Circle(c, r.MidX, r.MidY, 15, White);
        Ink.Circle(c, r.MidX, r.MidY, 6, Teal);
    }
}
