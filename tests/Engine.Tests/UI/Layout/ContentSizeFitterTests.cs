/*
 * Checks how an object resizes itself to its content when a fitter shares it with a layout group
 * or a plain layout element. Each test builds its own scene, sets fit modes and content, then
 * calls ui.Host.Step() before reading anything back, since results are only expected once a frame
 * has run. Placements are measured from the parent's top-left corner with y down, while
 * WorldBounds has y growing upward, so the two kinds of expected rectangle can't be compared
 * directly.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public class ContentSizeFitterTests
{
    /// <summary>Behaves like wrapped text: the narrower it is, the taller it wants to be.</summary>
    public sealed class WrappingBlock : Engine.SceneGraph.Component, ILayoutElement
    {
        /// <summary>
        /// With the default 20000, a width of 400 gives a preferred height of 50 and a width of 200
        /// gives 100.
        /// </summary>
        public float Area { get; set; } = 20000;

        public float MinWidth => -1;

        public float PreferredWidth => -1;

        public float FlexibleWidth => -1;

        public float MinHeight => -1;

        /// <summary>
        /// Divides by the current width, not a stored one, so the answer is right only if the width
        /// has been assigned before heights are measured. A width of zero would give infinity.
        /// </summary>
        public float PreferredHeight => Area / ((RectTransform)Transform).Size.X;

        public float FlexibleHeight => -1;
    }

    [Fact]
    public void Fitted_vertical_group_grows_and_shrinks_with_its_children_and_keeps_its_top()
    {
        var ui = new UITestScene();
        var content = ui.Add("Content", new Vector2(400, 10));
        // The pivot on the top edge is what keeps the top still: a height change can then only
        // move the bottom.
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = new Vector2(0, 500);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(0, 0, 5, 15);
        group.Spacing = 10;
        for (var i = 0; i < 3; i++)
        {
            ui.Add($"Item{i}", new Vector2(400, 100), content.GameObject);
        }

        ui.Host.Step();
        // Height is 5 + 3 x 100 + 2 x 10 + 15 = 340. The top sits 500 above the canvas centre at
        // 640, so it is 1140 and the bottom is 800.
        Assert.Equal(new Rect(160, 800, 400, 340), content.WorldBounds);

        ui.Add("Item3", new Vector2(400, 100), content.GameObject);
        ui.Host.Step();
        Assert.Equal(450, content.Size.Y);
        Assert.Equal(1140, content.WorldBounds.YMax);

        // Switched-off children keep their sibling index but lose both their height and their
        // spacing: 5 + 200 + 10 + 15 = 230. Item2 is therefore still index 2 below, yet sits
        // first, right under the top padding.
        content.GameObject.GetChild(0).SetActive(false);
        content.GameObject.GetChild(1).SetActive(false);
        ui.Host.Step();
        Assert.Equal(230, content.Size.Y);
        Assert.Equal(new Rect(0, 5, 400, 100), group.Placement(2));
    }

    [Fact]
    public void Fitter_follows_a_controlled_childs_preferred_height_when_it_changes()
    {
        var ui = new UITestScene();
        var content = ui.Add("Content", new Vector2(400, 10));
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildHeight = true;
        var element = ui.Add("Item", new Vector2(400, 10), content.GameObject).GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = 120;
        ui.Host.Step();
        Assert.Equal(120, content.Size.Y);

        // Only the child's element is touched here, so the change has to travel up through the
        // group to the fitter for the content to shrink.
        element.PreferredHeight = 70;
        ui.Host.Step();
        Assert.Equal(70, content.Size.Y);
        Assert.Equal(new Rect(0, 0, 400, 70), group.Placement(0));
    }

    [Fact]
    public void Fitted_column_measures_heights_at_the_widths_it_gives_its_children_in_the_same_pass()
    {
        var ui = new UITestScene();
        var content = ui.Add("Content", new Vector2(400, 10));
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        ui.Add("First", new Vector2(10, 10), content.GameObject).GameObject.AddComponent<WrappingBlock>();
        ui.Add("Second", new Vector2(10, 10), content.GameObject).GameObject.AddComponent<WrappingBlock>();
        ui.Host.Step();

        // One pass is enough only when widths are handed out before heights are read. Measured at
        // the initial width of 10, each block would ask for 2000 instead of 50.
        Assert.Equal(1, ui.Host.App.UI.Layout.LastPassCount);
        Assert.Equal(100, content.Size.Y);
        Assert.Equal(new Rect(0, 50, 400, 50), group.Placement(1));

        // Halving the width doubles each block to 100, so the column becomes 200 tall and the
        // second block starts at 100.
        content.SizeDelta = new Vector2(200, content.SizeDelta.Y);
        ui.Host.Step();
        Assert.Equal(200, content.Size.Y);
        Assert.Equal(new Rect(0, 100, 200, 100), group.Placement(1));
    }

    /// <summary>
    /// Minimum and preferred differ on both axes, so a mixed-up mode or axis shows in the result.
    /// The unconstrained row keeps the initial 10 x 20 although the element asks for more.
    /// </summary>
    [Theory]
    [InlineData(FitMode.MinSize, FitMode.PreferredSize, 30, 90)]
    [InlineData(FitMode.PreferredSize, FitMode.MinSize, 80, 40)]
    [InlineData(FitMode.Unconstrained, FitMode.Unconstrained, 10, 20)]
    public void Fit_modes_take_the_minimum_or_preferred_size_of_the_elements_on_the_object(FitMode horizontal, FitMode vertical, float width, float height)
    {
        var ui = new UITestScene();
        var rect = ui.Add("Fitted", new Vector2(10, 20));
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = 30;
        element.PreferredWidth = 80;
        element.MinHeight = 40;
        element.PreferredHeight = 90;
        var fitter = rect.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = horizontal;
        fitter.VerticalFit = vertical;
        ui.Host.Step();

        Assert.Equal(new Vector2(width, height), rect.Size);
    }

    /// <summary>
    /// Eight cells in two rows make four columns: 4 x 60 + 3 x 10 + 10 of padding = 280. Sixteen
    /// make eight columns and 560.
    /// </summary>
    [Theory]
    [InlineData(8, 280)]
    [InlineData(16, 560)]
    public void Fitted_letter_board_of_two_fixed_rows_is_as_wide_as_its_columns(int cells, float width)
    {
        var ui = new UITestScene();
        var board = ui.AddGroup<GridLayoutGroup>(new Vector2(10, 10), Enumerable.Repeat(new Vector2(10, 10), cells).ToArray());
        board.CellSize = new Vector2(60, 80);
        board.Spacing = new Vector2(10, 20);
        board.Padding = Padding.All(5);
        board.Constraint = GridConstraint.FixedRowCount;
        board.ConstraintCount = 2;
        var fitter = board.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Host.Step();

        // Two rows need 2 x 80 + 20 + 10 = 190. The last cell ends at the right padding, so it
        // starts 60 + 5 before the full width.
        Assert.Equal(new Vector2(width, 190), board.GameObject.Rect().Size);
        Assert.Equal(new Rect(width - 65, 105, 60, 80), board.Placement(cells - 1));
    }
}
