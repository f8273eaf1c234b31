using System.Numerics;
using Letterlight.Platform.Objects;

namespace Letterlight.Platform.UI;

public enum GridArrangement
{
    /// <summary>Fills a row left to right, then starts the next row below.</summary>
    Horizontal,
    /// <summary>Fills a column top to bottom, then starts the next column to the right.</summary>
    Vertical,
}

/// <summary>
/// Places its children in equal cells, centres of cells a cell size apart. With the default pivot
/// (0, 1) the first cell's centre is at the grid's origin and cells go right and down; another pivot
/// places the block of cell centres around the origin (0.5, 0.5 centres it). Lays out on start,
/// on <see cref="Reposition"/>, or on the next frame after <see cref="RepositionNow"/> is set.
/// </summary>
public sealed class Grid : Component
{
    public GridArrangement Arrangement { get; set; } = GridArrangement.Horizontal;
    public float CellWidth { get; set; } = 200f;
    public float CellHeight { get; set; } = 200f;

    /// <summary>Cells in a row (or column) before the next one starts; 0 keeps all in one line.</summary>
    public int MaxPerLine { get; set; }

    public Vector2 Pivot { get; set; } = new(0f, 1f);

    /// <summary>Leaves inactive children out of the layout (otherwise they keep their cell).</summary>
    public bool HideInactive { get; set; } = true;

    public bool SortByName { get; set; }

    /// <summary>Order of the cells; takes precedence over <see cref="SortByName"/>.</summary>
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
        var positions = new Vector2[children.Count];
        int line = 0, along = 0, maxAlong = 0, maxLine = 0;
        for (var i = 0; i < children.Count; i++)
        {
            positions[i] = Arrangement == GridArrangement.Horizontal
                ? new Vector2(CellWidth * along, -CellHeight * line)
                : new Vector2(CellWidth * line, -CellHeight * along);
            maxAlong = Math.Max(maxAlong, along);
            maxLine = Math.Max(maxLine, line);
            if (++along >= MaxPerLine && MaxPerLine > 0)
            {
                along = 0;
                line++;
            }
        }
        var (columns, rows) = Arrangement == GridArrangement.Horizontal ? (maxAlong, maxLine) : (maxLine, maxAlong);
        var shift = new Vector2(Pivot.X * columns * CellWidth, (Pivot.Y - 1f) * rows * CellHeight);
        for (var i = 0; i < children.Count; i++)
            children[i].Transform.LocalPosition = positions[i] - shift;
        Callbacks.Run(OnReposition, this, "OnReposition");
    }
}
