/*
 * Drives the dress-up shop through a real game on the showcase scene and checks buying, wearing,
 * previewing and the popups that follow. A test builds its own LookListFixture with a starting
 * gold amount, acts by tapping named controls or by calling a list's Logic directly, then reads
 * both the saved data and what is on screen. ItemEquipData[0] holds the heroine's look and the
 * higher slots hold the men's, while _BoyLikeScores counts the men from 0, so Naon is equip slot 1
 * but score 0. Game time moves in steps, so popups and taps need an Advance before their result
 * can be read.
 */
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using static Letterlight.Game.DressUp.EquipItemManager.ItemState;

namespace Letterlight.Game.Tests.DressUp;

public class LookListTests
{
    /// <summary>
    /// Name prefixes that tell the controls of the three lists apart. Basic and Date are passed to
    /// InlineData below, so they have to stay compile-time constants.
    /// </summary>
    private const string Basic = LookListLayout.BasicPrefix;
    private const string Date = LookListLayout.DatePrefix;
    private const string Present = LookListLayout.PresentPrefix;

    /// <summary>
    /// The expected states are built from the length of the list, so adding basic looks to the
    /// catalogue does not break this test; moving the default look away from entry 0 does.
    /// </summary>
    [Fact]
    public void A_fresh_game_wears_the_default_look_and_sells_everything_else()
    {
        using var f = new LookListFixture();
        Assert.Equal([Equip, .. Enumerable.Repeat(Sale, f.Basic.items.Count - 1)], f.States(f.Basic));
        Assert.All(f.States(f.Date), s => Assert.Equal(Sale, s));
        Assert.All(f.States(f.Present), s => Assert.Equal(Sale, s));
        // The state and the buttons are checked separately, because a list could hold the right
        // state and still draw the wrong button.
        Assert.True(f.Game.H.IsShown(LookListLayout.UnEquipButton(Basic, 0)));
        Assert.False(f.Game.H.IsShown(LookListLayout.BuyButton(Basic, 0)));
    }

