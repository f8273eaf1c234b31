using System.Numerics;
using Letterlight.Platform.Text;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Rendering;

/// <summary>What a widget draws with: the camera's view, the panel's clip, the inherited alpha.</summary>
public sealed class DrawContext
{
    private readonly List<DrawCommand> _commands;

    internal DrawContext(List<DrawCommand> commands, ITextMetrics metrics)
    {
        _commands = commands;
        Metrics = metrics;
    }

    public ITextMetrics Metrics { get; }
    internal Widget Widget { get; set; } = null!;
    internal Vector2 CameraPosition { get; set; }
    internal float Zoom { get; set; } = 1f;
    public Rect Clip { get; internal set; } = Rect.Infinite;
    /// <summary>Alpha of the panels and widgets above the current widget, times its own.</summary>
    public float Alpha { get; internal set; } = 1f;

    private Vector2 ToView(Vector2 world) => (world - CameraPosition) * Zoom;

    /// <summary>A quad covering the widget's own rectangle.</summary>
    public void AddQuad(int texture, Rect source, Color color, Vector4 border = default, float borderScale = 1f) =>
        AddQuad(Widget.LocalRect, texture, source, color, border, borderScale);

    /// <summary>A quad covering a rectangle in the widget's local space.</summary>
    public void AddQuad(Rect local, int texture, Rect source, Color color, Vector4 border = default, float borderScale = 1f)
    {
        if (local.IsEmpty)
            return;
        var t = Widget.Transform;
        var scale = t.LossyScale;
        var pivotLocal = new Vector2(local.X, local.Y);
        // Rotate around the widget's pivot: place the quad by its lower-left corner, pivot at that corner.
        var size = new Vector2(local.Width * MathF.Abs(scale.X), local.Height * MathF.Abs(scale.Y)) * Zoom;
        var corner = ToView(t.TransformPoint(pivotLocal));
        var finalColor = color.WithAlpha(color.A * Alpha);
        if (finalColor.A <= 0.001f)
            return;
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            Position = corner,
            Size = size,
            Pivot = Vector2.Zero,
            Rotation = t.Rotation,
            Color = finalColor,
            Border = border,
            BorderScale = borderScale * MathF.Abs(scale.X) * Zoom,
            Clip = Clip,
            Bounds = TurnedBounds(corner, size, t.Rotation),
            Owner = Widget.GameObject.Name,
        });
    }

    /// <summary>A quad turned by an extra angle (degrees, counter-clockwise) around its own centre (particles).</summary>
    public void AddQuad(Rect local, int texture, Rect source, Color color, float spinDegrees)
    {
        if (local.IsEmpty)
            return;
        var finalColor = color.WithAlpha(color.A * Alpha);
        if (finalColor.A <= 0.001f)
            return;
        var t = Widget.Transform;
        var scale = t.LossyScale;
        var size = new Vector2(local.Width * MathF.Abs(scale.X), local.Height * MathF.Abs(scale.Y)) * Zoom;
        var centre = ToView(t.TransformPoint(local.Center));
        var rotation = t.Rotation + spinDegrees;
        var rad = rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var half = -size / 2;
        // The backend turns a quad around its lower-left corner, so place that corner turned around the centre.
        var corner = centre + new Vector2((half.X * cos) - (half.Y * sin), (half.X * sin) + (half.Y * cos));
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = texture,
            Source = source,
            Position = corner,
            Size = size,
            Rotation = rotation,
            Color = finalColor,
            BorderScale = 1,
            Clip = Clip,
            Bounds = TurnedBounds(corner, size, rotation),
            Owner = Widget.GameObject.Name,
        });
    }

    /// <summary>A run of text whose top-left corner is at a point of the widget's local space.</summary>
    /// <param name="localWidth">The run's advance at <paramref name="size"/> when the caller measured it already.</param>
    public void AddText(string text, string font, float size, Vector2 localTopLeft, Color color, float? localWidth = null)
    {
        if (text.Length == 0)
            return;
        var t = Widget.Transform;
        var finalColor = color.WithAlpha(color.A * Alpha);
        if (finalColor.A <= 0.001f)
            return;
        var fontSize = size * MathF.Abs(t.LossyScale.Y) * Zoom;
        var topLeft = ToView(t.TransformPoint(localTopLeft));
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Text = text,
            Font = font,
            FontSize = fontSize,
            Position = topLeft,
            Color = finalColor,
            Clip = Clip,
            Bounds = TextBounds(text, font, fontSize, topLeft, localWidth * (size > 0 ? fontSize / size : 0)),
            Owner = Widget.GameObject.Name,
        });
    }

    // A quad is placed by its lower-left corner and turned around it (degrees, counter-clockwise).
    private static Rect TurnedBounds(Vector2 corner, Vector2 size, float rotation)
    {
        if (rotation == 0)
            return new Rect(corner.X, corner.Y, size.X, size.Y);
        var (sin, cos) = MathF.SinCos(rotation * MathF.PI / 180f);
        var right = new Vector2(size.X * cos, size.X * sin);
        var up = new Vector2(-size.Y * sin, size.Y * cos);
        var a = corner + right;
        var b = corner + up;
        var c = corner + right + up;
        var minX = MathF.Min(MathF.Min(corner.X, a.X), MathF.Min(b.X, c.X));
        var minY = MathF.Min(MathF.Min(corner.Y, a.Y), MathF.Min(b.Y, c.Y));
        var maxX = MathF.Max(MathF.Max(corner.X, a.X), MathF.Max(b.X, c.X));
        var maxY = MathF.Max(MathF.Max(corner.Y, a.Y), MathF.Max(b.Y, c.Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    // A run of text: its advance and line, with a margin of half the size for overhanging glyphs and marks.
    // Advances grow with the size, so a width measured at the local size is scaled rather than measured again.
    private Rect TextBounds(string text, string font, float size, Vector2 topLeft, float? knownWidth)
    {
        var width = knownWidth ?? Metrics.MeasureWidth(font, size, text);
        var height = MathF.Max(size, Metrics.LineHeight(font, size));
        var margin = size / 2;
        return new Rect(topLeft.X - margin, topLeft.Y - height - margin, width + (2 * margin), height + (2 * margin));
    }
}
