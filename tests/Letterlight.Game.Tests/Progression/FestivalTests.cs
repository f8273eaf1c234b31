/*
 * Tests the festival choice popup, the festival notice and the picture popup, each opened through
 * the game's popup manager on a SelectionGame. xUnit builds a new instance of the class for each
 * test case, so every case starts from its own game and Dispose ends it. The choice tests go
 * through OpenChoice, then compare the popup's five States with the save data, where Sale means
 * the present can be bought, Equip that the man can be entered with, and NotSale that neither is
 * offered.
 */
using Letterlight.Game.Collection;
using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using State = Letterlight.Game.DressUp.EquipItemManager.ItemState;

namespace Letterlight.Game.Tests.Progression;

public sealed class FestivalTests : IDisposable
{
    private readonly SelectionGame _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Flow is set to Choice first, so the later moves to Play (entering) and Intro (giving up)
    /// show as real changes. Single throws unless exactly one choice popup is active, so an earlier
    /// one must be closed before this is called again.
    /// </summary>
    private halloweenselectpopup OpenChoice()
    {
        _s.Game.World.MakeCurrent();
        _s.Game.Data.FlowState.data = (int)myroomManager.FlowState.Choice;
        _s.Game.Popups.openHalloweenselectpopup(null);
        _s.Game.H.Step();
        return _s.HomeScreen.ActiveLayers.OfType<halloweenselectpopup>().Single();
    }

    [Fact]
    public void In_a_fresh_festival_the_hidden_man_is_not_on_sale_and_once_unlocked_needs_no_present()
    {
        var choice = OpenChoice();
        Assert.Equal([State.Sale, State.Sale, State.Sale, State.Sale, State.NotSale], choice.States);
        Assert.All(choice.locks, l => Assert.True(l.ActiveSelf));
        Assert.Equal(ShopManager.Instance.presentLookData[0].item!.price, choice.priceLabels[0].Text);
        // Closed before reopening, because OpenChoice accepts only one active choice popup.
        choice.CloseBtnClick();

        // Index 4 is the hidden man. Clearing his lock in the save is enough for Equip, and his
        // itemInfos entry stays null because he has no present.
        _s.Game.Data.IsCharacterLock[4] = false;
        choice = OpenChoice();
        Assert.Equal(State.Equip, choice.States[4]);
        Assert.False(choice.locks[4].ActiveSelf);
        Assert.Null(choice.itemInfos[4]);
    }

    [Fact]
    public void Buying_a_present_turns_his_group_to_enter_at_once()
    {
        _s.Game.Data.Gold.data = 20000;
        var choice = OpenChoice();
        // The first tap asks for the purchase and the second confirms it in the buy check, so both
        // are needed before the present is owned.
        _s.Game.H.Tap(FestivalLayouts.BuyButton(2));
        _s.Game.H.Tap(ShopPopupLayouts.BuyCheckBuyButton);
        _s.Game.Settle();
        Assert.True(_s.Game.Data.ItemBuyList.ContainsItem(ShopManager.Instance.presentLookData[2].field.ID));
        // Read from the popup that was already open, so the purchase itself must refresh it. Only
        // index 2 moves from Sale to Equip.
        Assert.Equal([State.Sale, State.Sale, State.Equip, State.Sale, State.NotSale], choice.States);
        Assert.False(choice.locks[2].ActiveSelf);
    }

    [Fact]
    public void A_grant_of_a_present_no_group_has_is_logged_and_changes_nothing()
    {
        var choice = OpenChoice();
        // The expected log is registered before the call that writes it.
        _s.Game.H.ExpectLog("halloweenselectpopup OnItemBuy error : no group has the present 999999");
        choice.OnItemBuy("999999");
        Assert.Equal([State.Sale, State.Sale, State.Sale, State.Sale, State.NotSale], choice.States);
    }

