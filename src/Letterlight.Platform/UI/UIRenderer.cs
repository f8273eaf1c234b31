using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Text;

namespace Letterlight.Platform.UI;

/// <summary>Turns the visible widgets of a world into draw commands, camera by camera.</summary>
public static class UIRenderer
{
    [ThreadStatic]
    private static List<WidgetEntry>? _entries;
    [ThreadStatic]
    private static List<UICamera>? _cameras;
    [ThreadStatic]
    private static WidgetOrderCache? _order;
    private static readonly UICamera?[] NoCamera = [null];

    public static void Render(GameWorld world, ITextMetrics metrics, List<DrawCommand> output)
    {
        output.Clear();
        var entries = _entries ??= [];
        var cameras = _cameras ??= [];
        UICollector.Collect(world, entries, cameras, _order ??= new());
        var context = new DrawContext(output, metrics);
        IReadOnlyList<UICamera?> views = cameras.Count == 0 ? NoCamera : cameras;
        for (var ci = 0; ci < views.Count; ci++)
        {
            var camera = views[ci];
            context.CameraPosition = camera?.Transform.Position ?? default;
            context.Zoom = camera?.Zoom ?? 1f;
            Fill(entries, camera, context);
        }
    }

    /// <summary>
    /// The commands one camera sees, enabled or not (an off-screen camera is switched on only to take a
    /// picture): the widgets on its layers, seen from its position and zoom.
    /// </summary>
    public static void RenderCamera(GameWorld world, ITextMetrics metrics, UICamera camera, List<DrawCommand> output)
    {
        output.Clear();
        var entries = new List<WidgetEntry>();
        UICollector.Collect(world, entries, null);
        var context = new DrawContext(output, metrics)
        {
            CameraPosition = camera.Transform.Position,
            Zoom = camera.Zoom,
        };
        Fill(entries, camera, context);
    }

    // The widgets the camera draws (all of them without a camera), seen through it; a widget that fails is logged and skipped.
    private static void Fill(List<WidgetEntry> entries, UICamera? camera, DrawContext context)
    {
        for (var ei = 0; ei < entries.Count; ei++)
        {
            var e = entries[ei];
            if (camera != null && !camera.Draws(e.Widget.GameObject.Layer))
                continue;
            if (e.Alpha * e.Widget.Color.A <= 0.001f)
                continue;
            context.Widget = e.Widget;
            context.Alpha = e.Alpha;
            context.Clip = ToView(e.Clip, context);
            try
            {
                e.Widget.Fill(context);
            }
            catch (Exception ex)
            {
                Diagnostics.Log.Error($"UIRenderer Fill failed on {e.Widget.GameObject.Name} : {ex.Message}");
            }
        }
    }

    /// <summary>Cameras by depth; a world without cameras is seen through one that shows everything.</summary>
    internal static IEnumerable<UICamera?> ActiveCameras(GameWorld world)
    {
        List<UICamera?> cameras = [.. world.FindComponents<UICamera>().Where(c => c.Enabled).OrderBy(c => c.Depth)];
        return cameras.Count == 0 ? [default(UICamera)] : cameras;
    }

    private static Rect ToView(Rect clip, DrawContext context)
    {
        if (clip == Rect.Infinite)
            return clip;
        var min = (new System.Numerics.Vector2(clip.X, clip.Y) - context.CameraPosition) * context.Zoom;
        return new Rect(min.X, min.Y, clip.Width * context.Zoom, clip.Height * context.Zoom);
    }
}
