using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization.HouseAds;

/// <summary>Tells the library when an icon list's scroll position changed, so a list scrolled to its end gets its next page.</summary>
public sealed class IconListWatch : Component
{
    private Vector2 _last = new(-1, -1);

    public TavoADLib? Library { get; set; }
    public TavoADLib.ADType Type { get; set; }

    protected override void Update()
    {
        if (Library == null || GetComponent<ScrollView>() is not { } view)
            return;
        var amount = view.DragAmount;
        if (amount == _last)
            return;
        _last = amount;
        // A list that fits its view has not been scrolled to an end.
        if (view.ContentBounds is { } content && view.ViewRect is { } rect && content.Width <= rect.Width && content.Height <= rect.Height)
            return;
        Library.UpdateIconADList(Type, amount);
    }
}
