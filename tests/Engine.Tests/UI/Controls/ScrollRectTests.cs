/*
 * Checks how a scroll view moves its content under drags, wheel turns, inertia and direct position
 * sets. A test builds a ScrollArea with a number of items, sends pointer input or sets a property
 * on Scroll, then reads back Offset, the normalized position or the content's anchored position.
 * The expected numbers rest on items 100 units tall in a view 400 wide and 600 tall, centred on a
 * 720 x 1280 canvas, so n items can scroll by n * 100 - 600 units. Pointer y grows upwards here,
 * so dragging up raises the offset.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Tests.UI.Layout;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI.Controls;

public class ScrollRectTests
{
    /// <summary>
    /// Middle of the 720 x 1280 screen and of the view, which spans y 340..940.
    /// </summary>
    private static readonly Vector2 Centre = new(360, 640);

    [Theory]
    [InlineData(720, 1280, 1)]
    [InlineData(360, 640, 2)]
    public void Drag_moves_the_content_by_the_pointer_movement_in_canvas_units_without_laying_out(int screenWidth, int screenHeight, float unitsPerPixel)
    {
        var area = new ScrollArea(20, screenWidth, screenHeight);
        var runs = area.Ui.Host.App.UI.Layout.ControllerRuns;
        var centre = new Vector2(screenWidth / 2f, screenHeight / 2f);

        // Three moves of 20 pixels make 60 units at one unit per pixel and 120 on the half-size
        // screen. The 3 pixels sideways per move must leave X at 0.
        area.DragWithoutRelease(centre, new Vector2(3, 20), 3);
        Assert.Equal(60 * unitsPerPixel, area.Offset);
        Assert.Equal(0, area.Content.AnchoredPosition.X);
        Assert.True(area.Scroll.IsDragging);

        // The pointer returns to 25 pixels from the press point and the offset follows to 25, not
        // to 60 + 25: it is measured from where the drag began.
        area.Ui.Host.MovePointer(centre + new Vector2(0, 25));
        area.Ui.Host.Step();
        Assert.Equal(25 * unitsPerPixel, area.Offset);
        // The count was taken before the drag, so equality means that moving the content set off
        // no layout controller in these frames.
        Assert.Equal(runs, area.Ui.Host.App.UI.Layout.ControllerRuns);
    }

    [Fact]
    public void Clamped_content_stops_at_its_top_and_at_its_bottom()
    {
        var area = new ScrollArea(20);
        // Without inertia no glide after the release can shift the offsets compared below.
        area.Scroll.Inertia = false;

        area.Drag(Centre, new Vector2(0, -50), 4);
        Assert.Equal(0, area.Offset);
        Assert.Equal(1, area.Scroll.VerticalNormalizedPosition);

        // 2000 units of content in a 600-unit view: the bottom shows at 1400.
        area.Drag(Centre, new Vector2(0, 500), 6);
        Assert.Equal(1400, area.Offset);
        Assert.Equal(0, area.Scroll.VerticalNormalizedPosition);
        // World y grows upwards: the last of the 20 items has its lower edge at 340, exactly on
        // the view's lower edge.
        Assert.Equal(new Rect(160, 340, 400, 100), area.Content.GameObject.GetChild(19).Rect().WorldBounds);
    }

    [Fact]
    public void Wheel_turned_away_shows_what_is_further_up_by_the_sensitivity_per_notch()
    {
        var area = new ScrollArea(20);
        area.Scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(700, area.Offset);

        // A notch is worth 50 units until the sensitivity is changed: 700 - 50 = 650, then 650 + 3
        // * 50 = 800.
        area.Wheel(1);
        Assert.Equal(650, area.Offset);
        area.Wheel(-3);
        Assert.Equal(800, area.Offset);

        area.Scroll.ScrollSensitivity = 400;
        // 3 * 400 = 1200 is more than the 800 left above the view, so the offset stops at 0.
        area.Wheel(3);
        Assert.Equal(0, area.Offset);
    }

    [Fact]
    public void Wheel_scrolls_sideways_when_only_horizontal_scrolling_is_on()
    {
        var area = new ScrollArea(1);
        area.Scroll.Horizontal = true;
        area.Scroll.Vertical = false;
        // Switched off so that the size set by hand below stands.
        area.Content.GameObject.GetComponent<ContentSizeFitter>()!.Enabled = false;
        area.Content.AnchorMin = new Vector2(0, 1);
        area.Content.AnchorMax = new Vector2(0, 1);
        area.Content.Pivot = new Vector2(0, 1);
        // 1000 units of content in a 400-unit view leave 600 to scroll. With anchors and pivot at
        // the top left, X runs from 0 at the left end to -600 at the right.
        area.Content.SizeDelta = new Vector2(1000, 600);
        area.Content.AnchoredPosition = new Vector2(-300, 0);

        area.Wheel(1);
        Assert.Equal(new Vector2(-250, 0), area.Content.AnchoredPosition);
        // Ten notches would lead to -250 - 500 = -750, so the content is held at -600.
        area.Wheel(-10);
        Assert.Equal(new Vector2(-600, 0), area.Content.AnchoredPosition);
        Assert.Equal(1, area.Scroll.HorizontalNormalizedPosition);
    }

    [Fact]
    public void Inertia_glides_on_after_release_on_unscaled_time_decaying_by_the_rate_each_second()
    {
        var area = new ScrollArea(50);
        // With game time stopped, the glide can advance on unscaled time alone.
        area.Ui.Host.App.Clock.TimeScale = 0;
        area.Drag(Centre, new Vector2(0, 20), 10);
        var released = area.Offset;
        Assert.True(area.Scroll.Velocity.Y > 500, $"speed at release {area.Scroll.Velocity.Y}");

        var positions = new List<float> { released };
        for (var i = 0; i < 4; i++)
        {
            area.Ui.Host.Step();
            positions.Add(area.Offset);
        }

        // Of the speed, 0.135 is left after one second, so a frame of 1/60 second keeps
        // 0.135^(1/60), about 0.967.
        var perFrame = MathF.Pow(0.135f, 1 / 60f);
        // A ratio compares two successive moves, which takes three positions, hence the start at
        // 2.
        for (var i = 2; i < positions.Count; i++)
        {
            var ratio = (positions[i] - positions[i - 1]) / (positions[i - 1] - positions[i - 2]);
            Assert.Equal(perFrame, ratio, 3);
        }

        area.Ui.Host.RunFor(6);
        var rest = area.Offset;
        Assert.Equal(Vector2.Zero, area.Scroll.Velocity);
        // 50 items can scroll by 4400, so a rest below 3000 shows that the glide died out by
        // itself instead of running into the end.
        Assert.InRange(rest, released + 100, 3000);
        area.Ui.Host.StepFrames(10);
        Assert.Equal(rest, area.Offset);
    }

    [Fact]
    public void Without_inertia_the_content_stops_where_the_drag_let_go()
    {
        var area = new ScrollArea(50);
        area.Scroll.Inertia = false;
        area.Drag(Centre, new Vector2(0, 20), 10);

        area.Ui.Host.StepFrames(10);
        Assert.Equal(200, area.Offset);
    }

    [Fact]
    public void Content_smaller_than_the_viewport_stays_at_its_top_whatever_the_player_does()
    {
        // Three items fill 300 of the view's 600 units, which leaves nothing to scroll.
        var area = new ScrollArea(3);

        area.Drag(Centre, new Vector2(0, 40), 5);
        area.Ui.Host.StepFrames(30);
        Assert.Equal(0, area.Offset);
        area.Drag(Centre, new Vector2(0, -40), 5);
        area.Wheel(-2);
        area.Wheel(2);
        Assert.Equal(0, area.Offset);
        Assert.Equal(new Vector2(0, 1), area.Scroll.NormalizedPosition);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_does_not_click_while_a_tap_clicks()
    {
        var area = new ScrollArea(20);
        area.Scroll.Inertia = false;
        var clicks = 0;
        var button = area.Content.GameObject.GetChild(1).AddComponent<Button>();
        button.Clicked.AddListener(() => clicks++);

        // The second item spans y 740..840 on screen.
        area.Drag(new Vector2(360, 790), new Vector2(0, 25), 4);
        Assert.Equal(100, area.Offset);
        Assert.Equal(0, clicks);

        // The content rose 100 with the drag, so the middle of the same button is now at 790 + 100
        // = 890.
        area.Ui.Host.MovePointer(new Vector2(360, 890));
        area.Ui.Host.Tap(new Vector2(360, 890));
        Assert.Equal(1, clicks);
        Assert.Equal(100, area.Offset);
    }

    [Fact]
    public void Normalized_position_reads_and_sets_the_view_from_bottom_0_to_top_1()
    {
        var area = new ScrollArea(20);

        // Counted from the top, the offset is (1 - 0.25) * 1400 = 1050.
        area.Scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(1050, area.Offset);
        Assert.Equal(0.25f, area.Scroll.VerticalNormalizedPosition);

        // The 0.3 for X leaves the content at X 0, while 0.75 gives 0.25 * 1400 = 350.
        area.Scroll.NormalizedPosition = new Vector2(0.3f, 0.75f);
        Assert.Equal(new Vector2(0, 350), area.Content.AnchoredPosition);

        Assert.Throws<ArgumentOutOfRangeException>(() => area.Scroll.VerticalNormalizedPosition = float.NaN);
        Assert.Equal(350, area.Offset);
    }

    [Fact]
    public void Content_that_shrinks_under_the_view_is_pulled_back_to_its_new_end()
    {
        var area = new ScrollArea(20);
        area.Scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(1400, area.Offset);

        // Hiding 10 of the 20 items leaves 1000 units of content, whose end shows at 1000 - 600 =
        // 400.
        for (var i = 0; i < 10; i++)
        {
            area.Content.GameObject.GetChild(i).SetActive(false);
        }

        area.Ui.Host.StepFrames(2);
        Assert.Equal(400, area.Offset);
    }
}
