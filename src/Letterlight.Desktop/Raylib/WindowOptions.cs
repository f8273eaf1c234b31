namespace Letterlight.Desktop.Raylib;

internal sealed record WindowOptions(string Title, (int Width, int Height)? Size, bool FullScreen, bool Silent, IReadOnlyDictionary<string, string>? Fonts = null,
    int PresentRate = WindowOptions.DefaultPresentRate,
    Letterlight.Platform.Rendering.Color? FirstColor = null,
    string? FontCacheFolder = null)
{
    /// <summary>Frames shown per second at most; the game itself runs at its own rate.</summary>
    public const int DefaultPresentRate = 30;
}
