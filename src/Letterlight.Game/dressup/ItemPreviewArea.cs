using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>The press-and-hold area of a shop entry: press, release and click go to the entry.</summary>
public sealed class ItemPreviewArea : Component, IPressHandler, IClickHandler
{
    public EquipItemManager? entry { get; set; }

    void IPressHandler.OnPress(bool pressed)
    {
        if (pressed)
            entry?.previewPress();
        else
            entry?.previewRelease();
    }

    void IClickHandler.OnClick() => entry?.previewClick();
}
