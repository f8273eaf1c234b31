using SkiaSharp;

namespace Letterlight.ContentBuilder.Ui;

/// <summary>One atlas sprite: size, nine-slice insets (left, top, right, bottom) and its painter.</summary>
internal sealed record UiSprite(string Name, int Width, int Height, int[] Border, Action<SKCanvas, SKRect> Draw)
{
    public static int[] NoBorder => [0, 0, 0, 0];
}
