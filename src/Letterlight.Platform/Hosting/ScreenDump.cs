using System.Globalization;
using System.Text;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting;

/// <summary>What is on screen, as text: every visible widget in drawing order with its place and text.</summary>
public static class ScreenDump
{
    private static readonly Rect Canvas = new(-GameHost.CanvasWidth / 2f, -GameHost.CanvasHeight / 2f, GameHost.CanvasWidth, GameHost.CanvasHeight);

    public static string Describe(GameWorld world)
    {
        var sb = new StringBuilder();
        foreach (var item in Visible(world))
        {
            var w = item.Widget;
            var r = w.WorldRect;
            sb.Append(CultureInfo.InvariantCulture, $"{w.GetType().Name} {PathOf(w.GameObject)} @({r.Center.X:0},{r.Center.Y:0}) {r.Width:0}x{r.Height:0}");
            switch (w)
            {
                case Label l:
                    sb.Append(" \"").Append(l.PlainText.Replace("\n", "\\n", StringComparison.Ordinal)).Append('"');
                    break;
                case Sprite s:
                    sb.Append(" sprite=").Append(s.SpriteName);
                    break;
                case UITexture t:
                    sb.Append(" texture=").Append(t.TexturePath);
                    break;
            }
            if (item.Alpha < 0.999f)
                sb.Append(CultureInfo.InvariantCulture, $" alpha={item.Alpha:0.00}");
            sb.AppendLine();
        }
        return sb.ToString();
    }

    /// <summary>The texts of all visible labels, in drawing order.</summary>
    public static IReadOnlyList<string> VisibleTexts(GameWorld world) =>
        [.. Visible(world).Select(v => v.Widget).OfType<Label>().Select(l => l.PlainText).Where(t => t.Length > 0)];

    /// <summary>True when the object is active and something of it can be seen on the canvas.</summary>
    public static bool IsShown(GameWorld world, GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
            return false;
        var widgets = obj.GetComponentsInChildren<Widget>().ToHashSet();
        if (widgets.Count == 0)
            return true;
        return Visible(world).Any(v => widgets.Contains(v.Widget));
    }

    /// <summary>
    /// Shown, or taking touches: an invisible touch area counts once it is active, on the canvas and
    /// its widget takes touches (scripts wait for such areas as for pictures).
    /// </summary>
    public static bool IsShownOrTouchable(GameWorld world, GameObject obj)
    {
        if (IsShown(world, obj))
            return true;
        if (!obj.ActiveInHierarchy)
            return false;
        var widgets = obj.GetComponentsInChildren<Widget>().Where(w => w.Touchable).ToHashSet();
        if (widgets.Count == 0)
            return false;
        return UICollector.Collect(world).Any(e => widgets.Contains(e.Widget) && e.Widget.IsActiveAndEnabled
            && e.Widget.WorldRect.Overlaps(Canvas) && e.Widget.WorldRect.Overlaps(e.Clip));
    }

    internal static IEnumerable<(Widget Widget, float Alpha)> Visible(GameWorld world)
    {
        foreach (var e in UICollector.Collect(world))
        {
            var alpha = e.Alpha * e.Widget.Color.A;
            if (alpha <= 0.001f)
                continue;
            if (e.Widget.GetType() == typeof(Widget))
                continue;
            var r = e.Widget.WorldRect;
            if (!r.Overlaps(Canvas) || !r.Overlaps(e.Clip))
                continue;
            yield return (e.Widget, alpha);
        }
    }

    public static string PathOf(GameObject obj)
    {
        var parts = new Stack<string>();
        for (var o = obj; o != null; o = o.Parent)
            parts.Push(o.Name);
        return string.Join('/', parts);
    }
}
