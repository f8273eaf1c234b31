/*
 * Tests the datemap scene: which popup each man's place opens, and what accepting, buying or
 * giving up leaves in the save and the scene list. OpenMap chooses between a normal and a special
 * date, TapPlace presses a man's place, and Popup fetches the layer that opened. Most tests
 * compare the popup's texts with the records of ProgressionData or the shop's data, not with fixed
 * strings, so they follow changes in that data.
 */
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Save;
using Letterlight.Game.Save.mClass;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Game.Story;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Tests.Progression;

public sealed class DateMapTests : IDisposable
{
    private readonly SelectionGame _s = new();

    public void Dispose() => _s.Dispose();

    private datemapManager Map => _s.Game.Manager<datemapManager>(nameof(SceneList.datemap));

    private void OpenMap(datemapManager.DateType type)
    {
        _s.Game.World.MakeCurrent();
        // The type is a static field, so it is set at every opening, and before the scene starts,
        // so that the map does not run with an earlier test's value.
        datemapManager.dateType = type;
        _s.Open(SceneList.datemap);
    }

    /// <summary>
    /// Returns null when no such layer is active; layers of derived types match too.
    /// </summary>
    private T? Popup<T>() where T : BCLayer => Map.ActiveLayers.OfType<T>().LastOrDefault();

    /// <summary>
    /// Button names count from 1: bIdx 4 taps the prefix followed by 5.
    /// </summary>
    private void TapPlace(int bIdx) => _s.Game.H.Tap(DateMapLayout.PlacePrefix + (bIdx + 1));

    [Theory]
    [InlineData(datemapManager.DateType.Normal)]
    [InlineData(datemapManager.DateType.Special)]
    public void A_locked_mans_place_shows_its_lock_and_opens_the_lock_notice(datemapManager.DateType type)
    {
        OpenMap(type);
        Assert.True(ScreenDump.IsShown(_s.Game.World, Map.placeLock[4]));
        // In a fresh save only the man at index 4 is locked.
        Assert.All(Map.placeLock.Take(4), l => Assert.False(l.ActiveSelf));
        // Only a special date can be given up, so the button is hidden on the normal map.
        Assert.Equal(type == datemapManager.DateType.Special, Map.giveUpBtn!.ActiveSelf);
        TapPlace(4);
        var notice = Popup<dateselectlockpopup>();
        Assert.IsType<dateselectlockpopup>(notice);
        var record = ProgressionData.Read<DateSelect>(ProgressionData.DatemapFolder, "dateselect_lock")[4];
        Assert.Equal(record.ment, notice.mentbubble!.Text);
        Assert.Contains(record.text, notice.message!.Text);
    }

    [Fact]
    public void A_date_the_map_does_not_know_opens_nothing()
    {
        // The cast gives a value outside the two known types. Place 0 is open and place 4 locked,
        // so both kinds of place are tried.
        OpenMap((datemapManager.DateType)7);
        var before = _s.Game.Sounds.Count(PopUpSound.Button);
        TapPlace(0);
        TapPlace(4);
        Assert.Empty(Map.ActiveLayers);
        // Two more button sounds prove that the taps arrived, so the empty layer list does not
        // come from taps that missed.
        Assert.Equal(before + 2, _s.Game.Sounds.Count(PopUpSound.Button));
    }

    [Fact]
    public void Accepting_the_date_plays_his_date_story_with_the_flow_at_play()
    {
        // Story and picture names count from 1 while the save counts from 0: place 2 plays date3,
        // shows stand_b3 and stores 2 in StorySelect.
        _s.Script(DialogueManager.FolderCategory.date, "date3");
        OpenMap(datemapManager.DateType.Normal);
        Assert.Equal(_s.Game.Translate("NORMAL_DATE"), Map.title!.Text);
        TapPlace(2);
        var invitation = Popup<dateselectnmpopup>()!;
        Assert.Equal(2, invitation.bIdx);
        Assert.Equal(DataTable.chStandImgCommonPath + "stand_b3", invitation.chImg!.TexturePath);
        _s.Game.H.Tap(DatePopupLayouts.OkButton);
        _s.Game.Settle();
        Assert.Equal([SelectionGame.Home, nameof(SceneList.story)], _s.Game.Scenes);
        Assert.Equal((DialogueManager.FolderCategory.date, "date3"), (DialogueManager.category, DialogueManager.StoryXml));
        Assert.Equal((2, (int)myroomManager.FlowState.Play), (_s.Game.Data.StorySelect.data, _s.Game.Data.FlowState.data));
    }

