/*
 * Checks which button receives a tap when panels, cameras, clipping or the input state decide it.
 * AddButton makes buttons that write their names to a shared click list, and the tests send taps
 * through HeadlessHost and compare that list. The list keeps growing within a test, so a later
 * expectation repeats the earlier clicks and a tap that must be dropped leaves it unchanged. TapAt
 * aims at a point and Tap at a named object, a difference the camera test depends on.
 */
using System.Numerics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public class InputRoutingTests
{
    /// <summary>
    /// Makes a 200 x 100 button on the given layer. The returned list is the one passed in, so
    /// several buttons can record into it in order.
    /// </summary>
    private static (Button Button, List<string> Clicks) AddButton(GameObject parent, string name, Vector2 at, int depth, List<string> clicks, string layer = "UI")
    {
        var obj = new GameObject(parent.World, name, parent);
        obj.Layer = layer;
        obj.Transform.LocalPosition = at;
        var face = obj.AddComponent<SolidRect>();
        face.Size = new Vector2(200, 100);
        face.Depth = depth;
        var b = obj.AddComponent<Button>();
        b.OnClick.Add(() => clicks.Add(name));
        return (b, clicks);
    }

    [Fact]
    public void The_topmost_touchable_widget_takes_the_tap_by_panel_order_then_depth()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        var root = new GameObject("root");
        var low = new GameObject("lowPanel", root);
        low.AddComponent<Panel>().Depth = 1;
        var high = new GameObject("highPanel", root);
        high.AddComponent<Panel>().Depth = 2;
        AddButton(high, "under", Vector2.Zero, 0, clicks);
        // Its widget depth of 50 beats the other's 0, but its panel is lower, and panel order is
        // compared first.
        AddButton(low, "over_by_depth_only", Vector2.Zero, 50, clicks);
        h.TapAt(Vector2.Zero);
        Assert.Equal(["under"], clicks);

        // A negative sorting order drops the high panel below the low one although its Depth is
        // still greater, so the same tap now reaches the other button.
        high.GetComponent<Panel>()!.SortingOrder = -1;
        h.TapAt(Vector2.Zero);
        Assert.Equal(["under", "over_by_depth_only"], clicks);
    }

    [Fact]
    public void Cameras_route_only_the_layers_of_their_event_mask_and_the_ignore_flag_drops_all()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        var cams = new GameObject("cameras");
        var uiCam = new GameObject("uicam", cams).AddComponent<UICamera>();
        uiCam.Depth = 1;
        uiCam.CullingMask.Add("UI");
        uiCam.EventMask.Add("UI");
        var stageCam = new GameObject("stagecam", cams).AddComponent<UICamera>();
        stageCam.Depth = 0;
        // The stage camera gets its layer for drawing but not yet for events, so "actor" must not
        // react to the first tap at the centre.
        stageCam.CullingMask.Add("Stage");

        var root = new GameObject("root");
        AddButton(root, "menu", new Vector2(0, 300), 0, clicks, "UI");
        AddButton(root, "actor", Vector2.Zero, 0, clicks, "Stage");
        h.TapAt(new Vector2(0, 300));
        h.TapAt(Vector2.Zero);
        Assert.Equal(["menu"], clicks);

        // Adding the layer to the event mask is the one change before the same tap succeeds.
        stageCam.EventMask.Add("Stage");
        h.TapAt(Vector2.Zero);
        Assert.Equal(["menu", "actor"], clicks);

        // Both buttons could be clicked until now, so the unchanged list shows that the flag stops
        // the tap.
        h.Host.Input.IgnoreInput = true;
        h.Tap("menu");
        Assert.Equal(["menu", "actor"], clicks);
    }

    [Fact]
    public void A_press_that_drags_away_or_a_disabled_button_does_not_click()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        var root = new GameObject("root");
        var (button, _) = AddButton(root, "ok", Vector2.Zero, 0, clicks);
        // The drag ends at x = 60, still inside the button's half width of 100, so it is the
        // movement that cancels the click, not leaving the face.
        h.Drag(Vector2.Zero, new Vector2(60, 0));
        Assert.Empty(clicks);
        button.IsEnabled = false;
        h.Tap("ok");
        Assert.Empty(clicks);
        // The same tap works once the button is enabled again, which shows that the disabled state
        // alone held it back.
        button.IsEnabled = true;
        h.Tap("ok");
        Assert.Equal(["ok"], clicks);
    }

    [Fact]
    public void A_clipping_panel_hides_and_shields_what_lies_outside_it()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        var view = new GameObject("view");
        var panel = view.AddComponent<Panel>();
        panel.Clipping = true;
        panel.ClipSize = new Vector2(300, 300);
        AddButton(view, "inside", Vector2.Zero, 0, clicks);
        // The view reaches from -150 to 150 and this button from y = 350 to 450, so it is clipped
        // entirely.
        AddButton(view, "outside", new Vector2(0, 400), 0, clicks);
        h.TapAt(new Vector2(0, 400));
        h.TapAt(Vector2.Zero);
        Assert.Equal(["inside"], clicks);
        Assert.True(h.IsShown("inside"));
        Assert.False(h.IsShown("outside"));
    }

    [Fact]
    public void Camera_shake_offsets_the_view_and_taps_follow_it()
    {
        using var h = new HeadlessHost();
        var clicks = new List<string>();
        var cam = new GameObject("cam").AddComponent<UICamera>();
        cam.EventMask.Add("UI");
        var root = new GameObject("root");
        AddButton(root, "ok", Vector2.Zero, 0, clicks);
        // The shift of 150 is more than the button's half width of 100, so the middle of the
        // screen no longer lies over it.
        cam.Transform.LocalPosition = new Vector2(150, 0);
        h.TapAt(Vector2.Zero);
        Assert.Empty(clicks);
        // Tap looks the button up by name and has to aim where the moved camera shows it.
        h.Tap("ok");
        Assert.Equal(["ok"], clicks);
    }
}
