using System.Numerics;
using Letterlight.Game.Shell;
using Letterlight.Platform.Objects;

namespace Letterlight.Game.DressUp.Layouts;

/// <summary>Where a look list goes in its scene, and what it works with there.</summary>
public sealed record LookListOptions
{
    /// <summary>The scene that shows the list's popups; the current scene when null.</summary>
    public BCScene? Scene { get; init; }

    /// <summary>Centre of the list box in the parent's space.</summary>
    public Vector2 Position { get; init; } = new(0, -330);

    /// <summary>The list box; entries are <see cref="LookListLayout.RowHeight"/> high, so the height sets how many show at once.</summary>
    public Vector2 Size { get; init; } = new(680, 520);

    /// <summary>Where the preview figure stands in the parent's space, and its scale.</summary>
    public Vector2 PreviewPosition { get; init; } = new(0, 250);
    public float PreviewScale { get; init; } = 0.5f;

    /// <summary>Hidden while a preview is held (the figure the preview stands in for).</summary>
    public GameObject? PreviewDeActive { get; init; }

    /// <summary>Prefix of the object names (entries, buttons); the list's kind when null.</summary>
    public string? Prefix { get; init; }

    /// <summary>Panel depth of the list box; the preview is drawn above it.</summary>
    public int Depth { get; init; } = 10;
}
