using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>
/// A rectangle of the UI: size, pivot, colour and alpha, depth. A plain widget draws nothing and
/// serves as a container whose alpha fades its children. Touchable widgets receive pointer input.
/// </summary>
public class Widget : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public float Width { get => Size.X; set => Size = Size with { X = value }; }
    public float Height { get => Size.Y; set => Size = Size with { Y = value }; }

    /// <summary>Pivot in the rectangle, 0..1 with y up; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public int Depth { get; set; }

    /// <summary>Takes touches (the engine's collider on a widget).</summary>
    public bool Touchable { get; set; }

    /// <summary>The widget's rectangle in its own space (before the transform).</summary>
    public Rect LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>Alpha as drawn: this widget's times every widget and panel above it.</summary>
    public float FinalAlpha
    {
        get
        {
            var a = Color.A;
            for (var o = GameObject.Parent; o != null; o = o.Parent)
            {
                var components = o.ComponentList;
                for (var k = 0; k < components.Count; k++)
                {
                    var c = components[k];
                    if (c is Widget w && w.Enabled)
                        a *= w.Color.A;
                    else if (c is Panel p && p.Enabled)
                        a *= p.Alpha;
                }
            }
            return a;
        }
    }

    /// <summary>Bounds on the canvas (axis-aligned around any rotation).</summary>
    public Rect WorldRect
    {
        get
        {
            var m = Transform.LocalToWorld;
            var r = LocalRect;
            Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
            float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
            foreach (var c in corners)
            {
                var p = Vector2.Transform(c, m);
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
            return new Rect(minX, minY, maxX - minX, maxY - minY);
        }
    }

    public bool HitTest(Vector2 canvasPoint) => LocalRect.Contains(Transform.InverseTransformPoint(canvasPoint));

    /// <summary>Adds this widget's draw commands; a plain widget draws nothing.</summary>
    protected internal virtual void Fill(DrawContext context) { }

    /// <summary>Sets the size to the picture's own size (sprites and textures).</summary>
    public virtual void MakePixelPerfect() { }
}
