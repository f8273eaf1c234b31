/*
 * An immutable float rectangle whose edges are derived from corner and size, with the tests and
 * combinations built on them.
 */
using System.Numerics;

namespace Letterlight.Platform.Rendering;

/// <summary>An axis-aligned rectangle in canvas units (y up): X, Y is the lower-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static readonly Rect Infinite = new(-1e7f, -1e7f, 2e7f, 2e7f);

    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + (Width / 2), Y + (Height / 2));
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Edges count as inside here, whereas Overlaps needs a shared area: rectangles that only touch
    /// do not overlap.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    public Rect Intersect(Rect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var xm = MathF.Min(XMax, o.XMax);
        var ym = MathF.Min(YMax, o.YMax);
        // Clamping keeps disjoint inputs from giving a negative size: spans 0 to 2 and 5 to 6 give
        // x 5 and width 0, which IsEmpty reports.
        return new Rect(x, y, MathF.Max(0, xm - x), MathF.Max(0, ym - y));
    }

    public bool Overlaps(Rect o) => X < o.XMax && XMax > o.X && Y < o.YMax && YMax > o.Y;

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - (size.X / 2), center.Y - (size.Y / 2), size.X, size.Y);
}