    /// <summary>
    /// Follows one purchase from button to popup. The look costs 2,000, so 2,500 gold leaves 500,
    /// and the +5 charisma must show in the confirmation, on the screen and in the look-change
    /// popup.
    /// </summary>
    [Fact]
    public void Buying_a_basic_look_pays_wears_it_raises_charisma_and_refreshes_every_open_basic_list()
    {
        using var f = new LookListFixture(gold: 2500);
        // A second basic list on the same screen, as the tutorial's would be.
        var other = LookListLayout.BuildBasic(f.Scene.GameObject, new LookListOptions { Scene = f.Scene, Prefix = "other" });
        // The second list has its own prefix, so its buttons do not share names with the first
        // list's and the tap below hits one list. Init is called by hand here because the list is
        // built outside the scene's own set.
        other.Init();

        // The two taps are written out instead of using Buy, since the name, price and charisma
        // have to be read while the confirmation is still open.
        f.Tap(LookListLayout.BuyButton(Basic, 1));
        Assert.True(f.Shows("Cosy Knit"));
        Assert.True(f.Shows("2,000"));
        Assert.True(f.Shows("+5"));
        f.Tap(ShopPopupLayouts.BuyCheckBuyButton);

        Assert.Equal(500, f.Game.Data.Gold.data);
        Assert.True(f.Game.Data.ItemBuyList.ContainsItem("110002"));
        Assert.Equal("110002", f.Game.Data.ItemEquipData[0]);
        // Entry 0 is the default look, which is now owned but not worn; entry 1 is the one just
        // bought. The second list received no tap, so its matching states show that the purchase
        // reached it too.
        Assert.Equal([UnEquipped, Equip], f.States(f.Basic).Take(2));
        Assert.Equal([UnEquipped, Equip], f.States(other).Take(2));
        Assert.True(f.Shows("5%"));
        // The look-change popup names the look and its charisma, with its effect and sound.
        Assert.True(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
        Assert.Equal("Cosy Knit\nPurchased!", f.HeroinePopup.mentLabel_1!.Text);
        Assert.Equal("Charisma +5", f.HeroinePopup.mentLabel_2!.Text);
        Assert.Contains("03 look", f.Game.Sounds.Played);
        f.CloseLookChange(MasterPopUpManager.GLookChangeTemplate);
        Assert.False(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
    }

    /// <summary>
    /// 1999 is one short of the 2,000 price, the closest failing amount. Gold, ownership and the
    /// worn look are each checked, so a purchase that stops halfway is caught as well.
    /// </summary>
    [Fact]
    public void Without_enough_gold_the_gold_charge_is_offered_and_nothing_is_granted()
    {
        using var f = new LookListFixture(gold: 1999);
        f.Buy(Basic, 1);
        Assert.True(f.Game.H.IsShown("nogoldpopup"));
        Assert.Equal(1999, f.Game.Data.Gold.data);
        Assert.False(f.Game.Data.ItemBuyList.ContainsItem("110002"));
        Assert.Equal("110001", f.Game.Data.ItemEquipData[0]);
        Assert.False(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
    }

    /// <summary>
    /// The first number is both the tab to open and the index in Scene.lists, so it has to agree
    /// with the prefix beside it.
    /// </summary>
    [Theory]
    [InlineData(0, Basic, 1)]
    [InlineData(1, Date, 0)]
    public void Taking_off_any_heroine_look_puts_the_default_look_back(int tab, string prefix, int slot)
    {
        using var f = new LookListFixture(gold: 10000);
        f.ShowTab(tab);
        f.Buy(prefix, slot);
        f.CloseLookChange(MasterPopUpManager.GLookChangeTemplate);
        // Confirms that the purchase really dressed her. Without this, a purchase that failed
        // would leave 110001 in place and the check after taking off would prove nothing.
        Assert.NotEqual("110001", f.Game.Data.ItemEquipData[0]);

        f.Tap(LookListLayout.UnEquipButton(prefix, slot));

        Assert.Equal("110001", f.Game.Data.ItemEquipData[0]);
        Assert.Equal(UnEquipped, f.Scene.lists[tab].items[slot].State);
        // The default look belongs to the basic list, so in the date case that list has to be
        // brought back on before its entry is read.
        f.ShowTab(0);
        Assert.Equal(Equip, f.Basic.items[0].State);
    }

    /// <summary>
    /// Affection belongs to the first time a look is owned, not to wearing it. The test tries the
    /// two ways it might be added again: taking the look off and on, and granting it a second time.
    /// </summary>
    [Fact]
    public void A_special_date_look_adds_its_affection_once_whatever_is_worn_or_granted_later()
    {
        using var f = new LookListFixture(gold: 10000);
        f.ShowTab(1);
        // Read before the purchase, so the checks measure the gain of 5 and do not depend on the
        // score a new game starts with.
        var before = f.Game.Data._BoyLikeScores[0];
        f.Buy(Date, 0);
        f.CloseLookChange(MasterPopUpManager.GLookChangeTemplate);
        Assert.Equal(before + 5, f.Game.Data._BoyLikeScores[0]);
        Assert.Equal("Café Date Look\nPurchased!", f.HeroinePopup.mentLabel_1!.Text);
        Assert.Equal("Naon's affection +5", f.HeroinePopup.mentLabel_2!.Text);

        f.Tap(LookListLayout.UnEquipButton(Date, 0));
        f.Tap(LookListLayout.EquipButton(Date, 0));
        // Granted again (an event, a package): owned already, no second affection.
        new dateLookList.Logic(f.Scene, null).buyProcess(f.Game.Shop().dateLookData[0], null, isWait: true);

        Assert.Equal(before + 5, f.Game.Data._BoyLikeScores[0]);
        Assert.Equal("120001", f.Game.Data.ItemEquipData[0]);
    }

    /// <summary>
    /// The present costs exactly the 5,000 gold given. The purchase goes through a separate Logic
    /// while the present list is on screen, so both could react to it, and the man must still be
    /// dressed once with a single popup.
    /// </summary>
    [Fact]
    public void A_present_bought_elsewhere_while_the_present_list_is_on_dresses_the_man_with_one_popup()
    {
        using var f = new LookListFixture(gold: 5000);
        f.ShowTab(2);
        var present = f.Game.Shop().presentLookData[0];

        // As the festival choice buys it: its own buying service, the men's popup.
        new presentLookList.Logic(f.Scene, f.Game.Popups.bLookChangePopUp).BuyItem(present, null);
        // BuyItem is called directly and not through Tap, so the time the confirmation needs to
        // appear has to be added here.
        f.Game.H.Advance(0.3);
        f.Tap(ShopPopupLayouts.BuyCheckBuyButton);

        Assert.Equal(0, f.Game.Data.Gold.data);
        Assert.Equal("130001", f.Game.Data.ItemEquipData[1]);
        Assert.Equal(Equip, f.Present.items[0].State);
        Assert.Equal("Naon's affection +5", f.MenPopup.mentLabel_2!.Text);
        f.CloseLookChange(MasterPopUpManager.BLookChangeTemplate);
        // Half a second after closing is enough for a queued second popup to appear; finding
        // neither the men's nor the heroine's shows that there was one showing.
        f.Game.H.Advance(0.5);
        Assert.False(f.Game.H.IsShown(MasterPopUpManager.BLookChangeTemplate));
        Assert.False(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
    }

    /// <summary>
    /// buyProcess grants without charging, which is why the 5,000 gold is untouched at the end. The
    /// list is off during the grant and has to pick up the new state when its tab is opened.
    /// </summary>
    [Fact]
    public void A_present_granted_while_the_present_list_is_off_is_shown_as_owned_when_it_comes_on()
    {
        using var f = new LookListFixture(gold: 5000);
        new presentLookList.Logic(f.Scene, null).buyProcess(f.Game.Shop().presentLookData[2], null, isWait: true);
        f.Game.H.Advance(0.5);
        f.CloseLookChange(MasterPopUpManager.BLookChangeTemplate);

        f.ShowTab(2);

        Assert.Equal([Sale, Sale, Equip, Sale], f.States(f.Present));
        Assert.False(f.Game.H.IsShown(LookListLayout.BuyButton(Present, 2)));
        Assert.Equal(5000, f.Game.Data.Gold.data);
    }

    /// <summary>
    /// Taking off a present opens the men's popup again, this time with his name as the first line
    /// instead of a purchase text. ShownChIdx 1 is the same number as his slot in ItemEquipData.
    /// </summary>
    [Fact]
    public void Taking_off_a_present_restores_the_man_and_shows_him_in_his_own_clothes()
    {
        using var f = new LookListFixture(gold: 5000);
        f.ShowTab(2);
        f.Buy(Present, 0);
        f.CloseLookChange(MasterPopUpManager.BLookChangeTemplate);
        f.Game.H.Advance(0.3);

        f.Tap(LookListLayout.UnEquipButton(Present, 0));

        Assert.Equal("", f.Game.Data.ItemEquipData[1]);
        Assert.Equal(UnEquipped, f.Present.items[0].State);
        Assert.True(f.Game.H.IsShown(MasterPopUpManager.BLookChangeTemplate));
        Assert.Equal(1, f.MenPopup.ShownChIdx);
        Assert.Equal("", f.MenPopup.ShownItemID);
        Assert.Equal("Naon", f.MenPopup.mentLabel_1!.Text);
    }

    /// <summary>
    /// With isWait true a second grant queues behind the popup already showing. The fixture starts
    /// with no gold, and both grants still succeed because buyProcess takes no payment.
    /// </summary>
    [Fact]
    public void Looks_granted_in_a_row_are_shown_one_after_the_other_with_their_own_texts()
    {
        using var f = new LookListFixture();
        var shop = f.Game.Shop();
        var logic = new basicLookList.Logic(f.Scene, f.Game.Popups.gLookChangePopUp);
        logic.buyProcess(shop.getBasicLookData("110002"), null, isWait: true);
        logic.buyProcess(shop.getBasicLookData("110010"), null, isWait: true);

        f.Game.H.Advance(0.3);
        Assert.Equal("110002", f.HeroinePopup.ShownItemID);
        f.CloseLookChange(MasterPopUpManager.GLookChangeTemplate);
        // The next popup opens some frames after the first is closed, so time has to pass before
        // it can be checked.
        f.Game.H.Advance(0.3);
        Assert.True(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
        Assert.Equal("110010", f.HeroinePopup.ShownItemID);
        Assert.StartsWith(shop.getItemData("110010")!.name, f.HeroinePopup.mentLabel_1!.Text);
        f.CloseLookChange(MasterPopUpManager.GLookChangeTemplate);
        f.Game.H.Advance(0.3);
        Assert.False(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
        // Each showing dressed the heroine; the last one stays.
        Assert.Equal("110010", f.Game.Data.ItemEquipData[0]);
    }

    /// <summary>
    /// Ownership and affection are granted at once for the whole package, while the showings follow
    /// one by one. The callback has already run when BuyItems returns, as no frame is stepped
    /// before it is checked.
    /// </summary>
    [Fact]
    public void A_package_of_date_looks_grants_all_then_shows_each_in_turn()
    {
        using var f = new LookListFixture();
        var bought = 0;
        dateLookList.Logic.OnBuyEvent += () => bought++;
        var ran = false;

        new dateLookList.Logic(f.Scene, null).BuyItems(ShopManager.DateLookPackageIDs, () => ran = true);

        Assert.True(ran);
        // The buy event is raised once for the package, not once per look.
        Assert.Equal(1, bought);
        Assert.All(ShopManager.DateLookPackageIDs, id => Assert.True(f.Game.Data.ItemBuyList.ContainsItem(id)));
        // The three looks belong to three different men, so scores 0 to 2 gain 5 each and the last
        // two stay at 0.
        Assert.Equal([5, 5, 5, 0, 0], Enumerable.Range(0, 5).Select(b => f.Game.Data._BoyLikeScores[b]));
        var shown = new List<string>();
        for (var k = 0; k < 3; k++)
        {
            // Waits for the condition and not for a fixed time; the text tells which showing
            // failed to arrive. The worn look is compared inside the loop because it changes with
            // each showing.
            f.Game.H.RunUntil(() => f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate), $"showing {k}");
            shown.Add(f.HeroinePopup.ShownItemID);
            Assert.Equal(f.HeroinePopup.ShownItemID, f.Game.Data.ItemEquipData[0]);
            f.CloseLookChange(MasterPopUpManager.GLookChangeTemplate);
        }
        Assert.Equal(ShopManager.DateLookPackageIDs, shown);
        f.Game.H.Advance(0.5);
        Assert.False(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
    }

    /// <summary>
    /// Covers the two ways a preview ends: the finger is lifted, or the list is switched off
    /// beneath it. While the preview is up the heroine is hidden, so each ending must also bring
    /// her back.
    /// </summary>
    [Fact]
    public void Holding_an_entry_previews_it_and_letting_go_or_hiding_the_list_closes_the_preview()
    {
        using var f = new LookListFixture();
        var show = LookListLayout.PreviewShow(Basic);

        f.Hold(Basic, 2, 0.5);
        Assert.True(f.Game.H.IsShown(show));
        Assert.False(f.Game.H.IsShown(LookListShowcase.Heroine));
        // Entries count from 0 and the IDs from 110001, so entry 2 is 110003.
        Assert.Equal("110003", f.Basic.previewObj!.prevChar!.EquipItemID);
        f.Release(Basic, 2);
        f.Game.H.Advance(0.5);
        Assert.False(f.Game.H.IsShown(show));
        Assert.True(f.Game.H.IsShown(LookListShowcase.Heroine));

        // No Release follows this Hold. The tab is changed by calling ShowList, because a tap
        // would need the finger that is still pressing the entry.
        f.Hold(Basic, 3, 0.5);
        // Another tab while the finger is still down: the list is switched off under it.
        f.Scene.ShowList(1);
        f.Game.H.Advance(0.5);
        // A press flag left set would outlive the hidden list, so it is checked along with the
        // visible preview.
        Assert.False(f.Basic.isPress);
        Assert.False(f.Game.H.IsShown(show));
        Assert.True(f.Game.H.IsShown(LookListShowcase.Heroine));
        // Previews never change what is worn.
        Assert.Equal("110001", f.Game.Data.ItemEquipData[0]);
    }

    /// <summary>
    /// A hint is bought with one tap, without the confirmation that looks go through. It costs
    /// exactly the 3,000 gold given. Index 4 is the locked man, whose hint is 140005.
    /// </summary>
    [Fact]
    public void The_answer_hint_of_a_locked_man_is_not_on_sale_and_the_others_can_be_bought()
    {
        using var f = new LookListFixture(gold: 3000);
        f.Tap(LookListShowcase.AnswersButton);
        Assert.True(f.Game.H.IsShown(ShopPopupLayouts.AnswerNotSaleMark(4)));
        Assert.False(f.Game.H.IsShown(ShopPopupLayouts.AnswerBuyButton(4)));

        f.Tap(ShopPopupLayouts.AnswerBuyButton(0));

        Assert.Equal(0, f.Game.Data.Gold.data);
        Assert.True(f.Game.Data.ItemBuyList.ContainsItem("140001"));
        Assert.True(f.Game.H.IsShown(ShopPopupLayouts.AnswerOwnedMark(0)));
        Assert.False(f.Game.Data.ItemBuyList.ContainsItem("140005"));
    }

    /// <summary>
    /// Two different refusals: 140001 exists but is an answer hint, a type the confirmation does
    /// not handle, and 999999 is in no table.
    /// </summary>
    [Theory]
    [InlineData("140001", "[vorn] setItemBuycheckpopup unsupported type")]
    [InlineData("999999", "[vorn] ShopManager getItemData error. no item : 999999")]
    public void An_item_the_confirmation_cannot_show_is_not_sold(string itemID, string error)
    {
        using var f = new LookListFixture(gold: 10000);
        var logged = f.Game.H.ExpectLog(error);
        var sold = false;

        f.Game.Popups.openItembuycheckpopup(itemID, () => sold = true);
        f.Game.H.Advance(0.3);
        var popup = f.Game.World.Find(ShopPopupLayouts.ItemBuyCheck)!.GetComponent<itembuycheckpopup>()!;
        // The handler is called directly because the buy button is hidden and cannot be tapped.
        // Even then the callback must not run and no gold may be taken.
        popup.buyBtnClick();

        Assert.True(logged.Seen);
        Assert.False(sold);
        Assert.False(f.Game.H.IsShown(ShopPopupLayouts.BuyCheckBuyButton));
        Assert.Equal(10000, f.Game.Data.Gold.data);
    }

    /// <summary>
    /// An ID that the present list does not hold must be logged and dropped, without leaving the
    /// list stuck. The second half proves this by wearing a real present afterwards.
    /// </summary>
    [Fact]
    public void A_stray_present_grant_is_logged_and_the_list_still_shows_its_own_popups()
    {
        using var f = new LookListFixture();
        f.ShowTab(2);
        var logged = f.Game.H.ExpectLog("[vorn] presentLookList OnItemBuy Can't find item. itemID : 110002");
        // A basic look through the present event, as a faulty grant would raise it.
        f.Present.OnItemBuy("110002");
        Assert.True(logged.Seen);

        f.Game.Data.ItemBuyList.addItem("130002");
        // The look was put into the owned list by hand, with no buy event, so the entry needs this
        // refresh before its equip button can be tapped.
        f.Present.ItemStateUpdate();
        f.Tap(LookListLayout.EquipButton(Present, 1));

        Assert.Equal("130002", f.Game.Data.ItemEquipData[2]);
        Assert.True(f.Game.H.IsShown(MasterPopUpManager.BLookChangeTemplate));
        // The affection line comes with wearing a present too, not just with buying one. Entry 1
        // is 130002, for the man in slot 2.
        Assert.Equal("Saean's affection +5", f.MenPopup.mentLabel_2!.Text);
    }

    /// <summary>
    /// The popup object dies with its scene, so a reference kept from before must not be used
    /// again. PopUps has to build a new one when the next look is shown.
    /// </summary>
    [Fact]
    public void A_look_change_popup_taken_down_with_its_scene_is_made_again_for_the_next_scene()
    {
        using var f = new LookListFixture();
        var first = f.Game.Popups.gLookChangePopUp!;
        // With isWait false the popup is up as soon as the call returns, so no Advance is needed
        // before the check.
        new basicLookList.Logic(f.Scene, first).buyProcess(f.Game.Shop().getBasicLookData("110002"), null, isWait: false);
        Assert.True(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));

        // The scene leaves while the popup is up: its layers go with it.
        f.Game.Go(BCSceneManager.ACTION.ACTION_REFRESH, LookListShowcase.Name);

        Assert.True(first.IsDestroyed);
        // The fixture's Scene was read when it was built and still refers to the scene that left,
        // so the new one is fetched here.
        var scene = f.Game.Manager<LookListShowcaseScene>(LookListShowcase.Name);
        new basicLookList.Logic(scene, null).buyProcess(f.Game.Shop().getBasicLookData("110003"), null, isWait: false);
        Assert.True(f.Game.H.IsShown(MasterPopUpManager.GLookChangeTemplate));
        Assert.Equal("110003", f.Game.Popups.gLookChangePopUp!.GetComponent<lookchangesharepopup>()!.ShownItemID);
    }
}
