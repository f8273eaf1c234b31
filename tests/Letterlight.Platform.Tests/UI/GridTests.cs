/*
 * Checks the local positions that Grid and Table give to the children of their object. Children
 * builds the parent and its widgets, the layout component is added and set up afterwards, and one
 * frame lets it place them. Flat lists the positions in child order, which need not be the order
 * of the cells.
 */
using System.Numerics;
using Letterlight.Platform.Objects;
using Letterlight.Platform.UI;

namespace Letterlight.Platform.Tests.UI;

public sealed class GridTests
{
    private static (UiDriver Ui, GameObject Root) Children(params string[] names)
    {
        var ui = new UiDriver();
        var root = new GameObject(ui.World, "grid");
        // The widgets start at (999, 999), so one that the layout fails to place stands out in the
        // result.
        foreach (var name in names)
            ui.Add<Widget>(name, new Vector2(999, 999), new Vector2(80, 40), root);
        return (ui, root);
    }

    private static float[] Flat(GameObject root) =>
        [.. root.Children.Where(c => c.ActiveSelf).SelectMany(c => new[] { c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y })];

    /// <summary>
    /// Five cells at two per line make three lines. The horizontal cells span 100 x 100 from first
    /// to last, so a pivot of (0.5, 0.5) moves the first from (0, 0) to (-50, 50). The vertical
    /// ones span 200 x 50, so a pivot of (1, 0) puts the first at (-200, 50).
    /// </summary>
    [Theory]
    [InlineData(GridArrangement.Horizontal, 0f, 1f, new float[] { 0, 0, 100, 0, 0, -50, 100, -50, 0, -100 })]
    [InlineData(GridArrangement.Vertical, 0f, 1f, new float[] { 0, 0, 0, -50, 100, 0, 100, -50, 200, 0 })]
    [InlineData(GridArrangement.Horizontal, 0.5f, 0.5f, new float[] { -50, 50, 50, 50, -50, 0, 50, 0, -50, -50 })]
    [InlineData(GridArrangement.Vertical, 1f, 0f, new float[] { -200, 50, -200, 0, -100, 50, -100, 0, 0, 50 })]
    public void Cells_fill_lines_of_the_arrangement_around_the_pivot(GridArrangement arrangement, float px, float py, float[] expected)
    {
        var (ui, root) = Children("a", "b", "c", "d", "e");
        var grid = root.AddComponent<Grid>();
        grid.Arrangement = arrangement;
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        grid.Pivot = new Vector2(px, py);

        ui.Frame();

        Assert.Equal(expected, Flat(root));
    }

    [Fact]
    public void Inactive_children_are_left_out_and_cells_can_follow_names_on_request()
    {
        var (ui, root) = Children("c", "hidden", "a", "b");
        root.FindChild("hidden")!.SetActive(false);
        var grid = root.AddComponent<Grid>();
        grid.CellWidth = 10;
        grid.SortByName = true;
        ui.Frame();

        // Flat reads c, a, b while the cells run a, b, c, so c comes first here with the third
        // cell, x = 20.
        Assert.Equal([20f, 0f, 0f, 0f, 10f, 0f], Flat(root));

        root.FindChild("hidden")!.SetActive(true);
        grid.RepositionNow = true;
        ui.Frame();
        // By name "hidden" comes after c, which gives it the fourth cell: 3 * 10 = 30.
        Assert.Equal(new Vector2(30, 0), root.FindChild("hidden")!.Transform.LocalPosition);
    }

    [Fact]
    public void A_table_sizes_rows_and_columns_to_their_widgets()
    {
        var ui = new UiDriver();
        var root = new GameObject(ui.World, "table");
        ui.Add<Widget>("tall", Vector2.Zero, new Vector2(100, 200), root);
        ui.Add<Widget>("wide", Vector2.Zero, new Vector2(300, 50), root);
        var low = ui.Add<Widget>("low", Vector2.Zero, new Vector2(50, 50), root);
        low.Pivot = new Vector2(0, 1);
        var table = root.AddComponent<Table>();
        table.Columns = 2;
        table.Padding = new Vector2(5, 10);

        ui.Frame();

        // Column one is as wide as "tall" (100) and row one as tall (200), each with padding on both sides.
        Assert.Equal(new Vector2(55, -110), root.FindChild("tall")!.Transform.LocalPosition);
        // Column two begins at 5 + 100 + 5 = 110; padding 5 and half of 300 make 265. The widget
        // sits at the top of its tall row: -(10 + 25) = -35.
        Assert.Equal(new Vector2(265, -35), root.FindChild("wide")!.Transform.LocalPosition);
        // Row two begins at -(10 + 200 + 10) = -220 and padding makes it -230; a top-left pivot
        // needs no half size added.
        Assert.Equal(new Vector2(5, -230), low.Transform.LocalPosition);
    }
}
