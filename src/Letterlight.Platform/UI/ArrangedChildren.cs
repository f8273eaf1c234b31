using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

/// <summary>The children a grid or table lays out, in the order it lays them out.</summary>
internal static class ArrangedChildren
{
    public static List<GameObject> Of(GameObject parent, bool hideInactive, bool sortByName, Comparison<GameObject>? sortBy)
    {
        IEnumerable<GameObject> children = parent.Children.Where(c => !c.IsDestroyed && !(hideInactive && !c.ActiveSelf));
        // Stable sorts, so equal keys keep their order in the tree.
        if (sortBy != null)
            children = children.Order(Comparer<GameObject>.Create(sortBy));
        else if (sortByName)
            children = children.OrderBy(c => c.Name, StringComparer.Ordinal);
        return [.. children];
    }
}
