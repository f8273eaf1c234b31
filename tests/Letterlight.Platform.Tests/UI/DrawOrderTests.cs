/*
 * Renders a two-panel scene after one change at a time and compares the order of the draw
 * commands. The steps share one host, so an expected string also carries the effect of the earlier
 * changes. Rect builds a coloured square, and Order renders the world and turns the commands back
 * into colour names.
 */
using System.Numerics;
using Letterlight.Platform.Hosting;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public class DrawOrderTests
{
    // The order is kept from frame to frame while nothing moves: a change of any sorting key must show.
    [Fact]
    public void A_changed_depth_or_panel_order_reorders_the_next_frame()
    {
        using var h = new HeadlessHost();
        var root = new GameObject("root");
        var left = new GameObject("leftPanel", root).AddComponent<Panel>();
        var right = new GameObject("rightPanel", root).AddComponent<Panel>();
        var red = Rect(left.GameObject, "red", new Color(1, 0, 0, 1), 1);
        var green = Rect(left.GameObject, "green", new Color(0, 1, 0, 1), 2);
        Rect(right.GameObject, "blue", new Color(0, 0, 1, 1), 0);

        Assert.Equal("red green blue", Order(h));
        // Nothing changed since the last render, so the kept order must give the same result.
        Assert.Equal("red green blue", Order(h));

        red.Depth = 3;
        Assert.Equal("green red blue", Order(h));

        right.Depth = -1;
        Assert.Equal("blue green red", Order(h));

        // SortingOrder outranks Depth: right still has the depth of -1 that put it first, yet left
        // now draws before it.
        left.SortingOrder = -1;
        Assert.Equal("green red blue", Order(h));

        green.GameObject.SetActive(false);
        Assert.Equal("red blue", Order(h));
    }

    private static SolidRect Rect(GameObject parent, string name, Color color, int depth)
    {
        var r = new GameObject(parent.World, name, parent).AddComponent<SolidRect>();
        r.Size = new Vector2(10, 10);
        r.Color = color;
        r.Depth = depth;
        return r;
    }

    private static string Order(HeadlessHost h)
    {
        var commands = new List<DrawCommand>();
        UIRenderer.Render(h.World, h.Host.Backend.Metrics, commands);
        // The squares are pure red, green or blue, so one channel above 0.5 is enough to name
        // them.
        return string.Join(' ', commands.Select(c => c.Color.R > 0.5f ? "red" : c.Color.G > 0.5f ? "green" : "blue"));
    }
}
