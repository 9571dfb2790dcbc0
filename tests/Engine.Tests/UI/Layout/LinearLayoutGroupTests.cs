/*
 * Checks how horizontal and vertical groups place and size their children: padding, spacing,
 * alignment, controlled sizes, forced expansion and children that drop out. Each test builds a
 * group of known size, sets its options, runs a frame and compares placements measured from the
 * group's top-left corner, y down. Two steps explain most expected numbers. Padding and spacing
 * are taken off the group's size first, and what remains is then shared among the children along
 * the main axis. Across that axis, each child is handled on its own.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Layout;

public class LinearLayoutGroupTests
{
    /// <summary>
    /// Widths and heights all differ, so a child in the wrong order or on the wrong axis gives a
    /// different rectangle.
    /// </summary>
    private static readonly Vector2[] ThreeChildren = [new(100, 50), new(80, 30), new(120, 40)];

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_padding_with_spacing()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<VerticalLayoutGroup>(new Vector2(400, 300), ThreeChildren);
        // The arguments are left, right, top, bottom, as the first child's place at (10, 5) shows.
        group.Padding = new Padding(10, 20, 5, 15);
        group.Spacing = 8;
        ui.Host.Step();

        Assert.Equal(new Rect(10, 5, 100, 50), group.Placement(0));
        // Each child starts where the previous one ends plus spacing: 5 + 50 + 8 = 63, then 63 +
        // 30 + 8 = 101.
        Assert.Equal(new Rect(10, 63, 80, 30), group.Placement(1));
        Assert.Equal(new Rect(10, 101, 120, 40), group.Placement(2));
    }

    [Fact]
    public void Horizontal_group_lines_children_up_from_the_left_padding_with_spacing()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(400, 300), ThreeChildren);
        group.Padding = new Padding(10, 20, 5, 15);
        group.Spacing = 8;
        ui.Host.Step();

        Assert.Equal(new Rect(10, 5, 100, 50), group.Placement(0));
        // The same sum runs along x here: 10 + 100 + 8 = 118, then 118 + 80 + 8 = 206, while y
        // stays at the top padding.
        Assert.Equal(new Rect(118, 5, 80, 30), group.Placement(1));
        Assert.Equal(new Rect(206, 5, 120, 40), group.Placement(2));
    }

    [Fact]
    public void Placed_children_land_at_the_right_screen_pixels_whatever_their_pivot()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<VerticalLayoutGroup>(new Vector2(400, 300), new Vector2(100, 50));
        var child = group.Child(0);
        // A pivot on the bottom-right corner would shift the child by its own size if the group
        // placed the pivot instead of the rectangle.
        child.Pivot = new Vector2(1, 0);
        group.Padding = Padding.All(10);
        ui.Host.Step();

        // The group spans x 160..560 and y 490..790 on the 720 x 1280 screen.
        Assert.Equal(new Rect(170, 730, 100, 50), child.WorldBounds);
    }

    /// <summary>
    /// The row is 100 + 10 + 60 = 170 wide in a box of 380 x 280, so it centres at 10 + 210 / 2 =
    /// 115 and sits right at 220. Vertically each child is aligned by its own height: the middle is
    /// 10 + (280 - 50) / 2 = 125 for the first and 110 for the second.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlignment.UpperLeft, 10, 10, 10)]
    [InlineData(LayoutAlignment.UpperCenter, 115, 10, 10)]
    [InlineData(LayoutAlignment.UpperRight, 220, 10, 10)]
    [InlineData(LayoutAlignment.MiddleLeft, 10, 125, 110)]
    [InlineData(LayoutAlignment.MiddleCenter, 115, 125, 110)]
    [InlineData(LayoutAlignment.MiddleRight, 220, 125, 110)]
    [InlineData(LayoutAlignment.LowerLeft, 10, 240, 210)]
    [InlineData(LayoutAlignment.LowerCenter, 115, 240, 210)]
    [InlineData(LayoutAlignment.LowerRight, 220, 240, 210)]
    public void Child_alignment_places_the_row_and_each_child_across_it(LayoutAlignment alignment, float firstX, float firstY, float secondY)
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(400, 300), new Vector2(100, 50), new Vector2(60, 80));
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        ui.Host.Step();

        Assert.Equal(new Rect(firstX, firstY, 100, 50), group.Placement(0));
        Assert.Equal(new Rect(firstX + 110, secondY, 60, 80), group.Placement(1));
    }

    /// <summary>
    /// The missing 50 units become a negative offset: none of it on the left when left-aligned,
    /// half when centred, all of it when right-aligned. Children are neither shrunk nor clamped to
    /// the box.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlignment.MiddleLeft, 0)]
    [InlineData(LayoutAlignment.MiddleCenter, -25)]
    [InlineData(LayoutAlignment.MiddleRight, -50)]
    public void A_row_of_fixed_children_wider_than_its_box_overflows_by_its_alignment(LayoutAlignment alignment, float firstX)
    {
        // Ten 60-wide children 10 apart need 690 of a 640-wide row.
        var ui = new UITestScene();
        var group = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(640, 76), [.. Enumerable.Repeat(new Vector2(60, 60), 10)]);
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        ui.Host.Step();

        Assert.Equal(firstX, group.Placement(0).X);
        // Nine steps of 60 + 10 separate the first child from the last.
        Assert.Equal(firstX + 630, group.Placement(9).X);
    }

    /// <summary>
    /// Padding and spacing take 30 of the width. At 400, the 370 left exceed the preferred total of
    /// 170, and the 200 spare go to the second child. At 150, the 120 left lie halfway between the
    /// minimum total of 70 and 170, giving 75 and 45. At 60, only 30 are left, so both keep their
    /// minimum and run past the edge.
    /// </summary>
    [Theory]
    [InlineData(400, 10, 100, 120, 270)] // room to spare: the flexible child takes all of it
    [InlineData(150, 10, 75, 95, 45)] // between minimum and preferred: both halfway
    [InlineData(60, 10, 50, 70, 20)] // below minimum: minimum sizes, overflowing
    public void Controlled_widths_go_from_minimum_through_preferred_to_flexible(float groupWidth, float firstX, float firstWidth, float secondX, float secondWidth)
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(groupWidth, 300), new Vector2(10, 10), new Vector2(10, 10));
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        group.ControlChildWidth = true;
        Element(group, 0).MinWidth = 50;
        Element(group, 0).PreferredWidth = 100;
        Element(group, 1).MinWidth = 20;
        Element(group, 1).PreferredWidth = 70;
        Element(group, 1).FlexibleWidth = 1;
        ui.Host.Step();

        Assert.Equal(new Rect(firstX, 10, firstWidth, 10), group.Placement(0));
        Assert.Equal(new Rect(secondX, 10, secondWidth, 10), group.Placement(1));
    }

    [Fact]
    public void Controlled_heights_across_the_row_take_the_preferred_size_or_fill_when_flexible()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(400, 300), new Vector2(100, 10), new Vector2(100, 10));
        group.Padding = Padding.All(10);
        group.ControlChildHeight = true;
        group.ChildAlignment = LayoutAlignment.MiddleLeft;
        Element(group, 0).PreferredHeight = 40;
        Element(group, 1).PreferredHeight = 40;
        Element(group, 1).FlexibleHeight = 1;
        ui.Host.Step();

        // The box is 280 tall. The first child takes its preferred 40 and is centred at 10 + 120 =
        // 130, while any flexible height makes the second fill the box, leaving alignment nothing
        // to do.
        Assert.Equal(new Rect(10, 130, 100, 40), group.Placement(0));
        Assert.Equal(new Rect(110, 10, 100, 280), group.Placement(1));
    }

    [Fact]
    public void Force_expand_without_control_shares_the_spare_room_as_slots_and_keeps_child_sizes()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<HorizontalLayoutGroup>(new Vector2(400, 300), new Vector2(100, 50), new Vector2(60, 50));
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        group.ChildForceExpandWidth = true;
        group.ChildAlignment = LayoutAlignment.UpperCenter;
        ui.Host.Step();

        // 370 units for two children of 160: each slot gets half of the 210 spare.
        Assert.Equal(new Rect(62.5f, 10, 100, 50), group.Placement(0));
        Assert.Equal(new Rect(277.5f, 10, 60, 50), group.Placement(1));
    }

    [Fact]
    public void Force_expand_with_control_sizes_children_to_their_slots_on_both_axes()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<VerticalLayoutGroup>(new Vector2(400, 300), new Vector2(100, 50), new Vector2(60, 50));
        group.Padding = Padding.All(10);
        group.Spacing = 10;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        Element(group, 0).PreferredHeight = 100;
        Element(group, 1).PreferredHeight = 60;
        ui.Host.Step();

        // 270 units of height for 160 preferred: each gets half of the 110 spare.
        Assert.Equal(new Rect(10, 10, 380, 155), group.Placement(0));
        Assert.Equal(new Rect(10, 175, 380, 115), group.Placement(1));
    }

    [Fact]
    public void Switched_off_and_ignored_children_take_no_room_and_switching_back_restores_the_order()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<VerticalLayoutGroup>(new Vector2(400, 300), ThreeChildren);
        var ignored = ui.Add("Ignored", new Vector2(30, 30), group.GameObject);
        // An ignored child stays active but is left entirely alone, so its position and anchors
        // must survive the step unchanged.
        ignored.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ignored.AnchoredPosition = new Vector2(7, 9);
        group.GameObject.GetChild(1).SetActive(false);
        ui.Host.Step();

        // Index 2 still names the third child, because a switched-off sibling keeps its index. It
        // moves up to 50, directly under the first.
        Assert.Equal(new Rect(0, 50, 120, 40), group.Placement(2));
        Assert.Equal(new Vector2(7, 9), ignored.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 0.5f), ignored.AnchorMin);

        group.GameObject.GetChild(1).SetActive(true);
        ui.Host.Step();
        Assert.Equal(new Rect(0, 50, 80, 30), group.Placement(1));
        Assert.Equal(new Rect(0, 80, 120, 40), group.Placement(2));
    }

    [Fact]
    public void Destroying_a_child_closes_the_gap_by_the_next_frame()
    {
        var ui = new UITestScene();
        var group = ui.AddGroup<VerticalLayoutGroup>(new Vector2(400, 300), ThreeChildren);
        ui.Host.Step();
        // The reference is taken before the destroy, since removing the first child shifts the
        // indexes of those after it.
        var last = group.Child(2);

        ui.Host.Scene.Destroy(group.GameObject.GetChild(0));
        // Two steps give the removal one frame to finish and the group the next one to close up;
        // the last child then follows only the 30-tall one.
        ui.Host.Step();
        ui.Host.Step();

        Assert.Equal(new Rect(0, 30, 120, 40), LayoutTree.Placement(last));
    }

    /// <summary>
    /// Returns the element already on the child if there is one, so repeated calls for the same
    /// index set several properties on a single component.
    /// </summary>
    private static LayoutElement Element(LayoutGroup group, int childIndex)
    {
        var child = group.GameObject.GetChild(childIndex);
        return child.GetComponent<LayoutElement>() ?? child.AddComponent<LayoutElement>();
    }
}
