/*
 * Runs the tutorial scene from its first announcement through the guided steps to the closing
 * words, and from there into the room. Closing the first announcement and tapping the like button
 * starts the guide, which narrows the UI camera's event mask to the tutorial layer until a short
 * delay after its last step. Looks tried on stay within the tutorial, while a look bought there
 * goes into the save. The test framework makes a new instance for each test, so the game held in
 * the field is never shared between tests.
 */
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Progression;
using Letterlight.Game.Progression.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Tests.Progression.Room;

public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// The name is saved before the scene starts because the first announcement greets the player
    /// by it.
    /// </summary>
    private readonly RoomGame _room = new(t => t.UserName.data = "Mina", firstScene: nameof(SceneList.tutorial));

    public void Dispose() => _room.Dispose();

    private tutorialManager Tutorial => _room.Game.Manager<tutorialManager>(nameof(SceneList.tutorial));

    /// <summary>
    /// Null when none is open; with several, the one listed last. It is looked up at each use, so
    /// after a refresh it belongs to the new scene.
    /// </summary>
    private announcepopup? Announcement => Tutorial.ActiveLayers.OfType<announcepopup>().LastOrDefault();

    private HashSet<string> UiMask => baseObj.Instance.baseUiCamera!.EventMask;

    /// <summary>
    /// Needs an open announcement. EndSteps goes past its remaining pages, and the frame after it
    /// lets the tutorial react.
    /// </summary>
    private void CloseAnnouncement()
    {
        Announcement!.EndSteps();
        _room.Game.H.Step();
    }

    [Fact]
    public void The_first_visit_counts_as_seen_and_opens_the_first_announcement_once()
    {
        Assert.True(_room.Game.Data.IsTutorial.data);
        Assert.Equal(Tutorial.tutorial_1, Announcement!.ments);
        Assert.Equal(3, Tutorial.tutorial_1.Length);
        Assert.StartsWith("Welcome home, Mina!", Tutorial.tutorial_1[0], StringComparison.Ordinal);
        Assert.Equal(tutorialManager.AnnounceSortingOrder, Announcement.GetComponent<Panel>()!.SortingOrder);

        // IsTutorial is now set in the save, so the scene made again must open no announcement.
        _room.Game.Go(BCSceneManager.ACTION.ACTION_REFRESH, nameof(SceneList.tutorial));
        Assert.Null(Announcement);
    }

    [Fact]
    public void During_the_guided_steps_only_the_current_step_button_takes_touches_and_afterwards_input_returns()
    {
        var h = _room.Game.H;
        CloseAnnouncement();
        // Copied, so that it keeps the old layers even if the mask is changed in place during the
        // guide.
        var before = UiMask.ToArray();
        h.Tap(TutorialLayout.LikeButton);
        Assert.True(Tutorial.isTutorial);
        Assert.Equal([tutorialManager.TutorialLayer], UiMask);

        // Neither the start button nor a later step's button answers; the back key does nothing.
        h.Tap(TutorialLayout.StartButton);
        h.Tap(TutorialLayout.StepButtons[1]);
        h.Back();
        _room.Game.Settle();
        Assert.Equal(nameof(SceneList.tutorial), _room.Game.TopScene);
        Assert.Equal(0, Tutorial.step);
        Assert.Empty(Tutorial.ActiveLayers);

        // The mark hangs on the button of the current step, and tapping that button moves the
        // guide on by one, so loop index and step stay equal.
        foreach (var (name, i) in TutorialLayout.StepButtons.Select((n, i) => (n, i)))
        {
            Assert.Equal(i, Tutorial.step);
            Assert.Same(h.World.Find(name), Tutorial.markObj!.Parent);
            h.Tap(name);
        }
        // The last tap does not give input back at once: the mask stays narrow until
        // EndDelaySeconds have passed, so the clock is moved a little beyond that.
        Assert.Equal([tutorialManager.TutorialLayer], UiMask);
        h.Advance(tutorialManager.EndDelaySeconds + 0.1);
        Assert.False(Tutorial.isTutorial);
        Assert.Equal(-1, Tutorial.step);
        // Both sides are sorted, since a hash set promises no order.
        Assert.Equal(before.Order(), UiMask.Order());
        Assert.False(Tutorial.markObj!.ActiveSelf);
        Assert.Equal(Tutorial.tutorial_2, Announcement!.ments);

        // After the closing words the heroine tries the first look on.
        var first = Tutorial.lookList!.items[0].ItemID;
        CloseAnnouncement();
        Assert.Equal(first, Tutorial.lookList.nowEquipItemID);
        h.Back();
        Assert.Contains(_room.Game.Translate("TUTORIAL_QUIT_WARNING"), Tutorial.ActiveLayers.OfType<OkCancelPopUp>().Single().message!.Text);
    }

    [Fact]
    public void A_step_button_not_on_screen_is_passed_over()
    {
        // A look already owned has no try-on button.
        _room.Game.Data.ItemBuyList.addItem(Tutorial.lookList!.items[1].ItemID);
        // The list shows the purchase only after its states are updated. Without its button, step
        // 0 cannot be tapped, so the guide must begin at step 1.
        Tutorial.lookList.ItemStateUpdate();
        CloseAnnouncement();
        _room.Game.H.Tap(TutorialLayout.LikeButton);
        Assert.Equal(1, Tutorial.step);
    }

    [Fact]
    public void A_look_tried_on_raises_the_charisma_shown_but_nothing_saved_and_the_room_shows_the_saved_look()
    {
        var h = _room.Game.H;
        CloseAnnouncement();
        var entry = (tutorialLookItem)Tutorial.lookList!.items[2];
        var look = entry.detail!.field;
        h.Tap(TutorialLayout.TryOnButton(2));
        Assert.Equal(look.ID, Tutorial.lookList.nowEquipItemID);
        Assert.Equal(look.charisma + "%", h.World.Find(TutorialLayout.CharismaPercent)!.GetComponent<Label>()!.Text);
        Assert.Equal(0, _room.Game.Services.Get<ShopManager>().getTotalCharisma());
        Assert.Equal(basicLookList.DefaultLookID, _room.Game.Data.ItemEquipData[0]);
        // An entry carries two states: State follows the save and still says Sale, while
        // TutorialState follows the look tried on.
        Assert.Equal(EquipItemManager.ItemState.Sale, entry.State);
        Assert.Equal(EquipItemManager.ItemState.Equip, entry.TutorialState);
        Assert.True(h.IsShown(TutorialLayout.TryOffButton(2)));

        h.Tap(TutorialLayout.StartButton);
        _room.Game.Settle();
        // The room takes the tutorial's place in the scene stack, so going back cannot lead into
        // the tutorial.
        Assert.Equal([RoomGame.Start, nameof(SceneList.myroom)], _room.Game.Scenes);
        var room = _room.Room;
        Assert.Equal(EquipItemManager.ItemState.Sale, room.basicLooks!.items[2].State);
        Assert.All(_room.Game.Services.Get<CharacterLookManager>().lookCharacters[0], c => Assert.Equal(basicLookList.DefaultLookID, c.EquipItemID));
        _room.EndIntro();
        // The room sparkles only when entered from the tutorial, so the effect shows that the
        // start button passed this on.
        Assert.NotNull(room.StarEffect);
    }

    [Fact]
    public void A_look_bought_in_the_tutorial_is_owned_and_worn()
    {
        var h = _room.Game.H;
        CloseAnnouncement();
        // Gold for the purchase; the buy button only opens a check, whose own button completes it.
        _room.Game.Data.Gold.data = 5000;
        var id = Tutorial.lookList!.items[1].ItemID;
        h.Tap(LookListLayout.BuyButton(LookListLayout.BasicPrefix, 1));
        h.Tap(ShopPopupLayouts.BuyCheckBuyButton);
        h.Step();
        Assert.True(_room.Game.Data.ItemBuyList.ContainsItem(id));
        Assert.Equal(id, _room.Game.Data.ItemEquipData[0]);
        Assert.Equal(EquipItemManager.ItemState.Equip, Tutorial.lookList.items[1].State);
        // Buying also puts the look on, so State is Equip, whereas the tutorial's own state
        // becomes NotSale.
        Assert.Equal(EquipItemManager.ItemState.NotSale, ((tutorialLookItem)Tutorial.lookList.items[1]).TutorialState);
    }
}