    [Fact]
    public void The_special_invitation_sells_the_outfit_first_then_offers_the_date_in_it()
    {
        OpenMap(datemapManager.DateType.Special);
        TapPlace(1);
        var invitation = Popup<dateselectsppopup>()!;
        var outfit = ShopManager.Instance.dateLookData[1];
        Assert.Equal(outfit.item!.name, invitation.itemName!.Text);
        Assert.Contains(outfit.item.name, invitation.warningLabel!.Text);
        Assert.True(invitation.buyBtn!.ActiveSelf);
        Assert.False(invitation.okBtn!.ActiveSelf);

        // Gold is given only now, with the invitation already open; the price is later subtracted
        // from this amount.
        _s.Game.Data.Gold.data = 10000;
        _s.Game.H.Tap(DatePopupLayouts.BuyButton);
        // Buying takes two taps: the invitation's button opens a check popup, and that popup's own
        // button makes the purchase.
        _s.Game.H.Tap(ShopPopupLayouts.BuyCheckBuyButton);
        _s.Game.Settle();
        Assert.True(_s.Game.Data.ItemBuyList.ContainsItem(outfit.field.ID));
        // The look-change popup shows over the invitation, not under it.
        var lookChange = Map.ActiveLayers.OfType<lookchangesharepopup>().Single();
        Assert.True(lookChange.GetComponent<Panel>()!.Depth > invitation.GetComponent<Panel>()!.Depth);
        Assert.Equal(10000 - int.Parse(outfit.item.price, System.Globalization.CultureInfo.InvariantCulture), _s.Game.Data.Gold.data);
        // The invitation fetched before the purchase is still open and must have swapped its buy
        // button for the accept button.
        Assert.False(invitation.buyBtn.ActiveSelf);
        Assert.True(invitation.okBtn.ActiveSelf);
        // The outfit is also put on, which lets the date be offered in it.
        Assert.Equal(outfit.field.ID, _s.Game.Data.ItemEquipData[0]);
    }

    [Fact]
    public void The_hidden_mans_special_date_is_the_plain_invitation_with_the_special_texts()
    {
        // Unlocked before the map opens; while he is locked, his place gives the lock notice
        // instead.
        _s.Game.Data.IsCharacterLock[4] = false;
        OpenMap(datemapManager.DateType.Special);
        TapPlace(4);
        // The popup type is the one used for normal dates, but its texts must come from the
        // special records.
        var invitation = Popup<dateselectnmpopup>()!;
        var record = ProgressionData.Read<DateSelect>(ProgressionData.DatemapFolder, "dateselect_sp_data")[4];
        Assert.Equal(record.ment, invitation.ment!.Text);
        Assert.Contains(record.text, invitation.message!.Text);
    }

    [Fact]
    public void Giving_up_the_special_date_goes_back_without_points_or_album()
    {
        // Starts at Choice so that the change to Intro checked below is visible.
        _s.Game.Data.FlowState.data = (int)myroomManager.FlowState.Choice;
        OpenMap(datemapManager.DateType.Special);
        _s.Game.H.Tap(DateMapLayout.GiveUpButton);
        var question = Popup<OkCancelPopUp>()!;
        Assert.Contains(_s.Game.Translate("DATE_GIVEUP_MENT"), question.message!.Text);
        question.Ok();
        _s.Game.Settle();
        Assert.Equal([SelectionGame.Home], _s.Game.Scenes);
        var data = _s.Game.Data;
        // A special date that was given up still counts as done.
        Assert.True(data.IsSpDateDone.data);
        Assert.Equal(((int)myroomManager.FlowState.Intro, -1), (data.FlowState.data, data.StorySelect.data));
        // All five men are checked, so points or an album entry given to the wrong one would be
        // noticed too.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(0, data._BoyLikeScores[i]));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(data.IsAlbumUnLock[i, 1]));
    }

    [Fact]
    public void The_result_of_a_date_worth_15_shows_a_plus_a_space_and_15()
    {
        OpenMap(datemapManager.DateType.Special);
        // The record is built by hand, so no date has to be played first; bIdx 3 must lead to the
        // picture stand_b4.
        var record = new DateResult { bIdx = 3, title = "Moonflowers", message = "They opened.", ment = "Stay.", likePoint = 15 };
        _s.Game.Popups.openDateresultpopup(record, null);
        // The test runs the game until the popup is among the active layers, since it need not be
        // there as soon as the call returns.
        _s.Game.H.RunUntil(() => Popup<dateresultpopup>() != null, "the result shows");
        var result = Popup<dateresultpopup>()!;
        Assert.Equal("+ 15", result.likePointLabel!.Text);
        Assert.Equal(("Moonflowers", "Stay."), (result.titleLabel!.Text, result.ment!.Text));
        Assert.Equal(DataTable.chStandImgCommonPath + "stand_b4", result.chImg!.TexturePath);
    }
}
