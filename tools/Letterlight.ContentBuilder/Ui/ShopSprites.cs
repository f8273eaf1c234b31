using SkiaSharp;
using Letterlight.ContentBuilder.Art;
using Letterlight.ContentBuilder.Characters;
using Letterlight.ContentBuilder.Core;
using static Letterlight.ContentBuilder.Art.Palette;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>
/// The shop's pictures: the entries' coral and plum buttons, each man's marker ("p06_c_box_" + character number) in the atlas
/// (his portrait "popup_c_picture" + character number is one of the selection screens' sprites), and the gift icons ("icon/look/bN_set_2") beside the heroine's outfit icons.
/// </summary>
internal static class ShopSprites
{
    private static readonly CastMember[] Men = [Cast.Naon, Cast.Saean, Cast.Walter, Cast.Langxue, Cast.Moon];

    public const int MarkerSize = 64;
    public const int PortraitSize = 112;
    public const int GiftIconSize = 160;

    /// <summary>The outfit number of the festival gifts.</summary>
    public const int GiftSet = 2;

    public static IEnumerable<UiSprite> All()
    {
        // The entries' buttons: coral to buy, plum to take off (wearing keeps the common teal).
        int[] border = [34, 30, 34, 34];
        yield return new("btn_coral", 160, 72, border, (c, r) => UiSprites.Button(c, r, Coral, false));
        yield return new("btn_coral_pressed", 160, 72, border, (c, r) => UiSprites.Button(c, r, Colors.Shade(Coral, 0.35f), true));
        yield return new("btn_plum", 160, 72, border, (c, r) => UiSprites.Button(c, r, Plum, false));
        yield return new("btn_plum_pressed", 160, 72, border, (c, r) => UiSprites.Button(c, r, PlumDark, true));
        for (var i = 0; i < Men.Length; i++)
        {
            var man = Men[i];
            var number = i + 1;
            yield return new($"p06_c_box_{number}", MarkerSize, MarkerSize, UiSprite.NoBorder, (c, r) => Marker(c, r, man));
        }
    }

    public static IEnumerable<ContentJob> Jobs()
    {
        foreach (var man in Men.Take(4))
        {
            var who = man;
            yield return Png.Job($"icon/look/{who.Folder}_set_{GiftSet}", GiftIconSize, GiftIconSize, c => GiftIcon(c, who));
        }
    }

    // A round badge in the man's colour with his face: which man a look or gift is for.
    private static void Marker(SKCanvas c, SKRect r, CastMember man)
    {
        var cx = r.MidX;
        var cy = r.MidY;
        Ink.Circle(c, cx, cy + 2, r.Width / 2 - 2, Colors.Alpha(PlumDark, 0.3f));
        Ink.Circle(c, cx, cy, r.Width / 2 - 3, White);
        Ink.Circle(c, cx, cy, r.Width / 2 - 7, man.Accent);
        Face(c, new SKRect(r.Left + 7, r.Top + 7, r.Right - 7, r.Bottom - 7), man, 0.62f);
        using var rim = new SKPath();
        rim.AddCircle(cx, cy, r.Width / 2 - 3);
        Ink.Stroke(c, rim, Colors.Alpha(Plum, 0.7f), 2.5f);
    }

    // His composed default figure, cropped to the head and scaled into the box (clipped to it).
    private static void Face(SKCanvas c, SKRect box, CastMember man, float fill, float rounded = -1)
    {
        var art = new CharacterArt(man);
        c.Save();
        using (var clip = new SKPath())
        {
            if (rounded < 0)
                clip.AddOval(box);
            else
                clip.AddRoundRect(box, rounded, rounded);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        // The head of a man in the shared frame: around the eyes, lifted like his figure.
        var head = new SKRect(Figure.Cx - 175, 110 - man.Lift, Figure.Cx + 175, 460 - man.Lift);
        var scale = box.Height / head.Height / fill * 0.9f;
        c.Translate(box.MidX - head.MidX * scale, box.Top + box.Height * 0.08f - head.Top * scale);
        c.Scale(scale);
        art.Compose(c, art.DefaultLook);
        c.Restore();
    }

    // The gift on his shoulders, framed like the heroine's outfit icons.
    private static void GiftIcon(SKCanvas c, CastMember man)
    {
        var tile = new SKRect(4, 4, GiftIconSize - 4, GiftIconSize - 4);
        var hue = Colors.Mix(Cream, man.Accent, 0.3f);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GiftIconSize), [White, hue], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawRoundRect(tile, 28, 28, p);
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddRoundRect(tile, 28, 28);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        var art = new CharacterArt(man);
        var region = new SKRect(110, 430 - man.Lift, 530, 1090 - man.Lift);
        var scale = (GiftIconSize - 16) / region.Height;
        c.Translate(GiftIconSize / 2f - region.MidX * scale, 10 - region.Top * scale);
        c.Scale(scale);
        art.Set(c, GiftSet);
        c.Restore();
        using var rim = new SKPath();
        rim.AddRoundRect(tile, 28, 28);
        Ink.Stroke(c, rim, Colors.Alpha(Plum, 0.55f), 4f);
    }
}
