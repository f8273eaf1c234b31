using Letterlight.Game.Content;
using Letterlight.Game.DressUp;
using Letterlight.Game.Save;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Diagnostics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Progression;

/// <summary>
/// The festival choice: one group per man. A man needs his festival present before he can be asked (the hidden
/// man needs none); the group's buy button sells it, its take-off button is the enter button. The festival
/// can be given up.
/// </summary>
public sealed partial class halloweenselectpopup : IPopUpSetup<PopUpArgs.Halloweenselect>
{
    /// <summary>The give-up question, the same in every language.</summary>
    public const string GiveUpMessage = "\n탐정님, \n축제에 가지 않으실건가요?\n\n호감도와 특별한 스토리를 \n받을 수 없는데 괜찮아요?";
    public const string GiveUpOk = "응...";
    public const string GiveUpCancel = "참가할래";

    public GameObject? sharePopup;
    public List<ItemButtonManager> items { get; } = [];
    public List<Label> priceLabels { get; } = [];
    public List<Label> names { get; } = [];
    public List<Sprite> pictures { get; } = [];
    public List<GameObject> locks { get; } = [];

    /// <summary>The icon of each man's present (none for a man without one).</summary>
    public List<UITexture> presentIcons { get; } = [];
    public ShopManager.PresentLookMetaData?[] itemInfos { get; } = new ShopManager.PresentLookMetaData?[DataTable.TargetBoyCount];
    public Logic? logic;

    /// <summary>The state each group shows (for the screen's checks).</summary>
    public EquipItemManager.ItemState[] States { get; } = new EquipItemManager.ItemState[DataTable.TargetBoyCount];

    private bool _wired;

    public void Setup(PopUpArgs.Halloweenselect args)
    {
        sharePopup = args.sharePop;
        Init();
    }

    public void Init()
    {
        logic = new Logic();
        var table = DataTable.Instance;
        var words = TransLanguageManager.Instance;
        var presents = ShopManager.Instance.presentLookData;
        for (var i = 0; i < items.Count; i++)
        {
            if (i < names.Count)
                names[i].Text = words.getTranslateText("CHARACTER_NAME_" + (i + 1));
            if (i < pictures.Count)
                pictures[i].SpriteName = boyselectManager.PopupPicture + (i + 1);
            if (!_wired)
                Wire(items[i]);
            itemInfos[i] = null;
            if (i < presentIcons.Count)
                presentIcons[i].GameObject.SetActive(false);
            if (i < priceLabels.Count)
                priceLabels[i].Text = "";
            if (table.IsCharacterLock[i])
            {
                SetGroup(i, EquipItemManager.ItemState.NotSale);
            }
            else if (i == 4)
            {
                // The hidden man needs no present: he can be asked at once.
                SetGroup(i, EquipItemManager.ItemState.Equip);
            }
            else
            {
                var present = ProgressionData.At(presents, i, "halloweenselectpopup Init", ShopManager.PresentLookFile);
                itemInfos[i] = present;
                if (i < priceLabels.Count)
                    priceLabels[i].Text = present?.item?.price ?? "";
                if (present != null && i < presentIcons.Count)
                {
                    LookIcons.Show(presentIcons[i], present.field.IconImage);
                    presentIcons[i].GameObject.SetActive(true);
                }
                var owned = present != null && table.ItemBuyList.ContainsItem(present.field.ID);
                SetGroup(i, owned ? EquipItemManager.ItemState.Equip : EquipItemManager.ItemState.Sale);
            }
        }
        _wired = true;
    }

    private void Wire(ItemButtonManager group)
    {
        if (group.buyBtn?.GetComponent<Button>() is { } buy)
            buy.OnClick.Add(() => buyBtnClick(group));
        if (group.UnEquipBtn?.GetComponent<Button>() is { } enter)
            enter.OnClick.Add(() => enterBtnClick(group));
    }

    /// <summary>The group's state; a man is behind his lock until he can be asked.</summary>
    private void SetGroup(int i, EquipItemManager.ItemState state)
    {
        States[i] = state;
        items[i].setBtnState(state);
        if (i < locks.Count)
            locks[i].SetActive(state != EquipItemManager.ItemState.Equip);
    }

    protected override void OnEnable() => presentLookList.Logic.OnBuyItem += OnItemBuy;

    protected override void OnDisable() => presentLookList.Logic.OnBuyItem -= OnItemBuy;

    public void buyBtnClick(ItemButtonManager from)
    {
        var i = items.IndexOf(from);
        var present = ProgressionData.At(ShopManager.Instance.presentLookData, i, "halloweenselectpopup buyBtnClick", ShopManager.PresentLookFile);
        if (present != null)
            new presentLookList.Logic(SceneStack.TopScene("halloweenselectpopup buyBtnClick"), sharePopup).BuyItem(present, null);
        baseObj.Instance.playBtnSound();
    }

    /// <summary>A present was granted (here or anywhere): the last group it belongs to can be entered.</summary>
    public void OnItemBuy(string itemID)
    {
        var found = -1;
        for (var i = 0; i < items.Count; i++)
        {
            if (itemInfos[i] is { } info && info.field.ID == itemID)
                found = i;
        }
        if (found < 0)
        {
            Log.Error($"[vorn] halloweenselectpopup OnItemBuy error : no group has the present {itemID}");
            return;
        }
        SetGroup(found, EquipItemManager.ItemState.Equip);
    }

    public void enterBtnClick(ItemButtonManager from)
    {
        enter(items.IndexOf(from));
        baseObj.Instance.playBtnSound();
    }

    /// <summary>His festival night: the flow is Play first, so leaving the story early offers it again.</summary>
    public void enter(int idx)
    {
        if (idx < 0)
            return;
        var table = DataTable.Instance;
        table.FlowState.data = (int)myroomManager.FlowState.Play;
        table.StorySelect.data = idx;
        var launcher = logic ?? new Logic();
        // The choice is made: the popup goes, so it is not still open over the room when the story returns.
        EndLayer();
        launcher.goHalloweenStory(idx);
    }

    public void giveUpBtnClick()
    {
        MasterPopUpManager.Instance.openOkCancelPopUp(GiveUpMessage, giveUp, GiveUpOk, GiveUpCancel);
        baseObj.Instance.playBtnSound();
    }

    /// <summary>No festival this round: episode 5 goes on as a normal episode, without points; the room decides again.</summary>
    public void giveUp()
    {
        baseObj.Instance.fadeInOut(() =>
        {
            var table = DataTable.Instance;
            table.IsFestivalDone.data = true;
            table.FlowState.delete();
            table.StorySelect.delete();
            MasterPopUpManager.Instance.nowScene?.GameObject.SendMessage("Init", null, false);
            if (!IsDestroyed)
                EndLayer();
        });
    }

    public void CloseBtnClick() => EndLayer();
}
