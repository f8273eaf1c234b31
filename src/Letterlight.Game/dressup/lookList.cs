using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.Animation;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.DressUp;

/// <summary>
/// A scrolling list of shop entries (the base of the basic, special-date and present lists): the entries'
/// buttons call its operations, a press-and-hold on an entry previews the item on the preview character.
/// </summary>
public abstract class lookList : Component
{
    /// <summary>The preview animation's states and trigger.</summary>
    public const string PreviewOn = "previewOn";
    public const string PreviewOff = "previewOff";
    public const string PreviewOffTrigger = "Off";

    /// <summary>The sound of wearing a look.</summary>
    public const string LookSound = "03 look";

    /// <summary>The scene that hosts the list's popups; the popup manager's current scene when unset.</summary>
    public BCScene? SceneObj { get; set; }

    /// <summary>The look-change popup the buying service shows.</summary>
    public GameObject? sharePopup { get; set; }

    public previewManager? previewObj { get; set; }

    /// <summary>Hidden while a preview is shown (optional).</summary>
    public GameObject? previewDeActive { get; set; }

    public Animator? charAnim { get; set; }

    /// <summary>The wear effect (optional).</summary>
    public GameObject? particle { get; set; }

    public List<EquipItemManager> items { get; } = [];
    public ScrollView? scrollview { get; set; }

    /// <summary>Run each time the list turns active.</summary>
    public Action? OnActive { get; set; }

    public bool isPress { get; protected set; }
    public bool isInit { get; protected set; }

    protected override void OnEnable() { }

    protected override void OnDisable() { }

    /// <summary>Installs the list's operations on every entry and shows their states.</summary>
    public virtual void Init()
    {
        foreach (var entry in items)
        {
            entry.OnBuyBtnClick = OnItemBuyBtnClick;
            entry.OnEquipBtnClick = OnItemEquipBtnClick;
            entry.OnUnEquipBtnClick = OnItemUnEquipBtnClick;
            entry.OnPreviewClick = OnItemPreviewClick;
            entry.OnPreviewPress = OnItemPreviewPress;
            entry.OnPreviewRelease = OnItemPreviewRelease;
        }
        ItemStateUpdate();
        isInit = true;
    }

    public abstract void OnItemBuyBtnClick(EquipItemManager from);

    /// <summary>Wears the entry's item, restarting the wear effect with its sound.</summary>
    public virtual void OnItemEquipBtnClick(EquipItemManager from)
    {
        EquipItem(SlotOf(from), from.ItemID);
        if (particle != null)
        {
            particle.SetActive(false);
            particle.SetActive(true);
            PopUpSound.Play(World, LookSound);
        }
    }

    public abstract void EquipItem(int itemIdx, string itemID);

    public abstract void OnItemUnEquipBtnClick(EquipItemManager from);

    public abstract void ItemStateUpdate();

    public virtual void OnItemPreviewClick(EquipItemManager from) => PopUpSound.Play(World, PopUpSound.Button);

    /// <summary>Dresses the preview character in the entry's item.</summary>
    public abstract void setCloth(EquipItemManager from);

    public void OnItemPreviewPress(EquipItemManager from)
    {
        isPress = true;
        if (!IsPreviewShown())
        {
            setCloth(from);
            charAnim?.Play(PreviewOn);
            previewDeActive?.SetActive(false);
        }
        PopUpSound.Play(World, PopUpSound.Button);
    }

    public void OnItemPreviewRelease(EquipItemManager from)
    {
        isPress = false;
        ClosePreview();
    }

    /// <summary>Lets the preview go: the closing follows the opening when that is still playing.</summary>
    public void ClosePreview()
    {
        if (charAnim != null && charAnim.IsInState(PreviewOn))
        {
            if (charAnim.CurrentStateLength > charAnim.NormalizedTime)
                charAnim.SetTrigger(PreviewOffTrigger);
            else
                charAnim.Play(PreviewOff);
        }
        previewDeActive?.SetActive(true);
    }

    /// <summary>Switched on (the heroine's lists): from the top, fresh states, the list's own action.</summary>
    protected void Refresh()
    {
        scrollview?.ResetPosition();
        if (isInit)
            ItemStateUpdate();
        PopUpCallback.Run(OnActive, GetType().Name + " OnActive");
    }

    /// <summary>Switched off (the heroine's lists): a preview still held is let go.</summary>
    protected void LetGoOfPreview()
    {
        if (!isPress)
            return;
        isPress = false;
        ClosePreview();
    }

    /// <summary>Whether the preview is on screen (its animation is opening or holding it).</summary>
    protected bool IsPreviewShown() => charAnim != null && charAnim.IsInState(PreviewOn);

    /// <summary>The entry's slot; -1 when it is not one of this list's.</summary>
    protected int SlotOf(EquipItemManager from) => items.IndexOf(from);

    protected ShopManager Shop => World.Services.Get<ShopManager>();

    protected CharacterLookManager Looks => World.Services.Get<CharacterLookManager>();

    protected Save.DataTable Table => World.Services.Get<Save.DataTable>();

    internal LookEvents Events => World.Services.Get<LookEvents>();

    protected MasterPopUpManager Popups => World.Services.Get<MasterPopUpManager>();
}
