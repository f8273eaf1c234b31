using Letterlight.Platform.Hosting;

namespace Letterlight.Game.Shell.Popups.Layouts;

/// <summary>The canvas the layouts are drawn for.</summary>
internal static class GameSizes
{
    public const float Width = GameHost.CanvasWidth;
    public const float Height = GameHost.CanvasHeight;

    /// <summary>The y of the canvas's top edge (origin at the centre, y up).</summary>
    public const float Top = Height / 2;
}
