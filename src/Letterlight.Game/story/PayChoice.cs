using System.Globalization;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Story;

/// <summary>The paid choice: the first answer costs gold once per man (its price tag), the second is free.</summary>
public sealed class PayChoice : Choice
{
    public GameObject? priceObj;
    public Label? CostLabel;

    public int cost { get; private set; }

    /// <summary>The man's paid-choice entry of the catalogue, or null when there is none.</summary>
    public ShopManager.PayChoiceMetaData? itemInfo { get; private set; }

    /// <summary>The man bought this paid answer before.</summary>
    public bool isSoldOut => itemInfo != null && DataTable.Instance.ItemBuyList.ContainsItem(itemInfo.field.ID);

    public void setPayChoice(IReadOnlyList<string> texts, int price, ShopManager.PayChoiceMetaData? item)
    {
        Reset();
        setChoice(texts);
        Answer = 0;
        itemInfo = item;
        cost = 0;
        var priced = item != null && !isSoldOut;
        priceObj?.SetActive(priced);
        if (priced)
        {
            cost = price;
            if (CostLabel != null)
                CostLabel.Text = price.ToString("N0", CultureInfo.InvariantCulture);
        }
        markAnswer();
    }
}
