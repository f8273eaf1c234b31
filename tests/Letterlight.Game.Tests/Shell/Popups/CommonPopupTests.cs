/*
 * Exercises the shared popups: OK, OK and cancel, no gold, toast, announcement and gold reward.
 * The test class starts a fresh game with a popup scene for each test, opens popups through the
 * game's Popups and then taps, steps or advances time. Outcomes are read from the popup object,
 * the scene's active layers, the visible texts and the sounds played. A popup opened with isWait
 * joins a queue and shows when time advances, so its object exists before it can be seen.
 */
using Letterlight.Game.Shell.Popups;
using Letterlight.Platform.UI;
using Letterlight.Testing;

namespace Letterlight.Game.Tests.Shell.Popups;

public sealed class CommonPopupTests : IDisposable
{
    private readonly TestGame _s = PopupScene.Start();

    public void Dispose() => _s.Dispose();

    private PopupScene.TestScene Scene => PopupScene.Of(_s);

    [Fact]
    public void Waiting_ok_popups_show_one_at_a_time_the_next_a_tenth_of_a_second_after_the_last_closes()
    {
        var calls = new List<string>();
        // The call returns the popup at once although it is still hidden, which lets the test hold
        // both before either shows.
        var first = _s.Popups.openOkpopup("first", () => calls.Add("first"), "", isWait: true)!;
        var second = _s.Popups.openOkpopup("second", () => calls.Add("second"), "", isWait: true)!;
        Assert.False(_s.Shows(first));
        Assert.False(_s.Shows(second));

        _s.H.Advance(0.1);
        Assert.True(_s.Shows(first));
        Assert.False(_s.Shows(second));
        Assert.Contains("first", _s.H.VisibleTexts);
        // However long the first stays open, the second must not appear by time alone.
        _s.H.Advance(1);
        Assert.False(_s.Shows(second));

        _s.H.Tap("OkBtn");
        // The callback and the destruction are both done by the time Tap returns.
        Assert.Equal(["first"], calls);
        Assert.True(first.IsDestroyed);
        // 0.07 s after the close is too early and 0.07 + 0.04 = 0.11 s is late enough, which
        // brackets the tenth of a second.
        _s.H.Advance(0.07);
        Assert.False(_s.Shows(second));
        _s.H.Advance(0.04);
        Assert.True(_s.Shows(second));
        Assert.Equal([second], Scene.ActiveLayers);
        Assert.Contains("second", _s.H.VisibleTexts);
    }

    [Theory]
    [InlineData("OkBtn", "ok")]
    [InlineData("CancelBtn", "cancel")]
    [InlineData("back", null)]
    public void The_chosen_answer_runs_after_the_popup_left_its_scene_and_the_back_key_runs_none(string way, string? expected)
    {
        var calls = new List<string>();
        // Declared before the call because Answer reads it, and the callbacks have to be passed in
        // before the popup is returned.
        OkCancelPopUp? popup = null;
        void Answer(string name)
        {
            // When an answer runs, the popup must already be off the scene's active layers, so a
            // callback that opens another popup doesn't meet the old one.
            Assert.DoesNotContain(popup!, Scene.ActiveLayers);
            calls.Add(name);
        }
        popup = _s.Popups.openOkCancelPopUp("Close the agency?", () => Answer("ok"), "", "", () => Answer("cancel"))!;
        _s.H.Step();
        Assert.True(_s.Shows(popup));

        if (way == "back")
            _s.H.Back();
        else
            _s.H.Tap(way);
        _s.H.Step(2);

        // Comparing the whole list also proves that no answer ran twice. The button sound is
        // expected once for the back key as well.
        Assert.Equal(expected == null ? [] : [expected], calls);
        Assert.True(popup.IsDestroyed);
        Assert.Empty(Scene.ActiveLayers);
        Assert.Equal(1, _s.Sounds.Count(PopUpSound.Button));
    }

    /// <summary>
    /// Null and the empty string both fall back to the translation; a given text is shown as it is.
    /// </summary>
    [Theory]
    [InlineData("", "", null, null)]
    [InlineData(null, null, null, null)]
    [InlineData("Leave", "Stay", "Leave", "Stay")]
    public void Empty_button_texts_show_the_translated_confirm_and_cancel(string? okText, string? cancelText, string? okShown, string? cancelShown)
    {
        var popup = _s.Popups.openOkCancelPopUp("Quit?", null, okText, cancelText)!;
        Assert.Equal(okShown ?? _s.Translate("CONFIRM"), popup.okBtnLabel!.Text);
        Assert.Equal(cancelShown ?? _s.Translate("CANCEL"), popup.cancelBtnLabel!.Text);
        // Without these checks, an empty translation would match an empty label and pass
        // unnoticed.
        Assert.NotEqual("", popup.okBtnLabel.Text);
        Assert.NotEqual("", popup.cancelBtnLabel.Text);
        Assert.Equal("[5F3212]Quit?[-]", popup.message!.Text);
    }

