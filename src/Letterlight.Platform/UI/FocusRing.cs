using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>
/// The outline around the focused button: two contrasting frames (a dark one inside a bright one), so
/// it shows on light and dark pictures alike. It lives under the focused object and draws above it.
/// </summary>
public sealed class FocusRing : Widget
{
    public const string ObjectName = "focus_ring";

    /// <summary>How far the ring stands outside the button, in canvas units.</summary>
    public const float Margin = 8f;

    private const float Outer = 5f;
    private const float Inner = 3f;

    public static readonly Color Bright = Color.FromHex("FFD400");
    public static readonly Color Dark = Color.FromHex("1A1A1A");

    public FocusRing()
    {
        Depth = 1000;
        Touchable = false;
    }

    protected internal override void Fill(DrawContext context)
    {
        var r = LocalRect;
        Frame(context, r, Outer, Bright);
        Frame(context, new Rect(r.X + Outer, r.Y + Outer, r.Width - (2 * Outer), r.Height - (2 * Outer)), Inner, Dark);
    }

    private static void Frame(DrawContext context, Rect r, float t, Color color)
    {
        context.AddQuad(new Rect(r.X, r.Y, r.Width, t), 0, default, color);
        context.AddQuad(new Rect(r.X, r.YMax - t, r.Width, t), 0, default, color);
        context.AddQuad(new Rect(r.X, r.Y + t, t, r.Height - (2 * t)), 0, default, color);
        context.AddQuad(new Rect(r.XMax - t, r.Y + t, t, r.Height - (2 * t)), 0, default, color);
    }
}
