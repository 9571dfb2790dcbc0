/*
 * Checks where a grid puts its cells: how it chooses the column count, in which order it fills
 * them, and how alignment and start corner move the block. Most tests get their grid from a shared
 * helper, change the constraint or ordering, run one frame and compare placements measured from
 * the grid's top-left corner. With the helper's settings, neighbouring cells are 70 apart across
 * (60 + 10) and 100 apart down (80 + 20), starting at 5, and nearly all expected numbers follow
 * from that.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public class GridLayoutGroupTests
{
    /// <summary>
    /// Children start at 10 x 10, so a placement of 60 x 80 also shows that the grid resized them
    /// to its cell. Changing the cell, spacing or padding here shifts the expected numbers in every
    /// test that calls it.
    /// </summary>
    private static GridLayoutGroup Grid(UITestScene ui, Vector2 size, int cells)
    {
        var grid = ui.AddGroup<GridLayoutGroup>(size, Enumerable.Repeat(new Vector2(10, 10), cells).ToArray());
        grid.CellSize = new Vector2(60, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = Padding.All(5);
        return grid;
    }

    [Theory]
    [InlineData(8, 4)]
    [InlineData(16, 8)]
    public void Two_fixed_rows_hold_the_cells_in_two_rows_filled_left_to_right(int cells, int columns)
    {
        var ui = new UITestScene();
        var grid = Grid(ui, new Vector2(700, 400), cells);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        ui.Host.Step();

        for (var i = 0; i < cells; i++)
        {
            // The remainder gives the column and the quotient the row, since rows fill first: with
            // four columns, cell 5 is column 1, row 1, at (75, 105).
            var (column, row) = (i % columns, i / columns);
            Assert.Equal(new Rect(5 + (column * 70), 5 + (row * 100), 60, 80), grid.Placement(i));
        }
    }

    [Theory]
    [InlineData(300, 4)] // four columns take 4 x 60 + 3 x 10 + 10 of padding = 280
    [InlineData(280, 4)] // an exact fit still fits
    [InlineData(279, 3)]
    [InlineData(40, 1)] // not even one fits: one column all the same
    public void Flexible_grid_puts_as_many_columns_as_fit_the_width(float width, int columns)
    {
        var ui = new UITestScene();
        var grid = Grid(ui, new Vector2(width, 600), 7);
        ui.Host.Step();

        // The index equal to the column count is the first cell that must wrap, so finding it at
        // the start of row two pins the count exactly. One column more or fewer would put it
        // elsewhere.
        Assert.Equal(new Rect(5, 105, 60, 80), grid.Placement(columns));
        // The last of the seven cells checks the later rows too: with three columns it is column
        // 0, row 2, at (5, 205).
        var (column, row) = (6 % columns, 6 / columns);
        Assert.Equal(new Rect(5 + (column * 70), 5 + (row * 100), 60, 80), grid.Placement(6));
    }

    [Fact]
    public void Fixed_column_count_wraps_rows_and_sizes_every_child_to_the_cell()
    {
        var ui = new UITestScene();
        var grid = Grid(ui, new Vector2(700, 400), 7);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        ui.Host.Step();

        // Index 2 ends the first row at 5 + 2 x 70 = 145, and indexes 3 and 6 each open a new one.
        Assert.Equal(new Rect(145, 5, 60, 80), grid.Placement(2));
        Assert.Equal(new Rect(5, 105, 60, 80), grid.Placement(3));
        Assert.Equal(new Rect(5, 205, 60, 80), grid.Placement(6));
    }

    [Fact]
    public void Vertical_start_axis_fills_each_column_first()
    {
        var ui = new UITestScene();
        var grid = Grid(ui, new Vector2(700, 400), 5);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        grid.StartAxis = LayoutAxis.Vertical;
        ui.Host.Step();

        // Cells go down before across, so 0 and 1 share the first column, 2 opens the second, and
        // 4 stands alone at the top of the third.
        Assert.Equal(new Rect(5, 105, 60, 80), grid.Placement(1));
        Assert.Equal(new Rect(75, 5, 60, 80), grid.Placement(2));
        Assert.Equal(new Rect(145, 5, 60, 80), grid.Placement(4));
    }

    [Theory]
    [InlineData(LayoutAlignment.MiddleCenter, GridCorner.UpperLeft, 170, 110, 240, 110)]
    [InlineData(LayoutAlignment.LowerRight, GridCorner.UpperLeft, 335, 215, 405, 215)]
    [InlineData(LayoutAlignment.UpperLeft, GridCorner.UpperRight, 75, 5, 5, 5)]
    [InlineData(LayoutAlignment.UpperLeft, GridCorner.LowerLeft, 5, 5, 75, 5)]
    public void A_grid_smaller_than_its_rect_sits_by_its_alignment_starting_from_its_corner(LayoutAlignment alignment, GridCorner corner, float firstX, float firstY, float secondX, float secondY)
    {
        // Two cells of a three-column grid: a block of 130 x 80 inside 460 x 290.
        var ui = new UITestScene();
        // Only the two columns in use count towards the block, not the three allowed. Centred, it
        // starts at 5 + (460 - 130) / 2 = 170 and 5 + (290 - 80) / 2 = 110. The right-hand corner
        // swaps the two cells within the block, while the lower corner changes nothing because
        // there is a single row.
        var grid = Grid(ui, new Vector2(470, 300), 2);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = alignment;
        grid.StartCorner = corner;
        ui.Host.Step();

        Assert.Equal(new Rect(firstX, firstY, 60, 80), grid.Placement(0));
        Assert.Equal(new Rect(secondX, secondY, 60, 80), grid.Placement(1));
    }

    [Fact]
    public void Lower_right_start_corner_mirrors_both_columns_and_rows()
    {
        var ui = new UITestScene();
        var grid = Grid(ui, new Vector2(700, 400), 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.StartCorner = GridCorner.LowerRight;
        ui.Host.Step();

        // Five cells use three columns and two rows. Cell 0 goes to the last column of the bottom
        // row, and cell 4, normally column 1 of row 1, stays in the middle column but moves to the
        // top.
        Assert.Equal(new Rect(145, 105, 60, 80), grid.Placement(0));
        Assert.Equal(new Rect(75, 5, 60, 80), grid.Placement(4));
    }

    [Fact]
    public void A_constraint_count_below_one_is_refused_and_the_grid_keeps_its_count()
    {
        var ui = new UITestScene();
        var grid = Grid(ui, new Vector2(700, 400), 2);
        // A valid count is set first, so the last check can tell a refused assignment from one
        // that changed the count before throwing.
        grid.ConstraintCount = 3;

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => grid.ConstraintCount = 0);
        Assert.Contains("at least one", error.Message);
        Assert.Equal(3, grid.ConstraintCount);
    }
}
