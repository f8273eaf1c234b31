/*
 * Shows the shop's total charisma as a bar and a percentage, listening to ShopManager only between
 * enable and disable.
 */
using System.Globalization;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>The heroine's charisma on the dress-up screens: a bar and "NN%"; follows every change while shown.</summary>
public sealed class Charisma : Component
{
    private ShopManager? _shop;

    public ProgressBar? progress { get; set; }
    public Label? percent { get; set; }

    protected override void OnEnable()
    {
        _shop = World.Services.Get<ShopManager>();
        _shop.AddCharismaListener(setCharisma);
        // Must come after subscribing: updateCharisma calls only listeners already added, and this
        // call draws the first value.
        _shop.updateCharisma();
    }

    protected override void OnDisable()
    {
        _shop?.RemoveCharismaListener(setCharisma);
        _shop = null;
    }

    public void setCharisma(int charisma)
    {
        // Without the cast, integer division would turn 37 / 100 into 0 instead of 0.37.
        var share = charisma / (float)ShopManager.maxCharisma;
        if (progress != null)
            progress.Value = share;
        if (percent != null)
        {
            // The cap applies to the text alone.
            var shown = Math.Min((int)Math.Round(share * 100, MidpointRounding.ToEven), 100);
            percent.Text = shown.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}
