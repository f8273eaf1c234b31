namespace Letterlight.Platform.UI;

/// <summary>
/// The drawing order of the last frame's widgets. A still screen collects the same widgets with the same
/// sorting keys frame after frame; then the order is copied instead of sorted again.
/// </summary>
internal sealed class WidgetOrderCache
{
    private readonly List<WidgetEntry> _collected = [];
    private readonly List<(int SortingOrder, int PanelDepth, int Depth)> _keys = [];
    private readonly List<WidgetEntry> _sorted = [];

    public void Sort(List<WidgetEntry> list, Comparison<WidgetEntry> comparer)
    {
        if (SameAsLast(list))
        {
            list.Clear();
            list.AddRange(_sorted);
            return;
        }
        _collected.Clear();
        _collected.AddRange(list);
        _keys.Clear();
        foreach (var e in list)
            _keys.Add(KeysOf(e));
        list.Sort(comparer);
        _sorted.Clear();
        _sorted.AddRange(list);
    }

    // The order depends on nothing but the entries and the three keys read from their widgets and panels.
    private bool SameAsLast(List<WidgetEntry> list)
    {
        if (list.Count != _collected.Count)
            return false;
        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].Equals(_collected[i]) || KeysOf(list[i]) != _keys[i])
                return false;
        }
        return true;
    }

    private static (int, int, int) KeysOf(in WidgetEntry e) => (e.SortingOrder, e.PanelDepth, e.Widget.Depth);
}
