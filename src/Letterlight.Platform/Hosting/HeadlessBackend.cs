using Letterlight.Platform.Audio;
using Letterlight.Platform.Rendering;
using Letterlight.Platform.Scenes;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Hosting;

/// <summary>No window, no GPU, no sound: frames are computed and counted, and can be dumped as text.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public ITextMetrics Metrics { get; } = new ApproximateTextMetrics();
    public ITextureLoader Textures { get; } = new HeaderOnlyTextureLoader();
    public IAudioBackend Audio { get; } = new NullAudioBackend();
    public bool CloseRequested => false;

    public InputFrame PollInput() => new();

    public bool Present(IReadOnlyList<DrawCommand> commands, bool changed) => changed;

    public CanvasImage? Capture() => null;

    public void Dispose() { }
}
