/*
 * Checks when layout is recomputed and how much work it takes, not just where things end up. The
 * tests read two counters from the UI's layout system: ControllerRuns, which accumulates and is
 * therefore compared with a value saved earlier, and LastPassCount, which describes the latest
 * layout. Groups and fitters both count as controllers. Changes are made between frames and take
 * effect in the next ui.Host.Step(), so each assertion belongs to the step just before it.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public class LayoutRebuildTests
{
    [Fact]
    public void Layout_runs_only_in_frames_where_something_it_depends_on_changed()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<VerticalLayoutGroup>(new Vector2(400, 300), new Vector2(100, 50), new Vector2(100, 50));
        ui.Host.Step();
        var runs = ui.Host.App.UI.Layout.ControllerRuns;
        // Reads the counter anew on each call but subtracts the fixed baseline, so the expected
        // values below are running totals: 0, 1, 2, then 5.
        int RunsSince() => ui.Host.App.UI.Layout.ControllerRuns - runs;

        ui.Host.StepFrames(5);
        // None of these edits may trigger a run: spacing is already 0, and a child's scale and
        // position are not inputs to the group's layout.
        group.Spacing = 0;
        group.Child(0).LocalScale = new Vector3(1.2f, 1.2f, 1);
        group.Child(1).AnchoredPosition += new Vector2(3, 4);
        ui.Host.Step();
        Assert.Equal(0, RunsSince());

        group.Spacing = 10;
        ui.Host.Step();
        Assert.Equal(1, RunsSince());
        // The second child was nudged by (3, 4) above without a run. This run puts it back at x 0,
        // with y at 50 + 10.
        Assert.Equal(new Rect(0, 60, 100, 50), group.Placement(1));

        group.Child(0).SizeDelta = new Vector2(100, 70);
        ui.Host.Step();
        Assert.Equal(2, RunsSince());
        Assert.Equal(new Rect(0, 80, 100, 50), group.Placement(1));

        // Adding, switching off and reordering each get their own step, because changes sharing a
        // frame could share a run and the total would not reach 5.
        ui.Add("Late", new Vector2(10, 10), group.GameObject);
        ui.Host.Step();
        group.GameObject.GetChild(0).SetActive(false);
        ui.Host.Step();
        group.GameObject.GetChild(0).SetAsLastSibling();
        ui.Host.Step();
        Assert.Equal(5, RunsSince());
        // The order is now the second child, Late, then the switched-off one. Late follows a
        // 50-tall child and 10 of spacing, hence 60.
        Assert.Equal(new Rect(0, 60, 10, 10), group.Placement(1));
    }

    [Fact]
    public void Nested_groups_under_a_fitter_settle_in_one_pass_with_each_controller_running_once()
    {
        var ui = new UITestScene();
        var content = ui.Add("Content", new Vector2(400, 10));
        content.Pivot = new Vector2(0.5f, 1);
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.ControlChildWidth = true;
        column.ChildForceExpandWidth = true;
        for (var i = 0; i < 3; i++)
        {
            var row = ui.Add($"Row{i}", new Vector2(10, 10), content.GameObject);
            row.GameObject.AddComponent<HorizontalLayoutGroup>().ChildAlignment = LayoutAlignment.UpperRight;
            ui.Add("A", new Vector2(50, 40), row.GameObject);
            ui.Add("B", new Vector2(50, 60), row.GameObject);
        }

        var layout = ui.Host.App.UI.Layout;
        var runs = layout.ControllerRuns;
        ui.Host.Step();
        // Five controllers each run once: the fitter, the column and three rows.
        Assert.Equal((1, 5), (layout.LastPassCount, layout.ControllerRuns - runs));
        // The column does not control heights, so rows stay 10 tall despite their 60-tall
        // children: 3 x 10 + 2 x 10 = 50.
        Assert.Equal(50, content.Size.Y);
        // The column widens the row to 400, and B, right-aligned and 50 wide, starts at 350. It
        // would be elsewhere had the row been laid out at its old width of 10.
        Assert.Equal(new Rect(350, 0, 50, 60), LayoutTree.Placement(content.GameObject.GetChild(0).GetChild(1).Rect()));

        // The column narrows every row, and each row lays its children out again in the same pass.
        runs = layout.ControllerRuns;
        // Right padding of 100 leaves the rows 300 wide, which moves B to 250.
        column.Padding = new Padding(0, 100, 0, 0);
        ui.Host.Step();
        Assert.Equal((1, 5), (layout.LastPassCount, layout.ControllerRuns - runs));
        Assert.Equal(new Rect(250, 0, 50, 60), LayoutTree.Placement(content.GameObject.GetChild(2).GetChild(1).Rect()));

        // A grandchild growing reaches its row, the column and the fitter; the other rows do not run.
        runs = layout.ControllerRuns;
        content.GameObject.GetChild(1).GetChild(1).Rect().SizeDelta = new Vector2(50, 80);
        // The row's own height is set by hand because the column reads it and does not control it.
        // The width of 300 repeats what the column already gave, so only the height is new: 10 +
        // 80 + 10 + 20 of spacing = 120.
        content.GameObject.GetChild(1).Rect().SizeDelta = new Vector2(300, 80);
        ui.Host.Step();
        Assert.Equal((1, 3), (layout.LastPassCount, layout.ControllerRuns - runs));
        Assert.Equal(120, content.Size.Y);
    }

    [Fact]
    public void A_fitted_element_inside_a_group_that_reads_its_size_settles_in_two_passes()
    {
        var ui = new UITestScene();
        var row = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(600, 300));
        var fitted = ui.Add("Fitted", new Vector2(10, 10), row.GameObject);
        // The row uses this child's actual width, which the fitter changes from 10 to 120. The
        // second pass lets the row see the new width, so After lands at 120 and not at 10.
        fitted.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        fitted.GameObject.AddComponent<LayoutElement>().PreferredWidth = 120;
        ui.Add("After", new Vector2(30, 30), row.GameObject);
        ui.Host.Step();

        Assert.Equal(2, ui.Host.App.UI.Layout.LastPassCount);
        Assert.Equal(new Rect(120, 0, 30, 30), row.Placement(1));
    }

    [Fact]
    public void A_group_stretched_over_the_canvas_lays_out_again_when_the_window_resizes()
    {
        var ui = new UITestScene();
        var rect = ui.Add("Column", new Vector2(10, 10)).Stretch();
        var group = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        ui.Add("Item", new Vector2(10, 40), rect.GameObject);
        ui.Host.Step();
        Assert.Equal(new Rect(0, 0, 720, 40), group.Placement(0));

        // Nothing on the group or its child is edited, so the stretched rectangle's new width is
        // the only reason to run again. The child's height is not controlled and stays 40.
        ui.Host.SetScreenSize(1440, 1280);
        ui.Host.Step();
        Assert.Equal(new Rect(0, 0, 1440, 40), group.Placement(0));
    }
}
