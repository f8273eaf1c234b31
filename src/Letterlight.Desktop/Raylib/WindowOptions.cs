namespace Letterlight.Desktop.Raylib;

internal sealed record WindowOptions(string Title, (int Width, int Height)? Size, bool FullScreen, bool Silent, IReadOnlyDictionary<string, string>? Fonts = null);
