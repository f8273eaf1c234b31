using Letterlight.Game.Save;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.Monetization;

/// <summary>
/// A premium package popup of the room: its package entries, an optional "do not show again today" box, and
/// closing itself once everything in it is sold out.
/// </summary>
public sealed class premiumPopUp : mLayer
{
    public List<packageItem> items { get; } = [];

    /// <summary>The id its ticked box records in the day's ticked boxes.</summary>
    public string checkID { get; set; } = "";

    /// <summary>The tick box, when the popup has one, and its mark.</summary>
    public GameObject? checkBox { get; set; }

    public GameObject? checkMark { get; set; }

    public bool isTicked { get; private set; }

    public bool isAllSoldOut => Init().All(i => i.isSoldOut);
    public bool isAllNotSale => Init().All(i => i.isNotSale);
    public bool isBoxChecked => checkBox != null && World.Services.Get<DataTable>().DailyCheckBoxs.ContainsItem(checkID);

    private List<packageItem> Init()
    {
        foreach (var item in items)
        {
            item.init();
            item.onItemBtnUpdate = OnItemUpdate;
        }
        return items;
    }

    protected override void OnEnable()
    {
        foreach (var item in Init())
            item.itemBtnUpate();
    }

    public override void StartLayer()
    {
        if (checkBox != null)
            SetTicked(World.Services.Get<DataTable>().DailyCheckBoxs.ContainsItem(checkID));
        base.StartLayer();
    }

    public override void EndLayer()
    {
        if (checkBox != null)
        {
            var boxes = World.Services.Get<DataTable>().DailyCheckBoxs;
            if (isTicked)
                boxes.addItem(checkID);
            else
                boxes.RemoveItem(checkID);
        }
        base.EndLayer();
    }

    public void closeBtnClick() => EndLayer();

    public void checkBoxClick()
    {
        SetTicked(!isTicked);
        PopUpSound.Play(World, PopUpSound.Button);
    }

    private void SetTicked(bool on)
    {
        isTicked = on;
        checkMark?.SetActive(on);
    }

    public void OnItemUpdate()
    {
        if (items.Count > 0 && items.All(i => i.isSoldOut) && parentScene is { } scene && scene.IsActiveLayer(this))
            EndLayer();
    }
}
