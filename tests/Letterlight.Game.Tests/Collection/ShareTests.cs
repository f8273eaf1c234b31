/*
 * Checks what a share leaves behind, from the picture viewer and from the look change popup, both
 * shown as layers over the title scene. A tap on the share button saves a PNG, puts the text on
 * the clipboard and raises a question whose yes opens the compose page. The tests read these
 * effects from the saved files, the clipboard and a recording URL opener. The last test runs the
 * screenshot component alone, without a popup.
 */
using System.Buffers.Binary;
using Letterlight.Game.Collection;
using Letterlight.Game.Collection.Layouts;
using Letterlight.Game.DressUp;
using Letterlight.Game.DressUp.Layouts;
using Letterlight.Game.Shell;
using Letterlight.Game.Story;
using Letterlight.Platform.Bridges;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Game.Tests.Collection;

public sealed class ShareTests : IDisposable
{
    private readonly CollectionGame _c = new();

    public void Dispose() => _c.Dispose();

    private BCScene Title => _c.Game.Manager<BCScene>(nameof(SceneList.main));

    /// <summary>
    /// Opens the viewer and returns it ready for touches: it waits for the layer, then lets
    /// AppearSeconds pass, because touches are ignored until then. Single requires that an earlier
    /// viewer has been closed.
    /// </summary>
    private illustsharepopup OpenViewer(string picture)
    {
        _c.Game.World.MakeCurrent();
        _c.Game.Popups.openIllustSharePopUp(picture, null, Illust.ResType.illust);
        _c.Game.H.RunUntil(() => Title.ActiveLayers.OfType<illustsharepopup>().Any(), "the picture shows");
        _c.Game.H.Advance(illustsharepopup.AppearSeconds + 0.1);
        return Title.ActiveLayers.OfType<illustsharepopup>().Single();
    }

    /// <summary>
    /// Reads the size from the PNG header: 8 bytes of signature, then 4 of chunk length and 4 of
    /// chunk type, which puts the width at offset 16 and the height at 20, both big-endian.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.Equal(0x89, bytes[0]);
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    [Fact]
    public void A_share_saves_the_share_picture_copies_the_text_and_a_second_tap_within_a_second_acts_once()
    {
        var gold = _c.Game.Data.Gold.data;
        var viewer = OpenViewer("illust_b2_1");
        Assert.Equal("+300", viewer.shareRewardLabel!.Text);
        _c.Game.H.Tap(IllustShareLayout.ShareButton);
        // The second tap comes 0.5 seconds after the first and must add no file. The later wait of
        // 0.6 brings the total to 1.1 seconds, past the limit of one second.
        _c.Game.H.Advance(0.5);
        _c.Game.H.Tap(IllustShareLayout.ShareButton);
        var saved = Assert.Single(_c.Saved);
        Assert.Equal((720, 720), PngSize(saved));
        Assert.Equal(illustsharepopup.ShareMentDict["illust_b2_1"].shareMent, _c.Game.Services.Get<IClipboard>().Text);
        // With the question still unanswered the gold has not changed, although the label reads
        // +300.
        Assert.Equal(gold, _c.Game.Data.Gold.data);

        // The compose question is on top; once answered, a tap after the second shares again.
        Title.ActiveLayers.OfType<Letterlight.Game.Shell.Popups.OkCancelPopUp>().Single().Cancel();
        _c.Game.H.Advance(0.6);
        _c.Game.H.Tap(IllustShareLayout.ShareButton);
        Assert.Equal(2, _c.Saved.Length);
    }

    [Fact]
    public void The_compose_page_is_offered_with_the_text_and_opened_on_yes()
    {
        OpenViewer("illust_b1_2");
        _c.Game.H.Tap(IllustShareLayout.ShareButton);
        var question = Title.ActiveLayers.OfType<Letterlight.Game.Shell.Popups.OkCancelPopUp>().Single();
        question.Ok();
        _c.Game.H.Step();
        // The opener only records addresses, so no browser starts. The text is looked for in its
        // percent-escaped form, as it travels inside the address.
        var opened = Assert.Single(((RecordingUrlOpener)_c.Game.Services.Get<IUrlOpener>()).Opened);
        Assert.StartsWith(TwitterManager.ComposeAddress, opened);
        Assert.Contains(Uri.EscapeDataString(illustsharepopup.ShareMentDict["illust_b1_2"].shareMent), opened);
    }