    [Fact]
    public void The_no_gold_question_keeps_its_own_message_and_runs_only_its_ok()
    {
        // One counter serves both popups: cancel must leave it at 0, and OK on the second must
        // bring it to 1.
        var moved = 0;
        var popup = _s.Popups.openNoGoldpopup(() => moved++, _s.Translate("NOGOLD_MOVE"), _s.Translate("NO"))!;
        _s.H.Step();
        Assert.Contains(_s.Translate("NOGOLD_TEXT"), _s.H.VisibleTexts);
        Assert.Equal(_s.Translate("NOGOLD_MOVE"), popup.okBtnLabel!.Text);

        _s.H.Tap("CancelBtn");
        Assert.Equal(0, moved);
        _s.Popups.openNoGoldpopup(() => moved++, "", "");
        _s.H.Step();
        _s.H.Tap("OkBtn");
        Assert.Equal(1, moved);
    }

    [Fact]
    public void A_toast_opened_again_restarts_with_the_second_message_and_then_hides_itself()
    {
        var toast = _s.Popups.toastPop!;
        _s.Popups.openToastpopup("first");
        _s.H.Advance(1.0);
        Assert.True(_s.H.IsShown("ToastText"));
        // Into the first one's fade-out.
        _s.H.Advance(toast.Duration - 1.15);

        // The toast is a single reused object. The second message comes 0.15 s before the first
        // showing would end, so a toast that failed to restart its clock would hide too early.
        _s.Popups.openToastpopup("second");
        Assert.Equal("second", toast.textLabel!.Text);
        // Past the end of the first showing, the second goes on.
        _s.H.Advance(toast.Duration - 0.5);
        Assert.True(toast.GameObject.ActiveSelf);
        Assert.Equal(["second"], _s.H.VisibleTexts);
        // This comes to 0.1 s past the second showing's full duration.
        _s.H.Advance(0.6);
        Assert.False(toast.GameObject.ActiveSelf);
        Assert.False(_s.H.IsShown("ToastText"));
    }

    [Fact]
    public void Announcement_pages_type_a_touch_finishes_a_page_the_next_goes_on_and_the_end_runs_once()
    {
        var ended = 0;
        var popup = _s.Popups.openAnnouncepopup(["Case one is open.", "Meet me at the harbour."], () => ended++)!;
        _s.H.Step();
        Assert.True(popup.isTyping);
        Assert.NotEqual("Case one is open.", popup.typingLabel!.GetComponent<Label>()!.Text);

        // The first touch completes the text being typed, and the next one turns the page. Step
        // counts from 0, so 1 is the second page.
        _s.H.Tap("AnnounceTouch");
        Assert.False(popup.isTyping);
        Assert.Equal("Case one is open.", popup.typingLabel.GetComponent<Label>()!.Text);
        _s.H.Tap("AnnounceTouch");
        Assert.Equal(1, popup.step);
        // Long enough for the second page to finish typing by itself, so the next touch ends the
        // announcement.
        _s.H.Advance(3);
        Assert.Equal("Meet me at the harbour.", popup.typingLabel.GetComponent<Label>()!.Text);

        _s.H.Tap("AnnounceTouch");
        _s.H.Step();
        Assert.Equal(1, ended);
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void A_gold_reward_shows_its_tag_the_gold_picture_and_the_detail_and_rings_the_coin_when_its_turn_comes()
    {
        var popup = _s.Popups.openGoldrewardpopup("EVENT", couponrewardpopup.GoldIcon, "300 Gold", "For checking in", isWait: true)!;
        // The coin must ring when the popup shows, not when it is queued; 0.12 s takes it past the
        // wait.
        Assert.Equal(0, _s.Sounds.Count(PopUpSound.Coin));
        _s.H.Advance(0.12);
        Assert.True(_s.Shows(popup));
        Assert.Equal(1, _s.Sounds.Count(PopUpSound.Coin));
        Assert.Equal("EVENT", popup.tagLabel!.Text);
        Assert.Equal("gold", popup.itemIcon!.SpriteName);
        Assert.Equal("[5F3212]For checking in[-]", popup.detail!.Text);
        _s.H.Tap("RewardOkBtn");
        Assert.True(popup.IsDestroyed);
    }
}
