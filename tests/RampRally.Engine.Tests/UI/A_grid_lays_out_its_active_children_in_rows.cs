/*
 * Checks the grid layout's cell positions, its column and row counts, and the height it gives its
 * content. One test fixes the column count and lets a normal frame run the layout; the other
 * leaves the constraint at its default and calls the layout directly. Expected values are worked
 * out from cell size, spacing and padding.
 */
namespace RampRally.Engine.Tests.UI;

public class A_grid_lays_out_its_active_children_in_rows
{
    [Fact]
    public void Cells_run_left_to_right_then_down_and_the_content_height_follows()
    {
        using var ui = new UIFixture();
        var content = ui.Element("content", null, 0, 0, 700, 10);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(20, 10);
        grid.Padding = new RectOffset(10, 10, 5, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 7; i++)
            cells.Add(RectTransform.Create("cell" + i, content));
        // An inactive child must take no slot, so cell 3 moves up into the first row.
        cells[2].GameObject.SetActive(false);
        ui.Step();

        // Six active cells: two full rows; the content (700 wide, centred) starts at x = −350, its top at +110.
        Assert.Equal(5 + 100 + 10 + 100 + 5, content.Height, 3);
        var placed = new[] { 0, 1, 3, 4, 5, 6 };
        for (var k = 0; k < placed.Length; k++)
        {
            var col = k % 3;
            var row = k / 3;
            // For k = 4, which is cell 5, column 1 and row 1 give x = -350 + 10 + 220 = -120 and y
            // = 110 - 5 - 110 - 100 = -105.
            var expected = new Rect(-350 + 10 + col * 220, 110 - 5 - row * 110 - 100, 200, 100);
            Anchors_and_pivots_place_rectangles_on_the_screen.AssertClose(expected, cells[placed[k]].Rect, $"cell {placed[k]}");
        }
    }

    /// <summary>
    /// With padding, n columns need 20 + 200n + 20(n - 1) = 220n. Three need 660, so 659 falls back
    /// to two; 100 is too narrow even for one, yet one is the minimum.
    /// </summary>
    [Theory]
    [InlineData(700, 3)]
    [InlineData(659, 2)]
    [InlineData(100, 1)]
    public void A_flexible_grid_takes_as_many_columns_as_fit(float width, int columns)
    {
        using var ui = new UIFixture();
        var content = ui.Element("content", null, 0, 0, width, 10);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(20, 10);
        grid.Padding = new RectOffset(10, 10, 0, 0);
        for (var i = 0; i < 5; i++)
            RectTransform.Create("cell" + i, content);

        grid.LayoutNow();

        Assert.Equal(columns, grid.ColumnCount);
        // Integer division rounded up: 5 cells in 3 columns give 7 / 3 = 2 rows.
        Assert.Equal((5 + columns - 1) / columns, grid.RowCount);
    }
}
