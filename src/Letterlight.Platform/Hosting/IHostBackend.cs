using Letterlight.Platform.Audio;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting;

/// <summary>What a host draws on and reads input from: a window (raylib) or nothing (headless).</summary>
public interface IHostBackend : IDisposable
{
    ITextMetrics Metrics { get; }
    ITextureLoader Textures { get; }
    IAudioBackend Audio { get; }

    /// <summary>Input gathered since the last frame, in canvas units.</summary>
    InputFrame PollInput();

    /// <summary>
    /// Shows the frame's commands. When <paramref name="changed"/> is false and nothing outside
    /// (a resize) needs it, the backend may keep the last picture and present nothing.
    /// Returns true when a new frame was presented.
    /// </summary>
    bool Present(IReadOnlyList<DrawCommand> commands, bool changed);

    /// <summary>The window was closed by the player.</summary>
    bool CloseRequested { get; }

    /// <summary>The canvas as last drawn, as RGBA pixels top row first; null when the backend draws nothing.</summary>
    CanvasImage? Capture();
}

/// <summary>Pixels of the canvas, RGBA, top row first.</summary>
public sealed record CanvasImage(int Width, int Height, byte[] Rgba);