    [Fact]
    public void Entering_with_a_man_plays_his_festival_night_with_the_flow_at_play()
    {
        _s.Script(DialogueManager.FolderCategory.festival, "festival2");
        // Ownership is put in the save before the popup opens, so man 1 starts at Equip and can be
        // entered without buying.
        _s.Game.Data.ItemBuyList.addItem(ShopManager.Instance.presentLookData[1].field.ID);
        var choice = OpenChoice();
        Assert.Equal(State.Equip, choice.States[1]);
        _s.Game.H.Tap(FestivalLayouts.EnterButton(1));
        _s.Game.Settle();
        Assert.Equal([SelectionGame.Home, nameof(SceneList.story)], _s.Game.Scenes);
        // Story names count from 1 while men count from 0, so man 1 plays festival2 and
        // StorySelect holds 1.
        Assert.Equal((DialogueManager.FolderCategory.festival, "festival2"), (DialogueManager.category, DialogueManager.StoryXml));
        Assert.Equal((1, (int)myroomManager.FlowState.Play), (_s.Game.Data.StorySelect.data, _s.Game.Data.FlowState.data));
    }

    [Fact]
    public void Giving_up_the_festival_gives_nothing_and_the_room_decides_again()
    {
        var choice = OpenChoice();
        _s.Game.H.Tap(FestivalLayouts.GiveUpButton);
        var question = _s.HomeScreen.ActiveLayers.OfType<OkCancelPopUp>().Single();
        Assert.Contains("축제에 가지 않으실건가요?", question.message!.Text);
        // The ok label agrees to stay away and the cancel label asks to take part, so Ok is the
        // path that gives up the festival.
        Assert.Equal(("응...", "참가할래"), (question.okBtnLabel!.Text, question.cancelBtnLabel!.Text));
        question.Ok();
        _s.Game.H.RunUntil(() => choice.IsDestroyed, "the festival choice closes");
        var data = _s.Game.Data;
        Assert.True(data.IsFestivalDone.data);
        // StorySelect -1 means that no man is chosen.
        Assert.Equal(((int)myroomManager.FlowState.Intro, -1), (data.FlowState.data, data.StorySelect.data));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0, data._BoyLikeScores[i]));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(data.IsAlbumUnLock[i, 0] || data.IsAlbumUnLock[i, 1]));
        Assert.Equal(1, _s.HomeScreen.Inits);
    }

    [Fact]
    public void The_festival_notice_shows_its_message()
    {
        _s.Game.World.MakeCurrent();
        _s.Game.Popups.openHalloweenpopup("Lanterns tonight!");
        _s.Game.H.Step();
        var notice = _s.HomeScreen.ActiveLayers.OfType<halloweenpopup>().Single();
        Assert.Contains("Lanterns tonight!", notice.message!.Text);
        _s.Game.H.Tap(FestivalLayouts.NoticeOkButton);
        Assert.True(notice.IsDestroyed);
    }

    [Theory]
    [InlineData("illust_b2_1", Illust.ResType.illust)]
    [InlineData("minicut_b3_1", Illust.ResType.minicut)]
    public void The_picture_popup_shows_an_illustration_or_a_minicut_a_tap_hides_its_buttons_and_close_closes_it(string picture, Illust.ResType type)
    {
        _s.Game.World.MakeCurrent();
        _s.Game.Popups.openIllustSharePopUp(picture, null, type);
        // Waits for the popup instead of taking a single step, as its arrival is not tied to a
        // fixed number of steps here.
        _s.Game.H.RunUntil(() => _s.HomeScreen.ActiveLayers.OfType<illustsharepopup>().Any(), "the picture shows");
        var popup = _s.HomeScreen.ActiveLayers.OfType<illustsharepopup>().Single();
        Assert.Equal(picture, popup.illust!.illust!.Name);
        // Goes 0.1 seconds past the appearance time, so the tap falls after it.
        _s.Game.H.Advance(illustsharepopup.AppearSeconds + 0.1);
        _s.Game.H.Tap(IllustShareLayout.TouchArea);
        Assert.False(_s.Game.H.IsShown(IllustShareLayout.CloseButton));
        // The second tap brings the buttons back, which the tap on the close button relies on.
        _s.Game.H.Tap(IllustShareLayout.TouchArea);
        _s.Game.H.Tap(IllustShareLayout.CloseButton);
        Assert.True(popup.IsDestroyed);
    }
}
