using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.Rendering;

namespace Letterlight.Platform.UI;

public enum TableDirection { Down, Up }

/// <summary>
/// Places its children in rows and columns sized to their widgets: each column as wide as its widest
/// child, each row as tall as its tallest, with padding around every child. Children sit at the
/// top-left of their cells; the table's origin is the top-left corner (bottom-left going up).
/// </summary>
public sealed class Table : Component
{
    /// <summary>Children per row; 0 puts them all in one row.</summary>
    public int Columns { get; set; }

    public TableDirection Direction { get; set; } = TableDirection.Down;

    /// <summary>Space on each side of a child (x left and right, y above and below).</summary>
    public Vector2 Padding { get; set; }

    public bool HideInactive { get; set; } = true;
    public bool SortByName { get; set; }
    public Comparison<GameObject>? SortBy { get; set; }
    public bool RepositionNow { get; set; }
    public List<Action> OnReposition { get; } = [];

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (!RepositionNow)
            return;
        RepositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        RepositionNow = false;
        var children = ArrangedChildren.Of(GameObject, HideInactive, SortByName, SortBy);
        var count = children.Count;
        if (count == 0)
        {
            Callbacks.Run(OnReposition, this, "OnReposition");
            return;
        }
        var columns = Columns > 0 ? Columns : count;
        var rows = (count + columns - 1) / columns;
        var widths = new float[columns];
        var heights = new float[rows];
        var bounds = new Rect[count];
        for (var i = 0; i < count; i++)
        {
            // Bounds measured from the child's own origin, so where it stands now does not matter.
            var origin = children[i].Transform.LocalPosition;
            var b = WidgetBounds.Of(children[i], Transform) is { } r ? r with { X = r.X - origin.X, Y = r.Y - origin.Y } : new Rect(0, 0, 0, 0);
            bounds[i] = b;
            widths[i % columns] = MathF.Max(widths[i % columns], b.Width);
            heights[i / columns] = MathF.Max(heights[i / columns], b.Height);
        }
        for (var i = 0; i < count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var x = Padding.X;
            for (var c = 0; c < column; c++)
                x += widths[c] + (2 * Padding.X);
            var y = Padding.Y;
            for (var r = 0; r < row; r++)
                y += heights[r] + (2 * Padding.Y);
            var b = bounds[i];
            children[i].Transform.LocalPosition = Direction == TableDirection.Down
                ? new Vector2(x - b.X, -y - b.YMax)
                : new Vector2(x - b.X, y - b.Y);
        }
        Callbacks.Run(OnReposition, this, "OnReposition");
    }
}
