using System.Numerics;

namespace Letterlight.Platform.Rendering;

public enum DrawKind : byte { Quad, Text }

/// <summary>
/// One thing to draw, in canvas units (origin at the centre, y up). A quad shows part of a texture
/// (or a plain colour when <see cref="Texture"/> is 0), optionally nine-sliced; a text command shows
/// one run of laid-out text whose baseline-left is at <see cref="Position"/>'s top-left.
/// </summary>
public readonly record struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public int Texture { get; init; }
    /// <summary>Source rectangle in texture pixels, top-left origin.</summary>
    public Rect Source { get; init; }
    /// <summary>Quad centre, or the top-left corner of a text run.</summary>
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; }
    /// <summary>Pivot inside the quad (0..1, y up) around which rotation turns.</summary>
    public Vector2 Pivot { get; init; }
    public float Rotation { get; init; }
    public Color Color { get; init; }
    /// <summary>Nine-slice insets in texture pixels: left, top, right, bottom; zero when not sliced.</summary>
    public Vector4 Border { get; init; }
    /// <summary>Scale from texture pixels to canvas units for slice borders.</summary>
    public float BorderScale { get; init; }
    public string? Text { get; init; }
    public string? Font { get; init; }
    public float FontSize { get; init; }
    public Rect Clip { get; init; }
    /// <summary>
    /// The canvas area the command may touch (turned, before the clip), so that a backend can redraw only
    /// what changed between two frames; derived from the fields above.
    /// </summary>
    public Rect Bounds { get; init; }
    /// <summary>The widget that made it (for dumps and screenshots of objects); not compared.</summary>
    public string? Owner { get; init; }
}
