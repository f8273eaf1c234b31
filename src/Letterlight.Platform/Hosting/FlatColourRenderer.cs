using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.Hosting;

/// <summary>
/// The off-screen renderer of a host without a window: every quad filled with its colour (textures and
/// texts are not read), so a picture has its size and its layout's blocks, which is all a test can see.
/// </summary>
public sealed class FlatColourRenderer : IOffscreenRenderer
{
    public CanvasImage? Render(IReadOnlyList<DrawCommand> commands, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return null;
        var rgba = new byte[width * height * 4];
        for (var i = 3; i < rgba.Length; i += 4)
            rgba[i] = 255;
        foreach (var c in commands)
        {
            if (c.Kind != DrawKind.Quad)
                continue;
            // Position is the quad's placed (lower-left) corner, y up from the centre.
            var x0 = (int)MathF.Floor(c.Position.X + (width / 2f));
            var y0 = (int)MathF.Floor((height / 2f) - c.Position.Y - c.Size.Y);
            Fill(rgba, width, height, x0, y0, (int)MathF.Ceiling(c.Size.X), (int)MathF.Ceiling(c.Size.Y), c.Color);
        }
        return new CanvasImage(width, height, rgba);
    }

    private static void Fill(byte[] rgba, int width, int height, int x0, int y0, int w, int h, Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        if (a == 0)
            return;
        var alpha = a / 255f;
        for (var y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
            {
                var i = ((y * width) + x) * 4;
                rgba[i] = (byte)((r * alpha) + (rgba[i] * (1 - alpha)));
                rgba[i + 1] = (byte)((g * alpha) + (rgba[i + 1] * (1 - alpha)));
                rgba[i + 2] = (byte)((b * alpha) + (rgba[i + 2] * (1 - alpha)));
            }
        }
    }
}
