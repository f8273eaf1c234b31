using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Monetization;

/// <summary>The sandbox store's payment sheet: what is bought, its price, and that no money is taken.</summary>
public sealed class paymentsheetpopup : mLayer
{
    public Label? productLabel { get; set; }
    public Label? priceLabel { get; set; }

    private Action? _onPay;
    private Action? _onCancel;

    public void Setup(string product, string price, Action onPay, Action onCancel)
    {
        if (productLabel != null)
            productLabel.Text = product;
        if (priceLabel != null)
            priceLabel.Text = price;
        _onPay = onPay;
        _onCancel = onCancel;
    }

    public void PayClick()
    {
        var pay = _onPay;
        _onPay = _onCancel = null;
        EndLayer();
        PopUpCallback.Run(pay, "paymentsheetpopup PayClick");
    }

    public void CancelClick() => EndLayer();

    // Closing by any way but paying (cancel, the back key) is a cancelled purchase.
    public override void EndLayer()
    {
        var cancel = _onCancel;
        _onPay = _onCancel = null;
        base.EndLayer();
        PopUpCallback.Run(cancel, "paymentsheetpopup cancel");
    }
}
