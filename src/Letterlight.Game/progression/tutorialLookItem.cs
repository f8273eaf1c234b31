using Letterlight.Game.DressUp;
using Letterlight.Game.Shell.Popups;

namespace Letterlight.Game.Progression;

/// <summary>An entry of the tutorial's look list: a second button group to try the look on (and off) without buying it.</summary>
public sealed class tutorialLookItem : basicLookItem
{
    /// <summary>The try-on group: its wear button tries on, its take-off button goes back to the default look.</summary>
    public ItemButtonManager? TutorialBtn { get; set; }

    public Action<tutorialLookItem>? OnTutorialEquipClick { get; set; }
    public Action<tutorialLookItem>? OnTutorialUnEquipClick { get; set; }

    public EquipItemManager.ItemState TutorialState { get; private set; } = ItemState.NotSale;

    public void TutorialEquipBtnClicked()
    {
        OnTutorialEquipClick?.Invoke(this);
        PopUpSound.Play(World, PopUpSound.Button);
    }

    public void TutorialUnEquipBtnClicked()
    {
        OnTutorialUnEquipClick?.Invoke(this);
        PopUpSound.Play(World, PopUpSound.Button);
    }

    /// <summary>The try-on group's state; <see cref="EquipItemManager.ItemState.NotSale"/> hides it (an owned look needs no try-on).</summary>
    public void setTutorialItemState(ItemState state)
    {
        TutorialState = state;
        TutorialBtn?.setBtnState(state);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TutorialBtn?.setBtnState(TutorialState);
    }
}
