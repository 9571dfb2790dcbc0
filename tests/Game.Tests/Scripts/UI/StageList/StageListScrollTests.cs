using System.Numerics;
using Game.Tests.Scripts.UI.Quiz;

namespace Game.Tests.Scripts.UI.StageList;

public class StageListScrollTests
{
    // A 720 x 1280 canvas leaves the list 1000 units high; 720 x 1560 leaves it 1280.
    [Theory]
    // The first screen of rows: each row's top at the top of the view.
    [InlineData(125, 1280, 1, 0f)]
    [InlineData(125, 1280, 5, 152f)]
    [InlineData(125, 1280, 24, 760f)]
    // Further down: the row's top at the middle of the view (row 7: 7 x 152 - 500).
    [InlineData(125, 1280, 29, 564f)]
    [InlineData(125, 1280, 113, 3756f)]
    // The last rows stop at (31 + 1) x 152 - 1010, 31 being 125 / 4 rounded.
    [InlineData(125, 1280, 117, 3854f)]
    [InlineData(125, 1280, 125, 3854f)]
    // A taller view: row 7 is still on the first screen.
    [InlineData(125, 1560, 29, 1064f)]
    [InlineData(125, 1560, 125, 3574f)]
    // 42 / 4 = 10.5 rounds to the even 10: the stop is 11 x 152 - 1010, short of row 6's 912.
    [InlineData(42, 1280, 17, 608f)]
    [InlineData(42, 1280, 25, 662f)]
    [InlineData(42, 1280, 42, 662f)]
    // 46 / 4 = 11.5 rounds to the even 12: 13 x 152 - 1010.
    [InlineData(46, 1280, 46, 966f)]
    // Lists shorter than the view stop below zero: 10 / 4 = 2.5 gives 2, 14 / 4 = 3.5 gives 4.
    [InlineData(10, 1280, 1, -554f)]
    [InlineData(10, 1280, 10, -554f)]
    [InlineData(14, 1280, 5, -250f)]
    public void The_list_opens_at_the_scroll_position_of_the_current_stage_row(int stages, int height, int stage, float expected)
    {
        var probe = new StageListScreen(stage: stage, stages: stages, height: height);
        probe.Open();
        Assert.Equal(height - 280, StageListScreen.ListArea.Rect.Height);
        Assert.Equal(stages, StageListScreen.Cells.Count);

        StageListScreen.Screen.SetWindow();

        Assert.Equal(expected, StageListScreen.Cell(stage).RealPoint);
        Assert.Equal(new Vector2(0, expected), StageListScreen.Content.AnchoredPosition);
    }

    [Theory]
    // 40 rows' worth is reckoned one row longer than the 10 rows there are (10 x 152 - 10 high): the
    // scroll area keeps the last row at the bottom of the view.
    [InlineData(40, 40, 662f, 510f)]
    // A list shorter than the view stays at its top.
    [InlineData(10, 10, -554f, 0f)]
    // Within the content nothing moves.
    [InlineData(125, 29, 564f, 564f)]
    [InlineData(125, 125, 3854f, 3854f)]
    public void The_scroll_area_keeps_the_content_over_the_view_from_the_first_frame(int stages, int stage, float reckoned, float shown)
    {
        var probe = new StageListScreen(stage: stage, stages: stages);
        StageListScreen.StageListButton.GetComponent<Engine.UI.Button>()!.Clicked.Invoke();
        Assert.Equal(reckoned, StageListScreen.Content.AnchoredPosition.Y);

        probe.Quiz.Step();

        Assert.Equal(shown, StageListScreen.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_wheel_scrolls_half_a_row_a_notch_and_stops_at_the_top()
    {
        var probe = new StageListScreen(stage: 5);
        probe.Open();
        Assert.Equal(152f, StageListScreen.Content.AnchoredPosition.Y);
        probe.Host.MovePointer(StageListScreen.ListArea.WorldBounds.Center);

        // Away from the player: what is further up.
        probe.Host.App.Input.QueueScroll(1);
        probe.Quiz.Step();
        Assert.Equal(76f, StageListScreen.Content.AnchoredPosition.Y);

        probe.Host.App.Input.QueueScroll(-3);
        probe.Quiz.Step();
        Assert.Equal(304f, StageListScreen.Content.AnchoredPosition.Y);

        probe.Host.App.Input.QueueScroll(10);
        probe.Quiz.Step();
        Assert.Equal(0f, StageListScreen.Content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_pointer_glides_on_and_taps_no_cell()
    {
        var probe = new StageListScreen(stage: 29);
        probe.Open();
        var start = StageListScreen.Content.AnchoredPosition.Y;
        // From the middle of a cleared cell, upward: the content follows, showing later stages.
        var from = StageListScreen.CellObject(26).GetComponent<Engine.UI.RectTransform>()!.WorldBounds.Center;
        var held = 0f;
        probe.Drag(from, new Vector2(0, 300), whileHeld: () => held = StageListScreen.Content.AnchoredPosition.Y);

        Assert.Equal(start + 300, held, 0.01f);
        var released = StageListScreen.Content.AnchoredPosition.Y;
        // A glide keeps 0.135 of its speed a second: it is over well within 6 s.
        probe.Quiz.RunFor(6);
        Assert.True(StageListScreen.Content.AnchoredPosition.Y > released + 100, "The list did not glide on after the drag.");
        var settled = StageListScreen.Content.AnchoredPosition.Y;
        probe.Quiz.RunFor(1);
        Assert.Equal(settled, StageListScreen.Content.AnchoredPosition.Y);

        Assert.True(StageListScreen.Screen.GameObject.ActiveSelf);
        Assert.Equal(29, QuizScreen.Player.CurProgessLevel);
    }

    [Fact]
    public void A_drag_past_the_last_row_stops_at_the_end_of_the_list()
    {
        var probe = new StageListScreen(stage: 113, stages: 125);
        probe.Open();
        Assert.Equal(3756f, StageListScreen.Content.AnchoredPosition.Y);

        probe.Drag(StageListScreen.ListArea.WorldBounds.Center, new Vector2(0, 600));
        probe.Quiz.RunFor(2);

        // 32 rows of 142 with 31 gaps of 10, less the view's 1000.
        Assert.Equal(3854f, StageListScreen.Content.AnchoredPosition.Y);
    }

    [Theory]
    // Below the first stage: the top of the list; past the last of 125: where the last stage's row is shown.
    [InlineData(0, 0f)]
    [InlineData(-7, 0f)]
    [InlineData(126, 3854f)]
    [InlineData(int.MaxValue, 3854f)]
    public void A_current_stage_outside_the_table_opens_the_list_at_the_nearest_end(int current, float expected)
    {
        var probe = new StageListScreen(stage: 30, stages: 125);
        probe.Open();
        QuizScreen.Player.SetCurProgessLevel(current, false);

        StageListScreen.Screen.SetWindow();

        Assert.Equal(new Vector2(0, expected), StageListScreen.Content.AnchoredPosition);
        Assert.Equal(current, QuizScreen.Player.CurProgessLevel);
    }
}
