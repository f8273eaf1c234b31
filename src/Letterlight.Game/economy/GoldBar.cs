/*
 * Paints the saved balance when enabled, then repaints on each GoldChanged that GoldManager raises
 * after storing a new balance, until disabled.
 */
using System.Globalization;
using Letterlight.Game.Save;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Economy;

/// <summary>The balance on the top bar ("12,345"); follows every change while shown. Its charge button opens the gold charge.</summary>
public sealed class GoldBar : Component
{
    /// <summary>
    /// The instance subscribed to, kept so that OnDisable detaches from that same one.
    /// </summary>
    private WalletEvents? _listening;

    public Label? GoldLabel { get; set; }

    protected override void OnEnable()
    {
        // GoldChanged reports only later changes, so the current balance has to be read here.
        setGoldUI(SaveTable().Gold.data);
        _listening = World.Services.Get<WalletEvents>();
        _listening.GoldChanged += setGoldUI;
    }

    protected override void OnDisable()
    {
        if (_listening != null)
            _listening.GoldChanged -= setGoldUI;
        _listening = null;
    }

    public void setGoldUI(int gold)
    {
        // The invariant culture keeps the comma grouping on any device locale: 1234567 shows as
        // "1,234,567".
        if (GoldLabel != null)
            GoldLabel.Text = gold.ToString("N0", CultureInfo.InvariantCulture);
    }

    public void chargeBtnClick()
    {
        WalletServices.GoldCharge(World).openGoldchargepopup(0);
        WalletServices.PlaySound(World, WalletServices.ButtonSound);
    }

    private DataTable SaveTable() => World.Services.Get<DataTable>();
}
