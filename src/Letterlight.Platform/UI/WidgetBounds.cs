using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

/// <summary>Bounds of the widgets in a subtree, expressed in the local space of some transform.</summary>
internal static class WidgetBounds
{
    /// <summary>Union of the active widgets under <paramref name="root"/> (itself included) in <paramref name="space"/>; null when none.</summary>
    public static Rect? Of(GameObject root, Transform2D space)
    {
        var found = false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var w in root.GetComponentsInChildren<Widget>())
        {
            // Zero-sized widgets (carets, containers) have no extent to lay out or scroll.
            if (!w.Enabled || w.Size.X <= 0 || w.Size.Y <= 0)
                continue;
            var r = w.LocalRect;
            var m = w.Transform.LocalToWorld;
            Span<Vector2> corners = [new(r.X, r.Y), new(r.XMax, r.Y), new(r.X, r.YMax), new(r.XMax, r.YMax)];
            foreach (var c in corners)
            {
                var p = space.InverseTransformPoint(Vector2.Transform(c, m));
                minX = MathF.Min(minX, p.X);
                minY = MathF.Min(minY, p.Y);
                maxX = MathF.Max(maxX, p.X);
                maxY = MathF.Max(maxY, p.Y);
            }
            found = true;
        }
        return found ? new Rect(minX, minY, maxX - minX, maxY - minY) : null;
    }

    public static Rect Union(Rect a, Rect b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }
}
