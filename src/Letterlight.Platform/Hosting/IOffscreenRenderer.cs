using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Hosting;

/// <summary>Draws commands into a picture of its own size instead of the window (screenshots of one camera).</summary>
public interface IOffscreenRenderer
{
    /// <summary>
    /// The commands drawn on a <paramref name="width"/> × <paramref name="height"/> picture whose centre is the
    /// view's origin, one canvas unit a pixel; null when nothing could be drawn (logged).
    /// </summary>
    CanvasImage? Render(IReadOnlyList<DrawCommand> commands, int width, int height);
}