    [Fact]
    public void A_picture_viewed_once_no_longer_offers_its_share()
    {
        var viewer = OpenViewer("illust_b3_1");
        Assert.True(_c.Game.Shows(viewer.twitBtn!.GetComponent<Widget>()!));
        _c.Game.H.Tap(IllustShareLayout.CloseButton);
        // No share was tapped: viewing and closing the picture is enough to enter it in
        // SharedIllust, and the next viewer then hides its button.
        Assert.Contains("illust_b3_1", _c.Game.Data.SharedIllust.data);
        var again = OpenViewer("illust_b3_1");
        Assert.False(again.twitBtn!.ActiveSelf);
    }

    [Fact]
    public void A_second_viewer_takes_no_touch_before_its_picture_has_appeared()
    {
        var first = OpenViewer("illust_b3_1");
        _c.Game.H.Tap(IllustShareLayout.CloseButton);
        // Opened directly and not through OpenViewer, which would wait out the appearance that
        // this test needs to catch.
        _c.Game.Popups.openIllustSharePopUp("illust_b4_1", null, Illust.ResType.illust);
        _c.Game.H.RunUntil(() => Title.ActiveLayers.OfType<illustsharepopup>().Any(), "the second picture shows");
        var second = Title.ActiveLayers.OfType<illustsharepopup>().Single();
        Assert.NotSame(first, second);
        _c.Game.H.Tap(IllustShareLayout.TouchArea);
        // A touch on the area hides the buttons. They are still active here, so the early tap was
        // ignored; the same tap after the wait hides them.
        Assert.True(second.btns!.ActiveSelf);
        _c.Game.H.Advance(illustsharepopup.AppearSeconds + 0.1);
        _c.Game.H.Tap(IllustShareLayout.TouchArea);
        Assert.False(second.btns.ActiveSelf);
    }

    [Fact]
    public void The_look_change_share_saves_a_picture_the_size_of_its_camera_box()
    {
        _c.Game.World.MakeCurrent();
        // This popup is an object that Popups already holds, so the test fills it and adds it as a
        // layer itself.
        var popup = _c.Game.Popups.gLookChangePopUp!.GetComponent<lookchangesharepopup>()!;
        popup.setLookchangesharepopup(0, "", null);
        Title.AddLayer(popup);
        _c.Game.H.Step();
        _c.Game.H.Tap(ShopPopupLayouts.LookChangeShareButton("glookchangepopup"));
        var saved = Assert.Single(_c.Saved);
        Assert.Equal((600, 900), PngSize(saved));
        // The compose question is drawn over the popup's character window.
        var question = Title.ActiveLayers.OfType<Letterlight.Game.Shell.Popups.OkCancelPopUp>().Single();
        // Passing true includes inactive panels, so the question must also lie above panels of the
        // popup that are switched off at the moment.
        Assert.True(question.GetComponent<Panel>()!.Depth > popup.GameObject.GetComponentsInChildren<Panel>(true).Max(p => p.Depth));
        Assert.Equal(_c.Game.Translate("TWIT_SHARE_MENT").Replace("{0}", "", StringComparison.Ordinal), _c.Game.Services.Get<IClipboard>().Text);
    }

    [Fact]
    public void A_camera_box_of_720_by_1280_gives_a_720_by_1280_picture_at_orthographic_size_1()
    {
        var world = _c.Game.World;
        world.MakeCurrent();
        var obj = new GameObject(world, "shot");
        var camera = obj.AddComponent<UICamera>();
        // The camera starts disabled and must still be disabled after the shot, so taking a
        // picture may not leave it drawing to the screen.
        camera.Enabled = false;
        var box = obj.AddComponent<Widget>();
        // The fractions show that the size is cut and not rounded: 720.6 must give 720, where
        // rounding would give 721.
        box.Size = new System.Numerics.Vector2(720.6f, 1280.2f);
        var shot = obj.AddComponent<screenShot>();
        shot.camera = camera;
        shot.box = box;
        var picture = shot.takeScreenShotTexture()!;
        Assert.Equal((720, 1280, 1f), (picture.Width, picture.Height, shot.orthographicSize));
        Assert.False(camera.Enabled);
    }
}
