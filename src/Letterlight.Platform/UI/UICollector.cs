using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>A visible widget with what it inherits: panel, alpha, clip and place in the drawing order.</summary>
internal readonly record struct WidgetEntry(Widget Widget, Panel? Panel, int PanelOrder, float Alpha, Rect Clip, int Order)
{
    public int SortingOrder => Panel?.SortingOrder ?? 0;
    public int PanelDepth => Panel?.Depth ?? 0;

    /// <summary>Panel sorting order, then panel depth, then widget depth, then tree order.</summary>
    public static int Compare(WidgetEntry a, WidgetEntry b)
    {
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
            return c;
        c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c != 0)
            return c;
        // Widgets of different panels with equal depths keep their panels apart.
        c = a.PanelOrder.CompareTo(b.PanelOrder);
        if (c != 0)
            return c;
        c = a.Widget.Depth.CompareTo(b.Widget.Depth);
        return c != 0 ? c : a.Order.CompareTo(b.Order);
    }
}

/// <summary>Walks the active tree once and lists the widgets in drawing order.</summary>
internal static class UICollector
{
    private static readonly Comparison<WidgetEntry> Comparer = WidgetEntry.Compare;
    private static readonly Comparison<UICamera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    public static List<WidgetEntry> Collect(GameWorld world)
    {
        var list = new List<WidgetEntry>();
        Collect(world, list, null);
        return list;
    }

    /// <summary>Fills the lists (reused between frames): widgets in drawing order, enabled cameras by depth.</summary>
    public static void Collect(GameWorld world, List<WidgetEntry> list, List<UICamera>? cameras, WidgetOrderCache? sortCache = null)
    {
        list.Clear();
        cameras?.Clear();
        var order = 0;
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++)
            Walk(roots[i], null, -1, 1f, Rect.Infinite, list, cameras, ref order);
        if (sortCache != null)
            sortCache.Sort(list, Comparer);
        else
            list.Sort(Comparer);
        cameras?.Sort(ByDepth);
    }

    private static void Walk(GameObject obj, Panel? panel, int panelOrder, float alpha, Rect clip, List<WidgetEntry> list, List<UICamera>? cameras, ref int order)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        Widget? widget = null;
        var components = obj.ComponentList;
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (c is Panel p && p.Enabled)
            {
                panel = p;
                panelOrder = order++;
                alpha *= p.Alpha;
                if (p.Clipping)
                    clip = p.WorldClip;
            }
            else if (c is Widget w && w.Enabled && widget == null)
            {
                widget = w;
            }
            else if (c is UICamera cam && cam.Enabled && cameras != null)
            {
                cameras.Add(cam);
            }
        }
        if (widget != null)
        {
            // Invisible widgets are kept: a transparent blocker still takes touches.
            if (!clip.IsEmpty)
                list.Add(new WidgetEntry(widget, panel, panelOrder, alpha, clip, order++));
            alpha *= widget.Color.A;
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], panel, panelOrder, alpha, clip, list, cameras, ref order);
    }
}
